using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// Builds the city of <see cref="CityLayout"/>: the ground and the river, the streets (their road graph, asphalt, paint,
/// lamps and traffic lights), and each block by its kind. Everything that does not move is merged into one renderer
/// per block with a plainer far mesh; colliders are boxes (the ground, each kerbed plot, each building, the bridges).
/// The same seed builds the same city.
/// </summary>
public static partial class CityBuilder
{
    public const int Seed = 1717;

    /// <summary>
    /// A tile drops its street clutter (benches, posts, roof boxes) when it is smaller than this many pixels in radius
    /// on screen, and turns plain (window bands, eight-sided tree crowns) below the second: for a house tile (about 35 m) about
    /// 110 m and 260 m away at medium quality, where a bench is a few pixels and a window one or two. The pixels are
    /// those of a 720-pixel-high window whatever the window's size, so a bigger window switches at the same distances.
    /// </summary>
    public const float TileMidPixels = 130f, TileFarPixels = 55f;

    public static BuiltCity Build(Runtime rt)
    {
        var city = new BuiltCity
        {
            Root = new SceneObject("City"),
            Materials = new CityMaterials(),
            Graph = new RoadGraph(),
        };
        city.NightObjects = new SceneObject("NightObj", city.Root.Transform);
        city.DayObjects = new SceneObject("DayObj", city.Root.Transform);
        var rng = new Random(Seed);
        // One gatherer for the whole city: it sorts every piece into the ground tile it stands on, whichever block
        // built it.
        var mesh = new CityMesh();
        var cells = new CityMesh[CityLayout.BlocksPerSide, CityLayout.BlocksPerSide];
        for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            for (int r = 0; r < CityLayout.BlocksPerSide; r++) cells[c, r] = mesh;
        var ctx = new Ctx { Rt = rt, City = city, Cells = cells, Rng = rng };

        Ground(ctx);
        Streets(ctx);
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
            for (int c = 0; c < CityLayout.BlocksPerSide; c++) Block(ctx, c, r);
        Edge(ctx);
        Outskirts(ctx);
        Billboards(ctx);
        Props(ctx);

        foreach (var tile in mesh.Tiles)
        {
            var o = new SceneObject($"Tile{tile.Column}_{tile.Row}", city.Root.Transform);
            var near = tile.Near.Build($"tile {tile.Column},{tile.Row}");
            var mr = MeshRenderer.On(o, near, null);
            mr.Materials = city.Materials.Slots;
            mr.FarMesh = tile.Far.Build($"tile {tile.Column},{tile.Row} far");
            mr.MidMesh = tile.MidOf(near, $"tile {tile.Column},{tile.Row} mid");
            mr.MidPixels = TileMidPixels;
            mr.FarPixels = TileFarPixels;
            city.Blocks.Add(mr);
        }
        city.NightObjects.SetActive(false);
        return city;
    }

    /// <summary>What the builders share while the city is made.</summary>
    sealed class Ctx
    {
        public Runtime Rt;
        public BuiltCity City;
        public CityMesh[,] Cells;
        public Random Rng;

        public float Range(float a, float b) => a + (float)Rng.NextDouble() * (b - a);
        public bool Chance(float p) => Rng.NextDouble() < p;
        public T Pick<T>(T[] items) => items[Rng.Next(items.Length)];

        /// <summary>The block mesh a point belongs to (points beyond the grid go to the nearest edge block).</summary>
        public CityMesh CellAt(float x, float z)
        {
            int c = Math.Clamp((int)MathF.Floor((x - CityLayout.Origin) / CityLayout.Spacing), 0, CityLayout.BlocksPerSide - 1);
            int r = Math.Clamp((int)MathF.Floor((z - CityLayout.Origin) / CityLayout.Spacing), 0, CityLayout.BlocksPerSide - 1);
            return Cells[c, r];
        }

        public CityMesh CellAt(Vector3 p) => CellAt(p.X, p.Z);

        /// <summary>A fixed box collider (no body: it never moves).</summary>
        public SceneObject Collider(string name, Vector3 centre, Vector3 size, float yaw = 0f)
        {
            var o = new SceneObject(name, City.Root.Transform);
            o.Transform.Position = centre;
            if (yaw != 0f) o.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
            o.Add<BoxCollider>(b => b.Size = size);
            City.Colliders++;
            return o;
        }
    }

    // ---------------- ground, river, edge ----------------

    static void Ground(Ctx x)
    {
        int river = CityLayout.RiverRow;
        float rz = CityLayout.Origin + river * CityLayout.Spacing;
        float south = rz + CityLayout.RiverSouth, north = rz + CityLayout.RiverNorth;
        const float far = 1400f;
        // The ground either side of the river, its bed below the water.
        x.Collider("GroundSouth", new Vector3(0, -2f, (south - far) / 2), new Vector3(2 * far, 4f, far + south));
        x.Collider("GroundNorth", new Vector3(0, -2f, (north + far) / 2), new Vector3(2 * far, 4f, far - north));
        x.Collider("RiverBed", new Vector3(0, -6f, (south + north) / 2), new Vector3(2 * far, 4f, north - south));

        // Grass beyond the city's edge streets, round it, leaving the river's band open.
        float edge = CityLayout.HalfExtent + CityLayout.RoadHalf;
        var look = new MeshBuilder();
        void Grass(float x0, float z0, float x1, float z1) =>
            look.Add(Primitives.Plane(1, 1), Matrix4x4.CreateScale(x1 - x0, 1, z1 - z0) * Matrix4x4.CreateTranslation((x0 + x1) / 2, -0.01f, (z0 + z1) / 2), 0, CityPalette.Ground);
        Grass(-far, -far, far, -edge);
        Grass(-far, edge, far, far);
        Grass(-far, -edge, -edge, south); Grass(-far, north, -edge, edge);
        Grass(edge, -edge, far, south); Grass(edge, north, far, edge);
        // Water, from one end of the world to the other, and the stone quays that hold it.
        var water = new SceneObject("River", x.City.Root.Transform) { Layer = BuiltCity.CountryLayer };
        water.Transform.Position = new Vector3(0, CityLayout.WaterLevel, (south + north) / 2);
        MeshRenderer.On(water, Primitives.Plane(2 * far, north - south, 8, 2), x.City.Materials.Water, isStatic: true);
        foreach (var z in new[] { south, north })
        {
            float side = z == south ? -0.5f : 0.5f;
            look.Add(Primitives.Box(1, 1, 1), Matrix4x4.CreateScale(2 * far, 6f, 1f) * Matrix4x4.CreateTranslation(0, -3f, z + side), 0, CityPalette.Stone);
        }
        look.Add(Primitives.Plane(1, 1), Matrix4x4.CreateScale(2 * far, 1, north - south) * Matrix4x4.CreateTranslation(0, -5f, (south + north) / 2), 0, Color.FromHex("#2d3a33"));
        var g = new SceneObject("Countryside", x.City.Root.Transform) { Layer = BuiltCity.CountryLayer };
        var mr = MeshRenderer.On(g, look.Build("countryside"), x.City.Materials.City, isStatic: true);
        mr.CastShadows = false;

        // Bridges where the streets cross: a deck on piers, with railings.
        foreach (int i in CityLayout.BridgeLines)
        {
            float bx = CityLayout.Origin + i * CityLayout.Spacing;
            float half = CityLayout.RoadHalf + 2.2f;
            float len = north - south + 6f;
            var mid = new Vector3(bx, -0.5f, (south + north) / 2);
            x.Collider("Bridge" + i, mid, new Vector3(2 * half, 1f, len));
            var cell = x.CellAt(bx - 1f, mid.Z);
            cell.Box(mid + new Vector3(0, -0.05f, 0), new Vector3(2 * half, 0.9f, len), CityPalette.Bridge);
            foreach (var s in new[] { -1f, 1f })
            {
                var rail = new Vector3(bx + s * (half - 0.25f), 0.55f, mid.Z);
                cell.Box(rail, new Vector3(0.35f, 1.1f, len), CityPalette.Bridge);
                x.Collider("BridgeRail", rail, new Vector3(0.35f, 1.1f, len));
                // The bridge's arch seen from the promenades: a curved beam under each side.
                for (int k = 0; k < 8; k++)
                {
                    float t0 = k / 8f, t1 = (k + 1) / 8f;
                    float z0 = south + (north - south) * t0, z1 = south + (north - south) * t1;
                    float y0 = -0.9f - ArchDrop(t0), y1 = -0.9f - ArchDrop(t1);
                    cell.Box(new Vector3(bx + s * (half - 0.6f), (y0 + y1) / 2 - 0.4f, (z0 + z1) / 2), new Vector3(0.7f, 0.8f + MathF.Abs(y1 - y0), z1 - z0 + 0.2f), CityPalette.Stone, far: false);
                }
            }
            // Piers in the water.
            cell.Box(new Vector3(bx, -3f, south + 2f), new Vector3(2 * half, 5f, 3f), CityPalette.Stone);
            cell.Box(new Vector3(bx, -3f, north - 2f), new Vector3(2 * half, 5f, 3f), CityPalette.Stone);
        }
    }

    /// <summary>How far the bridge's arch hangs below the deck at a fraction along it: deepest at the banks.</summary>
    static float ArchDrop(float t) => 2.8f * MathF.Pow(2 * t - 1, 2);

    /// <summary>A pavement with lamps round the outside of the city's edge streets, and trees in the grass beyond.</summary>
    static void Edge(Ctx x)
    {
        float e = CityLayout.HalfExtent + CityLayout.RoadHalf;
        float p = CityLayout.Pavement;
        int river = CityLayout.RiverRow;
        float rz = CityLayout.Origin + river * CityLayout.Spacing;
        float south = rz + CityLayout.RiverSouth - 2f, north = rz + CityLayout.RiverNorth + 2f;
        void Strip(Vector3 c, Vector3 size)
        {
            x.CellAt(c).Box(c, size, CityPalette.KerbStone);
            x.CellAt(c).Flat(c + new Vector3(0, size.Y / 2 + 0.003f, 0), size.X - 0.2f, size.Z - 0.2f, CityPalette.PavementTop, far: false);
            x.Collider("EdgeKerb", c, size);
        }
        float k = CityLayout.Kerb;
        Strip(new Vector3(0, k / 2, -e - p / 2), new Vector3(2 * e + 2 * p, k, p));
        Strip(new Vector3(0, k / 2, e + p / 2), new Vector3(2 * e + 2 * p, k, p));
        foreach (var sx in new[] { -1f, 1f })
        {
            float cx = sx * (e + p / 2);
            Strip(new Vector3(cx, k / 2, (-e + south) / 2), new Vector3(p, k, south + e));
            Strip(new Vector3(cx, k / 2, (north + e) / 2), new Vector3(p, k, e - north));
        }
        // Trees in rows beyond the pavement.
        for (float t = -e; t <= e; t += 14f)
        {
            foreach (var (px, pz) in new[] { (t, -e - p - 6f), (t, e + p + 6f), (-e - p - 6f, t), (e + p + 6f, t) })
            {
                if (pz > south - 4f && pz < north + 4f) continue;
                Tree(x, new Vector3(px + x.Range(-2, 2), 0, pz + x.Range(-2, 2)), x.Range(0.8f, 1.3f));
            }
        }
        for (float t = -e + 10f; t <= e; t += 36f)
        {
            Lamp(x, new Vector3(t, k, -e - 0.7f), new Vector3(0, 0, 1));
            Lamp(x, new Vector3(t, k, e + 0.7f), new Vector3(0, 0, -1));
            if (t < south - 4f || t > north + 4f)
            {
                Lamp(x, new Vector3(-e - 0.7f, k, t), new Vector3(1, 0, 0));
                Lamp(x, new Vector3(e + 0.7f, k, t), new Vector3(-1, 0, 0));
            }
        }
    }
}
