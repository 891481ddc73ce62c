using GarageDrive.TestKit;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Tests.Common;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>
/// A player at the keyboard, reacting late and going only by the road on screen, wins the first drift courses in
/// time and without three knocks (without the drift assist it spun its way out of time on five of the six).
/// </summary>
public class DriftKeyboardTests
{
    readonly ITestOutputHelper _out;
    public DriftKeyboardTests(ITestOutputHelper o) { _out = o; }

    [SlowTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_keyboard_player_wins_the_course(int level)
    {
        using var f = new DriftFixture(level);
        var road = DriftLevelLayouts.Get(level).Road.Select(r => r.At).ToList();
        var player = new KeyboardPlayer(f.Rt, f.Vehicle, road);
        float t = 0, drifting = 0;
        while (!f.Play.finishf && !f.Play.gameoverf && t < 260f)
        {
            player.Step(0.02f);
            f.Rt.Frame(0.02f);
            t += 0.02f;
            if (f.Vehicle.DriftingNow) drifting += 0.02f;
        }
        player.LetGo();
        foreach (var line in f.Rt.Log.Lines) if (line.Contains("crash") || line.Contains("fell")) _out.WriteLine(line);
        _out.WriteLine($"level {level}: won {f.Play.finishf} after {t:0.0} s (clock left {f.Play.time:0.0}), drifting {drifting:0.0} s, " +
            $"total {f.Play.totalDriftPoint:0}, crashes {f.Play.crash}, at road point {player.Near}/{road.Count}");
        Assert.True(f.Play.finishf, $"level {level} not won: road point {player.Near} of {road.Count}, time left {f.Play.time:0.0}, crashes {f.Play.crash}");
    }
}
