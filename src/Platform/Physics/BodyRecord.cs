using System.Numerics;
using GarageDrive.Platform.Core;
using Jitter2.Dynamics;

namespace GarageDrive.Platform.Physics;

/// <summary>One body of the engine's world and what it stands for: a Rigidbody with its colliders, or one fixed collider.</summary>
internal sealed class BodyRecord
{
    public RigidBody J;
    /// <summary>The Rigidbody, or null for a fixed collider's body.</summary>
    public Rigidbody Rigidbody;
    /// <summary>The transform the body follows or writes: the Rigidbody's object, or the fixed collider's.</summary>
    public Transform Transform;
    public readonly List<Collider> Colliders = new(1);
    public int SyncedVersion = -1;
    public bool ShapesDirty = true;
    /// <summary>Centre of mass in the object's own axes, where the engine's body origin sits.</summary>
    public Vector3 Com;
    public int Index;
    /// <summary>Place in the world's list of fixed or of moving records.</summary>
    public int KindIndex;
    /// <summary>The step in which this kinematic body carries a dynamic child.</summary>
    public long CarryStep = -1;
    /// <summary>Woken since the last step: the world makes sure the engine did not put it to sleep all the same.</summary>
    public bool WakePending;

    public bool IsStatic => Rigidbody == null;
    public bool IsKinematic => Rigidbody != null && Rigidbody.IsKinematic;
    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;

    /// <summary>Moving now (a fixed or sleeping body is not).</summary>
    public bool Awake => Rigidbody != null && J.IsActive;
}
