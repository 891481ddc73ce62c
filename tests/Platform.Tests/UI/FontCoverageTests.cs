/*
 * Checks that the shared font set covers the gallery's text and that the gallery comes up with its
 * elements. The font tests ask the set directly which characters it lacks and which face serves
 * one. The last test runs the gallery in a runtime, where a preference and the frames run decide
 * what is visible.
 */
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

public class FontCoverageTests
{
    [Fact]
    public void Every_gallery_label_draws_with_real_glyphs_from_the_right_font()
    {
        var fonts = FontSet.Shared;
        Assert.Equal(FontSet.Files.Length, fonts.Faces.Count); // all shipped files found and read
        foreach (var (code, start, garage) in GalleryUi.Labels)
        {
            Assert.Empty(fonts.Missing(start));
            Assert.Empty(fonts.Missing(garage));
        }
        foreach (var s in GalleryUi.Samples) Assert.Empty(fonts.Missing(s));
    }

    [Theory]
    [InlineData('A', "DejaVuSans-Bold.ttf")]
    [InlineData('İ', "DejaVuSans-Bold.ttf")]
    [InlineData('ş', "DejaVuSans-Bold.ttf")]
    [InlineData('Ж', "DejaVuSans-Bold.ttf")]
    [InlineData('车', "DroidSansFallbackFull.ttf")]
    [InlineData('ガ', "DroidSansFallbackFull.ttf")]
    [InlineData('차', "NanumGothicBold.ttf")]
    public void Each_script_comes_from_its_font(char c, string file)
    {
        var fonts = FontSet.Shared;
        Assert.Equal(file, fonts.Faces[fonts.FaceFor(c)].File);
    }

    [Fact]
    public void Characters_no_font_has_are_reported()
    {
        // The code point takes two chars in the string yet is expected once, as one number:
        // Missing reports whole code points and leaves out characters that have a glyph.
        Assert.Equal(new[] { 0x10FFFD }, FontSet.Shared.Missing("ok " + char.ConvertFromUtf32(0x10FFFD)));
    }

    [Fact]
    public void Gallery_builds_every_element_kind_and_its_labels_can_be_seen()
    {
        var rt = new Runtime(seed: 1);
        rt.Build(() => GalleryUi.Build(rt));
        rt.Frame(0.02f);
        var ui = UiSystem.Of(rt);
        Assert.False(ui.IsTextVisible("开始")); // the interface page waits behind the 3D gallery
        // The preference switches the page, and the checks below wait for one more frame to run
        // with it set.
        rt.Prefs.SetInt("gallery.ui", 1);
        rt.Frame(0.02f);
        // Types are compared exactly, so an element of a derived class does not count for its
        // base.
        foreach (var kind in new[] { typeof(Button), typeof(Slider), typeof(Scrollbar), typeof(ScrollRect), typeof(InputField), typeof(Toggle), typeof(Image), typeof(Text) })
            Assert.Contains(rt.Behaviours, b => b.GetType() == kind);
        Assert.True(ui.IsTextVisible("开始"));
        Assert.True(ui.IsTextVisible("차고"));
        Assert.NotNull(ui.FindButtonByOperation("level1"));
        Assert.Null(ui.FindButtonByOperation("level5")); // locked
        Assert.Null(ui.FindButtonByText("LOCKED"));
    }
}
