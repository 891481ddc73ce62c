using System.Numerics;
using GarageDrive.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

/// <summary>
/// The physics world of a runtime: every Rigidbody and Collider of the loaded scene, stepped once per fixed step.
/// Before a step, fixed and kinematic bodies follow their transforms and dynamic bodies moved by a script (or by a
/// moving parent) are put where their transform says; after it, dynamic bodies write their pose back, and trigger and
/// collision callbacks go out.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper
{
    /// <summary>Earth's gravity, straight down: what every world starts with and what scenes reset it to.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    readonly Runtime _rt;
    readonly World _j;
    readonly List<BodyRecord> _bodies = new();
    // The same records split by kind, so a step walks the fixed ones only to see whether they were moved.
    readonly List<BodyRecord> _movers = new(), _fixed = new();
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly Dictionary<ulong, Collider> _byShape = new();
    readonly List<Collider> _shapeScratch = new();
    // Bodies that join asleep: put to sleep just before their first step, once their shapes and pose are set (both wake a body).
    readonly List<BodyRecord> _sleepOnJoin = new();
    // Bodies woken since the last step: checked after it, in case the engine put them to sleep all the same.
    readonly List<BodyRecord> _waking = new();
    bool _reassign;
    int _dirtyShapes;
    int _nextColliderId = 1;

    PhysicsWorld(Runtime rt)
    {
        _rt = rt;
        _j = new World();
        _j.Gravity = DefaultGravity.ToJ();
        _j.SolverIterations = (8, 4);
        _j.SolveMode = SolveMode.Deterministic;
        _j.NarrowPhaseFilter = new ContactFilter(this);
        _j.BroadPhaseFilter = new GroupFilter();
        _rayPre = RayPre;
        rt.SceneUnloading += Clear;
    }

    /// <summary>The physics world of a runtime, made on first use and installed as its physics stepper.</summary>
    public static PhysicsWorld Of(Runtime rt)
    {
        var w = rt.Service<PhysicsWorld>();
        if (w != null) return w;
        w = new PhysicsWorld(rt);
        rt.SetService(w);
        rt.Physics = w;
        return w;
    }

    /// <summary>The world of the runtime on this thread.</summary>
    public static PhysicsWorld Current => Of(Runtime.Current);

    /// <summary>World gravity in metres per second squared; takes effect from the next step, for every body.</summary>
    public Vector3 Gravity
    {
        get => _j.Gravity.ToV();
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            _j.Gravity = value.ToJ();
            // Sleeping bodies would not notice a new pull.
            foreach (var b in _bodies) if (b.IsDynamic) Wake(b);
        }
    }

    /// <summary>How many bodies the engine holds (fixed colliders count one each).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>The engine's own world, for measuring it alone.</summary>
    internal World Engine => _j;

    // ---------------- membership ----------------

    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.Id = _nextColliderId++;
        _colliders.Add(c);
        _reassign = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        _colliders.Remove(c);
        c.World = null;
        c.Id = 0;
    }

    internal void ColliderChanged(Collider c)
    {
        if (c.Body == null) return;
        MarkShapes(c.Body);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        var rec = new BodyRecord { Rigidbody = rb, Transform = rb.Transform };
        rec.J = _j.CreateRigidBody();
        rec.J.Tag = rec;
        rec.Com = rb.CenterOfMass;
        rb.Body = rec;
        AddRecord(rec);
        ApplyMotionType(rec);
        ApplyDamping(rec);
        ApplyConstraints(rec);
        rec.J.AffectedByGravity = rb.UseGravity;
        PlaceAtTransform(rec);
        if (!rb.IsKinematic)
        {
            rec.J.Velocity = rb.PendingVelocity.ToJ();
            rec.J.AngularVelocity = rb.PendingAngularVelocity.ToJ();
            if (rb.StartAsleep) { _sleepOnJoin.Add(rec); rb.StartAsleep = false; }
        }
        _rigidbodies.Add(rb);
        _reassign = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this) return;
        RemoveJointsOf(rb);
        var rec = rb.Body;
        if (rec != null)
        {
            rb.KeepState(rec.J.Velocity.ToV(), rec.J.AngularVelocity.ToV());
            foreach (var c in rec.Colliders) { ForgetShape(c); c.Body = null; }
            rec.Colliders.Clear();
            RemoveRecord(rec);
        }
        rb.Body = null;
        rb.World = null;
        _rigidbodies.Remove(rb);
        _reassign = true;
    }

    void AddRecord(BodyRecord rec)
    {
        rec.Index = _bodies.Count;
        _bodies.Add(rec);
        var kind = rec.IsStatic ? _fixed : _movers;
        rec.KindIndex = kind.Count;
        kind.Add(rec);
    }

    void RemoveRecord(BodyRecord rec)
    {
        int i = rec.Index;
        int last = _bodies.Count - 1;
        if (i >= 0 && i <= last && _bodies[i] == rec)
        {
            _bodies[i] = _bodies[last];
            _bodies[i].Index = i;
            _bodies.RemoveAt(last);
            var kind = rec.IsStatic ? _fixed : _movers;
            int k = rec.KindIndex, kl = kind.Count - 1;
            if (k >= 0 && k <= kl && kind[k] == rec)
            {
                kind[k] = kind[kl];
                kind[k].KindIndex = k;
                kind.RemoveAt(kl);
            }
        }
        if (rec.J != null && rec.J.IsValid) _j.Remove(rec.J);
        rec.Index = -1;
    }

    void MarkShapes(BodyRecord rec)
    {
        if (!rec.ShapesDirty) { rec.ShapesDirty = true; }
        _dirtyShapes++;
    }

    void Detach(Collider c)
    {
        var rec = c.Body;
        if (rec == null) return;
        ForgetShape(c);
        c.Body = null;
        if (rec.IsStatic)
        {
            rec.Colliders.Clear();
            RemoveRecord(rec);
        }
        else
        {
            rec.Colliders.Remove(c);
            MarkShapes(rec);
        }
    }

    void ForgetShape(Collider c)
    {
        if (c.Shape != null) _byShape.Remove(c.Shape.ShapeId);
        c.Shape = null;
    }

    /// <summary>Brings added and removed colliders and rigidbodies into the engine: runs before every step and query.</summary>
    internal void EnsureBodies()
    {
        if (_reassign)
        {
            _reassign = false;
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                var want = OwnerOf(c);
                var have = c.Body;
                if (have != null && have.Rigidbody == want) continue;
                Detach(c);
                if (want == null)
                {
                    var rec = new BodyRecord { Transform = c.Transform };
                    rec.J = _j.CreateRigidBody();
                    rec.J.Tag = rec;
                    rec.J.MotionType = MotionType.Static;
                    rec.Colliders.Add(c);
                    c.Body = rec;
                    AddRecord(rec);
                    PlaceAtTransform(rec);
                    MarkShapes(rec);
                }
                else
                {
                    want.Body.Colliders.Add(c);
                    c.Body = want.Body;
                    MarkShapes(want.Body);
                }
            }
        }
        if (_dirtyShapes > 0)
        {
            _dirtyShapes = 0;
            for (int i = 0; i < _bodies.Count; i++)
                if (_bodies[i].ShapesDirty) RebuildShapes(_bodies[i]);
        }
    }

    /// <summary>The nearest Rigidbody in the world on the collider's object or above it.</summary>
    Rigidbody OwnerOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.World == this && rb.Body != null) return rb;
        }
        return null;
    }

    void RebuildShapes(BodyRecord rec)
    {
        rec.ShapesDirty = false;
        var j = rec.J;
        foreach (var c in rec.Colliders) ForgetShape(c);
        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = rec.Transform;
        var bodyRot = t.Rotation;
        var inv = Quaternion.Inverse(bodyRot);
        var origin = t.Position + Vector3.Transform(rec.Com, bodyRot);
        float friction = 0f;
        bool anySolid = false;
        // Solid shapes first: they alone give a body its inertia. Triggers (a car's entry zone round it) go on after
        // the mass is set, so a zone larger than the car does not make it turn like a bus.
        foreach (var c in rec.Colliders)
        {
            if (c.IsTrigger) continue;
            AddShape(rec, c, origin, inv);
            friction = MathF.Max(friction, c.Friction);
            anySolid = true;
        }
        if (anySolid && rec.Rigidbody != null) j.SetMassInertia(rec.Rigidbody.Mass);
        foreach (var c in rec.Colliders) if (c.IsTrigger) AddShape(rec, c, origin, inv);
        j.Friction = anySolid ? friction : 0.6f;
        if (!anySolid && rec.Rigidbody != null) j.SetMassInertia(rec.Rigidbody.Mass);
    }

    void AddShape(BodyRecord rec, Collider c, Vector3 origin, Quaternion inv)
    {
        var ct = c.Transform;
        var shape = c.CreateShape(ct.LossyScale);
        var rel = Vector3.Transform(ct.TransformPoint(c.Center) - origin, inv);
        var relRot = inv * ct.Rotation;
        RigidBodyShape added = shape;
        bool turned = MathF.Abs(MathF.Abs(relRot.W) - 1f) > 1e-6f;
        if (turned) added = new TransformedShape(shape, rel.ToJ(), JMatrix.CreateFromQuaternion(relRot.ToJ()));
        else if (rel.LengthSquared() > 1e-12f) added = new TransformedShape(shape, rel.ToJ());
        rec.J.AddShape(added, MassInertiaUpdateMode.Preserve);
        c.Shape = added;
        _byShape[added.ShapeId] = c;
    }

    internal Collider ColliderOf(RigidBodyShape shape)
    {
        if (shape == null) return null;
        // Most bodies have one collider (every fixed one does): found through the body, no table look-up.
        if (shape.RigidBody?.Tag is BodyRecord rec && rec.Colliders.Count == 1)
        {
            var only = rec.Colliders[0];
            if (only.Shape == shape) return only;
        }
        return _byShape.TryGetValue(shape.ShapeId, out var c) ? c : null;
    }

    // ---------------- body settings ----------------

    internal void ApplyMotionType(BodyRecord rec)
    {
        var rb = rec.Rigidbody;
        var want = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rec.J.MotionType == want) return;
        rec.J.MotionType = want;
        if (want == MotionType.Kinematic)
        {
            rec.J.Velocity = JVector.Zero;
            rec.J.AngularVelocity = JVector.Zero;
        }
        else
        {
            Wake(rec);
            MarkShapes(rec); // moving again: its mass and inertia set anew with its shapes
        }
        // Turned kinematic, its shapes stay as they are: nothing pushes it, so its mass does not matter until it moves
        // again. A traffic car back on its lane (many times a minute) then makes no new shapes, nor their garbage.
    }

    internal void ApplyDamping(BodyRecord rec)
    {
        float dt = _rt.Clock.FixedDeltaTime;
        var rb = rec.Rigidbody;
        float lin = 1f - 1f / (1f + rb.Drag * dt);
        float ang = 1f - 1f / (1f + rb.AngularDrag * dt);
        rec.J.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    internal void ApplyConstraints(BodyRecord rec)
    {
        rec.J.AllowedMotion = rec.Rigidbody.Constraints switch
        {
            RigidbodyConstraints.FreezeAll => MotionAxes.None,
            RigidbodyConstraints.FreezeRotation => MotionAxes.Linear,
            RigidbodyConstraints.FreezePosition => MotionAxes.Angular,
            _ => MotionAxes.All,
        };
        if (rec.Rigidbody.Constraints != RigidbodyConstraints.FreezeAll) Wake(rec);
    }

    /// <summary>
    /// Wakes a body so that it stays awake. The engine decides at the end of a step which resting islands sleep and
    /// puts them to sleep at the start of the next; a wake asked for in between finds the body still awake and is
    /// lost, and nothing wakes it later (a car let go in mid-air after a second held still hangs there). So every
    /// woken body is looked at again after the next step and woken once more if it was put to sleep after all.
    /// </summary>
    internal void Wake(BodyRecord rec)
    {
        rec.J.SetActivationState(true);
        if (!rec.WakePending) { rec.WakePending = true; _waking.Add(rec); }
    }

    /// <summary>After a step: the bodies woken before it that the engine put to sleep in it are woken again.</summary>
    void HoldWakes()
    {
        for (int i = _waking.Count - 1; i >= 0; i--)
        {
            var rec = _waking[i];
            bool live = rec.WakePending && rec.Index >= 0 && rec.IsDynamic && rec.Rigidbody != null && !rec.Rigidbody.Frozen;
            if (live && !rec.J.IsActive) { rec.J.SetActivationState(true); continue; }
            rec.WakePending = false;
            _waking.RemoveAt(i);
        }
    }

    internal void MoveCenterOfMass(BodyRecord rec, Vector3 com)
    {
        rec.Com = com;
        PlaceAtTransform(rec);
        MarkShapes(rec);
    }

    /// <summary>Puts the engine body exactly where its transform is (a teleport: contacts are dropped, velocity kept).</summary>
    void PlaceAtTransform(BodyRecord rec)
    {
        var t = rec.Transform;
        var rot = t.Rotation;
        var pos = t.Position + Vector3.Transform(rec.Com, rot);
        rec.J.Position = pos.ToJ();
        rec.J.Orientation = rot.ToJ();
        rec.SyncedVersion = t.Version;
    }

    // ---------------- stepping ----------------

    /// <summary>Longest move per step that a kinematic body makes by travelling; a longer one is a teleport.</summary>
    const float KinematicTeleportDistance = 5f;

    public void Step(float dt)
    {
        if (dt <= 0) return;
        long t = StepProfile.Start();
        EnsureBodies();
        _stepIndex++;

        // Dynamic bodies moved by a script or carried by a moving parent go where their transform says.
        for (int i = 0; i < _movers.Count; i++)
        {
            var rec = _movers[i];
            if (rec.Rigidbody.IsKinematic || rec.Transform.Version == rec.SyncedVersion) continue;
            PlaceAtTransform(rec);
            MarkCarrier(rec);
        }
        for (int i = 0; i < _fixed.Count; i++)
        {
            var rec = _fixed[i];
            if (rec.Transform.Version != rec.SyncedVersion) PlaceAtTransform(rec);
        }
        for (int i = 0; i < _movers.Count; i++)
        {
            var rec = _movers[i];
            if (rec.Rigidbody.IsKinematic) FollowTransform(rec, dt);
            else rec.Rigidbody.ApplyAccumulated(dt);
        }

        if (_sleepOnJoin.Count > 0)
        {
            foreach (var rec in _sleepOnJoin)
                if (rec.Index >= 0 && rec.IsDynamic) { rec.J.SetActivationState(false); rec.WakePending = false; }
            _sleepOnJoin.Clear();
        }

        StepProfile.Stop(StepProfile.Phase.Prepare, t);
        t = StepProfile.Start();
        _j.Step(dt, false);
        if (_waking.Count > 0) HoldWakes();
        StepProfile.Stop(StepProfile.Phase.Engine, t);
        t = StepProfile.Start();

        for (int i = 0; i < _movers.Count; i++)
        {
            var rec = _movers[i];
            if (rec.Rigidbody.IsKinematic) { rec.SyncedVersion = rec.Transform.Version; continue; }
            if (!rec.J.IsActive && rec.SyncedVersion == rec.Transform.Version) continue;
            var rot = rec.J.Orientation.ToQ();
            var pos = rec.J.Position.ToV() - Vector3.Transform(rec.Com, rot);
            rec.Transform.SetPositionAndRotation(pos, rot);
            rec.SyncedVersion = rec.Transform.Version;
        }

        StepProfile.Stop(StepProfile.Phase.WriteBack, t);
        t = StepProfile.Start();
        ReportContacts();
        StepProfile.Stop(StepProfile.Phase.Contacts, t);
    }

    /// <summary>
    /// A kinematic body that carries a dynamic child (through the hierarchy) moves it by parenting alone; it must not
    /// drag the child by friction as well, so this step it jumps to its pose instead of travelling.
    /// </summary>
    void MarkCarrier(BodyRecord rec)
    {
        for (var t = rec.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.Owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.World == this && rb.Body != null)
                {
                    if (rb.IsKinematic) rb.Body.CarryStep = _stepIndex;
                    else return;
                }
        }
    }

    /// <summary>A kinematic body travels to its transform's pose within the step, so what it pushes or carries moves with it.</summary>
    void FollowTransform(BodyRecord rec, float dt)
    {
        var t = rec.Transform;
        var j = rec.J;
        if (rec.CarryStep == _stepIndex)
        {
            if (t.Version != rec.SyncedVersion) PlaceAtTransform(rec);
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        var rot = t.Rotation;
        var target = t.Position + Vector3.Transform(rec.Com, rot);
        var now = j.Position.ToV();
        var nowRot = j.Orientation.ToQ();
        var delta = target - now;
        if (delta.Length() > KinematicTeleportDistance)
        {
            PlaceAtTransform(rec);
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        j.Velocity = (delta / dt).ToJ();
        var dq = rot * Quaternion.Inverse(nowRot);
        if (dq.W < 0) dq = -dq;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
        Vector3 w = Vector3.Zero;
        if (s > 1e-6f)
        {
            float angle = 2f * MathF.Atan2(s, dq.W);
            w = new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
        }
        j.AngularVelocity = w.ToJ();
        rec.SyncedVersion = t.Version;
    }

    /// <summary>Removes every body (scene unload); gravity stays as it was set.</summary>
    public void Clear()
    {
        foreach (var c in _colliders.ToArray()) { c.Body = null; c.Shape = null; c.World = null; }
        foreach (var rb in _rigidbodies.ToArray()) { rb.Body = null; rb.World = null; }
        _colliders.Clear();
        _rigidbodies.Clear();
        _bodies.Clear();
        _sleepOnJoin.Clear();
        foreach (var rec in _waking) rec.WakePending = false;
        _waking.Clear();
        _movers.Clear();
        _fixed.Clear();
        _byShape.Clear();
        ForgetJoints();
        _j.Clear();
        ClearContacts();
        _reassign = false;
        _dirtyShapes = 0;
    }
}
