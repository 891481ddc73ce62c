/*
 * Plays the game's adverts in simulated time and checks what they pay, show and leave behind. The
 * rewarded, interstitial and banner tests start a whole garage in a Harness, ask for an advert by
 * button or method call, then run frames and read the money in the store, the wait screen and the
 * advert service. The timed tests use a bare Runtime holding a few objects, and count requests by
 * their log lines. Time passes only while frames are run, so most checks come in pairs just before
 * and just after a limit.
 */
using GarageDrive.Game.Ads;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Ads;

/// <summary>
/// Each test begins with 100 in the store unless it passes another sum, so a reward shows as
/// exactly 5000 more. Rewarded and Service look their objects up again on every call.
/// </summary>
public class RewardedAdvertTests
{
    static RewardedAdController Rewarded(Harness g) => g.Rt.FindFirst<RewardedAdController>();
    static AdService Service(Harness g) => AdService.Of(g.Rt);

    /// <summary>
    /// The garage's watch button sits on the not-enough-money panel: shows the panel (as a purchase the money does not
    /// cover does) and presses it.
    /// </summary>
    static void Watch(Harness g)
    {
        g.Rt.FindAny("notbuycanvas").SetActive(true);
        g.Press("videoac");
    }

    /// <summary>
    /// A failure share of 0 lets every load succeed and 1 makes every load fail, which takes chance
    /// out of the tests. The money is written before the Harness is built, so the garage already
    /// finds it when it starts.
    /// </summary>
    static Harness Garage(float failureShare, int money = 100)
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, money);
        return new Harness(language: "en_US", store: prefs, adFailureShare: failureShare).StartGarage();
    }

    [Fact]
    public void A_watched_advert_pays_five_thousand_once_and_takes_the_wait_screen_down()
    {
        var g = Garage(0f);
        Watch(g);
        var c = Rewarded(g);
        Assert.True(c.waitscreen.ActiveSelf);
        Assert.True(g.Until(() => Service(g).IsShowingFullScreen, 5f), "the condition never came true");
        Assert.True(c.waitscreen.ActiveSelf);                // stays up while the advert plays
        // 4.5 s and then 0.6 s put the two money checks at about 4.5 s and 5.1 s of the advert,
        // either side of its five seconds.
        g.Run(4.5f);
        Assert.Equal(100, g.Prefs.GetInt(Keys.paras));        // not before its five seconds
        g.Run(0.6f);
        Assert.Equal(5100, g.Prefs.GetInt(Keys.paras));
        Assert.False(c.waitscreen.ActiveSelf);
        // Closing after the reward and running 10 s more shows that neither the close nor later
        // frames pay a second time.
        g.Press("adclose");
        g.Run(10f);
        Assert.Equal(5100, g.Prefs.GetInt(Keys.paras));
        Assert.False(Service(g).IsShowingFullScreen);
    }

    [Fact]
    public void With_skipad_the_reward_pays_nothing_and_still_takes_the_wait_screen_down()
    {
        var g = Garage(0f);
        // Must come before the watch button is pressed, since the test is about an advert watched
        // with the skip already on.
        g.Rt.FindFirst<ReklamControl>().skipadtrue();
        Watch(g);
        Assert.True(g.Until(() => Service(g).IsShowingFullScreen, 5f), "the condition never came true");
        // Past the five seconds, so an unchanged 100 means the reward was withheld and not merely
        // still to come.
        g.Run(5.2f);
        Assert.Equal(100, g.Prefs.GetInt(Keys.paras));
        Assert.False(Rewarded(g).waitscreen.ActiveSelf);
        Assert.True(g.Rt.Log.Contains("skip"));
    }

    [Fact]
    public void A_failed_load_pays_nothing_and_takes_the_wait_screen_down()
    {
        var g = Garage(1f);
        Watch(g);
        // Nothing will ever show here, so the wait screen going down is the sign that the load has
        // ended.
        Assert.True(g.Until(() => !Rewarded(g).waitscreen.ActiveSelf, 5f), "the condition never came true");
        Assert.False(Service(g).IsShowingFullScreen);
        g.Run(6f);
        Assert.Equal(100, g.Prefs.GetInt(Keys.paras));
        Assert.Contains(g.Rt.Log.Lines, l => l.StartsWith("error: Rewarded ad failed to load"));
    }

    [Fact]
    public void Closing_before_the_reward_pays_nothing_and_takes_the_wait_screen_down()
    {
        var g = Garage(0f);
        Watch(g);
        Assert.True(g.Until(() => Service(g).IsShowingFullScreen, 5f), "the condition never came true");
        // 2 s is short of the reward. The 6 s after the close bring the total to 8 s, so a payment
        // still counting down would have shown up by the last check.
        g.Run(2f);
        g.Press("adclose");
        Assert.False(Service(g).IsShowingFullScreen);
        Assert.False(Rewarded(g).waitscreen.ActiveSelf);
        g.Run(6f);
        Assert.Equal(100, g.Prefs.GetInt(Keys.paras));
    }

    [Fact]
    public void A_second_request_destroys_the_held_advert_first()
    {
        var g = Garage(0f);
        var c = Rewarded(g);
        // Calls the controller directly, because the test needs the moment the advert is held and
        // not the button's path to it.
        c.LoadAd();
        Assert.True(g.Until(() => c.HeldAd != null, 5f), "the condition never came true");
        // Kept in a local because HeldAd changes with the next load, and the old advert must still
        // be asked whether it was destroyed.
        var first = c.HeldAd;
        Service(g).CloseCard();
        c.LoadAd();
        Assert.True(first.IsDestroyed);
        Assert.True(g.Rt.Log.Contains("Destroying rewarded ad."));
        // The comparison with the first advert matters: a plain null check could be met by the old
        // one.
        Assert.True(g.Until(() => c.HeldAd != null && c.HeldAd != first, 5f), "the condition never came true");
    }

    [Fact]
    public void No_money_panel_offers_watch_for_five_thousand()
    {
        // With no money the purchase itself raises the panel, which the other tests switch on by
        // hand. The final sum is therefore 5000 and not 5100.
        var g = Garage(0f, money: 0);
        g.Press("carnext");   // the second car is for sale
        g.Press("carbuybt");  // and costs more than nothing
        Assert.True(g.Rt.FindAny("notbuycanvas").ActiveSelf);
        g.Press("videoac");
        Assert.False(g.Rt.FindAny("notbuycanvas").ActiveSelf);
        Assert.True(g.Until(() => Service(g).IsShowingFullScreen, 5f), "the condition never came true");
        g.Run(5.2f);
        Assert.Equal(5000, g.Prefs.GetInt(Keys.paras));
    }
}

public class InterstitialAndBannerTests
{
    [Fact]
    public void Interstitial_offers_its_close_button_after_three_seconds()
    {
        var g = new Harness(language: "en_US").StartGarage();
        var reklam = g.Rt.FindFirst<ReklamControl>();
        reklam.gecisac();
        var s = AdService.Of(g.Rt);
        // Steps single frames, at most 100 (2 s), and stops at the first one with the advert up,
        // so the three seconds below are measured from its appearance.
        for (int i = 0; i < 100 && !s.IsShowingFullScreen; i++) g.Rt.Frame(0.02f);
        Assert.IsType<InterstitialAd>(s.Showing);
        Assert.False(g.Rt.FindFirst<InterstitialAdController>().waitscreen.ActiveSelf);
        // No button at 2.8 s, a button at 3.1 s.
        g.Run(2.8f);
        Assert.Null(s.CloseButton);
        g.Run(0.3f);
        Assert.NotNull(s.CloseButton);
        g.Press("adclose");
        Assert.False(s.IsShowingFullScreen);
    }

    [Fact]
    public void Banner_shows_a_strip_at_the_top_and_goes_when_closed()
    {
        var g = new Harness(language: "en_US").StartGarage();
        var reklam = g.Rt.FindFirst<ReklamControl>();
        reklam.bannerac();
        g.Run(1.5f);
        // Taken before the banner is closed, so that its destroyed state can be read afterwards.
        var banner = reklam.bannercode.Banner;
        Assert.True(banner.IsLoaded && banner.IsVisible);
        var strip = g.Rt.Find("AdBanner");
        Assert.NotNull(strip);
        reklam.bannerkapat();
        Assert.True(banner.IsDestroyed);
        Assert.Null(g.Rt.Find("AdBanner"));
    }

    [Fact]
    public void Another_garage_start_makes_no_second_advert_holder()
    {
        var g = new Harness(language: "en_US").StartGarage();
        g.StartGarage();
        g.StartGarage();
        // Inactive objects are counted too, otherwise a hidden duplicate would go unnoticed.
        Assert.Single(g.Rt.FindAll<reklamdenetle>(includeInactive: true));
        Assert.Single(g.Rt.FindAll<RewardedAdController>(includeInactive: true));
        // After three starts the control found in the scene must still be joined to a rewarded
        // advert controller.
        Assert.NotNull(g.Rt.FindFirst<ReklamControl>().videocode);
    }
}

public class TimedAdvertTests
{
    /// <summary>A scene with the advert holder, an <see cref="AdsFreeWait"/> and a panel with <see cref="OnEnabledAds"/>; counts interstitial requests.</summary>
    sealed class Play
    {
        public readonly Runtime Rt = new(seed: 3);
        public AdsFreeWait Wait;
        public SceneObject Notice, Panel;
        /// <summary>
        /// Counted afresh from the log on each read. The whole line must match, so a change to that
        /// log text breaks these counts.
        /// </summary>
        public int Requests => Rt.Log.Lines.Count(l => l == "Loading the interstitial ad.");

        public Play()
        {
            Rt.SetService(new ServiceSettings { AdFailureShare = 1f }); // nothing shows; only the requests count
            Rt.Build(() =>
            {
                // The holder comes first because both the timer and the panel are handed its
                // control.
                var reklam = AdvertHolder.Ensure(Rt);
                Notice = new SceneObject("WaitAdsui");
                Wait = new SceneObject("Timer").Add<AdsFreeWait>(w => { w.reklamcode = reklam; w.WaitAdsui = Notice; });
                Panel = new SceneObject("ResultPanel");
                Panel.Add<OnEnabledAds>(o => o.reklamcode = reklam);
                // Switched off within the build, so the panel asks for nothing until a test
                // activates it. The timer tests rely on a count that starts at zero.
                Panel.SetActive(false);
            });
        }
    }

    [Fact]
    public void Notice_from_one_ninety_seven_seconds_and_an_interstitial_at_two_hundred()
    {
        var p = new Play();
        p.Rt.RunFor(196.9f);
        Assert.False(p.Notice.ActiveSelf);
        p.Rt.RunFor(0.2f);   // 197.1 s
        Assert.True(p.Notice.ActiveSelf);
        Assert.Equal(0, p.Requests);
        p.Rt.RunFor(2.8f);   // 199.9 s
        Assert.True(p.Notice.ActiveSelf);
        p.Rt.RunFor(0.2f);   // 200.1 s
        Assert.Equal(1, p.Requests);
        Assert.False(p.Notice.ActiveSelf);
        // The second period runs from the advert at 200 s, so its notice is due at 397 s: absent
        // at 396.9 s, there at 397.2 s, and the request has come by 400.2 s.
        p.Rt.RunFor(196.8f); // 396.9 s
        Assert.False(p.Notice.ActiveSelf);
        p.Rt.RunFor(0.3f);
        Assert.True(p.Notice.ActiveSelf);
        p.Rt.RunFor(3f);
        Assert.Equal(2, p.Requests);
    }

    [Fact]
    public void Stopped_time_brings_no_advert()
    {
        var p = new Play();
        p.Rt.Clock.TimeScale = 0f; // the terms prompt holds the game still
        // Longer than the 200 s period, so a timer that ignored the time scale would have asked by
        // now.
        p.Rt.RunFor(250f);
        Assert.False(p.Notice.ActiveSelf);
        Assert.Equal(0, p.Requests);
    }

    /// <summary>Each activation of the panel asks; one in three minutes is let through.</summary>
    [Fact]
    public void Each_activation_of_a_panel_asks_for_an_interstitial_and_one_in_three_minutes_is_shown()
    {
        var p = new Play();
        p.Rt.Frame(0.02f);
        p.Panel.SetActive(true);
        p.Panel.SetActive(false);
        p.Panel.SetActive(true);
        p.Rt.Frame(0.02f);
        Assert.Equal(1, p.Requests);
        p.Panel.SetActive(false);
        // One second short of the gap, so this activation is refused. The next comes 1.1 s later,
        // just past the gap as measured from the first request, which shows that a refused
        // activation does not start the wait again.
        p.Rt.RunFor(AdvertSpacing.Gap - 1f);
        p.Panel.SetActive(true);
        Assert.Equal(1, p.Requests);
        p.Panel.SetActive(false);
        p.Rt.RunFor(1.1f);
        p.Panel.SetActive(true);
        // Read without running a frame: the request is logged during the activation itself.
        Assert.Equal(2, p.Requests);
    }
}
