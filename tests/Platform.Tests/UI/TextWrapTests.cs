/*
 * Exercises label text layout at two levels. TextLayout.BreakLines is called directly with a size
 * and width to see where lines start and end, then TextLayout.Arrange is run on a real Text
 * component to see the font size it settles on and the lines it places. Both report lines as start
 * and length into the source string, so the tests cut the text back out to compare it.
 */
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

/// <summary>Labels break between words, never inside one; a word too wide for its label makes the label smaller.</summary>
public class TextWrapTests
{
    static List<string> Lines(string text, float size, float width)
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.BreakLines(text, size, width, true, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    [Theory]
    [InlineData("ПОЛИЦЕЙСКИЙ РЕЖИМ", 150f, new[] { "ПОЛИЦЕЙСКИЙ", "РЕЖИМ" })]
    [InlineData("ПОДПИСЫВАЙТЕСЬ НА НАС", 150f, new[] { "ПОДПИСЫВАЙТЕСЬ", "НА НАС" })]  // the long word overflows whole
    [InlineData("PARK MODE LEVELS", 2000f, new[] { "PARK MODE LEVELS" })]
    public void Lines_break_at_spaces_only(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, 24f, width));
    }

    [Fact]
    public void East_Asian_text_still_breaks_between_characters()
    {
        // The sample has no spaces, so a second line can only come from a break between
        // characters. Joining the lines back together shows that no character is lost or repeated
        // at a break.
        var lines = Lines("开放世界模式开放世界模式", 24f, 100f);
        Assert.True(lines.Count > 1);
        Assert.Equal("开放世界模式开放世界模式", string.Concat(lines));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_word_wider_than_its_label_is_drawn_smaller_and_whole(bool bestFit)
    {
        var rt = new GarageDrive.Platform.Core.Runtime(seed: 1);
        rt.MakeCurrent();
        var t = new GarageDrive.Platform.Core.SceneObject("Label").AddComponent<Text>();
        t.Value = "ПОДПИСЫВАЙТЕСЬ НА НАС";
        t.FontSize = 24;
        t.BestFit = bestFit;
        var placed = new List<TextLayout.PlacedLine>();
        var rect = new UiRect(0, 0, 150, 60);
        float size = TextLayout.Arrange(t, rect, 1f, placed, new List<TextLayout.Line>());
        // With a scale of 1 the returned size compares directly with FontSize, so anything under
        // 24 means the text was shrunk.
        Assert.True(size < 24f);
        Assert.All(placed, l => Assert.True(l.Width <= rect.W + 0.5f, $"a line {l.Width:0} wide in a {rect.W} label"));
        Assert.Equal("ПОДПИСЫВАЙТЕСЬ", t.Value.Substring(placed[0].Start, placed[0].Length));
    }
}
