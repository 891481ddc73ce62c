using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes;

/// <summary>
/// Puts the result panel and the pause and options cards back at the end of the interface canvas when the scene
/// starts, so that they are drawn over every piece the mode added to it after them.
/// </summary>
public sealed class PanelsOnTop : Behaviour
{
    public SceneObject[] Panels = Array.Empty<SceneObject>();

    public override void OnStart()
    {
        foreach (var p in Panels) p.Transform.SetAsLastSibling();
    }
}
