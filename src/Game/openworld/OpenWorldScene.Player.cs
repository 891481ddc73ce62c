using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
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
