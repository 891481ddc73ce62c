using System.Numerics;

namespace GarageDrive.Game.Progress;

/// <summary>
/// The garage camera's glides: opening a section remembers where the camera stood (slot 0) and glides it to the
/// section's pose for 0.8 s; going back glides it to the remembered pose and hands it back to the chase camera.
/// </summary>
public sealed partial class Menu
{
    /// <summary>Seconds a glide lasts.</summary>
    public const float CameraMoveSeconds = 0.8f;

    /// <summary>Time left of the current glide.</summary>
    public float CameraMoveLeft => targsay;

    /// <summary>Remembers the camera's pose as slot 0 and starts a glide to <paramref name="slot"/>.</summary>
    void StartCameraMove(int slot)
    {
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
            if (target[0]) CameraScript.Enabled = true;
            targetkapa();
            targsay = CameraMoveSeconds;
        }
    }
}
