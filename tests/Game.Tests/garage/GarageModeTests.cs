/*
 * Calls the garage menu's button methods directly and checks what they leave behind: stored prefs,
 * vehicle settings, visible panels, camera slots and the active scene. The level modes only open a
 * panel, while the launch buttons fade out and change scene about a second later, so those tests
 * step time on both sides of the load. Each test builds its own garage and runs 0.2 s first, so
 * that the menu is up before it is used.
 */
using GarageDrive.TestKit;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class GarageModeTests
{
    [Theory]
    [InlineData("Parking", 1, MobileControlType.SteeringWheel, 0, "park")]
    [InlineData("Drifting", 2, MobileControlType.TouchButtons, 2, "drift")]
    [InlineData("Parkourbt", 2, MobileControlType.TouchButtons, 4, "parkour")]
    public void Level_mode_buttons_set_the_car_settings_and_open_their_panel(string op, int secililv, MobileControlType control, int preset, string panel)
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.2f);
        var s = VehicleSettings.Of(g.Rt);
        // Turned off first, so the check for true below proves that the button method switched it
        // on.
        s.AutomaticGear = false;
        // The method is looked up by its name in the test data, so renaming one on Menu still
        // compiles and fails only here, as a null reference.
        typeof(Menu).GetMethod(op).Invoke(g.Menu, null);
        Assert.Equal(secililv, g.Rt.Prefs.GetInt(Keys.secililv));
        Assert.Equal(control, s.MobileControlType);
        Assert.Equal(preset, s.BehaviourPreset);
        Assert.True(s.AutomaticGear);
        var m = g.Menu;
        Assert.False(m.menu.ActiveSelf);
        Assert.False(m.money.ActiveSelf);
        // Compares all three panels with the expected name, so a second panel left open fails as
        // well.
        foreach (var (name, obj) in new[] { ("park", m.park), ("drift", m.drift), ("parkour", m.parkour) })
            Assert.Equal(name == panel, obj.ActiveSelf);
    }

    [SlowTheory]
    [InlineData("Policem", "police", -1)]
    [InlineData("Freeing", "free", 0)]
    [InlineData("Freeing2", "free", 1)]
    [InlineData("Racing", "race", -1)]
    public void Launch_buttons_fade_wait_a_second_and_load_their_scene(string op, string scene, int day)
    {
        // Day starts at 7, a value no button writes, so an untouched day can be told from a
        // written 0 or 1.
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => rt.Prefs.SetInt(Keys.day, 7));
        g.FramesFor(0.2f);
        typeof(Menu).GetMethod(op).Invoke(g.Menu, null);
        var m = g.Menu;
        Assert.True(m.fadeout.ActiveSelf);
        Assert.False(m.menu.ActiveSelf);
        Assert.False(m.money.ActiveSelf);
        Assert.Equal(2, g.Rt.Prefs.GetInt(Keys.secililv));
        Assert.Equal(1, VehicleSettings.Of(g.Rt).BehaviourPreset);
        // The day button writes day at once; the night button only when the load starts.
        Assert.Equal(day == 0 ? 0 : 7, g.Rt.Prefs.GetInt(Keys.day));
        // The two waits bracket the delay: the garage is still active at 0.96 s and the new scene
        // is there by 1.06 s. Frames last 0.02 s, so a small change to the delay can break either
        // side.
        g.FramesFor(0.96f);
        Assert.Equal("Garage", g.Rt.ActiveSceneName);
        g.FramesFor(0.1f);
        Assert.Equal(scene, g.Rt.ActiveSceneName);
        // In the data -1 means the button leaves day alone, so the 7 must survive the load.
        Assert.Equal(day == -1 ? 7 : day, g.Rt.Prefs.GetInt(Keys.day));
    }

    [Fact]
    public void Back_from_a_section_returns_to_the_modification_panel_with_the_camera_heading_back()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.2f);
        var m = g.Menu;
        // The state of an open section is set by hand, with a purchase question showing and slot 4
        // active, so Back has to undo each part by itself.
        m.modified.SetActive(false);
        m.wheel.SetActive(true);
        m.buycanvas.SetActive(true);
        m.target[4] = true;
        m.Back();
        Assert.True(m.modified.ActiveSelf);
        Assert.True(m.money.ActiveSelf);
        Assert.False(m.menu.ActiveSelf);
        Assert.False(m.wheel.ActiveSelf);
        Assert.False(m.buycanvas.ActiveSelf);
        // Slot 0 stands for the way back: Back sets it and clears the section's slot.
        Assert.True(m.target[0]);
        Assert.False(m.target[4]);
    }

    [Fact]
    public void Back_menu_clears_camera_slots_and_hands_the_camera_back_to_the_chase_camera()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.2f);
        var m = g.Menu;
        m.target[3] = true;
        m.CameraScript.Enabled = false;
        m.park.SetActive(true);
        m.menu.SetActive(false);
        m.BackMenu();
        // Unlike Back, which leaves slot 0 set, BackMenu must leave no slot set, and the chase
        // camera is enabled within the same call.
        Assert.All(m.target, t => Assert.False(t));
        Assert.True(m.CameraScript.Enabled);
        Assert.False(m.park.ActiveSelf);
        Assert.True(m.menu.ActiveSelf);
    }

    [Fact]
    public void Exiting_closes_the_garage_and_quits()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.2f);
        // No frame runs between the call and the checks, so the quit has to be requested at once
        // and not after the fade.
        g.Menu.Exiting();
        Assert.True(g.Menu.fadeout.ActiveSelf);
        Assert.True(g.Rt.QuitRequested);
    }
}
