using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// On the pursuing police cars' holder: as the chase comes on, each car is put on the road behind the player, a
/// little further back than the one before, engine running, its driver after the player. The patrol cars drive on
/// the handling their chase is tuned for (the drift preset: they slide wide round corners and fall in behind, where
/// the mirror shows them), whatever handling the player's car has.
/// </summary>
public sealed class ChaseStart : Behaviour
{
    public List<PursuitDriver> Cars = new();
    public RoadGraph Graph;
    public Transform Quarry;
    /// <summary>How far behind the player, along the road, the first car joins; each next one this much further.</summary>
    public float Behind = 45f, Spacing = 18f;
    /// <summary>The patrol cars' handling preset.</summary>
    public int Handling = 2;

    public override void OnActivated()
    {
        if (Graph == null || Quarry == null) return;
        var heading = Quarry.Forward;
        heading.Y = 0;
        for (int i = 0; i < Cars.Count; i++)
        {
            var d = Cars[i];
            Place(d, Quarry.Position - Vector3.Normalize(heading + new Vector3(0, 0, 1e-4f)) * (Behind + i * Spacing), heading);
            var car = d.GetComponent<VehicleController>();
            car?.ApplyPreset(HandlingPreset.ForIndex(Handling));
            CarWake.Wake(car);
        }
    }

    void Place(PursuitDriver d, Vector3 near, Vector3 heading)
    {
        var lane = Graph.NearestStreetLane(near, heading, out float along, out _);
        Vector3 at = near, dir = heading;
        if (lane != null) { int seg = 0; lane.Sample(along, ref seg, out at, out dir); }
        d.Transform.SetPositionAndRotation(at + new Vector3(0, 0.5f, 0), MathUtil.FromEuler(0, MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg, 0));
        var rb = d.GetComponent<Platform.Physics.Rigidbody>();
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
    }
}

/// <summary>A self-driven car that comes on ready to go: controller on, awake, engine running.</summary>
public static class CarWake
{
    public static void Wake(VehicleController car)
    {
        if (car == null) return;
        car.Enabled = true;
        car.Sleeping = false;
        // Its driver has the wheel, not the player: switching its control on must not make it the player's car (the
        // traffic would give way to a patrol car and drive through the one the player is in).
        car.PlayerControlled = false;
        car.ControlEnabled = true;
        if (!car.EngineRunning) car.StartEngine();
    }
}

