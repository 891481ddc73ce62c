/*
 * Checks how pointer presses, moves and releases turn into clicks, scrolling and slider values.
 * The fixture runs a frame after each of these steps, so a tap is seen as a press in one frame and
 * a release in the next, and a drag as a series of moves between them. The tests then read the
 * counters filled by callbacks and the state of the elements. Finding a button by text or
 * operation is checked along with clicking, since both depend on what the pointer can reach.
 */
using System.Numerics;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.UI;

public class UiPointerTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void Tap_clicks_the_button_at_its_place_on_any_window_size(int w, int h)
    {
        var f = new UiFixture(w, h);
        int clicks = 0, sounds = 0;
        Button b = null;
        f.Build(c =>
        {
            b = Ui.Button(c, "go", "GO", "basla", () => clicks++);
            b.Rect.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(200, 80)); // top-left corner
            b.ClickSound = () => sounds++;
        });
        var sf = f.Canvas.ScaleFactor;
        // At 1920×1080 the scale is 1.5, so the corner is at 60 px and the two taps fall at 65 and
        // 57.
        f.Tap(new Vector2(40 * sf + 5, 40 * sf + 5));   // just inside the corner
        f.Tap(new Vector2(40 * sf - 3, 40 * sf - 3));   // just outside
        Assert.Equal(1, clicks);
        Assert.Equal(1, sounds);
        Assert.Same(b, f.Ui.FindButtonByOperation("basla"));
        Assert.Same(b, f.Ui.FindButtonByText("GO"));
    }

    /// <summary>
    /// The values after the name are: panel shown, panel catches the pointer, button interactable,
    /// click expected.
    /// </summary>
    public static IEnumerable<object[]> Blockers => new[]
    {
        new object[] { "panel over it", true, true, true, false },
        new object[] { "panel hidden", false, true, true, true },
        new object[] { "panel lets pointer through", true, false, true, true },
        new object[] { "button not interactable", false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Full_screen_panel_or_interactable_flag_decides_the_click(string _, bool panelShown, bool panelCatches, bool interactable, bool clicks)
    {
        var f = new UiFixture();
        int n = 0;
        Button b = null;
        Image panel = null;
        f.Build(c =>
        {
            b = Ui.Button(c, "buy", "Buy", "satinal", () => n++);
            b.Interactable = interactable;
            panel = Ui.Panel(c, "popup"); // later in the hierarchy: on top
            panel.RaycastTarget = panelCatches;
            panel.Owner.SetActive(panelShown);
        });
        f.Tap(new Vector2(640, 360));
        Assert.Equal(clicks ? 1 : 0, n);
        // The lookup has to agree with the tap: a button that is covered or not interactable is
        // not found either.
        Assert.Equal(clicks, f.Ui.FindButtonByText("Buy") != null);
    }

    [Fact]
    public void Press_on_button_released_elsewhere_does_not_click_and_pressed_look_follows_the_pointer()
    {
        var f = new UiFixture();
        int n = 0;
        Button b = null;
        f.Build(c => b = Ui.Button(c, "b", "B", null, () => n++));
        f.Press(new Vector2(640, 360));
        Assert.Equal(SelectionState.Pressed, b.State);
        f.MoveTo(new Vector2(10, 10));
        // The pointer is still held here, so the pressed look depends on being over the button and
        // not on the press alone.
        Assert.Equal(SelectionState.Normal, b.State);
        f.Release();
        Assert.Equal(0, n);
        // Coming back over it before letting go still clicks.
        f.Press(new Vector2(640, 360)); f.MoveTo(new Vector2(10, 10)); f.MoveTo(new Vector2(650, 365)); f.Release();
        Assert.Equal(1, n);
    }

    [Fact]
    public void A_click_that_throws_is_logged_and_the_next_click_still_works()
    {
        var f = new UiFixture();
        int n = 0;
        // The count goes up before the throw, so it shows that the handler ran on both taps.
        f.Build(c => Ui.Button(c, "b", "B", "boom", () => { n++; throw new InvalidOperationException("no car"); }));
        f.Tap(new Vector2(640, 360));
        f.Tap(new Vector2(640, 360));
        Assert.Equal(2, n);
        Assert.Equal(2, f.Rt.ExceptionCount);
    }

    [Fact]
    public void Dragging_the_strip_scrolls_it_and_does_not_click_the_item_under_the_pointer()
    {
        var f = new UiFixture();
        ScrollRect strip = null;
        int clicks = 0;
        f.Build(c =>
        {
            strip = Ui.ScrollStrip(c, "levels", true, new Vector2(600, 140));
            for (int i = 0; i < 18; i++) Ui.Button(strip.Content.Transform, $"lv{i + 1}", $"{i + 1}", $"level{i + 1}", () => clicks++, new Vector2(120, 120));
        });
        var bar = strip.HorizontalScrollbar;
        Assert.Equal(0f, bar.Value, 3);
        // Eighteen items of 120 make 2160 units, so the 600 window shows at most 600 / 2160, about
        // 0.28 of the content, and gaps lower that.
        Assert.InRange(bar.Size, 0.15f, 0.3f);
        f.Drag(new Vector2(700, 360), new Vector2(500, 360));
        Assert.Equal(0, clicks);
        // The content can travel at least 2160 - 600 = 1560, so a 200 px drag is roughly 0.13 of
        // the way. The wide range avoids tying the test to an exact distance.
        Assert.InRange(strip.HorizontalNormalizedPosition, 0.05f, 0.4f);
        Assert.Equal(strip.HorizontalNormalizedPosition, bar.Value, 3);
        // A long flick ends held at the far edge, not beyond it.
        f.Drag(new Vector2(900, 360), new Vector2(-3000, 360), 3);
        // Fifty frames of 0.02 s give the strip one second to come to rest.
        for (int i = 0; i < 50; i++) f.Frame();
        Assert.Equal(1f, strip.HorizontalNormalizedPosition, 3);
        Assert.Equal(1f, bar.Value, 3);
        // Setting the bar moves the strip back; only items inside the window can be found.
        bar.Value = 0f;
        Assert.Equal(0f, strip.HorizontalNormalizedPosition, 3);
        Assert.NotNull(f.Ui.FindButtonByOperation("level1"));
        Assert.Null(f.Ui.FindButtonByOperation("level18"));
        // The pointer is put over the strip without running a frame, so the move and the wheel
        // step are handled in the same one.
        f.Rt.Input.MovePointer(new Vector2(640, 360));
        f.Rt.Input.AddScroll(-3);
        f.Frame();
        Assert.True(strip.HorizontalNormalizedPosition > 0f);
    }

    [Fact]
    public void Slider_follows_the_drag_within_its_range_in_whole_numbers()
    {
        var f = new UiFixture();
        Slider s = null;
        var seen = new List<float>();
        f.Build(c =>
        {
            s = Ui.Slider(c, "vol", 0, 10, 5, new Vector2(400, 40), wholeNumbers: true);
            s.OnValueChanged = seen.Add;
        });
        var r = s.Rect.ScreenRect;
        // 81% along a range of 0 to 10 is about 8.1, which whole numbers bring to 8.
        f.Drag(r.Center, new Vector2(r.X + r.W * 0.81f, r.Center.Y));
        Assert.Equal(8f, s.Value);
        // The drag ends far left of the window, and the value stops at the minimum.
        f.Drag(r.Center, new Vector2(-500, r.Center.Y));
        Assert.Equal(0f, s.Value);
        // Covers the values reported during both drags too, so no fraction slips out on the way.
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        Assert.Equal(0f, s.HandleRect.AnchorMin.X);
    }
}
