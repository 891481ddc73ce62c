using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class HeliFollowTests
{
    [Theory]
    // stick key, heli, where the orbit ends after one step (heading 0, the camera turned twice round and 90° more)
    [InlineData(Key.W, true, 720f + 90f - 0.02f * 90f, 14f + 0.02f * (30f - 14f))] // forward: behind him, the short way, and up to 30°
    [InlineData(Key.S, true, 720f + 90f + 0.02f * 90f, 14f)]                      // back: round toward his front (−180), the short way
    [InlineData(Key.None, true, 810f, 14f)]                                         // stick at rest: left to the player
    [InlineData(Key.W, false, 810f, 14f)]                                           // flag clear: no follow
    public void The_flying_camera_eases_behind_or_in_front_by_the_stick(Key key, bool heli, float horizontal, float vertical)
    {
        PlayerCam cam = null;
        var rt = Harness.Scene(r =>
        {
            var man = new SceneObject("Player(Man)");
            var pad = Virtualbut.Create();
            var o = new SceneObject("PlayerCam");
            cam = o.Add<PlayerCam>(c => { c.Target = man.Transform; c.pad = pad; c.AutoFollow = false; });
            o.Add<HeliFollow>(h => h.cam = cam);
        }).Rt;
        rt.Frame(0.02f);
        cam.heli = heli;
        cam.HorizontalAngle = 810f;
        cam.VerticalAngle = 14f;
        if (key != Key.None) rt.Input.SetKey(key, true);
        rt.Frame(0.02f); // the stick is read in this frame, the camera eased in its step
        rt.Frame(0.02f);
        Assert.Equal(horizontal, cam.HorizontalAngle, 2);
        Assert.Equal(vertical, cam.VerticalAngle, 2);
    }
}
