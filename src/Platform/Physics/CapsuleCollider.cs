using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Platform.Physics;

/// <summary>A capsule standing along the object's own Y axis: <see cref="Height"/> is the full height, ends included.</summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f, _height = 2f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 s)
    {
        var r = Positive(_radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)));
        var h = Positive(_height * MathF.Abs(s.Y));
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
