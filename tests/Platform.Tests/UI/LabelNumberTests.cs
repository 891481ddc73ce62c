using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

/// <summary>
/// Counters on labels (scores, clocks, money counting up): written as the number's own invariant text, and without
/// garbage however many new numbers they run through.
/// </summary>
public class LabelNumberTests
{
    static Text Label()
    {
        new Runtime(seed: 1).MakeCurrent();
        return new SceneObject("Label").AddComponent<Text>();
    }

    [Theory]
    [InlineData("int", -40, "T ", null, null, "T -40")]
    [InlineData("float", 2.5, "+", null, null, "+2.5")]
    [InlineData("float", 0.1, null, null, null, "0.1")]                       // a float's own shortest text
    [InlineData("double of float", 0.1, "+", null, null, "+0.10000000149011612")] // the same float seen as a double
    [InlineData("float", 2.5, null, " M", "0", "3 M")]                         // whole metres round half away
    [InlineData("double", 1e21, null, null, null, "1E+21")]
    public void A_number_reads_as_its_invariant_text(string kind, double v, string prefix, string suffix, string format, string shown)
    {
        var t = Label();
        switch (kind)
        {
            case "int": t.SetNumber((int)v, prefix, suffix, format); break;
            case "float": t.SetNumber((float)v, prefix, suffix, format); break;
            case "double of float": t.SetNumber((double)(float)v, prefix, suffix, format); break;
            default: t.SetNumber(v, prefix, suffix, format); break;
        }
        Assert.Equal(shown, t.Chars.ToString());
        Assert.Equal(shown, t.Value);
    }

    [Fact]
    public void A_label_shows_what_was_set_last_whether_text_or_number()
    {
        var t = Label();
        t.SetNumber(5);
        t.Value = "GO!";
        Assert.Equal("GO!", t.Chars.ToString());
        t.SetNumber(5);
        Assert.Equal("5", t.Value);
        t.SetNumber(12345678, new string('x', 200));       // longer than the label's working room: still shown whole
        Assert.Equal(new string('x', 200) + "12345678", t.Value);
    }

    [Fact]
    public void Money_counting_up_through_thousands_of_new_numbers_allocates_nothing()
    {
        var t = Label();
        t.FontSize = 40;
        var rect = new UiRect(0, 0, 300, 64);
        var placed = new List<TextLayout.PlacedLine>();
        var lines = new List<TextLayout.Line>();
        t.SetNumber(0.0, "+");
        TextLayout.Arrange(t, rect, 1f, placed, lines);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 5000; frame++)
        {
            t.SetNumber(frame * 5.0, "+");
            TextLayout.Arrange(t, rect, 1f, placed, lines);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("+25000", t.Value);
    }
}
