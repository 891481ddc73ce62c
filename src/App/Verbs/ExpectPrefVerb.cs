/*
 * Compares a stored preference, taken as text from PrefText, with the wanted text, accepting
 * either an equal value or a range. A leading plus switches to comparing the rise since
 * NotePrefVerb stored a number under the same key in the run's shared table.
 */
using System.Globalization;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>expect-pref KEY VALUE</c>: the saved game holds this value, a number in a range, or a rise since noted.</summary>
public sealed class ExpectPrefVerb : ScriptVerb
{
    public override string Name => "expect-pref";
    public override string Usage => "expect-pref KEY VALUE";
    public override string Help => "fails unless KEY holds VALUE; `MIN..MAX` takes a number in a range, `+N` or `+MIN..MAX` the rise since `note-pref KEY`";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 1) { s.Fail(c, "wants KEY VALUE"); return true; }
        var want = c.Args.Length > 1 ? c.AfterFirst : "";
        var have = PrefText.Describe(s.Runtime.Prefs, c.Args[0]);
        if (want.StartsWith('+'))
        {
            // A rise since the value was noted.
            if (!s.Shared<PrefText.Noted>().TryGetValue(c.Args[0], out var noted)) { s.Fail(c, "wants the value noted first (note-pref)"); return true; }
            // With 100 noted and 150 stored the rise is "50", which meets both +50 and +40..60. A
            // stored value that is not a number leaves the rise empty.
            var rise = float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var now) ? (now - noted).ToString("R", CultureInfo.InvariantCulture) : "";
            if (!PrefText.SameValue(rise, want[1..]) && !PrefText.InRange(rise, want[1..])) s.Fail(c, $"stored value is '{have}', {rise} more than noted");
            return true;
        }
        if (!PrefText.SameValue(have, want) && !PrefText.InRange(have, want)) s.Fail(c, $"stored value is '{have}'");
        return true;
    }
}
