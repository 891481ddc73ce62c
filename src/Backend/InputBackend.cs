using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Reads the keyboard, mouse, wheel, gamepad and typed characters into the runtime's input before each frame.
/// A device writes only what changed on it, so input that a script injects stays in place until the player really
/// touches that key or the mouse. The mouse is the single touch; the enter key of the keypad counts as Enter.
/// </summary>
public static class InputBackend
{
    static readonly KeyboardKey[] Map = BuildMap();
    static readonly bool[] RealKeys = new bool[(int)Key.Count];
    static readonly bool[] RealPad = new bool[(int)PadButton.Count];
    static readonly float[] RealAxes = new float[(int)PadAxis.Count];
    static Vector2 _realPointer = new(float.NaN);
    static bool _realHeld, _wasFocused = true, _releaseNext;
    static readonly List<Key> KeysUpNext = new();

    static KeyboardKey[] BuildMap()
    {
        var m = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) m[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        m[(int)Key.Up] = KeyboardKey.Up; m[(int)Key.Down] = KeyboardKey.Down;
        m[(int)Key.Left] = KeyboardKey.Left; m[(int)Key.Right] = KeyboardKey.Right;
        m[(int)Key.Space] = KeyboardKey.Space; m[(int)Key.Enter] = KeyboardKey.Enter;
        m[(int)Key.Escape] = KeyboardKey.Escape; m[(int)Key.Backspace] = KeyboardKey.Backspace;
        m[(int)Key.Tab] = KeyboardKey.Tab; m[(int)Key.Delete] = KeyboardKey.Delete;
        m[(int)Key.LeftShift] = KeyboardKey.LeftShift; m[(int)Key.RightShift] = KeyboardKey.RightShift;
        m[(int)Key.LeftControl] = KeyboardKey.LeftControl; m[(int)Key.RightControl] = KeyboardKey.RightControl;
        m[(int)Key.LeftAlt] = KeyboardKey.LeftAlt; m[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        for (int i = 0; i < 12; i++) m[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        m[(int)Key.PageUp] = KeyboardKey.PageUp; m[(int)Key.PageDown] = KeyboardKey.PageDown;
        m[(int)Key.Home] = KeyboardKey.Home; m[(int)Key.End] = KeyboardKey.End;
        return m;
    }

    static GamepadButton PadMap(PadButton b) => b switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => GamepadButton.LeftFaceRight,
    };

    /// <summary>Called by the window loop before <see cref="Runtime.Frame"/>.</summary>
    public static void Poll(Runtime rt)
    {
        var input = rt.Input;
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Keys let go while the window is in the background would otherwise stay held.
            if (_wasFocused) { input.ReleaseAll(); Array.Clear(RealKeys); Array.Clear(RealPad); _realHeld = false; }
            _wasFocused = false;
            return;
        }
        _wasFocused = true;

        // A key or button that went down and up between two frames still counts: down now, up at the next poll.
        foreach (var k in KeysUpNext) { RealKeys[(int)k] = false; input.SetKey(k, false); }
        KeysUpNext.Clear();
        for (int k = 1; k < (int)Key.Count; k++)
        {
            bool down = Raylib.IsKeyDown(Map[k]) || (k == (int)Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            if (!down && !RealKeys[k] && Raylib.IsKeyPressed(Map[k])) { down = true; KeysUpNext.Add((Key)k); }
            if (down != RealKeys[k]) { RealKeys[k] = down; input.SetKey((Key)k, down); }
        }

        var pos = Raylib.GetMousePosition();
        if (pos != _realPointer) { _realPointer = pos; input.MovePointer(pos); }
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_releaseNext) { _releaseNext = false; _realHeld = true; }
        else if (!held && !_realHeld && Raylib.IsMouseButtonPressed(MouseButton.Left)) { held = true; _releaseNext = true; }
        if (held != _realHeld) { _realHeld = held; input.SetPointerHeld(held); }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) input.TypeChar((char)c);
            else if (c <= 0x10FFFF) foreach (var ch in char.ConvertFromUtf32(c)) input.TypeChar(ch);
        }
        // Holding Backspace repeats, as text boxes do.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) && input.TextFocus) { input.SetKey(Key.Backspace, false); RealKeys[(int)Key.Backspace] = false; }

        bool pad = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = pad;
        var (rumble, seconds) = input.TakeRumble();
        if (!pad) return;
        if (rumble > 0) Raylib.SetGamepadVibration(0, rumble, rumble * 0.6f, seconds);
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            bool down = Raylib.IsGamepadButtonDown(0, PadMap((PadButton)b));
            if (down != RealPad[b]) { RealPad[b] = down; input.SetPad((PadButton)b, down); }
        }
        for (int a = 0; a < (int)PadAxis.Count; a++)
        {
            float v = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a);
            if (a >= (int)PadAxis.LeftTrigger) v = (v + 1f) * 0.5f; // triggers rest at -1
            if (MathF.Abs(v) < 0.02f) v = 0; // noise at rest; the game's own dead zone does the rest
            if (v != RealAxes[a]) { RealAxes[a] = v; input.SetAxis((PadAxis)a, v); }
        }
    }
}
