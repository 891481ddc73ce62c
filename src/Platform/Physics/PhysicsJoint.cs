using Jitter2.Dynamics.Constraints;

namespace GarageDrive.Platform.Physics;

/// <summary>
/// A joint between two bodies of the world: a shoulder, a knee. It holds while both bodies stay in the world; taking
/// either out (or unloading the scene) ends it, and <see cref="IsValid"/> turns false.
/// </summary>
public sealed class PhysicsJoint
{
    internal readonly Constraint[] Parts;
    internal PhysicsWorld World;

    public Rigidbody A { get; }
    public Rigidbody B { get; }

    internal PhysicsJoint(PhysicsWorld world, Rigidbody a, Rigidbody b, Constraint[] parts)
    {
        World = world; A = a; B = b; Parts = parts;
    }

    /// <summary>Still joining its two bodies.</summary>
    public bool IsValid => World != null;

    /// <summary>Takes the joint out of the world; the bodies move freely of each other from the next step.</summary>
    public void Remove() => World?.RemoveJoint(this);
}
