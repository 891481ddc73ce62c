using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class EnterExitTests
{
    static void AssertOnFoot(FootFixture f, bool onFoot)
    {
        var p = f.P;
        Assert.Equal(onFoot, f.Shown(p.PlayerCamObject));
        Assert.Equal(onFoot, f.Shown(p.Man));
        Assert.Equal(onFoot, f.Shown(p.Virtualbut));
        Assert.Equal(!onFoot, f.Shown(f.ChaseCamera));
        Assert.Equal(!onFoot, f.Shown(f.Controls));
    }

    [Fact]
    public void The_scene_opens_on_foot_with_only_the_on_foot_views_and_the_car_parked()
    {
        using var f = new FootFixture();
        f.Run(2f);
        AssertOnFoot(f, true);
        Assert.False(f.Shown(f.P.EnterButton));
        var car = f.Car.GetComponent<VehicleController>();
        Assert.False(car.Enabled); // parked 1.5 s after the start
        Assert.False(f.P.CarEnter.carentered);
        Assert.True(f.Shown(f.P.CarEnter.mmapico));
        Assert.False(f.Shown(f.P.Driver));
    }

    [Fact]
    public void Walking_to_the_car_and_asking_to_enter_drives_it_and_leaving_puts_the_character_at_the_door()
    {
        using var f = new FootFixture();
        f.Run(2f);
        // The character starts 5.5 m west of the car's middle, facing it: a few steps east reach the trigger (1.3 m round the body).
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        Assert.True(f.Shown(f.P.EnterButton));
        f.TapKey(Key.F);
        f.Run(0.1f);

        AssertOnFoot(f, false);
        var car = f.Car.GetComponent<VehicleController>();
        var man = f.P.Man.Transform;
        Assert.True(f.P.CarEnter.carentered);
        Assert.Same(f.Car.Transform, man.Parent);
        Assert.True(Vector3.Distance(man.Position, f.Car.Transform.Position) < 0.01f);
        Assert.True(f.Shown(f.P.Driver));
        Assert.False(f.Shown(f.P.CarEnter.mmapico));
        Assert.False(f.P.CarEnter.EnterTrigger.Enabled);
        Assert.True(car.Enabled && car.ControlEnabled && car.EngineRunning && !car.Sleeping);
        Assert.Same(car, f.ChaseCamera.GetComponent<DriveCamera>().Target);

        // The player's keys drive it now: two seconds of throttle take it up the street.
        var from = f.Car.Transform.Position;
        f.Hold(2f, Key.W);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, from) > 5f);
        f.Hold(3f, Key.Space); // handbrake to a stop

        f.TapKey(Key.E);
        var outPos = f.P.CarEnter.GetOutPos;
        Assert.True(Vector3.Distance(man.Position with { Y = 0 }, outPos.Position with { Y = 0 }) < 0.1f, $"{man.Position} vs {outPos.Position}");
        Assert.Equal(f.Car.Transform.Forward.Z, man.Forward.Z, 2); // facing the way the car does
        f.Run(0.2f);
        AssertOnFoot(f, true);
        Assert.Null(man.Parent);
        Assert.False(f.P.CarEnter.carentered);
        Assert.False(car.Enabled); // switched off 0.1 s after leaving
        Assert.True(car.Sleeping && !car.EngineRunning && !car.ControlEnabled);
        Assert.True(f.P.CarEnter.EnterTrigger.Enabled);
        Assert.True(f.Shown(f.P.CarEnter.mmapico));
        Assert.False(f.Shown(f.P.Driver));
        // Standing at the door, the character is in the trigger again: the enter button is back.
        f.Run(0.2f);
        Assert.True(f.Shown(f.P.EnterButton));
    }

    [Fact]
    public void The_keys_ask_for_nothing_where_no_button_is_shown()
    {
        using var f = new FootFixture();
        f.Run(2f);
        f.TapKey(Key.F); // far from any car
        Assert.False(f.P.Hub.enter);
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        AssertOnFoot(f, true); // walking into the trigger later does not take an old request
    }

    [Theory]
    [InlineData(1, 0, "carsound1", false)]
    [InlineData(2, 1, "carsound2", true)]
    [InlineData(3, 2, "carsound3", false)]
    [InlineData(0, 1, "carsound1", true)]   // no car chosen: the scene's engine sound
    [InlineData(7, 0, "carsound1", false)]
    public void Entering_plays_the_chosen_bodys_engine_and_sirens_only_in_police_mode(int selected, int police, string sound, bool sirens)
    {
        using var f = new FootFixture(prefs: p => { p.SetInt("selectedcar", selected); p.SetInt("policemod", police); });
        f.Run(0.5f);
        f.P.CarEnter.click();
        f.Run(0.1f);
        Assert.Equal(sound, f.P.CarEnter.motorses.Name);
        Assert.True(f.P.CarEnter.motorses.GetComponent<AudioSource>().IsPlaying);
        foreach (var s in f.P.Sirens) Assert.Equal(sirens, f.Shown(s));
        f.P.CarEnter.click2();
        foreach (var s in f.P.Sirens) Assert.False(f.Shown(s));
        Assert.False(f.P.CarEnter.motorses.GetComponent<AudioSource>().IsPlaying); // the engine stopped, and its sound
    }

    [Fact]
    public void Getting_in_before_the_car_has_parked_itself_keeps_it_driving()
    {
        using var f = new FootFixture();
        f.Run(0.5f);
        f.P.Hub.enterDown();
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        Assert.True(f.P.CarEnter.carentered);
        f.Run(2f); // past the 1.5 s at which a parked car switches its controller off
        Assert.True(f.Car.GetComponent<VehicleController>().Enabled);
    }

    [Fact]
    public void The_door_button_shows_while_the_own_car_is_driven_and_swings_the_drivers_door_open()
    {
        using var f = new FootFixture();
        f.Run(2f);
        var button = f.Rt.FindAny("DoorButton");
        f.P.CarEnter.click();
        f.Run(0.1f);
        Assert.True(f.Shown(button));
        button.GetComponent<GarageDrive.Platform.UI.Button>().Click();
        f.Run(1.2f);
        // The door of the body shown (the other two ride hidden with their bodies).
        var shownDoors = f.P.Doors.Where(d => d.Owner.ActiveInHierarchy).ToList();
        Assert.Single(shownDoors);
        foreach (var door in shownDoors)
        {
            Assert.True(door.doorb && !door.upac);
            Assert.Equal(60f, GarageDrive.Platform.Core.MathUtil.Angle(door.Door.Rotation, door.closetarget.Rotation), 0); // 60° a second for its one second
        }
        Assert.True(f.Shown(f.P.Doors[0].doorwarnses));
        f.P.CarEnter.click2();
        f.Run(0.1f);
        Assert.False(f.Shown(button));
    }

    [Fact]
    public void The_walking_keys_do_not_drive_the_empty_car()
    {
        using var f = new FootFixture();
        var parked = f.Car.Transform.Position;
        f.Hold(1.5f, Key.W);
        Assert.True(Vector3.Distance(parked with { Y = 0 }, f.Car.Transform.Position with { Y = 0 }) < 0.1f);
        Assert.True(f.Man.X > FootFixture.ManAt.X + 1f || MathF.Abs(f.Man.Z) > 1f); // the character walked
    }
}
