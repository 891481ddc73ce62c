using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

/// <summary>A drum-shaped body: flat ends that it stands on, a round side that it rolls on.</summary>
public class CylinderColliderTests
{
    static Rigidbody Drum(PhysicsFixture f, Vector3 at, Quaternion turn)
    {
        var o = new SceneObject("Drum");
        o.Transform.SetPositionAndRotation(at, turn);
        o.Add<CylinderCollider>(c => { c.Radius = 0.3f; c.Height = 0.9f; });
        return o.Add<Rigidbody>(r => r.Mass = 40f);
    }

    [Fact]
    public void A_drum_stands_still_on_its_end_and_rolls_on_its_side_turning_at_speed_over_radius()
    {
        var f = new PhysicsFixture();
        f.Ground();
        // On its end, nudged a little, it stays upright (a capsule of its size would topple) and falls asleep.
        var standing = Drum(f, new Vector3(0, 0.45f, 0), Quaternion.Identity);
        standing.AngularVelocity = new Vector3(0.3f, 0, 0);
        // On its side (axis along X), pushed along Z at 2 m/s: it rolls, so it turns at about v / r = 6.7 rad/s.
        var lying = Drum(f, new Vector3(5, 0.3f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        f.Run(0.1f);
        lying.Velocity = new Vector3(0, 0, 2f);
        f.Run(0.3f);
        float v = lying.Velocity.Z;
        Assert.InRange(v, 1f, 2.1f);
        Assert.InRange(MathF.Abs(lying.AngularVelocity.X), v / 0.3f * 0.85f, v / 0.3f * 1.15f);
        Assert.InRange(lying.Transform.Position.Y, 0.27f, 0.33f);
        f.Run(3f);
        Assert.True(standing.Transform.Up.Y > 0.99f, "the standing drum fell over");
        Assert.InRange(standing.Transform.Position.Y, 0.43f, 0.47f);
        Assert.True(standing.IsSleeping, "the standing drum never came to rest");
    }
}
