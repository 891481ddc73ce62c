namespace GarageDrive.Platform.Backend;

/// <summary>
/// The game's font files and which one draws which character: Latin, Turkish and Cyrillic from the first; Hangul
/// from the Korean font; Chinese and Japanese from the fallback. Needs no window (tests use it to check coverage).
/// </summary>
public sealed class FontSet
{
    public sealed record Face(string File, byte[] Data, FontCoverage Coverage);

    /// <summary>In order of preference.</summary>
    public static readonly string[] Files = { "DejaVuSans-Bold.ttf", "DroidSansFallbackFull.ttf", "NanumGothicBold.ttf" };

    public IReadOnlyList<Face> Faces { get; }

    FontSet(List<Face> faces) { Faces = faces; }

    /// <summary>The shipped fonts folder: beside the program, or found upward from it (tests, development runs).</summary>
    public static string FindFontsFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                var p = Path.Combine(d.FullName, "assets", "fonts");
                if (File.Exists(Path.Combine(p, Files[0]))) return p;
            }
        }
        return null;
    }

    static FontSet _shared;
    static readonly object Gate = new();

    /// <summary>The fonts, read once; faces whose file is missing are left out.</summary>
    public static FontSet Shared
    {
        get
        {
            lock (Gate)
            {
                if (_shared != null) return _shared;
                var faces = new List<Face>();
                var dir = FindFontsFolder();
                if (dir != null)
                    foreach (var f in Files)
                    {
                        var path = Path.Combine(dir, f);
                        if (!File.Exists(path)) continue;
                        var data = File.ReadAllBytes(path);
                        faces.Add(new Face(f, data, FontCoverage.Read(f, data)));
                    }
                return _shared = new FontSet(faces);
            }
        }
    }

    /// <summary>Index of the face that draws a character, or -1 when none has it.</summary>
    public int FaceFor(int codepoint)
    {
        // Hangul goes to the Korean font; everything else to the first face that has it, so Chinese and Japanese
        // come from one face even though the Korean font carries some of their characters too.
        bool hangul = codepoint is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7A3;
        if (hangul) for (int i = 0; i < Faces.Count; i++) if (Faces[i].File.StartsWith("Nanum") && Faces[i].Coverage.Has(codepoint)) return i;
        for (int i = 0; i < Faces.Count; i++) if (Faces[i].Coverage.Has(codepoint)) return i;
        return -1;
    }

    /// <summary>Characters of a string that no face can draw (empty when all draw with real glyphs).</summary>
    public List<int> Missing(string s)
    {
        var list = new List<int>();
        for (int i = 0; i < s.Length; i++)
        {
            int cp = Codepoints.Next(s, ref i);
            if (cp <= 32 || cp is >= 0x7F and < 0xA0) continue;
            if (FaceFor(cp) < 0) list.Add(cp);
        }
        return list;
    }
}

/// <summary>Walking a string by Unicode codepoints.</summary>
public static class Codepoints
{
    /// <summary>The codepoint at <paramref name="i"/>, stepping over a surrogate pair; a broken pair reads as itself.</summary>
    public static int Next(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { int cp = char.ConvertToUtf32(c, s[i + 1]); i++; return cp; }
        return c;
    }
}
