using System.Numerics;
using GarageDrive.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

/// <summary>
/// A body that the physics world moves (dynamic) or that follows its transform and pushes others (kinematic).
/// Colliders on its object and below it (up to another Rigidbody) make up its shape.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f, _drag, _angularDrag = 0.05f;
    bool _kinematic, _useGravity = true, _comSet;
    Vector3 _com;
    RigidbodyConstraints _constraints;
    Vector3 _velocity, _angularVelocity; // kept while the body is not in the world

    internal BodyRecord Body;
    internal PhysicsWorld World;

    /// <summary>Mass in kilograms (at least 0.001).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            var m = float.IsFinite(value) ? MathF.Max(value, 1e-3f) : 1f;
            if (m == _mass) return;
            _mass = m;
            if (Body != null) Body.ShapesDirty = true;
        }
    }

    /// <summary>A kinematic body is moved by its transform (or MovePosition) and is not pushed by anything.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body != null) World.ApplyMotionType(Body);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.J.AffectedByGravity = value; }
    }

    /// <summary>Linear drag: the velocity loses about this fraction per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = float.IsFinite(value) ? MathF.Max(0, value) : 0; if (Body != null) World.ApplyDamping(Body); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = float.IsFinite(value) ? MathF.Max(0, value) : 0; if (Body != null) World.ApplyDamping(Body); }
    }

    /// <summary>
    /// Bodies that share a group other than 0 never touch each other, not even as triggers: the bones of one ragdoll,
    /// and the character's own capsule round them.
    /// </summary>
    public int CollisionGroup;

    /// <summary>Centre of mass in the object's own axes (the object's origin unless set).</summary>
    public Vector3 CenterOfMass
    {
        get => _com;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            _comSet = true;
            if (_com == value) return;
            _com = value;
            if (Body != null) World.MoveCenterOfMass(Body, value);
        }
    }

    public Vector3 WorldCenterOfMass => Body != null ? Body.J.Position.ToV() : Transform.TransformPoint(_com);

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body != null) World.ApplyConstraints(Body);
        }
    }

    /// <summary>Shorthand: freezes all motion (true) or releases it (false).</summary>
    public bool Frozen
    {
        get => _constraints == RigidbodyConstraints.FreezeAll;
        set => Constraints = value ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.None;
    }

    /// <summary>World velocity in metres per second (of the centre of mass).</summary>
    public Vector3 Velocity
    {
        get => Live != null ? Live.Velocity.ToV() : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            var j = Live;
            if (j == null) { _velocity = value; return; }
            if (j.MotionType == MotionType.Static) return;
            j.Velocity = value.ToJ();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live != null ? Live.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            var j = Live;
            if (j == null) { _angularVelocity = value; return; }
            if (j.MotionType == MotionType.Static) return;
            j.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Speed in metres per second.</summary>
    public float Speed => Velocity.Length();

    public bool IsSleeping => Live != null && !Live.IsActive;

    /// <summary>
    /// Joins the world asleep, as if it had already come to rest where it was put: a prop laid out on the ground costs
    /// nothing until something touches it. Set before the body first joins the world; it is used up then.
    /// </summary>
    public bool StartAsleep;

    /// <summary>The engine body, with pending colliders and rigidbodies brought in first.</summary>
    RigidBody Live
    {
        get
        {
            if (World == null) return null;
            World.EnsureBodies();
            return Body?.J;
        }
    }

    internal bool CenterOfMassSet => _comSet;
    internal Vector3 PendingVelocity => _velocity;
    internal Vector3 PendingAngularVelocity => _angularVelocity;

    internal void KeepState(Vector3 v, Vector3 w) { _velocity = v; _angularVelocity = w; }

    public override void OnActivated() => PhysicsWorld.Of(Runtime).AddRigidbody(this);

    public override void OnDeactivated() => World?.RemoveRigidbody(this);

    // ---------------- forces ----------------

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var j = Live;
        if (j == null || j.MotionType != MotionType.Dynamic || !JitterMath.IsFinite(force)) return;
        if (mode == ForceMode.Force) { _force += force; _hasForce = true; return; }
        if (mode == ForceMode.Acceleration) { _force += force * _mass; _hasForce = true; return; }
        var impulse = (VelocityChangeOf(force, mode) * _mass).ToJ();
        j.ApplyImpulse(impulse, true);
    }

    /// <summary>A force at a world point: it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var j = Live;
        if (j == null || j.MotionType != MotionType.Dynamic || !JitterMath.IsFinite(force) || !JitterMath.IsFinite(position)) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            var f = mode == ForceMode.Force ? force : force * _mass;
            _force += f;
            _torque += Vector3.Cross(position - j.Position.ToV(), f);
            _hasForce = true;
            return;
        }
        var impulse = (VelocityChangeOf(force, mode) * _mass).ToJ();
        var p = position.ToJ();
        j.ApplyImpulse(impulse, p, true);
    }

    // Forces of a step add up and act together when the world steps: the order they were given in does not matter.
    Vector3 _force, _torque;
    bool _hasForce;

    internal void ApplyAccumulated(float dt)
    {
        if (!_hasForce) return;
        _hasForce = false;
        var j = Body?.J;
        var f = _force; var t = _torque;
        _force = _torque = Vector3.Zero;
        if (j == null || j.MotionType != MotionType.Dynamic) return;
        if (f != Vector3.Zero) j.ApplyImpulse((f * dt).ToJ(), true);
        if (t != Vector3.Zero) j.AngularVelocity = (j.AngularVelocity.ToV() + ApplyInverseInertia(j, t * dt)).ToJ();
    }

    /// <summary>
    /// The centre of mass and motion of a live dynamic body, read straight from the engine (the car reads them once a
    /// step). False, with zeros, for a body not in the world.
    /// </summary>
    internal bool ReadMotion(out Vector3 centerOfMass, out Vector3 velocity, out Vector3 angularVelocity)
    {
        var j = Body?.J;
        if (j == null) { centerOfMass = Transform.TransformPoint(_com); velocity = _velocity; angularVelocity = _angularVelocity; return false; }
        centerOfMass = j.Position.ToV();
        velocity = j.Velocity.ToV();
        angularVelocity = j.AngularVelocity.ToV();
        return true;
    }

    /// <summary>
    /// A force at a world point, added to this step's sum, for a caller that has already checked the body is live and
    /// dynamic and knows where its centre of mass is.
    /// </summary>
    internal void AccumulateForceAt(Vector3 force, Vector3 position, Vector3 centerOfMass)
    {
        if (!JitterMath.IsFinite(force)) return;
        _force += force;
        _torque += Vector3.Cross(position - centerOfMass, force);
        _hasForce = true;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>A turning force about a world axis (newton-metres in Force mode).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var j = Live;
        if (j == null || j.MotionType != MotionType.Dynamic || !JitterMath.IsFinite(torque)) return;
        float dt = Runtime.Clock.FixedDeltaTime;
        Vector3 dw;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; _hasForce = true; return;
            case ForceMode.Impulse: dw = ApplyInverseInertia(j, torque); break;
            case ForceMode.Acceleration: dw = torque * dt; break;
            default: dw = torque; break;
        }
        j.AngularVelocity = (j.AngularVelocity.ToV() + dw).ToJ();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Transform.TransformDirection(torque), mode);

    static Vector3 ApplyInverseInertia(RigidBody j, Vector3 angularImpulse)
    {
        var a = angularImpulse.ToJ();
        var inv = j.Data.InverseInertiaWorld;
        return JVector.Transform(a, inv).ToV();
    }

    Vector3 VelocityChangeOf(Vector3 f, ForceMode mode)
    {
        float dt = Runtime.Clock.FixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => f * (dt / _mass),
            ForceMode.Impulse => f / _mass,
            ForceMode.Acceleration => f * dt,
            _ => f,
        };
    }

    /// <summary>Velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        var j = Live;
        if (j == null) return _velocity;
        return j.Velocity.ToV() + Vector3.Cross(j.AngularVelocity.ToV(), worldPoint - j.Position.ToV());
    }

    // ---------------- moving ----------------

    /// <summary>Moves the body to a position; a kinematic body travels there during the next step and pushes what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!JitterMath.IsFinite(position)) return;
        Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void Sleep()
    {
        var j = Live;
        if (j == null || j.MotionType == MotionType.Static) return;
        j.Velocity = JVector.Zero;
        j.AngularVelocity = JVector.Zero;
        j.SetActivationState(false);
        Body.WakePending = false;
    }

    public void WakeUp()
    {
        var j = Live;
        if (j == null || j.MotionType == MotionType.Static) return;
        World.Wake(Body);
    }
}
