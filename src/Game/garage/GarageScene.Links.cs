using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The main menu's way out of the game and out into the world: the follow-us button and its panel of pages (each
/// tile shows the page it opens), the more-games button, and EXIT with the question before it quits.
/// </summary>
public static partial class GarageScene
{
    static readonly UiColor Pill = new(1, 1, 1, 0.14f);

    static void LinksRow(GarageBuild g, Transform menu)
    {
        var m = g.Menu;

        var links = Ui.Group(menu, Parts.Links);
        links.Place(new Vector2(0, 1), new Vector2(28, -124), new Vector2(470, 56));
        var ll = links.Owner.AddComponent<LayoutGroup>();
        ll.Axis = LayoutAxis.Horizontal;
        ll.Spacing = 10;

        var open = Ui.Button(links.Transform, "FollowButton", null, "followpanel", () => { m.click.Play(); g.FollowPanel.SetActive(true); }, new Vector2(210, 52), Pill);
        ((Image)open.TargetGraphic).CornerRadius = 26;
        var heart = Ui.Image(open.Transform, "Icon", new UiColor(1f, 0.45f, 0.55f), new Vector2(30, 30), Icons.Heart());
        heart.Rect.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(30, 30));
        heart.RaycastTarget = false;
        var caption = Ui.Text(open.Transform, "Text", "FOLLOW US", 20, UiColor.White, TextAnchor.MiddleLeft);
        caption.Rect.Stretch(52, 12, 4, 4);
        caption.BestFit = true;
        g.FollowCaption = caption;

        // MORE shows the more-games prompt (wired once the prompts exist, in the extras section).
        var more = Ui.Button(links.Transform, Parts.MoreGames, "MORE", null, null, new Vector2(110, 52), Pill, 20);
        ((Image)more.TargetGraphic).CornerRadius = 26;
        Words.Put(more, "more");

        var exit = Ui.Button(links.Transform, "Exiting", "EXIT", null, null, new Vector2(110, 52), new UiColor(0.55f, 0.1f, 0.1f), 22);
        ((Image)exit.TargetGraphic).CornerRadius = 12;
        exit.Bind("exitask", () => { m.click.Play(); g.QuitPrompt.SetActive(true); });
        Words.Put(exit, "exitgame");
    }

    /// <summary>The follow-us panel and the quit question, over every other garage panel (built after them).</summary>
    static void OutreachPanels(GarageBuild g, Transform root)
    {
        g.FollowPanel = FollowPanel(g, root);
        FollowRewards(g);
        g.QuitPrompt = QuitPrompt(g, root);
        // The menu's follow button says what the panel's follow tile says.
        Words.Put(g.FollowCaption, "followus");
    }

    /// <summary>The follow-us panel: the photo page, the video channel and the web site, each a tile with its picture.</summary>
    static SceneObject FollowPanel(GarageBuild g, Transform root)
    {
        var m = g.Menu;
        var veil = Ui.Panel(root, "followpanel", new UiColor(0, 0, 0, 0.6f));
        var card = Card(veil.Transform, "Card", new Vector2(760, 380));
        var title = Ui.Text(card.Transform, "Title", "FOLLOW US ON SOCIAL MEDIA", 34, Orange);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(560, 56));
        title.BestFit = true;
        g.Labels["followpanel"] = title;
        CloseCorner(card.Transform, "followclose", () => { m.click.Play(); veil.Owner.SetActive(false); });

        var row = Ui.Group(card.Transform, "Pages");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(690, 230));
        var lg = row.Owner.AddComponent<LayoutGroup>();
        lg.Axis = LayoutAxis.Horizontal;
        lg.Spacing = 24;
        var site = ServiceSettings.For(g.Rt).Link("website");
        var host = Uri.TryCreate(site, UriKind.Absolute, out var uri) ? uri.Host.ToUpperInvariant() : Words.Say(g.Rt, "website");
        var tiles = new (string op, Action open, Sprite icon, UiColor color, string caption, string field)[]
        {
            (nameof(Menu.linkinsta), m.linkinsta, Icons.Camera(), new(0.78f, 0.25f, 0.55f), "FOLLOW US", "followus"),
            (nameof(Menu.linkyoutube), m.linkyoutube, Icons.Play(), new(0.85f, 0.15f, 0.15f), "SUBSCRIBE", "subscribe"),
            (nameof(Menu.linkwebsite), m.linkwebsite, Icons.Globe(), new(0.16f, 0.48f, 0.95f), host, null),
        };
        foreach (var (op, open, icon, color, caption, field) in tiles)
        {
            var b = Ui.Button(row.Transform, op, null, null, null, new Vector2(214, 230), color);
            Rounded(b, 22, new UiColor(1, 1, 1, 0.35f));
            b.Bind(op, open);
            var ic = Ui.Image(b.Transform, "Icon", UiColor.White, new Vector2(110, 110), icon);
            ic.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(110, 110));
            ic.RaycastTarget = false;
            var t = Ui.Text(b.Transform, "Text", caption, 24, UiColor.White);
            t.Rect.Stretch(10, 10, 150, 14);
            t.BestFit = true;
            t.Shadow = true;
            if (field != null) g.Labels[field] = t;
        }
        veil.Owner.SetActive(false);
        return veil.Owner;
    }

    /// <summary>EXIT asks first: quitting by a slip of the mouse loses nothing, but it should not happen by accident.</summary>
    static SceneObject QuitPrompt(GarageBuild g, Transform root)
    {
        var m = g.Menu;
        var veil = Ui.Panel(root, "quitprompt", new UiColor(0, 0, 0, 0.6f));
        var card = Card(veil.Transform, "Card", new Vector2(520, 260));
        var q = Ui.Text(card.Transform, "Question", "QUIT THE GAME?", 38, UiColor.White);
        q.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(460, 60));
        q.BestFit = true;
        Words.Put(q, "quitgame");
        var yes = Ui.Button(card.Transform, "Exiting", "YES", null, null, new Vector2(190, 70), new UiColor(0.55f, 0.1f, 0.1f), 30);
        yes.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-105, 64), new Vector2(190, 70));
        yes.Bind(nameof(Menu.Exiting), m.Exiting);
        var no = Ui.Button(card.Transform, "quitno", "NO", null, null, new Vector2(190, 70), new UiColor(0.35f, 0.36f, 0.42f), 30);
        no.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(105, 64), new Vector2(190, 70));
        no.Bind("quitno", () => { m.click.Play(); veil.Owner.SetActive(false); });
        // The same yes and no as the purchase question, in the player's language.
        Mirror(g, "yes", yes);
        Mirror(g, "no", no);
        veil.Owner.SetActive(false);
        return veil.Owner;
    }

    /// <summary>Gives a button's label the word of a label-table field, as the language script gives the field's own label.</summary>
    static void Mirror(GarageBuild g, string field, Button b) => Words.Put(b, field);

    /// <summary>Rounds a button's corners and outlines it.</summary>
    static Image Rounded(Button b, float radius, UiColor outline)
    {
        var img = (Image)b.TargetGraphic;
        img.CornerRadius = radius;
        img.OutlineWidth = 3;
        img.OutlineColor = outline;
        return img;
    }

    /// <summary>A round close button in a card's top-right corner.</summary>
    static Button CloseCorner(Transform card, string op, Action close)
    {
        var x = Ui.Button(card, op, null, null, null, new Vector2(56, 56), new UiColor(0.76f, 0.23f, 0.23f));
        x.Rect.Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(56, 56));
        ((Image)x.TargetGraphic).CornerRadius = 14;
        var ic = Ui.Image(x.Transform, "Icon", UiColor.White, new Vector2(30, 30), Icons.Cross());
        ic.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
        ic.RaycastTarget = false;
        x.Bind(op, close);
        return x;
    }
}
