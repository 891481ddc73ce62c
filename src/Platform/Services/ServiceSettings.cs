using System.Text.Json;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>
/// The settings of the outside services: ad unit identifiers, the share of advert loads that fail, and every web
/// address the game opens. Read from assets/settings.json, then a settings.json in the data folder overrides any
/// entry it names. A file that is not valid JSON is ignored whole; an address that is not an absolute http or https
/// address, or a share outside 0..1, is ignored alone; each with a log line.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";
    /// <summary>A settings file is a few hundred bytes; one much larger than this is not ours.</summary>
    public const int MaxBytes = 256 << 10;

    public readonly Dictionary<string, string> AdUnits = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Links = new(StringComparer.Ordinal);
    /// <summary>Share of advert loads that fail, 0 to 1.</summary>
    public float AdFailureShare;

    public string AdUnit(string kind) => AdUnits.TryGetValue(kind, out var v) ? v : "house/" + kind;

    /// <summary>The address of a link by name, or null when the settings name none.</summary>
    public string Link(string name) => name != null && Links.TryGetValue(name, out var v) ? v : null;

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address.</summary>
    public static bool IsWebAddress(string address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(u.Host);

    /// <summary>Reads the shipped file and the user's override (either may be missing).</summary>
    public static ServiceSettings Load(string shippedFile, string userFile, DevLog log)
    {
        var s = new ServiceSettings();
        s.Merge(shippedFile, log);
        s.Merge(userFile, log);
        return s;
    }

    /// <summary>The settings for a runtime: shipped file found beside the program, user file in the data folder.</summary>
    public static ServiceSettings For(Runtime rt)
    {
        var s = rt.Service<ServiceSettings>();
        if (s != null) return s;
        var folder = rt.Prefs.Folder;
        s = Load(FindShipped(), folder == null ? null : Path.Combine(folder, FileName), rt.Log);
        rt.SetService(s);
        return s;
    }

    /// <summary>assets/settings.json beside the program, or found upward from it (tests, development runs).</summary>
    public static string FindShipped()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", FileName);
                if (File.Exists(p)) return p;
            }
        return null;
    }

    /// <summary>Merges one file's entries over these.</summary>
    public void Merge(string file, DevLog log)
    {
        if (string.IsNullOrEmpty(file) || !(File.Exists(file) || new FileInfo(file).LinkTarget != null)) return;
        // Only a regular file of sensible size: a pipe would hang the start, a link to a device fill the memory.
        if (!SafeFile.TryReadRegular(file, MaxBytes, out var bytes, out var problem))
        {
            log?.Warn($"settings {file} could not be read: {problem}");
            return;
        }
        int bom = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        MergeJson(System.Text.Encoding.UTF8.GetString(bytes, bom, bytes.Length - bom), file, log);
    }

    public void MergeJson(string json, string source, DevLog log)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { log?.Warn($"settings {source} ignored: not valid JSON ({e.Message})"); return; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { log?.Warn($"settings {source} ignored: not a JSON object"); return; }
            if (root.TryGetProperty("adUnits", out var units) && units.ValueKind == JsonValueKind.Object)
                foreach (var p in units.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString().Trim().Length > 0) AdUnits[p.Name] = p.Value.GetString().Trim();
                    else log?.Warn($"settings {source}: ad unit '{p.Name}' ignored (not a text)");
                }
            if (root.TryGetProperty("adFailureShare", out var share))
            {
                if (share.ValueKind == JsonValueKind.Number && share.TryGetDouble(out var f) && f >= 0 && f <= 1) AdFailureShare = (float)f;
                else log?.Warn($"settings {source}: adFailureShare ignored (wants a number from 0 to 1)");
            }
            if (root.TryGetProperty("links", out var links) && links.ValueKind == JsonValueKind.Object)
                foreach (var p in links.EnumerateObject())
                {
                    var v = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString().Trim() : null;
                    if (IsWebAddress(v)) Links[p.Name] = v;
                    else log?.Warn($"settings {source}: link '{p.Name}' ignored (not an http or https address)");
                }
        }
    }
}
