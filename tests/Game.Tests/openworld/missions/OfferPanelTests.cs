using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Scenes;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.Missions;

/// <summary>The offer panels of the mission points and the drunk drivers, as a player driving round the real "free" scene meets them.</summary>
public class OfferPanelTests
{
    static DrunkParts D(MissionFixture f) => DrunkParts.Of(f.Rt);

    /// <summary>Drives the car (put there) well clear of every point.</summary>
    static void DriveOff(MissionFixture f, Vector3 from)
    {
        f.PutCar(from + new Vector3(0, 0, 40f));
        f.Run(0.1f);
    }

    [Fact]
    public void An_offer_goes_when_the_car_leaves_its_point_and_only_the_newest_offer_is_up()
    {
        using var f = new MissionFixture();
        var point = f.Point(taxi: true, police: false, drift: false);
        f.EnterPoint(point);
        Assert.True(f.Shown(f.M.OfferPanel));
        // Rolled out of the point: the offer goes at once.
        f.PutCar(point.Transform.Position + new Vector3(9f, 0, 0));
        f.Run(0.05f);
        Assert.False(f.Shown(f.M.OfferPanel));
        Assert.False(f.PressStart());

        // A drunk driver's offer next: the point's is not under it, and it too goes when the car leaves.
        f.EnterPoint(point);
        Assert.True(f.Shown(f.M.OfferPanel));
        var trigger = D(f).Triggers[0].Transform.Position;
        f.PutCar(trigger);
        f.Run(0.2f);
        Assert.True(f.Shown(D(f).OfferPanel));
        Assert.False(f.Shown(f.M.OfferPanel));
        DriveOff(f, trigger);
        Assert.False(f.Shown(D(f).OfferPanel));
        Assert.False(f.TryPress("missionoke"));

        // Back into the point: its offer comes again, alone.
        f.EnterPoint(point);
        Assert.True(f.Shown(f.M.OfferPanel));
        Assert.False(f.Shown(D(f).OfferPanel));
    }

    [Fact]
    public void Out_of_the_car_the_offer_stays_ten_seconds_then_goes()
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        f.Press("exitDown");
        f.Run(9f);
        Assert.True(f.Shown(f.M.OfferPanel)); // he may get back in and take it
        f.Run(1.2f);
        Assert.False(f.Shown(f.M.OfferPanel));
        Assert.False(f.PressStart());
    }

    [Fact]
    public void After_cancel_a_car_still_in_the_point_is_not_offered_again_until_it_leaves_and_comes_back()
    {
        using var f = new MissionFixture();
        var point = f.Point(taxi: false, police: true, drift: false);
        f.EnterPoint(point);
        Assert.True(f.PressStart());
        f.Run(0.6f);
        Assert.True(f.Sys.policemission);
        f.PutCar(point.Transform.Position); // still standing in it
        f.Press("MissionCancel");
        f.Run(0.5f);
        Assert.True(f.Shown(f.M.MarkersOnMap));
        Assert.False(f.Shown(f.M.OfferPanel));
        f.Run(2f);
        Assert.False(f.Shown(f.M.OfferPanel));

        DriveOff(f, point.Transform.Position);
        f.EnterPoint(point);
        Assert.True(f.Shown(f.M.OfferPanel));
        Assert.True(f.Sys.missionpointPollice);
    }
}
