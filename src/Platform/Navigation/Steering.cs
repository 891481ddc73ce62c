using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Navigation;

/// <summary>
/// How every self-driving car turns its wheel. A route, racing-line or drift driver picks a point some way down its
/// line (<see cref="Ahead"/>, further the faster it goes: <see cref="LookAhead"/>) and turns the front wheels by the
/// angle that puts a car of our wheelbase on the arc through it (pure pursuit: <see cref="PursuitAngle"/>), as a share
/// of the car's lock at its speed (<see cref="Input"/>). A road driver (waypoints, pursuit) steers by the angle
/// between its nose and the point instead (<see cref="ByHeading"/>), with less lock the faster it goes
/// (<see cref="LockAtSpeed"/>). Each driver sets its own gains; the formulas are these.
/// </summary>
public static class Steering
{
    /// <summary>Front to rear axle of a car, metres: near enough for every car in the game.</summary>
    public const float Wheelbase = 2.6f;
    /// <summary>How far behind the car's middle its rear axle is, metres: the point a car turns about.</summary>
    public const float RearAxle = 1.3f;

    /// <summary>The rear axle of a car at <paramref name="pos"/> facing <paramref name="forward"/>.</summary>
    public static Vector3 RearAxleOf(Vector3 pos, Vector3 forward) => pos - forward * RearAxle;

    /// <summary>
    /// Bearing (radians, positive to the right) of a point at <paramref name="local"/> in the car's own axes, taken as
    /// at least <paramref name="leastAhead"/> metres ahead: a point beside or behind the car asks for a full turn, not a
    /// turn the wrong way round.
    /// </summary>
    public static float Bearing(Vector3 local, float leastAhead) => MathF.Atan2(local.X, MathF.Max(leastAhead, local.Z));

    /// <summary>
    /// Pure pursuit: the front-wheel angle (degrees, positive to the right) that takes the rear axle on the arc through a
    /// point <paramref name="look"/> metres off at <paramref name="bearing"/> radians: δ = atan(2 L sin α / d).
    /// </summary>
    public static float PursuitAngle(float bearing, float look) => PursuitRadians(bearing, look) * MathUtil.Rad2Deg;

    /// <summary><see cref="PursuitAngle"/> in radians.</summary>
    public static float PursuitRadians(float bearing, float look) =>
        MathF.Atan(2f * Wheelbase * MathF.Sin(bearing) / MathF.Max(1f, look));

    /// <summary>A wheel angle (degrees) as the steering input for a lock of <paramref name="lockDegrees"/>, at least <paramref name="leastLock"/>.</summary>
    public static float Input(float wheelDegrees, float lockDegrees, float leastLock = 1f) =>
        Math.Clamp(wheelDegrees / MathF.Max(leastLock, lockDegrees), -1f, 1f);

    /// <summary>
    /// Steering by heading: full lock at <paramref name="fullAt"/> degrees between the nose and the way to go, in
    /// proportion below, never more than <paramref name="most"/> of the lock.
    /// </summary>
    public static float ByHeading(float angleDegrees, float fullAt, float most = 1f) =>
        Math.Clamp(angleDegrees / fullAt, -most, most);

    /// <summary>
    /// The share of its lock a road driver may use at <paramref name="kmh"/>: all of it up to <paramref name="fullUpTo"/>
    /// km/h, then falling as one over the speed, to no less than <paramref name="least"/> (a full-lock swerve at speed
    /// rolls a street car over).
    /// </summary>
    public static float LockAtSpeed(float kmh, float fullUpTo, float least) =>
        Math.Clamp(fullUpTo / MathF.Max(kmh, 1f), least, 1f);

    /// <summary>The signed angle (degrees, positive to the right) from a flat <paramref name="forward"/> to a flat <paramref name="to"/>.</summary>
    public static float HeadingTo(Vector3 forward, Vector3 to) => MathUtil.SignedAngle(forward, to, Vector3.UnitY);

    /// <summary>
    /// The point <paramref name="look"/> metres on along a line of points, from the car's place on the leg it drives
    /// (from <paramref name="from"/> to point <paramref name="next"/>), no further than point <paramref name="last"/>.
    /// False when the line ends first: <paramref name="aim"/> is then point <paramref name="last"/> and
    /// <paramref name="beyond"/> the metres of look-ahead left over, for the driver to carry on past it as it likes.
    /// </summary>
    public static bool Ahead(ReadOnlySpan<Vector3> points, Vector3 from, int next, int last, Vector3 pos, float look, out Vector3 aim, out float beyond)
    {
        var a = next == 0 ? from : points[next - 1];
        var ab = points[next] - a;
        float t = ab.LengthSquared() > 1e-4f ? Math.Clamp(Vector3.Dot(pos - a, ab) / ab.LengthSquared(), 0f, 1f) : 1f;
        var cur = a + ab * t;
        float left = look;
        for (int i = next; i <= last; i++)
        {
            var p = points[i];
            float d = Vector3.Distance(cur, p);
            if (d >= left) { aim = cur + (p - cur) / d * left; beyond = 0f; return true; }
            left -= d;
            cur = p;
        }
        aim = cur;
        beyond = left;
        return false;
    }
}

/// <summary>How far ahead a driver looks for its aim point: <see cref="Base"/> metres and <see cref="PerSpeed"/> more per m/s, within bounds.</summary>
public readonly record struct LookAhead(float Base, float PerSpeed, float Least, float Most)
{
    /// <summary>The look-ahead at <paramref name="speed"/> m/s (either way).</summary>
    public float At(float speed) => Math.Clamp(Base + PerSpeed * MathF.Abs(speed), Least, Most);
}
