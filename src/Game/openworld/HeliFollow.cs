using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The on-foot camera's follow while its <see cref="PlayerCam.heli"/> flag is set (the jetpack sets it in flight):
/// each physics step, with the stick pushed forward the camera eases round behind the character and up to look down
/// on him at 30° (less his own pitch); pulled back, it eases round in front of him; otherwise the player's own
/// turning holds. Each step closes the step time's share of what is left, the shorter way round: the orbit angle
/// counts on past 360° as the player turns the camera, and easing toward a heading without wrapping would spin the
/// camera round whole turns.
/// </summary>
public sealed class HeliFollow : Behaviour
{
    public const float Threshold = 0.3f, LookDown = 30f;

    public PlayerCam cam;
    bool _wasOn;

    public override void OnPhysicsStep()
    {
        if (cam == null) return;
        if (cam.heli != _wasOn)
        {
            // The camera's own swing-behind would pull the same angle as this one: one of them follows at a time.
            _wasOn = cam.heli;
            cam.AutoFollow = !cam.heli;
        }
        if (!cam.heli || cam.Target == null || cam.pad == null) return;
        float k = MathF.Min(Runtime.Clock.FixedDeltaTime, 1f);
        var f = cam.Target.Forward;
        float heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * MathUtil.Rad2Deg; // nose up is negative, as a camera's tilt
        float v = cam.pad.Vertical;
        if (v > Threshold)
        {
            cam.HorizontalAngle += MathUtil.Wrap180(heading - cam.HorizontalAngle) * k;
            cam.VerticalAngle += (LookDown - pitch - cam.VerticalAngle) * k;
        }
        else if (v < -Threshold)
            cam.HorizontalAngle += MathUtil.Wrap180(heading - 180f - cam.HorizontalAngle) * k;
    }
}
