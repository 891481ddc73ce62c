using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Physics;

/// <summary>A contact between two colliders, as the object that receives it sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public SceneObject Other => Collider?.Owner;
    /// <summary>Velocity of the other body relative to this one at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
}
