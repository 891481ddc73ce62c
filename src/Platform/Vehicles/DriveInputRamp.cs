namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Keys, the pad's direction buttons and the on-screen touch buttons are only ever on or off; a car that took them
/// as they are would floor the throttle and throw the wheel to full lock in one frame. The ramp eases them in: full
/// throttle, brake or lock about a quarter of a second after the key goes down, the pedals off again in a tenth, the
/// wheel back to the middle faster than it went out, and less lock the faster the car goes. Analogue sticks, triggers
/// and the steering wheel pass by it unchanged.
/// </summary>
public struct DriveInputRamp
{
    /// <summary>Seconds from nothing to full, pedals and steering alike.</summary>
    public const float RiseSeconds = 0.25f;
    /// <summary>Seconds from a full pedal to nothing once its key is let go.</summary>
    public const float ReleaseSeconds = 0.25f;
    /// <summary>Seconds from full lock back to the middle (or through it, when the other way is pressed).</summary>
    public const float CentreSeconds = 0.12f;
    /// <summary>From this speed (km/h) a held key turns the wheel less, down to <see cref="LockAtSpeed"/> of full lock at <see cref="LockFadeTo"/>.</summary>
    public const float LockFadeFrom = 30f, LockFadeTo = 130f, LockAtSpeed = 0.55f;

    public float Throttle, Brake, Steer;

    /// <summary>The share of full lock that a held steering key asks for at <paramref name="kmh"/>.</summary>
    public static float Lock(float kmh)
    {
        float t = Math.Clamp((kmh - LockFadeFrom) / (LockFadeTo - LockFadeFrom), 0f, 1f);
        return 1f + (LockAtSpeed - 1f) * t;
    }

    /// <summary>One step of <paramref name="dt"/> seconds with the keys as they are: <paramref name="steer"/> is -1, 0 or 1.</summary>
    public void Step(bool gas, bool brake, int steer, float kmh, float dt)
    {
        Throttle = Pedal(Throttle, gas, dt);
        Brake = Pedal(Brake, brake, dt);
        float target = Math.Sign(steer) * Lock(kmh);
        bool outward = target != 0f && MathF.Sign(target) == MathF.Sign(Steer) && MathF.Abs(target) > MathF.Abs(Steer)
                       || Steer == 0f && target != 0f;
        float rate = outward ? 1f / RiseSeconds : 1f / CentreSeconds;
        Steer = Toward(Steer, target, rate * dt);
    }

    /// <summary>Everything let go at once (the controls put away, a car handed over).</summary>
    public void Reset() { Throttle = Brake = Steer = 0f; }

    static float Pedal(float now, bool held, float dt) =>
        held ? Toward(now, 1f, dt / RiseSeconds) : Toward(now, 0f, dt / ReleaseSeconds);

    static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
