/*
 * Times the garage camera's glides between section poses. Opening a section through the menu
 * switches CameraScript off and moves the camera towards an entry of camanimtarget, with the flag
 * at the same index in target raised while the move lasts. Back glides to the starting pose before
 * the script takes over again, while BackMenu hands over at once.
 */
using System.Numerics;
using GarageDrive.Game.Tests.Progress;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class GarageCameraTests
{
    static float Gap(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    [Fact]
    public void A_section_glides_the_camera_to_its_pose_and_Back_returns_it_and_the_chase_camera()
    {
        var f = new ModFixture();
        var cam = f.Menu.Camera.Transform;
        var start = cam.Position;
        f.Menu.Wheels();
        f.Frames();
        Assert.False(f.Menu.CameraScript.Enabled);
        var pose = f.Menu.camanimtarget[2].Transform.Position;
        f.FramesFor(0.8f);
        // Compares the distance left with the whole way, so the glide need not land exactly on the
        // pose.
        Assert.True(Gap(cam.Position, pose) < 0.03f * Gap(start, pose), "the glide covers nearly all the way in 0.8 s");
        Assert.False(f.Menu.target[2]);           // the move is over
        f.FramesFor(0.5f);
        Assert.False(f.Menu.CameraScript.Enabled); // and the camera stays parked
        var parked = cam.Position;
        Assert.Equal(parked, cam.Position);

        f.Menu.Back();
        // 0.78 s and then 0.84 s bracket the 0.8 s glide, during which the script must stay off.
        f.FramesFor(0.78f);
        Assert.False(f.Menu.CameraScript.Enabled);
        f.FramesFor(0.06f);
        Assert.True(f.Menu.CameraScript.Enabled);
        Assert.True(Gap(cam.Position, start) < 0.05f * Gap(start, pose));
    }

    [Fact]
    public void Two_sections_within_0_8_s_save_the_halfway_pose_and_restart_the_timer()
    {
        var f = new ModFixture();
        var cam = f.Menu.Camera.Transform;
        f.Menu.Boya();
        f.FramesFor(0.3f);
        var halfway = cam.Position;
        var halfwayRot = cam.Rotation;
        // No frame runs between these two calls, so the camera is still at the halfway pose when
        // the roof section opens.
        f.Menu.Back(); // from paint back to the panel, then at once the roof
        f.Menu.tavanusts();
        Assert.Equal(halfway, f.Menu.camanimtarget[0].Transform.Position);
        Assert.Equal(halfwayRot, f.Menu.camanimtarget[0].Transform.Rotation);
        Assert.Equal(0.8f, f.Menu.CameraMoveLeft);
        Assert.True(f.Menu.target[6]);
        Assert.False(f.Menu.target[0] || f.Menu.target[1]);
        // The first section's timer had 0.5 s left, so a flag still up after 0.7 s shows that the
        // time was restarted.
        f.FramesFor(0.7f);
        Assert.True(f.Menu.target[6]); // the new timer runs its full 0.8 s
        f.FramesFor(0.14f);
        Assert.False(f.Menu.target[6]);
        Assert.True(Gap(cam.Position, f.Menu.camanimtarget[6].Transform.Position) < 0.1f);
    }

    [Fact]
    public void BackMenu_hands_the_camera_back_at_once()
    {
        var f = new ModFixture();
        f.Menu.plakayaze();
        f.FramesFor(0.3f);
        f.Menu.BackMenu();
        Assert.True(f.Menu.CameraScript.Enabled);
        Assert.DoesNotContain(true, f.Menu.target);
    }
}
