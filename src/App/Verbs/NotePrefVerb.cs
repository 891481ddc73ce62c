/*
 * Parses a stored preference as a number and keeps it in the run's shared table, where
 * ExpectPrefVerb finds it by key. Noting a key again replaces the earlier number, so later rises
 * count from the newest note.
 */
using System.Globalization;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>note-pref KEY</c>: remembers a stored number, for a rise that expect-pref checks later.</summary>
public sealed class NotePrefVerb : ScriptVerb
{
    public override string Name => "note-pref";
    public override string Usage => "note-pref KEY";
    public override string Help => "remembers the number stored under KEY (0 when there is none), for `expect-pref KEY +N`";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 1) { s.Fail(c, "wants KEY"); return true; }
        if (!float.TryParse(PrefText.Describe(s.Runtime.Prefs, c.Args[0]), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) n = 0f;
        s.Shared<PrefText.Noted>()[c.Args[0]] = n;
        return true;
    }
}
