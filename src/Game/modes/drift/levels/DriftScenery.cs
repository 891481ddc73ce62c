using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The ground and surroundings of a drift course by its theme, put round the road the draft drew: nothing solid comes
/// nearer the road than a sliding car needs, and the reset point stays open.
/// </summary>
public static class DriftScenery
{
    static readonly Color PadAsphalt = new(0.46f, 0.46f, 0.45f);
    static readonly Color Quay = new(0.55f, 0.54f, 0.5f);
    static readonly Color Water = new(0.12f, 0.3f, 0.42f);
    static readonly Color Rock = new(0.4f, 0.36f, 0.32f);
    static readonly Color Valley = new(0.3f, 0.42f, 0.24f);
    static readonly Color YardConcrete = new(0.36f, 0.36f, 0.37f);
    static readonly Color Meadow = new(0.33f, 0.52f, 0.24f);
    static readonly Color[] ContainerColors =
    {
        new(0.75f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.65f), new(0.2f, 0.55f, 0.35f), new(0.85f, 0.6f, 0.12f),
        new(0.55f, 0.55f, 0.58f), new(0.45f, 0.22f, 0.5f),
    };

    /// <summary>How far (m) beyond the road's edge the apex cones stand: outside any line a sliding car takes.</summary>
    public const float ConeClear = 5f;

    public static void Dress(DriftDraft d)
    {
        var (x0, z0, x1, z1) = d.Extent();
        float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2;
        switch (d.L.Theme)
        {
            case DriftTheme.Pad: Pad(d, x0, z0, x1, z1, cx, cz); break;
            case DriftTheme.Harbour: Harbour(d, x0, z0, x1, z1, cx, cz); break;
            case DriftTheme.Mountain: Mountain(d, x0, z0, x1, z1, cx, cz); break;
            case DriftTheme.NightYard: Yard(d, x0, z0, x1, z1, cx, cz); break;
            default: Country(d, x0, z0, x1, z1, cx, cz); break;
        }
    }

    /// <summary>A solid slab whose top is at ground level.</summary>
    static void Slab(DriftDraft d, float x0, float z0, float x1, float z1, Color c) =>
        d.Box(PieceKind.Ground, (x0 + x1) / 2, -0.5f, (z0 + z1) / 2, x1 - x0, 1, z1 - z0, 0, c);

    /// <summary>Pieces set along both sides of the road every <paramref name="every"/> metres, kept clear of it.</summary>
    static void Along(DriftDraft d, float every, float offset, Action<Vector3, float, int> put)
    {
        int k = 0;
        for (int i = 0; i < d.Road.Count; i += (int)every)
        {
            foreach (var side in new[] { -1, 1 })
            {
                var p = d.Beside(i, side * offset);
                if (d.DistanceToLine(p) < offset - 0.5f) continue; // inside a bend: the other side of the road is near
                put(p, d.Road[i].Yaw, k++);
            }
        }
    }

    static void Pad(DriftDraft d, float x0, float z0, float x1, float z1, float cx, float cz)
    {
        const float m = 22f;
        Slab(d, x0 - m, z0 - m, x1 + m, z1 + m, PadAsphalt);
        d.Box(PieceKind.Grass, cx, -0.03f, cz, x1 - x0 + 2 * m + 120, 0.01f, z1 - z0 + 2 * m + 120);
        // A tyre wall round the pad, well back from the road.
        float a = x0 - m + 1, b = z0 - m + 1, c = x1 + m - 1, e = z1 + m - 1;
        d.Barrier(a, b, c, b).Barrier(a, e, c, e).Barrier(a, b, a, e).Barrier(c, b, c, e);
        // Cones inside each corner's apex show the line: well off the road, where a slide that cuts the kerb does not reach.
        foreach (var (from, to, turn) in d.Corners)
        {
            int mid = (from + to) / 2;
            var p = d.Beside(mid, turn * (d.Width / 2 + ConeClear + 1f));
            if (d.DistanceToLine(p) > d.Width / 2 + ConeClear) d.Cone(p.X, p.Z);
        }
        for (float x = x0 - m; x < x1 + m; x += 28) { d.Tree(x, z0 - m - 8); d.Tree(x + 14, z1 + m + 8); }
        for (float z = z0 - m; z < z1 + m; z += 28) { d.Tree(x0 - m - 8, z + 10); d.Tree(x1 + m + 8, z); }
        for (float x = x0 - m + 10; x < x1 + m; x += 36) { d.Lamp(x, z0 - m + 3, 0); d.Lamp(x + 18, z1 + m - 3, 180); }
        // A grandstand and a control tower beyond the wall.
        d.Box(PieceKind.Building, cx, 4, z1 + m + 20, MathF.Min(60, x1 - x0), 8, 10, 0, new Color(0.72f, 0.72f, 0.76f));
        d.Box(PieceKind.Building, x1 + m + 18, 9, cz, 12, 18, 12, 0, new Color(0.8f, 0.78f, 0.7f));
    }

    static void Harbour(DriftDraft d, float x0, float z0, float x1, float z1, float cx, float cz)
    {
        const float m = 26f;
        Slab(d, x0 - m, z0 - m, x1 + m, z1 + m, Quay);
        // The water round the quay, below its edge; a car that goes in ends the level.
        d.Box(PieceKind.Grass, cx, -2.4f, cz, x1 - x0 + 2 * m + 300, 0.01f, z1 - z0 + 2 * m + 300, 0, Water);
        d.L.Drops.Add(new DropZone(new Vector3(cx, -6f, cz), new Vector3(x1 - x0 + 2 * m + 200, 4f, z1 - z0 + 2 * m + 200)));
        float a = x0 - m + 0.6f, b = z0 - m + 0.6f, c = x1 + m - 0.6f, e = z1 + m - 0.6f;
        // Bollards along the quay edge.
        for (float x = a; x <= c; x += 9) { d.Box(PieceKind.Pillar, x, 0.4f, b, 0.5f, 0.8f, 0.5f, 0, new Color(0.2f, 0.2f, 0.22f)); d.Box(PieceKind.Pillar, x, 0.4f, e, 0.5f, 0.8f, 0.5f, 0, new Color(0.2f, 0.2f, 0.22f)); }
        // Container stacks beside the road, one, two or three high.
        foreach (var (offset, every) in new[] { (d.Width / 2 + 6.5f, 9f), (d.Width / 2 + 14f, 7f) })
            Along(d, every, offset, (p, yaw, k) =>
            {
                int high = 1 + (k * 7 + (int)offset) % 3;
                for (int h = 0; h < high; h++)
                    d.Clear(PieceKind.Wall, p + new Vector3(0, 1.3f + h * 2.6f, 0), new Vector3(2.5f, 2.6f, 6.1f), yaw + 90,
                        ContainerColors[(k + h * 2 + (int)offset) % ContainerColors.Length], clear: 3.5f);
            });
        // Gantry cranes over the far quay.
        for (float x = x0; x < x1; x += 45)
        {
            d.Box(PieceKind.Wall, x, 14, z1 + m - 4, 2, 28, 2, 0, new Color(0.85f, 0.55f, 0.1f));
            d.Box(PieceKind.Wall, x, 27, z1 + m + 6, 2.5f, 2.5f, 26, 0, new Color(0.85f, 0.55f, 0.1f));
        }
        d.Box(PieceKind.Building, x0 - m - 30, 10, cz, 30, 20, 60, 0, new Color(0.62f, 0.6f, 0.56f));
    }

    static void Mountain(DriftDraft d, float x0, float z0, float x1, float z1, float cx, float cz)
    {
        d.L.SolidRoad = true;
        // A lay-by at the start, round the reset point; the rest of the road runs along a ridge over the valley.
        var r = DriftDraft.Reset;
        Slab(d, r.X - 14, r.Z - 10, r.X + 14, r.Z + 16, new Color(0.5f, 0.49f, 0.46f));
        d.Box(PieceKind.Wall, r.X, -20, r.Z + 3, 26, 39, 24, 0, Rock);
        // The ridge under the road, down to the valley floor.
        for (int i = 0; i + 4 < d.Road.Count; i += 4)
        {
            var (p, yaw) = d.Road[i + 2];
            d.Box(PieceKind.Wall, p.X, -21f, p.Z, d.Width * 0.8f, 40f, 5f, yaw, Rock);
        }
        d.Box(PieceKind.Grass, cx, -41f, cz, x1 - x0 + 600, 0.01f, z1 - z0 + 600, 0, Valley);
        d.L.Drops.Add(new DropZone(new Vector3(cx, -9f, cz), new Vector3(x1 - x0 + 300, 6f, z1 - z0 + 300)));
        // Peaks round the valley, and pines on the lower slopes.
        for (int k = 0; k < 14; k++)
        {
            float ang = k * MathF.PI * 2 / 14 + (k % 2) * 0.2f;
            float rr = MathF.Max(x1 - x0, z1 - z0) / 2 + 120 + (k % 3) * 45;
            float h = 90 + (k * 37 % 70);
            d.L.Peaks.Add(new Peak(new Vector3(cx + MathF.Sin(ang) * rr, -41f, cz + MathF.Cos(ang) * rr), 55 + (k * 13 % 30), h));
        }
        for (int k = 0; k < 40; k++)
        {
            float ang = k * 2.4f;
            float rr = 30 + (k * 53 % 90);
            var p = new Vector3(cx + MathF.Sin(ang) * rr, 0, cz + MathF.Cos(ang) * rr);
            if (d.DistanceToLine(p) > 12) d.Box(PieceKind.Tree, p.X, -40, p.Z, 1, 1, 1);
        }
    }

    static void Yard(DriftDraft d, float x0, float z0, float x1, float z1, float cx, float cz)
    {
        d.L.Night = true;
        const float m = 20f;
        Slab(d, x0 - m, z0 - m, x1 + m, z1 + m, YardConcrete);
        float a = x0 - m + 0.5f, b = z0 - m + 0.5f, c = x1 + m - 0.5f, e = z1 + m - 0.5f;
        d.Wall(a, b, c, b, 2.4f).Wall(a, e, c, e, 2.4f).Wall(a, b, a, e, 2.4f).Wall(c, b, c, e, 2.4f);
        // Lamps along the road light the way; crates and pallets stand between them.
        Along(d, 24, d.Width / 2 + 3.5f, (p, yaw, k) => { if (d.DistanceToLine(p) > d.Width / 2 + 2.5f) d.Lamp(p.X, p.Z, yaw + (k % 2 == 0 ? 90 : -90)); });
        Along(d, 17, d.Width / 2 + 8f, (p, yaw, k) =>
            d.Clear(PieceKind.Wall, p + new Vector3(0, 0.8f + (k % 2) * 0.4f, 0), new Vector3(3f, 1.6f + (k % 2) * 0.8f, 3f), yaw + k * 17,
                new Color(0.5f, 0.36f, 0.2f), clear: 5f));
        // Warehouses round the yard.
        for (float x = x0 - m + 20; x < x1 + m; x += 44)
        {
            d.Box(PieceKind.Building, x, 7, z0 - m - 12, 36, 14, 20, 0, new Color(0.42f, 0.44f, 0.48f));
            d.Box(PieceKind.Building, x + 20, 8, z1 + m + 12, 36, 16, 20, 0, new Color(0.48f, 0.4f, 0.36f));
        }
        for (float z = z0 - m + 20; z < z1 + m; z += 48)
        {
            d.Box(PieceKind.Building, x0 - m - 12, 6, z, 20, 12, 40, 0, new Color(0.4f, 0.42f, 0.4f));
            d.Box(PieceKind.Building, x1 + m + 12, 9, z + 20, 20, 18, 40, 0, new Color(0.45f, 0.45f, 0.5f));
        }
        // Tall chimneys.
        d.Box(PieceKind.Wall, x1 + m + 30, 25, cz, 5, 50, 5, 0, new Color(0.55f, 0.3f, 0.25f));
        d.Box(PieceKind.Wall, x0 - m - 30, 20, cz + 30, 5, 40, 5, 0, new Color(0.55f, 0.3f, 0.25f));
    }

    static void Country(DriftDraft d, float x0, float z0, float x1, float z1, float cx, float cz)
    {
        const float m = 40f;
        Slab(d, x0 - m, z0 - m, x1 + m, z1 + m, Meadow);
        d.Box(PieceKind.Grass, cx, -0.03f, cz, x1 - x0 + 2 * m + 400, 0.01f, z1 - z0 + 2 * m + 400, 0, Meadow);
        // Trees scattered over the meadow, none near the road.
        for (int k = 0; k < 120; k++)
        {
            float fx = (k * 0.618034f) % 1f, fz = (k * 0.754878f + 0.31f) % 1f;
            var p = new Vector3(x0 - m + fx * (x1 - x0 + 2 * m), 0, z0 - m + fz * (z1 - z0 + 2 * m));
            if (d.DistanceToLine(p) > d.Width / 2 + 9f && Vector2.Distance(new(p.X, p.Z), new(DriftDraft.Reset.X, DriftDraft.Reset.Z)) > 12f) d.Tree(p.X, p.Z);
        }
        // Farm buildings and a low fence round the fields.
        d.Box(PieceKind.Building, x0 - m - 10, 5, cz, 16, 10, 24, 0, new Color(0.6f, 0.25f, 0.2f));
        d.Box(PieceKind.Building, x1 + m + 12, 4, cz + 30, 12, 8, 18, 0, new Color(0.85f, 0.82f, 0.72f));
        float a = x0 - m + 0.5f, b = z0 - m + 0.5f, c = x1 + m - 0.5f, e = z1 + m - 0.5f;
        var wood = new Color(0.5f, 0.38f, 0.24f);
        d.Wall(a, b, c, b, 1f, 0.2f, 0, PieceKind.Wall, wood).Wall(a, e, c, e, 1f, 0.2f, 0, PieceKind.Wall, wood)
         .Wall(a, b, a, e, 1f, 0.2f, 0, PieceKind.Wall, wood).Wall(c, b, c, e, 1f, 0.2f, 0, PieceKind.Wall, wood);
    }
}
