/*
 * Plays taxi fares by placing the car instead of driving it. StartTaxi gets a fare running; PutCar
 * on TaxiStartPoint starts the boarding, and about 2 s later the drop-off is up; PutCar on
 * TaxiFinishPoint starts her getting out, and about 2 s later the fare is paid. The car is frozen
 * during both, so the tests wait out the boarding before they move it on. Other tests break in
 * with a cancel or an empty clock, or check the distance box, the minimap route and the drawing of
 * places.
 */
using System.Numerics;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class TaxiMissionTests
{
    /// <summary>
    /// Hands back a fixture whose fare is about 0.1 s old. The caller owns it and disposes it with
    /// using.
    /// </summary>
    static MissionFixture StartTaxi()
    {
        var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: true, police: false, drift: false));
        f.PressStart();
        f.Run(0.6f);
        Assert.True(f.Sys.taximission);
        return f;
    }

    /// <summary>
    /// Reads the physics body and not a mission flag, so it tells whether the car itself is held.
    /// </summary>
    static bool Frozen(MissionFixture f) => f.Car.GetComponent<Rigidbody>().Frozen;

    [Fact]
    public void From_pick_up_to_drop_off_the_fare_pays_between_1000_and_1999()
    {
        using var f = StartTaxi();
        // Kept in a local because the pick-up is checked again after it has been hidden.
        var start = f.Sys.TaxiStartPoint;
        Assert.True(f.Shown(start) && f.Shown(f.Sys.TaxiGirl) && f.Shown(f.Sys.line));
        Assert.False(f.Shown(f.Sys.TaxiFinishPoint));
        // She waits on the pavement beside the pick-up.
        Assert.InRange(Vector3.Distance(f.Sys.TaxiGirl.Transform.Position, start.Transform.Position), 5.5f, 7.5f);

        f.PutCar(start.Transform.Position, start.Transform.EulerAngles.Y);
        f.Run(0.1f);
        Assert.True(f.Sys.Boarding && Frozen(f) && f.Sys.girllookat);
        Assert.False(f.Shown(f.Sys.line));
        // Her place at the start of the walk. The car is frozen, so the metre or more gained by
        // the next check is her own walking.
        var waiting = f.Sys.TaxiGirl.Transform.Position;
        f.Run(1.5f);
        Assert.True(Vector3.Distance(f.Sys.TaxiGirl.Transform.Position, f.Car.Transform.Position) < Vector3.Distance(waiting, f.Car.Transform.Position) - 1f);
        // Now 2.1 s after the car was placed: she is seated, the pick-up gives way to the drop-off
        // and the car is free again.
        f.Run(0.5f);
        Assert.True(f.Shown(f.Sys.SitGirl) && f.Shown(f.Sys.TaxiFinishPoint) && f.Shown(f.Sys.line));
        Assert.False(f.Shown(f.Sys.TaxiGirl) || f.Shown(start) || Frozen(f));
        // Gives the meter a moment to write its text for the new leg before it is read.
        f.Run(0.05f);
        Assert.Equal("TAXI: take her to the drop-off", f.Sys.taximeterobj.Transform.Find("Text").Owner.GetComponent<GarageDrive.Platform.UI.Text>().Value);

        int before = f.Money;
        var drop = f.Sys.TaxiFinishPoint;
        f.PutCar(drop.Transform.Position, drop.Transform.EulerAngles.Y);
        f.Run(0.1f);
        Assert.True(f.Sys.Arriving && Frozen(f) && f.Shown(f.Sys.FinishGirl));
        Assert.False(f.Shown(f.Sys.SitGirl));
        // Arriving pays nothing yet; the money comes only when she is out, 2 s further on.
        Assert.Equal(before, f.Money);
        // The meter no longer sends him to the passenger: she is getting out.
        Assert.Equal("TAXI: she is getting out", f.Sys.taximeterobj.Transform.Find("Text").Owner.GetComponent<GarageDrive.Platform.UI.Text>().Value);
        f.Run(2f);
        Assert.False(f.Sys.AnyMission || Frozen(f));
        Assert.InRange(f.Money - before, 1000, 1999);
        Assert.True(f.Shown(f.Sys.finish));
    }

    [Fact]
    public void The_distance_box_under_the_minimap_is_up_only_while_the_line_leads_somewhere()
    {
        using var f = new MissionFixture();
        var text = f.Rt.FindAny("MesafeTex").GetComponent<GarageDrive.Platform.UI.Text>();
        // The box is the text's parent, so hiding it hides the text too; the text is still found
        // here while the box is down.
        var box = text.Owner.Transform.Parent.Owner;
        // No mission, no line: no empty box.
        Assert.False(f.Shown(box));
        f.EnterPoint(f.Point(taxi: true, police: false, drift: false));
        f.PressStart();
        // The line came on about 0.1 s before the end of this run, short of the half second it
        // needs. The next 0.6 s bring it to about 0.7 s.
        f.Run(0.6f);
        Assert.True(f.Shown(f.Sys.line));
        // The line finds the pick-up half a second after it comes on; the box comes up with the distance.
        Assert.False(f.Shown(box));
        f.Run(0.6f);
        Assert.True(f.Shown(box));
        float straight = Vector3.Distance(f.Car.Transform.Position, f.Sys.TaxiStartPoint.Transform.Position);
        // The box gives the straight distance from car to pick-up, not the length of the road, in
        // the game's own format.
        Assert.Equal(GarageDrive.Game.World.linerender.Distance(straight), text.Value);
        f.Press("MissionCancel");
        f.Run(0.1f);
        Assert.False(f.Shown(box));
        Assert.Equal("", text.Value);
    }

    /// <summary>How many points the minimap's copy of the navigation line draws.</summary>
    static int MapRoute(MissionFixture f) => f.Rt.FindAny("MinimapLine").GetComponent<GarageDrive.Platform.Rendering.LineRenderer>().PositionCount;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_minimap_route_goes_when_the_fare_is_called_off_or_paid(bool cancel)
    {
        using var f = StartTaxi();
        f.Run(1.2f);
        // A line needs two points to be seen, so a count below 2 means no route is drawn.
        Assert.True(MapRoute(f) >= 2, "no route on the minimap during the fare");
        if (cancel) f.Press("MissionCancel");
        else
        {
            var start = f.Sys.TaxiStartPoint;
            f.PutCar(start.Transform.Position, start.Transform.EulerAngles.Y);
            // Outlasts the boarding of about 2 s, so the car is free and the drop-off is up before
            // the next PutCar.
            f.Run(2.3f);
            var drop = f.Sys.TaxiFinishPoint;
            f.PutCar(drop.Transform.Position, drop.Transform.EulerAngles.Y);
            f.Run(2.3f);
            Assert.True(f.Shown(f.Sys.finish));
        }
        f.Run(0.1f);
        Assert.False(f.Shown(f.Sys.line));
        Assert.Equal(0, MapRoute(f));
        // Looks again after 2 s, so that a late refresh putting the old route back would be
        // caught.
        f.Run(2f);
        Assert.Equal(0, MapRoute(f));
    }

    [Fact]
    public void A_fare_out_of_time_fails_and_pays_nothing()
    {
        using var f = StartTaxi();
        int before = f.Money;
        f.Sys.policesayac = 0.3f;
        f.Run(0.5f);
        Assert.False(f.Sys.taximission);
        Assert.True(f.Shown(f.Sys.gameover));
        // The failed fare must clear its pick-up and line as well, or they would lead the player
        // to a passenger who is no longer on offer.
        Assert.False(f.Shown(f.Sys.TaxiStartPoint) || f.Shown(f.Sys.line));
        Assert.Equal(before, f.Money);
    }

    [Fact]
    public void Time_running_out_while_she_gets_out_fails_the_fare_and_nothing_pays_after()
    {
        using var f = StartTaxi();
        f.PutCar(f.Sys.TaxiStartPoint.Transform.Position, f.Sys.TaxiStartPoint.Transform.EulerAngles.Y);
        f.Run(2.2f);
        f.PutCar(f.Sys.TaxiFinishPoint.Transform.Position, f.Sys.TaxiFinishPoint.Transform.EulerAngles.Y);
        f.Run(0.1f);
        Assert.True(f.Sys.Arriving);
        int before = f.Money;
        f.Sys.policesayac = 0.5f; // out of time one second into her getting out
        // Runs past the clock's end, about 0.6 s after arrival, and past the time about 2 s after
        // it when she would have been out, so a late payout would show in the money.
        f.Run(3f);
        Assert.True(f.Shown(f.Sys.gameover));
        Assert.False(f.Shown(f.Sys.finish));
        Assert.Equal(before, f.Money);
        Assert.False(Frozen(f));
    }

    [Fact]
    public void A_cancel_while_she_gets_in_leaves_no_passenger_seated_and_the_car_free()
    {
        using var f = StartTaxi();
        f.PutCar(f.Sys.TaxiStartPoint.Transform.Position, f.Sys.TaxiStartPoint.Transform.EulerAngles.Y);
        // Stops part way through the boarding, with her still on the way to the car.
        f.Run(0.5f);
        f.Press("MissionCancel");
        // Outlasts the rest of the boarding; steps still pending would seat her, show the drop-off
        // or leave the car frozen.
        f.Run(2.5f);
        Assert.False(f.Shown(f.Sys.SitGirl) || f.Shown(f.Sys.TaxiFinishPoint) || f.Shown(f.Sys.line));
        Assert.False(Frozen(f));
        Assert.False(f.Sys.AnyMission);
    }

    [Fact]
    public void Every_fare_draws_its_pick_up_and_drop_off_from_many_places_across_the_city()
    {
        using var f = new MissionFixture();
        Assert.True(f.M.PickUps.Count >= 40 && f.M.DropOffs.Count >= 40);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 8; i++)
        {
            // Switching the taxi objects on draws the two places at once: they are read below with
            // no step run. Switching them off at the end of the loop makes the next pass draw
            // again.
            f.M.TaxiObjects.SetActive(true);
            var a = f.Sys.TaxiStartPoint.Transform.Position;
            var b = f.Sys.TaxiFinishPoint.Transform.Position;
            Assert.Contains(f.M.PickUps, p => Vector3.Distance(p.Position, a) < 0.01f);
            Assert.Contains(f.M.DropOffs, p => Vector3.Distance(p.Position, b) < 0.01f);
            // Whole metres serve as the key, so the 1 cm tolerance above can't make one pick-up
            // count twice by much; 12.3 and 12.9 both give 12.
            seen.Add(((int)a.X, (int)a.Z));
            f.M.TaxiObjects.SetActive(false);
        }
        // Chance may repeat a place, so up to three repeats in the eight draws are allowed.
        Assert.True(seen.Count >= 5, $"only {seen.Count} different pick-ups in 8 fares");
    }
}
