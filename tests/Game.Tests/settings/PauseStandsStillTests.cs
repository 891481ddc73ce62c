using System.Numerics;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Game.Tests.Modes.Drift;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The pause and options cards stand the game still, in every play scene, through the real keys and buttons.</summary>
public class PauseStandsStillTests
{
    /// <summary>
    /// Escape in the middle of play: the pause card comes up and for 10 s of frames nothing moves (no physics step, no
    /// game time, the player where it stood); a second Escape takes the card down and the game goes on.
    /// </summary>
    [Theory]
    [InlineData("ParkLevels", 5f)]
    [InlineData("DriftLevels", 3f)]
    [InlineData("ParkurLevels", 3f)]
    [InlineData("race", 12f)]
    [InlineData("free", 2f)]
    [InlineData("police", 2f)]
    public void Escape_stands_every_play_scene_still_and_a_second_escape_lets_it_go_on(string scene, float into)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        game.Launch.TrafficCars = 0;
        rt.Prefs.SetInt("secililv", 1);
        rt.LoadSceneNow(scene);
        rt.Input.SetKey(Key.W, true); // the player keeps the throttle down through it all
        rt.RunFor(into);
        var player = scene is "free" or "police" ? rt.FindAny("Player(Man)") : rt.FindAny("Player(Drift)");
        game.TapKey(Key.Escape);
        Assert.True(game.Shown("PauseCanvas"), "Escape did not open the pause card");
        double time = rt.Clock.Time;
        long steps = rt.Clock.StepCount;
        var at = player.Transform.Position;

        game.FramesFor(10f);
        Assert.True(game.Shown("PauseCanvas"));
        Assert.Equal(time, rt.Clock.Time);
        Assert.Equal(steps, rt.Clock.StepCount);
        Assert.Equal(at, player.Transform.Position);

        rt.Input.SetKey(Key.W, false);
        game.TapKey(Key.Escape);
        Assert.False(game.Shown("PauseCanvas"), "a second Escape did not close the pause card");
        rt.RunFor(0.5f);
        Assert.True(rt.Clock.StepCount > steps + 20, "the game did not go on after the pause");
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void The_drift_clock_reads_the_same_after_10_s_behind_the_pause_card_and_runs_on_from_there_after_RESUME()
    {
        using var f = new DriftFixture(1);
        var rt = f.Rt;
        f.Run(4.5f); // past the 3-2-1: the clock runs from GO
        var play = f.Play;
        float start = play.time;
        f.Run(5f);
        float before = play.time;
        Assert.True(before < start - 4f, $"the drift clock was not running ({start:0.0} s, then {before:0.0} s)");
        f.Press("pauseclick"); // the clock runs on while the finger is down, and stops as the card comes up
        Assert.InRange(play.time, before - 0.05f, before);
        before = play.time;
        string shown = play.timeLeftText.Value;
        f.FramesFor(10f);
        Assert.Equal(before, play.time);
        Assert.Equal(shown, play.timeLeftText.Value);
        Assert.False(play.gameoverf);

        f.Press("Resume");
        Assert.True(f.Shown("DriveCanvas"));
        f.Run(1f);
        Assert.InRange(play.time, before - 1.05f, before - 0.95f);
    }

    /// <summary>A car rolling on its own: behind the card it stays put with its speed kept, and rolls on from there.</summary>
    [Fact]
    public void A_coasting_car_does_not_move_behind_the_pause_card_and_coasts_on_after_it()
    {
        using var f = new ParkFixture(1);
        var rt = f.Rt;
        f.Run(5f);
        rt.Input.SetKey(Key.W, true);
        f.Run(1.5f);
        rt.Input.SetKey(Key.W, false);
        f.Run(0.1f);
        float speed = f.Vehicle.Speed;
        Assert.True(speed > 5f, $"the car did not get going ({speed:0.0} km/h)");
        var engine = AudioSystem.Of(rt).Sources.First(s => s.Generator != null && s.IsPlaying && s.Owner.ActiveInHierarchy);

        f.Press("pauseclick");
        var at = f.Car.Transform.Position;
        f.FramesFor(5f);
        Assert.Equal(at, f.Car.Transform.Position);
        Assert.False(engine.IsPlaying, "the engine still sounds behind the pause card");

        // The options card holds it as well.
        f.Press("options");
        Assert.True(f.Shown("OptionCanvas"));
        f.FramesFor(2f);
        Assert.Equal(at, f.Car.Transform.Position);

        f.Press("back");
        Assert.True(engine.IsPlaying, "the engine did not come back");
        Assert.InRange(f.Vehicle.Speed, speed * 0.9f, speed * 1.05f);
        f.Run(0.5f);
        Assert.True(Vector3.Distance(at, f.Car.Transform.Position) > 0.3f, "the car did not coast on");
    }

    [Fact]
    public void Escape_over_a_result_card_does_not_open_the_pause_card()
    {
        using var f = new ParkFixture(1);
        var rt = f.Rt;
        f.Run(5f);
        f.Play.GameOver();
        rt.Frame(0.02f);
        Assert.True(f.Shown("CanvasOver"));
        f.TapKey(Key.Escape);
        Assert.False(f.Shown("PauseCanvas"), "PAUSED came up over LEVEL FAILED");
        Assert.False(Standstill.Of(rt).Held && !rt.FindFirst<GarageDrive.Game.Ads.AdvertPause>().Holding);
        rt.FindFirst<pause>().pauseclick(); // the pause button's operation, should it still be reached
        rt.Frame(0.02f);
        Assert.False(f.Shown("PauseCanvas"));
    }

    /// <summary>The countdown waits behind the card as well: controls given back early would let the car go before GO.</summary>
    [Fact]
    public void A_pause_during_the_race_countdown_keeps_the_countdown_where_it_was()
    {
        using var f = new GarageDrive.Game.Tests.Modes.Race.RaceFixture();
        var rt = f.Rt;
        f.Run(3f);
        f.TapKey(Key.Escape);
        Assert.True(f.Shown("PauseCanvas"));
        f.FramesFor(10f);
        f.TapKey(Key.Escape);
        Assert.False(f.Shown("DriveCanvas"), "the controls came back before the countdown gave them");
        Assert.False(f.Clock.say);
        f.Run(4.2f); // 7 s of the countdown
        Assert.True(f.Shown("DriveCanvas"));
        Assert.False(f.Clock.say);
        f.Run(3f);
        Assert.True(f.Clock.say);
    }

    /// <summary>The drift warning raised while a card is up (as the wrong-way watcher raises it) is down before the frame is drawn.</summary>
    [Theory]
    [InlineData("pauseclick")]
    [InlineData("result")]
    public void WRONG_WAY_never_shows_through_a_card(string card)
    {
        using var f = new DriftFixture(1);
        var rt = f.Rt;
        f.Run(4.5f); // past the 3-2-1
        // Backing up the course for 2.5 s: the car travels against it, and the warning comes up.
        rt.Input.SetKey(Key.Down, true);
        f.Run(2.5f);
        var warning = rt.FindFirst<GarageDrive.Game.Modes.Drift.WrongWay>().wrongwarn;
        Assert.True(f.Shown("wrongwarn"), "the warning does not show in play");
        if (card == "pauseclick") f.Press("pauseclick");
        else { f.Play.GameOver(); rt.Frame(0.02f); }
        for (int i = 0; i < 10; i++)
        {
            warning.SetActive(true); // raised again while the card is up, as the watcher would
            rt.Frame(0.02f);
            Assert.False(f.Shown("wrongwarn"), "WRONG WAY! shows through the card");
        }
    }

    /// <summary>Escape while an advert covers the game belongs to the advert: no pause card comes up under it.</summary>
    [Fact]
    public void Escape_behind_an_advert_opens_no_pause_card_under_it()
    {
        using var f = new ParkFixture(1);
        var rt = f.Rt;
        var ads = GarageDrive.Platform.Services.AdService.Of(rt);
        ads.FailureShare = 0f;
        f.Run(5f);
        rt.FindFirst<GarageDrive.Game.Ads.AdsFreeWait>().say = 3.5f;
        for (int i = 0; i < 50 * 10 && !ads.IsShowingFullScreen; i++) rt.Frame(0.02f);
        Assert.True(ads.IsShowingFullScreen, "the timed advert never came");
        f.TapKey(Key.Escape);
        Assert.False(f.Shown("PauseCanvas"), "the pause card came up under the advert");
        ads.CloseCard();
        rt.Frame(0.02f);
        f.TapKey(Key.Escape);
        Assert.True(f.Shown("PauseCanvas"));
    }

    [Theory]
    [InlineData("pause.Menu", "Garage")]
    [InlineData("pause.Restart", "ParkLevels")]
    public void The_pause_cards_way_out_clicks_and_leaves_with_the_game_running(string op, string scene)
    {
        using var f = new ParkFixture(1);
        var rt = f.Rt;
        f.Run(5f);
        f.Press("pauseclick");
        var b = UiSystem.Of(rt).FindButtonByOperation(op);
        var click = rt.FindFirst<pause>().click.Clip;
        b.Click();
        var shots = new List<AudioSystem.Shot>();
        AudioSystem.Of(rt).TakeOneShots(shots);
        Assert.Contains(shots, s => s.Clip == click);
        rt.Frame(0.02f);
        Assert.Equal(scene, rt.ActiveSceneName);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(Standstill.Of(rt).Held);
    }
}
