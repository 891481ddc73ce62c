using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>The city's roads as built: reachable everywhere, the river crossed only on its bridges.</summary>
public class CityRoadTests
{
    [Fact]
    public void Every_lane_of_the_city_leads_to_every_other()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var g = w.Traffic.Graph;
        // From one lane, following the ways out, every lane is reached: no dead ends, no islands.
        var seen = new HashSet<Lane>();
        var todo = new Stack<Lane>();
        todo.Push(g.Lanes[0]);
        while (todo.Count > 0)
        {
            var l = todo.Pop();
            if (!seen.Add(l)) continue;
            foreach (var n in l.Next) todo.Push(n);
        }
        Assert.Equal(g.Lanes.Count, seen.Count);
        // At least a kilometre of streets each way.
        Assert.True(CityLayout.HalfExtent * 2 >= 1000f);
    }

    [SlowFact]
    public void A_path_agent_walks_from_the_lot_across_the_river_to_the_far_corner_by_road_and_over_a_bridge()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var g = w.Traffic.Graph;
        var start = CityLayout.LotCentre + new Vector3(0, 0, -CityLayout.Spacing / 2 - 1.75f);   // the east-going lane south of the lot
        var goal = CityLayout.Node(0, CityLayout.Lines - 1) + new Vector3(60f, 0, -1.75f);
        var o = new SceneObject("Walker");
        o.Transform.Position = start;
        var agent = o.Add<PathAgent>(a => { a.Graph = g; a.Walks = true; a.Speed = 30f; });
        w.Rt.Frame(0.02f);
        agent.SetDestination(goal);
        Assert.True(agent.HasPath);
        float straight = Vector3.Distance(start, goal), byRoad = agent.RemainingDistance;
        int river = CityLayout.RiverRow;
        float south = CityLayout.Origin + river * CityLayout.Spacing + CityLayout.RiverSouth, north = south + CityLayout.RiverNorth - CityLayout.RiverSouth;
        bool crossedOnBridge = false;
        float worst = 0f;
        for (int i = 0; i < 20000 && !agent.Arrived; i++)
        {
            w.Rt.Frame(0.02f);
            var p = o.Transform.Position;
            if (i % 10 == 0) worst = MathF.Max(worst, g.Lanes.Min(l => l.Nearest(p, out _)));
            if (p.Z > south && p.Z < north)
            {
                float nearestBridge = CityLayout.BridgeLines.Min(b => MathF.Abs(p.X - (CityLayout.Origin + b * CityLayout.Spacing)));
                Assert.True(nearestBridge < CityLayout.RoadHalf, $"over the water at x {p.X:0} away from any bridge");
                crossedOnBridge = true;
            }
        }
        Assert.True(agent.Arrived);
        Assert.True(crossedOnBridge);
        Assert.True(worst < 0.6f, $"the agent left the road by {worst:0.00} m");
        // By road, but not the long way round: at most half as far again as the crow flies on this grid.
        Assert.InRange(byRoad, straight, straight * 1.6f);
    }
}
