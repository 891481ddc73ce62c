using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

public static partial class CityBuilder
{
    const float Floor = 3.3f;

    static void Block(Ctx x, int c, int r)
    {
        var min = CityLayout.BlockMin(c, r);
        float h = CityLayout.RoadHalf;
        // The block inside its four streets' asphalt.
        float x0 = min.X + h, z0 = min.Y + h, x1 = min.X + CityLayout.Spacing - h, z1 = min.Y + CityLayout.Spacing - h;
        switch (CityLayout.KindAt(c, r))
        {
            case BlockKind.Buildings: Plot(x, c, r, x0, z0, x1, z1, towers: false); break;
            case BlockKind.Towers: Plot(x, c, r, x0, z0, x1, z1, towers: true); break;
            case BlockKind.Park: Park(x, x0, z0, x1, z1, null); break;
            case BlockKind.DiagonalPark:
            case BlockKind.CurvedPark: Park(x, x0, z0, x1, z1, AvenueThrough(x, c, r)); break;
            case BlockKind.Lot: Lot(x, x0, z0, x1, z1); break;
            case BlockKind.River: Promenades(x, c, r, x0, z0, x1, z1); break;
        }
    }

    /// <summary>A raised slab with a pavement on top: the kerb all round, and a fixed box for wheels to climb.</summary>
    static void Slab(Ctx x, float x0, float z0, float x1, float z1, Color top, bool pavementRing = true)
    {
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        float k = CityLayout.Kerb;
        var centre = new Vector3((x0 + x1) / 2, k / 2, (z0 + z1) / 2);
        var size = new Vector3(x1 - x0, k, z1 - z0);
        cell.Box(centre, size, CityPalette.KerbStone);
        x.Collider("Kerb", centre, size);
        float y = k + 0.004f;
        if (pavementRing)
        {
            float p = CityLayout.Pavement;
            cell.Flat(new Vector3(centre.X, y, centre.Z), size.X - 0.3f, size.Z - 0.3f, CityPalette.PavementTop);
            cell.Flat(new Vector3(centre.X, y + 0.004f, centre.Z), size.X - 2 * p, size.Z - 2 * p, top);
        }
        else cell.Flat(new Vector3(centre.X, y, centre.Z), size.X - 0.3f, size.Z - 0.3f, top);
    }

    /// <summary>Lamps along the pavement of a block, every 32 m or so, arms over the road, and street trees between them.</summary>
    static void PavementFurniture(Ctx x, float x0, float z0, float x1, float z1, bool trees)
    {
        float k = CityLayout.Kerb;
        var sides = new (Vector3 a, Vector3 b, Vector3 toRoad)[]
        {
            (new(x0, k, z0), new(x1, k, z0), new(0, 0, -1)),
            (new(x1, k, z1), new(x0, k, z1), new(0, 0, 1)),
            (new(x0, k, z1), new(x0, k, z0), new(-1, 0, 0)),
            (new(x1, k, z0), new(x1, k, z1), new(1, 0, 0)),
        };
        foreach (var (a, b, toRoad) in sides)
        {
            float len = Vector3.Distance(a, b);
            var dir = (b - a) / len;
            for (float t = 14f; t < len - 10f; t += 32f)
            {
                var at = a + dir * t - toRoad * 0.6f;
                Lamp(x, at, toRoad);
                if (trees && t + 16f < len - 10f) Tree(x, a + dir * (t + 16f) - toRoad * 1.6f, x.Range(0.75f, 0.95f));
                if (x.Chance(0.25f)) Bench(x, a + dir * (t + 6f) - toRoad * 2.6f, MathF.Atan2(-toRoad.X, -toRoad.Z) * MathUtil.Rad2Deg + 180f);
            }
        }
    }

    // ---------------- building plots ----------------

    /// <summary>A kerbed plot with buildings all round its edge and a courtyard (or a plaza between towers) inside.</summary>
    static void Plot(Ctx x, int c, int r, float x0, float z0, float x1, float z1, bool towers)
    {
        Slab(x, x0, z0, x1, z1, towers ? CityPalette.PathSand : CityPalette.Courtyard);
        PavementFurniture(x, x0, z0, x1, z1, trees: !towers);
        float p = CityLayout.Pavement;
        float px0 = x0 + p, pz0 = z0 + p, px1 = x1 - p, pz1 = z1 - p;
        float depth = towers ? x.Range(24f, 32f) : x.Range(15f, 22f);
        float k = CityLayout.Kerb;
        // South and north rows run the plot's full width; west and east rows fill between them.
        Row(x, new Vector3(px0, k, pz0), new Vector3(1, 0, 0), px1 - px0, depth, new Vector3(0, 0, -1), towers);
        Row(x, new Vector3(px1, k, pz1), new Vector3(-1, 0, 0), px1 - px0, depth, new Vector3(0, 0, 1), towers);
        Row(x, new Vector3(px0, k, pz1 - depth), new Vector3(0, 0, -1), pz1 - pz0 - 2 * depth, depth, new Vector3(-1, 0, 0), towers);
        Row(x, new Vector3(px1, k, pz0 + depth), new Vector3(0, 0, 1), pz1 - pz0 - 2 * depth, depth, new Vector3(1, 0, 0), towers);
        // The courtyard: a lawn with trees, or a fountain on the towers' plaza.
        var cell = x.CellAt((px0 + px1) / 2, (pz0 + pz1) / 2);
        var mid = new Vector3((px0 + px1) / 2, k, (pz0 + pz1) / 2);
        float inner = (px1 - px0) - 2 * depth - 6f;
        if (inner > 8f)
        {
            if (towers)
            {
                cell.Cylinder(mid, 5f, 0.6f, CityPalette.Stone, far: false);
                cell.Cylinder(mid + new Vector3(0, 0.6f, 0), 4.4f, 0.02f, Color.FromHex("#4b88b0"), far: false);
                cell.Cylinder(mid, 0.5f, 2.4f, CityPalette.Stone, far: false);
            }
            else
            {
                cell.Flat(mid + new Vector3(0, 0.012f, 0), inner, inner, CityPalette.Grass, far: false);
                for (int i = 0; i < 4; i++)
                    Tree(x, mid + new Vector3(x.Range(-inner / 3, inner / 3), 0, x.Range(-inner / 3, inner / 3)), x.Range(0.9f, 1.3f));
            }
        }
    }

    /// <summary>Buildings side by side along a row of the plot, starting at <paramref name="start"/> and running along <paramref name="along"/>, their fronts to <paramref name="front"/>.</summary>
    static void Row(Ctx x, Vector3 start, Vector3 along, float length, float depth, Vector3 front, bool towers)
    {
        float done = 0f;
        var inward = -front;
        while (length - done > 6f)
        {
            float w = towers ? x.Range(22f, 36f) : x.Range(12f, 26f);
            if (length - done - w < 10f) w = length - done;
            float d = MathF.Min(depth, towers ? x.Range(20f, depth) : x.Range(12f, depth));
            float gap = x.Chance(0.3f) ? x.Range(1f, 3f) : 0f;
            var a = start + along * (done + gap * 0.5f);
            var b = start + along * (done + w - gap * 0.5f);
            var corner2 = b + inward * d;
            float bx0 = MathF.Min(a.X, corner2.X), bx1 = MathF.Max(a.X, corner2.X);
            float bz0 = MathF.Min(a.Z, corner2.Z), bz1 = MathF.Max(a.Z, corner2.Z);
            int floors = towers ? x.Rng.Next(10, 27) : x.Rng.Next(2, 9);
            Building(x, bx0, bz0, bx1, bz1, start.Y, floors, front, towers);
            done += w;
        }
    }

    static readonly Color[] Awnings = { CityPalette.Awning1, CityPalette.Awning2, CityPalette.Awning3 };

    /// <summary>One building on a footprint: its walls, floors of windows, shop front, roof and the box that is its collider.</summary>
    static void Building(Ctx x, float x0, float z0, float x1, float z1, float ground, int floors, Vector3 front, bool tower)
    {
        x.City.Buildings++;
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        var wall = tower ? x.Pick(CityPalette.TowerWalls) : x.Pick(CityPalette.Walls);
        float height = floors * Floor + (tower ? 0f : 0.6f);
        var footprint = new Vector3(x1 - x0, 0, z1 - z0);
        var centre = new Vector3((x0 + x1) / 2, ground, (z0 + z1) / 2);
        x.Collider(Common.SceneNames.CityBuilding, centre + new Vector3(0, height / 2, 0), new Vector3(footprint.X, height, footprint.Z));

        // Some towers step back above a podium; some houses have a taller tower on one end.
        int podium = tower && x.Chance(0.5f) ? x.Rng.Next(3, 6) : floors;
        float podiumH = podium * Floor;
        Mass(x, cell, x0, z0, x1, z1, ground, podium, wall, front, shopFront: !tower, glassy: tower);
        if (podium < floors)
        {
            float inset = MathF.Min(4f, MathF.Min(footprint.X, footprint.Z) * 0.18f);
            Mass(x, cell, x0 + inset, z0 + inset, x1 - inset, z1 - inset, ground + podiumH, floors - podium, wall * 1.05f, front, shopFront: false, glassy: true);
        }
        float top = ground + height;
        // Roof: a parapet cap, plant boxes, a water tank or an antenna.
        var roofCentre = new Vector3(centre.X, top, centre.Z);
        float rx = podium < floors ? footprint.X - 8f : footprint.X, rz = podium < floors ? footprint.Z - 8f : footprint.Z;
        rx = MathF.Max(rx, 4f); rz = MathF.Max(rz, 4f);
        cell.Box(roofCentre + new Vector3(0, 0.15f, 0), new Vector3(rx + 0.3f, 0.3f, rz + 0.3f), CityPalette.Roof);
        if (x.Chance(0.7f)) cell.Box(roofCentre + new Vector3(x.Range(-rx / 4, rx / 4), 0.9f, x.Range(-rz / 4, rz / 4)), new Vector3(2.5f, 1.2f, 1.8f), CityPalette.RoofLight, far: false);
        if (!tower && x.Chance(0.35f)) cell.Cylinder(roofCentre + new Vector3(rx / 4, 0.3f, -rz / 4), 1.1f, 2.2f, CityPalette.Wood, far: false);
        if (tower && x.Chance(0.4f)) cell.Spire(roofCentre + new Vector3(0, 0.3f, 0), 0.25f, x.Range(6f, 14f), CityPalette.Metal, far: true);
        if (!tower && floors <= 3 && x.Chance(0.5f))
        {
            // A pitched roof on a small house.
            var ridge = roofCentre + new Vector3(0, 1.2f, 0);
            bool alongX = footprint.X > footprint.Z;
            cell.Box(ridge, new Vector3(alongX ? footprint.X : footprint.Z * 0.74f, 0.25f, alongX ? footprint.Z * 0.74f : footprint.Z), CityPalette.Awning1 * 0.8f);
        }
    }

    /// <summary>A block of floors: walls, a window on each floor every few metres on every side, a shop front at street level.</summary>
    static void Mass(Ctx x, CityMesh cell, float x0, float z0, float x1, float z1, float ground, int floors, Color wall, Vector3 front, bool shopFront, bool glassy)
    {
        float h = floors * Floor + (shopFront ? 0.6f : 0f);
        var centre = new Vector3((x0 + x1) / 2, ground + h / 2, (z0 + z1) / 2);
        cell.Box(centre, new Vector3(x1 - x0, h, z1 - z0), wall);
        // A ledge between the ground floor and the rest, and a band at the top.
        cell.Box(new Vector3(centre.X, ground + h - 0.2f, centre.Z), new Vector3(x1 - x0 + 0.25f, 0.4f, z1 - z0 + 0.25f), wall * 0.82f, far: false);
        var faces = new (Vector3 n, float width)[] { (new(0, 0, -1), x1 - x0), (new(0, 0, 1), x1 - x0), (new(-1, 0, 0), z1 - z0), (new(1, 0, 0), z1 - z0) };
        float spacing = glassy ? 2.6f : 3.4f;
        float winW = glassy ? 2.1f : 1.35f, winH = glassy ? 2.2f : 1.65f;
        foreach (var (n, width) in faces)
        {
            var faceCentre = new Vector3(centre.X + n.X * (x1 - x0) / 2, 0, centre.Z + n.Z * (z1 - z0) / 2) + n * 0.04f;
            var along = new Vector3(-n.Z, 0, n.X);
            int count = (int)((width - 2f) / spacing);
            if (count < 1) continue;
            float first = -(count - 1) * spacing / 2;
            bool shop = shopFront && Vector3.Dot(n, front) > 0.9f;
            int startFloor = shop ? 1 : 0;
            for (int f = startFloor; f < floors; f++)
            {
                float y = ground + (shopFront ? 0.6f : 0f) + f * Floor + Floor * 0.55f;
                if (glassy)
                {
                    // Office floors: a band of glass in a few stretches, each lit or dark on its own.
                    int parts = Math.Max(1, count / 4);
                    float partW = count * spacing / parts;
                    for (int i = 0; i < parts; i++)
                        cell.Pane(new Vector3(faceCentre.X, y, faceCentre.Z) + along * (-count * spacing / 2 + (i + 0.5f) * partW), partW - 0.5f, winH, n, WindowSlot(x), Color.White);
                }
                else
                    for (int i = 0; i < count; i++)
                        cell.Pane(new Vector3(faceCentre.X, y, faceCentre.Z) + along * (first + i * spacing), winW, winH, n, WindowSlot(x), Color.White);
                // Far away a floor of windows is one band; every other floor's band is lit at night.
                if (f % 2 == 1)
                    cell.Pane(new Vector3(faceCentre.X, y, faceCentre.Z), count * spacing - 0.8f, winH, n, f % 4 == 1 ? CityMesh.SlotWarm : CityMesh.SlotGlass, Color.White, near: false, far: true);
            }
            if (shop)
            {
                // Shop windows a few metres wide with piers between; some shops are shut for the night.
                float sy = ground + 1.9f;
                int panes = Math.Max(1, (int)(width * 0.8f / 3.2f));
                float paneW = width * 0.8f / panes;
                int shopSlot = x.Chance(0.55f) ? CityMesh.SlotWarm : x.Chance(0.5f) ? CityMesh.SlotCool : CityMesh.SlotGlass;
                for (int i = 0; i < panes; i++)
                    cell.Pane(new Vector3(faceCentre.X, sy, faceCentre.Z) + n * 0.01f + along * (-width * 0.4f + (i + 0.5f) * paneW), paneW - 0.45f, 2.2f, n, shopSlot, Color.White, far: i == panes / 2);
                float yaw = MathF.Atan2(n.X, n.Z) * MathUtil.Rad2Deg;
                cell.Box(new Vector3(faceCentre.X, ground + 3.45f, faceCentre.Z) + n * 0.7f, new Vector3(width * 0.82f, 0.12f, 1.4f), x.Pick(Awnings), yaw, far: false);
            }
        }
    }

    /// <summary>A window dark at night, or lit warm or cool.</summary>
    static int WindowSlot(Ctx x)
    {
        double roll = x.Rng.NextDouble();
        return roll < 0.42 ? CityMesh.SlotGlass : roll < 0.85 ? CityMesh.SlotWarm : CityMesh.SlotCool;
    }

    // ---------------- parks, the lot, the riverside ----------------

    /// <summary>The avenue's centre line through a park block (from the road graph), for the park to keep its trees off.</summary>
    static Vector3[] AvenueThrough(Ctx x, int c, int r)
    {
        var min = CityLayout.BlockMin(c, r);
        foreach (var s in x.City.Graph.Streets)
        {
            if (IsGrid(s)) continue;
            var mid = (s.A.Position + s.B.Position) / 2;
            if (mid.X > min.X && mid.X < min.X + CityLayout.Spacing && mid.Z > min.Y && mid.Z < min.Y + CityLayout.Spacing) return s.Centre;
        }
        return null;
    }

    static float DistanceToLine(Vector3[] line, Vector3 p)
    {
        if (line == null) return float.PositiveInfinity;
        return new Platform.Navigation.Lane(-1, line).Nearest(p, out _);
    }

    /// <summary>A park: lawns inside a kerbed pavement ring, crossing paths, a pond, trees and benches; an avenue may cut across it corner to corner.</summary>
    static void Park(Ctx x, float x0, float z0, float x1, float z1, Vector3[] avenue)
    {
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        float k = CityLayout.Kerb, p = CityLayout.Pavement;
        var mid = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
        float size = x1 - x0;
        cell.Flat(mid + new Vector3(0, 0.02f, 0), size, z1 - z0, CityPalette.Grass);
        // The pavement ring, open where the avenue comes in at two corners.
        float open = avenue != null ? 22f : 0f;
        bool openSW = avenue != null && DistanceToLine(avenue, new Vector3(x0, 0, z0)) < 20f;
        bool openNW = avenue != null && DistanceToLine(avenue, new Vector3(x0, 0, z1)) < 20f;
        float sw = openSW ? open : 0, ne = openSW ? open : 0, nw = openNW ? open : 0, se = openNW ? open : 0;
        void Ring(float ax, float az, float bx, float bz)
        {
            if (bx - ax < 1f || bz - az < 1f) return;
            var c = new Vector3((ax + bx) / 2, k / 2, (az + bz) / 2);
            var s = new Vector3(bx - ax, k, bz - az);
            cell.Box(c, s, CityPalette.KerbStone);
            cell.Flat(c + new Vector3(0, k / 2 + 0.004f, 0), s.X - 0.2f, s.Z - 0.2f, CityPalette.PavementTop);
            x.Collider("ParkKerb", c, s);
        }
        Ring(x0 + sw, z0, x1 - se, z0 + p);
        Ring(x0 + nw, z1 - p, x1 - ne, z1);
        Ring(x0, z0 + p + sw, x0 + p, z1 - p - nw);
        Ring(x1 - p, z0 + p + se, x1, z1 - p - ne);
        PavementFurniture(x, x0, z0, x1, z1, trees: false);
        // Paths in a cross and round a pond.
        cell.Flat(mid + new Vector3(0, 0.026f, 0), 3.2f, size - 2 * p, CityPalette.PathSand, far: false);
        cell.Flat(mid + new Vector3(0, 0.027f, 0), size - 2 * p, 3.2f, CityPalette.PathSand, far: false);
        if (avenue == null)
        {
            var pond = mid + new Vector3(size * 0.22f, 0, size * 0.22f);
            cell.Cylinder(pond, 13f, 0.05f, CityPalette.PathSand, far: false);
            cell.Cylinder(pond + new Vector3(0, 0.01f, 0), 11.5f, 0.06f, Color.FromHex("#3f7fa6"), far: true);
        }
        for (int i = -2; i <= 2; i++)
        {
            if (i == 0) continue;
            var b = mid + new Vector3(i * 9f, 0, 2.8f);
            if (DistanceToLine(avenue, b) > 9f) Bench(x, b, 180f);
            var b2 = mid + new Vector3(2.8f, 0, i * 9f);
            if (DistanceToLine(avenue, b2) > 9f) Bench(x, b2, 270f);
        }
        // Trees wherever they keep off the paths, the pond and the avenue.
        for (int i = 0; i < 70; i++)
        {
            var t = new Vector3(x.Range(x0 + p + 3, x1 - p - 3), 0, x.Range(z0 + p + 3, z1 - p - 3));
            if (MathF.Abs(t.X - mid.X) < 4f || MathF.Abs(t.Z - mid.Z) < 4f) continue;
            if (avenue == null && Vector3.Distance(t, mid + new Vector3(size * 0.22f, 0, size * 0.22f)) < 15f) continue;
            if (DistanceToLine(avenue, t) < CityLayout.RoadHalf + 4f) continue;
            Tree(x, t, x.Range(0.9f, 1.5f));
        }
        if (avenue != null)
        {
            var line = new Platform.Navigation.Lane(-1, avenue);
            for (float s = CityLayout.AvenueTrim + 6f; s < line.Length - CityLayout.AvenueTrim; s += 30f)
            {
                var a = line.PointAt(s);
                var d = Vector3.Normalize(line.PointAt(s + 1f) - a);
                var right = new Vector3(d.Z, 0, -d.X);
                Lamp(x, a + right * (CityLayout.RoadHalf + 0.8f), -right);
            }
        }
    }

    /// <summary>The open lot: asphalt to drift on, parking bays along two sides, tyre stacks and lamps; no kerb, driven in from any street.</summary>
    static void Lot(Ctx x, float x0, float z0, float x1, float z1)
    {
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        var mid = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
        cell.Flat(mid + new Vector3(0, 0.006f, 0), x1 - x0, z1 - z0, CityPalette.AsphaltLot);
        // Bays along the south and north sides, a painted circle in the middle.
        for (float bx = x0 + 8f; bx < x1 - 8f; bx += 3f)
        {
            cell.Flat(new Vector3(bx, 0.012f, z0 + 8f), 0.12f, 5f, CityPalette.Paint, far: false);
            cell.Flat(new Vector3(bx, 0.012f, z1 - 8f), 0.12f, 5f, CityPalette.Paint, far: false);
        }
        for (int i = 0; i < 48; i++)
        {
            float a0 = i / 48f * MathF.PI * 2, a1 = (i + 0.5f) / 48f * MathF.PI * 2;
            var p0 = mid + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * 22f;
            var p1 = mid + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * 22f;
            cell.Flat((p0 + p1) / 2 + new Vector3(0, 0.012f, 0), 0.3f, Vector3.Distance(p0, p1), CityPalette.CentreLine, MathF.Atan2(p1.X - p0.X, p1.Z - p0.Z) * MathUtil.Rad2Deg, far: false);
        }
        foreach (var corner in new[] { new Vector3(x0 + 3, 0, z0 + 3), new Vector3(x1 - 3, 0, z0 + 3), new Vector3(x0 + 3, 0, z1 - 3), new Vector3(x1 - 3, 0, z1 - 3) })
        {
            for (int k = 0; k < 3; k++) cell.Cylinder(corner + new Vector3(0, k * 0.3f, 0), 0.45f, 0.28f, Color.FromHex("#1c1c1e"));
            x.Collider("Tyres", corner + new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f));
            Lamp(x, corner + new Vector3(0, 0, 0), Vector3.Normalize(mid - corner));
        }
    }

    /// <summary>The river row: a kerbed promenade of lawn and trees either side of the water, cut where the bridges' streets pass.</summary>
    static void Promenades(Ctx x, int c, int r, float x0, float z0, float x1, float z1)
    {
        float rz = CityLayout.BlockMin(c, r).Y;
        float south = rz + CityLayout.RiverSouth, north = rz + CityLayout.RiverNorth;
        // Where no bridge street runs, the promenade continues into the next block over the street line.
        float ax = CityLayout.BridgeLines.Contains(c) ? x0 : x0 - CityLayout.RoadHalf;
        float bx = CityLayout.BridgeLines.Contains(c + 1) ? x1 : x1 + CityLayout.RoadHalf;
        if (c == 0) ax = x0; if (c == CityLayout.BlocksPerSide - 1) bx = x1;
        Slab(x, ax, z0, bx, south, CityPalette.GrassDark);
        Slab(x, ax, north, bx, z1, CityPalette.GrassDark);
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        float k = CityLayout.Kerb;
        foreach (var (zEdge, toWater) in new[] { (south, 1f), (north, -1f) })
        {
            // A stone parapet along the quay, trees and benches along the path.
            var rail = new Vector3((ax + bx) / 2, k + 0.45f, zEdge - toWater * 0.3f);
            cell.Box(rail, new Vector3(bx - ax, 0.9f, 0.4f), CityPalette.Stone);
            x.Collider("Quay", rail, new Vector3(bx - ax, 0.9f, 0.4f));
            cell.Flat(new Vector3((ax + bx) / 2, k + 0.012f, zEdge - toWater * 3.2f), bx - ax, 3.5f, CityPalette.PathSand, far: false);
            for (float t = ax + 8f; t < bx - 6f; t += 13f)
            {
                Tree(x, new Vector3(t, k, zEdge - toWater * 8f), x.Range(0.9f, 1.2f));
                if (x.Chance(0.4f)) Bench(x, new Vector3(t + 6f, k, zEdge - toWater * 1.6f), toWater > 0 ? 180f : 0f);
            }
        }
        PavementFurniture(x, ax + (c == 0 ? 0 : 0), z0, bx, south, trees: false);
        Riverside(x, c, ax, bx, z0, z1);
    }

    /// <summary>The open green square left at each end of a bridge, in metres along the riverside street.</summary>
    const float BridgeSquare = 18f;

    /// <summary>
    /// What faces the riverside streets, so no block of the river row is a bare lawn: a row of houses along the south
    /// promenade's street side, and on the north one houses, a car park or a building site by turns.
    /// </summary>
    static void Riverside(Ctx x, int c, float ax, float bx, float z0, float z1)
    {
        // Drawn from a generator of its own: the rest of the city comes out as it always has.
        var cityRng = x.Rng;
        x.Rng = new Random(Seed + 31 * (c + 1));
        float p = CityLayout.Pavement, k = CityLayout.Kerb;
        float x0 = ax + p, x1 = bx - p;
        // By a bridge the lawn stays open: a green square at each end of the crossing.
        if (CityLayout.BridgeLines.Contains(c)) x0 += BridgeSquare;
        if (CityLayout.BridgeLines.Contains(c + 1)) x1 -= BridgeSquare;
        const float depth = 17f;
        Row(x, new Vector3(x0, k, z0 + p), new Vector3(1, 0, 0), x1 - x0, depth, new Vector3(0, 0, -1), towers: false);
        float n1 = z1 - p, n0 = n1 - depth - 6f;
        switch (c % 3)
        {
            case 0: Row(x, new Vector3(x1, k, n1), new Vector3(-1, 0, 0), x1 - x0, depth, new Vector3(0, 0, 1), towers: false); break;
            case 1: CarPark(x, x0, n0, x1, n1); break;
            default: BuildingSite(x, x0 + 6f, n0 + 2f, x1 - 6f, n1); break;
        }
        x.Rng = cityRng;
    }

    /// <summary>A car park off the street: asphalt with two rows of painted bays, an aisle between, lamps at the ends.</summary>
    static void CarPark(Ctx x, float x0, float z0, float x1, float z1)
    {
        float k = CityLayout.Kerb;
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        cell.Flat(new Vector3((x0 + x1) / 2, k + 0.01f, (z0 + z1) / 2), x1 - x0, z1 - z0, CityPalette.AsphaltLot);
        for (float bx = x0 + 3f; bx <= x1 - 3f; bx += 2.8f)
        {
            cell.Flat(new Vector3(bx, k + 0.016f, z0 + 2.8f), 0.12f, 5f, CityPalette.Paint, far: false);
            cell.Flat(new Vector3(bx, k + 0.016f, z1 - 2.8f), 0.12f, 5f, CityPalette.Paint, far: false);
        }
        cell.Flat(new Vector3((x0 + x1) / 2, k + 0.016f, z0 + 5.3f), x1 - x0 - 6f, 0.12f, CityPalette.Paint, far: false);
        cell.Flat(new Vector3((x0 + x1) / 2, k + 0.016f, z1 - 5.3f), x1 - x0 - 6f, 0.12f, CityPalette.Paint, far: false);
        // A pay machine and a sign by the entrance, lamps down the aisle.
        cell.Box(new Vector3(x0 + 1.2f, k + 0.8f, z1 - 1.2f), new Vector3(0.6f, 1.6f, 0.4f), CityPalette.Metal, far: false);
        x.Collider("PayMachine", new Vector3(x0 + 1.2f, k + 0.8f, z1 - 1.2f), new Vector3(0.6f, 1.6f, 0.4f));
        cell.Box(new Vector3(x0 + 1.2f, k + 3.2f, z1 - 0.6f), new Vector3(1.6f, 1.6f, 0.12f), CityPalette.SignBlue, far: false);
        cell.Box(new Vector3(x0 + 1.2f, k + 1.6f, z1 - 0.6f), new Vector3(0.12f, 3.2f, 0.12f), CityPalette.Metal, far: false);
        for (float lx = x0 + 10f; lx < x1 - 6f; lx += 30f) Lamp(x, new Vector3(lx, k, (z0 + z1) / 2), new Vector3(0, 0, 1));
    }

    /// <summary>A building going up behind site hoardings: a concrete frame of three floors, a tower crane over it, stacked materials.</summary>
    static void BuildingSite(Ctx x, float x0, float z0, float x1, float z1)
    {
        float k = CityLayout.Kerb;
        var cell = x.CellAt((x0 + x1) / 2, (z0 + z1) / 2);
        var mid = new Vector3((x0 + x1) / 2, k, (z0 + z1) / 2);
        cell.Flat(mid + new Vector3(0, 0.012f, 0), x1 - x0, z1 - z0, CityPalette.PathSand);
        // Hoardings all round, painted panels 2.4 m high, a gate on the street side.
        const float h = 2.4f;
        foreach (var (a, b) in new[] { (new Vector3(x0, k, z0), new Vector3(x1, k, z0)), (new Vector3(x0, k, z0), new Vector3(x0, k, z1)), (new Vector3(x1, k, z0), new Vector3(x1, k, z1)) })
            Hoarding(x, cell, a, b, h);
        float gate = (x0 + x1) / 2;
        Hoarding(x, cell, new Vector3(x0, k, z1), new Vector3(gate - 4f, k, z1), h);
        Hoarding(x, cell, new Vector3(gate + 4f, k, z1), new Vector3(x1, k, z1), h);
        // The frame: columns on a grid and three floor slabs, the top one half done.
        float fx0 = x0 + 6f, fx1 = MathF.Min(x1 - 6f, fx0 + 40f), fz0 = z0 + 3f, fz1 = z1 - 6f;
        for (int floor = 0; floor < 3; floor++)
        {
            float y = k + floor * Floor;
            for (float cx = fx0; cx <= fx1 + 0.01f; cx += (fx1 - fx0) / 4)
                for (float cz = fz0; cz <= fz1 + 0.01f; cz += (fz1 - fz0) / 2)
                    cell.Box(new Vector3(cx, y + Floor / 2, cz), new Vector3(0.45f, Floor, 0.45f), CityPalette.Concrete);
            float slabX1 = floor == 2 ? (fx0 + fx1) / 2 : fx1;
            cell.Box(new Vector3((fx0 + slabX1) / 2, y + Floor, (fz0 + fz1) / 2), new Vector3(slabX1 - fx0 + 0.6f, 0.3f, fz1 - fz0 + 0.6f), CityPalette.Concrete);
        }
        x.Collider("SiteFrame", new Vector3((fx0 + fx1) / 2, k + 1.5f * Floor, (fz0 + fz1) / 2), new Vector3(fx1 - fx0 + 0.6f, 3 * Floor, fz1 - fz0 + 0.6f));
        // The crane: a mast, its jib and counter-jib, the hook hanging over the frame.
        var foot = new Vector3(fx1 + 4f, k, fz0 + 2f);
        const float mast = 32f;
        cell.Box(foot + new Vector3(0, mast / 2, 0), new Vector3(1.4f, mast, 1.4f), CityPalette.CraneYellow);
        cell.Box(foot + new Vector3(-14f, mast + 0.6f, 0), new Vector3(36f, 1.1f, 1.1f), CityPalette.CraneYellow);
        cell.Box(foot + new Vector3(6f, mast - 0.6f, 0), new Vector3(3f, 2.2f, 2.2f), CityPalette.Concrete, far: false);
        cell.Box(foot + new Vector3(0, mast + 3f, 0), new Vector3(0.5f, 5f, 0.5f), CityPalette.CraneYellow, far: false);
        cell.Box(foot + new Vector3(0.8f, mast - 1.2f, 0), new Vector3(1.6f, 1.8f, 1.8f), CityPalette.Awning3, far: false);
        cell.Box(foot + new Vector3(-24f, mast - 6f, 0), new Vector3(0.06f, 12f, 0.06f), CityPalette.Metal, far: false);
        cell.Box(foot + new Vector3(-24f, mast - 12.3f, 0), new Vector3(1.2f, 0.6f, 1.2f), CityPalette.Concrete, far: false);
        x.Collider("Crane", foot + new Vector3(0, mast / 2, 0), new Vector3(1.4f, mast, 1.4f));
        // Stacks of material and a site cabin.
        cell.Box(new Vector3(x0 + 4f, k + 0.5f, z1 - 4f), new Vector3(3f, 1f, 2f), CityPalette.Wood, far: false);
        cell.Box(new Vector3(x1 - 5f, k + 1.3f, z1 - 4f), new Vector3(6f, 2.6f, 2.6f), CityPalette.SignBlue);
        x.Collider("SiteCabin", new Vector3(x1 - 5f, k + 1.3f, z1 - 4f), new Vector3(6f, 2.6f, 2.6f));
    }

    static void Hoarding(Ctx x, CityMesh cell, Vector3 a, Vector3 b, float h)
    {
        var mid = (a + b) / 2 + new Vector3(0, h / 2, 0);
        bool alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
        float len = Vector3.Distance(a, b);
        var size = alongX ? new Vector3(len, h, 0.15f) : new Vector3(0.15f, h, len);
        cell.Box(mid, size, CityPalette.Hoarding);
        cell.Box(mid + new Vector3(0, h / 2 - 0.2f, 0), alongX ? new Vector3(len, 0.3f, 0.18f) : new Vector3(0.18f, 0.3f, len), CityPalette.Awning2, far: false);
        x.Collider("Hoarding", mid, size);
    }
}
