using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Ads;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Game.Tests.Modes.Race;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Services;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Ads;

/// <summary>Adverts in the real play scenes: when they come, what they never cover, and the game standing still behind them.</summary>
public class PlayAdvertTests
{
    static AdsFreeWait Timer(Runtime rt) => rt.FindFirst<AdsFreeWait>();
    static bool WaitScreen(Runtime rt) => rt.FindAny("WaitScreen")?.ActiveInHierarchy == true;
    /// <summary>An interstitial has been asked for: on its way, or up.</summary>
    static bool Requested(Runtime rt) => AdService.Of(rt).PendingLoads > 0 || AdService.Of(rt).IsShowingFullScreen;

    static ParkFixture Park(float failureShare = 0f)
    {
        var f = new ParkFixture(1);
        AdService.Of(f.Rt).FailureShare = failureShare;
        return f;
    }

    [Fact]
    public void Two_hundred_seconds_into_a_park_level_an_announced_interstitial_stops_the_game_until_it_is_closed()
    {
        using var f = Park();
        var rt = f.Rt;
        double start = rt.Clock.Time;
        var timer = Timer(rt);
        var notice = timer.WaitAdsui;

        f.RunTo((float)start + 196.9f);
        Assert.False(notice.ActiveInHierarchy);
        Assert.False(Requested(rt));
        f.RunTo((float)start + 197.1f);
        Assert.True(notice.ActiveInHierarchy, "no notice 3 s before the advert");
        Assert.Equal("3", rt.FindAny("Seconds").GetComponent<GarageDrive.Platform.UI.Text>().Value);
        // Driving on into the advert.
        rt.Input.SetKey(Key.Up, true);
        // (The period is counted down a step at a time in single precision: it may end a few steps either side.)
        f.RunTo((float)start + 199.9f);
        Assert.False(Requested(rt));
        for (int i = 0; i < 10 && !Requested(rt); i++) rt.Frame(0.02f); // time stops once it is asked for
        Assert.InRange(rt.Clock.Time - start, 199.9, 200.1);
        Assert.True(Requested(rt), "no interstitial at 200 s");
        Assert.False(notice.ActiveInHierarchy);

        // From the wait screen to the advert's close, nothing of the game moves.
        Assert.True(WaitScreen(rt));
        var car = f.Car.Transform;
        var at = car.Position;
        double time = rt.Clock.Time;
        long steps = rt.Clock.StepCount;
        var ads = AdService.Of(rt);
        for (int i = 0; i < 200 && !ads.IsShowingFullScreen; i++) rt.Frame(0.02f);
        Assert.True(ads.IsShowingFullScreen);
        for (int i = 0; i < 50; i++) rt.Frame(0.02f); // a second with the advert up
        Assert.Equal(time, rt.Clock.Time);
        Assert.Equal(steps, rt.Clock.StepCount);
        Assert.Equal(at, car.Position);
        Assert.True(AudioSystem.Of(rt).Paused);

        // Closed: the car drives on where it stood, and the next notice is 197 s of play away.
        ads.CloseCard();
        f.Run(1f);
        Assert.False(AudioSystem.Of(rt).Paused);
        Assert.True(Vector3.Distance(at, car.Position) > 0.5f, "the car did not go on after the advert");
        Assert.InRange(timer.say, 198.9f, 199.1f);
    }

    [Fact]
    public void An_advert_due_during_the_countdown_waits_until_the_player_has_the_controls()
    {
        using var f = Park();
        var rt = f.Rt;
        var hud = new[] { "say3", "say2", "say1", "saygo" };
        rt.Frame(0.02f);
        var timer = Timer(rt);
        timer.say = 1f; // due in the middle of the start
        int heldFrames = 0;
        double freeAt = -1;
        for (int i = 0; i < 50 * 12; i++)
        {
            rt.Frame(0.02f);
            bool countdown = hud.Any(n => rt.FindAny(n)?.ActiveInHierarchy == true) || rt.FindAny("DriveCanvas")?.ActiveInHierarchy != true;
            if (countdown)
            {
                heldFrames++;
                Assert.False(Requested(rt) || WaitScreen(rt), $"an advert over the countdown at {rt.Clock.Time:0.00} s");
                Assert.False(timer.WaitAdsui.ActiveInHierarchy);
            }
            else if (freeAt < 0) freeAt = rt.Clock.Time;
            if (Requested(rt)) break;
        }
        Assert.True(heldFrames > 50, "the countdown was not seen");
        Assert.True(freeAt > 0, "the controls never came");
        // With the controls in hand: the 3 s notice, then the advert.
        Assert.True(Requested(rt));
        Assert.InRange(rt.Clock.Time - freeAt, 2.9, 3.2);
    }

    /// <summary>Loses the level as a player would (three knocks' worth: the play script's game over) and presses TRY AGAIN.</summary>
    static void LoseAndTryAgain(ParkFixture f)
    {
        f.Run(4f);
        f.Play.GameOver();
        f.Rt.Frame(0.02f);
        Assert.True(f.Shown("CanvasOver"));
        AdvertWatch.CloseWhenShown(f.Rt);
        GarageDrive.Platform.UI.UiSystem.Of(f.Rt).FindButtonByOperation("Restart").Click();
        f.Rt.Frame(0.02f);
    }

    [SlowFact]
    public void The_first_two_lost_levels_bring_only_the_banner_the_third_its_interstitial_and_a_NEXT_soon_after_none()
    {
        using var f = Park();
        var rt = f.Rt;
        var ads = AdService.Of(rt);
        for (int lost = 1; lost <= 2; lost++)
        {
            f.Run(4f);
            f.Play.GameOver();
            rt.Frame(0.02f);
            Assert.False(Requested(rt), $"an interstitial with lost level {lost}");
            Assert.Single(ads.Banners);
            Assert.Equal(AdPosition.Top, ads.Banners[0].Position);
            GarageDrive.Platform.UI.UiSystem.Of(rt).FindButtonByOperation("Restart").Click();
            rt.Frame(0.02f);
            Assert.Empty(ads.Banners); // the panel went with its scene
        }
        f.Run(4f);
        f.Play.GameOver();
        rt.Frame(0.02f);
        Assert.True(Requested(rt), "no interstitial with the third lost level");
        Assert.True(AdvertWatch.CloseWhenShown(rt));

        // Won a minute later: NEXT goes straight on, the advert it would bring is let go (one in three minutes).
        GarageDrive.Platform.UI.UiSystem.Of(rt).FindButtonByOperation("Restart").Click();
        rt.Frame(0.02f);
        f.Run(60f);
        f.Play.finishac();
        rt.Frame(0.02f);
        Assert.Single(ads.Banners);
        var next = GarageDrive.Platform.UI.UiSystem.Of(rt).FindButtonByOperation("nextlevelads");
        Assert.NotNull(next);
        next.Click();
        Assert.False(Requested(rt), "a second interstitial a minute after the first");
        f.Run(2.1f);
        Assert.Equal(2, f.Loader.ActiveLevel());

        // Past three minutes since the last one, NEXT brings its advert again and then goes on.
        f.Run(125f);
        f.Play.finishac();
        rt.Frame(0.02f);
        GarageDrive.Platform.UI.UiSystem.Of(rt).FindButtonByOperation("nextlevelads").Click();
        Assert.True(Requested(rt), "no interstitial with NEXT three minutes after the last one");
        Assert.True(AdvertWatch.CloseWhenShown(rt));
        f.Run(2.1f);
        Assert.Equal(3, f.Loader.ActiveLevel());
    }

    /// <summary>The timed advert does not come on top of one that came with a result: it waits for its three minutes, unannounced.</summary>
    [Fact]
    public void The_timed_advert_waits_three_minutes_after_one_that_came_with_a_result()
    {
        using var f = Park();
        var rt = f.Rt;
        LoseAndTryAgain(f);
        LoseAndTryAgain(f);
        f.Run(4f);
        f.Play.GameOver();
        rt.Frame(0.02f);
        Assert.True(Requested(rt));
        Assert.True(AdvertWatch.CloseWhenShown(rt));
        double lastAd = rt.Clock.UnscaledTime;
        GarageDrive.Platform.UI.UiSystem.Of(rt).FindButtonByOperation("Restart").Click();
        rt.Frame(0.02f);
        // The restarted level's timer is brought forward to fall due well inside the three minutes.
        var timer = Timer(rt);
        f.Run(5f);
        timer.say = 4f; // due in 4 s, well inside the three minutes
        for (int i = 0; i < 50 * 60; i++)
        {
            rt.Frame(0.02f);
            Assert.False(Requested(rt), $"an interstitial {rt.Clock.UnscaledTime - lastAd:0} s after the last one");
            Assert.False(timer.WaitAdsui.ActiveInHierarchy, "an advert announced that cannot come");
        }
        while (rt.Clock.UnscaledTime - lastAd < AdvertSpacing.Gap - 3.5) rt.Frame(0.02f);
        Assert.False(Requested(rt));
        f.Run(1f);
        Assert.True(timer.WaitAdsui.ActiveInHierarchy, "no notice 3 s before the advert may come");
        f.Run(3f);
        Assert.True(Requested(rt), "no timed interstitial once three minutes had passed");
    }

    [Fact]
    public void A_failed_advert_is_logged_and_the_game_goes_on()
    {
        using var f = Park(failureShare: 1f);
        var rt = f.Rt;
        LoseAndTryAgain(f);
        LoseAndTryAgain(f);
        f.Run(4f);
        f.Play.GameOver();
        rt.Frame(0.02f);
        Assert.True(WaitScreen(rt));
        Assert.False(AdvertWatch.CloseWhenShown(rt));
        Assert.False(WaitScreen(rt));
        Assert.Contains(rt.Log.Lines, l => l.Contains("Interstitial ad failed to load an ad"));
        double t = rt.Clock.Time;
        f.Run(1f);
        Assert.True(rt.Clock.Time > t + 0.9, "the game stood still after a failed advert");
        Assert.False(AudioSystem.Of(rt).Paused);
    }

    /// <summary>
    /// With the result banner up, no text of the driving interface lies under its strip (the level banner, the drift
    /// score box step aside), and they are all back in the next scene. Drift and park, at a 4:3 window as well.
    /// </summary>
    [Theory]
    [InlineData("DriftLevels", 1280, 720)]
    [InlineData("DriftLevels", 800, 600)]
    [InlineData("ParkLevels", 800, 600)]
    public void No_label_of_the_interface_lies_under_the_result_banner(string scene, int width, int height)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        rt.Display.Width = width;
        rt.Display.Height = height;
        AdService.Of(rt).FailureShare = 0f;
        rt.Prefs.SetInt("secililv", scene == "ParkLevels" ? 1 : 2);
        rt.LoadSceneNow(scene);
        rt.RunFor(5f);
        var over = rt.FindAny("CanvasOver");
        over.Transform.Parent.Owner.SetActive(true); // the play script's game over: the result backdrop and its card
        over.SetActive(true);
        var ads = AdService.Of(rt);
        for (int i = 0; i < 300 && !(ads.Banners.Count == 1 && ads.Banners[0].IsLoaded); i++) rt.Frame(0.02f);
        Assert.True(ads.Banners.Count == 1 && ads.Banners[0].IsLoaded, "the banner never came");
        rt.Frame(0.02f);
        var strip = rt.FindAny("AdBanner").Transform.Find("Strip").Owner.GetComponent<GarageDrive.Platform.UI.RectTransform>().ScreenRect;
        var hud = rt.FindAny("PlayHud");
        foreach (var t in hud.GetComponentsInChildren<GarageDrive.Platform.UI.Text>())
        {
            if (!t.Owner.ActiveInHierarchy || t.Value.Length == 0 || t.Owner.Transform.IsChildOf(over.Transform)) continue;
            var o = t.Owner.GetComponent<GarageDrive.Platform.UI.RectTransform>().ScreenRect.Intersect(strip);
            Assert.False(o.W > 1 && o.H > 1, $"'{t.Value}' ({t.Owner.Name}) lies under the banner");
        }
    }

    [Fact]
    public void A_won_race_shows_its_interstitial_with_the_result()
    {
        using var f = new RaceFixture(autopilot: true);
        AdService.Of(f.Rt).FailureShare = 0f;
        f.RunUntil(() => f.Shown("CanvasFinish") || f.Shown("CanvasOver"), 260f);
        Assert.True(f.Shown("CanvasFinish"));
        // The race has no next level: its won panel asks for the interstitial as it comes up, with the banner.
        Assert.True(Requested(f.Rt), "no interstitial with the race's result");
        Assert.True(AdvertWatch.CloseWhenShown(f.Rt));
        Assert.Single(AdService.Of(f.Rt).Banners);
    }
}
