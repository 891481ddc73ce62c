using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The controls card before the first level of each mode, met through the garage's real buttons.</summary>
public class ControlsCardTests
{
    static Harness Garage(string dir = null)
    {
        var game = new Harness(onDisk: true, dir: dir, scene: "Garage");
        game.FramesFor(0.4f);
        UiSystem.Of(game.Rt).FindButtonByText("LATER")?.Click(); // a later start may ask for a rating first
        game.Frames();
        return game;
    }

    /// <summary>The mode's button on the main menu, then its first level's button (the race has none).</summary>
    static void Launch(Harness game, string mode, string level)
    {
        game.Press(mode);
        game.FramesFor(0.2f);
        if (level != null) game.Press(level);
    }

    static ControlsCard Card(Runtime rt) => rt.FindFirst<GarageDrive.Game.Progress.Menu>().controlscard;

    public enum Dismissal { Key, PadButton, Click, Escape }

    [Theory]
    [InlineData("Parking", "level1ac", "ParkLevels", CardMode.Park, "PARK", Dismissal.Key)]
    [InlineData("Drifting", "drlevel1ac", "DriftLevels", CardMode.Drift, "DRIFT", Dismissal.PadButton)]
    [InlineData("Parkourbt", "aprkrlevel1ac", "ParkurLevels", CardMode.Parkour, "PARKOUR", Dismissal.Click)]
    [InlineData("Racing", null, "race", CardMode.Race, "RACE", Dismissal.Escape)]
    public void The_first_launch_of_a_mode_waits_on_its_card_until_any_press_then_goes_on(string mode, string level, string scene, CardMode card, string word, Dismissal how)
    {
        using var game = Garage();
        var rt = game.Rt;
        Launch(game, mode, level);
        var c = Card(rt);
        Assert.Equal(card, c.Showing);
        Assert.Contains("HOW TO DRIVE · " + word, UiSystem.Of(rt).VisibleTexts());
        // A player reading the card: the garage waits, however long.
        game.FramesFor(3f);
        Assert.Equal("Garage", rt.ActiveSceneName);
        Assert.True(c.Root.ActiveInHierarchy);
        switch (how)
        {
            case Dismissal.Key: game.TapKey(Key.K); break;
            case Dismissal.PadButton: game.TapPad(PadButton.North); break;
            case Dismissal.Click: game.Click(new System.Numerics.Vector2(200, 650)); break; // on the veil, beside the card
            case Dismissal.Escape: game.TapKey(Key.Escape); break;
        }
        Assert.False(c.Root.ActiveInHierarchy);
        Assert.Equal(1, rt.Prefs.GetInt(ControlsCard.SeenKey(card)));
        game.FramesFor(1.2f);
        Assert.Equal(scene, rt.ActiveSceneName);
        // The press that dismissed the card did nothing else: one launch, of level 1.
        if (level != null) Assert.Equal(1, rt.Prefs.GetInt(card == CardMode.Park ? "parklvl" : card == CardMode.Drift ? "drftlvl" : "prkurlvl"));
    }

    /// <summary>A player double-clicks the launching button (or mashes a key through the launch): the card comes up
    /// with the first press and the rest do not close it unread, nor mark it seen; a press once it can be read does.</summary>
    [Theory]
    [InlineData("Parking", "levelstart", "ParkLevels", CardMode.Park)]
    [InlineData("Drifting", "drlevelstart", "DriftLevels", CardMode.Drift)]
    [InlineData("Parkourbt", "aprkrlevelstart", "ParkurLevels", CardMode.Parkour)]
    [InlineData("Racing", null, "race", CardMode.Race)]
    public void A_double_click_on_start_does_not_skip_the_card_unseen(string mode, string start, string scene, CardMode card)
    {
        using var game = Garage();
        var rt = game.Rt;
        var ui = UiSystem.Of(rt);
        if (start != null) { game.Press(mode); game.FramesFor(0.2f); }
        var at = ui.ClickPoint(ui.FindButtonByOperation(start ?? mode)).Value;
        game.Click(at);
        game.Click(at);                     // the double click's second press, where START was
        game.TapKey(Key.Enter);             // and a key mashed through the launch
        var c = Card(rt);
        Assert.Equal(card, c.Showing);
        Assert.True(c.Root.ActiveInHierarchy);
        Assert.Equal(0, rt.Prefs.GetInt(ControlsCard.SeenKey(card)));
        game.FramesFor(2f);
        Assert.Equal("Garage", rt.ActiveSceneName);
        Assert.True(c.Root.ActiveInHierarchy);
        game.Click(at);                     // read now: the same spot (the card's own button) closes it
        Assert.False(c.Root.ActiveInHierarchy);
        Assert.Equal(1, rt.Prefs.GetInt(ControlsCard.SeenKey(card)));
        game.FramesFor(1.2f);
        Assert.Equal(scene, rt.ActiveSceneName);
    }

    [Fact]
    public void A_seen_card_never_shows_again_after_a_restart_and_the_other_modes_still_have_theirs()
    {
        string dir;
        using (var first = Garage())
        {
            Launch(first, "Parking", "level1ac");
            first.FramesFor(0.5f); // read, then dismissed
            first.TapKey(Key.Space);
            first.Rt.Prefs.Flush();
            dir = first.Dir;
            first.Close();
            using var again = Garage(dir);
            var rt = again.Rt;
            Launch(again, "Parking", "level1ac");
            Assert.Null(Card(rt).Showing);
            again.FramesFor(1.1f);
            Assert.Equal("ParkLevels", rt.ActiveSceneName);
            again.Close();
            using var third = Garage(dir);
            Launch(third, "Drifting", "drlevel1ac");
            Assert.Equal(CardMode.Drift, Card(third.Rt).Showing);
            third.Close();
        }
    }

    [Fact]
    public void The_card_speaks_the_device_in_use_and_the_players_own_keys_and_the_launching_press_does_not_close_it()
    {
        using var game = Garage();
        var rt = game.Rt;
        rt.Input.Bindings.BindKey(InputAction.Handbrake, 0, Key.B);
        // Into park mode and onto START by the keys; Enter presses START and the card comes up and stays.
        game.Press("Parking");
        game.FramesFor(0.2f);
        UiSystem.Of(rt).SetFocusTarget(UiSystem.Of(rt).FindButtonByOperation("levelstart"));
        rt.Input.SetKey(Key.Enter, true); game.Frames(3); rt.Input.SetKey(Key.Enter, false); game.Frames(2);
        var c = Card(rt);
        Assert.Equal(CardMode.Park, c.Showing);
        var texts = UiSystem.Of(rt).VisibleTexts();
        Assert.Contains("B", texts);            // the handbrake's rebound key
        Assert.Contains("↑", texts);
        Assert.DoesNotContain("Ⓐ", texts);
        game.FramesFor(0.5f); // read, then dismissed
        game.TapKey(Key.Enter);
        game.FramesFor(1.2f);
        Assert.Equal("ParkLevels", rt.ActiveSceneName);
        // Back in the garage, the drift mode's first level launched with the pad: its card in the pad's glyphs.
        rt.LoadSceneNow("Garage");
        game.FramesFor(0.4f);
        UiSystem.Of(rt).FindButtonByText("LATER")?.Click();
        game.Press("Drifting");
        game.FramesFor(0.2f);
        UiSystem.Of(rt).SetFocusTarget(UiSystem.Of(rt).FindButtonByOperation("drlevel1ac"));
        game.TapPad(PadButton.South);
        game.Frames();
        texts = UiSystem.Of(rt).VisibleTexts();
        Assert.Equal(CardMode.Drift, Card(rt).Showing);
        Assert.Contains("Ⓐ", texts);            // the handbrake on the pad
        Assert.DoesNotContain("B", texts);
    }
}
