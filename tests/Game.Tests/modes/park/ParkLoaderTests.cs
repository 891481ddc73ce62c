/*
 * Plays the parking levels through their loader, from the timed start of a level to the reward and
 * the step to the next one. The fixture stores a level number and loads the scene, and the tests
 * then advance game time and read the state of the objects. Wins are forced by calling finishac,
 * so no test has to park the car. The last class checks which body the car wears.
 */
using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkLoaderTests
{
    [Fact]
    public void Timeline_freezes_the_car_places_it_at_0_2_s_and_hands_over_at_3_2_s()
    {
        using var f = new ParkFixture(5);
        var rb = f.Car.GetComponent<Rigidbody>();
        var spawn = f.Find("Level 5").Transform.Find("SpawnPoint");

        // The sample times bracket the two events: 0.1 and 0.3 s lie either side of the placing at
        // 0.2 s, 3.14 and 3.26 s either side of the handover at 3.2 s.
        f.RunTo(0.1f);
        Assert.True(rb.Frozen);
        Assert.Equal(5, f.Loader.ActiveLevel());
        Assert.Equal(new[] { 5 }, Enumerable.Range(1, 18).Where(i => f.Find("Level " + i).ActiveSelf));
        Assert.Equal("Level 5", f.Loader.levelnumbertext.Value);
        Assert.False(f.Shown("DriveCanvas"));
        Assert.True(System.Numerics.Vector3.Distance(f.Car.Transform.Position, spawn.Position) > 50);

        f.RunTo(0.3f);
        Assert.False(rb.Frozen);
        Assert.True(System.Numerics.Vector3.Distance(f.Car.Transform.Position, spawn.Position) < 0.5f);
        Assert.True(f.Loader.Startcam.ActiveInHierarchy);
        Assert.False(f.Shown("ChaseCamera"));
        Assert.False(f.Shown("DriveCanvas"));

        f.RunTo(3.14f);
        Assert.True(f.Loader.Startcam.ActiveInHierarchy);
        Assert.False(f.Shown("Missionstart"));

        f.RunTo(3.26f);
        Assert.False(f.Loader.Startcam.ActiveInHierarchy);
        Assert.True(f.Shown("DriveCanvas"));
        Assert.True(f.Shown("ChaseCamera"));
        Assert.True(f.Shown("Missionstart"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(-4)]
    public void An_unknown_stored_level_opens_level_1_and_says_so(int? stored)
    {
        using var f = new ParkFixture(stored);
        f.Run(0.1f);
        Assert.Equal(1, f.Loader.ActiveLevel());
        Assert.Equal("Level 1", f.Loader.levelnumbertext.Value);
        // With nothing stored the message is expected to name 0, just as for a stored 0.
        Assert.True(f.Rt.Log.Contains($"parklvl {stored ?? 0} is no level; playing level 1"));
    }

    /// <summary>
    /// Winning level 18 still writes 19, which is no level, and goes to the garage instead of
    /// reloading. Loading the park scene with 19 stored falls back to level 1, as the test above
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(5, 6, "ParkLevels")]
    [InlineData(17, 18, "ParkLevels")]
    [InlineData(18, 19, "Garage")]
    public void Nextlevel_writes_the_next_number_and_loads_the_scene(int level, int written, string scene)
    {
        using var f = new ParkFixture(level);
        f.Run(0.1f);
        f.Loader.nextlevel();
        f.Rt.Frame(0.02f);
        Assert.Equal(written, f.Rt.Prefs.GetInt("parklvl"));
        Assert.Equal(scene, f.Rt.ActiveSceneName);
    }

    [Fact]
    public void Next_button_on_the_success_panel_starts_the_following_level()
    {
        using var f = new ParkFixture(5);
        f.Run(0.1f);
        f.Play.finishac();
        f.Rt.Frame(0.02f);
        // The button shows an interstitial and moves on 2 s of play later (the game stands still while the advert shows).
        var next = GarageDrive.Platform.UI.UiSystem.Of(f.Rt).FindButtonByOperation("nextlevelads");
        Assert.NotNull(next);
        next.Click();
        GarageDrive.Game.Tests.Ads.AdvertWatch.CloseWhenShown(f.Rt);
        f.Run(2.1f);
        Assert.Equal(6, f.Loader.ActiveLevel());
    }

    [Fact]
    public void Reward_is_paid_once_at_once_and_counted_up_by_five_a_frame_stopping_at_time_scale_0()
    {
        using var f = new ParkFixture(2, p => p.SetInt("paras", 300));
        f.Run(0.1f);
        f.Play.finishac();
        f.Rt.Frame(0.02f); // the panel's first frame: paid, count-up shows +0
        var pay = f.Rt.FindFirst<Paraver>();
        // The whole reward is stored at once, 300 + 1500 = 1800; only the texts count up.
        Assert.Equal(1800, f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(1500f, pay.money);
        Assert.Equal("+0", pay.givemoneytex.Value);
        for (int i = 0; i < 10; i++) f.Rt.Frame(0.02f);
        Assert.Equal("+50", pay.givemoneytex.Value);
        // Ten frames of 5 give +50, while the total text is already one step ahead at 300 + 55.
        Assert.Equal("355", pay.totalmoney.Value);

        f.Rt.Clock.TimeScale = 0;
        for (int i = 0; i < 20; i++) f.Rt.Frame(0.02f);
        Assert.Equal("+55", pay.givemoneytex.Value); // the frame already under way showed 55, then it stands
        f.Rt.Clock.TimeScale = 1;
        // From +55 there are 1445 points left, or 289 frames, so the spare frames also show that
        // the count stops at 1500.
        for (int i = 0; i < 400; i++) f.Rt.Frame(0.02f);
        Assert.Equal("+1500", pay.givemoneytex.Value);
        Assert.Equal("1800", pay.totalmoney.Value);
        Assert.Equal(1800, f.Rt.Prefs.GetInt("paras"));

        // Playing the level again pays nothing until it is won again.
        f.Rt.LoadScene("ParkLevels");
        // Five seconds pass the handover at 3.2 s, so the level is truly being played again.
        f.Run(5f);
        Assert.Equal(1800, f.Rt.Prefs.GetInt("paras"));
        Assert.Equal(2, f.Loader.ActiveLevel());
    }
}

public class ParkCarTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_car_is_the_garages_car_with_the_chosen_body(int body)
    {
        using var f = new ParkFixture(1, p => p.SetInt("selectedcar", body));
        f.Run(0.3f);
        var bodies = f.Car.Transform.Find("Bodies");
        // Comparing the full list of active bodies also fails if a second body is left showing.
        Assert.Equal(new[] { body }, Enumerable.Range(1, 3).Where(k => bodies.Find("CarBody" + k).Owner.ActiveSelf));
        Assert.Equal("Player", f.Car.Tag);
        Assert.NotNull(f.Car.GetComponent<GarageDrive.Game.Garage.TunePrefs>());
    }
}
