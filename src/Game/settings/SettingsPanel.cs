/*
 * Builds the garage's settings card in code and hands back its parts through public fields. Build
 * lays out the sound, graphics and language sections from the top of the card and the page and
 * link buttons from its bottom, then adds the Settings script that acts on the slider, quality
 * buttons and links. The local and static helpers make the repeated pieces and record most texts
 * in Labels, so that they can be rewritten when the language changes. The controls and display
 * pages are built along with it and opened from its buttons. Everything is created once;
 * afterwards the panel is only shown and hidden through Root.
 */
using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>The garage's settings panel: sound, graphics quality, language, and the privacy and terms pages.</summary>
public sealed class SettingsPanel
{
    /// <summary>
    /// The veil's object, parent of the card; the Settings script sits on it too, so hiding it
    /// hides the script's object as well.
    /// </summary>
    public SceneObject Root;
    /// <summary>
    /// Set near the end of Build, after the slider and labels it works on.
    /// </summary>
    public Settings Script;
    public Slider Volume;
    /// <summary>
    /// Build gives the close, controls and display buttons their actions. LanguageButton gets none,
    /// so what it opens has to be attached through this field.
    /// </summary>
    public Button LanguageButton, CloseButton, ControlsButton, DisplayButton;
    /// <summary>The key bindings and on-screen controls page, opened from here.</summary>
    public ControlsPage Controls;
    /// <summary>The window, frame rate and interface scale page, opened from here.</summary>
    public DisplayPage Display;
    /// <summary>The labels the language script writes, by its field names.</summary>
    public readonly Dictionary<string, Text> Labels = new();

    static readonly UiColor Section = UiColor.Hex("#ffb21e");
    /// <summary>
    /// Inside this class the name means this colour, not the Quality type through which the
    /// Settings script sets the level. The page buttons use it too, so a change recolours both
    /// rows.
    /// </summary>
    static readonly UiColor Quality = UiColor.Hex("#2c3850");
    static readonly UiColor Link = UiColor.Hex("#24406e");

    /// <summary>
    /// Builds the panel (hidden) under a canvas; call inside the scene's build. The volume slider starts where the
    /// stored volume is, so opening the panel keeps the player's volume; with none stored it starts full.
    /// </summary>
    public static SettingsPanel Build(Runtime rt, Transform canvas, Func<Sprite> currentFlag = null)
    {
        var p = new SettingsPanel();
        var (veil, c) = SettingsCard.Build(canvas, "SettingsPanel", new Vector2(920, 640), veilAlpha: 0.55f);
        p.Root = veil.Owner;

        var title = Ui.Text(c, "settings", "SETTINGS", 44, UiColor.White);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(700, 60));
        title.Shadow = true;
        // The key must equal the word table's row key, or that key with a "2" after it, since that
        // is how a label is matched to its word. The same holds for each entry added to Labels
        // below.
        p.Labels["settings"] = title;

        p.CloseButton = Ui.Button(c, "Close", "X", "settingsclose", () => p.Root.SetActive(false), new Vector2(60, 60), UiColor.Hex("#c23b3b"), 32);
        p.CloseButton.Rect.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(60, 60));

        // Sound.
        SectionLabel(p, c, "soundset", "SOUND SETTİNGS", -110);
        var speaker = Ui.Image(c, "VolumeIcon", new UiColor(1, 1, 1, 0.75f), new Vector2(48, 48), Common.Icons.Speaker());
        speaker.Rect.Place(new Vector2(0, 1), new Vector2(82, -162), new Vector2(48, 48));
        // The slider must start at the stored value because the Settings script writes the slider
        // back to the same key on each physics step; starting elsewhere would overwrite the
        // player's volume as soon as the panel ran. A stored 1.4 becomes 1, a stored -0.2 becomes
        // 0, and with no key the result is 1.
        float stored = rt.Prefs.HasKey(Keys.audios) ? Math.Clamp(rt.Prefs.GetFloat(Keys.audios), 0f, 1f) : 1f;
        // The range 0 to 1 is the master volume's own, so the script can pass the value on without
        // scaling it.
        p.Volume = Ui.Slider(c, "audioslider", 0, 1, stored, new Vector2(680, 40));
        p.Volume.Rect.Place(new Vector2(0, 1), new Vector2(150, -166), new Vector2(680, 40));

        // Graphics.
        SectionLabel(p, c, "graphicsset", "GRAPHİC SETTİNGS", -240);
        // Returns the button's text rather than the button, because the green mark for the chosen
        // level is put on the text's colour. The same text goes into Labels, so translating it and
        // marking it touch one object. The three buttons are 250 wide and 280 apart, which leaves
        // gaps of 30.
        Text QualityButton(string field, string label, string op, float x, Action act)
        {
            var b = Ui.Button(c, field, label, op, act, new Vector2(250, 70), Quality, 26);
            b.Rect.Place(new Vector2(0.5f, 1), new Vector2(x, -296), new Vector2(250, 70));
            b.Rect.Pivot = new Vector2(0.5f, 1);
            // The text is a child that Ui.Button makes for the label, so it has to be searched for
            // below the button's object.
            var t = b.Owner.GetComponentInChildren<Text>();
            p.Labels[field] = t;
            return t;
        }
        // Declared empty first because of a circular need: the buttons' actions call the script,
        // while the script needs the labels those buttons create. The actions capture the
        // variable, not its present null, so they see the script assigned near the end of Build. A
        // press before that assignment would fail on null.
        Settings s = null;
        // The three actions set levels 0, 2 and 5. When the script starts it maps the display's
        // level back to a label: 0 and 1 mark low, 2 to 4 medium, 5 high.
        var low = QualityButton("lowquality", "LOW QUALITY", "low", -280, () => s.low());
        var medium = QualityButton("mediumquality", "MEDIUM QUALITY", "medium", 0, () => s.medium());
        var high = QualityButton("highquality", "HIGH QUALITY", "high", 280, () => s.high());

        // Language.
        SectionLabel(p, c, "languageset", "LANGUAGE SETTİNGS", -396);
        var arrow = Ui.Text(c, "LanguageHint", "›", 48, new UiColor(1, 1, 1, 0.6f));
        arrow.Rect.Place(new Vector2(1, 1), new Vector2(-40, -390), new Vector2(40, 56));
        // Made with no label and no action: its face is the flag image, and the press is left for
        // the caller to connect.
        p.LanguageButton = Ui.Button(c, "LanguageButton", null, "languagepanel", null, new Vector2(105, 70), UiColor.White);
        p.LanguageButton.Rect.Place(new Vector2(1, 1), new Vector2(-90, -383), new Vector2(105, 70));
        // Relies on the button's target graphic being an Image; the rounding and the rim are set
        // on it directly.
        var flagImg = (Image)p.LanguageButton.TargetGraphic;
        flagImg.CornerRadius = 6;
        flagImg.OutlineWidth = 2;
        flagImg.OutlineColor = new UiColor(1, 1, 1, 0.6f);
        // Passes the function itself instead of a sprite fetched now, so the flag can be asked for
        // again after the language changes. When the caller leaves the argument out, Source is
        // null.
        p.LanguageButton.Owner.AddComponent<FlagMirror>().Source = currentFlag;

        // The controls and display pages, side by side above the links.
        p.Controls = ControlsPage.Build(rt, canvas);
        p.Display = DisplayPage.Build(rt, canvas);
        // "controlsword" and "displayword" are rows of the word table. These two buttons get their
        // text by that key and are not entered in Labels.
        p.ControlsButton = PageButton(c, "ControlsButton", "controlspage", "controlsword", -185, () => p.Controls.Open());
        p.DisplayButton = PageButton(c, "DisplayButton", "displaypage", "displayword", 185, () => p.Display.Open());

        // Links.
        Button LinkButton(string field, string label, string op, float x, Action act)
        {
            // Ui.Button takes the field name as the object's name and op as a separate operation
            // name, so the two may differ, as with "privacytext" and "privacyurl".
            var b = Ui.Button(c, field, label, op, act, new Vector2(330, 56), Link, 22);
            b.Rect.Place(new Vector2(0.5f, 0), new Vector2(x, 24), new Vector2(330, 56));
            b.Rect.Pivot = new Vector2(0.5f, 0);
            p.Labels[field] = b.Owner.GetComponentInChildren<Text>();
            return b;
        }
        LinkButton("privacytext", "PRIVACY POLICY", "privacyurl", -185, () => s.privacyurl());
        // The key is spelt "tertmstext" in the word table as well; changing it in one place only
        // would cut the label off from its translations.
        LinkButton("tertmstext", "TERMS OF USE", "termsurl", 185, () => s.termsurl());

        // Resting the pointer on the volume or the quality buttons names what they set.
        Tip(p, c, "soundset2", "SOUND SETTİNGS", -110, p.Volume);
        // The quality helper returned texts, so each button is found again by going up from its
        // text. The tip needs the buttons because they are the controls the pointer rests on.
        Tip(p, c, "graphicsset2", "GRAPHİC SETTİNGS", -240, low.Owner.GetComponentInParent<Button>(), medium.Owner.GetComponentInParent<Button>(), high.Owner.GetComponentInParent<Button>());

        // Added last, when the slider and the three labels exist. Its fields are filled in the
        // callback: without the slider its physics step returns at once, and without the labels
        // there is nothing to mark.
        s = veil.Owner.Add<Settings>(x =>
        {
            x.audioslider = p.Volume;
            x.Low = low; x.Medium = medium; x.High = high;
        });
        p.Script = s;
        // Hidden only after the script is attached and filled; the caller shows the panel by
        // activating Root.
        p.Root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Makes one of the two buttons that open a further page. It starts with an empty label, and
    /// Words.Put supplies the text from the word key, so no English text is written here. Anchored
    /// to the card's bottom at 100 with a height of 60, it fills the band from 100 to 160.
    /// </summary>
    static Button PageButton(Transform c, string name, string op, string word, float x, Action open)
    {
        var b = Ui.Button(c, name, "", op, open, new Vector2(330, 60), Quality, 24);
        b.Rect.Place(new Vector2(0.5f, 0), new Vector2(x, 100), new Vector2(330, 60));
        // Placing the pivot on the bottom edge makes the offset of 100 the distance from the
        // card's bottom to the button's own bottom.
        b.Rect.Pivot = new Vector2(0.5f, 0);
        Words.Put(b, word);
        return b;
    }

    /// <summary>A small caption at the right end of a section's heading, shown while the pointer is on the section's controls.</summary>
    static void Tip(SettingsPanel p, Transform c, string field, string text, float y, params Selectable[] over)
    {
        // y is the heading's own offset; 4 units lower centres the 36 high pill on the 44 high
        // heading. For the sound section, -110 gives -114.
        var pill = Ui.Image(c, field + "Tip", new UiColor(1, 1, 1, 0.12f), new Vector2(300, 36));
        pill.Rect.Place(new Vector2(1, 1), new Vector2(-60, y - 4), new Vector2(300, 36));
        pill.CornerRadius = 18;
        // The pill only shows text, so it must not catch the pointer and get between it and what
        // lies underneath.
        pill.RaycastTarget = false;
        var t = Ui.Text(pill.Transform, "Text", text, 18, new UiColor(1, 1, 1, 0.85f));
        // Keeps the text inside the rounded ends with margins of 10 and 2, and it may change its
        // size to fit, as translations differ in length.
        t.Rect.Stretch(10, 10, 2, 2);
        t.BestFit = true;
        // Recorded under a key with a "2" after it, such as "soundset2", so it follows the same
        // word as the section's heading.
        p.Labels[field] = t;
        // The hover script goes on the card and not on the pill, because the pill is switched off
        // while no tip shows and is thus a poor home for the code that has to switch it on.
        c.Owner.Add<Common.HoverTip>(h => { h.targets = over; h.tip = pill.Owner; });
        // Starts hidden, and is switched off only after its text and its hover script are in
        // place.
        pill.Owner.SetActive(false);
    }

    /// <summary>
    /// Makes a section heading and records it in Labels under its field name. y counts down from
    /// the card's top, so the headings at -110, -240 and -396 set where each section begins; the
    /// controls beneath have their own fixed offsets and do not follow when a heading is moved.
    /// </summary>
    static void SectionLabel(SettingsPanel p, Transform c, string field, string text, float y)
    {
        // Left aligned in a box that starts 60 from the card's left edge, so headings of different
        // lengths in different languages all begin at the same place.
        var t = Ui.Text(c, field, text, 28, Section, TextAnchor.MiddleLeft);
        t.Rect.Place(new Vector2(0, 1), new Vector2(60, y), new Vector2(800, 44));
        p.Labels[field] = t;
    }
}

