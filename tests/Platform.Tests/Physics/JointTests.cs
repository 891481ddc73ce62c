using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>A fixed (kinematic) block at 2 m with a 0.8 m bar hanging from its underside by its top end.</summary>
    static (PhysicsFixture f, Rigidbody top, Rigidbody bar) Pendulum()
    {
        var f = new PhysicsFixture();
        var topObj = f.Box("Top", new Vector3(0, 2.1f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var top = topObj.Add<Rigidbody>(r => r.IsKinematic = true);
        var barObj = new SceneObject("Bar");
        barObj.Transform.Position = new Vector3(0, 2f, 0); // the hinge end: the bar hangs below its origin
        barObj.Add<CapsuleCollider>(c => { c.Radius = 0.05f; c.Height = 0.8f; c.Center = new Vector3(0, -0.4f, 0); });
        var bar = barObj.Add<Rigidbody>(r => { r.Mass = 2f; r.CenterOfMass = new Vector3(0, -0.4f, 0); r.CollisionGroup = 5; r.AngularDrag = 1f; });
        top.CollisionGroup = 5;
        f.Rt.Frame(0.02f);
        return (f, top, bar);
    }

    static float SwingFromDown(Rigidbody bar) => MathF.Acos(Math.Clamp(Vector3.Dot(bar.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void A_ball_joint_holds_its_anchor_and_stops_the_swing_at_its_cone()
    {
        var (f, top, bar) = Pendulum();
        var joint = f.World.BallJoint(top, bar, new Vector3(0, 2f, 0), -Vector3.UnitY, 40f, 20f);
        Assert.NotNull(joint);
        // A sideways shove that alone would throw the bar up past horizontal.
        bar.AddForceAtPosition(new Vector3(6f, 0, 0), bar.Transform.TransformPoint(new Vector3(0, -0.8f, 0)), ForceMode.Impulse);
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            f.Run(0.02f);
            most = MathF.Max(most, SwingFromDown(bar));
            var off = Vector3.Distance(bar.Transform.Position, new Vector3(0, 2f, 0)); Assert.True(off < 0.06f, $"the bar stays on its anchor ({off:F3} m off at step {i})");
        }
        Assert.InRange(most, 30f, 55f); // the stop is firm but not rigid: a few degrees past it at most
        f.Run(6f);
        // Damped (and put to sleep once slow by the engine) it comes back down toward hanging straight.
        Assert.True(SwingFromDown(bar) < 20f, $"and swings back down ({SwingFromDown(bar):F0}°)");
    }

    /// <summary>How far the bar has turned from hanging straight down, positive with its tip toward −Z (a knee's way).</summary>
    static float Bend(Rigidbody bar)
    {
        var d = bar.Transform.TransformPoint(new Vector3(0, -0.8f, 0)) - bar.Transform.Position;
        return MathF.Atan2(-d.Z, -d.Y) * MathUtil.Rad2Deg;
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)] // shoved forward (+Z): a knee does not bend that way (it bounces off its stop)
    [InlineData(1f, 80f, 110f)] // shoved back (−Z): it folds up to its 90° stop
    public void A_hinge_bends_one_way_only_up_to_its_limit(float back, float lo, float hi)
    {
        var (f, top, bar) = Pendulum();
        Assert.NotNull(f.World.HingeJoint(top, bar, new Vector3(0, 2f, 0), Vector3.UnitX, 0f, 90f));
        f.World.Gravity = Vector3.Zero;
        bar.AddForceAtPosition(new Vector3(0, 0, -back * 6f), bar.Transform.TransformPoint(new Vector3(0, -0.8f, 0)), ForceMode.Impulse);
        float least = 0f, most = 0f;
        for (int i = 0; i < 60; i++)
        {
            f.Run(0.02f);
            least = MathF.Min(least, Bend(bar));
            most = MathF.Max(most, Bend(bar));
            Assert.True(MathF.Abs(bar.Transform.Up.X) < 0.05f, "the bar turns about the hinge only");
        }
        Assert.True(least > -5f, $"bent {least:F0}° the wrong way");
        if (back > 0) Assert.InRange(most, lo, hi);
    }

    [Fact]
    public void A_joint_ends_with_its_body_and_bodies_of_one_group_never_touch()
    {
        var (f, top, bar) = Pendulum();
        var joint = f.World.BallJoint(top, bar, new Vector3(0, 2f, 0), -Vector3.UnitY, 40f, 20f);
        // The block overlaps the bar's end, yet a group of two has no contact between them.
        Assert.Equal(0, f.World.TouchCount(top.Owner.GetComponent<BoxCollider>()));
        bar.Owner.SetActive(false);
        Assert.False(joint.IsValid);
        Assert.Equal(0, f.World.JointCount);
        bar.Owner.SetActive(true);
        f.Run(1f);
        Assert.True(bar.Transform.Position.Y < 1.5f, "set free, the bar falls");
    }
}
