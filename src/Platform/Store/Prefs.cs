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
        foreach (var kv in file.Load()) p.Tally(kv.Key, kv.Value, +1);
        PrefsFile.Warm(p._values);
        if (!p._writable)
        {
            // Kept in memory and tried again now and then: a folder that becomes writable (a disk mounted, a
            // permission mended) saves the run from then on.
            p._failure = "the data folder cannot be written";
            p._retryAt = p._clock.Elapsed.TotalSeconds + ProbeEvery;
            p.Announce(NoticeFolder, folder, "Progress cannot be saved: the data folder {0} cannot be written. The game keeps trying.");
        }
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

    /// <summary>
    /// The largest save the store writes, in bytes of its payload: the next start reads files of up to 4 MiB, header
    /// and all, and the store never writes one it would not read. A write that would make the save larger is refused.
    /// </summary>
    public const int MaxSaveBytes = PrefsFile.MaxPayloadBytes;

    /// <summary>The exact size of the next save's payload, in bytes.</summary>
    public int SaveBytes => PrefsFile.EmptyBytes + _entryBytes + PrefsFile.SectionBytes * (Math.Sign(_kinds[0]) + Math.Sign(_kinds[1]) + Math.Sign(_kinds[2]));

    int _entryBytes;
    readonly int[] _kinds = new int[3];
    HashSet<string> _refused;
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
        bool had = _values.TryGetValue(key, out var old);
        if (had && old.Equals(v)) return;
        int grows = PrefsFile.EntryBytes(key, v) - (had ? PrefsFile.EntryBytes(key, old) : 0)
            + (!had && _kinds[(int)v.Kind] == 0 ? PrefsFile.SectionBytes : 0)
            - (had && old.Kind != v.Kind && _kinds[(int)old.Kind] == 1 ? PrefsFile.SectionBytes : 0);
        if (grows > 0 && SaveBytes + grows > MaxSaveBytes)
        {
            // The value stays what it was: a save the next start would refuse to read loses everything.
            if ((_refused ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
                _log.Warn($"prefs: '{Shorten(key)}' not stored: the save would grow past {MaxSaveBytes} bytes");
            return;
        }
        if (had) Tally(key, old, -1);
        Tally(key, v, +1);
        if (_dirtySince < 0) _dirtySince = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Adds (or takes away) a value and its share of the save's size.</summary>
    void Tally(string key, PrefValue v, int sign)
    {
        _entryBytes += sign * PrefsFile.EntryBytes(key, v);
        _kinds[(int)v.Kind] += sign;
        if (sign > 0) _values[key] = v;
    }

    static string Shorten(string key) => key.Length <= 40 ? key : key[..40] + "...";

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

    /// <summary>
    /// The word key of <see cref="LastNotice"/>, for a game that says it in the player's language, and what the
    /// word's "{0}" shows (the folder or the reason; null for none).
    /// </summary>
    public string LastNoticeKey { get; private set; }
    public string LastNoticeDetail { get; private set; }

    /// <summary>The keys of the store's notices: the folder cannot be written, a save failed, saving works again.</summary>
    public const string NoticeFolder = "savefolder", NoticeFailed = "savefailed", NoticeSavedAgain = "savedagain";

    void Announce(string key, string detail, string english)
    {
        LastNotice = english.Replace("{0}", detail);
        LastNoticeKey = key;
        LastNoticeDetail = detail;
        NoticeCount++;
        _log.Warn("prefs: " + LastNotice);
    }

    /// <summary>How often a running game looks whether its folder, save and lock are still there, seconds.</summary>
    public const double CheckEvery = 0.5;
    /// <summary>How often a store that could not write its folder at start tries it again, seconds.</summary>
    public const double ProbeEvery = 5.0;
    double _checkAt;

    /// <summary>Called once a frame: writes the file when changes have waited long enough.</summary>
    public void Tick()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (_dirtySince < 0)
        {
            // Nothing to write, but something may have gone from under the game (a folder deleted by hand).
            if (now >= _checkAt && _writable && _failure == null) { _checkAt = now + CheckEvery; Flush(); }
            else if (!_writable && _file != null && now >= _retryAt) Flush();
            return;
        }
        if (_failure != null && now < _retryAt) return;
        if (now - _dirtySince >= FlushWindow * 0.5) Flush();
    }

    /// <summary>
    /// Writes every value now (scene loads, quitting, and the frame loop when changes wait). With nothing unsaved it
    /// still looks that the data folder, the save and the lock are there, and when one has gone it makes the folder
    /// again, writes the whole save and takes the lock again.
    /// </summary>
    public void Flush()
    {
        if (_file == null) { _dirtySince = -1; return; }
        if (!_writable && !BecameWritable()) { _dirtySince = -1; return; }
        if (_dirtySince < 0)
        {
            if (_file.Missing() is not { } gone) return;
            _log.Warn($"prefs: {gone} went missing during the run; writing the whole save again");
            _dirtySince = _clock.Elapsed.TotalSeconds;
        }
        if (_file.Save(_values, out var problem))
        {
            _dirtySince = -1;
            if (_failure != null)
            {
                _failure = null;
                Announce(NoticeSavedAgain, null, "Progress is saved again.");
            }
            return;
        }
        // Nothing is lost: the values stay in memory and marked unsaved, and the next try writes them all.
        _retryAt = _clock.Elapsed.TotalSeconds + RetryEvery;
        if (_failure == null)
        {
            _failure = problem;
            _log.Warn($"prefs: save failed: {problem}");
            Announce(NoticeFailed, problem, "Progress cannot be saved ({0}). The game keeps trying.");
        }
    }

    /// <summary>
    /// A folder that could not be written at start is tried again (every <see cref="ProbeEvery"/> seconds). It is
    /// taken only when no copy newer than the one this run loaded has appeared there meanwhile, so what the run holds
    /// never overwrites progress it has not seen.
    /// </summary>
    bool BecameWritable()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (now < _retryAt) return false;
        _retryAt = now + ProbeEvery;
        if (!_file.EnsureFolder(quiet: true) || !_file.SameCopyOnDisk()) return false;
        try { _file.Lock(); }
        catch (PrefsFolderInUseException) { return false; }
        _writable = true;
        _log.Write($"prefs: the data folder {_file.Folder} can be written now");
        _dirtySince = now;
        return true;
    }

    /// <summary>
    /// Quitting: everything is written, and the file on disk is checked to be the whole of this run's last save;
    /// anything else (a save deleted or damaged while the game ran) is written again.
    /// </summary>
    public void Dispose()
    {
        Flush();
        if (_file != null && _writable && _dirtySince < 0 && !_file.LiveIsCurrent())
        {
            _log.Warn("prefs: the save on disk is not the last one written; writing it again");
            _dirtySince = _clock.Elapsed.TotalSeconds;
            Flush();
        }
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
