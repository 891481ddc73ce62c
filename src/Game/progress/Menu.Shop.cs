using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Progress;

/// <summary>
/// The parts shop: four sections of items (10 wheel sets, 10 spoilers, 10 hood items, 7 roof items), each locked
/// until bought. A locked item is offered for its price and previewed on the car; the confirmation buys it (and
/// any police or girlfriend offer still pending), fits it and unlocks its button; an owned item is fitted or
/// removed with one tap and saved at once. Only the offer on screen is ever pending: a new offer replaces any
/// other, and declining one (no, or closing the panel it shows) leaves nothing to buy.
/// </summary>
public sealed partial class Menu
{
    /// <summary>One section of the shop and everything that tells its items apart.</summary>
    public sealed class ShopCategory
    {
        public string Name;
        /// <summary>Garage camera slot the section's opener glides to.</summary>
        public int Slot;
        /// <summary>"modifieds" value: which section a confirmation completes.</summary>
        public int Modifieds;
        public string OfferKey, FittedKey;
        public Func<int, string> OwnedKey;
        /// <summary>Price of item N at element N-1.</summary>
        public int[] Prices;
        public Func<Menu, Button[]> Buttons;
        public Func<Menu, SceneObject[]> Locks;
        public Func<Menu, SceneObject> Panel;
        /// <summary>Hides every part of the section on the car, stock included.</summary>
        public Action<TunePrefs> Clear;
        /// <summary>The car's objects of item N (all four of a wheel set).</summary>
        public Func<TunePrefs, int, SceneObject[]> Parts;
        /// <summary>The stock part the removal puts back, or nothing.</summary>
        public Func<TunePrefs, SceneObject[]> Stock;
        public int Count => Prices.Length;
    }

    public const int WheelsIndex = 0, SpoilersIndex = 1, HoodIndex = 2, RoofIndex = 3;

    /// <summary>The four sections: wheels, spoilers, hood items, roof items.</summary>
    public static readonly ShopCategory[] Shop =
    {
        new()
        {
            Name = "Wheels", Slot = 2, Modifieds = 1, OfferKey = Keys.buywheel, FittedKey = Keys.wheelp, OwnedKey = Keys.bwheel,
            Prices = new[] { 5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000 },
            Buttons = m => m.Wheelbt, Locks = m => m.Lock_wheelbt, Panel = m => m.wheel,
            Clear = t => t.wheelyenile(), Parts = (t, n) => t.WheelSet(n), Stock = t => t.wheelsorj,
        },
        new()
        {
            Name = "Spoilers", Slot = 3, Modifieds = 2, OfferKey = Keys.buysp, FittedKey = Keys.spoilerp, OwnedKey = Keys.bspt,
            Prices = new[] { 1000, 1250, 1300, 1475, 1500, 1510, 1600, 1800, 2000, 4000 },
            Buttons = m => m.spbtn, Locks = m => m.Lock_spbtn, Panel = m => m.spoiler,
            Clear = t => t.spoileryenile(), Parts = (t, n) => new[] { t.spoilers[n - 1] }, Stock = t => new[] { t.spoilerorjin },
        },
        new()
        {
            Name = "Hood items", Slot = 5, Modifieds = 4, OfferKey = Keys.buykust, FittedKey = Keys.kaputp, OwnedKey = Keys.bkust,
            Prices = new[] { 500, 750, 1250, 1500, 1500, 2000, 2250, 2750, 3000, 3000 },
            Buttons = m => m.kustbtn, Locks = m => m.Lock_kustbtn, Panel = m => m.kaputust,
            Clear = t => t.kaputyenile(), Parts = (t, n) => new[] { t.kaputs[n - 1] }, Stock = _ => null,
        },
        new()
        {
            Name = "Roof items", Slot = 6, Modifieds = 5, OfferKey = Keys.buytust, FittedKey = Keys.tavanp, OwnedKey = Keys.btust,
            Prices = new[] { 500, 750, 1250, 1500, 1750, 2000, 3000 },
            Buttons = m => m.tustbtn, Locks = m => m.Lock_tustbtn, Panel = m => m.tavanust,
            Clear = t => t.tavanustyenile(), Parts = (t, n) => new[] { t.tavans[n - 1] }, Stock = _ => null,
        },
    };

    /// <summary>The section a "modifieds" value names, or null (0 is a police or girlfriend offer).</summary>
    public static ShopCategory CategoryFor(int modifieds) => Array.Find(Shop, c => c.Modifieds == modifieds);

    /// <summary>Price of the item on offer, as the confirmation panel shows it.</summary>
    public int Price => price;

    // ---------------- the modification panel and its sections ----------------

    /// <summary>Opens the modification panel; no offer is pending from here on.</summary>
    public void Modified()
    {
        modifiedbuttons.SetActive(true);
        carbuy.SetActive(false);
        carselect.SetActive(false);
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.policebas, 0);
        prefs.SetInt(Keys.girlbas, 0);
        click.Play();
        fadeout.SetActive(false);
        money.SetActive(true);
        Hide(menu, park, parkour, drift, wheel);
        modified.SetActive(true);
        RefreshUnlockButtons();
    }

    public void Wheels() => OpenSection(Shop[WheelsIndex]);
    public void Spoilers() => OpenSection(Shop[SpoilersIndex]);
    public void kaputusts() => OpenSection(Shop[HoodIndex]);
    public void tavanusts() => OpenSection(Shop[RoofIndex]);

    void OpenSection(ShopCategory c)
    {
        StartCameraMove(c.Slot);
        Runtime.Prefs.SetInt(Keys.modifieds, c.Modifieds);
        click.Play();
        Hide(park, parkour);
        money.SetActive(true);
        Hide(menu, drift, modified);
        foreach (var other in Shop) other.Panel(this).SetActive(other == c);
        Hide(wheeldistance, plakayz);
    }

    /// <summary>Every item button: usable and unlocked when owned, locked otherwise.</summary>
    partial void TuneSystm()
    {
        var prefs = Runtime.Prefs;
        foreach (var c in Shop)
        {
            var buttons = c.Buttons(this);
            var locks = c.Locks(this);
            for (int n = 1; n <= c.Count; n++)
            {
                bool owned = prefs.GetInt(c.OwnedKey(n)) == 1;
                buttons[n - 1].Interactable = owned;
                locks[n - 1].SetActive(!owned);
            }
        }
    }

    // ---------------- offer, preview, choice, removal ----------------

    /// <summary>Offers item <paramref name="n"/> of a section: the confirmation and a preview, or the not-enough-money panel.</summary>
    public void Offer(ShopCategory c, int n)
    {
        if (n < 1 || n > c.Count) return;
        var prefs = Runtime.Prefs;
        // This offer replaces whatever was on offer before: the confirmation buys what it shows and nothing else.
        prefs.SetInt(Keys.policebas, 0);
        prefs.SetInt(Keys.girlbas, 0);
        prefs.SetInt(Keys.modifieds, c.Modifieds);
        prefs.SetInt(c.OfferKey, n);
        price = c.Prices[n - 1];
        if (moneys < price)
        {
            parayoksa();
            return;
        }
        paravarsa();
        Preview(c, n);
    }

    /// <summary>Shows item <paramref name="n"/> on the car in place of the section's fitted part; nothing is stored.</summary>
    public void Preview(ShopCategory c, int n)
    {
        if (n < 1 || n > c.Count) return;
        c.Clear(modcod);
        SetAll(c.Parts(modcod, n), true);
    }

    /// <summary>Fits owned item <paramref name="n"/> and saves it.</summary>
    public void Choose(ShopCategory c, int n)
    {
        if (n < 1 || n > c.Count) return;
        Runtime.Prefs.SetInt(c.FittedKey, n);
        matkap.Play();
        c.Clear(modcod);
        SetAll(c.Parts(modcod, n), true);
        buycanvas.SetActive(false);
    }

    /// <summary>Takes the section's part off: stock wheels or spoiler come back, hood and roof stay bare.</summary>
    public void Remove(ShopCategory c)
    {
        Runtime.Prefs.SetInt(c.FittedKey, 0);
        matkap.Play();
        c.Clear(modcod);
        SetAll(c.Stock(modcod), true);
        buycanvas.SetActive(false);
    }

    /// <summary>Shows the purchase confirmation.</summary>
    public void paravarsa()
    {
        notbuycanvas.SetActive(false);
        buycanvas.SetActive(true);
    }

    /// <summary>Shows the not-enough-money panel, unless it is already up.</summary>
    public void parayoksa()
    {
        if (notbuycanvas.ActiveInHierarchy) return;
        notbuycanvas.SetActive(true);
        buycanvas.SetActive(false);
    }

    // ---------------- confirmation and cancel ----------------

    /// <summary>Yes on the confirmation: completes every pending purchase at once, then keeps money at 0 or more.</summary>
    public void wheelonay()
    {
        click.Play();
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(Keys.policebas) == 1) ConfirmPolice();
        if (prefs.GetInt(Keys.girlbas) == 1) ConfirmGirl();

        var c = CategoryFor(prefs.GetInt(Keys.modifieds));
        if (c != null)
        {
            int n = prefs.GetInt(c.OfferKey);
            if (n >= 1 && n <= c.Count)
            {
                prefs.SetInt(c.OwnedKey(n), 1);
                Choose(c, n);
                buycanvas.SetActive(false);
                c.Buttons(this)[n - 1].Interactable = true;
                c.Locks(this)[n - 1].SetActive(false);
                Money.Pay(prefs, -price);
            }
        }
        if (prefs.GetInt(Keys.paras) < 1) prefs.SetInt(Keys.paras, 0);
    }

    /// <summary>No on the confirmation: the car shows its fitted parts again and nothing stays on offer.</summary>
    public void wheelonaykapa()
    {
        click.Play();
        buycanvas.SetActive(false);
        NoOffer();
        modcod.fakekapa();
        girldenetle();
    }

    /// <summary>Closes the not-enough-money panel; the offer it answered is dropped.</summary>
    public void avideoonaykapa()
    {
        notbuycanvas.SetActive(false);
        NoOffer();
        click.Play();
    }

    /// <summary>Nothing is on offer any more: a later yes can only buy what a new offer shows.</summary>
    void NoOffer()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.policebas, 0);
        prefs.SetInt(Keys.girlbas, 0);
        prefs.SetInt(Keys.modifieds, 0);
    }

    static void SetAll(SceneObject[] objects, bool active)
    {
        if (objects == null) return;
        foreach (var o in objects) o?.SetActive(active);
    }

    // ---------------- the buttons, by name ----------------
    // Lock overlays offer, item buttons fit; each family is one operation above.

    public void awheellock1() => Offer(Shop[WheelsIndex], 1);
    public void awheellock2() => Offer(Shop[WheelsIndex], 2);
    public void awheellock3() => Offer(Shop[WheelsIndex], 3);
    public void awheellock4() => Offer(Shop[WheelsIndex], 4);
    public void awheellock5() => Offer(Shop[WheelsIndex], 5);
    public void awheellock6() => Offer(Shop[WheelsIndex], 6);
    public void awheellock7() => Offer(Shop[WheelsIndex], 7);
    public void awheellock8() => Offer(Shop[WheelsIndex], 8);
    public void awheellock9() => Offer(Shop[WheelsIndex], 9);
    public void awheellock10() => Offer(Shop[WheelsIndex], 10);
    public void wheel1fake() => Preview(Shop[WheelsIndex], 1);
    public void wheel2fake() => Preview(Shop[WheelsIndex], 2);
    public void wheel3fake() => Preview(Shop[WheelsIndex], 3);
    public void wheel4fake() => Preview(Shop[WheelsIndex], 4);
    public void wheel5fake() => Preview(Shop[WheelsIndex], 5);
    public void wheel6fake() => Preview(Shop[WheelsIndex], 6);
    public void wheel7fake() => Preview(Shop[WheelsIndex], 7);
    public void wheel8fake() => Preview(Shop[WheelsIndex], 8);
    public void wheel9fake() => Preview(Shop[WheelsIndex], 9);
    public void wheel10fake() => Preview(Shop[WheelsIndex], 10);
    public void wheel1() => Choose(Shop[WheelsIndex], 1);
    public void wheel2() => Choose(Shop[WheelsIndex], 2);
    public void wheel3() => Choose(Shop[WheelsIndex], 3);
    public void wheel4() => Choose(Shop[WheelsIndex], 4);
    public void wheel5() => Choose(Shop[WheelsIndex], 5);
    public void wheel6() => Choose(Shop[WheelsIndex], 6);
    public void wheel7() => Choose(Shop[WheelsIndex], 7);
    public void wheel8() => Choose(Shop[WheelsIndex], 8);
    public void wheel9() => Choose(Shop[WheelsIndex], 9);
    public void wheel10() => Choose(Shop[WheelsIndex], 10);
    public void wheelssil() => Remove(Shop[WheelsIndex]);

    public void bsplock1() => Offer(Shop[SpoilersIndex], 1);
    public void bsplock2() => Offer(Shop[SpoilersIndex], 2);
    public void bsplock3() => Offer(Shop[SpoilersIndex], 3);
    public void bsplock4() => Offer(Shop[SpoilersIndex], 4);
    public void bsplock5() => Offer(Shop[SpoilersIndex], 5);
    public void bsplock6() => Offer(Shop[SpoilersIndex], 6);
    public void bsplock7() => Offer(Shop[SpoilersIndex], 7);
    public void bsplock8() => Offer(Shop[SpoilersIndex], 8);
    public void bsplock9() => Offer(Shop[SpoilersIndex], 9);
    public void bsplock10() => Offer(Shop[SpoilersIndex], 10);
    public void spoiler1fake() => Preview(Shop[SpoilersIndex], 1);
    public void spoiler2fake() => Preview(Shop[SpoilersIndex], 2);
    public void spoiler3fake() => Preview(Shop[SpoilersIndex], 3);
    public void spoiler4fake() => Preview(Shop[SpoilersIndex], 4);
    public void spoiler5fake() => Preview(Shop[SpoilersIndex], 5);
    public void spoiler6fake() => Preview(Shop[SpoilersIndex], 6);
    public void spoiler7fake() => Preview(Shop[SpoilersIndex], 7);
    public void spoiler8fake() => Preview(Shop[SpoilersIndex], 8);
    public void spoiler9fake() => Preview(Shop[SpoilersIndex], 9);
    public void spoiler10fake() => Preview(Shop[SpoilersIndex], 10);
    public void spoiler1() => Choose(Shop[SpoilersIndex], 1);
    public void spoiler2() => Choose(Shop[SpoilersIndex], 2);
    public void spoiler3() => Choose(Shop[SpoilersIndex], 3);
    public void spoiler4() => Choose(Shop[SpoilersIndex], 4);
    public void spoiler5() => Choose(Shop[SpoilersIndex], 5);
    public void spoiler6() => Choose(Shop[SpoilersIndex], 6);
    public void spoiler7() => Choose(Shop[SpoilersIndex], 7);
    public void spoiler8() => Choose(Shop[SpoilersIndex], 8);
    public void spoiler9() => Choose(Shop[SpoilersIndex], 9);
    public void spoiler10() => Choose(Shop[SpoilersIndex], 10);
    public void spoilersil() => Remove(Shop[SpoilersIndex]);

    public void bkustlock1() => Offer(Shop[HoodIndex], 1);
    public void bkustlock2() => Offer(Shop[HoodIndex], 2);
    public void bkustlock3() => Offer(Shop[HoodIndex], 3);
    public void bkustlock4() => Offer(Shop[HoodIndex], 4);
    public void bkustlock5() => Offer(Shop[HoodIndex], 5);
    public void bkustlock6() => Offer(Shop[HoodIndex], 6);
    public void bkustlock7() => Offer(Shop[HoodIndex], 7);
    public void bkustlock8() => Offer(Shop[HoodIndex], 8);
    public void bkustlock9() => Offer(Shop[HoodIndex], 9);
    public void bkustlock10() => Offer(Shop[HoodIndex], 10);
    public void kaputustu1fake() => Preview(Shop[HoodIndex], 1);
    public void kaputustu2fake() => Preview(Shop[HoodIndex], 2);
    public void kaputustu3fake() => Preview(Shop[HoodIndex], 3);
    public void kaputustu4fake() => Preview(Shop[HoodIndex], 4);
    public void kaputustu5fake() => Preview(Shop[HoodIndex], 5);
    public void kaputustu6fake() => Preview(Shop[HoodIndex], 6);
    public void kaputustu7fake() => Preview(Shop[HoodIndex], 7);
    public void kaputustu8fake() => Preview(Shop[HoodIndex], 8);
    public void kaputustu9fake() => Preview(Shop[HoodIndex], 9);
    public void kaputustu10fake() => Preview(Shop[HoodIndex], 10);
    public void kaputustu1() => Choose(Shop[HoodIndex], 1);
    public void kaputustu2() => Choose(Shop[HoodIndex], 2);
    public void kaputustu3() => Choose(Shop[HoodIndex], 3);
    public void kaputustu4() => Choose(Shop[HoodIndex], 4);
    public void kaputustu5() => Choose(Shop[HoodIndex], 5);
    public void kaputustu6() => Choose(Shop[HoodIndex], 6);
    public void kaputustu7() => Choose(Shop[HoodIndex], 7);
    public void kaputustu8() => Choose(Shop[HoodIndex], 8);
    public void kaputustu9() => Choose(Shop[HoodIndex], 9);
    public void kaputustu10() => Choose(Shop[HoodIndex], 10);
    public void kaputustusil() => Remove(Shop[HoodIndex]);

    public void btustlock1() => Offer(Shop[RoofIndex], 1);
    public void btustlock2() => Offer(Shop[RoofIndex], 2);
    public void btustlock3() => Offer(Shop[RoofIndex], 3);
    public void btustlock4() => Offer(Shop[RoofIndex], 4);
    public void btustlock5() => Offer(Shop[RoofIndex], 5);
    public void btustlock6() => Offer(Shop[RoofIndex], 6);
    public void btustlock7() => Offer(Shop[RoofIndex], 7);
    public void tavanustu1fake() => Preview(Shop[RoofIndex], 1);
    public void tavanustu2fake() => Preview(Shop[RoofIndex], 2);
    public void tavanustu3fake() => Preview(Shop[RoofIndex], 3);
    public void tavanustu4fake() => Preview(Shop[RoofIndex], 4);
    public void tavanustu5fake() => Preview(Shop[RoofIndex], 5);
    public void tavanustu6fake() => Preview(Shop[RoofIndex], 6);
    public void tavanustu7fake() => Preview(Shop[RoofIndex], 7);
    public void tavanustu1() => Choose(Shop[RoofIndex], 1);
    public void tavanustu2() => Choose(Shop[RoofIndex], 2);
    public void tavanustu3() => Choose(Shop[RoofIndex], 3);
    public void tavanustu4() => Choose(Shop[RoofIndex], 4);
    public void tavanustu5() => Choose(Shop[RoofIndex], 5);
    public void tavanustu6() => Choose(Shop[RoofIndex], 6);
    public void tavanustu7() => Choose(Shop[RoofIndex], 7);
    public void tavanustusil() => Remove(Shop[RoofIndex]);
}
