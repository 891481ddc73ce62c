/*
 * Checks the scripts that react to a scroll bar: swipeMenu, which picks out the nearest item, two
 * that put a bar back to a set position, and one that resizes a pair of images. Most tests build a
 * small UI in a bare Runtime, set the bar's Value, run a frame and read the result. Strip wraps
 * that for swipeMenu, with the bar, the items and a click sound to count. The last test drags the
 * park strip of the real garage with a simulated pointer.
 */
using System.Numerics;
using GarageDrive.Game.Levels;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Levels;

public class SwipeMenuTests
{
    /// <summary>A strip of n items with a scroll bar and the centring script.</summary>
    sealed class Strip
    {
        public readonly Runtime Rt = new(seed: 1);
        public swipeMenu Swipe;
        public Scrollbar Bar;
        public AudioSource Click;
        public List<Transform> Items = new();

        public Strip(int n)
        {
            Rt.Build(() =>
            {
                var canvas = Ui.Canvas();
                Bar = Ui.Scrollbar(canvas.Transform, "Bar", ScrollbarDirection.LeftToRight);
                // The items are children of the object that carries swipeMenu, and the order they
                // are created in is their index from 0.
                var content = Ui.Group(canvas.Transform, "Content");
                for (int i = 0; i < n; i++) Items.Add(Ui.Group(content.Transform, "Item" + i).Transform);
                Click = new SceneObject("click").AddComponent<AudioSource>();
                Click.Clip = SoundBank.Shared.Click;
                Swipe = content.Owner.AddComponent<swipeMenu>();
                Swipe.scrollbar = Bar.Owner;
                Swipe.clickone = Click;
            });
        }

        /// <summary>
        /// The value is set again before each frame, so the scripts see the bar where the test
        /// wants it.
        /// </summary>
        public void Step(float value) { Bar.Value = value; Rt.Frame(0.02f); }
    }

    [Fact]
    public void The_item_nearest_the_scroll_value_grows_and_the_others_shrink_with_a_click_on_change()
    {
        var s = new Strip(18);
        s.Step(0.45f); // item 8: 8/17 ≈ 0.47
        Assert.Equal(8f, s.Swipe.eski);
        Assert.Equal(1, s.Click.PlaySerial);
        // One step goes a tenth of the way to the target: from 1 towards 1.2 gives 1.02, and from
        // 1 towards 0.8 gives 0.98. Z drops to 0.9, a tenth of the way towards 0.
        Assert.Equal(1.02f, s.Items[8].LocalScale.X, 3);
        Assert.Equal(0.98f, s.Items[0].LocalScale.X, 3);
        Assert.Equal(0.9f, s.Items[0].LocalScale.Z, 3);
        Assert.Contains(s.Rt.Log.Lines, l => l.Contains("Current Selected Level8"));
        Assert.Equal(18, s.Swipe.pos.Count);
        // Positions run evenly from 0 to 1, so 18 items lie 1/17 apart and the last is at 1.
        Assert.Equal(1f, s.Swipe.pos[17], 5);

        // The value climbs only to 0.4559. Item 8 holds the band of half a spacing on each side of
        // 8/17, about 0.441 to 0.5, so the choice does not change while the scales settle at 1.2
        // and 0.8.
        for (int i = 0; i < 60; i++) s.Step(0.45f + i * 1e-4f); // held and dragged a little within item 8
        Assert.Equal(1, s.Click.PlaySerial); // same item: no more clicks
        Assert.Single(s.Rt.Log.Lines, l => l.Contains("Current Selected Level")); // and one log line, not one a step
        Assert.Equal(1.2f, s.Items[8].LocalScale.X, 2);
        Assert.Equal(0.8f, s.Items[3].LocalScale.Y, 2);

        s.Step(0f);
        Assert.Equal(0f, s.Swipe.eski);
        Assert.Equal(2, s.Click.PlaySerial);
        Assert.Contains(s.Rt.Log.Lines, l => l.Contains("Current Selected Level0"));
    }

    [Theory]
    [InlineData(18, 0.5f)]   // between items 8 and 9
    [InlineData(1, 0f)]      // one item: the spacing is infinite
    [InlineData(1, 0.5f)]
    [InlineData(3, 0.25f)]   // between items 0 and 1 of three
    public void On_a_band_boundary_or_with_one_item_nothing_is_centred(int items, float value)
    {
        var s = new Strip(items);
        // A value exactly on a border belongs to neither neighbour: with three items the spacing
        // is 0.5, so 0.25 is half a spacing from both item 0 and item 1.
        s.Step(value);
        Assert.Equal(0, s.Click.PlaySerial);
        // Exactly 1 on each item: with none chosen, the others must not shrink either.
        Assert.All(s.Items, t => Assert.Equal(Vector3.One, t.LocalScale));
        Assert.DoesNotContain(s.Rt.Log.Lines, l => l.Contains("Current Selected Level"));
    }

    [Fact]
    public void Scroll_bars_go_back_to_their_position_when_the_panel_is_shown_or_hidden()
    {
        var rt = new Runtime(seed: 1);
        Scrollbar zero = null, fixedBar = null;
        SceneObject panel = null;
        rt.Build(() =>
        {
            var c = Ui.Canvas();
            panel = Ui.Group(c.Transform, "Panel").Owner;
            zero = Ui.Scrollbar(panel.Transform, "A", ScrollbarDirection.LeftToRight);
            zero.Owner.AddComponent<Scroolbarzero>().scrol = zero;
            fixedBar = Ui.Scrollbar(panel.Transform, "B", ScrollbarDirection.LeftToRight);
            var z = fixedBar.Owner.AddComponent<Scroolbarzerovalue>();
            z.scrol = fixedBar;
            z.value = 1;
        });
        // A frame runs before the bars are moved, so start-up is over and cannot account for the
        // resets seen later.
        rt.Frame(0.02f);
        zero.Value = 0.6f;
        fixedBar.Value = 0.3f;
        panel.SetActive(false);
        Assert.Equal(0f, zero.Value);
        Assert.Equal(1f, fixedBar.Value);
        // Moved again while the panel is hidden; otherwise the 0 left by hiding would make the
        // check after showing pass by itself.
        zero.Value = 0.4f;
        panel.SetActive(true);
        Assert.Equal(0f, zero.Value);
    }

    [Fact]
    public void Hint_images_trade_size_with_the_scroll_value()
    {
        var rt = new Runtime(seed: 1);
        Scrollbar bar = null;
        Image a = null, b = null;
        rt.Build(() =>
        {
            var c = Ui.Canvas();
            bar = Ui.Scrollbar(c.Transform, "Bar", ScrollbarDirection.LeftToRight);
            a = Ui.Image(c.Transform, "A", UiColor.White, new Vector2(10, 10));
            b = Ui.Image(c.Transform, "B", UiColor.White, new Vector2(10, 10));
            // Both images start at 2, so at value 0 only B has to change, and at value 1 they
            // swap: A shrinks to 1 and B returns to 2.
            a.Transform.LocalScale = new Vector3(2);
            b.Transform.LocalScale = new Vector3(2);
            var h = bar.Owner.AddComponent<Scroolbarimage>();
            h.image1 = a; h.image2 = b;
        });
        rt.Frame(0.02f);
        Assert.Equal(new Vector3(2), a.Transform.LocalScale);
        Assert.Equal(new Vector3(1), b.Transform.LocalScale);
        bar.Value = 1f;
        rt.Frame(0.02f);
        Assert.Equal(new Vector3(1), a.Transform.LocalScale);
        Assert.Equal(new Vector3(2), b.Transform.LocalScale);
    }

    /// <summary>
    /// Dragging the real park strip with the mouse: the strip goes about as far as the drag and glides a little after a
    /// flick, not to the far end; held still before letting go, it does not glide at all.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, 3, 8)]   // a brisk 600-pixel flick: a few levels on, not level 18
    [InlineData(0.3f, true, 3, 6)]    // the same drag, held still a moment before letting go
    public void A_mouse_drag_moves_the_level_strip_about_as_far_as_the_drag(float seconds, bool holdStill, int least, int most)
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => { rt.Display.Width = 1280; rt.Display.Height = 720; rt.Prefs.SetInt(GarageDrive.Game.Progress.Keys.rateok, 1); });
        g.FramesFor(0.3f);
        g.Menu.Parking();
        g.FramesFor(0.3f);
        var swipe = g.Menu.park.GetComponentInChildren<swipeMenu>();
        var input = g.Rt.Input;
        // 0.3 s at 0.02 s a frame makes 15 frames, so the 600 pixels are covered in moves of 40.
        int frames = (int)(seconds / 0.02f);
        input.SetPointer(new Vector2(1000, 380), true);
        // The press gets a frame of its own at the starting point, so the movement that follows is
        // seen as a drag from x = 1000.
        g.Frames(1);
        for (int i = 1; i <= frames; i++) { input.MovePointer(new Vector2(1000 - 600f * i / frames, 380)); g.Frames(1); }
        // Ten frames without movement, so no speed is left at release to carry the strip on.
        if (holdStill) g.FramesFor(0.2f);
        input.SetPointerHeld(false);
        // Time for any glide to end before the resting card is read.
        g.FramesFor(3f);
        // The limits are indexes from 0, so 3 to 8 means levels 4 to 9. The lower ceiling of 6 for
        // the held drag is what shows the missing glide.
        Assert.InRange((int)swipe.eski, least, most);
    }
}
