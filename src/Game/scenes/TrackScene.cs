using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The proving ground: a long straight joined by two bends into an oval, a slalom of cones, ramps and a jump, a skid pad
/// and a turning platform, with the player's car on the straight and 40 other cars lapping the oval by themselves.
/// </summary>
public static class TrackScene
{
    public const string Name = "Track";
    public const int OtherCars = 40;

    // The oval: straights along z at x = ±40, bends of radius 40 at z = ±120.
    const float HalfWidth = 40f, HalfLength = 120f;
    /// <summary>The racers' two lanes, either side of the road's middle line (the road is 16 m wide, the ramps 6 m).</summary>
    const float LaneOffset = 5.2f;

    public static void Build(Runtime rt)
    {
        var rs = RenderSettings.Of(rt);
        rs.Reset();
        var sun = new SceneObject(Common.SceneNames.Sun);
        sun.Transform.Rotation = MathUtil.FromEuler(50f, -30f, 0f);
        sun.Add<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Shadows = true; l.Color = new Color(1f, 0.97f, 0.9f); });

        Ground(rt);
        Road(rt);
        Slalom(rt);
        Ramps(rt);
        SkidPad(rt);
        TurningPlatform(rt);
        Barriers(rt);

        // The player's own car from the garage: its body, parts, stance and plate come from the store.
        var player = Content.Cars.CarPrefab.Create(rt, new Vector3(HalfWidth, 0.3f, -60f), Quaternion.Identity).Owner.GetComponent<VehicleController>();

        var path = OvalPath();
        var paints = new[] { new Color(0.1f, 0.3f, 0.8f), new Color(0.95f, 0.8f, 0.1f), new Color(0.9f, 0.9f, 0.92f), new Color(0.15f, 0.15f, 0.17f), new Color(0.1f, 0.6f, 0.3f), new Color(0.9f, 0.45f, 0.1f), new Color(0.55f, 0.1f, 0.6f) };
        for (int i = 0; i < OtherCars; i++)
        {
            // Two lanes, spread evenly round the oval, driving anticlockwise seen from above. The lanes run a metre
            // and more clear of the ramps' edges, so a car a little off its line does not put two wheels up a ramp.
            int lane = i % 2;
            float along = i / (float)OtherCars;
            float laneOffset = lane == 0 ? -LaneOffset : LaneOffset;
            var (pos, heading) = PointOnOval(along, laneOffset);
            var car = VehicleBuilder.Create(rt, $"Racer{i + 1}", pos + new Vector3(0, 0.3f, 0), MathUtil.FromEuler(0, heading, 0), paints[i % paints.Length]);
            car.Owner.Tag = "Racer";
            car.PlayerControlled = false;
            int startAt = NearestWaypoint(path, pos) + 1;
            car.Owner.Add<WaypointDriver>(d =>
            {
                d.Waypoints = Offset(path, laneOffset);
                d.NextWaypoint = startAt % path.Length;
                d.CruiseSpeed = 60f + (i % 5) * 6f;
            });
        }

        var cam = new SceneObject("ChaseCamera") { Tag = Camera.MainTag };
        cam.Add<Camera>(c => { c.FieldOfView = 62f; c.FarClip = 800f; });
        cam.Add<DriveCamera>(c => c.Target = player);
        rt.Build(() => DriveCanvas.Create());
    }

    static void Ground(Runtime rt)
    {
        var g = new SceneObject("Ground");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.Add<BoxCollider>(c => c.Size = new Vector3(600, 1, 600));
        // The painted surfaces lie within a couple of centimetres of the ground the wheels roll on (its top is at 0),
        // the grass a little below, so tyres neither sink into the road nor float over the grass.
        var look = new SceneObject("Grass");
        look.Transform.Position = new Vector3(0, -0.02f, 0);
        MeshRenderer.On(look, Primitives.Plane(600, 600, 20, 20), Material.Matte(new Color(0.32f, 0.5f, 0.24f), "grass"), isStatic: true);
    }

    /// <summary>The oval's asphalt and its white edge lines, merged into one mesh per material.</summary>
    static void Road(Runtime rt)
    {
        var asphalt = new MeshBuilder();
        var lines = new MeshBuilder();
        int n = 96;
        for (int i = 0; i < n; i++)
        {
            var (a, ha) = PointOnOval(i / (float)n, 0f);
            var (b, _) = PointOnOval((i + 1) / (float)n, 0f);
            var mid = (a + b) * 0.5f;
            float len = Vector3.Distance(a, b) + 0.6f;
            var rot = MathUtil.FromEuler(0, ha, 0);
            asphalt.Add(Primitives.Box(16f, 0.03f, len), mid + new Vector3(0, -0.01f, 0), rot, Vector3.One);
            foreach (var side in new[] { -7.6f, 7.6f })
                lines.Add(Primitives.Box(0.25f, 0.03f, len), mid + Vector3.Transform(new Vector3(side, 0f, 0), rot), rot, Vector3.One);
            if (i % 2 == 0) lines.Add(Primitives.Box(0.2f, 0.03f, len * 0.5f), mid + new Vector3(0, 0f, 0), rot, Vector3.One);
        }
        MeshRenderer.On(new SceneObject("Asphalt"), asphalt.Build("asphalt"), Material.Matte(new Color(0.2f, 0.2f, 0.22f), "asphalt"), isStatic: true);
        MeshRenderer.On(new SceneObject("RoadLines"), lines.Build("lines"), Material.Matte(new Color(0.95f, 0.95f, 0.95f), "lines"), isStatic: true);
    }

    /// <summary>Cones down the middle of the infield, light enough to knock over.</summary>
    static void Slalom(Runtime rt)
    {
        var coneMesh = Primitives.Cone(0.22f, 0.03f, 0.7f, 12);
        var coneMat = Material.Matte(new Color(1f, 0.45f, 0.05f), "cone");
        for (int i = 0; i < 12; i++)
        {
            var cone = new SceneObject("Cone" + (i + 1));
            cone.Transform.Position = new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0.35f, -70f + i * 12f);
            cone.Add<BoxCollider>(c => c.Size = new Vector3(0.4f, 0.7f, 0.4f));
            cone.Add<Rigidbody>(r => r.Mass = 4f);
            var look = new SceneObject("ConeLook", cone.Transform);
            look.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
            MeshRenderer.On(look, coneMesh, coneMat);
        }
    }

    /// <summary>A kicker ramp and a jump with a landing ramp, on the far straight.</summary>
    static void Ramps(Runtime rt)
    {
        var mat = Material.Matte(new Color(0.72f, 0.6f, 0.45f), "ramp");
        Ramp(rt, "Ramp", new Vector3(-HalfWidth, 0, -30f), 6f, 10f, 1.2f, 0f, mat);
        Ramp(rt, "Jump", new Vector3(-HalfWidth, 0, 30f), 6f, 12f, 2.2f, 0f, mat);
        Ramp(rt, "Landing", new Vector3(-HalfWidth, 0, 62f), 6f, 18f, 2.2f, 180f, mat);
    }

    static void Ramp(Runtime rt, string name, Vector3 foot, float width, float length, float height, float yaw, Material mat)
    {
        // A tilted box whose top face is the ramp, sunk so its low end meets the ground.
        float angle = MathF.Atan2(height, length) * MathUtil.Rad2Deg;
        float slope = MathF.Sqrt(length * length + height * height);
        var o = new SceneObject(name);
        var rot = MathUtil.FromEuler(0, yaw, 0) * MathUtil.FromEuler(-angle, 0, 0);
        var dir = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, yaw, 0));
        o.Transform.Rotation = rot;
        o.Transform.Position = foot + dir * (length * 0.5f) + new Vector3(0, height * 0.5f, 0) - Vector3.Transform(new Vector3(0, 0.5f, 0), rot);
        o.Add<BoxCollider>(c => c.Size = new Vector3(width, 1f, slope));
        MeshRenderer.On(o, Primitives.Box(width, 1f, slope), mat, isStatic: true);
    }

    static void SkidPad(Runtime rt)
    {
        var pad = new SceneObject("SkidPad");
        pad.Transform.Position = new Vector3(0, -0.01f, 50f);
        MeshRenderer.On(pad, Primitives.Cylinder(22f, 0.03f, 48), Material.Matte(new Color(0.26f, 0.26f, 0.3f), "pad"), isStatic: true);
        var ring = new SceneObject("SkidPadRing");
        ring.Transform.Position = new Vector3(0, 0.015f, 50f);
        MeshRenderer.On(ring, Primitives.Torus(15f, 0.15f, 48, 6), Material.Matte(new Color(0.95f, 0.85f, 0.2f), "paint"), isStatic: true);
    }

    static void TurningPlatform(Runtime rt)
    {
        var p = new SceneObject("TurningPlatform");
        p.Transform.Position = new Vector3(0, 0.15f, 95f);
        p.Add<BoxCollider>(c => c.Size = new Vector3(14f, 0.3f, 14f));
        p.Add<Rigidbody>(r => r.IsKinematic = true);
        p.AddComponent<PlatformSpin>();
        MeshRenderer.On(p, Primitives.Box(14f, 0.3f, 14f), Material.Metal(new Color(0.55f, 0.58f, 0.62f), "platform"));
        var stripe = new SceneObject("PlatformStripe", p.Transform);
        stripe.Transform.LocalPosition = new Vector3(0, 0.16f, 0);
        MeshRenderer.On(stripe, Primitives.Box(1f, 0.02f, 13.6f), Material.Matte(new Color(0.95f, 0.8f, 0.1f), "stripe"));
    }

    /// <summary>Turns the platform steadily.</summary>
    sealed class PlatformSpin : Behaviour
    {
        public float DegreesPerSecond = 20f;
        public override void OnPhysicsStep() => Transform.Rotate(0, DegreesPerSecond * DeltaTime, 0);
    }

    /// <summary>Tyre-wall blocks round the outside of the oval: fixed boxes, all in one merged mesh.</summary>
    static void Barriers(Runtime rt)
    {
        var look = new MeshBuilder();
        var block = Primitives.Box(3f, 1f, 1f);
        int n = 260;
        for (int i = 0; i < n; i++)
        {
            var (pos, heading) = PointOnOval(i / (float)n, 14f);
            var rot = MathUtil.FromEuler(0, heading, 0);
            var o = new SceneObject("Barrier");
            o.Transform.SetPositionAndRotation(pos + new Vector3(0, 0.5f, 0), rot);
            o.Add<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 3f));
            look.Add(block, pos + new Vector3(0, 0.5f, 0), rot * MathUtil.FromEuler(0, 90, 0), Vector3.One, 0, i % 2 == 0 ? new Color(0.9f, 0.1f, 0.1f) : new Color(0.95f, 0.95f, 0.95f));
        }
        MeshRenderer.On(new SceneObject("BarrierLook"), look.Build("barriers"), Material.Matte(Color.White, "barrier"), isStatic: true);
    }

    // ---------------- the oval ----------------

    static float OvalLength => 4f * HalfLength + 2f * MathF.PI * HalfWidth;

    /// <summary>A point a fraction round the oval (anticlockwise from above), moved sideways by <paramref name="offset"/>, and its heading.</summary>
    public static (Vector3 pos, float heading) PointOnOval(float t, float offset)
    {
        t -= MathF.Floor(t);
        float s = t * OvalLength;
        float straight = 2f * HalfLength, bend = MathF.PI * HalfWidth;
        float r = HalfWidth + offset;
        if (s < straight) return (new Vector3(HalfWidth + offset, 0, -HalfLength + s), 0f);
        s -= straight;
        if (s < bend)
        {
            float a = s / HalfWidth; // 0..pi
            return (new Vector3(MathF.Cos(a) * r, 0, HalfLength + MathF.Sin(a) * r), -a * MathUtil.Rad2Deg);
        }
        s -= bend;
        if (s < straight) return (new Vector3(-HalfWidth - offset, 0, HalfLength - s), 180f);
        s -= straight;
        float b = s / HalfWidth;
        return (new Vector3(-MathF.Cos(b) * r, 0, -HalfLength - MathF.Sin(b) * r), 180f - b * MathUtil.Rad2Deg);
    }

    static Vector3[] OvalPath()
    {
        var pts = new Vector3[48];
        for (int i = 0; i < pts.Length; i++) pts[i] = PointOnOval(i / (float)pts.Length, 0f).pos;
        return pts;
    }

    static Vector3[] Offset(Vector3[] path, float offset)
    {
        var r = new Vector3[path.Length];
        for (int i = 0; i < path.Length; i++) r[i] = PointOnOval(i / (float)path.Length, offset).pos;
        return r;
    }

    static int NearestWaypoint(Vector3[] path, Vector3 p)
    {
        int best = 0; float d = float.MaxValue;
        for (int i = 0; i < path.Length; i++) { var dd = Vector3.DistanceSquared(path[i], p); if (dd < d) { d = dd; best = i; } }
        return best;
    }
}
