using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// "ParkLevels": the eighteen parking levels (only the chosen one is shown) on the shared play frame, with the play
/// script and the parking sensor on the player's car, and the route driver that wins the level for anyone watching.
/// </summary>
public static class ParkMode
{
    public const string SceneName = "ParkLevels";

    public static readonly PlayMode Mode = new()
    {
        SceneName = SceneName,
        HostName = "ParkLevelManager",
        Hud = new PlayHudSpec { Nitrous = false },
        Build = Build,
    };

    static void Build(PlayFrame f)
    {
        var rt = f.Rt;
        var hud = f.Hud;
        var finishcol = new Material("finishcol", Color.White) { Glossiness = 0.1f };
        finishcol.EmissionColor = new Color(0.15f, 0.15f, 0.15f);
        var zoneMat = new Material("zone", new Color(1f, 0.75f, 0.1f, 0.55f)) { Transparent = true, Glossiness = 0.1f };

        var levels = new List<BuiltParkLevel>();
        foreach (var layout in ParkLevelLayouts.All) levels.Add(ParkLevelBuilder.Build(rt, layout, finishcol, zoneMat));

        var loader = f.Host.AddComponent<ParkLevelManager>();
        f.On(PlayOps.NextLevel, loader.nextlevel);
        f.On(PlayOps.NextLevelAds, loader.nextlevelads);

        // The parking sensor sits in the middle of the car at bumper height, its beeps beside it.
        var sensorObj = new SceneObject("ParkSensor", f.Player.Transform);
        sensorObj.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var bank = SoundBank.Shared;
        // Each beep plays while its object is shown: slow, quicker, and the steady near tone.
        var far = f.Sound("uzakses", bank.WarningBeeps[0], loop: true, whileShown: true, parent: sensorObj.Transform);
        var mid = f.Sound("ortases", bank.WarningBeeps[1], loop: true, whileShown: true, parent: sensorObj.Transform);
        var near = f.Sound("yakinses", bank.WarningBeeps[2], loop: true, whileShown: true, parent: sensorObj.Transform);
        sensorObj.Add<SensorScript>(s => { s.uzakses = far.Owner; s.ortases = mid.Owner; s.yakinses = near.Owner; });
        var signalOff = f.Sound("signalof", bank.Click);

        foreach (var l in levels)
        {
            // Each zone opens the next one; the last opens the spot.
            for (int i = 0; i < l.Zones.Count; i++)
            {
                var z = l.Zones[i];
                z.ready = hud.Ready; z.wait = hud.Wait; z.okey = hud.Oke;
                z.nextpoint.Add(i + 1 < l.Zones.Count ? l.Zones[i + 1].Owner : l.Spot);
                // Only the first stop is out at the start; each opens the next.
                if (i > 0) z.Owner.SetActive(false);
            }
            if (l.Zones.Count > 0) l.Spot.SetActive(false);
        }
        f.Player.Add<ParkManager>(m =>
        {
            m.car = f.Car;
            m.LifeLabel = hud.LifeLabel;
            m.CanvasResult = hud.CanvasResult;
            m.CanvasOver = hud.CanvasOver;
            m.CanvasFinish = hud.CanvasFinish;
            m.finishcol = finishcol;
            m.ready = hud.Ready; m.wait = hud.Wait; m.oke = hud.Oke;
            m.gamemusic = f.Music; m.crashses = f.Crash; m.signalof = signalOff;
            m.parksensor = sensorObj;
        });
        // Where to go next: the open stop of the played level, zones first, then the spot.
        var (arrow, beacon) = NextStop.MakeMarks(rt);
        var stops = levels.Select(l => l.Zones.Select(z => z.Owner).Append(l.Spot).ToArray()).ToArray();
        f.Player.Add<NextStop>(n =>
        {
            n.arrow = arrow; n.beacon = beacon; n.controls = hud.DriveCanvas;
            n.stops = () => loader.PlayedLevel > 0 ? stops[loader.PlayedLevel - 1] : null;
        });
        hud.CanvasFinish.Add<Paraver>(p => { p.totalmoney = hud.TotalMoney; p.givemoneytex = hud.GiveMoney; });
        loader.levels.AddRange(levels.Select(l => l.Root));
        // Nothing of a level shows before the loader picks one.
        foreach (var l in levels) l.Root.SetActive(false);
        loader.ControlsCanvas = hud.DriveCanvas;
        loader.ChaseCamera = f.Camera;
        loader.Missionstart = hud.Missionstart;
        loader.levelnumberobj = hud.LevelBanner;
        loader.levelnumbertext = hud.LevelText;

        // The watcher's driver: the played level's recorded route, driven once the controls are handed over.
        f.Autopilot(() =>
        {
            var d = f.Player.GetComponent<RouteDriver>() ?? f.Player.AddComponent<RouteDriver>();
            d.RouteOf = () => loader.PlayedLevel > 0 ? ParkLevelLayouts.Get(loader.PlayedLevel).Route : null;
            d.WaitFor = hud.DriveCanvas;
            return d;
        });
    }
}
