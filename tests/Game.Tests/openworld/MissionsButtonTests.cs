using GarageDrive.Game.Tests.Openworld.Missions;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class MissionsButtonTests
{
    const string DriveIn = "MISSIONS: drive into a marker", BringBack = "MARKERS OFF: press MISSIONS to show them";

    [Fact]
    public void The_missions_button_hides_and_shows_the_markers_and_says_which_each_tap()
    {
        using var f = new MissionFixture();
        var markers = f.M.MarkersOnMap;
        var notice = f.Rt.FindAny("markersnotice");
        var face = f.Rt.FindAny("missionsbutton").GetComponent<Image>();
        var lit = face.Color;
        Assert.True(f.Shown(markers));
        Assert.True(f.ShowsText(DriveIn));
        f.Press("missions");
        f.Run(0.1f);
        Assert.False(f.Shown(markers));
        // The hint at the top no longer asks for a marker that is not there: it says how to bring them back.
        Assert.False(f.ShowsText(DriveIn));
        Assert.True(f.ShowsText(BringBack));
        Assert.True(f.Shown(notice));
        Assert.Equal("MISSION MARKERS OFF", notice.GetComponent<Text>().Value);
        Assert.NotEqual(lit, face.Color); // greyed while they are hidden
        // Nothing offers while hidden.
        f.EnterPoint(f.Point(taxi: true, police: false, drift: false));
        Assert.False(f.Shown(f.M.OfferPanel));
        f.Run(2.5f);
        Assert.False(f.Shown(notice)); // the notice goes by itself
        f.Press("missions");
        f.Run(0.1f);
        Assert.True(f.Shown(markers));
        Assert.Equal("MISSION MARKERS ON", notice.GetComponent<Text>().Value);
        Assert.Equal(lit, face.Color);
        Assert.True(f.ShowsText(DriveIn));
        Assert.False(f.ShowsText(BringBack));
    }
}
