using System.Numerics;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// A minimap marker on something that moves: kept over its holder at the markers' height and lying flat, whatever the
/// holder's own height and tilt (a car's slight roll would swing a marker 110 m up its axis far to the side).
/// </summary>
public sealed class KeepMapHeight : Behaviour
{
    public override void OnPhysicsStep()
    {
        var holder = Transform.Parent;
        if (holder == null) return;
        var p = holder.Position;
        Transform.SetPositionAndRotation(new Vector3(p.X, MinimapHeight.Value, p.Z), Quaternion.Identity);
    }
}
