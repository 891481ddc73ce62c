/*
 * Exercises browsing, buying and selecting cars in the garage scene. Open starts the scene with
 * chosen money, saved car and ownership, and the tests then call the menu's methods or click its
 * buttons. Browsing changes the car on show but not the saved one; buying or selecting saves it,
 * and BackMenu returns to whatever is saved. A purchase also starts an 8 s presentation with its
 * own camera, so several tests step time to just before and just after its end.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class GarageCarTests
{
    /// <summary>
    /// The preferences are written in the before callback, so the scene already finds them when it
    /// starts. Car 3 is not marked as owned by any argument.
    /// </summary>
    static Harness Open(int money = 0, int selected = 1, bool own2 = false)
    {
        var g = new Harness(cardsSeen: true, scene: "Garage", before: rt =>
        {
            rt.Prefs.SetInt(Keys.paras, money);
            rt.Prefs.SetInt(Keys.selectedcar, selected);
            if (own2) rt.Prefs.SetInt(Keys.car2buy, 1);
        });
        g.FramesFor(1.6f); // past the car rig's start-up checks of the saved car
        return g;
    }

    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 3)]
    [InlineData(3, true, 1)]
    [InlineData(1, false, 3)]
    [InlineData(2, false, 1)]
    [InlineData(3, false, 2)]
    public void Browsing_wraps_round_the_three_cars(int from, bool next, int expected)
    {
        var g = Open();
        var m = g.Menu;
        // Set directly, so each row tests a single step from its own car: next from 3 gives 1, and
        // back from 1 gives 3.
        m.carselectcode.SelectedCar = from;
        if (next) m.carnext(); else m.carback();
        Assert.Equal(expected, m.carselectcode.SelectedCar);
        // The number changes within the call, but the body is swapped as the scene advances; the
        // number must survive that step.
        g.Frames(1);
        Assert.Equal(expected, m.carselectcode.SelectedCar);
        Assert.True((expected == 1 ? m.carselectcode.CarBody1 : expected == 2 ? m.carselectcode.CarBody2 : m.carselectcode.CarBody3).ActiveSelf);
    }

    [Fact]
    public void An_unowned_car_offers_buy_with_its_price_an_owned_one_offers_select()
    {
        var g = Open(own2: true);
        var m = g.Menu;
        m.carnext(); // car 2, owned
        Assert.True(m.carselect.ActiveSelf);
        Assert.False(m.carbuy.ActiveSelf);
        m.carnext(); // car 3, not owned
        Assert.True(m.carbuy.ActiveSelf);
        Assert.False(m.carselect.ActiveSelf);
        Assert.False(m.modifiedbuttons.ActiveSelf);
        // The price is shown with a dot between the thousands, so this is the 50000 that the
        // purchase test pays.
        Assert.Equal("50.000", m.carprice.Value);
    }

    /// <summary>
    /// Each price is tried exactly and one short: 25000 buys car 2 and leaves 0, while 24999 is
    /// refused and stays 24999.
    /// </summary>
    [Theory]
    [InlineData(2, 25000, true)]
    [InlineData(2, 24999, false)]
    [InlineData(3, 50000, true)]
    [InlineData(3, 49999, false)]
    public void Buying_needs_at_least_the_price(int car, int money, bool bought)
    {
        var g = Open(money);
        var m = g.Menu;
        // Browsing starts at car 1, so car 2 takes one press and car 3 takes two.
        for (int i = 1; i < car; i++) m.carnext();
        m.carbuybt();
        var key = car == 2 ? Keys.car2buy : Keys.car3buy;
        if (bought)
        {
            Assert.Equal(0, g.Money);
            Assert.Equal(1, g.Rt.Prefs.GetInt(key));
            Assert.Equal(car, g.Rt.Prefs.GetInt(Keys.selectedcar));
            Assert.False(m.Camera.ActiveSelf);
            Assert.True(m.carbuyanimcam.ActiveSelf);
            Assert.False(m.notbuycanvas.ActiveSelf);
            // Looks at 7.9 s and again at 8.1 s, so the switch back to the garage camera must fall
            // between them.
            g.FramesFor(7.9f);
            Assert.True(m.carbuyanimcam.ActiveSelf);
            g.FramesFor(0.2f);
            Assert.False(m.carbuyanimcam.ActiveSelf);
            Assert.True(m.Camera.ActiveSelf);
            Assert.True(m.modified.ActiveSelf);
        }
        else
        {
            Assert.True(m.notbuycanvas.ActiveSelf);
            Assert.Equal(money, g.Money);
            Assert.Equal(0, g.Rt.Prefs.GetInt(key));
            // A refusal leaves the saved car at 1 even though the car that was tried is still the
            // one browsed to.
            Assert.Equal(1, g.Rt.Prefs.GetInt(Keys.selectedcar));
            Assert.True(m.Camera.ActiveSelf);
        }
    }

    /// <summary>The presentation has the screen to itself, and after it the modification panel is the one panel shown.</summary>
    [Fact]
    public void After_a_purchase_nothing_can_be_pressed_and_then_one_panel_shows()
    {
        // Enough for car 2 at 25000, so the purchase goes through and the presentation starts.
        var g = Open(30000);
        var ui = UiSystem.Of(g.Rt);
        // Goes through the buttons rather than the menu's methods, because the test is about what
        // a player can press. This check also shows that the lookup finds a button beforehand,
        // which gives the later nulls their meaning.
        Assert.NotNull(ui.FindButtonByOperation("carnext"));
        ui.FindButtonByOperation("carnext").Click();
        ui.FindButtonByOperation("carbuybt").Click();
        foreach (var wait in new[] { 1f, 3f, 3.8f }) // 1, 4 and 7.8 s into the 8 s presentation
        {
            g.FramesFor(wait);
            foreach (var op in new[] { "Parking", "Racing", "carnext", "carback", "Modified", "Exiting", "linkinsta", "settingspanel", "BackMenu" })
                Assert.Null(ui.FindButtonByOperation(op));
            Assert.Empty(ui.VisibleTexts());
        }
        g.FramesFor(0.4f);
        // Compares the full sorted list, so any extra panel left open fails the test as well as a
        // missing one.
        Assert.Equal(new[] { "modified", "money" }, ShownPanels(g));
        Assert.NotNull(ui.FindButtonByOperation("Wheels"));
        Assert.Null(ui.FindButtonByOperation("Parking"));
    }

    /// <summary>The garage canvas's panels that are up now.</summary>
    static string[] ShownPanels(Harness g) =>
        g.Menu.menu.Transform.Parent.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    [Fact]
    public void Garage_music_is_silent_during_the_presentation()
    {
        var g = Open(60000);
        var music = g.Rt.FindAny("GarageMusic");
        g.Menu.carnext();
        g.Menu.carbuybt();
        g.Frames(1);
        Assert.False(music.ActiveSelf);
        // Together with the frame above this passes the 8 s mark, by which time the music object
        // must be active again.
        g.FramesFor(8.1f);
        Assert.True(music.ActiveSelf);
    }

    [Fact]
    public void Selecting_saves_the_shown_car_and_back_menu_restores_the_saved_one()
    {
        // Car 2 is already owned, so it can be selected without a purchase.
        var g = Open(selected: 1, own2: true);
        var m = g.Menu;
        m.carnext();
        m.carselectbt();
        Assert.Equal(2, g.Rt.Prefs.GetInt(Keys.selectedcar));
        Assert.True(m.modifiedbuttons.ActiveSelf);
        Assert.False(m.carselect.ActiveSelf);

        m.carnext(); // browse to car 3, not owned
        g.Frames(1);
        Assert.True(m.carselectcode.CarBody3.ActiveSelf);
        // Car 3 was only browsed to, so the saved value is still 2 and that is the car to bring
        // back.
        m.BackMenu();
        g.Frames(1);
        Assert.Equal(2, m.carselectcode.SelectedCar);
        Assert.True(m.carselectcode.CarBody2.ActiveSelf);
        Assert.False(m.carselectcode.CarBody3.ActiveSelf);
        Assert.True(m.menu.ActiveSelf && m.money.ActiveSelf);
    }
}
