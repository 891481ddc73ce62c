using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Switches a driving scene between the driving controls, the pause panel and the options panel, and leaves play.
/// While the pause or options card shows the game stands still (<see cref="Standstill"/>): no physics, no clocks,
/// no timers, and the scene's sounds wait where they were; RESUME goes on from exactly there. Escape (or the pad's
/// Start) opens the pause card and a second press closes it again; over a result card the key does nothing.
/// </summary>
public sealed class pause : Behaviour
{
    public SceneObject ControlsCanvas;
    public SceneObject PauseCanvas;
    public SceneObject OptionCanvas;
    public AudioSource click;
    /// <summary>The result cards: the pause card never opens over one of them, and gives way when one comes up.</summary>
    public List<SceneObject> ResultPanels = new();

    bool _covered, _controlsWereShown;
    readonly List<AudioSource> _hushed = new();

    /// <summary>True while the pause or options card holds the game still.</summary>
    public bool Paused => Standstill.Of(Runtime).HeldBy(this);

    public override void OnStart()
    {
        // Replaces any ControlsCanvas assigned earlier; FindAny is tried only when Find returns
        // null.
        ControlsCanvas = Runtime.Find(StartCount.ControlsName) ?? Runtime.FindAny(StartCount.ControlsName);
    }

    bool CardShown => PauseCanvas != null && PauseCanvas.ActiveSelf || OptionCanvas != null && OptionCanvas.ActiveSelf;

    /// <summary>Whether a result card is up now.</summary>
    public bool ResultShown
    {
        get
        {
            foreach (var r in ResultPanels) if (r != null && r.ActiveInHierarchy) return true;
            return false;
        }
    }

    public override void OnFrame()
    {
        if (ResultShown)
        {
            // The level ended under the card (or the card was asked for over the result): the result stays on top.
            if (CardShown) { PauseCanvas.SetActive(false); OptionCanvas.SetActive(false); _covered = false; }
            Sync();
            return;
        }
        // Behind an advert the key belongs to the advert, not to the game under it.
        if (Standstill.Of(Runtime).Held && !Paused) return;
        // The back key (Escape, the pad's East) or the player's pause key (the pad's Start) opens and closes the card,
        // unless photo mode, opened from the card, has the keys until it closes.
        var input = Runtime.Input;
        if ((input.GetKeyDown(Key.Escape) || input.GetPadDown(PadButton.East) || input.Pressed(InputAction.Pause))
            && GarageDrive.Game.Modes.Photo.PhotoMode.Active(Runtime) == null)
        {
            if (OptionCanvas.ActiveSelf) back();
            else if (PauseCanvas.ActiveSelf) Resume();
            else pauseclick();
        }
    }

    public override void OnAfterFrame() => Sync();

    public override void OnDestroyed() => Let();

    public void pauseclick()
    {
        if (ResultShown) return;
        Cover();
        PauseCanvas.SetActive(true);
        OptionCanvas.SetActive(false);
        click?.Play();
        Sync();
    }

    public void options()
    {
        if (ResultShown) return;
        Cover();
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(true);
        click?.Play();
        Sync();
    }

    public void Resume()
    {
        click?.Play();
        PauseCanvas.SetActive(false);
        Uncover();
    }

    public void back()
    {
        click?.Play();
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(false);
        Uncover();
    }

    /// <summary>The pause card's way out: the click is played as a one-shot, so the scene change does not cut it.</summary>
    public void Leaving() { if (click?.Clip != null) click.PlayOneShot(click.Clip); }

    public void Menu() { Leaving(); Runtime.LoadScene("Garage"); }
    public void Restart() { Leaving(); Runtime.LoadScene(Runtime.ActiveSceneName); }

    public void opsteer() => Choose(MobileControlType.SteeringWheel);
    public void opbutton() => Choose(MobileControlType.TouchButtons);
    public void opsensor() => Choose(MobileControlType.Tilt);

    void Choose(MobileControlType t)
    {
        click?.Play();
        VehicleSettings.Of(Runtime).MobileControlType = t;
        PauseCanvas.SetActive(false);
        OptionCanvas.SetActive(false);
        Uncover();
    }

    /// <summary>Hides the driving controls under a card, remembering whether they were up (not before the start).</summary>
    void Cover()
    {
        if (!_covered)
        {
            _covered = true;
            _controlsWereShown = ControlsCanvas == null || ControlsCanvas.ActiveSelf;
        }
        ControlsCanvas?.SetActive(false);
    }

    /// <summary>Brings the controls back as they were before the card, and lets the game go on.</summary>
    void Uncover()
    {
        if (!_covered) _controlsWereShown = true;
        _covered = false;
        if (!ResultShown) ControlsCanvas?.SetActive(_controlsWereShown);
        Sync();
    }

    /// <summary>Holds the game while a card shows and lets it go when none does, whoever showed or hid them.</summary>
    void Sync()
    {
        bool shown = CardShown && Owner.ActiveInHierarchy;
        if (shown == Paused) return;
        if (shown) Hold();
        else Let();
    }

    void Hold()
    {
        Standstill.Of(Runtime).Hold(this);
        // The scene's sounds wait where they are (the engine, the music); the card's own click plays on.
        _hushed.Clear();
        foreach (var s in AudioSystem.Of(Runtime).Sources)
            if (s != click && !s.IsDestroyed && s.IsPlaying) { s.Pause(); _hushed.Add(s); }
        Log("paused");
    }

    void Let()
    {
        if (!Paused) return;
        Standstill.Of(Runtime).Release(this);
        foreach (var s in _hushed) if (!s.IsDestroyed) s.UnPause();
        _hushed.Clear();
        Log("resumed");
    }
}
