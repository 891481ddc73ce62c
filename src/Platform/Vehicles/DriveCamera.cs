using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// The chase camera: keeps its own object behind and above the target car, looking at it, swinging round smoothly as
/// the car turns. In garage mode it stands still at a showroom angle (<see cref="WantedRotation"/>) round the car.
/// Only this object's transform moves; a camera component on it draws from there.
/// </summary>
public sealed class DriveCamera : Behaviour
{
    public VehicleController Target;
    /// <summary>Distance behind the car, height above it, pitch in degrees, sideways and vertical offsets of the look point.</summary>
    public float TpsDistance = 5.32f, TpsHeight = 0.42f, TpsPitchAngle = 5f, TpsOffsetX, TpsOffsetY = 0.5f;
    /// <summary>How quickly the camera swings round behind the car (per second).</summary>
    public float TpsRotationDamping = 4f;
    public bool GarageMode;
    /// <summary>Showroom orientation round the car in garage mode.</summary>
    public Quaternion WantedRotation = MathUtil.FromEuler(12f, 140f, 0f);

    /// <summary>The camera never comes nearer the car than this (metres, flat) nor lower than this above it or the ground.</summary>
    public float MinDistance = 3.8f, MinHeightAboveCar = 1.1f, MinHeightAboveGround = 1.0f;
    /// <summary>How quickly the camera's place follows where it wants to be (per second).</summary>
    public float PositionDamping = 9f;

    float _yaw;
    bool _placed;
    Vector3 _pos;

    public void SetTarget(VehicleController car) { Target = car; _placed = false; }

    public override void OnAfterFrame() => Follow(Runtime.Clock.DeltaTime);

    /// <summary>Moves the camera for a frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (Target == null || Target.IsDestroyed) return;
        var car = Target.Transform;
        var centre = car.Position + new Vector3(0, 0.8f, 0);
        if (GarageMode)
        {
            var back = Vector3.Transform(new Vector3(0, 0, -TpsDistance), WantedRotation);
            Transform.Position = centre + back + new Vector3(0, TpsHeight, 0);
            Transform.LookAt(centre);
            return;
        }
        var fwd = car.Forward;
        // Follow the way the car travels when it moves, so a reversing or sliding car stays framed.
        var v = Target.Rigidbody?.Velocity ?? Vector3.Zero;
        var flat = new Vector3(v.X, 0, v.Z);
        float wantYaw = MathF.Atan2(fwd.X, fwd.Z) * MathUtil.Rad2Deg;
        if (flat.Length() > 4f && Target.ForwardSpeed > -2f)
            wantYaw = MathUtil.Wrap180(wantYaw + 0.5f * MathUtil.Wrap180(MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg - wantYaw));
        bool snap = !_placed || dt <= 0f;
        if (snap) { _yaw = wantYaw; _placed = true; }
        else _yaw += MathUtil.Wrap180(wantYaw - _yaw) * Math.Clamp(TpsRotationDamping * dt, 0f, 1f);
        var rot = MathUtil.FromEuler(TpsPitchAngle, _yaw, 0f);
        var behind = Vector3.Transform(new Vector3(0, 0, -TpsDistance), rot);
        var want = centre + behind + new Vector3(0, TpsHeight + 0.9f, 0);
        _pos = snap ? want : Vector3.Lerp(_pos, want, 1f - MathF.Exp(-PositionDamping * dt));
        var pos = KeepClear(_pos, car.Position);
        _pos = pos;
        Transform.Position = InFrontOfWalls(pos, centre);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        Transform.LookAt(centre + right * TpsOffsetX + new Vector3(0, TpsOffsetY - 0.4f, 0));
        Transform.Rotate(TpsPitchAngle * 0.5f, 0, 0);
    }

    /// <summary>How far in front of a wall between it and the car the camera stops (metres).</summary>
    public float WallMargin = 0.35f;

    /// <summary>
    /// A wall or building between the car and the camera brings the camera in front of it, so the car stays in view in
    /// tight places. Only fixed scenery counts: a cone or another car passing between does not make the camera jump.
    /// </summary>
    Vector3 InFrontOfWalls(Vector3 pos, Vector3 look)
    {
        var world = Runtime.Service<Physics.PhysicsWorld>();
        var d = pos - look;
        float len = d.Length();
        if (world == null || len < 0.5f) return pos;
        if (world.Raycast(look, d, out var hit, len, Target.Rigidbody) && hit.Rigidbody == null)
            return look + d / len * MathF.Max(0.3f, hit.Distance - WallMargin);
        return pos;
    }

    /// <summary>
    /// Holds the camera at least <see cref="MinDistance"/> from the car across the ground and above both the car and
    /// the ground under it, so a crash, a bounce or a nose-dive never drops it into the tarmac or the car's roof.
    /// </summary>
    Vector3 KeepClear(Vector3 pos, Vector3 carPos)
    {
        var flat = new Vector3(pos.X - carPos.X, 0, pos.Z - carPos.Z);
        float d = flat.Length();
        float min = MathF.Min(MinDistance, TpsDistance);
        if (d < min)
        {
            var dir = d > 1e-3f ? flat / d : -new Vector3(MathF.Sin(_yaw * MathUtil.Deg2Rad), 0, MathF.Cos(_yaw * MathUtil.Deg2Rad));
            pos = new Vector3(carPos.X, pos.Y, carPos.Z) + dir * min;
        }
        pos.Y = MathF.Max(pos.Y, carPos.Y + MinHeightAboveCar);
        var world = Runtime.Service<Physics.PhysicsWorld>();
        if (world != null && world.Raycast(pos + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 3f + MinHeightAboveGround + 2f))
            pos.Y = MathF.Max(pos.Y, hit.Point.Y + MinHeightAboveGround);
        return pos;
    }
}
