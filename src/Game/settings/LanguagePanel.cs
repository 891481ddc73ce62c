/*
 * Builds the card on which a player picks a language: a large current flag, a title, a close
 * button and a grid of flag buttons with each language's own name under it. Build does the work in
 * one pass, walking Order and taking the button name and flag index from Language.Find and the
 * caption from Names. A press goes out through the function the caller passed in, so the panel
 * holds no language state and never changes its own flag or title after building. Callers reach
 * the finished parts through the public fields, and show or hide the whole by switching Root.
 */
using System.Numerics;
using GarageDrive.Game.Content.Flags;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>The language panel: the current flag and the fifteen flag buttons.</summary>
public sealed class LanguagePanel
{
    /// <summary>
    /// The veil's object, which also holds the card, so one SetActive on it shows or hides
    /// everything here.
    /// </summary>
    public SceneObject Root;
    /// <summary>
    /// Holds the big flag's object, not its image; changing the picture means fetching the Image
    /// component from it, as Build does for the corner radius.
    /// </summary>
    public SceneObject Flag;
    public Text Title;
    /// <summary>
    /// Keyed by language code, such as "tr" or "brzl", and filled once by Build with one entry for
    /// each code in Order.
    /// </summary>
    public readonly Dictionary<string, Button> Buttons = new();

    /// <summary>Each code's own name for its language, under its flag.</summary>
    public static readonly Dictionary<string, string> Names = new()
    {
        ["en"] = "ENGLISH (US)", ["tr"] = "TÜRKÇE", ["ing"] = "ENGLISH (UK)", ["inge"] = "ENGLISH",
        ["id"] = "INDONESIA", ["fr"] = "FRANÇAIS", ["es"] = "ESPAÑOL", ["ru"] = "РУССКИЙ", ["de"] = "DEUTSCH",
        ["pt"] = "PORTUGUÊS", ["brzl"] = "PORTUGUÊS (BR)", ["cn"] = "中文", ["ja"] = "日本語", ["kr"] = "한국어",
        ["it"] = "ITALIANO",
    };

    /// <summary>The order of the buttons on the panel, five to a row.</summary>
    public static readonly string[] Order = { "tr", "en", "ing", "inge", "de", "fr", "es", "it", "pt", "brzl", "ru", "id", "cn", "ja", "kr" };

    /// <summary>Builds the panel (hidden) under a canvas; the buttons call <paramref name="language"/> when pressed.</summary>
    public static LanguagePanel Build(Transform canvas, Func<Language> language)
    {
        var p = new LanguagePanel();
        var (veil, c) = SettingsCard.Build(canvas, "LanguagePanel", new Vector2(1040, 640));
        p.Root = veil.Owner;

        // Starts on the unknown flag because Build is not told which language is current. Nothing
        // in this class replaces it, so the sprite stays until other code sets it through Flag.
        p.Flag = Ui.Image(c, "flag", UiColor.White, new Vector2(90, 60), Flags.All[Language.UnknownFlag]).Owner;
        p.Flag.GetComponent<Image>().CornerRadius = 4;
        p.Flag.GetComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(34, -26), new Vector2(90, 60));
        // The text is only a starting value. The object's name, "languageset2", follows the word
        // table's rule for a second label that shows the "languageset" word.
        p.Title = Ui.Text(c, "languageset2", "LANGUAGE SETTİNGS", 40, UiColor.White);
        p.Title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(700, 60));
        p.Title.Shadow = true;
        // Closing only deactivates the root, so the objects and the entries in Buttons stay valid
        // and the panel can be shown again without building it anew.
        var close = Ui.Button(c, "Close", "X", "languageclose", () => p.Root.SetActive(false), new Vector2(60, 60), UiColor.Hex("#c23b3b"), 32);
        close.Rect.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(60, 60));

        // One step is 192 across (180 + 12) and 170 down (160 + 10). Five columns and three rows
        // reach 474 to either side of the centre and 620 down, which fits the 1040 by 640 card; a
        // sixteenth code would start a fourth row at -630 and run off the card.
        const float cellW = 180, cellH = 160, gapX = 12, gapY = 10;
        for (int i = 0; i < Order.Length; i++)
        {
            // Declared inside the loop on purpose: each button's action captures its own copy.
            // Capturing i instead would leave every button reading Order past its end once the
            // loop is over.
            var code = Order[i];
            var info = Language.Find(code);
            int col = i % 5, row = i / 5;
            // Column 2 sits on the card's centre line, hence the start of two steps to the left:
            // column 0 gives -384, column 2 gives 0 and column 4 gives 384.
            float x = -2 * (cellW + gapX) + col * (cellW + gapX);
            // The first 120 units are kept for the flag and title, then rows start at -120, -290
            // and -460. For example "ru" is index 10, so it gets column 0, row 2, at (-384, -460).
            float y = -120 - row * (cellH + gapY);
            var cell = Ui.Group(c, "Cell_" + code);
            cell.Place(new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(cellW, cellH));
            // With the pivot at the top centre, y is the cell's top edge and the cell hangs down
            // from it, which the row arithmetic above relies on.
            cell.Pivot = new Vector2(0.5f, 1);
            // The language script is asked for at the moment of the press, not while building, so
            // it may be created after this panel. If it is still null, or has no button for this
            // code, the press does nothing. The label is null because the flag is the button's
            // whole face.
            var b = Ui.Button(cell.Transform, info.button, null, info.button, () => language()?.ButtonFor(code)?.Invoke(), new Vector2(150, 100), UiColor.White);
            b.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(150, 100));
            // The cast holds only while Ui.Button gives its button an Image as target graphic; any
            // other graphic would throw here.
            var img = (Image)b.TargetGraphic;
            img.Sprite = Flags.All[info.flagIndex];
            img.CornerRadius = 6;
            img.OutlineWidth = 2;
            img.OutlineColor = new UiColor(0, 0, 0, 0.5f);
            // Looked up by indexer, so a code added to Order without a row in Names throws
            // KeyNotFoundException and the panel is never finished. Add to both together.
            var name = Ui.Text(cell.Transform, "Name", Names[code], 22, UiColor.Hex("#dfe6f1"));
            name.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(cellW, 40));
            // The longer names, such as "PORTUGUÊS (BR)", have to fit the 180 unit cell, so the
            // text may change its size.
            name.BestFit = true;
            p.Buttons[code] = b;
        }
        // Hidden last, once all children exist; whoever opens the panel has to activate Root.
        p.Root.SetActive(false);
        return p;
    }
}
