using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// "DriftLevels": the eighteen drift courses (only the chosen one is shown) on the shared play frame, with the play
/// script on the player's car, the drift interface (drift in progress, total, time, wrong-way warning), tyre smoke
/// and skid marks, and the drifting route driver that wins the level for anyone watching.
/// </summary>
public static class DriftMode
{
    public const string SceneName = DriftLevelManager.SceneName;
    /// <summary>The object holding the drift levels' manager, and the gates' sound.</summary>
    public const string LevelsHost = "Levels", GateSound = "point";

    public static readonly PlayMode Mode = new()
    {
        SceneName = SceneName,
        HostName = LevelsHost,
        Countdown = false,
        Music = "music dance",
        Hud = new PlayHudSpec
        {
            Mission = "missiondrift",
            FinishTitle = "finished",
            OverTitle = "levelfailed",
            OverSub = "driftover",
            SpotHints = false,
            Nitrous = false,
        },
        Build = Build,
    };

    static readonly UiColor Dark = new(0.05f, 0.06f, 0.09f, 0.85f);
    static readonly UiColor Gold = new(1f, 0.82f, 0.2f);

    static void Build(PlayFrame f)
    {
        var rt = f.Rt;
        var hud = f.Hud;
        var levels = new List<BuiltDriftLevel>();
        foreach (var layout in DriftLevelLayouts.All) levels.Add(DriftLevelBuilder.Build(rt, layout));

        var loader = f.Host.AddComponent<DriftLevelManager>();
        var buttons = f.Host.AddComponent<Buttonsdrift>();
        buttons.loader = loader;
        f.On(PlayOps.NextLevel, loader.nextlevel);
        f.On(PlayOps.NextLevelAds, loader.nextlevelads);
        f.On("Next", buttons.Next);
        f.On(PlayOps.Menu, buttons.Menu);
        f.On(PlayOps.Restart, buttons.Restart);
        loader.levels.AddRange(levels.Select(l => l.Root));
        foreach (var l in levels) l.Root.SetActive(false);
        loader.missionstart = hud.Missionstart;
        loader.levelnumberobj = hud.LevelBanner;
        loader.levelnumbertext = hud.LevelText;
        loader.fade = hud.Fade;
        loader.say3 = hud.Say3; loader.say2 = hud.Say2; loader.say1 = hud.Say1; loader.saygo = hud.SayGo;
        // The shade is the count's alone: the course is seen clear before and after it.
        hud.Fade.SetActive(false);

        var ui = DriftHud(hud);
        loader.wrongwarn = ui.WrongWay;
        f.Host.Add<WrongWay>(w =>
        {
            w.wrongwarn = ui.WrongWay;
            w.car = f.Car;
            w.RoadOf = () => loader.PlayedLevel > 0 ? DriftLevelLayouts.Get(loader.PlayedLevel).Road : null;
        });
        // The gate sound: the gates take it from the object named "point".
        f.Sound(GateSound, SoundBank.Shared.Coin);

        int level = LevelChoice.For(rt.Prefs.GetInt(Keys.drftlvl), levels.Count);
        var play = f.Player.Add<DriftManager>(m =>
        {
            m.LifeLabel = hud.LifeLabel;
            m.GameResult = hud.CanvasResult;
            m.CanvasOver = hud.CanvasOver;
            m.CanvasFinish = hud.CanvasFinish;
            m.gamemusic = f.Music;
            m.crashses = f.Crash;
            m.currentPointText = ui.Current;
            m.totalPointText = ui.Total;
            m.timeLeftText = ui.Time;
            m.driftcanvas = ui.DriftCanvas;
            m.time = DriftLevelLayouts.Get(level).Time;
        });
        // R (or the pad's top button) sets the car back on the road beside it, facing the way the road runs.
        f.Player.Add<CarReset>(r => r.PutBack = () => BackOnRoad(f.Car, DriftLevelLayouts.Get(loader.PlayedLevel > 0 ? loader.PlayedLevel : 1).Road));
        // Smoke and skid marks behind the rear tyres while they slide.
        f.Player.AddComponent<TyreMarks>();
        hud.CanvasFinish.Add<Paraverdrift>(p => { p.totalmoney = hud.TotalMoney; p.givemoneytex = hud.GiveMoney; p.driftcode = play; });
        ui.Score.Owner.Add<DriftScoreText>(s => { s.driftcode = play; s.drifted = ui.Drifted; });
        // The drift mode's finish panel shows the score where the park mode shows its badge.
        hud.CanvasFinish.Child(PlayHud.PerfectBadge)?.SetActive(false);
        // The controls are the player's from the start; the loader lets the car go 0.7 s in.
        hud.DriveCanvas.SetActive(true);

        f.Autopilot(() =>
        {
            var d = f.Player.GetComponent<DriftRouteDriver>() ?? f.Player.AddComponent<DriftRouteDriver>();
            d.RouteOf = () => loader.PlayedLevel > 0 ? DriftLevelLayouts.Get(loader.PlayedLevel).Route : null;
            return d;
        });
    }

    /// <summary>The car at rest on the road's centre line where it runs nearest to the car, turned along it.</summary>
    static void BackOnRoad(VehicleController car, List<(Vector3 At, float Yaw)> road)
    {
        if (road.Count == 0) return;
        var p = car.Transform.Position;
        int best = 0;
        for (int i = 1; i < road.Count; i++)
            if (Vector3.DistanceSquared(road[i].At, p) < Vector3.DistanceSquared(road[best].At, p)) best = i;
        car.PutBack(road[best].At + Vector3.UnitY * 0.3f, MathUtil.FromEuler(0, road[best].Yaw, 0));
    }

    sealed class Parts
    {
        public SceneObject DriftCanvas, WrongWay;
        public Text Current, Total, Time, Score, Drifted;
    }

    static Parts DriftHud(PlayHudParts hud)
    {
        var p = new Parts();
        var root = hud.Canvas.Transform;

        // Total and time, top right.
        var box = Ui.Image(root, "DriftScore", Dark, new Vector2(330, 96));
        box.CornerRadius = 14;
        box.Rect.Place(new Vector2(1, 1), new Vector2(-96, -16), new Vector2(330, 96));
        var tl = Ui.Text(box.Owner.Transform, "TotalLabel", Words.Say("total"), 18, new UiColor(0.75f, 0.78f, 0.85f), TextAnchor.UpperLeft);
        tl.Rect.Place(new Vector2(0, 1), new Vector2(16, -8), new Vector2(150, 26));
        p.Total = Ui.Text(box.Owner.Transform, "totalPointText", "0", 44, UiColor.White, TextAnchor.MiddleLeft);
        p.Total.Rect.Place(new Vector2(0, 1), new Vector2(16, -34), new Vector2(180, 56));
        var ml = Ui.Text(box.Owner.Transform, "TimeLabel", Words.Say("time"), 18, new UiColor(0.75f, 0.78f, 0.85f), TextAnchor.UpperRight);
        ml.Rect.Place(new Vector2(0, 1), new Vector2(196, -8), new Vector2(118, 26));
        p.Time = Ui.Text(box.Owner.Transform, "timeLeftText", "100", 44, Gold, TextAnchor.MiddleRight);
        p.Time.Rect.Place(new Vector2(0, 1), new Vector2(196, -34), new Vector2(118, 56));

        // The drift in progress, big, under the banner.
        var dc = Ui.Image(root, "driftcanvas", new UiColor(0.05f, 0.06f, 0.09f, 0.55f), new Vector2(240, 88));
        dc.CornerRadius = 16;
        dc.RaycastTarget = false;
        dc.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -82), new Vector2(240, 88));
        var dl = Ui.Text(dc.Owner.Transform, "DriftLabel", Words.Say("drift"), 20, new UiColor(1f, 0.6f, 0.2f));
        dl.Rect.Place(new Vector2(0, 1), new Vector2(0, -4), new Vector2(240, 26));
        p.Current = Ui.Text(dc.Owner.Transform, "currentPointText", "0", 52, Gold);
        p.Current.Shadow = true;
        p.Current.Rect.Place(new Vector2(0, 1), new Vector2(0, -26), new Vector2(240, 60));
        p.DriftCanvas = dc.Owner;
        dc.Owner.SetActive(false);

        // The wrong-way warning, in the middle of the screen.
        var ww = Ui.Image(root, "wrongwarn", new UiColor(0.75f, 0.08f, 0.06f, 0.88f), new Vector2(460, 84));
        ww.CornerRadius = 18;
        ww.OutlineWidth = 4;
        ww.OutlineColor = UiColor.White;
        ww.RaycastTarget = false;
        ww.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(460, 84));
        var wt = Ui.Text(ww.Owner.Transform, "Text", Words.Say("wrongway"), 48, UiColor.White);
        wt.Shadow = true;
        wt.Rect.Stretch(10, 10, 0, 0);
        wt.BestFit = true;
        p.WrongWay = ww.Owner;
        ww.Owner.SetActive(false);

        // The score line of the finish panel.
        p.Score = Ui.Text(hud.CanvasFinish.Transform, "ScoreText", Words.Say("score") + "0", 30, Gold);
        p.Score.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(500, 40));
        p.Drifted = Ui.Text(hud.CanvasFinish.Transform, "DriftedText", "", 20, new UiColor(0.8f, 0.82f, 0.88f));
        p.Drifted.BestFit = true;
        p.Drifted.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -138), new Vector2(640, 24));
        return p;
    }
}

