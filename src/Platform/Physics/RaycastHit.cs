using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Physics;

/// <summary>What a ray met: where, which surface direction, how far, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider?.Transform;
    public SceneObject Object => Collider?.Owner;
}
