/*
 * Turns a finished drift layout into scene objects. Build sets up a root and a course object, then
 * has helpers add the road ribbons, kerbs, road beds, lamp lights and peaks from the layout's
 * centre line, corners, pieces and peaks. The gates and the finish line become trigger boxes with
 * drawn shapes, and each gate carries a DriftPoint that later scripts work with. Gates must be
 * made in layout order, because their position in the result's list is what links one to the next.
 * Materials are shared by the helpers through one set per thread.
 */
using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>The objects of one built drift level that the scene wires to its scripts.</summary>
public sealed class BuiltDriftLevel
{
    /// <summary>
    /// Root is the ancestor of everything built; SpawnPoint and Finish hang directly under it.
    /// </summary>
    public SceneObject Root, SpawnPoint, Finish;
    /// <summary>
    /// Filled by GateObject as a side effect, in the order the gates are made, so index i here is
    /// gate i of the layout.
    /// </summary>
    public readonly List<DriftPoint> Gates = new();
}

/// <summary>
/// Builds a drift level from its layout: the course pieces, the road as one mesh per paint, its ground colliders where
/// the road is its own ground, the chain of gates (each opening the next, its flag on the one after), the finish
/// line, the drops and the spawn point.
/// </summary>
public static class DriftLevelBuilder
{
    /// <summary>
    /// One set per thread. It is left without an initialiser because a thread-static initialiser
    /// runs on only one thread and the others would see null; Mats fills it on first use instead.
    /// </summary>
    [ThreadStatic] static Materials _mats;

    sealed class Materials
    {
        public readonly Material Road = Material.Matte(new Color(0.17f, 0.175f, 0.19f), "drift road");
        public readonly Material Paint = Material.Matte(new Color(0.93f, 0.93f, 0.9f), "drift paint");
        /// <summary>Kerbs: white, their red stripes in the vertex colours.</summary>
        public readonly Material Kerb = Material.Matte(Color.White, "drift kerb");
        /// <summary>
        /// Shared by the arch posts, the flagpoles and the finish arch, so a change of colour shows
        /// on them all.
        /// </summary>
        public readonly Material Post = Material.Matte(new Color(0.18f, 0.19f, 0.22f), "gate post");
        public readonly Material Banner = Gate(new Color(1f, 0.42f, 0.05f), "gate banner");
        public readonly Material FinishBanner = Gate(new Color(0.15f, 0.75f, 0.3f), "finish banner");
        public readonly Material Cone = Material.Matte(new Color(1f, 0.45f, 0.05f), "gate cone");
        public readonly Material ConeBand = Material.Matte(new Color(0.95f, 0.95f, 0.95f), "gate cone band");
        public readonly Material Flag = Gate(new Color(1f, 0.85f, 0.1f), "gate flag");
        /// <summary>
        /// White, so that the dark and light squares come from the vertex colours alone.
        /// </summary>
        public readonly Material Checker = Material.Matte(Color.White, "finish checker");
        public readonly Material Rock = Material.Matte(new Color(0.42f, 0.38f, 0.34f), "mountain rock");
        public readonly Material Snow = Material.Matte(new Color(0.95f, 0.96f, 1f), "mountain snow");

        /// <summary>
        /// A material that glows with 35% of its own colour, used for the banners and flags.
        /// </summary>
        static Material Gate(Color c, string name)
        {
            var m = new Material(name, c) { Glossiness = 0.3f, EmissionColor = c * 0.35f };
            m.Emission = true;
            return m;
        }
    }

    static Materials Mats => _mats ??= new Materials();

    public static BuiltDriftLevel Build(Runtime rt, DriftLevelLayout l)
    {
        var b = new BuiltDriftLevel();
        b.Root = new SceneObject("Level " + l.Number);
        b.Root.AddComponent<DriftLevelLook>().Night = l.Night;
        // Ribbons, kerbs and peaks write layout coordinates straight into their vertices, so this
        // object is left unmoved; shifting it would pull the drawn road away from the layout's
        // positions.
        var course = new SceneObject("Course", b.Root.Transform);
        CourseBuilder.Build(rt, course.Transform, l.Pieces);
        Road(rt, course.Transform, l);
        if (l.Night) LampLights(rt, course.Transform, l);
        if (l.Peaks.Count > 0) Peaks(rt, course.Transform, l);

        b.SpawnPoint = new SceneObject(Common.SceneNames.SpawnPoint, b.Root.Transform);
        // Set 0.3 m above the layout's spawn, facing along its yaw in degrees.
        b.SpawnPoint.Transform.SetPositionAndRotation(l.Spawn + new Vector3(0, 0.3f, 0), MathUtil.FromEuler(0, l.SpawnYaw, 0));

        // The gates, each opening the next; only the first is out at the start.
        var gates = new List<SceneObject>();
        // Gates are numbered from 1 in their names, while the lists count from 0. Each call also
        // appends one DriftPoint to the result, which the next loop relies on.
        for (int i = 0; i < l.Gates.Count; i++) gates.Add(GateObject(rt, b.Root.Transform, l.Gates[i], i + 1, b));
        for (int i = 0; i < gates.Count; i++)
        {
            var p = b.Gates[i];
            // With three gates, the first holds the second, the second holds the third, and the
            // last holds nothing. Gates two and three are then switched off, flags included, since
            // a flag is a child of its gate.
            if (i + 1 < gates.Count) p.acilcak.Add(gates[i + 1]);
            if (i > 0) gates[i].SetActive(false);
        }

        // Unlike the later gates, the finish is left active from the start.
        b.Finish = FinishLine(rt, b.Root.Transform, l.Finish);
        foreach (var drop in l.Drops)
        {
            // A drop has no look of its own: it is an unrotated trigger box, sized in full widths
            // rather than half widths.
            var o = new SceneObject("GameOver", b.Root.Transform);
            o.Transform.Position = drop.Center;
            o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = drop.Size; });
        }
        return b;
    }

    /// <summary>At night the street lamps light the road: a warm point light under each lamp head.</summary>
    static void LampLights(Runtime rt, Transform parent, DriftLevelLayout l)
    {
        foreach (var p in l.Pieces)
        {
            if (p.Kind != PieceKind.Lamp) continue;
            // The offset is turned with the lamp's yaw, so the light stays on the same side of the
            // post whichever way the lamp faces.
            var head = p.Center + Vector3.Transform(new Vector3(0, 4.8f, 1.05f), MathUtil.FromEuler(0, p.Yaw, 0));
            var o = new SceneObject("LampLight", parent);
            o.Transform.Position = head;
            o.Add<Light>(li => { li.Type = LightType.Point; li.Color = new Color(1f, 0.85f, 0.6f); li.Intensity = 2.2f; li.Range = 22f; });
        }
    }

    /// <summary>The peaks round a mountain course, rock with snow on top, in one mesh.</summary>
    static void Peaks(Runtime rt, Transform parent, DriftLevelLayout l)
    {
        var b = new MeshBuilder();
        var snow = new Color(0.95f, 0.96f, 1f);
        foreach (var p in l.Peaks)
        {
            // Rock takes 72% of the height and snow the rest. A peak 100 m high has 72 m of rock
            // and a 28 m cap centred at 86 m. The cap's foot has the same radius as the rock's
            // top, 0.28 of the peak's, so the two meet without a step.
            float rock = p.Height * 0.72f;
            // An angle in radians taken from the peak's x turns the seven-sided cones differently,
            // yet the same layout gives the same view each time.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Foot.X * 0.07f);
            b.Add(Primitives.Cone(p.Radius, p.Radius * 0.28f, rock, 7), p.Foot + new Vector3(0, rock / 2, 0), turn, Vector3.One, 0);
            b.Add(Primitives.Cone(p.Radius * 0.28f, 0.5f, p.Height - rock, 7), p.Foot + new Vector3(0, rock + (p.Height - rock) / 2, 0), turn, Vector3.One, 1, snow);
        }
        var o = new SceneObject("Peaks", parent);
        var r = MeshRenderer.On(o, b.Build("peaks"), Mats.Rock, isStatic: true);
        // The order must match the last index given to each Add: 0 is rock, 1 is snow.
        r.Materials = new[] { Mats.Rock, Mats.Snow };
        r.CastShadows = false;
    }

    /// <summary>
    /// The right-hand side of a heading in degrees: yaw 0 gives +x and yaw 90 gives -z. Negative
    /// offsets along it therefore lie to the left.
    /// </summary>
    static Vector3 Right(float yaw) => new(MathF.Cos(yaw * MathF.PI / 180f), 0, -MathF.Sin(yaw * MathF.PI / 180f));

    /// <summary>
    /// The road as ribbons along the centre line: asphalt, two edge lines, and red-and-white kerbs on both edges of
    /// every corner. Where the road is its own ground, boxes under it carry the car.
    /// </summary>
    static void Road(Runtime rt, Transform parent, DriftLevelLayout l)
    {
        var road = l.Road;
        float hw = l.RoadWidth / 2;
        var m = Mats;
        Ribbon(rt, parent, "Road", road, 0, road.Count - 1, -hw, hw, 0.012f, m.Road, null);
        Ribbon(rt, parent, "EdgeLineL", road, 0, road.Count - 1, -hw + 0.35f, -hw + 0.6f, 0.02f, m.Paint, null);
        Ribbon(rt, parent, "EdgeLineR", road, 0, road.Count - 1, hw - 0.6f, hw - 0.35f, 0.02f, m.Paint, null);
        var kerbs = new MeshBuilder();
        foreach (var (from, to, _) in l.Corners)
        {
            kerbs.Add(RibbonMesh(road, from, to, -hw - 1.2f, -hw, 0.03f, stripes: true), Matrix4x4.Identity);
            kerbs.Add(RibbonMesh(road, from, to, hw, hw + 1.2f, 0.03f, stripes: true), Matrix4x4.Identity);
        }
        // A road without corners adds no kerb vertices and gets no kerb object.
        if (kerbs.VertexCount > 0)
        {
            var o = new SceneObject("Kerbs", parent);
            MeshRenderer.On(o, kerbs.Build("kerbs"), m.Kerb, isStatic: true);
        }
        // Otherwise the layout's own ground pieces carry the car and no bed is needed.
        if (!l.SolidRoad) return;
        // Each box spans two sample steps, and the next starts where it ends: samples 0 to 2, then
        // 2 to 4.
        for (int i = 0; i + 2 < road.Count; i += 2)
        {
            var (a, _) = road[i];
            var (c, _) = road[i + 2];
            var mid = (a + c) / 2;
            var along = c - a;
            // The heading comes from the chord between the two samples, not from their stored
            // yaws. With x before z, a chord along +z gives 0 and one along +x gives 90.
            float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            var o = new SceneObject("RoadBed", parent);
            // The box is 1 m thick, so sinking its centre by 0.5 puts its top level with the
            // centre line, just under the ribbons.
            o.Transform.SetPositionAndRotation(mid + new Vector3(0, -0.5f, 0), MathUtil.FromEuler(0, yaw, 0));
            // A little longer than the piece, so the bed has no notches on the outside of a bend.
            o.Add<BoxCollider>(bc => { bc.Size = new Vector3(l.RoadWidth + 1f, 1f, along.Length() + 1.6f); bc.Friction = 1f; });
        }
    }

    static void Ribbon(Runtime rt, Transform parent, string name, List<(Vector3 At, float Yaw)> road, int from, int to,
        float left, float right, float y, Material mat, Color? tint)
    {
        var o = new SceneObject(name, parent);
        MeshRenderer.On(o, RibbonMesh(road, from, to, left, right, y, false), mat, isStatic: true);
    }

    /// <summary>A flat band between two offsets from the centre line, facing up; striped red and white every 2 m if asked.</summary>
    static Mesh RibbonMesh(List<(Vector3 At, float Yaw)> road, int from, int to, float left, float right, float y, bool stripes)
    {
        // Both ends of the range count, so n samples give n - 1 quads.
        int n = to - from + 1;
        // Plain bands share their cross-section vertices between neighbouring quads. Striped ones
        // give each quad four of its own, because a shared vertex would blend red into white. Five
        // samples make 10 vertices plain and 16 striped.
        int verts = stripes ? (n - 1) * 4 : n * 2;
        var mesh = new Mesh { Name = "ribbon" };
        var pos = new Vector3[verts];
        var nor = new Vector3[verts];
        var uv = new Vector2[verts];
        var col = stripes ? new Color[verts] : null;
        var idx = new List<int>();
        var red = new Color(0.85f, 0.12f, 0.1f);
        if (!stripes)
        {
            for (int i = 0; i < n; i++)
            {
                var (p, yaw) = road[from + i];
                var r = Right(yaw);
                pos[i * 2] = p + r * left + new Vector3(0, y, 0);
                pos[i * 2 + 1] = p + r * right + new Vector3(0, y, 0);
                // One unit of v per sample along the road, and u from 0 at the left edge to 1 at
                // the right.
                uv[i * 2] = new Vector2(0, i); uv[i * 2 + 1] = new Vector2(1, i);
                if (i > 0)
                {
                    int a = (i - 1) * 2, b = i * 2;
                    // Left-behind, left-ahead, right-behind faces up; then the other half of the quad.
                    idx.Add(a); idx.Add(b); idx.Add(a + 1);
                    idx.Add(a + 1); idx.Add(b); idx.Add(b + 1);
                }
            }
        }
        else
        {
            for (int i = 0; i + 1 < n; i++)
            {
                var (p0, y0) = road[from + i];
                var (p1, y1) = road[from + i + 1];
                var r0 = Right(y0); var r1 = Right(y1);
                int v = i * 4;
                pos[v] = p0 + r0 * left + new Vector3(0, y, 0);
                pos[v + 1] = p0 + r0 * right + new Vector3(0, y, 0);
                pos[v + 2] = p1 + r1 * left + new Vector3(0, y, 0);
                pos[v + 3] = p1 + r1 * right + new Vector3(0, y, 0);
                // Integer division pairs the quads: 0 and 1 are red, 2 and 3 white, 4 and 5 red.
                // The count starts at the range's first sample, so each corner's kerb begins red.
                var c = (i / 2) % 2 == 0 ? red : Color.White;
                for (int k = 0; k < 4; k++) col[v + k] = c;
                // Same winding as the plain band, so both face up.
                idx.Add(v); idx.Add(v + 2); idx.Add(v + 1);
                idx.Add(v + 1); idx.Add(v + 2); idx.Add(v + 3);
            }
        }
        for (int i = 0; i < verts; i++) nor[i] = Vector3.UnitY;
        mesh.Positions = pos; mesh.Normals = nor; mesh.Uvs = uv; mesh.Colors = col; mesh.Indices = idx.ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Builds one gate with its trigger, look and flag, and appends its DriftPoint to the result,
    /// so calls must follow the layout's order.
    /// </summary>
    static SceneObject GateObject(Runtime rt, Transform parent, GateSpot g, int number, BuiltDriftLevel b)
    {
        var o = new SceneObject("Gate " + number, parent);
        o.Transform.SetPositionAndRotation(g.Position, MathUtil.FromEuler(0, g.Yaw, 0));
        float hw = g.Width / 2;
        // Reaches 1 m past each road edge, and is raised by half its height to stand on the
        // ground. It is the only collider added here; posts and cones are just drawn.
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(g.Width + 2f, 5f, 3f); c.Center = new Vector3(0, 2.5f, 0); });
        var m = Mats;
        var look = new MeshBuilder();
        var q = Quaternion.Identity;
        if (g.Arch)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                look.Add(Primitives.Box(0.5f, 5.2f, 0.5f), new Vector3(s * (hw + 0.8f), 2.6f, 0), q, Vector3.One, 0);
                look.Add(Primitives.Box(1.2f, 0.2f, 1.2f), new Vector3(s * (hw + 0.8f), 0.1f, 0), q, Vector3.One, 0);
            }
            // Just wider than the posts' outer faces, it spans heights 4.5 to 5.5 and so hides
            // their tops at 5.2.
            look.Add(Primitives.Box(g.Width + 2.2f, 1.0f, 0.35f), new Vector3(0, 5.0f, 0), q, Vector3.One, 1);
        }
        else
        {
            // A pair of cone towers: three cones stacked by each edge of the road.
            foreach (var s in new[] { -1f, 1f })
                for (int k = 0; k < 3; k++)
                {
                    // The cones stand in a row leading away from the road, 0.55 m apart. For a 16
                    // m gate they are 8.4, 8.95 and 9.5 m from the centre.
                    var at = new Vector3(s * (hw + 0.4f + k * 0.55f), 0, 0);
                    look.Add(Primitives.Cone(0.24f, 0.03f, 0.8f, 12), at + new Vector3(0, 0.4f, 0), q, Vector3.One, 1);
                    // At this height the cone is about 0.12 m in radius, so the 0.16 m band shows
                    // outside it.
                    look.Add(Primitives.Cylinder(0.16f, 0.12f, 12), at + new Vector3(0, 0.45f, 0), q, Vector3.One, 0);
                }
        }
        var r = MeshRenderer.On(o, look.Build("gate"), g.Arch ? m.Post : m.ConeBand);
        // Slot 0 holds posts or bands and slot 1 the banner or cones, as the indices above were
        // given.
        r.Materials = g.Arch ? new[] { m.Post, m.Banner } : new[] { m.ConeBand, m.Cone };

        // The flag that the gate sends on to the next gate when it starts.
        var flag = new SceneObject("flagfake", o.Transform);
        var fl = new MeshBuilder();
        fl.Add(Primitives.Cylinder(0.06f, 6f, 8), new Vector3(0, 3f, 0), q, Vector3.One, 0);
        fl.Add(Primitives.Box(0.04f, 0.9f, 1.4f), new Vector3(0, 5.5f, 0.72f), q, Vector3.One, 1);
        var fr = MeshRenderer.On(flag, fl.Build("flag"), m.Post);
        fr.Materials = new[] { m.Post, m.Flag };

        var point = o.AddComponent<DriftPoint>();
        point.flagfake = flag;
        b.Gates.Add(point);
        return o;
    }

    static SceneObject FinishLine(Runtime rt, Transform parent, GateSpot g)
    {
        var o = new SceneObject("Finish", parent);
        o.Transform.SetPositionAndRotation(g.Position, MathUtil.FromEuler(0, g.Yaw, 0));
        // Reaches 3 m past each road edge, and its 2 m depth matches the two rows of squares.
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(g.Width + 6f, 5f, 2f); c.Center = new Vector3(0, 2.5f, 0); });
        var m = Mats;
        // A chequered band across the road, two rows of squares.
        var chk = new MeshBuilder();
        var q = Quaternion.Identity;
        // Rounded up so that squares cover the full width: 14 m takes 14, while 14.5 m takes 15
        // and the last runs half a metre over the edge.
        int cells = (int)MathF.Ceiling(g.Width);
        for (int i = 0; i < cells; i++)
            for (int row = 0; row < 2; row++)
            {
                var c = (i + row) % 2 == 0 ? new Color(0.08f, 0.08f, 0.08f) : Color.White;
                chk.Add(Primitives.Box(1f, 0.01f, 1f), new Vector3(-g.Width / 2 + 0.5f + i, 0.025f, row - 0.5f), q, Vector3.One, 0, c);
            }
        var line = new SceneObject("FinishLine", o.Transform);
        MeshRenderer.On(line, chk.Build("finish line"), m.Checker, isStatic: true);
        var arch = new MeshBuilder();
        float hw = g.Width / 2;
        foreach (var s in new[] { -1f, 1f }) arch.Add(Primitives.Box(0.6f, 6f, 0.6f), new Vector3(s * (hw + 1.2f), 3f, 0), q, Vector3.One, 0);
        arch.Add(Primitives.Box(g.Width + 3f, 1.3f, 0.4f), new Vector3(0, 5.9f, 0), q, Vector3.One, 1);
        var ar = new SceneObject("FinishArch", o.Transform);
        var rr = MeshRenderer.On(ar, arch.Build("finish arch"), m.Post, isStatic: true);
        rr.Materials = new[] { m.Post, m.FinishBanner };
        var text = new SceneObject("FinishText", o.Transform);
        // The banner's face is 0.2 m from its middle, so the text floats 0.05 m in front of it, on
        // the side the car comes from.
        text.Transform.LocalPosition = new Vector3(0, 5.9f, -0.25f);
        text.Add<TextMesh>(t => { t.Text = "FINISH"; t.CharacterSize = 0.9f; t.Color = Color.White; });
        return o;
    }
}

