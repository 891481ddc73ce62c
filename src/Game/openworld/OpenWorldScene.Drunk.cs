using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Scenes;

/// <summary>What the drunk-driver missions added, for tests.</summary>
public sealed class DrunkParts
{
    public MissionManager Manager;
    public missions OnCar;
    public readonly List<SceneObject> Triggers = new(), Missions = new(), Cars = new(), FailedTriggers = new();
    public SceneObject OfferPanel, CatchPanel, FinishPanel, FailedPanel;
    public static DrunkParts Of(Runtime rt) => rt.Service<DrunkParts>();
}

public static partial class OpenWorldScene
{
    /// <summary>How far ahead along its route a drunk car starts from its trigger, and how long (metres) his run to the failure trigger is, at least.</summary>
    public const float DrunkStartAhead = 30f, DrunkRunAtLeast = 450f;

    /// <summary>Adds the ten drunk-driver missions: their triggers round the city, their cars and routes, the manager on "Bul" and its panels.</summary>
    static void DrunkDrivers(Runtime rt, OpenWorldContext ctx, Transform hudRoot)
    {
        var d = new DrunkParts();
        rt.SetService(d);
        var hub = ctx.Hub ?? rt.FindAny(SceneNames.Hub);
        var bos = new SceneObject("bos");
        var triggers = new SceneObject("Missionstriggers");
        var graph = ctx.Graph;
        var streets = graph.Streets;
        var man = hub.AddComponent<MissionManager>();
        d.Manager = man;
        man.bos = bos;
        man.Missionstriggers = triggers;
        DrunkPanels(rt, hudRoot, man, d);

        // A street with a mission point gets no trigger: driving into the point would offer both at once.
        var taken = new HashSet<RoadGraph.Street>();
        foreach (var row in MissionPointTable)
            if (StreetBetween(graph, CityLayout.Node(row.i1, row.j1), CityLayout.Node(row.i2, row.j2)) is { } s) taken.Add(s);
        for (int n = 1; n <= MissionManager.Missions_; n++)
        {
            // The triggers spread over the streets; each drunk car's run leads to a street well across town.
            int k = n * 37 + 11;
            while (taken.Contains(streets[k % streets.Count])) k++;
            var street = streets[k % streets.Count];
            taken.Add(street);
            var (at, yaw) = Midway(street);
            var trig = DrunkTrigger(rt, "mission" + n, triggers.Transform, at, n);
            man.Missionstriggersdel.Add(trig);
            d.Triggers.Add(trig);

            var mission = new SceneObject("DrunkMission" + n);
            var route = DrunkRoute(graph, at, yaw, n);
            var car = DrunkCar(rt, mission.Transform, route, n);
            var end = new SceneObject(SceneNames.DrunkCarEscape, mission.Transform);
            end.Transform.Position = route[^1];
            end.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(12f, 5f, 12f); c.Center = new Vector3(0, 2.5f, 0); });
            end.Add<FailedTrigger>(f => f.bul = man);
            Beam(rt, end.Transform, new Color(1f, 0.2f, 0.15f), "drunk end " + n);
            mission.SetActive(false);
            man.Missions.Add(mission);
            d.Missions.Add(mission);
            d.Cars.Add(car);
            d.FailedTriggers.Add(end);
        }
        d.OnCar = ctx.OwnCar.Add<missions>(m => m.bul = man);
    }

    /// <summary>A drunk car's route: by road from beside its trigger to a place at least <see cref="DrunkRunAtLeast"/> m away.</summary>
    static List<Vector3> DrunkRoute(RoadGraph graph, Vector3 at, float yaw, int n)
    {
        var heading = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
        var streets = graph.Streets;
        for (int k = 0; k < streets.Count; k++)
        {
            var (goal, _) = Midway(streets[(n * 53 + 29 + k * 7) % streets.Count]);
            if (Vector3.Distance(goal, at) < DrunkRunAtLeast) continue;
            var lanes = graph.FindRoute(at + heading * DrunkStartAhead, heading, goal);
            if (lanes == null) continue;
            return RoadGraph.Corners(lanes, at + heading * DrunkStartAhead, goal);
        }
        return new List<Vector3> { at, at + heading * DrunkRunAtLeast };
    }

    /// <summary>
    /// A drunk car: a civilian car on a route driver whose way wanders a metre and a half either side of the lane every
    /// dozen metres, with a contact zone round it ("cardrunk") that the catch bar counts.
    /// </summary>
    static SceneObject DrunkCar(Runtime rt, Transform parent, List<Vector3> route, int n)
    {
        var made = TrafficCars.Create(rt, 40 + n);
        var car = made.Twin.Owner;
        car.Name = SceneNames.DrunkCar;
        car.Transform.SetParent(parent, false);
        rt.Destroy(made.Owner);
        var path = new List<Vector3>();
        DrivePath.Densify(route, 12f, path);
        // He wanders on the straights; round a corner he keeps to his lane (a swerve there would take him over the kerb).
        bool NearCorner(int i)
        {
            // The way in from 10 m back against the way out to 10 m on: a junction's turn is many small ones.
            int j = i, k = i;
            while (j > 0 && Vector3.Distance(path[j], path[i]) < 10f) j--;
            while (k < path.Count - 1 && Vector3.Distance(path[k], path[i]) < 10f) k++;
            var a = path[i] - path[j]; var b = path[k] - path[i];
            a.Y = b.Y = 0;
            return a.LengthSquared() > 1e-4f && b.LengthSquared() > 1e-4f
                && MathF.Abs(RoadGraph.SignedTurn(Vector3.Normalize(a), Vector3.Normalize(b))) > 20f;
        }
        var corner = new bool[path.Count];
        for (int i = 1; i + 1 < path.Count; i++) corner[i] = NearCorner(i);
        for (int i = 1; i + 1 < path.Count; i++)
        {
            var dir = path[i + 1] - path[i - 1];
            dir.Y = 0;
            if (dir.LengthSquared() < 1e-4f || corner[i]) continue;
            var side = Vector3.Normalize(new Vector3(dir.Z, 0, -dir.X));
            path[i] += side * ((i % 2 == 0 ? 1.5f : -1.5f));
        }
        var first = path[0];
        var look = path.Count > 1 ? path[1] - first : Vector3.UnitZ;
        car.Transform.SetPositionAndRotation(first + new Vector3(0, 0.5f, 0), MathUtil.FromEuler(0, MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg, 0));
        // The last point repeated past the end: the route driver loops, and the car must not turn back before the trigger.
        var last = path[^1];
        var on = path.Count > 1 ? Vector3.Normalize(last - path[^2]) : Vector3.UnitZ;
        path.Add(last + on * 30f);
        car.Add<WaypointDriver>(w => { w.Waypoints = path.ToArray(); w.NextWaypoint = 1; w.CruiseSpeed = 48f; w.ReachDistance = 6f; w.LookAhead = 5f; });
        var zone = new SceneObject(SceneNames.DrunkCar, car.Transform);
        var body = car.GetComponent<BoxCollider>();
        zone.Add<BoxCollider>(c => { c.IsTrigger = true; c.Center = body.Center; c.Size = body.Size + new Vector3(3f, 0.6f, 3f); });
        car.Add<DestroyDrunkCar>(x => x.spawndrunkyakalandi = CaughtCar);
        car.AddComponent<WakeOnActive>();
        car.SetActive(true); // comes on with its mission
        MapDot(rt, car.Transform, Primitives.Cylinder(7f, 0.5f, 16), new Color(1f, 0.55f, 0.1f), "drunk map", moving: true);
        return car;
    }

    /// <summary>Where a caught drunk car stood: a ring of light on the road that fades after a few seconds.</summary>
    static readonly Prefab CaughtCar = new("drunkcaught", rt =>
    {
        var o = new SceneObject("drunkcaught");
        var ring = new SceneObject("Ring", o.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        MeshRenderer.On(ring, Primitives.Cylinder(3.5f, 0.04f, 28), new Material("caught ring", new Color(0.3f, 1f, 0.4f, 0.5f)) { Unlit = true, Transparent = true }).CastShadows = false;
        o.Add<Common.DestroyTime>(x => x.zaman = 4f);
        return o;
    });

    static SceneObject DrunkTrigger(Runtime rt, string name, Transform parent, Vector3 at, int n)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(10f, 4f, 10f); c.Center = new Vector3(0, 2f, 0); });
        o.AddComponent<OfferZone>();
        Beam(rt, o.Transform, new Color(1f, 0.35f, 0.1f), "drunk mission " + n);
        MapDot(rt, o.Transform, Primitives.Cylinder(8f, 0.5f, 4), new Color(1f, 0.45f, 0.1f), "drunk trigger map", moving: false, pinned: false);
        var label = new SceneObject("Label", o.Transform);
        label.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        label.AddComponent<FaceCamera>();
        var t = label.AddComponent<TextMesh>();
        t.Text = Words.Say(rt, "drunkdriver") + " " + n; t.CharacterSize = 0.45f; t.Color = Color.White; t.Background = new Color(0.3f, 0.05f, 0.02f, 0.75f); t.Lit = false;
        return o;
    }

    /// <summary>A beam of light and a ring on the road.</summary>
    static void Beam(Runtime rt, Transform at, Color colour, string name)
    {
        var beam = new SceneObject("Beam", at);
        beam.Transform.LocalPosition = new Vector3(0, 9f, 0);
        MeshRenderer.On(beam, Primitives.Cylinder(0.9f, 18f, 16), new Material(name + " beam", new Color(colour.R, colour.G, colour.B, 0.3f)) { Unlit = true, Transparent = true, Fog = false }).CastShadows = false;
        var ring = new SceneObject("Ring", at);
        ring.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        MeshRenderer.On(ring, Primitives.Cylinder(4f, 0.04f, 28), new Material(name + " ring", new Color(colour.R, colour.G, colour.B, 0.45f)) { Unlit = true, Transparent = true }).CastShadows = false;
    }

    static void DrunkPanels(Runtime rt, Transform root, MissionManager man, DrunkParts d)
    {
        SceneObject Panel(string name, string title, UiColor titleColor, string text, float h)
        {
            var p = Ui.Panel(root, name, Ui.PanelColor);
            p.CornerRadius = 18;
            p.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, h));
            Label(p.Owner.Transform, "Title", title, 36, titleColor).Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(520, 52));
            Label(p.Owner.Transform, "Text", text, 20, new UiColor(0.88f, 0.9f, 0.94f)).Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -74), new Vector2(520, 60));
            p.Owner.SetActive(false);
            return p.Owner;
        }
        Button Btn(SceneObject panel, string name, string label, string op, Action act, float x, UiColor c)
        {
            var b = Ui.Button(panel.Transform, name, label, op, act, new Vector2(200, 62), c);
            b.Rect.Place(new Vector2(0.5f, 0), new Vector2(x, 20), new Vector2(200, 62));
            return b;
        }
        var offer = Panel("missioncanvas", Words.Say(rt, "drunkdriver"), new UiColor(1f, 0.55f, 0.2f), Words.Say(rt, "drunkoffer"), 230);
        Btn(offer, "missionaccept", Words.Say(rt, "accept"), "missionoke", () => { offer.SetActive(false); man.missionoke(); }, -110, new UiColor(0.2f, 0.7f, 0.35f));
        Btn(offer, "missionrefuse", Words.Say(rt, "close"), "missionrefuse", () => offer.SetActive(false), 110, new UiColor(0.3f, 0.32f, 0.38f));
        offer.AddComponent<OfferWatch>(); // one offer at a time, and only while the car stands in its trigger
        man.missioncanvas = offer;

        var finish = Panel("finishcanvas", Words.Say(rt, "drunkcaught"), new UiColor(0.35f, 1f, 0.45f), "", 260);
        var give = Label(finish.Transform, "rewardcount", "+0", 44, new UiColor(1f, 0.85f, 0.3f));
        give.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(300, 60));
        var total = Label(finish.Transform, "rewardtotal", "", 24, UiColor.White);
        total.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(300, 36));
        man.countup = finish.Add<RewardCountUp>(c => { c.givemoney = give; c.totalmoney = total; });
        CollectOnce once = null;
        var collect = Btn(finish, "collect", Words.Say(rt, "collect"), "paraver", () => { man.paraver(); once.Collected(); }, -110, new UiColor(0.95f, 0.62f, 0.1f));
        var close = Btn(finish, "finishclose", Words.Say(rt, "close"), "finishclose", () => finish.SetActive(false), 110, new UiColor(0.3f, 0.32f, 0.38f));
        once = finish.Add<CollectOnce>(c => { c.collect = collect.Owner; c.close = close.Rect; });
        man.finishcanvas = finish;

        var failed = Panel("failedcanvas", Words.Say(rt, "gotaway"), new UiColor(1f, 0.35f, 0.3f), Words.Say(rt, "gotawayline"), 230);
        Btn(failed, "failedclose", Words.Say(rt, "close"), "failedclose", () => failed.SetActive(false), 0, new UiColor(0.3f, 0.32f, 0.38f));
        man.failedcanvas = failed;

        var catchPanel = Pill(root, "yakalacanvas", new Vector2(0.5f, 0), 0, 130, 460, 70);
        Label(catchPanel.Owner.Transform, "Caption", Words.Say(rt, "catch"), 20, new UiColor(1f, 0.6f, 0.25f), TextAnchor.MiddleLeft).Rect.Stretch(16, 0, 0, 0);
        var bar = Ui.Slider(catchPanel.Owner.Transform, "yakalaslider", 0, 1, 0, new Vector2(330, 34));
        bar.Rect.Place(new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(330, 34));
        bar.Interactable = false;
        bar.FillRect.Owner.GetComponent<Image>().Color = new UiColor(1f, 0.55f, 0.15f);
        bar.HandleRect.Owner.SetActive(false);
        catchPanel.Owner.SetActive(false);
        man.yakalacanvas = catchPanel.Owner;
        man.yakalaslider = bar;
        var load = new SceneObject("sliderload", catchPanel.Owner.Transform).Add<AudioSource>(a => { a.Clip = SoundBank.Shared.WarningBeeps[1]; a.Loop = true; });
        man.sliderload = load;

        d.OfferPanel = offer; d.FinishPanel = finish; d.FailedPanel = failed; d.CatchPanel = catchPanel.Owner;
    }
}
