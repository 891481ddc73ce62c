using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class FollowRewardTests
{
    [Theory]
    [InlineData(0, new[] { 0, 5000, 5000 })] // the tap that opens the page pays nothing, the next pays, later ones nothing
    [InlineData(1, new[] { 5000, 5000 })]    // followed last time: the first tap now pays
    [InlineData(2, new[] { 0 })]             // paid long ago: a tick, no badge
    public void The_follow_panel_s_photo_tile_opens_the_page_and_pays_5000_on_its_second_tap(int before, int[] money)
    {
        var opened = new List<string>();
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            rt.Prefs.SetInt(Keys.instapara, before);
            WebLinks.Of(rt).Launch = (url, _) => { opened.Add(url); return true; };
        });
        g.FramesFor(0.3f);
        var follow = g.Rt.FindAny("followpanel");
        follow.SetActive(true);
        g.Frames(2);
        var offer = g.Rt.FindAny("instagrampara");
        var done = g.Rt.FindAny("instagramokey");
        Assert.Equal(before < 2, offer.ActiveSelf);
        Assert.Equal(before >= 2, done.ActiveSelf);
        var tile = follow.GetComponentsInChildren<Button>().First(b => b.Operation == nameof(Menu.linkinsta));
        for (int i = 0; i < money.Length; i++)
        {
            tile.Click();
            g.Frames(1);
            Assert.Equal(money[i], g.Money);
        }
        Assert.Equal(money.Length, opened.Count); // every tap opens the page as well
        Assert.False(offer.ActiveSelf);
        Assert.True(done.ActiveSelf);
        // The video channel's badge is its own.
        Assert.True(g.Rt.FindAny("youtubepara").ActiveSelf);
    }
}
