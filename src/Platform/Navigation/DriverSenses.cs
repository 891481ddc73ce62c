using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

/// <summary>What the self-driving cars' drivers see and do alike: the car in front, a car left on its side, standing it up.</summary>
internal static class DriverSenses
{
    /// <summary>Half a car's length, near enough for any car.</summary>
    public const float CarHalfLength = 2.3f;

    /// <summary>What a look down the road found.</summary>
    public struct Ahead
    {
        public VehicleController Car;
        /// <summary>The body found ahead (a driven car's, or a town traffic car's when those count).</summary>
        public Rigidbody Body;
        /// <summary>Clear road to it, nose to tail, metres (infinity when none).</summary>
        public float Gap;
        /// <summary>How far to the right of this car's heading it is, metres.</summary>
        public float Side;
        public Vector3 Velocity;
    }

    /// <summary>
    /// The nearest other car in a strip of road straight ahead of <paramref name="own"/>: up to
    /// <paramref name="range"/> metres along its heading and within <paramref name="halfWidth"/> to either side.
    /// </summary>
    public static Ahead CarAhead(VehicleController own, Vector3 pos, Vector3 forward, float range, float halfWidth, List<Rigidbody> scratch, bool traffic = false)
    {
        var found = new Ahead { Gap = float.PositiveInfinity };
        var world = own.Runtime.Service<PhysicsWorld>();
        var fwd = Flat(forward);
        if (world == null || fwd.LengthSquared() < 1e-4f) return found;
        fwd = Vector3.Normalize(fwd);
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var from = pos + fwd * CarHalfLength;
        var to = pos + fwd * range;
        var pad = new Vector3(halfWidth + 0.5f, 1.5f, halfWidth + 0.5f);
        world.OverlapRigidbodies(Vector3.Min(from, to) - pad, Vector3.Max(from, to) + pad, scratch);
        var self = own.Rigidbody;
        for (int i = 0; i < scratch.Count; i++)
        {
            var rb = scratch[i];
            if (rb == self) continue;
            var other = rb.GetComponent<VehicleController>();
            if (other == null && !(traffic && rb.GetComponent<TrafficCar>() != null)) continue;
            var rel = Flat(rb.Transform.Position - pos);
            float along = Vector3.Dot(rel, fwd), side = Vector3.Dot(rel, right);
            if (along <= 0f || along > range || MathF.Abs(side) > halfWidth) continue;
            float gap = along - 2f * CarHalfLength;
            if (gap < found.Gap) { found.Gap = gap; found.Car = other; found.Body = rb; found.Side = side; found.Velocity = rb.Velocity; }
        }
        scratch.Clear();
        if (found.Body != null) found.Gap = MathF.Max(0f, found.Gap);
        return found;
    }

    /// <summary>
    /// Counts the time a car has spent tipped well over (up axis less than 60 degrees from the ground) and slow; true
    /// once that has lasted <paramref name="after"/> seconds (0: never).
    /// </summary>
    public static bool Upset(VehicleController car, float after, float dt, ref float upsetFor)
    {
        if (after <= 0f) return false;
        bool over = car.Transform.Up.Y < 0.5f && car.Speed < 10f;
        upsetFor = over ? upsetFor + dt : 0f;
        if (upsetFor < after) return false;
        upsetFor = 0f;
        return true;
    }

    /// <summary>Stands a car on its wheels at a point, facing <paramref name="yaw"/>, still.</summary>
    public static void StandUp(VehicleController car, Vector3 at, float yaw)
    {
        car.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        var rb = car.Rigidbody;
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
