/*
 * Drives the first six parkour courses with a simulated keyboard player and expects each to be
 * finished. ParkourSight supplies the line and speeds, KeyboardPlayer acts on them, and the
 * runtime then advances one frame, until the course is finished, failed or out of time. Falls are
 * logged but do not fail the test by themselves.
 */
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Tests.Players;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>A player at the keyboard, reacting late and going only by the track on screen, finishes the first parkour courses.</summary>
public class ParkourKeyboardTests
{
    readonly ITestOutputHelper _out;
    public ParkourKeyboardTests(ITestOutputHelper o) { _out = o; }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_keyboard_player_finishes_the_course(int level)
    {
        using var f = new ParkourFixture(level, p => p.SetInt("prkrOpenLevel", level));
        var sight = new ParkourSight(ParkourCourses.Get(level));
        var player = new KeyboardPlayer(f.Rt, f.Vehicle, sight.Line)
        {
            TopSpeed = 60f, Grip = 6f, BrakeAbove = 4f, SpeedThere = sight.SpeedThere, SpeedFor = sight.SpeedFor,
        };
        float t = 0;
        int falls = 0;
        // The limit is 240 s of game time, about 12,000 frames of 0.02 s, so a stuck player cannot
        // loop forever.
        while (!f.Play.finishf && !f.Play.Failed && t < 240f)
        {
            player.Step(0.02f);
            f.Rt.Frame(0.02f);
            t += 0.02f;
            // The health value counts falls upwards: going from 0 to 1 logs once, then nothing
            // until it reaches 2.
            if (f.Play.health > falls)
            {
                falls = f.Play.health;
                var p = f.Car.Transform.Position;
                _out.WriteLine($"{t:0.0} s: fall {falls} near line point {player.Near}/{sight.Line.Count} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
            }
        }
        player.LetGo();
        _out.WriteLine($"course {level}: finished {f.Play.finishf} after {t:0.0} s, falls {f.Play.health}, line point {player.Near}/{sight.Line.Count}");
        Assert.True(f.Play.finishf, $"course {level} not finished: line point {player.Near} of {sight.Line.Count}, falls {f.Play.health}");
    }
}
