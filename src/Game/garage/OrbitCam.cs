using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Garage;

/// <summary>
/// A camera that circles a target at a fixed distance and height; a one-finger drag turns it round and tilts it,
/// the tilt held between <see cref="yMinLimit"/> and <see cref="yMaxLimit"/>.
/// </summary>
public sealed class OrbitCam : Behaviour
{
    public Transform target;
    public bool CanMove = true;
    public float distance = 10f;
    public float height;
    /// <summary>Yaw offset in degrees.</summary>
    public float startrotationx;
    public float xSpeed = 60f, ySpeed = 60f;
    public float yMinLimit = 10f, yMaxLimit = 60f;

    float x, y;

    public override void OnStart()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    public override void OnAfterFrame()
    {
        y = TouchDrag.ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = MathUtil.FromEuler(y, x + startrotationx, 0);
        var centre = target != null && !target.Owner.IsDestroyed ? target.Position : Vector3.Zero;
        var position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + centre + new Vector3(0, height, 0);
        Transform.Rotation = rotation;
        Transform.Position = position;

        var input = Runtime.Input;
        if (CanMove && target != null && TouchDrag.OneMoving(input) && input.PointerPosition.X < Runtime.Display.Width)
        {
            Log("Orbiting! 1 touch");
            var move = TouchDrag.Movement(input);
            x += move.X * xSpeed * 0.02f;
            y -= move.Y * ySpeed * 0.02f;
        }
    }

    public void orbitac() => CanMove = true;
    public void orbitkapa() => CanMove = false;
}
