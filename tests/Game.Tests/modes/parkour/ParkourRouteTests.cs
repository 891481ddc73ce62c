using GarageDrive.Game.Progress;
using GarageDrive.TestKit;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Modes.Parkour;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>Every course is won by driving its recorded route in parkour handling, without a single fall.</summary>
public class ParkourRouteTests
{
    readonly ITestOutputHelper _out;
    public ParkourRouteTests(ITestOutputHelper o) { _out = o; }

    /// <summary>Every course with each of the three cars: a long one, a short one, a heavy one all land the jumps.</summary>
    public static IEnumerable<object[]> Courses() =>
        from level in Enumerable.Range(1, 18) from car in new[] { 1, 2, 3 } select new object[] { level, car };

    [SlowTheory]
    [MemberData(nameof(Courses))]
    public void Recorded_route_reaches_the_finish_without_a_fall(int level, int car)
    {
        using var f = new ParkourFixture(level, p => { p.SetInt("paras", 500); p.SetInt("prkrOpenLevel", 1); p.SetInt("selectedcar", car); });
        var course = ParkourCourses.Get(level);
        var driver = f.Car.AddComponent<ParkourDriver>();
        driver.Route = course.Route;
        float t = 0, nextLog = 0;
        int falls = 0;
        while (!f.Play.finishf && !f.Play.Failed && t < 180f)
        {
            f.Rt.Frame(0.02f);
            t += 0.02f;
            if (f.Play.health > falls || t >= nextLog)
            {
                var p = f.Car.Transform.Position;
                _out.WriteLine($"{t,6:0.0} s  point {driver.Reached,3}/{course.Route.Count}  at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})  {f.Vehicle.Speed:0} km/h  grounded {f.Vehicle.IsGrounded}  falls {f.Play.health}");
                falls = f.Play.health;
                nextLog = t + 1f;
            }
        }
        Assert.True(f.Play.finishf, $"course {level} with car {car} not finished after {t:0.0} s: point {driver.Reached} of {course.Route.Count}, falls {f.Play.health}");
        Assert.Equal(0, f.Play.health);
        f.Run(0.2f);
        Assert.Equal(level, f.Rt.Prefs.GetInt("prkrPerfectLevel"));
        // The stars are measured against this drive in the stock car (held to two, within 25 %, as the handling may
        // move the exact time); at least one in any car.
        Assert.InRange(LevelRecords.StarsOf(f.Rt, RecordMode.Parkour, level), car == 1 ? 2 : 1, 3);
        Assert.Equal(level < 18 ? level + 1 : 1, f.Rt.Prefs.GetInt("prkrOpenLevel"));
        // The reward of the course, and a thousand for every speed gate on the way (the route passes each one fast).
        Assert.Equal(500 + ParkRewards.For(level) + 1000 * course.Gates.Count, f.Rt.Prefs.GetInt("paras"));
    }

    /// <summary>Every checkpoint of every course (the start checkpoint as -1), with each of the three cars.</summary>
    public static IEnumerable<object[]> Checkpoints() =>
        from c in ParkourCourses.All from i in Enumerable.Range(-1, c.Checkpoints.Count + 1) from car in new[] { 1, 2, 3 }
        select new object[] { c.Number, i, car };

    /// <summary>
    /// A car put back on a checkpoint stands still there: from every one, the route driver starting at rest must make
    /// every jump that follows and reach the finish without another fall (a checkpoint at the foot of a jump's
    /// kicker leaves no run-up, and the next life goes into the gap).
    /// </summary>
    [Theory]
    [MemberData(nameof(Checkpoints))]
    public void From_every_checkpoint_a_car_at_rest_finishes(int level, int checkpoint, int car)
    {
        using var f = new ParkourFixture(level, p => p.SetInt("selectedcar", car));
        var course = ParkourCourses.Get(level);
        f.RunTo(2.1f);
        var mark = checkpoint < 0 ? course.StartCheckpoint : course.Checkpoints[checkpoint];
        var cp = f.Find("Level " + level).Transform.Find(checkpoint < 0 ? "StartCheckpoint" : "CheckPoint");
        if (checkpoint > 0)
        {
            // The later checkpoints share a name: take the one standing on this mark.
            foreach (var c in f.Rt.FindAll<CheckPoint>())
                if (System.Numerics.Vector3.Distance(c.Transform.Position, mark.At) < 0.01f) cp = c.Transform;
        }
        Assert.True(System.Numerics.Vector3.Distance(cp.Position, mark.At) < 0.01f);
        f.Play.checkpointposition = cp.Position;
        f.Play.checkpointrotation = cp.EulerAngles;
        // Put back there as after a fall (held a second, then let go from rest), the driver takes it from there.
        f.Play.Respawn();
        var driver = f.Car.AddComponent<ParkourDriver>();
        driver.Route = course.Route;
        float t = 0;
        var p = f.Car.Transform.Position;
        var body = f.Car.GetComponent<GarageDrive.Platform.Physics.Rigidbody>();
        float nextLog = 0;
        bool fell = false;
        while (!f.Play.finishf && !fell && t < 150f)
        {
            f.Rt.Frame(0.02f);
            t += 0.02f;
            // A fall holds the car on the checkpoint again: where it was the step before is where it went down.
            fell = t > 1.1f && body.Frozen;
            if (!fell) p = f.Car.Transform.Position;
            if (t >= nextLog)
            {
                _out.WriteLine($"{t,6:0.0} s  point {driver.Reached,3}/{course.Route.Count}  at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})  {f.Vehicle.Speed:0} km/h  grounded {f.Vehicle.IsGrounded}");
                nextLog = t + 0.5f;
            }
        }
        Assert.True(f.Play.finishf, $"course {level} with car {car} from checkpoint {checkpoint} at {mark.At}: {(fell ? "fell" : "not finished")} at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}), point {driver.Reached} of {course.Route.Count}, after {t:0.0} s");
    }
}
