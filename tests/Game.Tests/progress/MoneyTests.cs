using GarageDrive.Game.Ads;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Progress;

/// <summary>Money near the top of what the store holds: payments stop at the largest amount and show exactly.</summary>
public class MoneyTests
{
    const int Rich = 2_147_483_000;

    [Fact]
    public void A_watched_advert_at_the_top_of_the_range_stops_at_the_largest_amount()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, Rich);
        var g = new Harness(language: "en_US", store: prefs, adFailureShare: 0f).StartGarage();
        // The watch button sits on the not-enough-money card.
        g.Rt.FindAny("notbuycanvas").SetActive(true);
        g.Press("videoac");
        g.Run(6f);
        Assert.Equal(int.MaxValue, g.Prefs.GetInt(Keys.paras)); // not -2,147,479,296
    }

    [Theory]
    [InlineData(2_147_480_000, "2147481500")] // a float would show 2.1474815E+09
    [InlineData(Rich, "2147483647")]          // the reward stops at the largest amount
    public void A_park_reward_near_the_top_pays_up_to_the_largest_amount_and_the_panel_shows_it_exactly(int before, string after)
    {
        using var f = new ParkFixture(2, p => p.SetInt(Keys.paras, before)); // level 2 pays 1500
        f.Run(0.1f);
        f.Play.finishac();
        f.Rt.Frame(0.02f);
        var pay = f.Rt.FindFirst<Paraver>();
        Assert.Equal(long.Parse(after), f.Rt.Prefs.GetInt(Keys.paras));
        Assert.Equal((long.Parse(after) - 1500 + 5).ToString(), pay.totalmoney.Value); // its first frame counted 5 up
        for (int i = 0; i < 400; i++) f.Rt.Frame(0.02f);
        Assert.Equal(after, pay.totalmoney.Value);
    }

    /// <summary>A drift win pays a quarter of its score (1000 to 1499 for a floor score) the way every mode pays.</summary>
    [Theory]
    [InlineData(Rich)]           // a plain sum would wrap round to a debt
    [InlineData(2_147_000_000)]  // a float count-up would show 2.147001E+09 or drop the last digits
    public void A_drift_reward_near_the_top_stops_at_the_largest_amount_and_counts_up_exactly(int before)
    {
        using var f = new Modes.Drift.DriftFixture(3, p => p.SetInt(Keys.paras, before));
        f.Run(1f);
        f.Play.Finish();
        f.Rt.Frame(0.02f);
        int reward = f.Play.money;
        Assert.InRange(reward, 1000, 1499);
        long after = Math.Min((long)before + reward, int.MaxValue);
        Assert.Equal(after, f.Rt.Prefs.GetInt(Keys.paras));
        var pay = f.Rt.FindFirst<GarageDrive.Game.Modes.Drift.Paraverdrift>();
        for (int i = 0; i < 400; i++) f.Rt.Frame(0.02f);
        Assert.Equal(after.ToString(), pay.totalmoney.Value);
        Assert.Equal("+" + reward, pay.givemoneytex.Value);
    }

    [Fact]
    public void The_race_win_panel_counts_a_large_balance_up_exactly()
    {
        using var f = new Modes.Race.RaceFixture(p => p.SetInt(Keys.paras, 2_147_000_000));
        f.Run(0.5f);
        // What the line stores when the player wins in 75 s (the race clears it at the start).
        f.Rt.Prefs.SetInt(Keys.RaceTimeScore, 75);
        f.Rt.FindAll<GarageDrive.Game.Modes.Race.RaceFinish>(includeInactive: true)[0].sureint = 75;
        // The line has paid 20 × 75 already; the panel counts it up to the stored balance.
        f.Rt.FindAny("CanvasResult").SetActive(true);
        f.Rt.FindAny("CanvasFinish").SetActive(true);
        Ads.AdvertWatch.CloseWhenShown(f.Rt); // the result's advert stops the count until it is closed
        for (int i = 0; i < 400; i++) f.Rt.Frame(0.02f);
        Assert.Equal("2147000000", f.Text("totalmoney"));
        Assert.Equal("+1500", f.Text("givemoney"));
    }

    [Fact]
    public void The_garage_shows_the_largest_amount_on_one_line_inside_its_counter()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => rt.Prefs.SetInt(Keys.paras, int.MaxValue));
        g.Rt.Display.Width = 1280;
        g.Rt.Display.Height = 720;
        g.Frames(3);
        var para = g.Menu.para;
        Assert.Equal(Menu.Grouped(int.MaxValue), para.Value);
        var rect = para.Rect.ScreenRect;
        var lines = new List<TextLayout.PlacedLine>();
        TextLayout.Arrange(para, rect, para.Rect.PixelScale.Y, lines, new List<TextLayout.Line>());
        Assert.Single(lines);
        Assert.True(lines[0].Width <= rect.W + 0.5f, $"{lines[0].Width} px in a {rect.W} px counter");
    }
}
