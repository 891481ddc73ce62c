using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Characters;

/// <summary>
/// A figure's ragdoll: one physics body per joint of its skeleton (hips, chest, head, upper arms, forearms, thighs,
/// shins: eleven), each with a collider the size of that part of the body, joined by the physics world's joints —
/// ball joints at the spine, neck, shoulders and hips, hinges at the elbows and knees, each with a stop where a body
/// stops bending.
/// <para>
/// While its bones are kinematic they follow the animated figure every physics step (so they move with it and carry
/// its speed); once a script makes them dynamic they fall as one body, and every frame the figure's joints take
/// their poses, the hips its position too. The bones, the joints and the character's own body share one collision
/// group, so they never push each other apart.
/// </para>
/// </summary>
public sealed class RagdollRig : Behaviour
{
    static int _nextGroup = 40_000;

    /// <summary>The skeleton the bones follow and, when limp, move.</summary>
    public FigureRig Figure;
    /// <summary>The bones, hips first, in the order of <see cref="FigureRig.Joints"/>.</summary>
    public readonly List<Rigidbody> Bones = new();
    /// <summary>The bones' colliders, in the same order.</summary>
    public readonly List<Collider> Colliders = new();
    public readonly List<PhysicsJoint> Joints = new();
    /// <summary>The collision group of the bones (and of the character's body, when it is given one).</summary>
    public int Group { get; private set; }

    /// <summary>A bone's collider touched something (bones report here, not to the character).</summary>
    public event Action<Collision> BoneHit;

    public Transform Hips => Bones.Count > 0 ? Bones[0].Transform : null;
    /// <summary>The bones fall freely (dynamic) rather than following the figure.</summary>
    public bool Limp => Bones.Count > 0 && !Bones[0].IsKinematic;

    Transform[] _joints = Array.Empty<Transform>();

    /// <summary>
    /// Builds the bones for a figure under <paramref name="character"/> (an object "Ragdoll" holding eleven bones),
    /// kinematic and with trigger colliders; the character's own body, if it has one, joins their group.
    /// </summary>
    public static RagdollRig AddTo(SceneObject character, FigureAnimator figure)
    {
        RagdollRig rig = null;
        var rt = character.Runtime;
        rt.Build(() =>
        {
            var root = new SceneObject("Ragdoll", character.Transform);
            rig = root.Add<RagdollRig>(r => { r.Figure = figure.Rig; r.Group = Interlocked.Increment(ref _nextGroup); });
            var own = character.GetComponent<Rigidbody>();
            if (own != null) own.CollisionGroup = rig.Group;
            rig.MakeBones(root);
        });
        return rig;
    }

    // ---------------- the bones ----------------

    /// <summary>Each bone's shape in its joint's own axes (limbs hang along −Y from their joint) and its mass in kilograms.</summary>
    void MakeBones(SceneObject root)
    {
        var f = Figure;
        _joints = f.Joints;
        float torso = MathF.Max(0.3f, f.Head.LocalPosition.Y - 0.07f);
        float shoulders = MathF.Abs(f.ArmL.LocalPosition.X);
        float hipHalf = MathF.Abs(f.LegL.LocalPosition.X);
        float upperArm = f.ForearmL.LocalPosition.Length(), forearm = upperArm * 0.93f + 0.04f;
        float thigh = f.ShinL.LocalPosition.Length(), shin = thigh + 0.04f;

        Bone(root, f.Hips, "Hips", 12f, Box(new Vector3(hipHalf * 2f + 0.16f, 0.2f, 0.2f), new Vector3(0, 0.01f, 0)));
        Bone(root, f.Chest, "Chest", 20f, Box(new Vector3(shoulders * 2f - 0.04f, torso * 0.9f, 0.22f), new Vector3(0, torso * 0.55f, 0)));
        Bone(root, f.Head, "Head", 5f, o => o.Add<SphereCollider>(c => { c.Radius = 0.11f; c.Center = new Vector3(0, 0.1f, 0); }));
        foreach (var (arm, fore, side) in new[] { (f.ArmL, f.ForearmL, "L"), (f.ArmR, f.ForearmR, "R") })
        {
            Bone(root, arm, "UpperArm" + side, 2.5f, Limb(0.05f, upperArm + 0.04f, upperArm * 0.5f));
            Bone(root, fore, "Forearm" + side, 1.8f, Limb(0.045f, forearm, forearm * 0.5f));
        }
        foreach (var (leg, knee, side) in new[] { (f.LegL, f.ShinL, "L"), (f.LegR, f.ShinR, "R") })
        {
            Bone(root, leg, "Thigh" + side, 8f, Limb(0.07f, thigh + 0.04f, thigh * 0.5f));
            Bone(root, knee, "Shin" + side, 4.5f, Limb(0.06f, shin, shin * 0.5f));
        }
    }

    static Func<SceneObject, Collider> Box(Vector3 size, Vector3 centre) => o => o.Add<BoxCollider>(c => { c.Size = size; c.Center = centre; });

    static Func<SceneObject, Collider> Limb(float radius, float length, float down) =>
        o => o.Add<CapsuleCollider>(c => { c.Radius = radius; c.Height = length; c.Center = new Vector3(0, -down, 0); });

    void Bone(SceneObject root, Transform joint, string name, float mass, Func<SceneObject, Collider> shape)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.SetPositionAndRotation(joint.Position, joint.Rotation);
        var col = shape(o);
        col.IsTrigger = true;
        col.Friction = 0.8f;
        var rb = o.Add<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.IsKinematic = true;
            r.CollisionGroup = Group;
            r.CenterOfMass = col.Center; // a limb swings about its joint under its own weight, not its pivot's
            r.Drag = 0.05f;
            r.AngularDrag = 1.5f;
        });
        o.Add<BoneContact>(b => b.Rig = this);
        Bones.Add(rb);
        Colliders.Add(col);
    }

    internal void ReportHit(Collision c) => BoneHit?.Invoke(c);

    // ---------------- the joints ----------------

    /// <summary>
    /// Joins the bones in the figure's rest pose (standing straight, arms hanging: every limit counts from there),
    /// then puts the figure back as it was. Runs again whenever the bones came back into the world (out of a car).
    /// </summary>
    void MakeJoints()
    {
        var world = PhysicsWorld.Of(Runtime);
        foreach (var j in Joints) j.Remove();
        Joints.Clear();
        var f = Figure;
        var savedRot = new Quaternion[_joints.Length];
        for (int i = 0; i < _joints.Length; i++) { savedRot[i] = _joints[i].LocalRotation; _joints[i].LocalRotation = Quaternion.Identity; }
        var savedHips = f.Hips.LocalPosition;
        f.Hips.LocalPosition = f.HipsRest;
        FollowFigure();

        var up = f.Hips.Up;
        var right = f.Hips.Right;
        Rigidbody B(int i) => Bones[i];
        // Indices as in FigureRig.Joints: hips, chest, head, arm L, forearm L, arm R, forearm R, leg L, shin L, leg R, shin R.
        Add(world.BallJoint(B(0), B(1), f.Chest.Position, up, 35f, 30f));
        Add(world.BallJoint(B(1), B(2), f.Head.Position, up, 45f, 60f));
        Add(world.BallJoint(B(1), B(3), f.ArmL.Position, -up, 110f, 60f));
        Add(world.HingeJoint(B(3), B(4), f.ForearmL.Position, right, -140f, 0f)); // an elbow bends forward
        Add(world.BallJoint(B(1), B(5), f.ArmR.Position, -up, 110f, 60f));
        Add(world.HingeJoint(B(5), B(6), f.ForearmR.Position, right, -140f, 0f));
        Add(world.BallJoint(B(0), B(7), f.LegL.Position, -up, 75f, 35f));
        Add(world.HingeJoint(B(7), B(8), f.ShinL.Position, right, 0f, 140f)); // a knee bends back
        Add(world.BallJoint(B(0), B(9), f.LegR.Position, -up, 75f, 35f));
        Add(world.HingeJoint(B(9), B(10), f.ShinR.Position, right, 0f, 140f));

        for (int i = 0; i < _joints.Length; i++) _joints[i].LocalRotation = savedRot[i];
        f.Hips.LocalPosition = savedHips;
        FollowFigure();
    }

    void Add(PhysicsJoint j) { if (j != null) Joints.Add(j); }

    bool JointsLive => Joints.Count == 10 && Joints[0].IsValid && Joints[^1].IsValid;

    // ---------------- every step and frame ----------------

    /// <summary>Puts each kinematic bone where its joint of the animated figure is now.</summary>
    void FollowFigure()
    {
        for (int i = 0; i < Bones.Count && i < _joints.Length; i++)
        {
            var b = Bones[i];
            if (!b.IsKinematic) continue;
            var j = _joints[i];
            b.Transform.SetPositionAndRotation(j.Position, j.Rotation);
        }
    }

    public override void OnPhysicsStep()
    {
        if (Figure == null || Bones.Count == 0) return;
        if (!JointsLive) MakeJoints();
        FollowFigure();
    }

    public override void OnFrame()
    {
        if (!Limp) return;
        // The figure lies as its bones lie: the hips where they fell, every other joint turned as its bone is.
        _joints[0].SetPositionAndRotation(Bones[0].Transform.Position, Bones[0].Transform.Rotation);
        for (int i = 1; i < Bones.Count && i < _joints.Length; i++) _joints[i].Rotation = Bones[i].Transform.Rotation;
    }
}

/// <summary>Passes a bone's collisions on to its ragdoll.</summary>
internal sealed class BoneContact : Behaviour
{
    public RagdollRig Rig;
    public override void OnCollisionEnter(Collision c) => Rig?.ReportHit(c);
}
