/*
 * Opens the garage scene through Harness with chosen progress in the store and checks the level
 * lists of the three modes. Progress is seeded in the before callback, ahead of the garage scene.
 * The tests then read buttons, marks and scores from the menu, or open a mode's panel and click as
 * a player would. A chosen level loads about a second after the click, so the tests that load one,
 * or prove that none loads, run frames past that delay.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Platform.Audio;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Levels;

public class LevelMenuTests
{
    [Fact]
    public void New_player_has_only_the_first_level_of_each_mode_open_and_no_marks()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.Frames(1);
        var m = g.Menu;
        // With nothing stored, index 0 is still open in each list: level 1 needs no stored
        // progress.
        foreach (var buttons in new[] { m.ParkLevels, m.drLevels, m.prkrLevels })
            for (int i = 0; i < 18; i++) Assert.Equal(i == 0, buttons[i].Interactable);
        Assert.All(m.ParkPerfects, o => Assert.False(o.ActiveSelf));
        Assert.All(m.prkrPerfects, o => Assert.False(o.ActiveSelf));
        Assert.All(m.drpoint, t => Assert.Equal("Score \n 0", t.Value));
    }

    [Fact]
    public void Stored_progress_opens_buttons_shows_marks_and_drift_scores()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            // The counts differ from key to key, so a list that reads another mode's key, or marks
            // that read the open count, would fail.
            rt.Prefs.SetInt(Keys.OpenLevel, 5);
            rt.Prefs.SetInt(Keys.PerfectLevel, 4);
            rt.Prefs.SetInt(Keys.drOpenLevel, 18);
            rt.Prefs.SetInt(Keys.prkrOpenLevel, 2);
            rt.Prefs.SetInt(Keys.prkrPerfectLevel, 1);
            // Score keys count from 1 and the labels from 0: drp(1) appears in drpoint[0] and
            // drp(18) in drpoint[17].
            rt.Prefs.SetInt(Keys.drp(1), 4321);
            rt.Prefs.SetInt(Keys.drp(18), 7);
        });
        g.Frames(1);
        var m = g.Menu;
        for (int i = 0; i < 18; i++)
        {
            // A count of 5 opens indexes 0 to 4, which are levels 1 to 5; the marks follow the
            // same rule with their own count.
            Assert.Equal(i < 5, m.ParkLevels[i].Interactable);
            Assert.Equal(i < 4, m.ParkPerfects[i].ActiveSelf);
            Assert.True(m.drLevels[i].Interactable);
            Assert.Equal(i < 2, m.prkrLevels[i].Interactable);
            Assert.Equal(i < 1, m.prkrPerfects[i].ActiveSelf);
        }
        Assert.Equal("Score \n 4321", m.drpoint[0].Value);
        Assert.Equal("Score \n 0", m.drpoint[1].Value);
        Assert.Equal("Score \n 7", m.drpoint[17].Value);
        // The first eight characters are "Score", a space, the line break and a space, so the
        // number begins at the ninth.
        Assert.Equal("Score \n ", m.drpoint[0].Value[..8]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(18, 18)]
    public void Start_plays_on_from_the_furthest_open_level(int open, int expected)
    {
        // The stored count is itself the level to play: 5 starts level 5. A count of 0 must still
        // start level 1, as there is no level 0.
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => rt.Prefs.SetInt(Keys.OpenLevel, open));
        g.FramesFor(0.2f);
        g.Menu.Parking();
        g.Rt.Frame(0.02f);
        var start = GarageDrive.Platform.UI.UiSystem.Of(g.Rt).FindButtonByOperation("levelstart");
        Assert.NotNull(start);
        start.Click();
        g.FramesFor(1.1f);
        Assert.Equal("ParkLevels", g.Rt.ActiveSceneName);
        Assert.Equal(expected, g.Rt.Prefs.GetInt(Keys.parklvl));
    }

    /// <summary>Opening a mode's level list shows the next level to play in the middle of the strip, not level 1.</summary>
    [Theory]
    [InlineData("Parking", "Level12", 12)]
    [InlineData("Drifting", "Level1", 1)]
    [InlineData("Parkourbt", "Level7", 7)]
    public void The_level_list_opens_on_the_next_level_to_play(string op, string level, int open)
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            // The drift key is left unset, so that row covers a mode with no progress, which opens
            // on Level1.
            rt.Prefs.SetInt(Keys.OpenLevel, 12);
            rt.Prefs.SetInt(Keys.prkrOpenLevel, 7);
        });
        g.FramesFor(0.2f);
        var ui = GarageDrive.Platform.UI.UiSystem.Of(g.Rt);
        ui.FindButtonByOperation(op).Click();
        g.FramesFor(0.5f);
        var panel = op switch { "Parking" => g.Menu.park, "Drifting" => g.Menu.drift, _ => g.Menu.parkour };
        var swipe = panel.GetComponentInChildren<GarageDrive.Game.Levels.swipeMenu>();
        // eski is the index of the centred card, counted from 0, so level 12 is index 11.
        Assert.Equal(open - 1, (int)swipe.eski);
        // And it is the card picked out (grown) and wholly in sight.
        var card = panel.GetComponentsInChildren<GarageDrive.Platform.UI.Button>().First(b => b.Owner.Name == level);
        // Cards rest at scale 1 and the centred one grows towards 1.2, so more than 1.1 means it
        // is well on its way to being picked out.
        Assert.True(card.Transform.LocalScale.X > 1.1f, $"{level} is not picked out ({card.Transform.LocalScale.X:0.00})");
        var r = card.Owner.GetComponent<GarageDrive.Platform.UI.RectTransform>().ScreenRect;
        Assert.True(r.X >= 0 && r.Right <= g.Rt.Display.Width, $"{level} is off the screen ({r.X:0}..{r.Right:0})");
    }

    [Theory]
    [InlineData("park", 3, "ParkLevels", "parklvl")]
    [InlineData("drift", 18, "DriftLevels", "drftlvl")]
    [InlineData("parkour", 7, "ParkurLevels", "prkurlvl")]
    public void A_level_button_closes_the_garage_and_loads_its_scene_a_second_later(string mode, int level, string scene, string key)
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            // Everything is opened so that the tapped button, level 18 included, reacts; a locked
            // one ignores the click.
            rt.Prefs.SetInt(Keys.OpenLevel, 18);
            rt.Prefs.SetInt(Keys.drOpenLevel, 18);
            rt.Prefs.SetInt(Keys.prkrOpenLevel, 18);
        });
        g.FramesFor(0.2f);
        var m = g.Menu;
        var click = m.click;
        switch (mode) { case "park": m.Parking(); break; case "drift": m.Drifting(); break; default: m.Parkourbt(); break; }
        var buttons = mode == "park" ? m.ParkLevels : mode == "drift" ? m.drLevels : m.prkrLevels;
        // Read after the panel has opened, so only clicks caused by the level button are counted.
        // A parkour button plays two, the others one.
        int clicksBefore = click.PlaySerial;
        buttons[level - 1].Click(); // as the player taps it
        Assert.Equal(mode == "parkour" ? 2 : 1, click.PlaySerial - clicksBefore);
        Assert.True(m.fadeout.ActiveSelf);
        Assert.False(m.park.ActiveSelf || m.drift.ActiveSelf || m.parkour.ActiveSelf || m.money.ActiveSelf || m.menu.ActiveSelf);
        // The two waits close in on the delay: after 0.96 s the garage is still there and the
        // level key unwritten, after 1.06 s the scene has changed and the key is set.
        g.FramesFor(0.96f);
        Assert.Equal("Garage", g.Rt.ActiveSceneName);
        Assert.NotEqual(level, g.Rt.Prefs.GetInt(key));
        g.FramesFor(0.1f);
        Assert.Equal(scene, g.Rt.ActiveSceneName);
        Assert.Equal(level, g.Rt.Prefs.GetInt(key));
    }

    [Fact]
    public void A_count_above_eighteen_opens_everything_and_the_garage_still_starts()
    {
        // Both counts exceed the 18 entries of a list, so code that indexed up to the stored
        // number would run off the end.
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt => { rt.Prefs.SetInt(Keys.OpenLevel, int.MaxValue); rt.Prefs.SetInt(Keys.PerfectLevel, 19); });
        g.FramesFor(0.2f);
        Assert.All(g.Menu.ParkLevels, b => Assert.True(b.Interactable));
        Assert.All(g.Menu.ParkPerfects, o => Assert.True(o.ActiveSelf));
        Assert.True(g.Menu.menu.ActiveSelf);
        Assert.False(g.Menu.park.ActiveSelf);
    }

    [Fact]
    public void A_locked_level_button_does_nothing()
    {
        var g = new Harness(cardsSeen: true, scene: "Garage");
        g.FramesFor(0.2f);
        g.Menu.Parking();
        // Index 1 is level 2, which is locked when no progress is stored.
        g.Menu.ParkLevels[1].Click();
        // Longer than the one-second load delay, so a load started by mistake would have finished
        // by now.
        g.FramesFor(1.2f);
        Assert.Equal("Garage", g.Rt.ActiveSceneName);
        Assert.False(g.Menu.fadeout.ActiveSelf);
    }
}
