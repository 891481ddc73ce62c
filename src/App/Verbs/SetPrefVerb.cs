/*
 * Hands a script's key and value to PrefText.Set, which picks the stored type, and fails the
 * command with any reason it returns.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>set-pref KEY VALUE</c>: writes a value into the saved game.</summary>
public sealed class SetPrefVerb : ScriptVerb
{
    public override string Name => "set-pref";
    public override string Usage => "set-pref KEY VALUE";
    public override string Help => "stores VALUE under KEY: a whole number as an integer (one too large for an integer is refused), a number with a point as a float, anything else (or \"quoted\") as text";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2) { s.Fail(c, "wants KEY VALUE"); return true; }
        // Null means stored; 3000000000 exceeds 2147483647, so it comes back as a refusal and
        // nothing is written.
        if (PrefText.Set(s.Runtime.Prefs, c.Args[0], c.AfterFirst) is { } refused) s.Fail(c, refused);
        return true;
    }
}
