/*
 * Sets a gamepad button's state in the runtime's input, where it stays until another command or
 * caller changes it. An unknown button or a state word other than "down" or "up" fails and leaves
 * input untouched.
 */
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>pad BUTTON down|up</c>: a gamepad button pressed or let go.</summary>
public sealed class PadVerb : ScriptVerb
{
    public override string Name => "pad";
    public override string Usage => "pad BUTTON down|up";
    public override string Help => "presses the gamepad's BUTTON (A B X Y LB RB Start Select Up Down Left Right), or lets it go";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2 || !InputState.TryParsePad(c.Args[0], out var b) || c.Args[1] is not ("down" or "up"))
        { s.Fail(c, "wants 'pad BUTTON down' or 'pad BUTTON up'"); return true; }
        s.Runtime.Input.SetPad(b, c.Args[1] == "down");
        return false;
    }
}
