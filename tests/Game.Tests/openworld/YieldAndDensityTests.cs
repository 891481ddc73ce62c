using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>Drivers stop for people and the player's car in front of them; the traffic follows the player about.</summary>
public class YieldAndDensityTests
{
    [SlowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_traffic_car_stops_short_of_a_walker_or_the_players_car_in_its_lane_and_goes_on_once_the_way_is_clear(bool walker)
    {
        using var w = new OpenWorldFixture(traffic: 1);
        var traffic = w.Traffic;
        var car = traffic.Cars[0];
        var lane = traffic.Graph.StreetLanes.First(l => l.Length > 100f);
        traffic.Place(car, lane, 5f, speed: 12f);
        Transform blocker;
        if (walker)
        {
            blocker = new SceneObject("Player(Man)").Transform;
            traffic.Walkers.Add(blocker);
        }
        else blocker = w.Find("Player(Drift)").Transform;
        var at = lane.PointAt(60f);
        // The traffic gathers round the blocker (else a car this far from the player would be moved nearer him).
        w.Rt.FindFirst<GarageDrive.Game.Scenes.PlayerFocus>().Enabled = false;
        traffic.Focus = blocker;
        blocker.Position = at + (walker ? Vector3.Zero : new Vector3(0, 0.3f, 0));
        if (!walker) blocker.Rotation = car.Transform.Rotation;
        w.Run(10f);
        float gap = Vector3.Distance(car.Transform.Position, at) - car.HalfLength;
        Assert.True(car.Speed < 0.3f, $"still moving at {car.Speed:0.0} m/s, gap {gap:0.0}, {car.Waiting}, {car.Motion}, lane {car.Lane} s {car.S:0.0}");
        Assert.True(car.Waiting == TrafficWait.Yielding, $"waiting {car.Waiting}, gap {gap:0.0}, s {car.S:0.0}, pos {car.Transform.Position}, lane point {car.Lane.PointAt(car.S)}, at {at}, lane {car.Lane} vs {lane}, speed {car.Speed}");
        // Stopped at a standing gap, not in the way and not far short of it.
        Assert.InRange(gap, walker ? 1.5f : 3.5f, walker ? 6f : 9f);
        // Out of the way: across to the other lane of the street.
        blocker.Position = lane.Opposite.PointAt(lane.Opposite.Length - 60f) + (walker ? Vector3.Zero : new Vector3(0, 0.3f, 0));
        float before = car.DistanceDriven;
        w.Run(4f);
        Assert.True(car.DistanceDriven > before + 10f, $"{car.DistanceDriven - before:0.0} m, {car.Waiting}, {car.Motion}, knocks {car.Knocks}, {traffic.Explain(car)}");
    }

    [SlowFact]
    public void On_the_tour_at_the_default_traffic_most_views_show_another_car_within_250_m()
    {
        // The watcher's tour (the route driver round the city over two bridges), at the traffic a player gets.
        using var w = new OpenWorldFixture(before: rt => GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted = true);
        var traffic = w.Traffic;
        Assert.Equal(GarageDrive.Game.Scenes.OpenWorldScene.DefaultTraffic, traffic.Cars.Count);
        var own = w.Find("Player(Drift)");
        w.Run(6f);
        var start = own.Transform.Position;
        var seen = new List<float>();
        float toured = 0f;
        var last = start;
        var d = w.Rt.Display;
        for (int i = 0; i < 40; i++)
        {
            w.Run(3f);
            toured += Vector3.Distance(last, own.Transform.Position);
            last = own.Transform.Position;
            // A screenshot now: the nearest traffic car that shows in it (its middle on the screen, no building in front).
            var cam = traffic.ViewCamera;
            float nearest = float.PositiveInfinity;
            foreach (var c in traffic.Cars)
            {
                var p = c.Transform.Position + new Vector3(0, 0.8f, 0);
                var sp = cam.WorldToScreenPoint(p, d.Width, d.Height);
                if (sp.Z <= 0f || sp.X < 0 || sp.X > d.Width || sp.Y < 0 || sp.Y > d.Height) continue;
                if (Hidden(w, cam.Transform.Position, c.Transform.Position)) continue;
                nearest = MathF.Min(nearest, Vector3.Distance(p, cam.Transform.Position));
            }
            seen.Add(nearest);
        }
        int views = seen.Count, withCar = seen.Count(m => m <= 250f);
        Assert.True(toured > 500f, $"the tour went only {toured:0} m");
        Assert.True(withCar >= views * 3 / 4, $"another car in view in only {withCar} of {views} views along {toured:0} m of the tour (nearest seen: {string.Join(" ", seen.Select(x => x.ToString("0")))} m)");
    }

    /// <summary>Whether the town's buildings stand between the eye and a car (its roof and both its ends are out of sight).</summary>
    static bool Hidden(OpenWorldFixture w, Vector3 eye, Vector3 car)
    {
        var world = w.Rt.Service<Platform.Physics.PhysicsWorld>();
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, car - eye)) * 2.2f;
        foreach (var p in new[] { car + new Vector3(0, 1.5f, 0), car + side + new Vector3(0, 0.8f, 0), car - side + new Vector3(0, 0.8f, 0) })
        {
            var dir = p - eye;
            if (!world.Raycast(eye, dir, out var hit, dir.Length() - 1.5f) || hit.Rigidbody != null) return false;
        }
        return true;
    }

    [SlowFact]
    public void When_the_player_moves_across_town_the_traffic_comes_too_out_of_sight()
    {
        using var w = new OpenWorldFixture(traffic: 30);
        var traffic = w.Traffic;
        w.Run(2f);
        // The player goes across the river to the far corner of the city (and the camera with him).
        var far = Game.Content.City.CityLayout.Node(1, 7) + new Vector3(20f, 0.3f, 4f);
        w.Rt.FindFirst<GarageDrive.Game.Scenes.PlayerFocus>().Enabled = false;
        var player = new SceneObject("Player");
        player.Transform.Position = far;
        traffic.Focus = player.Transform;
        var cam = w.Rt.FindFirst<GarageDrive.Platform.Rendering.Camera>();
        traffic.Camera = cam;
        int near0 = traffic.Cars.Count(c => Vector3.Distance(c.Transform.Position, far) < traffic.KeepRadius);
        int placedInView = 0;
        var seen = traffic.Cars.ToDictionary(c => c, c => c.Respawns);
        for (int i = 0; i < 30 * 50; i++)
        {
            // A camera behind the player looking north, as it would follow him (set again after the frame's own camera scripts).
            var view = (far + new Vector3(0, 3f, -6f), Platform.Core.MathUtil.FromEuler(10f, 0f, 0f));
            cam.Transform.SetPositionAndRotation(view.Item1, view.Item2);
            w.Rt.Frame(0.02f);
            cam.Transform.SetPositionAndRotation(view.Item1, view.Item2);
            foreach (var c in traffic.Cars)
                // (The camera jumps with the car in the first frames: only later moves count.)
                if (c.Respawns != seen[c]) { seen[c] = c.Respawns; if (i > 50 && traffic.InView(c.Transform.Position)) placedInView++; }
        }
        int near1 = traffic.Cars.Count(c => Vector3.Distance(c.Transform.Position, far) < traffic.KeepRadius);
        Assert.True(near1 >= 27, $"only {near1} of 30 cars within {traffic.KeepRadius} m (was {near0})");
        Assert.Equal(0, placedInView);
    }
}
