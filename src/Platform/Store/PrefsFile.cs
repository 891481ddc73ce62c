using System.Globalization;
using System.Text;
using System.Text.Json;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Store;

/// <summary>
/// The store's file: a header line with the payload's length, checksum and save number, then the values as JSON.
/// Each save writes a fresh "prefs.dat.tmp", flushes it to disk, moves the live file to "prefs.dat.bak" and the new
/// one into place, so a crash at any moment leaves a complete copy to load; the next start loads the complete copy
/// with the highest save number, whatever its name. "prefs.lock" is held for the whole run, so a second copy of the
/// game cannot write over the first one's saves.
/// </summary>
internal sealed class PrefsFile : IDisposable
{
    /// <summary>Saves written before save numbers: read as number 0, so any numbered copy is newer.</summary>
    const string Magic1 = "GDPREFS 1";
    const string Magic = "GDPREFS 2";
    /// <summary>A store holds a hundred-odd short keys (a few kilobytes); anything near this is not ours.</summary>
    public const int MaxBytes = 4 << 20;

    public string Folder { get; }
    /// <summary>The save number of the copy loaded or last written.</summary>
    public long Sequence { get; private set; }
    readonly DevLog _log;
    FileStream _lock;
    string Live => Path.Combine(Folder, "prefs.dat");
    string Temp => Live + ".tmp";
    string Backup => Live + ".bak";
    string Damaged => Live + ".damaged";
    string LockPath => Path.Combine(Folder, "prefs.lock");

    public PrefsFile(string folder, DevLog log) { Folder = folder; _log = log; }

    /// <summary>True when the folder exists (or was made) and a file can be written in it.</summary>
    public bool EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = Path.Combine(Folder, ".write-probe");
            SafeFile.CreateFresh(probe, 1).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (Exception ex)
        {
            _log.Warn($"prefs: data folder {Folder} cannot be written ({ex.Message}); progress of this run is kept in memory only");
            return false;
        }
    }

    /// <summary>
    /// Takes the folder's lock for this run; throws <see cref="PrefsFolderInUseException"/> when another running copy
    /// of the game holds it.
    /// </summary>
    public void Lock()
    {
        _lock?.Dispose();
        _lock = null;
        try
        {
            if (new FileInfo(LockPath).LinkTarget != null) File.Delete(LockPath); // never lock (or create) through a link
            // Share none: on Linux and macOS this also takes an exclusive advisory lock that lasts as long as the
            // handle, and the system drops it when the process dies, however it dies.
            _lock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException ex) when (HeldByAnother(ex))
        {
            throw new PrefsFolderInUseException(Folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"prefs: could not lock {LockPath}: {ex.Message}");
        }
    }

    /// <summary>The lock is taken: "would block" from the advisory lock on Linux and macOS, a sharing violation on Windows.</summary>
    static bool HeldByAnother(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35;

    public Dictionary<string, PrefValue> Load()
    {
        var live = Read(Live);
        var temp = Read(Temp);
        var backup = Read(Backup);
        if (live.Problem != null && live.Present)
        {
            _log.Warn($"prefs: {Live} is damaged ({live.Problem})");
            try { File.Move(Live, Damaged, true); } catch (Exception ex) { _log.Warn("prefs: could not set the damaged file aside: " + ex.Message); }
        }
        if (backup.Problem != null && backup.Present && live.Values == null && temp.Values == null)
            _log.Warn($"prefs: previous copy is damaged too ({backup.Problem})");

        // The newest complete copy wins; between equal numbers (saves from before numbering) the live file, then the
        // unfinished save, then the previous copy.
        var best = live;
        if (temp.Values != null && (best.Values == null || temp.Sequence > best.Sequence)) best = temp;
        if (backup.Values != null && (best.Values == null || backup.Sequence > best.Sequence)) best = backup;

        if (best.Values == null)
        {
            if (live.Present || backup.Present) _log.Warn("prefs: no good copy found; starting with an empty store");
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
        Sequence = best.Sequence;
        try
        {
            if (ReferenceEquals(best, temp))
            {
                // A save was interrupted after the new file was complete but before it was moved into place.
                _log.Write(live.Values != null ? "prefs: finished an interrupted save" : "prefs: recovered from the unfinished save");
                if (live.Values != null) File.Move(Live, Backup, true);
                File.Move(Temp, Live, true);
            }
            else
            {
                if (ReferenceEquals(best, backup))
                {
                    _log.Warn("prefs: recovered from the previous copy " + Backup);
                    File.Copy(Backup, Live, true);
                }
                // A leftover unfinished save older than what was loaded must never be taken for newer later on.
                if (temp.Present) File.Delete(Temp);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { _log.Warn("prefs: " + ex.Message); }
        return best.Values;
    }

    sealed class Copy
    {
        public bool Present;
        public string Problem;
        public Dictionary<string, PrefValue> Values;
        public long Sequence;
    }

    static Copy Read(string path)
    {
        var c = new Copy { Present = File.Exists(path) || new FileInfo(path).LinkTarget != null };
        if (!c.Present) return c;
        if (!SafeFile.TryReadRegular(path, MaxBytes, out var all, out c.Problem)) return c;
        int nl = Array.IndexOf(all, (byte)'\n');
        if (nl < 0) { c.Problem = "no header"; return c; }
        var header = Encoding.ASCII.GetString(all, 0, nl).Split(' ');
        var magic = header.Length >= 2 ? header[0] + " " + header[1] : "";
        bool numbered = magic == Magic && header.Length == 5;
        if (!numbered && !(magic == Magic1 && header.Length == 4)) { c.Problem = "not a store file"; return c; }
        if (!int.TryParse(header[2], NumberStyles.None, CultureInfo.InvariantCulture, out var len) || len != all.Length - nl - 1)
        { c.Problem = "truncated"; return c; }
        var payload = new ReadOnlySpan<byte>(all, nl + 1, len);
        if (Fnv1a(payload).ToString("x16") != header[3]) { c.Problem = "checksum mismatch"; return c; }
        long seq = 0;
        if (numbered && !long.TryParse(header[4], NumberStyles.None, CultureInfo.InvariantCulture, out seq)) { c.Problem = "bad save number"; return c; }
        try
        {
            c.Values = Parse(payload);
            c.Sequence = seq;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or JsonException or ArgumentException)
        {
            c.Problem = "unreadable: " + ex.Message;
        }
        return c;
    }

    static Dictionary<string, PrefValue> Parse(ReadOnlySpan<byte> json)
    {
        var d = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json.ToArray());
        foreach (var section in doc.RootElement.EnumerateObject())
        foreach (var kv in section.Value.EnumerateObject())
        {
            d[kv.Name] = section.Name switch
            {
                "int" => new PrefValue(kv.Value.GetInt32()),
                "float" => new PrefValue(ReadFloat(kv.Value)),
                "text" => new PrefValue(kv.Value.GetString()),
                _ => throw new FormatException("unknown section " + section.Name),
            };
        }
        return d;
    }

    /// <summary>A float the store could have written: one that stays finite as a float (1e39 would read as infinity).</summary>
    static float ReadFloat(JsonElement e)
    {
        var f = (float)e.GetDouble();
        if (!float.IsFinite(f)) throw new FormatException($"float {e.GetRawText()} is out of range");
        return f;
    }

    static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            var keys = new string[values.Count];
            values.Keys.CopyTo(keys, 0);
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var kind in new[] { PrefKind.Int, PrefKind.Float, PrefKind.Text })
            {
                w.WriteStartObject(kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "text" });
                foreach (var key in keys)
                {
                    var v = values[key];
                    if (v.Kind != kind) continue;
                    switch (kind)
                    {
                        case PrefKind.Int: w.WriteNumber(key, v.Int); break;
                        // The store lets no other float in; this keeps a file that always reads back.
                        case PrefKind.Float: w.WriteNumber(key, float.IsFinite(v.Float) ? v.Float : 0f); break;
                        default: w.WriteString(key, v.Text); break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Runs the writing code once without touching the disk, so the first real save is not slowed by warming up.</summary>
    public static void Warm(Dictionary<string, PrefValue> values)
    {
        var payload = Serialize(values);
        Fnv1a(payload);
    }

    /// <summary>Writes every value; false (with the reason in <paramref name="problem"/>) when the disk refused.</summary>
    public bool Save(Dictionary<string, PrefValue> values, out string problem)
    {
        problem = null;
        try
        {
            if (!Directory.Exists(Folder))
            {
                // The folder went away during the run: make it again, with a new lock in it.
                Directory.CreateDirectory(Folder);
                Lock();
            }
            var payload = Serialize(values);
            long seq = Sequence + 1;
            var header = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Magic} {payload.Length} {Fnv1a(payload):x16} {seq}\n"));
            using (var fs = SafeFile.CreateFresh(Temp))
            {
                fs.Write(header);
                fs.Write(payload);
                fs.Flush(true);
            }
            if (File.Exists(Live)) File.Move(Live, Backup, true);
            File.Move(Temp, Live, true);
            Sequence = seq;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PrefsFolderInUseException)
        {
            problem = ex.Message;
            try { if (File.Exists(Temp)) File.Delete(Temp); } catch (Exception) { /* a full or vanished disk: nothing more to do */ }
            return false;
        }
    }

    static ulong Fnv1a(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in data) { h ^= b; h *= 1099511628211UL; }
        return h;
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}

/// <summary>Another running copy of the game holds the save folder.</summary>
public sealed class PrefsFolderInUseException(string folder)
    : Exception($"the game is already running with the data folder {folder}")
{
    public string Folder { get; } = folder;
}
