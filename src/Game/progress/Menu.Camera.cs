using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Progress;

/// <summary>
/// The garage camera's glides: opening a section remembers where the camera stood (slot 0) and glides it to the
/// section's pose for 0.8 s; going back glides it to the remembered pose and hands it back to the chase camera.
/// Between glides the player may look round the car: a drag on the showroom (not on a panel) turns the camera's
/// <see cref="CameraMove"/> round the car and the wheel zooms; a while after letting go the camera swings back to the
/// chase camera's showroom pose and the chase camera takes over where the swing ends.
/// </summary>
public sealed partial class Menu
{
    /// <summary>Seconds a glide lasts.</summary>
    public const float CameraMoveSeconds = 0.8f;
    /// <summary>Seconds the camera stays where the player left it before it swings back.</summary>
    public const float LookHoldSeconds = 2f;
    /// <summary>Seconds the swing back to the chase camera's pose lasts at most (half a circle); a shorter way
    /// takes less, down to <see cref="LookReturnShortest"/>.</summary>
    public const float LookReturnSeconds = 1.5f;
    const float LookReturnShortest = 0.6f;
    /// <summary>The orbit camera settles its start yaw during its first moments; looking round waits for it.</summary>
    const float LookReadySeconds = 0.35f;

    /// <summary>Time left of the current glide.</summary>
    public float CameraMoveLeft => targsay;

    /// <summary>Who moves the garage camera outside the section glides.</summary>
    public enum LookState { Chase, Looking, Returning }

    public LookState Look => _look;

    LookState _look;
    CameraMove _orbit;
    float _lookClock, _lookIdle, _returnTime, _returnSeconds;
    /// <summary>The section glide started while the player was looking round: its way back ends in a swing to the
    /// chase camera rather than a jump.</summary>
    bool _backToLook;
    /// <summary>Yaw, tilt and distance at the start and end of the swing back.</summary>
    Vector3 _returnFrom, _returnTo;
    Vector3 _chasePosition;
    Quaternion _chaseRotation;
    /// <summary>The camera's turn away from looking at the car when the swing began.</summary>
    Quaternion _returnStartRotation;

    /// <summary>The orbit camera on the garage camera, if it has one.</summary>
    CameraMove Orbit => _orbit ??= Camera?.GetComponent<CameraMove>();

    /// <summary>Remembers the camera's pose as slot 0 and starts a glide to <paramref name="slot"/>.</summary>
    void StartCameraMove(int slot)
    {
        if (_look != LookState.Chase)
        {
            _backToLook = true;
            StopLook();
        }
        var back = camanimtarget[0].Transform;
        var cam = Camera.Transform;
        back.Position = cam.Position;
        back.Rotation = cam.Rotation;
        targsay = CameraMoveSeconds;
        targetkapa();
        target[slot] = true;
    }

    partial void CameraStep()
    {
        float dt = Runtime.Clock.DeltaTime;
        float f = Math.Clamp(5f * dt, 0f, 1f);
        bool moved = false;
        for (int i = 0; i < target.Length; i++)
        {
            if (!target[i]) continue;
            moved = true;
            CameraScript.Enabled = false;
            var cam = Camera.Transform;
            var pose = camanimtarget[i].Transform;
            cam.Position += (pose.Position - cam.Position) * f;
            cam.Rotation = Quaternion.Lerp(cam.Rotation, pose.Rotation, f);
            targsay -= dt;
        }
        if (moved && targsay < 0f)
        {
            if (target[0])
            {
                // Back where the section was opened; a camera the player had turned swings on to the chase pose.
                if (_backToLook) StartReturn();
                else CameraScript.Enabled = true;
                _backToLook = false;
            }
            targetkapa();
            targsay = CameraMoveSeconds;
        }
    }

    /// <summary>Back to the main menu while the camera is turned away from the chase pose: it swings back there
    /// instead of jumping.</summary>
    void EndLook()
    {
        if (_look == LookState.Chase && !_backToLook) return;
        _backToLook = false;
        StopLook();
        if (Camera.ActiveInHierarchy && Orbit != null) StartReturn();
        else CameraScript.Enabled = true;
    }

    public override void OnAfterFrame() => LookStep(Runtime.Clock.DeltaTime);

    void LookStep(float dt)
    {
        var orbit = Orbit;
        if (orbit == null || orbit.target == null || CameraScript == null) return;
        _lookClock += dt;
        var input = Runtime.Input;
        var ui = UiSystem.Of(Runtime);
        bool held = input.PointerHeld;
        // A touch that began on a panel or button belongs to the interface, and so does the wheel over a panel.
        bool onShowroom = held ? !ui.TouchOnUi : !ui.PointerOverUi;
        bool turning = held && onShowroom && TouchDrag.OneMoving(input);
        bool zooming = input.Scroll != 0 && !ui.PointerOverUi;

        bool gliding = Array.IndexOf(target, true) >= 0;
        bool free = !gliding && Camera.ActiveInHierarchy && _lookClock >= LookReadySeconds
            && (_look != LookState.Chase || CameraScript.Enabled);
        if (!free)
        {
            if (_look != LookState.Chase && !gliding)
            {
                // The camera was put away (a new car's presentation): it comes back as the chase camera.
                StopLook();
                CameraScript.Enabled = true;
            }
            return;
        }

        if (_look != LookState.Looking)
        {
            if (!turning && !zooming)
            {
                if (_look == LookState.Returning) ReturnStep(dt);
                return;
            }
            // Take over from wherever the camera stands: the orbit did not see this frame's movement, so apply it here.
            _look = LookState.Looking;
            CameraScript.Enabled = false;
            orbit.TakePose(Camera.Transform.Position);
            if (zooming) orbit.Zoom(input.Scroll);
            if (turning) orbit.Turn(TouchDrag.Movement(input));
            orbit.Place();
            _lookIdle = 0f;
        }
        else if (turning || zooming) _lookIdle = 0f;
        else if (!held) _lookIdle += dt;

        orbit.canDrag = onShowroom;
        if (_lookIdle >= LookHoldSeconds) StartReturn();
    }

    void StopLook()
    {
        _look = LookState.Chase;
        if (Orbit != null) Orbit.canDrag = false;
    }

    /// <summary>Starts the swing from the camera's pose to the chase camera's, round the car.</summary>
    void StartReturn()
    {
        var orbit = Orbit;
        orbit.canDrag = false;
        CameraScript.Enabled = false;
        _look = LookState.Returning;
        _returnTime = 0f;
        var cam = Camera.Transform;
        var (pos, rot) = (cam.Position, cam.Rotation);
        // Where the chase camera would put the camera, asked of the chase camera itself.
        CameraScript.Follow(0f);
        _chasePosition = cam.Position;
        _chaseRotation = cam.Rotation;
        cam.Position = pos;
        cam.Rotation = rot;
        _returnTo = orbit.Bearing(_chasePosition);
        _returnFrom = orbit.Bearing(pos);
        // How far the camera's view is off the car at the start (a section's view); that much fades out on the way.
        _returnStartRotation = Quaternion.Inverse(orbit.PoseAt(_returnFrom.X, _returnFrom.Y, _returnFrom.Z).rotation) * rot;
        float turn = MathF.Abs(MathUtil.Wrap180(_returnTo.X - _returnFrom.X)) / 180f;
        _returnSeconds = LookReturnShortest + (LookReturnSeconds - LookReturnShortest) * turn;
    }

    void ReturnStep(float dt)
    {
        var orbit = Orbit;
        _returnTime += dt;
        float t = Math.Clamp(_returnTime / _returnSeconds, 0f, 1f);
        if (t >= 1f)
        {
            Camera.Transform.Position = _chasePosition;
            Camera.Transform.Rotation = _chaseRotation;
            _look = LookState.Chase;
            CameraScript.Enabled = true;
            return;
        }
        float s = t * t * (3f - 2f * t);
        // Round the car rather than through it, looking at it; a view that started off the car turns onto it.
        var (pos, rot) = orbit.PoseAt(
            _returnFrom.X + MathUtil.Wrap180(_returnTo.X - _returnFrom.X) * s,
            _returnFrom.Y + (_returnTo.Y - _returnFrom.Y) * s,
            _returnFrom.Z + (_returnTo.Z - _returnFrom.Z) * s);
        Camera.Transform.Position = pos;
        Camera.Transform.Rotation = Quaternion.Normalize(rot * Quaternion.Slerp(_returnStartRotation, Quaternion.Identity, s));
    }
}
