using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

public sealed partial class TrafficSystem
{
    /// <summary>A car out of sight this far behind the camera is moved to the streets ahead (it would only drive off).</summary>
    public float BehindRadius = 110f;
    /// <summary>A car standing still this long where nobody sees it is taken off and put back on the road elsewhere.</summary>
    public float LostAfter = 12f;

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

    /// <summary>The camera the player looks through now: <see cref="Camera"/> while it draws, else the main camera (on foot).</summary>
    public Rendering.Camera ViewCamera
    {
        get
        {
            if (Camera != null && Camera.IsActiveAndEnabled) return Camera;
            return Rendering.Camera.Main(Runtime);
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

    /// <summary>
    /// Keeps the cars where the player is: a car far from the focus, far behind the camera, or standing lost, is moved to
    /// a free place on the streets ahead of the camera, always from where the camera does not see it to where it does
    /// not see it.
    /// </summary>
    void KeepDensity()
    {
        if (Cars.Count == 0) return;
        var focus = FocusPosition;
        var cam = ViewCamera;
        for (int k = 0; k < 2; k++)
        {
            _respawnCursor = (_respawnCursor + 1) % Cars.Count;
            var car = Cars[_respawnCursor];
            if (car.Lane == null || car.Motion == TrafficMotion.Knocked || !car.Owner.ActiveInHierarchy) continue;
            float d2 = Vector3.DistanceSquared(car.Position, focus);
            bool far = d2 > KeepRadius * KeepRadius && car.Motion == TrafficMotion.Rail;
            bool behind = cam != null && d2 > BehindRadius * BehindRadius && car.Motion == TrafficMotion.Rail
                && Vector3.Dot(Flat(car.Position - cam.Transform.Position), Flat(cam.Transform.Forward)) < 0f;
            bool lost = car.StillFor > LostAfter;
            if (!far && !behind && !lost) continue;
            if (InView(car.Position)) continue;
            // A car only driving off behind is moved only to the streets ahead; a far or lost one anywhere out of sight.
            if (Respawn(car, outOfSight: true, aheadOnly: !far && !lost)) { car.Respawns++; if (lost) LostCars++; }
        }
    }

    /// <summary>Cars taken off the road because they stood lost out of sight (for the tests: a jam the drivers did not clear).</summary>
    public int LostCars { get; private set; }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Puts the car at a random free place on a street lane at the spawn distance from the focus, ahead of the camera
    /// where it can: on the streets the player is about to see, behind the buildings or just outside the picture.
    /// </summary>
    bool Respawn(TrafficCar car, bool outOfSight, float min = -1f, bool aheadOnly = false)
    {
        var focus = FocusPosition;
        float lo = min >= 0f ? min : SpawnMin;
        var lanes = Graph.Lanes;
        var rng = Runtime.Random;
        var cam = ViewCamera;
        var eye = cam != null ? cam.Transform.Position : focus;
        var look = cam != null ? Vector3.Normalize(Flat(cam.Transform.Forward) + new Vector3(0, 0, 1e-4f)) : Vector3.Zero;
        for (int attempt = 0; attempt < 80; attempt++)
        {
            var lane = lanes[rng.Range(0, lanes.Count)];
            if (lane.IsConnector || lane.Length < 20f) continue;
            float s = rng.Range(6f, lane.Length - 10f);
            var p = lane.PointAt(s);
            float d = Vector3.Distance(p, focus);
            // Late attempts take any distance: a car must go somewhere.
            if ((attempt < 60 || aheadOnly) && (d < lo || d > SpawnMax)) continue;
            if (d < 10f) continue;
            // The first tries look ahead of the camera only.
            if ((attempt < 40 || aheadOnly) && cam != null && Vector3.Dot(Flat(p - eye), look) < 0.3f * Vector3.Distance(Flat(p), Flat(eye))) continue;
            // Not on a street already half full: the cars spread over the streets in view rather than queue on one.
            if (_onLane[lane.Id].Count * 9f > lane.Length * 0.5f) continue;
            if (!Clear(lane, s, car, 14f)) continue;
            if (InPlayersWay(lane, s, p)) continue;
            if (outOfSight && InView(p)) continue;
            Place(car, lane, s, speed: MathF.Min(8f, lane.SpeedLimit * car.Cruise));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a car put here would drive ahead of the player's car down its street, the way it goes: it would only
    /// hold him up (the streets beside and across, and the other lane, fill the view as well).
    /// </summary>
    bool InPlayersWay(Lane lane, float s, Vector3 p)
    {
        var player = VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
        if (player == null || !player.Owner.ActiveInHierarchy) return false;
        var t = player.Transform;
        var fwd = Flat(t.Forward);
        if (fwd.LengthSquared() < 0.25f) return false;
        fwd = Vector3.Normalize(fwd);
        var rel = Flat(p - t.Position);
        float along = Vector3.Dot(rel, fwd);
        if (along < 0f) return false;
        float across = MathF.Abs(rel.X * fwd.Z - rel.Z * fwd.X);
        if (across > 8f) return false;
        int seg = 0;
        lane.Sample(s, ref seg, out _, out var dir);
        return Vector3.Dot(Flat(dir), fwd) > 0.7f;
    }

    /// <summary>
    /// Whether a car at a point would show in the camera's picture: a car's box about it lies in the camera's frustum
    /// (with a margin, so that it is not about to come in at the edge) and a building does not hide it.
    /// </summary>
    public bool InView(Vector3 p)
    {
        var cam = ViewCamera;
        if (cam == null) return false;
        var t = cam.Transform;
        var eye = t.Position;
        if (Vector3.DistanceSquared(p, eye) < 4f * 4f) return true;
        var d = Runtime.Display;
        var frustum = cam.GetFrustum(cam.AspectFor(d.Width, d.Height));
        var box = new Bounds(p - new Vector3(4f, 0.5f, 4f), p + new Vector3(4f, 2.5f, 4f));
        if (!frustum.Intersects(box)) return false;
        return !Hidden(eye, p, t.Right);
    }

    /// <summary>Whether buildings stand between the eye and a car at <paramref name="p"/>: its roof and both its ends.</summary>
    bool Hidden(Vector3 eye, Vector3 p, Vector3 right)
    {
        var world = Runtime.Service<PhysicsWorld>();
        if (world == null) return false;
        right = Flat(right);
        return Blocked(world, eye, p + new Vector3(0, 1.6f, 0))
            && Blocked(world, eye, p + right * 2.5f + new Vector3(0, 0.8f, 0))
            && Blocked(world, eye, p - right * 2.5f + new Vector3(0, 0.8f, 0));
    }

    static bool Blocked(PhysicsWorld world, Vector3 from, Vector3 to)
    {
        var dir = to - from;
        float len = dir.Length();
        if (len < 1f) return false;
        // Only the town's fixed things hide a car: another car or a person does not for long.
        return world.Raycast(from, dir, out var hit, len - 1f) && hit.Rigidbody == null;
    }
}
