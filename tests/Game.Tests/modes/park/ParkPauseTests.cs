/*
 * Checks what the pause card, the options panel and the gear lever do in a running park level. The
 * tests build a ParkFixture, step its simulated time with Run or Frame, act through a key, a
 * button or a direct call, and then read canvases, volume, preferences or the car. Tests that need
 * the drive controls first run 4.5 s, past the start countdown, while those that only read
 * settings run 0.1 s. State a script must meet at startup goes in through the fixture's callbacks,
 * not after it is built.
 */
using GarageDrive.Platform.Services;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using System.Numerics;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkPauseTests
{
    [Fact]
    public void Holding_the_back_key_opens_the_pause_card_once_and_the_world_waits_behind_it()
    {
        using var f = new ParkFixture(1);
        // The countdown holds the controls for about 4 s; with a shorter run DriveCanvas would not
        // be up yet when Escape is pressed.
        f.Run(4.5f);
        var p = f.Rt.FindFirst<pause>();
        // Taken just before the press, so that sounds played during the start do not count.
        int clicks = p.click.PlaySerial;
        f.Rt.Input.SetKey(Key.Escape, true);
        // Five is odd: a toggle on every frame would also end with the card open, so only the
        // click count below tells the two apart.
        for (int i = 0; i < 5; i++) f.Rt.Frame(0.02f);
        Assert.True(f.Shown("PauseCanvas"));
        Assert.False(f.Shown("DriveCanvas"));
        Assert.Equal(clicks + 1, p.click.PlaySerial); // a held key is one press, not a toggle every frame
        // Letting go of the key must not act as a second press and close the card.
        f.Rt.Input.SetKey(Key.Escape, false);
        f.Rt.Frame(0.02f);
        Assert.True(f.Shown("PauseCanvas"));

        // Behind the card the crash timer waits: a knock just before the pause is not counted while paused.
        f.Play.OnCollisionEnter(new GarageDrive.Platform.Physics.Collision());
        // 200 frames of 0.02 s make 4 s, longer than the 3 s a crash stays marked, so the flag
        // would have cleared if its timer ran here.
        for (int i = 0; i < 200; i++) f.Rt.Frame(0.02f);
        Assert.True(f.Play.crashed);

        // Found by its operation and clicked, so the button's link to the script is tested along
        // with Resume itself.
        UiSystem.Of(f.Rt).FindButtonByOperation("Resume").Click();
        Assert.False(f.Shown("PauseCanvas"));
        Assert.True(f.Shown("DriveCanvas"));
        f.Run(3.1f);
        Assert.False(f.Play.crashed);
    }

    /// <summary>A player holding the throttle from the first frame: nothing moves until the level hands over the
    /// controls, and the pause panel takes the car away from the keyboard again.</summary>
    [Fact]
    public void The_keyboard_drives_only_between_the_handover_and_the_pause()
    {
        using var f = new ParkFixture(1);
        // W is never released in this test, so whatever stops the car later is the panel and not
        // the key.
        f.Rt.Input.SetKey(Key.W, true);
        f.Run(0.5f); // placed and released
        // Measured after the car has been placed, or its settling would be taken for driving.
        var placed = f.Car.Transform.Position;
        float t = 0;
        // The 10 s limit ends the loop if the controls never come, and the next assertion then
        // reports it.
        while (!f.Shown("DriveCanvas") && t < 10f) { f.Rt.Frame(0.02f); t += 0.02f; }
        Assert.True(f.Shown("DriveCanvas"), "the controls never came");
        Assert.True(Vector3.Distance(placed, f.Car.Transform.Position) < 0.05f,
            $"moved {Vector3.Distance(placed, f.Car.Transform.Position):0.00} m before the controls were shown");

        f.Run(1f);
        Assert.True(f.Vehicle.Speed > 3f, "the keyboard drives once the controls are shown");

        f.Rt.FindFirst<pause>().pauseclick();
        // The car is still rolling when the panel opens; 3 s let it come to rest before the
        // reference position is taken.
        f.Run(3f);
        var paused = f.Car.Transform.Position;
        f.Run(2f);
        Assert.True(Vector3.Distance(paused, f.Car.Transform.Position) < 0.05f,
            $"behind the pause panel the held key still drives: {Vector3.Distance(paused, f.Car.Transform.Position):0.00} m");
    }

    /// <summary>
    /// The three flags are the expected visibility of DriveCanvas, PauseCanvas and OptionCanvas, in
    /// that order.
    /// </summary>
    [Theory]
    [InlineData("pauseclick", false, true, false)]
    [InlineData("options", false, false, true)]
    [InlineData("Resume", true, false, false)]
    [InlineData("back", true, false, false)]
    [InlineData("opsensor", true, false, false)]
    public void Pause_operations_switch_the_panels(string op, bool controls, bool paused, bool options)
    {
        using var f = new ParkFixture(1);
        f.Run(4.5f);
        var p = f.Rt.FindFirst<pause>();
        // Every row starts from an open pause card. The "pauseclick" row thus calls it twice and
        // shows that it opens the card rather than toggling it.
        p.pauseclick();
        // Looked up by name: a renamed or non-public method gives null here, and the row fails
        // with an exception.
        typeof(pause).GetMethod(op).Invoke(p, null);
        Assert.Equal((controls, paused, options), (f.Shown("DriveCanvas"), f.Shown("PauseCanvas"), f.Shown("OptionCanvas")));
    }

    /// <summary>
    /// The mark and the distance change at different levels: 3 and 4 are both "Medium" but see 500
    /// and 750, while 4 and 5 share 750 under different marks. Level 6 marks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "Low", 300f)]
    [InlineData(1, "Low", 300f)]
    [InlineData(3, "Medium", 500f)]
    [InlineData(4, "Medium", 750f)]
    [InlineData(5, "High", 750f)]
    [InlineData(6, "", 750f)]
    public void Options_mark_the_quality_and_set_the_viewing_distance(int quality, string marked, float far)
    {
        using var f = new ParkFixture(1, before: rt => rt.Display.QualityLevel = quality);
        f.Run(0.1f);
        var s = f.Rt.FindFirst<PauseSetting>();
        // Collects the names of all marked labels, so two marks at once would read "Low,Medium"
        // and fail, and none gives an empty string.
        var green = new[] { ("Low", s.Low), ("Medium", s.Medium), ("High", s.High) }.Where(t => t.Item2.Color == QualityMarks.Marked).Select(t => t.Item1);
        Assert.Equal(marked, string.Join(",", green));
        Assert.Equal(far, f.Find("ChaseCamera").GetComponent<Camera>().FarClip);
    }

    /// <summary>
    /// A stored 0 comes up as full volume and is written back as 1; 0.4 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Stored_volume_is_applied_and_the_sound_toggle_switches_0_and_1_without_storing(float stored, float volume)
    {
        using var f = new ParkFixture(1, p => p.SetFloat("audios", stored));
        f.Run(0.1f);
        var s = f.Rt.FindFirst<PauseSetting>();
        Assert.Equal(volume, AudioSystem.Of(f.Rt).MasterVolume);
        Assert.Equal(volume, f.Rt.Prefs.GetFloat("audios"));
        s.sesac();
        Assert.Equal(0f, AudioSystem.Of(f.Rt).MasterVolume);
        Assert.False(s.sescheck.ActiveSelf);
        // The second toggle goes to 1 and not back to the stored 0.4, while the preference still
        // holds 0.4.
        s.sesac();
        Assert.Equal(1f, AudioSystem.Of(f.Rt).MasterVolume);
        Assert.True(s.sescheck.ActiveSelf);
        Assert.Equal(volume, f.Rt.Prefs.GetFloat("audios"));
    }

    [Theory]
    [InlineData("opsteer", MobileControlType.SteeringWheel, 0)]
    [InlineData("opbutton", MobileControlType.TouchButtons, 1)]
    [InlineData("opsensor", MobileControlType.Tilt, 2)]
    public void Choosing_a_control_type_marks_only_its_outline(string op, MobileControlType type, int mark)
    {
        using var f = new ParkFixture(1);
        f.Run(0.1f);
        var s = f.Rt.FindFirst<PauseSetting>();
        typeof(PauseSetting).GetMethod(op).Invoke(s, null);
        Assert.Equal(type, VehicleSettings.Of(f.Rt).MobileControlType);
        // Gathers every active outline, so a mark left over from an earlier choice fails the test
        // as surely as a missing one.
        Assert.Equal(new[] { mark }, Enumerable.Range(0, 3).Where(i => s.controloutline[i].ActiveSelf));
    }

    [Fact]
    public void Options_leave_play_after_1_5_s_and_the_pause_panel_at_once()
    {
        using var f = new ParkFixture(1);
        f.Run(0.1f);
        f.Rt.FindFirst<PauseSetting>().Menu();
        // 1.4 s and then 0.2 s more stand on either side of the 1.5 s delay.
        f.Run(1.4f);
        Assert.Equal("ParkLevels", f.Rt.ActiveSceneName);
        f.Run(0.2f);
        Assert.Equal("Garage", f.Rt.ActiveSceneName);

        using var g = new ParkFixture(1);
        g.Run(0.1f);
        g.Rt.FindFirst<pause>().Menu();
        g.Rt.Frame(0.02f);
        Assert.Equal("Garage", g.Rt.ActiveSceneName);
    }

    /// <summary>
    /// A forward lever takes hold between 0.25 and 0.35 s after the canvas is shown, a reverse one
    /// between 0.55 and 0.65 s.
    /// </summary>
    [Theory]
    [InlineData(GearDirection.Forward, GearDirection.Reverse, 0.25f, 0.35f)]
    [InlineData(GearDirection.Reverse, GearDirection.Forward, 0.55f, 0.65f)]
    public void Gear_check_applies_the_levers_gear_when_the_lever_is_shown(GearDirection lever, GearDirection before, float notYet, float done)
    {
        using var f = new ParkFixture(1, before: rt => VehicleSettings.Of(rt).AutomaticGear = false);
        f.Run(4.5f);
        var canvas = f.Find("DriveCanvas");
        var car = f.Vehicle;
        var gear = canvas.GetComponent<DriveCanvas>().GearLever;
        gear.Target = car;
        // The canvas is hidden while lever and car are set at odds, because showing it again is
        // what starts the check.
        canvas.SetActive(false);
        car.SetGearDirection(before);
        gear.Position = lever;
        gear.Mark = (int)lever; // as if the lever had been applied before the car was changed
        canvas.SetActive(true);
        // Both loops measure from this moment, so the second limit is the time since the canvas
        // was shown and not since the first loop ended.
        double start = f.Rt.Clock.Time;
        while (f.Rt.Clock.Time - start < notYet) f.Rt.Frame(0.02f);
        Assert.Equal(before, car.Direction);
        while (f.Rt.Clock.Time - start < done) f.Rt.Frame(0.02f);
        Assert.Equal(lever, car.Direction);
    }
}
