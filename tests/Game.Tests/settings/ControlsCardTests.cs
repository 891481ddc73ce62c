using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;
using static GarageDrive.Game.Tests.Common.Player;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The controls card before the first level of each mode, met through the garage's real buttons.</summary>
public class ControlsCardTests
{
    static GameRuntime Garage(string dir = null)
    {
        var game = dir == null ? new GameRuntime("card") : GameRuntime.On(dir);
        GarageDrive.Game.Scenes.GameScenes.Configure(game.Rt, new LaunchSettings());
        game.Rt.LoadSceneNow("Garage");
        Seconds(game.Rt, 0.4f);
        UiSystem.Of(game.Rt).FindButtonByText("LATER")?.Click(); // a later start may ask for a rating first
        Frames(game.Rt);
        return game;
    }

    /// <summary>The mode's button on the main menu, then its first level's button (the race has none).</summary>
    static void Launch(Runtime rt, string mode, string level)
    {
        Press(rt, mode);
        Seconds(rt, 0.2f);
        if (level != null) Press(rt, level);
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
        Launch(rt, mode, level);
        var c = Card(rt);
        Assert.Equal(card, c.Showing);
        Assert.Contains("HOW TO DRIVE · " + word, UiSystem.Of(rt).VisibleTexts());
        // A player reading the card: the garage waits, however long.
        Seconds(rt, 3f);
        Assert.Equal("Garage", rt.ActiveSceneName);
        Assert.True(c.Root.ActiveInHierarchy);
        switch (how)
        {
            case Dismissal.Key: TapKey(rt, Key.K); break;
            case Dismissal.PadButton: TapPad(rt, PadButton.North); break;
            case Dismissal.Click: Click(rt, new System.Numerics.Vector2(200, 650)); break; // on the veil, beside the card
            case Dismissal.Escape: TapKey(rt, Key.Escape); break;
        }
        Assert.False(c.Root.ActiveInHierarchy);
        Assert.Equal(1, rt.Prefs.GetInt(ControlsCard.SeenKey(card)));
        Seconds(rt, 1.2f);
        Assert.Equal(scene, rt.ActiveSceneName);
        // The press that dismissed the card did nothing else: one launch, of level 1.
        if (level != null) Assert.Equal(1, rt.Prefs.GetInt(card == CardMode.Park ? "parklvl" : card == CardMode.Drift ? "drftlvl" : "prkurlvl"));
    }

    [Fact]
    public void A_seen_card_never_shows_again_after_a_restart_and_the_other_modes_still_have_theirs()
    {
        string dir;
        using (var first = Garage())
        {
            Launch(first.Rt, "Parking", "level1ac");
            TapKey(first.Rt, Key.Space);
            first.Rt.Prefs.Flush();
            dir = first.Dir;
            first.Close();
            using var again = Garage(dir);
            var rt = again.Rt;
            Launch(rt, "Parking", "level1ac");
            Assert.Null(Card(rt).Showing);
            Seconds(rt, 1.1f);
            Assert.Equal("ParkLevels", rt.ActiveSceneName);
            again.Close();
            using var third = Garage(dir);
            Launch(third.Rt, "Drifting", "drlevel1ac");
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
        Press(rt, "Parking");
        Seconds(rt, 0.2f);
        UiSystem.Of(rt).SetFocusTarget(UiSystem.Of(rt).FindButtonByOperation("levelstart"));
        rt.Input.SetKey(Key.Enter, true); Frames(rt, 3); rt.Input.SetKey(Key.Enter, false); Frames(rt, 2);
        var c = Card(rt);
        Assert.Equal(CardMode.Park, c.Showing);
        var texts = UiSystem.Of(rt).VisibleTexts();
        Assert.Contains("B", texts);            // the handbrake's rebound key
        Assert.Contains("↑", texts);
        Assert.DoesNotContain("Ⓐ", texts);
        TapKey(rt, Key.Enter);
        Seconds(rt, 1.2f);
        Assert.Equal("ParkLevels", rt.ActiveSceneName);
        // Back in the garage, the drift mode's first level launched with the pad: its card in the pad's glyphs.
        rt.LoadSceneNow("Garage");
        Seconds(rt, 0.4f);
        UiSystem.Of(rt).FindButtonByText("LATER")?.Click();
        Press(rt, "Drifting");
        Seconds(rt, 0.2f);
        UiSystem.Of(rt).SetFocusTarget(UiSystem.Of(rt).FindButtonByOperation("drlevel1ac"));
        TapPad(rt, PadButton.South);
        Frames(rt);
        texts = UiSystem.Of(rt).VisibleTexts();
        Assert.Equal(CardMode.Drift, Card(rt).Showing);
        Assert.Contains("Ⓐ", texts);            // the handbrake on the pad
        Assert.DoesNotContain("B", texts);
    }
}
