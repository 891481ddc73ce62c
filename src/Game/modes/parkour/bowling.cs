using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>A pin standing still (kinematic) until the player's car reaches it; then it falls and can be knocked over.</summary>
public sealed class bowling : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Content.Cars.CarPrefab.Tag)) return;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = false;
    }
}
