using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>Something drawn in the world. Visibility is the main camera's, updated every drawn frame.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Seen by the main camera in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }
    /// <summary>Visibility was decided at least once (the first frame sends only "became visible").</summary>
    internal bool VisibilityKnown;

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Sets the main camera's visibility and calls the object's visible/invisible callbacks on a change.</summary>
    public void ReportVisibility(bool visible)
    {
        if (VisibilityKnown && visible == IsVisible) return;
        bool first = !VisibilityKnown;
        VisibilityKnown = true;
        IsVisible = visible;
        if (first && !visible) return;
        var comps = Owner.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (!b.Enabled || b.IsDestroyed) continue;
            if (visible) Runtime.Dispatch(b, static (x, _) => x.OnBecameVisible(), 0, "OnBecameVisible");
            else Runtime.Dispatch(b, static (x, _) => x.OnBecameInvisible(), 0, "OnBecameInvisible");
        }
    }

    public override void OnDeactivated()
    {
        if (IsVisible) ReportVisibility(false);
        VisibilityKnown = false;
    }
}
