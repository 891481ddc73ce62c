/*
 * Lays the circuit out as scene objects under one parent. Build walks the closed centre line once,
 * derives a right vector and a signed curvature for each sample, and hands these to Road and
 * Barriers, which place everything as side offsets from that line. Ground, Pits and Stands use
 * fixed world X positions instead, so they fit only while the pit straight runs along Z near X =
 * 0. Among the objects made directly here, just the ground, the barrier boxes and the pit wall get
 * colliders; the other meshes are for show.
 */
using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// Builds the circuit from <see cref="RaceCircuit"/>: the ground, the asphalt ribbon with its edge lines, red and
/// white kerbs and gravel run-off on the outside of the bends, barriers either side (guard rail on the straights, tyre
/// walls round the bends), the pit straight with its wall, pit lane and garages, grandstands with a crowd, the start
/// gantry and the chequered line, and trees beyond the barriers. Everything is static and merged per stretch.
/// </summary>
public static class RaceTrackBuilder
{
    /// <summary>Samples per merged stretch of road (about 64 m).</summary>
    const int Chunk = 32;
    /// <summary>The pit straight's stretch (distance along the lap) where the pit wall stands in for the right barrier.</summary>
    const float PitFrom = 30f, PitTo = 470f;
    /// <summary>
    /// World X of the wall's centre, not an offset from the centre line. The fence, lane, garages
    /// and tower are placed from it and move with it.
    /// </summary>
    const float PitWall = 9.5f;

    static readonly Color Asphalt = new(0.19f, 0.19f, 0.21f);
    static readonly Color White = new(0.95f, 0.95f, 0.93f);
    static readonly Color Red = new(0.86f, 0.12f, 0.1f);
    static readonly Color Gravel = new(0.78f, 0.7f, 0.52f);

    /// <summary>
    /// The arrays share the centre line's indices, so entry i of each describes the same spot. The
    /// passes only read them, and none needs what another has built.
    /// </summary>
    public static void Build(Runtime rt, Transform parent)
    {
        var c = RaceCircuit.Centre;
        int n = c.Count;
        var right = new Vector3[n];
        var dir = new Vector3[n];
        var bend = new float[n];
        for (int i = 0; i < n; i++)
        {
            // The direction at a sample comes from its two neighbours. Adding n before the modulo
            // matters because C# gives a negative remainder for a negative number: for i = 0 the
            // previous index becomes n - 1, which closes the lap.
            var d = Vector3.Normalize(c[(i + 1) % n] - c[(i - 1 + n) % n]);
            dir[i] = d;
            // A quarter turn in the ground plane: heading (0, 0, 1) gives right (1, 0, 0). Its
            // length is 1 only while the centre line is level, and the side offsets rely on that.
            right[i] = new Vector3(d.Z, 0, -d.X);
            // Measured across four samples either way, about 8 m. The sign picks the outside of
            // the bend: Road and Barriers treat the left as outside when it is positive.
            bend[i] = RacingLine.SignedCurvature(c[(i - 4 + n) % n], c[i], c[(i + 4) % n]);
        }

        Ground(rt, parent);
        Road(rt, parent, c, right, bend);
        Barriers(rt, parent, c, right, dir, bend);
        Pits(rt, parent);
        Stands(rt, parent);
        StartLine(rt, parent);
        Trees(rt, parent, c);
    }

    static void Ground(Runtime rt, Transform parent)
    {
        var g = new SceneObject("Ground", parent);
        // The collider is 1 m thick and centred at -0.5, so its top is at y = 0. The visible grass
        // lies 0.02 lower, which keeps it beneath the thin road layers.
        g.Transform.Position = new Vector3(100, -0.5f, -60);
        g.Add<BoxCollider>(b => { b.Size = new Vector3(1000, 1, 1100); b.Friction = 1f; });
        var look = new SceneObject("Grass", parent);
        look.Transform.Position = new Vector3(100, -0.02f, -60);
        MeshRenderer.On(look, Primitives.Plane(1000, 1100, 20, 20), Material.Matte(new Color(0.3f, 0.5f, 0.22f), "grass"), isStatic: true);
    }

    /// <summary>A flat ribbon between two offsets from the centre line, from sample a to sample b (wrapping).</summary>
    static void Ribbon(MeshBuilder into, IReadOnlyList<Vector3> c, Vector3[] right, int a, int b, float from, float to, float y, Color tint)
    {
        int n = c.Count;
        var m = new Mesh { Name = "ribbon" };
        // Both end samples are included, so the ribbon has b - a quads. The next ribbon starts on
        // sample b and shares that edge, leaving no gap.
        int count = b - a + 1;
        var pos = new Vector3[count * 2];
        var nor = new Vector3[count * 2];
        var uv = new Vector2[count * 2];
        var idx = new List<int>(count * 6);
        for (int k = 0; k < count; k++)
        {
            // The last stretch ends at b = n, which wraps to sample 0 and joins the end of the lap
            // to its start.
            int i = (a + k) % n;
            pos[2 * k] = c[i] + right[i] * from + new Vector3(0, y, 0);
            pos[2 * k + 1] = c[i] + right[i] * to + new Vector3(0, y, 0);
            nor[2 * k] = nor[2 * k + 1] = Vector3.UnitY;
            // The coordinate restarts with each ribbon and grows 0.5 a sample, so a full stretch
            // of 32 ends on the whole number 16 and a repeating texture would carry on evenly into
            // the next.
            uv[2 * k] = new Vector2(0, k * 0.5f);
            uv[2 * k + 1] = new Vector2(1, k * 0.5f);
            if (k == 0) continue;
            int p0 = 2 * (k - 1), p1 = p0 + 1, q0 = 2 * k, q1 = q0 + 1;
            Tri(idx, pos, p0, q0, p1);
            Tri(idx, pos, p1, q0, q1);
        }
        m.Positions = pos; m.Normals = nor; m.Uvs = uv; m.Indices = idx.ToArray();
        into.Add(m, Matrix4x4.Identity, 0, tint);
    }

    /// <summary>Adds a triangle wound to face up.</summary>
    static void Tri(List<int> idx, Vector3[] p, int a, int b, int c)
    {
        // A negative Y means the corners run the wrong way round, and swapping two of them turns
        // the face up. Ribbon can therefore take its two offsets in either order.
        var f = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (f.Y < 0) (b, c) = (c, b);
        idx.Add(a); idx.Add(b); idx.Add(c);
    }

    static void Road(Runtime rt, Transform parent, IReadOnlyList<Vector3> c, Vector3[] right, float[] bend)
    {
        int n = c.Count;
        float hw = RaceCircuit.HalfWidth;
        var asphalt = Material.Matte(Asphalt, "asphalt");
        // Lines, kerbs and gravel share one mesh per stretch and this white material; their
        // colours come from the tint passed to Ribbon.
        var paint = Material.Matte(Color.White, "roadpaint");
        for (int a = 0; a < n; a += Chunk)
        {
            int b = Math.Min(a + Chunk, n);
            var road = new MeshBuilder();
            Ribbon(road, c, right, a, b, -hw, hw, 0.004f, Color.White);
            var lines = new MeshBuilder();
            Ribbon(lines, c, right, a, b, -hw + 0.25f, -hw + 0.5f, 0.009f, White);
            Ribbon(lines, c, right, a, b, hw - 0.5f, hw - 0.25f, 0.009f, White);
            // Kerbs in red and white blocks at the edges of the bends, gravel beyond them on the outside.
            for (int i = a; i < b; i++)
            {
                float k = bend[i];
                // Curvature is one over the radius, so a bend wider than 160 m counts as straight.
                // Barriers uses the same limit for its tyre walls; change both together.
                if (MathF.Abs(k) < 1f / 160f) continue;
                // Blocks are two samples long: 0 and 1 red, 2 and 3 white, 4 and 5 red. Counting
                // from the start of the lap keeps the pattern unbroken between stretches.
                var tint = (i / 2) % 2 == 0 ? Red : White;
                Ribbon(lines, c, right, i, i + 1, hw, hw + 1.3f, 0.02f, tint);
                Ribbon(lines, c, right, i, i + 1, -hw - 1.3f, -hw, 0.02f, tint);
                // Gravel runs from the kerb's outer edge to 0.6 m short of the barrier line, so
                // BarrierOffset has to exceed the half width by more than 1.9 m.
                if (k > 0) Ribbon(lines, c, right, i, i + 1, -RaceCircuit.BarrierOffset + 0.6f, -hw - 1.3f, 0.006f, Gravel);
                else Ribbon(lines, c, right, i, i + 1, hw + 1.3f, RaceCircuit.BarrierOffset - 0.6f, 0.006f, Gravel);
            }
            var ro = new SceneObject("Road", parent);
            MeshRenderer.On(ro, road.Build("road"), asphalt, isStatic: true);
            var lo = new SceneObject("RoadPaint", parent);
            MeshRenderer.On(lo, lines.Build("roadpaint"), paint, isStatic: true);
        }
    }

    static void Barriers(Runtime rt, Transform parent, IReadOnlyList<Vector3> c, Vector3[] right, Vector3[] dir, float[] bend)
    {
        int n = c.Count;
        var rail = Material.Metal(new Color(0.72f, 0.74f, 0.78f), "guardrail");
        var tyres = Material.Matte(Color.White, "tyrewall");
        var postMesh = Primitives.Box(0.15f, 0.9f, 0.15f);
        var railMesh = Primitives.Box(0.12f, 0.32f, 1f);
        var tyreMesh = Primitives.Cylinder(0.35f, 0.34f, 10);
        // Chunk must stay a multiple of this, or the last box of a stretch would run into the
        // first of the next.
        const int span = 4; // samples a barrier box covers (8 m)
        var colliders = new SceneObject("BarrierColliders", parent);
        for (int a = 0; a < n; a += Chunk)
        {
            var railLook = new MeshBuilder();
            var tyreLook = new MeshBuilder();
            for (int i = a; i < Math.Min(a + Chunk, n); i += span)
            {
                int j = (i + span) % n;
                // Distance along the lap, taking the samples as evenly spaced. Only the start of a
                // box is tested against the pit range.
                float s = i * RaceCircuit.Length / n;
                foreach (int side in new[] { -1, 1 })
                {
                    if (side > 0 && s >= PitFrom && s <= PitTo) continue; // the pit wall stands here
                    var p0 = c[i] + right[i] * (side * RaceCircuit.BarrierOffset);
                    var p1 = c[j] + right[j] * (side * RaceCircuit.BarrierOffset);
                    var mid = (p0 + p1) * 0.5f;
                    var along = p1 - p0;
                    // The extra 0.3 m makes neighbouring boxes overlap, closing the wedge where
                    // they meet at an angle.
                    float len = along.Length() + 0.3f;
                    var rot = MathUtil.FromEuler(0, RaceCircuit.Yaw(along), 0);
                    // The solid part is the same box for rail and tyres, so the choice of look
                    // below does not alter the collision shape.
                    var box = new SceneObject("Barrier", colliders.Transform);
                    box.Transform.SetPositionAndRotation(mid + new Vector3(0, 0.5f, 0), rot);
                    box.Add<BoxCollider>(b => { b.Size = new Vector3(0.6f, 1f, len); b.Friction = 0.3f; });
                    // The outside of a bend gets a tyre wall, the rest a guard rail on posts.
                    bool outside = bend[i] * -side > 1f / 160f;
                    // With bend 0.02 the left side (-1) gives 0.02, above the limit of 0.00625,
                    // and gets tyres; the right side gives -0.02 and gets a rail.
                    if (outside)
                    {
                        // Tyres are 0.7 m across. An 8 m step has len 8.3, and 8.3 / 0.7 = 11.86
                        // is cut to 11, so they stand 0.73 m apart without overlapping.
                        int count = (int)(len / 0.7f);
                        for (int t = 0; t < count; t++)
                        {
                            var at = p0 + along * ((t + 0.5f) / count);
                            for (int h = 0; h < 2; h++)
                                tyreLook.Add(tyreMesh, at + new Vector3(0, 0.17f + h * 0.34f, 0), 0, (t + h) % 2 == 0 ? Red : White);
                        }
                    }
                    else
                    {
                        // The rail mesh is 1 m long and stretched to len. Only the near post is
                        // added, as the next railed box brings its own.
                        railLook.Add(railMesh, mid + new Vector3(0, 0.62f, 0), rot, new Vector3(1, 1, len));
                        railLook.Add(postMesh, p0 + new Vector3(0, 0.45f, 0), rot, Vector3.One);
                    }
                }
            }
            // A stretch may hold only one kind of barrier, and an empty mesh gets no object.
            if (railLook.VertexCount > 0) MeshRenderer.On(new SceneObject("GuardRail", parent), railLook.Build("guardrail"), rail, isStatic: true);
            if (tyreLook.VertexCount > 0) MeshRenderer.On(new SceneObject("TyreWall", parent), tyreLook.Build("tyrewall"), tyres, isStatic: true);
        }
    }

    /// <summary>The pit wall (solid) along the right of the pit straight, the pit lane and a row of garages.</summary>
    static void Pits(Runtime rt, Transform parent)
    {
        var (a, _, _) = RaceCircuit.At(PitFrom);
        var (b, _, _) = RaceCircuit.At(PitTo);
        // Only Z is taken from the circuit and the boxes are not turned, so this stretch must run
        // straight along Z with z1 greater than z0.
        float z0 = a.Z, z1 = b.Z, zm = (z0 + z1) * 0.5f, len = z1 - z0;
        var concrete = Material.Matte(new Color(0.78f, 0.78f, 0.76f), "pitwall");
        var wall = new SceneObject("PitWall", parent);
        wall.Transform.Position = new Vector3(PitWall, 0.6f, zm);
        wall.Add<BoxCollider>(c => c.Size = new Vector3(0.5f, 1.2f, len));
        MeshRenderer.On(wall, Primitives.Box(0.5f, 1.2f, len), concrete, isStatic: true);
        var fence = new SceneObject("PitFence", parent);
        fence.Transform.Position = new Vector3(PitWall, 2.2f, zm);
        MeshRenderer.On(fence, Primitives.Box(0.06f, 2f, len), new Material("fence", new Color(0.6f, 0.65f, 0.7f, 0.35f)) { Transparent = true }, isStatic: true);
        var lane = new SceneObject("PitLane", parent);
        lane.Transform.Position = new Vector3(PitWall + 6.5f, 0.003f, zm);
        MeshRenderer.On(lane, Primitives.Box(12f, 0.01f, len), Material.Matte(new Color(0.24f, 0.24f, 0.26f), "pitlane"), isStatic: true);

        // Garages: a long low building with a door per team, and a control tower above the line.
        var garages = new MeshBuilder();
        float gx = PitWall + 19f;
        garages.Add(Primitives.Box(10f, 6f, len * 0.8f), new Vector3(gx, 3f, zm), 0);
        garages.Add(Primitives.Box(11f, 0.4f, len * 0.8f + 1f), new Vector3(gx, 6.2f, zm), 1);
        int doors = 12;
        for (int i = 0; i < doors; i++)
        {
            // Twelve equal bays fill 80% of the length. For len = 440 a bay is 352 / 12 = 29.3 m
            // and its door 26.3 m; a len of 45 or less would leave no door width.
            float z = zm - len * 0.4f + (i + 0.5f) * len * 0.8f / doors;
            garages.Add(Primitives.Box(0.1f, 4f, len * 0.8f / doors - 3f), new Vector3(gx - 5.05f, 2.2f, z), 2);
        }
        var tower = RaceCircuit.At(RaceCircuit.StartLine).pos;
        garages.Add(Primitives.Box(8f, 14f, 10f), new Vector3(gx, 7f, tower.Z), 0);
        garages.Add(Primitives.Box(8.4f, 3f, 10.4f), new Vector3(gx, 12.5f, tower.Z), 3);
        var g = new SceneObject("PitGarages", parent);
        // The order must match the slot numbers passed to Add above: 0 walls, 1 roof, 2 doors, 3
        // glass.
        MeshRenderer.On(g, garages.Build("garages"), null, isStatic: true).Materials = new[]
        {
            Material.Matte(new Color(0.88f, 0.88f, 0.9f), "garagewall"),
            Material.Matte(new Color(0.15f, 0.35f, 0.75f), "garageroof"),
            Material.Matte(new Color(0.2f, 0.21f, 0.24f), "garagedoor"),
            Material.Glossy(new Color(0.25f, 0.4f, 0.55f), "towerglass"),
        };
    }

    /// <summary>Stepped grandstands along the left of the pit straight, a crowd of coloured spectators, roofs on posts.</summary>
    static void Stands(Runtime rt, Transform parent)
    {
        var stand = new MeshBuilder();
        var crowd = new MeshBuilder();
        var person = Primitives.Box(0.45f, 0.8f, 0.4f);
        // The fixed seed repeats the same crowd on each build. Adding or removing a draw changes
        // the spectators that come after it.
        var rnd = new Random(7);
        Color[] shirts =
        {
            new(0.9f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.85f), new(0.95f, 0.85f, 0.2f), new(0.95f, 0.95f, 0.95f),
            new(0.2f, 0.7f, 0.3f), new(0.1f, 0.1f, 0.12f), new(0.95f, 0.5f, 0.1f), new(0.6f, 0.25f, 0.7f),
        };
        foreach (float zc in new[] { -150f, -30f, 90f })
        {
            const float w = 100f;
            for (int row = 0; row < 8; row++)
            {
                float x = -22f - row * 1.6f, y = 0.5f + row * 0.9f;
                // Each row is a solid block from the ground up, centred at y and 2y high: the
                // first two tops are at 1.0 and 2.8.
                stand.Add(Primitives.Box(1.6f, y * 2f, w), new Vector3(x, y, zc), 0);
                for (float z = zc - w / 2 + 1f; z < zc + w / 2 - 1f; z += 0.9f)
                {
                    if (rnd.NextDouble() < 0.18) continue; // empty seats
                    crowd.Add(person, new Vector3(x + 0.2f, y * 2f + 0.4f, z + (float)rnd.NextDouble() * 0.2f), 0, shirts[rnd.Next(shirts.Length)]);
                }
            }
            stand.Add(Primitives.Box(15f, 0.3f, w + 2f), new Vector3(-28f, 11.5f, zc), 1);
            for (float z = zc - w / 2; z <= zc + w / 2; z += 20f)
                stand.Add(Primitives.Box(0.3f, 11.5f, 0.3f), new Vector3(-35f, 5.75f, z), 2);
        }
        var s = new SceneObject("Grandstands", parent);
        MeshRenderer.On(s, stand.Build("stands"), null, isStatic: true).Materials = new[]
        {
            Material.Matte(new Color(0.62f, 0.64f, 0.68f), "standconcrete"),
            Material.Matte(new Color(0.85f, 0.15f, 0.12f), "standroof"),
            Material.Metal(new Color(0.7f, 0.72f, 0.75f), "standposts"),
        };
        MeshRenderer.On(new SceneObject("Crowd", parent), crowd.Build("crowd"), Material.Matte(Color.White, "crowd"), isStatic: true);
    }

    /// <summary>The chequered start and finish line, the painted grid boxes and the gantry over the line.</summary>
    static void StartLine(Runtime rt, Transform parent)
    {
        var (p, d, r) = RaceCircuit.At(RaceCircuit.StartLine);
        var rot = MathUtil.FromEuler(0, RaceCircuit.Yaw(d), 0);
        var check = new MeshBuilder();
        var sq = Primitives.Box(1f, 0.01f, 1f);
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 2; z++)
            {
                // The half offsets centre the 12 by 2 squares on the line, from -6 to 6 m across.
                var at = p + r * (x - 5.5f) + d * (z - 0.5f) + new Vector3(0, 0.012f, 0);
                check.Add(sq, at, rot, Vector3.One, 0, (x + z) % 2 == 0 ? White : new Color(0.05f, 0.05f, 0.06f));
            }
        foreach (int side in new[] { -1, 1 })
        {
            // The bar and two side marks form a bracket open to the rear. They reuse the start
            // line's directions, so the road must be straight from the line to the grid.
            var g = RaceCircuit.At(RaceCircuit.StartLine + RaceCircuit.GridAhead).pos + r * (side * RaceCircuit.GridSide);
            check.Add(Primitives.Box(2.6f, 0.01f, 0.2f), g + d * 2.6f + new Vector3(0, 0.012f, 0), rot, Vector3.One, 0, White);
            check.Add(Primitives.Box(0.2f, 0.01f, 1.2f), g + d * 2.1f + r * 1.2f + new Vector3(0, 0.012f, 0), rot, Vector3.One, 0, White);
            check.Add(Primitives.Box(0.2f, 0.01f, 1.2f), g + d * 2.1f - r * 1.2f + new Vector3(0, 0.012f, 0), rot, Vector3.One, 0, White);
        }
        MeshRenderer.On(new SceneObject("StartLine", parent), check.Build("startline"), Material.Matte(Color.White, "chequer"), isStatic: true);

        // The gantry: two legs beside the road and a beam across with the start lights.
        var frame = new MeshBuilder();
        foreach (int side in new[] { -1, 1 })
            frame.Add(Primitives.Box(0.6f, 7.5f, 0.6f), p + r * (side * 8.5f) + new Vector3(0, 3.75f, 0), rot, Vector3.One, 0);
        // At 17.6 m the beam ends flush with the legs' outer faces (8.5 + 0.3 each side), and its
        // underside is 6.4 m up.
        frame.Add(Primitives.Box(17.6f, 1.2f, 0.8f), p + new Vector3(0, 7f, 0), rot, Vector3.One, 1);
        var gantry = new SceneObject("StartGantry", parent);
        MeshRenderer.On(gantry, frame.Build("gantry"), null, isStatic: true).Materials = new[]
        {
            Material.Metal(new Color(0.3f, 0.32f, 0.36f), "gantry"),
            Material.Matte(new Color(0.08f, 0.08f, 0.1f), "gantrypanel"),
        };
    }

    static void Trees(Runtime rt, Transform parent, IReadOnlyList<Vector3> c)
    {
        var rnd = new Random(11);
        var pieces = new List<Piece>();
        int tries = 0;
        // The cap on tries ends the loop even if too few spots qualify, so there may be fewer than
        // 110 trees.
        while (pieces.Count < 110 && tries++ < 5000)
        {
            var at = new Vector3(-120 + (float)rnd.NextDouble() * 440, 0, -520 + (float)rnd.NextDouble() * 900);
            if (at.X is > -45 and < 45 && at.Z is > -250 and < 250) continue; // stands and pits
            float near = float.MaxValue;
            // Squared distances avoid a root per sample. Checking each third sample, about 6 m
            // apart, is close enough: a tree 26 m from the nearest checked one is still about 25.8
            // m from the line between them.
            for (int i = 0; i < c.Count; i += 3) near = MathF.Min(near, Vector3.DistanceSquared(c[i], at));
            if (near < 26f * 26f) continue;
            pieces.Add(new Piece(PieceKind.Tree, at, Vector3.One, 0, Color.White));
        }
        CourseBuilder.Build(rt, parent, pieces);
    }
}
