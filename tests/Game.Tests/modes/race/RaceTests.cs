/*
 * Plays the race scene through RaceFixture and checks its countdown, the result for winner and
 * loser, and the parts that answer a passing car. The long tests advance the runtime until one of
 * the result panels shows, then compare the stored money and time with values planted before the
 * scene loaded. The short ones skip the racing: they call a trigger handler with a car's own
 * collider, or set the clock by hand, and then run just long enough to see the effect. Race time
 * starts at ten seconds of runtime, so figures taken from the runtime have ten subtracted, while
 * the race clock needs no such correction.
 */
using System.Numerics;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Modes.Race;

public class RaceTests
{
    /// <summary>
    /// Carries measured figures such as lap time, recoveries and winning margin into the test
    /// output; no assertion reads it.
    /// </summary>
    readonly ITestOutputHelper _out;
    public RaceTests(ITestOutputHelper o) { _out = o; }


    /// <summary>
    /// Speed over the ground: the vertical part is dropped, so a car settling on its springs does
    /// not count as rolling. A velocity of (3, -2, 4) gives 5.
    /// </summary>
    static float Flat(GarageDrive.Platform.Core.SceneObject car)
    {
        var v = car.GetComponent<Rigidbody>().Velocity;
        return new Vector2(v.X, v.Z).Length();
    }

    /// <summary>
    /// The rows share one runtime that only moves forward, so they must stay in rising order of
    /// time. Each lies 0.1 s from a change of sign, more than the 0.02 s by which the last frame
    /// can overshoot.
    /// </summary>
    [Fact]
    public void Countdown_shows_three_two_one_go_and_releases_both_cars_at_ten_seconds()
    {
        using var f = new RaceFixture();
        var player = f.Player.GetComponent<VehicleController>();
        var rival = f.Rival.GetComponent<VehicleController>();
        // (time, sign shown, controls shown, cars released, clock running)
        var expected = new (float t, string sign, bool controls, bool released)[]
        {
            (5.9f, null, false, false), (6.1f, "say3", false, false), (7.1f, "say2", true, false),
            (8.1f, "say1", true, false), (9.1f, "saygo", true, false), (10.1f, null, true, true),
        };
        foreach (var (t, sign, controls, released) in expected)
        {
            while (f.Rt.Clock.Time < t) f.Rt.Frame(0.02f);
            // All four signs are checked in each row, so a sign left over from the second before
            // fails as surely as a missing one; a null row wants none.
            foreach (var s in new[] { "say3", "say2", "say1", "saygo" })
                Assert.True(f.Shown(s) == (s == sign), $"at {t} s {s} shown {f.Shown(s)}");
            Assert.Equal(controls, f.Shown("DriveCanvas"));
            Assert.Equal(released, player.ControlEnabled);
            Assert.Equal(released, rival.ControlEnabled);
            Assert.Equal(released, f.Clock.say);
            Assert.Equal(released, f.Shown("ChaseCamera"));
            // Held on the grid until then: neither car has crept forward.
            if (!released) Assert.True(Flat(f.Rival) < 0.3f && Flat(f.Player) < 0.3f, $"at {t} s a car is rolling");
        }
    }

    /// <summary>
    /// Without the autopilot the player's car stays on the grid, so the checkpoint lines in the log
    /// come from the rival alone. The planted time of 77 shows later whether a lost race wrote to
    /// the store.
    /// </summary>
    [Fact]
    public void The_rival_alone_laps_twice_through_every_checkpoint_in_order_and_wins()
    {
        using var f = new RaceFixture(p => p.SetInt("RaceTimeScore", 77));
        float t = f.RunUntil(() => f.Shown("CanvasOver"), 260f);
        var order = f.Rt.Log.Lines.Where(l => l.StartsWith("checkpoint ")).ToList();
        var want = new List<string>();
        for (int lap = 1; lap <= 2; lap++)
            for (int k = 1; k <= RaceCircuit.CheckpointsPerLap; k++) want.Add($"checkpoint RacePoint{lap}.{k} racer");
        // Comparing whole lists catches a checkpoint that is skipped, repeated or out of order,
        // and also one logged for anybody but the racer.
        Assert.Equal(want, order);
        _out.WriteLine($"rival alone: two laps in {t - 10f:0.0} s of racing, recoveries {f.RivalDriver.Recoveries}, back-outs {f.RivalDriver.BackOuts}");
        Assert.True(f.Shown("CanvasOver"));
        Assert.False(f.Shown("CanvasFinish"));
        // A lost race: nothing paid, the stored time stays, the clock stops with the result (once the advert that
        // comes with the panel is closed, it still reads the same), the finish line is gone.
        Assert.Equal(0, f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(77, f.Rt.Prefs.GetInt("RaceTimeScore"));
        GarageDrive.Game.Tests.Ads.AdvertWatch.CloseWhenShown(f.Rt);
        // Taken only after the advert is closed; the two seconds that follow would show in the
        // number or in its text if the clock were still running.
        float clock = f.Clock.time;
        string shown = f.Text("TIMEValue");
        f.Run(2f);
        Assert.Equal(clock, f.Clock.time);
        Assert.Equal(shown, f.Text("TIMEValue"));
        Assert.Equal(77, f.Rt.Prefs.GetInt("RaceTimeScore"));
        Assert.Null(f.Rt.FindAny("Finish"));
        Assert.Equal(0, f.RivalDriver.Recoveries);
    }

    /// <summary>
    /// Payment is 20 for each second on the clock, added to what was there: 90 s on 1000 would
    /// leave 2800. The displayed whole seconds are used for the sum, so panel, stored time and
    /// payment have to agree.
    /// </summary>
    [Fact]
    public void The_autopilot_on_the_racing_line_beats_the_rival_and_is_paid_by_its_time()
    {
        using var f = new RaceFixture(p => p.SetInt("paras", 1000), autopilot: true);
        var driver = f.Player.GetComponent<RacingLineDriver>();
        Assert.NotNull(driver);
        // Stopping on either panel lets a lost race fail at once with its own message instead of
        // running to the 260 s limit.
        float t = f.RunUntil(() => f.Shown("CanvasFinish") || f.Shown("CanvasOver"), 260f);
        Assert.True(f.Shown("CanvasFinish"), "the player did not win");
        int shown = int.Parse(f.Text("TIMEValue"));
        Assert.Equal(shown, f.Rt.Prefs.GetInt("RaceTimeScore"));
        Assert.Equal(1000 + 20 * shown, f.Rt.Prefs.GetInt("paras"));
        // The rival comes home behind: measure by how much.
        var rival = f.Rival.Transform;
        var line = RaceCircuit.At(RaceCircuit.StartLine).pos;
        var rd = f.RivalDriver;
        // Metres the rival still has to the line, measured along its own closed line. Adding the
        // length before the remainder handles the wrap: with a length of 1000, the line at 50 and
        // the rival at 900, the result is 150.
        float behind = (RaceMode.RivalLine.Distance[RaceMode.RivalLine.Nearest(line)] - RaceMode.RivalLine.Distance[rd.Index] + RaceMode.RivalLine.Length) % RaceMode.RivalLine.Length;
        _out.WriteLine($"autopilot won in {shown} s (paid {20 * shown}); rival {behind:0} m behind at the line, about {behind / 30f:0.0} s");
        Assert.True(behind > 30f, $"the rival was only {behind:0} m behind");
        // After the win the line is off: the rival's arrival changes nothing.
        f.Run(1f);
        // After a win the finish object still exists with its collider off, whereas after a loss
        // it is gone altogether.
        Assert.False(f.Rt.FindAny("Finish").GetComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void A_player_who_waits_fifteen_seconds_at_the_start_loses_and_is_paid_nothing()
    {
        using var f = new RaceFixture(p => { p.SetInt("paras", 500); p.SetInt("RaceTimeScore", 61); });
        // Ten seconds of countdown and fifteen of waiting. The autopilot is started by hand
        // afterwards, because asking the fixture for it would have the car leave with the rival.
        f.Run(25f);
        GarageDrive.Game.Modes.Autopilot.Of(f.Rt).Start();
        f.RunUntil(() => f.Shown("CanvasFinish") || f.Shown("CanvasOver"), 260f);
        Assert.True(f.Shown("CanvasOver"));
        Assert.Equal(500, f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(61, f.Rt.Prefs.GetInt("RaceTimeScore"));
    }

    [Fact]
    public void The_lap_marker_answers_the_player_only_and_goes_three_seconds_later()
    {
        // The handler is called directly with each car's collider, so neither has to drive a lap.
        // The rival goes first: its call must leave the count at 1/2 for the player's call to
        // prove anything.
        using var f = new RaceFixture();
        f.Run(0.5f);
        var marker = f.Rt.FindAny("LapUp").GetComponent<LapUp>();
        Assert.Equal("1/2", f.Text("LAPValue")); // lap now / laps
        marker.OnTriggerEnter(f.Rival.GetComponent<BoxCollider>());
        Assert.Equal("1/2", f.Text("LAPValue"));
        marker.OnTriggerEnter(f.Player.GetComponent<BoxCollider>());
        Assert.Equal("2/2", f.Text("LAPValue"));
        Assert.True(f.Shown("Lap2"));
        f.Run(2.1f);
        Assert.False(f.Shown("Lap2"));
        f.Run(1f);
        // The lookup also finds inactive objects, so null means the marker was removed and not
        // just hidden; 3.1 s have passed since the player touched it.
        Assert.Null(f.Rt.FindAny("LapUp"));
    }

    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(44.6f, "45")]
    public void The_clock_shows_whole_seconds_with_halves_to_even(float at, string shown)
    {
        using var f = new RaceFixture();
        f.Run(0.1f);
        var clock = f.Clock;
        // Starts the clock without waiting for the countdown. It is set one frame short, so the
        // single 0.02 s frame brings it to the wanted time and refreshes the text: 2.5 reads 2,
        // but 3.5 reads 4.
        clock.say = true;
        clock.time = at - 0.02f;
        f.Rt.Frame(0.02f);
        Assert.Equal(shown, clock.RaceTimeTex.Value);
    }

    [Fact]
    public void A_checkpoint_reached_by_the_rival_opens_the_next_one_without_the_chime()
    {
        using var f = new RaceFixture();
        f.Run(0.5f);
        var first = f.Rt.FindAny("RacePoint1.1");
        var chime = f.Rt.FindAny("okses").GetComponent<GarageDrive.Platform.Audio.AudioSource>();
        // The serial is compared before and after because it would change with a new play, even
        // one too short to be caught by asking whether the chime is playing.
        int plays = chime.PlaySerial;
        Assert.False(f.Rt.FindAny("RacePoint1.2").ActiveSelf);
        first.GetComponent<RacePoint>().OnTriggerEnter(f.Rival.GetComponent<BoxCollider>());
        Assert.True(f.Rt.FindAny("RacePoint1.2").ActiveSelf);
        Assert.Equal(plays, chime.PlaySerial);
        f.Run(0.3f);
        Assert.Null(f.Rt.FindAny("RacePoint1.1"));
    }
}
