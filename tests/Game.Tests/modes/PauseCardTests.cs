using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Platform.Core;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes;

public class PauseCardTests
{
    /// <summary>
    /// The pause and options cards lie over everything a mode adds to the driving interface (the race's final-lap
    /// banner, the open world's headlight button): they are the last pieces of its canvas, so drawn last.
    /// </summary>
    [Theory]
    [InlineData("ParkLevels")]
    [InlineData("race")]
    [InlineData("free")]
    public void The_pause_cards_are_drawn_over_the_modes_own_pieces(string scene)
    {
        using var game = new Harness(onDisk: true);
        game.Launch.TrafficCars = 0;
        game.Rt.LoadSceneNow(scene);
        game.Rt.Frame(0.02f);
        var canvas = game.Rt.FindAny("PlayHud").Transform;
        var last = Enumerable.Range(canvas.ChildCount - 2, 2).Select(i => canvas.GetChild(i).Owner.Name);
        Assert.Equal(new[] { "PauseCanvas", "OptionCanvas" }, last);
    }

    [Fact]
    public void The_mission_line_goes_when_the_game_is_paused()
    {
        using var f = new ParkFixture(1);
        float t = 0;
        while (!f.Shown("Missionstart") && t < 10f) { f.Rt.Frame(0.02f); t += 0.02f; }
        Assert.True(f.Shown("Missionstart"), "the mission line never came");
        f.Rt.FindFirst<pause>().pauseclick();
        f.Rt.Frame(0.02f);
        Assert.False(f.Shown("Missionstart"));
        f.Rt.FindFirst<pause>().Resume();
        f.Run(0.5f);
        Assert.False(f.Shown("Missionstart")); // it was a passing word; the player has read enough of it
    }
}
