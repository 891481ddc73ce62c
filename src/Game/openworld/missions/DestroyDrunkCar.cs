using GarageDrive.Game.Common;
using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>On a drunk car: caught, it is swapped for the caught-car object where it stands; at its failure trigger it is gone a second later.</summary>
public sealed class DestroyDrunkCar : Behaviour
{
    public MissionManager bul;
    public Prefab spawndrunkyakalandi;
    bool _gone, _leaving;

    public override void OnStart() => bul ??= Find(SceneNames.Hub)?.GetComponent<MissionManager>();

    public override void OnPhysicsStep()
    {
        if (bul == null || !bul.completed || _gone) return;
        _gone = true;
        bul.yakalacanvas?.SetActive(false);
        if (spawndrunkyakalandi != null) Instantiate(spawndrunkyakalandi, Transform.Position, Transform.Rotation);
        Destroy(Owner);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != SceneNames.DrunkCarEscape || _gone || _leaving) return;
        _leaving = true;
        bul?.yakalacanvas?.SetActive(false);
        StartSequence(Leave());
    }

    IEnumerator Leave()
    {
        yield return Wait.Seconds(1f);
        bul?.yakalacanvas?.SetActive(false);
        _gone = true;
        Destroy(Owner);
    }
}

