using System.Numerics;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Tests.Common;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Parkour;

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
        int falls = 0, near = 0;
        var p = f.Car.Transform.Position;
        while (!f.Play.finishf && !f.Play.Failed && t < 240f)
        {
            // Where the car last was on its own: a fall holds it at its checkpoint before the count goes up.
            if (!f.Body.Frozen) { p = f.Car.Transform.Position; near = player.Near; }
            player.Step(0.02f);
            f.Rt.Frame(0.02f);
            t += 0.02f;
            if (f.Play.health > falls)
            {
                falls = f.Play.health;
                _out.WriteLine($"{t:0.0} s: fall {falls} near line point {near}/{sight.Line.Count} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
            }
        }
        player.LetGo();
        _out.WriteLine($"course {level}: finished {f.Play.finishf} after {t:0.0} s, falls {f.Play.health}, line point {player.Near}/{sight.Line.Count}");
        Assert.True(f.Play.finishf, $"course {level} not finished: line point {player.Near} of {sight.Line.Count}, falls {f.Play.health}");
    }

    public static TheoryData<int> Courses => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 };

    /// <summary>
    /// The way the player reads off the drawn pieces runs on and never doubles back, also where pieces overlap: the
    /// wide pad after a turntable lies over the start of the next deck, and a line that ran to the pad's end and back
    /// turned the player round on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void The_track_the_player_reads_never_turns_back(int level)
    {
        var line = new ParkourSight(ParkourCourses.Get(level)).Line;
        Vector3? before = null;
        for (int i = 1; i < line.Count; i++)
        {
            var step = line[i] - line[i - 1];
            step.Y = 0;
            if (step.Length() < 0.05f) continue;
            step = Vector3.Normalize(step);
            if (before is { } b)
                Assert.True(Vector3.Dot(b, step) > 0.5f, $"course {level}: the line turns back at point {i} ({line[i].X:0.0}, {line[i].Y:0.0}, {line[i].Z:0.0})");
            before = step;
        }
    }
}
