/*
 * Builds the garage's interface in code on a single canvas: main menu, money counter, three level
 * menus, modification sections, purchase dialogs, outreach panels and the launch cover. Interface
 * runs these steps in order. It creates the Menu component first, because the builders bind
 * buttons to Menu's methods and store the widgets they make in its fields. GarageBuild carries the
 * state shared between steps, including the Labels table that maps a field name to its text; other
 * texts get their words through Words.Put. Later children of the canvas lie over earlier ones, so
 * the build order is also the stacking order.
 */
using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Levels;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>The garage's screens: money, main menu, level menus, purchase panels, the modification shell, the fade.</summary>
public static partial class GarageScene
{
    /// <summary>Mode buttons: operation, label, colour, icon.</summary>
    static readonly (string op, string label, UiColor color, Func<Sprite> icon)[] Modes =
    {
        ("Parking", "PARK", new(0.16f, 0.48f, 0.95f), Icons.Parking),
        ("Drifting", "DRIFT", new(0.92f, 0.25f, 0.2f), Icons.Tyre),
        ("Parkourbt", "PARKOUR", new(0.55f, 0.3f, 0.9f), Icons.Ramp),
        ("Policem", "POLICE", new(0.12f, 0.2f, 0.5f), Icons.Siren),
        ("Freeing", "FREE DAY", new(0.1f, 0.65f, 0.4f), Icons.Sun),
        ("Freeing2", "FREE NIGHT", new(0.2f, 0.24f, 0.45f), Icons.Moon),
        ("Racing", "RACE", new(0.95f, 0.55f, 0.08f), Icons.Flag),
    };

    /// <summary>
    /// Needs the rig, tuning, car, cameras and sounds already set on the build, since it copies
    /// them into the new Menu. The order of the calls below matters: MainMenu stores the follow
    /// caption that OutreachPanels later fills, the purchase dialogs register the "yes" and "no"
    /// labels whose words the quit question reuses, and the fade comes last so that it covers the
    /// rest.
    /// </summary>
    static void Interface(GarageBuild g)
    {
        // The Menu goes into g.Menu before any screen is built, because the builders below read it
        // from there to bind their buttons.
        var menuObj = new SceneObject("Menu");
        var m = menuObj.AddComponent<Menu>();
        g.Menu = m;
        m.carselectcode = g.Rig;
        m.modcod = g.Tune;
        m.car = g.Car;
        m.Camera = g.Camera;
        m.CameraScript = g.CameraScript;
        m.carbuyanimcam = g.Presentation;
        m.click = g.Click; m.matkap = g.Drill; m.air = g.Air; m.spray = g.Spray;
        for (int i = 0; i < m.camanimtarget.Length; i++)
            m.camanimtarget[i] = new SceneObject("CameraPose" + i);

        g.Canvas = Ui.Canvas("GarageCanvas");
        g.Canvas.MaxInterfaceScale = 1f; // the mode row and the shop strips run edge to edge
        var root = g.Canvas.Transform;
        MainMenu(g, root);
        MoneyCounter(g, root);
        // The three level menus differ only in their arguments. The prefix and suffix make the
        // operation names, so level 3 is "level3ac" here, "drlevel3ac" for drift and
        // "aprkrlevel3ac" for parkour. The arrays belong to Menu and are filled in place. Park and
        // parkour pass an array for perfect marks and null for scores; drift does the reverse, and
        // a null leaves that widget off the cards.
        LevelPanel(g, root, "park", "PARK", new UiColor(0.16f, 0.48f, 0.95f), "level", "ac", i => m.levelac(i), m.ParkLevels, m.ParkPerfects, null);
        LevelPanel(g, root, "drift", "DRIFT", new UiColor(0.92f, 0.25f, 0.2f), "drlevel", "ac", i => m.drlevelac(i), m.drLevels, null, m.drpoint);
        LevelPanel(g, root, "parkour", "PARKOUR", new UiColor(0.55f, 0.3f, 0.9f), "aprkrlevel", "ac", i => m.aprkrlevelac(i), m.prkrLevels, m.prkrPerfects, null);
        ModificationShell(g, root);
        PurchasePanels(g, root);
        OutreachPanels(g, root);
        Fade(g, root);
    }

    // ---------------------------------------------------------------- money

    static void MoneyCounter(GarageBuild g, Transform root)
    {
        var panel = Ui.Image(root, "money", Ink, new Vector2(330, 74));
        panel.Rect.Place(new Vector2(1, 1), new Vector2(-24, -20), new Vector2(330, 74));
        // Half the panel's height of 74, which makes both ends full half circles.
        panel.CornerRadius = 37;
        panel.OutlineWidth = 3;
        panel.OutlineColor = Gold;
        var coin = Ui.Image(panel.Transform, "Coin", Gold, new Vector2(52, 52), Icons.Coin());
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(52, 52));
        var para = Ui.Text(panel.Transform, "para", "0", 40, UiColor.White, TextAnchor.MiddleRight);
        // The left inset of 72 keeps the number clear of the coin, which starts at 12 and is 52
        // wide, so ends at 64.
        para.Rect.Stretch(72, 26, 6, 6);
        para.Shadow = true;
        para.Wrap = false; // a large balance shrinks to stay on one line
        para.BestFit = true;
        para.MinSize = 16;
        // Menu gets both the whole panel, to show or hide it, and the text inside it, to write the
        // balance.
        g.Menu.money = panel.Owner;
        g.Menu.para = para;
    }

    // ---------------------------------------------------------------- main menu

    static void MainMenu(GarageBuild g, Transform root)
    {
        var m = g.Menu;
        var menu = Ui.Group(root, "menu").Owner;
        g.MainMenu = menu;
        m.menu = menu;

        var logo = Ui.Text(menu.Transform, "Logo", "GARAGEDRIVE", 46, Orange, TextAnchor.MiddleLeft);
        logo.Rect.Place(new Vector2(0, 1), new Vector2(28, -22), new Vector2(420, 64));
        logo.Shadow = true;
        var tag = Ui.Text(menu.Transform, "Tagline", "SHOWROOM", 20, new UiColor(1, 1, 1, 0.7f), TextAnchor.MiddleLeft);
        tag.Rect.Place(new Vector2(0, 1), new Vector2(32, -82), new Vector2(300, 28));
        Words.Put(tag, "showroom");

        // Mode buttons along the bottom.
        var row = Ui.Group(menu.Transform, "Modes");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1232, 150));
        var lg = row.Owner.AddComponent<LayoutGroup>();
        lg.Axis = LayoutAxis.Horizontal;
        lg.Spacing = 12;
        Transform world = null;
        foreach (var (op, label, color, icon) in Modes)
        {
            // The day and night modes go into a shared group instead of straight into the row. The
            // group is made when the first of them comes up, so it takes that mode's place in the
            // row, between POLICE and RACE; the second one finds it already there. The two entries
            // should stay next to each other in Modes for the buttons to follow the table's order.
            bool open = op is nameof(Menu.Freeing) or nameof(Menu.Freeing2);
            if (open && world == null) world = OpenWorldGroup(g, row.Transform);
            var b = ModeButton(open ? world : row.Transform, op, label, color, icon(), open ? OpenWorldButtonHeight : 150);
            // The operation name and the action come from the same table entry, so a mode missing
            // from ModeAction throws here, while the menu is being built, and not at the first
            // tap.
            b.Bind(op, ModeAction(m, op));
            // Keys and pad start on the first mode.
            b.FocusFirst = op == nameof(Menu.Parking);
            // A mode with an entry in ModeLabelFields registers its label under that field. RACE
            // has no entry and takes the fixed word "race", so another mode added without an entry
            // would also be labelled as the race.
            if (ModeLabelFields.TryGetValue(op, out var field)) g.Label(field, b);
            else Words.Put(b, "race");
        }

        // Car browser over the buttons.
        var prev = RoundButton(menu.Transform, "carback", "<", new Vector2(0, 0.5f), new Vector2(28, 40), 84);
        prev.Bind(nameof(Menu.carback), m.carback);
        var next = RoundButton(menu.Transform, "carnext", ">", new Vector2(1, 0.5f), new Vector2(-28, 40), 84);
        next.Bind(nameof(Menu.carnext), m.carnext);

        // The car's buttons sit in the band between the mode row and the car on its turntable (whose wheels come
        // down to about 270 px above the bottom), clear of both.
        var select = Ui.Button(menu.Transform, "carselect", "SELECT", null, null, new Vector2(280, 64), new UiColor(0.15f, 0.72f, 0.35f), 32);
        // SELECT, BUY and MODIFY share one spot above the mode row, which ends at 22 + 150 = 172.
        // SELECT spans 182 to 246, BUY 178 to 254 and MODIFY 184 to 248, so showing two at once
        // would stack them.
        select.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 214), new Vector2(280, 64));
        select.Bind(nameof(Menu.carselectbt), m.carselectbt);
        Words.Put(select, "select");
        m.carselect = select.Owner;
        // Starts hidden, as does BUY below; Menu holds both objects and can show the one that
        // suits the current car.
        select.Owner.SetActive(false);

        var buy = Ui.Button(menu.Transform, "carbuy", null, null, null, new Vector2(320, 76), Orange);
        buy.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 216), new Vector2(320, 76));
        buy.Bind(nameof(Menu.carbuybt), m.carbuybt);
        var buyLabel = Ui.Text(buy.Transform, "Label", "BUY", 28, UiColor.White);
        // The 76-high button holds two lines: the word runs from 4 to 38 below the top edge, the
        // price from 36 to 72. Changing the button's height means changing both sets of insets.
        buyLabel.Rect.Stretch(0, 0, 4, 38);
        buyLabel.Shadow = true;
        Words.Put(buyLabel, "buy");
        var price = Ui.Text(buy.Transform, "carprice", "25.000", 28, new UiColor(0.1f, 0.06f, 0f));
        price.Rect.Stretch(0, 0, 36, 4);
        // The "25.000" above is only a starting text; Menu keeps this reference to write the price
        // of the car on show.
        m.carprice = price;
        m.carbuy = buy.Owner;
        buy.Owner.SetActive(false);

        var mods = Ui.Group(menu.Transform, Parts.ModifiedButtons);
        mods.Place(new Vector2(0.5f, 0), new Vector2(0, 184), new Vector2(300, 64));
        var modify = Ui.Button(mods.Transform, Parts.ModifyButton, "MODIFY", null, null, new Vector2(300, 64), new UiColor(0.2f, 0.22f, 0.28f), 30);
        modify.Rect.Stretch();
        modify.Bind(nameof(Menu.Modified), m.Modified);
        m.modifiedbuttons = mods.Owner;

        // These buttons open the follow panel and the quit question, which do not exist yet. That
        // works because their handlers read g.FollowPanel and g.QuitPrompt when clicked, not when
        // bound.
        LinksRow(g, menu.Transform);
    }

    /// <summary>Label-table fields of the mode buttons that have one.</summary>
    static readonly Dictionary<string, string> ModeLabelFields = new()
    {
        ["Parking"] = "parkmode", ["Drifting"] = "driftmode", ["Parkourbt"] = "parkurmode",
        ["Policem"] = "policmod", ["Freeing"] = "day", ["Freeing2"] = "night",
    };

    /// <summary>
    /// Turns a mode's operation name into the Menu method to run. Modes spells the names as plain
    /// strings while the cases here use nameof, so renaming a method in Menu without changing the
    /// table ends in the exception. A new mode needs an entry in both places.
    /// </summary>
    static Action ModeAction(Menu m, string op) => op switch
    {
        nameof(Menu.Parking) => m.Parking,
        nameof(Menu.Drifting) => m.Drifting,
        nameof(Menu.Parkourbt) => m.Parkourbt,
        nameof(Menu.Policem) => m.Policem,
        nameof(Menu.Freeing) => m.Freeing,
        nameof(Menu.Freeing2) => m.Freeing2,
        nameof(Menu.Racing) => m.Racing,
        _ => throw new ArgumentException(op),
    };

    /// <summary>
    /// Leaves room for the heading in the 150-high group: the heading takes 3 + 28 = 31 from the
    /// top and the buttons 116 from the bottom, 147 in all.
    /// </summary>
    const float OpenWorldButtonHeight = 116;

    /// <summary>A mode button: its picture over its name; a shorter one has a smaller picture.</summary>
    static Button ModeButton(Transform parent, string name, string label, UiColor color, Sprite icon, float height = 150)
    {
        var b = Ui.Button(parent, name, null, null, null, new Vector2(166, height), color);
        var img = (Image)b.TargetGraphic;
        img.CornerRadius = 22;
        img.OutlineWidth = 3;
        img.OutlineColor = new UiColor(1, 1, 1, 0.35f);
        // The picture and its offset shrink with the button. At the full height of 150, k is 1 and
        // the side 74; at 116, k is about 0.77, the side about 57 and the offset about 40.
        float k = height / 150f, side = 74 * k;
        var ic = Ui.Image(b.Transform, "Icon", UiColor.White, new Vector2(side, side), icon);
        ic.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -52 * k), new Vector2(side, side));
        ic.RaycastTarget = false;
        var t = Ui.Text(b.Transform, "Text", label, 24, UiColor.White);
        // The top inset grows with the height, so the label keeps the same band at the foot: 150 -
        // 100 - 8 = 42 high, and 116 - 66 - 8 = 42 for the shorter button.
        t.Rect.Stretch(6, 6, height - 50, 8);
        t.BestFit = true;
        t.Shadow = true;
        return b;
    }

    /// <summary>Day and night under one heading: both are the open world, by day or by night.</summary>
    static Transform OpenWorldGroup(GarageBuild g, Transform row)
    {
        // The width fits two mode buttons of 166 and the 12 gap between them: 166 + 12 + 166 =
        // 344. Widening a mode button means widening this group and the Choices row inside it.
        var group = Ui.Image(row, "OpenWorld", new UiColor(0.06f, 0.3f, 0.22f, 0.92f), new Vector2(344, 150));
        group.CornerRadius = 22;
        group.RaycastTarget = false;
        var head = Ui.Text(group.Transform, "Heading", "OPEN WORLD MODE", 20, UiColor.White);
        head.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -3), new Vector2(330, 28));
        head.BestFit = true;
        head.Shadow = true;
        g.Labels["openworldmode"] = head;
        var pair = Ui.Group(group.Transform, "Choices");
        pair.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(344, OpenWorldButtonHeight));
        var lg = pair.Owner.AddComponent<LayoutGroup>();
        lg.Axis = LayoutAxis.Horizontal;
        lg.Spacing = 12;
        // Returns the inner row and not the group, so that the caller's buttons are laid out side
        // by side under the heading.
        return pair.Transform;
    }

    static Button RoundButton(Transform parent, string name, string label, Vector2 anchor, Vector2 at, float size)
    {
        var b = Ui.Button(parent, name, label, null, null, new Vector2(size, size), Ink, 44);
        var img = (Image)b.TargetGraphic;
        // A radius of half the side turns the square button into a circle.
        img.CornerRadius = size / 2;
        img.OutlineWidth = 3;
        img.OutlineColor = Orange;
        b.Rect.Place(anchor, at, new Vector2(size, size));
        return b;
    }

    // ---------------------------------------------------------------- level menus

    static void LevelPanel(GarageBuild g, Transform root, string name, string title, UiColor color, string opPrefix, string opSuffix,
        Action<int> launch, Button[] buttons, SceneObject[] marks, Text[] scores)
    {
        // Builds one mode's level menu and fills the caller's arrays as it goes. The panel is not
        // hidden here; it is handed to Menu at the end.
        var bg = Ui.Panel(root, name, new UiColor(0.04f, 0.05f, 0.07f, 0.78f));
        var panel = bg.Owner;
        var head = Ui.Text(panel.Transform, "Title", title, 52, color, TextAnchor.MiddleCenter);
        head.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 70));
        head.Shadow = true;
        head.BestFit = true;
        // The language script writes the panel's title in the player's language.
        g.Labels[name switch { "park" => "parklevels", "drift" => "driftlevels", _ => "parkurlevels" }] = head;
        var sub = Ui.Text(panel.Transform, "Subtitle", "CHOOSE A LEVEL", 22, new UiColor(1, 1, 1, 0.7f));
        sub.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -108), new Vector2(600, 32));
        Words.Put(sub, "chooselevel");
        // The mode's name is matched in three switches: the title's label above, the record mode
        // here and the Menu field at the end. Each treats an unknown name as parkour, so a fourth
        // mode needs its own case in all three, or it would overwrite parkour's label and panel.
        var mode = name switch { "park" => RecordMode.Park, "drift" => RecordMode.Drift, _ => RecordMode.Parkour };
        var total = Ui.Text(panel.Transform, "Stars", "", 30, new UiColor(1f, 0.82f, 0.2f), TextAnchor.MiddleRight);
        total.Rect.Place(new Vector2(1, 1), new Vector2(-36, -40), new Vector2(260, 62));
        total.Shadow = true;
        total.Owner.Add<ModeStars>(s => { s.Mode = mode; s.Line = total; });
        var back = Ui.Button(panel.Transform, "BackMenu", "BACK", null, null, new Vector2(150, 62), new UiColor(0.25f, 0.27f, 0.33f), 26);
        back.Rect.Place(new Vector2(0, 1), new Vector2(28, -28), new Vector2(150, 62));
        back.Bind(nameof(Menu.BackMenu), g.Menu.BackMenu);
        Words.Put(back, "back");
        KeyCap.Add(back, Platform.Input.InputAction.Count, "Esc", "Ⓑ", side: CapSide.Right);

        var strip = Ui.ScrollStrip(panel.Transform, "Strip", horizontal: true, new Vector2(1200, 330), spacing: 24);
        strip.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1200, 330));
        var content = strip.Content;
        content.Owner.GetComponent<LayoutGroup>().PaddingTop = 56; // room for the centred card to grow
        for (int i = 0; i < ModeLevels.Count; i++)
        {
            // A fresh variable for each pass, so that each card's action launches its own level.
            // Capturing i instead would give every card the loop's final value.
            int n = i + 1;
            var b = LevelButton(content.Transform, n, color, out var mark, out var score, marks != null, scores != null);
            CardRecord(b, mode, n, scores != null);
            b.Bind(opPrefix + n + opSuffix, () => launch(n));
            b.Interactable = n == 1; // the first level of every mode is open from the start
            // The array must have room for ModeLevels.Count buttons, or this throws. START and
            // ScrollToNextLevel read the same array, so its order must stay the level order.
            buttons[i] = b;
            if (marks != null) marks[i] = mark;
            if (scores != null) scores[i] = score;
        }
        // START plays on from the furthest level open in this mode, through the same launch as its level button.
        var start = Ui.Button(panel.Transform, "Start", "START", null, null, new Vector2(260, 72), color, 30);
        start.Rect.Place(new Vector2(1, 0), new Vector2(-28, 28), new Vector2(260, 72));
        start.Bind(opPrefix + "start", () =>
        {
            // Worked out at each press, so levels unlocked after the panel was built count. The
            // scan keeps the last interactable button: with levels 1 to 4 open it launches 4.
            // Empty slots are skipped, and with nothing open it falls back to level 1.
            int open = 1;
            for (int i = 0; i < buttons.Length; i++) if (buttons[i] != null && buttons[i].Interactable) open = i + 1;
            launch(open);
        });
        // Keys and pad land on START; its cap says which key presses it.
        start.FocusFirst = true;
        KeyCap.Add(start, Platform.Input.InputAction.Count, "Enter", "Ⓐ");
        var startText = start.Owner.GetComponentInChildren<Text>(true);
        // The table holds one text for each field. The first panel built registers its START text
        // there; the later ones find the key taken and use Words.Put, because writing the entry
        // again would drop the first panel's text from the table.
        if (g.Labels.ContainsKey("start")) Words.Put(startText, "start"); // the same word as the first panel's
        else g.Labels["start"] = startText;

        var bar = strip.HorizontalScrollbar;
        // ScrollToNextLevel and swipeMenu both work on this one scrollbar, so a change to how one
        // of them moves it affects the other.
        bar.Owner.Add<ScrollToNextLevel>(c => { c.scrol = bar; c.levels = buttons; });
        var swipe = content.Owner.AddComponent<swipeMenu>();
        swipe.scrollbar = bar.Owner;
        swipe.clickone = g.Click;

        switch (name)
        {
            case "park": g.Menu.park = panel; break;
            case "drift": g.Menu.drift = panel; break;
            default: g.Menu.parkour = panel; break;
        }
    }

    /// <summary>A card's three stars along its foot and its record above them.</summary>
    static void CardRecord(Button card, RecordMode mode, int n, bool withScore)
    {
        // Adds the stars and the record line to a finished card and hands them to LevelCardRecord
        // with the mode and level. The stars start faint and the record empty. It runs after
        // LevelButton, so these widgets lie over the card's lock overlay.
        var stars = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            var s = Ui.Image(card.Transform, "Star" + (k + 1), new UiColor(1, 1, 1, 0.22f), new Vector2(30, 30), Icons.Star());
            // Centres the row on the card: k - 1 gives -1, 0 and 1, so the stars sit at -34, 0 and
            // 34, with gaps of 4 between their 30-wide pictures.
            s.Rect.Place(new Vector2(0.5f, 0), new Vector2((k - 1) * 34, 8), new Vector2(30, 30));
            s.RaycastTarget = false;
            stars[k] = s;
        }
        var record = Ui.Text(card.Transform, "Record", "", 18, new UiColor(1, 1, 1, 0.9f));
        // The stars end at 8 + 30 = 38. Without a score the record sits just above them at 40;
        // with one, the score line takes 38 to 66 and the record moves up to 64.
        record.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, withScore ? 64 : 40), new Vector2(160, 24));
        record.BestFit = true;
        card.Owner.Add<LevelCardRecord>(r => { r.Mode = mode; r.Level = n; r.Stars = stars; r.Record = record; });
    }

    /// <summary>
    /// Makes one level card. Both out values are null unless asked for, and the caller stores them
    /// only when it has an array for them.
    /// </summary>
    static Button LevelButton(Transform parent, int n, UiColor color, out SceneObject mark, out Text score, bool withMark, bool withScore)
    {
        var b = Ui.Button(parent, "Level" + n, null, null, null, new Vector2(170, 220), color);
        var img = (Image)b.TargetGraphic;
        img.CornerRadius = 20;
        img.OutlineWidth = 4;
        img.OutlineColor = new UiColor(1, 1, 1, 0.5f);
        var num = Ui.Text(b.Transform, "Number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 76, UiColor.White);
        // The larger bottom inset leaves room for the score line: the number gets 220 - 20 - 100 =
        // 100 of the card's height with a score, and 130 without.
        num.Rect.Stretch(0, 0, 20, withScore ? 100 : 70);
        num.Shadow = true;
        var lvl = Ui.Text(b.Transform, "Caption", "LEVEL", 20, new UiColor(1, 1, 1, 0.8f));
        lvl.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(150, 28));
        lvl.BestFit = true;
        Words.Put(lvl, "levelcaption");

        mark = null;
        score = null;
        if (withMark)
        {
            // The perfect mark sits in the card's corner, clear of the stars along its foot.
            var star = Ui.Image(b.Transform, "Perfect", Gold, new Vector2(40, 40), Icons.Star());
            star.Rect.Place(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(40, 40));
            star.RaycastTarget = false;
            mark = star.Owner;
            // Hidden until the level has been finished perfectly; Menu reaches it through the
            // marks array.
            mark.SetActive(false);
        }
        if (withScore)
        {
            // Uses Menu's own label method with zero points, so the starting text has the same
            // form as a later score.
            score = Ui.Text(b.Transform, "Score", Menu.DriftScoreLabel(Runtime.Current, 0), 18, UiColor.White);
            score.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(160, 28));
            score.BestFit = true;
        }

        // A dark sheet over the whole card. It ignores the pointer, as does its icon, so taps
        // still reach the button underneath. It is built visible on every card, level 1 included,
        // and LevelLock receives it together with the button.
        var padlock = Ui.Image(b.Transform, "Lock", new UiColor(0, 0, 0, 0.55f), new Vector2(170, 220));
        padlock.Rect.Stretch();
        padlock.CornerRadius = 20;
        padlock.RaycastTarget = false;
        var lockIcon = Ui.Image(padlock.Transform, "LockIcon", UiColor.White, new Vector2(70, 80), Icons.Padlock());
        lockIcon.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 80));
        lockIcon.RaycastTarget = false;
        var ll = b.Owner.AddComponent<LevelLock>();
        ll.button = b;
        ll.padlock = padlock.Owner;
        return b;
    }

    // ---------------------------------------------------------------- modification shell

    static void ModificationShell(GarageBuild g, Transform root)
    {
        var m = g.Menu;
        var modified = Ui.Group(root, "modified").Owner;
        var back = Ui.Button(modified.Transform, "BackMenu", "BACK", null, null, new Vector2(150, 62), new UiColor(0.25f, 0.27f, 0.33f), 26);
        back.Rect.Place(new Vector2(0, 1), new Vector2(28, -28), new Vector2(150, 62));
        back.Bind(nameof(Menu.BackMenu), m.BackMenu);
        Words.Put(back, "back");
        KeyCap.Add(back, Platform.Input.InputAction.Count, "Esc", "Ⓑ", side: CapSide.Right);
        g.Modified = m.modified = modified;

        SceneObject Section(string name)
        {
            // A section hangs from the canvas root, not from the "modified" group, so hiding that
            // group does not hide an open section; each has to be switched off itself.
            var s = Ui.Group(root, name).Owner;
            s.SetActive(false);
            return s;
        }
        // Both the build and Menu keep each section: later build steps fill it through g, as the
        // stance sliders below do, and Menu switches it through m.
        g.Wheel = m.wheel = Section("wheel");
        g.Spoiler = m.spoiler = Section("spoiler");
        g.Kaputust = m.kaputust = Section("kaputust");
        g.Tavanust = m.tavanust = Section("tavanust");
        g.Wheeldistance = m.wheeldistance = Section("wheeldistance");
        g.Plakayz = m.plakayz = Section("plakayz");
        g.Carpanit = m.carpanit = Section("carpanit");

        // The stance sliders: the menu fills them from the store at start.
        m.frsuspansion = StanceSlider(g.Wheeldistance.Transform, "frsuspansion", Stance.SuspensionMin, Stance.SuspensionMax, Stance.SuspensionStart, 0);
        m.rrsuspansion = StanceSlider(g.Wheeldistance.Transform, "rrsuspansion", Stance.SuspensionMin, Stance.SuspensionMax, Stance.SuspensionStart, 1);
        m.cambers = StanceSlider(g.Wheeldistance.Transform, "cambers", Stance.CamberMin, Stance.CamberMax, Stance.CamberStart, 2);
    }

    static Slider StanceSlider(Transform parent, string name, float min, float max, float value, int row)
    {
        var s = Ui.Slider(parent, name, min, max, value, new Vector2(420, 36));
        // Rows are 80 apart around the middle of the screen's right side: rows 0, 1 and 2 sit at
        // 80, 0 and -80. A fourth row would land at -160.
        s.Rect.Place(new Vector2(1, 0.5f), new Vector2(-40, 80 - row * 80), new Vector2(420, 36));
        return s;
    }

    // ---------------------------------------------------------------- purchase panels

    static void PurchasePanels(GarageBuild g, Transform root)
    {
        // Builds two dialogs, the purchase question and the notice that the money is short. Each
        // is a dark sheet over the screen with a card in the middle, and Menu receives the sheet,
        // so switching it takes the card along.
        var m = g.Menu;

        var buy = Ui.Panel(root, "buycanvas", new UiColor(0, 0, 0, 0.55f));
        var card = Card(buy.Transform, Parts.Card, new Vector2(560, 320));
        var q = Ui.Text(card.Transform, "Question", "BUY THIS ITEM?", 36, UiColor.White);
        q.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(500, 56));
        q.BestFit = true;
        Words.Put(q, "buyitem");
        var coin = Ui.Image(card.Transform, "Coin", Gold, new Vector2(44, 44), Icons.Coin());
        coin.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(-110, 16), new Vector2(44, 44));
        var price = Ui.Text(card.Transform, "pricetex", "0", 44, Gold, TextAnchor.MiddleLeft);
        price.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(40, 16), new Vector2(240, 60));
        m.pricetex = price;
        var yes = Ui.Button(card.Transform, "wheelonay", "BUY", null, null, new Vector2(200, 70), new UiColor(0.15f, 0.72f, 0.35f), 30);
        yes.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-115, 64), new Vector2(200, 70));
        yes.Bind(nameof(Menu.wheelonay), m.wheelonay);
        // Registers the button's text under "yes", as the cancel button does under "no". The quit
        // question asks for the words of the same two fields.
        g.Label("yes", yes);
        var no = Ui.Button(card.Transform, "wheelonaykapa", "CANCEL", null, null, new Vector2(200, 70), new UiColor(0.35f, 0.36f, 0.42f), 30);
        no.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(115, 64), new Vector2(200, 70));
        no.Bind(nameof(Menu.wheelonaykapa), m.wheelonaykapa);
        g.Label("no", no);
        g.BuyCanvas = m.buycanvas = buy.Owner;

        var poor = Ui.Panel(root, "notbuycanvas", new UiColor(0, 0, 0, 0.55f));
        var card2 = Card(poor.Transform, Parts.Card, new Vector2(560, 320));
        // The English words only stand in until the label table is applied; registering the text
        // under "warning" below is what gets it translated.
        var t = Ui.Text(card2.Transform, "NotEnough", Words.InEnglish("warning"), 38, new UiColor(1f, 0.35f, 0.3f));
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(520, 56));
        t.BestFit = true;
        g.Labels["warning"] = t;
        var hint = Ui.Text(card2.Transform, "Hint", Words.InEnglish("nomoney"), 24, new UiColor(1, 1, 1, 0.85f));
        hint.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(500, 80));
        hint.BestFit = true;
        g.Labels["nomoney"] = hint;
        var watch = Ui.Button(card2.Transform, Parts.WatchAdButton, Words.InEnglish("watch"), null, null, new Vector2(240, 70), Orange, 28);
        watch.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-130, 64), new Vector2(240, 70));
        g.Label("watch", watch);
        var close = Ui.Button(card2.Transform, "avideoonaykapa", "CLOSE", null, null, new Vector2(200, 70), new UiColor(0.35f, 0.36f, 0.42f), 28);
        close.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(130, 64), new Vector2(200, 70));
        close.Bind(nameof(Menu.avideoonaykapa), m.avideoonaykapa);
        Words.Put(close, "close");
        g.NotBuyCanvas = m.notbuycanvas = poor.Owner;
    }

    static Image Card(Transform parent, string name, Vector2 size)
    {
        // The shared dialog box, centred in its parent. It draws no veil of its own, so the caller
        // supplies one as the parent; the follow panel and the quit question use it too.
        var c = Ui.Image(parent, name, new UiColor(0.1f, 0.11f, 0.14f, 0.97f), size);
        c.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        c.CornerRadius = 24;
        c.OutlineWidth = 3;
        c.OutlineColor = Orange;
        return c;
    }

    // ---------------------------------------------------------------- launch fade

    static void Fade(GarageBuild g, Transform root)
    {
        // A black sheet over the whole canvas, built last so that it lies above the other screens.
        // LaunchFade gets the sheet's image as its cover, and Menu gets the object that carries
        // both, with the loading text inside it.
        var fade = Ui.Panel(root, "fadeout", UiColor.Black);
        var f = fade.Owner.AddComponent<LaunchFade>();
        f.cover = fade;
        var loading = Ui.Text(fade.Transform, "Loading", "LOADING...", 34, Orange, TextAnchor.LowerRight);
        loading.Rect.Place(new Vector2(1, 0), new Vector2(-40, 30), new Vector2(400, 60));
        Words.Put(loading, "loading");
        g.Menu.fadeout = fade.Owner;
    }
}
