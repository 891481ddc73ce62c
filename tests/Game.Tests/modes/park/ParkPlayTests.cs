/*
 * Covers the rules of a park level: holding the car in the spot until the win, counting crashes
 * until the failure, saving progress, and switching the indicator from the steering angle.
 * Handlers are called directly, and f.Run then lets the timers they start run on. Many checks
 * stand just before and just after a limit, such as 2.9 s and 3.1 s around 3 s, so that the 0.02 s
 * frames need not meet it exactly. Starting progress is seeded through the fixture's preferences.
 */
using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

/// <summary>The play script in the real scene, with the spot's volumes and crashes fed to it as the physics would.</summary>
public class ParkPlayTests
{
    /// <summary>
    /// Searches only the Spot of the active level, so the level has to be loaded first; the callers
    /// run 0.1 s before using it.
    /// </summary>
    static Collider Volume(ParkFixture f, string name) => f.Find("Level " + f.Loader.ActiveLevel()).Transform.Find("Spot/" + name).Owner.GetComponent<Collider>();

    static void Feed(ParkFixture f, string events)
    {
        // A token is a sign and a child's name: "+col1 -col1" enters col1 and then leaves it. No
        // time passes between the events.
        foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var c = Volume(f, e[1..]);
            if (e[0] == '+') f.Play.OnTriggerEnter(c); else f.Play.OnTriggerExit(c);
        }
    }

    /// <summary>
    /// A spot never entered is white, but one entered and left again is red. The oke column is
    /// false throughout, because no time runs after the events and the hold cannot complete.
    /// </summary>
    public static IEnumerable<object[]> SpotCases() => new[]
    {
        // events, colour, ready, wait, oke
        new object[] { "", "white", false, false, false },
        new object[] { "+col1", "yellow", true, false, false },
        new object[] { "+col2", "yellow", true, false, false },
        new object[] { "+col1 +col2", "blue", false, true, false },
        new object[] { "+col2 +col1", "blue", false, true, false },
        new object[] { "+col1 +col2 -col1", "yellow", true, false, false },
        new object[] { "+col1 +col2 -col2", "yellow", true, false, false },
        new object[] { "+col1 -col1", "red", false, false, false },
        new object[] { "+col1 +col2 -col2 -col1", "red", false, false, false },
        new object[] { "+col1 +other", "yellow", true, false, false },
    };

    /// <summary>
    /// Any name not listed falls through to Green, so a misspelt colour in a row is compared with
    /// green.
    /// </summary>
    static Color Named(string n) => n switch
    {
        "white" => ParkManager.White, "yellow" => ParkManager.Yellow, "blue" => ParkManager.Blue, "red" => ParkManager.Red, _ => ParkManager.Green,
    };

    [Theory]
    [MemberData(nameof(SpotCases))]
    public void Spot_colour_and_hints_follow_the_two_volumes(string events, string colour, bool ready, bool wait, bool oke)
    {
        using var f = new ParkFixture(1);
        f.Run(0.1f);
        if (events.Contains("other"))
        {
            // "+other" is a collider from the course, outside the spot, which Feed cannot look up.
            // It is entered after the remaining events and must change nothing.
            Feed(f, events.Replace("+other", ""));
            f.Play.OnTriggerEnter(f.Find("Level 1").Transform.Find("Course").Owner.Transform.GetChild(0).Owner.GetComponent<Collider>());
        }
        else Feed(f, events);
        Assert.Equal(Named(colour), f.Play.finishcol.Color);
        Assert.Equal((ready, wait, oke), (f.Play.ready.ActiveSelf, f.Play.wait.ActiveSelf, f.Play.oke.ActiveSelf));
    }

    [Fact]
    public void Hold_of_3_s_restarts_when_a_volume_is_left_and_wins_a_second_after_oke()
    {
        using var f = new ParkFixture(1);
        f.Run(0.1f);
        Feed(f, "+col1 +col2");
        f.Run(2.9f);
        Assert.False(f.Play.oke.ActiveSelf);
        Feed(f, "-col2");
        // One frame outside has to throw away the 2.9 s already held.
        f.Rt.Frame(0.02f); // out of the volume for a frame
        Feed(f, "+col2");
        // Had the hold carried on from before, oke would show 0.1 s into this run.
        f.Run(2.9f);
        Assert.False(f.Play.oke.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.Play.oke.ActiveSelf);
        Assert.False(f.Play.gamewin);
        // Oke appeared somewhere in the 0.2 s just run, so a win one second after it is not due
        // yet; the 0.2 s below carry past it.
        f.Run(0.9f);
        Assert.False(f.Play.gamewin);
        f.Run(0.2f);
        Assert.True(f.Play.gamewin);
        Assert.Equal(ParkManager.Green, f.Play.finishcol.Color);
        Assert.True(f.Shown("CanvasFinish"));
        Assert.False(f.Shown("CanvasOver"));
        Assert.False(f.Vehicle.ControlEnabled);
        Assert.False(f.Vehicle.EngineRunning);
        Assert.False(f.Find("ParkSensor").ActiveSelf);
    }

    /// <summary>
    /// The gap is the time between two knocks: at 2.9 s the second still belongs to the first, at
    /// 3.1 s it is a new crash.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1)]
    [InlineData(2.9f, 1)]
    [InlineData(3.1f, 2)]
    [InlineData(5.0f, 2)]
    public void A_crash_is_counted_once_per_3_s(float gap, int counted)
    {
        using var f = new ParkFixture(1);
        f.Run(0.1f);
        f.Play.OnCollisionEnter(new Collision());
        f.Run(gap);
        f.Play.OnCollisionEnter(new Collision());
        Assert.Equal(counted, f.Play.crash);
        // The count rises inside the handler, but the label is read only after a frame has run.
        f.Rt.Frame(0.02f);
        Assert.Equal(counted + "/3", f.Play.LifeLabel.Value);
    }

    [Fact]
    public void Third_counted_crash_ends_the_level_without_touching_progress()
    {
        // Seeded so that a win would show: winning level 4 would raise these to 5 and 4.
        using var f = new ParkFixture(4, p => { p.SetInt("OpenLevel", 4); p.SetInt("PerfectLevel", 3); });
        f.Run(0.1f);
        // 3.1 s after each knock outlast the 3 s window, so all three are counted.
        for (int i = 0; i < 3; i++) { f.Play.OnCollisionEnter(new Collision()); f.Run(3.1f); }
        Assert.True(f.Play.gameoverf);
        Assert.False(f.Play.gamewin);
        Assert.True(f.Shown("CanvasOver"));
        Assert.False(f.Shown("CanvasFinish"));
        // On failure the label reads 0/3 and not 3/3, although two crashes read 2/3.
        Assert.Equal("0/3", f.Play.LifeLabel.Value);
        Assert.Equal(4, f.Rt.Prefs.GetInt("OpenLevel"));
        Assert.Equal(3, f.Rt.Prefs.GetInt("PerfectLevel"));
        // After the failure the spot no longer reacts to entering.
        Feed(f, "+col1");
        Assert.False(f.Play.col);
        // Nothing is paid for a failure.
        Assert.Equal(0, f.Rt.Prefs.GetInt("paras"));
    }

    /// <summary>
    /// Winning level n below 18 lifts OpenLevel to n + 1 and PerfectLevel to n if they were lower:
    /// 17 gives 18 and 17. Level 18 leaves OpenLevel alone, so 5 stays 5, and a stored PerfectLevel
    /// of 20 is kept.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2, 1)]
    [InlineData(3, 7, 7, 7, 7)]
    [InlineData(3, 4, 2, 4, 3)]
    [InlineData(17, 17, 16, 18, 17)]
    [InlineData(18, 18, 17, 18, 18)]
    [InlineData(18, 5, 20, 5, 20)]
    public void Winning_raises_progress_and_never_lowers_it(int level, int open, int perfect, int openAfter, int perfectAfter)
    {
        using var f = new ParkFixture(level, p => { p.SetInt("OpenLevel", open); p.SetInt("PerfectLevel", perfect); });
        f.Run(0.1f);
        // Called directly, which skips the hold in the spot and tests the saving alone.
        f.Play.finishac();
        Assert.Equal(openAfter, f.Rt.Prefs.GetInt("OpenLevel"));
        Assert.Equal(perfectAfter, f.Rt.Prefs.GetInt("PerfectLevel"));
    }

    [Fact]
    public void Indicator_comes_on_after_0_7_s_of_steering_and_goes_off_with_a_click()
    {
        using var f = new ParkFixture(1);
        f.Run(0.3f); // placed and released
        // The wheel is turned by hand, at once: the front wheels take the asked angle on the next step.
        var car = f.Vehicle;
        car.PlayerControlled = false;
        car.SteeringSensitivity = 1e4f;
        // SteerInput is a fraction of the full lock, so the angle is divided by SteerAngle.
        void Steer(float degrees) => car.SteerInput = degrees / car.SteerAngle;
        int clicks = f.Play.signalof.PlaySerial;

        // Read as a whole number, 25.4 becomes 25, which is past the 19 degrees where the delay
        // starts to run.
        Steer(25.4f);
        f.Run(0.66f);
        Assert.Equal(IndicatorState.Off, car.IndicatorState);
        Assert.Equal(25, f.Play.direksiyonaci);
        // 0.66 s and 0.06 s make 0.72 s, just over the 0.7 s delay.
        f.Run(0.06f);
        Assert.Equal(IndicatorState.Right, car.IndicatorState);

        // Between 10 and 19 degrees nothing changes.
        Steer(15);
        f.Run(0.5f);
        Assert.Equal(IndicatorState.Right, car.IndicatorState);

        // Below 10 degrees the light goes out with one click and the full 0.7 s delay is set
        // again.
        Steer(5);
        f.Run(0.04f);
        Assert.Equal(IndicatorState.Off, car.IndicatorState);
        Assert.Equal(clicks + 1, f.Play.signalof.PlaySerial);
        Assert.Equal(0.7f, f.Play.signaltime);
        Assert.False(f.Play.signalacik);

        // The delay runs down over separate turns: 0.4 s left, a pause at 15 degrees, then 0.32 s more.
        Steer(-9.9f); // truncates to -9: straight enough
        f.Run(0.1f);
        Steer(-22);
        f.Run(0.4f);
        Steer(-15);
        // At 15 degrees the countdown stands still: if it ran on, this second would switch the
        // light on.
        f.Run(1f);
        Assert.Equal(IndicatorState.Off, car.IndicatorState);
        Steer(-22);
        // 0.34 s alone would not do; with the 0.4 s from the first turn it makes 0.74 s, so the
        // earlier part was kept.
        f.Run(0.34f);
        Assert.Equal(IndicatorState.Left, car.IndicatorState);
    }

    [Fact]
    public void Park_mode_calms_the_car_at_start()
    {
        using var f = new ParkFixture(1, before: rt => { });
        // The test sets none of the values below, so they are what the level itself gives the car
        // at its start.
        f.Run(0.1f);
        Assert.Equal(50f, f.Vehicle.EngineTorque);
        Assert.Equal(5000f, f.Vehicle.BrakeTorque);
        Assert.False(f.Vehicle.UseNOS);
        Assert.False(f.Vehicle.UseTurbo);
        Assert.False(f.Vehicle.UseExhaustFlame);
    }
}
