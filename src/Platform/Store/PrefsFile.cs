using System.Buffers;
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
    /// <summary>A copy of the save is (or should be) on disk: one was loaded or written this run.</summary>
    bool _onDisk;
    readonly DevLog _log;
    FileStream _lock;
    /// <summary>
    /// Where Linux names the lock's open file (its target ends in " (deleted)" once the file is gone), and the lock's
    /// full path, both as the C library reads them: the look every half second then makes no garbage.
    /// </summary>
    byte[] _lockFd, _lockFull, _linkBuffer;
    readonly string _live, _lockPath;
    string Live => _live;
    string Temp => Live + ".tmp";
    string Backup => Live + ".bak";
    string Damaged => Live + ".damaged";
    string LockPath => _lockPath;

    public PrefsFile(string folder, DevLog log)
    {
        Folder = folder; _log = log;
        _live = Path.Combine(folder, "prefs.dat");
        _lockPath = Path.Combine(folder, "prefs.lock");
    }

    /// <summary>True when the folder exists (or was made) and a file can be written in it.</summary>
    public bool EnsureFolder(bool quiet = false)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // A name of this run's own: whatever else stands in the folder (even a folder of the old probe's name)
            // cannot stop the test.
            var probe = Path.Combine(Folder, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            SafeFile.CreateFresh(probe, 1).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (Exception ex)
        {
            if (!quiet) _log.Warn($"prefs: data folder {Folder} cannot be written ({ex.Message}); progress of this run is kept in memory only");
            return false;
        }
    }

    /// <summary>
    /// Takes the folder's lock for this run; throws <see cref="PrefsFolderInUseException"/> when it cannot be taken:
    /// another running copy of the game holds it, or something that cannot be locked (a folder) stands in its place.
    /// Either way two copies could write over each other's saves, so the run does not go on with this folder.
    /// </summary>
    public void Lock()
    {
        _lock?.Dispose();
        _lock = null;
        _lockFd = null;
        try
        {
            if (new FileInfo(LockPath).LinkTarget != null) File.Delete(LockPath); // never lock (or create) through a link
            if (Directory.Exists(LockPath)) throw new PrefsFolderInUseException(Folder, $"the lock {LockPath} cannot be taken: a folder stands there");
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
            throw new PrefsFolderInUseException(Folder, $"the lock {LockPath} cannot be taken ({ex.Message})");
        }
    }

    /// <summary>The lock is taken: "would block" from the advisory lock on Linux and macOS, a sharing violation on Windows.</summary>
    static bool HeldByAnother(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33 : ex.HResult is 11 or 35;

    /// <summary>
    /// Whether this run still holds the lock file that stands at its path. A lock file deleted under the game (with
    /// its folder, or alone) no longer keeps a second copy out: on Linux the system names an open file that was
    /// deleted "... (deleted)"; elsewhere the file at least has to be there.
    /// </summary>
    bool HoldsLock()
    {
        if (_lock == null) return false;
        try
        {
            if (OperatingSystem.IsLinux())
            {
                _lockFd ??= SafeFile.CString($"/proc/self/fd/{_lock.SafeFileHandle.DangerousGetHandle().ToInt64()}");
                _lockFull ??= System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(LockPath));
                if (SafeFile.LinkNames(_lockFd, _lockFull, _linkBuffer ??= new byte[4096]) is { } same) return same;
            }
            return File.Exists(LockPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return File.Exists(LockPath); }
    }

    /// <summary>
    /// What has gone missing under the running game (the folder, the save written or loaded, the lock), or null when
    /// all is in place.
    /// </summary>
    public string Missing()
    {
        if (!Directory.Exists(Folder)) return "the data folder";
        if (_onDisk && !File.Exists(Live)) return "the save";
        if (!HoldsLock()) return "the lock";
        return null;
    }

    /// <summary>
    /// Whether the newest whole copy in the folder is the one this run loaded (or there is none, as there was none):
    /// nothing was saved there by anyone else since.
    /// </summary>
    public bool SameCopyOnDisk()
    {
        Copy best = null;
        foreach (var c in new[] { Read(Live), Read(Temp), Read(Backup) })
            if (c.Values != null && (best == null || c.Sequence > best.Sequence)) best = c;
        return best == null ? !_onDisk : _onDisk && best.Sequence == Sequence;
    }

    /// <summary>Whether the live file is the whole copy this run last wrote or loaded (checked at quit).</summary>
    public bool LiveIsCurrent()
    {
        var live = Read(Live);
        return live.Values != null && live.Sequence == Sequence;
    }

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
        _onDisk = true;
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

    /// <summary>
    /// The values as JSON in UTF-8, keys in order, one a line: texts in any language are written as they are (a
    /// Chinese plate takes its three bytes a letter, not the six of an escape), so what the game writes is what the
    /// read limit was made for. Only the quote, the backslash and control characters are escaped.
    /// </summary>
    static byte[] Serialize(Dictionary<string, PrefValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var w = new ArrayBufferWriter<byte>(Math.Max(256, values.Count * 32));
        Put(w, "{\n");
        for (int k = 0; k < Kinds.Length; k++)
        {
            var kind = Kinds[k];
            Put(w, $"  \"{SectionName(kind)}\": {{");
            bool first = true;
            foreach (var key in keys)
            {
                var v = values[key];
                if (v.Kind != kind) continue;
                Put(w, first ? "\n" : ",\n");
                first = false;
                Put(w, "    ");
                PutString(w, key);
                Put(w, ": ");
                PutValue(w, v);
            }
            Put(w, first ? "}" : "\n  }");
            Put(w, k + 1 < Kinds.Length ? ",\n" : "\n");
        }
        Put(w, "}\n");
        return w.WrittenSpan.ToArray();
    }

    static readonly PrefKind[] Kinds = { PrefKind.Int, PrefKind.Float, PrefKind.Text };
    static string SectionName(PrefKind kind) => kind switch { PrefKind.Int => "int", PrefKind.Float => "float", _ => "text" };

    /// <summary>The bytes of the file's frame around its entries, with no entry in it.</summary>
    public static readonly int EmptyBytes = Serialize(new Dictionary<string, PrefValue>()).Length;

    /// <summary>
    /// The bytes one entry adds to the file: its indent, key, ": ", value, and the line break (with the comma of the
    /// line before, or the section's closing indent) that goes with it. A section with any entry adds
    /// <see cref="SectionBytes"/> more; so the file is exactly <see cref="EmptyBytes"/> plus those.
    /// </summary>
    public static int EntryBytes(string key, PrefValue v)
    {
        var w = new ArrayBufferWriter<byte>(64);
        PutString(w, key);
        PutValue(w, v);
        return w.WrittenCount + 8;
    }

    public const int SectionBytes = 2;

    /// <summary>The longest header: a payload length of 7 digits and a save number of 19.</summary>
    public const int MaxHeaderBytes = 10 + 7 + 1 + 16 + 1 + 19 + 1;

    /// <summary>The largest payload the store writes: with any header, the file stays within the read limit.</summary>
    public const int MaxPayloadBytes = MaxBytes - MaxHeaderBytes;

    static void PutValue(ArrayBufferWriter<byte> w, PrefValue v)
    {
        switch (v.Kind)
        {
            case PrefKind.Int: Put(w, v.Int.ToString(CultureInfo.InvariantCulture)); break;
            // The store lets no other float in; this keeps a file that always reads back.
            case PrefKind.Float: Put(w, (float.IsFinite(v.Float) ? v.Float : 0f).ToString("R", CultureInfo.InvariantCulture)); break;
            default: PutString(w, v.Text ?? ""); break;
        }
    }

    static void Put(ArrayBufferWriter<byte> w, string ascii)
    {
        var span = w.GetSpan(ascii.Length);
        for (int i = 0; i < ascii.Length; i++) span[i] = (byte)ascii[i];
        w.Advance(ascii.Length);
    }

    /// <summary>A JSON string: the text in UTF-8 between quotes, with the quote, the backslash and controls escaped.</summary>
    static void PutString(ArrayBufferWriter<byte> w, string s)
    {
        Put(w, "\"");
        int from = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            bool end = i == s.Length;
            char c = end ? '\0' : s[i];
            if (!end && c >= 0x20 && c != '"' && c != '\\') continue;
            if (i > from)
            {
                var part = s.AsSpan(from, i - from);
                var span = w.GetSpan(Encoding.UTF8.GetMaxByteCount(part.Length));
                w.Advance(Encoding.UTF8.GetBytes(part, span));
            }
            if (end) break;
            Put(w, c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\t' => "\\t",
                '\r' => "\\r",
                _ => $"\\u{(int)c:x4}",
            });
            from = i + 1;
        }
        Put(w, "\"");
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
                _log.Warn($"prefs: the data folder {Folder} was gone; made it again");
            }
            if (!HoldsLock())
            {
                _log.Warn($"prefs: the lock {LockPath} was gone; taken again");
                Lock();
            }
            var payload = Serialize(values);
            // A save number never wraps: at the top it stays there (between equal numbers the live file wins).
            long seq = Sequence == long.MaxValue ? long.MaxValue : Sequence + 1;
            var header = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Magic} {payload.Length} {Fnv1a(payload):x16} {seq}\n"));
            using (var fs = SafeFile.CreateFresh(Temp))
            {
                fs.Write(header);
                fs.Write(payload);
                fs.Flush(true);
            }
            if (File.Exists(Live)) File.Move(Live, Backup, true);
            File.Move(Temp, Live, true);
            // The names in the folder are on disk too, so a power loss cannot bring the previous copy back as the live one.
            SafeFile.SyncFolder(Folder);
            Sequence = seq;
            _onDisk = true;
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

/// <summary>
/// The save folder's lock cannot be taken: another running copy of the game holds it, or (with
/// <paramref name="reason"/>) something stands in the lock's place that cannot be locked.
/// </summary>
public sealed class PrefsFolderInUseException(string folder, string reason = null)
    : Exception(reason == null
        ? $"the game is already running with the data folder {folder}; close the other copy first"
        : $"{reason}; the game may be running already with the data folder {folder} (close the other copy, or remove what stands there)")
{
    public string Folder { get; } = folder;
}
