using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>Draws a door's panel only while the door stands away from its closed pose.</summary>
public sealed class ShownWhileOpen : Behaviour
{
    public Transform Door, Closed;
    public SceneObject[] Parts = Array.Empty<SceneObject>();

    public override void OnAfterFrame()
    {
        bool open = MathUtil.Angle(Door.Rotation, Closed.Rotation) > 1f;
        foreach (var p in Parts) if (p.ActiveSelf != open) p.SetActive(open);
    }
}
