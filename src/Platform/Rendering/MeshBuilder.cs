using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Merges meshes into one, each placed by a matrix (row-vector convention, as <c>Transform.LocalToWorld</c>) and
/// optionally tinted into the vertex colours. Submeshes group by material slot: <c>Add(mesh, m, slot: 1)</c> puts the
/// piece into the second submesh, so a whole car body can become one mesh with one range per material.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _p = new(), _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _c = new();
    readonly List<List<int>> _slots = new();
    bool _anyColor;

    public int VertexCount => _p.Count;
    public int SlotCount => _slots.Count;

    /// <summary>How many indices (three a triangle) slot <paramref name="slot"/> holds so far.</summary>
    public int IndexCount(int slot) => slot < _slots.Count ? _slots[slot].Count : 0;

    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, int slot = 0, Color? tint = null) => AddPart(mesh, -1, transform, slot, tint);

    /// <summary>Adds one submesh of a mesh (all of it when <paramref name="submesh"/> is negative).</summary>
    public MeshBuilder AddPart(Mesh mesh, int submesh, Matrix4x4 transform, int slot = 0, Color? tint = null)
    {
        if (slot < 0) throw new ArgumentOutOfRangeException(nameof(slot));
        while (_slots.Count <= slot) _slots.Add(new List<int>());
        int baseIndex = _p.Count;
        // Normals follow the inverse transpose so that stretched pieces keep correct lighting.
        Matrix4x4.Invert(transform, out var inv);
        var normalM = Matrix4x4.Transpose(inv);
        bool mirrored = Determinant3(transform) < 0;
        var t = tint ?? Color.White;
        if (tint.HasValue || mesh.Colors != null) EnsureColors();
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            _p.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY, normalM);
            _n.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(mesh.Uvs.Length > i ? mesh.Uvs[i] : Vector2.Zero);
            if (_anyColor) _c.Add(mesh.Colors != null ? mesh.Colors[i] * t : t);
        }
        var list = _slots[slot];
        var idx = mesh.Indices;
        int from = 0, to = idx.Length;
        if (submesh >= 0) { var sm = mesh.GetSubMesh(submesh); from = sm.Start; to = sm.Start + sm.Count; }
        for (int i = from; i + 2 < to; i += 3)
        {
            // A mirroring matrix turns triangles inside out; swap two corners to keep them facing out.
            list.Add(baseIndex + idx[i]);
            list.Add(baseIndex + (mirrored ? idx[i + 2] : idx[i + 1]));
            list.Add(baseIndex + (mirrored ? idx[i + 1] : idx[i + 2]));
        }
        return this;
    }

    /// <summary>Adds a mesh placed at a position, rotation and scale.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, int slot = 0, Color? tint = null)
        => Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), slot, tint);

    public MeshBuilder Add(Mesh mesh, Vector3 position, int slot = 0, Color? tint = null)
        => Add(mesh, Matrix4x4.CreateTranslation(position), slot, tint);

    void EnsureColors()
    {
        if (_anyColor) return;
        _anyColor = true;
        for (int i = 0; i < _p.Count; i++) _c.Add(Color.White);
    }

    static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>The merged mesh: one submesh per slot used (slots left empty stay as empty ranges).</summary>
    public Mesh Build(string name = "Merged")
    {
        var indices = new List<int>();
        var subs = new List<SubMesh>();
        foreach (var s in _slots)
        {
            subs.Add(new SubMesh(indices.Count, s.Count));
            indices.AddRange(s);
        }
        var mesh = new Mesh
        {
            Name = name,
            Positions = _p.ToArray(),
            Normals = _n.ToArray(),
            Uvs = _uv.ToArray(),
            Colors = _anyColor ? _c.ToArray() : null,
            Indices = indices.ToArray(),
        };
        if (subs.Count > 1) mesh.SubMeshes = subs;
        mesh.MarkChanged();
        return mesh;
    }

    public void Clear()
    {
        _p.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _slots.Clear(); _anyColor = false;
    }
}
