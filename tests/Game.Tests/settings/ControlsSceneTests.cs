/*
 * Plays the real park, garage and free scenes and checks which on-screen controls show, which
 * device's hints appear and which bindings are kept as input moves between keys, pad and pointer.
 * The park tests run a ParkFixture for 4.5 seconds first, because the car must be handed over
 * before any driving input counts. The others use a Harness on a disk store, and
 * GarageWithControlsPage is their shared way to the rebinding page. Input is set as a held state
 * on Rt.Input, so frames have to run before widgets, visible texts or bindings are read back.
 */
using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Game.Tests.Scripts;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The desktop controls through the real scenes: the touch pad following the device, the key hints, the
/// controls page's rebinding, and whole sessions played with keys or a pad alone.</summary>
public class ControlsSceneTests
{
    static DriveCanvas Drive(ParkFixture f) => f.Rt.FindFirst<DriveCanvas>();

    [Fact]
    public void The_touch_pad_fades_while_keys_drive_and_a_press_in_the_driving_area_brings_it_back()
    {
        // PadsShown tells which way the pad is heading and Alpha how far the fade has come. Both
        // are checked after each change, so a pad that is switched off but stuck half faded still
        // fails.
        using var f = new ParkFixture();
        f.Run(4.5f); // the car is handed over
        var dc = Drive(f);
        Assert.NotNull(dc);
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(1f);
        // The key is released with no frame run afterwards, so the checks below see the state that
        // a full second of driving left behind.
        f.Rt.Input.SetKey(Key.Up, false);
        Assert.False(dc.PadsShown);
        Assert.Equal(0f, dc.Widgets.Driving.Alpha);
        Assert.DoesNotContain("GAS", UiSystem.Of(f.Rt).VisibleTexts());
        Assert.Contains("Esc", UiSystem.Of(f.Rt).VisibleTexts()); // the pause button stays, with its key

        // A press on the empty road brings the pad back; the pedals show again.
        f.Click(new System.Numerics.Vector2(640, 380));
        // Half a second is enough for the fade to end, which is why the alpha can be compared with
        // exactly 1.
        f.Run(0.5f);
        Assert.True(dc.PadsShown);
        Assert.Equal(1f, dc.Widgets.Driving.Alpha);
        Assert.Contains("GAS", UiSystem.Of(f.Rt).VisibleTexts());

        // The pad's stick driving hides it again.
        f.Rt.Input.SetAxis(PadAxis.LeftX, 1f);
        // The stick stays hard over while time runs; centring it before the run would leave no
        // driving to hide the pad.
        f.Run(0.5f);
        f.Rt.Input.SetAxis(PadAxis.LeftX, 0f);
        Assert.False(dc.PadsShown);
        Assert.Equal(0f, dc.Widgets.Driving.Alpha);
    }

    /// <summary>
    /// Both modes get the same two nudges: a held key, which hides the pad in the default mode, and
    /// a press on the road, which brings it back. ALWAYS must still end at alpha 1 and NEVER at 0.
    /// </summary>
    [Theory]
    [InlineData(ControlsOnScreen.Always, true)]
    [InlineData(ControlsOnScreen.Never, false)]
    public void Always_and_never_ignore_the_device(ControlsOnScreen mode, bool shown)
    {
        using var f = new ParkFixture(before: rt => VehicleSettings.Of(rt).ControlsOnScreen = mode);
        f.Run(4.5f);
        var dc = Drive(f);
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(0.6f);
        f.Rt.Input.SetKey(Key.Up, false);
        f.Click(new System.Numerics.Vector2(640, 380));
        f.Run(0.6f);
        Assert.Equal(shown ? 1f : 0f, dc.Widgets.Driving.Alpha);
        // NEVER: the invisible pedals do not drive either.
        Assert.Equal(shown, dc.Widgets.Driving.BlocksRaycasts);
    }

    /// <summary>
    /// The hint reads "Esc" after a key and "☰" after a pad button, whichever button it was, so the
    /// taps here need not be the pause control itself.
    /// </summary>
    [Fact]
    public void The_pause_hint_speaks_the_device_used_last_and_follows_a_rebinding()
    {
        using var f = new ParkFixture();
        f.Run(4.5f);
        // One label is held for the whole test: the hint changes its text in place.
        var cap = Drive(f).Widgets.PauseKey;
        f.TapKey(Key.Up);
        Assert.Equal("Esc", cap.Label.Value);
        f.TapPad(PadButton.West);
        Assert.Equal("☰", cap.Label.Value);
        f.TapKey(Key.W);
        Assert.Equal("Esc", cap.Label.Value);
        // The keyboard was used last, so the new key must show in place of "Esc" after the next
        // frames, with no further key tapped.
        f.Rt.Input.Bindings.BindKey(InputAction.Pause, 0, Key.P);
        f.Frames();
        Assert.Equal("P", cap.Label.Value);
    }

    [Fact]
    public void A_rebound_key_drives_and_the_old_one_does_not()
    {
        using var f = new ParkFixture();
        f.Run(4.5f);
        f.Rt.Input.Bindings.BindKey(InputAction.Throttle, 0, Key.I);
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(0.3f);
        Assert.Equal(0f, f.Vehicle.ThrottleInput);
        f.Rt.Input.SetKey(Key.Up, false);
        f.Rt.Input.SetKey(Key.I, true);
        f.Run(0.3f);
        Assert.Equal(1f, f.Vehicle.ThrottleInput);
    }

    /// <summary>
    /// Opens the garage, its settings and then the controls page. The caller owns the returned game
    /// and must close it; passing the dir of an earlier game starts again on that game's store.
    /// </summary>
    static (Harness game, ControlsPage page) GarageWithControlsPage(string dir = null)
    {
        var game = new Harness(onDisk: true, dir: dir);
        game.Rt.LoadSceneNow("Garage");
        game.Frames(20);
        var ui = UiSystem.Of(game.Rt);
        // The second start asks for a rating first.
        ui.FindButtonByText("LATER")?.Click();
        game.Frames();
        // No null check from here on: unlike the rating prompt, these buttons must be there, and a
        // missing one should stop the test at once.
        ui.FindButtonByOperation("settingspanel").Click();
        game.Frames();
        ui.FindButtonByOperation("controlspage").Click();
        game.Frames();
        return (game, game.Rt.FindFirst<ControlsPage>());
    }

    /// <summary>
    /// Slots 0 and 1 of an action are its two keys and slot 2 its pad control. By default the
    /// throttle has Up and W and the brake Down and S, so giving S to throttle slot 1 must leave
    /// Up, S and Down, W.
    /// </summary>
    [Fact]
    public void Rebinding_by_keys_swaps_a_key_in_use_and_survives_a_restart()
    {
        var (game, page) = GarageWithControlsPage();
        var rt = game.Rt;
        var dir = game.Dir;
        // With the keys alone: the ring onto the throttle's first key, Enter, then the key that brakes (S).
        var ui = UiSystem.Of(rt);
        game.TapKey(Key.Down);
        // The ring is put straight on the cell, so the test does not depend on how many arrow
        // presses lead there.
        ui.SetFocusTarget(page.Cells[(InputAction.Throttle, 1)]);
        game.TapKey(Key.Enter);
        Assert.Equal((InputAction.Throttle, 1), page.Waiting);
        Assert.Equal("PRESS A KEY", page.Cells[(InputAction.Throttle, 1)].Label);
        game.TapKey(Key.S);
        Assert.Null(page.Waiting);
        Assert.Equal(Key.S, rt.Input.Bindings.KeyOf(InputAction.Throttle, 1));
        Assert.Equal(Key.W, rt.Input.Bindings.KeyOf(InputAction.Brake, 1)); // swapped, not lost
        Assert.Equal("S", page.Cells[(InputAction.Throttle, 1)].Label);
        Assert.Equal("W", page.Cells[(InputAction.Brake, 1)].Label);
        // The walker's jump shares Space with the handbrake: different play, no swap.
        page.StartWaiting(InputAction.Jump, 0);
        game.Frames();
        game.TapKey(Key.J);
        Assert.Equal(Key.Space, rt.Input.Bindings.KeyOf(InputAction.Handbrake, 0));
        // The pad column takes a pad control.
        page.StartWaiting(InputAction.Nitrous, 2);
        game.Frames();
        game.TapPad(PadButton.RightBumper);
        Assert.Equal(PadControl.RightBumper, rt.Input.Bindings.PadOf(InputAction.Nitrous));
        // The changes must be on disk before the second game reads the same directory, so the
        // store is flushed and the first game closed, in that order.
        rt.Prefs.Flush();
        game.Close();

        var (again, _) = GarageWithControlsPage(dir);
        using (again)
        {
            var b = again.Rt.Input.Bindings;
            Assert.Equal(Key.S, b.KeyOf(InputAction.Throttle, 1));
            Assert.Equal(Key.W, b.KeyOf(InputAction.Brake, 1));
            Assert.Equal(Key.J, b.KeyOf(InputAction.Jump, 0));
            Assert.Equal(PadControl.RightBumper, b.PadOf(InputAction.Nitrous));
            UiSystem.Of(again.Rt).FindButtonByOperation("controlsreset").Click();
            Assert.Equal(Key.W, b.KeyOf(InputAction.Throttle, 1));
            // A reset writes the default bindings out as text, so the stored string equals that of
            // a fresh Bindings object.
            Assert.Equal(new Bindings().Serialize(), again.Rt.Prefs.GetString(ControlPrefs.BindingsKey));
        }
    }

    /// <summary>
    /// Escape has two meanings here. While a cell waits for a key it only ends the waiting and is
    /// not taken as the new key; with nothing waiting, the next Escape closes the page.
    /// </summary>
    [Fact]
    public void Escape_while_waiting_keeps_the_binding_and_the_page_open()
    {
        var (game, page) = GarageWithControlsPage();
        using (game)
        {
            page.StartWaiting(InputAction.Reset, 0);
            game.Frames();
            game.TapKey(Key.Escape);
            Assert.Null(page.Waiting);
            Assert.True(page.Root.ActiveInHierarchy);
            Assert.Equal(Key.R, game.Rt.Input.Bindings.KeyOf(InputAction.Reset, 0));
            game.TapKey(Key.Escape);
            Assert.False(page.Root.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// A text that reads only in part is dropped whole: in the last case the brake's entry is well
    /// formed, but the unknown name Banana still brings back all the defaults.
    /// </summary>
    [Theory]
    [InlineData("Throttle=Up,W,RightTrigger")]               // actions missing
    [InlineData("nonsense")]
    [InlineData("Throttle=Up,W,Banana;Brake=Down,S,LeftTrigger")]
    public void Bad_stored_bindings_give_the_defaults_and_one_log_line(string stored)
    {
        using var game = new Harness(onDisk: true);
        game.Rt.Prefs.SetString(ControlPrefs.BindingsKey, stored);
        // K is bound first so that the bindings differ from the defaults; otherwise a Load that
        // did nothing would pass too.
        game.Rt.Input.Bindings.BindKey(InputAction.Throttle, 0, Key.K);
        ControlPrefs.Load(game.Rt);
        Assert.Equal(new Bindings().Serialize(), game.Rt.Input.Bindings.Serialize());
        Assert.Single(game.Rt.Log.Lines, l => l.Contains("controls: the stored key bindings do not read"));
    }

    [Theory]
    [InlineData("keys-only-park-and-shop.txt")]
    [InlineData("pad-only-park-and-shop.txt")]
    public void A_first_start_to_a_won_level_and_a_bought_part_without_the_pointer(string file)
    {
        using var game = new Harness(onDisk: true);
        game.Rt.LoadSceneNow("Garage");
        var script = InputScript.Load(ScriptFiles.Path(file));
        int code = script.Run(game.Rt, new UiScriptHost(), 0.1f);
        // Run returns 0 when the script met its expectations; otherwise Failure goes into the
        // test's message.
        Assert.True(code == 0, script.Failure);
        // A click slipped into either script would show up in this count.
        Assert.Equal(0, game.Rt.Input.PointerPresses);
        Assert.Equal(1, game.Rt.Prefs.GetInt("bwheel1"));
    }

    [Fact]
    public void On_foot_the_stick_and_buttons_fade_while_keys_walk_and_a_press_on_the_world_brings_them_back()
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        rt.LoadSceneNow("free");
        g.Frames(100);
        var pad = rt.FindFirst<GarageDrive.Platform.Characters.Virtualbut>();
        rt.Input.SetKey(Key.W, true);
        // The key is held for fifty frames so the buttons have faded out before the visible texts
        // are read.
        g.Frames(50);
        rt.Input.SetKey(Key.W, false);
        g.Frames();
        Assert.False(pad.PadsShown);
        Assert.DoesNotContain("RUN", UiSystem.Of(rt).VisibleTexts());
        Assert.DoesNotContain("JUMP", UiSystem.Of(rt).VisibleTexts());
        Assert.Contains("Esc", UiSystem.Of(rt).VisibleTexts()); // the pause button stays, with its key
        Assert.Contains("ENTER", UiSystem.Of(rt).VisibleTexts()); // and so does ENTER by the car

        g.Click(new System.Numerics.Vector2(640, 300)); // on the world, away from every button
        g.Frames(25);
        Assert.True(pad.PadsShown);
        Assert.Contains("RUN", UiSystem.Of(rt).VisibleTexts());

        rt.Input.SetKey(Key.A, true);
        g.Frames(25);
        rt.Input.SetKey(Key.A, false);
        // Another 25 frames pass after the release: letting go of the key must not bring the
        // buttons back by itself.
        g.Frames(25);
        Assert.DoesNotContain("JUMP", UiSystem.Of(rt).VisibleTexts());
    }
}
