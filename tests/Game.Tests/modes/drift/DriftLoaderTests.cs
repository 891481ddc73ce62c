using System.Numerics;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Platform.Physics;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>The drift loader in the real scene: the chosen level, the start timeline, next level and restart.</summary>
public class DriftLoaderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(18, 18)]
    [InlineData(0, 1)]
    [InlineData(19, 1)]
    [InlineData(-4, 1)]
    public void The_stored_level_is_the_one_shown_and_an_unknown_one_plays_level_1_with_one_log_line(int stored, int played)
    {
        using var f = new DriftFixture(stored);
        f.Rt.Frame(0.02f);
        Assert.Equal(played, f.Loader.ActiveLevel());
        Assert.Equal("Level " + played, f.Find("LevelText").GetComponent<GarageDrive.Platform.UI.Text>().Value);
        for (int n = 1; n <= 18; n++) Assert.Equal(n == played, f.Find("Level " + n).ActiveSelf);
        int lines = f.Rt.Log.Lines.Count(l => l.Contains("is no level"));
        Assert.Equal(stored == played ? 0 : 1, lines);
        // The clock starts at the course's own time.
        Assert.InRange(f.Play.time, DriftLevelLayouts.Get(played).Time - 0.1f, DriftLevelLayouts.Get(played).Time);
    }

    /// <summary>
    /// The car is placed at 0.2 s; from 0.7 s the count says 3, 2, 1 over the course in view, one word a second, and
    /// at GO (3.7 s) the car is let go and the clock starts from the course's full time.
    /// </summary>
    [Fact]
    public void The_car_is_placed_at_0_2_s_counted_down_from_0_7_s_and_let_go_with_the_clock_at_GO()
    {
        using var f = new DriftFixture(3);
        var rb = f.Car.GetComponent<Rigidbody>();
        float full = DriftLevelLayouts.Get(3).Time;
        f.Rt.Frame(0.02f);
        Assert.True(rb.Frozen);
        Assert.False(f.Shown("Missionstart"));
        f.RunTo(0.21f);
        var spawn = DriftLevelLayouts.Get(3).Spawn;
        Assert.True(Vector3.Distance(f.Car.Transform.Position, spawn + new Vector3(0, 0.3f, 0)) < 0.05f);
        Assert.True(rb.Frozen);
        var said = new List<(float At, string Word)>();
        string last = null;
        // Keys held through the count do not move the car, nor the clock.
        f.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Up, true);
        while (f.Rt.Clock.Time < 5f)
        {
            f.Rt.Frame(0.02f);
            string word = new[] { "say3", "say2", "say1", "saygo" }.FirstOrDefault(f.Shown);
            if (word != last && word != null) said.Add(((float)f.Rt.Clock.Time, word));
            last = word;
            if (!f.Loader.Going)
            {
                Assert.True(rb.Frozen);
                Assert.Equal(full, f.Play.time);
                Assert.Equal(((int)full).ToString(), f.Play.timeLeftText.Value);
            }
        }
        Assert.Equal(new[] { "say3", "say2", "say1", "saygo" }, said.Select(s => s.Word));
        Assert.InRange(said[0].At, 0.7f, 0.76f);
        Assert.InRange(said[3].At - said[0].At, 2.98f, 3.04f);
        Assert.False(rb.Frozen);
        Assert.True(f.Shown("Missionstart"));
        Assert.False(f.Shown("wrongwarn"));
        // The clock has run from GO only, and GO has gone again.
        Assert.InRange(f.Play.time, full - (5f - said[3].At) - 0.05f, full - (5f - said[3].At) + 0.05f);
        Assert.False(f.Shown("saygo"));
        Assert.False(f.Shown("Fade"));
    }

    /// <summary>
    /// Every button of both result panels, pressed as a player: after a win RESTART plays the same level again, NEXT
    /// (its advert first) the one after it, and from the last level NEXT goes to the garage with the stored level
    /// still the last; after a loss TRY AGAIN plays the same level.
    /// </summary>
    [Theory]
    [InlineData(5, true, "RESTART", "DriftLevels", 5, 5)]
    [InlineData(5, true, "NEXT", "DriftLevels", 6, 6)]
    [InlineData(17, true, "NEXT", "DriftLevels", 18, 18)]
    [InlineData(18, true, "NEXT", "Garage", 0, 18)]
    [InlineData(18, true, "RESTART", "DriftLevels", 18, 18)]
    [InlineData(5, true, "GARAGE", "Garage", 0, 6)]     // the win stored the following level for the garage
    [InlineData(5, false, "TRY AGAIN", "DriftLevels", 5, 5)]
    [InlineData(5, false, "GARAGE", "Garage", 0, 5)]
    [InlineData(0, true, "NEXT", "DriftLevels", 2, 2)]    // an unknown stored level played level 1
    public void Result_panel_buttons_pressed_by_the_player_play_the_right_level(int level, bool won, string button, string scene, int played, int stored)
    {
        using var f = new DriftFixture(level);
        GarageDrive.Platform.Services.AdService.Of(f.Rt).FailureShare = 0f;
        f.Run(1f);
        if (won) f.Play.Finish(); else f.Play.GameOver();
        // A lost level brings an advert with its panel: the player closes it first.
        if (!won) Ads.AdvertWatch.CloseWhenShown(f.Rt);
        f.Run(0.5f);
        string op = button switch { "NEXT" => "nextlevelads", "GARAGE" => "Menu", _ => "Restart" };
        var panel = won ? "CanvasFinish" : "CanvasOver";
        var b = GarageDrive.Platform.UI.UiSystem.Of(f.Rt).FindButtonByOperation(op);
        Assert.NotNull(b);
        Assert.Equal(button, b.Owner.Name);
        Assert.Equal(panel, b.Owner.Transform.Parent.Owner.Name);
        f.Press(op);
        // NEXT shows its advert first; the player closes it and the next level follows.
        if (button == "NEXT") Ads.AdvertWatch.CloseWhenShown(f.Rt);
        f.Run(2.5f);
        Assert.Equal(scene, f.Rt.ActiveSceneName);
        Assert.Equal(stored, f.Rt.Prefs.GetInt("drftlvl"));
        if (scene == "DriftLevels")
        {
            Assert.Equal(played, f.Loader.ActiveLevel());
            Assert.False(f.Shown("CanvasResult"));
        }
    }

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, 18).Select(i => new object[] { i });

    /// <summary>The reset point is the same on every course: there must be open road or ground to drive on there.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_course_has_open_solid_ground_at_the_fall_reset_point(int level)
    {
        using var f = new DriftFixture(level);
        f.Rt.Frame(0.02f);
        var world = PhysicsWorld.Of(f.Rt);
        var at = DriftManager.FallReset;
        // Solid ground a few centimetres under the reset height, all round the spot a car takes.
        foreach (var (dx, dz) in new[] { (0f, 0f), (-2f, -3f), (2f, -3f), (-2f, 3f), (2f, 3f) })
        {
            Assert.True(world.Raycast(at + new Vector3(dx, 3f, dz), -Vector3.UnitY, out var hit, 10f), $"no ground at {dx},{dz}");
            Assert.False(hit.Collider.IsTrigger);
            Assert.InRange(hit.Point.Y, at.Y - 0.2f, at.Y + 0.02f);
        }
        // Nothing solid stands in the car's way there.
        var found = new List<Collider>();
        world.OverlapBounds(at + new Vector3(-4, 0.2f, -6), at + new Vector3(4, 2.5f, 6), found);
        Assert.DoesNotContain(found, c => c.Owner.Name != "Player(Drift)");
    }

    [Fact]
    public void A_car_that_falls_below_the_course_is_put_back_at_the_reset_point_and_drives_on()
    {
        using var f = new DriftFixture(8);
        f.Run(1f);
        var rb = f.Car.GetComponent<Rigidbody>();
        f.Car.Transform.Position = new Vector3(0, -24f, 0);
        f.Rt.Frame(0.02f);
        Assert.True(Vector3.Distance(f.Car.Transform.Position, DriftManager.FallReset) < 0.5f);
        f.Run(2f);
        Assert.InRange(f.Car.Transform.Position.Y, -0.3f, 0.3f);
        Assert.False(f.Play.gameoverf);
    }
}

/// <summary>What the player sees of a drift level once it starts, and the pause menu it shares with the other modes.</summary>
public class DriftHudTests
{
    [Fact]
    public void The_drift_interface_shows_crashes_level_time_and_total_and_hides_the_slide_and_warning()
    {
        using var f = new DriftFixture(12);
        f.Go();
        f.Run(1f);
        string Text(string name) => f.Find(name).GetComponent<GarageDrive.Platform.UI.Text>().Value;
        Assert.Equal("0/3", Text("LifeLabel"));
        Assert.Equal("Level 12", Text("LevelText"));
        Assert.Equal("0", Text("totalPointText"));
        Assert.Equal(((int)MathF.Round(DriftLevelLayouts.Get(12).Time - 1f)).ToString(), Text("timeLeftText"));
        Assert.True(f.Shown("DriftScore"));
        Assert.True(f.Shown("DriveCanvas"));
        Assert.False(f.Shown("driftcanvas"));
        Assert.False(f.Shown("wrongwarn"));
        Assert.False(f.Shown("CanvasResult"));
        Assert.Single(f.Rt.FindAll<DriftPoint>()); // only the first gate is out
        // The pause menu is the park scene's.
        f.Rt.FindFirst<GarageDrive.Game.Settings.pause>().pauseclick();
        f.Rt.Frame(0.02f);
        Assert.True(f.Shown("PauseCanvas"));
    }
}
