/*
 * Presses a key and leaves the wait to WaitVerb.Until, which gets the end time and the key. Both
 * arguments are checked before the key goes down, so a bad command leaves no key pressed.
 */
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>hold NAME S</c>: a key held down for S seconds.</summary>
public sealed class HoldVerb : ScriptVerb
{
    public override string Name => "hold";
    public override string Usage => "hold NAME S";
    public override string Help => "holds the key NAME down for S seconds, then lets it go";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2 || !InputState.TryParseKey(c.Args[0], out var key)) { s.Fail(c, "wants a key name and seconds"); return true; }
        if (!s.TrySeconds(c, 1, out var seconds)) return true;
        s.Runtime.Input.SetKey(key, true);
        return s.Await(new WaitVerb.Until(s.Now + seconds, key));
    }
}
