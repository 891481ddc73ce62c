using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;
using static GarageDrive.Game.Tests.Common.Player;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The garage's prompts name their back key, and Q/E (or the bumpers) step through the shop's sections.</summary>
public class GarageKeyHintTests
{
    static GameRuntime Garage(int money = 0)
    {
        var game = new GameRuntime("hint");
        GarageDrive.Game.Scenes.GameScenes.Configure(game.Rt, new LaunchSettings());
        game.Rt.Prefs.SetInt(Keys.paras, money);
        game.Rt.LoadSceneNow("Garage");
        Seconds(game.Rt, 0.4f);
        return game;
    }

    [Theory]
    [InlineData(null, "quitno")]                // Escape on the main menu asks to quit
    [InlineData("settingspanel", "settingsclose")]
    [InlineData("languagepanel", "languageclose")]
    public void A_prompts_back_button_shows_the_back_key_of_the_device_in_use_and_the_key_does_what_it_does(string open, string back)
    {
        using var game = Garage();
        var rt = game.Rt;
        if (open != null) Press(rt, open); else TapKey(rt, Key.Escape);
        var button = UiSystem.Of(rt).FindButtonByOperation(back);
        Assert.NotNull(button);
        var cap = button.Owner.GetComponentInChildren<KeyCap>();
        Assert.Equal("Esc", cap.Label.Value);
        TapPad(rt, PadButton.DpadUp);
        Assert.Equal("Ⓑ", cap.Label.Value);
        TapPad(rt, PadButton.East);
        Assert.Null(UiSystem.Of(rt).FindButtonByOperation(back)); // the prompt is gone, as the button would have it
    }

    [Fact]
    public void Q_and_E_step_through_the_shop_sections_round_and_wait_while_a_purchase_is_asked()
    {
        using var game = Garage(money: 30000);
        var rt = game.Rt;
        var m = rt.FindFirst<Menu>();
        Press(rt, "Modified");
        Seconds(rt, 0.5f);
        Press(rt, "Wheels");
        string Open() => Menu.Shop.Single(c => c.Panel(m).ActiveSelf).Name;
        Assert.Equal("Wheels", Open());
        TapKey(rt, Key.E);
        Assert.Equal("Spoilers", Open());
        TapPad(rt, PadButton.RightBumper);
        Assert.Equal("Hood items", Open());
        TapKey(rt, Key.Q);
        TapKey(rt, Key.Q);
        TapKey(rt, Key.Q);
        Assert.Equal("Roof items", Open()); // round from the first to the last
        Assert.False(m.modified.ActiveSelf);

        // With a part's purchase asked, E leaves the question where it is.
        Press(rt, "btustlock1");
        Assert.True(m.buycanvas.ActiveSelf);
        TapKey(rt, Key.E);
        Assert.Equal("Roof items", Open());
        Assert.True(m.buycanvas.ActiveSelf);
    }
}
