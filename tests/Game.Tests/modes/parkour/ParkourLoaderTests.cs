/*
 * Plays the real parkour scene through ParkourFixture to check how a stored level is started, left
 * for the next one and paid for. RunTo goes to a time on the scene's clock while Run adds a
 * duration, so the timeline checks use the first and the waits mostly the second. Results are read
 * from the loader, the preferences and the objects on screen. Teleport and ExactSpeed at the end
 * also serve the obstacle and play tests.
 */
using System.Numerics;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Parkour;

public class ParkourLoaderTests
{
    [Fact]
    public void Timeline_holds_the_car_places_it_at_0_2_s_shows_the_mission_at_1_s_and_lets_go_at_2_s()
    {
        using var f = new ParkourFixture(9);
        var rb = f.Car.GetComponent<Rigidbody>();
        var spawn = f.Find("Level 9").Transform.Find("SpawnPoint");

        // The stops lie just either side of the steps: 0.1 and 0.3 s around the placing at 0.2 s,
        // then 0.04 s after 1 s and 2 s, which leaves room for frame rounding.
        f.RunTo(0.1f);
        Assert.Equal(new[] { 9 }, Enumerable.Range(1, 18).Where(i => f.Find("Level " + i).ActiveSelf));
        Assert.Equal("Level 9", f.Loader.levelnumbertext.Value);
        Assert.True(f.Shown("LevelBanner"));
        Assert.True(rb.Frozen);
        Assert.Equal("3", f.Play.Healthtex.Value);
        Assert.Equal(4, VehicleSettings.Of(f.Rt).BehaviourPreset);

        f.RunTo(0.3f);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, spawn.Position) < 0.05f);
        Assert.True(rb.Frozen);
        Assert.False(f.Shown("Missionstart"));

        f.RunTo(1.04f);
        Assert.True(f.Shown("Missionstart"));
        Assert.True(rb.Frozen);
        Assert.False(f.Shown("DriveCanvas"));

        f.RunTo(2.04f);
        Assert.False(rb.Frozen);
        Assert.True(f.Shown("DriveCanvas"));
        Assert.All(f.Vehicle.Wheels, w => Assert.Equal(0.2f, w.SuspensionDistance));
    }

    /// <summary>
    /// Null leaves the level unstored, which the log reports as 0; 0 and 19 are the nearest values
    /// outside the range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(-3)]
    public void A_stored_level_outside_1_to_18_plays_level_1_with_one_log_line(int? stored)
    {
        using var f = new ParkourFixture(stored);
        f.Run(0.3f);
        Assert.Equal(1, f.Loader.ActiveLevel());
        Assert.Equal("Level 1", f.Loader.levelnumbertext.Value);
        // ActiveLevel has been asked again by now, so a single line also shows that asking does
        // not repeat the message.
        Assert.Single(f.Rt.Log.Lines, l => l.Contains($"prkurlvl {stored ?? 0} is no level; playing level 1"));
        // The car stands on level 1's start, not somewhere in the void.
        Assert.True(Vector3.Distance(f.Car.Transform.Position, f.Find("Level 1").Transform.Find("SpawnPoint").Position) < 0.05f);
    }

    /// <summary>
    /// Level 18 has no successor: the stored level stays 18 and only the scene changes.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "ParkurLevels")]
    [InlineData(17, 18, "ParkurLevels")]
    [InlineData(18, 18, "Garage")]
    public void Nextlevel_plays_the_following_course_and_the_last_returns_to_the_garage(int level, int stored, string scene)
    {
        using var f = new ParkourFixture(level);
        f.Run(0.1f);
        f.Loader.nextlevel();
        f.Rt.Frame(0.02f);
        Assert.Equal(stored, f.Rt.Prefs.GetInt("prkurlvl"));
        Assert.Equal(scene, f.Rt.ActiveSceneName);
    }

    /// <summary>
    /// Next counts from the level being played, 1, and not from the stored 40, which would give 41.
    /// </summary>
    [Fact]
    public void After_an_unknown_stored_level_next_goes_to_level_2()
    {
        using var f = new ParkourFixture(40);
        f.Run(0.1f);
        f.Loader.nextlevel();
        f.Rt.Frame(0.02f);
        Assert.Equal(2, f.Rt.Prefs.GetInt("prkurlvl"));
    }

    [Fact]
    public void The_advert_next_button_waits_two_seconds()
    {
        using var f = new ParkourFixture(6);
        f.Run(0.1f);
        f.Loader.nextlevelads();
        // 1.9 s is just short of the wait and the next 0.2 s carries it past 2 s, so the stored
        // level must change between the two checks.
        f.Run(1.9f);
        Assert.Equal(6, f.Rt.Prefs.GetInt("prkurlvl"));
        f.Run(0.2f);
        Assert.Equal(7, f.Rt.Prefs.GetInt("prkurlvl"));
    }

    [Fact]
    public void Finish_pays_level_9s_reward_and_counts_it_up_on_screen()
    {
        using var f = new ParkourFixture(9, p => p.SetInt("paras", 300));
        f.RunTo(2.1f);
        // Drive the car through the finish line.
        var finish = f.Find("Level 9").Transform.Find("Finish");
        // 40 km/h is about 11 m/s, so the 3 m to the line take under 0.3 s of the half second that
        // follows.
        Teleport(f, finish.Position - finish.Forward * 3f + Vector3.UnitY * 0.4f, finish.Rotation, 40f);
        f.Run(0.5f);
        Assert.True(f.Play.finishf);
        Assert.True(f.Shown("CanvasFinish"));
        Assert.False(f.Shown("CanvasOver"));
        // The whole reward is in the purse at once; only the figure on screen is still counting.
        Assert.Equal(300 + 1120, f.Rt.Prefs.GetInt("paras"));
        var pay = f.Rt.FindFirst<Paraverparkur>();
        Assert.Equal(1120f, pay.money);
        // The count-up rises 5 a frame and stops on the reward: 224 frames.
        Assert.True(pay.givemoney < 1120f);
        // At 0.02 s a frame the 224 frames take about 4.5 s, so 5 s sees the count-up finished.
        f.Run(5f);
        Assert.Equal("+1120", f.Find("givemoney").GetComponent<Text>().Value);
        Assert.Equal("1420", f.Find("totalmoney").GetComponent<Text>().Value);
        Assert.Equal(9, f.Rt.Prefs.GetInt("prkrPerfectLevel"));
        Assert.Equal(10, f.Rt.Prefs.GetInt("prkrOpenLevel"));
    }

    /// <summary>Puts the car at a pose moving forward at <paramref name="kmh"/>.</summary>
    internal static void Teleport(ParkourFixture f, Vector3 at, Quaternion rot, float kmh)
    {
        // Spin is cleared and velocity replaced, so nothing of the earlier motion carries over;
        // forward is the pose's own +Z, and km/h become m/s by 3.6.
        var rb = f.Car.GetComponent<Rigidbody>();
        f.Car.Transform.SetPositionAndRotation(at, rot);
        rb.Velocity = Vector3.Transform(Vector3.UnitZ, rot) * (kmh / 3.6f);
        rb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// The fastest speed in m/s that the car reads back as no more than <paramref name="kmh"/>: on the rules' edges
    /// (whole numbers) it reads exactly that.
    /// </summary>
    internal static float ExactSpeed(float kmh)
    {
        // Dividing by 3.6 and multiplying back can miss by a rounding step. The first loop climbs
        // until the reading is no longer below the target, the second steps back while it is
        // above, so their order makes the result end at or just under it.
        float v = kmh / 3.6f;
        while (new Vector3(0, 0, v).Length() * 3.6f < kmh) v = MathF.BitIncrement(v);
        while (new Vector3(0, 0, v).Length() * 3.6f > kmh) v = MathF.BitDecrement(v);
        return v;
    }
}
