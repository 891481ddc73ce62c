using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Common;

/// <summary>
/// The back key (Escape on the desktop): each press takes the first step whose condition holds, top-most first, so
/// it closes the prompt or dialog on top, or else goes back one screen.
/// </summary>
public sealed class BackKey : Behaviour
{
    readonly List<(Func<bool> when, Action back)> _steps = new();

    /// <summary>Adds a step after the ones already there; a step with no action only swallows the key.</summary>
    public BackKey When(Func<bool> when, Action back = null)
    {
        _steps.Add((when, back));
        return this;
    }

    /// <summary>Adds a step for a panel: while it is up, the key runs <paramref name="back"/> (by default it hides it).</summary>
    public BackKey Panel(SceneObject panel, Action back = null) =>
        panel == null ? this : When(() => panel.ActiveInHierarchy, back ?? (() => panel.SetActive(false)));

    public override void OnFrame()
    {
        if (!Runtime.Input.BackPressed) return;
        // Photo mode takes the key for itself (it closes, with the screen under it as it was).
        if (GarageDrive.Game.Modes.Photo.PhotoMode.Active(Runtime) != null) return;
        Back();
    }

    /// <summary>What one press of the back key does.</summary>
    public void Back()
    {
        foreach (var (when, back) in _steps)
        {
            if (!when()) continue;
            back?.Invoke();
            return;
        }
    }
}
