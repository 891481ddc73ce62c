/*
 * Poll copies raylib's key, mouse, wheel and typed character events into the runtime's input,
 * using a table that pairs each game key with its raylib key. The pressed and released tests hold
 * for a single frame, so Poll has to run once per frame or changes are missed or repeated. The
 * last mouse position is the only state kept between calls.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// A small keyboard and mouse reader used until the full input backend is present. It writes only changes (key went
/// down or up, pointer moved or clicked), so input scripts can hold keys without the devices undoing them.
/// </summary>
public static class WindowInput
{
    static readonly (Key key, KeyboardKey rl)[] Map = BuildMap();

    static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These loops step both enums together, so they rely on letters, digits and function keys
        // being consecutive in each: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Up, KeyboardKey.Up)); list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.Left, KeyboardKey.Left)); list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Space, KeyboardKey.Space)); list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape)); list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.Tab, KeyboardKey.Tab)); list.Add((Key.Delete, KeyboardKey.Delete));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift)); list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl)); list.Add((Key.RightControl, KeyboardKey.RightControl));
        list.Add((Key.LeftAlt, KeyboardKey.LeftAlt)); list.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return list.ToArray();
    }

    /// <summary>
    /// NaN is unequal to everything, itself included, so the first Poll always reports the
    /// pointer's position.
    /// </summary>
    static Vector2 _lastMouse = new(float.NaN);

    public static void Poll(Runtime rt)
    {
        var input = rt.Input;
        foreach (var (key, rl) in Map)
        {
            if (Raylib.IsKeyPressed(rl)) input.SetKey(key, true);
            else if (Raylib.IsKeyReleased(rl)) input.SetKey(key, false);
        }
        var m = Raylib.GetMousePosition();
        if (m != _lastMouse) { input.MovePointer(m); _lastMouse = m; }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.SetPointer(m, true);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.SetPointer(m, false);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        // Raylib queues typed characters and returns 0 once the queue is empty, so the loop takes
        // all of this frame's. Code points from 0x10000 up don't fit one char and are skipped.
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0) if (ch < 0x10000) input.TypeChar((char)ch);
    }
}
