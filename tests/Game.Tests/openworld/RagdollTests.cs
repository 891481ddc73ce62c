using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class RagdollTests
{
    /// <summary>Drops the standing character onto the street so that he meets it at <paramref name="speed"/> m/s.</summary>
    static void Drop(FootFixture f, float speed)
    {
        var man = f.P.Man;
        // Falling from h reaches √(2 g h): start a hand's width up, already falling at the speed asked for.
        man.Transform.Position = f.Man + new Vector3(0, 0.15f, 0);
        man.GetComponent<Rigidbody>().Velocity = new Vector3(0, -speed, 0);
    }

    [Theory]
    [InlineData(11f, false, true)]  // a fall from about 6 m
    [InlineData(5f, false, false)]  // a jump's landing (4.4 m/s) or a little more: he lands on his feet
    [InlineData(14f, true, false)]  // running: never knocked down, however hard
    public void A_hard_enough_fall_knocks_him_down_unless_he_is_running(float speed, bool running, bool limp)
    {
        using var f = new FootFixture();
        f.Run(1f);
        f.P.Walker.running = running;
        Drop(f, speed);
        f.Run(0.3f);
        var r = f.P.Ragdoll;
        Assert.Equal(limp, r.activateRagdoll);
        Assert.Equal(limp, !r.bones[0].IsKinematic);
        Assert.Equal(limp, f.P.Man.GetComponent<CapsuleCollider>().IsTrigger);
        Assert.Equal(limp, !r.colragdoll[10].IsTrigger);
        Assert.Equal(limp ? RagdollController.Immune : RagdollController.Normal, r.magnitude);
        Assert.Same(limp ? r.hips : f.P.Man.Transform, f.P.OrbitCam.Target);
        Assert.Equal(!limp, f.P.Walker.Enabled);
    }

    [Theory]
    [InlineData(true, false)]  // sprinting into the car: a runner is never knocked down
    [InlineData(false, true)]  // stopped sprinting a second before: walking, he is
    public void Running_into_a_car_never_knocks_him_down_but_once_he_walks_again_it_does(bool sprinting, bool limp)
    {
        // The traffic car slides east at 12 m/s along the street at z = 60; he runs west at it from 40 m ahead.
        using var f = new FootFixture(trafficSpeed: 12f);
        f.Run(0.5f);
        var car = f.TrafficCar.Transform;
        f.P.Man.Transform.Position = car.Position with { X = car.Position.X + 40f, Y = 0f };
        f.Rt.Input.SetKey(Key.S, true);
        f.Rt.Input.SetKey(Key.LeftShift, true);
        f.Run(1.2f);
        Assert.True(f.P.Walker.running);
        f.Rt.Input.SetKey(Key.LeftShift, sprinting);
        bool wasRunning = false;
        for (float t = 0; t < 3f && !f.P.Ragdoll.activateRagdoll && f.Man.X > car.Position.X; t += 0.02f)
        {
            wasRunning = f.P.Walker.running;
            f.Rt.Frame(0.02f);
        }
        f.Rt.Input.SetKey(Key.S, false);
        f.Rt.Input.SetKey(Key.LeftShift, false);
        Assert.True(f.Man.X < car.Position.X + 3f || f.P.Ragdoll.activateRagdoll, "the car never reached him");
        Assert.Equal(sprinting, wasRunning);
        Assert.Equal(limp, f.P.Ragdoll.activateRagdoll);
    }

    [Fact]
    public void Knocked_down_he_lies_3_s_gets_up_where_his_hips_lie_and_is_immune_2_s_more()
    {
        using var f = new FootFixture();
        f.Run(1f);
        Assert.Equal(11, f.P.RagdollRig.Bones.Count);
        Assert.Equal(10, f.P.RagdollRig.Joints.Count);
        var start = f.Man;
        // A sideways hit: the street meets him at 10 m/s while he is carried east at 6 m/s.
        Drop(f, 10f);
        f.P.Man.GetComponent<Rigidbody>().Velocity = new Vector3(6f, -10f, 0);
        f.Run(0.1f);
        var r = f.P.Ragdoll;
        Assert.True(r.activateRagdoll);

        // A second hard knock 1.5 s later does not start the count again.
        f.Run(1.4f);
        Assert.True(r.hips.Position.Y < 0.45f, $"he lies on the street (hips {r.hips.Position.Y:F2} m up)");
        r.bones[0].Velocity = new Vector3(0, -12f, 0);
        f.Run(1.4f);
        Assert.True(r.activateRagdoll);
        var hips = r.hips.Position;
        f.Run(0.2f); // 3.1 s after the first knock
        Assert.False(r.activateRagdoll);
        Assert.True(Vector3.Distance(hips with { Y = 0 }, start with { Y = 0 }) > 1f, "the hit carried him away from where he stood");
        var up = f.Man;
        Assert.True(Vector3.Distance(up with { Y = 0 }, hips with { Y = 0 }) < 0.3f, $"up at {up}, hips lay at {hips}");
        Assert.True(r.bones[0].IsKinematic && !f.P.Man.GetComponent<CapsuleCollider>().IsTrigger);
        Assert.True(f.P.Walker.Enabled);
        Assert.Same(f.P.Man.Transform, f.P.OrbitCam.Target);

        // Immune until 5 s after the first knock: a fall now does not throw him down.
        f.Run(0.5f);
        Drop(f, 12f);
        f.Run(0.3f);
        Assert.False(r.activateRagdoll);
        Assert.Equal(RagdollController.Immune, r.magnitude);
        f.Run(1.2f);
        Assert.Equal(RagdollController.Normal, r.magnitude);
        Drop(f, 12f);
        f.Run(0.3f);
        Assert.True(r.activateRagdoll);
    }

    [Fact]
    public void Lying_limp_by_his_car_neither_the_enter_button_nor_its_keys_put_him_in_and_up_again_they_do()
    {
        using var f = new FootFixture();
        f.Run(2f);
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        Assert.True(f.Shown(f.P.EnterButton));
        Drop(f, 11f);
        f.Run(0.3f);
        Assert.True(f.P.Ragdoll.activateRagdoll);
        var enter = f.P.EnterButton.GetComponent<Platform.UI.Button>();
        Assert.False(enter.IsInteractableNow); // shown greyed
        f.TapKey(Key.E);
        f.TapKey(Key.F);
        enter.OnClick?.Invoke();
        f.Run(0.5f);
        Assert.False(f.P.CarEnter.carentered);
        Assert.True(f.Shown(f.P.Man) && f.Shown(f.P.Virtualbut));

        f.Run(2.5f); // up again, by the door
        Assert.False(f.P.Ragdoll.activateRagdoll);
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        Assert.True(enter.IsInteractableNow);
        f.TapKey(Key.E);
        f.Run(0.2f);
        Assert.True(f.P.CarEnter.carentered);
    }

    [Fact]
    public void Jump_and_fly_pressed_while_he_lies_limp_are_not_kept_for_when_he_gets_up()
    {
        using var f = new FootFixture();
        var spot = FootFixture.ManAt + new Vector3(0, 0, -4f);
        Scenes.OpenWorldPlayer.JetpackPickups(f.Rt, new[] { spot });
        f.Run(1f);
        f.WalkTo(spot);
        f.Run(0.6f);
        Assert.True(f.P.Jetpack.Carried);
        Drop(f, 11f);
        f.Run(0.5f);
        Assert.True(f.P.Ragdoll.activateRagdoll);
        var controls = f.P.Virtualbut.GetComponent<Platform.Characters.Virtualbut>();
        Assert.False(controls.JumpButton.IsInteractableNow || controls.FlyButton.IsInteractableNow); // greyed
        f.TapKey(Key.Space);
        f.TapKey(Key.Q);
        f.Run(1f);
        Assert.False(f.P.Walker.Flying);
        f.TapKey(Key.Space);
        f.TapKey(Key.Q);
        // Up at 3 s: he stands where he lies, on his feet, neither jumping nor taking off.
        float highest = 0f;
        for (float t = 0; t < 2.5f; t += 0.02f) { f.Rt.Frame(0.02f); if (!f.P.Ragdoll.activateRagdoll) highest = MathF.Max(highest, f.Man.Y); }
        Assert.False(f.P.Ragdoll.activateRagdoll);
        Assert.False(f.P.Walker.Flying);
        Assert.True(highest < 0.35f, $"he rose {highest:F2} m on getting up");
        Assert.True(controls.JumpButton.IsInteractableNow && controls.FlyButton.IsInteractableNow);
    }

    [Fact]
    public void A_car_at_speed_throws_him_and_his_bones_stay_joined()
    {
        // The traffic car slides east at 12 m/s (43 km/h) along z = 60; he stands in its way.
        using var f = new FootFixture(trafficSpeed: 12f);
        f.P.Man.Transform.Position = FootFixture.TrafficAt with { X = 20f, Y = 0f };
        f.Run(4f);
        var r = f.P.Ragdoll;
        Assert.True(r.activateRagdoll || r.magnitude == RagdollController.Immune, "the car knocked him down");
        var rig = f.P.RagdollRig;
        // Every bone still hangs from its parent: no limb came off.
        var fig = rig.Figure;
        Assert.True(Vector3.Distance(rig.Bones[8].Transform.Position, rig.Bones[7].Transform.TransformPoint(fig.ShinL.LocalPosition)) < 0.15f);
        Assert.True(Vector3.Distance(rig.Bones[2].Transform.Position, rig.Bones[1].Transform.TransformPoint(fig.Head.LocalPosition)) < 0.15f);
    }

    [SlowTheory]
    [InlineData(0f, 11f, false, true)]    // 40 km/h from behind him (he faces east)
    [InlineData(90f, 11f, false, true)]   // head on
    [InlineData(225f, 11f, false, true)]  // slantwise from the north-east
    [InlineData(300f, 11f, true, true)]   // caught in the air, near the top of a jump
    [InlineData(90f, 1.4f, false, false)] // rolling at walking pace: it shoves him, nothing more
    public void A_city_car_driven_into_him_at_40_kmh_knocks_him_down_from_any_side(float heading, float speed, bool jumping, bool limp)
    {
        using var w = new OpenWorldFixture(traffic: 1);
        w.Run(1f);
        var man = w.Find("Player(Man)");
        var ragdoll = man.GetComponent<RagdollController>();
        // On the open lot 40 m north of where he starts, well away from his own car.
        man.Transform.Position += new Vector3(0, 0, 40f);
        w.Run(0.5f);
        var at = man.Transform.Position;

        // A traffic car handed to its drivable twin, as when the player takes one, but driven here at a steady speed.
        var settings = VehicleSettings.Of(w.Rt);
        var own = settings.CurrentPlayerVehicle;
        var car = w.Traffic.TakeOver(w.Traffic.Cars[0]);
        settings.CurrentPlayerVehicle = own;
        car.PlayerControlled = false;
        var dir = new Vector3(MathF.Sin(heading * MathUtil.Deg2Rad), 0, MathF.Cos(heading * MathUtil.Deg2Rad));
        // Far enough off to be at speed when it arrives, 0.9 s later; a jump taken at 0.5 s has him a metre up then.
        float runUp = speed > 5f ? 12f : 4f;
        car.Transform.SetPositionAndRotation(at - dir * runUp + new Vector3(0, 0.4f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad));
        w.Rt.Frame(0.02f);
        car.GetComponent<Rigidbody>().Velocity = dir * speed;
        var seat = car.GetComponent<PlayerAiEnter>();
        float nearest = float.MaxValue;
        for (float t = 0; t < 4f && !ragdoll.activateRagdoll; t += 0.02f)
        {
            seat.carentered = true; // someone at the wheel: not parked by its door logic
            car.Enabled = true; car.Sleeping = false; car.ControlEnabled = true;
            if (!car.EngineRunning) car.StartEngine();
            car.ThrottleInput = car.Speed < speed * 3.6f ? 1f : 0f;
            car.BrakeInput = 0f; car.SteerInput = 0f;
            w.Rt.Input.SetKey(Key.Space, jumping && t > 0.48f && t < 0.52f);
            w.Rt.Frame(0.02f);
            nearest = MathF.Min(nearest, Vector3.Distance(man.Transform.Position with { Y = 0 }, car.Transform.Position with { Y = 0 }));
        }
        // Half a car length and his radius apart at the touch: 2.4 m between their middles.
        Assert.True(nearest < 2.8f, $"the car passed {nearest:F2} m from him");
        Assert.Equal(limp, ragdoll.activateRagdoll);
        if (!limp) Assert.True(Vector3.Distance(man.Transform.Position with { Y = 0 }, at with { Y = 0 }) > 0.5f, "the slow car never reached him");
    }

    [Fact]
    public void After_a_drive_his_bones_are_joined_again_and_a_knock_still_throws_him()
    {
        using var f = new FootFixture();
        f.Run(1f);
        var rig = f.P.RagdollRig;
        var before = rig.Joints[0];
        // In the car his bones leave the world with him, and their joints with them.
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        f.TapKey(Key.F);
        f.Run(0.5f);
        Assert.False(before.IsValid);
        f.TapKey(Key.F);
        f.Run(0.5f);
        Assert.Equal(10, rig.Joints.Count(j => j.IsValid));
        Drop(f, 11f);
        f.Run(1f);
        Assert.True(f.P.Ragdoll.activateRagdoll);
        var fig = rig.Figure;
        Assert.True(Vector3.Distance(rig.Bones[10].Transform.Position, rig.Bones[9].Transform.TransformPoint(fig.ShinR.LocalPosition)) < 0.15f, "the shin still hangs from the knee");
    }

    [Fact]
    public void In_the_city_he_carries_his_ragdoll_coins_jetpacks_and_people_lie_about_and_a_fall_throws_him()
    {
        using var w = new OpenWorldFixture(traffic: 4);
        w.Run(1f);
        var man = w.Find("Player(Man)");
        var rig = man.GetComponentInChildren<Platform.Characters.RagdollRig>();
        Assert.Equal(10, rig.Joints.Count(j => j.IsValid));
        Assert.True(w.Rt.FindFirst<CoinField>().Count > 20);
        Assert.Equal(4, w.Rt.FindAll<LootDestroy>().Count);
        Assert.Equal(7, w.Rt.FindAll<sec>().Count);
        Assert.False(w.Find("Woman")?.ActiveSelf ?? false); // not bought
        // Off a first-floor balcony, about 6 m: 11 m/s on landing.
        man.Transform.Position += new Vector3(0, 6f, 0);
        w.Run(1.3f);
        Assert.True(man.GetComponent<RagdollController>().activateRagdoll);
        w.Run(3f);
        Assert.False(man.GetComponent<RagdollController>().activateRagdoll);
        Assert.True(man.Transform.Position.Y < 0.6f, "back on his feet on the ground");
    }
}
