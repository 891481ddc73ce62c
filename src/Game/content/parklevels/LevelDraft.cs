using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.ParkLevels;

/// <summary>A small drawing kit for park levels: pieces are added in the level's own ground coordinates (x, z).</summary>
public sealed class LevelDraft
{
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color LineWhite = new(0.92f, 0.92f, 0.9f);
    public static readonly Color LineYellow = new(0.95f, 0.78f, 0.15f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    public static readonly Color Brick = new(0.62f, 0.32f, 0.25f);
    public static readonly Color KerbGrey = new(0.72f, 0.72f, 0.7f);
    public static readonly Color Lawn = new(0.28f, 0.5f, 0.22f);
    public static readonly Color Orange = new(1f, 0.45f, 0.05f);
    public static readonly Color BarrierRed = new(0.85f, 0.15f, 0.12f);

    static readonly Color[] CarColors =
    {
        new(0.75f, 0.1f, 0.1f), new(0.1f, 0.3f, 0.7f), new(0.9f, 0.9f, 0.88f), new(0.12f, 0.12f, 0.14f),
        new(0.2f, 0.55f, 0.3f), new(0.85f, 0.7f, 0.15f), new(0.5f, 0.52f, 0.55f), new(0.45f, 0.2f, 0.5f),
    };

    public readonly ParkLevelLayout L;
    int _carColor;

    public LevelDraft(int number, string title, float groundW = 90, float groundD = 110, float groundZ = 30)
    {
        L = new ParkLevelLayout { Number = number, Title = title };
        _carColor = number * 3;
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
            Box(PieceKind.Tree, -(groundW / 2 + 4 + wobble), 0, z, 1, 1, 1);
            Box(PieceKind.Tree, groundW / 2 + 4 - wobble, 0, z + 5, 1, 1, 1);
        }
        for (float z = groundZ - groundD / 2 + 8; z < groundZ + groundD / 2; z += 22)
        {
            Box(PieceKind.Lamp, -(groundW / 2 + 0.8f), 0, z, 1, 1, 1, 90);
            Box(PieceKind.Lamp, groundW / 2 + 0.8f, 0, z + 11, 1, 1, 1, 270);
        }
    }

    public LevelDraft Box(PieceKind kind, float x, float y, float z, float w, float h, float d, float yaw = 0, Color? color = null)
    {
        L.Pieces.Add(new Piece(kind, new Vector3(x, y, z), new Vector3(w, h, d), yaw, color ?? DefaultColor(kind)));
        return this;
    }

    static Color DefaultColor(PieceKind k) => k switch
    {
        PieceKind.Ground => Asphalt,
        PieceKind.Paint => LineWhite,
        PieceKind.Kerb => KerbGrey,
        PieceKind.Grass => Lawn,
        PieceKind.Wall => Concrete,
        PieceKind.Barrier => BarrierRed,
        PieceKind.Cone => Orange,
        PieceKind.Pillar => Concrete,
        PieceKind.Ramp => Concrete,
        PieceKind.Deck => Concrete,
        _ => new Color(0.6f, 0.6f, 0.6f),
    };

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

    /// <summary>A parked car, solid.</summary>
    public LevelDraft Car(float x, float z, float yaw, float y = 0)
    {
        var c = CarColors[_carColor++ % CarColors.Length];
        L.Pieces.Add(new Piece(PieceKind.ParkedCar, new Vector3(x, y + 0.75f, z), new Vector3(1.8f, 1.5f, 4.3f), yaw, c));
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

    /// <summary>A wall from one ground point to another.</summary>
    public LevelDraft Wall(float x1, float z1, float x2, float z2, float h = 2.5f, float thick = 0.4f, float y = 0, PieceKind kind = PieceKind.Wall, Color? color = null)
    {
        float dx = x2 - x1, dz = z2 - z1;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        float yaw = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        return Box(kind, (x1 + x2) / 2, y + h / 2, (z1 + z2) / 2, thick, h, len, yaw, color);
    }

    public LevelDraft Kerb(float x1, float z1, float x2, float z2) => Wall(x1, z1, x2, z2, 0.15f, 0.3f, 0, PieceKind.Kerb);

    public LevelDraft Barrier(float x1, float z1, float x2, float z2) => Wall(x1, z1, x2, z2, 0.9f, 0.5f, 0, PieceKind.Barrier);

    public LevelDraft Cone(float x, float z, float y = 0) => Box(PieceKind.Cone, x, y + 0.375f, z, 0.4f, 0.75f, 0.4f);

    public LevelDraft Cones(float x1, float z1, float x2, float z2, int n)
    {
        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0 : i / (float)(n - 1);
            Cone(x1 + (x2 - x1) * t, z1 + (z2 - z1) * t);
        }
        return this;
    }

    public LevelDraft Pillar(float x, float z, float h = 3f, float y = 0) => Box(PieceKind.Pillar, x, y + h / 2, z, 0.6f, h, 0.6f);

    /// <summary>A painted centre or edge line.</summary>
    public LevelDraft Line(float x1, float z1, float x2, float z2, bool yellow = false, float y = 0)
    {
        float dx = x2 - x1, dz = z2 - z1;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        float yaw = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        return Box(PieceKind.Paint, (x1 + x2) / 2, y + 0.012f, (z1 + z2) / 2, 0.15f, 0.01f, len, yaw, yellow ? LineYellow : LineWhite);
    }

    /// <summary>A garage box open toward -z of its own axes: back wall and two sides, with a roof.</summary>
    public LevelDraft Garage(float x, float z, float yaw, float innerW = 3.4f, float depth = 6.6f)
    {
        var r = Rot(yaw);
        Vector3 P(float lx, float lz) => new Vector3(x, 0, z) + Vector3.Transform(new Vector3(lx, 0, lz), r);
        float hw = innerW / 2 + 0.2f;
        var a = P(-hw, -depth / 2); var b = P(-hw, depth / 2);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, LevelDraft.Brick);
        a = P(hw, -depth / 2); b = P(hw, depth / 2);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, LevelDraft.Brick);
        a = P(-hw, depth / 2 + 0.2f); b = P(hw, depth / 2 + 0.2f);
        Wall(a.X, a.Z, b.X, b.Z, 2.6f, 0.4f, 0, PieceKind.Wall, LevelDraft.Brick);
        return Box(PieceKind.Wall, x, 2.75f, z, innerW + 0.8f, 0.3f, depth + 0.4f, yaw, new Color(0.35f, 0.35f, 0.38f));
    }

    /// <summary>A straight ramp along z from (x, z1) at height y1 to (x, z2) at y2, of width w.</summary>
    public LevelDraft Ramp(float x, float z1, float z2, float y1, float y2, float w)
    {
        float run = z2 - z1, rise = y2 - y1;
        float len = MathF.Sqrt(run * run + rise * rise);
        float pitch = MathF.Atan2(rise, run) * 180f / MathF.PI;
        // Centre 0.2 m under the middle of the sloping surface.
        float nx = -MathF.Sin(pitch * MathF.PI / 180f), ny = MathF.Cos(pitch * MathF.PI / 180f);
        var c = new Vector3(x, (y1 + y2) / 2 - 0.2f * ny, (z1 + z2) / 2 - 0.2f * nx);
        L.Pieces.Add(new Piece(PieceKind.Ramp, c, new Vector3(w, 0.4f, len), 0, Concrete, pitch));
        return this;
    }

    /// <summary>An upper floor whose top is at height y.</summary>
    public LevelDraft Deck(float x, float z, float w, float d, float y)
    {
        Box(PieceKind.Deck, x, y - 0.2f, z, w, 0.4f, d);
        return this;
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

    public static Quaternion Rot(float yawDeg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDeg * MathF.PI / 180f);
}
