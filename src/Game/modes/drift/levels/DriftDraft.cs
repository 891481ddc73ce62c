using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Game.Modes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The drift courses' drawing kit. A course is drawn as a road by a turtle — straights and corners of a radius —
/// that lays the winning route as it goes; gates and the finish stand across the road where the turtle is when they
/// are asked for. <see cref="Done"/> puts the theme's ground and surroundings round the road.
/// </summary>
public sealed class DriftDraft : CourseDraft<DriftDraft>
{
    /// <summary>Where every course puts a car that fell: it must stand on open, solid ground on every course.</summary>
    public static readonly Vector3 Reset = DriftManager.FallReset;

    public readonly DriftLevelLayout L;
    public List<(Vector3 At, float Yaw)> Road => L.Road;
    public List<(int From, int To, int Turn)> Corners => L.Corners;
    public float Width { get => L.RoadWidth; set => L.RoadWidth = value; }

    Vector3 _at;
    float _yaw;

    public DriftDraft(int number, string title, DriftTheme theme, float time, float width = 14f)
        : base(new List<Piece>(), number * 5)
    {
        L = new DriftLevelLayout(Pieces) { Number = number, Title = title, Theme = theme, Time = time };
        Width = width;
        // Every course sets off from beside the reset point, heading +z.
        Start(Reset.X, Reset.Z + 7f, 0);
    }

    public Vector3 At => _at;
    public float Yaw => _yaw;

    static Vector3 Dir(float yawDeg) => new(MathF.Sin(yawDeg * MathF.PI / 180f), 0, MathF.Cos(yawDeg * MathF.PI / 180f));
    static Vector3 RightOf(float yawDeg) => new(MathF.Cos(yawDeg * MathF.PI / 180f), 0, -MathF.Sin(yawDeg * MathF.PI / 180f));

    public DriftDraft Start(float x, float z, float yaw)
    {
        _at = new Vector3(x, 0, z);
        _yaw = yaw;
        L.Spawn = _at;
        L.SpawnYaw = yaw;
        Road.Clear();
        Road.Add((_at, _yaw));
        return this;
    }

    /// <summary>A straight of <paramref name="length"/> metres, driven at <paramref name="speed"/> km/h.</summary>
    public DriftDraft Straight(float length, float speed = 70f)
    {
        int n = Math.Max(1, (int)MathF.Round(length));
        float step = length / n;
        for (int i = 1; i <= n; i++)
        {
            _at += Dir(_yaw) * step;
            Road.Add((_at, _yaw));
            if (i % 3 == 0 || i == n) L.Route.Add(new DriftRoutePoint(_at, speed, false));
        }
        return this;
    }

    /// <summary>A corner to the right of <paramref name="degrees"/> on a radius, slid through at a speed.</summary>
    public DriftDraft Right(float radius, float degrees, float speed = 50f, bool drift = true) => Turn(radius, degrees, speed, drift, 1);

    public DriftDraft Left(float radius, float degrees, float speed = 50f, bool drift = true) => Turn(radius, degrees, speed, drift, -1);

    DriftDraft Turn(float radius, float degrees, float speed, bool drift, int sign)
    {
        float arc = radius * degrees * MathF.PI / 180f;
        int n = Math.Max(2, (int)MathF.Round(arc));
        float dYaw = sign * degrees / n, step = arc / n;
        int from = Road.Count - 1;
        for (int i = 1; i <= n; i++)
        {
            // Along the chord of each small piece of the arc: the centre line stays on the circle.
            _at += Dir(_yaw + dYaw / 2) * (2 * radius * MathF.Sin(MathF.Abs(dYaw) * MathF.PI / 360f));
            _yaw += dYaw;
            Road.Add((_at, _yaw));
            if (i % 3 == 0 || i == n) L.Route.Add(new DriftRoutePoint(_at, speed, drift));
        }
        _ = step;
        Corners.Add((from, Road.Count - 1, sign));
        return this;
    }

    /// <summary>
    /// A serpentine of linked slides: a half turn one way (<paramref name="first"/>: +1 right), then
    /// <paramref name="bends"/> full turns of <paramref name="degrees"/> swapping sides, joined by straights of
    /// <paramref name="link"/> metres, and a half turn back, so the road leaves the way it came in. With hairpins
    /// (180°) the legs lie side by side <paramref name="radius"/> × 2 apart; a gate stands after every second bend.
    /// </summary>
    public DriftDraft Snake(int first, int bends, float radius, float degrees, float link, float speed, bool arch = true)
    {
        int side = first;
        Turn(radius, degrees / 2, speed, true, side);
        for (int i = 0; i < bends; i++)
        {
            Straight(link);
            side = -side;
            Turn(radius, degrees, speed, true, side);
            if (i % 2 == 1) Gate(arch);
        }
        Straight(link);
        return Turn(radius, degrees / 2, speed, true, -side);
    }

    /// <summary>A gate across the road here: an arch, or a pair of cones.</summary>
    public DriftDraft Gate(bool arch = true)
    {
        L.Gates.Add(new GateSpot(_at, _yaw, Width, arch));
        return this;
    }

    /// <summary>The finish line across the road here, with a short run-out beyond it.</summary>
    public DriftDraft Finish(float runOut = 40f)
    {
        L.Finish = new GateSpot(_at, _yaw, Width, true);
        // The route runs on past the line so that the driver crosses it at speed; the road goes on for the stop.
        var at = _at;
        var yaw = _yaw;
        Straight(runOut, 40f);
        _at = at; _yaw = yaw;
        return this;
    }

    /// <summary>A ground point to the side of the road at a sample: positive offsets are to the right.</summary>
    public Vector3 Beside(int sample, float offset)
    {
        var (p, yaw) = Road[Math.Clamp(sample, 0, Road.Count - 1)];
        return p + RightOf(yaw) * offset;
    }

    /// <summary>Closest distance from a ground point to the road's centre line.</summary>
    public float DistanceToLine(Vector3 p)
    {
        float best = float.MaxValue;
        foreach (var (a, _) in Road) best = MathF.Min(best, Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(p.X, p.Z)));
        return best;
    }

    /// <summary>A solid box beside the road only where it keeps clear of the road by <paramref name="clear"/> metres.</summary>
    public DriftDraft Clear(PieceKind kind, Vector3 at, Vector3 size, float yaw, Color? color = null, float clear = 3f)
    {
        float reach = MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2;
        if (DistanceToLine(at) - reach < Width / 2 + clear) return this;
        if (Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Reset.X, Reset.Z)) - reach < 9f) return this;
        return Box(kind, at.X, at.Y, at.Z, size.X, size.Y, size.Z, yaw, color);
    }

    /// <summary>The centre line's bounds on the ground: min x, min z, max x, max z.</summary>
    public (float X0, float Z0, float X1, float Z1) Extent()
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        foreach (var (p, _) in Road) { x0 = MathF.Min(x0, p.X); z0 = MathF.Min(z0, p.Z); x1 = MathF.Max(x1, p.X); z1 = MathF.Max(z1, p.Z); }
        x0 = MathF.Min(x0, Reset.X); z0 = MathF.Min(z0, Reset.Z); x1 = MathF.Max(x1, Reset.X); z1 = MathF.Max(z1, Reset.Z);
        return (x0, z0, x1, z1);
    }

    public DriftLevelLayout Done()
    {
        DriftScenery.Dress(this);
        // Nothing solid but the ground where the car waits before the loader places it.
        var hold = PlayScene.Holding;
        Pieces.RemoveAll(p => Solid(p.Kind) && p.Kind != PieceKind.Ground && MathF.Abs(p.Center.X - hold.X) < p.Size.X / 2 + p.Size.Z / 2 + 6f
                                             && MathF.Abs(p.Center.Z - hold.Z) < p.Size.X / 2 + p.Size.Z / 2 + 6f);
        CheckFinish();
        CheckOverlap();
        return L;
    }

    /// <summary>
    /// Two stretches of road may cross (a figure of eight) but never run along or over each other: the car would
    /// find another part of the course under its wheels, or in its slide.
    /// </summary>
    void CheckOverlap()
    {
        for (int i = 0; i < Road.Count; i += 2)
            for (int j = i + 60; j < Road.Count; j += 2)
            {
                var (a, ya) = Road[i];
                var (b, yb) = Road[j];
                if (Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) >= Width + 6f) continue;
                float turn = MathF.Abs(MathUtil.Wrap180(ya - yb));
                if (turn > 55f && turn < 125f) continue; // a crossing
                throw new InvalidOperationException($"drift level {L.Number}: the road runs over itself {i} m and {j} m in");
            }
    }

    static bool Solid(PieceKind k) => k is not (PieceKind.Paint or PieceKind.Grass or PieceKind.Kerb or PieceKind.Building or PieceKind.Tree or PieceKind.Lamp);

    /// <summary>The finish line must lie away from the road driven before it: no course is won by a short cut.</summary>
    void CheckFinish()
    {
        var f = new Vector2(L.Finish.Position.X, L.Finish.Position.Z);
        float along = 0;
        int last = Road.Count - 1;
        // The run-out beyond the line and the last stretch up to it may of course come near it.
        int lineAt = Road.FindIndex(r => Vector2.Distance(new Vector2(r.At.X, r.At.Z), f) < 0.6f);
        if (lineAt < 0) lineAt = last;
        for (int i = lineAt; i > 0 && along < 30f; i--) along += Vector3.Distance(Road[i].At, Road[i - 1].At);
        for (int i = 0; i < lineAt; i++)
        {
            float before = 0;
            for (int k = i; k < lineAt && before < 31f; k++) before += Vector3.Distance(Road[k].At, Road[k + 1].At);
            if (before < 30f) break;
            if (Vector2.Distance(new Vector2(Road[i].At.X, Road[i].At.Z), f) < Width / 2 + 14f)
                throw new InvalidOperationException($"drift level {L.Number}: the road passes the finish line {i} m in");
        }
    }
}
