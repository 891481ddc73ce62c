namespace GarageDrive.Game.Progress;

/// <summary>Browsing the three cars, buying car 2 or 3 and choosing the car to drive.</summary>
public sealed partial class Menu
{
    /// <summary>Price, ownership key and the price label of each car that can be bought.</summary>
    static readonly (int car, int price, string key, string label)[] CarPrices =
    {
        (2, 25000, Keys.car2buy, "25.000"),
        (3, 50000, Keys.car3buy, "50.000"),
    };

    /// <summary>How long the presentation camera shows a newly bought car.</summary>
    public const float CarBuyShowSeconds = 8f;

    public void carnext()
    {
        carselectcode.SelectedCar = carselectcode.SelectedCar >= 3 ? 1 : carselectcode.SelectedCar + 1;
        carcheck();
    }

    public void carback()
    {
        carselectcode.SelectedCar = carselectcode.SelectedCar - 1 <= 0 ? 3 : carselectcode.SelectedCar - 1;
        carcheck();
    }

    /// <summary>Shows the car the rig is on and the buttons that fit it: select when owned, buy with its price when not.</summary>
    public void carcheck()
    {
        switch (carselectcode.SelectedCar)
        {
            case 1:
                carselectcode.car1 = true;
                carselect.SetActive(true);
                carbuy.SetActive(false);
                modifiedbuttons.SetActive(false);
                break;
            case 2:
            case 3:
                var (k, _, key, label) = CarPrices[carselectcode.SelectedCar - 2];
                if (k == 2) carselectcode.car2 = true; else carselectcode.car3 = true;
                bool owned = Runtime.Prefs.GetInt(key) != 0;
                carbuy.SetActive(!owned);
                carselect.SetActive(owned);
                if (!owned) carprice.Value = label;
                modifiedbuttons.SetActive(false);
                break;
        }
    }

    public void carselectbt()
    {
        Runtime.Prefs.SetInt(Keys.selectedcar, carselectcode.SelectedCar);
        carselect.SetActive(false);
        modifiedbuttons.SetActive(true);
    }

    public void carbuybt()
    {
        int shown = carselectcode.SelectedCar;
        if (shown != 2 && shown != 3) return;
        var (k, carPrice, key, _) = CarPrices[shown - 2];
        var prefs = Runtime.Prefs;
        int have = prefs.GetInt(Keys.paras);
        if (have < carPrice)
        {
            notbuycanvas.SetActive(true);
            return;
        }
        Money.Pay(prefs, -carPrice);
        prefs.SetInt(key, 1);
        prefs.SetInt(Keys.selectedcar, k);

        modifiedbuttons.SetActive(true);
        carselect.SetActive(false);
        carbuy.SetActive(false);
        modified.SetActive(false);
        // The presentation has the screen to itself: no menu, money or button behind it to see or press.
        Hide(menu, money, notbuycanvas);
        Camera.SetActive(false);
        carbuyanimcam.SetActive(true);
        Invoke(carbuyanimkapa, CarBuyShowSeconds);
    }

    /// <summary>Ends the purchase presentation: the garage camera comes back with the modification panel (and the
    /// money over it) as the one panel on screen.</summary>
    public void carbuyanimkapa()
    {
        carbuyanimcam.SetActive(false);
        menu.SetActive(false);
        money.SetActive(true);
        modified.SetActive(true);
        RefreshUnlockButtons();
        Camera.SetActive(true);
    }
}
