using GarageDrive.TestKit;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Modes.Parkour;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Parkour;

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
        Assert.Equal(level < 18 ? level + 1 : 1, f.Rt.Prefs.GetInt("prkrOpenLevel"));
        // The reward of the course, and a thousand for every speed gate on the way (the route passes each one fast).
        Assert.Equal(500 + ParkRewards.For(level) + 1000 * course.Gates.Count, f.Rt.Prefs.GetInt("paras"));
    }
}
