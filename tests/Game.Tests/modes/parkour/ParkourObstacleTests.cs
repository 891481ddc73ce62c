using System.Numerics;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;
using static GarageDrive.Game.Tests.Modes.Parkour.ParkourLoaderTests;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>The course pieces in the real scene: platforms, gravity zones, pins, speed gates.</summary>
public class ParkourObstacleTests
{
    static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    [Fact]
    public void A_turntable_carries_the_car_round_and_leaving_it_restores_the_cars_scale()
    {
        using var f = new ParkourFixture(4);
        f.RunTo(2.1f);
        var table = f.Rt.FindAll<Hareketli>().First(h => h.Owner.ActiveInHierarchy);
        var centre = table.Transform.Position;
        // Park the car on the table 4 m off its middle, and let it settle.
        Teleport(f, centre + new Vector3(4f, 0.4f, 0), Quaternion.Identity, 0);
        f.Vehicle.HandbrakeInput = 1;
        f.Run(0.5f);
        Assert.Equal(table.Transform, f.Car.Transform.Parent);
        var offset = f.Car.Transform.Position - centre;
        float yaw0 = Yaw(f.Car.Transform);
        // Two seconds at 0.4° a step is 40° round; the car goes with it, around the middle and in its heading.
        f.Run(2f);
        var now = f.Car.Transform.Position - centre;
        float swept = MathUtil.SignedAngle(new Vector3(offset.X, 0, offset.Z), new Vector3(now.X, 0, now.Z), Vector3.UnitY);
        Assert.Equal(40f, swept, 3f);
        Assert.Equal(40f, MathUtil.Wrap180(Yaw(f.Car.Transform) - yaw0), 3f);

        // While carried, the platform grows; off it, the car is its own size again.
        table.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        Assert.Equal(1.3f, f.Car.Transform.LossyScale.X, 0.01f);
        Teleport(f, centre + new Vector3(0, 0.4f, 40f), Quaternion.Identity, 0);
        f.Run(0.2f);
        Assert.Null(f.Car.Transform.Parent);
        Assert.Equal(Vector3.One, f.Car.Transform.LocalScale);
    }

    /// <summary>The swing's heading over a run: how often it turned back, and how far round it got either way.</summary>
    static (int reversals, float min, float max) Watch(ParkourFixture f, Hareketli deck, float seconds)
    {
        int reversals = 0, dir = 0;
        float prev = Yaw(deck.Owner.Child("Deck").Transform), min = 999, max = -999, total = prev;
        for (float t = 0; t < seconds; t += 0.02f)
        {
            f.Rt.Frame(0.02f);
            float yaw = Yaw(deck.Owner.Child("Deck").Transform);
            float step = MathUtil.Wrap180(yaw - prev);
            int d = MathF.Abs(step) < 1e-4f ? 0 : MathF.Sign(step);
            if (d != 0 && dir != 0 && d != dir) reversals++;
            if (d != 0) dir = d;
            total += step;
            min = MathF.Min(min, total); max = MathF.Max(max, total);
            prev = yaw;
        }
        return (reversals, min, max);
    }

    [Fact]
    public void The_swing_deck_swings_to_and_fro_about_41_degrees_either_way()
    {
        using var f = new ParkourFixture(9);
        f.Run(0.1f);
        var deck = f.Rt.FindAll<Hareketli>().First(h => h.Owner.ActiveInHierarchy && h.rotatezanim);
        Assert.True(deck.speed < 0);
        // 0.5° a step is 25°/s: a swing of 83° each way takes 3.3 s; in 20 s it turns back five times or more.
        var (reversals, min, max) = Watch(f, deck, 20f);
        Assert.True(reversals >= 5, $"{reversals} reversals");
        Assert.InRange(max, 40f, 46f);
        Assert.InRange(min, -43f, -40f);
    }

    [Fact]
    public void A_swing_with_a_positive_step_goes_round_instead_of_swinging()
    {
        using var f = new ParkourFixture(9);
        f.Run(0.1f);
        var deck = f.Rt.FindAll<Hareketli>().First(h => h.Owner.ActiveInHierarchy && h.rotatezanim);
        deck.speed = -deck.speed;
        // It keeps turning the way it started until its rotation's z part comes round to −0.25: almost a whole turn.
        var (_, min, max) = Watch(f, deck, 20f);
        Assert.True(max - min > 300f, $"{max - min:0}°");
    }

    [Fact]
    public void A_gravity_zone_holds_its_gravity_while_the_car_is_inside_and_gives_back_the_usual_after()
    {
        using var f = new ParkourFixture(7);
        f.RunTo(2.1f);
        var zone = f.Rt.FindAll<Gravity>().First(z => z.Owner.ActiveInHierarchy);
        var world = PhysicsWorld.Of(f.Rt);
        Assert.Equal(new Vector3(0, -9.81f, 0), world.Gravity);
        Teleport(f, zone.Transform.Position, zone.Transform.Rotation, 0);
        f.Run(0.1f);
        Assert.Equal(new Vector3(0, -3f, 0), world.Gravity);
        // Everything falls with it: a second's fall from rest is 1.5 m, not 4.9.
        Teleport(f, zone.Transform.Position, zone.Transform.Rotation, 0);
        float y = f.Car.Transform.Position.Y;
        f.Run(1f);
        Assert.Equal(1.5f, y - f.Car.Transform.Position.Y, 0.2f);
        Teleport(f, zone.Transform.Position + new Vector3(0, 0, -200f), Quaternion.Identity, 0);
        f.Run(0.1f);
        Assert.Equal(new Vector3(0, -9.81f, 0), world.Gravity);
    }

    [Fact]
    public void A_pin_stays_put_for_anything_but_the_players_car()
    {
        using var f = new ParkourFixture(5);
        f.RunTo(2.1f);
        var pin = f.Rt.FindAll<bowling>().First(b => b.Owner.ActiveInHierarchy).Owner;
        var body = pin.GetComponent<Rigidbody>();
        Assert.True(body.IsKinematic);
        // A loose crate dropped on the pin's spot.
        var crate = new SceneObject("Crate");
        crate.Transform.Position = pin.Transform.Position + new Vector3(0, 1.5f, 0.8f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        crate.AddComponent<Rigidbody>().Mass = 20f;
        f.Run(1f);
        Assert.True(body.IsKinematic);
        Assert.True(crate.Transform.Position.Y < pin.Transform.Position.Y);
        // The car coming by wakes it.
        Teleport(f, pin.Transform.Position + new Vector3(-1.8f, 0, -4f), Quaternion.Identity, 20f);
        f.Run(0.8f);
        Assert.False(body.IsKinematic);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_speed_gate_pays_once_and_only_above_its_speed(float over, bool pays)
    {
        using var f = new ParkourFixture(10, p => p.SetInt("paras", 100));
        f.RunTo(2.1f);
        var gate = f.Rt.FindAll<glowgate>().First(g => g.Owner.ActiveInHierarchy && g.speeds == 60f);
        var rb = f.Car.GetComponent<Rigidbody>();
        float v = ExactSpeed(gate.speeds + over);
        f.Car.Transform.SetPositionAndRotation(gate.Transform.Position - gate.Transform.Forward * 5f + Vector3.UnitY * 0.35f, gate.Transform.Rotation);
        rb.AngularVelocity = Vector3.Zero;
        for (int i = 0; i < 40; i++)
        {
            rb.Velocity = gate.Transform.Forward * v;
            f.Rt.Frame(0.02f);
        }
        Assert.Equal(pays ? 1100 : 100, f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(pays, f.Shown("gatecanvas"));
        f.Run(0.4f);
        Assert.Equal(pays, gate.Owner.IsDestroyed);
        Assert.False(f.Shown("gatecanvas"));
        if (!pays) return;
        // Gone: a second pass pays nothing more.
        f.Car.Transform.SetPositionAndRotation(gate.Transform.Position - gate.Transform.Forward * 5f + Vector3.UnitY * 0.35f, gate.Transform.Rotation);
        for (int i = 0; i < 40; i++) { rb.Velocity = gate.Transform.Forward * (90 / 3.6f); f.Rt.Frame(0.02f); }
        Assert.Equal(1100, f.Rt.Prefs.GetInt("paras"));
    }
}
