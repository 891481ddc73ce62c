/*
 * Runs photo mode without a window: each test loads a scene through the Harness, opens the mode
 * with the PHOTO button, feeds it input and steps frames so that the input takes effect.
 * PhotoMode.Active tells whether the mode is open, giving an instance while it is and null once
 * Escape has closed it. Where a picture is saved, the test plays the window's part: it sets
 * CanSave and takes the request from ScreenCapture itself. The blur, the clock and the sky are
 * checked again after closing, since photo mode must leave no trace in the game.
 */
using System.Numerics;
using GarageDrive.App;
using GarageDrive.Game.Modes.Photo;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Photo;

/// <summary>Photo mode from the garage's PHOTO button, with the keys a player would use.</summary>
public class PhotoModeTests
{
    [Fact]
    public void The_photo_button_hides_the_interface_frees_the_camera_within_reach_and_escape_gives_it_all_back()
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        rt.LoadSceneNow("Garage");
        g.Frames(60);
        var cam = Camera.Main(rt);
        // Read before PHOTO is clicked, so the distance check further down measures the move away
        // from the garage's own view.
        var before = cam.Transform.Position;
        Assert.True(g.ShowsText("PARK MODE"));
        g.ClickText("PHOTO");
        var photo = PhotoMode.Active(rt);
        Assert.NotNull(photo);
        Assert.False(g.ShowsText("PARK MODE"));
        Assert.True(g.ShowsText("PHOTO MODE"), "the mode's own hint shows");

        // Turning and moving: the camera goes where the keys say, and never further than 15 m from the car,
        // however long W and E are held.
        g.Hold(1f, Key.Left); g.Frames();
        Assert.True(Vector3.Distance(cam.Transform.Position, before) > 0.5f, "the arrows did not turn the camera");
        g.Hold(6f, Key.W); g.Frames();
        g.Hold(6f, Key.E); g.Frames();
        g.Hold(6f, Key.D); g.Frames();
        // Three six-second pushes in different directions try to break the limit; the extra 0.01
        // allows for float rounding at the edge.
        Assert.InRange(Vector3.Distance(cam.Transform.Position, photo.Target.Position), 0f, PhotoMode.Reach + 0.01f);
        float fov = photo.Fov;
        g.Hold(1f, Key.PageUp); g.Frames();
        Assert.True(photo.Fov < fov, "PageUp did not narrow the view");

        // No window here: P says so instead of pretending to save.
        g.Hold(0.04f, Key.P); g.Frames();
        Assert.True(g.ShowsText("NO WINDOW TO TAKE A PHOTO FROM"));

        // Escape closes photo mode only: the garage is back as it was, and no quit prompt opens.
        g.Hold(0.04f, Key.Escape); g.Frames();
        // Two more frames give a quit prompt time to appear if the same Escape press had also
        // reached the garage.
        g.Frames(2);
        Assert.Null(PhotoMode.Active(rt));
        Assert.True(g.ShowsText("PARK MODE"));
        Assert.False(g.ShowsText("QUIT THE GAME?"));
    }

    [Fact]
    public void A_saved_photo_asks_the_window_for_the_next_free_picture_in_the_screenshots_folder()
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        var capture = ScreenCapture.Of(rt);
        capture.CanSave = true;
        rt.LoadSceneNow("Garage");
        g.Frames(30);
        g.ClickText("PHOTO");
        var folder = Path.Combine(g.Dir, "screenshots");
        Directory.CreateDirectory(folder);
        // Its content is no picture: the name alone takes number 0001, so the next free one is
        // 0002.
        File.WriteAllText(Path.Combine(folder, "photo-0001.png"), "taken before");
        rt.Input.SetKey(Key.P, true);
        // One frame with P down is enough to raise the request, which is then taken before another
        // frame runs.
        g.Frames();
        rt.Input.SetKey(Key.P, false);
        Assert.Equal(Path.Combine(folder, "photo-0002.png"), capture.TakeRequest());
        // While that frame is drawn the mode's own words are not on it.
        Assert.False(g.ShowsText("PHOTO MODE"));
        // Reporting the save is what brings the interface back and names the path in the notice;
        // the test itself writes no photo-0002.png.
        capture.Saved(Path.Combine(folder, "photo-0002.png"));
        g.Frames(2);
        Assert.True(g.ShowsText("PHOTO MODE"));
        Assert.True(g.ShowsText("PHOTO SAVED: " + Path.Combine(folder, "photo-0002.png")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_blur_and_the_picture_size_switch_from_the_keys_or_the_pad_and_the_saved_picture_asks_for_that_size(bool pad)
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        var capture = ScreenCapture.Of(rt);
        capture.CanSave = true;
        rt.LoadSceneNow("Garage");
        g.Frames(30);
        g.ClickText("PHOTO");
        var photo = PhotoMode.Active(rt);
        var dof = Camera.Main(rt).GetComponent<DepthOfField>();
        Assert.False(dof.Enabled);
        Assert.True(g.ShowsText("DEPTH OF FIELD: OFF"));
        // One frame down and one frame up make a full press, so a second press of the same button
        // counts as a new one, as the size switch below needs.
        void Press(Key k, PadButton b)
        {
            if (pad) rt.Input.SetPad(b, true); else rt.Input.SetKey(k, true);
            g.Frames();
            if (pad) rt.Input.SetPad(b, false); else rt.Input.SetKey(k, false);
            g.Frames();
        }
        Press(Key.F, PadButton.West);
        Assert.True(dof.Enabled && photo.Blur);
        Assert.True(g.ShowsText("DEPTH OF FIELD: ON"));
        // Focused on the car wherever the camera goes.
        g.Hold(0.5f, Key.Left); g.Frames();
        // The focus point is 0.6 above the target's position, compared to three decimals: a camera
        // 4 to the side and 3.6 up would have to focus at 5.
        Assert.Equal(Vector3.Distance(Camera.Main(rt).Transform.Position, photo.Target.Position + new Vector3(0, 0.6f, 0)), dof.FocusDistance, 3);
        Press(Key.Alpha2, PadButton.RightBumper);
        Assert.True(g.ShowsText("PICTURE SIZE: 2×"));
        Press(Key.P, PadButton.Select);
        Assert.NotNull(capture.TakeRequest(out int scale));
        Assert.Equal(2, scale);
        // The same button goes back from 2 to 1, so the size is a toggle.
        Press(Key.Alpha2, PadButton.RightBumper);
        Assert.Equal(1, photo.Scale);
        // Closing gives the camera back without the blur.
        g.Hold(0.04f, Key.Escape); g.Frames();
        g.Frames(2);
        Assert.False(dof.Enabled);
    }

    [Theory]
    [InlineData("DriftLevels")]
    [InlineData("free")]
    public void Photo_behind_the_pause_card_keeps_the_world_still_and_escape_returns_to_the_card(string scene)
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        rt.LoadSceneNow(scene);
        g.Frames(250);
        g.Hold(0.04f, Key.Escape); g.Frames();
        Assert.True(g.ShowsText("RESUME"), "Escape did not open the pause card");
        // Taken with the pause card already open: the second of held Right and the closing Escape
        // must both leave the clock at this value.
        double paused = rt.Clock.Time;
        g.ClickText("PHOTO");
        Assert.NotNull(PhotoMode.Active(rt));
        Assert.False(g.ShowsText("RESUME"));
        g.Hold(1f, Key.Right); g.Frames();
        Assert.Equal(paused, rt.Clock.Time, 6); // the world waits while the picture is framed
        g.Hold(0.04f, Key.Escape); g.Frames();
        g.Frames(2);
        Assert.Null(PhotoMode.Active(rt));
        Assert.True(g.ShowsText("RESUME"), "the pause card is not back");
        Assert.Equal(paused, rt.Clock.Time, 6);
    }

    [Fact]
    public void In_the_open_world_T_turns_day_to_night_for_the_picture_and_back_when_photo_mode_closes()
    {
        using var g = new Harness(onDisk: true);
        var rt = g.Rt;
        // Set before the scene loads, so that the sky starts by day; the last check reads it
        // again, as T may change the sky for the picture but not the stored choice.
        rt.Prefs.SetInt("day", 0);
        rt.LoadSceneNow("free");
        g.Frames(150);
        var sky = rt.FindFirst<GarageDrive.Game.World.SkyTime>();
        Assert.False(sky.IsNight);
        // In this scene the PHOTO button is reached through the pause card, so Escape comes first.
        g.Hold(0.04f, Key.Escape); g.Frames();
        g.ClickText("PHOTO");
        g.Hold(0.04f, Key.T); g.Frames();
        Assert.True(sky.IsNight, "T did not bring the night");
        g.Hold(0.04f, Key.Escape); g.Frames();
        g.Frames(2);
        Assert.False(sky.IsNight, "the day did not come back with the game");
        Assert.Equal(0, rt.Prefs.GetInt("day"));
    }
}
