using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// A drivable car: a Rigidbody body held up by four ray-cast wheels (front-left, front-right, rear-left, rear-right),
/// with an engine and gearbox, brakes and handbrake, steering, assists, nitrous, turbo, lights and indicators.
/// The player's car reads the keyboard, the gamepad and the on-screen controls; a car driven by a script
/// (<see cref="PlayerControlled"/> off) takes the inputs that script writes.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public VehicleWheel FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel;

    /// <summary>The four wheels in the order front-left, front-right, rear-left, rear-right.</summary>
    public VehicleWheel[] Wheels { get; private set; } = Array.Empty<VehicleWheel>();

    public Rigidbody Rigidbody { get; private set; }

    /// <summary>The player's own car reads the devices; an AI or scripted car does not.</summary>
    public bool PlayerControlled = true;

    /// <summary>
    /// Without control the car cannot be driven: it ignores the player and the inputs scripts set, and holds still
    /// on its brakes (a countdown before the start, the end of a level).
    /// </summary>
    public bool ControlEnabled
    {
        get => _canControl;
        set
        {
            _canControl = value;
            if (value && PlayerControlled && Owner != null) VehicleSettings.Of(Runtime).CurrentPlayerVehicle = this;
        }
    }
    bool _canControl = true;

    /// <summary>A sleeping car holds still on its brakes and drives nowhere.</summary>
    public bool Sleeping;

    // ---- inputs (0..1, steering -1..1) ----
    public float ThrottleInput, BrakeInput, SteerInput, HandbrakeInput;
    public bool NitrousInput;

    // ---- steering ----
    public float SteerAngle = 38f;
    public float HighspeedSteerAngle = 10f;
    /// <summary>Speed in km/h at which the high-speed steering angle applies fully.</summary>
    public float HighspeedSteerAngleAtSpeed = 120f;
    /// <summary>How fast the wheels follow the steering input (full lock in 1/sensitivity seconds).</summary>
    public float SteeringSensitivity = 5f;
    public bool CounterSteering = true;
    public float CounterSteeringFactor = 0.3f;

    /// <summary>The steering-wheel model in the cabin, turned with the front wheels times the multiplier.</summary>
    public Transform SteeringWheel
    {
        get => _steeringWheel;
        set { _steeringWheel = value; _steeringWheelBase = value?.LocalRotation ?? Quaternion.Identity; }
    }
    Transform _steeringWheel;
    Quaternion _steeringWheelBase = Quaternion.Identity;
    public float SteeringWheelAngleMultiplier = 3f;

    // ---- body ----
    public float AntiRollFrontHorizontal = 9000f, AntiRollRearHorizontal = 7000f, AntiRollVertical;
    public float DownForce = 20f;
    public float HandbrakeTorque = 3000f;
    public float HandbrakeGrip = 0.5f;

    /// <summary>Speed in km/h (never negative).</summary>
    public float Speed { get; private set; }
    /// <summary>Speed along the car's nose in km/h: negative when backing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Raised while the rear tyres slide sideways (a drift in progress).</summary>
    public bool DriftingNow { get; private set; }
    /// <summary>Slip angle of the rear tyres in degrees, averaged.</summary>
    public float RearSlipAngle { get; private set; }

    /// <summary>Front wheels' steering angle in degrees now.</summary>
    public float CurrentSteerAngle { get; private set; }

    public bool IsGrounded { get; private set; }

    float _steer;
    VehicleParkedSupport _parked;
    bool _presetApplied;

    public override void OnCreated()
    {
        Rigidbody = GetComponent<Rigidbody>();
        CollectWheels();
        if (GetComponent<VehicleParkedSupport>() == null)
        {
            _parked = Owner.AddComponent<VehicleParkedSupport>();
            _parked.Car = this;
        }
    }

    // The parked support stands in only while this controller is switched off: off the step list otherwise.
    public override void OnActivated() { if (_parked != null) _parked.Enabled = false; }
    public override void OnDeactivated() { if (_parked != null && !IsDestroyed) _parked.Enabled = !Enabled; }

    public override void OnStart()
    {
        Rigidbody ??= GetComponent<Rigidbody>();
        if (!_presetApplied) ApplyPreset(VehicleSettings.Of(Runtime).Handling);
        var settings = VehicleSettings.Of(Runtime);
        if (PlayerControlled && _canControl && settings.CurrentPlayerVehicle == null) settings.CurrentPlayerVehicle = this;
        EngineStartOnLoad();
    }

    void CollectWheels()
    {
        if (FrontLeftWheel == null || FrontRightWheel == null || RearLeftWheel == null || RearRightWheel == null)
        {
            foreach (var w in Owner.GetComponentsInChildren<VehicleWheel>(true))
            {
                if (w.IsFront && w.IsLeft) FrontLeftWheel ??= w;
                else if (w.IsFront) FrontRightWheel ??= w;
                else if (w.IsLeft) RearLeftWheel ??= w;
                else RearRightWheel ??= w;
            }
        }
        var list = new List<VehicleWheel>(4);
        foreach (var w in new[] { FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel }) if (w != null) list.Add(w);
        if (FrontLeftWheel != null) { FrontLeftWheel.IsFront = true; FrontLeftWheel.IsLeft = true; }
        if (FrontRightWheel != null) { FrontRightWheel.IsFront = true; FrontRightWheel.IsLeft = false; }
        if (RearLeftWheel != null) { RearLeftWheel.IsFront = false; RearLeftWheel.IsLeft = true; }
        if (RearRightWheel != null) { RearRightWheel.IsFront = false; RearRightWheel.IsLeft = false; }
        Wheels = list.ToArray();
    }

    /// <summary>Sets grip, assists and steering from a handling preset (engine, brakes and suspension stay).</summary>
    public void ApplyPreset(HandlingPreset p)
    {
        if (p == null) return;
        _presetApplied = true;
        if (Wheels.Length == 0 && Owner != null) CollectWheels();
        foreach (var w in Wheels)
        {
            w.ForwardFriction = w.IsFront ? p.FrontForward : p.RearForward;
            w.SidewaysFriction = w.IsFront ? p.FrontSideways : p.RearSideways;
        }
        HandbrakeGrip = p.HandbrakeGrip; HandbrakeTorque = p.HandbrakeTorque;
        ABS = p.ABS; TCS = p.TCS; ESP = p.ESP;
        SteeringHelper = p.SteeringHelper; TractionHelper = p.TractionHelper; AngularDragHelper = p.AngularDragHelper;
        SteerHelperLinearVelStrength = p.SteerHelperLinearVelStrength;
        SteerHelperAngularVelStrength = p.SteerHelperAngularVelStrength;
        TractionHelperStrength = p.TractionHelperStrength;
        CounterSteering = p.CounterSteering; CounterSteeringFactor = p.CounterSteeringFactor;
        SteerAngle = p.SteerAngle; HighspeedSteerAngle = p.HighspeedSteerAngle; SteeringSensitivity = p.SteeringSensitivity;
        AntiRollFrontHorizontal = p.AntiRollFrontHorizontal; AntiRollRearHorizontal = p.AntiRollRearHorizontal;
        AntiRollVertical = p.AntiRollVertical;
        DownForce = p.DownForce;
        var rb = Rigidbody ?? Owner?.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.CenterOfMass = new Vector3(0, p.CenterOfMassHeight, 0);
            rb.AngularDrag = p.AngularDrag;
            _baseAngularDrag = p.AngularDrag;
        }
    }

    public override void OnPhysicsStep()
    {
        long t = StepProfile.Start();
        Simulate(Runtime.Clock.FixedDeltaTime, parked: false);
        StepProfile.Stop(StepProfile.Phase.Cars, t);
    }

    /// <summary>One physics step of the car. Parked (controller switched off): brakes on, no engine, no inputs.</summary>
    internal void Simulate(float dt, bool parked)
    {
        var rb = Rigidbody;
        if (rb == null || Wheels.Length == 0 || dt <= 0) return;
        if (rb.Body == null) return;
        if (rb.IsKinematic || rb.Frozen)
        {
            ReadFrame(rb);
            ReadSpeed();
            foreach (var w in Wheels) { w.IsGrounded = false; w.PlaceModel(Transform); }
            return;
        }
        bool hold = parked || Sleeping || !_canControl;
        if (!hold && PlayerControlled && _canControl) ReadPlayerInput();
        ReadFrame(rb);
        ReadSpeed();
        _bodySlip = BodySlipAngle();
        UpdateSteering(dt, hold);
        UpdateEngine(dt, hold);
        long t = StepProfile.Start();
        Suspension(rb, dt);
        StepProfile.Stop(StepProfile.Phase.Suspension, t);
        AntiRoll(rb);
        t = StepProfile.Start();
        Tyres(rb, dt, hold);
        StepProfile.Stop(StepProfile.Phase.Tyres, t);
        Assists(rb, dt);
        AssistCatch(rb, dt);
        if (DownForce > 0 && IsGrounded) rb.AccumulateForceAt(-_frame.Up * (DownForce * Speed / 3.6f * 5f), _frame.CenterOfMass, _frame.CenterOfMass);
        UpdateDrift();
        UpdateEffects(dt);
        t = StepProfile.Start();
        for (int i = 0; i < Wheels.Length; i++) Wheels[i].PlaceModel(Transform);
        TurnSteeringWheel();
        StepProfile.Stop(StepProfile.Phase.Models, t);
    }

    /// <summary>
    /// Sets the car down at a pose from rest, as if it had just been placed there: the body still and awake (a
    /// frozen one stays frozen until let go), the wheels unloaded and not spinning, the steering straight, the engine
    /// idling in first gear, nothing latched from before (the inputs, the sleeping flag, a gear change under way).
    /// Whatever the player holds is read afresh on the next step.
    /// </summary>
    public void PutBack(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        var rb = Rigidbody ?? GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
        Sleeping = false;
        ThrottleInput = BrakeInput = SteerInput = HandbrakeInput = 0f;
        NitrousInput = false;
        _steer = 0f;
        CurrentSteerAngle = 0f;
        IsGrounded = false;
        DriftingNow = false;
        RearSlipAngle = 0f;
        Speed = ForwardSpeed = 0f;
        foreach (var w in Wheels)
        {
            w.IsGrounded = false;
            w.Compression = w.CompressionVelocity = w.Squash = 0f;
            w.Load = w.ForwardSlip = w.SidewaysSlip = w.Rpm = 0f;
            w.MotorTorque = w.BrakeTorque = w.SteerAngle = 0f;
            w.PlaceModel(Transform);
        }
        ResetEngine();
    }

    void ReadSpeed()
    {
        var v = _frame.Velocity;
        Speed = v.Length() * 3.6f;
        ForwardSpeed = Vector3.Dot(v, _frame.Forward) * 3.6f;
    }

    /// <summary>
    /// The player's hands on the car: keyboard, gamepad and the on-screen controls, read only while the drive
    /// controls are shown. Before a level hands them over, and while a pause or options panel has put them away, the
    /// devices do nothing and the car stands on its handbrake. What is only on or off (keys, the pad's direction
    /// buttons, the touch buttons) goes through the <see cref="Ramp"/>; sticks, triggers and the wheel do not.
    /// </summary>
    void ReadPlayerInput()
    {
        var canvas = DriveCanvas.ActiveIn(Runtime);
        if (canvas == null)
        {
            ThrottleInput = BrakeInput = SteerInput = 0f;
            HandbrakeInput = 1f;
            NitrousInput = false;
            Ramp.Reset();
            return;
        }
        var input = Runtime.Input;
        float hand = 0;
        bool nos = false;
        bool touch = canvas.ControlType == MobileControlType.TouchButtons;
        // What is only on or off goes through the ramp: the player's bound keys, the pad's direction buttons and the
        // touch buttons.
        bool gas = input.KeyHeld(InputAction.Throttle) || input.GetPad(PadButton.DpadUp) || canvas.Throttle > 0.5f;
        bool brake = input.KeyHeld(InputAction.Brake) || input.GetPad(PadButton.DpadDown) || canvas.Brake > 0.5f;
        int keySteer = 0;
        if (input.KeyHeld(InputAction.SteerLeft) || input.GetPad(PadButton.DpadLeft)) keySteer -= 1;
        if (input.KeyHeld(InputAction.SteerRight) || input.GetPad(PadButton.DpadRight)) keySteer += 1;
        if (keySteer == 0 && touch && MathF.Abs(canvas.Steer) > 0.5f) keySteer = canvas.Steer > 0 ? 1 : -1;
        Ramp.Step(gas, brake, keySteer, Speed, Runtime.Clock.FixedDeltaTime);

        // What has travel passes as it is: the bound triggers and stick past their dead zones, the wheel and tilt.
        float throttle = MathF.Max(Ramp.Throttle, input.PadValue(input.Bindings.PadOf(InputAction.Throttle)));
        float brakeIn = MathF.Max(Ramp.Brake, input.PadValue(input.Bindings.PadOf(InputAction.Brake)));
        float steer = Ramp.Steer;
        float padSteer = input.PadValue(input.Bindings.PadOf(InputAction.SteerRight)) - input.PadValue(input.Bindings.PadOf(InputAction.SteerLeft));
        if (keySteer == 0 && padSteer != 0f) steer = padSteer;
        else if (keySteer == 0 && !touch && canvas.Steer != 0f) steer = canvas.Steer;
        hand = input.Value(InputAction.Handbrake);
        nos = input.Held(InputAction.Nitrous);
        hand = MathF.Max(hand, canvas.Handbrake);
        nos |= canvas.Nitrous;
        ThrottleInput = throttle;
        BrakeInput = brakeIn;
        SteerInput = Math.Clamp(steer, -1f, 1f);
        HandbrakeInput = hand;
        NitrousInput = nos;
    }

    /// <summary>The on-or-off controls eased in and out (<see cref="DriveInputRamp"/>).</summary>
    public DriveInputRamp Ramp;

    /// <summary>
    /// The front wheels' lock at <paramref name="kmh"/>, degrees: <see cref="SteerAngle"/> standing, easing to
    /// <see cref="HighspeedSteerAngle"/> at <see cref="HighspeedSteerAngleAtSpeed"/> and above. A full steering input
    /// turns the wheels this far; a self-driving car's driver divides the angle it wants by it.
    /// </summary>
    public float SteerLockAt(float kmh)
    {
        float t = HighspeedSteerAngleAtSpeed > 1f ? Math.Clamp(kmh / HighspeedSteerAngleAtSpeed, 0f, 1f) : 1f;
        return SteerAngle + (HighspeedSteerAngle - SteerAngle) * t;
    }

    void UpdateSteering(float dt, bool hold)
    {
        float target = hold ? 0f : Clamp01Signed(SteerInput);
        float rate = MathF.Max(0.1f, float.IsFinite(SteeringSensitivity) ? SteeringSensitivity : 5f);
        // Back to centre a little faster than away from it: a car that straightens itself feels calm.
        if (MathF.Abs(target) < MathF.Abs(_steer) || MathF.Sign(target) != MathF.Sign(_steer)) rate *= 1.5f;
        _steer = MathUtil.MoveTowards(_steer, target, rate * dt);
        float angle = _steer * SteerLockAt(Speed);
        if (CounterSteering && IsGrounded && Speed > 10f && !hold)
        {
            // Steer toward where the car is going when its tail steps out (more with the drift assist on).
            angle += _bodySlip * Math.Clamp(CounterSteeringFactor, 0f, 1f) + AssistCounterSteer(_bodySlip);
        }
        float limit = MathF.Max(SteerAngle, HighspeedSteerAngle) + 5f;
        CurrentSteerAngle = Math.Clamp(angle, -limit, limit);
        foreach (var w in Wheels) w.SteerAngle = w.IsFront ? CurrentSteerAngle : 0f;
    }

    /// <summary>This step's <see cref="BodySlipAngle"/>, worked out once.</summary>
    float _bodySlip;

    /// <summary>Angle in degrees between the nose and the direction of travel, positive when moving to the right of the nose.</summary>
    float BodySlipAngle()
    {
        var v = _frame.Velocity;
        var up = _frame.Up;
        v -= up * Vector3.Dot(v, up);
        if (v.LengthSquared() < 1f) return 0f;
        var fwd = _frame.Forward;
        float s = MathF.Atan2(Vector3.Dot(up, Vector3.Cross(fwd, v)), Vector3.Dot(fwd, v)) * MathUtil.Rad2Deg;
        if (MathF.Abs(s) > 90f) return 0f; // backing up
        return s;
    }

    static float Clamp01Signed(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    void TurnSteeringWheel()
    {
        if (_steeringWheel == null || _steeringWheel.Owner.IsDestroyed) return;
        _steeringWheel.LocalRotation = _steeringWheelBase
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -CurrentSteerAngle * SteeringWheelAngleMultiplier * MathUtil.Deg2Rad);
    }

    void UpdateDrift()
    {
        if (RearLeftWheel == null || RearRightWheel == null) { DriftingNow = false; return; }
        bool grounded = RearLeftWheel.IsGrounded || RearRightWheel.IsGrounded;
        float slip = (MathF.Abs(RearLeftWheel.SidewaysSlip) + MathF.Abs(RearRightWheel.SidewaysSlip)) * 0.5f * MathUtil.Rad2Deg;
        RearSlipAngle = slip;
        // A little hysteresis, so the flag does not flicker on the edge of a slide.
        float threshold = DriftingNow ? 9f : 12f;
        DriftingNow = grounded && Speed > 15f && slip > threshold;
    }
}

/// <summary>Keeps a car standing on its wheels, brakes on, while its controller is switched off.</summary>
internal sealed class VehicleParkedSupport : Behaviour
{
    public VehicleController Car;

    public override void OnPhysicsStep()
    {
        if (Car == null || Car.IsDestroyed || Car.Enabled) return;
        Car.Simulate(Runtime.Clock.FixedDeltaTime, parked: true);
    }
}
