/*
 * Sets up a runtime with a physics world and puts simple bodies in it for the physics tests. The
 * constructor makes the runtime current and then touches `World`, so both are in place before a
 * helper creates an object. `Box` gives a collider alone, `Ball` a collider with a rigidbody, and
 * `Run` advances the time. `ContactLog`, put on an object, turns its contact callbacks into text
 * lines that tests compare in order.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Tests.Physics;

/// <summary>A bare runtime with a physics world, and helpers to put bodies in it.</summary>
internal sealed class PhysicsFixture
{
    public readonly Runtime Rt = new(seed: 1);
    public PhysicsWorld World => PhysicsWorld.Of(Rt);

    public PhysicsFixture() { Rt.MakeCurrent(); _ = World; }

    public SceneObject Box(string name, Vector3 pos, Vector3 size, bool trigger = false, Transform parent = null)
    {
        var o = new SceneObject(name, parent);
        // Set after the parent is given, so `pos` is a world position even for a child.
        o.Transform.Position = pos;
        o.Add<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        return o;
    }

    /// <summary>
    /// The slab is 1 m thick, so its centre sits half a metre down to put the top face at `y`.
    /// </summary>
    public SceneObject Ground(float y = 0f) => Box("Ground", new Vector3(0, y - 0.5f, 0), new Vector3(200, 1, 200));

    public Rigidbody Ball(string name, Vector3 pos, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = pos;
        o.Add<SphereCollider>(c => c.Radius = radius);
        return o.Add<Rigidbody>(r => { r.Mass = mass; r.UseGravity = gravity; });
    }

    public void Run(float seconds) => Rt.RunFor(seconds);
}

/// <summary>Writes every contact callback it gets as a line: "enter Other/Tag".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<Vector3> RelativeVelocities = new();

    public override void OnTriggerEnter(Collider other) => Lines.Add($"enter {other.Owner.Name}/{other.Owner.Tag}");
    public override void OnTriggerStay(Collider other) => Lines.Add($"stay {other.Owner.Name}/{other.Owner.Tag}");
    public override void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Owner.Name}/{other.Owner.Tag}");
    /// <summary>
    /// One velocity is stored for each "hit" line, so index 0 belongs to the first hit.
    /// </summary>
    public override void OnCollisionEnter(Collision c) { Lines.Add($"hit {c.Other.Name}"); RelativeVelocities.Add(c.RelativeVelocity); }
    public override void OnCollisionStay(Collision c) => Lines.Add($"touch {c.Other.Name}");
    public override void OnCollisionExit(Collision c) => Lines.Add($"part {c.Other.Name}");

    /// <summary>The lines with runs of the same line folded: "stay X ×12" becomes "stay X*".</summary>
    public List<string> Folded()
    {
        var r = new List<string>();
        foreach (var l in Lines)
        {
            // The starred form has to match too, or a third equal line would start a new entry. A
            // line that occurs once keeps no star, so a star proves at least two in a row.
            if (r.Count > 0 && (r[^1] == l || r[^1] == l + "*")) { r[^1] = l + "*"; continue; }
            r.Add(l);
        }
        return r;
    }
}
