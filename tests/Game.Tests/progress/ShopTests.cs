/*
 * Runs the garage's modification shop through offers, purchases, refusals and removals, checking
 * saved keys, money and the parts visible on the car together. Tapping a locked card records an
 * offer and opens either the confirmation or the not-enough-money card; wheelonay then pays and
 * fits, while wheelonaykapa or avideoonaykapa turns the offer down. The wheels, the hoods and the
 * police kit share these handlers, so the outcome depends on which offer is pending. ModFixture
 * opens the scene with the given money, and its callback sets saved keys before the scene starts.
 */
using GarageDrive.Game.Progress;
using Xunit;

namespace GarageDrive.Game.Tests.Progress;

public class ShopTests
{
    /// <summary>
    /// Index 0 stands for the stock wheels and 1 to 10 for the numbered sets. Names of the visible
    /// wheels are joined in that order, so a stock wheel left on beside a bought set would show up
    /// in the string.
    /// </summary>
    static string Wheels(ModFixture f) => ModFixture.Shown(Enumerable.Range(0, 11)
        .SelectMany(n => n == 0 ? f.Menu.modcod.wheelsorj : f.Menu.modcod.WheelSet(n)).ToArray());

    /// <summary>
    /// The two amounts bracket the price of 5,000: equal money is enough, one less is not.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void Wheel_set_4_with_exactly_its_price_and_with_one_less(int money, bool affordable)
    {
        var f = new ModFixture(money);
        f.Press("Wheels");
        f.Frames();
        Assert.False(f.Menu.Wheelbt[3].Interactable);
        f.Press("awheellock4"); // the lock overlay over the card
        f.Frames();
        // The offer key is written in both cases, before any payment, so it says nothing about
        // ownership; the bwheel key records that.
        Assert.Equal(4, f.Pref(Keys.buywheel));
        // The group separator can vary with the culture, so a dot or a no-break space is turned
        // into a comma before comparing.
        Assert.Equal("5,000", f.Menu.pricetex.Value.Replace('.', ',').Replace('\u00a0', ','));
        Assert.Equal(affordable, f.Menu.buycanvas.ActiveSelf);
        Assert.Equal(!affordable, f.Menu.notbuycanvas.ActiveSelf);
        // The preview goes on the car when the money suffices; otherwise the stock wheels stay on.
        Assert.Equal(affordable ? "Wheels4FL,Wheels4FR,Wheels4RL,Wheels4RR" : "StockWheelFL,StockWheelFR,StockWheelRL,StockWheelRR", Wheels(f));
        if (!affordable)
        {
            Assert.Equal(0, f.Pref(Keys.bwheel(4)));
            return;
        }

        f.Press("wheelonay");
        f.Frames();
        Assert.Equal(0, f.Money);
        Assert.Equal(1, f.Pref(Keys.bwheel(4)));
        Assert.Equal(4, f.Pref(Keys.wheelp));
        Assert.True(f.Menu.Wheelbt[3].Interactable);
        Assert.False(f.Menu.Lock_wheelbt[3].ActiveSelf);
        Assert.False(f.Menu.buycanvas.ActiveSelf);
        Assert.Equal("Wheels4FL,Wheels4FR,Wheels4RL,Wheels4RR", Wheels(f));
    }

    [Fact]
    public void A_second_tap_while_the_not_enough_money_panel_shows_changes_nothing_visible()
    {
        var f = new ModFixture(100);
        f.Menu.Spoilers();
        f.Menu.bsplock10();
        f.Frames();
        Assert.True(f.Menu.notbuycanvas.ActiveSelf);
        var look = ModFixture.Shown(f.Menu.modcod.spoilers.Append(f.Menu.modcod.spoilerorjin).ToArray());

        f.Menu.bsplock10();
        f.Menu.bsplock3();
        f.Frames();
        Assert.True(f.Menu.notbuycanvas.ActiveSelf);
        Assert.False(f.Menu.buycanvas.ActiveSelf);
        Assert.Equal(look, ModFixture.Shown(f.Menu.modcod.spoilers.Append(f.Menu.modcod.spoilerorjin).ToArray()));
        Assert.Equal(3, f.Pref(Keys.buysp)); // only the offer key moves

        f.Menu.avideoonaykapa();
        Assert.False(f.Menu.notbuycanvas.ActiveSelf);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("BackMenu")]
    public void Cancel_then_leaving_shows_the_fitted_parts_again(string leave)
    {
        var f = new ModFixture(50000, rt => { rt.Prefs.SetInt(Keys.kaputp, 2); rt.Prefs.SetInt(Keys.bkust(2), 1); });
        var hoods = f.Menu.modcod.kaputs;
        Assert.Equal("Hood2", ModFixture.Shown(hoods));
        f.Menu.kaputusts();
        f.Menu.bkustlock7();
        Assert.Equal("Hood7", ModFixture.Shown(hoods));
        // The same decline handler serves a hood offer: it drops the preview and shows the saved
        // hood again.
        f.Menu.wheelonaykapa();
        Assert.Equal("Hood2", ModFixture.Shown(hoods));
        // A preview again, then straight out without cancelling.
        f.Menu.bkustlock9();
        Assert.Equal("Hood9", ModFixture.Shown(hoods));
        if (leave == "Back") f.Menu.Back(); else f.Menu.BackMenu();
        Assert.Equal("Hood2", ModFixture.Shown(hoods));
        Assert.False(f.Menu.buycanvas.ActiveSelf);
        Assert.Equal(0, f.Pref(Keys.bkust(9)));
        Assert.Equal(50000, f.Money);
    }

    /// <summary>How the player turns an offer down: no on the confirmation, or closing the not-enough-money card.</summary>
    [Theory]
    [InlineData("police", 16000, "wheelonaykapa")]
    [InlineData("girl", 11000, "wheelonaykapa")]
    [InlineData("police", 9000, "avideoonaykapa")]   // too poor for the kit: its card is closed instead
    public void A_declined_offer_is_not_charged_with_the_next_purchase(string offer, int money, string decline)
    {
        var f = new ModFixture(money);
        f.Press(offer);
        f.Frames();
        f.Press(decline);
        f.Frames();
        Assert.False(f.Menu.modcod.policepart.ActiveSelf);

        f.Press("kaputusts");
        f.Frames();
        f.Press("bkustlock1"); // a 500 hood item
        f.Frames();
        Assert.Equal(Menu.Grouped(500), f.Menu.pricetex.Value);
        f.Press("wheelonay");
        f.Frames();
        // In the first two rows the money covers the declined offer as well as the hood, so a
        // leftover offer would show in the balance: 16000 must become 15500, not the 500 that
        // would remain if the 15000 kit were charged too.
        Assert.Equal(money - 500, f.Money); // only the price the card showed
        Assert.Equal(1, f.Pref(Keys.bkust(1)));
        Assert.Equal((0, 0, 0, 0), (f.Pref(Keys.policeparas), f.Pref(Keys.policemod), f.Pref(Keys.girlparas), f.Pref(Keys.woman)));
        Assert.False(f.Menu.modcod.policepart.ActiveSelf);
    }

    [Fact]
    public void An_offer_replaced_by_another_is_not_bought_with_it()
    {
        // 20000 would pay for both, so the balance tells what was charged: 20000 - 500 = 19500
        // after the hood, then 19500 - 15000 = 4500 after the kit.
        var f = new ModFixture(20000);
        f.Menu.police();             // the kit's card shows...
        f.Menu.kaputusts();
        f.Menu.bkustlock1();         // ...and a hood item's offer takes its place
        f.Frames();
        f.Menu.wheelonay();
        Assert.Equal(19500, f.Money);
        Assert.Equal(0, f.Pref(Keys.policeparas));

        f.Menu.Back();
        f.Menu.police();             // the kit alone, at its own price
        f.Frames();
        Assert.Equal(Menu.Grouped(Menu.PolicePrice), f.Menu.pricetex.Value);
        f.Menu.wheelonay();
        Assert.Equal(4500, f.Money);
        Assert.Equal(1, f.Pref(Keys.policeparas));
        Assert.True(f.Menu.modcod.policepart.ActiveSelf && f.Menu.policedeletebtn.ActiveSelf);
    }

    [Theory]
    [InlineData("spoiler", "StockSpoiler")]
    [InlineData("hood", "")]
    public void Removal_shows_the_stock_spoiler_and_leaves_the_hood_bare(string what, string expected)
    {
        var f = new ModFixture(0, rt =>
        {
            rt.Prefs.SetInt(Keys.bspt(5), 1); rt.Prefs.SetInt(Keys.spoilerp, 5);
            rt.Prefs.SetInt(Keys.bkust(3), 1); rt.Prefs.SetInt(Keys.kaputp, 3);
        });
        var t = f.Menu.modcod;
        if (what == "spoiler")
        {
            // The stock spoiler is held apart from the spoilers list, so it is appended here; the
            // result then also proves that it is hidden while spoiler 5 is fitted.
            Assert.Equal("Spoiler5", ModFixture.Shown(t.spoilers.Append(t.spoilerorjin).ToArray()));
            f.Menu.Spoilers();
            f.Press("spoilersil");
            Assert.Equal(expected, ModFixture.Shown(t.spoilers.Append(t.spoilerorjin).ToArray()));
            Assert.Equal(0, f.Pref(Keys.spoilerp));
        }
        else
        {
            Assert.Equal("Hood3", ModFixture.Shown(t.kaputs));
            f.Menu.kaputusts();
            f.Press("kaputustusil");
            Assert.Equal(expected, ModFixture.Shown(t.kaputs));
            Assert.Equal(0, f.Pref(Keys.kaputp));
        }
        Assert.Equal(0, f.Money); // removal is free
    }

    [Fact]
    public void Owned_items_are_unlocked_at_start_and_refit_with_one_tap()
    {
        var f = new ModFixture(0, rt => { rt.Prefs.SetInt(Keys.btust(2), 1); rt.Prefs.SetInt(Keys.bwheel(2), 1); });
        // The arrays are zero-based while item numbers start at 1, hence n - 1. Item 2, the owned
        // one, must be the single open card of the seven.
        for (int n = 1; n <= 7; n++)
        {
            Assert.Equal(n == 2, f.Menu.tustbtn[n - 1].Interactable);
            Assert.Equal(n != 2, f.Menu.Lock_tustbtn[n - 1].ActiveSelf);
        }
        f.Menu.Wheels();
        f.Frames();
        // An owned set is fitted by the tap itself, with no confirmation and no money in hand.
        f.Press("wheel2");
        Assert.Equal(2, f.Pref(Keys.wheelp));
        Assert.Equal("Wheels2FL,Wheels2FR,Wheels2RL,Wheels2RR", Wheels(f));
        Assert.False(f.TryPress("wheel3")); // still locked: its card cannot be used
    }

    [Fact]
    public void A_confirmation_with_a_stale_offer_outside_the_range_buys_nothing()
    {
        // The saved offer names roof item 9, past the seven looped over above, and wheelonay is
        // called with no card tapped first. The balance and the fitted roof key must both stay as
        // they were.
        var f = new ModFixture(9000, rt => { rt.Prefs.SetInt(Keys.modifieds, 5); rt.Prefs.SetInt(Keys.buytust, 9); });
        f.Menu.wheelonay();
        Assert.Equal(9000, f.Money);
        Assert.Equal(0, f.Pref(Keys.tavanp));
    }

    /// <summary>A locked card shows its name and price but not its number; the fitted card, and only it, is marked.</summary>
    [Fact]
    public void Shop_cards_show_the_lock_over_the_number_and_mark_the_fitted_item()
    {
        var f = new ModFixture(5000);
        f.Press("Wheels");
        f.Frames();
        var ui = GarageDrive.Platform.UI.UiSystem.Of(f.Rt);
        var shown = ui.VisibleTexts();
        Assert.Contains("SPOKE", shown);
        Assert.DoesNotContain("2", shown); // wheel set 2's number is under its lock
        // With no wheels bought the mark sits on the Remove card. Comparing the whole array also
        // fails if a second card is marked.
        Assert.Equal(new[] { "Remove" }, Marked(f));
        f.Press("awheellock2");
        f.Frames();
        f.Press("wheelonay");
        f.Frames();
        Assert.Equal(new[] { "Item2" }, Marked(f));
        Assert.Contains("2", ui.VisibleTexts());
    }

    /// <summary>
    /// Searches under the wheel panel for FittedMark components and keeps those whose mark object
    /// is active, returning their owners' names.
    /// </summary>
    static string[] Marked(ModFixture f) => f.Menu.wheel.GetComponentsInChildren<GarageDrive.Game.Garage.FittedMark>()
        .Where(m => m.mark.ActiveSelf).Select(m => m.Owner.Name).ToArray();
}
