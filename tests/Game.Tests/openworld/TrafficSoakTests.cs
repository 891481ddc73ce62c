using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Platform.Navigation;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>Ten minutes of the city's traffic at fixed steps, watched every step.</summary>
public class TrafficSoakTests
{
    readonly ITestOutputHelper _out;
    public TrafficSoakTests(ITestOutputHelper o) { _out = o; }

    [SlowFact]
    public void Thirty_cars_drive_ten_minutes_on_their_lanes_apart_and_by_the_lights()
    {
        using var w = new OpenWorldFixture(traffic: 30);
        var traffic = w.Traffic;
        Assert.Equal(30, traffic.Cars.Count);
        float worstOffLane = 0f, closest = float.PositiveInfinity;
        int overlaps = 0, redRuns = 0, frames = (int)(600f / 0.02f);
        var wasCrossing = new Dictionary<TrafficCar, bool>();
        for (int f = 0; f < frames; f++)
        {
            w.Rt.Frame(0.02f);
            var cars = traffic.Cars;
            for (int i = 0; i < cars.Count; i++)
            {
                var a = cars[i];
                Assert.NotNull(a.Lane);
                // On its lane: the car's body stands where its lane point is.
                var p = a.Transform.Position;
                float off = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(a.Lane.PointAt(a.S).X, a.Lane.PointAt(a.S).Z));
                worstOffLane = MathF.Max(worstOffLane, off);
                // Nobody crosses a stop line into a junction against a red it had not committed before.
                // Whoever enters a junction with lights took the right to on green or amber, never on red.
                bool crossing = a.Lane.IsConnector && a.Lane.Junction.HasLights;
                if (crossing && !wasCrossing.GetValueOrDefault(a) && a.SignalAtCommit == Signal.Red) redRuns++;
                wasCrossing[a] = crossing;
                for (int k = i + 1; k < cars.Count; k++)
                {
                    var b = cars[k];
                    float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(b.Transform.Position.X, b.Transform.Position.Z));
                    closest = MathF.Min(closest, d);
                    if (Overlap(a, b)) overlaps++;
                }
            }
        }
        float driven = traffic.Cars.Sum(c => c.DistanceDriven);
        int stops = traffic.Cars.Sum(c => c.Stops), atRed = traffic.Cars.Sum(c => c.StopsAtRed);
        float longest = traffic.Cars.Max(c => c.LongestStill);
        _out.WriteLine($"10 min, 30 cars: {driven / 1000f:0.0} km driven ({driven / 30f / 1000f:0.00} km a car), {stops} stops ({atRed} at lights), longest wait {longest:0.0} s, knocks {traffic.Cars.Sum(c => c.Knocks)}, respawns {traffic.Cars.Sum(c => c.Respawns)}, worst off-lane {worstOffLane:0.00} m, closest centres {closest:0.0} m, overlaps {overlaps}, red runs {redRuns}");
        Assert.True(worstOffLane < 0.5f, $"a car stood {worstOffLane:0.00} m off its lane");
        Assert.Equal(0, overlaps);
        Assert.Equal(0, redRuns);
        Assert.True(longest < 20f, $"a car stood still {longest:0.0} s");
        Assert.True(atRed > 30, $"only {atRed} stops at lights");
        // At town speeds a car covers 4 km and more in ten minutes even with the lights.
        Assert.True(driven / 30f > 2500f, $"cars drove only {driven / 30f:0} m each");
    }

    [SlowTheory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(300)]
    public void Ten_minutes_at_any_density_no_car_stands_still_20_s(int cars)
    {
        using var w = new OpenWorldFixture(traffic: cars, seed: 3);
        var traffic = w.Traffic;
        Assert.Equal(cars, traffic.Cars.Count);
        RunWatching(w, traffic, 600f);
        var worst = traffic.Cars.OrderByDescending(c => c.LongestStill).First();
        _out.WriteLine($"10 min, {cars} cars: {traffic.Cars.Sum(c => c.DistanceDriven) / cars / 1000f:0.00} km a car, longest wait {worst.LongestStill:0.0} s ({worst.Owner.Name}), respawns {traffic.Cars.Sum(c => c.Respawns)} ({traffic.LostCars} lost in a jam out of sight), went round {traffic.Cars.Sum(c => c.Dodges)} times; still over 20 s: {traffic.Cars.Count(c => c.LongestStill > 20f)}");
        Assert.True(worst.LongestStill < 20f, $"{worst.Owner.Name} stood still {worst.LongestStill:0.0} s at {worst.Transform.Position}");
    }

    [SlowTheory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(300)]
    public void Ten_minutes_with_the_players_car_standing_in_a_junction_no_car_stands_still_20_s(int cars)
    {
        using var w = new OpenWorldFixture(traffic: cars, seed: 3);
        var traffic = w.Traffic;
        w.Run(1.5f);
        // The player drives his car into the middle of a junction by the lot and leaves it standing there, engine on.
        w.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.F, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.F, false);
        w.Run(0.5f);
        var own = w.Find("Player(Drift)");
        var junction = Game.Content.City.CityLayout.Node(5, 2);
        own.Transform.SetPositionAndRotation(junction + new Vector3(1.5f, 0.4f, -1f), Platform.Core.MathUtil.FromEuler(0, 30f, 0));
        var rb = own.GetComponent<Platform.Physics.Rigidbody>();
        rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero;
        RunWatching(w, traffic, 600f);
        var longest = traffic.Cars.OrderByDescending(c => c.LongestStill).First();
        _out.WriteLine($"10 min, {cars} cars, the player's car in the junction at {junction}: {traffic.Cars.Sum(c => c.DistanceDriven) / cars / 1000f:0.00} km a car, longest wait {longest.LongestStill:0.0} s ({longest.Owner.Name} at {longest.Transform.Position}, {longest.Waiting}); still over 20 s: {traffic.Cars.Count(c => c.LongestStill > 20f)}; went round {traffic.Cars.Sum(c => c.Dodges)} times, {traffic.LostCars} lost in a jam out of sight");
        Assert.True(longest.LongestStill < 20f, $"{longest.Owner.Name} stood still {longest.LongestStill:0.0} s at {longest.Transform.Position}");
        // The drivers got past the standing car themselves (round it, or by another way), not only by being taken off.
        Assert.True(traffic.Cars.Sum(c => c.Dodges) > 0, "nobody went round the player's car");
    }

    /// <summary>Runs the scene, writing out why each of the first few cars held up 20 s waits, as it happens.</summary>
    void RunWatching(OpenWorldFixture w, TrafficSystem traffic, float seconds)
    {
        var told = new HashSet<TrafficCar>();
        for (int f = 0; f < (int)(seconds / 0.02f); f++)
        {
            w.Rt.Frame(0.02f);
            if (told.Count >= 6) continue;
            foreach (var c in traffic.Cars)
                if (c.StillFor > 20f && told.Add(c))
                    _out.WriteLine($"{w.Rt.Clock.Time:0.0} s: {c.Name} at {c.Transform.Position}: {traffic.Explain(c)}");
        }
    }

    /// <summary>Two cars' footprints (oriented rectangles on the ground) overlap: separating-axis test.</summary>
    static bool Overlap(TrafficCar a, TrafficCar b)
    {
        var pa = a.Transform.Position; var pb = b.Transform.Position;
        if (Vector2.DistanceSquared(new(pa.X, pa.Z), new(pb.X, pb.Z)) > 36f) return false;
        Span<Vector2> axes = stackalloc Vector2[4];
        var fa = a.Transform.Forward; var fb = b.Transform.Forward;
        axes[0] = Vector2.Normalize(new(fa.X, fa.Z)); axes[1] = new(-axes[0].Y, axes[0].X);
        axes[2] = Vector2.Normalize(new(fb.X, fb.Z)); axes[3] = new(-axes[2].Y, axes[2].X);
        var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        const float halfW = 0.85f;
        foreach (var ax in axes)
        {
            float ra = a.HalfLength * MathF.Abs(Vector2.Dot(axes[0], ax)) + halfW * MathF.Abs(Vector2.Dot(axes[1], ax));
            float rb = b.HalfLength * MathF.Abs(Vector2.Dot(axes[2], ax)) + halfW * MathF.Abs(Vector2.Dot(axes[3], ax));
            if (MathF.Abs(Vector2.Dot(d, ax)) > ra + rb) return false;
        }
        return true;
    }
}
