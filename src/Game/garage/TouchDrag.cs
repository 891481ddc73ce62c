using System.Numerics;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Garage;

/// <summary>The pointer read as the one finger the orbit cameras follow.</summary>
static class TouchDrag
{
    /// <summary>How far the finger moved this frame, in pixels, with up positive (window rows grow downward).</summary>
    public static Vector2 Movement(InputState input) => new(input.PointerDelta.X, -input.PointerDelta.Y);

    /// <summary>Exactly one finger on the screen, moving.</summary>
    public static bool OneMoving(InputState input) => input.TouchCount == 1 && input.TouchPhase == TouchPhase.Moved;

    /// <summary>Keeps a pitch within a turn either way, then within its limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
