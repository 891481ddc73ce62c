/*
 * Turns a list of pieces into scene objects under one parent. Build hands each piece to Piece,
 * which poses a new object and then branches on the kind: trees, lamps and buildings get their
 * mesh and leave before the collider step, while the others get a collider if solid and then their
 * look. The mesh makers tag each part with a slot number that must match its material's place in
 * the renderer's array. Materials and fixed-size meshes are made on first use and kept in
 * per-thread fields.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Courses;

/// <summary>
/// Makes a course's pieces into scene objects: box colliders for the solid ones, static meshes with materials shared
/// by colour and kind, and the looks of trees, lamps, buildings and parked cars.
/// </summary>
public static class CourseBuilder
{
    // Shared by the courses of a scene; per thread, since tests build scenes side by side.
    [ThreadStatic] static Dictionary<int, Material> _mats;
    [ThreadStatic] static Mesh _carBody;
    [ThreadStatic] static Material _glass, _tyre, _lamp, _window;
    [ThreadStatic] static Mesh _tree, _lampPost;
    static Dictionary<int, Material> Mats => _mats ??= new();

    static Material Mat(Color c, PieceKind k)
    {
        // Kinds of one colour share a material, apart from parked cars, which need the glossy
        // paint. Its name comes from whichever kind asked first: a concrete wall and a concrete
        // deck get the same one.
        int key = HashCode.Combine(c.R, c.G, c.B, k == PieceKind.ParkedCar);
        if (!Mats.TryGetValue(key, out var m))
        {
            m = k == PieceKind.ParkedCar ? Material.Glossy(c, "carpaint") : Material.Matte(c, k.ToString().ToLowerInvariant());
            Mats[key] = m;
        }
        return m;
    }

    /// <summary>Builds every piece under <paramref name="parent"/>.</summary>
    public static void Build(Runtime rt, Transform parent, IReadOnlyList<Piece> pieces)
    {
        for (int i = 0; i < pieces.Count; i++) Piece(rt, parent, pieces[i]);
    }

    static void Piece(Runtime rt, Transform parent, Piece p)
    {
        var o = new SceneObject(p.Kind.ToString(), parent);
        // Ramps take their turn from Pitch alone, other kinds from Yaw alone. A positive pitch
        // lifts the +z end: at 30° forward is (0, 0.5, 0.87) and up is (0, 0.87, -0.5), still at
        // right angles.
        var rot = p.Kind == PieceKind.Ramp
            ? MathUtil.LookRotation(new Vector3(0, MathF.Sin(p.Pitch * MathF.PI / 180f), MathF.Cos(p.Pitch * MathF.PI / 180f)),
                new Vector3(0, MathF.Cos(p.Pitch * MathF.PI / 180f), -MathF.Sin(p.Pitch * MathF.PI / 180f)))
            : MathUtil.FromEuler(0, p.Yaw, 0);
        o.Transform.SetPositionAndRotation(p.Center, rot);
        // Lists the kinds that get no collider, so a new kind is solid until it is added here.
        bool solid = p.Kind is not (PieceKind.Paint or PieceKind.Grass or PieceKind.Kerb or PieceKind.Building or PieceKind.Tree or PieceKind.Lamp);
        if (p.Kind is PieceKind.Tree or PieceKind.Lamp or PieceKind.Building)
        {
            var (mesh, mats) = p.Kind switch
            {
                PieceKind.Tree => (TreeMesh(), new[] { Mat(new Color(0.38f, 0.25f, 0.14f), p.Kind), Mat(new Color(0.2f, 0.45f, 0.18f), p.Kind) }),
                PieceKind.Lamp => (LampMesh(), new[] { Mat(new Color(0.3f, 0.31f, 0.33f), p.Kind), _lamp ??= Material.Lamp(new Color(1f, 0.93f, 0.75f), 1.2f, "lamp") }),
                _ => (BuildingMesh(p.Size), new[] { Mat(p.Color, p.Kind), _window ??= Material.Glossy(new Color(0.25f, 0.33f, 0.42f), "window") }),
            };
            var rr = MeshRenderer.On(o, mesh, null, isStatic: true);
            rr.Materials = mats;
            return;
        }
        if (solid) o.Add<BoxCollider>(c => { c.Size = p.Size; c.Friction = p.Kind is PieceKind.Ground or PieceKind.Ramp or PieceKind.Deck ? 1f : 0.4f; });
        if (p.Kind == PieceKind.ParkedCar)
        {
            // The mesh has a fixed size while the collider takes p.Size, so the two agree for 1.8
            // × 1.5 × 4.3, which CourseDraft.Car supplies.
            var r = MeshRenderer.On(o, CarBody(), null, isStatic: true);
            r.Materials = new[] { Mat(p.Color, p.Kind), _glass ??= Material.Glossy(new Color(0.12f, 0.16f, 0.2f), "glass"), _tyre ??= Material.Matte(new Color(0.07f, 0.07f, 0.08f), "tyre") };
            return;
        }
        if (p.Kind == PieceKind.Cone)
        {
            var cone = new SceneObject("ConeLook", o.Transform);
            cone.Transform.LocalPosition = new Vector3(0, -0.375f, 0);
            MeshRenderer.On(cone, Primitives.Cone(0.22f, 0.03f, 0.75f, 12), Mat(p.Color, p.Kind), isStatic: true);
            return;
        }
        var look = p.Kind == PieceKind.Ground ? new SceneObject("Top", o.Transform) : o;
        if (p.Kind == PieceKind.Ground)
        {
            // Centres the thin slab on the collider's top when the piece is 1 m thick. With that
            // top at height 0 the asphalt reaches 0.01, and lines from CourseDraft.Line, whose
            // tops are at 0.017, still show above it.
            look.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            MeshRenderer.On(look, Primitives.Box(p.Size.X, 0.02f, p.Size.Z), Mat(p.Color, p.Kind), isStatic: true);
            return;
        }
        MeshRenderer.On(look, Primitives.Box(p.Size), Mat(p.Color, p.Kind), isStatic: true);
    }

    static Mesh TreeMesh()
    {
        if (_tree != null) return _tree;
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.18f, 2.2f, 8), new Vector3(0, 1.1f, 0), 0);
        b.Add(Primitives.Sphere(1.5f, 10), new Vector3(0, 3.1f, 0), 1);
        b.Add(Primitives.Sphere(1.1f, 10), new Vector3(0.6f, 3.9f, 0.3f), 1);
        return _tree = b.Build("tree");
    }

    static Mesh LampMesh()
    {
        if (_lampPost != null) return _lampPost;
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.08f, 5f, 8), new Vector3(0, 2.5f, 0), 0);
        b.Add(Primitives.Box(0.12f, 0.12f, 1.2f), new Vector3(0, 5f, 0.55f), 0);
        b.Add(Primitives.Box(0.3f, 0.1f, 0.5f), new Vector3(0, 4.92f, 1.05f), 1);
        return _lampPost = b.Build("lamp");
    }

    /// <summary>A block with rows of windows on its four sides (a box centred on its object).</summary>
    static Mesh BuildingMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(size), Vector3.Zero, 0);
        // A storey is 3.2 high: height 10 gives 3 rows, at -3.2, 0 and 3.2 from the centre.
        int floors = Math.Max(1, (int)(size.Y / 3.2f));
        for (int f = 0; f < floors; f++)
        {
            float y = -size.Y / 2 + 1.8f + f * 3.2f;
            // Takes effect for blocks under 2.6 high, which get no windows: at height 2 the row
            // would sit at 0.8, above the limit of 0.2.
            if (y > size.Y / 2 - 0.8f) break;
            // One slab makes the windows of two opposite sides: it sticks out 0.03 beyond each
            // wall, and its 0.86 depth leaves the corners bare.
            b.Add(Primitives.Box(size.X + 0.06f, 1.3f, size.Z * 0.86f), new Vector3(0, y, 0), 1);
            b.Add(Primitives.Box(size.X * 0.86f, 1.3f, size.Z + 0.06f), new Vector3(0, y, 0), 1);
        }
        return b.Build("building");
    }

    /// <summary>A parked car's look around its box (1.8 × 1.5 × 4.3, centred): body, glass cabin and wheels.</summary>
    static Mesh CarBody()
    {
        if (_carBody != null) return _carBody;
        var b = new MeshBuilder();
        var q = Quaternion.Identity;
        b.Add(Primitives.Box(1.8f, 0.55f, 4.3f), new Vector3(0, -0.2f, 0), q, Vector3.One, 0);
        b.Add(Primitives.Box(1.5f, 0.5f, 2.0f), new Vector3(0, 0.32f, -0.25f), q, Vector3.One, 1);
        b.Add(Primitives.Box(1.54f, 0.08f, 1.8f), new Vector3(0, 0.6f, -0.3f), q, Vector3.One, 0);
        // Lays the upright cylinders on their side as wheels. Centre -0.41 less radius 0.34 is
        // -0.75, the bottom of the 1.5 high box, so the tyres reach down to the ground.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (var x in new[] { -0.82f, 0.82f })
            foreach (var z in new[] { -1.35f, 1.35f })
                b.Add(Primitives.Cylinder(0.34f, 0.24f, 14), new Vector3(x, -0.41f, z), side, Vector3.One, 2);
        return _carBody = b.Build("parkedcar");
    }
}
