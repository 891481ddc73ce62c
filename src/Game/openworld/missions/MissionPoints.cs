using GarageDrive.Game.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// A mission point: a glowing marker in the street that turns to face the camera. Driving the own car (tag "Player")
/// into it arms the missions it offers on the car's <see cref="MissionsSystem"/> and shows the offer panel with their
/// parts, each with its own start button. The offers stay armed until the next point, but the panel goes when the car
/// leaves the point (<see cref="OfferWatch"/>); a car standing in the point as the markers come back after a mission
/// gets the offer again only by leaving and driving in again. While a drunk-driver chase is on, a point offers nothing.
/// </summary>
public sealed class MissionPoints : Behaviour
{
    public Transform camobje;
    public MissionsSystem missioncode;
    public bool taxi, police, drift;
    public SceneObject missionpointui, taxiui, policeui, driftui;
    /// <summary>The drunk-driver missions (found on "Bul" when unset).</summary>
    public MissionManager drunkManager;

    Action _uiac;
    Collider _zone;

    public override void OnCreated() => _uiac = uiac;

    public override void OnStart()
    {
        camobje ??= FindWithTag(Platform.Rendering.Camera.MainTag)?.Transform;
        missioncode ??= FindWithTag(Content.Cars.CarPrefab.Tag)?.GetComponent<MissionsSystem>();
        drunkManager ??= Find(SceneNames.Hub)?.GetComponent<MissionManager>();
        _zone = GetComponent<Collider>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Content.Cars.CarPrefab.Tag || missioncode == null) return;
        if (drunkManager?.Running != null) return;
        if (_zone != null && OfferZone.CameBackAround(_zone)) return;
        missioncode.missionpointPollice = false;
        missioncode.missionpointTaxi = false;
        missioncode.missionpointDrift = false;
        taxiui?.SetActive(false);
        policeui?.SetActive(false);
        driftui?.SetActive(false);
        Invoke(_uiac, 0.1f);
    }

    /// <summary>Arms this point's offers and shows them.</summary>
    public void uiac()
    {
        if (taxi) { taxiui?.SetActive(true); missioncode.missionpointTaxi = true; }
        if (police) { missioncode.missionpointPollice = true; policeui?.SetActive(true); }
        if (drift) { missioncode.missionpointDrift = true; driftui?.SetActive(true); }
        OfferWatch.Open(missionpointui, _zone, missioncode.Owner);
    }

    public override void OnPhysicsStep()
    {
        // The camera that draws now: the on-foot one or the chase camera, whichever is the main one.
        var cam = camobje != null && camobje.Owner.ActiveInHierarchy ? camobje : FindWithTag(Platform.Rendering.Camera.MainTag)?.Transform;
        if (cam == null) return;
        Transform.Rotation = MathUtil.FromEuler(0f, cam.EulerAngles.Y, 0f);
    }
}
