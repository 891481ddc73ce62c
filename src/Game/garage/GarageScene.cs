using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// "Garage", where the game opens: a lit showroom with the player's car on its turntable, the money counter, the main
/// menu with the mode buttons, the car browser, the three level menus, the purchase panels and the launch fade.
/// Built in sections; the modification screens are filled in by <see cref="BuildMod"/> (GarageScene.Mod.cs) and the
/// language, settings and advert panels by <see cref="BuildExtras"/> (GarageScene.Extras.cs).
/// </summary>
public static partial class GarageScene
{
    /// <summary>Where the car stands: the turntable's centre, on its top.</summary>
    public static readonly Vector3 StandTop = new(0, 0.22f, 0);

    public static void Build(Runtime rt)
    {
        var g = new GarageBuild(rt);
        Showroom(g);
        Car(g);
        Cameras(g);
        Sounds(g);
        Interface(g);
        BuildMod(g);
        GarageDrive.Game.Settings.LanguageGarage.Build(g.Rt, g.Labels, g.PlatePreview);
        BuildExtras(g);
    }

    /// <summary>The modification panel's sections (shop, paint, plate, stance, police and girlfriend), in GarageScene.Mod.cs.</summary>
    static partial void BuildMod(GarageBuild g);

    /// <summary>Language, settings, rating and advert panels, in GarageScene.Extras.cs.</summary>
    static partial void BuildExtras(GarageBuild g);

    // ---------------------------------------------------------------- the room

    static void Showroom(GarageBuild g)
    {
        var rs = RenderSettings.Of(g.Rt);
        rs.Sky = Sky.Night();
        rs.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        rs.FogColor = new Color(0.07f, 0.08f, 0.1f);
        rs.FogDensity = 0.01f;

        // Polished dark tiles, concrete walls with light strips, a ceiling of lamp panels.
        var tiles = Texture.Checker(256, 4, new Color(0.16f, 0.17f, 0.19f), new Color(0.12f, 0.13f, 0.15f));
        tiles.Filter = TextureFilter.Bilinear;
        var floor = new Material("showroom floor") { MainTexture = tiles, TextureScale = new Vector2(12, 12), Glossiness = 0.95f, Metallic = 0.2f };
        Static("Floor", Primitives.Plane(60, 60), floor, Vector3.Zero).AddComponent<BoxCollider>().Size = new Vector3(60, 0.1f, 60);
        var wall = Material.Matte(new Color(0.52f, 0.53f, 0.56f), "showroom wall");
        var panel = new Material("wall panel", new Color(0.24f, 0.26f, 0.3f)) { Glossiness = 0.6f };
        Static("BackWall", Primitives.Box(30, 7, 0.4f), wall, new Vector3(0, 3.5f, 10));
        Static("LeftWall", Primitives.Box(0.4f, 7, 26), wall, new Vector3(-13, 3.5f, -1));
        Static("RightWall", Primitives.Box(0.4f, 7, 26), wall, new Vector3(13, 3.5f, -1));
        Static("FrontWall", Primitives.Box(30, 7, 0.4f), wall, new Vector3(0, 3.5f, -14));
        Static("Ceiling", Primitives.Box(30, 0.3f, 26), Material.Matte(new Color(0.1f, 0.1f, 0.12f), "ceiling"), new Vector3(0, 7, -1));
        for (int i = -2; i <= 2; i++)
            Static("WallPanel", Primitives.Box(4.6f, 4.2f, 0.1f), panel, new Vector3(i * 5.4f, 2.9f, 9.75f));

        var strip = Material.Lamp(new Color(1f, 0.55f, 0.12f), 2.2f, "light strip");
        Static("BackStrip", Primitives.Box(30, 0.12f, 0.06f), strip, new Vector3(0, 0.6f, 9.78f));
        Static("BackStripHigh", Primitives.Box(30, 0.12f, 0.06f), strip, new Vector3(0, 5.4f, 9.78f));
        Static("LeftStrip", Primitives.Box(0.06f, 0.12f, 26), strip, new Vector3(-12.78f, 0.6f, -1));
        Static("RightStrip", Primitives.Box(0.06f, 0.12f, 26), strip, new Vector3(12.78f, 0.6f, -1));

        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(0, 5.9f, 9.7f);
        sign.Transform.EulerAngles = new Vector3(0, 180, 0);
        var signText = sign.AddComponent<TextMesh>();
        signText.Text = "GARAGEDRIVE";
        signText.CharacterSize = 0.75f;
        signText.Color = new Color(1f, 0.62f, 0.15f);

        // Lamp panels with their lights: a warm key light over the stand and two cool side lights.
        var lampPanel = Material.Lamp(new Color(1f, 0.97f, 0.9f), 2.5f, "lamp panel");
        foreach (var (x, z) in new[] { (-4.5f, -3f), (4.5f, -3f), (-4.5f, 4f), (4.5f, 4f), (0f, 0.5f) })
        {
            var lamp = Static("CeilingLamp", Primitives.Box(2.4f, 0.08f, 0.8f), lampPanel, new Vector3(x, 6.82f, z));
            var l = lamp.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.93f, 0.82f);
            l.Range = 16;
            l.Intensity = 1.4f;
        }
        var key = new SceneObject("KeyLight");
        key.Transform.EulerAngles = new Vector3(58, -30, 0);
        var sun = key.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.95f, 0.88f);
        sun.Intensity = 0.85f;
        sun.Shadows = true;
        rs.Sun = sun;
        foreach (var (x, c) in new[] { (-8f, new Color(0.45f, 0.6f, 1f)), (8f, new Color(1f, 0.5f, 0.25f)) })
        {
            var side = new SceneObject("SideLight");
            side.Transform.Position = new Vector3(x, 2.5f, 2);
            var l = side.AddComponent<Light>();
            l.Type = LightType.Point; l.Color = c; l.Range = 14; l.Intensity = 1.6f;
        }

        // The turntable: a dark glossy disc with a glowing rim, on a step.
        var disc = new Material("turntable", new Color(0.1f, 0.1f, 0.12f)) { Glossiness = 0.9f, Metallic = 0.4f };
        Static("StandBase", Primitives.Cylinder(4.4f, 0.08f, 64), Material.Matte(new Color(0.06f, 0.06f, 0.07f), "stand base"), new Vector3(0, 0.04f, 0));
        var stand = Static("Turntable", Primitives.Cylinder(4.1f, 0.14f, 64), disc, new Vector3(0, 0.15f, 0));
        stand.AddComponent<BoxCollider>().Size = new Vector3(5.8f, 0.14f, 5.8f);
        var rim = new SceneObject("TurntableRim");
        rim.Transform.Position = new Vector3(0, 0.2f, 0);
        MeshRenderer.On(rim, Primitives.Torus(4.1f, 0.035f, 96, 8), Material.Lamp(new Color(0.2f, 0.75f, 1f), 2.5f, "rim light"));

        // Workshop corner: tyre stacks, a tool chest, a lift post.
        var rubber = Material.Matte(new Color(0.05f, 0.05f, 0.055f), "tyre stack");
        var tyre = Primitives.Torus(0.36f, 0.16f, 24, 10);
        foreach (var (x, z, n) in new[] { (-10.5f, 7.5f, 4), (-9.4f, 7.6f, 3), (10.4f, 7.4f, 5) })
            for (int i = 0; i < n; i++)
                Static("TyreStack", tyre, rubber, new Vector3(x, 0.17f + i * 0.32f, z));
        var chest = Material.Glossy(new Color(0.78f, 0.08f, 0.07f), "tool chest");
        Static("ToolChest", Primitives.Box(1.8f, 1.1f, 0.7f), chest, new Vector3(8.2f, 0.55f, 9.2f));
        Static("ToolChestTop", Primitives.Box(1.8f, 0.6f, 0.6f), chest, new Vector3(8.2f, 1.45f, 9.25f));
        var steel = Material.Metal(new Color(0.55f, 0.57f, 0.6f), "steel");
        Static("LiftPost", Primitives.Box(0.3f, 4.5f, 0.3f), steel, new Vector3(-8f, 2.25f, 8.6f));
        Static("LiftPost", Primitives.Box(0.3f, 4.5f, 0.3f), steel, new Vector3(-4.5f, 2.25f, 8.6f));
        Static("LiftBeam", Primitives.Box(3.8f, 0.25f, 0.3f), steel, new Vector3(-6.25f, 4.4f, 8.6f));
    }

    static SceneObject Static(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        MeshRenderer.On(o, mesh, mat, isStatic: true);
        return o;
    }

    // ---------------------------------------------------------------- the car

    static void Car(GarageBuild g)
    {
        // The player's car with its three bodies, parts, body rig and tuning script, held still on the stand.
        var rig = CarPrefab.Create(g.Rt, StandTop, MathUtil.FromEuler(0, 215, 0));
        var owner = rig.Owner;
        owner.GetComponent<Rigidbody>().Frozen = true;
        g.Car = owner.GetComponent<VehicleController>();
        g.Rig = rig;
        g.Tune = owner.GetComponent<TunePrefs>();
    }

    // ---------------------------------------------------------------- cameras

    static void Cameras(GarageBuild g)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.FarClip = 120f;
        var chase = cam.AddComponent<DriveCamera>();
        chase.Target = g.Car;
        chase.GarageMode = true;
        chase.TpsDistance = 9.6f;
        chase.TpsHeight = 1.6f;
        chase.WantedRotation = MathUtil.FromEuler(10f, 145f, 0f);
        cam.AddComponent<Bloom>().Amount = 0.35f;
        // Looking round the car: the orbit circles the point the chase camera looks at, so either can take over
        // from the other without a jump. A drag across the whole window turns it about half a circle.
        var lookAt = new SceneObject("CameraLookAt", g.Car.Transform);
        lookAt.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        cam.Add<CameraMove>(m =>
        {
            m.isGarage = true;
            m.target = lookAt.Transform;
            m.newXValue = 145f;
            m.xSpeed = 7f;
            m.ySpeed = 4f;
            // Near enough for the wheels, far enough for the whole car; kept off the floor, under the ceiling and
            // inside the walls.
            m.minDistance = 4f;
            m.maxDistance = 10f;
            m.yMinLimit = 12;
            m.yMaxLimit = 32;
        });
        g.Camera = cam;
        g.CameraScript = chase;
        cam.Transform.Position = new Vector3(-4.5f, 2.2f, -5.5f);
        cam.Transform.LookAt(StandTop + new Vector3(0, 0.8f, 0));

        var show = new SceneObject("carbuyanimcam");
        show.AddComponent<Camera>().FieldOfView = 45f;
        show.AddComponent<ShowcaseOrbit>().target = g.Car.Transform;
        g.Presentation = show;
    }

    // ---------------------------------------------------------------- sounds

    static void Sounds(GarageBuild g)
    {
        var bank = SoundBank.Shared;
        var sounds = new SceneObject("Sounds");
        AudioSource Source(string name, AudioClip clip)
        {
            var s = new SceneObject(name, sounds.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            return s;
        }
        g.Click = Source("click", bank.Click);
        g.Drill = Source("matkap", bank.Drill);
        g.Air = Source("air", bank.AirRelease);
        g.Spray = Source("spray", bank.Spray);
        var music = Source("GarageMusic", bank.Music[0]);
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = 0.5f;
        g.Music = music.Owner;
        g.Presentation.AddComponent<carbuyanim>().gamemusic = g.Music;
    }
}
