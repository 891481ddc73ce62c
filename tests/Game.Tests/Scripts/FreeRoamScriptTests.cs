using GarageDrive.App;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Scripts;

public class FreeRoamScriptTests
{
    readonly ITestOutputHelper _out;
    public FreeRoamScriptTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void From_the_garage_on_foot_into_the_own_car_and_a_traffic_car_and_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gd-free-script-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A fixed seed: the traffic the character meets is the same on every run.
            var rt = GameSetup.CreateRuntime(new Options { DataDir = dir, Seed = 7 });
            rt.MakeCurrent();
            rt.Display.Width = 1280; rt.Display.Height = 720;
            rt.LoadSceneNow("Garage");
            var script = InputScript.Load(ScriptFiles.Path("free-walk-and-drive.txt"));
            int code = script.Run(rt, new UiScriptHost(), null);
            var man = rt.FindAny("Player(Man)");
            _out.WriteLine($"{script.Failure} character at {man?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
            Assert.Null(script.Failure);
            Assert.Equal(0, code);
            Assert.Equal("Garage", rt.ActiveSceneName);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
