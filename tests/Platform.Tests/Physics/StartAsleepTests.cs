using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

/// <summary>Bodies laid out at rest that join the world asleep.</summary>
public class StartAsleepTests
{
    [Fact]
    public void A_stack_laid_out_asleep_stays_put_until_hit_then_the_top_box_wakes_and_goes_with_the_bottom_one()
    {
        var f = new PhysicsFixture();
        f.Ground();
        Rigidbody Crate(float y)
        {
            var o = f.Box("Crate", new Vector3(0, y, 0), Vector3.One);
            return o.Add<Rigidbody>(r => { r.Mass = 25f; r.StartAsleep = true; });
        }
        var bottom = Crate(0.5f);
        var top = Crate(1.5f);
        f.Run(1f);
        Assert.True(bottom.IsSleeping && top.IsSleeping);
        Assert.Equal(1.5f, top.Transform.Position.Y, 3);
        // A 100 kg ball at 8 m/s into the bottom box shoves it along; the top one, touching it, wakes and rides with it
        // (asleep, it would hang where the stack stood).
        var ball = f.Ball("Ball", new Vector3(-3f, 0.5f, 0), radius: 0.5f, mass: 100f);
        f.Run(0.02f);
        ball.Velocity = new Vector3(8f, 0, 0);
        f.Run(1.5f);
        Assert.True(bottom.Transform.Position.X > 1f, $"the bottom box is at {bottom.Transform.Position}");
        Assert.True(top.Transform.Position.X > 1f, $"the top box hangs at {top.Transform.Position}");
        Assert.InRange(top.Transform.Position.Y, 0.4f, 1.6f);
    }
}
