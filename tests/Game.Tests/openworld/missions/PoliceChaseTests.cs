using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Navigation;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Game.Tests.Openworld.Missions;

public class PoliceChaseTests
{
    readonly ITestOutputHelper _out;
    public PoliceChaseTests(ITestOutputHelper o) { _out = o; }

    [SlowFact]
    public void The_police_chase_the_player_round_the_city_for_the_whole_mission()
    {
        using var f = new MissionFixture();
        var mirror = f.Car.Transform.Find("RearView").Owner;
        Assert.False(mirror.ActiveSelf);
        f.EnterPoint(f.Point(taxi: false, police: true, drift: false));
        f.PressStart();
        f.Run(0.6f);
        Assert.True(f.Sys.policemission);
        var chasers = f.M.ChaseCar.Transform.Children.Select(c => c.Owner.GetComponent<PursuitDriver>()).Where(d => d != null).ToList();
        Assert.Equal(OpenWorldScene.Chasers, chasers.Count);
        Assert.All(chasers, c => Assert.True(c.Owner.ActiveInHierarchy));
        // The patrol cars coming on do not take the player's seat: the traffic gives way to the car he is in.
        Assert.Same(f.Vehicle, Platform.Vehicles.VehicleSettings.Of(f.Rt).CurrentPlayerVehicle);

        // The player drives the city's loop at a steady 45 km/h.
        var d = f.Car.AddComponent<WaypointDriver>();
        d.Waypoints = OpenWorldScene.TourRoute(GraphOf(f), f.Car.Transform.Position).ToArray();
        d.CruiseSpeed = 45f; d.ReachDistance = 6f; d.LookAhead = 6f;
        // As the game's route driver does: a car standing in its way (a patrol car that pinned it nose to nose) is
        // gone round after a while, not waited behind to the end of the mission.
        d.PassStoppedAfter = 3f;

        var hits = f.Car.AddComponent<HitLog>();
        int steps = 0, near = 0, inMirror = 0;
        var lens = mirror.GetComponent<Platform.Rendering.Camera>();
        float length = f.Sys.policesayac;
        int before = f.Money;
        while (f.Sys.policemission && steps < 300 * 50)
        {
            f.Rt.Frame(0.02f);
            steps++;
            // A long mission outlasts the gap between interstitial adverts: one is closed as a player closes it.
            f.TryPress("adclose");
            float nearest = chasers.Min(c => Vector3.Distance(c.Transform.Position, f.Car.Transform.Position));
            if (nearest < 60f) near++;
            // A patrol car in the rear-view mirror: inside its view, near enough to make out.
            var view = lens.GetFrustum(OpenWorldScene.MirrorRect.Z * 1280f / (OpenWorldScene.MirrorRect.W * 720f));
            if (mirror.ActiveInHierarchy && chasers.Any(c => Vector3.Distance(c.Transform.Position, f.Car.Transform.Position) < 80f
                && view.Intersects(Platform.Rendering.Bounds.FromCenterSize(c.Transform.Position + new Vector3(0, 0.7f, 0), new Vector3(1.8f, 1.4f, 4.4f))))) inMirror++;
        }
        float share = near / (float)steps;
        _out.WriteLine(string.Join(", ", hits.By.Select(kv => kv.Key + " " + kv.Value)));
        _out.WriteLine($"mission {length:0} s, ran {steps * 0.02f:0} s; a chaser within 60 m {share:P0} of the time, in the mirror {inMirror / (float)steps:P0}; backs-outs {chasers.Sum(c => c.BackOuts)}, recoveries {chasers.Sum(c => c.Recoveries)}, catch-ups {chasers.Sum(c => c.CatchUps)}, rams {chasers.Sum(c => c.Rams)}; paid {f.Money - before}; health {f.Sys.policehealthint}");
        // They stayed on the player's tail, rammed more than once, and the car held out to the end: a win.
        Assert.True(share > 0.75f, $"chasers near only {share:P0} of the time");
        Assert.True(chasers.Sum(c => c.Rams) >= 3);
        Assert.True(f.Shown(f.Sys.finish), "the car did not last the chase");
        Assert.InRange(f.Sys.upmoney, 2000, 3999); // the chase's reward; money in the street may come on top
        Assert.True(f.Money - before >= f.Sys.upmoney);
        Assert.False(f.Shown(f.M.ChaseCar));
        // The mirror showed the chase while it lasted (and is off with it).
        Assert.True(inMirror > steps / 4, $"a chaser in the mirror only {inMirror / (float)steps:P0} of the time");
        f.Run(0.1f);
        Assert.False(mirror.ActiveSelf);
    }

    static RoadGraph GraphOf(MissionFixture f) => f.Rt.FindFirst<ChaseStart>().Graph;

    sealed class HitLog : Platform.Core.Behaviour
    {
        public readonly Dictionary<string, int> By = new();
        public override void OnCollisionEnter(Platform.Physics.Collision c)
        {
            var n = c.Collider.AttachedRigidbody?.Owner.Name ?? c.Collider.Owner.Name;
            By[n] = By.GetValueOrDefault(n) + 1;
        }
    }
}
