using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// A plain garage menu that carries the garage's labels (mode buttons, shop tabs, watch and start, the no-money
/// dialog) for as long as the garage scene has no menu of its own; each label's object is named after its field.
/// </summary>
public sealed class LanguageGarageMenu
{
    /// <summary>
    /// NoMoney hangs on the canvas beside Root, not under it, so switching Root off does not hide
    /// the dialog.
    /// </summary>
    public SceneObject Root, NoMoney;
    /// <summary>
    /// Only Watch gets its action in Build; the other three are built with a null action, so their
    /// clicks have to be wired by the code that holds this object.
    /// </summary>
    public Button SettingsButton, FlagButton, Watch, Start;
    public Text PlatePreview;
    /// <summary>
    /// Keys have to equal the names Language.SetLabel knows; any other key is refused there and its
    /// caption stays in English.
    /// </summary>
    public readonly Dictionary<string, Text> Labels = new();

    static readonly UiColor Orange = Ui.ButtonColor;
    static readonly UiColor Blue = UiColor.Hex("#2f6bff");
    static readonly UiColor Dark = UiColor.Hex("#1f2635");
    static readonly UiColor Green = UiColor.Hex("#2f9e55");

    /// <summary>
    /// A null watch is allowed for in the dialog, whose buttons then only close it.
    /// </summary>
    public static LanguageGarageMenu Build(Runtime rt, Transform canvas, Action watch)
    {
        var m = new LanguageGarageMenu();
        var back = Ui.Panel(canvas, "GarageMenu", UiColor.White);
        back.Sprite = Sprite.VerticalGradient(UiColor.Hex("#2a3550"), UiColor.Hex("#0c1018"));
        back.RaycastTarget = false;
        m.Root = back.Owner;
        var r = back.Transform;

        // Floor and a car on the stand, drawn flat behind the menu.
        var floor = Ui.Image(r, "Floor", UiColor.Hex("#11151d"), new Vector2(1280, 200));
        floor.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1280, 230));
        floor.RaycastTarget = false;
        var stand = Ui.Image(r, "Stand", UiColor.Hex("#3a4254"), new Vector2(560, 40));
        stand.CornerRadius = 20;
        stand.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(560, 40));
        stand.RaycastTarget = false;
        GarageDrive.Platform.Services.AdService.CarPicture(r, UiColor.Hex("#d8342c"), new Vector2(0, 236), 0.85f);

        // Top bar.
        var bar = Ui.Image(r, "TopBar", new UiColor(0, 0, 0, 0.45f), new Vector2(1280, 84));
        bar.Rect.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 84));
        bar.RaycastTarget = false;
        var title = Label(m, bar.Transform, "garage", "GARAGE", 40, UiColor.Hex("#ffb21e"), TextAnchor.MiddleLeft);
        title.Rect.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(360, 60));
        title.Shadow = true;
        // This text lasts until MoneyLabel's first frame, so both use the same format: 5000 reads
        // "$ 5,000" under a US English culture.
        var money = Ui.Text(bar.Transform, "Money", "$ " + rt.Prefs.GetInt(Keys.paras).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), 32, UiColor.Hex("#7cf29a"), TextAnchor.MiddleCenter);
        money.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        money.Owner.AddComponent<MoneyLabel>().Label = money;
        // Built without a caption. Rounding its corners below casts the target graphic to Image,
        // so a button with another kind of graphic would throw here.
        m.FlagButton = Ui.Button(bar.Transform, "FlagButton", null, "languagepanel", null, new Vector2(84, 56), UiColor.White);
        m.FlagButton.Rect.Place(new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(84, 56));
        ((Image)m.FlagButton.TargetGraphic).CornerRadius = 4;
        m.SettingsButton = Ui.Button(bar.Transform, "SettingsButton", "⚙", "settingspanel", null, new Vector2(64, 56), Dark, 34);
        m.SettingsButton.Rect.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(64, 56));

        // Modes, down the left.
        string[] modes = { "parkmode", "driftmode", "parkurmode", "openworldmode" };
        // Paired with modes by index: a mode added or moved in one array has to be added or moved
        // in the other.
        string[] modeTexts = { "PARK MODE", "DRIFT MODE", "PARKOUR MODE", "OPEN WORLD MODE" };
        for (int i = 0; i < modes.Length; i++)
        {
            // Index 3 is openworldmode, the one blue button; reordering the modes would move the
            // colour to another.
            var b = Ui.Button(r, modes[i] + "Button", modeTexts[i], modes[i], null, new Vector2(300, 74), i == 3 ? Blue : Orange, 28);
            // Each step of 88 is the height of 74 plus a gap of 14, giving -112, -200, -288 and
            // -376. The last button ends at -450, just above the police button at -470.
            b.Rect.Place(new Vector2(0, 1), new Vector2(30, -112 - i * 88), new Vector2(300, 74));
            m.Labels[modes[i]] = b.Owner.GetComponentInChildren<Text>();
        }
        var police = Ui.Button(r, "policmodButton", "POLICE MODE", "policemode", null, new Vector2(300, 60), Dark, 24);
        police.Rect.Place(new Vector2(0, 1), new Vector2(30, -470), new Vector2(300, 60));
        // The key is the field name "policmod", not the "policemode" passed to the button.
        m.Labels["policmod"] = police.Owner.GetComponentInChildren<Text>();

        // Day and night, the girlfriend, down the right.
        var dayB = Ui.Button(r, "dayButton", "DAY", "gunduz", null, new Vector2(140, 60), UiColor.Hex("#e9c146"), 24);
        // Night spans 170 to 30 from the right edge, so day ends at 190 to leave a gap of 20;
        // together they are as wide as the girlfriend button, 300.
        dayB.Rect.Place(new Vector2(1, 1), new Vector2(-190, -112), new Vector2(140, 60));
        m.Labels["day"] = dayB.Owner.GetComponentInChildren<Text>();
        var nightB = Ui.Button(r, "nightButton", "NIGHT", "gece", null, new Vector2(140, 60), UiColor.Hex("#37407a"), 24);
        nightB.Rect.Place(new Vector2(1, 1), new Vector2(-30, -112), new Vector2(140, 60));
        m.Labels["night"] = nightB.Owner.GetComponentInChildren<Text>();
        var girl = Ui.Button(r, "girlfriendButton", "GIRLFRIEND", "girlfriend", null, new Vector2(300, 60), UiColor.Hex("#d94f8a"), 24);
        girl.Rect.Place(new Vector2(1, 1), new Vector2(-30, -186), new Vector2(300, 60));
        m.Labels["girlfriend"] = girl.Owner.GetComponentInChildren<Text>();

        // Plate preview in the middle.
        var plate = Ui.Image(r, "PlatePreview", UiColor.Hex("#f3f4f0"), new Vector2(300, 70));
        plate.CornerRadius = 8;
        plate.OutlineWidth = 4;
        plate.OutlineColor = UiColor.Hex("#1a1a1a");
        plate.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(260, 60));
        plate.RaycastTarget = false;
        var strip = Ui.Image(plate.Transform, "Strip", UiColor.Hex("#1d4fc4"), new Vector2(30, 52));
        strip.Rect.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(30, 52));
        strip.CornerRadius = 4;
        strip.RaycastTarget = false;
        // Kept out of Labels because it shows the player's plate, not a translated word:
        // Language.plakadenetle writes it, and the "plate" key belongs to the shop tab.
        m.PlatePreview = Ui.Text(plate.Transform, "platetex", "CAR PLATE", 38, UiColor.Hex("#151515"));
        // The blue strip ends at 4 + 30 = 34, so a left inset of 44 keeps the text 10 clear of it.
        m.PlatePreview.Rect.Stretch(44, 10, 4, 4);
        m.PlatePreview.BestFit = true;

        // Start and watch, bottom right.
        m.Start = Ui.Button(r, "startButton", "START", "basla", null, new Vector2(300, 96), Green, 44);
        m.Start.Rect.Place(new Vector2(1, 0), new Vector2(-30, 130), new Vector2(300, 96));
        m.Labels["start"] = m.Start.Owner.GetComponentInChildren<Text>();
        m.Watch = Ui.Button(r, "watchButton", "WATCH +5000", "videoac", watch, new Vector2(300, 64), UiColor.Hex("#8a4dff"), 28);
        m.Watch.Rect.Place(new Vector2(1, 0), new Vector2(-30, 240), new Vector2(300, 64));
        m.Labels["watch"] = m.Watch.Owner.GetComponentInChildren<Text>();

        // Shop tabs along the bottom.
        string[] tabs = { "paint", "wheels", "spoiler", "onhood", "onroof", "suspension", "plate" };
        string[] tabTexts = { "PAINT", "WHEELS", "SPOILER", "ON HOOD", "ON ROOF", "SUSPENSION", "PLATE" };
        const float tw = 158, gap = 8;
        for (int i = 0; i < tabs.Length; i++)
        {
            var b = Ui.Button(r, tabs[i] + "Tab", tabTexts[i], tabs[i], null, new Vector2(tw, 70), Dark, 24);
            // Tabs advance by 158 + 8 = 166: the first starts at 30, the seventh at 1026 and ends
            // at 1184, inside the 1280 the bars are drawn for.
            b.Rect.Place(new Vector2(0, 0), new Vector2(30 + i * (tw + gap), 24), new Vector2(tw, 70));
            m.Labels[tabs[i]] = b.Owner.GetComponentInChildren<Text>();
        }

        // Has to follow the watch button above, since the dialog reads Labels["watch"] and a
        // missing key throws.
        m.NoMoney = BuildNoMoney(m, canvas, watch);
        // Runs after the dialog is built so that its four labels are covered too.
        foreach (var t in m.Labels.Values) t.Wrap = false; // long words shrink to fit rather than break
        return m;
    }

    /// <summary>The not-enough-money dialog: its yes and its watch button both run a rewarded advert for 5000.</summary>
    static SceneObject BuildNoMoney(LanguageGarageMenu m, Transform canvas, Action watch)
    {
        var veil = Ui.Panel(canvas, "NoMoneyPanel", new UiColor(0, 0, 0, 0.6f));
        var card = Ui.Panel(veil.Transform, "Card", UiColor.Hex("#1b2231"));
        card.CornerRadius = 22;
        card.OutlineWidth = 2;
        card.OutlineColor = UiColor.Hex("#e04848");
        card.Rect.PlaceCentered(new Vector2(0.5f), Vector2.Zero, new Vector2(680, 380));
        var t = Label(m, card.Transform, "warning", "WARNING", 44, UiColor.Hex("#ff6b6b"), TextAnchor.MiddleCenter);
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(600, 60));
        var q = Label(m, card.Transform, "nomoney", "YOU NOT HAVE MONEY, WATCH FOR MONEY?", 28, UiColor.White, TextAnchor.MiddleCenter);
        q.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(600, 90));
        var no = Ui.Button(card.Transform, "noButton", "NO", "nomoneyno", () => veil.Owner.SetActive(false), new Vector2(180, 70), UiColor.Hex("#5d6677"), 30);
        no.Rect.Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(180, 70));
        m.Labels["no"] = no.Owner.GetComponentInChildren<Text>();
        // Closes the dialog before running the callback, so it is already hidden when the advert
        // is asked for.
        var yes = Ui.Button(card.Transform, "yesButton", "YES", "nomoneyyes", () => { veil.Owner.SetActive(false); watch?.Invoke(); }, new Vector2(180, 70), Green, 30);
        yes.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(180, 70));
        m.Labels["yes"] = yes.Owner.GetComponentInChildren<Text>();
        var w = Ui.Button(card.Transform, "watchNoMoney", "WATCH +5000", "nomoneywatch", () => { veil.Owner.SetActive(false); watch?.Invoke(); }, new Vector2(220, 70), UiColor.Hex("#8a4dff"), 26);
        w.Rect.Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(220, 70));
        // Language has a single watch field, and registering this caption under "watch" would
        // displace the main button's. Mirroring lets both follow one translation.
        w.Owner.AddComponent<TextMirror>().Source = m.Labels["watch"];
        // Starts hidden; it is opened through the NoMoney field.
        veil.Owner.SetActive(false);
        return veil.Owner;
    }

    static Text Label(LanguageGarageMenu m, Transform parent, string field, string text, float size, UiColor color, TextAnchor a)
    {
        var t = Ui.Text(parent, field, text, size, color, a);
        // The indexer replaces an earlier label of the same field, where Add would throw.
        m.Labels[field] = t;
        return t;
    }
}

/// <summary>Shows the stored money with the locale's group separators.</summary>
public sealed class MoneyLabel : Behaviour
{
    public Text Label;
    public override void OnFrame()
    {
        // Reading the store on each frame means that code which changes the money need not notify
        // this label.
        if (Label != null) Label.Value = "$ " + Runtime.Prefs.GetInt(Keys.paras).ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
    }
}

/// <summary>Keeps a label reading the same as another (a word shown in two places).</summary>
public sealed class TextMirror : Behaviour
{
    public Text Source;
    Text _own;
    /// <summary>
    /// Looked up once, so the caption has to exist by the start; until then _own is null and
    /// OnFrame does nothing.
    /// </summary>
    public override void OnStart() => _own = GetComponentInChildren<Text>();
    public override void OnFrame()
    {
        // Copies one way and only on a difference: a text set directly on this caption is
        // overwritten on the next frame, while an unchanged one is not assigned again.
        if (_own != null && Source != null && _own.Value != Source.Value) _own.Value = Source.Value;
    }
}
