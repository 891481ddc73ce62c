/*
 * Checks which views, cameras and controls are active as the player walks, drives, pauses, takes
 * over a traffic car and follows the route line. Each test builds its own scene in an
 * OpenWorldFixture, runs it briefly so that it settles, acts through keys or by calling scene
 * components directly, and then looks objects up by name. The scene opens with the character at
 * his own car's door, so one tap of F there puts him at the wheel. Frames are run between an
 * action and the state that needs time to follow it.
 */
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>The player's side of the real open-world scenes: on foot, in and out of cars, the route line.</summary>
public class FreeScenePlayerTests
{
    /// <summary>
    /// One frame with the key down and one with it up, 0.04 s in all. The second frame lets the
    /// release register, so a following Tap of the same key counts as a new press.
    /// </summary>
    static void Tap(OpenWorldFixture w, Key key)
    {
        w.Rt.Input.SetKey(key, true);
        w.Rt.Frame(0.02f);
        w.Rt.Input.SetKey(key, false);
        w.Rt.Frame(0.02f);
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so an object that is itself active under an inactive
    /// parent counts as hidden.
    /// </summary>
    static bool Shown(OpenWorldFixture w, string name) => w.Find(name).ActiveInHierarchy;

    [Theory]
    [InlineData(OpenWorldScene.Free)]
    [InlineData(OpenWorldScene.PoliceScene)]
    public void The_scene_opens_on_foot_beside_the_parked_car_with_only_the_on_foot_views(string scene)
    {
        using var w = new OpenWorldFixture(scene, traffic: 6);
        w.Run(2f);
        Assert.Single(w.Rt.Objects, o => o.Name == "Bul");
        Assert.True(Shown(w, "Player(Man)") && Shown(w, "PlayerCam") && Shown(w, "Virtualbut"));
        // Negating the "or" demands that both are hidden; one of them left on is enough to fail.
        Assert.False(Shown(w, "ChaseCamera") || Shown(w, "DriveCanvas"));
        Assert.Equal("PlayerCam", Camera.Main(w.Rt).Owner.Name);
        var man = w.Find("Player(Man)").GetComponent<OnFootController>();
        Assert.True(man.IsGrounded);
        Assert.InRange(man.Transform.Position.Y, -0.05f, 0.05f);
        var car = w.Find("Player(Drift)").GetComponent<VehicleController>();
        Assert.False(car.Enabled);
        Assert.True(Shown(w, "enterbut")); // he stands at the driver's door
    }

    [Fact]
    public void In_and_out_of_the_own_car_with_the_key()
    {
        // The two saved values drive the later asserts: selectedcar 2 goes with the engine sound
        // named carsound2, and policemod 1 with the sirens being on while he drives.
        using var w = new OpenWorldFixture(traffic: 6, prefs: p => { p.SetInt("selectedcar", 2); p.SetInt("policemod", 1); });
        w.Run(2f);
        Tap(w, Key.F);
        w.Run(0.2f);
        var enter = w.Find("Player(Drift)").GetComponent<PlayerCarEnter>();
        Assert.True(enter.carentered);
        Assert.False(Shown(w, "Player(Man)") || Shown(w, "PlayerCam") || Shown(w, "Virtualbut"));
        Assert.True(Shown(w, "ChaseCamera") && Shown(w, "DriveCanvas"));
        Assert.Equal("carsound2", enter.motorses.Name);
        Assert.True(enter.motorses.GetComponent<AudioSource>().IsPlaying);
        Assert.All(enter.sirenler, s => Assert.True(s.ActiveInHierarchy));

        Tap(w, Key.F);
        Assert.True(Shown(w, "Player(Man)"));
        var man = w.Find("Player(Man)").Transform;
        // Compared straight after the tap, with no further run, so he is still within 5 cm of the
        // get-out point.
        Assert.True(Vector3.Distance(man.Position, enter.GetOutPos.Position) < 0.05f);
        Assert.All(enter.sirenler, s => Assert.False(s.ActiveInHierarchy));
        w.Run(0.2f);
        // The car is looked at 0.2 s after he got out, not in the same frame as the character and
        // the sirens.
        Assert.False(enter.car.Enabled);
    }

    [Fact]
    public void Pausing_on_foot_and_resuming_brings_back_the_on_foot_controls_not_the_driving_ones()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1f);
        // The pause component is called directly. It has to bring back the controls that were in
        // use before the pause, so the same pause and resume is tried on foot and then at the
        // wheel.
        var pause = w.Find("Bul").GetComponent<GarageDrive.Game.Settings.pause>();
        pause.pauseclick();
        Assert.True(Shown(w, "PauseCanvas"));
        Assert.False(Shown(w, "Virtualbut"));
        pause.Resume();
        Assert.True(Shown(w, "Virtualbut"));
        Assert.False(Shown(w, "DriveCanvas"));
        // And at the wheel, the driving controls.
        Tap(w, Key.F);
        w.Run(0.2f);
        pause.pauseclick();
        Assert.False(Shown(w, "DriveCanvas"));
        pause.Resume();
        Assert.True(Shown(w, "DriveCanvas"));
        Assert.False(Shown(w, "Virtualbut"));
    }

    [Fact]
    public void A_traffic_car_the_character_steps_up_to_is_taken_over_driven_and_handed_back_to_the_traffic()
    {
        using var w = new OpenWorldFixture(traffic: 6);
        w.Run(3f);
        var traffic = w.Traffic;
        var car = traffic.Cars.First(c => c.Owner.ActiveInHierarchy);
        var man = w.Find("Player(Man)");
        var hub = w.Find("Bul").GetComponent<bulucu>();
        // Right beside its driver's door (away from the own car's), and the enter button as soon as it shows.
        bool shown = false;
        // Up to 100 frames, 2 s. The first six (i = 0 to 5) are ignored because the button already
        // shows at the start beside his own car; from i = 6 it must come from the traffic car.
        for (int i = 0; i < 100 && !shown; i++)
        {
            // Set again every frame since the traffic car may be moving: 2.1 m against its right
            // vector is its left side, wherever it has got to and whichever way it points.
            man.Transform.Position = car.Transform.Position - car.Transform.Right * 2.1f;
            w.Rt.Frame(0.02f);
            shown = i > 5 && hub.enterbut.ActiveInHierarchy;
        }
        Assert.True(hub.enterbut.ActiveInHierarchy);
        hub.enterDown();
        w.Run(0.2f);
        var twin = car.Twin;
        Assert.True(twin.Owner.ActiveInHierarchy);
        Assert.False(car.Owner.ActiveInHierarchy);
        Assert.True(twin.GetComponent<PlayerAiEnter>().carentered);
        // The camera must follow the twin, the drivable car that has replaced the hidden traffic
        // car, and not the player's own car.
        Assert.Same(twin, w.Find("ChaseCamera").GetComponent<DriveCamera>().Target);

        // To a stop on the handbrake, then out.
        w.Rt.Input.SetKey(Key.Space, true);
        w.Run(2f);
        w.Rt.Input.SetKey(Key.Space, false);
        hub.exitDown();
        w.Run(0.1f);
        Assert.True(man.ActiveInHierarchy);
        w.Run(1.3f); // standing by it, it turns back into traffic
        Assert.True(car.Owner.ActiveInHierarchy);
        Assert.False(twin.Owner.ActiveInHierarchy);
        // Being visible again is not enough: the car needs a lane to be part of the traffic.
        Assert.NotNull(car.Lane);
    }

    [Fact]
    public void The_route_line_runs_on_the_roads_to_the_destination_with_its_straight_distance()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        // The line leads to a taxi fare's pick-up (the missions bring the destinations).
        var missions = MissionParts.Of(w.Rt).System;
        w.Run(0.5f);
        // Gives the route line its destination; the second that follows leaves time for the path
        // and the text to update.
        missions.taxibaslagecikme();
        w.Run(1f);
        var destination = missions.TaxiStartPoint.Transform.Position;
        var graph = w.Traffic.Graph;
        var line = w.Find("NavigationLine").GetComponent<LineRenderer>();
        var car = w.Find("Player(Drift)").Transform.Position;
        float straight = Vector3.Distance(car, destination);
        // The text shows the direct distance from car to pick-up, not the length of the way by
        // road. The expected string goes through the same formatter, so units and rounding agree.
        Assert.Equal(linerender.Distance(straight), w.Find("MesafeTex").GetComponent<Platform.UI.Text>().Value);
        Assert.True(line.PositionCount >= 3, $"{line.PositionCount} points");
        // Distance from a point to the nearest lane of the traffic graph, taken as the minimum
        // over all lanes.
        float Off(Vector3 p) => graph.Lanes.Min(l => l.Nearest(p, out _));
        // From the car (parked on the lot) onto the road; every bend of the way lies on a lane.
        for (int i = 1; i < line.PositionCount; i++)
            Assert.True(Off(line.GetPosition(i)) < CityLayout.RoadHalf, $"point {i} {line.GetPosition(i)} lies {Off(line.GetPosition(i)):0.0} m off the road");
        // The end is compared in X and Z alone, leaving out the height of the line. The 10 m on
        // top of half a road's width allow for a pick-up that stands beside the road.
        var end = line.GetPosition(line.PositionCount - 1);
        var goal = destination;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)) < CityLayout.RoadHalf + 10f, $"ends at {end}, the destination is {goal}");
    }
}
