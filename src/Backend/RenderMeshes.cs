using System.Numerics;
using System.Runtime.CompilerServices;
using GarageDrive.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Rl = Raylib_cs.Raylib;

namespace GarageDrive.Platform.Backend;

/// <summary>One uploaded piece of a mesh: at most 65,535 vertices (raylib draws 16-bit indices).</summary>
sealed class GpuChunk
{
    public RlMesh Mesh;
    public int ElementCount;
    /// <summary>For a mesh whose vertices alone change: the mesh's vertex behind each of the chunk's vertices.</summary>
    public int[] Source;
}

/// <summary>A mesh on the graphics card: one list of chunks per submesh.</summary>
sealed class GpuMesh
{
    public GpuChunk[][] SubMeshes;
    public int Version;
    public int VertexCount;

    public void Unload()
    {
        foreach (var s in SubMeshes) foreach (var c in s) Rl.UnloadMesh(c.Mesh);
    }
}

/// <summary>
/// Uploads meshes once and again only when their version changes. Triangles are uploaded with two corners swapped:
/// see <see cref="RenderBackend"/> for why.
/// </summary>
sealed unsafe class GpuMeshCache
{
    const int MaxChunkVertices = 65000;
    readonly Dictionary<Mesh, GpuMesh> _map = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> _dead = new();

    public GpuMesh Get(Mesh mesh)
    {
        if (_map.TryGetValue(mesh, out var g))
        {
            if (g.Version == mesh.Version) return g;
            if (mesh.VerticesOnly && g.VertexCount == mesh.VertexCount)
            {
                Rewrite(g, mesh);
                return g;
            }
            g.Unload();
            _map.Remove(mesh);
        }
        g = Upload(mesh);
        _map[mesh] = g;
        return g;
    }

    /// <summary>Writes a mesh's changed vertices into its uploaded chunks, where they are.</summary>
    static void Rewrite(GpuMesh g, Mesh mesh)
    {
        g.Version = mesh.Version;
        foreach (var sub in g.SubMeshes)
            foreach (var c in sub)
            {
                var m = c.Mesh;
                var pos = m.VerticesAs<Vector3>();
                var nor = m.NormalsAs<Vector3>();
                var col = m.ColorsAs<byte>();
                var src = c.Source;
                for (int j = 0; j < src.Length; j++)
                {
                    int v = src[j];
                    pos[j] = mesh.Positions[v];
                    nor[j] = mesh.Normals[v];
                    var (r, gg, b, a) = mesh.Colors != null ? mesh.Colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                    col[j * 4] = r; col[j * 4 + 1] = gg; col[j * 4 + 2] = b; col[j * 4 + 3] = a;
                }
                // Buffers 0, 2 and 3 of a raylib mesh: positions, normals, colours.
                Rl.UpdateMeshBuffer(m, 0, m.Vertices, src.Length * 12, 0);
                Rl.UpdateMeshBuffer(m, 2, m.Normals, src.Length * 12, 0);
                Rl.UpdateMeshBuffer(m, 3, m.Colors, src.Length * 4, 0);
            }
    }

    public void Forget(Mesh mesh)
    {
        if (_map.Remove(mesh, out var g)) g.Unload();
    }

    public int Count => _map.Count;

    // Working lists of an upload, kept for the next: a mesh that comes on in play costs no garbage.
    static int[] _remap = Array.Empty<int>();
    const int KeptRemap = 1 << 18;
    static readonly List<int> Verts = new();
    static readonly List<GpuChunk> Chunks = new();

    public static GpuMesh Upload(Mesh mesh)
    {
        int subs = mesh.SubMeshCount;
        var result = new GpuMesh { Version = mesh.Version, VertexCount = mesh.VertexCount, SubMeshes = new GpuChunk[subs][] };
        // The merged static meshes of a big scene are uploaded at its load: their larger remap is not kept.
        var remap = _remap.Length >= mesh.VertexCount ? _remap : new int[mesh.VertexCount];
        if (remap.Length <= KeptRemap) _remap = remap;
        var chunks = Chunks;
        var verts = Verts;
        for (int s = 0; s < subs; s++)
        {
            var sm = mesh.GetSubMesh(s);
            chunks.Clear();
            int start = sm.Start, end = sm.Start + sm.Count;
            while (start < end)
            {
                Array.Fill(remap, -1, 0, mesh.VertexCount);
                verts.Clear();
                int i = start;
                for (; i + 2 < end; i += 3)
                {
                    int fresh = 0;
                    for (int k = 0; k < 3; k++) if (remap[mesh.Indices[i + k]] < 0) fresh++;
                    if (verts.Count + fresh > MaxChunkVertices) break;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = mesh.Indices[i + k];
                        if (remap[v] < 0) { remap[v] = verts.Count; verts.Add(v); }
                    }
                }
                var chunk = MakeChunk(mesh, verts, start, i, remap);
                if (mesh.VerticesOnly) chunk.Source = verts.ToArray();
                chunks.Add(chunk);
                start = i;
            }
            result.SubMeshes[s] = chunks.ToArray();
        }
        return result;
    }

    static GpuChunk MakeChunk(Mesh src, List<int> verts, int from, int to, int[] remap)
    {
        var m = new RlMesh(verts.Count, (to - from) / 3);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = m.ColorsAs<byte>();
        var idx = m.IndicesAs<ushort>();
        for (int j = 0; j < verts.Count; j++)
        {
            int v = verts[j];
            pos[j] = src.Positions[v];
            nor[j] = j < src.Normals.Length ? src.Normals[v] : Vector3.UnitY;
            uv[j] = v < src.Uvs.Length ? src.Uvs[v] : Vector2.Zero;
            var (r, g, b, a) = src.Colors != null ? src.Colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            col[j * 4] = r; col[j * 4 + 1] = g; col[j * 4 + 2] = b; col[j * 4 + 3] = a;
        }
        int w = 0;
        for (int i = from; i + 2 < to; i += 3)
        {
            // Our triangles face where Cross(b - a, c - a) points; GL's front faces wind the other way once the
            // left-handed view is projected, so the second and third corners trade places.
            idx[w++] = (ushort)remap[src.Indices[i]];
            idx[w++] = (ushort)remap[src.Indices[i + 2]];
            idx[w++] = (ushort)remap[src.Indices[i + 1]];
        }
        Rl.UploadMesh(ref m, false);
        return new GpuChunk { Mesh = m, ElementCount = w };
    }

    public void Clear()
    {
        foreach (var g in _map.Values) g.Unload();
        _map.Clear();
    }
}

/// <summary>
/// Static geometry merged by material, by 64 m square of the ground (so culling still works) and by layer (so a camera
/// draws only the layers it asks for: the map's flat colours are not drawn under the street, the countryside not on the map).
/// </summary>
sealed class StaticBatch
{
    public Material Material;
    public int Layer;
    public GpuMesh Gpu;
    public Bounds Bounds;
    public bool CastShadows;
}

sealed class StaticMerger
{
    public const float CellSize = 64f;
    public readonly List<StaticBatch> Batches = new();
    int _version = -1;

    public bool NeedsRebuild(RenderWorld w) => w.StaticVersion != _version;

    public void Rebuild(RenderWorld w)
    {
        _version = w.StaticVersion;
        foreach (var b in Batches) b.Gpu.Unload();
        Batches.Clear();
        var groups = new Dictionary<(Material, int, int, bool, int), (MeshBuilder builder, Bounds bounds)>();
        foreach (var r in w.Meshes)
        {
            if (!r.Static || r.Mesh == null || !r.IsActiveAndEnabled) continue;
            var wb = r.WorldBounds;
            var c = wb.Center;
            int cx = (int)MathF.Floor(c.X / CellSize), cz = (int)MathF.Floor(c.Z / CellSize);
            var m = r.Transform.LocalToWorld;
            for (int s = 0; s < r.Mesh.SubMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                if (mat == null) continue;
                var key = (mat, cx, cz, r.CastShadows, r.Owner.Layer & 31);
                if (!groups.TryGetValue(key, out var g)) g = (new MeshBuilder(), Bounds.Empty);
                g.builder.AddPart(r.Mesh, s, m);
                g.bounds.Encapsulate(wb);
                groups[key] = g;
            }
        }
        foreach (var kv in groups)
        {
            var mesh = kv.Value.builder.Build("static");
            Batches.Add(new StaticBatch
            {
                Material = kv.Key.Item1,
                Gpu = GpuMeshCache.Upload(mesh),
                Bounds = kv.Value.bounds,
                CastShadows = kv.Key.Item4,
                Layer = kv.Key.Item5,
            });
        }
        // Small things first, the ground last: what is drawn in front first hides the pixels behind it from the
        // lighting program, and the big surfaces (ground, road) are behind nearly everything.
        Batches.Sort(static (a, b) => Extent(a.Bounds).CompareTo(Extent(b.Bounds)));
    }

    static float Extent(Bounds b) => b.Size.X * b.Size.Z + b.Size.Y * (b.Size.X + b.Size.Z);

    public void Clear()
    {
        foreach (var b in Batches) b.Gpu.Unload();
        Batches.Clear();
        _version = -1;
    }
}
