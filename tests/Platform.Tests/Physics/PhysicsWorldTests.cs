/*
 * Checks the physics world through what scripts see of it: trigger and collision callbacks, ray
 * casts, box queries, and how bodies react to forces, constraints and their transforms. Each test
 * builds its own `PhysicsFixture`, places bodies, runs simulated time and then reads logs,
 * velocities or positions. The physics step is 0.02 s, and many expected counts and speeds follow
 * from it. Ranges are used where the solver's exact result does not matter. Small nested
 * behaviours move, turn or throw from inside callbacks, so that those effects happen during a
 * step.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_sends_enter_then_a_stay_every_step_then_exit_to_both_sides()
    {
        var f = new PhysicsFixture();
        // The gate spans z = 9 to 11. The ball, 0.5 m in radius, touches it from z = 8.5 to 11.5
        // and is well past it after 4 s at 5 m/s.
        var gate = f.Box("Gate", new Vector3(0, 0, 10), new Vector3(4, 4, 2), trigger: true);
        gate.Tag = "Finish";
        var gateLog = gate.AddComponent<ContactLog>();
        var ball = f.Ball("Runner", Vector3.Zero, gravity: false);
        ball.Owner.Tag = "Player";
        var ballLog = ball.Owner.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0, 0, 5);

        f.Run(4f);

        // Each side names the other one, so the two logs mirror each other.
        Assert.Equal(new[] { "enter Runner/Player", "stay Runner/Player*", "exit Runner/Player" }, gateLog.Folded());
        Assert.Equal(new[] { "enter Gate/Finish", "stay Gate/Finish*", "exit Gate/Finish" }, ballLog.Folded());
        // 3 m of overlap (2 m gate + 1 m ball) at 5 m/s is 0.6 s: about 30 steps of stay.
        int stays = gateLog.Lines.Count(l => l.StartsWith("stay"));
        // The range leaves room for the steps at both ends, where enter or exit may take the place
        // of a stay.
        Assert.InRange(stays, 26, 32);
        // A trigger does not push.
        Assert.Equal(5f, ball.Velocity.Z, 3);
    }

    [Fact]
    public void A_collider_on_a_child_object_reports_to_the_child_and_to_the_body_it_belongs_to()
    {
        var f = new PhysicsFixture();
        f.Box("Zone", new Vector3(0, 0, 5), new Vector3(4, 4, 2), trigger: true);
        var car = new SceneObject("Car");
        var bodyPart = f.Box("Bumper", Vector3.Zero, Vector3.One, parent: car.Transform);
        // The rigidbody goes on the parent while the collider sits on the child, so a contact
        // concerns two objects.
        var rb = car.Add<Rigidbody>(r => r.UseGravity = false);
        var carLog = car.AddComponent<ContactLog>();
        var partLog = bodyPart.AddComponent<ContactLog>();
        rb.Velocity = new Vector3(0, 0, 10);

        // The bumper's front starts at z = 0.5 and the zone at z = 4, so they meet after 0.35 s
        // and still overlap at the end.
        f.Run(0.5f);

        Assert.Equal("enter Zone/Untagged", carLog.Lines[0]);
        Assert.Equal("enter Zone/Untagged", partLog.Lines[0]);
        Assert.Same(rb, bodyPart.GetComponent<Collider>().AttachedRigidbody);
    }

    [Fact]
    public void A_trigger_zone_carried_by_a_body_adds_nothing_to_how_it_turns()
    {
        // Two 1250 kg car-sized boxes given the same twist; one carries an entry zone twice its size round it.
        var f = new PhysicsFixture();
        Rigidbody Car(string name, float x, bool zone)
        {
            var car = f.Box(name, new Vector3(x, 5, 0), new Vector3(1.8f, 1.4f, 4.4f));
            // The zone is parented before the rigidbody is added, so it is among the body's
            // colliders when that is set up.
            if (zone) f.Box(name + "Zone", new Vector3(x, 5, 0), new Vector3(5f, 2.5f, 7f), trigger: true, parent: car.Transform);
            return car.Add<Rigidbody>(r => { r.Mass = 1250f; r.UseGravity = false; r.AngularDrag = 0f; });
        }
        var plain = Car("Plain", -20, false);
        var zoned = Car("Zoned", 20, true);
        f.Run(0.02f);
        plain.AddTorque(new Vector3(0, 3000f, 0), ForceMode.Impulse);
        zoned.AddTorque(new Vector3(0, 3000f, 0), ForceMode.Impulse);
        f.Run(0.1f);
        // Rules out an empty pass in which neither box turns. A solid box of this size has about
        // 2354 kg·m² round Y, so the twist should give some 1.27 rad/s.
        Assert.True(plain.AngularVelocity.Y > 0.5f);
        // If the zone added to the inertia, the same twist would turn its carrier more slowly.
        Assert.Equal(plain.AngularVelocity.Y, zoned.AngularVelocity.Y, 3);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_keeps_getting_stay_after_it_falls_asleep()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var zone = f.Box("Pad", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        f.Ball("Crate", new Vector3(0, 0.6f, 0));

        f.Run(6f); // long enough for the body to sleep
        // Drops the enter line and the stays from before, so that only the last second is counted.
        log.Lines.Clear();
        f.Run(1f);

        // One second holds 50 steps of 0.02 s, so not one stay may be missing or doubled.
        Assert.Equal(50, log.Lines.Count(l => l == "stay Crate/Untagged"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("exit"));
    }

    [Fact]
    public void An_exception_in_a_trigger_callback_is_logged_and_the_other_side_still_hears_of_it()
    {
        var f = new PhysicsFixture();
        var gate = f.Box("Gate", new Vector3(0, 0, 3), new Vector3(4, 4, 2), trigger: true);
        // Only the gate's script throws; the ball's log shows whether the contact is still
        // delivered to the other side.
        gate.AddComponent<Thrower>();
        var ball = f.Ball("Runner", Vector3.Zero, gravity: false);
        var log = ball.Owner.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0, 0, 10);

        f.Run(1f);

        Assert.Contains("enter Gate/Untagged", log.Lines);
        Assert.True(f.Rt.Log.Contains("failed in trigger enter"));
    }

    sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}

public class CollisionTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    public void Landing_on_the_ground_reports_the_approach_speed_as_relative_velocity(float speed)
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        // The gap to the ground is 1 m (1.5 minus the radius) and there is no gravity, so the ball
        // arrives at exactly the speed it was given.
        var ball = f.Ball("Ball", new Vector3(0, 1.5f, 0), gravity: false);
        var log = ball.Owner.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0, -speed, 0);

        f.Run(1f);

        Assert.Equal("hit Ground", log.Lines[0]);
        var rel = log.RelativeVelocities[0];
        // The ground, seen from the ball, comes up at the ball's speed.
        Assert.InRange(rel.Y, speed * 0.95f, speed * 1.05f);
        // The ground sees the same approach from the other side, so the sign flips while the size
        // stays.
        Assert.Equal(-rel.Y, groundLog.RelativeVelocities[0].Y, 3);
        Assert.True(ball.Transform.Position.Y > 0.3f, "the ground holds the ball up");
    }

    [Fact]
    public void Bodies_that_meet_and_stay_together_touch_every_step_until_they_part()
    {
        var f = new PhysicsFixture();
        // The surfaces are 2 m apart and close at 8 m/s, so the balls meet after 0.25 s and the
        // rest of the second is contact.
        var a = f.Ball("A", new Vector3(0, 0, 0), gravity: false);
        var b = f.Ball("B", new Vector3(0, 0, 3), gravity: false);
        var log = a.Owner.AddComponent<ContactLog>();
        a.Velocity = new Vector3(0, 0, 4);
        b.Velocity = new Vector3(0, 0, -4);

        f.Run(1f);
        Assert.Equal(new[] { "hit B", "touch B*" }, log.Folded());
        Assert.Equal(8f, log.RelativeVelocities[0].Length(), 1);

        // Both are sent back the way they came, because the contact ends only when the surfaces
        // separate.
        a.Velocity = new Vector3(0, 0, -2);
        b.Velocity = new Vector3(0, 0, 2);
        f.Run(0.5f);
        Assert.Equal(new[] { "hit B", "touch B*", "part B" }, log.Folded());
    }
}

public class RaycastTests
{
    /// <summary>
    /// Each row fills the parameters of the test below in order, and the distances follow from the
    /// scene built there. The wall fills x and z from -1 to 1 and y from 0 to 2.
    /// </summary>
    public static IEnumerable<object[]> Rays => new[]
    {
        // origin, direction, max distance, expected hit name (null: none), expected distance
        new object[] { new Vector3(-5, 5, 0), new Vector3(0, -1, 0), 100f, "Ground", 5f },
        new object[] { new Vector3(-5, 5, 0), new Vector3(0, -3, 0), 100f, "Ground", 5f },      // direction need not be unit length
        new object[] { new Vector3(-5, 5, 0), new Vector3(0, -1, 0), 4.9f, null, 0f },          // too short
        new object[] { new Vector3(0, 5, 0), new Vector3(0, -1, 0), 100f, "Wall", 3f },         // the wall's top at y = 2
        new object[] { new Vector3(-10, 1, 0), new Vector3(1, 0, 0), 100f, "Wall", 9f },        // wall face at x = -1
        new object[] { new Vector3(-10, 1, 0), new Vector3(-1, 0, 0), 100f, null, 0f },        // pointing away
        new object[] { new Vector3(0, 1, -10), new Vector3(0, 0, 1), 100f, "Wall", 9f },       // through the trigger at z = -5
        new object[] { new Vector3(10, 3, 0), new Vector3(-1, 0, 0), 100f, "Ball", 7.5f },     // the sphere at x = 2, r = 0.5
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_casts_find_the_nearest_solid_collider_at_the_right_distance(Vector3 origin, Vector3 dir, float max, string name, float distance)
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.Box("Wall", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        f.Box("Sensor", new Vector3(0, 1, -5), new Vector3(4, 4, 1), trigger: true);
        f.Ball("Ball", new Vector3(2, 3, 0), gravity: false);

        bool hit = f.World.Raycast(origin, dir, out var h, max);

        Assert.Equal(name != null, hit);
        // The rows without a name expect a miss, so there is no hit to look at.
        if (name == null) return;
        Assert.Equal(name, h.Object.Name);
        Assert.Equal(distance, h.Distance, 2);
        // The direction is normalized first, so the row with (0, -3, 0) must still end 5 m down
        // and not 15. `Vector3` equality has no tolerance, unlike the distance above.
        Assert.Equal(origin + Vector3.Normalize(dir) * distance, h.Point);
    }

    [Fact]
    public void Layer_masks_and_an_ignored_body_let_rays_pass_through()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var wall = f.Box("Wall", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        wall.Layer = 3;
        var ball = f.Ball("Ball", new Vector3(0, 5, 0), gravity: false);

        Assert.True(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h1));
        Assert.Equal("Ball", h1.Object.Name);
        // With the ball ignored, the same ray goes on to the wall beneath it.
        Assert.True(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h2, 100f, ball));
        Assert.Equal("Wall", h2.Object.Name);
        // The mask has every bit set but the one for layer 3, so the wall drops out as well and
        // the ground is left.
        Assert.True(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h3, 100f, ball, ~(1 << 3)));
        Assert.Equal("Ground", h3.Object.Name);
        // Here the mask comes without an ignored body, and only layer 3 can be hit.
        Assert.True(f.World.Raycast(new Vector3(0, 1, -10), Vector3.UnitZ, out var h4, 100f, 1 << 3));
        Assert.Equal("Wall", h4.Object.Name);
    }

    [Fact]
    public void A_fixed_collider_moved_by_its_transform_is_found_where_it_now_is()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("Wall", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        f.Run(0.1f);
        wall.Transform.Position = new Vector3(0, 1, 20);
        f.Run(0.02f);
        // The old place is checked as well as the new one, since a stale copy left behind would
        // still stop this ray.
        Assert.False(f.World.Raycast(new Vector3(-10, 1, 0), Vector3.UnitX, out _));
        Assert.True(f.World.Raycast(new Vector3(-10, 1, 20), Vector3.UnitX, out var h));
        Assert.Equal(9f, h.Distance, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, -1f)]
    public void Degenerate_rays_miss_instead_of_failing(float x, float y, float z)
    {
        // `x` goes into both the origin and the direction. The first row is a zero direction,
        // which has no unit length; the second puts NaN into both.
        var f = new PhysicsFixture();
        f.Ground();
        Assert.False(f.World.Raycast(new Vector3(x, 5, 0), new Vector3(x, y, z), out _));
    }
}

public class BodyTests
{
    [Fact]
    public void Freezing_holds_a_body_in_the_air_and_releasing_lets_it_fall()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0, 10, 0));
        ball.Velocity = new Vector3(3, 0, 0);
        ball.Constraints = RigidbodyConstraints.FreezeAll;
        f.Run(1f);
        // Compared exactly: neither the 3 m/s set before freezing nor gravity may move the body at
        // all.
        Assert.Equal(new Vector3(0, 10, 0), ball.Transform.Position);

        // A frozen body can still be put somewhere else by its transform.
        ball.Transform.Position = new Vector3(5, 12, 0);
        f.Run(0.5f);
        Assert.Equal(new Vector3(5, 12, 0), ball.Transform.Position);

        ball.Constraints = RigidbodyConstraints.None;
        f.Run(1f);
        // Free fall from rest covers about 4.9 m in one second.
        Assert.InRange(ball.Transform.Position.Y, 12 - 5.5f, 12 - 4.0f);
        // The sideways speed from before the freeze must not come back on release, or X would end
        // near 8.
        Assert.Equal(5f, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_body_upright_under_torque()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0, 10, 0), gravity: false);
        ball.Constraints = RigidbodyConstraints.FreezeRotation;
        ball.AddTorque(new Vector3(0, 50, 0), ForceMode.Impulse);
        ball.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        f.Run(1f);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
        Assert.Equal(1f, ball.Transform.Position.X, 1);
    }

    /// <summary>
    /// `Force` and `Impulse` are divided by the mass, the other two ignore it. `Force` and
    /// `Acceleration` also scale with the step: 10 × 0.02 / 2 = 0.1 and 10 × 0.02 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N for one 0.02 s step on 2 kg
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float expected)
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("Ball", new Vector3(0, 10, 0), mass: 2f, gravity: false);
        f.Run(0.02f);
        ball.AddForce(new Vector3(10, 0, 0), mode);
        f.Run(0.02f);
        Assert.Equal(expected, ball.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_changed_at_run_time_pulls_every_body_including_sleeping_ones()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var resting = f.Ball("Resting", new Vector3(3, 0.5f, 0));
        // Starts so high that it is still falling when the test ends; five seconds take it down by
        // only about 120 m.
        var falling = f.Ball("Falling", new Vector3(0, 500, 0));
        f.Run(5f);
        // Starts the fall afresh, so that the speed read below comes from the new gravity alone.
        falling.Velocity = Vector3.Zero;

        f.World.Gravity = new Vector3(0, -3, 0);
        f.Run(1f);
        Assert.InRange(falling.Velocity.Y, -3.3f, -2.8f); // the engine applies the last step's pull one step late

        f.World.Gravity = new Vector3(0, 4, 0);
        f.Run(1f);
        // A net pull of 4 m/s² lifts a body about 2 m in a second. One left asleep would stay at
        // 0.5 m.
        Assert.True(resting.Transform.Position.Y > 1f, "the sleeping body rose with the upward pull");
        f.World.Gravity = PhysicsWorld.DefaultGravity;
    }

    [Fact]
    public void A_force_away_from_the_centre_of_mass_turns_the_body_and_one_through_it_does_not()
    {
        var f = new PhysicsFixture();
        var a = f.Ball("A", new Vector3(0, 10, 0), gravity: false);
        var b = f.Ball("B", new Vector3(10, 10, 0), gravity: false);
        // Both balls get the same push 0.3 m above their middle, but here that point is the centre
        // of mass, so there is no lever arm. For A it makes 10 × 0.3 = 3 N·m·s of twist.
        b.CenterOfMass = new Vector3(0, 0.3f, 0);
        f.Run(0.02f);
        a.AddForceAtPosition(new Vector3(0, 0, 10), a.Transform.Position + new Vector3(0, 0.3f, 0), ForceMode.Impulse);
        b.AddForceAtPosition(new Vector3(0, 0, 10), b.Transform.Position + new Vector3(0, 0.3f, 0), ForceMode.Impulse);
        f.Run(0.02f);
        Assert.True(a.AngularVelocity.Length() > 1f);
        Assert.True(b.AngularVelocity.Length() < 1e-3f);
        Assert.Equal(b.Transform.Position + new Vector3(0, 0.3f, 0), b.WorldCenterOfMass);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.Box("Pusher", new Vector3(0, 1, 0), new Vector3(1, 2, 4));
        var prb = pusher.Add<Rigidbody>(r => r.IsKinematic = true);
        // The ball's near side is at x = 1.5 and the pusher's face at 0.5, so contact comes after
        // half a second.
        var ball = f.Ball("Ball", new Vector3(2, 0.5f, 0));
        pusher.AddComponent<Mover>();

        f.Run(2f);

        Assert.Equal(4f, pusher.Transform.Position.X, 3); // 2 m/s for 2 s, exactly where the script put it
        Assert.True(ball.Transform.Position.X > 4.4f, $"the ball was pushed ahead (x = {ball.Transform.Position.X})");
        // The script writes only the transform, so this velocity has to come from the movement
        // itself.
        Assert.Equal(2f, prb.Velocity.X, 2);
    }

    sealed class Mover : Behaviour
    {
        public override void OnPhysicsStep() => Transform.Position += new Vector3(2f * DeltaTime, 0, 0);
    }

    [Fact]
    public void A_body_on_a_turning_kinematic_platform_is_carried_round_by_friction_and_then_by_parenting_once()
    {
        var f = new PhysicsFixture();
        var platform = f.Box("Platform", new Vector3(0, -0.25f, 0), new Vector3(12, 0.5f, 12));
        platform.Add<Rigidbody>(r => r.IsKinematic = true);
        platform.AddComponent<Turner>();
        var crate = f.Box("Crate", new Vector3(4, 0.5f, 0), Vector3.One);
        crate.Add<Rigidbody>(r => r.Mass = 10f);

        f.Run(1f); // resting on it: friction takes it along (lagging a little while it gets going)
        // Where the crate would be if it were fixed to the platform: its starting point turned by
        // the platform's rotation so far.
        var want = Vector3.Transform(new Vector3(4, 0.5f, 0), platform.Transform.Rotation);
        Assert.True(Vector3.Distance(crate.Transform.Position, want) < 0.6f, $"at {crate.Transform.Position}, its spot is at {want}");

        crate.Transform.SetParent(platform.Transform, true);
        f.Run(1f); // its own world velocity from the ride so far dies out against the platform
        // Taken only after the crate has settled, so that the two seconds that follow measure
        // drift alone.
        var local = crate.Transform.LocalPosition;
        f.Run(2f); // parented: carried by the platform's turn, and not dragged a second time by friction
        // The three runs add up to 4 s at 30° per second.
        Assert.Equal(120f, platform.Transform.EulerAngles.Y, 1);
        Assert.True(Vector3.Distance(local, crate.Transform.LocalPosition) < 0.05f, $"stayed on its spot: {local} -> {crate.Transform.LocalPosition}");
    }

    sealed class Turner : Behaviour
    {
        public override void OnPhysicsStep() => Transform.Rotate(0, 30f * DeltaTime, 0);
    }

    [Fact]
    public void Destroying_and_unloading_remove_bodies_from_the_world()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(0, 5, 0));
        f.Run(0.1f);
        Assert.Equal(2, f.World.BodyCount);
        f.Rt.Destroy(ball.Owner);
        f.Run(0.1f);
        Assert.Equal(1, f.World.BodyCount);
        // From y = 10 the ray ends at y = 3. That would reach the ball if it were still there, but
        // not the ground at 0.
        Assert.False(f.World.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h, 7f));
    }

    /// <summary>A box query lists each collider whose bounds meet the box once, triggers only when asked for.</summary>
    [Theory]
    [InlineData(false, "Near")]
    [InlineData(true, "Near,Zone")]
    public void Overlap_queries_list_what_meets_the_box(bool triggers, string expected)
    {
        var f = new PhysicsFixture();
        f.Box("Near", new Vector3(0, 0.5f, 0), Vector3.One);
        f.Box("Zone", new Vector3(4, 0.5f, 0), new Vector3(2, 1, 2), trigger: true);
        f.Box("Far", new Vector3(40, 0.5f, 0), Vector3.One);
        var found = new List<Collider>();
        // The two vectors are opposite corners: x from -1 to 6 takes in "Near" and "Zone" but not
        // "Far" at 40.
        int n = f.World.OverlapBounds(new Vector3(-1, 0, -1), new Vector3(6, 2, 1), found, triggers);
        // Sorted by name, so the test does not depend on the order in which the query finds them.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Owner.Name).OrderBy(x => x)));
        Assert.Equal(found.Count, n);
        // A NaN corner matches nothing, and the list still holding the earlier results has to come
        // back empty.
        Assert.Equal(0, f.World.OverlapBounds(new Vector3(float.NaN), Vector3.One, found));
        Assert.Empty(found);

        // Only moving bodies, each once: a ball in the box, not the fixed box or the zone, nor a ball far off.
        var ball = f.Ball("Ball", new Vector3(2, 0.5f, 0), gravity: false);
        f.Ball("FarBall", new Vector3(40, 3f, 0), gravity: false);
        var bodies = new List<Rigidbody>();
        Assert.Equal(1, f.World.OverlapRigidbodies(new Vector3(-1, 0, -1), new Vector3(6, 2, 1), bodies));
        Assert.Same(ball, bodies[0]);
    }
}
