/*
 * Sets a key's state in the runtime's input and returns false so that a frame passes with it. The
 * state word must be exactly "down" or "up", so any other spelling fails before input changes.
 */
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>key NAME down|up</c>: a key pressed or let go, until told otherwise.</summary>
public sealed class KeyVerb : ScriptVerb
{
    public override string Name => "key";
    public override string Usage => "key NAME down|up";
    public override string Help => "presses the key NAME, or lets it go (a frame passes)";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2 || !InputState.TryParseKey(c.Args[0], out var k) || c.Args[1] is not ("down" or "up"))
        { s.Fail(c, "wants 'key NAME down' or 'key NAME up'"); return true; }
        s.Runtime.Input.SetKey(k, c.Args[1] == "down");
        return false;
    }
}
