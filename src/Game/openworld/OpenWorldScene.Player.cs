using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

public static partial class OpenWorldScene
{
    /// <summary>Where the navigation line leads until the missions bring their own destinations: a junction across the city.</summary>
    public static Vector3 DebugDestination => CityLayout.Node(2, 6);

    /// <summary>
    /// The player's part: on foot beside the own car, getting in and out of it and of the traffic cars, the drift
    /// counter, sensor and air suspension on the own car, the navigation line and the minimap.
    /// </summary>
    static partial void BuildPlayer(Runtime rt, OpenWorldContext ctx)
    {
        var graph = ctx.Graph;
        var parts = OpenWorldPlayer.Build(rt, new OpenWorldPlayerSeam
        {
            Car = ctx.OwnCar,
            ChaseCamera = ctx.ChaseCamera,
            ControlsCanvas = ctx.ControlsCanvas,
            Hub = ctx.Hub,
            PauseScript = ctx.Frame.Pause,
            Pause = () => ctx.Frame.Run(GarageDrive.Game.Modes.PlayOps.Pause),
            Traffic = ctx.Traffic,
            OnFootStart = ctx.FootStart,
            OnFootHeading = ctx.FootYaw,
            AddPathAgent = nav =>
            {
                // The line's agent asks for the way again as the car moves on; the path agent need not on a clock.
                nav.Add<PathAgent>(a => { a.Graph = graph; a.RefreshEvery = float.PositiveInfinity; });
                return nav.AddComponent<RoadNavAgent>();
            },
            Streets = MinimapStreets(graph),
            Areas = MinimapAreas(ctx.City),
            MapCountryMask = 1 << BuiltCity.CountryLayer,
            Destination = DebugDestination,
        });
        ctx.Player = parts;
        foreach (var car in ctx.Traffic.Cars)
            if (car.Twin != null) OpenWorldPlayer.WireTrafficPair(rt, car.Owner, car.Twin.Owner);
        CarResetControl(rt, ctx);
    }

    /// <summary>RESET on the driving controls (and R, and the pad's Select): a stuck or overturned car back on the road.</summary>
    static void CarResetControl(Runtime rt, OpenWorldContext ctx)
    {
        var reset = ctx.Hub.Add<LaneReset>(r =>
        {
            r.ChaseCamera = ctx.ChaseCamera.GetComponent<DriveCamera>();
            r.ControlsCanvas = ctx.ControlsCanvas;
            r.Graph = ctx.Graph;
        });
        // Bottom left, over the steering arrows: apart from the air pad's own reset.
        var button = Ui.Button(ctx.ControlsCanvas.Transform, "resetbut", Words.Say(rt, "resetcar"), "resetcar", reset.resetcar, new Vector2(190, 52), new UiColor(0.55f, 0.38f, 0.12f), 20);
        button.Rect.Place(new Vector2(0, 0), new Vector2(38, 196), new Vector2(190, 52));
    }

    static readonly Color MapPlot = new(0.25f, 0.27f, 0.31f), MapPark = new(0.24f, 0.46f, 0.27f),
        MapLot = new(0.19f, 0.2f, 0.23f), MapWater = new(0.18f, 0.38f, 0.6f), MapHouse = new(0.44f, 0.41f, 0.38f), MapTower = new(0.5f, 0.49f, 0.55f);

    /// <summary>
    /// The city as the minimap colours it under the streets (over the country, its background): each block's ground by its kind
    /// (plots, parks, the lot), the river, and every building's outline (towers paler).
    /// </summary>
    static IEnumerable<MinimapArea> MinimapAreas(BuiltCity city)
    {
        float edge = CityLayout.HalfExtent + CityLayout.RoadHalf + CityLayout.Pavement;
        yield return new MinimapArea(Vector3.Zero, new Vector2(2 * edge, 2 * edge), 0f, MapPlot);
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
            for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            {
                var kind = CityLayout.KindAt(c, r);
                var min = CityLayout.BlockMin(c, r);
                var mid = new Vector3(min.X + CityLayout.Spacing / 2, 0, min.Y + CityLayout.Spacing / 2);
                float inner = CityLayout.Spacing - 2 * CityLayout.RoadHalf;
                if (kind is BlockKind.Park or BlockKind.DiagonalPark or BlockKind.CurvedPark)
                    yield return new MinimapArea(mid, new Vector2(inner, inner), 0f, MapPark);
                else if (kind == BlockKind.Lot) yield return new MinimapArea(mid, new Vector2(inner, inner), 0f, MapLot);
                else if (kind == BlockKind.River)
                {
                    yield return new MinimapArea(mid, new Vector2(CityLayout.Spacing, inner), 0f, MapPark);
                    float south = min.Y + CityLayout.RiverSouth, north = min.Y + CityLayout.RiverNorth;
                    yield return new MinimapArea(new Vector3(mid.X, 0, (south + north) / 2), new Vector2(CityLayout.Spacing + 0.5f, north - south), 0f, MapWater);
                }
            }
        // The river runs on past the city's edge, out to the end of the world.
        int river = CityLayout.RiverRow;
        if (river >= 0)
        {
            float rz = CityLayout.Origin + river * CityLayout.Spacing;
            foreach (var side in new[] { -1f, 1f })
                yield return new MinimapArea(new Vector3(side * (edge + 600f), 0, rz + (CityLayout.RiverSouth + CityLayout.RiverNorth) / 2), new Vector2(1200f, CityLayout.RiverNorth - CityLayout.RiverSouth), 0f, MapWater);
        }
        if (city?.Root == null) yield break;
        foreach (var t in city.Root.Transform.Children)
        {
            if (t.Owner.Name != Common.SceneNames.CityBuilding) continue;
            var box = t.Owner.GetComponent<BoxCollider>();
            if (box == null) continue;
            var f = t.Forward;
            yield return new MinimapArea(t.Position, new Vector2(box.Size.X, box.Size.Z), MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, box.Size.Y > 30f ? MapTower : MapHouse);
        }
    }

    /// <summary>The streets as the minimap draws them: each street's centre line from junction to junction, road-wide.</summary>
    static IEnumerable<(Vector3, Vector3, float)> MinimapStreets(RoadGraph graph)
    {
        float width = CityLayout.RoadHalf * 2f;
        foreach (var s in graph.Streets)
        {
            var prev = s.A.Position;
            foreach (var p in s.Centre) { yield return (prev, p, width); prev = p; }
            yield return (prev, s.B.Position, width);
        }
    }
}
