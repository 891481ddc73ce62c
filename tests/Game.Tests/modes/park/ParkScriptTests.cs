/*
 * Plays the first park level from the garage scene by running a text file of inputs against a
 * whole game runtime, with a new data folder and a fixed seed so that each run starts alike.
 */
using GarageDrive.App;
using GarageDrive.Game.Tests.Scripts;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkScriptTests
{
    readonly ITestOutputHelper _out;
    public ParkScriptTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void First_level_is_played_from_a_fresh_store_with_held_keys()
    {
        // The unique name gives an empty store and keeps runs at the same time apart.
        var dir = Path.Combine(Path.GetTempPath(), "gd-park-script-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rt = GameSetup.CreateRuntime(new Options { DataDir = dir, Seed = 5 });
            rt.MakeCurrent();
            rt.Display.Width = 1280; rt.Display.Height = 720;
            rt.LoadSceneNow("Garage");
            var script = InputScript.Load(ScriptFiles.Path("park-first-level.txt"));
            int code = script.Run(rt, new UiScriptHost(), null);
            var car = rt.FindAny("Player(Drift)");
            // Written before the assertions, so a failed run still reports where the car stopped
            // and what was on screen.
            _out.WriteLine($"{script.Failure} car at {car?.Transform.Position}; on screen: {string.Join(" | ", GarageDrive.Platform.UI.UiSystem.Of(rt).VisibleTexts())}");
            Assert.Null(script.Failure);
            Assert.Equal(0, code);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
