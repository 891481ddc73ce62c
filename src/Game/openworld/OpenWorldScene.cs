using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// "free" and "police": the city with its living traffic on the shared play frame, the player's own car parked on the
/// open lot, day or night as the store's "day" says. In "police" some traffic cars are police cars with flashing
/// lights, a police helicopter circles overhead and the own car wears the light bar. The scene ends by handing what
/// it built to <see cref="BuildPlayer"/> (the player on foot, getting in and out, the guide line and the map); until
/// that is there, the player starts at the wheel of the own car.
/// </summary>
public static partial class OpenWorldScene
{
    public const string Free = "free", PoliceScene = "police";
    public const int DefaultTraffic = 30;
    /// <summary>Police cars among the traffic in the police scene.</summary>
    public const int PolicePatrols = 5;

    public static PlayMode Mode(bool police) => new()
    {
        SceneName = police ? PoliceScene : Free,
        HostName = SceneNames.Hub,
        Countdown = false,
        FarClip = 650f,
        Sun = new Vector3(42f, -38f, 0f),
        Hud = new PlayHudSpec { Mission = police ? "missionpolice" : "missionfree", SpotHints = false },
        Build = f => Build(f, police),
    };

    /// <summary>Finishes the player's part of the scene (on foot, entering and leaving cars, guide line, map).</summary>
    static partial void BuildPlayer(Runtime rt, OpenWorldContext ctx);
    /// <summary>Adds the missions (mission points, taxi, police chase, drift) once the player's side is there.</summary>
    static partial void BuildMissions(Runtime rt, OpenWorldContext ctx);

    static void Build(PlayFrame f, bool police)
    {
        var rt = f.Rt;
        var ctx = new OpenWorldContext
        {
            Rt = rt, Frame = f, Police = police,
            OwnCar = f.Player, OwnVehicle = f.Car, ChaseCamera = f.Camera, Hud = f.Hud, Hub = f.Host,
        };
        ctx.City = CityBuilder.Build(rt);
        OwnCar(ctx);
        Interface(ctx);
        Sky(ctx);
        Traffic(ctx, rt.Service<LaunchSettings>()?.TrafficCars ?? DefaultTraffic);
        if (police) PoliceExtras(ctx);
        BuildPlayer(rt, ctx);
        Pickups(ctx);
        Tour(ctx);
        BuildMissions(rt, ctx);
        // The open world's screens are full already (map, missions, the walker's pads, the car's DOOR and AIR): the
        // player's interface scale only makes them smaller.
        foreach (var canvas in rt.FindAll<Platform.UI.Canvas>(includeInactive: true)) canvas.MaxInterfaceScale = 1f;
    }

    /// <summary>The garage's car parked on the open lot, nose to the street; the driver stands by its door.</summary>
    static void OwnCar(OpenWorldContext ctx)
    {
        var spot = CityLayout.LotCentre + new Vector3(-18f, 0.3f, -30f);
        ctx.OwnCar.Transform.SetPositionAndRotation(spot, MathUtil.FromEuler(0, 0f, 0));
        var yaw = 0f;
        var right = new Vector3(MathF.Cos(yaw * MathUtil.Deg2Rad), 0, -MathF.Sin(yaw * MathUtil.Deg2Rad));
        ctx.FootStart = new Vector3(spot.X, 0f, spot.Z) - right * 1.8f;
        ctx.FootYaw = yaw + 90f;
        var camera = ctx.ChaseCamera.GetComponent<Camera>();
        camera.FarClip = 650f;
        // Until someone walks up to it, the player sits at the wheel.
        ctx.OwnVehicle.ControlEnabled = true;
        ctx.Hud.DriveCanvas.SetActive(true);
        CarLights(ctx.Rt, ctx.OwnCar, ctx.OwnVehicle);
        if (ctx.Police) ctx.OwnCar.AddComponent<lightactive>();
    }

    /// <summary>Headlamps on the own car: two spot lights ahead and their glow, brightened by the headlight steps.</summary>
    static void CarLights(Runtime rt, SceneObject car, VehicleController vehicle)
    {
        var lamps = car.AddComponent<CarLamps>();
        lamps.Car = vehicle;
        var glowMat = Material.Lamp(new Color(1f, 0.95f, 0.82f), 2.4f, "headglow");
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            var o = new SceneObject("Headlamp", car.Transform);
            o.Transform.LocalPosition = new Vector3(x, 0.75f, 2.1f);
            // Aimed a little down, so that the beam's middle meets the road some 15 m ahead and it reaches 30 m
            // and more; wide enough to light the near kerbs.
            o.Transform.LocalRotation = MathUtil.FromEuler(3f, 0, 0);
            var l = o.Add<Light>(li => { li.Type = LightType.Spot; li.SpotAngle = 56f; li.Range = 46f; li.Intensity = 0f; li.Color = new Color(1f, 0.95f, 0.85f); });
            lamps.Lamps.Add(l);
            var glow = new SceneObject("HeadlampGlow", o.Transform);
            glow.Transform.LocalPosition = new Vector3(0, 0, 0.06f);
            MeshRenderer.On(glow, Primitives.Sphere(0.13f, 8), glowMat).CastShadows = false;
            glow.SetActive(false);
            o.Add<lightac>(g => { g.getlight = l; g.LightTex.Add(glow); });
        }
    }

    /// <summary>The open world's corner of the interface: no crash counter or level banner, a headlight button.</summary>
    static void Interface(OpenWorldContext ctx)
    {
        var f = ctx.Frame;
        var hud = ctx.Hud;
        hud.TopBar.SetActive(false);
        hud.LevelBanner.SetActive(false);
        f.Pause.ControlsCanvas = hud.DriveCanvas;
        var lights = Ui.Button(hud.Canvas.Transform, "Headlight", "", nameof(Headlight.farac), () => f.Run(nameof(Headlight.farac)), new Vector2(110, 64), new UiColor(0.18f, 0.2f, 0.25f, 0.9f));
        lights.Rect.Place(new Vector2(1, 1), new Vector2(-130, -20), new Vector2(110, 64));
        KeyCap.Add(lights, Platform.Input.InputAction.Headlights, height: 24, side: CapSide.Below);
        var icons = HeadlightIcons.Make();
        var icon = Ui.Image(lights.Owner.Transform, "lightimage", UiColor.White, new Vector2(HeadlightIcons.Width, HeadlightIcons.Height), icons[0]);
        icon.RaycastTarget = false;
        icon.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HeadlightIcons.Width, HeadlightIcons.Height));
        ctx.Headlight = hud.Canvas.Owner.AddComponent<Headlight>();
        ctx.Headlight.lightimage = icon;
        ctx.Headlight.lighttextures.AddRange(icons);
        ctx.Headlight.lightacses = f.Click;
        ctx.Headlight.lightkapases = f.Click;
        // By night the first press (a second in) puts the low beam on; by day the park lights.
        if (ctx.Rt.Prefs.GetInt(Progress.Keys.day) == 1) ctx.Headlight.farkonum = 1;
        f.On(nameof(Headlight.farac), ctx.Headlight.farac);
    }

    /// <summary>Day and night: the sun and the moon, skies, fog, and what only night shows (lamps' light, lit windows).</summary>
    static void Sky(OpenWorldContext ctx)
    {
        var rt = ctx.Rt;
        var sun = rt.FindAny(SceneNames.Sun);
        var moon = new SceneObject("Moon");
        moon.Transform.Rotation = MathUtil.FromEuler(55f, 140f, 0f);
        moon.Add<Light>(l => { l.Type = LightType.Directional; l.Intensity = 0.22f; l.Color = new Color(0.6f, 0.7f, 1f); });
        moon.SetActive(false);
        var o = new SceneObject("SkyTime");
        ctx.Sky = o.Add<SkyTime>(s =>
        {
            if (sun != null) s.DayObj.Add(sun);
            s.DayObj.Add(ctx.City.DayObjects);
            s.NightObj.Add(moon);
            s.NightObj.Add(ctx.City.NightObjects);
            s.daysky = Platform.Rendering.Sky.Day();
            s.nightsky = Platform.Rendering.Sky.Night();
            s.FogDayColor = new Color(0.74f, 0.82f, 0.9f);
            s.FogNightColor = new Color(0.05f, 0.06f, 0.11f);
            s.nightemission.AddRange(ctx.City.Materials.NightEmission);
        });
        var rs = RenderSettings.Of(rt);
        rs.FogColor = ctx.Sky.FogDayColor;
        rs.FogDensity = ctx.Sky.FogDensityDay;
        o.AddComponent<ReflectionRefresh>();
    }

    static void Traffic(OpenWorldContext ctx, int count)
    {
        var rt = ctx.Rt;
        var o = new SceneObject("Traffic");
        var traffic = o.AddComponent<TrafficSystem>();
        traffic.Init(ctx.City.Graph);
        // The traffic gathers round the car the player drives; on foot, round whatever Focus the player's part sets.
        traffic.Camera = ctx.ChaseCamera.GetComponent<Camera>();
        ctx.Traffic = traffic;
        int patrols = ctx.Police ? Math.Min(PolicePatrols, count) : 0;
        for (int i = 0; i < count; i++)
        {
            bool police = i < patrols;
            var car = TrafficCars.Create(rt, i + 1, police);
            traffic.Add(car);
            if (police)
            {
                ctx.PoliceCars.Add(car);
                var bar = car.Owner.Transform.Find(SceneNames.PoliceLights).Owner;
                bar.Add<PoliceLight>(p =>
                {
                    p.lights1.Add(bar.Transform.Find(SceneNames.PoliceLightsRed).Owner);
                    p.lights2.Add(bar.Transform.Find(SceneNames.PoliceLightsBlue).Owner);
                });
            }
        }
    }

    /// <summary>
    /// The watcher's drive (<c>--autopilot</c>): the player gets into the own car (if he starts on foot beside it) and
    /// a driver takes it on a loop through the city over two bridges.
    /// </summary>
    static void Tour(OpenWorldContext ctx)
    {
        ctx.Frame.Autopilot(() =>
        {
            var t = ctx.OwnCar.GetComponent<TourStart>() ?? ctx.OwnCar.AddComponent<TourStart>();
            // Found now, while the scene is made: the searches' garbage belongs to the loading, not to the drive.
            t.Route = TourRoute(ctx.Graph, ctx.OwnCar.Transform.Position).ToArray();
            return t;
        });
    }

    /// <summary>
    /// Starts the tour: asks to get in (once the parked car has settled, 2 s in), and as soon as the player sits in the
    /// own car, hands it to a route driver round the city.
    /// </summary>
    public sealed class TourStart : Behaviour
    {
        /// <summary>The loop to drive, from where the car is parked.</summary>
        public Vector3[] Route = Array.Empty<Vector3>();
        /// <summary>The route driver, once the tour is under way.</summary>
        public WaypointDriver Driver { get; private set; }
        float _t;

        public override void OnPhysicsStep()
        {
            if (Driver != null) return;
            _t += DeltaTime;
            var car = GetComponent<VehicleController>();
            var enter = GetComponent<Openworld.PlayerCarEnter>();
            bool seated = enter == null || enter.carentered;
            if (!seated)
            {
                var hub = Runtime.FindFirst<Openworld.bulucu>();
                if (_t >= 2f && hub != null) hub.enterDown();
                return;
            }
            if (car == null || !car.Enabled) return;
            Driver = Owner.AddComponent<WaypointDriver>();
            Driver.Waypoints = Route;
            Driver.NextWaypoint = 0;
            Driver.CruiseSpeed = 45f;
            Driver.ReachDistance = 6f;
            Driver.LookAhead = 6f;
        }
    }

    /// <summary>From a point onto the road, then round the corners of a loop that crosses the river twice, back to its start.</summary>
    public static List<Vector3> TourRoute(RoadGraph graph, Vector3 from)
    {
        var corners = new[] { CityLayout.Node(1, 1), CityLayout.Node(6, 1), CityLayout.Node(6, 6), CityLayout.Node(1, 6) };
        var pts = new List<Vector3>();
        var dense = new List<Vector3>();
        var heading = Vector3.UnitZ;
        var at = from;
        for (int k = 0; k <= corners.Length; k++)
        {
            var goal = corners[k % corners.Length] + (corners[(k + 1) % corners.Length] - corners[k % corners.Length]) * 0.3f;
            var route = graph.FindRoute(at, heading, goal);
            if (route == null) continue;
            var c = RoadGraph.Corners(route, at, goal);
            // Points every few metres, so the driver's look-ahead follows the lanes round each junction.
            dense.Clear();
            DrivePath.Densify(c, 8f, dense);
            foreach (var p in dense) if (pts.Count == 0 || Vector3.DistanceSquared(pts[^1], p) > 1f) pts.Add(p);
            at = goal;
            if (pts.Count > 1) heading = Vector3.Normalize(pts[^1] - pts[^2]);
        }
        return pts;
    }
}
