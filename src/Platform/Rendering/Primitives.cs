using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// Meshes made in code, each centred on its origin. Cylinders, cones and capsules stand along +Y; a wedge rises along
/// +Z; a plane faces +Y; a quad faces -Z (readable when seen looking along +Z).
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size)
    {
        var m = new MeshWriter("Box");
        var h = size * 0.5f;
        Face(m, Vector3.UnitX, Vector3.UnitY, h);
        Face(m, -Vector3.UnitX, Vector3.UnitY, h);
        Face(m, Vector3.UnitZ, Vector3.UnitY, h);
        Face(m, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(m, Vector3.UnitY, Vector3.UnitZ, h);
        Face(m, -Vector3.UnitY, -Vector3.UnitZ, h);
        return m.Done();
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    static void Face(MeshWriter m, Vector3 n, Vector3 up, Vector3 half)
    {
        // r is the viewer's right when looking at the face from outside (left-handed axes).
        var r = Vector3.Cross(n, up);
        float hr = MathF.Abs(Vector3.Dot(r, half)), hu = MathF.Abs(Vector3.Dot(up, half));
        var centre = n * MathF.Abs(Vector3.Dot(n, half));
        m.Quad(centre - r * hr - up * hu, centre + r * hr - up * hu, centre + r * hr + up * hu, centre - r * hr + up * hu, n);
    }

    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        var m = new MeshWriter("Plane");
        cellsX = Math.Max(1, cellsX); cellsZ = Math.Max(1, cellsZ);
        for (int j = 0; j <= cellsZ; j++)
            for (int i = 0; i <= cellsX; i++)
            {
                float u = i / (float)cellsX, v = j / (float)cellsZ;
                m.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                int a = j * row + i;
                m.TriOutward(a, a + row, a + 1, Vector3.UnitY);
                m.TriOutward(a + 1, a + row, a + row + 1, Vector3.UnitY);
            }
        return m.Done();
    }

    /// <summary>A flat rectangle facing -Z, for text and screens.</summary>
    public static Mesh Quad(float width, float height)
    {
        var m = new MeshWriter("Quad");
        float w = width * 0.5f, h = height * 0.5f;
        m.Quad(new(-w, -h, 0), new(w, -h, 0), new(w, h, 0), new(-w, h, 0), -Vector3.UnitZ);
        return m.Done();
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24) => Cone(radius, radius, height, segments, "Cylinder");

    /// <summary>A cylinder whose top radius differs from its bottom one (a traffic cone, a tapered post).</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 24, string name = "Cone")
    {
        var m = new MeshWriter(name);
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        float slope = (bottomRadius - topRadius) / Math.Max(1e-6f, height);
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, a = t * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            var n = Vector3.Normalize(new Vector3(c, slope, s));
            m.Vertex(new Vector3(c * bottomRadius, -h, s * bottomRadius), n, new Vector2(t, 1));
            m.Vertex(new Vector3(c * topRadius, h, s * topRadius), n, new Vector2(t, 0));
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            var n = m.NormalAt(b0) + m.NormalAt(b1);
            m.TriOutward(b0, t0, b1, n);
            m.TriOutward(t0, t1, b1, n);
        }
        if (topRadius > 0) Cap(m, h, topRadius, segments, Vector3.UnitY);
        if (bottomRadius > 0) Cap(m, -h, bottomRadius, segments, -Vector3.UnitY);
        return m.Done();
    }

    static void Cap(MeshWriter m, float y, float radius, int segments, Vector3 n)
    {
        int centre = m.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = m.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            m.Vertex(new Vector3(c * radius, y, s * radius), n, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int i = 0; i < segments; i++) m.TriOutward(centre, first + i, first + i + 1, n);
    }

    public static Mesh Sphere(float radius, int segments = 16) => Capsule(radius, radius * 2, segments, "Sphere");

    /// <summary>A capsule of total height <paramref name="height"/> (caps included), standing along +Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, string name = "Capsule") =>
        TaperedCapsule(radius, radius, height, segments, name);

    /// <summary>
    /// A capsule along Y, <paramref name="height"/> tall overall, whose bottom end is rounded with
    /// <paramref name="bottomRadius"/> and top end with <paramref name="topRadius"/>, straight between (a limb that
    /// narrows toward the knee or the wrist).
    /// </summary>
    public static Mesh TaperedCapsule(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Capsule")
    {
        var m = new MeshWriter(name);
        segments = Math.Max(4, segments);
        int rings = Math.Max(2, segments / 2);
        if (rings % 2 == 1) rings++;
        float yBottom = Math.Min(0, -height * 0.5f + bottomRadius), yTop = Math.Max(0, height * 0.5f - topRadius);
        // Two hemispheres; the equator ring is doubled when there is a straight part between them.
        var rows = new List<(float lat, float yOff, float radius)>();
        for (int r = 0; r <= rings / 2; r++) rows.Add((-MathF.PI / 2 + r * MathF.PI / rings, yBottom, bottomRadius));
        for (int r = rings / 2; r <= rings; r++) rows.Add((-MathF.PI / 2 + r * MathF.PI / rings, yTop, topRadius));
        float total = height <= 0 ? 1 : Math.Max(height, bottomRadius + topRadius);
        for (int r = 0; r < rows.Count; r++)
        {
            var (lat, yOff, radius) = rows[r];
            float cl = MathF.Cos(lat), sl = MathF.Sin(lat);
            for (int i = 0; i <= segments; i++)
            {
                float t = i / (float)segments, a = t * MathF.Tau;
                var n = new Vector3(MathF.Cos(a) * cl, sl, MathF.Sin(a) * cl);
                var p = n * radius + new Vector3(0, yOff, 0);
                m.Vertex(p, n, new Vector2(t, 0.5f - p.Y / total));
            }
        }
        int row = segments + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = r * row + i, b = a + 1, c = a + row, d = c + 1;
                var n = m.NormalAt(a) + m.NormalAt(b) + m.NormalAt(c) + m.NormalAt(d);
                if (n.LengthSquared() < 1e-8f) n = Vector3.Normalize(m.PositionAt(a) + m.PositionAt(d));
                m.TriOutward(a, c, b, n);
                m.TriOutward(b, c, d, n);
            }
        return m.Done();
    }

    /// <summary>A ramp: full size at the bottom, rising from the -Z edge (height 0) to the +Z edge (full height).</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var m = new MeshWriter("Wedge");
        var h = size * 0.5f;
        Vector3 p000 = new(-h.X, -h.Y, -h.Z), p100 = new(h.X, -h.Y, -h.Z), p001 = new(-h.X, -h.Y, h.Z), p101 = new(h.X, -h.Y, h.Z);
        Vector3 p011 = new(-h.X, h.Y, h.Z), p111 = new(h.X, h.Y, h.Z);
        m.Quad(p000, p100, p101, p001, -Vector3.UnitY);
        var slopeN = Vector3.Normalize(new Vector3(0, size.Z, -size.Y));
        m.Quad(p000, p100, p111, p011, slopeN);
        m.Quad(p001, p101, p111, p011, Vector3.UnitZ);
        m.Tri(p000, p001, p011, -Vector3.UnitX);
        m.Tri(p100, p101, p111, Vector3.UnitX);
        return m.Done();
    }

    public static Mesh Wedge(float x, float y, float z) => Wedge(new Vector3(x, y, z));

    /// <summary>A ring around +Y: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> the tube's radius.</summary>
    public static Mesh Torus(float radius, float tube, int segments = 24, int sides = 12) =>
        TubeArc(radius, tube, 0f, MathF.Tau, Vector3.UnitX, Vector3.UnitZ, Math.Max(3, segments), sides, "Torus");

    /// <summary>
    /// Part of a ring: a tube of radius <paramref name="tube"/> bent round an axis at <paramref name="radius"/> from it,
    /// from angle <paramref name="from"/> to <paramref name="to"/> (radians), where angle 0 points along
    /// <paramref name="start"/> and a quarter turn along <paramref name="quarter"/>. The ends are left open.
    /// </summary>
    public static Mesh TubeArc(float radius, float tube, float from, float to, Vector3 start, Vector3 quarter, int segments = 16, int sides = 8, string name = "TubeArc")
    {
        var m = new MeshWriter(name);
        segments = Math.Max(1, segments); sides = Math.Max(3, sides);
        var axis = Vector3.Normalize(Vector3.Cross(quarter, start));
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, a = from + (to - from) * t;
            var dir = start * MathF.Cos(a) + quarter * MathF.Sin(a);
            for (int j = 0; j <= sides; j++)
            {
                float b = j / (float)sides * MathF.Tau;
                var n = dir * MathF.Cos(b) + axis * MathF.Sin(b);
                m.Vertex(dir * radius + n * tube, n, new Vector2(t, j / (float)sides));
            }
        }
        int row = sides + 1;
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * row + j, b = a + 1, c = a + row, d = c + 1;
                var n = m.NormalAt(a) + m.NormalAt(d);
                m.TriOutward(a, b, c, n);
                m.TriOutward(b, d, c, n);
            }
        return m.Done();
    }
}
