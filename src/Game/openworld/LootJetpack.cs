using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>On the character: walking into a jetpack pickup ("jetpackico") straps one on with a full tank.</summary>
public sealed class LootJetpack : Behaviour
{
    public const string PickupName = "jetpackico";
    public JetpackFlight flycodes;

    public override void OnTriggerEnter(Collider other)
    {
        if (flycodes == null || other?.Owner.Name != PickupName) return;
        flycodes.jetpackfueluiobj?.SetActive(true);
        flycodes.jetpackobject?.SetActive(true);
        flycodes.FlyWallColliders?.SetActive(true);
        flycodes.flybutton?.SetActive(true);
        flycodes.Fuel = 1f;
    }
}
