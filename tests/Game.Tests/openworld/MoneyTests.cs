/*
 * Checks how money is earned and shown: coins picked up by car or on foot, a counting text,
 * rewards for taps, and a panel refresh. The coin tests steer a whole on-foot fixture by keys and
 * positions, while the display tests build just the objects they need with Harness.Scene. Time
 * passes only when frames are run, so every wait is simulated time. The balance is read back from
 * the store under Keys.paras, which is also where a starting balance is planted.
 */
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class MoneyPickupTests
{
    [Fact]
    public void A_coin_driven_through_pays_500_once_and_shows_the_car_notice_for_2_s()
    {
        using var f = new FootFixture();
        // One coin 14 m ahead of the parked car, one beside the walk to it that he steps round.
        var coins = OpenWorldPlayer.MoneyPickups(f.Rt, f.P, new[] { FootFixture.CarAt with { Y = 0, Z = 14f } });
        f.Run(2f);
        // He has to stand at the door, 2.3 m to the side of the car's middle, for the key to put
        // him in.
        f.WalkTo(FootFixture.CarAt with { X = 2.3f, Y = 0 });
        f.TapKey(Key.F);
        f.Run(0.5f);
        // Still nothing after the walk and getting in, so the reward found below was earned on the
        // drive.
        Assert.Equal(0, f.Rt.Prefs.GetInt(Keys.paras));
        // Looked up by name while it still exists, because the reference is needed after the coin
        // is destroyed.
        var pickup = f.Rt.Find("coin1");
        // W is held until the frame that brings the notice up, for 6 s at most, so the waits below
        // count from the payment: still on at 1.9 s, gone at 2.1 s.
        for (float t = 0; t < 6f && !f.Shown(f.P.CoinNotice); t += 0.02f) { f.Rt.Input.SetKey(Key.W, true); f.Rt.Frame(0.02f); }
        f.Rt.Input.SetKey(Key.W, false);
        Assert.Equal(coin.Reward, f.Rt.Prefs.GetInt(Keys.paras));
        Assert.True(f.Shown(f.P.CoinNotice));
        Assert.False(f.Shown(f.P.CoinNoticeMan));
        Assert.False(pickup.GetComponent<coin>().MoneyObject.ActiveSelf);
        f.Run(1.9f);
        Assert.True(f.Shown(f.P.CoinNotice));
        f.Run(0.2f);
        Assert.False(f.Shown(f.P.CoinNotice));
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(coin.Reward, f.Rt.Prefs.GetInt(Keys.paras));
        // The count stays 1 though the coin is destroyed: it does not fall as coins are taken.
        Assert.Equal(1, coins.Count);
    }

    [Fact]
    public void A_coin_walked_through_pays_500_with_the_on_foot_notice()
    {
        // Starting from 1200 shows that the reward is added to the balance and does not replace
        // it.
        using var f = new FootFixture(p => p.SetInt(Keys.paras, 1200));
        var spot = FootFixture.ManAt + new Vector3(0, 0, -5f);
        OpenWorldPlayer.MoneyPickups(f.Rt, f.P, new[] { spot });
        f.Run(1f);
        f.WalkTo(spot);
        Assert.Equal(1200 + coin.Reward, f.Rt.Prefs.GetInt(Keys.paras));
        Assert.True(f.Shown(f.P.CoinNoticeMan));
        Assert.False(f.Shown(f.P.CoinNotice));
        // Out of its reach and straight back in while the notice still shows: the coin is spent.
        f.P.Man.Transform.Position = spot + new Vector3(0, 0, 3f);
        // The moment outside must be simulated, or his leaving and coming back would not be seen
        // as a second entry.
        f.Run(0.1f);
        f.P.Man.Transform.Position = spot;
        f.Run(0.1f);
        Assert.True(f.Shown(f.P.CoinNoticeMan));
        Assert.Equal(1200 + coin.Reward, f.Rt.Prefs.GetInt(Keys.paras));
    }
}

public class MoneyDisplayTests
{
    [Fact]
    public void The_count_up_reads_plus_0_then_5_a_frame_stops_at_2000_and_stands_still_at_time_scale_0()
    {
        Text text = null;
        phonemoney pm = null;
        var rt = Harness.Scene(_ =>
        {
            var o = new SceneObject("phonemoney");
            text = Ui.Text(o.Transform, "moneytext", "", 30);
            pm = o.Add<phonemoney>(p => p.moneytext = text);
        }).Rt;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { rt.Frame(0.02f); seen.Add(text.Value); }
        Assert.Equal(new[] { "+0", "+5", "+10" }, seen);
        rt.Clock.TimeScale = 0f;
        // The text trails the count by one step: after "+10" the first paused frame still moves on
        // to "+15", and the next one must leave it there.
        rt.Frame(0.02f); rt.Frame(0.02f);
        Assert.Equal("+15", text.Value);
        rt.Frame(0.02f);
        Assert.Equal("+15", text.Value);
        rt.Clock.TimeScale = 1f;
        // From 15 to 2000 takes 1985 / 5 = 397 frames; 420 would overshoot to 2115 if the count
        // did not stop at the top.
        for (int i = 0; i < 420; i++) rt.Frame(0.02f);
        Assert.Equal("+2000", text.Value);
        Assert.Equal(phonemoney.Top, pm.money);
        // Shown again, it counts from nothing.
        pm.Owner.SetActive(false); pm.Owner.SetActive(true);
        rt.Frame(0.02f);
        Assert.Equal("+0", text.Value);
    }

    /// <summary>
    /// Each case gives the stored tap count, then the balance and the count expected after each
    /// tap. From 0 the taps make 1, 2, 3 and the money 0, 5000, 5000: the reward falls on the step
    /// from 1 to 2, and the count goes on rising without paying.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 5000, 5000 }, new[] { 1, 2, 3 })] // the first tap pays nothing, the second 5000, later ones nothing
    [InlineData(1, new[] { 5000, 5000 }, new[] { 2, 3 })]       // one tap kept from before: the next one pays
    [InlineData(2, new[] { 0 }, new[] { 3 })]                   // already paid
    public void The_follow_rewards_pay_on_the_second_tap_only(int before, int[] moneyAfter, int[] tapsAfter)
    {
        yanpanelparaver y = null;
        SceneObject offer = null, done = null, otherOffer = null;
        var rt = Harness.Scene(r =>
        {
            // Stored before the panel is made, so that it opens from a saved count as in a later
            // session.
            r.Prefs.SetInt(Keys.instapara, before);
            offer = new SceneObject("instagrampara"); done = new SceneObject("instagramokey");
            otherOffer = new SceneObject("youtubepara");
            y = new SceneObject("sidepanel").Add<yanpanelparaver>(p => { p.instagrampara = offer; p.instagramokey = done; p.youtubepara = otherOffer; p.youtubeokey = new SceneObject("youtubeokey"); });
        }).Rt;
        rt.Frame(0.02f);
        Assert.Equal(before < 2, offer.ActiveSelf);
        Assert.Equal(before >= 2, done.ActiveSelf);
        for (int i = 0; i < moneyAfter.Length; i++)
        {
            y.intaparasay();
            Assert.Equal(moneyAfter[i], rt.Prefs.GetInt(Keys.paras));
            Assert.Equal(tapsAfter[i], rt.Prefs.GetInt(Keys.instapara));
        }
        Assert.False(offer.ActiveSelf);
        Assert.True(done.ActiveSelf);
        // The video channel's reward is its own count.
        Assert.Equal(0, rt.Prefs.GetInt(Keys.youtubepara));
        Assert.True(otherOffer.ActiveSelf);
        // This count starts at 0, so it takes two taps to pay; the sum is 10000 where the first
        // reward was earned here and 5000 where it was not.
        y.youtubeparasay(); y.youtubeparasay();
        Assert.Equal(moneyAfter[^1] + yanpanelparaver.Reward, rt.Prefs.GetInt(Keys.paras));
    }

    [Fact]
    public void A_refresh_runs_the_panel_s_activation_again_only_when_it_is_shown_and_a_hidden_object_brings_another_back()
    {
        SceneObject panel = null, other = null, hider = null;
        moneyup up = null;
        phonemoney pm = null;
        var rt = Harness.Scene(_ =>
        {
            panel = new SceneObject("menucanvas");
            // No text is given to it; the test reads the count itself, which a fresh activation
            // sets back to 0.
            pm = panel.Add<phonemoney>(p => { });
            up = new SceneObject("refresh").Add<moneyup>(m => m.menucanvas = panel);
            other = new SceneObject("activeobject");
            // Starts hidden, so that finding it active at the end is the work of the hider.
            other.SetActive(false);
            hider = new SceneObject("hider");
            hider.Add<OnDisableMoney>(o => o.activeobject = other);
        }).Rt;
        for (int i = 0; i < 10; i++) rt.Frame(0.02f);
        Assert.True(pm.money > 0);
        up.canvasac();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, pm.money);
        // Counts up again first: with the count at 0, an unwanted reset of the hidden panel would
        // go unnoticed.
        for (int i = 0; i < 10; i++) rt.Frame(0.02f);
        panel.SetActive(false);
        float kept = pm.money;
        up.canvasac();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(kept, pm.money);
        // No frame is run before the check, so the other object must come back within this call.
        hider.SetActive(false);
        Assert.True(other.ActiveSelf);
    }
}
