using System.Numerics;

namespace GarageDrive.Platform.Rendering;

/// <summary>Six planes (normals inward) of a view-projection; tests boxes for culling.</summary>
public struct Frustum
{
    public Plane P0, P1, P2, P3, P4, P5;

    /// <summary>From a view-projection; <paramref name="glDepth"/> for clip depth -1..1 instead of 0..1.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m, bool glDepth = false)
    {
        // Rows of the clip transform for row vectors are the matrix columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        static Plane N(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
        return new Frustum
        {
            P0 = N(c4 + c1), P1 = N(c4 - c1), // left, right
            P2 = N(c4 + c2), P3 = N(c4 - c2), // bottom, top
            P4 = glDepth ? N(c4 + c3) : N(c3), P5 = N(c4 - c3), // near, far
        };
    }

    static bool Outside(in Plane p, in Bounds b)
    {
        // The box corner furthest along the plane normal.
        var v = new Vector3(p.Normal.X >= 0 ? b.Max.X : b.Min.X, p.Normal.Y >= 0 ? b.Max.Y : b.Min.Y, p.Normal.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Vector3.Dot(p.Normal, v) + p.D < 0;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds b)
    {
        if (b.IsEmpty) return false;
        return !(Outside(P0, b) || Outside(P1, b) || Outside(P2, b) || Outside(P3, b) || Outside(P4, b) || Outside(P5, b));
    }
}
