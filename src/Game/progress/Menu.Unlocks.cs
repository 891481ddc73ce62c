namespace GarageDrive.Game.Progress;

/// <summary>
/// Police mode (15000) and the girlfriend (10000): offered once through the shop's confirmation, then switched on
/// and off for free. Offering one clears the other's pending offer.
/// </summary>
public sealed partial class Menu
{
    public const int PolicePrice = 15000, GirlPrice = 10000;

    /// <summary>Offers police mode, or fits the equipment again when it is paid for.</summary>
    public void police()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.modifieds, 0);
        prefs.SetInt(Keys.girlbas, 0);
        if (prefs.GetInt(Keys.policeparas) == 1)
        {
            prefs.SetInt(Keys.policebas, 0);
            prefs.SetInt(Keys.policemod, 1);
            ShowPoliceParts(true);
            matkap.Play();
            PoliceButtons(fitted: true);
            buycanvas.SetActive(false);
            return;
        }
        prefs.SetInt(Keys.policebas, 1);
        prefs.SetInt(Keys.modifieds, 0);
        price = PolicePrice;
        if (moneys < PolicePrice)
        {
            parayoksa();
            return;
        }
        paravarsa();
        ShowPoliceParts(true);
    }

    /// <summary>Offers the girlfriend, or brings her back when she is paid for.</summary>
    public void girl()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.policebas, 0);
        prefs.SetInt(Keys.modifieds, 0);
        if (prefs.GetInt(Keys.girlparas) == 1)
        {
            prefs.SetInt(Keys.girlbas, 0);
            prefs.SetInt(Keys.woman, 1);
            girlpart.SetActive(true);
            click.Play();
            GirlButtons(with: true);
            buycanvas.SetActive(false);
            return;
        }
        prefs.SetInt(Keys.girlbas, 1);
        prefs.SetInt(Keys.modifieds, 0);
        price = GirlPrice;
        if (moneys < GirlPrice)
        {
            parayoksa();
            return;
        }
        paravarsa();
        girlpart.SetActive(true);
    }

    /// <summary>Takes the police equipment off (it stays paid for).</summary>
    public void policedelete()
    {
        Runtime.Prefs.SetInt(Keys.policemod, 0);
        ShowPoliceParts(false);
        matkap.Play();
        policebtn.SetActive(true);
        policedeletebtn.SetActive(false);
        policepricetex.SetActive(false);
    }

    /// <summary>Sends the girlfriend away (she stays paid for).</summary>
    public void girldelete()
    {
        Runtime.Prefs.SetInt(Keys.woman, 0);
        girlpart.SetActive(false);
        click.Play();
        girlbtn.SetActive(true);
        girldeletebtn.SetActive(false);
        girlpricetex.SetActive(false);
    }

    // ---------------- the confirmation's part (called by wheelonay) ----------------

    void ConfirmPolice()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.policeparas, 1);
        prefs.SetInt(Keys.policemod, 1);
        prefs.SetInt(Keys.policebas, 0);
        // The kit goes on the car now: a cancelled preview had taken it off again before the purchase went through.
        ShowPoliceParts(true);
        matkap.Play();
        buycanvas.SetActive(false);
        PoliceButtons(fitted: true);
        Money.Pay(prefs, -PolicePrice);
    }

    void ConfirmGirl()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.girlparas, 1);
        prefs.SetInt(Keys.woman, 1);
        prefs.SetInt(Keys.girlbas, 0);
        buycanvas.SetActive(false);
        girlbtn.SetActive(false);
        girldeletebtn.SetActive(true);
        girlpart.SetActive(true);
        girlpricetex.SetActive(false);
        Money.Pay(prefs, -GirlPrice);
    }

    // ---------------- button refreshes ----------------

    partial void policedenetle()
    {
        policebtn.SetActive(true);
        policedeletebtn.SetActive(false);
        policepricetex.SetActive(Runtime.Prefs.GetInt(Keys.policeparas) != 1);
    }

    partial void girldenetle()
    {
        var prefs = Runtime.Prefs;
        girlpricetex.SetActive(prefs.GetInt(Keys.girlparas) != 1);
        bool with = prefs.GetInt(Keys.woman) == 1;
        girlpart.SetActive(with);
        girlbtn.SetActive(!with);
        girldeletebtn.SetActive(with);
    }

    /// <summary>On opening the modification panel: each offer shows its removal button when on, its offer button (with the price until paid) when off.</summary>
    void RefreshUnlockButtons()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(Keys.policemod) == 1) PoliceButtons(fitted: true);
        else
        {
            policebtn.SetActive(true);
            policedeletebtn.SetActive(false);
            policepricetex.SetActive(prefs.GetInt(Keys.policeparas) != 1);
        }
        if (prefs.GetInt(Keys.woman) == 1) GirlButtons(with: true);
        else
        {
            girlbtn.SetActive(true);
            girldeletebtn.SetActive(false);
            girlpricetex.SetActive(prefs.GetInt(Keys.girlparas) != 1);
        }
    }

    void PoliceButtons(bool fitted)
    {
        policebtn.SetActive(!fitted);
        policedeletebtn.SetActive(fitted);
        policepricetex.SetActive(false);
    }

    void GirlButtons(bool with)
    {
        girlbtn.SetActive(!with);
        girldeletebtn.SetActive(with);
        girlpricetex.SetActive(false);
    }

    void ShowPoliceParts(bool on)
    {
        modcod.policepart.SetActive(on);
        modcod.policepart2.SetActive(on);
        modcod.policepart3.SetActive(on);
    }
}
