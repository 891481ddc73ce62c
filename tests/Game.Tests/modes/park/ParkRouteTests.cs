using GarageDrive.TestKit;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Park;
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Store;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Park;

/// <summary>Every level can be won by driving its recorded route in park handling.</summary>
public class ParkRouteTests
{
    readonly ITestOutputHelper _out;
    public ParkRouteTests(ITestOutputHelper o) { _out = o; }

    /// <summary>Stances at the ends of the sliders' ranges: (front travel, rear travel, camber).</summary>
    static readonly (float front, float rear, float camber)[] Extremes =
    {
        (Stance.SuspensionMin, Stance.SuspensionMin, Stance.CamberMin),   // slammed
        (Stance.SuspensionMax, Stance.SuspensionMax, Stance.CamberMax),   // lifted
        (Stance.SuspensionMax, Stance.SuspensionMin, Stance.CamberMax),   // nose up, tail down
        (Stance.SuspensionMin, Stance.SuspensionMax, Stance.CamberMin),   // nose down, tail up
    };

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, 18).Select(i => new object[] { i, -1 });

    public static IEnumerable<object[]> LevelsAtExtremes() =>
        Enumerable.Range(1, 18).SelectMany(i => Enumerable.Range(0, Extremes.Length).Select(k => new object[] { i, k }));

    static Action<Prefs> Store(int stance) => p =>
    {
        p.SetInt("paras", 500);
        if (stance < 0) return;
        var (front, rear, camber) = Extremes[stance];
        p.SetFloat(Keys.frsuspf, front); p.SetFloat(Keys.rrsuspf, rear); p.SetFloat(Keys.camberf, camber);
    };

    [SlowTheory]
    [MemberData(nameof(Levels))]
    [MemberData(nameof(LevelsAtExtremes))]
    public void Recorded_route_wins_the_level_and_pays_its_reward(int level, int stance)
    {
        // The game's own autopilot takes the car, as `--autopilot` does: it drives once the controls are handed over.
        using var f = new ParkFixture(level, Store(stance), rt => Autopilot.Of(rt).Wanted = true);
        var driver = f.Car.GetComponent<RouteDriver>();
        Assert.NotNull(driver);
        f.Run(0.1f);
        Assert.Equal(level, f.Loader.ActiveLevel());
        Assert.False(driver.Go); // the start camera still shows the level
        float t = 0;
        while (!f.Play.gamewin && !f.Play.gameoverf && t < 150f)
        {
            f.Rt.Frame(0.02f);
            t += 0.02f;
        }
        var pos = f.Car.Transform.Position;
        foreach (var line in f.Rt.Log.Lines) if (line.Contains("crash")) _out.WriteLine(line);
        _out.WriteLine($"level {level} stance {stance}: win {f.Play.gamewin} after {t:0.0} s, crashes {f.Play.crash}, point {driver.Reached}/{ParkLevelLayouts.Get(level).Route.Count}, car at {pos}");
        Assert.True(f.Play.gamewin, $"level {level} not won: point {driver.Reached} of {ParkLevelLayouts.Get(level).Route.Count}, car at {pos}, crashes {f.Play.crash}, failed {f.Play.gameoverf}");
        Assert.Equal(0, f.Play.crash); // the recorded route is a clean one
        f.Run(0.1f);
        Assert.Equal(500 + ParkRewards.For(level), f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(level, f.Rt.Prefs.GetInt("PerfectLevel"));
        // The stars are measured against this drive in the stock stance, and its time is the record. The route driver's
        // exact result moves with any change to the handling (a chaotic drive), so the table is held to two stars
        // (within 25 %), not three: a table gone stale by more than that fails here.
        if (stance < 0) Assert.InRange(LevelRecords.StarsOf(f.Rt, RecordMode.Park, level), 2, 3);
        Assert.NotNull(LevelRecords.Record(f.Rt, RecordMode.Park, level));
    }

    /// <summary>
    /// Left alone for 15 s at any stance the sliders allow, the car stands on its four wheels where it was put: the
    /// body never meets the ground (which would count as a crash) and a pitched body does not push itself along.
    /// Slammed, the springs' 1 cm of travel cannot carry the car and it rests on its bump stops.
    /// </summary>
    [Theory]
    [InlineData(Stance.SuspensionMin, Stance.SuspensionMin, Stance.CamberMin)]
    [InlineData(Stance.SuspensionMin, Stance.SuspensionMin, Stance.CamberMax)]
    [InlineData(Stance.SuspensionMax, Stance.SuspensionMax, Stance.CamberMin)]
    [InlineData(Stance.SuspensionMax, Stance.SuspensionMax, Stance.CamberMax)]
    [InlineData(Stance.SuspensionMax, Stance.SuspensionMin, Stance.CamberMin)]
    [InlineData(Stance.SuspensionMax, Stance.SuspensionMin, Stance.CamberMax)]
    [InlineData(Stance.SuspensionMin, Stance.SuspensionMax, Stance.CamberMin)]
    [InlineData(Stance.SuspensionMin, Stance.SuspensionMax, Stance.CamberMax)]
    public void A_car_at_any_stance_stands_15_s_with_no_crash(float front, float rear, float camber)
    {
        using var f = new ParkFixture(1, p => { p.SetFloat(Keys.frsuspf, front); p.SetFloat(Keys.rrsuspf, rear); p.SetFloat(Keys.camberf, camber); });
        f.Run(4f); // placed, released and settled
        var at = f.Car.Transform.Position;
        f.Run(15f);
        var car = f.Vehicle;
        Assert.Equal(0, f.Play.crash);
        Assert.False(f.Play.gameoverf);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded, w.Owner.Name + " off the ground"));
        Assert.True(f.Car.Transform.Up.Y > 0.99f, $"tilted: up {f.Car.Transform.Up}");
        Assert.True(Vector3.Distance(at, f.Car.Transform.Position) < 0.05f, $"moved from {at} to {f.Car.Transform.Position}");
    }
}
