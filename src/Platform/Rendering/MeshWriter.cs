using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Writes a mesh vertex by vertex and triangle by triangle, for shapes made in code (the primitives here, the game's
/// car shells and parts). Every triangle is turned to face the way it is told, so callers never count windings.
/// </summary>
public sealed class MeshWriter(string name)
{
    readonly List<Vector3> _p = new(), _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _i = new();

    public int Count => _p.Count;
    public Vector3 NormalAt(int i) => _n[i];
    public Vector3 PositionAt(int i) => _p[i];

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        _p.Add(p); _n.Add(n); _uv.Add(uv);
        return _p.Count - 1;
    }

    /// <summary>A triangle of three written vertices, turned to face <paramref name="outward"/>.</summary>
    public void TriOutward(int a, int b, int c, Vector3 outward)
    {
        var f = Vector3.Cross(_p[b] - _p[a], _p[c] - _p[a]);
        if (Vector3.Dot(f, outward) < 0) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }

    /// <summary>A triangle turned to face away from a point inside the shape; a sliver with no area is left out.</summary>
    public void TriAway(int a, int b, int c, Vector3 inside)
    {
        var f = Vector3.Cross(_p[b] - _p[a], _p[c] - _p[a]);
        if (f.LengthSquared() < 1e-14f) return;
        var mid = (_p[a] + _p[b] + _p[c]) / 3f;
        if (Vector3.Dot(f, mid - inside) < 0) (b, c) = (c, b);
        _i.Add(a); _i.Add(b); _i.Add(c);
    }

    /// <summary>A flat four-cornered face with its own vertices; corners in order round it, texture (0,0) at the first, (1,1) at the third.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        int i0 = Vertex(a, n, new Vector2(0, 1)), i1 = Vertex(b, n, new Vector2(1, 1));
        int i2 = Vertex(c, n, new Vector2(1, 0)), i3 = Vertex(d, n, new Vector2(0, 0));
        TriOutward(i0, i1, i2, n);
        TriOutward(i0, i2, i3, n);
    }

    /// <summary>A flat face over four corners (not necessarily square), facing away from <paramref name="inside"/>; a face with no area is left out.</summary>
    public void FaceAway(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(b - a, d - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c + d) / 4f - inside) < 0) n = -n;
        Quad(a, b, c, d, n);
    }

    public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 n)
    {
        int i0 = Vertex(a, n, new Vector2(0, 1)), i1 = Vertex(b, n, new Vector2(1, 1)), i2 = Vertex(c, n, new Vector2(1, 0));
        TriOutward(i0, i1, i2, n);
    }

    /// <summary>The mesh written so far; <paramref name="smooth"/> replaces the written normals by ones averaged over shared vertices.</summary>
    public Mesh Done(bool smooth = false)
    {
        var mesh = new Mesh { Name = name, Positions = _p.ToArray(), Normals = _n.ToArray(), Uvs = _uv.ToArray(), Indices = _i.ToArray() };
        if (smooth) mesh.RecalculateNormals(); else mesh.MarkChanged();
        return mesh;
    }
}
