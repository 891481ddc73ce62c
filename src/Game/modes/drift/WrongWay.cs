using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The wrong-way warning of a drift course: it comes up when the car has travelled against the course (its velocity
/// pointing back along the road's centre line) for over a second, and goes the moment it travels the right way again
/// or stops. A slide, a hairpin or a camera that loses the next gate in a corner never raises it.
/// </summary>
public sealed class WrongWay : Behaviour
{
    /// <summary>Seconds of travel against the course before the warning shows.</summary>
    public const float Delay = 1f;
    /// <summary>Slower than this (m/s) the car is not travelling either way.</summary>
    public const float MinSpeed = 2f;
    /// <summary>How far the travel must turn from the road's way to count as against it (cosine: beyond about 115°).</summary>
    public const float Against = -0.42f;

    public SceneObject wrongwarn;
    public VehicleController car;
    /// <summary>The played course's centre line, a point a metre with its heading (0 along +z); asked until it answers.</summary>
    public Func<IReadOnlyList<(Vector3 At, float Yaw)>> RoadOf;

    IReadOnlyList<(Vector3 At, float Yaw)> _road;
    int _near = -1;
    float _against;

    /// <summary>Seconds the car has been travelling against the course.</summary>
    public float AgainstFor => _against;

    public override void OnFrame()
    {
        _road ??= RoadOf?.Invoke();
        if (_road == null || _road.Count < 2 || car == null || wrongwarn == null) return;
        var rb = car.Rigidbody;
        if (rb == null || rb.Frozen || !car.ControlEnabled) { Clear(); return; }
        var v = rb.Velocity;
        var flat = new Vector2(v.X, v.Z);
        float speed = flat.Length();
        if (speed < MinSpeed) { Clear(); return; }
        var p = car.Transform.Position;
        int i = Nearest(new Vector2(p.X, p.Z));
        float yaw = _road[i].Yaw * MathF.PI / 180f;
        float dot = Vector2.Dot(flat / speed, new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)));
        if (dot > Against) { Clear(); return; }
        _against += DeltaTime;
        if (_against > Delay && !wrongwarn.ActiveSelf) wrongwarn.SetActive(true);
    }

    void Clear()
    {
        _against = 0f;
        if (wrongwarn.ActiveSelf) wrongwarn.SetActive(false);
    }

    /// <summary>
    /// The centre-line point nearest the car. The search stays near the last one found, so where a course crosses
    /// itself (a figure of eight) the car keeps to the stretch it is on; a car far from it looks over the whole road.
    /// </summary>
    int Nearest(Vector2 at)
    {
        if (_near >= 0)
        {
            int best = Search(at, Math.Max(0, _near - 25), Math.Min(_road.Count - 1, _near + 25), out float d);
            if (d < 15f) return _near = best;
        }
        return _near = Search(at, 0, _road.Count - 1, out _);
    }

    int Search(Vector2 at, int from, int to, out float dist)
    {
        int best = from;
        float bestD = float.MaxValue;
        for (int k = from; k <= to; k++)
        {
            var q = _road[k].At;
            float d = Vector2.DistanceSquared(at, new Vector2(q.X, q.Z));
            if (d < bestD) { bestD = d; best = k; }
        }
        dist = MathF.Sqrt(bestD);
        return best;
    }
}
