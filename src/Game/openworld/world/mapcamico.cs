using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>A minimap marker that turns with what it follows: looking straight down, turned by its heading (the car's arrow).</summary>
public sealed class mapcamico : Behaviour
{
    public SceneObject Player;

    public override void OnPhysicsStep()
    {
        if (Player == null) return;
        var p = Player.Transform.Position;
        Transform.Position = new Vector3(p.X, MinimapHeight.Value, p.Z);
        var f = Player.Transform.Forward;
        float heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        Transform.Rotation = MathUtil.FromEuler(90f, heading, 0f);
    }
}
