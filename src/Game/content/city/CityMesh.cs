using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// The city's still geometry, gathered near and far in square tiles of the ground: the near mesh with every window and
/// prop, the far mesh with the same material slots in plain boxes and window bands. Each piece goes to the tile its
/// centre stands on (a long kerb or lawn is cut at the tiles' edges first), so a tile's box is tight round what it
/// holds: a tile out of view is not drawn, and a far tile turns plain on its own.
/// </summary>
public sealed class CityMesh
{
    public const int SlotCity = 0, SlotGlass = 1, SlotWarm = 2, SlotCool = 3, SlotLamp = 4, SlotCount = 5;

    /// <summary>A tile's side: a quarter of a block with its streets.</summary>
    public const float TileSize = CityLayout.Spacing / 2f;

    /// <summary>The near and far geometry of one tile.</summary>
    public sealed class Tile
    {
        public readonly int Column, Row;
        public readonly MeshBuilder Near = new(), Far = new();
        /// <summary>The near mesh's street clutter: index ranges (slot, first index, count) the middle mesh leaves out.</summary>
        readonly List<(int slot, int start, int count)> _clutter = new();

        public Tile(int column, int row)
        {
            Column = column; Row = row;
            // Every slot exists in both meshes (empty ranges cost nothing), so the near and far ones line up with one
            // list of materials.
            for (int s = 0; s < SlotCount; s++) { Near.Add(Empty, Matrix4x4.Identity, s); Far.Add(Empty, Matrix4x4.Identity, s); }
        }

        public bool IsEmpty => Near.VertexCount == 0 && Far.VertexCount == 0;

        internal void AddNear(Mesh mesh, in Matrix4x4 m, int slot, Color color, bool clutter)
        {
            int start = Near.IndexCount(slot);
            Near.Add(mesh, m, slot, color);
            if (clutter) _clutter.Add((slot, start, Near.IndexCount(slot) - start));
        }

        /// <summary>
        /// The middle mesh of a built near mesh: the same vertices (shared, not copied), without the clutter's
        /// triangles.
        /// </summary>
        public Mesh MidOf(Mesh near, string name)
        {
            var keep = new List<int>(near.Indices.Length);
            var subs = new List<SubMesh>();
            for (int s = 0; s < near.SubMeshCount; s++)
            {
                var sm = near.GetSubMesh(s);
                int from = keep.Count, at = sm.Start;
                foreach (var c in _clutter.Where(c => c.slot == s).OrderBy(c => c.start))
                {
                    for (int i = at; i < sm.Start + c.start; i++) keep.Add(near.Indices[i]);
                    at = sm.Start + c.start + c.count;
                }
                for (int i = at; i < sm.Start + sm.Count; i++) keep.Add(near.Indices[i]);
                subs.Add(new SubMesh(from, keep.Count - from));
            }
            var mid = new Mesh { Name = name, Positions = near.Positions, Normals = near.Normals, Uvs = near.Uvs, Colors = near.Colors, Indices = keep.ToArray() };
            if (subs.Count > 1) mid.SubMeshes = subs;
            mid.MarkChanged();
            return mid;
        }
    }

    readonly Dictionary<(int, int), Tile> _tiles = new();

    /// <summary>The tiles that hold something, west to east, then south to north.</summary>
    public IEnumerable<Tile> Tiles => _tiles.Values.Where(t => !t.IsEmpty).OrderBy(t => t.Row).ThenBy(t => t.Column);

    static readonly Mesh Empty = new() { Name = "empty" };
    static readonly Mesh UnitBox = Primitives.Box(1f, 1f, 1f);
    static readonly Mesh UnitQuad = Primitives.Quad(1f, 1f);
    static readonly Mesh UnitPlane = Primitives.Plane(1f, 1f);
    static readonly Mesh UnitCylinder = Primitives.Cylinder(0.5f, 1f, 6);
    static readonly Mesh Ball = Primitives.Sphere(0.5f, 5);
    static readonly Mesh Cone = Primitives.Cone(0.5f, 0f, 1f, 7);
    static readonly Mesh FarBall = Octahedron();

    /// <summary>A far tree's crown: eight faces on six points, shaded round, 1 m across like the near ball.</summary>
    static Mesh Octahedron()
    {
        var m = new MeshWriter("far ball");
        var dirs = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var d in dirs) m.Vertex(d * 0.5f, d, Vector2.Zero);
        foreach (int x in new[] { 0, 1 })
            foreach (int y in new[] { 2, 3 })
                foreach (int z in new[] { 4, 5 }) m.TriAway(x, y, z, Vector3.Zero);
        return m.Done();
    }

    static int TileIndex(float v) => (int)MathF.Floor((v - CityLayout.Origin) / TileSize);

    /// <summary>The tile a point of the ground belongs to.</summary>
    public Tile TileAt(Vector3 p)
    {
        var key = (TileIndex(p.X), TileIndex(p.Z));
        if (!_tiles.TryGetValue(key, out var t)) _tiles[key] = t = new Tile(key.Item1, key.Item2);
        return t;
    }

    static Matrix4x4 M(Vector3 centre, Vector3 size, float yawDeg) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDeg * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    void Put(Mesh mesh, Vector3 centre, Vector3 size, float yaw, int slot, Color color, bool near, bool far, bool mid = true)
    {
        var t = TileAt(centre);
        var m = M(centre, size, yaw);
        if (near) t.AddNear(mesh, m, slot, color, clutter: !mid);
        if (far) t.Far.Add(mesh, m, slot, color);
    }

    /// <summary>
    /// Street clutter that a tile between near and far leaves out: what only the near mesh has and is small (under
    /// 2 m every way: a bench, a roof box) or thin (a lamp's post and arm, a parking bay's line), a pixel or two there.
    /// </summary>
    static bool Clutter(Vector3 size, bool far)
    {
        if (far) return false;
        float a = MathF.Abs(size.X), b = MathF.Abs(size.Y), c = MathF.Abs(size.Z);
        float max = MathF.Max(a, MathF.Max(b, c)), min = MathF.Min(a, MathF.Min(b, c)), middle = a + b + c - max - min;
        return max < 2f || middle < 0.2f;
    }

    /// <summary>
    /// An unturned box or rectangle longer than a tile, cut where it crosses the tiles' edges: the pieces join without
    /// a seam (the cut faces touch inside it, facing away from each other).
    /// </summary>
    void PutCut(Mesh mesh, Vector3 centre, Vector3 size, float yaw, int slot, Color color, bool near, bool far, bool mid = true)
    {
        // A quarter turn is the same box with its sides swapped.
        float quarters = yaw / 90f;
        if (MathF.Abs(quarters - MathF.Round(quarters)) < 1e-4f)
        {
            if (((int)MathF.Round(quarters) & 1) != 0) size = new Vector3(size.Z, size.Y, size.X);
            yaw = 0f;
        }
        if (yaw != 0f || (size.X <= TileSize && size.Z <= TileSize))
        {
            Put(mesh, centre, size, yaw, slot, color, near, far, mid);
            return;
        }
        float x0 = centre.X - size.X / 2, x1 = centre.X + size.X / 2, z0 = centre.Z - size.Z / 2, z1 = centre.Z + size.Z / 2;
        for (float ax = x0; ax < x1 - 0.001f;)
        {
            float bx = MathF.Min(x1, CityLayout.Origin + (TileIndex(ax + 0.001f) + 1) * TileSize);
            for (float az = z0; az < z1 - 0.001f;)
            {
                float bz = MathF.Min(z1, CityLayout.Origin + (TileIndex(az + 0.001f) + 1) * TileSize);
                Put(mesh, new Vector3((ax + bx) / 2, centre.Y, (az + bz) / 2), new Vector3(bx - ax, size.Y, bz - az), 0f, slot, color, near, far, mid);
                az = bz;
            }
            ax = bx;
        }
    }

    /// <summary>A box (centre, size, turn about the up axis in degrees), in the near mesh and, if asked, the far one.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float yaw = 0f, int slot = SlotCity, bool far = true)
        => PutCut(UnitBox, centre, size, yaw, slot, color, true, far, !Clutter(size, far));

    public void FarBox(Vector3 centre, Vector3 size, Color color, float yaw = 0f, int slot = SlotCity) => Put(UnitBox, centre, size, yaw, slot, color, false, true);

    /// <summary>A flat rectangle lying on the ground at height y (road paint, lawns).</summary>
    /// <summary>
    /// A flat rectangle lying on the ground at height y (road paint, lawns). One left out of the far mesh still shows
    /// there if it is a lawn or a path (2 m wide or more): it costs two triangles and the ground would look bare without it.
    /// </summary>
    public void Flat(Vector3 centre, float width, float depth, Color color, float yaw = 0f, bool far = true)
    {
        var size = new Vector3(width, 1f, depth);
        bool wide = MathF.Min(width, depth) >= 2f;
        PutCut(UnitPlane, centre, size, yaw, SlotCity, color, true, far || wide);
    }

    /// <summary>A rectangle standing upright facing <paramref name="outward"/> (a window on a wall).</summary>
    public void Pane(Vector3 centre, float width, float height, Vector3 outward, int slot, Color color, bool near = true, bool far = false)
    {
        float yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI + 180f;
        Put(UnitQuad, centre, new Vector3(width, height, 1f), yaw, slot, color, near, far);
    }

    public void Cylinder(Vector3 bottom, float radius, float height, Color color, int slot = SlotCity, bool far = false)
    {
        var size = new Vector3(radius * 2, height, radius * 2);
        Put(UnitCylinder, bottom + new Vector3(0, height / 2, 0), size, 0, slot, color, true, far, !Clutter(size, far));
    }

    public void Sphere(Vector3 centre, Vector3 size, Color color, bool far = false)
    {
        Put(Ball, centre, size, 0, SlotCity, color, true, false);
        if (far) Put(FarBall, centre, size * 1.1f, 0, SlotCity, color, false, true);
    }

    public void Spire(Vector3 bottom, float radius, float height, Color color, bool far = false)
        => Put(Cone, bottom + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0, SlotCity, color, true, far);
}
