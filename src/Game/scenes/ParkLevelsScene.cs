/*
 * Puts together the parking-level scene in one pass and hands control to the components it wires
 * up. Lights, two shared materials and every level come first, then the car and camera, then the
 * host object with the level loader and menu components, whose interface buttons are routed by
 * name through one switch. The last build callback links zones, interface, sounds and loader by
 * reference, so it relies on everything created before it. It leaves each level hidden, and
 * choosing which one to show falls to the loader.
 */
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.ParkLevels;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// "ParkLevels": the eighteen parking levels (only the chosen one is shown), the player's car with its play script
/// and parking sensor, the chase camera, and the shared driving interface.
/// </summary>
public static class ParkLevelsScene
{
    public const string Name = "ParkLevels";

    public static void Build(Runtime rt)
    {
        var rs = RenderSettings.Of(rt);
        rs.Reset();
        var sun = new SceneObject(rt, "Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(48f, -35f, 0f);
        sun.Add<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Shadows = true; l.Color = new Color(1f, 0.97f, 0.9f); });

        // This one instance goes to every level's builder and later to the ParkManager, so both
        // sides refer to the same material. Giving either a separate copy would break that link.
        var finishcol = new Material("finishcol", Color.White) { Glossiness = 0.1f };
        finishcol.EmissionColor = new Color(0.15f, 0.15f, 0.15f);
        var zoneMat = new Material("zone", new Color(1f, 0.75f, 0.1f, 0.55f)) { Transparent = true, Glossiness = 0.1f };

        // All the layouts are built up front and kept in this list, because the zones and roots
        // are wired further down, once the interface exists.
        var levels = new List<BuiltParkLevel>();
        foreach (var layout in ParkLevelLayouts.All) levels.Add(ParkLevelBuilder.Build(rt, layout, finishcol, zoneMat));

        // The garage's car: its body, parts, stance and plate from the store, held out of sight until the loader places it.
        var player = CarPrefab.Create(rt, new Vector3(0, 0.3f, -200f), Quaternion.Identity).Owner;
        var car = player.GetComponent<VehicleController>();
        player.AddComponent<ParkCar>();

        var cam = new SceneObject(rt, "ChaseCamera") { Tag = Camera.MainTag };
        cam.Add<Camera>(c => { c.FieldOfView = 60f; c.FarClip = 750f; });
        cam.Add<DriveCamera>(c => c.Target = car);

        // Declared out here because the callbacks fill them in and later ones read them: the
        // wiring callback needs loader, pauser, options and hud, so the callback that creates
        // those must run before it.
        ParkLevelManager loader = null;
        ParkManager play = null;
        pause pauser = null;
        PauseSetting options = null;
        Buttonspark buttons = null;
        PlayHudParts hud = null;
        rt.Build(() =>
        {
            var host = new SceneObject(rt, "ParkLevelManager");
            loader = host.AddComponent<ParkLevelManager>();
            buttons = host.AddComponent<Buttonspark>();
            pauser = host.AddComponent<pause>();
            options = host.AddComponent<PauseSetting>();
            // Each button gets a closure over the variables, not their present values. That is why
            // play may still be null here: it is assigned in the last callback and read only when
            // a button is pressed.
            hud = PlayHud.Build(rt, op => () => Operation(op, loader, play, pauser, options, buttons));
        });

        // The parking sensor sits in the middle of the car at bumper height, its beeps beside it.
        var sensorObj = new SceneObject(rt, "ParkSensor", player.Transform);
        sensorObj.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var bank = SoundBank.Shared;
        // Each beep plays while its object is shown: slow, quicker, and the steady near tone.
        var far = Sound(rt, "uzakses", sensorObj.Transform, bank.WarningBeeps[0], loop: true, whileShown: true);
        var mid = Sound(rt, "ortases", sensorObj.Transform, bank.WarningBeeps[1], loop: true, whileShown: true);
        var near = Sound(rt, "yakinses", sensorObj.Transform, bank.WarningBeeps[2], loop: true, whileShown: true);
        // The sensor receives the objects that hold the sources, not the sources themselves, since
        // showing the object is what starts its beep.
        rt.Build(() => sensorObj.Add<SensorScript>(s => { s.uzakses = far.Owner; s.ortases = mid.Owner; s.yakinses = near.Owner; }));

        var sounds = new SceneObject(rt, "Sounds");
        // Looping but not played on awake, so it stays silent until started; the ParkManager is
        // given the source below.
        var music = Sound(rt, "gamemusic", sounds.Transform, bank.Get("music drive"), loop: true);
        music.Volume = 0.5f;
        var crash = Sound(rt, "crashses", sounds.Transform, bank.Crash);
        var signalOff = Sound(rt, "signalof", sounds.Transform, bank.Click);
        var click = Sound(rt, "click", sounds.Transform, bank.Click);

        rt.Build(() =>
        {
            foreach (var l in levels)
            {
                // Each zone opens the next one; the last opens the spot.
                for (int i = 0; i < l.Zones.Count; i++)
                {
                    var z = l.Zones[i];
                    // All zones and the ParkManager share these same three interface objects, so
                    // whichever acts last decides what is shown.
                    z.ready = hud.Ready; z.wait = hud.Wait; z.okey = hud.Oke;
                    // With three zones, zone 0 points to zone 1, zone 1 to zone 2, and zone 2 to
                    // the spot.
                    z.nextpoint.Add(i + 1 < l.Zones.Count ? l.Zones[i + 1].Owner : l.Spot);
                    // Only the first stop is out at the start; each opens the next.
                    if (i > 0) z.Owner.SetActive(false);
                }
                // A level without zones keeps its spot shown, as no zone would be there to open
                // it.
                if (l.Zones.Count > 0) l.Spot.SetActive(false);
            }
            play = player.Add<ParkManager>(m =>
            {
                m.LifeLabel = hud.LifeLabel;
                m.CanvasResult = hud.CanvasResult;
                m.CanvasOver = hud.CanvasOver;
                m.CanvasFinish = hud.CanvasFinish;
                m.finishcol = finishcol;
                m.ready = hud.Ready; m.wait = hud.Wait; m.oke = hud.Oke;
                m.gamemusic = music; m.crashses = crash; m.signalof = signalOff;
                m.parksensor = sensorObj;
            });
            hud.CanvasFinish.Add<Paraver>(p => { p.totalmoney = hud.TotalMoney; p.givemoneytex = hud.GiveMoney; });
            // The roots keep the order of ParkLevelLayouts.All, so a level's index in the loader
            // is its index there; reordering the layouts renumbers the levels.
            loader.levels.AddRange(levels.Select(l => l.Root));
            // Nothing of a level shows before the loader picks one, nor the controls before the start.
            foreach (var l in levels) l.Root.SetActive(false);
            // Hidden only after the components above hold their references; the loader gets this
            // same canvas on the next line.
            hud.DriveCanvas.SetActive(false);
            loader.ControlsCanvas = hud.DriveCanvas;
            loader.ChaseCamera = cam;
            loader.Missionstart = hud.Missionstart;
            loader.levelnumberobj = hud.LevelBanner;
            loader.levelnumbertext = hud.LevelText;
            pauser.PauseCanvas = hud.PauseCanvas;
            pauser.OptionCanvas = hud.OptionCanvas;
            pauser.click = click;
            options.Low = hud.Low; options.Medium = hud.Medium; options.High = hud.High;
            options.controloutline = hud.ControlOutline;
            options.sescheck = hud.SoundCheck;
            hud.DriveCanvas.AddComponent<GearCheck>();

            var countdown = new SceneObject(rt, "StartCount");
            countdown.Add<StartCount>(s =>
            {
                s.Fade = hud.Fade;
                s.ChaseCamera = cam;
                s.say3 = hud.Say3; s.say2 = hud.Say2; s.say1 = hud.Say1; s.saygo = hud.SayGo;
                s.ActiveList.Add(hud.PauseButton);
            });
        });
    }

    /// <summary>
    /// Puts one source on its own child object. The whileShown flag becomes PlayOnAwake, which ties
    /// playback to the object being activated; left false, the source waits for an explicit play.
    /// </summary>
    static AudioSource Sound(Runtime rt, string name, Transform parent, AudioClip clip, bool loop = false, bool whileShown = false)
    {
        var o = new SceneObject(rt, name, parent);
        return o.Add<AudioSource>(a => { a.Clip = clip; a.Loop = loop; a.PlayOnAwake = whileShown; });
    }

    /// <summary>
    /// Carries out a button's operation by name. The match is exact and case-sensitive ("Resume"
    /// but "options"), and an unknown name does nothing, so a renamed operation fails silently.
    /// </summary>
    static void Operation(string op, ParkLevelManager loader, ParkManager play, pause p, PauseSetting s, Buttonspark b)
    {
        switch (op)
        {
            case "pauseclick": p.pauseclick(); break;
            case "options": p.options(); break;
            case "Resume": p.Resume(); break;
            case "back": p.back(); break;
            case "Menu": b.Menu(); break;
            case "Restart": b.Restart(); break;
            case "nextlevel": loader.nextlevel(); break;
            case "low": s.low(); break;
            case "medium": s.medium(); break;
            case "high": s.high(); break;
            case "sesac": s.sesac(); break;
            // The three control choices go to both components, PauseSetting first and then pause;
            // a new control type needs both calls.
            case "settings.opsteer": s.opsteer(); p.opsteer(); break;
            case "settings.opbutton": s.opbutton(); p.opbutton(); break;
            case "settings.opsensor": s.opsensor(); p.opsensor(); break;
        }
    }
}
