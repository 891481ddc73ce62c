using System.Numerics;

namespace GarageDrive.Platform.Vehicles;

public enum DriveTrain { FrontWheels, RearWheels, AllWheels }

public sealed partial class VehicleController
{
    // ---- engine settings ----
    /// <summary>Peak engine torque in newton-metres.</summary>
    public float EngineTorque = 260f;
    /// <summary>Brake torque of each wheel in newton-metres at full pedal.</summary>
    public float BrakeTorque = 2500f;
    /// <summary>Top speed in km/h: the engine gives no more drive above it.</summary>
    public float MaxSpeed = 240f;
    public float MinEngineRPM = 900f, MaxEngineRPM = 7000f;
    /// <summary>How heavy the engine's moving parts are: higher revs up and down more slowly.</summary>
    public float EngineInertia = 0.3f;
    public bool RevLimiter = true;
    /// <summary>Lets the engine rev above the wheels in first gear when pulling away.</summary>
    public bool UseClutchMarginAtFirstGear = true;
    public DriveTrain DriveTrain = DriveTrain.RearWheels;
    public float[] GearRatios = { 3.3f, 2.2f, 1.6f, 1.25f, 1.0f, 0.82f };
    public float ReverseGearRatio = 3.2f;
    public float FinalDriveRatio = 3.6f;

    // ---- engine state ----
    public bool EngineRunning { get; private set; }
    /// <summary>Start the engine when the car is made (on by default).</summary>
    public bool RunEngineAtStart = true;
    public float EngineRPM { get; private set; }
    /// <summary>Gear now: −1 reverse, 0 neutral, 1 and up forward.</summary>
    public int CurrentGear { get; private set; } = 1;
    public GearDirection Direction { get; private set; } = GearDirection.Forward;
    public bool ChangingGear => _shiftTimer > 0f;

    // ---- extras ----
    public bool UseNOS;
    /// <summary>Nitrous left, 0..1.</summary>
    public float NosAmount = 1f;
    public bool NitrousActive { get; private set; }
    public bool UseTurbo;
    /// <summary>Turbo boost pressure, 0..1.</summary>
    public float TurboBoost { get; private set; }
    public bool UseExhaustFlame = true;
    public bool ExhaustFlameActive { get; private set; }
    /// <summary>Objects shown while the exhaust spits flame (or nitrous burns).</summary>
    public List<GarageDrive.Platform.Core.SceneObject> ExhaustFlames = new();

    public bool UseEngineHeat;
    public float EngineHeatRate = 1f, EngineCoolRate = 0.5f, EngineCoolingWaterThreshold = 60f;
    /// <summary>Engine temperature in degrees Celsius.</summary>
    public float EngineHeat { get; private set; } = 15f;
    public bool UseFuelConsumption;
    public float FuelTankCapacity = 60f;
    public float FuelTank = 60f;
    public float FuelConsumptionRate = 0.1f;

    float _shiftTimer, _nosIdle, _flameTimer, _prevThrottle;

    public void StartEngine()
    {
        if (UseFuelConsumption && FuelTank <= 0f) return;
        EngineRunning = true;
        if (EngineRPM < MinEngineRPM) EngineRPM = MinEngineRPM;
    }

    public void KillEngine()
    {
        EngineRunning = false;
    }

    /// <summary>The engine back at idle in first gear (or in the lever's direction), no shift, flame or boost under way.</summary>
    void ResetEngine()
    {
        if (EngineRunning) EngineRPM = MinEngineRPM;
        _shiftTimer = _flameTimer = _prevThrottle = 0f;
        if (Direction == GearDirection.Forward || VehicleSettings.Of(Runtime).AutomaticGear) { Direction = GearDirection.Forward; CurrentGear = 1; }
    }

    /// <summary>Starts the engine if it is off and stops it if it runs.</summary>
    public void ToggleEngine() { if (EngineRunning) KillEngine(); else StartEngine(); }

    void EngineStartOnLoad() { if (RunEngineAtStart && !EngineRunning) StartEngine(); }

    /// <summary>Puts the gearbox in a direction (the gear lever): forward shifts by itself, neutral drives nothing.</summary>
    public void SetGearDirection(GearDirection d)
    {
        Direction = d;
        CurrentGear = d switch { GearDirection.Reverse => -1, GearDirection.Neutral => 0, _ => Math.Max(1, CurrentGear) };
    }

    /// <summary>Selects a gear directly: −1 reverse, 0 neutral, 1.. forward.</summary>
    public void ShiftTo(int gear)
    {
        gear = Math.Clamp(gear, -1, GearRatios.Length);
        CurrentGear = gear;
        Direction = gear < 0 ? GearDirection.Reverse : gear == 0 ? GearDirection.Neutral : GearDirection.Forward;
        _shiftTimer = 0.15f;
    }

    void UpdateEngine(float dt, bool hold)
    {
        bool auto = VehicleSettings.Of(Runtime).AutomaticGear;
        float throttle = hold ? 0f : Clamp01(ThrottleInput);
        float brake = hold ? 1f : Clamp01(BrakeInput);

        // The arcade way with an automatic: holding the brake at a stop backs up, the throttle goes forward again.
        if (auto && !hold)
        {
            if (CurrentGear >= 0 && brake > 0.1f && throttle < 0.1f && ForwardSpeed < 1f) ShiftTo(-1);
            else if (CurrentGear < 0 && throttle > 0.1f && ForwardSpeed > -1f) ShiftTo(1);
            else if (CurrentGear == 0 && Direction != GearDirection.Neutral) ShiftTo(1);
        }
        float drivePedal = throttle, brakePedal = brake;
        if (CurrentGear < 0 && auto) { drivePedal = brake; brakePedal = throttle; }

        // Engine speed follows the driven wheels through the gearbox, or the pedal when the clutch is out.
        float wheelRpm = DrivenWheelRpm();
        float ratio = GearRatio();
        float coupled = MathF.Abs(wheelRpm * ratio * FinalDriveRatio);
        float target = MathF.Max(MinEngineRPM, coupled);
        if (CurrentGear == 0 || ChangingGear) target = MinEngineRPM + (MaxEngineRPM - MinEngineRPM) * drivePedal * 0.9f;
        else if (UseClutchMarginAtFirstGear && MathF.Abs(CurrentGear) == 1 && drivePedal > 0.1f)
            target = MathF.Max(target, MinEngineRPM + (MaxEngineRPM - MinEngineRPM) * 0.45f * drivePedal);
        if (!EngineRunning) target = 0f;
        float inertia = MathF.Max(0.05f, float.IsFinite(EngineInertia) ? EngineInertia : 0.3f);
        EngineRPM += (target - EngineRPM) * Math.Clamp(dt * 6f / inertia, 0f, 1f);
        if (RevLimiter) EngineRPM = MathF.Min(EngineRPM, MaxEngineRPM * 1.02f);

        if (auto || Direction == GearDirection.Forward) AutoShift(dt, drivePedal, coupled);
        if (_shiftTimer > 0f) _shiftTimer -= dt;

        // Torque at the wheels.
        float torque = 0f;
        if (EngineRunning && CurrentGear != 0 && !ChangingGear && drivePedal > 0f)
        {
            float rpm01 = Math.Clamp(EngineRPM / MathF.Max(1f, MaxEngineRPM), 0f, 1.1f);
            float curve = 0.75f + 0.5f * rpm01 - 0.45f * rpm01 * rpm01; // rises to a peak near 55 % of the revs
            torque = EngineTorque * curve * drivePedal;
            if (RevLimiter && EngineRPM >= MaxEngineRPM * 0.99f) torque = 0f;
            if (Speed >= MaxSpeed && MathF.Sign(ForwardSpeed) == MathF.Sign(CurrentGear)) torque = 0f;
            torque *= 1f + 0.3f * TurboBoost;
            if (NitrousActive) torque *= 1.6f;
            torque *= AssistDrive();
            torque *= ratio * FinalDriveRatio * (CurrentGear < 0 ? -1f : 1f);
        }
        UpdateExtras(dt, drivePedal);

        int driven = 0;
        foreach (var w in Wheels) if (IsDriven(w)) driven++;
        float hand = hold ? 1f : Clamp01(HandbrakeInput);
        foreach (var w in Wheels)
        {
            w.MotorTorque = driven > 0 && IsDriven(w) ? torque / driven : 0f;
            float b = BrakeTorque * brakePedal;
            if (!w.IsFront && hand > 0f) b = MathF.Max(b, HandbrakeTorque * hand);
            if (!EngineRunning && !hold && b == 0f) b = 0f;
            // Lifting off the throttle lets the engine hold the car back a little.
            if (b == 0f && drivePedal == 0f && EngineRunning && CurrentGear != 0 && IsDriven(w)) b = 40f;
            w.BrakeTorque = b;
            w.HandbrakeGrip = !w.IsFront && hand > 0f ? 1f + (HandbrakeGrip - 1f) * hand : 1f;
        }
        _prevThrottle = throttle;
    }

    bool IsDriven(VehicleWheel w) => DriveTrain switch
    {
        DriveTrain.FrontWheels => w.IsFront,
        DriveTrain.RearWheels => !w.IsFront,
        _ => true,
    };

    float DrivenWheelRpm()
    {
        float sum = 0; int n = 0;
        foreach (var w in Wheels) if (IsDriven(w)) { sum += w.Rpm; n++; }
        return n > 0 ? sum / n : 0f;
    }

    float GearRatio()
    {
        if (CurrentGear < 0) return ReverseGearRatio;
        if (CurrentGear == 0 || GearRatios.Length == 0) return 0f;
        return GearRatios[Math.Min(CurrentGear, GearRatios.Length) - 1];
    }

    void AutoShift(float dt, float pedal, float coupledRpm)
    {
        if (CurrentGear <= 0 || ChangingGear) return;
        float up = MaxEngineRPM * 0.85f;
        if (CurrentGear < GearRatios.Length && coupledRpm > up && pedal > 0.1f) { ShiftTo(CurrentGear + 1); return; }
        if (CurrentGear > 1)
        {
            float lower = coupledRpm / GearRatio() * GearRatios[CurrentGear - 2];
            if (lower < MaxEngineRPM * 0.45f) ShiftTo(CurrentGear - 1);
        }
    }

    void UpdateExtras(float dt, float pedal)
    {
        // Nitrous: burns while held with the throttle, refills slowly after a pause.
        bool wasNitrous = NitrousActive;
        NitrousActive = UseNOS && NitrousInput && NosAmount > 0f && pedal > 0.1f && EngineRunning;
        if (NitrousActive && !wasNitrous) RumbleNitrous();
        if (NitrousActive)
        {
            NosAmount = MathF.Max(0f, NosAmount - dt * 0.25f);
            _nosIdle = 0f;
            Rigidbody.AddForce(Transform.Forward * (Rigidbody.Mass * 3f));
        }
        else if ((_nosIdle += dt) > 2f) NosAmount = MathF.Min(1f, NosAmount + dt * 0.1f);

        // Turbo: builds with throttle at high revs, drops away off throttle.
        if (UseTurbo && EngineRunning) TurboBoost = MathUtil01(TurboBoost + dt * (pedal > 0.5f && EngineRPM > MaxEngineRPM * 0.5f ? 1.2f : -2f));
        else TurboBoost = 0f;

        // Exhaust flame: nitrous, or a pop when the throttle is lifted at high revs.
        if (UseExhaustFlame && EngineRunning && _prevThrottle > 0.5f && pedal < 0.1f && EngineRPM > MaxEngineRPM * 0.7f) _flameTimer = 0.25f;
        if (_flameTimer > 0f) _flameTimer -= dt;
        ExhaustFlameActive = UseExhaustFlame && (NitrousActive || _flameTimer > 0f);
        for (int i = 0; i < ExhaustFlames.Count; i++)
        {
            var o = ExhaustFlames[i];
            if (o != null && !o.IsDestroyed && o.ActiveSelf != ExhaustFlameActive) o.SetActive(ExhaustFlameActive);
        }

        // Heat: revs warm the engine; above the water threshold the cooling works against it.
        if (UseEngineHeat)
        {
            float heatUp = EngineRunning ? EngineHeatRate * (0.2f + EngineRPM / MathF.Max(1f, MaxEngineRPM)) * dt * 2f : 0f;
            float cool = EngineHeat > EngineCoolingWaterThreshold ? EngineCoolRate * dt * 2f : EngineCoolRate * dt * 0.2f;
            EngineHeat = Math.Clamp(EngineHeat + heatUp - cool, 15f, 120f);
        }

        // Fuel: an empty tank stops the engine.
        if (UseFuelConsumption && EngineRunning)
        {
            FuelTank = MathF.Max(0f, FuelTank - FuelConsumptionRate * (0.05f + pedal) * EngineRPM / MathF.Max(1f, MaxEngineRPM) * dt);
            if (FuelTank <= 0f) KillEngine();
        }
    }

    static float MathUtil01(float v) => Math.Clamp(v, 0f, 1f);
}
