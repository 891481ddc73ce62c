using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Cars;

/// <summary>One cross-section of a lofted shell: at <see cref="Z"/>, a rounded rectangle between two heights.</summary>
/// <param name="Z">Where along the car the section stands (metres, forward positive).</param>
/// <param name="HalfWidth">Half the section's width.</param>
/// <param name="Bottom">The section's lowest height.</param>
/// <param name="Top">The section's highest height.</param>
/// <param name="Square">2 is an ellipse; higher values give flatter sides and tighter corners.</param>
public readonly record struct Section(float Z, float HalfWidth, float Bottom, float Top, float Square = 6f);

/// <summary>
/// Shapes for car bodies and parts that the plain primitives do not give: lofted shells, eight-cornered blocks,
/// arches and bent tubes. Every mesh is centred where its numbers say (no re-centring), triangles face outward.
/// </summary>
public static class ShapeKit
{
    /// <summary>A closed shell through the sections (ordered by Z), capped at both ends, smoothly shaded.</summary>
    public static Mesh Loft(IReadOnlyList<Section> sections, int ring = 28)
    {
        var w = new MeshWriter("Loft");
        int row = ring + 1;
        for (int s = 0; s < sections.Count; s++)
        {
            var sec = sections[s];
            for (int i = 0; i <= ring; i++)
            {
                float a = i / (float)ring * MathF.Tau;
                w.Vertex(RingPoint(sec, a), Vector3.Zero, new Vector2(i / (float)ring, s / (float)(sections.Count - 1)));
            }
        }
        for (int s = 0; s + 1 < sections.Count; s++)
            for (int i = 0; i < ring; i++)
            {
                int a = s * row + i, b = a + 1, c = a + row, d = c + 1;
                var centre = Centre(sections[s], sections[s + 1]);
                w.TriAway(a, b, c, centre);
                w.TriAway(b, d, c, centre);
            }
        var mesh = w.Done(smooth: true);
        // End caps get their own flat vertices so the smooth shell does not bend round the corner.
        var caps = new MeshWriter("Caps");
        Cap(caps, sections[0], -1, ring);
        Cap(caps, sections[^1], 1, ring);
        return Join(mesh, caps.Done(smooth: false));
    }

    static Vector3 Centre(Section a, Section b) =>
        new(0, (a.Bottom + a.Top + b.Bottom + b.Top) * 0.25f, (a.Z + b.Z) * 0.5f);

    static void Cap(MeshWriter w, Section s, int dir, int ring)
    {
        var n = new Vector3(0, 0, dir);
        int c = w.Vertex(new Vector3(0, (s.Bottom + s.Top) * 0.5f, s.Z), n, new Vector2(0.5f, 0.5f));
        int first = w.Count;
        for (int i = 0; i <= ring; i++) w.Vertex(RingPoint(s, i / (float)ring * MathF.Tau), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < ring; i++) w.TriOutward(c, first + i, first + i + 1, n);
    }

    /// <summary>A point of the section's outline; the lower half is boxier than the upper one.</summary>
    public static Vector3 RingPoint(Section s, float angle)
    {
        float c = MathF.Cos(angle), sn = MathF.Sin(angle);
        float mid = (s.Bottom + s.Top) * 0.5f, hh = (s.Top - s.Bottom) * 0.5f;
        float sq = sn < 0 ? s.Square * 1.6f : s.Square;
        return new Vector3(s.HalfWidth * SignPow(c, 2f / sq), mid + hh * SignPow(sn, 2f / sq), s.Z);
    }

    static float SignPow(float v, float p) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), p);

    /// <summary>The section at <paramref name="z"/>, interpolated between the two around it.</summary>
    public static Section At(IReadOnlyList<Section> sections, float z)
    {
        if (z <= sections[0].Z) return sections[0];
        for (int i = 0; i + 1 < sections.Count; i++)
        {
            var a = sections[i]; var b = sections[i + 1];
            if (z <= b.Z)
            {
                float t = (z - a.Z) / MathF.Max(1e-5f, b.Z - a.Z);
                return new Section(z, L(a.HalfWidth, b.HalfWidth, t), L(a.Bottom, b.Bottom, t), L(a.Top, b.Top, t), L(a.Square, b.Square, t));
            }
        }
        return sections[^1];
    }

    static float L(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// A block with eight free corners, flat shaded: bottom face a, b, c, d and top face e, f, g, h, each going
    /// rear-left, rear-right, front-right, front-left.
    /// </summary>
    public static Mesh Block(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 e, Vector3 f, Vector3 g, Vector3 h)
    {
        var w = new MeshWriter("Block");
        var centre = (a + b + c + d + e + f + g + h) / 8f;
        w.FaceAway(a, b, c, d, centre); // bottom
        w.FaceAway(e, f, g, h, centre); // top
        w.FaceAway(a, b, f, e, centre); // rear
        w.FaceAway(d, c, g, h, centre); // front
        w.FaceAway(a, d, h, e, centre); // left
        w.FaceAway(b, c, g, f, centre); // right
        return w.Done(smooth: false);
    }

    /// <summary>A flat plate over four corners (in order round it), pushed out along its normal by half the thickness each way.</summary>
    public static Mesh Plate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float thickness)
    {
        var n = Vector3.Normalize(Vector3.Cross(p1 - p0, p3 - p0)) * (thickness * 0.5f);
        return Block(p0 - n, p1 - n, p2 - n, p3 - n, p0 + n, p1 + n, p2 + n, p3 + n);
    }

    /// <summary>The upper half of a cylinder lying along X (a wheel well seen from the side).</summary>
    public static Mesh Arch(float radius, float length, int segments = 20)
    {
        var w = new MeshWriter("Arch");
        float hx = length * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.PI;
            var n = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
            w.Vertex(new Vector3(-hx, 0, 0) + n * radius, n, new Vector2(0, i / (float)segments));
            w.Vertex(new Vector3(hx, 0, 0) + n * radius, n, new Vector2(1, i / (float)segments));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2;
            w.TriAway(a, a + 1, a + 2, new Vector3(0, 0, 0));
            w.TriAway(a + 1, a + 3, a + 2, new Vector3(0, 0, 0));
        }
        var shell = w.Done(smooth: false);
        var ends = new MeshWriter("ArchEnds");
        foreach (int side in new[] { -1, 1 })
        {
            var n = new Vector3(side, 0, 0);
            int c = ends.Vertex(new Vector3(side * hx, 0, 0), n, Vector2.Zero);
            int first = ends.Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.PI;
                ends.Vertex(new Vector3(side * hx, MathF.Sin(a) * radius, MathF.Cos(a) * radius), n, Vector2.Zero);
            }
            for (int i = 0; i < segments; i++) ends.TriOutward(c, first + i, first + i + 1, n);
        }
        return Join(shell, ends.Done(smooth: false));
    }

    /// <summary>
    /// A tube bent round the X axis from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 is +Z, 90 is +Y):
    /// a fender flare round a wheel, a roll bar, a push bar's hoop.
    /// </summary>
    public static Mesh BentTube(float radius, float tube, float fromDeg, float toDeg, int segments = 16, int sides = 8) =>
        Primitives.TubeArc(radius, tube, fromDeg * MathF.PI / 180f, toDeg * MathF.PI / 180f, Vector3.UnitZ, Vector3.UnitY, segments, sides, "BentTube");

    /// <summary>
    /// A surface of revolution round the X axis through the profile points (radius, x), smoothly shaded: a tyre,
    /// a rim barrel, a trumpet. The ends are left open.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 32)
    {
        var w = new MeshWriter("Lathe");
        int row = segments + 1;
        for (int p = 0; p < profile.Count; p++)
            for (int i = 0; i <= segments; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                w.Vertex(new Vector3(profile[p].Y, MathF.Cos(a) * profile[p].X, MathF.Sin(a) * profile[p].X), Vector3.Zero, new Vector2(i / (float)segments, p / (float)(profile.Count - 1)));
            }
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            // Outward is away from the axis for the outer faces, along the axis for the flat side faces.
            var d = profile[p + 1] - profile[p];
            var outward2 = new Vector2(-d.Y, d.X); // the profile turned a quarter: (radius, x) of the outward normal
            for (int i = 0; i < segments; i++)
            {
                int a = p * row + i, b = a + 1, c = a + row, dd = c + 1;
                float ang = (i + 0.5f) / segments * MathF.Tau;
                var o = new Vector3(outward2.Y, MathF.Cos(ang) * outward2.X, MathF.Sin(ang) * outward2.X);
                w.TriOutward(a, b, c, o);
                w.TriOutward(b, dd, c, o);
            }
        }
        return w.Done(smooth: true);
    }

    /// <summary>A straight tube between two points (posts, bars, pipes).</summary>
    public static Mesh Rod(Vector3 from, Vector3 to, float radius, int segments = 10)
    {
        var d = to - from;
        float len = d.Length();
        var m = Primitives.Cylinder(radius, len, segments);
        var rot = RotationFromTo(Vector3.UnitY, d / MathF.Max(len, 1e-6f));
        return Transformed(m, Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f));
    }

    public static Quaternion RotationFromTo(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A copy of the mesh moved by the matrix.</summary>
    public static Mesh Transformed(Mesh m, Matrix4x4 t) => new MeshBuilder().Add(m, t).Build(m.Name);

    /// <summary>Two meshes as one (same material).</summary>
    public static Mesh Join(Mesh a, Mesh b) => new MeshBuilder().Add(a, Matrix4x4.Identity).Add(b, Matrix4x4.Identity).Build(a.Name);
}
