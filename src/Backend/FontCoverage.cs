/*
 * Turns a font's bytes into sorted character ranges. Read follows the table directory to the cmap
 * table, picks one Unicode subtable and collects the characters it maps as pairs. It then sorts
 * and merges them into _ranges, the order that the binary search in Has depends on. Data without a
 * usable subtable gives an instance that covers nothing.
 */
using System.Buffers.Binary;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// Which characters a TrueType or OpenType file has glyphs for, read from its character map (formats 4 and 12).
/// Lets the text drawing pick a font per character, and lets a test prove that every label has real glyphs.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>
    /// Both ends inclusive, ascending, with at least one uncovered character between neighbours.
    /// </summary>
    readonly List<(int first, int last)> _ranges = new();

    public string Name { get; }

    FontCoverage(string name) { Name = name; }

    public bool Has(int codepoint)
    {
        int lo = 0, hi = _ranges.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var (a, b) = _ranges[mid];
            if (codepoint < a) hi = mid - 1;
            else if (codepoint > b) lo = mid + 1;
            else return true;
        }
        return false;
    }

    public static FontCoverage Read(string name, ReadOnlySpan<byte> data)
    {
        var cov = new FontCoverage(name);
        if (data.Length < 12) return cov;
        int numTables = U16(data, 4);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) break;
            if (data.Slice(rec, 4).SequenceEqual("cmap"u8)) { cmap = (int)U32(data, rec + 8); break; }
        }
        if (cmap < 0 || cmap + 4 > data.Length) return cov;
        int n = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            if (rec + 8 > data.Length) break;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int off = cmap + (int)U32(data, rec + 4);
            if (off + 2 > data.Length) continue;
            int format = U16(data, off);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 replaces format 4 in whichever order they come, because format 4 only
            // reaches 16-bit characters; among equals the first stays.
            if (format == 12 && bestFormat != 12) { best = off; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = off; bestFormat = 4; }
        }
        if (best < 0) return cov;
        var pairs = new List<(int, int)>();
        if (bestFormat == 12)
        {
            // The glyph number in each 12-byte group is not read, so a whole group counts as
            // covered. A count larger than the data ends at the bounds check.
            long groups = U32(data, best + 12);
            for (long g = 0; g < groups; g++)
            {
                int p = best + 16 + (int)g * 12;
                if (p + 12 > data.Length) break;
                pairs.Add(((int)U32(data, p), (int)U32(data, p + 4)));
            }
        }
        else
        {
            int segX2 = U16(data, best + 6);
            // Four parallel arrays of segX2 bytes, with two padding bytes after the first: for
            // segX2 = 8, starts is best + 24, deltas best + 32 and offsets best + 40.
            int ends = best + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
            for (int s = 0; s < segX2 / 2; s++)
            {
                int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
                int delta = (short)U16(data, deltas + s * 2), ro = U16(data, offsets + s * 2);
                if (start == 0xFFFF) continue;
                if (ro == 0)
                {
                    // Every character maps unless its glyph index comes out as 0.
                    for (int c = start; c <= end; c++) if (((c + delta) & 0xFFFF) != 0) Add(pairs, c);
                }
                else
                {
                    for (int c = start; c <= end; c++)
                    {
                        // ro counts bytes from its own entry in the offsets array: with s = 1, ro
                        // = 6 and c = start + 2, the glyph lies at offsets + 12.
                        int gp = offsets + s * 2 + ro + (c - start) * 2;
                        if (gp + 2 > data.Length) break;
                        int glyph = U16(data, gp);
                        // A stored 0 means no glyph and must be tested before delta is added,
                        // which would make it look real.
                        if (glyph != 0 && ((glyph + delta) & 0xFFFF) != 0) Add(pairs, c);
                    }
                }
            }
        }
        pairs.Sort();
        foreach (var (a, b) in pairs)
        {
            // Touching ranges join, so 65-70 and 71-80 become 65-80; Math.Max stops a nested range
            // from shortening the outer one.
            if (cov._ranges.Count > 0 && a <= cov._ranges[^1].last + 1)
                cov._ranges[^1] = (cov._ranges[^1].first, Math.Max(cov._ranges[^1].last, b));
            else cov._ranges.Add((a, b));
        }
        return cov;
    }

    static void Add(List<(int, int)> pairs, int c)
    {
        if (pairs.Count > 0 && pairs[^1].Item2 == c - 1) pairs[^1] = (pairs[^1].Item1, c);
        else pairs.Add((c, c));
    }

    /// <summary>
    /// Reads past the end give 0, so cut-off tables yield zero counts or missing glyphs.
    /// </summary>
    static int U16(ReadOnlySpan<byte> d, int at) => at + 2 <= d.Length && at >= 0 ? BinaryPrimitives.ReadUInt16BigEndian(d[at..]) : 0;
    static uint U32(ReadOnlySpan<byte> d, int at) => at + 4 <= d.Length && at >= 0 ? BinaryPrimitives.ReadUInt32BigEndian(d[at..]) : 0;
}
