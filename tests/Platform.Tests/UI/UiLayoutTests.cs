/*
 * Checks where elements land on screen, in window pixels counted from the top-left with Y down,
 * while anchors and offsets count Y up. Offsets and sizes are in canvas units against a 1280×720
 * reference, so each expected value is the unit value times the canvas scale. The fixture runs a
 * frame after building, so layout is settled before rectangles are read.
 */
using System.Numerics;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

public class UiLayoutTests
{
    // Window sizes of the same and of other shapes: the layout keeps its corners and scales with the canvas.
    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    public void Corner_anchored_element_keeps_its_corner_and_scales(int w, int h, float sf)
    {
        var f = new UiFixture(w, h);
        Image img = null;
        f.Build(c =>
        {
            img = Ui.Image(c, "corner", UiColor.Red, new Vector2(200, 80));
            img.Rect.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 80)); // bottom-right, 20 px in
        });
        var r = img.Rect.ScreenRect;
        // The left edge lies 20 + 200 = 220 units from the right side. At 1920×1080 that is 330
        // px, giving X 1590, and the top is 1080 - 150 = 930.
        Assert.Equal(w - 220 * sf, r.X, 2);
        Assert.Equal(h - 100 * sf, r.Y, 2);
        Assert.Equal(200 * sf, r.W, 2);
        Assert.Equal(80 * sf, r.H, 2);
    }

    [Theory]
    [InlineData(0f, 1024, 768, 0.8f)]   // follow width: 1024/1280
    [InlineData(1f, 1024, 768, 1.0667f)] // follow height: 768/720
    [InlineData(1f, 2560, 720, 1f)]
    public void Canvas_match_picks_width_or_height(float match, int w, int h, float sf)
    {
        var f = new UiFixture(w, h);
        f.Canvas.Match = match;
        Assert.Equal(sf, f.Canvas.ScaleFactor, 3);
        // The expected scale is itself rounded, hence one decimal: 1024 / 1.0667 is 959.97 where
        // the canvas has 960.
        Assert.Equal(w / sf, f.Canvas.Rect.Size.X, 1);
        Assert.Equal(h / sf, f.Canvas.Rect.Size.Y, 1);
    }

    [Fact]
    public void Stretch_insets_nested_rects_and_local_scale_about_the_pivot()
    {
        var f = new UiFixture(1920, 1080);
        Image panel = null, child = null;
        f.Build(c =>
        {
            panel = Ui.Panel(c, "panel");
            panel.Rect.Stretch(100, 100, 50, 50); // 1080×620 reference, starts at (100,50) from the top-left
            child = Ui.Image(panel.Transform, "child", UiColor.Blue, new Vector2(100, 100));
            child.Rect.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 100)); // top-left of the panel
        });
        var pr = panel.Rect.ScreenRect;
        // At scale 1.5 the insets 100 and 50 become 150 and 75, and 1080×620 becomes 1620×930.
        Assert.Equal(new UiRect(150, 75, 1620, 930), Round(pr));
        Assert.Equal(new UiRect(165, 90, 150, 150), Round(child.Rect.ScreenRect));
        // Scaling the panel about its centre moves and scales the child with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var cx = 960f; var cy = 540f;
        Assert.Equal(new UiRect(cx - 405, cy - 232.5f, 810, 465), Round(panel.Rect.ScreenRect));
        // The child's 15 px inset from the panel's corner halves to 7.5 and its 150 px side to 75.
        Assert.Equal(new UiRect(cx - 405 + 7.5f, cy - 232.5f + 7.5f, 75, 75), Round(child.Rect.ScreenRect));
    }

    /// <summary>
    /// Rectangles are compared exactly, so float error from the scaling is rounded away first.
    /// </summary>
    static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.W, 2), MathF.Round(r.H, 2));

    [Fact]
    public void Row_layout_lines_up_active_children_and_fits_its_content()
    {
        var f = new UiFixture();
        ScrollRect strip = null;
        var items = new List<Button>();
        f.Build(c =>
        {
            strip = Ui.ScrollStrip(c, "strip", true, new Vector2(600, 120), spacing: 10);
            for (int i = 0; i < 5; i++) items.Add(Ui.Button(strip.Content.Transform, $"item{i}", $"{i + 1}", size: new Vector2(100, 100)));
            items[1].Owner.SetActive(false);
        });
        var c0 = items[0].Rect.ScreenRect; var c2 = items[2].Rect.ScreenRect;
        Assert.Equal(110, c2.X - c0.X, 2); // the hidden item takes no room
        // 10 at either end, four shown items and three gaps make 450, less than the 600 window.
        Assert.Equal(10 + 4 * 100 + 3 * 10 + 10, strip.Content.SizeDelta.X, 2);
    }
}
