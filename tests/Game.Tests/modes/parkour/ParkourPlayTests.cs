using System.Numerics;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using Xunit;
using static GarageDrive.Game.Tests.Modes.Parkour.ParkourLoaderTests;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>The rules of a parkour run, through the real scene: falls and respawns, boosters, the finish.</summary>
public class ParkourPlayTests
{
    static Rigidbody Body(ParkourFixture f) => f.Car.GetComponent<Rigidbody>();

    /// <summary>Drops the car from beside the course, clear of everything, into the fall trigger below.</summary>
    static void Fall(ParkourFixture f)
    {
        var p = f.Car.Transform.Position;
        Teleport(f, new Vector3(p.X + 30f, p.Y, p.Z), Quaternion.Identity, 0);
    }

    [Fact]
    public void Three_falls_respawn_at_the_last_checkpoint_after_a_second_and_the_fourth_fails()
    {
        using var f = new ParkourFixture(2);
        f.RunTo(2.1f);
        var level = f.Find("Level 2").Transform;
        var cp = level.Find("CheckPoint");
        var cpAt = cp.Position;
        var cpTurn = cp.Rotation;
        // Drive through the checkpoint: it is taken once, logged, noticed, and leaves a spark a metre above it.
        // (It stands at the foot of a landing ramp: the car comes down the last of the ramp onto it.)
        Teleport(f, cpAt - cp.Forward * 3.5f + Vector3.UnitY * 1.1f, cpTurn, 30f);
        f.Run(0.6f);
        Assert.Contains("check", f.Rt.Log.Lines);
        Assert.True(f.Shown("checkpointtex"));
        Assert.True(cp.Owner.IsDestroyed);
        Assert.Equal(cpAt, f.Play.checkpointposition);
        f.Run(1.5f);
        Assert.False(f.Shown("checkpointtex"));

        var red = new UiColor(1, 0, 0, 1);
        for (int fall = 1; fall <= 3; fall++)
        {
            Fall(f);
            // A 10 m drop to the trigger takes well under two seconds.
            int guard = 0;
            while (!Body(f).Frozen && guard++ < 200) f.Rt.Frame(0.02f);
            Assert.True(Body(f).Frozen, $"fall {fall}: the car never reached the fall trigger");
            float at = (float)f.Rt.Clock.Time;
            Assert.True(Vector3.Distance(f.Car.Transform.Position, cpAt + Vector3.UnitY) < 0.01f);
            Assert.True(MathUtil.Angle(f.Car.Transform.Rotation, cpTurn) < 0.5);
            // A plain respawn is not a checkpoint: no notice; the counter going down says it.
            Assert.False(f.Shown("checkpointtex"));
            Assert.Equal(fall - 1, f.Play.health);
            f.RunTo(at + 0.96f);
            Assert.True(Body(f).Frozen);
            f.RunTo(at + 1.04f);
            Assert.False(Body(f).Frozen);
            Assert.Equal(fall, f.Play.health);
            Assert.Equal((3 - fall).ToString(), f.Play.Healthtex.Value);
            Assert.Equal(fall == 3 ? red : UiColor.White, f.Play.Healthtex.Color);
            Assert.False(f.Shown("CanvasOver"));
            f.Run(2f);
        }

        Fall(f);
        int g = 0;
        while (!f.Play.Failed && g++ < 200) f.Rt.Frame(0.02f);
        Assert.True(f.Shown("CanvasOver"));
        Assert.False(f.Shown("CanvasFinish"));
        Assert.False(f.Vehicle.ControlEnabled);
        Assert.False(f.Vehicle.EngineRunning);
        // A lost level brings an advert, and the game stands still behind it; close it as a player would.
        GarageDrive.Game.Tests.Ads.AdvertWatch.CloseWhenShown(f.Rt);
        f.Run(1.1f);
        Assert.Equal("0", f.Play.Healthtex.Value);
        Assert.Equal("Four falls: no respawn left", f.Find("CanvasOver").Child("Sub").GetComponent<Text>().Value);
        Assert.False(Body(f).Frozen);
        // Failing pays nothing.
        Assert.Equal(0, f.Rt.Prefs.GetInt("paras"));
    }

    [Fact]
    public void A_fall_before_any_checkpoint_puts_the_car_back_at_the_start_checkpoint()
    {
        using var f = new ParkourFixture(1);
        f.RunTo(2.1f);
        var start = f.Find("Level 1").Transform.Find("StartCheckpoint");
        Fall(f);
        int guard = 0;
        while (!Body(f).Frozen && guard++ < 200) f.Rt.Frame(0.02f);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, start.Position + Vector3.UnitY) < 0.01f);
        // The car comes back from rest, not with the speed of its fall; put back on the start checkpoint, it does
        // not take it as a new one (no notice, no "check").
        f.Run(1.1f);
        Assert.False(f.Shown("checkpointtex"));
        Assert.DoesNotContain("check", f.Rt.Log.Lines);
        Assert.True(Body(f).Velocity.Length() < 5f);
    }

    /// <summary>
    /// A step of 1.5 MN on the 1250 kg car is 24 m/s more (86 km/h); 800 kN is 12.8 m/s, 400 kN 6.4 m/s; at exactly
    /// 100 km/h there is no push. The speed is what the car read at the start of the step it reached the pad in.
    /// </summary>
    [Theory]
    [InlineData(170f, 400000f, "boost 2000")]
    [InlineData(150f, 400000f, "boost 2000")]
    [InlineData(120f, 800000f, "boost 5000")]
    [InlineData(99f, 1500000f, "boost 8000")]
    [InlineData(40f, 1500000f, "boost 8000")]
    [InlineData(100f, 0f, null)]
    public void A_booster_pushes_harder_the_slower_the_car_and_not_at_exactly_100(float kmh, float force, string line)
    {
        using var f = new ParkourFixture(6);
        f.RunTo(2.1f);
        var pad = f.Find("Level 6").Transform.Find("Booster");
        float v = ExactSpeed(kmh);
        if (kmh is 100f or 150f) Assert.Equal(kmh, new Vector3(0, 0, v).Length() * 3.6f);
        // Run at the pad, held at exactly that speed until the step the car reaches it in.
        var rb = Body(f);
        f.Car.Transform.SetPositionAndRotation(pad.Position - pad.Forward * 6f + Vector3.UnitY * 0.35f, pad.Rotation);
        rb.AngularVelocity = Vector3.Zero;
        for (int i = 0; i < 60 && !f.Play.turbo; i++)
        {
            rb.Velocity = pad.Forward * v;
            f.Rt.Frame(0.02f);
        }
        Assert.True(f.Play.turbo, $"car at {f.Car.Transform.Position}, pad at {pad.Position}");
        Assert.Equal(kmh, f.Vehicle.Speed, 0.001f);
        float before = Vector3.Dot(rb.Velocity, pad.Forward);
        f.Rt.Frame(0.02f);
        float gained = Vector3.Dot(rb.Velocity, pad.Forward) - before;
        Assert.Equal(force * 0.02f / 1250f, gained, 0.4f);
        if (line == null) Assert.DoesNotContain(f.Rt.Log.Lines, l => l.StartsWith("boost"));
        else Assert.Single(f.Rt.Log.Lines, l => l == line);

        // The show: flame and both effects on, bloom rising; 1.5 s later flame and blur off, bloom fading out.
        Assert.True(f.Shown("nosobj"));
        var bloom = f.Find("ChaseCamera").GetComponent<Bloom>();
        var blur = f.Find("ChaseCamera").GetComponent<MotionBlur>();
        Assert.True(bloom.Enabled && blur.Enabled);
        f.Run(1f);
        Assert.InRange(bloom.Amount, 0.9f, 1f);
        f.Run(0.6f);
        Assert.False(f.Play.turbo);
        Assert.False(f.Shown("nosobj"));
        Assert.False(blur.Enabled);
        Assert.True(bloom.Enabled);
        f.Run(1.2f);
        Assert.False(bloom.Enabled);
    }

    [Fact]
    public void After_the_finish_the_car_is_braked_by_a_share_of_its_speed_each_step()
    {
        using var f = new ParkourFixture(3);
        f.RunTo(2.1f);
        var finish = f.Find("Level 3").Transform.Find("Finish");
        var rb = Body(f);
        Teleport(f, finish.Position - finish.Forward * 3f + Vector3.UnitY * 0.4f, finish.Rotation, 200f);
        int guard = 0;
        while (!f.Play.finishf && guard++ < 20) f.Rt.Frame(0.02f);
        Assert.True(f.Play.finishf);
        Assert.False(f.Vehicle.ControlEnabled);
        float v0 = rb.Velocity.Length();
        float kmh = f.Vehicle.Speed;
        f.Rt.Frame(0.02f);
        // About 200 km/h loses 30 % in one step (speed × 0.0015), give or take what the tyres did.
        Assert.Equal(1f - kmh * 0.0015f, rb.Velocity.Length() / v0, 0.03f);
        f.Run(2f);
        Assert.True(f.Vehicle.Speed <= 10.5f);
    }
}
