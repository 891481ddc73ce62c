using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Scenes;

/// <summary>A flat patch of colour on the minimap: its middle on the ground, its size across (x) and along (z), turned by <see cref="Yaw"/> degrees.</summary>
public readonly record struct MinimapArea(Vector3 Centre, Vector2 Size, float Yaw, Color Color);

/// <summary>What the open world hands the player's side of the scene.</summary>
public sealed class OpenWorldPlayerSeam
{
    /// <summary>The player's own car, "Player(Drift)", parked where the walk starts.</summary>
    public SceneObject Car;
    /// <summary>The chase camera's object (with its <see cref="DriveCamera"/>) and the driving controls' object.</summary>
    public SceneObject ChaseCamera, ControlsCanvas;
    /// <summary>Where the character stands at the start, and the way it faces (degrees about the vertical).</summary>
    public Vector3 OnFootStart;
    public float OnFootHeading;
    /// <summary>Puts the path agent on the navigator object (which rides the car).</summary>
    public Func<SceneObject, INavAgent> AddPathAgent;
    /// <summary>The street centre lines and widths the minimap draws.</summary>
    public IEnumerable<(Vector3 from, Vector3 to, float width)> Streets = Array.Empty<(Vector3, Vector3, float)>();
    /// <summary>
    /// What the minimap shows under the streets, drawn in order: the ground of each block, parks, water, the
    /// buildings' outlines (centre, size across and along, turn in degrees, colour).
    /// </summary>
    public IEnumerable<MinimapArea> Areas = Array.Empty<MinimapArea>();
    /// <summary>
    /// The layers the minimap shows as they are besides its own: the still country round the city (grass, river,
    /// hills), which it draws from above in place of flat colours. The city's buildings are on none of them.
    /// </summary>
    public int MapCountryMask;
    /// <summary>Where the navigation line leads until the missions set their own destinations.</summary>
    public Vector3 Destination;
    /// <summary>What the on-foot pause button does (null: no pause button on foot).</summary>
    public Action Pause;
    /// <summary>The scene's pause script: it hides and brings back whichever controls the player has now.</summary>
    public pause PauseScript;
    /// <summary>The scene's hub object "Bul", if the scene has one already (it carries the hub script too).</summary>
    public SceneObject Hub;
    /// <summary>The traffic, which gathers round the player, stops for the character, and keeps out of the player's view.</summary>
    public TrafficSystem Traffic;
}

/// <summary>What the player's side of the open world is made of, for the scene and for tests.</summary>
public sealed partial class OpenWorldPlayerParts
{
    public bulucu Hub;
    public SceneObject Man, PlayerCamObject, Virtualbut, EnterButton, ExitButton, MissionsButton, MissionPoints, Driver;
    public OnFootController Walker;
    public PlayerCam OrbitCam;
    public PlayerCarEnter CarEnter;
    public SceneObject[] Sirens;
    public SceneObject Finish, Navigator, NavLine, MinimapCamera;
    public linerender Line;
    public Text Distance, DriftTotal, DriftCurrent;
    /// <summary>The box under the minimap that the distance shows in.</summary>
    public SceneObject DistanceBox;
    public fredrift Drift;
    public AirSuspansion Air;
    /// <summary>The air suspension's button pad on the driving controls (shown only in the own car).</summary>
    public SceneObject AirPad;
    /// <summary>The own car's driver's door, one per body.</summary>
    public OpenDoor[] Doors;
    public SensorScript Sensor;
    public Canvas Hud;
    /// <summary>The minimap's frame on the interface; its camera draws inside it.</summary>
    public RectTransform MinimapFrame;
}

/// <summary>
/// Builds the player's side of an open-world scene: the hub "Bul", the character "Player(Man)" with its orbit camera
/// and on-foot controls, the enter, exit and missions buttons, the own car's entering and leaving with its driver,
/// sirens, engine sound and door, the free-roam drift counter, the parking sensor and the air suspension on the car,
/// the navigation line to the "Finish" object and the minimap. Traffic cars get their entering and leaving through
/// <see cref="WireTrafficPair"/>.
/// </summary>
public static partial class OpenWorldPlayer
{
    /// <summary>The layer that only the minimap's camera draws (its streets, line and markers).</summary>
    public const int MinimapLayer = 8;
    public const int MinimapMask = 1 << MinimapLayer;

    /// <summary>
    /// The minimap on the interface, in layout units from the top-right corner: a 220 square whose right edge is 142
    /// in from the window's (clear of the gear lever, 40 in and 80 wide) and whose top is 90 down (under the headlight button). Its
    /// camera draws inside this frame whatever the window's shape (<see cref="MinimapViewport"/>).
    /// </summary>
    /// <summary>The minimap's background: the country round the city.</summary>
    public static readonly Color MinimapBackground = new(0.14f, 0.2f, 0.16f);

    public const float MinimapRight = 142f, MinimapTop = 90f, MinimapSize = 220f, MinimapBorder = 3f;

    static readonly UiColor Dark = new(0.05f, 0.06f, 0.09f, 0.82f);
    static readonly UiColor Edge = new(1f, 1f, 1f, 0.6f);

    public static OpenWorldPlayerParts Build(Runtime rt, OpenWorldPlayerSeam seam)
    {
        var p = new OpenWorldPlayerParts();
        rt.Build(() =>
        {
            Hud(rt, p, seam);
            Character(rt, p, seam);
            Hub(rt, p, seam);
            OwnCar(rt, p, seam);
            Navigation(rt, p, seam);
            Minimap(rt, p, seam);
            OnFootExtras(rt, p, seam);
        });
        return p;
    }

    // ---------------- interface ----------------

    static RectTransform At(RectTransform r, Vector2 anchor, float x, float y, float w, float h) => r.Place(anchor, new Vector2(x, y), new Vector2(w, h));

    static void Hud(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        p.Hud = Ui.Canvas("OpenWorldHud", 7);
        var root = p.Hud.Transform;

        var missions = Ui.Button(root, "missionsbutton", Words.Say(rt, "missions"), "missions", null, new Vector2(200, 60), new UiColor(0.9f, 0.55f, 0.1f));
        At(missions.Rect, new Vector2(0, 1), 20, -90, 200, 60);
        p.MissionsButton = missions.Owner;
        KeyCap.Add(missions, Platform.Input.InputAction.Missions, side: CapSide.Right).Clicks = true;

        // Drift points: the banked total at the top left, the drift in progress big in the middle.
        var total = Ui.Image(root, "DriftTotal", Dark, new Vector2(200, 56));
        total.CornerRadius = 12;
        At(total.Rect, new Vector2(0, 1), 20, -16, 200, 56);
        var caption = Ui.Text(total.Owner.Transform, "Caption", Words.Say(rt, "drift"), 18, new UiColor(1f, 0.75f, 0.3f), TextAnchor.MiddleLeft);
        caption.Rect.Stretch(14, 0, 0, 0);
        p.DriftTotal = Ui.Text(total.Owner.Transform, "totalPointText", "0", 30, UiColor.White, TextAnchor.MiddleRight);
        p.DriftTotal.Rect.Stretch(0, 14, 0, 0);
        p.DriftCurrent = Ui.Text(root, "currentPointText", "", 64, new UiColor(1f, 0.85f, 0.2f));
        p.DriftCurrent.Shadow = true;
        p.DriftCurrent.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(400, 90));
        p.DriftCurrent.Owner.SetActive(false);

        // The minimap's frame at the top right and, under it, the distance to the destination.
        const float b = MinimapBorder;
        var frame = Ui.Image(root, "MinimapFrame", UiColor.Clear, Vector2.Zero);
        frame.OutlineWidth = 4; frame.OutlineColor = Edge; frame.CornerRadius = 6;
        frame.RaycastTarget = false;
        At(frame.Rect, new Vector2(1, 1), -(MinimapRight - b), -(MinimapTop - b), MinimapSize + 2 * b, MinimapSize + 2 * b);
        p.MinimapFrame = frame.Rect;
        var pill = Ui.Image(root, "Distance", Dark, new Vector2(150, 40));
        pill.CornerRadius = 14;
        pill.RaycastTarget = false;
        At(pill.Rect, new Vector2(1, 1), -(MinimapRight + (MinimapSize - 150) * 0.5f), -(MinimapTop + MinimapSize + 8), 150, 40);
        p.Distance = Ui.Text(pill.Owner.Transform, "MesafeTex", "", 24, new UiColor(0.45f, 0.85f, 1f));
        p.Distance.Rect.Stretch();
        // Up with the navigation line's first distance.
        p.DistanceBox = pill.Owner;
        pill.Owner.SetActive(false);

        // Leaving a car: on the driving controls, left of the gear lever's column.
        var exit = Ui.Button(seam.ControlsCanvas.Transform, "exitbut", Words.Say(rt, "exitcar"), "exitDown", null, new Vector2(130, 64), new UiColor(0.8f, 0.25f, 0.2f));
        At(exit.Rect, new Vector2(1, 1), -350, -16, 130, 64);
        p.ExitButton = exit.Owner;
    }

    // ---------------- the character ----------------

    static void Character(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        var man = new SceneObject(SceneNames.Walker);
        man.Transform.SetPositionAndRotation(seam.OnFootStart, MathUtil.FromEuler(0, seam.OnFootHeading, 0));
        p.Man = man;
        p.Walker = OnFootController.AddTo(man);
        p.Walker.Figure = ManFigure.Create(rt, "Figure", man.Transform);

        var camObj = new SceneObject("PlayerCam") { Tag = Camera.MainTag };
        camObj.Add<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 900f; c.CullingMask = ~MinimapMask; });
        p.OrbitCam = camObj.Add<PlayerCam>(c => { c.Target = man.Transform; c.TargetBody = p.Walker.Body ?? man.GetComponent<Rigidbody>(); c.HorizontalAngle = seam.OnFootHeading; });
        p.PlayerCamObject = camObj;
        // The chase camera does not draw the minimap's layer either.
        var chase = seam.ChaseCamera.GetComponent<Camera>();
        if (chase != null) chase.CullingMask &= ~MinimapMask;

        var controls = Virtualbut.Create();
        p.Virtualbut = controls.Owner;
        // Enter: among the on-foot controls, left of the run button in the thumb's row (the column over jump and run
        // holds fly and down, which can show at the same time); a car's trigger shows it.
        var enter = Ui.Button(controls.Owner.Transform, "enterbut", Words.Say(rt, "enter"), "enterDown", null, new Vector2(170, 78), new UiColor(0.15f, 0.62f, 0.35f));
        At(enter.Rect, new Vector2(1, 0), -350, 81, 170, 78);
        p.EnterButton = enter.Owner;
        KeyCap.Add(enter, Platform.Input.InputAction.EnterExit);
        p.Walker.joystick = controls;
        p.Walker.cam = p.OrbitCam;
        p.OrbitCam.pad = controls;
        if (seam.Pause != null)
        {
            var pause = Ui.Button(controls.Owner.Transform, "PauseButton", "II", GarageDrive.Game.Modes.PlayOps.Pause, seam.Pause, new Vector2(64, 56), new UiColor(0.12f, 0.13f, 0.17f, 0.85f));
            pause.Rect.Place(new Vector2(1, 1), new Vector2(-20, -16), new Vector2(64, 56));
            KeyCap.Add(pause, Platform.Input.InputAction.Pause, height: 24, side: CapSide.Below);
        }
    }

    static void Hub(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        var bul = seam.Hub ?? new SceneObject(SceneNames.Hub);
        p.MissionPoints = new SceneObject("missionpoints");
        p.Hub = bul.Add<bulucu>(b =>
        {
            b.ChaseCamera = seam.ChaseCamera;
            b.ControlsCanvas = seam.ControlsCanvas;
            b.enterbut = p.EnterButton;
            b.exitbut = p.ExitButton;
            b.PlayerCam = p.PlayerCamObject;
            b.PlayerMan = p.Man;
            b.Virtualbut = p.Virtualbut;
            b.missionsbutton = p.MissionsButton;
            b.missionpoints = p.MissionPoints;
            b.pause = seam.PauseScript;
        });
        p.EnterButton.GetComponent<Button>().OnClick += p.Hub.enterDown;
        p.ExitButton.GetComponent<Button>().OnClick += p.Hub.exitDown;
        // The button shows and hides the mission points, and says which.
        // Where the game's notices show, over the middle of the road.
        var notice = Ui.Text(p.Hud.Transform, "markersnotice", "", 40, new UiColor(1f, 0.85f, 0.45f));
        notice.Shadow = true;
        notice.RaycastTarget = false;
        notice.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(700, 60));
        notice.Owner.AddComponent<Modes.HideAfter>().Seconds = 2f;
        notice.Owner.SetActive(false);
        var face = p.MissionsButton.GetComponent<Image>();
        var toggle = p.MissionsButton.Add<MissionsToggle>(t =>
        {
            t.points = p.MissionPoints; t.face = face; t.notice = notice;
            t.shownColor = face.Color; t.hiddenColor = new UiColor(0.36f, 0.37f, 0.42f);
            t.shownText = Words.Say(rt, "markerson"); t.hiddenText = Words.Say(rt, "markersoff");
        });
        p.MissionsButton.GetComponent<Button>().OnClick += toggle.Toggle;
    }

    // ---------------- the own car ----------------

    /// <summary>How far the entry trigger reaches beyond a car's body on every side.</summary>
    public const float TriggerMargin = 1.3f;

    /// <summary>A trigger box round a car's body box, on a child object named "EnterTrigger".</summary>
    public static BoxCollider EntryTrigger(SceneObject car, BoxCollider body)
    {
        var o = new SceneObject("EnterTrigger", car.Transform);
        return o.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = body.Center;
            c.Size = body.Size + new Vector3(2 * TriggerMargin, 0.6f, 2 * TriggerMargin);
        });
    }

    /// <summary>
    /// His own car's windows lightly tinted instead of dark, so the chase camera sees him at the wheel and her beside
    /// him; the traffic, with nobody inside, keeps the dark glass.
    /// </summary>
    static void SeeThroughCabin(Runtime rt, SceneObject car)
    {
        var mats = CarMaterials.Of(rt);
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>(true))
        {
            var slots = r.Materials;
            if (slots == null || Array.IndexOf(slots, mats.Glass) < 0) continue;
            slots = (Material[])slots.Clone();
            for (int i = 0; i < slots.Length; i++) if (slots[i] == mats.Glass) slots[i] = mats.CabinGlass;
            r.Materials = slots;
        }
        // Seats and a dark floor behind the clear glass, one mesh on each of the three bodies.
        for (int k = 1; k <= 3; k++)
        {
            var body = car.Transform.Find(CarPrefab.Bodies + "/" + CarPrefab.BodyName(k));
            if (body == null) continue;
            var inside = new SceneObject("Interior", body);
            MeshRenderer.On(inside, CarBodyModel.Interior(k), mats.Trim).CastShadows = false; // under the roof anyway
        }
    }

    static void OwnCar(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        var car = seam.Car;
        var rig = car.GetComponent<CarSelect>();
        var vehicle = car.GetComponent<VehicleController>();
        var body = car.GetComponent<BoxCollider>();
        var trigger = EntryTrigger(car, body);
        SeeThroughCabin(rt, car);

        // The driver sits on the seat the body rig puts for each body; the parking sensor rides with him, so it
        // beeps only while someone drives.
        var driven = new SceneObject("driver", rig.DriverSit.Transform);
        var figure = ManFigure.Create(rt, "DriverFigure", driven.Transform);
        // Sunk a little into the cushion, so his head clears the lowest roof of the three bodies.
        figure.Owner.Transform.LocalPosition = new Vector3(0, -ManFigureHipHeight(rt) - 0.1f, -0.05f);
        figure.Play(FigureAnimator.Sit);
        p.Driver = driven;
        p.Sensor = Sensor(rt, driven.Transform);

        // Out through the driver's door: beside it, facing the way the car does.
        var outPos = new SceneObject("GetOutPos", car.Transform);
        outPos.Transform.LocalPosition = new Vector3(-(body.Size.X * 0.5f + 0.75f), body.Center.Y - body.Size.Y * 0.5f - 0.1f, 0.4f);

        p.Sirens = Sirens(rt, rig.roofscope);
        var door = new SceneObject("doorsound", car.Transform).Add<AudioSource>(a => a.Clip = SoundBank.Shared.Door);
        var carIcon = Icon(rt, "mmapico", Primitives.Box(9f, 0.5f, 17f), new Color(0.2f, 0.6f, 1f), turning: true);
        carIcon.Add<mapcamico>(m => m.Player = car);

        car.Add<CameraSettings>(_ => { });
        p.CarEnter = car.Add<PlayerCarEnter>(e =>
        {
            e.driver = driven;
            e.GetOutPos = outPos.Transform;
            e.doorsound = door;
            e.sirenler = p.Sirens;
            e.motorses = rig.carsound1;
            e.motorses1 = rig.carsound1; e.motorses2 = rig.carsound2; e.motorses3 = rig.carsound3;
            e.mmapico = carIcon;
            e.EnterTrigger = trigger;
        });
        p.Drift = car.Add<StreetDrift>(d => { d.currentPointText = p.DriftCurrent; d.totalPointText = p.DriftTotal; });
        var air = new SceneObject("AirSuspension");
        var airSound = air.Add<AudioSource>(a => a.Clip = SoundBank.Shared.AirRelease);
        p.Air = air.Add<AirSuspansion>(a => { a.air = airSound; a.carEnter = p.CarEnter; });
        var airPad = AirButtons(rt, seam.ControlsCanvas.Transform, p.Air);
        p.AirPad = airPad;
        p.Doors = DriverDoors(rt, rig, seam.ControlsCanvas.Transform, driven, airPad);
        _ = vehicle;
    }

    /// <summary>
    /// The driver's door of each body, on a button while the own car is driven: the panel swings out about its front
    /// edge and is drawn only while it stands open (closed, it is the body's own side).
    /// </summary>
    static OpenDoor[] DriverDoors(Runtime rt, CarSelect rig, Transform controls, SceneObject driven, SceneObject airPad)
    {
        var mats = CarMaterials.Of(rt);
        var bodies = new[] { rig.CarBody1, rig.CarBody2, rig.CarBody3 };
        var doors = new OpenDoor[3];
        var open = new SceneObject("dooropenses", driven.Transform).Add<AudioSource>(a => a.Clip = SoundBank.Shared.Door);
        var close = new SceneObject("doorcloseses", driven.Transform).Add<AudioSource>(a => a.Clip = SoundBank.Shared.Door);
        var warn = new SceneObject("doorwarnses", driven.Transform);
        warn.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.WarningBeeps[0]; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.4f; });
        warn.SetActive(false);
        for (int k = 1; k <= 3; k++)
        {
            var d = CarDesign.All[k];
            var body = bodies[k - 1];
            float hingeZ = d.Driver.Z + 0.62f, length = 1.05f, height = 0.55f;
            var at = new Vector3(-d.HalfWidth - 0.015f, d.Belt - height * 0.5f - 0.02f, hingeZ);
            var closed = new SceneObject("closetarget", body.Transform);
            closed.Transform.LocalPosition = at;
            var opened = new SceneObject("opentarget", body.Transform);
            opened.Transform.LocalPosition = at;
            opened.Transform.LocalRotation = MathUtil.FromEuler(0, 62f, 0);
            var hinge = new SceneObject("DriverDoor", body.Transform);
            hinge.Transform.LocalPosition = at;
            var panel = new SceneObject("Panel", hinge.Transform);
            panel.Transform.LocalPosition = new Vector3(0, 0, -length * 0.5f);
            MeshRenderer.On(panel, Primitives.Box(0.05f, height, length), mats.Paint[k]);
            var glass = new SceneObject("Window", hinge.Transform);
            glass.Transform.LocalPosition = new Vector3(0.01f, height * 0.5f + 0.17f, -length * 0.45f);
            MeshRenderer.On(glass, Primitives.Box(0.02f, 0.34f, length * 0.8f), mats.CabinGlass);
            doors[k - 1] = hinge.Add<OpenDoor>(o =>
            {
                o.Door = hinge.Transform; o.closetarget = closed.Transform; o.opentarget = opened.Transform;
                o.dooropenses = open; o.doorcloseses = close; o.doorwarnses = warn;
            });
            hinge.Add<ShownWhileOpen>(w => { w.Door = hinge.Transform; w.Closed = closed.Transform; w.Parts = new[] { panel, glass }; });
        }
        var button = Ui.Button(controls, "DoorButton", Words.Say(rt, "door"), "kapiac", () => { foreach (var o in doors) o.kapiac(); }, new Vector2(130, 64), new UiColor(0.25f, 0.27f, 0.33f));
        At(button.Rect, new Vector2(1, 1), -490, -16, 130, 64);
        // The door button and the air pad go with the driver: shown while the own car is driven, not in a traffic car.
        driven.Add<DoorBtEnable>(b => { b.objects.Add(button.Owner); if (airPad != null) b.objects.Add(airPad); });
        return doors;
    }

    static float ManFigureHipHeight(Runtime rt) => (rt.Service<ManFigure.Look>() ?? new ManFigure.Look()).Figure.HipHeight;

    /// <summary>The parking sensor, its far, middle and near beeps beside it; it rides with the driver.</summary>
    static SensorScript Sensor(Runtime rt, Transform driver)
    {
        var holder = new SceneObject("ParkSensor", driver);
        holder.Transform.LocalPosition = new Vector3(0.36f, 0.1f, 0);
        var bank = SoundBank.Shared;
        SceneObject Beep(string name, AudioClip clip) =>
            new SceneObject(name, holder.Transform).Add<AudioSource>(a => { a.Clip = clip; a.Loop = true; a.PlayOnAwake = true; }).Owner;
        var far = Beep("uzakses", bank.WarningBeeps[0]);
        var mid = Beep("ortases", bank.WarningBeeps[1]);
        var near = Beep("yakinses", bank.WarningBeeps[2]);
        return holder.Add<SensorScript>(x => { x.uzakses = far; x.ortases = mid; x.yakinses = near; });
    }

    /// <summary>The three siren objects on the roof: the wail, and a red and a blue lamp flashing in turn.</summary>
    static SceneObject[] Sirens(Runtime rt, SceneObject roof)
    {
        var wail = new SceneObject("SirenSound", roof.Transform);
        wail.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Siren; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.Volume = 0.7f; });
        SceneObject Lamp(string name, Color c, float x, float phase)
        {
            var o = new SceneObject(name, roof.Transform);
            o.Transform.LocalPosition = new Vector3(x, 0.25f, 0);
            var mat = Material.Lamp(c, 3f, name);
            MeshRenderer.On(o, Primitives.Sphere(0.09f, 10), mat);
            // The lamp's light reaches the car and the road round it, not the fronts across the street: close to a
            // wall it colours a patch of it, not the whole picture.
            var light = o.Add<Light>(l => { l.Type = LightType.Point; l.Color = c; l.Range = 6f; l.Intensity = 0f; });
            o.Add<SirenFlash>(f => { f.Lamp = light; f.Glow = mat; f.Phase = phase; f.Intensity = 1.6f; });
            return o;
        }
        var sirens = new[] { wail, Lamp("SirenRed", new Color(1f, 0.1f, 0.1f), -0.3f, 0f), Lamp("SirenBlue", new Color(0.15f, 0.35f, 1f), 0.3f, 0.5f) };
        foreach (var s in sirens) s.SetActive(false);
        return sirens;
    }

    /// <summary>The seven air-suspension commands, a small pad at the left of the driving controls.</summary>
    static SceneObject AirButtons(Runtime rt, Transform controls, AirSuspansion air)
    {
        var pad = Ui.Image(controls, "AirSuspension", Dark, new Vector2(150, 250));
        pad.CornerRadius = 14;
        At(pad.Rect, new Vector2(0, 1), 16, -170, 150, 250);
        var title = Ui.Text(pad.Owner.Transform, "Title", Words.Say(rt, "air"), 18, new UiColor(0.6f, 0.85f, 1f));
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(140, 26));
        (string label, string op, Action act, float x, float y)[] cmds =
        {
            ("\u25B2\u25B2", "yukari", air.yukari, 8, 32), ("\u25BC\u25BC", "asagi", air.asagi, 78, 32),
            ("F\u25B2", "onyukari", air.onyukari, 8, 84), ("R\u25B2", "arkayukari", air.arkayukari, 78, 84),
            ("F\u25BC", "onasagi", air.onasagi, 8, 136), ("R\u25BC", "arkaasagi", air.arkaasagi, 78, 136),
            (Words.Say(rt, "reset"), "normal", air.normal, 8, 188),
        };
        foreach (var c in cmds)
        {
            float w = c.op == "normal" ? 134 : 64;
            var b = Ui.Button(pad.Owner.Transform, c.op, c.label, c.op, c.act, new Vector2(w, 46), new UiColor(0.22f, 0.3f, 0.42f), 20);
            At(b.Rect, new Vector2(0, 1), c.x, -c.y, w, 46);
        }
        return pad.Owner;
    }

    // ---------------- traffic ----------------

    /// <summary>
    /// Gives a traffic car and its drivable twin (a full car, inactive and attached to the traffic car) their entering
    /// and leaving: triggers round both, <see cref="TrafficAiEnter"/> on the traffic car, <see cref="PlayerAiEnter"/>
    /// and <see cref="TrafficAiExit"/> on the twin.
    /// </summary>
    public static void WireTrafficPair(Runtime rt, SceneObject aicar, SceneObject twin)
    {
        rt.Build(() =>
        {
            var aiBody = aicar.GetComponent<BoxCollider>();
            var twinBody = twin.GetComponent<BoxCollider>();
            EntryTrigger(aicar, aiBody);
            var twinTrigger = EntryTrigger(twin, twinBody);
            var door = new SceneObject("doorsound", twin.Transform).Add<AudioSource>(a => a.Clip = SoundBank.Shared.Door);
            var code = twin.Add<PlayerAiEnter>(e => { e.doorsound = door; e.EnterTrigger = twinTrigger; e.Body = twinBody; });
            twin.Add<TrafficAiExit>(x => { x.aicar = aicar; x.drivablecar = twin; x.aicode = code; });
            aicar.Add<TrafficAiEnter>(t => { t.drivablecar = twin; t.aicode = code; });
        });
    }

    // ---------------- navigation line and minimap ----------------

    /// <summary>
    /// A minimap marker: a flat shape on the minimap's layer. A turning one's holder looks straight down (as
    /// <see cref="mapcamico"/> turns it), so its shape is tipped back to lie flat.
    /// </summary>
    static SceneObject Icon(Runtime rt, string name, Mesh mesh, Color color, bool turning = false)
    {
        var o = new SceneObject(name) { Layer = MinimapLayer };
        var shape = new SceneObject("Shape", o.Transform) { Layer = MinimapLayer };
        if (turning) shape.Transform.LocalRotation = MathUtil.FromEuler(-90f, 0f, 0f);
        var r = MeshRenderer.On(shape, mesh, new Material(name, color) { Unlit = true, Fog = false });
        r.CastShadows = false;
        return o;
    }

    static void Navigation(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        // The destination until the missions bring theirs: a tall beam of light on the chosen street corner.
        var finish = new SceneObject("Finish") { Tag = SceneNames.FinishTag };
        finish.Transform.Position = seam.Destination;
        var beam = new SceneObject("Beam", finish.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 15f, 0);
        var beamMat = new Material("finish beam", new Color(0.3f, 0.85f, 1f, 0.35f)) { Unlit = true, Transparent = true, Fog = false };
        var br = MeshRenderer.On(beam, Primitives.Cylinder(1.4f, 30f, 20), beamMat);
        br.CastShadows = false;
        var ring = new SceneObject("Ring", finish.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        MeshRenderer.On(ring, Primitives.Cylinder(3f, 0.05f, 32), new Material("finish ring", new Color(0.3f, 0.85f, 1f, 0.5f)) { Unlit = true, Transparent = true }).CastShadows = false;
        var flag = Icon(rt, SceneNames.FinishIcon, Primitives.Cylinder(10f, 0.5f, 24), new Color(1f, 0.8f, 0.15f));
        flag.Add<mapcamicobig>(m => m.Player = finish);
        p.Finish = finish;

        var nav = new SceneObject("Navigator", seam.Car.Transform) { Tag = SceneNames.NavigatorTag };
        nav.AddComponent<navmeshzero>();
        seam.AddPathAgent?.Invoke(nav);
        p.Navigator = nav;

        var lineObj = new SceneObject("NavigationLine");
        var line = lineObj.Add<LineRenderer>(l =>
        {
            l.Width = 0.5f;
            l.Color = new Color(0.25f, 0.8f, 1f, 0.85f);
            l.Material = new Material("navigation line", new Color(1f, 1f, 1f, 1f)) { Unlit = true, Transparent = true };
            l.DepthOffset = 0.04f;
            l.FlatOnGround = true; // painted along the road, not a ribbon standing up to the camera
        });
        p.Line = lineObj.Add<linerender>(l => { l.MesafeTex = p.Distance; l.readout = p.DistanceBox; l.line = line; });
        p.NavLine = lineObj;

        var mapLineObj = new SceneObject("MinimapLine") { Layer = MinimapLayer };
        mapLineObj.Add<LineRenderer>(l => { l.Width = 1f; l.Color = new Color(0.3f, 0.85f, 1f); l.DepthOffset = 0f; l.FlatOnGround = true; });
        mapLineObj.Add<Lineminimap>(m => m.targetrender = line);
    }

    static void Minimap(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        // The camera holder rides over the player at the markers' height, looking straight down and turned with the
        // player's heading (as the player's arrow is), so the way ahead is always up on the map; the camera sits a
        // little above it.
        var holder = new SceneObject("MinimapFollow");
        var follow = holder.AddComponent<mapcamico>();
        var camObj = new SceneObject(SceneNames.MinimapCamera, holder.Transform);
        camObj.Transform.LocalPosition = new Vector3(0, 0, -40f);
        camObj.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 90f;
            c.NearClip = 1f;
            c.FarClip = 400f;
            c.Depth = 5f;
            c.Clear = CameraClear.SolidColor;
            c.ClearColor = MinimapBackground;
            c.CullingMask = MinimapMask | seam.MapCountryMask;
        });
        p.MinimapCamera = camObj;
        p.MinimapFrame.Owner.Add<MinimapViewport>(v => { v.Camera = camObj.GetComponent<Camera>(); v.Frame = p.MinimapFrame; v.Border = MinimapBorder; });

        // The player's arrow, turning with whoever the player is now: the character on foot, or the car he drives.
        // A three-sided disc has a corner along +X: turned a quarter round it points ahead, stretched it is an arrow.
        var arrow = Icon(rt, "PlayerArrow", Primitives.Cylinder(12f, 0.6f, 3), new Color(1f, 0.96f, 0.9f), turning: true);
        var shape = arrow.Transform.GetChild(0);
        shape.LocalRotation = MathUtil.FromEuler(-90f, 0f, 0f) * MathUtil.FromEuler(0f, -90f, 0f);
        shape.LocalScale = new Vector3(1.35f, 1f, 0.8f);
        shape.LocalPosition = new Vector3(0, 0, -2f); // a little over the other markers (toward the camera)
        var turning = arrow.AddComponent<mapcamico>();
        holder.Add<PlayerFocus>(m => { m.Man = p.Man; m.Followers = new Behaviour[] { follow, turning }; m.Traffic = seam.Traffic; });
        if (seam.Traffic != null)
        {
            seam.Traffic.Walkers.Add(p.Man.Transform);
            seam.Traffic.Camera = null; // the main camera: the orbit camera on foot, the chase camera driving
        }

        MinimapAreas(seam.Areas);
        MinimapStreets(rt, seam.Streets);
    }

    /// <summary>The blocks, parks, water and buildings as flat colours under the minimap's streets: one merged mesh.</summary>
    static void MinimapAreas(IEnumerable<MinimapArea> areas)
    {
        var b = new MeshBuilder();
        var unit = Primitives.Plane(1f, 1f);
        int order = 0;
        foreach (var a in areas)
        {
            // Each later area a hair higher (nearer the camera), so it covers those before it.
            var at = new Vector3(a.Centre.X, -3f + 0.01f * Math.Min(order++, 100), a.Centre.Z);
            b.Add(unit, Matrix4x4.CreateScale(a.Size.X, 1f, a.Size.Y) * Matrix4x4.CreateRotationY(a.Yaw * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(at), 0, a.Color);
        }
        if (b.VertexCount == 0) return;
        var o = new SceneObject("MinimapAreas") { Layer = MinimapLayer };
        MeshRenderer.On(o, b.Build("minimap areas"), new Material("minimap area", Color.White) { Unlit = true, Fog = false }, isStatic: true).CastShadows = false;
    }

    /// <summary>The streets as the minimap shows them: light bands on the dark map, one merged mesh below the ground.</summary>
    static void MinimapStreets(Runtime rt, IEnumerable<(Vector3 from, Vector3 to, float width)> streets)
    {
        var b = new MeshBuilder();
        var unit = Primitives.Box(1f, 0.1f, 1f);
        foreach (var (a, c, w) in streets)
        {
            var d = c - a; d.Y = 0;
            float len = d.Length();
            if (len < 0.01f) continue;
            float yaw = MathF.Atan2(d.X, d.Z);
            var mid = (a + c) * 0.5f;
            b.Add(unit, new Vector3(mid.X, -1.5f, mid.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), new Vector3(w, 1f, len + w));
        }
        if (b.VertexCount == 0) return;
        var o = new SceneObject("MinimapStreets") { Layer = MinimapLayer };
        var r = MeshRenderer.On(o, b.Build("minimap streets"), new Material("minimap street", new Color(0.55f, 0.6f, 0.68f)) { Unlit = true, Fog = false }, isStatic: true);
        r.CastShadows = false;
    }
}

