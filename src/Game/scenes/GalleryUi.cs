/*
 * Builds the gallery's interface page under one canvas: a column of controls on the left and a
 * grid of language labels with longer text samples on the right. The page group holds all of it
 * except the key hint, and GalleryPageToggle shows or hides that group. The controls act on
 * nothing outside the page; the click counter and the volume slider just update their own labels.
 * Sizes are fixed numbers that depend on each other, so a new language or sample has to be checked
 * against the space of its panel.
 */
using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// A screen with one of every kind of interface element and the start and garage labels in every language the garage
/// speaks: for looking at the drawing and for checking that every script draws with real glyphs.
/// </summary>
public static class GalleryUi
{
    /// <summary>Language code, "start" label, "garage" label.</summary>
    public static readonly (string code, string start, string garage)[] Labels =
    {
        ("en", "START", "GARAGE"),
        ("tr", "BASLA", "GARAJ"),
        ("id", "MULAILAH", "GARASI"),
        ("fr", "DEBUT", "GARAGE"),
        ("es", "COMIENZO", "GARAJE"),
        ("ru", "НАЧНИТЕ", "ГАРАЖ"),
        ("de", "START", "GARAGE"),
        ("pt", "COMECAR", "GARAGEM"),
        ("cn", "开始", "车库"),
        ("ja", "開始", "ガレージ"),
        ("kr", "스타트", "차고"),
        ("it", "INIZIO", "BOX AUTO"),
    };

    /// <summary>Longer labels that mix the harder letters: Turkish dotted capitals, Cyrillic, Chinese, Japanese, Korean.</summary>
    public static readonly string[] Samples =
    {
        "BİZİ SOSYAL MEDYADAN TAKİP EDİN · ĞÜŞİÖÇ ğüşıöç",
        "Оцените эту игру",
        "在社交媒体上关注我们",
        "ソーシャルメディアでフォローしてください",
        "소셜 미디어에서 팔로우하세요",
    };

    public static void Build(Runtime rt)
    {
        var canvas = Ui.Canvas("GalleryCanvas");
        var page = Ui.Group(canvas.Transform, "InterfacePage");
        page.Stretch();
        var root = page.Transform;
        // The hint hangs from the canvas and not from the page, so it stays on screen when the
        // page is hidden and still tells how to bring it back.
        var hint = Ui.Text(canvas.Transform, "Hint", "U  interface   ·   N  day / night", 20, new UiColor(1, 1, 1, 0.85f));
        hint.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(700, 30));
        hint.Rect.Pivot = new Vector2(0.5f, 0);
        hint.Shadow = true;
        // The toggle sits on the canvas, outside the group it switches off, and needs Page set
        // before it starts, since its OnStart already uses it.
        canvas.Owner.AddComponent<GalleryPageToggle>().Page = page.Owner;
        var back = Ui.Panel(root, "Background", UiColor.White);
        back.Sprite = Sprite.VerticalGradient(UiColor.Hex("#1d2b44"), UiColor.Hex("#0b0f18"));

        var title = Ui.Text(root, "Title", "INTERFACE GALLERY", 44, UiColor.Hex("#ffb21e"));
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(900, 60));
        title.Rect.Pivot = new Vector2(0.5f, 1);
        title.Shadow = true;

        // Left column: controls.
        var left = Ui.Panel(root, "Controls", new UiColor(1, 1, 1, 0.06f));
        left.CornerRadius = 18;
        left.Rect.Place(new Vector2(0, 1), new Vector2(30, -100), new Vector2(560, 590));

        int clicks = 0;
        // Declared before the button because the click handler captures the variable, not its
        // value: the label is created a few lines later and is in place by the time of a click.
        // The count is raised before it is shown, so the first click reads 1.
        Text clickLabel = null;
        var play = Ui.Button(left.Transform, "PlayButton", "PLAY", "basla", () => clickLabel.Value = $"Clicks: {++clicks}");
        play.Rect.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(240, 72));
        var locked = Ui.Button(left.Transform, "LockedButton", "LOCKED", "kilit", null, color: UiColor.Hex("#3f8cff"));
        locked.Rect.Place(new Vector2(0, 1), new Vector2(290, -24), new Vector2(240, 72));
        locked.Interactable = false;
        clickLabel = Ui.Text(left.Transform, "ClickCount", "Clicks: 0", 24, UiColor.Hex("#cfd8e6"), TextAnchor.MiddleLeft);
        clickLabel.Rect.Place(new Vector2(0, 1), new Vector2(24, -104), new Vector2(300, 36));

        var volLabel = Ui.Text(left.Transform, "VolumeLabel", "VOLUME 70", 24, null, TextAnchor.MiddleLeft);
        volLabel.Rect.Place(new Vector2(0, 1), new Vector2(24, -150), new Vector2(200, 40));
        // The starting value 70 is also written into the label's text above, since the handler is
        // attached after the slider is made. Change both together.
        var vol = Ui.Slider(left.Transform, "Volume", 0, 100, 70, new Vector2(300, 34), wholeNumbers: true);
        vol.Rect.Place(new Vector2(0, 1), new Vector2(230, -152), new Vector2(300, 34));
        vol.OnValueChanged = v => volLabel.Value = $"VOLUME {v:0}";

        var toggle = Ui.Toggle(left.Transform, "NightToggle", "NIGHT", true);
        toggle.Rect.Place(new Vector2(0, 1), new Vector2(24, -206), new Vector2(240, 48));

        var plate = Ui.InputField(left.Transform, "Plate", "PLATE", 8, new Vector2(250, 60));
        plate.Rect.Place(new Vector2(0, 1), new Vector2(280, -200), new Vector2(250, 60));
        plate.Text = "34 GD 26";

        var fuelBack = Ui.Image(left.Transform, "FuelBack", new UiColor(0, 0, 0, 0.5f), new Vector2(300, 26));
        fuelBack.CornerRadius = 8;
        fuelBack.Rect.Place(new Vector2(0, 1), new Vector2(24, -282), new Vector2(300, 26));
        // Created with zero size because Stretch takes its size from the back plate, 3 in from
        // each edge: 294 by 20. A fill of 0.65 then shows about 191 of the 294.
        var fuel = Ui.Image(fuelBack.Transform, "Fuel", UiColor.Hex("#39d353"), Vector2.Zero);
        fuel.Rect.Stretch(3, 3, 3, 3);
        fuel.FillMethod = FillMethod.Horizontal;
        fuel.FillAmount = 0.65f;
        fuel.CornerRadius = 6;
        var timer = Ui.Image(left.Transform, "Timer", UiColor.Hex("#ff5a4e"), new Vector2(70, 70));
        timer.Rect.Place(new Vector2(0, 1), new Vector2(360, -262), new Vector2(70, 70));
        timer.FillMethod = FillMethod.Radial;
        timer.FillAmount = 0.7f;
        var dot = Ui.Image(left.Transform, "Badge", UiColor.Hex("#ffd54a"), new Vector2(56, 56), Sprite.Disc());
        dot.Rect.Place(new Vector2(0, 1), new Vector2(456, -268), new Vector2(56, 56));

        var levelsTitle = Ui.Text(left.Transform, "LevelsTitle", "PARK MODE LEVELS", 26, null, TextAnchor.MiddleLeft);
        levelsTitle.Rect.Place(new Vector2(0, 1), new Vector2(24, -350), new Vector2(400, 40));
        var strip = Ui.ScrollStrip(left.Transform, "LevelStrip", true, new Vector2(512, 120));
        strip.Rect.Place(new Vector2(0, 1), new Vector2(24, -400), new Vector2(512, 120));
        // Levels count from 1, as on the buttons; those above 4 are shown disabled. The buttons go
        // into the strip's Content, the part that scrolls, and at 100 wide only five fit into its
        // 512.
        for (int i = 1; i <= ModeLevels.Count; i++)
        {
            var b = Ui.Button(strip.Content.Transform, $"Level{i}", i.ToString(), $"level{i}", null, new Vector2(100, 100), fontSize: 40);
            if (i > 4) { b.Interactable = false; }
        }

        // Right column: the labels of every language.
        var right = Ui.Panel(root, "Languages", new UiColor(1, 1, 1, 0.06f));
        right.CornerRadius = 18;
        right.Rect.Place(new Vector2(1, 1), new Vector2(-30, -100), new Vector2(630, 590));
        var grid = Ui.Group(right.Transform, "LanguageGrid");
        // The bottom 200 are kept free for the samples. That leaves 598 by 374 of the panel's 630
        // by 590, and the twelve labels in three columns need 586 by 360 (four rows of 84 with
        // gaps of 8), so a fifth row would run into the samples.
        grid.Stretch(16, 16, 16, 200);
        var lg = grid.Owner.AddComponent<LayoutGroup>();
        lg.Axis = LayoutAxis.Grid;
        lg.Columns = 3;
        lg.CellSize = new Vector2(190, 84);
        lg.Spacing = 8;
        foreach (var (code, start, garage) in Labels)
        {
            var cell = Ui.Image(grid.Transform, $"Lang_{code}", new UiColor(0, 0, 0, 0.35f), lg.CellSize);
            cell.CornerRadius = 10;
            var c = Ui.Text(cell.Transform, "Code", code.ToUpperInvariant(), 16, UiColor.Hex("#ffb21e"), TextAnchor.UpperLeft);
            c.Rect.Stretch(10, 10, 6, 6);
            var s = Ui.Text(cell.Transform, "Start", start, 26, UiColor.White, TextAnchor.MiddleCenter);
            // The insets keep the two labels at different heights in the 84-high cell: this one is
            // centred 34 from the top, while the garage label sits at the bottom. BestFit is set
            // on both because word lengths differ by language.
            s.Rect.Stretch(8, 8, 14, 30);
            s.BestFit = true;
            var g = Ui.Text(cell.Transform, "Garage", garage, 20, UiColor.Hex("#9fb3d1"), TextAnchor.LowerCenter);
            g.Rect.Stretch(8, 8, 40, 6);
            g.BestFit = true;
        }
        for (int i = 0; i < Samples.Length; i++)
        {
            var t = Ui.Text(right.Transform, $"Sample{i}", Samples[i], 22, UiColor.Hex("#e8eef7"), TextAnchor.MiddleLeft);
            // Offsets count up from the panel's bottom, so the index is reversed to keep the first
            // sample on top: with five samples, i = 0 lands at 16 + 4 * 36 = 160 and i = 4 at 16.
            // The top row ends at 194, just under the 200 left free by the grid.
            t.Rect.Place(new Vector2(0, 0), new Vector2(20, 16 + (Samples.Length - 1 - i) * 36), new Vector2(590, 34));
            t.BestFit = true;
        }
    }
}

