using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Characters;

/// <summary>
/// The character on foot: a capsule body that walks, sprints and jumps where the on-foot controls point it, relative to
/// the way its camera looks. It turns smoothly toward where it goes, climbs kerbs and stairs up to
/// <see cref="MaxStep"/> high, and is a real body in the world: a car that drives into it pushes it aside, and it
/// cannot walk through a car. Its figure walks, runs, jumps and stands idle with it.
/// <para>
/// The body is a dynamic <see cref="Rigidbody"/> with its rotation frozen and a <see cref="CapsuleCollider"/> from the
/// soles (the object's origin) up. The controller changes the body's velocity by at most its acceleration each step,
/// so a push it did not ask for (a car, a blast) carries it and dies away instead of being cancelled at once.
/// </para>
/// Hooks for what comes later: <see cref="Flying"/> with <see cref="FlyPressed"/> (the jetpack decides when), the
/// <see cref="running"/> flag that the knock-down rule reads, and <see cref="Behaviour.Enabled"/> to hand the body over
/// to a ragdoll.
/// </summary>
public sealed class OnFootController : Behaviour
{
    /// <summary>Speeds in metres per second.</summary>
    public float WalkSpeed = 2.2f, SprintSpeed = 5.6f, FlySpeed = 9f, ClimbSpeed = 4f;
    /// <summary>Upward speed of a jump: 4.4 m/s lifts the soles about a metre (v² / 2g).</summary>
    public float JumpSpeed = 4.4f;
    /// <summary>Velocity change per second on the ground and in the air (how firmly the legs steer the body).</summary>
    public float GroundAcceleration = 28f, AirAcceleration = 5f;
    /// <summary>How fast the character turns to face where it walks, degrees per second.</summary>
    public float TurnSpeed = 600f;
    /// <summary>The highest kerb or stair the character steps onto without a jump.</summary>
    public float MaxStep = 0.42f;

    public Virtualbut joystick;
    /// <summary>The camera whose heading the controls follow (forward on the stick walks away from the camera).</summary>
    public PlayerCam cam;
    public FigureAnimator Figure;

    public Rigidbody Body { get; private set; }
    public CapsuleCollider Capsule { get; private set; }

    public bool IsGrounded { get; private set; }
    /// <summary>Sprinting this step (the sprint input held while moving).</summary>
    public bool Sprinting { get; private set; }
    /// <summary>The running flag: raised half a second after each sprinting step on the ground, lowered half a second after each step sprinting in the air or not sprinting.</summary>
    public bool running;
    /// <summary>Flying: no gravity, the stick moves the character through the air and Lift climbs or sinks.</summary>
    public bool Flying { get; private set; }
    /// <summary>The fly input was pressed (whoever gives the character a way to fly answers it).</summary>
    public event Action FlyPressed;

    /// <summary>The heading the character faces, degrees about the vertical (0 along +Z).</summary>
    public float Heading { get; private set; }
    /// <summary>Ground speed in metres per second.</summary>
    public float GroundSpeed { get; private set; }

    Vector3 _lastGround;
    Quaternion _setRotation = Quaternion.Identity;
    float _airTime;
    // The running flag's pending changes, due half a second after the step that asked for them.
    readonly (double at, bool value)[] _runQueue = new (double, bool)[64];
    int _runHead, _runCount;

    public override void OnCreated()
    {
        Body = GetComponent<Rigidbody>();
        Capsule = GetComponent<CapsuleCollider>();
        var f = Transform.Forward;
        Heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    public override void OnActivated()
    {
        // Back on foot (out of a car): standing, facing where the body was put, with no speed left from before.
        if (Body != null) { Body.Velocity = Vector3.Zero; Body.AngularVelocity = Vector3.Zero; }
        var f = Transform.Forward;
        Heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        Transform.Rotation = _setRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathUtil.Deg2Rad);
        _lastGround = Transform.Position;
        _runCount = 0;
        // A jump or take-off pressed while he was switched off (lying limp) is not his to act on now.
        joystick?.ForgetPresses();
        joystick?.SetLive(true);
    }

    /// <summary>Switched off (handed to a ragdoll, or in a car): the buttons show they do nothing now.</summary>
    public override void OnDeactivated() => joystick?.SetLive(false);

    /// <summary>Takes off (no gravity) or lands (gravity back).</summary>
    public void SetFlying(bool fly)
    {
        Flying = fly;
        if (Body != null) Body.UseGravity = !fly;
        joystick?.ShowFlying(fly);
    }

    public override void OnPhysicsStep()
    {
        if (Body == null) return;
        float dt = Runtime.Clock.FixedDeltaTime;
        // Turned by someone else (put at a car's door): that is the heading from now on.
        if (Transform.Rotation != _setRotation)
        {
            var f = Transform.Forward;
            Heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
            _setRotation = Transform.Rotation;
        }
        var world = PhysicsWorld.Of(Runtime);
        var pos = Transform.Position;
        var stick = joystick != null && joystick.IsActiveAndEnabled ? joystick.Move : Vector2.Zero;
        bool sprintHeld = joystick != null && joystick.IsActiveAndEnabled && joystick.Sprint;
        if (joystick != null && joystick.TakeFly()) FlyPressed?.Invoke();

        // Which way the stick points in the world: forward is the camera's heading.
        float camYaw = cam != null ? cam.HorizontalAngle * MathUtil.Deg2Rad : 0f;
        var fwd = new Vector3(MathF.Sin(camYaw), 0, MathF.Cos(camYaw));
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var wish = fwd * stick.Y + right * stick.X;
        float amount = MathF.Min(1f, wish.Length());
        var dir = amount > 1e-3f ? wish / wish.Length() : Vector3.Zero;

        float groundY = float.NegativeInfinity;
        IsGrounded = !Flying && GroundUnder(world, pos, out groundY);
        Sprinting = sprintHeld && amount > 0.1f;
        QueueRunning();

        var v = Body.Velocity;
        if (Flying)
        {
            float lift = joystick != null && joystick.IsActiveAndEnabled ? joystick.Lift : 0f;
            var target = dir * (FlySpeed * amount) + new Vector3(0, lift * ClimbSpeed, 0);
            Body.Velocity = MoveTowards(v, target, GroundAcceleration * dt);
        }
        else
        {
            float speed = (Sprinting ? SprintSpeed : WalkSpeed) * amount;
            var target = dir * speed;
            var flat = new Vector3(v.X, 0, v.Z);
            float accel = (IsGrounded ? GroundAcceleration : AirAcceleration) * dt;
            // Carried by something faster than the legs (a car's push), the body is left to slow down by itself first.
            if (IsGrounded && flat.Length() > SprintSpeed * 1.3f) accel *= 0.25f;
            flat = MoveTowards(flat, target, accel);
            float vy = v.Y;
            if (IsGrounded)
            {
                _lastGround = pos;
                _airTime = 0f;
                if (joystick != null && joystick.IsActiveAndEnabled && joystick.TakeJump() && vy < JumpSpeed * 0.5f)
                {
                    vy = JumpSpeed;
                    IsGrounded = false;
                    Figure?.Play(FigureAnimator.Jump);
                }
                else if (amount > 0.1f) StepUp(world, pos, dir, groundY);
            }
            else
            {
                _airTime += dt;
                joystick?.TakeJump(); // a jump asked for in the air is not kept for the landing
            }
            Body.Velocity = new Vector3(flat.X, vy, flat.Z);
        }

        if (amount > 0.1f) Turn(MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg, dt);
        var hv = Body.Velocity;
        GroundSpeed = new Vector2(hv.X, hv.Z).Length();
        Animate();

        // Fallen out of the world: back where it last stood.
        if (pos.Y < -60f) { Transform.Position = _lastGround + new Vector3(0, 0.5f, 0); Body.Velocity = Vector3.Zero; }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }

    void Turn(float want, float dt)
    {
        float delta = MathUtil.Wrap180(want - Heading);
        // Eased near the end of the turn, capped at the turn speed: a smooth swing, never a snap.
        float step = Math.Clamp(delta * MathF.Min(1f, 12f * dt), -TurnSpeed * dt, TurnSpeed * dt);
        if (MathF.Abs(step) < 1e-3f) return;
        Heading = MathUtil.Wrap180(Heading + step);
        Transform.Rotation = _setRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading * MathUtil.Deg2Rad);
    }

    /// <summary>Rays down at the centre and round the capsule's foot; the highest ground within a hand's width under the soles.</summary>
    bool GroundUnder(PhysicsWorld world, Vector3 pos, out float groundY)
    {
        groundY = float.NegativeInfinity;
        float r = (Capsule?.Radius ?? 0.3f) * 0.7f;
        const float start = 0.45f, reach = 0.45f + 0.09f;
        bool any = false;
        for (int i = 0; i < 5; i++)
        {
            var off = i switch { 0 => Vector3.Zero, 1 => new Vector3(r, 0, 0), 2 => new Vector3(-r, 0, 0), 3 => new Vector3(0, 0, r), _ => new Vector3(0, 0, -r) };
            if (!world.Raycast(pos + off + new Vector3(0, start, 0), -Vector3.UnitY, out var hit, reach, Body)) continue;
            if (hit.Normal.Y < 0.55f) continue; // a wall's foot, not ground
            any = true;
            groundY = MathF.Max(groundY, hit.Point.Y);
        }
        return any && Body.Velocity.Y < JumpSpeed * 0.6f;
    }

    /// <summary>
    /// A kerb or stair just ahead, low enough to step onto and with room on top: the body is lifted onto it, so
    /// walking carries on up instead of stopping at the edge.
    /// </summary>
    void StepUp(PhysicsWorld world, Vector3 pos, Vector3 dir, float groundY)
    {
        float radius = Capsule?.Radius ?? 0.3f;
        float feet = float.IsFinite(groundY) ? groundY : pos.Y;
        var ankle = new Vector3(pos.X, feet + 0.04f, pos.Z);
        if (!world.Raycast(ankle, dir, out var face, radius + 0.22f, Body) || face.Normal.Y > 0.55f) return;
        // Look down onto the step from above it, a little past its edge.
        var over = face.Point + dir * 0.12f;
        var top = new Vector3(over.X, feet + MaxStep + 0.05f, over.Z);
        if (!world.Raycast(top, -Vector3.UnitY, out var tread, MaxStep + 0.05f, Body) || tread.Normal.Y < 0.7f) return;
        float rise = tread.Point.Y - feet;
        if (rise < 0.02f || rise > MaxStep) return;
        // Room for the body up there: nothing at knee and chest height over the step.
        if (world.Raycast(new Vector3(pos.X, tread.Point.Y + 0.5f, pos.Z), dir, out _, radius + 0.3f, Body)) return;
        Transform.Position = new Vector3(pos.X, pos.Y + rise + 0.02f, pos.Z) + dir * 0.04f;
        var v = Body.Velocity;
        if (v.Y < 0) Body.Velocity = new Vector3(v.X, 0, v.Z);
    }

    /// <summary>
    /// The running flag follows what he did half a second ago: up after a step sprinting on the ground, down after a
    /// step sprinting in the air or not sprinting at all (so it drops once he stops running, and he can be knocked
    /// down again). Only changes are queued: a step that would set what is already coming changes nothing.
    /// </summary>
    void QueueRunning()
    {
        double now = Runtime.Clock.FixedTime;
        while (_runCount > 0 && _runQueue[_runHead].at <= now + 1e-6)
        {
            running = _runQueue[_runHead].value;
            _runHead = (_runHead + 1) % _runQueue.Length;
            _runCount--;
        }
        bool value = Sprinting && IsGrounded;
        bool coming = _runCount > 0 ? _runQueue[(_runHead + _runCount - 1) % _runQueue.Length].value : running;
        if (value == coming || _runCount == _runQueue.Length) return;
        _runQueue[(_runHead + _runCount) % _runQueue.Length] = (now + 0.5, value);
        _runCount++;
    }

    void Animate()
    {
        if (Figure == null) return;
        if (Flying) { Figure.CrossTo(FigureAnimator.Fly); Figure.Speed = 1f; return; }
        if (!IsGrounded)
        {
            // In the air for more than a moment (off a ledge, or a jump): the jump pose.
            if (_airTime > 0.12f || Figure.CurrentState == FigureAnimator.Jump) Figure.CrossTo(FigureAnimator.Jump);
            Figure.Speed = 1f;
            return;
        }
        if (GroundSpeed > WalkSpeed * 1.25f)
        {
            Figure.CrossTo(FigureAnimator.Run);
            Figure.Speed = Math.Clamp(GroundSpeed / SprintSpeed, 0.6f, 1.4f);
        }
        else if (GroundSpeed > 0.35f)
        {
            Figure.CrossTo(FigureAnimator.Walk);
            Figure.Speed = Math.Clamp(GroundSpeed / WalkSpeed * 1.1f, 0.5f, 1.6f);
        }
        else
        {
            Figure.CrossTo(FigureAnimator.Idle);
            Figure.Speed = 1f;
        }
    }

    /// <summary>
    /// Makes the body for a character object: a 75 kg dynamic body that does not tip over and a capsule of
    /// <paramref name="height"/> standing on the object's origin.
    /// </summary>
    public static OnFootController AddTo(SceneObject obj, float height = 1.8f, float radius = 0.3f)
    {
        OnFootController c = null;
        obj.Runtime.Build(() =>
        {
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Center = new Vector3(0, height * 0.5f, 0);
            capsule.Friction = 0f;
            var rb = obj.AddComponent<Rigidbody>();
            rb.Mass = 75f;
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            rb.AngularDrag = 0f;
            c = obj.AddComponent<OnFootController>();
        });
        return c;
    }
}
