using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

public sealed partial class TrafficSystem
{
    /// <summary>Where the traffic gathers: the focus, else the car the player drives, else the middle of the roads.</summary>
    public Vector3 FocusPosition
    {
        get
        {
            if (Focus != null && Focus.Owner.ActiveInHierarchy) return Focus.Position;
            var p = VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
            if (p != null && p.Owner.ActiveInHierarchy) return p.Transform.Position;
            return Graph != null && Graph.Junctions.Count > 0 ? Graph.Junctions[Graph.Junctions.Count / 2].Position : Vector3.Zero;
        }
    }

    /// <summary>Adds a car and sets it on the road near the focus (where the view allows: anywhere at the start).</summary>
    public void Add(TrafficCar car)
    {
        car.System = this;
        car.Index = Cars.Count;
        Cars.Add(car);
        if (car.Body != null) { car.Body.IsKinematic = true; car.Body.UseGravity = false; }
        Respawn(car, outOfSight: false, min: 12f);
    }

    /// <summary>Moves cars that have fallen far behind the player to free places nearer, out of the camera's view.</summary>
    void KeepDensity()
    {
        if (Cars.Count == 0) return;
        var focus = FocusPosition;
        for (int k = 0; k < 2; k++)
        {
            _respawnCursor = (_respawnCursor + 1) % Cars.Count;
            var car = Cars[_respawnCursor];
            if (car.Lane == null || car.Motion != TrafficMotion.Rail || !car.Owner.ActiveInHierarchy) continue;
            if (Vector3.DistanceSquared(car.Position, focus) < KeepRadius * KeepRadius) continue;
            if (Respawn(car, outOfSight: true)) car.Respawns++;
        }
    }

    /// <summary>Puts the car at a random free place on a street lane at the spawn distance from the focus.</summary>
    bool Respawn(TrafficCar car, bool outOfSight, float min = -1f)
    {
        var focus = FocusPosition;
        float lo = min >= 0f ? min : SpawnMin;
        var lanes = Graph.Lanes;
        var rng = Runtime.Random;
        for (int attempt = 0; attempt < 60; attempt++)
        {
            var lane = lanes[rng.Range(0, lanes.Count)];
            if (lane.IsConnector || lane.Length < 20f) continue;
            float s = rng.Range(6f, lane.Length - 10f);
            var p = lane.PointAt(s);
            float d = Vector3.Distance(p, focus);
            // Late attempts take any distance: a car must go somewhere.
            if (attempt < 45 && (d < lo || d > SpawnMax)) continue;
            if (d < 10f) continue;
            if (outOfSight && InView(p)) continue;
            if (!Clear(lane, s, car, 14f)) continue;
            Place(car, lane, s, speed: 0f);
            return true;
        }
        return false;
    }

    /// <summary>Whether a point is inside the camera's view (ahead of it, within its angle, in drawing range).</summary>
    public bool InView(Vector3 p)
    {
        var cam = Camera ?? Rendering.Camera.Main(Runtime);
        if (cam == null || !cam.IsActiveAndEnabled) return false;
        var t = cam.Transform;
        var to = p - t.Position;
        float dist = to.Length();
        if (dist < 1f) return true;
        if (dist > cam.FarClip) return false;
        float cos = Vector3.Dot(to / dist, t.Forward);
        float half = (cam.FieldOfView * 0.5f + 25f) * MathUtil.Deg2Rad;
        return cos > MathF.Cos(MathF.Min(half * 1.8f, MathF.PI * 0.49f));
    }
}
