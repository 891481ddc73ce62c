/*
 * Tests two car fittings: a door that swings on a tap, and a parking sensor that beeps near
 * obstacles. The door is tried in a bare scene built from a hinge and two target rotations, where
 * its angle can be read at chosen moments. The sensor needs the small open world, because it works
 * only once the player has entered the car. There a wall is placed at a known distance and the
 * same sensor is read on foot, at the wheel and after leaving.
 */
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class DoorAndSensorTests
{
    /// <summary>
    /// Heading in degrees from the forward direction: 0 along +Z, 90 along +X, negative towards -X.
    /// </summary>
    static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    [Theory]
    [InlineData(45f, 45f)]  // reached within the second
    [InlineData(80f, 60f)]  // 60° a second for one second: stops short
    public void A_tap_swings_the_door_for_a_second_at_sixty_degrees_a_second(float openAngle, float reached)
    {
        // Declared outside because the scene callback assigns them while it builds, and the
        // assertions need them afterwards.
        OpenDoor door = null;
        SceneObject warn = null, buttons = null, button = null;
        var rt = Harness.Scene(rt =>
        {
            var hinge = new SceneObject("Door");
            var closed = new SceneObject("closed");
            var open = new SceneObject("open");
            open.Transform.Rotation = MathUtil.FromEuler(0, openAngle, 0);
            warn = new SceneObject("doorwarnses");
            warn.SetActive(false);
            door = hinge.Add<OpenDoor>(d => { d.Door = hinge.Transform; d.closetarget = closed.Transform; d.opentarget = open.Transform; d.doorwarnses = warn; });
            button = new SceneObject("DoorButton");
            buttons = new SceneObject("DoorButtons");
            // The button is not a child of this object, so only DoorBtEnable's list links the two;
            // the last lines switch the holder off and on to see the button follow.
            buttons.Add<DoorBtEnable>(b => b.objects.Add(button));
        }).Rt;
        rt.RunFor(0.1f);
        door.kapiac();
        rt.RunFor(0.5f);
        Assert.True(door.doorb && door.upac);
        // Half a second at 60° a second is about 30°, so both rows accept roughly 26.5° to 31.5°;
        // the Min terms would matter only for a target below that.
        Assert.InRange(Yaw(door.Door), MathF.Min(28f, openAngle) - 1.5f, MathF.Min(31f, openAngle) + 0.5f);
        rt.RunFor(1.5f);
        Assert.False(door.upac);
        // Two seconds after the tap the one-second swing is long over: 45° was reached on the way,
        // while the 80° door rests at 60°.
        Assert.Equal(reached, Yaw(door.Door), 0);
        Assert.True(warn.ActiveSelf); // the warning goes on while the door stays open
        door.kapiac();
        rt.RunFor(1.2f);
        Assert.Equal(0f, Yaw(door.Door), 1); // closing at 100° a second is back within the second
        Assert.False(warn.ActiveSelf);

        buttons.SetActive(false);
        Assert.False(button.ActiveSelf);
        buttons.SetActive(true);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void The_parking_sensor_beeps_near_a_wall_only_while_the_car_is_driven()
    {
        using var f = new FootFixture();
        // A wall 20 cm ahead of the car's nose (the sensor measures from the cabin, 2.3 m behind the nose).
        var wall = new SceneObject("Wall");
        var nose = f.Car.Transform.Position.Z + 2.3f;
        // The last 0.5 is half the wall's depth of 1, which puts its near face, not its middle,
        // 0.2 m from the nose.
        wall.Transform.Position = new Vector3(FootFixture.CarAt.X, 1f, nose + 0.2f + 0.5f);
        f.Rt.Build(() => wall.Add<BoxCollider>(c => c.Size = new Vector3(6, 2, 1)));
        f.Run(2f);
        var s = f.P.Sensor;
        Assert.False(s.IsActiveAndEnabled); // on foot: nobody in the car, no beeps
        f.P.CarEnter.click();
        f.Run(0.1f);
        Assert.True(s.IsActiveAndEnabled);
        // The cabin is 2.3 m behind the nose and the wall 0.2 m ahead of it, so 2.5 is the least
        // the front sensor should read.
        Assert.InRange(s.onsensor, 2.5f, 3f);
        Assert.True(s.ortases.ActiveSelf || s.yakinses.ActiveSelf, $"front {s.onsensor} rear {s.arkasensor} far {s.uzakses.ActiveSelf}");
        f.P.CarEnter.click2();
        f.Run(0.1f);
        // Checked through the hierarchy, so a beep counts as silent when its parent is switched
        // off even if its own flag is still set.
        Assert.False(s.yakinses.ActiveInHierarchy || s.ortases.ActiveInHierarchy || s.uzakses.ActiveInHierarchy);
    }
}
