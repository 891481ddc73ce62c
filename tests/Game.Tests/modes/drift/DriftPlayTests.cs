using System.Numerics;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>The drift play script's rules in the real scene, on real slides of the car driven along level 1.</summary>
public class DriftPlayTests
{
    /// <summary>Level 1 with its route driver on the car.</summary>
    static (DriftFixture f, DriftRouteDriver d) Driven(int level = 1, Action<GarageDrive.Platform.Store.Prefs> prefs = null)
    {
        var f = new DriftFixture(level, prefs);
        var d = f.Car.AddComponent<DriftRouteDriver>();
        d.Route = DriftLevelLayouts.Get(level).Route;
        return (f, d);
    }

    /// <summary>Runs until the car has been drifting for <paramref name="seconds"/> in one go (at most 30 s).</summary>
    static void UntilDrifting(DriftFixture f, float seconds)
    {
        float on = 0;
        for (int i = 0; i < 1500 && on < seconds; i++)
        {
            f.Rt.Frame(0.02f);
            on = f.Vehicle.DriftingNow ? on + 0.02f : 0;
        }
        Assert.True(on >= seconds, "the car never drifted that long");
    }

    [Fact]
    public void Points_run_at_62_5_a_second_of_sliding_and_bank_one_second_after_the_slide_ends()
    {
        // Level 2 has several separate slides to bank (level 1 is one long sweep since the damper works over the whole stroke).
        var (f, _) = Driven(2);
        using var _f = f;
        float expected = 0, sinceSlide = 0, banked = 0, prev = 0;
        int banks = 0;
        for (int i = 0; i < 3000 && !f.Play.finishf; i++)
        {
            float before = f.Play.totalDriftPoint;
            f.Rt.Frame(0.02f);
            bool drifting = f.Vehicle.DriftingNow;
            if (f.Play.totalDriftPoint > before)
            {
                // Banked: what the slide earned, and only once the car had stopped sliding for a second.
                Assert.InRange(sinceSlide, 0.99f, 1.03f);
                Assert.Equal(expected, f.Play.totalDriftPoint - before, 2);
                banked += expected;
                expected = 0;
                banks++;
            }
            if (drifting) { expected += 62.5f * 0.02f; sinceSlide = 0; }
            else sinceSlide += 0.02f;
            Assert.Equal(expected, f.Play.currentDriftPoint, 2);
            // The panel of the slide in progress follows the points of the frame before.
            if (prev > 0 && f.Play.currentDriftPoint > 0) Assert.True(f.Play.driftcanvas.ActiveSelf);
            if (prev == 0) Assert.False(f.Play.driftcanvas.ActiveSelf);
            prev = f.Play.currentDriftPoint;
        }
        Assert.True(banks >= 2, $"{banks} slides banked");
        Assert.Equal(((int)MathF.Ceiling(f.Play.totalDriftPoint)).ToString(), f.Play.totalPointText.Value);
    }

    [Fact]
    public void A_knock_throws_the_slide_away_keeps_the_total_and_flashes_the_texts_red_for_half_a_second()
    {
        var (f, _) = Driven();
        using var _f = f;
        UntilDrifting(f, 1f);
        f.Play.totalDriftPoint = 500;
        var white = f.Play.totalPointText.Color;
        f.Play.OnCollisionEnter(new Collision());
        Assert.Equal(0f, f.Play.currentDriftPoint);
        Assert.Equal(500f, f.Play.totalDriftPoint);
        Assert.Equal(1, f.Play.crash);
        Assert.Equal(DriftManager.Red, f.Play.totalPointText.Color);
        Assert.Equal(DriftManager.Red, f.Play.currentPointText.Color);
        f.Run(0.4f);
        Assert.Equal(DriftManager.Red, f.Play.totalPointText.Color);
        f.Run(0.2f);
        Assert.Equal(white, f.Play.totalPointText.Color);
        Assert.Equal(f.Play.driftc, f.Play.currentPointText.Color);
        // A second knock within 3 s loses the slide again but is not counted.
        f.Play.OnCollisionEnter(new Collision());
        Assert.Equal(1, f.Play.crash);
    }

    [Fact]
    public void The_third_counted_crash_fails_the_level_and_the_label_then_reads_0_of_3()
    {
        var (f, _) = Driven(4, p => p.SetInt("drOpenLevel", 4));
        using var _f = f;
        f.Run(1f);
        for (int i = 0; i < 3; i++)
        {
            f.Play.OnCollisionEnter(new Collision());
            f.Rt.Frame(0.02f);
            if (i < 2) Assert.Equal(i + 1 + "/3", f.Play.LifeLabel.Value);
            f.Run(3.1f);
        }
        Assert.True(f.Play.gameoverf);
        Assert.True(f.Shown("CanvasOver"));
        Assert.False(f.Shown("CanvasFinish"));
        Assert.Equal("0/3", f.Play.LifeLabel.Value);
        Assert.False(f.Vehicle.ControlEnabled);
        Assert.False(f.Vehicle.EngineRunning);
        Assert.Equal(0, f.Play.money);
        Assert.Equal(4, f.Rt.Prefs.GetInt("drftlvl"));
        Assert.Equal(4, f.Rt.Prefs.GetInt("drOpenLevel"));
        Assert.Equal(0, f.Rt.Prefs.GetInt("dr4p"));
    }

    [Fact]
    public void The_clock_running_out_mid_slide_banks_the_slide_then_fails_with_the_time_reading_0()
    {
        var (f, _) = Driven();
        using var _f = f;
        UntilDrifting(f, 0.5f);
        f.Play.time = 0.1f;
        float before = f.Play.totalDriftPoint;
        for (int i = 0; i < 10 && !f.Play.gameoverf; i++) f.Rt.Frame(0.02f);
        Assert.True(f.Play.gameoverf);
        Assert.True(f.Play.totalDriftPoint > before + 30f, "the slide in progress was banked");
        Assert.Equal(0f, f.Play.currentDriftPoint);
        Assert.Equal("0", f.Play.timeLeftText.Value);
        Assert.Equal(DriftManager.Red, f.Play.timeLeftText.Color);
        Assert.True(f.Shown("CanvasOver"));
        Assert.Equal(((int)MathF.Ceiling(f.Play.totalDriftPoint)).ToString(), f.Play.totalPointText.Value);
        // Once over, the clock and points stand still.
        float total = f.Play.totalDriftPoint;
        f.Run(2f);
        Assert.Equal(total, f.Play.totalDriftPoint);
        Assert.Equal(0f, f.Play.time);
    }

    [Theory]
    [InlineData(4.6f, "5")]
    [InlineData(3.5f, "4")]
    [InlineData(2.5f, "2")] // halves to even
    public void The_time_shows_whole_seconds_halves_to_even_and_turns_red_from_3_s(float left, string shown)
    {
        using var f = new DriftFixture(1);
        f.Go();
        f.Play.time = left + 1e-3f;
        f.Rt.Frame(1e-3f);
        Assert.Equal(shown, f.Play.timeLeftText.Value);
        Assert.Equal(left <= 3f, f.Play.timeLeftText.Color == DriftManager.Red);
    }

    [Theory]
    [InlineData(3200f, 4000, 5999)]
    [InlineData(6000.2f, 6001, 6001)]
    [InlineData(4800f, 4800, 4800)]
    public void The_score_is_the_total_rounded_up_never_below_4000_and_pays_a_quarter(float total, int lo, int hi)
    {
        using var f = new DriftFixture(5, p => p.SetInt("paras", 1000));
        f.Run(1f);
        f.Play.totalDriftPoint = total;
        f.Play.Finish();
        Assert.InRange(f.Play.inttoplam, lo, hi);
        Assert.Equal(f.Play.inttoplam / 4, f.Play.money);
        f.Rt.Frame(0.02f);
        // The reward is in the store the moment the panel shows, and counts up on it from +0 in steps of 5.
        Assert.Equal(1000 + f.Play.money, f.Rt.Prefs.GetInt("paras"));
        var give = f.Find("givemoney").GetComponent<Text>();
        Assert.Equal("+0", give.Value);
        f.Rt.Frame(0.02f);
        Assert.Equal("+5", give.Value);
        f.Run(f.Play.money / 5 * 0.02f + 0.1f);
        Assert.Equal("+" + f.Play.money, give.Value);
        Assert.Equal((1000 + f.Play.money).ToString(), f.Find("totalmoney").GetComponent<Text>().Value);
        Assert.Equal("SCORE " + f.Play.inttoplam, f.Find("ScoreText").GetComponent<Text>().Value);
        // Under the score, what was drifted; a total below the minimum says it was given the minimum instead.
        int drifted = (int)MathF.Ceiling(total);
        string line = f.Find("DriftedText").GetComponent<Text>().Value;
        Assert.Equal(total < 4000 ? $"DRIFTED {drifted} · MINIMUM SCORE GIVEN" : $"DRIFTED {drifted}", line);
    }

    /// <summary>Above the minimum every point drifted counts: more drifting, more score and more money.</summary>
    [Fact]
    public void Above_the_minimum_more_drifting_scores_more()
    {
        int last = 0;
        foreach (var total in new[] { 4000f, 4600f, 5200f, 7800f })
        {
            using var f = new DriftFixture(2);
            f.Go();
            f.Play.totalDriftPoint = total;
            f.Play.Finish();
            Assert.False(f.Play.MinimumGiven);
            Assert.True(f.Play.inttoplam > last);
            Assert.Equal((int)total / 4, f.Play.money);
            last = f.Play.inttoplam;
        }
    }

    [Theory]
    [InlineData(1, 0, 2, 2)]
    [InlineData(5, 9, 6, 9)]
    [InlineData(17, 17, 18, 18)]
    [InlineData(18, 18, 18, 18)]
    public void A_win_stores_the_score_the_following_level_and_raises_the_unlocks(int level, int open, int lvlAfter, int openAfter)
    {
        using var f = new DriftFixture(level, p => { p.SetInt("drOpenLevel", open); p.SetInt("dr" + level + "p", 9000); });
        f.Run(1f);
        f.Play.totalDriftPoint = 4321.5f;
        f.Play.Finish();
        Assert.Equal(4322, f.Rt.Prefs.GetInt("dr" + level + "p")); // the last score replaces a higher one
        Assert.Equal(lvlAfter, f.Rt.Prefs.GetInt("drftlvl"));
        Assert.Equal(openAfter, f.Rt.Prefs.GetInt("drOpenLevel"));
    }

    [Fact]
    public void A_slide_still_running_at_the_line_shows_in_the_total_but_not_in_the_score()
    {
        using var f = new DriftFixture(1);
        f.Run(1f);
        f.Play.totalDriftPoint = 4500;
        f.Play.currentDriftPoint = 700;
        var finish = f.Find("Level 1").Child("Finish").GetComponent<Collider>();
        f.Play.OnTriggerEnter(finish);
        Assert.Equal(4500, f.Play.inttoplam);
        Assert.Equal(5200f, f.Play.totalDriftPoint);
        Assert.True(f.Play.finishf);
    }

    [Fact]
    public void A_GameOver_trigger_fails_the_level_and_the_next_frame_stops_the_clock()
    {
        using var f = new DriftFixture(8);
        f.Run(1f);
        var drop = f.Find("Level 8").Child("GameOver").GetComponent<Collider>();
        f.Play.OnTriggerEnter(drop);
        Assert.True(f.Play.gameoverf);
        f.Rt.Frame(0.02f);
        Assert.Equal(0f, f.Play.time);
        Assert.True(f.Shown("CanvasOver"));
    }

    /// <summary>
    /// Backing down the course, or turned round and driving the wrong way, brings the warning after a second of it;
    /// driving on the right way takes it away. A gate out of the camera's sight (every hairpin) raises nothing.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("turned")]
    [InlineData("unseen")]
    public void The_wrong_way_warning_shows_only_after_a_second_of_travel_against_the_course(string how)
    {
        using var f = new DriftFixture(1);
        f.Go();
        var warn = f.Find("wrongwarn");
        var watch = f.Rt.FindFirst<WrongWay>();
        var input = f.Rt.Input;
        if (how == "unseen")
        {
            var look = f.Find("Level 1").Child("Gate 1").GetComponent<MeshRenderer>();
            look.ReportVisibility(false);
            input.SetKey(Key.Up, true);
            f.Run(3f);
            Assert.False(warn.ActiveSelf);
            return;
        }
        if (how == "turned")
        {
            var t = f.Car.Transform;
            t.Rotation = MathUtil.FromEuler(0, 180f, 0) * t.Rotation;
            input.SetKey(Key.Up, true);
        }
        else input.SetKey(Key.Down, true); // the automatic backs up on the brake from a stop
        float firstAgainst = -1, shownAt = -1;
        for (float t = 0; t < 3f; t += 0.02f)
        {
            f.Rt.Frame(0.02f);
            if (firstAgainst < 0 && watch.AgainstFor > 0) firstAgainst = t;
            if (shownAt < 0 && warn.ActiveSelf) shownAt = t;
        }
        Assert.True(firstAgainst >= 0, "the car never travelled against the course");
        Assert.True(warn.ActiveSelf, "no warning after 3 s the wrong way");
        Assert.InRange(shownAt - firstAgainst, 0.98f, 1.1f);
        // The right way again: the warning goes as soon as the car moves along the course.
        input.ReleaseAll();
        if (how == "turned")
        {
            var t = f.Car.Transform;
            t.Rotation = MathUtil.FromEuler(0, 180f, 0) * t.Rotation;
            f.Car.GetComponent<Rigidbody>().Velocity = Vector3.Zero;
        }
        input.SetKey(Key.Up, true);
        for (int i = 0; i < 150 && warn.ActiveSelf; i++) f.Rt.Frame(0.02f);
        Assert.False(warn.ActiveSelf);
    }

    [Fact]
    public void Passing_a_gate_opens_the_next_one_and_its_flag_goes_with_it()
    {
        using var f = new DriftFixture(2);
        f.Run(1f);
        var level = f.Find("Level 2");
        var g1 = level.Child("Gate 1");
        var g2 = level.Child("Gate 2");
        Assert.True(g1.ActiveSelf);
        Assert.False(g2.ActiveSelf);
        // The first gate's flag stands where the second gate will be.
        var flag = g1.GetComponent<DriftPoint>().flagfake;
        Assert.Null(flag.Transform.Parent);
        Assert.True(Vector3.Distance(flag.Transform.Position, g2.Transform.Position) < 0.01f);
        g1.GetComponent<DriftPoint>().OnTriggerEnter(f.Car.GetComponent<Collider>());
        Assert.True(g2.ActiveSelf);
        f.Run(0.3f);
        Assert.True(g1.IsDestroyed);
        Assert.True(flag.IsDestroyed);
        // The last gate opens nothing and its flag stays.
        var last = level.GetComponentsInChildren<DriftPoint>(true).Last();
        last.Owner.SetActive(true);
        f.Run(0.1f);
        var lastFlag = last.flagfake;
        last.OnTriggerEnter(f.Car.GetComponent<Collider>());
        f.Run(0.3f);
        Assert.True(last.Owner.IsDestroyed);
        Assert.False(lastFlag.IsDestroyed);
    }
}
