using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// A success panel's collect button, good once each time the panel comes up: collected, it goes and the close button
/// moves to the middle; the next success brings both back as they were.
/// </summary>
public sealed class CollectOnce : Behaviour
{
    public SceneObject collect;
    public RectTransform close;
    float _closeX = float.NaN;

    public override void OnActivated()
    {
        collect?.SetActive(true);
        if (close != null && !float.IsNaN(_closeX)) close.AnchoredPosition = new System.Numerics.Vector2(_closeX, close.AnchoredPosition.Y);
    }

    public void Collected()
    {
        collect?.SetActive(false);
        if (close == null) return;
        if (float.IsNaN(_closeX)) _closeX = close.AnchoredPosition.X;
        close.AnchoredPosition = new System.Numerics.Vector2(0f, close.AnchoredPosition.Y);
    }
}
