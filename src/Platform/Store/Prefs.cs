using System.Diagnostics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Store;

/// <summary>
/// The persistent key-value store: integers, floats and texts by exact key. A missing key reads 0, 0.0 or "";
/// nothing is ever deleted. Writes take effect at once; the file follows within <see cref="FlushWindow"/>.
/// </summary>
public sealed class Prefs : IDisposable
{
    public const double FlushWindow = 0.2;

    readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    readonly PrefsFile _file;
    readonly DevLog _log;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _dirtySince = -1;
    bool _writable;

    Prefs(PrefsFile file, DevLog log)
    {
        _file = file;
        _log = log ?? new DevLog();
        _writable = file != null;
    }

    /// <summary>A store that lives only as long as the process (tests, or a data folder that cannot be used).</summary>
    public static Prefs InMemory(DevLog log = null) => new(null, log);

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, recovering from a damaged file as well as it can, and holds the
    /// folder for this run. Throws <see cref="PrefsFolderInUseException"/> when another running copy of the game
    /// holds it. A folder that cannot be written leaves the store in memory, with a notice for the player.
    /// </summary>
    public static Prefs Open(string folder, DevLog log)
    {
        var file = new PrefsFile(folder, log);
        var p = new Prefs(file, log);
        p._writable = file.EnsureFolder();
        if (p._writable) file.Lock();
        foreach (var kv in file.Load()) p._values[kv.Key] = kv.Value;
        if (p._writable) PrefsFile.Warm(p._values);
        else p.Announce($"Progress is not saved this run: the data folder {folder} cannot be written.");
        return p;
    }

    /// <summary>
    /// What a fresh start would load from <paramref name="folder"/> now, without taking the folder (for checks that
    /// read a running game's save back, such as the random player's).
    /// </summary>
    public static IReadOnlyDictionary<string, PrefValue> ReadSaved(string folder, DevLog log) => new PrefsFile(folder, log).Load();

    public string Folder => _file?.Folder;
    public bool IsPersistent => _file != null && _writable;
    public int Count => _values.Count;
    public IEnumerable<string> Keys => _values.Keys;

    // ---------------- reads ----------------

    public int GetInt(string key, int fallback = 0) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        key != null && _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text : fallback;

    public bool TryGetRaw(string key, out PrefValue value)
    {
        value = default;
        return key != null && _values.TryGetValue(key, out value);
    }

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    // ---------------- writes ----------------

    public void SetInt(string key, int value) => Put(key, new PrefValue(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { _log.Warn($"prefs: non-finite float for '{key}' stored as 0"); value = 0f; }
        Put(key, new PrefValue(value));
    }

    public void SetString(string key, string value) => Put(key, new PrefValue(WellFormed(value ?? "")));

    /// <summary>Text the file can hold: a lone half of a surrogate pair (from pasted or random input) becomes U+FFFD.</summary>
    static string WellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s)); // each lone half becomes U+FFFD
        }
        return s;
    }

    void Put(string key, PrefValue v)
    {
        if (key == null) return;
        key = WellFormed(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(v)) return;
        _values[key] = v;
        if (_dirtySince < 0) _dirtySince = _clock.Elapsed.TotalSeconds;
    }

    // ---------------- persistence ----------------

    public bool Dirty => _dirtySince >= 0;

    /// <summary>While saves fail, the next try waits this long (changes made meanwhile are kept and go with it).</summary>
    public const double RetryEvery = 1.0;
    double _retryAt;
    string _failure;

    /// <summary>Why the last save failed, or null while saves work.</summary>
    public string SaveProblem => _failure;

    /// <summary>Messages for the player about saving (shown on screen once each); <see cref="NoticeCount"/> counts them.</summary>
    public string LastNotice { get; private set; }
    public int NoticeCount { get; private set; }

    void Announce(string text)
    {
        LastNotice = text;
        NoticeCount++;
        _log.Warn("prefs: " + text);
    }

    /// <summary>Called once a frame: writes the file when changes have waited long enough.</summary>
    public void Tick()
    {
        if (_dirtySince < 0) return;
        double now = _clock.Elapsed.TotalSeconds;
        if (_failure != null && now < _retryAt) return;
        if (now - _dirtySince >= FlushWindow * 0.5) Flush();
    }

    /// <summary>Writes every value now (scene loads, quitting, and the frame loop when changes wait).</summary>
    public void Flush()
    {
        if (_dirtySince < 0) return;
        if (_file == null || !_writable) { _dirtySince = -1; return; }
        if (_file.Save(_values, out var problem))
        {
            _dirtySince = -1;
            if (_failure != null)
            {
                _failure = null;
                Announce("Progress is saved again.");
            }
            return;
        }
        // Nothing is lost: the values stay in memory and marked unsaved, and the next try writes them all.
        _retryAt = _clock.Elapsed.TotalSeconds + RetryEvery;
        if (_failure == null)
        {
            _failure = problem;
            _log.Warn($"prefs: save failed: {problem}");
            Announce($"Progress cannot be saved ({problem}). The game keeps trying.");
        }
    }

    public void Dispose()
    {
        Flush();
        _file?.Dispose();
    }
}

public enum PrefKind : byte { Int, Float, Text }

public readonly struct PrefValue : IEquatable<PrefValue>
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string Text;

    public PrefValue(int v) { Kind = PrefKind.Int; Int = v; Float = 0; Text = null; }
    public PrefValue(float v) { Kind = PrefKind.Float; Int = 0; Float = v; Text = null; }
    public PrefValue(string v) { Kind = PrefKind.Text; Int = 0; Float = 0; Text = v; }

    public bool Equals(PrefValue o) => Kind == o.Kind && Int == o.Int && Float.Equals(o.Float) && Text == o.Text;
    public override bool Equals(object obj) => obj is PrefValue o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(Kind, Int, Float, Text);
}
