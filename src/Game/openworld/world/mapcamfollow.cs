using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>The minimap camera's holder: over the player's car, at the minimap height.</summary>
public sealed class mapcamfollow : Behaviour
{
    public SceneObject Player;

    public override void OnStart() => Player = Find(SceneNames.PlayerCar);

    public override void OnPhysicsStep()
    {
        if (Player == null) return;
        var p = Player.Transform.Position;
        Transform.Position = new Vector3(p.X, MinimapHeight.Value, p.Z);
    }
}
