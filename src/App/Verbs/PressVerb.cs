/*
 * Turns an operation name into a screen point through the script host, then taps that point with
 * the same call TapVerb uses. Run returns false after a tap, true after a refusal.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>press OPERATION</c>: taps the visible, interactable button bound to the operation of that name.</summary>
public sealed class PressVerb : ScriptVerb
{
    public override string Name => "press";
    public override string Usage => "press OPERATION";
    public override string Help => "taps the visible, interactable button bound to the operation of that name (`press carnext`)";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Text.Length == 0) { s.Fail(c, "wants the name of an operation"); return true; }
        if (s.Host == null) { s.Fail(c, "this run has no user interface"); return true; }
        // The pattern both tests for null and unwraps the nullable point, so a missing button
        // never reaches Tap.
        if (s.Host.FindButtonByOperation(s.Runtime, c.Text) is not { } at) { s.Fail(c, "no visible, interactable button has this operation"); return true; }
        s.Tap(at);
        return false;
    }
}
