using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>Keeps the path agent's object on the car it rides: no offset from its parent, no turn of its own.</summary>
public sealed class navmeshzero : Behaviour
{
    public override void OnPhysicsStep()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
