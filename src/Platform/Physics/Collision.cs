using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Physics;

/// <summary>A contact between two colliders, as the object that receives it sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public SceneObject Other => Collider?.Owner;
    public SceneObject GameObject => Collider?.Owner;
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider?.Transform;
    /// <summary>Velocity of the other body relative to this one at the moment of contact (at the contact point).</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    /// <summary>Where the bodies touch, in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Surface direction at the contact, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }
}
