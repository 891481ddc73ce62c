using System.Numerics;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>
    /// Drift assist, 0 (off) to 1: help to catch a slide, for hands on keys that cannot dial in a little
    /// counter-steer. Once the tail is out, the front wheels turn further toward where the car is going (up to lining
    /// up with the travel); past <see cref="DriftAssistAngle"/> the turning that would swing the tail further is
    /// calmed and the drive eased, so a slide stays a slide instead of a spin. It never steers the car anywhere: with
    /// the keys let go it straightens up where it is going, and the player's steering still has the last word.
    /// </summary>
    public float DriftAssist;
    /// <summary>Body slip (degrees between nose and travel) beyond which the assist starts to hold a slide back.</summary>
    public float DriftAssistAngle = 30f;

    /// <summary>The assist at work now: the player's hands only; a script that drives the car does its own catching.</summary>
    float Assist => PlayerControlled ? Math.Clamp(DriftAssist, 0f, 1f) : 0f;

    /// <summary>Extra front-wheel angle (degrees) toward the travel that the assist gives for this step's slip.</summary>
    float AssistCounterSteer(float slip)
    {
        if (Assist <= 0f || MathF.Abs(slip) < 6f) return 0f;
        float share = Assist * (1f - Math.Clamp(CounterSteeringFactor, 0f, 1f));
        return slip * share;
    }

    /// <summary>The share of the engine's drive the assist lets through in a slide past its angle (1: all of it).</summary>
    float AssistDrive()
    {
        if (Assist <= 0f) return 1f;
        float over = MathF.Abs(_bodySlip) - DriftAssistAngle;
        if (over <= 0f) return 1f;
        return 1f - Assist * Math.Clamp(over / 25f, 0f, 0.7f);
    }

    /// <summary>Past the assist's angle, the yaw that swings the tail further out is damped, the more the further.</summary>
    void AssistCatch(Rigidbody rb, float dt)
    {
        if (Assist <= 0f || !IsGrounded || Speed < 15f) return;
        float over = MathF.Abs(_bodySlip) - DriftAssistAngle;
        if (over <= 0f) return;
        var up = _frame.Up;
        var w = rb.AngularVelocity;
        float yaw = Vector3.Dot(w, up);
        // Slip is positive when the car moves to the right of its nose: the tail is out to the left, and yawing
        // left (negative about up) swings it further.
        bool outward = MathF.Sign(yaw) == -MathF.Sign(_bodySlip);
        if (!outward) return;
        float k = Assist * Math.Clamp(over / 15f, 0f, 1f) * Math.Clamp(dt * 10f, 0f, 1f);
        rb.AngularVelocity = w - up * (yaw * k);
    }
}
