using GarageDrive.Platform.Input;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Whether a set of touch controls (the driving pad, the walking stick and buttons) is wanted on screen: they follow
/// the device used last. A key or the pad at work puts them away; a press of the pointer meant for them (on the world
/// or on them) brings them back; ALWAYS and NEVER in the options fix them on or off.
/// </summary>
public struct OnScreenControls
{
    bool _wanted, _decided;

    /// <summary>Whether the player's device asks for them now (whatever the option says).</summary>
    public readonly bool Wanted => _wanted;

    /// <summary>
    /// Follows this frame's input and says whether the controls show. <paramref name="pressForThem"/>: the pointer was
    /// pressed this frame on the world or on the controls (evaluate it only when it was pressed).
    /// </summary>
    public bool Follow(InputState input, ControlsOnScreen mode, bool pressForThem)
    {
        if (!_decided) { _decided = true; _wanted = input.LastDevice == InputDevice.Pointer; }
        if (input.DeviceChanged && input.LastDevice != InputDevice.Pointer) _wanted = false;
        if (pressForThem) _wanted = true;
        return mode == ControlsOnScreen.Always || mode == ControlsOnScreen.Auto && _wanted;
    }

    /// <summary>The controls' opacity a frame on, fading in or out in a fifth of a second.</summary>
    public static float Fade(float alpha, bool shown, float dt) => Core.MathUtil.MoveTowards(alpha, shown ? 1f : 0f, 5f * dt);
}
