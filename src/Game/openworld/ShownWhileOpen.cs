using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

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
