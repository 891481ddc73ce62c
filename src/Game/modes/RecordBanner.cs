using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes;

/// <summary>
/// The line on a win's result card under the money: the stars the run earned and, when it beat the level's record,
/// "NEW RECORD" with the margin; else the record to beat.
/// </summary>
public sealed class RecordBanner : Behaviour
{
    public Text Line;

    /// <summary>Writes what a finish earned on the scene's result card.</summary>
    public static void Show(Runtime rt, RecordMode m, LevelRecords.Result r)
    {
        var all = rt.FindAll<RecordBanner>(includeInactive: true);
        var banner = all.Count > 0 ? all[0] : null;
        if (banner?.Line == null || r.Stars == 0) return;
        string stars = new string('★', r.Stars) + new string('☆', 3 - r.Stars);
        string text;
        if (r.NewRecord && r.Margin is { } by)
            text = $"{stars}   {Words.Say(rt, "newrecord")}  {(LevelRecords.LowerIsBetter(m) ? "−" : "+")}{Margin(m, by)}";
        else if (r.Before is { } best && !r.NewRecord)
            text = $"{stars}   {Words.Say(rt, "best")} {LevelRecords.Format(m, best)}";
        else
            text = $"{stars}   {LevelRecords.Format(m, r.Value)}";
        banner.Line.Value = text;
        banner.Line.Color = r.NewRecord ? new UiColor(1f, 0.85f, 0.25f) : new UiColor(0.85f, 0.87f, 0.92f);
    }

    static string Margin(RecordMode m, double by) => LevelRecords.LowerIsBetter(m)
        ? by.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " S"
        : ((long)Math.Round(by)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
