using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>Turns a sign about the vertical to the main camera's heading every frame, so its face is always read.</summary>
public sealed class FaceCamera : Behaviour
{
    public override void OnFrame()
    {
        var cam = FindWithTag(Platform.Rendering.Camera.MainTag)?.Transform;
        if (cam != null) Transform.Rotation = MathUtil.FromEuler(0f, cam.EulerAngles.Y, 0f);
    }
}
