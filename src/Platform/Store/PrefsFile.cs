using System.Globalization;
using System.Text;
using System.Text.Json;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Store;

/// <summary>
/// The store's file: a header line with the payload's length and checksum, then the values as JSON.
/// Each save writes "prefs.dat.tmp", flushes it to disk, moves the live file to "prefs.dat.bak" and the new one into
/// place, so a crash at any moment leaves a complete copy to load.
/// </summary>
internal sealed class PrefsFile
{
    const string Magic = "GDPREFS 1";
    public string Folder { get; }
    readonly DevLog _log;
    string Live => Path.Combine(Folder, "prefs.dat");
    string Temp => Live + ".tmp";
    string Backup => Live + ".bak";
    string Damaged => Live + ".damaged";

    public PrefsFile(string folder, DevLog log) { Folder = folder; _log = log; }

    /// <summary>True when the folder exists (or was made) and a file can be written in it.</summary>
    public bool EnsureFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = Path.Combine(Folder, ".write-probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex)
        {
            _log.Warn($"prefs: data folder {Folder} cannot be written ({ex.Message}); progress of this run is kept in memory only");
            return false;
        }
    }

    public Dictionary<string, PrefValue> Load()
    {
        string liveProblem = null;
        if (File.Exists(Live))
        {
            if (TryRead(Live, out var v, out liveProblem)) return v;
            _log.Warn($"prefs: {Live} is damaged ({liveProblem})");
            try { File.Move(Live, Damaged, true); } catch (Exception ex) { _log.Warn("prefs: could not set the damaged file aside: " + ex.Message); }
        }
        // A save was interrupted after the new file was complete but before it was moved into place: it is the newest.
        if (File.Exists(Temp) && TryRead(Temp, out var t, out _))
        {
            _log.Write(liveProblem == null ? "prefs: finished an interrupted save" : "prefs: recovered from the unfinished save");
            try { File.Move(Temp, Live, true); } catch (Exception ex) { _log.Warn("prefs: " + ex.Message); }
            return t;
        }
        if (File.Exists(Backup))
        {
            if (TryRead(Backup, out var b, out var why))
            {
                _log.Warn("prefs: recovered from the previous copy " + Backup);
                try { File.Copy(Backup, Live, true); } catch (Exception ex) { _log.Warn("prefs: " + ex.Message); }
                return b;
            }
            _log.Warn($"prefs: previous copy is damaged too ({why})");
        }
        if (liveProblem != null) _log.Warn("prefs: no good copy found; starting with an empty store");
        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    static bool TryRead(string path, out Dictionary<string, PrefValue> values, out string problem)
    {
        values = null; problem = null;
        byte[] all;
        try { all = File.ReadAllBytes(path); }
        catch (Exception ex) { problem = ex.Message; return false; }
        if (all.Length == 0) { problem = "empty file"; return false; }
        int nl = Array.IndexOf(all, (byte)'\n');
        if (nl < 0) { problem = "no header"; return false; }
        var header = Encoding.ASCII.GetString(all, 0, nl).Split(' ');
        if (header.Length != 4 || header[0] + " " + header[1] != Magic) { problem = "not a store file"; return false; }
        if (!int.TryParse(header[2], NumberStyles.None, CultureInfo.InvariantCulture, out var len) || len != all.Length - nl - 1)
        { problem = "truncated"; return false; }
        var payload = new ReadOnlySpan<byte>(all, nl + 1, len);
        if (Fnv1a(payload).ToString("x16") != header[3]) { problem = "checksum mismatch"; return false; }
        try
        {
            values = Parse(payload);
            return true;
        }
        catch (Exception ex) { problem = "unreadable: " + ex.Message; return false; }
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
                "float" => new PrefValue(kv.Value.GetSingle()),
                "text" => new PrefValue(kv.Value.GetString()),
                _ => throw new FormatException("unknown section " + section.Name),
            };
        }
        return d;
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
                    var kv = new KeyValuePair<string, PrefValue>(key, values[key]);
                    if (kv.Value.Kind != kind) continue;
                    switch (kind)
                    {
                        case PrefKind.Int: w.WriteNumber(kv.Key, kv.Value.Int); break;
                        case PrefKind.Float: w.WriteNumber(kv.Key, kv.Value.Float); break;
                        default: w.WriteString(kv.Key, kv.Value.Text); break;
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

    public bool Save(Dictionary<string, PrefValue> values)
    {
        try
        {
            var payload = Serialize(values);
            var header = Encoding.ASCII.GetBytes($"{Magic} {payload.Length} {Fnv1a(payload):x16}\n");
            using (var fs = new FileStream(Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(header);
                fs.Write(payload);
                fs.Flush(true);
            }
            if (File.Exists(Live)) File.Move(Live, Backup, true);
            File.Move(Temp, Live, true);
            return true;
        }
        catch (Exception ex)
        {
            _log.Warn("prefs: save failed: " + ex.Message);
            return false;
        }
    }

    static ulong Fnv1a(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (var b in data) { h ^= b; h *= 1099511628211UL; }
        return h;
    }
}
