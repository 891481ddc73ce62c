using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using Xunit;

namespace GarageDrive.Platform.Tests.Navigation;

/// <summary>A small town of streets on a grid, 100 m apart, with a bend between two corners.</summary>
internal static class Town
{
    public static RoadGraph Grid(int n = 4, float spacing = 100f, bool withBend = false)
    {
        var g = new RoadGraph();
        var j = new Junction[n, n];
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++) j[x, z] = g.AddJunction(new Vector3(x * spacing, 0, z * spacing));
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                if (x + 1 < n) g.AddStreet(j[x, z], j[x + 1, z], 10f, 10f);
                if (z + 1 < n) g.AddStreet(j[x, z], j[x, z + 1], 10f, 10f);
            }
        if (withBend) g.AddStreet(j[0, 0], j[1, 1], 15f, 15f, new Vector3(70, 0, 20));
        g.Finish();
        return g;
    }
}

public class RoadGraphTests
{
    [Fact]
    public void Each_street_gets_a_lane_each_way_on_its_right_and_junctions_join_every_way_but_back()
    {
        var g = Town.Grid(3);
        // 12 streets, two lanes each.
        Assert.Equal(24, g.StreetLanes.Count());
        // The east-going lane of the first street runs 1.75 m to the right of the centre line (south of it, at -z).
        var east = g.Streets[0].B.Position.X > g.Streets[0].A.Position.X ? g.Streets[0].Forward : g.Streets[0].Backward;
        Assert.Equal(-1.75f, east.Start.Z, 3);
        Assert.True(east.StartDirection.X > 0.99f);
        // A street lane stops 10 m short of each junction.
        Assert.Equal(80f, east.Length, 1);
        // The middle junction: four ways in, three ways out of each (no U-turn).
        var mid = g.Junctions[4];
        Assert.Equal(4, mid.Incoming.Count);
        Assert.All(mid.Incoming, l => Assert.Equal(3, l.Next.Count));
        // A corner junction is a bend: no lights; a junction of three or four streets has two phases.
        Assert.False(g.Junctions[0].HasLights);
        Assert.Equal(2, mid.PhaseCount);
    }

    [Fact]
    public void A_left_turn_crosses_the_oncoming_straight_but_two_opposite_straights_do_not()
    {
        var g = Town.Grid(3);
        var mid = g.Junctions[4];
        Lane Way(Vector3 from, Vector3 to) => mid.Connectors.Single(c => Vector3.Dot(c.From.EndDirection, from) > 0.9f && Vector3.Dot(c.Into.StartDirection, to) > 0.9f);
        var north = Vector3.UnitZ; var south = -Vector3.UnitZ; var west = -Vector3.UnitX;
        var northStraight = Way(north, north);
        var southStraight = Way(south, south);
        var northLeft = Way(north, west);
        Assert.DoesNotContain(southStraight, northStraight.Conflicts);
        Assert.Contains(southStraight, northLeft.Conflicts);
        // Turns from one lane never block each other: the cars in that lane follow one another.
        Assert.DoesNotContain(northStraight, northLeft.Conflicts);
    }

    [Fact]
    public void Lights_take_turns_with_a_red_all_round_between_and_never_green_for_two_phases()
    {
        var j = Town.Grid(3).Junctions[4];
        Assert.Equal(20f, j.CycleLength, 2);
        int bothGreen = 0, allRed = 0;
        for (float t = 0; t < j.CycleLength * 3; t += 0.1f)
        {
            j.Advance(0.1f);
            var a = j.SignalFor(0); var b = j.SignalFor(1);
            if (a == Signal.Green && b == Signal.Green) bothGreen++;
            if (a == Signal.Red && b == Signal.Red) allRed++;
        }
        Assert.Equal(0, bothGreen);
        Assert.True(allRed > 0);
        Assert.Equal(0f, j.UntilGreen(j.CurrentPhase) * (j.SignalFor(j.CurrentPhase) == Signal.Green ? 1 : 0));
    }

    [Fact]
    public void The_shortest_route_goes_by_road_across_the_town_and_its_corners_turn_at_junctions()
    {
        var g = Town.Grid(4);
        var from = new Vector3(5, 0, -1.75f);   // on the first street, heading east
        var to = new Vector3(300, 0, 250);
        var route = g.FindRoute(from, Vector3.UnitX, to);
        Assert.NotNull(route);
        // Each lane leads to the next.
        for (int i = 0; i + 1 < route.Count; i++) Assert.Contains(route[i + 1], route[i].Next);
        // No detour: the road distance is the grid distance (about 300 + 250 m), give or take the trims.
        float length = route.Skip(1).Sum(l => l.Length);
        Assert.InRange(length, 450f, 620f);
        var corners = RoadGraph.Corners(route, from, to);
        Assert.True(Vector3.Distance(corners[^1], to) < 3f);
        // Every corner lies on a road: near some lane.
        foreach (var c in corners) Assert.True(g.Lanes.Min(l => l.Nearest(c, out _)) < 0.5f);
    }

    [Fact]
    public void Every_route_read_off_the_search_is_as_short_as_the_shortest_way_found_by_relaxing_every_lane()
    {
        // The bend gives some corners two ways of different length; searching one destination after another reuses
        // the search's buffers, so a stale cost from the search before would show as a longer route.
        var g = Town.Grid(4, withBend: true);
        int n = g.Lanes.Count;
        var route = new List<Lane>();
        foreach (var goal in new[] { g.Lanes[0], g.Lanes[n / 3], g.Lanes[n - 1], g.Lanes[0] })
        {
            // Bellman-Ford toward the goal: each lane's cost is the lengths of the lanes entered after it.
            var best = Enumerable.Repeat(double.PositiveInfinity, n).ToArray();
            best[goal.Id] = 0;
            for (bool changed = true; changed;)
            {
                changed = false;
                foreach (var l in g.Lanes)
                    foreach (var next in l.Next)
                        if (best[next.Id] + next.Length < best[l.Id] - 1e-9) { best[l.Id] = best[next.Id] + next.Length; changed = true; }
            }
            foreach (var start in g.Lanes)
            {
                Assert.True(g.RouteInto(start, goal, route));
                Assert.Same(start, route[0]);
                Assert.Same(goal, route[^1]);
                for (int i = 0; i + 1 < route.Count; i++) Assert.Contains(route[i + 1], route[i].Next);
                Assert.Equal(best[start.Id], route.Skip(1).Sum(l => (double)l.Length), 3);
            }
        }
    }

    [Fact]
    public void A_walking_agent_reaches_its_destination_along_the_lanes()
    {
        var rt = new Runtime(seed: 1);
        rt.MakeCurrent();
        var g = Town.Grid(4, withBend: true);
        var o = new SceneObject("Walker");
        o.Transform.Position = new Vector3(20, 0, -1.75f);
        var agent = o.Add<PathAgent>(a => { a.Graph = g; a.Walks = true; a.Speed = 15f; });
        rt.Frame(0.02f);
        agent.SetDestination(new Vector3(298, 0, 250));
        Assert.True(agent.HasPath);
        float worst = 0f;
        for (int i = 0; i < 4000 && !agent.Arrived; i++)
        {
            rt.Frame(0.02f);
            worst = MathF.Max(worst, g.Lanes.Min(l => l.Nearest(o.Transform.Position, out _)));
        }
        Assert.True(agent.Arrived);
        Assert.True(Vector3.Distance(o.Transform.Position, new Vector3(298, 0, 250)) < 3f);
        Assert.True(worst < 0.6f, $"the agent left the road by {worst:0.00} m");
    }
}
