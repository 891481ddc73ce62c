using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Every word the interface draws, in the player's language, from the one <see cref="WordTable"/> (the garage's
/// labels, play scenes, the open world, prompts and notices). The language is the one the command
/// line asked for this run, else the stored choice, else English.
/// </summary>
public static class Words
{
    /// <summary>The column of <see cref="WordTable.Rows"/> a language code shows (the three English flags share one, the two Portuguese ones too); English for a code we do not know.</summary>
    public static int SetOf(string code) => Language.Find(code)?.set ?? 0;

    /// <summary>The language shown in this run: the command line's, else the stored one.</summary>
    public static string CodeNow(Runtime rt)
    {
        var asked = rt?.Service<LaunchSettings>()?.Lang;
        if (Language.Find(asked) != null) return asked;
        return rt?.Prefs.GetString(Keys.language) ?? "";
    }

    /// <summary>The word under <paramref name="key"/> in set <paramref name="set"/>; an unknown key is a fault of the caller.</summary>
    public static string In(int set, string key)
    {
        if (WordTable.Rows.TryGetValue(key, out var row)) return row[set];
        throw new KeyNotFoundException($"no word '{key}'");
    }

    /// <summary>The English word under <paramref name="key"/>: what a label shows before a language is applied.</summary>
    public static string InEnglish(string key) => In(0, key);

    /// <summary>The word under <paramref name="key"/> in the language shown now.</summary>
    public static string Say(Runtime rt, string key) => In(SetOf(CodeNow(rt)), key);

    /// <summary>The word for the scene being built (the runtime building it is the current one).</summary>
    public static string Say(string key) => Say(Runtime.Current, key);

    /// <summary>A word with a number put in where the row has "{0}".</summary>
    public static string Say(Runtime rt, string key, int n) => With(Say(rt, key), n);

    internal static string With(string word, int n) =>
        word.Replace("{0}", n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Gives a label its word and keeps it: the label changes with the language when a flag is pressed. A word with
    /// a "{0}" shows <paramref name="n"/> there.
    /// </summary>
    public static Text Put(Text label, string key, int n = 0)
    {
        var w = label.Owner.GetComponent<Worded>() ?? label.Owner.AddComponent<Worded>();
        w.key = key;
        w.number = n;
        w.Show(SetOf(CodeNow(label.Owner.Runtime)));
        return label;
    }

    /// <summary>Gives a button's label its word (see <see cref="Put(Text, string, int)"/>).</summary>
    public static Button Put(Button button, string key)
    {
        var label = button.Owner.GetComponentInChildren<Text>(true);
        if (label != null) Put(label, key);
        return button;
    }

    /// <summary>Rewrites every kept label of the loaded scenes in the language of <paramref name="code"/>.</summary>
    public static void Reword(Runtime rt, string code)
    {
        int set = SetOf(code);
        foreach (var w in rt.FindAll<Worded>(includeInactive: true)) w.Show(set);
    }

    /// <summary>Hands the engine's controls (driving pedals, on-foot buttons) and save notices their words in the language shown.</summary>
    public static void SpeakForControls(Runtime rt)
    {
        if (ControlCaptions.Of(rt) == null) rt.SetService(new ControlCaptions { Word = key => Say(rt, key) });
    }
}

