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

    /// <summary>Opens the store in <paramref name="folder"/>, recovering from a damaged file as well as it can.</summary>
    public static Prefs Open(string folder, DevLog log)
    {
        var file = new PrefsFile(folder, log);
        var p = new Prefs(file, log);
        foreach (var kv in file.Load()) p._values[kv.Key] = kv.Value;
        p._writable = file.EnsureFolder();
        if (p._writable) PrefsFile.Warm(p._values);
        return p;
    }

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

    public void SetString(string key, string value) => Put(key, new PrefValue(value ?? ""));

    void Put(string key, PrefValue v)
    {
        if (key == null) return;
        if (_values.TryGetValue(key, out var old) && old.Equals(v)) return;
        _values[key] = v;
        if (_dirtySince < 0) _dirtySince = _clock.Elapsed.TotalSeconds;
    }

    // ---------------- persistence ----------------

    public bool Dirty => _dirtySince >= 0;

    /// <summary>Called once a frame: writes the file when changes have waited long enough.</summary>
    public void Tick()
    {
        if (_dirtySince < 0) return;
        if (_clock.Elapsed.TotalSeconds - _dirtySince >= FlushWindow * 0.5) Flush();
    }

    /// <summary>Writes every value now (scene loads, quitting, and the frame loop when changes wait).</summary>
    public void Flush()
    {
        if (_dirtySince < 0) return;
        _dirtySince = -1;
        if (_file == null || !_writable) return;
        if (!_file.Save(_values))
        {
            _writable = false;
            _log.Warn($"prefs: cannot write to {_file.Folder}; progress of this run is kept in memory only");
        }
    }

    public void Dispose() => Flush();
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
