using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Platform.Physics;

/// <summary>A cylinder standing along the object's own Y axis (a drum, a post): flat ends, so it stands on one and rolls on its side.</summary>
public sealed class CylinderCollider() : AxialCollider(0.5f, 1f)
{
    internal override RigidBodyShape CreateShape(Vector3 s)
        => new CylinderShape(Positive(Height * MathF.Abs(s.Y)), Positive(Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z))));
}
