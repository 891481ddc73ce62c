using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Ads;

/// <summary>
/// Counts the garage's starts: the more-games prompt on every third, the rating prompt on every second until the
/// player has rated (rating pays 5000). With <see cref="ios"/> set it also holds the terms-of-use prompt, which keeps
/// the game still until the terms are accepted, and rates through the store page. One prompt at most on a start.
/// </summary>
public sealed class moregamespref : Behaviour
{
    public SceneObject moregameimage;
    public SceneObject rateusimage;
    public SceneObject termsofuse;
    public RManager rmanager;
    public bool ios;

    public const int RatingPay = 5000;

    public override void OnStart()
    {
        var prefs = Runtime.Prefs;
        if (ios)
        {
            bool accepted = prefs.GetInt(Keys.terms) == 1;
            termsofuse?.SetActive(!accepted);
            Runtime.Clock.TimeScale = accepted ? 1f : 0f;
        }
        rmanager = FindFirst<RManager>();
        prefs.SetInt(Keys.moregame, prefs.GetInt(Keys.moregame) + 1);
        prefs.SetInt(Keys.rateus, prefs.GetInt(Keys.rateus) + 1);
        if (prefs.GetInt(Keys.moregame) == 3)
        {
            moregameimage?.SetActive(true);
            prefs.SetInt(Keys.moregame, 0);
        }
        else moregameimage?.SetActive(false);

        if (prefs.GetInt(Keys.rateok) != 0) return;
        if (prefs.GetInt(Keys.rateus) != 2) rateusimage?.SetActive(false);
        else
        {
            rateusimage?.SetActive(true);
            prefs.SetInt(Keys.rateus, 0);
            // Never two prompts on one start: when both fall due the rating is asked and the more-games one waits
            // for its next turn.
            if (moregameimage != null && moregameimage.ActiveSelf)
            {
                moregameimage.SetActive(false);
                Log("more games prompt gives way to the rating prompt");
            }
        }
    }

    string StorePage => ios ? "storePageIos" : "storePage";

    public void linkgir()
    {
        Destroy(Owner);
        Runtime.Prefs.SetInt(Keys.moregameok, 1);
        GarageDrive.Game.Common.Notice.OpenPage(Runtime, StorePage);
    }

    public void rateokgir() => Runtime.Prefs.SetInt(Keys.rateok, 1);

    public void paraver()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.rateok, 1);
        Money.Pay(prefs, RatingPay);
        if (ios) GarageDrive.Game.Common.Notice.OpenPage(Runtime, StorePage);
        else rmanager.btnbas();
    }

    public void bayrak() => paraver();

    public void termsofteruse() => GarageDrive.Game.Common.Notice.OpenPage(Runtime, "termsOfUse");
    public void privacy() => GarageDrive.Game.Common.Notice.OpenPage(Runtime, "privacyPolicy");

    public void termsok()
    {
        Runtime.Prefs.SetInt(Keys.terms, 1);
        termsofuse?.SetActive(false);
        Runtime.Clock.TimeScale = 1f;
    }

    public void termsno() => Runtime.Quit();
}
