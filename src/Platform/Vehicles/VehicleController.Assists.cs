using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Anti-lock brakes: the brakes never lock the tyres.</summary>
    public bool ABS = true;
    /// <summary>Traction control: the engine never spins the tyres.</summary>
    public bool TCS = true;
    /// <summary>Stability control: holds the yaw rate near what the steering asks for.</summary>
    public bool ESP = true;
    /// <summary>Steering helper: turns the velocity toward the nose and calms the yaw.</summary>
    public bool SteeringHelper = true;
    /// <summary>Traction helper: calms the yaw while the rear tyres slide more than the front.</summary>
    public bool TractionHelper = true;
    /// <summary>Angular-drag helper: more turning drag at speed.</summary>
    public bool AngularDragHelper;
    public float SteerHelperLinearVelStrength = 0.15f, SteerHelperAngularVelStrength = 0.15f;
    public float TractionHelperStrength = 0.2f;
    /// <summary>
    /// With the traction helper on, the most the car slides sideways (degrees between nose and travel) before its
    /// turning is calmed: a slide held with the wheel turned settles into a wide drift instead of spinning the car
    /// round. 0 switches the limit off.
    /// </summary>
    public float DriftAngleLimit = 55f;

    float _baseAngularDrag = 0.3f;

    void Assists(Rigidbody rb, float dt)
    {
        if (!IsGrounded) return;
        var up = _frame.Up;
        var fwd = _frame.Forward;
        var w = rb.AngularVelocity;
        float yaw = Vector3.Dot(w, up);
        float speedMs = Speed / 3.6f;

        if (SteeringHelper && speedMs > 3f && ForwardSpeed > 0f)
        {
            // Turn part of the velocity toward where the nose points.
            var v = rb.Velocity;
            var vUp = up * Vector3.Dot(v, up);
            var flat = v - vUp;
            float len = flat.Length();
            if (len > 0.1f)
            {
                var want = fwd - up * Vector3.Dot(fwd, up);
                if (want.LengthSquared() > 1e-4f)
                {
                    want = Vector3.Normalize(want) * len;
                    float k = Math.Clamp(Clamp01(SteerHelperLinearVelStrength) * dt * 2f, 0f, 1f);
                    rb.Velocity = Vector3.Lerp(flat, want, k) + vUp;
                }
            }
            float a = Math.Clamp(Clamp01(SteerHelperAngularVelStrength) * dt * 2f, 0f, 1f);
            w -= up * (yaw * a);
            yaw *= 1f - a;
        }

        if (TractionHelper && RearLeftWheel != null && FrontLeftWheel != null)
        {
            float rear = MathF.Abs(RearLeftWheel.SidewaysSlip) + MathF.Abs(RearRightWheel?.SidewaysSlip ?? 0f);
            float front = MathF.Abs(FrontLeftWheel.SidewaysSlip) + MathF.Abs(FrontRightWheel?.SidewaysSlip ?? 0f);
            if (rear > front + 0.1f)
            {
                float a = Math.Clamp(Clamp01(TractionHelperStrength) * (rear - front) * dt * 4f, 0f, 0.5f);
                w -= up * (yaw * a);
                yaw *= 1f - a;
            }
        }

        if (TractionHelper && DriftAngleLimit > 0f && speedMs > 5f)
        {
            float over = MathF.Abs(_bodySlip) - DriftAngleLimit;
            if (over > 0f)
            {
                float a = Math.Clamp(over / 20f, 0f, 1f) * Math.Clamp(dt * 15f, 0f, 1f);
                w -= up * (yaw * a);
                yaw *= 1f - a;
            }
        }

        if (ESP && speedMs > 5f)
        {
            // The yaw rate the steering asks for, from the wheelbase; more than that is damped away.
            float wheelbase = Wheelbase();
            float asked = speedMs * MathF.Tan(CurrentSteerAngle * MathUtil.Deg2Rad) / wheelbase;
            float limit = MathF.Abs(asked) * 1.2f + 0.15f;
            if (MathF.Abs(yaw) > limit)
            {
                float excess = yaw - MathF.Sign(yaw) * limit;
                w -= up * (excess * Math.Clamp(dt * 8f, 0f, 1f));
            }
        }
        rb.AngularVelocity = w;

        if (AngularDragHelper) rb.AngularDrag = _baseAngularDrag + Math.Clamp(Speed / 150f, 0f, 1f) * 2f;
        else if (rb.AngularDrag != _baseAngularDrag) rb.AngularDrag = _baseAngularDrag;
    }

    float Wheelbase()
    {
        if (FrontLeftWheel == null || RearLeftWheel == null) return 2.6f;
        float d = MathF.Abs(FrontLeftWheel.Transform.LocalPosition.Z - RearLeftWheel.Transform.LocalPosition.Z);
        return d > 0.5f ? d : 2.6f;
    }
}
