using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (in the object's own units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 s)
        => new BoxShape(Positive(_size.X * s.X), Positive(_size.Y * s.Y), Positive(_size.Z * s.Z));
}
