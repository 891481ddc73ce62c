using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Park;

/// <summary>A reset area: the player's car (and the player on foot) go back to their spawn points, held still for 1 s.</summary>
public sealed class lockarea : Behaviour
{
    public SceneObject PlayerCarSpawnPoint, PlayerManSpawnPoint, PlayerCar, PlayerMan;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Content.Cars.CarPrefab.Tag && other.AttachedRigidbody?.Owner.Tag != Content.Cars.CarPrefab.Tag) return;
        PlayerCar.Transform.SetPositionAndRotation(PlayerCarSpawnPoint.Transform.Position, PlayerCarSpawnPoint.Transform.Rotation);
        if (PlayerMan != null && PlayerManSpawnPoint != null)
        {
            PlayerMan.Transform.Position = PlayerManSpawnPoint.Transform.Position;
            PlayerMan.Transform.Rotation = PlayerManSpawnPoint.Transform.Rotation;
        }
        PlayerCar.GetComponent<Rigidbody>().Frozen = true;
        Invoke(freezeac, 1f);
    }

    public void freezeac() => PlayerCar.GetComponent<Rigidbody>().Frozen = false;
}
