using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// A respawn checkpoint with a trigger volume: the car driving through it makes it the place a fall puts the car back
/// to, shows the checkpoint notice, leaves a burst of light behind, and the checkpoint is gone (each is taken once).
/// The start checkpoint is the respawn point from the beginning.
/// </summary>
public sealed class CheckPoint : Behaviour
{
    public ParkourManager parkurcode;
    public bool startcheckpoint;
    /// <summary>The effect copied one metre above the checkpoint when it is taken.</summary>
    public Prefab particle;

    public override void OnStart()
    {
        parkurcode = FindFirst<ParkourManager>();
        if (startcheckpoint && parkurcode != null)
        {
            parkurcode.checkpointposition = Transform.Position;
            parkurcode.checkpointrotation = Transform.EulerAngles;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Content.Cars.CarPrefab.Tag)) return;
        // A car put back on the respawn point stands in that checkpoint's gate: it is where it already was, not a
        // checkpoint taken (the start checkpoint, behind the spawn, is only ever met that way).
        if (parkurcode.checkpointposition == Transform.Position) return;
        Log("check");
        parkurcode.checkpointposition = Transform.Position;
        parkurcode.checkpointrotation = Transform.EulerAngles;
        parkurcode.checktex();
        if (particle != null) Instantiate(particle, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        Destroy(Owner);
    }
}
