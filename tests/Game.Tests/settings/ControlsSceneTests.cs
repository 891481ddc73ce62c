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
    static void Frames(Runtime rt, int n = 1) { for (int i = 0; i < n; i++) rt.Frame(0.02f); }

    static void TapKey(Runtime rt, Key k) { rt.Input.SetKey(k, true); Frames(rt); rt.Input.SetKey(k, false); Frames(rt); }

    static void TapPad(Runtime rt, PadButton b) { rt.Input.SetPad(b, true); Frames(rt); rt.Input.SetPad(b, false); Frames(rt); }

    static void TapPointer(Runtime rt, float x, float y)
    {
        rt.Input.SetPointer(new System.Numerics.Vector2(x, y), true); Frames(rt);
        rt.Input.SetPointerHeld(false); Frames(rt);
    }

    static DriveCanvas Drive(ParkFixture f) => f.Rt.FindFirst<DriveCanvas>();

    [Fact]
    public void The_touch_pad_fades_while_keys_drive_and_a_press_in_the_driving_area_brings_it_back()
    {
        using var f = new ParkFixture();
        f.Run(4.5f); // the car is handed over
        var dc = Drive(f);
        Assert.NotNull(dc);
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(1f);
        f.Rt.Input.SetKey(Key.Up, false);
        Assert.False(dc.PadsShown);
        Assert.Equal(0f, dc.Widgets.Driving.Alpha);
        Assert.DoesNotContain("GAS", UiSystem.Of(f.Rt).VisibleTexts());
        Assert.Contains("Esc", UiSystem.Of(f.Rt).VisibleTexts()); // the pause button stays, with its key

        // A press on the empty road brings the pad back; the pedals show again.
        TapPointer(f.Rt, 640, 380);
        f.Run(0.5f);
        Assert.True(dc.PadsShown);
        Assert.Equal(1f, dc.Widgets.Driving.Alpha);
        Assert.Contains("GAS", UiSystem.Of(f.Rt).VisibleTexts());

        // The pad's stick driving hides it again.
        f.Rt.Input.SetAxis(PadAxis.LeftX, 1f);
        f.Run(0.5f);
        f.Rt.Input.SetAxis(PadAxis.LeftX, 0f);
        Assert.False(dc.PadsShown);
        Assert.Equal(0f, dc.Widgets.Driving.Alpha);
    }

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
        TapPointer(f.Rt, 640, 380);
        f.Run(0.6f);
        Assert.Equal(shown ? 1f : 0f, dc.Widgets.Driving.Alpha);
        // NEVER: the invisible pedals do not drive either.
        Assert.Equal(shown, dc.Widgets.Driving.BlocksRaycasts);
    }

    [Fact]
    public void The_pause_hint_speaks_the_device_used_last_and_follows_a_rebinding()
    {
        using var f = new ParkFixture();
        f.Run(4.5f);
        var cap = Drive(f).Widgets.PauseKey;
        TapKey(f.Rt, Key.Up);
        Assert.Equal("Esc", cap.Label.Value);
        TapPad(f.Rt, PadButton.West);
        Assert.Equal("☰", cap.Label.Value);
        TapKey(f.Rt, Key.W);
        Assert.Equal("Esc", cap.Label.Value);
        f.Rt.Input.Bindings.BindKey(InputAction.Pause, 0, Key.P);
        Frames(f.Rt);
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

    static (GameRuntime game, ControlsPage page) GarageWithControlsPage(string dir = null)
    {
        var game = dir == null ? new GameRuntime("ctl") : GameRuntime.On(dir);
        GarageDrive.Game.Scenes.GameScenes.Configure(game.Rt, new LaunchSettings());
        game.Rt.LoadSceneNow("Garage");
        Frames(game.Rt, 20);
        var ui = UiSystem.Of(game.Rt);
        // The second start asks for a rating first.
        ui.FindButtonByText("LATER")?.Click();
        Frames(game.Rt);
        ui.FindButtonByOperation("settingspanel").Click();
        Frames(game.Rt);
        ui.FindButtonByOperation("controlspage").Click();
        Frames(game.Rt);
        return (game, game.Rt.FindFirst<ControlsPage>());
    }

    [Fact]
    public void Rebinding_by_keys_swaps_a_key_in_use_and_survives_a_restart()
    {
        var (game, page) = GarageWithControlsPage();
        var rt = game.Rt;
        var dir = game.Dir;
        // With the keys alone: the ring onto the throttle's first key, Enter, then the key that brakes (S).
        var ui = UiSystem.Of(rt);
        TapKey(rt, Key.Down);
        ui.SetFocusTarget(page.Cells[(InputAction.Throttle, 1)]);
        TapKey(rt, Key.Enter);
        Assert.Equal((InputAction.Throttle, 1), page.Waiting);
        Assert.Equal("PRESS A KEY", page.Cells[(InputAction.Throttle, 1)].Label);
        TapKey(rt, Key.S);
        Assert.Null(page.Waiting);
        Assert.Equal(Key.S, rt.Input.Bindings.KeyOf(InputAction.Throttle, 1));
        Assert.Equal(Key.W, rt.Input.Bindings.KeyOf(InputAction.Brake, 1)); // swapped, not lost
        Assert.Equal("S", page.Cells[(InputAction.Throttle, 1)].Label);
        Assert.Equal("W", page.Cells[(InputAction.Brake, 1)].Label);
        // The walker's jump shares Space with the handbrake: different play, no swap.
        page.StartWaiting(InputAction.Jump, 0);
        Frames(rt);
        TapKey(rt, Key.J);
        Assert.Equal(Key.Space, rt.Input.Bindings.KeyOf(InputAction.Handbrake, 0));
        // The pad column takes a pad control.
        page.StartWaiting(InputAction.Nitrous, 2);
        Frames(rt);
        TapPad(rt, PadButton.RightBumper);
        Assert.Equal(PadControl.RightBumper, rt.Input.Bindings.PadOf(InputAction.Nitrous));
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
            Assert.Equal(new Bindings().Serialize(), again.Rt.Prefs.GetString(ControlPrefs.BindingsKey));
        }
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_binding_and_the_page_open()
    {
        var (game, page) = GarageWithControlsPage();
        using (game)
        {
            page.StartWaiting(InputAction.Reset, 0);
            Frames(game.Rt);
            TapKey(game.Rt, Key.Escape);
            Assert.Null(page.Waiting);
            Assert.True(page.Root.ActiveInHierarchy);
            Assert.Equal(Key.R, game.Rt.Input.Bindings.KeyOf(InputAction.Reset, 0));
            TapKey(game.Rt, Key.Escape);
            Assert.False(page.Root.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData("Throttle=Up,W,RightTrigger")]               // actions missing
    [InlineData("nonsense")]
    [InlineData("Throttle=Up,W,Banana;Brake=Down,S,LeftTrigger")]
    public void Bad_stored_bindings_give_the_defaults_and_one_log_line(string stored)
    {
        using var game = new GameRuntime("badbind");
        game.Rt.Prefs.SetString(ControlPrefs.BindingsKey, stored);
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
        using var game = new GameRuntime("noptr");
        game.Rt.LoadSceneNow("Garage");
        var script = InputScript.Load(ScriptFiles.Path(file));
        int code = script.Run(game.Rt, new UiScriptHost(), 0.1f);
        Assert.True(code == 0, script.Failure);
        Assert.Equal(0, game.Rt.Input.PointerPresses);
        Assert.Equal(1, game.Rt.Prefs.GetInt("bwheel1"));
    }

    [Fact]
    public void On_foot_the_stick_and_buttons_fade_while_keys_walk_and_a_press_on_the_world_brings_them_back()
    {
        using var g = new GameRuntime("onfoot-pad");
        var rt = g.Rt;
        rt.LoadSceneNow("free");
        Frames(rt, 100);
        var pad = rt.FindFirst<GarageDrive.Platform.Characters.Virtualbut>();
        rt.Input.SetKey(Key.W, true);
        Frames(rt, 50);
        rt.Input.SetKey(Key.W, false);
        Frames(rt);
        Assert.False(pad.PadsShown);
        Assert.DoesNotContain("RUN", UiSystem.Of(rt).VisibleTexts());
        Assert.DoesNotContain("JUMP", UiSystem.Of(rt).VisibleTexts());
        Assert.Contains("Esc", UiSystem.Of(rt).VisibleTexts()); // the pause button stays, with its key
        Assert.Contains("ENTER", UiSystem.Of(rt).VisibleTexts()); // and so does ENTER by the car

        TapPointer(rt, 640, 300); // on the world, away from every button
        Frames(rt, 25);
        Assert.True(pad.PadsShown);
        Assert.Contains("RUN", UiSystem.Of(rt).VisibleTexts());

        rt.Input.SetKey(Key.A, true);
        Frames(rt, 25);
        rt.Input.SetKey(Key.A, false);
        Frames(rt, 25);
        Assert.DoesNotContain("JUMP", UiSystem.Of(rt).VisibleTexts());
    }
}
