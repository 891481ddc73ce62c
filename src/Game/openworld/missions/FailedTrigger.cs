using GarageDrive.Game.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>The end of a drunk car's route: reaching it loses the mission.</summary>
public sealed class FailedTrigger : Behaviour
{
    public MissionManager bul;

    public override void OnStart() => bul ??= Find(SceneNames.Hub)?.GetComponent<MissionManager>();

    public override void OnTriggerEnter(Collider other)
    {
        // The drunk car's body, not its contact zone (both are named after the car).
        if (other.IsTrigger || other.Owner.Name != SceneNames.DrunkCar) return;
        bul?.missionfailedtrigger();
    }
}
