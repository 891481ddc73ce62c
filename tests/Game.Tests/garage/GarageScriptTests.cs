/*
 * Plays a recorded first visit from a text script against the real garage and expects it to end in
 * the ParkLevels scene with no failure and exit code 0.
 */
using System.Runtime.CompilerServices;
using GarageDrive.App;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class GarageScriptTests
{
    /// <summary>
    /// The compiler fills in this source file's path, so the script is read from the source tree
    /// and not from the build output.
    /// </summary>
    static string ScriptPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Scripts", name);

    [Fact]
    public void A_first_visit_browses_buys_selects_and_starts_park_level_one()
    {
        var g = new Harness(scene: "Garage");
        var script = InputScript.Load(ScriptPath("first-visit.txt"));
        var code = script.Run(g.Rt, new UiScriptHost(), null);
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        Assert.Equal("ParkLevels", g.Rt.ActiveSceneName);
    }
}
