using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// "ParkurLevels": the eighteen stunt courses high over water or mist (only the chosen one is shown) on the shared
/// play frame, with the play script on the player's car in parkour handling, the checkpoint and speed-gate notices,
/// the boost's blur and bloom on the chase camera, and the route driver that wins the course for anyone watching.
/// </summary>
public static class ParkourMode
{
    public const string SceneName = ParkurLevelManager.SceneName;
    /// <summary>The vehicle package's handling preset of the parkour courses: strong grip, a low steady body.</summary>
    public const int Preset = 4;

    public static readonly PlayMode Mode = new()
    {
        SceneName = SceneName,
        HostName = "ParkurLevelManager",
        Countdown = false,
        Music = "music dance",
        FarClip = 900f,
        Hud = new PlayHudSpec
        {
            Mission = "missionparkour",
            LifeIcon = "respawnsleft",
            LifeStart = "3",
            FinishTitle = "finished",
            OverTitle = "felloff",
            OverSub = "parkourover",
            SpotHints = false,
            Nitrous = false,
        },
        Build = Build,
    };

    static readonly UiColor Dark = new(0.05f, 0.06f, 0.09f, 0.88f);

    static void Build(PlayFrame f)
    {
        var rt = f.Rt;
        var hud = f.Hud;
        VehicleSettings.Of(rt).BehaviourPreset = Preset;
        var rs = RenderSettings.Of(rt);
        rs.FogColor = new Color(0.78f, 0.86f, 0.96f);
        rs.FogDensity = 0.0022f;
        // Below the horizon the sky is haze, not ground: the courses stand in the open air.
        rs.Sky.Ground = new Color(0.78f, 0.86f, 0.96f);

        var looks = new ParkourCourseBuilder.Looks();
        var spark = Spark.Prefab(looks.Check);
        var courses = new List<BuiltCourse>();
        foreach (var c in ParkourCourses.All) courses.Add(ParkourCourseBuilder.Build(rt, c, looks, spark));

        var loader = f.Host.AddComponent<ParkurLevelManager>();
        loader.levels.AddRange(courses.Select(c => c.Root));
        foreach (var c in courses) c.Root.SetActive(false);
        loader.missionstartui = hud.Missionstart;
        loader.levelnumberobj = hud.LevelBanner;
        loader.levelnumbertext = hud.LevelText;
        f.On(PlayOps.NextLevel, loader.nextlevel);
        f.On(PlayOps.NextLevelAds, loader.nextlevelads);
        f.On(nameof(ParkurLevelManager.skiplevel), loader.skiplevel);
        // A way on from a failed course, for an advert: it opens the next course. It joins the failure panel's row:
        // garage, try again, skip.
        var skip = Ui.Button(hud.CanvasOver.Transform, "SKIP", Words.Say(rt, "skiplevel"), nameof(ParkurLevelManager.skiplevel), () => f.Run(nameof(ParkurLevelManager.skiplevel)), new Vector2(220, 70), new UiColor(0.55f, 0.3f, 0.85f));
        skip.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(240, 70), new Vector2(220, 70));
        hud.CanvasOver.Child(PlayHud.GarageButton).GetComponent<RectTransform>().PlaceCentered(new Vector2(0.5f, 0), new Vector2(-240, 70), new Vector2(220, 70));
        hud.CanvasOver.Child(PlayHud.TryAgainButton).GetComponent<RectTransform>().PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(220, 70));

        // The respawns left: the words shrink to leave the number room in every language.
        var lifeWords = hud.LifeLabel.Owner.Transform.Parent.Owner.Child(PlayHud.LifeIcon).GetComponent<Text>();
        lifeWords.Rect.Stretch(12, 46, 0, 0);
        lifeWords.BestFit = true;

        var checkNotice = Notice(hud, "checkpointtex", Words.Say(rt, "checkpoint"), new UiColor(0.3f, 1f, 0.45f), -160);
        var gateNotice = Notice(hud, "gatecanvas", Words.Say(rt, "speedgate") + "  +" + glowgate.Pay, new UiColor(1f, 0.82f, 0.2f), -230);
        foreach (var c in courses)
            foreach (var g in c.Gates) g.gatecanvas = gateNotice;

        // The boost's screen effects wait, switched off, on the chase camera.
        var bloom = f.Camera.AddComponent<Bloom>();
        bloom.Enabled = false;
        bloom.Amount = 0;
        var blur = f.Camera.AddComponent<MotionBlur>();
        blur.Amount = 0.6f;
        blur.Enabled = false;

        var nos = Nitrous(rt, f.Player);
        f.Player.Add<ParkourManager>(m =>
        {
            m.GameResult = hud.CanvasResult;
            m.CanvasOver = hud.CanvasOver;
            m.CanvasFinish = hud.CanvasFinish;
            m.gamemusic = f.Music;
            m.crashses = f.Crash;
            m.nosobj = nos;
            m.blurcode = blur;
            m.bloomcode = bloom;
            m.checkpointtex = checkNotice;
            m.Healthtex = hud.LifeLabel;
            m.ControlsCanvas = hud.DriveCanvas;
        });
        // R (or the pad's top button) puts the car back on its checkpoint, no respawn used.
        f.Player.Add<CarReset>(r => r.PutBack = () => f.Player.GetComponent<ParkourManager>().Respawn());
        hud.CanvasFinish.Add<Paraverparkur>(p => { p.totalmoney = hud.TotalMoney; p.givemoneytex = hud.GiveMoney; });

        // The watcher's driver: the played course's recorded route (asked for once the course is chosen: the flag
        // engages the driver while the scene is still being built).
        f.Autopilot(() =>
        {
            var d = f.Player.GetComponent<ParkourDriver>() ?? f.Player.AddComponent<ParkourDriver>();
            d.RouteOf = () => ParkourCourses.Get(loader.PlayedLevel > 0 ? loader.PlayedLevel : 1).Route;
            return d;
        });
    }

    static SceneObject Notice(PlayHudParts hud, string name, string text, UiColor color, float y)
    {
        var img = Ui.Image(hud.Canvas.Transform, name, Dark, new Vector2(520, 64));
        img.CornerRadius = 16;
        img.OutlineWidth = 3;
        img.OutlineColor = color;
        img.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(520, 64));
        var t = Ui.Text(img.Owner.Transform, "Text", text, 32, color);
        t.Shadow = true;
        t.Rect.Stretch(10, 10, 0, 0);
        t.BestFit = true;
        img.Owner.SetActive(false);
        return img.Owner;
    }

    /// <summary>Blue nitrous flames behind the car, shown while a boost lasts.</summary>
    static SceneObject Nitrous(Runtime rt, SceneObject car)
    {
        var o = new SceneObject("nosobj", car.Transform);
        var flame = Material.Lamp(new Color(0.35f, 0.6f, 1f), 2.2f, "nitrous");
        var mb = new MeshBuilder();
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        foreach (var x in new[] { -0.35f, 0.35f })
            mb.Add(Primitives.Cone(0.14f, 0.02f, 1.1f, 10), new Vector3(x, 0.4f, -2.75f), back, Vector3.One, 0);
        MeshRenderer.On(o, mb.Build("nitrous"), flame).CastShadows = false;
        o.SetActive(false);
        return o;
    }
}

