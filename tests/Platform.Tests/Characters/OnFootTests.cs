using System.Numerics;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Tests.Physics;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Platform.Tests.Characters;

/// <summary>A walker on flat ground with its controls and a camera looking along +Z, driven by held keys.</summary>
internal sealed class WalkerFixture
{
    public readonly PhysicsFixture P = new();
    public Runtime Rt => P.Rt;
    public readonly OnFootController Walker;
    public readonly Virtualbut Controls;
    public readonly PlayerCam Cam;

    public WalkerFixture(Vector3? start = null, Action<PhysicsFixture> world = null)
    {
        Rt.Display.Width = 1280; Rt.Display.Height = 720;
        P.Ground();
        world?.Invoke(P);
        var man = new SceneObject("Player(Man)");
        man.Transform.Position = start ?? Vector3.Zero;
        Walker = OnFootController.AddTo(man);
        Virtualbut controls = null;
        Rt.Build(() => controls = Virtualbut.Create());
        Controls = controls;
        var camObj = new SceneObject("PlayerCam");
        Cam = camObj.Add<PlayerCam>(c => { c.Target = man.Transform; c.AutoFollow = false; });
        var m = new GarageDrive.Platform.Rendering.Material("cloth");
        var look = new FigureLook { Skin = m, Hair = m, Top = m, Bottom = m, Shoes = m, Eyes = m, Lips = m };
        Walker.Figure = FigureBuilder.Create(Rt, "Figure", look, man.Transform);
        Walker.joystick = Controls;
        Walker.cam = Cam;
        Rt.RunFor(0.3f); // stand on the ground
    }

    public Vector3 Position => Walker.Transform.Position;

    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys) Rt.Input.SetKey(k, true);
        Rt.RunFor(seconds);
        foreach (var k in keys) Rt.Input.SetKey(k, false);
    }
}

public class OnFootTests
{
    [Theory]
    [InlineData(false, 2.2f)]
    [InlineData(true, 5.6f)]
    public void Held_forward_the_walker_keeps_its_speed_and_sprinting_is_faster(bool sprint, float speed)
    {
        var f = new WalkerFixture();
        var keys = sprint ? new[] { Key.W, Key.LeftShift } : new[] { Key.W };
        f.Hold(1f, keys); // up to speed
        var from = f.Position;
        f.Hold(2f, keys);
        var gone = f.Position - from;
        // Two seconds at speed, straight ahead of the camera (+Z), on the ground all the way.
        Assert.InRange(gone.Z / 2f, speed * 0.9f, speed * 1.05f);
        Assert.InRange(MathF.Abs(gone.X), 0f, 0.05f);
        Assert.InRange(f.Position.Y, -0.03f, 0.03f);
        Assert.Equal(sprint ? FigureAnimator.Run : FigureAnimator.Walk, f.Walker.Figure.CurrentState);
        f.Rt.RunFor(0.5f);
        Assert.Equal(FigureAnimator.Idle, f.Walker.Figure.CurrentState);
    }

    [Fact]
    public void Walking_sideways_turns_the_character_smoothly_to_face_the_way_it_goes()
    {
        var f = new WalkerFixture();
        Assert.InRange(MathF.Abs(f.Walker.Heading), 0f, 1f);
        f.Rt.Input.SetKey(Key.D, true);
        f.Rt.RunFor(0.06f);
        // A few steps in it is still turning: no snap to the new heading.
        Assert.InRange(f.Walker.Heading, 5f, 80f);
        f.Rt.RunFor(0.6f);
        f.Rt.Input.SetKey(Key.D, false);
        Assert.InRange(f.Walker.Heading, 85f, 90.5f);
        Assert.True(f.Walker.Transform.Forward.X > 0.99f);
    }

    [Fact]
    public void A_jump_lifts_the_soles_about_a_metre_and_lands_back_on_the_ground()
    {
        var f = new WalkerFixture();
        float top = 0;
        f.Rt.Input.SetKey(Key.Space, true);
        f.Rt.Frame(0.02f);
        f.Rt.Input.SetKey(Key.Space, false);
        for (int i = 0; i < 80; i++) { f.Rt.Frame(0.02f); top = MathF.Max(top, f.Position.Y); }
        // 4.4 m/s up: 4.4² / (2 × 9.81) ≈ 0.99 m.
        Assert.InRange(top, 0.85f, 1.1f);
        Assert.True(f.Walker.IsGrounded);
        Assert.InRange(f.Position.Y, -0.03f, 0.03f);
    }

    [Theory]
    [InlineData(0.15f, true)]   // a kerb
    [InlineData(0.4f, true)]    // a tall kerb: still a step
    [InlineData(0.7f, false)]   // a low wall: only a jump gets up there
    public void Walking_into_a_ledge_steps_up_onto_it_only_when_it_is_low_enough(float height, bool onTop)
    {
        var f = new WalkerFixture(world: p => p.Box("Kerb", new Vector3(0, height / 2, 4f), new Vector3(10, height, 4)));
        f.Hold(3f, Key.W);
        if (onTop)
        {
            Assert.InRange(f.Position.Y, height - 0.03f, height + 0.05f);
            Assert.True(f.Position.Z > 2.5f, $"z {f.Position.Z}");
        }
        else
        {
            Assert.InRange(f.Position.Y, -0.03f, 0.05f);
            Assert.InRange(f.Position.Z, 1.3f, 1.75f); // stopped at the wall's face (z 2) by its own radius
        }
    }

    [Fact]
    public void A_ledge_too_high_to_step_onto_is_jumped_onto()
    {
        var f = new WalkerFixture(world: p => p.Box("Wall", new Vector3(0, 0.35f, 4f), new Vector3(10, 0.7f, 4)));
        f.Hold(1.5f, Key.W); // up against the 0.7 m face
        Assert.InRange(f.Position.Y, -0.03f, 0.05f);
        f.Rt.Input.SetKey(Key.W, true);
        f.Rt.Input.SetKey(Key.Space, true);
        f.Rt.Frame(0.02f);
        f.Rt.Input.SetKey(Key.Space, false);
        f.Rt.RunFor(1.5f);
        f.Rt.Input.SetKey(Key.W, false);
        f.Rt.RunFor(0.3f);
        Assert.InRange(f.Position.Y, 0.67f, 0.75f);
        Assert.True(f.Position.Z > 2.3f);
        Assert.True(f.Walker.IsGrounded);
    }

    [Fact]
    public void Stairs_are_climbed_step_by_step()
    {
        // Five 0.18 m risers, 0.3 m treads, going up along +Z from z = 2 to a landing 0.9 m up.
        var f = new WalkerFixture(world: p =>
        {
            for (int i = 0; i < 5; i++)
                p.Box("Stair" + i, new Vector3(0, 0.18f * (i + 1) / 2, 2f + 0.3f * i + 2f), new Vector3(3, 0.18f * (i + 1), 4f - 0.0f));
        });
        f.Hold(2.5f, Key.W);
        // On the top tread (0.9 m), having walked up without a jump at close to walking speed.
        Assert.InRange(f.Position.Y, 0.87f, 0.95f);
        Assert.InRange(f.Position.Z, 4.5f, 7f);
    }

    [Fact]
    public void A_car_driving_into_the_character_pushes_it_aside_and_never_through_it()
    {
        var f = new WalkerFixture(start: new Vector3(0, 0, 10));
        // A traffic car: a kinematic 4.4 m box moved along +Z at 8 m/s, straight at the standing character.
        var car = new SceneObject("TrafficCar");
        car.Transform.Position = new Vector3(0.4f, 0.75f, 0);
        car.Add<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.4f));
        var body = car.Add<Rigidbody>(r => r.IsKinematic = true);
        for (int i = 0; i < 100; i++)
        {
            body.MovePosition(car.Transform.Position + new Vector3(0, 0, 8f * 0.02f));
            f.Rt.Frame(0.02f);
            // The capsule (0.3 m round) never overlaps the car's box.
            var rel = f.Position - car.Transform.Position;
            bool inside = MathF.Abs(rel.X) < 0.9f + 0.25f && MathF.Abs(rel.Z) < 2.2f + 0.25f;
            Assert.False(inside, $"step {i}: character at {f.Position}, car at {car.Transform.Position}");
        }
        // Pushed: it was carried or knocked off its spot, forward or to the side.
        var moved = f.Position - new Vector3(0, 0, 10);
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1f, $"moved {moved}");
    }

    [Fact]
    public void The_camera_stays_put_while_the_character_sidesteps_so_he_walks_straight_lines()
    {
        var f = new WalkerFixture();
        f.Cam.AutoFollow = true;
        f.Cam.pad = f.Controls;
        f.Cam.FollowDelay = 0.2f;
        // Sidestepping right for two seconds: he faces +X, the camera stays looking along +Z, and he walks straight.
        f.Hold(2f, Key.D);
        Assert.InRange(MathF.Abs(f.Cam.HorizontalAngle), 0f, 1f);
        Assert.InRange(MathF.Abs(f.Position.Z), 0f, 0.3f);
        // Half ahead, half aside: a straight line at 45°, not a spiral chasing the camera round.
        var from = f.Position;
        f.Hold(3f, Key.W, Key.D);
        var gone = f.Position - from;
        Assert.InRange(MathF.Atan2(gone.X, gone.Z) * 180f / MathF.PI, 40f, 50f);
        Assert.InRange(MathF.Abs(f.Cam.HorizontalAngle), 0f, 1f);
    }

    [Fact]
    public void Holding_the_on_screen_stick_up_and_to_the_right_walks_that_way_and_letting_go_stops()
    {
        var f = new WalkerFixture();
        // The stick's disc: 220 px across, 40 px in from the bottom-left corner of a 1280×720 window.
        var centre = new System.Numerics.Vector2(40 + 110, 720 - 40 - 110);
        f.Rt.Input.SetPointer(centre + new System.Numerics.Vector2(60, -60), true);
        f.Rt.RunFor(1.5f);
        var v = f.Controls.Move;
        Assert.True(v.X > 0.5f && v.Y > 0.5f, $"stick {v}");
        var from = f.Position;
        f.Rt.RunFor(1f);
        var gone = f.Position - from;
        Assert.True(gone.X > 1f && gone.Z > 1f, $"walked {gone}");
        f.Rt.Input.SetPointer(centre, false);
        f.Rt.RunFor(0.5f);
        Assert.Equal(System.Numerics.Vector2.Zero, f.Controls.Move);
        Assert.True(f.Walker.GroundSpeed < 0.05f);
    }

    [Fact]
    public void The_running_flag_follows_sprinting_steps_half_a_second_late()
    {
        var f = new WalkerFixture();
        f.Rt.Input.SetKey(Key.W, true);
        f.Rt.Input.SetKey(Key.LeftShift, true);
        f.Rt.RunFor(0.4f);
        Assert.False(f.Walker.running);
        f.Rt.RunFor(0.2f);
        Assert.True(f.Walker.running);
        // Walking on, it drops half a second after the last sprinting step, as it rose.
        f.Rt.Input.SetKey(Key.LeftShift, false);
        f.Rt.RunFor(0.4f);
        Assert.True(f.Walker.running);
        f.Rt.RunFor(0.2f);
        Assert.False(f.Walker.running);
        f.Rt.RunFor(1f);
        Assert.False(f.Walker.running);
    }
}
