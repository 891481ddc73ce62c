using GarageDrive.Game.Progress;
using GarageDrive.TestKit;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>Every course can be won by sliding along its recorded route in drift handling.</summary>
public class DriftRouteTests
{
    readonly ITestOutputHelper _out;
    public DriftRouteTests(ITestOutputHelper o) { _out = o; }

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, DriftLevelLayouts.All.Count).Select(i => new object[] { i });

    [SlowTheory]
    [MemberData(nameof(Levels))]
    public void Recorded_route_wins_the_course_in_time_with_real_slides(int level)
    {
        // The game's own autopilot takes the car, as `--autopilot` does.
        using var f = new DriftFixture(level, p => { p.SetInt("paras", 500); p.SetInt("drOpenLevel", level); }, rt => Autopilot.Of(rt).Wanted = true);
        var layout = DriftLevelLayouts.Get(level);
        var driver = f.Car.GetComponent<DriftRouteDriver>();
        Assert.NotNull(driver);
        f.Run(0.1f);
        // Drift handling: loose rear tyres.
        Assert.Equal(2, VehicleSettings.Of(f.Rt).BehaviourPreset);
        Assert.Equal(HandlingPreset.Drift.RearSideways, f.Vehicle.RearLeftWheel.SidewaysFriction);
        float t = 0, drifting = 0, worst = 0, warned = 0;
        int fell = 0;
        var warn = f.Rt.FindAny("wrongwarn");
        while (!f.Play.finishf && !f.Play.gameoverf && t < 200f)
        {
            f.Rt.Frame(0.02f);
            t += 0.02f;
            if (f.Vehicle.DriftingNow) drifting += 0.02f;
            if (warn.ActiveSelf) warned += 0.02f;
            if (f.Car.Transform.Position.Y < -1f) fell++;
            if (t > 1f) worst = MathF.Max(worst, Off(layout, f.Car.Transform.Position));
        }
        foreach (var line in f.Rt.Log.Lines) if (line.Contains("crash") || line.Contains("fell")) _out.WriteLine(line);
        var pos = f.Car.Transform.Position;
        _out.WriteLine($"level {level}: won {f.Play.finishf} after {t:0.0} s of {layout.Time} (left {f.Play.time:0.0}), drifting {drifting:0.0} s, " +
            $"total {f.Play.totalDriftPoint:0}, score {f.Play.inttoplam}, crashes {f.Play.crash}, worst {worst:0.0} m off the line, point {driver.Reached}/{layout.Route.Count}, car at {pos}");
        Assert.True(f.Play.finishf, $"level {level} not won: point {driver.Reached} of {layout.Route.Count}, car at {pos}, time left {f.Play.time:0.0}");
        Assert.False(f.Play.gameoverf);
        Assert.Equal(0, f.Play.crash);
        Assert.Equal(0, fell);
        Assert.Equal(0f, warned); // a slide through every hairpin is the right way round
        // Good drifting beats the minimum: the route driver's own total is the score, not the drawn floor.
        Assert.True(f.Play.totalDriftPoint >= DriftManager.MinimumScore, $"drifted only {f.Play.totalDriftPoint:0}");
        Assert.False(f.Play.MinimumGiven);
        // The stars are measured against this drive, and its drifted total is the record. A slide's total moves a lot
        // with the smallest change to the handling (one damper step moved it 17 %), so the table is held to two stars
        // (within 25 %): a table gone stale by more than that fails here.
        f.Run(0.1f);
        Assert.InRange(LevelRecords.StarsOf(f.Rt, RecordMode.Drift, level), 2, 3);
        Assert.Equal(f.Play.DriftedScore, LevelRecords.Record(f.Rt, RecordMode.Drift, level));
        Assert.True(f.Play.time > 0);
        // Every gate of the course was passed on the way.
        Assert.Empty(f.Loader.levels[level - 1].GetComponentsInChildren<DriftPoint>(true));
        f.Run(0.1f);
        var prefs = f.Rt.Prefs;
        int score = f.Play.inttoplam;
        Assert.Equal(score, prefs.GetInt("dr" + level + "p"));
        Assert.Equal(level <= 17 ? level + 1 : 18, prefs.GetInt("drftlvl"));
        Assert.Equal(level <= 17 ? level + 1 : level, prefs.GetInt("drOpenLevel"));
        Assert.Equal(500 + score / 4, prefs.GetInt("paras"));
    }

    /// <summary>
    /// Nothing solid stands where a sliding car goes: the apex cones are well off the road on every course, and no
    /// piece of road runs over another (the drawing kit refuses such a course when it is built).
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_cones_stand_outside_the_racing_line(int level)
    {
        var layout = DriftLevelLayouts.Get(level);
        var cones = layout.Pieces.Where(p => p.Kind == GarageDrive.Game.Content.Courses.PieceKind.Cone).ToList();
        foreach (var c in cones)
            Assert.True(Off(layout, c.Center) >= layout.RoadWidth / 2 + DriftScenery.ConeClear - 0.05f, $"a cone {Off(layout, c.Center):0.0} m from the line");
        if (layout.Theme == DriftTheme.Pad) Assert.NotEmpty(cones);
    }

    /// <summary>Distance of a point from the course's centre line.</summary>
    static float Off(DriftLevelLayout l, System.Numerics.Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var (a, _) in l.Road) best = MathF.Min(best, MathF.Sqrt((a.X - p.X) * (a.X - p.X) + (a.Z - p.Z) * (a.Z - p.Z)));
        return best;
    }
}
