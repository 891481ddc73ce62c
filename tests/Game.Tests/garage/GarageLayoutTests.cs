/*
 * Opens the garage at six window sizes, lets the main menu appear, then calls Modified() and
 * measures again in the same run. Both checks go through AssertButtonsWhole, which reads the
 * laid-out rectangles from UiSystem and compares them with the window and with one another. The
 * panel name and size in its messages tell which case failed.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The garage's layout in windows of other shapes than the one it was drawn for.</summary>
public class GarageLayoutTests
{
    public static IEnumerable<object[]> Windows() => new[]
    {
        new object[] { 800, 600 }, new object[] { 960, 720 }, new object[] { 1280, 720 },
        new object[] { 1600, 400 }, new object[] { 2560, 1080 }, new object[] { 3440, 1440 },
    };

    /// <summary>Every button of the main menu and of the modification panel lies wholly inside the window, and none
    /// covers another.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Main_menu_and_modification_panel_keep_every_button_whole(int width, int height)
    {
        // The size is set through the before hook, so the garage opens at that size instead of
        // being resized while it runs.
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => { rt.Display.Width = width; rt.Display.Height = height; rt.Prefs.SetInt(Keys.rateok, 1); });
        g.FramesFor(0.5f);
        AssertButtonsWhole(g, width, height, "main menu");
        g.Menu.Modified();
        g.Frames(2);
        AssertButtonsWhole(g, width, height, "modification panel");
    }

    static void AssertButtonsWhole(Harness g, int width, int height, string where)
    {
        var window = new UiRect(0, 0, width, height);
        var buttons = UiSystem.Of(g.Rt).Collect().Where(i => i.Graphic.GetComponent<Button>() != null && i.Graphic.Owner.ActiveInHierarchy).ToList();
        // An empty list would pass both loops below without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.Rect;
            Assert.True(window.Covers(r), $"{where} at {width}x{height}: '{b.Graphic.Owner.Name}' at {r} leaves the window");
            foreach (var o in buttons)
            {
                // A button nested in another shares its area, so such pairs, and a button paired
                // with itself, are left out.
                if (o.Graphic == b.Graphic || o.Graphic.Transform.IsChildOf(b.Graphic.Transform) || b.Graphic.Transform.IsChildOf(o.Graphic.Transform)) continue;
                var both = r.Intersect(o.Rect);
                // Less than one square pixel of overlap is allowed for rounding: 0.01 x 80 is 0.8
                // and passes, 1 x 80 fails.
                Assert.True(both.IsEmpty || both.W * both.H < 1f, $"{where} at {width}x{height}: '{b.Graphic.Owner.Name}' covers '{o.Graphic.Owner.Name}'");
            }
        }
    }
}
