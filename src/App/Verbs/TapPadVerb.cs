/*
 * Parses a gamepad button name and passes the button to the script run, returning false after the
 * tap and true after a refusal.
 */
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>tap-pad BUTTON</c>: a gamepad button down for one frame and up the next.</summary>
public sealed class TapPadVerb : ScriptVerb
{
    public override string Name => "tap-pad";
    public override string Usage => "tap-pad BUTTON";
    public override string Help => "presses the gamepad's BUTTON for one frame";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        // The length test comes first so that Args[0] is not read when no argument was given.
        if (c.Args.Length < 1 || !InputState.TryParsePad(c.Args[0], out var b))
        { s.Fail(c, "wants a pad button (A B X Y LB RB Start Select Up Down Left Right)"); return true; }
        s.TapPad(b);
        return false;
    }
}
