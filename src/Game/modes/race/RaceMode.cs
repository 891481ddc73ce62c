using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// "race": two laps of the circuit against one rival car on the shared play frame. The rival drives the racing line
/// a little under the limit; the autopilot drives the player's car on the same line at full pace.
/// </summary>
public static class RaceMode
{
    public const string SceneName = "race";

    /// <summary>Share of its line's limit the rival drives at: quick, but beatable on the line.</summary>
    public const float RivalPace = 0.86f;

    /// <summary>What the rival's tyres and engine give on this circuit (m/s²; top speed m/s).</summary>
    public static readonly RacingLine.Limits RivalLimits = new(LateralGrip: 11f, Accel: 4.5f, Brake: 8f, TopSpeed: 52f);
    /// <summary>What the player's car gives in street handling.</summary>
    public static readonly RacingLine.Limits PlayerLimits = new(LateralGrip: 8.5f, Accel: 4f, Brake: 7f, TopSpeed: 50f);

    public static readonly PlayMode Mode = new()
    {
        SceneName = SceneName,
        HostName = "RaceManager",
        Countdown = false,
        FarClip = 900f,
        Hud = new PlayHudSpec
        {
            CrashCounter = false, LevelBanner = false, SpotHints = false,
            FinishTitle = "youwin", OverTitle = "youlost", OverSub = "raceover",
        },
        Build = Build,
    };

    static RacingLine _rivalLine, _playerLine;
    public static RacingLine RivalLine => _rivalLine ??= RacingLine.Build(RaceCircuit.Centre, RaceCircuit.HalfWidth, 1.6f, RivalLimits);
    public static RacingLine PlayerLine => _playerLine ??= RacingLine.Build(RaceCircuit.Centre, RaceCircuit.HalfWidth, 1.6f, PlayerLimits);

    static void Build(PlayFrame f)
    {
        var rt = f.Rt;
        var hud = f.Hud;
        var circuit = new SceneObject("Circuit");
        RaceTrackBuilder.Build(rt, circuit.Transform);

        // The grid: the player on the right, the rival on the left, just past the line.
        var (g, d, r) = RaceCircuit.At(RaceCircuit.StartLine + RaceCircuit.GridAhead);
        var facing = MathUtil.FromEuler(0, RaceCircuit.Yaw(d), 0);
        f.Player.Transform.SetPositionAndRotation(g + r * RaceCircuit.GridSide + new Vector3(0, 0.3f, 0), facing);
        int body = rt.Prefs.GetInt(Keys.selectedcar) % 3 + 1;
        var rival = StreetCar.Create(rt, "Rival", body, new Color(0.98f, 0.78f, 0.1f), g - r * RaceCircuit.GridSide + new Vector3(0, 0.3f, 0), facing);
        rival.Owner.Tag = RaceTags.Racer;
        rival.PlayerControlled = false;
        rival.Owner.Add<RacerSettings>(s =>
        {
            s.Racer = rival;
            s.Collider1 = rival.FrontLeftWheel; s.Collider2 = rival.FrontRightWheel;
            s.Collider3 = rival.RearLeftWheel; s.Collider4 = rival.RearRightWheel;
        });
        rival.Owner.Add<RacingLineDriver>(dr => { dr.Line = RivalLine; dr.Pace = RivalPace; });

        // Cameras: the grid from in front before the start, the line from beside it at the end.
        var gridCam = new SceneObject("GridCamera");
        gridCam.Transform.Position = g + d * 16f + r * 7f + new Vector3(0, 3.2f, 0);
        gridCam.Transform.LookAt(g + new Vector3(0, 0.6f, 0));
        gridCam.Add<Camera>(c => { c.FieldOfView = 50f; c.FarClip = 900f; });
        var (line, ld, lr) = RaceCircuit.At(RaceCircuit.StartLine);
        var finishCam = new SceneObject("FinishCamera");
        // Down the straight past the line, on the stands' side, looking back at the cars coming to a stop.
        finishCam.Transform.Position = line + ld * 34f - lr * 10f + new Vector3(0, 3.5f, 0);
        finishCam.Transform.LookAt(line + ld * 8f + new Vector3(0, 0.6f, 0));
        finishCam.Add<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 900f; });
        finishCam.SetActive(false);

        var bar = Panel(hud, out var lapText, out var timeText, out var lastText, out var lap2, out var place, out var gap);

        var timer = f.Host.AddComponent<RaceTime>();
        timer.RaceTimeTex = timeText;
        timer.RiceTimeScores = lastText;
        var map = MapCard(hud, out var mapCard, out var playerDot, out var rivalDot);
        f.Host.Add<RaceStanding>(st =>
        {
            st.Player = f.Player.Transform; st.Rival = rival.Owner.Transform; st.RaceClock = timer;
            st.Place = place; st.Gap = gap;
            st.Map = map; st.PlayerDot = playerDot; st.RivalDot = rivalDot;
        });

        // The lap line (player only), the checkpoints of both laps, and the finish behind the last of them.
        var chime = f.Sound("okses", SoundBank.Shared.Click);
        var lapUp = Trigger(rt, circuit, "LapUp", RaceCircuit.StartLine);
        lapUp.Add<LapUp>(l => { l.LapText = lapText; l.Lap2anim = lap2; });
        var finish = Trigger(rt, circuit, "Finish", RaceCircuit.StartLine);
        var finishBox = finish.GetComponent<BoxCollider>();
        var rf = finish.Add<RaceFinish>(x =>
        {
            x.Camkapa = f.Camera; x.Canvaskapa = hud.DriveCanvas; x.Camac = finishCam;
            x.car1 = f.Car; x.car2 = rival;
            x.GameOvers = hud.CanvasOver; x.Finisheds = hud.CanvasFinish;
            x.gamemusic = f.Music.Owner;
            x.finishcol = finishBox;
        });
        SceneObject next = finish;
        for (int lap = 2; lap >= 1; lap--)
            for (int k = RaceCircuit.CheckpointsPerLap; k >= 1; k--)
            {
                var cp = Trigger(rt, circuit, $"RacePoint{lap}.{k}", RaceCircuit.Checkpoint(k));
                var opens = next;
                cp.Add<RacePoint>(p => { p.acilcak.Add(opens); p.okses = chime; });
                next.SetActive(false);
                next = cp;
            }

        // The result panels show without the dimmed backdrop: the race camera's view stays in sight.
        var backdrop = hud.CanvasResult.GetComponent<Image>();
        backdrop.Color = new UiColor(0, 0, 0, 0);
        backdrop.RaycastTarget = false;
        hud.CanvasResult.SetActive(true);
        hud.CanvasFinish.SetActive(false);
        hud.CanvasOver.SetActive(false);
        // No next level after a race: the two other buttons close up round the middle.
        hud.NextButton.Owner.SetActive(false);
        hud.CanvasFinish.Transform.Find(PlayHud.GarageButton)?.Owner.GetComponent<RectTransform>().PlaceCentered(new Vector2(0.5f, 0), new Vector2(-130, 70), new Vector2(220, 70));
        hud.CanvasFinish.Transform.Find(PlayHud.RestartButton)?.Owner.GetComponent<RectTransform>().PlaceCentered(new Vector2(0.5f, 0), new Vector2(130, 70), new Vector2(220, 70));
        hud.CanvasFinish.Transform.Find(PlayHud.PerfectBadge)?.Owner.SetActive(false); // a race has no perfect mark
        hud.CanvasFinish.Add<Paraverrace>(p => { p.totalmoney = hud.TotalMoney; p.givemoneytex = hud.GiveMoney; p.finishcode = rf; });

        f.Music.PlayOnAwake = true;
        var countdown = new SceneObject("StartCountRace");
        countdown.Add<StartCountRace>(s =>
        {
            s.Fade = hud.Fade;
            s.ControlsCanvas = hud.DriveCanvas;
            s.ChaseCamera = f.Camera;
            s.say3 = hud.Say3; s.say2 = hud.Say2; s.say1 = hud.Say1; s.saygo = hud.SayGo;
            s.ActiveList.Add(hud.PauseButton);
            s.ActiveList.Add(bar);
            s.ActiveList.Add(mapCard);
            s.getready = GetReady(hud);
            s.GridCamera = gridCam;
            s.car = f.Car; s.car2 = rival;
            s.RaceTimes = timer;
        });
        countdown.Add<RaceStartLights>(l => l.Lamps = StartLamps(rt, circuit));

        f.Autopilot(() =>
        {
            var dr = f.Player.GetComponent<RacingLineDriver>() ?? f.Player.AddComponent<RacingLineDriver>();
            dr.Line = PlayerLine;
            dr.Pace = 1f;
            return dr;
        });
    }

    /// <summary>A trigger box across the road at a distance along the lap, as wide as the barriers are apart.</summary>
    static SceneObject Trigger(Runtime rt, SceneObject parent, string name, float s)
    {
        var (p, d, _) = RaceCircuit.At(s);
        var o = new SceneObject(name, parent.Transform);
        o.Transform.SetPositionAndRotation(p + new Vector3(0, 1.5f, 0), MathUtil.FromEuler(0, RaceCircuit.Yaw(d), 0));
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(RaceCircuit.BarrierOffset * 2f, 3f, 3f); });
        return o;
    }

    /// <summary>The five lamps on the gantry's beam, facing the grid.</summary>
    static MeshRenderer[] StartLamps(Runtime rt, SceneObject parent)
    {
        var (p, d, r) = RaceCircuit.At(RaceCircuit.StartLine);
        var lamps = new MeshRenderer[5];
        var mesh = Primitives.Cylinder(0.32f, 0.12f, 16);
        var turn = MathUtil.FromEuler(0, RaceCircuit.Yaw(d), 0) * MathUtil.FromEuler(90, 0, 0);
        for (int i = 0; i < 5; i++)
        {
            var o = new SceneObject("StartLamp" + (i + 1), parent.Transform);
            o.Transform.SetPositionAndRotation(p + r * ((i - 2) * 1.1f) + d * 0.45f + new Vector3(0, 7f, 0), turn);
            lamps[i] = MeshRenderer.On(o, mesh, RaceStartLights.Off);
        }
        return lamps;
    }

    /// <summary>
    /// The race's own readouts at the top left (lap now of laps, place, gap to the rival, time, the last winning time)
    /// and the final-lap banner.
    /// </summary>
    static SceneObject Panel(PlayHudParts hud, out Text lap, out Text time, out Text last, out SceneObject lap2, out Text place, out Text gap)
    {
        var dark = new UiColor(0.05f, 0.06f, 0.09f, 0.88f);
        var gold = new UiColor(1f, 0.82f, 0.25f);
        var grey = new UiColor(0.75f, 0.77f, 0.82f);
        var box = Ui.Image(hud.Canvas.Transform, "RacePanel", dark, new Vector2(300, 212));
        box.CornerRadius = 14;
        box.Rect.Place(new Vector2(0, 1), new Vector2(20, -16), new Vector2(300, 212));
        Text Row(string label, string word, float y, string value, UiColor c)
        {
            var l = Ui.Text(box.Owner.Transform, label, Words.Say(word), 20, grey, TextAnchor.MiddleLeft);
            l.BestFit = true;
            l.Rect.Place(new Vector2(0, 1), new Vector2(16, y), new Vector2(140, 36));
            var v = Ui.Text(box.Owner.Transform, label + "Value", value, 32, c, TextAnchor.MiddleRight);
            v.Rect.Place(new Vector2(1, 1), new Vector2(-16, y), new Vector2(150, 36));
            return v;
        }
        lap = Row("LAP", "lap", -8, LapUp.FirstLap, UiColor.White);
        place = Row("POS", "place", -48, Words.Say("place1"), UiColor.White);
        gap = Row("GAP", "gap", -88, "0.0", UiColor.White);
        time = Row("TIME", "time", -128, "0", gold);
        last = Row("LAST WIN", "lastwin", -168, "0", grey);

        var banner = Ui.Image(hud.Canvas.Transform, "Lap2", dark, new Vector2(420, 90));
        banner.CornerRadius = 20;
        banner.OutlineWidth = 4;
        banner.OutlineColor = gold;
        banner.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(420, 90));
        var bt = Ui.Text(banner.Owner.Transform, "Text", Words.Say("finallap"), 52, gold);
        bt.Shadow = true;
        bt.Rect.Stretch(10, 10, 0, 0);
        bt.BestFit = true;
        banner.Owner.SetActive(false);
        lap2 = banner.Owner;
        return box.Owner;
    }

    /// <summary>The small map of the circuit under the readouts, with a dot for each car (the player's white, the rival's in its yellow).</summary>
    static TrackMap MapCard(PlayHudParts hud, out SceneObject shown, out RectTransform player, out RectTransform rival)
    {
        var card = Ui.Image(hud.Canvas.Transform, "RaceMap", new UiColor(0.05f, 0.06f, 0.09f, 0.7f), new Vector2(120, 210));
        card.CornerRadius = 14;
        card.RaycastTarget = false;
        card.Rect.Place(new Vector2(0, 1), new Vector2(20, -240), new Vector2(120, 210));
        shown = card.Owner;
        var map = TrackMap.Build(card.Owner.Transform, 120, 210, 14f);
        RectTransform Dot(string name, UiColor c, float size)
        {
            var d = Ui.Image(map.Frame.Transform, name, c, new Vector2(size, size), Sprite.Disc(32));
            d.OutlineWidth = 2f;
            d.OutlineColor = new UiColor(0.05f, 0.05f, 0.07f, 1f);
            d.RaycastTarget = false;
            d.Rect.PlaceCentered(new Vector2(0, 1), Vector2.Zero, new Vector2(size, size));
            return d.Rect;
        }
        rival = Dot("RivalDot", new UiColor(0.98f, 0.78f, 0.1f), 12);
        player = Dot("PlayerDot", UiColor.White, 14); // drawn last: over the rival's when they are side by side
        return map;
    }

    /// <summary>"GET READY" and what the race is, over the grid until the three comes.</summary>
    static SceneObject GetReady(PlayHudParts hud)
    {
        var card = Ui.Image(hud.Fade.Transform, "GetReady", new UiColor(0.05f, 0.06f, 0.09f, 0.8f), new Vector2(620, 150));
        card.CornerRadius = 22;
        card.OutlineWidth = 4;
        card.OutlineColor = new UiColor(1f, 0.82f, 0.25f);
        card.RaycastTarget = false;
        card.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(620, 150));
        var t = Ui.Text(card.Owner.Transform, "Title", Words.Say("getready"), 64, new UiColor(1f, 0.82f, 0.25f));
        t.Shadow = true;
        t.BestFit = true;
        t.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(580, 80));
        var l = Ui.Text(card.Owner.Transform, "Line", Words.Say("racebrief"), 28, UiColor.White);
        l.BestFit = true;
        l.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(580, 44));
        card.Owner.SetActive(false);
        return card.Owner;
    }
}
