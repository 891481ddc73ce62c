using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Common;

/// <summary>When the player's car drives into it, puts the car back at the spawn point (heading and speed kept).</summary>
public sealed class freespawn : Behaviour
{
    public Transform spawn;
    public SceneObject car;

    public override void OnTriggerEnter(Collider other)
    {
        if (other?.Owner == null || other.Owner.Tag != Content.Cars.CarPrefab.Tag) return;
        if (car == null || spawn == null) return;
        car.Transform.Position = spawn.Position; // the physics world carries the body over with its velocity
        Log("spawn");
    }
}
