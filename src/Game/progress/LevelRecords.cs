using System.Globalization;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Replay;

namespace GarageDrive.Game.Progress;

/// <summary>The four level modes, as records and stars know them.</summary>
public enum RecordMode { Park, Drift, Parkour, Race }

/// <summary>
/// Each level's record (park, parkour and race: the time; drift: the drifted total) and the stars it earned: 3 within
/// 5 % of what the route driver does on it, 2 within 25 %, 1 for any finish. Kept in keys of their own
/// ("parkrec3", "parkstars3", ...) beside the saved game's other keys, whose meaning does not change.
/// </summary>
public static class LevelRecords
{
    /// <summary>What a finish earned: its stars, whether it beat the level's record and by how much.</summary>
    public readonly record struct Result(int Stars, bool NewRecord, double? Margin, double Value, double? Before);

    static string Prefix(RecordMode m) => m switch
    {
        RecordMode.Park => "park",
        RecordMode.Drift => "drift",
        RecordMode.Parkour => "parkour",
        _ => "race",
    };

    public static string RecordKey(RecordMode m, int level) => Prefix(m) + "rec" + level.ToString(CultureInfo.InvariantCulture);
    public static string StarsKey(RecordMode m, int level) => Prefix(m) + "stars" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a lower value is the better one (times), or a higher (the drifted total).</summary>
    public static bool LowerIsBetter(RecordMode m) => m != RecordMode.Drift;

    /// <summary>How many stars <paramref name="value"/> earns against the route driver's <paramref name="mark"/>.</summary>
    public static int Stars(RecordMode m, double value, double mark)
    {
        if (!(mark > 0) || !double.IsFinite(value) || value <= 0) return 1;
        double ratio = LowerIsBetter(m) ? value / mark : mark / value;
        return ratio <= 1.05 ? 3 : ratio <= 1.25 ? 2 : 1;
    }

    /// <summary>
    /// A level finished with <paramref name="value"/>: the record and the stars are kept where they are better, and
    /// the run being recorded is told its result (the best run becomes the level's ghost).
    /// </summary>
    public static Result Report(Runtime rt, RecordMode m, int level, double value)
    {
        if (level < 1 || !double.IsFinite(value) || value < 0) return new Result(0, false, null, value, null);
        var prefs = rt.Prefs;
        var key = RecordKey(m, level);
        double? before = prefs.HasKey(key) ? prefs.GetFloat(key) : null;
        bool lower = LowerIsBetter(m);
        bool better = before is not { } b || (lower ? value < b : value > b);
        if (better) prefs.SetFloat(key, (float)value);
        int stars = Stars(m, value, RouteMarks.For(m, level));
        var starsKey = StarsKey(m, level);
        if (stars > prefs.GetInt(starsKey)) prefs.SetInt(starsKey, stars);
        rt.Service<ReplayRecorder>()?.Result(value, lower);
        double? margin = before is { } was && better ? Math.Abs(was - value) : null;
        rt.Log.Write(string.Create(CultureInfo.InvariantCulture, $"record {key}: {value:0.00}, {stars} stars{(better && before != null ? $", new record by {margin:0.00}" : "")}"));
        return new Result(stars, better && before != null, margin, value, before);
    }

    /// <summary>The record kept for a level, or null.</summary>
    public static double? Record(Runtime rt, RecordMode m, int level)
    {
        var key = RecordKey(m, level);
        return rt.Prefs.HasKey(key) ? rt.Prefs.GetFloat(key) : null;
    }

    /// <summary>The stars a level has earned (0 to 3).</summary>
    public static int StarsOf(Runtime rt, RecordMode m, int level) => Math.Clamp(rt.Prefs.GetInt(StarsKey(m, level)), 0, 3);

    /// <summary>All the stars a mode's levels have earned.</summary>
    public static int TotalStars(Runtime rt, RecordMode m)
    {
        int n = m == RecordMode.Race ? 1 : ModeLevels.Count, total = 0;
        for (int i = 1; i <= n; i++) total += StarsOf(rt, m, i);
        return total;
    }

    /// <summary>A record as the player reads it: a time as 0:00.0, a total as a whole number.</summary>
    public static string Format(RecordMode m, double value) => LowerIsBetter(m)
        ? string.Create(CultureInfo.InvariantCulture, $"{(int)(value / 60)}:{value % 60:00.0}")
        : ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);
}
