/*
 * Build makes four cards through Dialog, fills them with buttons through Buttons, and hands them
 * to a moregamespref component and an RManager, which it also creates. It decides nothing about
 * when a garage prompt appears: it leaves the cards hidden, and moregamespref.OnStart later counts
 * the start and turns on what is due. The button actions either hide a card directly or call into
 * moregamespref, which keeps the saved flags, pays for a rating and opens pages. The returned
 * object holds references to the finished pieces.
 */
using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>The garage's prompts that point outside the game: more games, rating, terms of use, and the review error.</summary>
public sealed class OutreachPrompts
{
    /// <summary>The title line of each prompt's card.</summary>
    public const string DialogTitle = "Title";

    public moregamespref Prefs;
    public RManager Review;
    public Text RateTitle;
    public SceneObject MoreGames, RateUs, Terms, Error, RateButton;

    static readonly UiColor Card = UiColor.Hex("#1b2231");
    static readonly UiColor Green = UiColor.Hex("#2f9e55");
    static readonly UiColor Grey = UiColor.Hex("#5d6677");

    /// <summary>Builds the prompts under a canvas (call inside the scene's build). <paramref name="ios"/> selects the store variant with the terms prompt.</summary>
    public static OutreachPrompts Build(Transform canvas, bool ios = false)
    {
        var p = new OutreachPrompts();
        var host = new SceneObject("Prompts", canvas);
        host.AddComponent<RectTransform>().Stretch();
        p.Review = host.AddComponent<RManager>();

        // More games.
        var more = Dialog(host.Transform, "MoreGames", "moregamestitle", "moregamesline", out var moreCard);
        p.MoreGames = more;
        // Rating.
        var rate = Dialog(host.Transform, "RateUs", "rateuspanel", "rateline", out var rateCard, moregamespref.RatingPay);
        p.RateUs = rate;
        // Dialog returns the veil and the card but not the title text, so the title is looked up
        // under the card by the name Dialog gave it.
        p.RateTitle = rateCard.Transform.Find(DialogTitle).Owner.GetComponent<Text>();
        // Terms.
        var terms = Dialog(host.Transform, "TermsOfUse", "tertmstext", "termsline", out var termsCard);
        p.Terms = terms;
        // Review error.
        var err = Dialog(host.Transform, "ReviewError", "ratingna", "tryagainlater", out var errCard);
        p.Error = err;

        // On an object of its own: opening the store page removes it (and only it).
        p.Prefs = new SceneObject("moregamespref", host.Transform).Add<moregamespref>(m =>
        {
            // The component's rmanager is not set here: its OnStart finds the RManager in the
            // scene, and paraver needs it when ios is off.
            m.moregameimage = more;
            m.rateusimage = rate;
            m.termsofuse = terms;
            m.ios = ios;
        });
        var mp = p.Prefs;
        Buttons(moreCard, ("later", "moregameclose", () => more.SetActive(false), Grey), ("showme", "linkgir", mp.linkgir, Green));
        // "Later" only hides the card, so rateok stays 0 and the prompt comes back on the second
        // start after this one. "Rate" goes through paraver, which sets rateok and ends the
        // asking.
        var rateBtn = Buttons(rateCard, ("later", "rateclose", () => rate.SetActive(false), Grey), ("rate", "paraver", () => { mp.paraver(); rate.SetActive(false); }, Green));
        p.RateButton = rateBtn[1].Owner;
        // Buttons writes its words without a number, so the rate label is written again here with
        // the pay, 5000.
        Words.Put(rateBtn[1].Owner.GetComponentInChildren<Text>(true), "rate", moregamespref.RatingPay);
        // Neither action hides the card here: termsok does that itself, along with storing the
        // acceptance and restarting the clock, and termsno quits the game.
        var t = Buttons(termsCard, ("decline", "termsno", mp.termsno, Grey), ("accept", "termsok", mp.termsok, Green));
        var links = Ui.Group(termsCard.Transform, "Links");
        links.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(560, 50));
        links.Pivot = new Vector2(0.5f);
        var tou = Ui.Button(links.Transform, "TermsLink", "TERMS OF USE", "termsofteruse", mp.termsofteruse, new Vector2(260, 46), UiColor.Hex("#2d3a55"), 22);
        tou.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(260, 46));
        Words.Put(tou, "tertmstext");
        var pp = Ui.Button(links.Transform, "PrivacyLink", "PRIVACY POLICY", "privacy", mp.privacy, new Vector2(260, 46), UiColor.Hex("#2d3a55"), 22);
        pp.Rect.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(260, 46));
        Words.Put(pp, "privacytext");
        Buttons(errCard, ("ok", "reviewerrorok", () => err.SetActive(false), Grey));
        p.Review.error = err;
        p.Review.ratebtn = p.RateButton;

        // OnStart does not reach every card: it leaves the terms alone when ios is off, and
        // returns before the rating card once rateok is set. Those stay hidden only because of
        // these calls.
        more.SetActive(false);
        rate.SetActive(false);
        terms.SetActive(false);
        err.SetActive(false);
        return p;
    }

    /// <summary>A prompt card with its title and line, by their words (<paramref name="n"/> goes where a word wants a number).</summary>
    static SceneObject Dialog(Transform parent, string name, string title, string line, out Image card, int n = 0)
    {
        // The veil is the card's parent and the object returned, so switching it off hides the
        // dimming and the card together.
        var veil = Ui.Panel(parent, name, new UiColor(0, 0, 0, 0.6f));
        card = Ui.Panel(veil.Transform, "Card", Card);
        card.CornerRadius = 22;
        card.OutlineWidth = 2;
        card.OutlineColor = UiColor.Hex("#ffb21e");
        card.Rect.PlaceCentered(new Vector2(0.5f), Vector2.Zero, new Vector2(700, 360));
        var t = Words.Put(Ui.Text(card.Transform, DialogTitle, null, 38, UiColor.Hex("#ffb21e")), title);
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(640, 60));
        t.BestFit = true;
        var l = Words.Put(Ui.Text(card.Transform, "Line", null, 26, UiColor.Hex("#dfe6f1")), line, n);
        l.BestFit = true;
        l.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(620, 90));
        return veil.Owner;
    }

    /// <summary>A row of buttons along a card's bottom, each with its word.</summary>
    static Button[] Buttons(Image card, params (string word, string op, Action act, UiColor color)[] defs)
    {
        // The result keeps the order of defs; Build relies on this when it takes index 1 as the
        // rate button.
        var made = new Button[defs.Length];
        float w = 250, gap = 30, total = defs.Length * w + (defs.Length - 1) * gap;
        for (int i = 0; i < defs.Length; i++)
        {
            var (word, op, act, color) = defs[i];
            var b = Words.Put(Ui.Button(card.Transform, op, "", op, act, new Vector2(w, 70), color, 28), word);
            // Offsets run from the card's bottom centre. Two buttons give a total of 530 and
            // centres at -140 and 140; a single one gives 250 and sits at 0.
            b.Rect.Place(new Vector2(0.5f, 0), new Vector2(-total / 2 + w / 2 + i * (w + gap), 30), new Vector2(w, 70));
            b.Rect.Pivot = new Vector2(0.5f, 0);
            made[i] = b;
        }
        return made;
    }
}
