/*
 * Looks up a button's screen point through the host and taps there. Each failed check reports and
 * returns true, while a tap returns false.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>click TEXT</c>: taps the visible, interactable button showing TEXT.</summary>
public sealed class ClickVerb : ScriptVerb
{
    public override string Name => "click";
    public override string Usage => "click TEXT";
    public override string Help => "taps the visible, interactable button showing TEXT";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Text.Length == 0) { s.Fail(c, "wants the text of a button"); return true; }
        if (s.Host == null) { s.Fail(c, "this run has no user interface"); return true; }
        // The lookup gives null when nothing matches; otherwise the pattern unwraps the point into
        // a plain vector.
        if (s.Host.FindButtonByText(s.Runtime, c.Text) is not { } at) { s.Fail(c, "no visible, interactable button shows this text"); return true; }
        s.Tap(at);
        return false;
    }
}
