using GarageDrive.Game.Ads;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Park;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

/// <summary>Money near the top of what the store holds: payments stop at the largest amount and show exactly.</summary>
public class MoneyTests
{
    const int Rich = 2_147_483_000;

    [Fact]
    public void A_watched_advert_at_the_top_of_the_range_stops_at_the_largest_amount()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, Rich);
        var g = new Language.GarageFixture("en_US", prefs, 0f).Start();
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

    [Fact]
    public void The_garage_shows_the_largest_amount_on_one_line_inside_its_counter()
    {
        var g = new Garage.GarageFixture(rt => rt.Prefs.SetInt(Keys.paras, int.MaxValue));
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
