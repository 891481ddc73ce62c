using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours, in the game's world axes
/// (+X right, +Y up, +Z forward). A triangle (a, b, c) faces the side that Cross(b - a, c - a) points to.
/// Index ranges (<see cref="SubMeshes"/>) let one mesh carry several materials.
/// </summary>
public sealed class Mesh
{
    public string Name;
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    /// <summary>Per-vertex colours multiplied into the material colour; null means white.</summary>
    public Color[] Colors;
    public int[] Indices = Array.Empty<int>();
    /// <summary>Index ranges, one per material; empty means one range over all indices.</summary>
    public List<SubMesh> SubMeshes = new();

    Bounds _bounds = Bounds.Empty;
    bool _boundsDirty = true;

    /// <summary>
    /// Only the vertices' positions, normals and colours ever change (the triangles and the vertex count stay as
    /// made): the renderer rewrites the uploaded vertices in place instead of uploading the mesh afresh. For meshes
    /// rewritten every frame (smoke, marks).
    /// </summary>
    public bool VerticesOnly;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer uploads the mesh again when it changes.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public int SubMeshCount => SubMeshes.Count == 0 ? 1 : SubMeshes.Count;

    public SubMesh GetSubMesh(int i) => SubMeshes.Count == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[i];

    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty)
            {
                var b = Bounds.Empty;
                foreach (var p in Positions) b.Encapsulate(p);
                _bounds = b;
                _boundsDirty = false;
            }
            return _bounds;
        }
    }

    /// <summary>Call after changing the arrays so that bounds and the uploaded copy are refreshed.</summary>
    public void MarkChanged()
    {
        _boundsDirty = true;
        Version++;
    }

    /// <summary>Sets every normal to the area-weighted average of the faces around it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Positions.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var f = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }

    /// <summary>Throws if the arrays disagree or an index is out of range.</summary>
    public void Validate()
    {
        int v = Positions.Length;
        if (Normals.Length != v) throw new InvalidOperationException($"mesh '{Name}': {Normals.Length} normals for {v} vertices");
        if (Uvs.Length != v) throw new InvalidOperationException($"mesh '{Name}': {Uvs.Length} uvs for {v} vertices");
        if (Colors != null && Colors.Length != v) throw new InvalidOperationException($"mesh '{Name}': {Colors.Length} colours for {v} vertices");
        if (Indices.Length % 3 != 0) throw new InvalidOperationException($"mesh '{Name}': {Indices.Length} indices is not whole triangles");
        foreach (var i in Indices)
            if ((uint)i >= (uint)v) throw new InvalidOperationException($"mesh '{Name}': index {i} out of range 0..{v - 1}");
        foreach (var s in SubMeshes)
            if (s.Start < 0 || s.Count < 0 || s.Start + s.Count > Indices.Length || s.Start % 3 != 0 || s.Count % 3 != 0)
                throw new InvalidOperationException($"mesh '{Name}': submesh {s.Start}+{s.Count} outside {Indices.Length} indices");
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}

/// <summary>A range of a mesh's indices drawn with one material.</summary>
public readonly record struct SubMesh(int Start, int Count);
