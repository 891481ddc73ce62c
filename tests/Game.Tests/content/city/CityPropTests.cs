using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>The crates, drums and cones about the city: where they stand, how they fall when a car comes through, and that they rest for free.</summary>
public class CityPropTests
{
    static List<Rigidbody> AllProps(OpenWorldFixture w)
        => w.Rt.FindFirst<PropCluster>().Owner.Transform.Parent.Owner.GetComponentsInChildren<Rigidbody>().ToList();

    [Fact]
    public void Props_stand_on_the_pavement_or_the_lot_clear_of_the_lanes_and_the_mission_spots_and_fall_asleep_where_they_stand()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(0.05f);
        var props = AllProps(w);
        Assert.True(props.Count >= 100, $"only {props.Count} props");
        var streets = w.Traffic.Graph.Streets.Select(s => new Lane(-1, s.Centre)).ToList();
        // Mission points, taxi pick-ups and drunk drivers' triggers all sit halfway along a street.
        var middles = streets.Select(l => l.PointAt(l.Length / 2)).ToList();
        var start = props.ToDictionary(p => p, p => p.Transform.Position);
        foreach (var p in props)
        {
            var at = p.Transform.Position;
            // The asphalt ends 5 m from a street's centre line; a prop stands at least 2 m further in (its half-width
            // included, it keeps well off the lane a car drives in).
            float off = streets.Min(l => l.Nearest(at, out _));
            Assert.True(off > CityLayout.RoadHalf + 2f, $"{p.Owner.Name} at {at} is {off:0.0} m from a street's centre");
            Assert.True(middles.Min(m => Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(m.X, 0, m.Z))) > 30f, $"{p.Owner.Name} at {at} is by a mission spot");
        }

        // Laid out at rest, they sleep from the start and stay where they were put, upright.
        w.Run(4f);
        foreach (var p in props)
        {
            Assert.True(p.IsSleeping, $"{p.Owner.Name} at {p.Transform.Position} is still awake");
            Assert.True(Vector3.Distance(p.Transform.Position, start[p]) < 0.03f, $"{p.Owner.Name} slid from {start[p]} to {p.Transform.Position}");
            Assert.True(p.Transform.Up.Y > 0.99f, $"{p.Owner.Name} at {p.Transform.Position} leans");
        }
    }

    /// <summary>Notes when its prop is first hit at 5 m/s or more.</summary>
    sealed class HardHitWatch : Behaviour
    {
        public double FirstHard = -1;
        public override void OnCollisionEnter(Collision collision)
        {
            if (FirstHard < 0 && collision.RelativeVelocity.Length() >= COM.HardHit) FirstHard = Runtime.Clock.Time;
        }
    }

    [SlowFact]
    public void A_car_at_40_kmh_through_a_crate_stack_scatters_it_and_each_hit_crate_goes_5_s_after_its_first_hard_hit()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(3f); // the props settle and sleep
        // The player gets into his car, parked beside him.
        w.Rt.FindFirst<bulucu>().enterDown();
        w.Run(1f);
        Assert.True(w.Find("Player(Drift)").GetComponent<PlayerCarEnter>().carentered);
        // The crate stack by the south-west corner of the open lot: the lot is level asphalt, driven in from anywhere.
        var lot = CityLayout.LotCentre;
        var spot = CityBuilder.PropSpots().Where(s => s.Layout == CityBuilder.PropLayout.CrateStack)
            .OrderBy(s => Vector3.Distance(s.Start, lot + new Vector3(-60, 0, -60))).First();
        var cluster = w.Rt.FindAll<PropCluster>().OrderBy(c => Vector3.Distance(c.Prop(0).Position, spot.Start)).First();
        var stack = Enumerable.Range(0, cluster.Count).Select(i => cluster.Prop(i).Owner).ToList();
        var watches = stack.Select(p => p.AddComponent<HardHitWatch>()).ToList();
        var before = stack.Select(p => p.Transform.Position).ToList();
        var elsewhere = AllProps(w).Where(p => !stack.Contains(p.Owner)).ToList();

        // The player's car 25 m up the lot, coming back along the stack's line through the crates at the back of it.
        var own = w.Find("Player(Drift)");
        var vehicle = own.GetComponent<VehicleController>();
        vehicle.PlayerControlled = false;
        var line = spot.Start - spot.ToRoad * 3.3f;
        var dir = -spot.Along;
        own.Transform.SetPositionAndRotation(line - dir * 25f + new Vector3(0, 0.35f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z)));
        var rb = vehicle.Rigidbody ?? own.GetComponent<Rigidbody>();
        w.Rt.Frame(0.02f);
        rb.Velocity = dir * (40f / 3.6f);
        for (int i = 0; i < 150; i++) { vehicle.ThrottleInput = 0.25f; w.Rt.Frame(0.02f); }
        vehicle.ThrottleInput = 0f;
        vehicle.BrakeInput = 1f;

        // Scattered: most of the stack has been thrown a metre or more or lies tipped over.
        int scattered = stack.Count(p => p.IsDestroyed || Vector3.Distance(p.Transform.Position, before[stack.IndexOf(p)]) > 1f || p.Transform.Up.Y < 0.8f);
        Assert.True(scattered >= 3, $"only {scattered} of {stack.Count} props were knocked about");
        var hit = watches.Where(h => h.FirstHard >= 0).ToList();
        Assert.True(hit.Count >= 2, "the car hit hardly anything hard");
        // What the stack draws follows the crates where they flew.
        var bounds = cluster.GetComponent<MeshRenderer>().WorldBounds;
        foreach (var p in stack.Where(p => !p.IsDestroyed)) Assert.True(bounds.Contains(p.Transform.Position), $"{p.Name} is drawn where it stood");

        // Each hit one goes 5 s after its first hard hit, not before; the rest of the city's props stay.
        double end = hit.Max(h => h.FirstHard) + 5.2;
        while (w.Rt.Clock.Time < end)
        {
            w.Rt.Frame(0.02f);
            foreach (var h in hit)
            {
                double since = w.Rt.Clock.Time - h.FirstHard;
                if (since < 4.95) Assert.False(h.Owner.IsDestroyed, $"{h.Owner.Name} went {since:0.00} s after its first hard hit");
                if (since > 5.05) Assert.True(h.Owner.IsDestroyed, $"{h.Owner.Name} is still there {since:0.00} s after its first hard hit");
            }
        }
        foreach (var h in watches.Where(h => h.FirstHard < 0)) Assert.False(h.Owner.IsDestroyed, $"{h.Owner.Name} was never hit hard but is gone");
        // What is left of the stack has come to rest wherever it fell, and sleeps again.
        w.Run(3f);
        foreach (var p in stack.Where(p => !p.IsDestroyed)) Assert.True(p.GetComponent<Rigidbody>().IsSleeping, $"{p.Name} at {p.Transform.Position} is still awake");
        Assert.All(elsewhere, p => Assert.False(p.Owner.IsDestroyed));
    }
}
