using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.UI;

namespace GarageDrive.App;

/// <summary>
/// The screen as an input script sees it: buttons found by label or operation through the user interface and labels
/// that can be seen. It draws nothing, so it takes no screenshots; the window's own host does.
/// </summary>
public sealed class UiScriptHost : IScriptHost
{

    public Vector2? FindButtonByText(Runtime rt, string text)
    {
        var ui = UiSystem.Of(rt);
        var b = ui.FindButtonByText(text);
        return b == null ? null : ui.ClickPoint(b);
    }

    public Vector2? FindButtonByOperation(Runtime rt, string op)
    {
        var ui = UiSystem.Of(rt);
        var b = ui.FindButtonByOperation(op);
        return b == null ? null : ui.ClickPoint(b);
    }

    public bool IsTextVisible(Runtime rt, string text) => UiSystem.Of(rt).IsTextVisible(text);

    public bool Screenshot(Runtime rt, string path) => false;
}
