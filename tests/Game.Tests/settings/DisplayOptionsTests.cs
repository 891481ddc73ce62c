using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The DISPLAY page through the garage's settings: what a press stores, what the display is asked to do,
/// what a restart reads back, and the interface scale's effect on the layout.</summary>
public class DisplayOptionsTests
{
    static (Harness game, DisplayPage page) GarageWithDisplayPage(string dir = null)
    {
        var game = new Harness(onDisk: true, dir: dir, scene: "Garage");
        game.Frames(20);
        UiSystem.Of(game.Rt).FindButtonByText("LATER")?.Click(); // the second start asks for a rating first
        game.Frames();
        game.Press("settingspanel");
        game.Press("displaypage");
        return (game, game.Rt.FindFirst<DisplayPage>());
    }

    [Fact]
    public void Every_option_is_stored_asked_of_the_display_and_read_back_after_a_restart()
    {
        var (game, page) = GarageWithDisplayPage();
        var rt = game.Rt;
        var d = rt.Display;
        Assert.True(page.Root.ActiveInHierarchy);
        // A fresh store: a 1280x720 window, no vsync, the game's own frame rate (60), 100 %, no counter.
        Assert.Equal((WindowMode.Windowed, 1280, 720, false, null, 1f, false), (d.Mode, d.WindowWidth, d.WindowHeight, d.VSync, d.FrameCap, d.UiScale, d.ShowFrameCounter));
        Assert.Equal(UiColor.Hex("#2f9e50"), ((Image)page.CapButtons[1].TargetGraphic).Color); // 60 is marked

        game.Press("display.borderless");
        Assert.Equal(WindowMode.Borderless, d.Mode);
        game.Press("display.size.up");
        Assert.Equal((1600, 900), (d.WindowWidth, d.WindowHeight));
        Assert.Equal("1600 × 900", page.SizeValue.Value);
        game.Press("display.vsync.on");
        game.Press("display.cap.30");
        Assert.Equal(30, d.EffectiveFrameRate);
        game.Press("display.scale.up");
        Assert.Equal(1.1f, d.UiScale, 3);
        game.Press("display.counter.on");
        Assert.True(d.ShowFrameCounter);
        // Unlimited is a cap of 0: as fast as the window goes, whatever the garage asks for.
        game.Press("display.cap.0");
        d.TargetFrameRate = 60;
        Assert.Equal(0, d.EffectiveFrameRate);

        var p = rt.Prefs;
        Assert.Equal((2, 1600, 900, 1, 0, 110, 1), (p.GetInt("screenmode"), p.GetInt("windoww"), p.GetInt("windowh"), p.GetInt("vsync"), p.GetInt("fpscap"), p.GetInt("uiscale"), p.GetInt("fpscounter")));
        p.Flush();
        var dir = game.Dir;
        game.Close();

        var (again, page2) = GarageWithDisplayPage(dir);
        using (again)
        {
            var d2 = again.Rt.Display;
            Assert.Equal((WindowMode.Borderless, 1600, 900, true, (int?)0, 1.1f, true), (d2.Mode, d2.WindowWidth, d2.WindowHeight, d2.VSync, d2.FrameCap, d2.UiScale, d2.ShowFrameCounter));
            Assert.Equal("110 %", page2.ScaleValue.Value);
            // Back to a window, by the keys alone: Escape leaves the page, the settings stay open.
            again.Press("display.windowed");
            Assert.Equal(WindowMode.Windowed, d2.Mode);
            again.TapKey(Key.Escape);
            Assert.False(page2.Root.ActiveInHierarchy);
            Assert.NotNull(UiSystem.Of(again.Rt).FindButtonByOperation("displaypage"));
        }
    }

    [Fact]
    public void The_window_sizes_step_through_the_list_and_stop_at_its_ends()
    {
        var (game, page) = GarageWithDisplayPage();
        using (game)
        {
            var d = game.Rt.Display;
            // A size the command line gave, between two of the list: the next one up, the next one down.
            d.WindowWidth = 1000; d.WindowHeight = 600;
            game.Press("display.size.up");
            Assert.Equal((1280, 720), (d.WindowWidth, d.WindowHeight));
            for (int i = 0; i < 6; i++) game.Press("display.size.down");
            Assert.Equal((960, 540), (d.WindowWidth, d.WindowHeight));
            for (int i = 0; i < 8; i++) game.Press("display.size.up");
            Assert.Equal((2560, 1440), (d.WindowWidth, d.WindowHeight));
            Assert.Equal("2560 × 1440", page.SizeValue.Value);
        }
    }

    [Fact]
    public void The_interface_scale_runs_80_to_150_percent_grows_the_driving_screens_and_never_runs_a_menu_off_the_window()
    {
        var (game, page) = GarageWithDisplayPage();
        using (game)
        {
            var rt = game.Rt;
            float width100 = page.CloseButton.Rect.ScreenRect.W;
            for (int i = 0; i < 2; i++) game.Press("display.scale.down");
            Assert.Equal(0.8f, rt.Display.UiScale, 3);
            Assert.Null(UiSystem.Of(rt).FindButtonByOperation("display.scale.down")); // no further down to press
            Assert.Equal(width100 * 0.8f, page.CloseButton.Rect.ScreenRect.W, 1);
            for (int i = 0; i < 7; i++) game.Press("display.scale.up");
            Assert.Equal(1.5f, rt.Display.UiScale, 3);
            Assert.Null(UiSystem.Of(rt).FindButtonByOperation("display.scale.up"));
            Assert.Equal(150, rt.Prefs.GetInt(DisplayPrefs.ScaleKey));
            // The garage's menus fill the screen already: at 150 % they stay whole, the mode row in the window.
            Assert.Equal(width100, page.CloseButton.Rect.ScreenRect.W, 1);
            game.Press("displayclose");
            game.Press("settingsclose");
            foreach (var op in new[] { "Parking", "Racing" })
            {
                var b = UiSystem.Of(rt).FindButtonByOperation(op);
                Assert.True(b != null, $"{op} is not on screen");
                var r = b.Rect.ScreenRect;
                Assert.True(r.X >= 0 && r.Right <= 1280 && r.Bottom <= 720, $"{op} at {r}");
            }
            // A driving screen grows half as big again: the pause button and the speed gauge.
            rt.LoadSceneNow("ParkLevels");
            game.FramesFor(4.5f);
            var pause = UiSystem.Of(rt).FindButtonByOperation("pauseclick");
            float big = pause.Rect.ScreenRect.W;
            rt.Display.UiScale = 1f;
            Assert.Equal(big / 1.5f, pause.Rect.ScreenRect.W, 1);
        }
    }

    [Theory]
    [InlineData("screenmode", 7, "Mode", "Windowed")]
    [InlineData("fpscap", 45, "FrameCap", "")]
    [InlineData("uiscale", 400, "UiScale", "1")]
    [InlineData("windoww", 50, "WindowWidth", "1280")]
    public void A_stored_value_out_of_range_gives_the_default(string key, int stored, string property, string expected)
    {
        using var game = new Harness(onDisk: true);
        game.Rt.Prefs.SetInt(key, stored);
        if (key == "windoww") game.Rt.Prefs.SetInt("windowh", 600);
        DisplayPrefs.Load(game.Rt);
        var value = typeof(Display).GetProperty(property)!.GetValue(game.Rt.Display);
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
    }
}
