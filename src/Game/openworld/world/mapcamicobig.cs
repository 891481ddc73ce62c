/*
 * Copies the followed object's X and Z every physics step, at the shared minimap height; with no
 * Player it stays put.
 */
using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>A minimap marker that follows without turning.</summary>
public sealed class mapcamicobig : Behaviour
{
    public SceneObject Player;

    public override void OnPhysicsStep()
    {
        if (Player == null) return;
        var p = Player.Transform.Position;
        Transform.Position = new Vector3(p.X, MinimapHeight.Value, p.Z);
    }
}
