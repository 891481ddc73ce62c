using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The park levels' drawing kit: the course pieces plus bays, stop zones, the spot and the winning route.</summary>
public sealed class LevelDraft : CourseDraft<LevelDraft>
{
    public readonly ParkLevelLayout L;

    public LevelDraft(int number, string title, float groundW = 90, float groundD = 110, float groundZ = 30)
        : base(new List<Piece>(), number * 3)
    {
        L = new ParkLevelLayout(Pieces) { Number = number, Title = title };
        Box(PieceKind.Ground, 0, -0.5f, groundZ, groundW, 1, groundD);
        // A low concrete wall round the lot keeps cars on it (and gives the parking sensor something to see).
        float x0 = -groundW / 2 + 0.3f, x1 = groundW / 2 - 0.3f, z0 = groundZ - groundD / 2 + 0.3f, z1 = groundZ + groundD / 2 - 0.3f;
        Wall(x0, z0, x1, z0, 1f, 0.4f).Wall(x0, z1, x1, z1, 1f, 0.4f).Wall(x0, z0, x0, z1, 1f, 0.4f).Wall(x1, z0, x1, z1, 1f, 0.4f);
        // Lawn and houses round the lot so the overview shot shows a place, not a void.
        Box(PieceKind.Grass, 0, -0.03f, groundZ, groundW + 60, 0.01f, groundD + 60);
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float z = groundZ - groundD / 2 + 10 + i * groundD / 6;
            Box(PieceKind.Building, side * (groundW / 2 + 14), 5 + i % 3 * 2, z, 14, 10 + i % 3 * 4, 12, 0,
                new Color(0.7f - i * 0.04f, 0.66f - i * 0.03f, 0.58f + i * 0.03f));
        }
        // Trees on the lawn and lamps along the edge of the asphalt.
        for (float z = groundZ - groundD / 2 + 4; z < groundZ + groundD / 2; z += 11)
        {
            float wobble = (z * 7.3f % 3f) - 1.5f;
            Tree(-(groundW / 2 + 4 + wobble), z);
            Tree(groundW / 2 + 4 - wobble, z + 5);
        }
        for (float z = groundZ - groundD / 2 + 8; z < groundZ + groundD / 2; z += 22)
        {
            Lamp(-(groundW / 2 + 0.8f), z, 90);
            Lamp(groundW / 2 + 0.8f, z + 11, 270);
        }
    }

    public LevelDraft Start(float x, float z, float yaw = 0) { L.Spawn = new Vector3(x, 0, z); L.SpawnYaw = yaw; return this; }

    /// <summary>The parking spot: a bay of 3 × 5.6 m along <paramref name="yaw"/>, painted round, at height y.</summary>
    public LevelDraft Spot(float x, float z, float yaw, float y = 0)
    {
        L.SpotCenter = new Vector3(x, y, z);
        L.SpotYaw = yaw;
        return this;
    }

    public LevelDraft Zone(float x, float z, float yaw = 0, float zaman = 3f, float y = 0)
    {
        L.Zones.Add(new StopZone(new Vector3(x, y, z), yaw, zaman));
        return this;
    }

    /// <summary>Painted bay lines: the two long sides of a bay of 3 × 5.6 m.</summary>
    public LevelDraft BayLines(float x, float z, float yaw, float y = 0)
    {
        var r = Rot(yaw);
        foreach (var s in new[] { -1.5f, 1.5f })
        {
            var off = Vector3.Transform(new Vector3(s, 0, 0), r);
            Box(PieceKind.Paint, x + off.X, y + 0.012f, z + off.Z, 0.12f, 0.01f, 5.6f, yaw);
        }
        return this;
    }

    /// <summary>A row of bays along x (bays face along z), with a car in each unless the index is left free.</summary>
    public LevelDraft Row(float x0, float z, int count, float bayYaw = 0, float y = 0, params int[] free)
    {
        for (int i = 0; i < count; i++)
        {
            float x = x0 + i * 3f;
            BayLines(x, z, bayYaw, y);
            if (Array.IndexOf(free, i) < 0) Car(x, z, bayYaw + (i % 3 == 1 ? 180 : 0), y);
        }
        return this;
    }

    /// <summary>A row of bays along z (bays face along x).</summary>
    public LevelDraft Column(float x, float z0, int count, float y = 0, params int[] free)
    {
        for (int i = 0; i < count; i++)
        {
            float z = z0 + i * 3f;
            BayLines(x, z, 90, y);
            if (Array.IndexOf(free, i) < 0) Car(x, z, 90 + (i % 2 == 0 ? 180 : 0), y);
        }
        return this;
    }

    /// <summary>A garage box open toward -z of its own axes: back wall and two sides, with a roof.</summary>
    public LevelDraft Garage(float x, float z, float yaw, float innerW = 3.4f, float depth = 6.6f)
    {
        var r = Rot(yaw);
        Vector3 P(float lx, float lz) => new Vector3(x, 0, z) + Vector3.Transform(new Vector3(lx, 0, lz), r);
        float hw = innerW / 2 + 0.2f;
        var a = P(-hw, -depth / 2); var b = P(-hw, depth / 2);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, Brick);
        a = P(hw, -depth / 2); b = P(hw, depth / 2);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, Brick);
        a = P(-hw, depth / 2 + 0.2f); b = P(hw, depth / 2 + 0.2f);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, Brick);
        return Box(PieceKind.Wall, x, 2.75f, z, innerW + 0.8f, 0.3f, depth + 0.4f, yaw, new Color(0.35f, 0.35f, 0.38f));
    }

    public LevelDraft Go(float x, float z, float y = 0) { L.Route.Add(new RoutePoint(new Vector3(x, y, z))); return this; }
    public LevelDraft Back(float x, float z, float y = 0) { L.Route.Add(new RoutePoint(new Vector3(x, y, z), Reverse: true)); return this; }
    /// <summary>Drives to a zone's centre and waits there until it opens.</summary>
    public LevelDraft Stop(float x, float z, float hold, float y = 0, bool reverse = false) { L.Route.Add(new RoutePoint(new Vector3(x, y, z), reverse, hold)); return this; }

    /// <summary>
    /// Drives an S-bend (two equal arcs) from one point to another, starting and ending along z: the way a driver
    /// changes lane or backs into a kerbside gap.
    /// </summary>
    public LevelDraft S(float x1, float z1, float x2, float z2, bool reverse = false, float y = 0, int n = 5)
    {
        float d = MathF.Abs(x2 - x1), l = MathF.Abs(z2 - z1);
        float sx = MathF.Sign(x2 - x1), sz = MathF.Sign(z2 - z1);
        float phi = 2 * MathF.Atan2(d, l);
        float r = l / (2 * MathF.Sin(phi));
        for (int i = 1; i <= n; i++)
        {
            float t = phi * i / n;
            Add(x1 + sx * r * (1 - MathF.Cos(t)), z1 + sz * r * MathF.Sin(t), y, reverse);
        }
        for (int i = n - 1; i >= 0; i--)
        {
            float t = phi * i / n;
            Add(x1 + sx * (d - r * (1 - MathF.Cos(t))), z1 + sz * (l - r * MathF.Sin(t)), y, reverse);
        }
        return this;
    }

    /// <summary>A quarter turn from (x0, z0) to (x1, z1), setting off along z (or along x) and ending along the other axis.</summary>
    public LevelDraft Arc(float x0, float z0, float x1, float z1, bool startAlongZ = true, bool reverse = false, float y = 0, int n = 6)
    {
        float dx = x1 - x0, dz = z1 - z0;
        for (int i = 1; i <= n; i++)
        {
            float t = MathF.PI / 2 * i / n;
            if (startAlongZ) Add(x0 + dx * (1 - MathF.Cos(t)), z0 + dz * MathF.Sin(t), y, reverse);
            else Add(x0 + dx * MathF.Sin(t), z0 + dz * (1 - MathF.Cos(t)), y, reverse);
        }
        return this;
    }

    void Add(float x, float z, float y, bool reverse) => L.Route.Add(new RoutePoint(new Vector3(x, y, z), reverse));

    /// <summary>Frames the start camera: from behind and above the start, looking over the course.</summary>
    public LevelDraft Camera(float x, float y, float z, float tx, float ty, float tz)
    {
        L.CameraPosition = new Vector3(x, y, z);
        L.CameraTarget = new Vector3(tx, ty, tz);
        return this;
    }

    public ParkLevelLayout Done()
    {
        if (L.CameraPosition == Vector3.Zero)
        {
            // A three-quarter view from behind and beside the start, looking a third of the way to the spot.
            var dir = Vector3.Normalize(Flat(L.SpotCenter - L.Spawn) + new Vector3(0.001f, 0, 0.001f));
            var right = new Vector3(dir.Z, 0, -dir.X);
            var at = L.Spawn - dir * 10f + right * 6f;
            L.CameraPosition = new Vector3(at.X, MathF.Max(L.Spawn.Y, L.SpotCenter.Y) + 13f, at.Z);
            L.CameraTarget = L.Spawn + dir * MathF.Min(14f, 0.35f * Flat(L.SpotCenter - L.Spawn).Length()) + new Vector3(0, L.SpotCenter.Y * 0.5f, 0);
        }
        return L;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

}
