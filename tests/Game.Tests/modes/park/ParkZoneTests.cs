/*
 * Checks the timed steps of a park level: the countdown, the waits in stop zones, the opening of
 * the next zone or the spot, the reset area and the marker over the next stop. For the zone waits
 * the car is not driven: the test calls the zone's enter handler, then enables a Stay feeder that
 * repeats the stay call on each physics step. Once okey shows, another second must run before the
 * next stop opens and the zone is destroyed.
 */
using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkZoneTests
{
    /// <summary>Tells a zone every physics step that the car stands in it, as the physics world does.</summary>
    sealed class Stay : Behaviour
    {
        public zonepoint Zone;
        public Collider Car;
        /// <summary>
        /// The feeder is still enabled when the zone destroys itself after okey, so it has to check
        /// before calling.
        /// </summary>
        public override void OnPhysicsStep() { if (Zone != null && !Zone.IsDestroyed) Zone.OnTriggerStay(Car); }
    }

    /// <summary>
    /// Gives the seconds from entering to okey and leaves the feeder on, so the zone can go on to
    /// open. If okey never comes, the loop ends at 10 s, outside the ranges the callers accept.
    /// </summary>
    static float TimeToOkey(ParkFixture f, zonepoint zone, Stay stay)
    {
        double start = f.Rt.Clock.Time;
        zone.OnTriggerEnter(stay.Car);
        stay.Enabled = true;
        while (!zone.okey.ActiveSelf && f.Rt.Clock.Time - start < 10f) f.Rt.Frame(0.02f);
        return (float)(f.Rt.Clock.Time - start);
    }

    [Fact]
    public void First_wait_takes_the_zones_own_time_and_later_ones_3_s()
    {
        using var f = new ParkFixture(3);
        f.Run(0.1f);
        var zone = f.Rt.FindFirst<zonepoint>();
        var spot = f.Find("Level 3").Transform.Find("Spot").Owner;
        Assert.False(spot.ActiveSelf); // the zone holds the spot back
        // Set apart from 3 s, so the first wait can be told from the later ones.
        zone.zaman = 5f;
        var carCollider = f.Car.GetComponent<Collider>();
        // Starts disabled, so that no stay call reaches the zone before the enter call.
        var stay = new SceneObject("Feeder").Add<Stay>(s => { s.Zone = zone; s.Car = carCollider; s.Enabled = false; });

        // In for 1 s: "ready", then "wait".
        zone.OnTriggerEnter(carCollider);
        Assert.True(zone.ready.ActiveSelf);
        stay.Enabled = true;
        f.Run(1.1f);
        Assert.True(zone.wait.ActiveSelf);
        Assert.False(zone.ready.ActiveSelf);
        // With the 1.1 s above this makes 3.1 s: enough for a later wait, but short of the 5 s of
        // the first.
        f.Run(2f);
        stay.Enabled = false;
        zone.OnTriggerExit(carCollider);
        // Leaving sets the wait to 3 s, and the time already spent is not carried over, as the
        // next entry shows.
        Assert.Equal(3f, zone.zaman);
        Assert.False(zone.wait.ActiveSelf || zone.ready.ActiveSelf || zone.okey.ActiveSelf);

        float again = TimeToOkey(f, zone, stay);
        Assert.InRange(again, 2.95f, 3.1f);

        // A second later the spot opens and the zone is gone.
        f.Run(0.9f);
        Assert.False(spot.ActiveSelf);
        f.Run(0.2f);
        Assert.True(spot.ActiveSelf);
        // Either the script or the object it sits on may be the one destroyed.
        Assert.True(zone.IsDestroyed || zone.Owner.IsDestroyed);
        // The hint outlives the zone and must not stay on screen.
        Assert.False(zone.okey.ActiveSelf);
    }

    [Fact]
    public void A_zones_first_wait_of_5_s()
    {
        using var f = new ParkFixture(3);
        f.Run(0.1f);
        var zone = f.Rt.FindFirst<zonepoint>();
        zone.zaman = 5f;
        var stay = new SceneObject("Feeder").Add<Stay>(s => { s.Zone = zone; s.Car = f.Car.GetComponent<Collider>(); s.Enabled = false; });
        // Here the car stays in from the start, so the wait runs its full 5 s.
        Assert.InRange(TimeToOkey(f, zone, stay), 4.95f, 5.1f);
    }

    [Fact]
    public void Chained_zones_open_one_after_the_other_and_the_last_opens_the_spot()
    {
        using var f = new ParkFixture(17);
        f.Run(0.1f);
        var root = f.Find("Level 17").Transform;
        Assert.True(root.Find("Zone1").Owner.ActiveSelf);
        Assert.False(root.Find("Zone2").Owner.ActiveSelf);
        Assert.False(root.Find("Zone3").Owner.ActiveSelf);
        Assert.False(root.Find("Spot").Owner.ActiveSelf);
        var car = f.Car.GetComponent<Collider>();
        foreach (var next in new[] { "Zone2", "Zone3", "Spot" })
        {
            // The search relies on one zone being open at a time: earlier ones are destroyed and
            // later ones still inactive.
            var zone = f.Rt.FindFirst<zonepoint>();
            var stay = new SceneObject("Feeder").Add<Stay>(s => { s.Zone = zone; s.Car = car; s.Enabled = false; });
            TimeToOkey(f, zone, stay);
            // Covers the second between okey and the opening, with 0.1 s to spare.
            f.Run(1.1f);
            Assert.True(root.Find(next).Owner.ActiveSelf, next);
            // This feeder belongs to the zone just finished; the next round makes its own.
            f.Rt.Destroy(stay.Owner);
            f.Rt.Frame(0.02f);
        }
    }

    [Fact]
    public void Countdown_shows_3_2_1_GO_and_holds_the_controls_for_4_s()
    {
        using var f = new ParkFixture(1);
        // Joins all the signs on screen, so two overlapping ones would read "say3,say2" and fail.
        string Showing() => string.Join(",", new[] { "say3", "say2", "say1", "saygo" }.Where(f.Shown));
        // The checks fall in the middle of each second, away from the moments when the signs
        // change.
        f.RunTo(0.5f);
        Assert.Equal("say3", Showing());
        Assert.True(f.Shown("Fade"));
        Assert.False(f.Shown("PauseButton"));
        f.RunTo(1.5f);
        Assert.Equal("say2", Showing());
        f.RunTo(2.5f);
        Assert.Equal("say1", Showing());
        f.RunTo(3.5f);
        Assert.Equal("saygo", Showing());
        Assert.False(f.Shown("PauseButton"));
        f.RunTo(4.1f);
        Assert.False(f.Shown("Fade"));
        Assert.True(f.Shown("DriveCanvas"));
        Assert.True(f.Shown("ChaseCamera"));
        Assert.True(f.Shown("PauseButton"));
        Assert.Null(f.Rt.FindAny("StartCount"));
    }

    [Fact]
    public void Reset_area_puts_the_car_back_and_holds_it_for_a_second()
    {
        using var f = new ParkFixture(1);
        f.Run(4.5f);
        var spawn = new SceneObject("CarSpawn");
        spawn.Transform.Position = new System.Numerics.Vector3(5, 0.3f, 5);
        var area = new SceneObject("Lock").Add<lockarea>(l => { l.PlayerCar = f.Car; l.PlayerCarSpawnPoint = spawn; });
        // One frame lets the new area start before the car is reported in it.
        f.Rt.Frame(0.02f);
        area.OnTriggerEnter(f.Car.GetComponent<Collider>());
        var rb = f.Car.GetComponent<Rigidbody>();
        Assert.True(rb.Frozen);
        // No frame has run since the trigger, so the move happens inside the handler itself.
        Assert.True(System.Numerics.Vector3.Distance(spawn.Transform.Position, f.Car.Transform.Position) < 0.01f);
        // Still held at 0.9 s and free by 1.1 s, either side of the one second.
        f.Run(0.9f);
        Assert.True(rb.Frozen);
        f.Run(0.2f);
        Assert.False(rb.Frozen);
    }

    /// <summary>
    /// Level 3 has one stop zone on the way to its spot: once the player has the car, the light column stands over the
    /// zone and the arrow over the car points up the street at it; when the zone has opened the spot, both move to it.
    /// </summary>
    [Fact]
    public void The_next_stop_is_shown_and_moves_on_when_a_zone_opens()
    {
        using var f = new ParkFixture(3, null, rt => GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted = true);
        var next = f.Car.GetComponent<NextStop>();
        float t = 0;
        while (!f.Shown("DriveCanvas") && t < 10f) { f.Rt.Frame(0.02f); t += 0.02f; }
        // One more frame after the controls appear, so the marker has been updated for them.
        f.Rt.Frame(0.02f);
        Assert.Equal("Zone1", next.Shown?.Name);
        Assert.True(next.beacon.ActiveSelf && next.arrow.ActiveSelf);
        var toZone = next.Shown.Transform.Position - f.Car.Transform.Position;
        // The arrow points along its own Z axis, so turning UnitZ by its rotation gives its
        // direction in the world.
        var pointing = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, next.arrow.Transform.Rotation);
        // Height is dropped from both directions, as the arrow floats above the car; a dot product
        // over 0.95 allows about 18 degrees of error.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toZone with { Y = 0 }), System.Numerics.Vector3.Normalize(pointing with { Y = 0 })) > 0.95f, "the arrow points away from the zone");

        // The autopilot drives the car through the zone. The time goes on from the first loop, so
        // 60 s limit both together.
        while (next.Shown?.Name == "Zone1" && t < 60f) { f.Rt.Frame(0.02f); t += 0.02f; }
        Assert.Equal("Spot", next.Shown?.Name);
        Assert.Equal(next.Shown.Transform.Position.X, next.beacon.Transform.Position.X, 3);
    }
}
