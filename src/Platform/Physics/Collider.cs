using System.Numerics;
using GarageDrive.Platform.Core;
using Jitter2.Collision.Shapes;

namespace GarageDrive.Platform.Physics;

/// <summary>
/// Base of every collider shape on a scene object. A collider moves with its object; it belongs to the nearest
/// Rigidbody on its object or above it, and without one it is a fixed part of the world that follows its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    /// <summary>A trigger overlaps without pushing; it reports enter, stay and exit.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape in the object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    /// <summary>Sliding friction against other colliders (0 slides freely).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The body this collider is part of, or null for a fixed collider.</summary>
    public Rigidbody AttachedRigidbody => Body?.Rigidbody;

    internal int Id;
    internal BodyRecord Body;
    internal RigidBodyShape Shape;
    internal PhysicsWorld World;

    /// <summary>The engine's shape for this collider, sized by the object's world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 worldScale);

    /// <summary>A property that changes the shape was changed: the body rebuilds its shapes before the next step.</summary>
    protected void ShapeChanged() => World?.ColliderChanged(this);

    public override void OnActivated() => PhysicsWorld.Of(Runtime).AddCollider(this);
    public override void OnDeactivated() => World?.RemoveCollider(this);

    internal static float Positive(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), 1e-3f) : 1e-3f;
}
