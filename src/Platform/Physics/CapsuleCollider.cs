using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Platform.Physics;

/// <summary>A capsule standing along the object's own Y axis: <see cref="AxialCollider.Height"/> is the full height, ends included.</summary>
public sealed class CapsuleCollider() : AxialCollider(0.5f, 2f)
{
    internal override RigidBodyShape CreateShape(Vector3 s)
    {
        var r = Positive(Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)));
        var h = Positive(Height * MathF.Abs(s.Y));
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
