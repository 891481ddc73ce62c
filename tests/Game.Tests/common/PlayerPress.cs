using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Common;

/// <summary>A player's finger on the screen: presses the shown, interactable button bound to an operation.</summary>
internal static class PlayerPress
{
    /// <summary>Puts the pointer down on the button for a frame and lifts it, as a click; fails when no such button shows.</summary>
    public static void Press(Runtime rt, string operation)
    {
        var ui = UiSystem.Of(rt);
        var b = ui.FindButtonByOperation(operation) ?? throw new InvalidOperationException($"no button '{operation}' on screen");
        var at = ui.ClickPoint(b) ?? throw new InvalidOperationException($"button '{operation}' cannot be reached");
        rt.Input.SetPointer(at, true);
        rt.Frame(0.02f);
        rt.Input.SetPointerHeld(false);
        rt.Frame(0.02f);
    }

    /// <summary>Whether a button bound to <paramref name="operation"/> shows and can be pressed.</summary>
    public static bool Shows(Runtime rt, string operation) => UiSystem.Of(rt).FindButtonByOperation(operation) is { } b && UiSystem.Of(rt).ClickPoint(b) != null;
}
