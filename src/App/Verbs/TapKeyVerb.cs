using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>tap-key NAME</c>: a key down for one frame and up the next.</summary>
public sealed class TapKeyVerb : ScriptVerb
{
    public override string Name => "tap-key";
    public override string Usage => "tap-key NAME";
    public override string Help => "presses the key NAME for one frame";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 1 || !InputState.TryParseKey(c.Args[0], out var k)) { s.Fail(c, "wants a key name"); return true; }
        s.TapKey(k);
        return false;
    }
}
