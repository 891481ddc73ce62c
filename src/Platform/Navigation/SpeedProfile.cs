namespace GarageDrive.Platform.Navigation;

/// <summary>
/// The speed a self-driving car aims for: no faster round a bend than its grip holds (v = √(a/κ)), and no faster
/// before a slower place than it can still brake down to it at its deceleration (v² = v₁² + 2·a·d); behind another
/// car, that car's speed and more the bigger the gap than the one it keeps. Each driver plans with its own
/// deceleration and margins; the formulas are these.
/// </summary>
public static class SpeedProfile
{
    /// <summary>
    /// The fastest a car may go <paramref name="distance"/> metres before a place to be passed at <paramref name="then"/>
    /// (any unit of speed over seconds that <paramref name="decel"/> shares), braking at <paramref name="decel"/>.
    /// Also the speed reached from <paramref name="then"/> accelerating over that distance.
    /// </summary>
    public static float Reach(float then, float decel, float distance) => MathF.Sqrt(then * then + 2f * decel * distance);

    /// <summary>The speed (m/s) a bend of <paramref name="curvature"/> (1 / radius) can be taken at with <paramref name="grip"/> m/s² sideways, at most <paramref name="top"/>.</summary>
    public static float OnCurve(float grip, float curvature, float top) =>
        curvature > 1e-5f ? MathF.Min(top, MathF.Sqrt(grip / curvature)) : top;

    /// <summary>
    /// Behind a car doing <paramref name="ahead"/>: its speed, and <paramref name="gain"/> more per metre of gap over
    /// <paramref name="keep"/> (less per metre under it, down to standing).
    /// </summary>
    public static float Follow(float ahead, float gap, float keep, float gain) => MathF.Max(0f, ahead + (gap - keep) * gain);
}

/// <summary>
/// The speed for a turn of some degrees, for drivers that judge a corner by its angle rather than its radius: above
/// <see cref="Above"/> degrees, <see cref="AtFrom"/> at <see cref="From"/> degrees and <see cref="PerDegree"/> less for
/// each degree more, never under <see cref="Least"/>; never over the cruising speed.
/// </summary>
public readonly record struct TurnSpeed(float Above, float From, float AtFrom, float PerDegree, float Least)
{
    public float For(float turnDegrees, float cruise) =>
        turnDegrees > Above ? MathF.Min(MathF.Max(AtFrom - (turnDegrees - From) * PerDegree, Least), cruise) : cruise;
}

/// <summary>
/// One pedal's travel for a speed error: <see cref="Gain"/> of travel per <see cref="Per"/> of error (so a rule
/// tuned as "0.8 a metre per second" or as "full at 10 km/h under" reads as it was tuned), plus <see cref="Bias"/>,
/// within <see cref="Least"/> and <see cref="Most"/>.
/// </summary>
public readonly record struct PedalRamp(float Gain, float Per, float Bias, float Least, float Most = 1f)
{
    public float For(float error) => Math.Clamp(error * Gain / Per + Bias, Least, Most);

    /// <summary>The same travel whatever the error.</summary>
    public static PedalRamp Held(float travel) => new(0f, 1f, travel, travel, travel);
}

/// <summary>
/// Works throttle and brake to a wanted speed: the throttle on a ramp while the car is slower than
/// <see cref="ThrottleBelow"/> over the wanted speed, the brake on a ramp once it is faster than
/// <see cref="BrakeAbove"/> over it, and in between a light <see cref="Cruise"/> throttle up to
/// <see cref="CruiseBelow"/> over it (0: let it roll).
/// </summary>
public readonly record struct SpeedPedals(PedalRamp Throttle, PedalRamp Brake, float ThrottleBelow = 0f, float BrakeAbove = 0f, float Cruise = 0f, float CruiseBelow = float.PositiveInfinity)
{
    /// <summary>Throttle and brake at <paramref name="speed"/> for <paramref name="want"/> (one unit for both).</summary>
    public (float Throttle, float Brake) For(float speed, float want)
    {
        if (speed < want + ThrottleBelow) return (Throttle.For(want - speed), 0f);
        if (speed > want + BrakeAbove) return (0f, Brake.For(speed - want));
        return (speed < want + CruiseBelow ? Cruise : 0f, 0f);
    }
}
