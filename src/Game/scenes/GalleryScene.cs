/*
 * Builds the showroom in one pass from code: room, sun, props, lamp posts, car, route line, sign,
 * minimap and cameras, then the interface page through GalleryUi. The GalleryDayNight component is
 * made first, and the window material, lamp lights, car lights and bloom are handed to it as they
 * come into being; it finds the sun through RenderSettings. GalleryCar makes the car at the origin
 * and returns its root, which the scene then places and sets turning. Floor level is y = 0 and the
 * back wall stands at z = 16, so most positions follow from those two.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// "Gallery": a showroom of what the game can draw — lit primitives in several materials, a car on a turntable,
/// lamps, day and night, a route line, 3D text and a minimap screen fed by a top-down camera. N switches day and
/// night; the key "day" (0 day, 1 night) chooses the look and is followed while the scene runs.
/// </summary>
public static class GalleryScene
{
    public static void Build(Runtime rt)
    {
        var look = new SceneObject("Look").AddComponent<GalleryDayNight>();

        // ---- the room ----
        var floorTex = Texture.Checker(256, 8, new Color(0.62f, 0.63f, 0.66f), new Color(0.52f, 0.53f, 0.56f));
        floorTex.Filter = TextureFilter.Bilinear;
        var floor = new Material("floor") { MainTexture = floorTex, TextureScale = new Vector2(20, 20), Glossiness = 0.35f };
        Static("Floor", Primitives.Plane(200, 200), floor, Vector3.Zero);
        var turntable = new Material("turntable", new Color(0.18f, 0.19f, 0.22f)) { Glossiness = 0.8f, Metallic = 0.3f };
        // The disc is 0.2 high and centred at 0.1, so its top lies at 0.2, the height at which the
        // car is placed below. Change one and the other must follow.
        Static("Turntable", Primitives.Cylinder(4.2f, 0.2f, 48), turntable, new Vector3(0, 0.1f, 0));
        var wall = Material.Matte(new Color(0.82f, 0.8f, 0.76f), "wall");
        // The walls are 8 high and centred at 4, so they stand on the floor. This one is 0.5 thick
        // around z = 16, which puts its front face at 15.75; the stripe, windows and sign take
        // their z from that. The side walls run from z = -14 to 16 and so enclose the main camera
        // at z = -11.5.
        Static("BackWall", Primitives.Box(40, 8, 0.5f), wall, new Vector3(0, 4, 16));
        Static("LeftWall", Primitives.Box(0.5f, 8, 30), wall, new Vector3(-20, 4, 1));
        Static("RightWall", Primitives.Box(0.5f, 8, 30), wall, new Vector3(20, 4, 1));
        var stripe = Material.Lamp(new Color(1f, 0.55f, 0.1f), 1.2f, "stripe");
        Static("WallStripe", Primitives.Box(40, 0.25f, 0.1f), stripe, new Vector3(0, 2.2f, 15.7f));

        // ---- light ----
        var sun = new SceneObject(Common.SceneNames.Sun);
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Type = LightType.Directional;
        sunLight.Color = new Color(1f, 0.96f, 0.88f);
        sunLight.Intensity = 1.05f;
        sunLight.Shadows = true;
        // GalleryDayNight dims and tints the sun through this reference and skips that step when
        // it is null. The colour and intensity above equal its day values, so the first switch to
        // day leaves the sun as it is.
        RenderSettings.Of(rt).Sun = sunLight;

        // ---- a row of primitives in different materials ----
        var lampMat = Material.Lamp(new Color(1f, 0.85f, 0.5f), 1.0f, "lamp");
        // The emission colour is stored here, but GalleryDayNight turns the glow on and off by
        // keyword, which is why this material is added to NightEmission further down.
        var windowMat = new Material("windows", new Color(0.2f, 0.25f, 0.3f)) { EmissionColor = new Color(1f, 0.8f, 0.45f), Glossiness = 0.9f };
        var stripes = new Texture(64, 64, "stripes");
        // Integer division groups the diagonals into bands of 8: x + y = 7 gives 0 (orange), 8
        // gives 1 (white), 16 gives 2 (orange again). The pattern repeats every 16 pixels, and 64
        // is a multiple of that, so the texture tiles without a seam.
        for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) stripes.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? new Color(1f, 0.45f, 0.05f) : Color.White);
        stripes.Apply();
        // Each y is half the height of the shape, so that it rests on the floor: the box of 1.4
        // sits at 0.7, the capsule of 1.8 at 0.9, and the upright ring at 0.65 + 0.22 = 0.87. The
        // windows are the exception, hung at 3.5 in front of the back wall.
        var props = new (string name, Mesh mesh, Material mat, Vector3 at)[]
        {
            ("MatteBox", Primitives.Box(1.4f, 1.4f, 1.4f), Material.Matte(new Color(0.8f, 0.15f, 0.12f), "matte"), new(-12, 0.7f, 6)),
            ("GlossySphere", Primitives.Sphere(0.8f, 32), Material.Glossy(new Color(0.1f, 0.3f, 0.85f), "glossy"), new(-9, 0.8f, 6)),
            ("MetalCylinder", Primitives.Cylinder(0.6f, 1.6f, 32), Material.Metal(new Color(0.75f, 0.76f, 0.8f), "metal"), new(-6, 0.8f, 6)),
            ("Capsule", Primitives.Capsule(0.5f, 1.8f, 24), Material.Matte(new Color(0.2f, 0.7f, 0.3f), "green"), new(6, 0.9f, 6)),
            ("Ramp", Primitives.Wedge(1.6f, 1f, 2.4f), new Material("checker") { MainTexture = Texture.Checker(64, 4, Color.White, new Color(0.1f, 0.1f, 0.1f)) }, new(9, 0.5f, 6)),
            ("Ring", Primitives.Torus(0.65f, 0.22f, 32, 16), Material.Metal(new Color(0.95f, 0.75f, 0.25f), "gold"), new(12, 0.87f, 6)),
            ("Cone", Primitives.Cone(0.45f, 0.05f, 1.1f, 24), new Material("cone") { MainTexture = stripes, Glossiness = 0.3f }, new(-3.5f, 0.55f, -5)),
            ("Windows", Primitives.Box(3f, 2f, 0.2f), windowMat, new(-12, 3.5f, 15.6f)),
        };
        foreach (var (name, mesh, mat, at) in props)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            MeshRenderer.On(o, mesh, mat);
        }
        look.NightEmission.Add(windowMat);

        // Lamp posts: a pole, a glowing head and a point light that is on at night.
        var pole = Material.Metal(new Color(0.25f, 0.26f, 0.28f), "pole");
        // Two posts mirrored about x = 0. The pole is 4 high and centred at 2, and the head, of
        // radius 0.3 at 4.1, reaches down to 3.8 and so hides the pole's top end.
        foreach (var x in new[] { -15f, 15f })
        {
            var post = new SceneObject("LampPost");
            post.Transform.Position = new Vector3(x, 0, 2);
            MeshRenderer.On(new SceneObject("Pole", post.Transform) { }, Primitives.Cylinder(0.08f, 4f, 12), pole).Transform.LocalPosition = new Vector3(0, 2, 0);
            var head = new SceneObject("Head", post.Transform);
            head.Transform.LocalPosition = new Vector3(0, 4.1f, 0);
            MeshRenderer.On(head, Primitives.Sphere(0.3f, 16), lampMat);
            var l = head.AddComponent<Light>();
            // The light starts dark; its night intensity comes from GalleryDayNight, which knows
            // it only through the Lamps list.
            l.Type = LightType.Point; l.Color = new Color(1f, 0.8f, 0.5f); l.Range = 14; l.Intensity = 0f;
            look.Lamps.Add(l);
        }

        // ---- the car on the turntable ----
        var car = GalleryCar.Build(rt, "ShowCar", new Color(0.78f, 0.06f, 0.08f));
        car.Transform.Position = new Vector3(0, 0.2f, 0);
        // The model faces +Z, so a yaw of 215 degrees turns its front to the -Z side, where the
        // main camera stands. At 12 degrees a second a full turn takes 30 seconds.
        car.Transform.EulerAngles = new Vector3(0, 215, 0);
        car.AddComponent<GalleryTurntable>().DegreesPerSecond = 12f;
        // Collects the two beam lights that GalleryCar puts under the root, so it has to come
        // after the car is built. Any light added to the car later in its builder would be
        // switched as a headlight too.
        look.Headlights.AddRange(car.GetComponentsInChildren<Light>(true));

        // ---- a route line round the turntable ----
        var lineObj = new SceneObject("RouteLine");
        var line = lineObj.AddComponent<LineRenderer>();
        line.Color = new Color(1f, 0.85f, 0.1f);
        line.Width = 0.12f;
        line.WidthMultiplier = 2.5f;
        // 33 points bound 32 segments, hence the inclusive loop end below.
        line.PositionCount = 33;
        for (int i = 0; i <= 32; i++)
        {
            // The angle runs from -45 to 225 degrees, three quarters of a circle: i = 0 gives
            // about (-3.89, 3.89) in x and z, i = 32 about (-3.89, -3.89), which leaves the gap on
            // the -X side. The radius of 5.5 clears the turntable's 4.2, and y = 0.03 keeps the
            // line from coinciding with the floor.
            float a = i / 32f * MathF.PI * 1.5f - MathF.PI * 0.25f;
            line.SetPosition(i, new Vector3(MathF.Sin(a) * 5.5f, 0.03f, MathF.Cos(a) * 5.5f));
        }

        // ---- 3D text ----
        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0, 6.2f, 15.6f);
        var signText = sign.AddComponent<TextMesh>();
        signText.Text = "GARAGEDRIVE GALLERY";
        signText.CharacterSize = 0.9f;
        signText.Color = new Color(0.1f, 0.12f, 0.16f);
        signText.Lit = true;

        // ---- the minimap: a camera high above renders into a texture shown on a screen stand ----
        var mapTarget = new RenderTarget(256, 256, "minimap");
        var mapCamObj = new SceneObject(Common.SceneNames.MinimapCamera);
        // From 110 up and pitched 90 degrees, the camera looks straight down; the floor is 110
        // away, well inside the clip range of 1 to 200.
        mapCamObj.Transform.Position = new Vector3(0, 110, 0);
        mapCamObj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var mapCam = mapCamObj.AddComponent<Camera>();
        mapCam.Orthographic = true;
        mapCam.OrthographicSize = 14f;
        mapCam.NearClip = 1f;
        mapCam.FarClip = 200f;
        mapCam.TargetTexture = mapTarget;
        mapCam.Clear = CameraClear.SolidColor;
        mapCam.ClearColor = new Color(0.1f, 0.12f, 0.15f);
        mapCam.Depth = -1;
        var stand = new SceneObject("MinimapScreen");
        stand.Transform.Position = new Vector3(7.5f, 2.2f, 1.5f);
        stand.Transform.EulerAngles = new Vector3(0, 30, 0);
        // The frame is 0.1 thick and set back by 0.08, so its front face lies 0.03 behind the
        // picture and does not cover it.
        MeshRenderer.On(new SceneObject("Frame", stand.Transform), Primitives.Box(2.9f, 2.9f, 0.1f), pole).Transform.LocalPosition = new Vector3(0, 0, 0.08f);
        // Unlit and without fog, so the picture keeps the colours the map camera drew instead of
        // being shaded a second time by the room.
        var screen = new Material("minimap") { MainTexture = mapTarget, Unlit = true, Fog = false };
        MeshRenderer.On(new SceneObject("Picture", stand.Transform), Primitives.Quad(2.6f, 2.6f), screen);
        var leg = new SceneObject("Leg", stand.Transform);
        leg.Transform.LocalPosition = new Vector3(0, -1.5f, 0.1f);
        MeshRenderer.On(leg, Primitives.Cylinder(0.06f, 1.6f, 10), pole);

        // ---- the main camera ----
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camObj.Transform.Position = new Vector3(-1.5f, 4.2f, -11.5f);
        camObj.Transform.LookAt(new Vector3(0.5f, 1.2f, 1.5f));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 500f;
        // The bloom exists only once the camera does, so it is handed over here; 0.3 matches the
        // day value in GalleryDayNight.
        look.Bloom = camObj.AddComponent<Bloom>();
        look.Bloom.Amount = 0.3f;
        var blur = camObj.AddComponent<MotionBlur>();
        blur.Enabled = false;

        // The interface part of the gallery: buttons, sliders, the twelve languages.
        GalleryUi.Build(rt);
    }

    /// <summary>
    /// For pieces that stay where Build puts them, marked static for the renderer. Do not use it
    /// for anything that moves, such as the car or its parts.
    /// </summary>
    static void Static(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        MeshRenderer.On(o, mesh, mat, isStatic: true);
    }
}

/// <summary>A car-like model made of primitives, facing +Z: body, cabin, wheels, lamps and a plate.</summary>
public static class GalleryCar
{
    /// <summary>
    /// Parts hang under the root at local positions with the ground at y = 0, so the caller can
    /// place and turn the whole car by its root alone.
    /// </summary>
    public static SceneObject Build(Runtime rt, string name, Color paint)
    {
        var root = new SceneObject(name);
        var body = new Material("carbody", paint) { Glossiness = 0.9f, Metallic = 0.35f };
        var glass = new Material("glass", new Color(0.08f, 0.1f, 0.13f)) { Glossiness = 1f };
        var trim = Material.Matte(new Color(0.06f, 0.06f, 0.07f), "trim");
        var tyre = Material.Matte(new Color(0.05f, 0.05f, 0.05f), "tyre");
        var rim = Material.Metal(new Color(0.8f, 0.8f, 0.82f), "rim");
        var head = Material.Lamp(new Color(1f, 0.97f, 0.85f), 1.5f, "headlamp");
        var tail = Material.Lamp(new Color(0.9f, 0.05f, 0.04f), 1.5f, "taillamp");

        // The shell: one mesh with a submesh per material.
        var b = new MeshBuilder();
        // The slot numbers index the Materials array set below: 0 paint, 1 glass, 2 trim.
        // Reordering that array repaints the car.
        b.Add(Primitives.Box(1.86f, 0.55f, 4.3f), new Vector3(0, 0.62f, 0), slot: 0);
        b.Add(Primitives.Wedge(1.8f, 0.16f, 1.2f), new Vector3(0, 0.97f, 1.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Vector3.One, slot: 0);
        b.Add(Primitives.Box(1.6f, 0.5f, 2.0f), new Vector3(0, 1.12f, -0.35f), slot: 1);
        b.Add(Primitives.Box(1.5f, 0.08f, 1.7f), new Vector3(0, 1.4f, -0.4f), slot: 0);
        b.Add(Primitives.Box(1.9f, 0.18f, 4.36f), new Vector3(0, 0.38f, 0), slot: 2);
        b.Add(Primitives.Box(1.2f, 0.16f, 0.08f), new Vector3(0, 0.6f, 2.16f), slot: 2);
        var shell = b.Build("carshell");
        var shellObj = new SceneObject("Body", root.Transform);
        var sr = MeshRenderer.On(shellObj, shell, body);
        sr.Materials = new[] { body, glass, trim };

        // Lamps.
        foreach (var sx in new[] { -0.68f, 0.68f })
        {
            Part(root, "Headlamp", Primitives.Box(0.36f, 0.14f, 0.06f), head, new Vector3(sx, 0.74f, 2.15f));
            Part(root, "Taillamp", Primitives.Box(0.4f, 0.12f, 0.06f), tail, new Vector3(sx, 0.76f, -2.15f));
            // The beam starts at z = 2.3, ahead of the lamp box that ends at 2.18, and is pitched
            // 8 degrees toward the road. Its intensity stays 0 until night.
            var beam = new SceneObject("Beam", root.Transform);
            beam.Transform.LocalPosition = new Vector3(sx, 0.74f, 2.3f);
            beam.Transform.LocalEulerAngles = new Vector3(8, 0, 0);
            var l = beam.AddComponent<Light>();
            l.Type = LightType.Spot; l.SpotAngle = 50; l.Range = 18; l.Intensity = 0; l.Color = new Color(1f, 0.95f, 0.85f);
        }

        // Wheels: a tyre and a rim, turned to roll about X.
        var tyreMesh = Primitives.Cylinder(0.36f, 0.26f, 28);
        var rimMesh = Primitives.Cylinder(0.24f, 0.28f, 16);
        // A cylinder stands along Y; 90 degrees about Z lays its axis along X. The rim is a child
        // of the wheel and inherits this turn. At 0.28 wide against the tyre's 0.26 it shows by
        // 0.01 on each side.
        var roll = new Vector3(0, 0, 90);
        foreach (var (x, z) in new[] { (-0.86f, 1.35f), (0.86f, 1.35f), (-0.86f, -1.3f), (0.86f, -1.3f) })
        {
            var w = new SceneObject("Wheel", root.Transform);
            // The height equals the tyre radius, so the wheel just touches the ground.
            w.Transform.LocalPosition = new Vector3(x, 0.36f, z);
            w.Transform.LocalEulerAngles = roll;
            MeshRenderer.On(w, tyreMesh, tyre);
            MeshRenderer.On(new SceneObject("Rim", w.Transform), rimMesh, rim);
        }

        // Number plate at the back, read from behind the car.
        var plate = new SceneObject("Plate", root.Transform);
        // The trim box is 4.36 long and ends at z = -2.18, so the plate sits 0.01 behind it and
        // stays visible.
        plate.Transform.LocalPosition = new Vector3(0, 0.55f, -2.19f);
        var pt = plate.AddComponent<TextMesh>();
        pt.Text = "VELMORA";
        pt.CharacterSize = 0.11f;
        pt.Color = new Color(0.05f, 0.05f, 0.1f);
        pt.Background = new Color(0.95f, 0.95f, 0.92f);
        return root;
    }

    static void Part(SceneObject root, string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = at;
        MeshRenderer.On(o, mesh, mat);
    }
}
