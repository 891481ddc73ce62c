using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>The level modes that show a controls card before their first level.</summary>
public enum CardMode { Park, Drift, Parkour, Race }

/// <summary>
/// A short card in the garage before the first level of a mode is launched: what the mode asks of the player and
/// which keys (or pad controls, once the pad was used last) drive, from the player's bindings. Any key, pad button
/// or click dismisses it and the launch goes on; the store keeps that it was seen ("controlscard_park", ...), so it
/// never shows again for that mode.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public SceneObject Root;
    public Text Title, Tip;
    public Button StartButton;
    /// <summary>The mode shown now, or null.</summary>
    public CardMode? Showing { get; private set; }
    readonly List<(KeyCap cap, Text word, SceneObject row)> _rows = new();
    int _listenFrom;
    bool _closing;
    double _shownAt;
    /// <summary>The pointer was down when the card came up: that press (the launch click's tail, a double click)
    /// is not the player's answer to the card, and neither is its release.</summary>
    bool _pointerFromBefore;

    /// <summary>How long the card is up before a press counts: a double click on START, or a key mashed through the
    /// launch, must not close it unread.</summary>
    public const double ReadDelay = 0.4;

    static readonly UiColor Card = UiColor.Hex("#161c28");

    /// <summary>The actions each mode's card lists, in order.</summary>
    static readonly InputAction[][] Actions =
    {
        new[] { InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake, InputAction.Gear, InputAction.Pause },
        new[] { InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake, InputAction.Pause },
        new[] { InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake, InputAction.Nitrous, InputAction.Pause },
        new[] { InputAction.Throttle, InputAction.Brake, InputAction.SteerLeft, InputAction.SteerRight, InputAction.Handbrake, InputAction.Nitrous, InputAction.Pause },
    };
    static readonly string[] ModeWords = { "parkword", "drift", "parkourword", "race" };
    static readonly string[] TipWords = { "cardpark", "carddrift", "cardparkour", "cardrace" };
    const int MaxRows = 8;

    /// <summary>The store's key that says the mode's card was seen.</summary>
    public static string SeenKey(CardMode m) => "controlscard_" + m.ToString().ToLowerInvariant();

    public static ControlsCard Build(Transform canvas)
    {
        var veil = Ui.Panel(canvas, "ControlsCard", new UiColor(0, 0, 0, 0.62f));
        var card = veil.Owner.AddComponent<ControlsCard>();
        card.Root = veil.Owner;
        var box = Ui.Panel(veil.Transform, "Card", Card);
        box.CornerRadius = 24;
        box.OutlineWidth = 2; box.OutlineColor = new UiColor(1, 1, 1, 0.12f);
        box.Rect.PlaceCentered(new Vector2(0.5f), Vector2.Zero, new Vector2(900, 476));
        var c = box.Transform;

        card.Title = Ui.Text(c, "Title", "", 38, UiColor.White);
        card.Title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(820, 52));
        card.Title.Shadow = true;
        card.Tip = Ui.Text(c, "Tip", "", 22, new UiColor(1, 1, 1, 0.85f));
        card.Tip.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(800, 64));
        card.Tip.BestFit = true;

        // Two columns of rows: the key cap right-aligned against the action's word.
        for (int i = 0; i < MaxRows; i++)
        {
            int col = i / 4, line = i % 4;
            var row = Ui.Group(c, "Row" + i);
            row.Place(new Vector2(0, 1), new Vector2(60 + col * 410, -158 - line * 56), new Vector2(380, 48));
            var word = Ui.Text(row.Transform, "Word", "", 22, UiColor.White, TextAnchor.MiddleLeft);
            word.Rect.Place(new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(240, 44));
            word.Rect.Pivot = new Vector2(0, 0.5f);
            word.BestFit = true;
            var cap = KeyCap.Add(word, InputAction.Throttle, height: 40);
            card._rows.Add((cap, word, row.Owner));
        }

        card.StartButton = Ui.Button(c, "Start", "", "controlscard", card.Dismiss, new Vector2(560, 60), UiColor.Hex("#2f9e50"), 24);
        card.StartButton.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(560, 60));
        card.StartButton.Rect.Pivot = new Vector2(0.5f, 0);
        Words.Put(card.StartButton, "anykeystart");
        veil.Owner.SetActive(false);
        return card;
    }

    /// <summary>Shows the mode's card if it was never seen; false when there is nothing to show.</summary>
    public bool ShowFor(CardMode mode)
    {
        if (Runtime.Prefs.GetInt(SeenKey(mode)) == 1) return false;
        int m = (int)mode;
        Title.Value = Words.Say(Runtime, "howtodrive") + " · " + Words.Say(Runtime, ModeWords[m]);
        Tip.Value = Words.Say(Runtime, TipWords[m]);
        var actions = Actions[m];
        for (int i = 0; i < _rows.Count; i++)
        {
            var (cap, word, row) = _rows[i];
            row.SetActive(i < actions.Length);
            if (i >= actions.Length) continue;
            cap.Action = actions[i];
            word.Value = Words.Say(Runtime, ControlsPage.WordOf(actions[i]));
        }
        Showing = mode;
        _closing = false;
        Root.SetActive(true);
        // The press that launched the level (Enter, Ⓐ or a click) is not the one that dismisses the card.
        _listenFrom = Runtime.Clock.FrameCount + 1;
        _shownAt = Runtime.Clock.UnscaledTime;
        _pointerFromBefore = Runtime.Input.PointerHeld;
        UiSystem.Of(Runtime).HoldNavigation(this, true);
        return true;
    }

    /// <summary>Whether a press now is the player's answer to the card: it has been up for <see cref="ReadDelay"/>
    /// and no pointer press from before it came up is still going on.</summary>
    bool Listening => Runtime.Clock.FrameCount >= _listenFrom && !_pointerFromBefore
        && Runtime.Clock.UnscaledTime - _shownAt >= ReadDelay - Clock.DueSlack;

    /// <summary>Marks the card seen; it leaves the screen at the next frame, so the press that closed it reaches
    /// nothing behind it (the level button, the back key's other steps). A press before the card could be read
    /// closes nothing and marks nothing.</summary>
    public void Dismiss()
    {
        if (Showing is not { } mode || _closing || !Listening) return;
        Runtime.Prefs.SetInt(SeenKey(mode), 1);
        _closing = true;
        Log($"controls card {mode.ToString().ToLowerInvariant()} seen");
    }

    public override void OnFrame()
    {
        if (Showing == null) return;
        if (_closing)
        {
            Showing = null;
            _closing = false;
            UiSystem.Of(Runtime).HoldNavigation(this, false);
            Root.SetActive(false);
            return;
        }
        if (_pointerFromBefore && !Runtime.Input.PointerHeld && !Runtime.Input.PointerReleased) _pointerFromBefore = false;
        if (Runtime.Input.AnyPressed) Dismiss();
    }

    /// <summary>True until the card has been dismissed and has left the screen.</summary>
    public bool Up => Showing != null;
}
