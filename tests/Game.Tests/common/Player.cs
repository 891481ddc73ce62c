using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

/// <summary>A player's hands on a runtime: frames of 0.02 s, a key or pad button tapped, a button pressed with the pointer.</summary>
internal static class Player
{
    public static void Frames(Runtime rt, int n = 1) { for (int i = 0; i < n; i++) rt.Frame(0.02f); }

    public static void Seconds(Runtime rt, float s) => Frames(rt, (int)MathF.Round(s / 0.02f));

    public static void TapKey(Runtime rt, Key k) { rt.Input.SetKey(k, true); Frames(rt); rt.Input.SetKey(k, false); Frames(rt); }

    public static void TapPad(Runtime rt, PadButton b) { rt.Input.SetPad(b, true); Frames(rt); rt.Input.SetPad(b, false); Frames(rt); }

    public static void Click(Runtime rt, Vector2 at)
    {
        rt.Input.SetPointer(at, true); Frames(rt);
        rt.Input.SetPointerHeld(false); Frames(rt);
    }

    /// <summary>A press with the pointer in the middle of the visible button that runs <paramref name="op"/>.</summary>
    public static void Press(Runtime rt, string op)
    {
        var b = UiSystem.Of(rt).FindButtonByOperation(op);
        Assert.True(b != null, $"no button {op} to press");
        var r = b.Rect.ScreenRect;
        Click(rt, new Vector2(r.X + r.W / 2, r.Y + r.H / 2));
    }
}
