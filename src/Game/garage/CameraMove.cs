using System.Collections;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Garage;

/// <summary>
/// An orbit camera with zoom: a drag turns it round its target and tilts it (between <see cref="yMinLimit"/> and
/// <see cref="yMaxLimit"/>), the mouse wheel brings it closer or further (between <see cref="minDistance"/> and
/// <see cref="maxDistance"/>). In the garage it circles the target it is given; elsewhere it takes the car tagged
/// "Player" 0.3 s after it starts. Nothing moves until <see cref="canDrag"/> is set.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public Transform target;
    public float distance = 1.5f;
    /// <summary>Follow factor toward the wanted position: 1 or more puts the camera exactly there, 0 never moves it.</summary>
    public int cameraSpeed = 5;
    public float xSpeed = 175f, ySpeed = 75f;
    public float pinchSpeed;
    public float lastDist, curDist;
    public int yMinLimit = 10, yMaxLimit = 80;
    public float minDistance = 0.5f, maxDistance = 1.5f;
    public float x, y;
    /// <summary>Position of the last single touch that turned the camera.</summary>
    public Vector2 touch;
    public bool canDrag;
    public bool isGarage;
    /// <summary>Yaw taken 0.3 s after start.</summary>
    public float newXValue = -15f;

    /// <summary>A mouse-wheel notch moves the zoom as much as a tenth of the wheel axis of a phone's pinch.</summary>
    public const float WheelAxisPerNotch = 0.1f;

    public override void OnStart() => StartSequence(Begin());

    IEnumerator Begin()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeRotation;
        yield return Wait.Seconds(0.3f);
        if (!isGarage) target = FindWithTag(Content.Cars.CarPrefab.Tag)?.Transform;
        x = newXValue;
    }

    public override void OnFrame()
    {
        if (!canDrag || target == null || target.Owner.IsDestroyed || GetComponent<Camera>() == null) return;
        var input = Runtime.Input;

        // 1. Wheel zoom, held within the limits.
        Zoom(input.Scroll);

        // 2. One finger turns and tilts. (A desktop pointer is a single finger, so the phone's two-finger pinch and
        // pan have no counterpart here: the wheel does the pinch's work.)
        if (TouchDrag.OneMoving(input))
        {
            touch = input.PointerPosition;
            Turn(TouchDrag.Movement(input));
        }

        // 3. Tilt limits, then the pose.
        Place();
    }

    /// <summary>Brings the camera closer or further by a wheel movement, held between the distance limits.</summary>
    public void Zoom(float wheel)
    {
        distance += wheel * WheelAxisPerNotch * distance;
        distance = Math.Clamp(distance, minDistance, maxDistance);
    }

    /// <summary>Turns and tilts by a finger's movement in pixels (up positive).</summary>
    public void Turn(Vector2 move)
    {
        x += move.X * xSpeed * 0.02f;
        y -= move.Y * ySpeed * 0.02f;
    }

    /// <summary>Holds the tilt within its limits and puts the camera at its yaw, tilt and distance round the target,
    /// looking at it.</summary>
    public void Place()
    {
        y = TouchDrag.ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = MathUtil.FromEuler(y, x, 0);
        if (target == null || target.Owner.IsDestroyed) return;
        var wanted = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + target.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(cameraSpeed, 0, 1));
        Transform.Rotation = rotation;
    }

    /// <summary>Where a yaw, tilt (degrees) and distance put the camera round the target, and its rotation there,
    /// looking at the target; no limits apply.</summary>
    public (Vector3 position, Quaternion rotation) PoseAt(float yaw, float pitch, float dist)
    {
        var rotation = MathUtil.FromEuler(pitch, yaw, 0);
        var centre = target != null && !target.Owner.IsDestroyed ? target.Position : Vector3.Zero;
        return (Vector3.Transform(new Vector3(0, 0, -dist), rotation) + centre, rotation);
    }

    /// <summary>Yaw, tilt (degrees) and distance of a point round the target: the reverse of <see cref="PoseAt"/>.</summary>
    public Vector3 Bearing(Vector3 position)
    {
        var centre = target != null && !target.Owner.IsDestroyed ? target.Position : Vector3.Zero;
        var offset = position - centre;
        float d = offset.Length();
        if (d < 1e-4f) return new Vector3(x, y, distance);
        return new Vector3(MathF.Atan2(-offset.X, -offset.Z) * MathUtil.Rad2Deg,
            MathF.Asin(Math.Clamp(offset.Y / d, -1f, 1f)) * MathUtil.Rad2Deg, d);
    }

    /// <summary>Takes yaw, tilt and distance from where a camera stands round the target, the distance held within
    /// its limits, so orbiting can start from there without a jump.</summary>
    public void TakePose(Vector3 position)
    {
        var b = Bearing(position);
        x = b.X;
        y = b.Y;
        distance = Math.Clamp(b.Z, minDistance, maxDistance);
    }
}
