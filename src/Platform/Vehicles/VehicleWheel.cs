using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// One ray-cast wheel of a car: the object's position is the top of the suspension's travel. The wheel looks down along
/// the car's up axis for the road, and its spring, damper and tyre push the car body. A wheel model (any object) is
/// placed, steered, cambered and spun to match.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    float _suspension = 0.2f;

    public float Radius = 0.34f;
    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float Spring = 60000f;
    /// <summary>Damper rate in newtons per metre per second.</summary>
    public float Damper = 4500f;

    /// <summary>How far the wheel can travel below its mount, in metres (0.005 to 1).</summary>
    public float SuspensionDistance
    {
        get => _suspension;
        set => _suspension = float.IsFinite(value) ? Math.Clamp(value, 0.005f, 1f) : _suspension;
    }

    /// <summary>Tilt of the wheel in degrees (top inward for positive values).</summary>
    public float Camber;

    public WheelFrictionCurve ForwardFriction = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction = WheelFrictionCurve.DefaultSideways;

    /// <summary>Set by the car: drive torque at this wheel (newton-metres), brake torque, steering angle in degrees.</summary>
    public float MotorTorque, BrakeTorque, SteerAngle;

    /// <summary>The visible wheel, moved to where the tyre is; null draws nothing.</summary>
    public Transform WheelModel;

    public bool IsFront, IsLeft;

    // ---- what the wheel found this step ----
    public bool IsGrounded { get; internal set; }
    public RaycastHit GroundHit => Hit;
    internal RaycastHit Hit;
    /// <summary>Where the suspension is fixed to the body this step, in world space.</summary>
    internal Vector3 Mount;
    /// <summary>Compression in metres (0: fully extended).</summary>
    public float Compression { get; internal set; }
    public float CompressionVelocity { get; internal set; }
    /// <summary>How far the road stands into the wheel's reach, bump stop included (Compression stops at the travel).</summary>
    internal float Squash;
    /// <summary>Seconds left in which the wheel is still climbing a step it met (a kerb struck at speed).</summary>
    internal float Climbing;
    /// <summary>Load on the tyre in newtons.</summary>
    public float Load { get; internal set; }
    public float ForwardSlip { get; internal set; }
    /// <summary>Slip angle in radians (sideways slip).</summary>
    public float SidewaysSlip { get; internal set; }
    /// <summary>Spin in revolutions per minute.</summary>
    public float Rpm { get; internal set; }

    internal float SpinAngle; // degrees, for the model
    internal float HandbrakeGrip = 1f;
    Quaternion _modelBase = Quaternion.Identity;
    Transform _modelFor;
    Quaternion _steerCamber = Quaternion.Identity;
    float _turnSteer, _turnCamber;
    bool _turnKnown;

    /// <summary>Distance from the mount to the wheel's centre now.</summary>
    public float CurrentTravel => SuspensionDistance - Compression;

    internal void PlaceModel(Transform car)
    {
        if (WheelModel == null) return;
        if (_modelFor != WheelModel) { _modelFor = WheelModel; _modelBase = WheelModel.LocalRotation; }
        var local = Transform.LocalPosition - new Vector3(0, CurrentTravel, 0);
        // Steering and camber change now and then, the spin every step: the first two are kept until they do.
        if (SteerAngle != _turnSteer || Camber != _turnCamber || !_turnKnown)
        {
            _turnSteer = SteerAngle; _turnCamber = Camber; _turnKnown = true;
            _steerCamber = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (IsLeft ? -Camber : Camber) * MathUtil.Deg2Rad);
        }
        var turn = _steerCamber * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * MathUtil.Deg2Rad) * _modelBase;
        var parent = WheelModel.Parent;
        if (parent == car && Transform.Parent == car)
        {
            // The usual build: wheel and model both straight under the car, so the pose is local and no world matrix is needed.
            WheelModel.SetLocalPositionAndRotation(local, turn);
            return;
        }
        if (parent == Transform && Transform.Parent == car && Transform.LocalRotation == Quaternion.Identity && Transform.LocalScale == Vector3.One)
        {
            // The model hangs under its own wheel mount (the garage's car): the same pose, relative to the mount.
            WheelModel.SetLocalPositionAndRotation(new Vector3(0, -CurrentTravel, 0), turn);
            return;
        }
        var world = Transform.Parent == car ? car.TransformPoint(local) : Transform.Position - car.Up * CurrentTravel;
        var rot = car.Rotation * turn;
        if (parent == null) { WheelModel.Position = world; WheelModel.Rotation = rot; }
        else WheelModel.SetPositionAndRotation(world, rot);
    }
}
