/*
 * Builds the settings card for the display options and keeps its buttons in step with the
 * runtime's display. Build lays out six rows, wires the presses and leaves the card hidden; Open
 * shows it. Most presses go through Set, which runs a DisplayPrefs setter and then Refresh, while
 * the size arrows go through StepSize. The page holds no copy of the options: Refresh reads them
 * back from Runtime.Display and remembers a hash of them in _shown. OnFrame compares that hash
 * with the present state, so a change made outside the page is drawn too.
 */
using System.Globalization;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The display page of the settings: window, full screen or borderless; the window's size; vsync; a frame cap
/// (30, 60, 120, unlimited); the interface scale (80 to 150 %); the frame counter. A press stores the option at once
/// and the window takes it before its next frame, without a restart. The garage's menus take the interface scale
/// only below 100 % (they fill the screen already); the level screens grow with it.
/// </summary>
public sealed class DisplayPage : Behaviour
{
    public SceneObject Root;
    public readonly Button[] ModeButtons = new Button[3];
    public readonly Button[] CapButtons = new Button[DisplayPrefs.Caps.Length];
    public Button VSyncOn, VSyncOff, CounterOn, CounterOff, SizeDown, SizeUp, ScaleDown, ScaleUp, CloseButton;
    public Text SizeValue, ScaleValue;
    /// <summary>
    /// Hash of the display state last drawn; Refresh writes it and OnFrame compares against it.
    /// </summary>
    int _shown = -1;

    static readonly UiColor Cell = UiColor.Hex("#2c3850");
    static readonly UiColor Chosen = UiColor.Hex("#2f9e50");
    /// <summary>
    /// A row's controls run from 290 to 810 on the 840 wide card, which leaves 30 at the right
    /// edge.
    /// </summary>
    const float RowHeight = 52, Left = 290, Width = 520;

    public static DisplayPage Build(Runtime rt, Transform canvas)
    {
        var (veil, c) = SettingsCard.Build(canvas, "DisplayPage", new Vector2(840, 476));
        var page = veil.Owner.AddComponent<DisplayPage>();
        page.Root = veil.Owner;

        var title = Words.Put(Ui.Text(c, "Title", "DISPLAY", 38, UiColor.White), "displayword");
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(600, 52));
        title.Shadow = true;
        page.CloseButton = Ui.Button(c, "Close", "X", "displayclose", page.Close, new Vector2(56, 56), UiColor.Hex("#c23b3b"), 30);
        page.CloseButton.Rect.Place(new Vector2(1, 1), new Vector2(-16, -12), new Vector2(56, 56));
        KeyCap.Add(page.CloseButton, InputAction.Count, "Esc", "Ⓑ");

        // The order must follow the numbers of WindowMode, because the index is cast straight to
        // the mode and Refresh marks button k when the mode's number is k.
        string[] modeWords = { "windowword", "fullscreenword", "borderlessword" };
        var modes = page.Row(c, 0, "screenword", modeWords.Length, k => "display." + ((WindowMode)k).ToString().ToLowerInvariant(),
            k => { var m = (WindowMode)k; return () => page.Set(() => DisplayPrefs.SetMode(page.Runtime, m)); });
        for (int k = 0; k < modes.Length; k++) { Words.Put(modes[k], modeWords[k]); page.ModeButtons[k] = modes[k]; }

        (page.SizeDown, page.SizeValue, page.SizeUp) = page.Stepper(c, 1, "windowsizeword", "display.size",
            () => page.StepSize(-1), () => page.StepSize(1));

        var vsync = page.OnOff(c, 2, "vsyncword", "display.vsync", on => DisplayPrefs.SetVSync(page.Runtime, on));
        (page.VSyncOn, page.VSyncOff) = (vsync[0], vsync[1]);

        // Buttons follow the order of DisplayPrefs.Caps, which Refresh relies on when it marks
        // them by index. The cap of 0 gets the operation "display.cap.0" and a word in place of
        // its number.
        var caps = page.Row(c, 3, "framecapword", DisplayPrefs.Caps.Length, k => "display.cap." + DisplayPrefs.Caps[k].ToString(CultureInfo.InvariantCulture),
            k => { int cap = DisplayPrefs.Caps[k]; return () => page.Set(() => DisplayPrefs.SetFrameCap(page.Runtime, cap)); });
        for (int k = 0; k < caps.Length; k++)
        {
            int cap = DisplayPrefs.Caps[k];
            if (cap == 0) Words.Put(caps[k], "unlimitedword");
            else caps[k].Owner.GetComponentInChildren<Text>(true).Value = cap.ToString(CultureInfo.InvariantCulture);
            page.CapButtons[k] = caps[k];
        }

        (page.ScaleDown, page.ScaleValue, page.ScaleUp) = page.Stepper(c, 4, "uiscaleword", "display.scale",
            () => page.Set(() => DisplayPrefs.SetScale(page.Runtime, DisplayPrefs.ScalePercent(page.Runtime) - DisplayPrefs.ScaleStep)),
            () => page.Set(() => DisplayPrefs.SetScale(page.Runtime, DisplayPrefs.ScalePercent(page.Runtime) + DisplayPrefs.ScaleStep)));

        var counter = page.OnOff(c, 5, "fpscounterword", "display.counter", on => DisplayPrefs.SetCounter(page.Runtime, on));
        (page.CounterOn, page.CounterOff) = (counter[0], counter[1]);

        // Runs only after every button and text is assigned, since Refresh touches them all.
        page.Refresh();
        veil.Owner.SetActive(false);
        return page;
    }

    /// <summary>
    /// Rows lie 64 apart and are 52 high, so 12 stays free between them: row 0 is at -84, row 5 at
    /// -404.
    /// </summary>
    static float RowY(int row) => -84 - row * 64;

    /// <summary>A row: its word on the left, then <paramref name="n"/> buttons side by side across the rest.</summary>
    Button[] Row(Transform c, int row, string word, int n, Func<int, string> op, Func<int, Action> act)
    {
        Label(c, row, word);
        const float gap = 8;
        // Shares the width left after the gaps: three modes get (520 - 16) / 3 = 168 each, four
        // caps 124, an on/off pair 256.
        float w = (Width - gap * (n - 1)) / n;
        var buttons = new Button[n];
        for (int k = 0; k < n; k++)
        {
            var b = Ui.Button(c, word + k, "", op(k), act(k), new Vector2(w, RowHeight), Cell, 22);
            b.Rect.Place(new Vector2(0, 1), new Vector2(Left + k * (w + gap), RowY(row)), new Vector2(w, RowHeight));
            buttons[k] = b;
        }
        return buttons;
    }

    Button[] OnOff(Transform c, int row, string word, string op, Action<bool> set)
    {
        // The first button is "on" and the second "off"; callers unpack the array in that order.
        // Each button's k is its own lambda parameter, so each press keeps its own value.
        var b = Row(c, row, word, 2, k => op + (k == 0 ? ".on" : ".off"), k => () => Set(() => set(k == 0)));
        Words.Put(b[0], "on");
        Words.Put(b[1], "offword");
        return b;
    }

    /// <summary>A row with a value between a smaller and a bigger button.</summary>
    (Button down, Text value, Button up) Stepper(Transform c, int row, string word, string op, Action down, Action up)
    {
        Label(c, row, word);
        var less = Ui.Button(c, word + "Down", "‹", op + ".down", down, new Vector2(80, RowHeight), Cell, 34);
        less.Rect.Place(new Vector2(0, 1), new Vector2(Left, RowY(row)), new Vector2(80, RowHeight));
        var more = Ui.Button(c, word + "Up", "›", op + ".up", up, new Vector2(80, RowHeight), Cell, 34);
        more.Rect.Place(new Vector2(0, 1), new Vector2(Left + Width - 80, RowY(row)), new Vector2(80, RowHeight));
        var value = Ui.Text(c, word + "Value", "", 26, UiColor.White);
        // The value fills 380 to 720, 10 clear of the left button's end at 370 and the right one's
        // start at 730.
        value.Rect.Place(new Vector2(0, 1), new Vector2(Left + 90, RowY(row)), new Vector2(Width - 180, RowHeight));
        return (less, value, more);
    }

    static void Label(Transform c, int row, string word)
    {
        var t = Words.Put(Ui.Text(c, word, "", 22, UiColor.Hex("#ffb21e"), TextAnchor.MiddleLeft), word);
        t.Rect.Place(new Vector2(0, 1), new Vector2(36, RowY(row)), new Vector2(Left - 50, RowHeight));
        t.BestFit = true;
    }

    public void Open() { Root.SetActive(true); Refresh(); }

    public void Close() => Root.SetActive(false);

    /// <summary>
    /// The change must come first, as Refresh draws what the display holds afterwards and records
    /// it as shown.
    /// </summary>
    void Set(Action change) { change(); Refresh(); }

    /// <summary>The next offered window size bigger (+1) or smaller (-1) than the one asked for now.</summary>
    public void StepSize(int dir)
    {
        var d = Runtime.Display;
        // Sizes are compared by area, so one that is not in the list still has neighbours: from
        // 1366 × 768 (1,049,088) up gives 1600 × 900 and down gives 1280 × 720.
        long now = (long)d.WindowWidth * d.WindowHeight;
        var sizes = DisplayPrefs.Sizes;
        (int W, int H)? pick = null;
        // Takes the first strictly bigger entry, or scans from the end for the first strictly
        // smaller one; both need Sizes sorted by rising area.
        if (dir > 0) { foreach (var s in sizes) if ((long)s.W * s.H > now) { pick = s; break; } }
        else for (int i = sizes.Length - 1; i >= 0; i--) if ((long)sizes[i].W * sizes[i].H < now) { pick = sizes[i]; break; }
        // At either end of the list nothing is picked, and neither the size nor the store changes.
        if (pick is { } p) DisplayPrefs.SetSize(Runtime, p.W, p.H);
        Refresh();
    }

    /// <summary>Follows a change made elsewhere (F11, the command line) while the page is open.</summary>
    public override void OnFrame()
    {
        if (Signature() != _shown) Refresh();
    }

    int Signature()
    {
        var d = Runtime.Display;
        // Covers every display value Refresh draws; an option added there must be added here, or
        // outside changes to it go unseen. HashCode is seeded per process, so the result is only
        // good for comparing within one run.
        return HashCode.Combine(d.Mode, d.WindowWidth, d.WindowHeight, d.VSync, d.EffectiveFrameRate, d.UiScale, d.ShowFrameCounter);
    }

    public void Refresh()
    {
        var d = Runtime.Display;
        _shown = Signature();
        for (int k = 0; k < ModeButtons.Length; k++) Mark(ModeButtons[k], (int)d.Mode == k);
        // Marks the rate in effect, not the stored cap, so a button can be lit with no cap stored;
        // a rate outside the list lights none.
        for (int k = 0; k < CapButtons.Length; k++) Mark(CapButtons[k], d.EffectiveFrameRate == DisplayPrefs.Caps[k]);
        Mark(VSyncOn, d.VSync); Mark(VSyncOff, !d.VSync);
        Mark(CounterOn, d.ShowFrameCounter); Mark(CounterOff, !d.ShowFrameCounter);
        SizeValue.Value = string.Create(CultureInfo.InvariantCulture, $"{d.WindowWidth} × {d.WindowHeight}");
        int pct = DisplayPrefs.ScalePercent(Runtime);
        ScaleValue.Value = string.Create(CultureInfo.InvariantCulture, $"{pct} %");
        // Each arrow goes dead at its own limit: down at 80 %, up at 150 %.
        ScaleDown.Interactable = pct > DisplayPrefs.MinScale;
        ScaleUp.Interactable = pct < DisplayPrefs.MaxScale;
    }

    /// <summary>
    /// The cast requires the button's target graphic to be an Image; another kind would throw.
    /// </summary>
    static void Mark(Button b, bool on) => ((Image)b.TargetGraphic).Color = on ? Chosen : Cell;
}
