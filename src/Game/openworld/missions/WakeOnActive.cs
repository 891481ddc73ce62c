using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>Wakes the car it is on each time it comes on (a drunk car when its mission is accepted).</summary>
public sealed class WakeOnActive : Behaviour
{
    public override void OnActivated() => CarWake.Wake(GetComponent<VehicleController>());
}
