/*
 * Drives the mission code through a MissionFixture: a test puts the car in a mission point, takes
 * the offer with Press or PressStart, runs simulated time and reads the flags, clock, health,
 * money and panels. The start comes 0.5 s after the tap, so a test that needs a running mission
 * lets at least 0.6 s pass first. policesayac is the one clock behind the police, taxi and drift
 * missions. Tests write it, or policehealthint, to reach an ending without playing the mission
 * through.
 */
using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class MissionSystemTests
{
    /// <summary>
    /// Each row gives the button's handler, which also picks the flag expected below, and the range
    /// in seconds its clock is drawn from.
    /// </summary>
    [Theory]
    [InlineData("policebasla", 150, 249)]
    [InlineData("taxibasla", 250, 299)]
    [InlineData("driftbasla", 100, 149)]
    public void A_point_offering_all_three_lets_the_player_choose_one_which_runs_alone_on_its_own_clock(string op, int min, int max)
    {
        using var f = new MissionFixture();
        var point = f.Point(taxi: true, police: true, drift: true);
        Assert.Equal("MissionPoint1", point.Owner.Name);
        f.EnterPoint(point);
        Assert.True(f.Shown(f.M.OfferPanel));
        Assert.True(f.Shown(f.M.OfferRows.taxi) && f.Shown(f.M.OfferRows.police) && f.Shown(f.M.OfferRows.drift));
        Assert.True(f.Shown(f.M.StartButtons.taxi) && f.Shown(f.M.StartButtons.police) && f.Shown(f.M.StartButtons.drift));

        f.Press(op);
        Assert.False(f.Shown(f.M.OfferPanel));
        f.Run(0.4f);
        Assert.False(f.Sys.AnyMission); // not yet: the start comes 0.5 s after the tap
        // The other missions cannot be started on top of it meanwhile.
        f.Sys.missionpointbalsa();
        // 0.4 + 0.2 s is 0.6 s after the tap, so the mission is about 0.1 s old here.
        f.Run(0.2f);
        Assert.Equal(op == "policebasla", f.Sys.policemission);
        Assert.Equal(op == "taxibasla", f.Sys.taximission);
        Assert.Equal(op == "driftbasla", f.Sys.driftmission);
        // The clock has already been falling for about 0.1 s, so a draw of 150 reads about 149.9;
        // the 0.5 s of slack below min lets that pass.
        Assert.InRange(f.Sys.policesayac, min - 0.5f, max);
        Assert.Equal(op == "policebasla", f.Shown(f.M.ChaseCar));
        // Only drift changes the handling, to preset 2; police and taxi stay on 1.
        Assert.Equal(op == "driftbasla" ? 2 : 1, GarageDrive.Platform.Vehicles.VehicleSettings.Of(f.Rt).BehaviourPreset);
        Assert.True(f.Shown(f.Sys.policetimeobj) && f.Shown(f.M.CancelButton));
        Assert.False(f.Shown(f.M.MarkersOnMap));
        Assert.False(f.Shown(f.Sys.carexitbt));
        f.Run(1f);
        // Asks again now that a mission is running. The 1 s run after it is longer than the start
        // delay, so a second mission wrongly let in would make the sum below 2.
        f.Sys.missionpointbalsa();
        f.Run(1f);
        Assert.Equal(1, (f.Sys.policemission ? 1 : 0) + (f.Sys.taximission ? 1 : 0) + (f.Sys.driftmission ? 1 : 0));
    }

    /// <summary>
    /// Taxi has no row, because a fare that runs out of time is lost. InRange accepts both of its
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("policebasla", 2000, 3999)]
    [InlineData("driftbasla", 2000, 5999)]
    public void A_survival_mission_out_of_time_at_the_point_offering_all_three_pays_as_it_does_elsewhere(string op, int min, int max)
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: true, police: true, drift: true));
        f.Press(op);
        f.Run(0.6f);
        // Read once the mission is running, so the difference below holds only what its end pays.
        int before = f.Money;
        f.Sys.policesayac = 1f; // the last second of the mission
        f.Run(1.2f);
        Assert.False(f.Sys.AnyMission);
        Assert.True(f.Shown(f.Sys.finish));
        Assert.False(f.Shown(f.Sys.gameover));
        Assert.InRange(f.Money - before, min, max);
        // "0000" is what a lost mission shows, so other text means the reward reached the panel.
        Assert.NotEqual("0000", f.Sys.finishearnmoney.Value);
        Assert.Equal(1, GarageDrive.Platform.Vehicles.VehicleSettings.Of(f.Rt).BehaviourPreset); // street handling again
    }

    [Fact]
    public void A_single_offer_point_arms_only_its_own_mission_and_shows_only_its_row()
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        // The point arms one flag per mission it offers; an extra flag here would let the player
        // start a mission whose row he can't see.
        Assert.True(f.Sys.missionpointPollice);
        Assert.False(f.Sys.missionpointTaxi || f.Sys.missionpointDrift);
        Assert.True(f.Shown(f.M.OfferRows.police));
        Assert.False(f.Shown(f.M.OfferRows.taxi) || f.Shown(f.M.OfferRows.drift));
    }

    /// <summary>A 300 kg crate slid at 6 m/s into the car's left side from 1.5 m away: it strikes about 0.25 s later.</summary>
    static Rigidbody ThrowCrate(MissionFixture f)
    {
        var car = f.Car.Transform;
        var crate = new SceneObject("Crate");
        // The crate's centre starts 2.6 m to the left of the car's position and its near face 0.3
        // m closer, at 2.3 m; a 1.5 m gap thus puts the car's side about 0.8 m out.
        crate.Transform.Position = car.Position - car.Right * 2.6f + new Vector3(0, 0.9f, 0);
        crate.Add<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.6f, 0.6f));
        // Without gravity the crate keeps its height of 0.9 m; falling freely for 0.25 s would
        // drop it by about 0.3 m.
        var rb = crate.Add<Rigidbody>(r => { r.Mass = 300f; r.UseGravity = false; });
        rb.Velocity = car.Right * 6f;
        return rb;
    }

    [Fact]
    public void A_knock_in_the_half_second_before_the_start_costs_nothing_and_one_after_it_does()
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        f.PressStart();
        ThrowCrate(f);
        // The strike at about 0.25 s falls inside this run, which ends before the start at 0.5 s;
        // the next 0.2 s carry on past the start.
        f.Run(0.45f);
        f.Run(0.2f);
        Assert.True(f.Sys.policemission);
        Assert.Equal(100, f.Sys.policehealthint);

        // The first crate is taken away before the second is thrown, so that health lost from here
        // on comes from a knock during the mission.
        f.Rt.Destroy(f.Rt.FindAny("Crate"));
        f.Run(0.1f);
        ThrowCrate(f);
        f.Run(0.8f);
        // 1 or 2 a knock; the crate may strike twice.
        Assert.InRange(f.Sys.policehealthint, 94, 99);
    }

    [SlowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Police_and_drift_are_won_when_the_clock_runs_out_with_health_left(bool police)
    {
        using var f = new MissionFixture();
        // The two opposite flags leave exactly one mission on offer, so PressStart has no choice
        // to make.
        f.EnterPoint(f.Point(taxi: false, police: police, drift: !police));
        var settings = GarageDrive.Platform.Vehicles.VehicleSettings.Of(f.Rt);
        int handling = settings.BehaviourPreset;
        Assert.Equal(1, handling); // free roam drives on street handling
        f.PressStart();
        f.Run(0.6f);
        Assert.True(police ? f.Sys.policemission : f.Sys.driftmission);
        // Police must keep the handling read before the start; drift must switch to 2.
        Assert.Equal(police ? handling : 2, settings.BehaviourPreset);
        int before = f.Money;
        f.Sys.policesayac = 1f; // the last second of the mission
        f.Run(1.2f);
        Assert.False(f.Sys.AnyMission);
        Assert.True(f.Shown(f.Sys.gameresult) && f.Shown(f.Sys.finish));
        Assert.False(f.Shown(f.Sys.gameover));
        int paid = f.Money - before;
        if (police) Assert.InRange(paid, 2000, 3999); else Assert.InRange(paid, 2000, 5999);
        // The panel has to agree with the wallet: a reward of 2500 on a balance of 1000 shows 2500
        // earned and 3500 in total.
        Assert.Equal(paid.ToString(), f.Sys.finishearnmoney.Value);
        Assert.Equal(f.Money.ToString(), f.Sys.finishtotalmoney.Value);
        Assert.Equal(1, settings.BehaviourPreset); // street handling back after the mission
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Police_and_drift_are_lost_at_health_zero_and_pay_nothing(bool police)
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: police, drift: !police));
        f.PressStart();
        f.Run(0.6f);
        int before = f.Money;
        f.Sys.policehealthint = -3; // a hard knock took it below zero
        f.Run(0.1f);
        Assert.False(f.Sys.AnyMission);
        // Health is brought back up to 0, so the -3 written above never stays as a reading below
        // zero.
        Assert.Equal(0, f.Sys.policehealthint);
        Assert.True(f.Shown(f.Sys.gameresult) && f.Shown(f.Sys.gameover));
        Assert.Equal("0000", f.Sys.finishearnmoney.Value);
        Assert.Equal(before, f.Money);
    }

    /// <summary>
    /// Rounding halves up would show "3" for 2.5, and always rounding up would show "4" for 3.49.
    /// The 3.5 row also pins the order of the step: with 0.02 s taken off first, 3.48 would show
    /// "3".
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(3.49f, "3")]
    public void The_clock_shows_whole_seconds_with_halves_to_even(float left, string shown)
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        f.PressStart();
        f.Run(0.6f);
        f.Sys.policesayac = left; // shown in the next step, before that step's fall
        f.Run(0.02f);
        Assert.Equal(shown, f.Sys.policetime.Value);
    }

    [Fact]
    public void A_cancel_before_the_start_stops_the_start_and_pays_nothing()
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: true, police: true, drift: true));
        int before = f.Money;
        f.PressStart();
        // Still inside the 0.5 s wait, so the start is pending when the cancel comes.
        f.Run(0.2f);
        f.Sys.MissionCancel(); // the cancel button is not shown yet; the reset runs as it would at any end
        // Goes well past the moment the start was due; a start left pending would set a flag and
        // show the chase car.
        f.Run(1f);
        Assert.False(f.Sys.AnyMission);
        Assert.False(f.Shown(f.M.ChaseCar));
        // The markers are hidden while a mission runs, so having them back shows the map is in
        // free roam again.
        Assert.True(f.Shown(f.M.MarkersOnMap));
        Assert.Equal(before, f.Money);
    }

    [Fact]
    public void The_cancel_button_ends_a_running_mission_without_a_result_or_money()
    {
        using var f = new MissionFixture();
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        f.PressStart();
        f.Run(0.6f);
        int before = f.Money;
        f.Press("MissionCancel");
        f.Run(0.5f);
        Assert.False(f.Sys.AnyMission);
        // A cancel brings up missionoverui and leaves gameresult down, unlike a win or a loss; the
        // mission points and the exit button come back with it.
        Assert.False(f.Shown(f.Sys.gameresult));
        Assert.True(f.Shown(f.Sys.missionoverui));
        Assert.True(f.Shown(f.Sys.missionsec) && f.Shown(f.Sys.carexitbt));
        Assert.Equal(before, f.Money);
    }
}
