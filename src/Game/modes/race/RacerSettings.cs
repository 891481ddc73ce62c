/*
 * Writes one fixed set of handling values onto the rival's car at each physics step, so a change
 * made elsewhere to any of these properties is overwritten at the next step. Tune the car here,
 * not on the controller.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Race;

/// <summary>Tunes the rival car every physics step: sharp steering, strong tyres, a strong engine, no nitrous.</summary>
public sealed class RacerSettings : Behaviour
{
    public VehicleController Racer;
    public VehicleWheel Collider1, Collider2, Collider3, Collider4;

    /// <summary>
    /// One curve serves both directions on all four wheels, so forward and sideways grip change
    /// together.
    /// </summary>
    static readonly WheelFrictionCurve Grip = new(0.2f, 2f, 2f, 2f, 1.25f);

    static void Tyre(VehicleWheel w)
    {
        // An unassigned wheel is skipped and the others still get their grip.
        if (w == null) return;
        w.ForwardFriction = Grip;
        w.SidewaysFriction = Grip;
    }

    public override void OnPhysicsStep()
    {
        var r = Racer;
        // Without a car the step ends here, so the tyres are left alone too.
        if (r == null) return;
        r.ABS = false;
        r.TCS = false;
        r.ESP = false;
        r.SteeringHelper = true;
        r.TractionHelper = true;
        r.AngularDragHelper = false;
        r.TractionHelperStrength = 0.25f;
        r.SteerHelperLinearVelStrength = 0.5f;
        r.SteerHelperAngularVelStrength = 0.5f;
        r.AntiRollFrontHorizontal = 20000f;
        r.AntiRollRearHorizontal = 20000f;
        r.AntiRollVertical = 0f;
        r.DownForce = 20f;
        r.SteerAngle = 40f;
        // Equal to SteerAngle, so the high-speed angle is no tighter than the normal one.
        r.HighspeedSteerAngle = 40f;
        r.HighspeedSteerAngleAtSpeed = 200f;
        r.SteeringSensitivity = 5f;
        r.CounterSteering = true;
        r.CounterSteeringFactor = 0.5f;
        r.MaxSpeed = 320f;
        r.EngineTorque = 231f;
        r.BrakeTorque = 2500f;
        r.MinEngineRPM = 1000f;
        r.MaxEngineRPM = 7000f;
        r.EngineInertia = 1f;
        r.RevLimiter = true;
        r.UseClutchMarginAtFirstGear = true;
        r.UseExhaustFlame = false;
        r.UseEngineHeat = true;
        r.EngineHeatRate = 1f;
        r.EngineCoolRate = 0.5f;
        r.EngineCoolingWaterThreshold = 60f;
        r.UseFuelConsumption = false;
        r.UseNOS = false;
        r.UseTurbo = false;
        Tyre(Collider1); Tyre(Collider2); Tyre(Collider3); Tyre(Collider4);
    }
}
