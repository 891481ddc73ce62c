/*
 * Drives the garage camera with simulated drags and wheel notches and checks how control passes
 * between the chase camera, the player's look round and a shop section's view. The Look helper
 * wraps the garage, sends the input and steps frames, keeping the largest camera move in
 * BiggestStep so that a jump at any hand-over shows up. A look starts on the showroom, holds for
 * Menu.LookHoldSeconds, then swings back over Menu.LookReturnSeconds. The tests reset BiggestStep
 * just before the stretch they want to judge.
 */
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>Looking round the car in the real garage: drags on the showroom, the wheel, and the way back.</summary>
public class LookRoundTests
{
    /// <summary>Above the car, clear of every panel in the main menu and the modification panel.</summary>
    static readonly Vector2 Showroom = new(640, 250);

    /// <summary>
    /// Bundles the garage, its camera and the input steps for one test. Only frames run through
    /// Frame, Frames, Drag and Wheel count towards BiggestStep; those run on F directly do not.
    /// </summary>
    sealed class Look
    {
        public readonly ModFixture F;
        public Menu Menu => F.Menu;
        public CameraMove Orbit => Menu.Camera.GetComponent<CameraMove>();
        public Transform Cam => Menu.Camera.Transform;
        public Vector3 Centre => Orbit.target.Position;
        /// <summary>The largest distance the camera moved in one frame since the last <see cref="Frame"/> count reset.</summary>
        public float BiggestStep;

        /// <summary>
        /// The 0.2 s lets the menu and the chase camera come up before a test records a starting
        /// pose.
        /// </summary>
        public Look(bool modPanel = false) { F = new ModFixture(open: modPanel); F.FramesFor(0.2f); }

        public void Frame()
        {
            // Measured frame by frame, since a jump in the middle of a long move would be hidden
            // by comparing only its two ends.
            var before = Cam.Position;
            F.Frames();
            BiggestStep = MathF.Max(BiggestStep, Vector3.Distance(before, Cam.Position));
        }

        public void Frames(float seconds) { for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) Frame(); }

        /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/>, lets go.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 20)
        {
            // The press gets a frame of its own before any movement, so the drag is known to begin
            // at from, which decides whether it belongs to a button or to the showroom.
            F.Rt.Input.SetPointer(from, true);
            Frame();
            for (int i = 1; i <= steps; i++) { F.Rt.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true); Frame(); }
            F.Rt.Input.SetPointerHeld(false);
            // One more frame lets the camera see the release; it already counts towards the hold
            // time.
            Frame();
        }

        public void Wheel(float notches, Vector2 at)
        {
            // The pointer is placed first, since what lies under it decides whether the notches
            // zoom.
            F.Rt.Input.MovePointer(at);
            F.Rt.Input.AddScroll(notches);
            Frame();
        }

        /// <summary>Bearing of the camera round the look point, degrees.</summary>
        public float Yaw { get { var o = Cam.Position - Centre; return MathF.Atan2(o.X, o.Z) * MathUtil.Rad2Deg; } }
        public float Distance => Vector3.Distance(Cam.Position, Centre);
        /// <summary>Degrees between where the camera looks and the look point.</summary>
        public float OffAim => MathUtil.Angle(Cam.Forward, Vector3.Normalize(Centre - Cam.Position));
    }

    /// <summary>
    /// Guards the tests that need a free spot: if a panel were moved over it, the drag would do
    /// nothing and the later failures would be hard to read.
    /// </summary>
    static void AssertOnShowroom(Look l, Vector2 at)
    {
        l.F.Rt.Input.MovePointer(at);
        l.F.Frames();
        Assert.False(UiSystem.Of(l.F.Rt).PointerOverUi, $"{at} should be clear of the interface");
    }

    [Theory]
    [InlineData(640f)]    // half the window to the right: about a quarter turn
    [InlineData(-1280f)]  // the whole window to the left: about half a circle
    public void A_drag_on_the_showroom_turns_round_the_car_and_the_chase_camera_takes_over_without_a_jump(float dx)
    {
        var l = new Look();
        // Drags to the right start near the left edge and drags to the left near the right edge,
        // leaving room for the stroke. The long one runs from 1180 to -100 and so ends outside the
        // window.
        AssertOnShowroom(l, new Vector2(dx > 0 ? 100 : 1180, 250));
        var start = (l.Cam.Position, l.Yaw);
        l.BiggestStep = 0;
        var from = new Vector2(dx > 0 ? 100 : 1180, 250);
        l.Drag(from, from + new Vector2(dx, 0), steps: (int)MathF.Abs(dx) / 8); // 8 px a frame: about 0.2 m

        Assert.Equal(Menu.LookState.Looking, l.Menu.Look);
        Assert.False(l.Menu.CameraScript.Enabled);
        float turned = MathF.Abs(MathUtil.Wrap180(l.Yaw - start.Yaw));
        // The turn is pixels times xSpeed times 0.02, the same however many frames the drag is
        // spread over.
        float expected = MathF.Abs(dx) * l.Orbit.xSpeed * 0.02f;
        // The measured turn is wrapped and cannot exceed 180, so a larger expected turn is
        // compared the other way round: 190 degrees shows as 170.
        Assert.Equal(MathF.Min(expected, 360f - expected), turned, 0.5f);
        // Ties xSpeed to the feel of the drag: 640 px should be about 90 degrees, so the expected
        // turn may lie between 72 and 112.5.
        Assert.InRange(MathF.Abs(dx) / 1280f * 180f, expected * 0.8f, expected * 1.25f); // a full window: about 180°
        Assert.InRange(l.Distance, l.Orbit.minDistance - 1e-3f, l.Orbit.maxDistance + 1e-3f);
        Assert.True(l.OffAim < 0.5f, "the camera keeps looking at the car");
        // Each frame of the drag covers 8 px, so a step of 0.7 m or more means a jump and not the
        // turn itself.
        Assert.True(l.BiggestStep < 0.7f, $"the orbit starts where the chase camera stood (step {l.BiggestStep})");

        // Left alone, it stays put for a moment, then swings back and hands over.
        var parked = l.Cam.Position;
        // Stops 0.1 s short of the hold time; the pose must be exactly the same, not merely close.
        l.Frames(Menu.LookHoldSeconds - 0.1f);
        Assert.Equal(parked, l.Cam.Position);
        l.BiggestStep = 0;
        // Finishes the hold and goes half way through the swing, where a straight blend of two
        // poses would be most likely to look past the car.
        l.Frames(0.1f + Menu.LookReturnSeconds / 2);
        Assert.True(l.OffAim < 0.5f, "it keeps looking at the car as it swings back");
        // Completes the swing with 0.1 s to spare, after which the chase camera must be enabled
        // and at its old pose.
        l.Frames(Menu.LookReturnSeconds / 2 + 0.1f);
        Assert.Equal(Menu.LookState.Chase, l.Menu.Look);
        Assert.True(l.Menu.CameraScript.Enabled);
        Assert.True(Vector3.Distance(l.Cam.Position, start.Position) < 1e-3f, "back at the chase camera's pose");
        Assert.True(l.BiggestStep < 0.7f, $"the swing back and the hand-over are smooth (step {l.BiggestStep})");
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_does_not_turn_the_camera()
    {
        var l = new Look();
        var button = new GarageDrive.App.UiScriptHost().FindButtonByText(l.F.Rt, "GARAGE");
        Assert.NotNull(button);
        var start = l.Cam.Position;
        // The stroke leaves the button and crosses the showroom, so this shows that the place of
        // the press decides and not where the pointer goes later.
        l.Drag(button.Value, button.Value + new Vector2(-500, -250));
        Assert.Equal(Menu.LookState.Chase, l.Menu.Look);
        Assert.True(Vector3.Distance(start, l.Cam.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(1f)]    // away: farther, up to the far limit
    [InlineData(-1f)]   // toward: nearer, down to the near limit
    public void The_wheel_zooms_within_the_limits_and_not_over_a_panel(float notch)
    {
        var l = new Look();
        AssertOnShowroom(l, Showroom);
        float d0 = l.Distance;
        l.Wheel(notch, Showroom);
        Assert.Equal(Menu.LookState.Looking, l.Menu.Look);
        // One notch scales the distance by 1 plus or minus WheelAxisPerNotch, held between the
        // limits. If the starting frame dropped the notch or applied it twice, the result would
        // differ.
        float expected = Math.Clamp(d0 * (1 + notch * CameraMove.WheelAxisPerNotch), l.Orbit.minDistance, l.Orbit.maxDistance);
        Assert.Equal(expected, l.Distance, 2); // the first notch counts, once
        // Thirty more notches are enough to run into the limit, and each frame on the way is
        // checked too.
        for (int i = 0; i < 30; i++)
        {
            l.Wheel(notch, Showroom);
            Assert.InRange(l.Distance, l.Orbit.minDistance - 1e-3f, l.Orbit.maxDistance + 1e-3f);
        }
        Assert.Equal(notch > 0 ? l.Orbit.maxDistance : l.Orbit.minDistance, l.Distance, 2);

        var button = new GarageDrive.App.UiScriptHost().FindButtonByText(l.F.Rt, "GARAGE").Value;
        l.F.Rt.Input.MovePointer(button);
        l.F.Frames();
        float held = l.Distance;
        // Scrolls in the opposite direction, because the camera is already at a limit and more of
        // the same would change nothing even if the panel let it through.
        l.Wheel(-notch * 3, button);
        l.Frame();
        Assert.Equal(held, l.Distance, 3);
    }

    [Fact]
    public void A_section_opened_after_looking_round_glides_to_its_pose_and_Back_ends_with_the_chase_camera()
    {
        var l = new Look(modPanel: true);
        AssertOnShowroom(l, Showroom);
        var chasePose = l.Cam.Position;
        l.Drag(Showroom, Showroom + new Vector2(300, 40));
        var turned = l.Cam.Position;
        // Makes sure the drag moved the camera well away, so that the later checks can tell the
        // turned pose from the chase pose.
        Assert.True(Vector3.Distance(turned, chasePose) > 1f);

        l.Menu.Wheels();
        l.Frame();
        Assert.Equal(Menu.LookState.Chase, l.Menu.Look);
        // Look reads Chase again, yet the chase camera stays off: the section's glide now owns the
        // camera, so the two must not be taken as one flag.
        Assert.False(l.Menu.CameraScript.Enabled);
        var pose = l.Menu.camanimtarget[2].Transform.Position;
        l.Frames(0.8f);
        // At most 3% of the way may be left: for a glide of 5 m that is 0.15 m.
        Assert.True(Vector3.Distance(l.Cam.Position, pose) < 0.03f * Vector3.Distance(turned, pose), "the glide still covers nearly all the way");
        // A drag while the section is open leaves the section's view alone.
        var parked = l.Cam.Position;
        l.Drag(Showroom, Showroom + new Vector2(300, 0));
        // Exact equality over the whole drag also means that the glide has come to rest by now,
        // even if a little short of its pose.
        Assert.Equal(parked, l.Cam.Position);

        l.Menu.Back();
        // Back first glides to the turned pose where the section was opened, not to the chase
        // camera; 5% of the way may be left. Only then does the swing to the chase pose follow,
        // which the next wait covers.
        l.Frames(0.84f);
        Assert.True(Vector3.Distance(l.Cam.Position, turned) < 0.05f * Vector3.Distance(turned, pose), "back where it was opened");
        l.BiggestStep = 0;
        l.Frames(Menu.LookReturnSeconds + 0.1f);
        Assert.True(l.Menu.CameraScript.Enabled);
        Assert.True(Vector3.Distance(l.Cam.Position, chasePose) < 1e-3f);
        Assert.True(l.BiggestStep < 0.7f, $"no jump on the way back (step {l.BiggestStep})");
    }

    [Fact]
    public void BackMenu_while_looking_round_swings_back_instead_of_jumping()
    {
        var l = new Look(modPanel: true);
        var chasePose = l.Cam.Position;
        l.Drag(Showroom, Showroom + new Vector2(500, 0));
        // Called straight after the drag, with no wait for the hold, so the swing has to start at
        // once to be finished within the time below. Without a look to undo, BackMenu enables the
        // chase camera immediately.
        l.Menu.BackMenu();
        l.BiggestStep = 0;
        l.Frames(Menu.LookReturnSeconds + 0.1f);
        Assert.True(l.Menu.CameraScript.Enabled);
        Assert.True(Vector3.Distance(l.Cam.Position, chasePose) < 1e-3f);
        Assert.True(l.BiggestStep < 0.7f, $"no jump (step {l.BiggestStep})");
    }
}
