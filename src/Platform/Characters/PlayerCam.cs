using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Characters;

/// <summary>
/// The on-foot orbit camera: circles its follow target at <see cref="Distance"/>, at the horizontal and vertical orbit
/// angles, looking at a point a little above the target's head height. The player turns it by dragging the pointer
/// over the world (not over a button), with the gamepad's right stick, or with Z and X; the
/// wheel brings it nearer or farther. While the character walks on ahead and the player leaves the camera alone, it
/// swings gently round behind (not while it sidesteps: that would walk it in circles). A wall between the target and the camera pulls the camera in front of it.
/// Only this object's transform moves; a camera component on it draws from there.
/// </summary>
public sealed class PlayerCam : Behaviour
{
    /// <summary>What the camera circles (the character, or a bone of it when it lies limp).</summary>
    public Transform Target;
    /// <summary>The character's body, passed through by the camera's wall test (its own capsule is no wall).</summary>
    public Rigidbody TargetBody;
    public float Distance = 4.2f, MinDistance = 1.6f, MaxDistance = 8f;
    /// <summary>Height of the look point over the target's origin (shoulder height of a standing figure).</summary>
    public float LookHeight = 1.55f;
    /// <summary>Orbit angles in degrees: heading round the target, and how far above it the camera looks down from.</summary>
    public float HorizontalAngle, VerticalAngle = 14f;
    public float MinVertical = -20f, MaxVertical = 70f;
    /// <summary>Degrees per pixel of pointer drag, and per second at full stick.</summary>
    public float DragSpeed = 0.3f, StickSpeed = 140f;
    /// <summary>How quickly the camera swings behind a walking character that the player leaves alone (per second).</summary>
    public float FollowDamping = 1.2f;
    /// <summary>Seconds after the player last turned the camera before it swings behind by itself.</summary>
    public float FollowDelay = 1.5f;
    /// <summary>Swinging round by itself while walking; off, the angles are only the player's.</summary>
    public bool AutoFollow = true;
    /// <summary>A hook for the camera follow of a flying character (its easing lives with the jetpack's rules).</summary>
    public bool heli;
    /// <summary>The on-foot stick: the camera swings behind only while it is pushed forward, not while the character sidesteps or backs up.</summary>
    public Virtualbut pad;

    /// <summary>How far round the camera's place its edge rays pass.</summary>
    public const float ProbeRadius = 0.35f;
    static readonly (float x, float y)[] Probes = { (0, 0), (1, 0), (-1, 0), (0, 1), (0, -1) };

    float _sinceTurned = 99f;
    Vector3 _lastTarget;
    bool _placed;

    /// <summary>Puts the camera straight behind the target's heading with the default tilt.</summary>
    public void ResetOffsets()
    {
        if (Target != null) HorizontalAngle = Heading(Target);
        VerticalAngle = 14f;
        _placed = false;
    }

    public override void OnActivated()
    {
        // Coming back on foot the view starts behind the character, not where it was left.
        ResetOffsets();
        _sinceTurned = 99f;
    }

    public override void OnAfterFrame() => Follow(Runtime.Clock.DeltaTime);

    static float Heading(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>Turns and places the camera for a frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        if (Target == null || Target.Owner.IsDestroyed) return;
        var input = Runtime.Input;
        bool turned = false;
        var ui = Runtime.Service<UiSystem>();
        if (input.PointerHeld && !input.PointerPressed && (ui == null || !ui.TouchOnUi) && input.PointerDelta != Vector2.Zero)
        {
            HorizontalAngle += input.PointerDelta.X * DragSpeed;
            VerticalAngle += input.PointerDelta.Y * DragSpeed * 0.7f;
            turned = true;
        }
        float sx = input.GetAxis(PadAxis.RightX), sy = input.GetAxis(PadAxis.RightY);
        var b = input.Bindings;
        if (input.GetKey(b.KeyOf(InputAction.CameraRight, 0)) || input.GetKey(b.KeyOf(InputAction.CameraRight, 1))) sx += 1f;
        if (input.GetKey(b.KeyOf(InputAction.CameraLeft, 0)) || input.GetKey(b.KeyOf(InputAction.CameraLeft, 1))) sx -= 1f;
        if (MathF.Abs(sx) > 0.15f || MathF.Abs(sy) > 0.15f)
        {
            HorizontalAngle += Math.Clamp(sx, -1f, 1f) * StickSpeed * dt;
            VerticalAngle += Math.Clamp(sy, -1f, 1f) * StickSpeed * 0.6f * dt;
            turned = true;
        }
        if (input.Scroll != 0 && (ui == null || !ui.PointerOverUi)) Distance = Math.Clamp(Distance - input.Scroll * 0.5f, MinDistance, MaxDistance);
        VerticalAngle = Math.Clamp(VerticalAngle, MinVertical, MaxVertical);
        _sinceTurned = turned ? 0f : _sinceTurned + dt;

        var targetPos = Target.Position;
        if (AutoFollow && _placed && dt > 0f && _sinceTurned > FollowDelay)
        {
            var moved = targetPos - _lastTarget;
            moved.Y = 0;
            bool ahead = pad == null || (pad.Vertical > 0.3f && MathF.Abs(pad.Horizontal) < 0.5f);
            if (ahead && moved.Length() > 0.5f * dt) // walking on ahead, not just standing and breathing
            {
                float want = Heading(Target);
                HorizontalAngle += MathUtil.Wrap180(want - HorizontalAngle) * Math.Clamp(FollowDamping * dt, 0f, 1f);
            }
        }
        _lastTarget = targetPos;
        _placed = true;

        var pivot = targetPos + new Vector3(0, LookHeight, 0);
        var rot = MathUtil.FromEuler(VerticalAngle, HorizontalAngle, 0f);
        var back = Vector3.Transform(new Vector3(0, 0, -1), rot);
        float dist = Distance;
        var world = Runtime.Service<PhysicsWorld>();
        if (world != null)
        {
            // Five rays from his shoulders, the middle one and four fanned out to a lens's breadth round the camera: a
            // car beside the character is met by the edge of the view too, not only by its centre line, so the camera
            // never ends inside it. The character and the bones of his ragdoll (one collision group) are no wall.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back) + new Vector3(1e-4f, 0, 0));
            var upish = Vector3.Cross(back, right);
            for (int i = 0; i < Probes.Length; i++)
            {
                var (x, y) = Probes[i];
                var dir = Vector3.Normalize(back * Distance + right * (x * ProbeRadius) + upish * (y * ProbeRadius));
                bool hit = TargetBody != null
                    ? world.Raycast(pivot, dir, out var h, Distance + 0.3f, TargetBody)
                    : world.Raycast(pivot, dir, out h, Distance + 0.3f);
                if (hit) dist = MathF.Min(dist, MathF.Max(0.4f, h.Distance - 0.3f));
            }
        }
        Transform.Position = pivot + back * dist;
        Transform.LookAt(pivot);
    }
}
