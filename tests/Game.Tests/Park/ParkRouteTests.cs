using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Park;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Park;

/// <summary>Every level can be won by driving its recorded route in park handling.</summary>
public class ParkRouteTests
{
    readonly ITestOutputHelper _out;
    public ParkRouteTests(ITestOutputHelper o) { _out = o; }

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, 18).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Recorded_route_wins_the_level_and_pays_its_reward(int level)
    {
        // The game's own autopilot takes the car, as `--autopilot` does: it drives once the controls are handed over.
        using var f = new ParkFixture(level, p => p.SetInt("paras", 500), rt => Autopilot.Of(rt).Wanted = true);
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
        _out.WriteLine($"level {level}: win {f.Play.gamewin} after {t:0.0} s, crashes {f.Play.crash}, point {driver.Reached}/{ParkLevelLayouts.Get(level).Route.Count}, car at {pos}");
        Assert.True(f.Play.gamewin, $"level {level} not won: point {driver.Reached} of {ParkLevelLayouts.Get(level).Route.Count}, car at {pos}, crashes {f.Play.crash}, failed {f.Play.gameoverf}");
        Assert.Equal(0, f.Play.crash); // the recorded route is a clean one
        f.Run(0.1f);
        Assert.Equal(500 + ParkRewards.For(level), f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(level, f.Rt.Prefs.GetInt("PerfectLevel"));
    }
}
