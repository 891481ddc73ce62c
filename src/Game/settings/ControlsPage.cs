using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The controls page of the settings: every action with its two keys and its pad control. Pressing a cell waits for
/// the next key (or pad button, stick or trigger for the pad column) and binds it; a key another action of the same
/// kind of play had moves over to it, so no action is left without. Escape (or the pad's East) stops waiting. Also
/// here: when the on-screen driving controls show (AUTO, ALWAYS, NEVER), and RESET TO DEFAULTS. Everything is stored
/// at once.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public SceneObject Root;
    public readonly Dictionary<(InputAction action, int column), Button> Cells = new();
    public Button[] OnScreenButtons = new Button[3];
    public Button ResetButton, CloseButton;

    /// <summary>The cell waiting for a key (column 0 and 1 keys, 2 the pad), or none.</summary>
    public (InputAction action, int column)? Waiting { get; private set; }
    int _waitFrom;

    static readonly UiColor Cell = UiColor.Hex("#2c3850");
    static readonly UiColor WaitColor = UiColor.Hex("#ffb21e");
    static readonly UiColor Chosen = UiColor.Hex("#2f9e50");

    /// <summary>The word of each action in the word table.</summary>
    public static string WordOf(InputAction a) => "act" + a.ToString().ToLowerInvariant();

    public static ControlsPage Build(Runtime rt, Transform canvas)
    {
        var (veil, c) = SettingsCard.Build(canvas, "ControlsPage", new Vector2(1120, 680));
        var page = veil.Owner.AddComponent<ControlsPage>();
        page.Root = veil.Owner;

        var title = Words.Put(Ui.Text(c, "Title", "CONTROLS", 40, UiColor.White), "controlsword");
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(700, 54));
        title.Shadow = true;
        page.CloseButton = Ui.Button(c, "Close", "X", "controlsclose", page.Close, new Vector2(60, 60), UiColor.Hex("#c23b3b"), 32);
        page.CloseButton.Rect.Place(new Vector2(1, 1), new Vector2(-18, -16), new Vector2(60, 60));
        KeyCap.Add(page.CloseButton, InputAction.Count, "Esc", "Ⓑ");

        // Column heads.
        string[] heads = { "keyword", "keyword2", "padword" };
        for (int k = 0; k < 3; k++)
        {
            var h = Words.Put(Ui.Text(c, "Head" + k, "", 20, UiColor.Hex("#ffb21e")), heads[k]);
            h.Rect.Place(new Vector2(0, 1), new Vector2(470 + k * 200, -80), new Vector2(180, 30));
        }

        var strip = Ui.ScrollStrip(c, "Actions", horizontal: false, new Vector2(1040, 396), spacing: 6);
        strip.Rect.Place(new Vector2(0, 1), new Vector2(24, -114), new Vector2(1040, 396));
        for (int i = 0; i < (int)InputAction.Count; i++)
        {
            var a = (InputAction)i;
            var row = Ui.Image(strip.Content.Transform, a.ToString(), new UiColor(1, 1, 1, i % 2 == 0 ? 0.04f : 0.0f), new Vector2(1020, 50));
            row.CornerRadius = 8;
            var word = Words.Put(Ui.Text(row.Transform, "Word", "", 24, UiColor.White, TextAnchor.MiddleLeft), WordOf(a));
            word.Rect.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(420, 44));
            word.Rect.Pivot = new Vector2(0, 0.5f);
            word.BestFit = true;
            for (int k = 0; k < 3; k++)
            {
                int column = k;
                var b = Ui.Button(row.Transform, "Cell" + k, "", $"bind.{a}.{k}", () => page.StartWaiting(a, column), new Vector2(180, 42), Cell, 22);
                b.Rect.Place(new Vector2(0, 0.5f), new Vector2(446 + k * 200, 0), new Vector2(180, 42));
                b.Rect.Pivot = new Vector2(0, 0.5f);
                page.Cells[(a, k)] = b;
            }
        }

        // When the touch controls show.
        var onLabel = Words.Put(Ui.Text(c, "OnScreenLabel", "", 22, UiColor.White, TextAnchor.MiddleLeft), "onscreenword");
        onLabel.Rect.Place(new Vector2(0, 0), new Vector2(40, 96), new Vector2(330, 50));
        onLabel.BestFit = true;
        string[] modes = { "autoword", "alwaysword", "neverword" };
        for (int k = 0; k < 3; k++)
        {
            var mode = (ControlsOnScreen)k;
            var b = Ui.Button(c, "OnScreen" + mode, "", "onscreen." + mode.ToString().ToLowerInvariant(), () => page.SetOnScreen(mode), new Vector2(170, 54), Cell, 22);
            b.Rect.Place(new Vector2(0, 0), new Vector2(390 + k * 185, 94), new Vector2(170, 54));
            Words.Put(b, modes[k]);
            page.OnScreenButtons[k] = b;
        }
        page.ResetButton = Ui.Button(c, "ResetControls", "", "controlsreset", page.ResetToDefaults, new Vector2(420, 58), UiColor.Hex("#7a2e2e"), 24);
        page.ResetButton.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(420, 58));
        page.ResetButton.Rect.Pivot = new Vector2(0.5f, 0);
        Words.Put(page.ResetButton, "resetdefaults");

        page.Refresh();
        veil.Owner.SetActive(false);
        return page;
    }

    public void Open() { Root.SetActive(true); Waiting = null; Refresh(); }

    public void Close() { Waiting = null; Root.SetActive(false); }

    /// <summary>The back key on this page: stops waiting for a key, else closes the page.</summary>
    public void Back() { if (Waiting != null) { Waiting = null; Refresh(); } else Close(); }

    public void StartWaiting(InputAction a, int column)
    {
        Waiting = (a, column);
        // The press that chose the cell (Enter, A or the mouse) is not the key to bind: listening starts next frame.
        _waitFrom = Runtime.Clock.FrameCount + 1;
        UiSystem.Of(Runtime).HoldNavigation(this, true);
        Refresh();
    }

    public void SetOnScreen(ControlsOnScreen mode) { ControlPrefs.SetOnScreen(Runtime, mode); Refresh(); }

    public void ResetToDefaults()
    {
        Runtime.Input.Bindings.ResetToDefaults();
        ControlPrefs.SaveBindings(Runtime);
        Waiting = null;
        Refresh();
    }

    public override void OnDeactivated() { Waiting = null; Runtime.Service<UiSystem>()?.HoldNavigation(this, false); }

    public override void OnFrame()
    {
        if (Waiting is not { } w) return;
        var input = Runtime.Input;
        if (Runtime.Clock.FrameCount < _waitFrom) return;
        if (input.BackPressed) return; // the back key's own step stops the wait
        var b = input.Bindings;
        if (w.column < Bindings.KeySlots)
        {
            for (var k = Key.A; k < Key.Count; k++)
            {
                if (k is Key.Escape or Key.F11 or Key.F12 || !input.GetKeyDown(k)) continue;
                b.BindKey(w.action, w.column, k);
                Bound();
                return;
            }
        }
        else
        {
            for (var p = PadControl.South; p < PadControl.None; p++)
            {
                if (p == PadControl.East || input.PadValue(p) <= 0.5f) continue;
                b.BindPad(w.action, p);
                Bound();
                return;
            }
        }
    }

    void Bound()
    {
        ControlPrefs.SaveBindings(Runtime);
        Waiting = null;
        UiSystem.Of(Runtime).HoldNavigation(this, false);
        Refresh();
    }

    /// <summary>Writes every cell from the bindings, the waiting cell's prompt and the chosen on-screen mode.</summary>
    public void Refresh()
    {
        if (Waiting == null) Runtime.Service<UiSystem>()?.HoldNavigation(this, false);
        var b = Runtime.Input.Bindings;
        foreach (var ((a, k), button) in Cells)
        {
            bool waiting = Waiting is { } w && w.action == a && w.column == k;
            var label = button.Owner.GetComponentInChildren<Text>(true);
            label.Value = waiting ? Words.Say(Runtime, k < Bindings.KeySlots ? "presskey" : "pressbutton")
                : k < Bindings.KeySlots ? Bindings.KeyGlyph(b.KeyOf(a, k)) : Bindings.PadGlyph(b.PadOf(a));
            ((Image)button.TargetGraphic).Color = waiting ? WaitColor : Cell;
        }
        var mode = VehicleSettings.Of(Runtime).ControlsOnScreen;
        for (int k = 0; k < 3; k++) ((Image)OnScreenButtons[k].TargetGraphic).Color = (int)mode == k ? Chosen : Cell;
    }
}
