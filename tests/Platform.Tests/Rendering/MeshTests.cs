/*
 * Checks the geometry of the primitive shapes and of meshes merged by MeshBuilder: winding,
 * normals, bounds, texture direction and submesh ranges. Most tests walk the index array three at
 * a time and take the cross product of two triangle edges, whose direction depends on the corner
 * order. Comparing that vector, or the stored normals, with the direction away from the shape's
 * middle shows whether a face points outwards.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Platform.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string, Mesh> ClosedShapes => new()
    {
        { "box", Primitives.Box(2, 1, 3) },
        { "sphere", Primitives.Sphere(1.5f, 12) },
        { "cylinder", Primitives.Cylinder(0.5f, 2, 10) },
        { "cone", Primitives.Cone(0.6f, 0.1f, 1.2f, 9) },
        { "capsule", Primitives.Capsule(0.4f, 2f, 10) },
        { "tapered capsule", Primitives.TaperedCapsule(0.2f, 0.4f, 2f, 10) },
        { "wedge", Primitives.Wedge(1, 1, 2) },
    };

    /// <summary>Every triangle of a convex shape must face away from its middle, or culling eats it.</summary>
    [Theory, MemberData(nameof(ClosedShapes))]
    public void Convex_primitives_face_outwards_and_are_well_formed(string name, Mesh mesh)
    {
        mesh.Validate();
        var centre = Vector3.Zero;
        foreach (var p in mesh.Positions) centre += p;
        // The mean of the vertices lies inside any convex shape, so the test also works for the
        // wedge, whose vertices are not spread evenly about the origin.
        centre /= mesh.VertexCount;
        int bad = 0, tris = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]]; var b = mesh.Positions[mesh.Indices[i + 1]]; var c = mesh.Positions[mesh.Indices[i + 2]];
            var f = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. Near zero its direction
            // means nothing, so such a triangle is skipped and not counted.
            if (f.LengthSquared() < 1e-12f) continue; // degenerate pole triangles
            tris++;
            // Outward means the face vector points the same way as the line from the middle of the
            // shape to the middle of the triangle.
            if (Vector3.Dot(f, (a + b + c) / 3 - centre) <= 0) bad++;
            // Normals agree with the faces they belong to (the lighting reads them).
            foreach (var k in new[] { mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2] })
                if (Vector3.Dot(mesh.Normals[k], f) <= 0) bad++;
        }
        // Without this, a mesh made only of degenerate triangles would pass with nothing checked.
        Assert.True(tris > 0, name);
        Assert.Equal(0, bad);
    }

    [Theory]
    [InlineData(2f, 1f, 3f)]
    [InlineData(0.5f, 4f, 0.25f)]
    public void Box_bounds_match_its_size(float x, float y, float z)
    {
        var b = Primitives.Box(x, y, z).Bounds;
        // Exact comparison works because these sizes and their halves have exact float values.
        Assert.Equal(new Vector3(x, y, z), b.Size);
        Assert.Equal(Vector3.Zero, b.Center);
    }

    [Fact]
    public void A_tapered_capsule_is_as_tall_as_asked_and_as_wide_as_each_end()
    {
        // The arguments are lower radius, upper radius and full height with the round ends
        // included, so 0.5 runs from -0.25 to 0.25.
        var m = Primitives.TaperedCapsule(0.05f, 0.08f, 0.5f, 12);
        var b = m.Bounds;
        Assert.Equal(-0.25f, b.Min.Y, 4);
        Assert.Equal(0.25f, b.Max.Y, 4);
        // Measures the largest reach along X within a height band. The bands keep the ends apart,
        // since the wider one would otherwise hide the narrower. Max throws if a band holds no
        // vertices.
        float Width(Func<Vector3, bool> band) => m.Positions.Where(band).Max(p => MathF.Abs(p.X));
        Assert.Equal(0.05f, Width(p => p.Y < -0.15f), 3);   // round the knee end
        Assert.Equal(0.08f, Width(p => p.Y > 0.1f), 3);     // round the hip end
    }

    [Fact]
    public void Wedge_rises_towards_plus_z()
    {
        var w = Primitives.Wedge(1, 1, 2);
        // A wedge of height 1 is centred on the origin, so the low edge at -Z stays at -0.5 while
        // the +Z side reaches 0.5.
        float highestAtBack = w.Positions.Where(p => p.Z < 0).Max(p => p.Y);
        float highestAtFront = w.Positions.Where(p => p.Z > 0).Max(p => p.Y);
        Assert.Equal(-0.5f, highestAtBack, 4);
        Assert.Equal(0.5f, highestAtFront, 4);
    }

    [Fact]
    public void Quad_faces_minus_z_with_texture_left_to_right_along_x()
    {
        var q = Primitives.Quad(2, 1);
        Assert.All(q.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // Finds the two lower corners by position, so the test does not depend on vertex order. A
        // missing corner gives -1, and the lookup below then throws.
        int left = Array.FindIndex(q.Positions, p => p.X < 0 && p.Y < 0);
        int right = Array.FindIndex(q.Positions, p => p.X > 0 && p.Y < 0);
        Assert.True(q.Uvs[left].X < q.Uvs[right].X);
    }

    [Fact]
    public void Mirrored_pieces_stay_outward_facing_after_merging()
    {
        var box = Primitives.Box(1, 1, 1);
        // A scale of -1 on one axis reverses each triangle's winding, so the builder has to swap
        // the corner order back, or the faces would point inwards.
        var merged = new MeshBuilder().Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0)).Build();
        var c = merged.Bounds.Center;
        Assert.Equal(new Vector3(5, 0, 0), c);
        for (int i = 0; i < merged.Indices.Length; i += 3)
        {
            var a = merged.Positions[merged.Indices[i]]; var b = merged.Positions[merged.Indices[i + 1]]; var d = merged.Positions[merged.Indices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, d - a), (a + b + d) / 3 - c) > 0);
        }
        Assert.All(Enumerable.Range(0, merged.VertexCount), i => Assert.True(Vector3.Dot(merged.Normals[i], merged.Positions[i] - c) > 0));
    }

    [Fact]
    public void Stretched_pieces_keep_unit_normals_perpendicular_to_their_faces()
    {
        // Carried through this matrix unchanged, the normals of the X faces would come out with
        // length 4.
        var m = new MeshBuilder().Add(Primitives.Box(1, 1, 1), Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationY(0.3f)).Build();
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Positions[m.Indices[i]]; var b = m.Positions[m.Indices[i + 1]]; var c = m.Positions[m.Indices[i + 2]];
            var n = m.Normals[m.Indices[i]];
            // The two edges span the triangle's plane, so a normal at right angles to both is at
            // right angles to the face.
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(b - a)), 3);
            Assert.Equal(0f, Vector3.Dot(n, Vector3.Normalize(c - a)), 3);
        }
    }

    [Fact]
    public void Slots_become_submeshes_in_order_with_their_own_triangles()
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(1, 1, 1), Vector3.Zero, slot: 0);
        // Slot 1 is left out on purpose: it must still appear as an empty submesh, so that slot 2
        // keeps its number.
        b.Add(Primitives.Quad(1, 1), new Vector3(0, 2, 0), slot: 2);
        var m = b.Build();
        m.Validate();
        Assert.Equal(3, m.SubMeshCount);
        // A box has 6 faces of 2 triangles, which makes 36 indices. The quad's 6 follow from 36,
        // as the empty slot takes no room.
        Assert.Equal(new SubMesh(0, 36), m.GetSubMesh(0));
        Assert.Equal(0, m.GetSubMesh(1).Count);
        Assert.Equal(new SubMesh(36, 6), m.GetSubMesh(2));
        // The quad's triangles reference the quad's vertices (which sit at y = 2).
        for (int i = 36; i < 42; i++) Assert.InRange(m.Positions[m.Indices[i]].Y, 1.49f, 2.51f);
    }

    [Fact]
    public void Validate_catches_an_index_out_of_range()
    {
        var m = Primitives.Box(1, 1, 1);
        // Valid indices end at VertexCount - 1, so this is the smallest value that is out of
        // range.
        m.Indices[5] = m.VertexCount;
        Assert.Throws<InvalidOperationException>(m.Validate);
    }
}
