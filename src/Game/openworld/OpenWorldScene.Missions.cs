using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Scenes;

/// <summary>What the missions added to the open world, for the scene's own wiring and for tests.</summary>
public sealed class MissionParts
{
    public MissionsSystem System;
    public readonly List<MissionPoints> Points = new();
    public SceneObject Hud, OfferPanel, CancelButton, Result, TaxiObjects, ChaseCar, MarkersOnMap;
    public taxispawnpoints TaxiPoints;
    /// <summary>The offer panel's rows for the taxi, police and drift missions.</summary>
    public (SceneObject taxi, SceneObject police, SceneObject drift) OfferRows;
    /// <summary>Each row's own start button.</summary>
    public (SceneObject taxi, SceneObject police, SceneObject drift) StartButtons;
    /// <summary>Street places the taxi's pick-up and drop-off are drawn from.</summary>
    public readonly List<Transform> PickUps = new(), DropOffs = new();

    public static MissionParts Of(Runtime rt) => rt.Service<MissionParts>();
}

public static partial class OpenWorldScene
{
    /// <summary>
    /// The mission points round the city, each on a street between two junctions (line numbers west to east, south to
    /// north) and what it offers. The first stands on the street along the north side of the lot where the game starts.
    /// </summary>
    public static readonly (int i1, int j1, int i2, int j2, bool taxi, bool police, bool drift)[] MissionPointTable =
    {
        (5, 2, 6, 2, true, true, true),
        (2, 2, 3, 2, true, false, false),
        (3, 1, 4, 1, false, true, true),
        (7, 3, 7, 4, false, true, false),
        (4, 5, 5, 5, true, false, true),
        (6, 5, 6, 6, false, true, false),
        (1, 6, 2, 6, false, false, true),
        (2, 3, 3, 3, true, false, false),
    };

    static readonly Color TaxiColor = Color.FromHex("#ffc21a"), PoliceColor = Color.FromHex("#3d7bff"), DriftColor = Color.FromHex("#ff3fb4");
    static readonly UiColor Dark = new(0.05f, 0.06f, 0.09f, 0.85f);

    /// <summary>Adds the missions: the mission system on the own car, its interface, the points, the taxi objects, the chasers.</summary>
    static partial void BuildMissions(Runtime rt, OpenWorldContext ctx)
    {
        var m = new MissionParts();
        rt.SetService(m);
        rt.Build(() =>
        {
            var sys = ctx.OwnCar.AddComponent<MissionsSystem>();
            m.System = sys;
            MissionHud(rt, ctx, m, sys);
            MissionPointMarkers(rt, ctx, m, sys);
            TaxiObjects(rt, ctx, m, sys);
            m.ChaseCar = new SceneObject("chasecar");
            sys.chasecar = m.ChaseCar;
            ChaseCars(ctx, m);
            m.ChaseCar.SetActive(false);
            sys.missionmusic = ctx.Frame.Sound("missionmusic", SoundBank.Shared.Music[2], loop: true, whileShown: true).Owner;
            sys.policetalksound = ctx.Frame.Sound("policetalksound", SoundBank.Shared.WarningBeeps[0]);
            sys.doorsound = ctx.Frame.Sound("taxidoorsound", SoundBank.Shared.Door);
            sys.carexitbt = ctx.Player?.ExitButton;
            sys.line = ctx.Player?.NavLine;
            sys.carControllerScript = ctx.OwnVehicle;
            DrunkDrivers(rt, ctx, m.Hud.Transform);
            DrunkParts.Of(rt).Manager.missionsec = sys.missionsec;
        });
        // The watcher's drive takes a running fare or drunk-driver chase to its end (and any mission after it);
        // otherwise it is the tour of the city, and in the police scene the tour is a police mission: the patrol cars
        // chase the player round it.
        var tour = Autopilot.Of(rt).Engage;
        ctx.Frame.Autopilot(() =>
        {
            if (m.System.taximission || DrunkParts.Of(rt)?.Manager.Running != null)
                return m.System.GetComponent<MissionAutopilot>() ?? m.System.Owner.Add<MissionAutopilot>(a => a.Graph = ctx.Graph);
            if (m.System.GetComponent<WatchedDrive>() == null) m.System.Owner.Add<WatchedDrive>(w => w.Chase = ctx.Police);
            return tour?.Invoke();
        });
        // The missions bring their own destinations: the line leads to the taxi's pick-up or drop-off, whichever is on.
        ctx.Player?.Finish?.SetActive(false);
        rt.FindAny(Common.SceneNames.FinishIcon)?.SetActive(false);
    }

    /// <summary>The chasers of a police mission (filled in by the pursuit's own wiring; an empty holder until then).</summary>
    static partial void ChaseCars(OpenWorldContext ctx, MissionParts m);

    // ---------------- interface ----------------

    static RectTransform Put(Graphic g, Vector2 anchor, float x, float y, float w, float h) => g.Rect.Place(anchor, new Vector2(x, y), new Vector2(w, h));

    static Image Pill(Transform parent, string name, Vector2 anchor, float x, float y, float w, float h)
    {
        var img = Ui.Image(parent, name, Dark, new Vector2(w, h));
        img.CornerRadius = 14;
        img.RaycastTarget = false;
        Put(img, anchor, x, y, w, h);
        return img;
    }

    static Text Label(Transform parent, string name, string text, float size, UiColor color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = Ui.Text(parent, name, text, size, color, anchor);
        t.RaycastTarget = false;
        t.BestFit = true; // longer languages shrink to their box
        return t;
    }

    static void MissionHud(Runtime rt, OpenWorldContext ctx, MissionParts m, MissionsSystem sys)
    {
        var canvas = Ui.Canvas("MissionHud", 8);
        m.Hud = canvas.Owner;
        var root = canvas.Transform;
        var top = new Vector2(0.5f, 1f);

        // Idle: the offer hint and the mission icon at the top.
        var sec = Pill(root, "missionsec", top, -170, -16, 340, 44); // the icon sits at its left end
        var hint = Label(sec.Owner.Transform, "Text", Words.Say(rt, "missionshint"), 18, new UiColor(1f, 0.85f, 0.45f), TextAnchor.MiddleLeft);
        hint.Rect.Stretch(52, 10, 0, 0);
        hint.Owner.Add<MarkersHint>(h =>
        {
            h.text = hint; h.points = () => ctx.Player?.MissionPoints;
            h.shownText = hint.Value; h.hiddenText = Words.Say(rt, "missionshintoff");
        });
        sys.missionsec = sec.Owner;
        // Running: the shared clock, the cancel button, health, stars.
        var time = Pill(root, "policetimeobj", top, -250, -16, 180, 60);
        Label(time.Owner.Transform, "Caption", Words.Say(rt, "time"), 16, new UiColor(0.7f, 0.8f, 1f), TextAnchor.MiddleLeft).Rect.Stretch(48, 0, 0, 0);
        sys.policetime = Label(time.Owner.Transform, "policetime", "0", 36, UiColor.White, TextAnchor.MiddleRight);
        sys.policetime.Rect.Stretch(0, 16, 0, 0);
        sys.policetimeobj = time.Owner;
        // The mission icon at the left end of the hint, and of the clock while a mission runs (it goes green then):
        // made after both, so neither pill covers it.
        var ico = Ui.Image(root, "missiondynamicico", new UiColor(1f, 0.7f, 0.2f), new Vector2(30, 30));
        ico.CornerRadius = 15;
        ico.RaycastTarget = false;
        Put(ico, top, -320, -23, 30, 30);
        sys.missiondynamicico = ico;

        var cancel = Ui.Button(root, "missioncancel", Words.Say(rt, "cancel"), "MissionCancel", sys.MissionCancel, new Vector2(150, 52), new UiColor(0.75f, 0.2f, 0.18f), 22);
        cancel.Rect.Place(top, new Vector2(-80, -20), new Vector2(140, 52));
        sys.missioncancel = cancel.Owner;
        m.CancelButton = cancel.Owner;

        var health = Pill(root, "policehealtheobj", top, -130, -84, 340, 44);
        Label(health.Owner.Transform, "Caption", Words.Say(rt, "car"), 16, new UiColor(1f, 0.6f, 0.55f), TextAnchor.MiddleLeft).Rect.Stretch(14, 0, 0, 0);
        var slider = Ui.Slider(health.Owner.Transform, "policeslider", 0, 100, 100, new Vector2(220, 34));
        slider.Rect.Place(new Vector2(0, 0.5f), new Vector2(58, 0), new Vector2(220, 34));
        slider.Interactable = false;
        slider.FillRect.Owner.GetComponent<Image>().Color = new UiColor(0.25f, 0.85f, 0.35f);
        slider.HandleRect.Owner.SetActive(false);
        sys.policeslider = slider;
        sys.policehealth = Label(health.Owner.Transform, "policehealth", "100", 22, UiColor.White, TextAnchor.MiddleRight);
        sys.policehealth.Rect.Stretch(0, 14, 0, 0);
        sys.policehealtheobj = health.Owner;

        var stars = Label(root, "policestar", "\u2605\u2605\u2605", 40, new UiColor(1f, 0.82f, 0.15f));
        stars.Shadow = true;
        stars.Rect.Place(top, new Vector2(-130, -132), new Vector2(200, 48));
        sys.policestar = stars.Owner;

        var meter = Pill(root, "taximeterobj", top, -130, -84, 420, 44);
        var fare = Label(meter.Owner.Transform, "Text", Words.Say(rt, "taxihint"), 20, new UiColor(1f, 0.8f, 0.15f));
        fare.Rect.Stretch(10, 10, 0, 0);
        sys.taximeterobj = meter.Owner;
        meter.Owner.Add<TaxiMeter>(t => { t.line = fare; t.Missions = sys; t.ToPickUp = Words.Say(rt, "taxihint"); t.ToDropOff = Words.Say(rt, "taxidropoff"); t.GettingOut = Words.Say(rt, "taxiarriving"); });

        // The drift displays under the health bar (the stars' row is free in a drift), clear of the car's roof.
        var drift = Pill(root, "driftstatusui", top, -130, -136, 340, 48);
        Label(drift.Owner.Transform, "Caption", Words.Say(rt, "driftscore"), 18, new UiColor(1f, 0.45f, 0.8f), TextAnchor.MiddleLeft).Rect.Stretch(14, 0, 0, 0);
        sys.Drifttotaltex = Label(drift.Owner.Transform, "Drifttotaltex", "0", 30, UiColor.White, TextAnchor.MiddleRight);
        sys.Drifttotaltex.Rect.Stretch(0, 14, 0, 0);
        sys.driftstatusui = drift.Owner;
        var active = Label(root, "driftactiveui", Words.Say(rt, "driftactive"), 22, new UiColor(1f, 0.7f, 0.9f));
        active.Shadow = true;
        active.Rect.Place(top, new Vector2(-130, -190), new Vector2(500, 32));
        sys.driftactiveui = active.Owner;
        var current = Label(root, "driftui", "", 60, new UiColor(1f, 0.5f, 0.85f));
        current.Shadow = true;
        current.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(400, 80));
        sys.driftui = current.Owner;
        sys.currentPointText = current;

        // Notices.
        sys.missionstartui = Notice(root, "missionstartui", Words.Say(rt, "missionstarted"), new UiColor(0.3f, 0.95f, 0.4f));
        sys.missionoverui = Notice(root, "missionoverui", Words.Say(rt, "missionover"), new UiColor(1f, 0.55f, 0.3f));

        OfferPanel(root, m, sys);
        ResultPanel(root, m, sys);
    }

    static SceneObject Notice(Transform root, string name, string text, UiColor color)
    {
        var t = Label(root, name, text, 54, color);
        t.Shadow = true;
        t.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(700, 80));
        t.Owner.AddComponent<HideAfter>().Seconds = 2.5f;
        return t.Owner;
    }

    /// <summary>
    /// The offer panel: one row per mission the point offers, each with its own start button (a point offering several
    /// lets the player choose one), and a close button.
    /// </summary>
    static void OfferPanel(Transform root, MissionParts m, MissionsSystem sys)
    {
        var panel = Ui.Panel(root, "missionpointui", Ui.PanelColor);
        panel.CornerRadius = 18;
        panel.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(640, 420));
        var t = panel.Owner.Transform;
        Label(t, "Title", Words.Say("missionpoint"), 34, UiColor.White).Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(540, 50));
        const float rowW = 600, rowH = 78, startW = 130;
        (SceneObject row, SceneObject start) Row(string name, string title, string text, string pay, UiColor c, float y, string op, Action begin)
        {
            var row = Ui.Image(t, name, new UiColor(c.R * 0.3f, c.G * 0.3f, c.B * 0.3f, 0.9f), new Vector2(rowW, rowH));
            row.CornerRadius = 12;
            row.RaycastTarget = false;
            row.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(rowW, rowH));
            float words = startW + 28; // the text keeps clear of the start button
            Label(row.Owner.Transform, "Title", title, 26, c, TextAnchor.UpperLeft).Rect.Stretch(16, words + 130, 8, 36);
            Label(row.Owner.Transform, "Pay", pay, 22, new UiColor(0.5f, 1f, 0.55f), TextAnchor.UpperRight).Rect.Stretch(rowW - words - 150, words, 10, 36);
            Label(row.Owner.Transform, "Text", text, 17, new UiColor(0.9f, 0.9f, 0.92f), TextAnchor.LowerLeft).Rect.Stretch(16, words, 36, 8);
            var go = Ui.Button(row.Owner.Transform, name + "start", Words.Say("start"), op, null, new Vector2(startW, 56), new UiColor(0.2f, 0.7f, 0.35f), 22);
            go.Rect.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(startW, 56));
            go.OnClick += () => { panel.Owner.SetActive(false); begin(); };
            row.Owner.SetActive(false);
            return (row.Owner, go.Owner);
        }
        var taxi = Row("taxiui", Words.Say("taxi"), Words.Say("taxidesc"), "$1000-1999", new UiColor(1f, 0.78f, 0.1f), -74, "taxibasla", sys.taxibasla);
        var police = Row("policeui", Words.Say("policechase"), Words.Say("policedesc"), "$2000-3999", new UiColor(0.4f, 0.6f, 1f), -160, "policebasla", sys.policebasla);
        var drift = Row("driftui", Words.Say("drift"), Words.Say("driftdesc"), "$2000-5999", new UiColor(1f, 0.4f, 0.8f), -246, "driftbasla", sys.driftbasla);
        var close = Ui.Button(t, "missionclose", Words.Say("close"), "missionclose", () => panel.Owner.SetActive(false), new Vector2(200, 64), new UiColor(0.3f, 0.32f, 0.38f));
        close.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(200, 64));
        panel.Owner.Add<OfferLayout>(l => l.rows.AddRange(new[] { taxi.row, police.row, drift.row }));
        panel.Owner.AddComponent<OfferWatch>();
        panel.Owner.SetActive(false);
        m.OfferPanel = panel.Owner;
        m.StartButtons = (taxi.start, police.start, drift.start);
        m.OfferRows = (taxi.row, police.row, drift.row);
    }

    /// <summary>The result panel: a winning page and a losing page over the reward and the money now held.</summary>
    static void ResultPanel(Transform root, MissionParts m, MissionsSystem sys)
    {
        // Solid: the mission-over notice that every end replays stays hidden behind the result.
        var panel = Ui.Panel(root, "gameresult", new UiColor(Ui.PanelColor.R, Ui.PanelColor.G, Ui.PanelColor.B, 1f));
        panel.CornerRadius = 18;
        panel.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(520, 340));
        var t = panel.Owner.Transform;
        var win = Label(t, "finish", Words.Say("missioncomplete"), 40, new UiColor(0.35f, 1f, 0.45f));
        win.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(480, 60));
        var lose = Label(t, "gameover", Words.Say("missionfailed"), 40, new UiColor(1f, 0.35f, 0.3f));
        lose.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(480, 60));
        Label(t, "EarnCaption", Words.Say("reward"), 22, new UiColor(0.75f, 0.78f, 0.85f), TextAnchor.MiddleLeft).Rect.Place(new Vector2(0.5f, 1), new Vector2(-100, -110), new Vector2(200, 44));
        sys.finishearnmoney = Label(t, "finishearnmoney", "0", 34, UiColor.White, TextAnchor.MiddleRight);
        sys.finishearnmoney.Rect.Place(new Vector2(0.5f, 1), new Vector2(100, -110), new Vector2(200, 44));
        Label(t, "TotalCaption", Words.Say("money"), 22, new UiColor(0.75f, 0.78f, 0.85f), TextAnchor.MiddleLeft).Rect.Place(new Vector2(0.5f, 1), new Vector2(-100, -164), new Vector2(200, 44));
        sys.finishtotalmoney = Label(t, "finishtotalmoney", "0", 34, new UiColor(1f, 0.85f, 0.3f), TextAnchor.MiddleRight);
        sys.finishtotalmoney.Rect.Place(new Vector2(0.5f, 1), new Vector2(100, -164), new Vector2(200, 44));
        var ok = Ui.Button(t, "resultok", Words.Say("ok"), "resultok", () => panel.Owner.SetActive(false), new Vector2(200, 64));
        ok.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(200, 64));
        panel.Owner.SetActive(false);
        sys.gameresult = panel.Owner;
        sys.finish = win.Owner;
        sys.gameover = lose.Owner;
        m.Result = panel.Owner;
    }

    /// <summary>
    /// A dot on the minimap over <paramref name="holder"/>: on the minimap's layer at the markers' height. A moving
    /// holder's dot is kept over it each step. A pinned one out of the map's view waits at its edge, pointing the way.
    /// </summary>
    static void MapDot(Runtime rt, Transform holder, Mesh mesh, Color colour, string name, bool moving, bool pinned = true)
    {
        var dot = new SceneObject("MapIcon", holder) { Layer = OpenWorldPlayer.MinimapLayer };
        var p = holder.Position;
        dot.Transform.Position = new Vector3(p.X, MinimapHeight.Value, p.Z);
        if (moving) dot.AddComponent<KeepMapHeight>();
        if (pinned) dot.AddComponent<MapEdgePin>();
        var shape = new SceneObject("Shape", dot.Transform) { Layer = OpenWorldPlayer.MinimapLayer };
        MeshRenderer.On(shape, mesh, new Material(name, colour) { Unlit = true, Fog = false }).CastShadows = false;
    }

    // ---------------- mission points ----------------

    /// <summary>The street joining two junctions (either way round), or null.</summary>
    static RoadGraph.Street StreetBetween(RoadGraph graph, Vector3 a, Vector3 b)
    {
        foreach (var s in graph.Streets)
        {
            var p = s.A.Position; var q = s.B.Position;
            if (Near(p, a) && Near(q, b) || Near(p, b) && Near(q, a)) return s;
        }
        return null;
        static bool Near(Vector3 x, Vector3 y) => MathF.Abs(x.X - y.X) < 1f && MathF.Abs(x.Z - y.Z) < 1f;
    }

    /// <summary>Halfway along a street's centre line, and its heading there (degrees).</summary>
    static (Vector3 at, float yaw) Midway(RoadGraph.Street s)
    {
        var pts = new List<Vector3> { s.A.Position };
        pts.AddRange(s.Centre);
        pts.Add(s.B.Position);
        float total = 0;
        for (int i = 0; i + 1 < pts.Count; i++) total += Vector3.Distance(pts[i], pts[i + 1]);
        float half = total * 0.5f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            float d = Vector3.Distance(pts[i], pts[i + 1]);
            if (half <= d || i + 2 == pts.Count)
            {
                var dir = pts[i + 1] - pts[i];
                return (Vector3.Lerp(pts[i], pts[i + 1], d > 0 ? Math.Clamp(half / d, 0, 1) : 0), MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg);
            }
            half -= d;
        }
        return (pts[0], 0);
    }

    static void MissionPointMarkers(Runtime rt, OpenWorldContext ctx, MissionParts m, MissionsSystem sys)
    {
        // The hub's holder of the points (the missions button and the traffic cars show and hide it) carries the
        // markers' own holder, which the missions hide while one runs.
        var holder = ctx.Player?.MissionPoints ?? new SceneObject("missionpoints");
        var onMap = new SceneObject("missionpointsonmap", holder.Transform);
        m.MarkersOnMap = onMap;
        sys.missionpointsonmap = onMap;
        int n = 0;
        foreach (var row in MissionPointTable)
        {
            var street = StreetBetween(ctx.Graph, CityLayout.Node(row.i1, row.j1), CityLayout.Node(row.i2, row.j2));
            if (street == null) continue;
            var (at, _) = Midway(street);
            var point = MissionPoint(rt, $"MissionPoint{++n}", onMap.Transform, at, row.taxi, row.police, row.drift);
            point.missionpointui = m.OfferPanel;
            (point.taxiui, point.policeui, point.driftui) = m.OfferRows;
            point.missioncode = sys;
            m.Points.Add(point);
        }
    }

    /// <summary>A point: a trigger across the street, a beam of light and a sign that turns to the camera, a dot on the minimap.</summary>
    public static MissionPoints MissionPoint(Runtime rt, string name, Transform parent, Vector3 at, bool taxi, bool police, bool drift)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(11f, 4f, 11f); c.Center = new Vector3(0, 2f, 0); });
        o.AddComponent<OfferZone>();
        int kinds = (taxi ? 1 : 0) + (police ? 1 : 0) + (drift ? 1 : 0);
        var colour = kinds > 1 ? Color.FromHex("#ff8a1f") : taxi ? TaxiColor : police ? PoliceColor : DriftColor;

        var beam = new SceneObject("Beam", o.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 10f, 0);
        MeshRenderer.On(beam, Primitives.Cylinder(1.1f, 20f, 20), new Material("mission beam " + name, new Color(colour.R, colour.G, colour.B, 0.3f)) { Unlit = true, Transparent = true, Fog = false }).CastShadows = false;
        var ring = new SceneObject("Ring", o.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        MeshRenderer.On(ring, Primitives.Cylinder(4.5f, 0.04f, 36), new Material("mission ring " + name, new Color(colour.R, colour.G, colour.B, 0.45f)) { Unlit = true, Transparent = true }).CastShadows = false;

        // The sign: a glowing disc and the offers' names under it, turned with the point to the camera.
        var sign = new SceneObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0, 4.2f, 0);
        var disc = new SceneObject("Disc", sign.Transform);
        disc.Transform.LocalRotation = MathUtil.FromEuler(90f, 0, 0);
        MeshRenderer.On(disc, Primitives.Cylinder(1.1f, 0.12f, 28), Material.Lamp(colour, 1.6f, "mission sign " + name)).CastShadows = false;
        var label = new SceneObject("Offers", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0, -1.6f, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = string.Join(" + ", new[] { taxi ? Words.Say(rt, "taxi") : null, police ? Words.Say(rt, "police") : null, drift ? Words.Say(rt, "drift") : null }.Where(s => s != null));
        text.CharacterSize = 0.5f;
        text.Color = Color.White;
        text.Background = new Color(0.05f, 0.06f, 0.1f, 0.7f);
        text.Lit = false;

        MapDot(rt, o.Transform, Primitives.Cylinder(9f, 0.5f, 20), colour, "mission map " + name, moving: false);

        return o.Add<MissionPoints>(p => { p.taxi = taxi; p.police = police; p.drift = drift; });
    }

    // ---------------- the taxi fare ----------------

    static void TaxiObjects(Runtime rt, OpenWorldContext ctx, MissionParts m, MissionsSystem sys)
    {
        var objects = new SceneObject("taxiobjects");
        objects.SetActive(false);
        m.TaxiObjects = objects;
        sys.taxiobjects = objects;

        // Candidate places: halfway along every other street for the pick-ups, the streets between for the drop-offs.
        var places = new SceneObject("TaxiPlaces");
        int k = 0;
        foreach (var s in ctx.Graph.Streets)
        {
            var (at, yaw) = Midway(s);
            var p = new SceneObject($"TaxiPlace{k}", places.Transform);
            p.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0, yaw, 0));
            (k++ % 2 == 0 ? m.PickUps : m.DropOffs).Add(p.Transform);
        }

        var start = TaxiPoint(rt, "startpoint", objects.Transform, TaxiColor);
        var finish = TaxiPoint(rt, "finishpoint", objects.Transform, new Color(0.35f, 1f, 0.45f));
        sys.TaxiStartPoint = start;
        sys.TaxiFinishPoint = finish;
        m.TaxiPoints = objects.Add<taxispawnpoints>(t =>
        {
            t.Startpoint = start; t.FinishPoint = finish;
            t.StartSpawnPoints.AddRange(m.PickUps);
            t.finishSpawnPoints.AddRange(m.DropOffs);
        });

        // She waits at the pavement's edge beside the pick-up, facing the road; she moves with the point.
        var spawn = new SceneObject("girlspawnpoint", start.Transform);
        spawn.Transform.LocalPosition = new Vector3(CityLayout.RoadHalf + 0.6f, CityLayout.Kerb, 0);
        spawn.Transform.LocalRotation = MathUtil.FromEuler(0, -90f, 0);
        sys.girlspawnpoint = spawn.Transform;
        sys.TaxiGirl = Passenger(rt, "TaxiGirl", start.Transform, ctx.OwnCar.Transform);

        // In the car on the passenger's seat, and out of its right-hand door at the drop-off.
        var rig = ctx.OwnCar.GetComponent<CarSelect>();
        var seat = rig?.TaxiSit?.Transform ?? ctx.OwnCar.Transform;
        var look = rt.Service<PassengerFigure.Look>() ?? new PassengerFigure.Look();
        var sit = PassengerFigure.Create(rt, "SitGirl", seat);
        sit.Owner.Transform.LocalPosition = new Vector3(0, -look.Figure.HipHeight, -0.05f);
        sit.Play(FigureAnimator.Sit);
        sys.SitGirl = sit.Owner;
        var taxiMeter = sys.taximeterobj?.GetComponent<TaxiMeter>();
        if (taxiMeter != null) taxiMeter.SitGirl = sit.Owner;
        var body = ctx.OwnCar.GetComponent<BoxCollider>();
        var door = new SceneObject("finishgirlspawnpoint", ctx.OwnCar.Transform);
        door.Transform.LocalPosition = new Vector3(body.Size.X * 0.5f + 0.6f, body.Center.Y - body.Size.Y * 0.5f - 0.25f, 0.2f);
        door.Transform.LocalRotation = MathUtil.FromEuler(0, 90f, 0);
        sys.finishgirlspawnpoint = door.Transform;
        sys.FinishGirl = Passenger(rt, "FinishGirl", objects.Transform, null);

        // The roof sign.
        var roof = rig?.roofscope?.Transform ?? ctx.OwnCar.Transform;
        var taxiico = new SceneObject("taxiico", roof);
        taxiico.Transform.LocalPosition = new Vector3(0, 0.18f, -0.1f);
        MeshRenderer.On(taxiico, Primitives.Box(0.7f, 0.22f, 0.3f), Material.Lamp(TaxiColor, 0.8f, "taxi sign")).CastShadows = false;
        var word = new SceneObject("Word", taxiico.Transform);
        word.Transform.LocalPosition = new Vector3(0, 0, -0.16f);
        var tm = word.AddComponent<TextMesh>();
        tm.Text = "TAXI"; tm.CharacterSize = 0.16f; tm.Color = new Color(0.1f, 0.08f, 0.02f); tm.Lit = false;
        taxiico.SetActive(false);
        sys.taxiico = taxiico;
    }

    /// <summary>
    /// How long a pick-up or drop-off is along the street, metres: short, so the car is held with its door near where
    /// she waits and she is at it by the time she gets in.
    /// </summary>
    public const float TaxiZoneLength = 3f;

    /// <summary>A pick-up or drop-off: a trigger across the street, a ring and a beam, a dot on the minimap; the line leads to it.</summary>
    static SceneObject TaxiPoint(Runtime rt, string name, Transform parent, Color colour)
    {
        var o = new SceneObject(name, parent) { Tag = Common.SceneNames.FinishTag };
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2 * CityLayout.RoadHalf, 4f, TaxiZoneLength); c.Center = new Vector3(0, 2f, 0); });
        var beam = new SceneObject("Beam", o.Transform);
        beam.Transform.LocalPosition = new Vector3(0, 12f, 0);
        MeshRenderer.On(beam, Primitives.Cylinder(1.2f, 24f, 20), new Material(name + " beam", new Color(colour.R, colour.G, colour.B, 0.32f)) { Unlit = true, Transparent = true, Fog = false }).CastShadows = false;
        var ring = new SceneObject("Ring", o.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        MeshRenderer.On(ring, Primitives.Box(2 * CityLayout.RoadHalf - 0.4f, 0.04f, TaxiZoneLength - 0.4f), new Material(name + " zone", new Color(colour.R, colour.G, colour.B, 0.35f)) { Unlit = true, Transparent = true }).CastShadows = false;
        MapDot(rt, o.Transform, Primitives.Cylinder(10f, 0.5f, 24), colour, name + " map", moving: true);
        o.SetActive(false);
        return o;
    }

    /// <summary>A passenger: the woman figure on a holder that walks her when her "walk" flag is set.</summary>
    static SceneObject Passenger(Runtime rt, string name, Transform parent, Transform toward)
    {
        var o = new SceneObject(name, parent);
        var fig = PassengerFigure.Create(rt, "Figure", o.Transform);
        // A brisk walk: she hurries to the waiting car, and away from it at the drop-off.
        o.Add<PassengerWalk>(w => { w.Figure = fig; w.Toward = toward; w.Speed = 2f; w.StopShort = 1.2f; });
        o.SetActive(false);
        return o;
    }
}

