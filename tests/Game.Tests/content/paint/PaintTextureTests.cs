/*
 * Compares the wrap textures pixel by pixel. Entries 0 to 11 are held to be patterns that differ
 * from one another, contain more than one colour and tile, while the entry at Clear must be white
 * throughout. Difference supplies the measure for the first check; the other two read the pixels
 * themselves.
 */
using GarageDrive.Game.Content.Paint;
using Xunit;

namespace GarageDrive.Game.Tests.Content.Paint;

public class PaintTextureTests
{
    /// <summary>Share of pixels that differ clearly between two wraps.</summary>
    static float Difference(int a, int b)
    {
        var pa = PaintTextures.All[a].Pixels;
        var pb = PaintTextures.All[b].Pixels;
        // Pixels take four bytes, of which the fourth is not compared, so n counts pixels rather
        // than bytes. Both textures must be the same size, since one index walks both arrays.
        int differ = 0, n = pa.Length / 4;
        for (int i = 0; i < pa.Length; i += 4)
            if (Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) > 60) differ++;
        return differ / (float)n;
    }

    [Fact]
    public void Twelve_patterns_differ_from_each_other_and_from_the_clear_finish()
    {
        Assert.Equal(13, PaintTextures.All.Length);
        // Starting b above a compares each pair once, 78 pairs in all, and b reaches entry 12
        // while a stops at 11.
        for (int a = 0; a < 12; a++)
            for (int b = a + 1; b < 13; b++)
                Assert.True(Difference(a, b) > 0.2f, $"{PaintTextures.Names[a]} and {PaintTextures.Names[b]} look alike");
    }

    [Fact]
    public void Each_pattern_has_a_pattern_and_the_clear_finish_is_plain_white()
    {
        for (int i = 0; i < 12; i++)
        {
            var colours = new HashSet<int>();
            var px = PaintTextures.All[i].Pixels;
            // Keeps the top four bits of each channel, so near shades merge: 200, 100, 50 becomes
            // 12, 6, 3, packed as 0xC63.
            for (int p = 0; p < px.Length; p += 4) colours.Add(px[p] >> 4 << 8 | px[p + 1] >> 4 << 4 | px[p + 2] >> 4);
            Assert.True(colours.Count >= 2, $"{PaintTextures.Names[i]} is a single colour");
        }
        Assert.All(PaintTextures.All[PaintTextures.Clear].Pixels, b => Assert.Equal(255, b));
    }

    [Fact]
    public void Patterns_tile_without_a_seam()
    {
        // Opposite edges of a tiling wrap meet: the last column/row must be as close to the first as neighbours are.
        for (int i = 0; i < 12; i++)
        {
            var t = PaintTextures.All[i];
            float Diff(int x0, int y0, int x1, int y1)
            {
                var a = t.GetPixel(x0, y0); var b = t.GetPixel(x1, y1);
                return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
            float seam = 0, inner = 0;
            // k serves as row and as column, so the width must be at least the height.
            for (int k = 0; k < t.Height; k++)
            {
                seam += Diff(t.Width - 1, k, 0, k) + Diff(k, t.Height - 1, k, 0);
                inner += Diff(t.Width / 2 - 1, k, t.Width / 2, k) + Diff(k, t.Height / 2 - 1, k, t.Height / 2);
            }
            // The middle of the texture sets the scale for a normal step between neighbours; the
            // extra 8 leaves some room when the middle is flat and inner is 0.
            Assert.True(seam <= inner * 3f + 8f, $"{PaintTextures.Names[i]} has a seam ({seam:F1} against {inner:F1})");
        }
    }
}
