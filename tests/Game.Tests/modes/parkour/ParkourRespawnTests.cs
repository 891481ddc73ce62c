using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Tests.Ads;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Services;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>
/// A car put back on the course must drive off under the player's hands: after a fall (whatever the window's frame
/// length), when the player presses R, and when it got stuck. And SKIP on the failure panel: advert, next course, unlocked.
/// </summary>
public class ParkourRespawnTests
{
    static void Frames(ParkourFixture f, float seconds, float[] lengths)
    {
        double end = f.Rt.Clock.Time + seconds;
        for (int i = 0; f.Rt.Clock.Time < end - 1e-4; i++) f.Rt.Frame(lengths[i % lengths.Length]);
    }

    static void Tap(ParkourFixture f, Key key)
    {
        f.Rt.Input.SetKey(key, true);
        f.Rt.Frame(0.02f);
        f.Rt.Input.SetKey(key, false);
        f.Rt.Frame(0.02f);
    }

    /// <summary>
    /// A window's frames are not the fixed step: with the throttle held all through, three falls in a row, and after
    /// each the car must come down on the deck and drive off its checkpoint. Frames of 1/30 s and 1/20 s once let the
    /// car go on the very step the physics had decided to put it to sleep: it hung a metre over the deck, asleep.
    /// </summary>
    [Theory]
    [InlineData("0.02")]
    [InlineData("0.0166667")]
    [InlineData("0.033")]
    [InlineData("0.05")]
    [InlineData("0.07")]
    [InlineData("0.1")]
    [InlineData("0.016 0.05 0.033 0.07 0.021")]
    public void With_the_throttle_held_through_a_fall_the_car_put_back_drives_off(string frames)
    {
        var lengths = frames.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        using var f = new ParkourFixture(2);
        f.RunTo(2.1f);
        var start = f.Find("Level 2").Transform.Find("StartCheckpoint");
        f.Rt.Input.SetKey(Key.Up, true);
        for (int fall = 1; fall <= 3; fall++)
        {
            Assert.True(f.FallOff(lengths[0]), $"fall {fall}: never reached the fall trigger");
            Frames(f, 4f, lengths);
            var p = f.Car.Transform.Position;
            string where = $"fall {fall}, frames {frames}: at {p}, asleep {f.Body.IsSleeping}, frozen {f.Body.Frozen}, grounded {f.Vehicle.IsGrounded}, {f.Vehicle.Speed:0} km/h";
            Assert.False(f.Body.IsSleeping, where);
            Assert.True(f.Vehicle.IsGrounded, where);
            Assert.True(Vector3.Dot(p - start.Position, start.Forward) > 10f, where);
            Assert.True(f.Vehicle.Speed > 20f, where);
            Assert.Equal(fall, f.Play.health);
        }
    }

    [Fact]
    public void R_puts_the_car_back_on_its_checkpoint_without_using_a_respawn_and_it_drives_off()
    {
        using var f = new ParkourFixture(1);
        // Before the car is let go, R does nothing.
        f.RunTo(1f);
        var spawn = f.Car.Transform.Position;
        Tap(f, Key.R);
        Assert.Equal(spawn, f.Car.Transform.Position);
        f.RunTo(2.1f);

        var start = f.Find("Level 1").Transform.Find("StartCheckpoint");
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(3f);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, start.Position) > 15f);
        Tap(f, Key.R);
        Assert.True(f.Body.Frozen);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, start.Position + Vector3.UnitY) < 0.01f);
        Assert.Contains("car reset", f.Rt.Log.Lines);
        f.Run(4f);
        Assert.False(f.Body.Frozen);
        Assert.True(Vector3.Dot(f.Car.Transform.Position - start.Position, start.Forward) > 10f, $"the car stayed at {f.Car.Transform.Position}");
        Assert.Equal(0, f.Play.health);
        Assert.Equal("3", f.Play.Healthtex.Value);

        // Behind the pause card R does nothing either; the pad's View button does the same as R.
        f.Rt.Input.SetKey(Key.Up, false);
        f.Press("pauseclick");
        var at = f.Car.Transform.Position;
        Tap(f, Key.R);
        Assert.False(f.Body.Frozen);
        f.Press("Resume");
        f.Rt.Input.SetPad(PadButton.Select, true);
        f.Rt.Frame(0.02f);
        f.Rt.Input.SetPad(PadButton.Select, false);
        Assert.True(f.Body.Frozen);
        Assert.True(Vector3.Distance(at, f.Car.Transform.Position) > 5f);
    }

    /// <summary>
    /// A car that cannot get anywhere (on its roof, or hung on a rail with its wheels in the air) is put back on its
    /// checkpoint after 3 s, whether the player keeps driving or has given up; a car on its wheels that the player
    /// keeps standing still (waiting for a turntable) is left alone.
    /// </summary>
    [Theory]
    [InlineData("roof", true)]
    [InlineData("roof", false)]
    [InlineData("rail", true)]
    [InlineData("rail", false)]
    public void A_car_stuck_for_three_seconds_is_put_back_by_itself(string how, bool throttle)
    {
        using var f = new ParkourFixture(1);
        f.RunTo(2.1f);
        var start = f.Find("Level 1").Transform.Find("StartCheckpoint");
        if (how == "roof")
            f.Car.Transform.SetPositionAndRotation(start.Position + start.Forward * 20f + new Vector3(0, 1.8f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        else
        {
            // Set down on the outside rail of the first turn, a little tilted: it comes to rest on the rail, its
            // wheels clear of the deck.
            var rail = f.Find("Level 1").Transform.Find("Track").Children.Where(c => c.Owner.Name == "Rail").ElementAt(3);
            f.Car.Transform.SetPositionAndRotation(rail.Position + new Vector3(0, 1.3f, 0), rail.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f));
        }
        f.Body.Velocity = Vector3.Zero;
        f.Body.AngularVelocity = Vector3.Zero;
        f.Rt.Input.SetKey(Key.Up, throttle);
        double from = f.Rt.Clock.Time;
        f.Run(2f);
        Assert.False(f.Body.Frozen, "put back before it had been stuck 3 s");
        Assert.Equal(0, f.Vehicle.Wheels.Count(w => w.IsGrounded));
        while (!f.Body.Frozen && f.Rt.Clock.Time < from + 8) f.Rt.Frame(0.02f);
        Assert.True(f.Body.Frozen, $"the stuck car was left at {f.Car.Transform.Position}, up {f.Car.Transform.Up}");
        Assert.InRange(f.Rt.Clock.Time - from, 2.9, 4.6);
        Assert.Contains(f.Rt.Log.Lines, l => l.StartsWith("stuck"));
        Assert.True(Vector3.Distance(f.Car.Transform.Position, start.Position + Vector3.UnitY) < 0.01f);
        Assert.Equal(0, f.Play.health);
        f.Rt.Input.SetKey(Key.Up, true);
        f.Run(4f);
        Assert.True(Vector3.Dot(f.Car.Transform.Position - start.Position, start.Forward) > 10f);
    }

    [Fact]
    public void A_car_the_player_keeps_still_on_its_wheels_is_not_stuck()
    {
        using var f = new ParkourFixture(4);
        f.RunTo(2.1f);
        var at = f.Car.Transform.Position;
        f.Run(8f);
        Assert.False(f.Body.Frozen);
        Assert.DoesNotContain(f.Rt.Log.Lines, l => l.StartsWith("stuck"));
        Assert.True(Vector3.Distance(at, f.Car.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// SKIP on a failed course's panel, pressed as a player does: an advert comes, then the next course plays, and
    /// it is unlocked; a second skip opens the one after, and no more. A skip from a course below the unlocked ones
    /// changes nothing in the unlocks.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(3, 10, 10)]
    [InlineData(17, 17, 18)]
    public void Skip_level_shows_an_advert_and_unlocks_exactly_the_course_it_moves_to(int level, int open, int openAfter)
    {
        using var f = new ParkourFixture(level, p => p.SetInt("prkrOpenLevel", open));
        AdService.Of(f.Rt).FailureShare = 0f;
        var ads = AdService.Of(f.Rt);
        f.RunTo(2.1f);
        for (int fall = 0; fall < 4 && !f.Play.Failed; fall++) { Assert.True(f.FallOff()); f.Run(1.1f); }
        Assert.True(f.Shown("CanvasOver"));
        AdvertWatch.CloseWhenShown(f.Rt);
        Assert.False(ads.PendingLoads > 0 || ads.IsShowingFullScreen);

        f.Press("skiplevel");
        Assert.True(ads.PendingLoads > 0 || ads.IsShowingFullScreen, "no advert with the skip");
        Assert.True(AdvertWatch.CloseWhenShown(f.Rt));
        f.Run(2.2f);
        Assert.Equal(level + 1, f.Rt.Prefs.GetInt("prkurlvl"));
        Assert.Equal(level + 1, f.Loader.ActiveLevel());
        Assert.Equal(openAfter, f.Rt.Prefs.GetInt("prkrOpenLevel"));

        // Skipping on: the course after that one opens too, one at a time.
        f.RunTo((float)f.Rt.Clock.Time + 2.1f);
        for (int fall = 0; fall < 4 && !f.Play.Failed; fall++) { Assert.True(f.FallOff()); f.Run(1.1f); }
        AdvertWatch.CloseWhenShown(f.Rt);
        f.Press("skiplevel");
        AdvertWatch.CloseWhenShown(f.Rt);
        f.Run(2.2f);
        if (level + 1 == 18)
        {
            // Past the last course the garage opens; nothing more to unlock.
            Assert.Equal("Garage", f.Rt.ActiveSceneName);
            Assert.Equal(18, f.Rt.Prefs.GetInt("prkrOpenLevel"));
            return;
        }
        Assert.Equal(level + 2, f.Loader.ActiveLevel());
        Assert.Equal(Math.Max(open, level + 2), f.Rt.Prefs.GetInt("prkrOpenLevel"));
    }
}
