using GarageDrive.App;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The garage's prompts name their back key, and Q/E (or the bumpers) step through the shop's sections.</summary>
public class GarageKeyHintTests
{
    static Harness Garage(int money = 0)
    {
        var game = new Harness(onDisk: true, prefs: p => p.SetInt(Keys.paras, money), scene: "Garage");
        game.FramesFor(0.4f);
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
        if (open != null) game.Press(open); else game.TapKey(Key.Escape);
        var button = UiSystem.Of(rt).FindButtonByOperation(back);
        Assert.NotNull(button);
        var cap = button.Owner.GetComponentInChildren<KeyCap>();
        Assert.Equal("Esc", cap.Label.Value);
        game.TapPad(PadButton.DpadUp);
        Assert.Equal("Ⓑ", cap.Label.Value);
        game.TapPad(PadButton.East);
        Assert.Null(UiSystem.Of(rt).FindButtonByOperation(back)); // the prompt is gone, as the button would have it
    }

    [Fact]
    public void Q_and_E_step_through_the_shop_sections_round_and_wait_while_a_purchase_is_asked()
    {
        using var game = Garage(money: 30000);
        var rt = game.Rt;
        var m = rt.FindFirst<Menu>();
        game.Press("Modified");
        game.FramesFor(0.5f);
        game.Press("Wheels");
        string Open() => Menu.Shop.Single(c => c.Panel(m).ActiveSelf).Name;
        Assert.Equal("Wheels", Open());
        game.TapKey(Key.E);
        Assert.Equal("Spoilers", Open());
        game.TapPad(PadButton.RightBumper);
        Assert.Equal("Hood items", Open());
        game.TapKey(Key.Q);
        game.TapKey(Key.Q);
        game.TapKey(Key.Q);
        Assert.Equal("Roof items", Open()); // round from the first to the last
        Assert.False(m.modified.ActiveSelf);

        // With a part's purchase asked, E leaves the question where it is.
        game.Press("btustlock1");
        Assert.True(m.buycanvas.ActiveSelf);
        game.TapKey(Key.E);
        Assert.Equal("Roof items", Open());
        Assert.True(m.buycanvas.ActiveSelf);
    }
}
