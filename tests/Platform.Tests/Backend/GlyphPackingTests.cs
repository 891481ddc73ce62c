/*
 * Runs the glyph packer over several size sets and checks its answer by geometry alone, without
 * expecting particular positions. Any layout passes if the sides are powers of two and the padded
 * glyphs stay inside and apart.
 */
using GarageDrive.Platform.Backend;
using Xunit;

namespace GarageDrive.Platform.Tests.Backend;

public class GlyphPackingTests
{
    /// <summary>Glyph sets as the atlas meets them: a few huge East Asian glyphs, many small Latin ones, one of
    /// each, and a mix where a single wide glyph sets the atlas width.</summary>
    public static IEnumerable<object[]> Sets() => new[]
    {
        new object[] { Enumerable.Repeat((128, 130), 5).ToArray() },
        new object[] { Enumerable.Range(0, 300).Select(i => (10 + i % 50, 20 + i % 23)).ToArray() },
        new object[] { new[] { (0, 0), (40, 96) } },
        new object[] { Enumerable.Repeat((120, 128), 3).Append((900, 20)).Concat(Enumerable.Repeat((30, 40), 90)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_gets_its_own_place_inside_the_atlas((int w, int h)[] sizes)
    {
        const int pad = 4;
        var (width, height, at) = GlyphPacking.Pack(sizes, pad);
        Assert.True((width & (width - 1)) == 0 && (height & (height - 1)) == 0, $"{width}x{height} not powers of two");
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = at[i];
            // The position is the glyph's own corner, with the padding outside it, so x starts at
            // 4 or more. An empty glyph is held to this too, which also rules out an atlas of size
            // zero.
            Assert.True(x - pad >= 0 && y - pad >= 0 && x + sizes[i].w + pad <= width && y + sizes[i].h + pad <= height,
                $"glyph {i} ({sizes[i].w}x{sizes[i].h}) at {x},{y} leaves the {width}x{height} atlas");
            for (int j = 0; j < i; j++)
            {
                // Both glyphs carry their padding, so neighbours need a gap of 8: a glyph 40 wide
                // at x 4 lets the next begin at 52.
                bool apart = at[j].x + sizes[j].w + pad <= x - pad || x + sizes[i].w + pad <= at[j].x - pad
                          || at[j].y + sizes[j].h + pad <= y - pad || y + sizes[i].h + pad <= at[j].y - pad;
                Assert.True(apart || sizes[i].w == 0 || sizes[j].w == 0, $"glyphs {j} and {i} overlap");
            }
        }
    }
}
