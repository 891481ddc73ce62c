using GarageDrive.App;
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Scripts;

public class FreeRoamScriptTests
{
    readonly ITestOutputHelper _out;
    public FreeRoamScriptTests(ITestOutputHelper o) { _out = o; }

    static string TempDir() => Path.Combine(Path.GetTempPath(), "gd-free-script-" + Guid.NewGuid().ToString("N"));

    /// <summary>The game in the garage at a window's size, with the script ready to run.</summary>
    static (Runtime rt, InputScript script) Start(string dir, string file)
    {
        // A fixed seed: the traffic the character meets is the same on every run.
        var rt = GameSetup.CreateRuntime(new Options { DataDir = dir, Seed = 7 });
        rt.MakeCurrent();
        rt.Display.Width = 1280; rt.Display.Height = 720;
        rt.LoadSceneNow("Garage");
        return (rt, InputScript.Load(ScriptFiles.Path(file)));
    }

    [Fact]
    public void From_the_garage_on_foot_into_the_own_car_and_a_traffic_car_and_back()
    {
        var dir = TempDir();
        try
        {
            var (rt, script) = Start(dir, "free-walk-and-drive.txt");
            int code = script.Run(rt, new UiScriptHost(), null);
            var man = rt.FindAny("Player(Man)");
            _out.WriteLine($"{script.Failure} character at {man?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
            Assert.Null(script.Failure);
            Assert.Equal(0, code);
            Assert.Equal("Garage", rt.ActiveSceneName);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void On_foot_a_jetpack_over_a_block_a_coin_and_a_knock_from_a_traffic_car()
    {
        var dir = TempDir();
        try
        {
            var (rt, script) = Start(dir, "free-jetpack-coin-knock.txt");
            // What the script cannot see on the screen, watched frame by frame: how high and how far he flew, when
            // he went down and when he got up.
            float top = float.MinValue, farthest = 0f;
            Vector3? start = null;
            double downAt = -1, upAt = -1;
            int code = script.Run(rt, new UiScriptHost(), null, dt =>
            {
                rt.Frame(dt);
                var m = rt.Find("Player(Man)");
                if (m == null || rt.ActiveSceneName != "free") return;
                start ??= m.Transform.Position;
                var off = m.Transform.Position - start.Value;
                if (m.GetComponent<JetpackFlight>()?.fly == true)
                {
                    top = MathF.Max(top, off.Y);
                    farthest = MathF.Max(farthest, new Vector2(off.X, off.Z).Length());
                }
                bool limp = m.GetComponent<RagdollController>()?.isRagdollActive() == true;
                if (limp && (downAt < 0 || upAt >= 0)) { downAt = rt.Clock.Time; upAt = -1; }
                if (!limp && downAt >= 0 && upAt < 0) upAt = rt.Clock.Time;
            });
            var man = rt.FindAny("Player(Man)");
            _out.WriteLine($"{script.Failure} flew {top:0} m up, {farthest:0} m out; down at {downAt:0.00} s, up at {upAt:0.00} s; character at {man?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
            Assert.Null(script.Failure);
            Assert.Equal(0, code);
            // Over the houses (the tallest stand well under 40 m) and a block's width out from the lot.
            Assert.True(top > 40f, $"flew only {top:0.0} m up");
            Assert.True(farthest > 50f, $"flew only {farthest:0.0} m out");
            // Down for the 3 s the knock lasts, then on his feet and walking again.
            Assert.True(downAt > 0 && upAt > 0, "he was never knocked down, or never got up");
            Assert.InRange(upAt - downAt, 2.9, 3.1);
            Assert.True(man.GetComponent<GarageDrive.Platform.Characters.OnFootController>().Enabled);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
