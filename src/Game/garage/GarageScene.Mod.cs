/*
 * Builds the garage's modification screens, the camera poses that go with them and the dancer
 * beside the car, starting from a GarageBuild whose menu, car, panels and sliders already exist.
 * BuildMod runs one builder per area, and these share state through that object: they fill fields
 * and arrays on g.Menu and register texts in g.Labels under field names. The tables Sections,
 * SectionPoses and ShopLooks drive loops that create widgets through Ui. Each button is bound to
 * an operation name and a delegate, so a tap leads back into Menu or Plaka. Order matters in
 * places, above all for the paint textures, which must be stored before the swatches are drawn
 * from them.
 */
using GarageDrive.Game.Common;
using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.Girl;
using GarageDrive.Game.Content.Paint;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Levels;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The modification screens: the row of section buttons with the police kit and girlfriend offers, the four shop
/// sections with their item cards and lock overlays, the paint swatches, the plate entry, the stance sliders, the
/// camera pose of every section, and the girlfriend dancing beside the car with her music and party lights.
/// </summary>
public static partial class GarageScene
{
    /// <summary>The section buttons of the modification panel: operation, what it does, label, label field, colour.</summary>
    static readonly (string op, Func<Menu, Action> open, string label, string field, UiColor color)[] Sections =
    {
        (nameof(Menu.Boya), m => m.Boya, "PAINT", "paint", new(0.86f, 0.22f, 0.5f)),
        (nameof(Menu.Wheels), m => m.Wheels, "WHEELS", "wheels", new(0.16f, 0.48f, 0.95f)),
        (nameof(Menu.Spoilers), m => m.Spoilers, "SPOILER", "spoiler", new(0.92f, 0.3f, 0.2f)),
        (nameof(Menu.kaputusts), m => m.kaputusts, "HOOD", "onhood", new(0.95f, 0.55f, 0.08f)),
        (nameof(Menu.tavanusts), m => m.tavanusts, "ROOF", "onroof", new(0.2f, 0.68f, 0.42f)),
        (nameof(Menu.wheeldistac), m => m.wheeldistac, "STANCE", "suspension", new(0.55f, 0.3f, 0.9f)),
        (nameof(Menu.plakayaze), m => m.plakayaze, "PLATE", "plate", new(0.3f, 0.36f, 0.46f)),
    };

    /// <summary>Where each camera slot looks from and at, in the car's own frame (slot 0 is written at run time).</summary>
    static readonly (int slot, Vector3 from, Vector3 at, float shift)[] SectionPoses =
    {
        (1, new Vector3(5.6f, 1.5f, -0.6f), new Vector3(0, 0.55f, 0), 0f),            // paint: the whole side
        (2, new Vector3(3.4f, 0.75f, -3.4f), new Vector3(0.55f, 0.25f, -1.1f), 1.6f), // wheels: low at the rear wheel
        (3, new Vector3(2.8f, 2.6f, -5.6f), new Vector3(0, 0.4f, -1.5f), 1.6f),       // spoiler: high behind
        (4, new Vector3(0.6f, 1.25f, -5.6f), new Vector3(0, 0.3f, -2.0f), 0f),        // plate: low behind
        (5, new Vector3(-1.8f, 3.0f, 5.2f), new Vector3(0, 0.2f, 0.9f), 1.6f),        // hood: high in front
        (6, new Vector3(5.4f, 4.6f, -1.2f), new Vector3(0, 0.45f, 0), 1.2f),          // roof: from above the side
        (7, new Vector3(4.6f, 0.65f, -3.4f), new Vector3(0.9f, 0.35f, 0.4f), 0f),     // stance: low along the side
    };
    // The shop views frame the car left of centre ("shift" metres), so the confirmation on the right leaves the
    // preview in sight.

    /// <summary>Where the girlfriend dances, in the car's frame: off the front corner, facing the showroom camera.</summary>
    static readonly Vector3 GirlSpot = new(1.7f, 0, 2.9f);

    /// <summary>
    /// Implements a partial method declared in another part of GarageScene. C# drops calls to a
    /// void partial method that has no body, so deleting this one would still compile and would
    /// silently leave the garage without its modification screens.
    /// </summary>
    static partial void BuildMod(GarageBuild g)
    {
        var m = g.Menu;
        // PaintSetup has to stay ahead of PaintSection, which reads m.cartexture to draw its
        // swatches. The shop loop hands over only an index, which selects both the Menu.Shop entry
        // and the ShopLooks row.
        PaintSetup(g);
        CameraPoses(g);
        Girlfriend(g);
        GaragePlates(g);
        ModificationRow(g);
        for (int i = 0; i < Menu.Shop.Length; i++) ShopSection(g, i);
        ConfirmationAside(g);
        PaintSection(g);
        PlateSection(g);
        StanceSection(g);
    }

    // ---------------------------------------------------------------- the car's side

    static void PaintSetup(GarageBuild g)
    {
        var m = g.Menu;
        var mats = CarMaterials.Of(g.Rt);
        // Wraps repeat twice across a body panel, so dots, checks and stripes keep a car-sized scale.
        for (int k = 1; k <= 3; k++) mats.Paint[k].TextureScale = new Vector2(2, 2);
        // CarBody and the first entry of CarBodies are both Paint[1], so the two must be changed
        // together. The menu receives entries 1 to 3, the same three that were just given the
        // doubled texture scale; entry 0 is left alone.
        m.CarBody = mats.Paint[1];
        m.CarBodies = new[] { mats.Paint[1], mats.Paint[2], mats.Paint[3] };
        var wraps = PaintTextures.All;
        // The length of the menu's array sets the count, so PaintTextures.All needs at least that
        // many entries or the index throws. PaintSection later reads the array up to and including
        // PaintTextures.Clear, so it must also be longer than that index.
        for (int i = 0; i < m.cartexture.Length; i++) m.cartexture[i] = wraps[i];
    }

    /// <summary>
    /// Turns the car-frame rows of SectionPoses into world poses on the menu's camera targets. The
    /// poses are computed once from where the car stands now, so the car must be in place before
    /// this runs. The slots written are 1 to 7, which needs an array of at least eight targets.
    /// </summary>
    static void CameraPoses(GarageBuild g)
    {
        var car = g.Car.Transform;
        foreach (var (slot, from, at, shift) in SectionPoses)
        {
            var pose = g.Menu.camanimtarget[slot].Transform;
            // The position is set first because both the viewing direction and LookAt start from
            // it.
            pose.Position = car.TransformPoint(from);
            var look = car.TransformPoint(at);
            var ahead = Vector3.Normalize(look - pose.Position);
            // The cross product of up and the viewing direction gives the camera's right: looking
            // along +Z it yields +X. It is zero when the direction is vertical, and normalising
            // that gives NaN, so no pose may look straight up or down.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
            // Aiming to the right of the target moves the car left in the picture. For the wheels,
            // with the car unrotated at the origin, right is about (0.63, 0, 0.78), so a shift of
            // 1.6 moves the aim from (0.55, 0.25, -1.1) to about (1.56, 0.25, 0.14). A shift of 0
            // keeps the target centred.
            pose.LookAt(look + right * shift);
        }
    }

    /// <summary>
    /// Places the dancer, then prepares her music and party lights as two inactive objects and
    /// hands them to the womangarageanim script on her. The camera's wanted rotation is read once
    /// here, so it must already hold the showroom view.
    /// </summary>
    static void Girlfriend(GarageBuild g)
    {
        var car = g.Car.Transform;
        var anim = GirlFigure.Create(g.Rt, "girlpart");
        var girl = anim.Owner;
        // The spot follows the car's position and heading, but its height is replaced by the top
        // of the stand, so the height of the car's own origin doesn't lift or sink her feet.
        girl.Transform.Position = car.TransformPoint(GirlSpot) with { Y = StandTop.Y };
        var face = Vector3.Transform(-Vector3.UnitZ, g.CameraScript.WantedRotation); // toward the showroom camera
        // Only the heading is taken from the direction, so a camera looking down at the car
        // doesn't tilt her. Atan2 with x first measures from +Z: a direction of (0, 0, 1) gives 0
        // degrees and (1, 0, 0) gives 90.
        girl.Transform.Rotation = MathUtil.FromEuler(0, MathF.Atan2(face.X, face.Z) * MathUtil.Rad2Deg, 0);
        g.Menu.girlpart = girl;

        // Her music and the party lights: coloured lamps round the stand and a mirror ball over it.
        var strip = new SceneObject("stripmusic");
        var music = strip.AddComponent<AudioSource>();
        music.Clip = SoundBank.Shared.Music[2];
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 0.55f;
        // Music and lights are both left inactive. The references given to the script below are
        // how they are reached from there, so both objects must exist before it is added.
        strip.SetActive(false);

        var leds = new SceneObject("ledrgb");
        var ballMat = Material.Lamp(new Color(1, 0.4f, 0.9f), 1.6f, "mirror ball");
        var ball = new SceneObject("MirrorBall", leds.Transform);
        ball.Transform.Position = StandTop + new Vector3(0, 4.6f, 0);
        MeshRenderer.On(ball, Primitives.Sphere(0.38f, 20), ballMat);
        MeshRenderer.On(new SceneObject("Cord", leds.Transform), Primitives.Cylinder(0.015f, 1.4f, 6), Material.Matte(new Color(0.1f, 0.1f, 0.1f), "cord"))
            .Transform.Position = StandTop + new Vector3(0, 5.7f, 0);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns offset by an eighth put the lamps at 45, 135, 225 and 315 degrees. The
            // first stands about 2.55 m along both X and Z from the stand's centre, as cos 45° ×
            // 3.6 is 2.55.
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            var lamp = new SceneObject("PartyLight" + i, leds.Transform);
            lamp.Transform.Position = StandTop + new Vector3(MathF.Cos(a) * 3.6f, 2.6f, MathF.Sin(a) * 3.6f);
            var l = lamp.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 9f;
            l.Intensity = 3f;
        }
        // The colour script receives the mirror ball's material as its only lamp. The four point
        // lights aren't passed to it here; they are tied to it by being children of the same
        // object.
        leds.Add<LedRgb>(r => r.Lamps = new[] { ballMat });
        leds.SetActive(false);

        girl.Add<womangarageanim>(w =>
        {
            w.pessengeranim = anim;
            w.garagemusic = g.Music;
            w.stripmusic = strip;
            w.ledrgb = leds;
        });
    }

    /// <summary>The garage car's plates follow the store every step, so a new plate shows at once.</summary>
    static void GaragePlates(GarageBuild g)
    {
        foreach (var t in g.Car.Owner.GetComponentsInChildren<TextMesh>(true))
        {
            // The car may carry other text meshes, so the plates are picked out by object name.
            // Renaming the plate objects without changing CarPrefab.PlateName would leave them
            // without the script.
            if (t.Owner.Name != CarPrefab.PlateName) continue;
            // An existing PlakaYaz is reused, so a plate that already has the script doesn't get a
            // second one writing to the same text.
            var p = t.Owner.GetComponent<PlakaYaz>() ?? t.Owner.AddComponent<PlakaYaz>();
            p.garage = true;
        }
    }

    // ---------------------------------------------------------------- the modification panel

    static void ModificationRow(GarageBuild g)
    {
        var m = g.Menu;
        var panel = g.Modified.Transform;

        var row = Ui.Group(panel, "Sections");
        // Seven buttons of 166 and six gaps of 12 come to 1234, so the row is already full. An
        // eighth section needs narrower buttons or a wider row.
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1232, 128));
        var lg = row.Owner.AddComponent<LayoutGroup>();
        lg.Axis = LayoutAxis.Horizontal;
        lg.Spacing = 12;
        foreach (var (op, open, label, field, color) in Sections)
        {
            var b = Ui.Button(row.Transform, op, label, null, null, new Vector2(166, 128), color, 26);
            // The cast relies on Ui.Button using an Image as its target graphic; any other graphic
            // would throw here. The other card builders count on the same thing.
            var img = (Image)b.TargetGraphic;
            img.CornerRadius = 22;
            img.OutlineWidth = 3;
            img.OutlineColor = new UiColor(1, 1, 1, 0.35f);
            // The table is static and has no menu to bind to, so it stores functions from a Menu
            // to an Action. Calling open(m) here yields the delegate for this garage's menu.
            b.Bind(op, open(m));
            g.Label(field, b);
            b.Owner.GetComponentInChildren<Text>().Wrap = false;
        }

        // Police kit and girlfriend down the right-hand side, each with its price until bought and its removal button.
        var side = Ui.Group(panel, "Unlocks");
        // The two cards are 150 high and start 170 apart, so they need 320 of the 330 available. A
        // third card would need a taller group.
        side.Place(new Vector2(1, 0.5f), new Vector2(-24, 40), new Vector2(300, 330));
        (m.policebtn, m.policepricetex, m.policedeletebtn) = UnlockCard(g, side.Transform, nameof(Menu.police), m.police, m.policedelete,
            "POLICE KIT", "policmod2", null, Menu.PolicePrice, new UiColor(0.12f, 0.24f, 0.62f), Icons.Siren(), 0);
        (m.girlbtn, m.girlpricetex, m.girldeletebtn) = UnlockCard(g, side.Transform, nameof(Menu.girl), m.girl, m.girldelete,
            "GIRLFRIEND", "girlfriend", "girlfriend2", Menu.GirlPrice, new UiColor(0.86f, 0.2f, 0.5f), Icons.Star(), 1);
    }

    /// <summary>
    /// Builds an offer button and a removal button of the same size in one slot and returns both,
    /// along with the price badge, so that the caller can store them on the menu. The order of the
    /// tuple matters: all three are SceneObjects, so a swap would compile. The row counts from 0 at
    /// the top, and row 1 starts 170 lower.
    /// </summary>
    static (SceneObject offer, SceneObject price, SceneObject remove) UnlockCard(GarageBuild g, Transform parent, string op, Action offer,
        Action removal, string label, string field, string removeField, int cost, UiColor color, Sprite icon, int row)
    {
        var slot = Ui.Group(parent, op + "Slot");
        slot.Place(new Vector2(0, 1), new Vector2(0, -row * 170), new Vector2(300, 150));

        var b = Ui.Button(slot.Transform, op, null, null, null, new Vector2(300, 150), color);
        b.Rect.Stretch();
        Rounded(b, 20, new UiColor(1, 1, 1, 0.4f));
        b.Bind(op, offer);
        var ic = Ui.Image(b.Transform, "Icon", UiColor.White, new Vector2(64, 64), icon);
        ic.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(52, 8), new Vector2(64, 64));
        // The icon lies over the button, so it must not catch the pointer itself, or a tap on it
        // would miss the button. The other decorations laid over buttons are set the same way.
        ic.RaycastTarget = false;
        var t = Ui.Text(b.Transform, "Text", label, 28, UiColor.White, TextAnchor.MiddleLeft);
        // The margins run left, right, top, bottom. The 100 on the left clears the icon, and the
        // 62 at the bottom clears the price badge, which reaches from 14 to 58.
        t.Rect.Stretch(100, 12, 18, 62);
        t.BestFit = true;
        t.Shadow = true;
        g.Labels[field] = t;

        var price = Ui.Image(b.Transform, op + "pricetex", new UiColor(0, 0, 0, 0.45f), new Vector2(170, 44));
        price.Rect.Place(new Vector2(0, 0), new Vector2(100, 14), new Vector2(170, 44));
        price.CornerRadius = 22;
        price.RaycastTarget = false;
        var coin = Ui.Image(price.Transform, "Coin", Gold, new Vector2(32, 32), Icons.Coin());
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(32, 32));
        var amount = Ui.Text(price.Transform, "Amount", Menu.Grouped(cost), 26, Gold, TextAnchor.MiddleLeft);
        amount.Rect.Stretch(46, 8, 2, 2);

        // Once fitted, the card turns into its removal: a cross beside the item's name (the name's second label).
        var remove = Ui.Button(slot.Transform, op + "delete", null, null, null, new Vector2(300, 150), Grey);
        remove.Rect.Stretch();
        Rounded(remove, 20, color);
        remove.Bind(op + "delete", removal);
        var cross = Ui.Image(remove.Transform, "Cross", new UiColor(1f, 0.4f, 0.35f), new Vector2(56, 56), Icons.Cross());
        cross.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(56, 56));
        cross.RaycastTarget = false;
        var rtext = Ui.Text(remove.Transform, "Text", label, 28, UiColor.White, TextAnchor.MiddleLeft);
        rtext.Rect.Stretch(100, 12, 18, 18);
        rtext.BestFit = true;
        // Both cards show the same name but are separate texts. With a removeField the second text
        // is registered as a label of its own, as for the girlfriend; with null, as for the police
        // kit, a LabelMirror is given the first text and this one instead.
        if (removeField != null) g.Labels[removeField] = rtext;
        else rtext.Owner.AddComponent<LabelMirror>().Set(t, rtext);
        // The slot starts out showing the offer. The removal card covers the same area, so leaving
        // both active would hide the offer beneath it.
        remove.Owner.SetActive(false);
        return (b.Owner, price.Owner, remove.Owner);
    }

    // ---------------------------------------------------------------- the four shop sections

    /// <summary>Each section's title, its label field, the word on its removal card, and its items' names.</summary>
    static readonly (string title, string field, string removeWord, string[] names)[] ShopLooks =
    {
        ("WHEELS", "wheels2", "stock", new[] { "CLASSIC", "SPOKE", "MESH", "TURBINE", "DEEP DISH", "STAR", "RACING", "BLADE", "OFFROAD", "CHROME" }),
        ("SPOILER", "spoiler2", "stock", new[] { "LIP", "DUCKTAIL", "WING", "GT WING", "SWAN NECK", "DOUBLE", "BOOT", "FIN", "TWIN", "SKY HIGH" }),
        ("HOOD", "onhood2", "none", new[] { "SCOOP", "TWIN SCOOP", "VENTS", "BLOWER", "STRIPE", "POWER DOME", "LOUVRES", "AIR BOX", "SNORKEL", "V8 STACKS" }),
        ("ROOF", "onroof2", "none", new[] { "RAILS", "BOX", "LIGHT BAR", "SCOOP", "BIKE", "TAXI SIGN", "SURFBOARD" }),
    };

    /// <summary>
    /// Fills one shop panel with a removal card followed by its items. The index must mean the same
    /// section in Menu.Shop and in ShopLooks, and the names there must number at least c.Count, so
    /// a section or item added to one table has to be added to the other in the same position.
    /// </summary>
    static void ShopSection(GarageBuild g, int index)
    {
        var m = g.Menu;
        var c = Menu.Shop[index];
        var (title, field, removeWord, names) = ShopLooks[index];
        var section = c.Panel(m).Transform;
        SectionHeader(g, section, title, field, () => m.Back());
        // Q and E (or the bumpers) step to the shop's previous and next section, either side of the title.
        var heading = section.Find(Parts.Title).Owner.GetComponent<Text>();
        // The title is narrowed from the 600 that SectionHeader gave it to make room for the key
        // caps on both sides, and best fit then shrinks longer titles into what is left. The
        // lookup above finds it only because the header was built first.
        heading.Rect.SizeDelta = new Vector2(460, 64);
        heading.BestFit = true;
        KeyCap.Add(heading, Platform.Input.InputAction.Count, "Q", "LB", height: 34);
        KeyCap.Add(heading, Platform.Input.InputAction.Count, "E", "RB", height: 34, side: CapSide.Right);

        var strip = Ui.ScrollStrip(section, "Items", horizontal: true, new Vector2(1232, 200), spacing: 14);
        strip.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 136), new Vector2(1232, 200));
        var content = strip.Content.Transform;
        strip.Content.Owner.GetComponent<LayoutGroup>().PaddingTop = 14; // the cards' outlines clear the strip's edge

        // The removal card is keyed to the value 0 and the items to 1 and up, all under the same
        // fitted key, so 0 stands for nothing fitted. The empty number selects the large-caption
        // layout, and the caption itself is put in as a word right after.
        var remove = ItemCard(content, "Remove", null, "", Grey, c.FittedKey, 0);
        Caption(remove, removeWord);
        remove.Bind(RemovalOp(index), () => m.Remove(c));

        // The loop fills these two arrays in place and never hands them back, so the accessors
        // must return the menu's own arrays, not copies, with room for c.Count entries.
        var buttons = c.Buttons(m);
        var locks = c.Locks(m);
        // Items are numbered from 1, while the arrays start at 0: item 3 uses names[2],
        // c.Prices[2], buttons[2] and locks[2].
        for (int n = 1; n <= c.Count; n++)
        {
            var card = ItemCard(content, "Item" + n, names[n - 1], n.ToString(CultureInfo.InvariantCulture), Ink, c.FittedKey, n);
            // A C# for loop has one variable for all its rounds, so a lambda capturing n would see
            // its final value, c.Count + 1, when tapped. The copy gives each card its own number.
            int item = n;
            card.Bind(ChoiceOp(index, n), () => m.Choose(c, item));
            buttons[n - 1] = card;
            locks[n - 1] = LockOverlay(card, OfferOp(index, n), () => m.Offer(c, item), c.Prices[n - 1]);
        }
    }

    /// <summary>The purchase confirmation stands at the right over a light veil, so the previewed part stays in view.</summary>
    static void ConfirmationAside(GarageBuild g)
    {
        var veil = g.BuyCanvas.GetComponent<Image>();
        // Either the veil or the card may be absent, and then that part of the layout is skipped.
        // The card is only moved: its own SizeDelta is passed back in, so its size stays as it was
        // built.
        if (veil != null) veil.Color = new UiColor(0, 0, 0, 0.18f);
        var card = g.BuyCanvas.Child(Parts.Card)?.GetComponent<RectTransform>();
        if (card != null) card.Place(new Vector2(1, 0.5f), new Vector2(-24, 70), card.SizeDelta);
    }

    /// <summary>
    /// Names the operation of a locked item, such as awheellock3 for the third wheel. The last arm
    /// takes every index that isn't wheels, spoilers or hood, so a further section would get the
    /// roof's names, clashing with them, unless it has an arm of its own.
    /// </summary>
    static string OfferOp(int category, int n) => category switch
    {
        Menu.WheelsIndex => "awheellock" + n,
        Menu.SpoilersIndex => "bsplock" + n,
        Menu.HoodIndex => "bkustlock" + n,
        _ => "btustlock" + n,
    };

    /// <summary>
    /// Gives the operation name for choosing an item, such as kaputustu2 for the second hood part.
    /// It must differ from the OfferOp name, since a card and the lock on top of it are bound
    /// separately.
    /// </summary>
    static string ChoiceOp(int category, int n) => category switch
    {
        Menu.WheelsIndex => "wheel" + n,
        Menu.SpoilersIndex => "spoiler" + n,
        Menu.HoodIndex => "kaputustu" + n,
        _ => "tavanustu" + n,
    };

    /// <summary>
    /// These names come from nameof, so renaming the Menu methods changes them too, unlike the
    /// plain strings in the two methods above. The removal card's tap runs m.Remove(c), not the
    /// method named here.
    /// </summary>
    static string RemovalOp(int category) => category switch
    {
        Menu.WheelsIndex => nameof(Menu.wheelssil),
        Menu.SpoilersIndex => nameof(Menu.spoilersil),
        Menu.HoodIndex => nameof(Menu.kaputustusil),
        _ => nameof(Menu.tavanustusil),
    };

    /// <summary>
    /// An item card: its name along the top, a big number under it, and a tick along the bottom while it is the item
    /// fitted. The stock card (no number) shows its name large.
    /// </summary>
    static Button ItemCard(Transform parent, string name, string caption, string number, UiColor color, string fittedKey, int fittedValue)
    {
        var b = Ui.Button(parent, name, null, null, null, new Vector2(150, 170), color);
        var img = (Image)b.TargetGraphic;
        img.CornerRadius = 18;
        img.OutlineWidth = 3;
        img.OutlineColor = Orange.WithAlpha(0.8f);
        var cap = Ui.Text(b.Transform, Parts.Caption, caption, 20, new UiColor(1, 1, 1, 0.9f));
        cap.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(138, 30));
        cap.BestFit = true;
        // Without a number the caption takes over its space in a larger font. The test reads
        // Length, so callers pass an empty string, never null. The bottom margin of 44 leaves room
        // for the tick, which reaches from 8 to 42.
        if (number.Length == 0) { cap.Rect.Stretch(8, 8, 8, 44); cap.FontSize = 30; }
        else
        {
            var num = Ui.Text(b.Transform, "Number", number, 60, UiColor.White);
            num.Rect.Stretch(0, 0, 36, 44);
            num.Shadow = true;
        }
        var tick = Ui.Image(b.Transform, "Fitted", new UiColor(0.12f, 0.55f, 0.25f, 0.95f), new Vector2(136, 34));
        tick.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(136, 34));
        tick.CornerRadius = 17;
        tick.RaycastTarget = false;
        var check = Ui.Image(tick.Transform, "Check", UiColor.White, new Vector2(28, 28), Icons.Check());
        check.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28));
        check.RaycastTarget = false;
        // The outline colour is recorded as the card's normal one, so this must come after the
        // outline is set above. The mark, the card image and the number to compare are handed over
        // together, which lets one script serve both item and removal cards.
        b.Owner.Add<FittedMark>(f => { f.key = fittedKey; f.number = fittedValue; f.mark = tick.Owner; f.card = img; f.normal = img.OutlineColor; });
        return b;
    }

    /// <summary>The lock over a card below its name: a padlock over the hidden number and the price; a tap offers the item.</summary>
    static SceneObject LockOverlay(Button card, string offerOp, Action offer, int cost)
    {
        var b = Ui.Button(card.Transform, "Lock", null, null, null, new Vector2(150, 134), new UiColor(0.03f, 0.035f, 0.05f, 0.94f));
        // The lock starts 36 below the card's top, leaving the name readable, and covers the other
        // 134 of its 170, including the number and the tick. As a button on top of the card it
        // takes the tap, so a locked item leads to the offer and not to the choice.
        b.Rect.Stretch(0, 0, 36, 0);
        ((Image)b.TargetGraphic).CornerRadius = 18;
        b.Bind(offerOp, offer);
        var padlock = Ui.Image(b.Transform, "Padlock", UiColor.White, new Vector2(46, 54), Icons.Padlock());
        padlock.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(46, 54));
        padlock.RaycastTarget = false;
        var price = Ui.Image(b.Transform, "Price", new UiColor(0.16f, 0.13f, 0.05f, 1f), new Vector2(136, 38));
        price.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(136, 38));
        price.CornerRadius = 19;
        price.RaycastTarget = false;
        var coin = Ui.Image(price.Transform, "Coin", Gold, new Vector2(26, 26), Icons.Coin());
        coin.Rect.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(26, 26));
        var amount = Ui.Text(price.Transform, "Amount", Menu.Grouped(cost), 22, Gold, TextAnchor.MiddleLeft);
        amount.Rect.Stretch(40, 6, 2, 2);
        return b.Owner;
    }

    /// <summary>A section's back button and title.</summary>
    static void SectionHeader(GarageBuild g, Transform section, string title, string field, Action back)
    {
        // Words.Put returns the button it was given, which lets the label be tied to its word in
        // the same statement. The back action comes from the caller because the stance section has
        // to do more than go back.
        var b = Words.Put(Ui.Button(section, "Back", "BACK", null, null, new Vector2(150, 62), Grey, 26), "back");
        b.Rect.Place(new Vector2(0, 1), new Vector2(28, -28), new Vector2(150, 62));
        b.Bind(nameof(Menu.Back), back);
        var t = Ui.Text(section, Parts.Title, title, 46, Orange);
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(600, 64));
        t.Shadow = true;
        if (field != null) g.Labels[field] = t;
    }

    // ---------------------------------------------------------------- paint

    static void PaintSection(GarageBuild g)
    {
        var m = g.Menu;
        var section = g.Carpanit.Transform;
        SectionHeader(g, section, "PAINT", "paint2", () => m.Back());

        var strip = Ui.ScrollStrip(section, "Swatches", horizontal: true, new Vector2(1232, 170), spacing: 14);
        strip.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(1232, 170));
        var content = strip.Content.Transform;
        // The bound is inclusive because Clear is itself a swatch, the plain one. It has no entry
        // read from Names; its caption is created empty and filled with a word below.
        for (int i = 0; i <= PaintTextures.Clear; i++)
        {
            // Index 0 becomes cartex1 and index 11 becomes cartex12, while anything from 12 on
            // becomes cartexsil. Adding wraps therefore means moving this limit, or several
            // swatches would share one operation name.
            string op = i < 12 ? "cartex" + (i + 1) : nameof(Menu.cartexsil);
            // Each lambda needs its own copy, since i goes on changing after the button is bound.
            int element = i;
            var b = Swatch(content, op, i == PaintTextures.Clear ? null : PaintTextures.Names[i].ToUpperInvariant(), PaintTextures.Swatch(m.cartexture[i]));
            if (i == PaintTextures.Clear) Caption(b, "white");
            b.Bind(op, () => m.PaintBody(element, true));
        }
        // The no-wrap card stands outside the loop because it has no texture: a null picture gives
        // a flat grey tile, and the tap goes straight to m.cartexyok.
        var none = Swatch(content, nameof(Menu.cartexyok), null, null);
        Caption(none, "nowrap");
        none.Bind(nameof(Menu.cartexyok), m.cartexyok);
    }

    /// <summary>Gives a card's caption a word of the player's language.</summary>
    static void Caption(Button card, string word) => Words.Put(card.Owner.Child(Parts.Caption).GetComponent<Text>(), word);

    /// <summary>
    /// Builds a card with a picture over a caption. The caption text is created even when the
    /// string is null, because Caption looks it up by name afterwards and would fail without it.
    /// </summary>
    static Button Swatch(Transform parent, string name, string caption, Sprite picture)
    {
        var b = Ui.Button(parent, name, null, null, null, new Vector2(130, 150), Ink);
        var img = (Image)b.TargetGraphic;
        img.CornerRadius = 16;
        img.OutlineWidth = 3;
        img.OutlineColor = new UiColor(1, 1, 1, 0.3f);
        var pic = Ui.Image(b.Transform, "Picture", picture != null ? UiColor.White : new UiColor(0.55f, 0.57f, 0.62f), new Vector2(106, 96), picture);
        pic.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(106, 96));
        pic.CornerRadius = 12;
        pic.RaycastTarget = false;
        var cap = Ui.Text(b.Transform, Parts.Caption, caption, 18, UiColor.White);
        cap.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(122, 34));
        cap.BestFit = true;
        return b;
    }

    // ---------------------------------------------------------------- plate

    static void PlateSection(GarageBuild g)
    {
        var m = g.Menu;
        var section = g.Plakayz;
        SectionHeader(g, section.Transform, "PLATE", "plate2", () => m.Back());

        // The plate as the car wears it, over the entry: the language script writes the stored plate here.
        var preview = Ui.Image(section.Transform, "PlatePreview", new UiColor(0.95f, 0.96f, 0.94f), new Vector2(360, 84));
        preview.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 280), new Vector2(360, 84));
        preview.CornerRadius = 10;
        preview.OutlineWidth = 4;
        preview.OutlineColor = new UiColor(0.1f, 0.1f, 0.1f);
        preview.RaycastTarget = false;
        var band = Ui.Image(preview.Transform, "Band", new UiColor(0.11f, 0.31f, 0.77f), new Vector2(40, 72));
        band.Rect.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(40, 72));
        band.CornerRadius = 5;
        band.RaycastTarget = false;
        var platetex = Ui.Text(preview.Transform, "platetex", GarageDrive.Game.Settings.Language.NoPlate, 44, new UiColor(0.08f, 0.08f, 0.08f));
        // The left margin of 56 keeps the text clear of the blue band, which ends at 46, and best
        // fit shrinks a long plate into the rest.
        platetex.Rect.Stretch(56, 12, 6, 6);
        platetex.BestFit = true;
        g.PlatePreview = platetex;

        var card = Ui.Image(section.Transform, "PlateCard", Ink, new Vector2(640, 190));
        card.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(640, 190));
        card.CornerRadius = 24;
        card.OutlineWidth = 3;
        card.OutlineColor = Orange;
        var field = Ui.InputField(card.Transform, "plakagirdi", "TYPE YOUR PLATE", Plaka.Limit, new Vector2(580, 70), 40);
        field.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(580, 70));
        field.TextComponent.Alignment = TextAnchor.MiddleCenter;
        field.Placeholder.Alignment = TextAnchor.MiddleCenter;
        Words.Put(field.Placeholder, "typeplate");
        // The stored plate passes through Plaka.Clean before it is shown, and is set without
        // notifying so that filling in the field doesn't count as the player typing.
        field.SetTextWithoutNotify(Plaka.Clean(g.Rt.Prefs.GetString(Keys.plate)));

        // The plate script sits on the menu's object, which is there from the garage's first frame: its start names a
        // fresh install's plate then, not when the hidden plate panel is first opened (after the car's plate had
        // already filled the empty store with its cleared-plate text).
        var plaka = g.Menu.Owner.Add<Plaka>(p =>
        {
            p.PlateCanvas = section;
            p.ModifieCanvas = g.Modified;
            // The script is given the field's text component, not the input field itself, so what
            // it can read is the text on display.
            p.plakagirdi = field.TextComponent;
        });
        // Writing or clearing the plate also takes the camera back from the plate.
        var write = Ui.Button(card.Transform, nameof(Plaka.Plakayaz), "WRITE", null, null, new Vector2(250, 66), new UiColor(0.15f, 0.72f, 0.35f), 28);
        write.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-140, 52), new Vector2(250, 66));
        // The plate is written before the menu goes back, while the entry panel is still the
        // current screen.
        write.Bind(nameof(Plaka.Plakayaz), () => { plaka.Plakayaz(); m.Back(); });
        Words.Put(write, "write");
        var clear = Ui.Button(card.Transform, nameof(Plaka.PlakaSil), "CLEAR", null, null, new Vector2(250, 66), Grey, 28);
        clear.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(140, 52), new Vector2(250, 66));
        // Clearing the plate goes through the script, which holds only the text component, so the
        // input field's own content is emptied here as well. Otherwise the old entry would still
        // be in the field the next time the panel is opened.
        clear.Bind(nameof(Plaka.PlakaSil), () => { plaka.PlakaSil(); field.SetTextWithoutNotify(""); m.Back(); });
        Words.Put(clear, "clear");
    }

    // ---------------------------------------------------------------- stance

    static void StanceSection(GarageBuild g)
    {
        var m = g.Menu;
        var section = g.Wheeldistance.Transform;
        // Leaving this section calls wheeldistkapa before the usual step back, so a new way out of
        // the panel has to make both calls in the same order.
        SectionHeader(g, section, "STANCE", "suspension2", () => { m.wheeldistkapa(); m.Back(); });

        var card = Ui.Image(section, "StanceCard", Ink, new Vector2(560, 330));
        card.Rect.Place(new Vector2(1, 0.5f), new Vector2(-24, -10), new Vector2(560, 330));
        card.CornerRadius = 24;
        card.OutlineWidth = 3;
        card.OutlineColor = Orange;

        // The sliders the garage made, each with a label and its value beside it.
        var rows = new (Slider s, string label, string field, string format, float scale, string unit)[]
        {
            (m.frsuspansion, "FRONT SUSPENSION", "frontsuspansion", "0", 100f, " cm"),
            (m.rrsuspansion, "REAR SUSPENSION", "rearsuspansion", "0", 100f, " cm"),
            (m.cambers, "CAMBER", "camber", "0.0", 1f, "°"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (s, label, field, format, scale, unit) = rows[i];
            // The sliders already belong to the menu and are moved here, not created, so they must
            // exist by now. Passing false drops their old world placement, which the next line
            // replaces anyway.
            s.Owner.Transform.SetParent(card.Transform, false);
            // Rows are 84 apart: labels start at 34, 118 and 202 below the card's top and sliders
            // at 84, 168 and 252. The last slider ends at 286 of 330, so a fourth row needs a
            // taller card.
            s.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -84 - i * 84), new Vector2(500, 34));
            var t = Ui.Text(card.Transform, label.Replace(" ", ""), label, 22, UiColor.White, TextAnchor.MiddleLeft);
            t.Rect.Place(new Vector2(0, 1), new Vector2(30, -34 - i * 84), new Vector2(340, 32));
            g.Labels[field] = t;
            var v = Ui.Text(card.Transform, label.Replace(" ", "") + "Value", "", 22, Gold, TextAnchor.MiddleRight);
            v.Rect.Place(new Vector2(1, 1), new Vector2(-30, -34 - i * 84), new Vector2(160, 32));
            // The value text starts empty and is left to the readout script. The row's variables
            // are declared inside the loop, so each callback sees its own slider and text.
            v.Owner.Add<SliderReadout>(r => { r.slider = s; r.text = v; r.format = format; r.scale = scale; r.unit = unit; });
        }

        var reset = Ui.Button(section, nameof(Menu.normal), "RESET", null, null, new Vector2(200, 64), Orange, 28);
        // The card's lower edge lies 175 below the middle and this button's top 183 below it,
        // which leaves a gap of 8. Changing the card's height means moving the button too.
        reset.Rect.Place(new Vector2(1, 0.5f), new Vector2(-24, -215), new Vector2(200, 64));
        reset.Bind(nameof(Menu.normal), m.normal);
        Words.Put(reset, "reset");
    }
}
