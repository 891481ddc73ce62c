/*
 * Checks the line drawn from the car to the finish, its wide copy for the minimap, the distance
 * text, and the line that joins checkpoints. Two tests run the open world through FootFixture,
 * whose streets form a grid, and read what the player object P holds. The checkpoint test builds a
 * bare scene of its own instead. The lines are updated while frames run, so the scene tests step
 * time before they read a result.
 */
using System.Numerics;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld.World;

public class NavigationLineTests
{
    /// <summary>
    /// The value is rounded, not cut off: 169.7 gives 170 while 12.4 gives 12.
    /// </summary>
    [Theory]
    [InlineData(12.4f, "12 M")]
    [InlineData(0f, "0 M")]
    [InlineData(169.7f, "170 M")]
    public void The_distance_reads_in_whole_metres(float metres, string shown) => Assert.Equal(shown, linerender.Distance(metres));

    /// <summary>Distance from a point to the nearest street centre line of the fixture's grid.</summary>
    static float OffStreet(Vector3 p)
    {
        // Street centre lines lie at multiples of the block size on both axes, so rounding to the
        // nearest multiple finds the closest one. The smaller offset counts, because a point on a
        // street need be near a line on one axis alone: offsets of 2 and 10 give 2.
        const float b = FootFixture.Block;
        float dx = MathF.Abs(p.X - MathF.Round(p.X / b) * b), dz = MathF.Abs(p.Z - MathF.Round(p.Z / b) * b);
        return MathF.Min(dx, dz);
    }

    [Fact]
    public void Half_a_second_in_the_line_runs_along_the_streets_from_the_car_to_the_finish_with_the_straight_distance()
    {
        using var f = new FootFixture();
        var line = f.P.NavLine.GetComponent<LineRenderer>();
        f.Run(0.4f);
        Assert.False(f.P.Line.gpsac); // still finding what it joins
        f.Run(0.3f);
        // The flag turns on between 0.4 and 0.7 simulated seconds, and the checks below need the
        // finished line.
        Assert.True(f.P.Line.gpsac);
        Assert.Same(f.Car, f.P.Line.baslangic);
        Assert.Same(f.P.Finish, f.P.Line.bitis);

        // The text gives the straight distance, not the length along the streets; the expected
        // text uses the same formatter so the rounding agrees.
        float straight = Vector3.Distance(f.Car.Transform.Position, FootFixture.Destination);
        Assert.Equal(linerender.Distance(straight), f.P.Distance.Value);
        Assert.True(line.PositionCount >= 3, $"{line.PositionCount} points");
        // Every corner lies on a street, 0.7 below the agent's base (0.75 over the road): just above the tarmac.
        for (int i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            Assert.True(OffStreet(p) < FootFixture.StreetWidth / 2, $"point {i} {p} is off the streets");
            Assert.Equal(0.05f, p.Y, 3);
        }
        // The legs between corners run along streets too (no corner cut across a block).
        for (int i = 1; i < line.PositionCount; i++)
        {
            // Both ends can lie on streets while the leg crosses a block, so the midpoint is
            // tested: from (0, b/2) to (b/2, 0) it is (b/4, b/4), a quarter block from the nearest
            // centre line.
            var a = line.GetPosition(i - 1); var b = line.GetPosition(i);
            Assert.True(OffStreet((a + b) / 2) < FootFixture.StreetWidth / 2, $"leg {i} cuts a corner");
        }
        Assert.Equal(FootFixture.Destination.X, line.GetPosition(line.PositionCount - 1).X, 2);
        Assert.Equal(FootFixture.Destination.Z, line.GetPosition(line.PositionCount - 1).Z, 2);

        // The minimap's copy: the same points half a metre lower, eighteen times as wide.
        f.Run(0.04f);
        var map = f.Rt.FindAny("MinimapLine").GetComponent<LineRenderer>();
        Assert.Equal(line.PositionCount, map.PositionCount);
        for (int i = 0; i < map.PositionCount; i++) Assert.Equal(line.GetPosition(i).Y - 0.5f, map.GetPosition(i).Y, 3);
        Assert.Equal(18f, map.WidthMultiplier);
        Assert.Equal(OpenWorldPlayer.MinimapLayer, map.Owner.Layer);
    }

    [Fact]
    public void Driving_toward_the_finish_brings_the_distance_down()
    {
        using var f = new FootFixture();
        f.Run(1f);
        var before = f.P.Distance.Value;
        f.P.CarEnter.click();
        f.Hold(3f, Platform.Input.Key.W); // up the street toward z = 120
        // The text is a number, a space and a unit, so the first piece is compared as an integer.
        Assert.True(int.Parse(f.P.Distance.Value.Split(' ')[0]) < int.Parse(before.Split(' ')[0]) - 10, $"{before} then {f.P.Distance.Value}");
    }

    [Fact]
    public void Passed_checkpoints_drop_out_of_a_checkpoint_line()
    {
        SceneObject[] cps = null;
        LineWayPoint way = null;
        var rt = Harness.Scene(rt =>
        {
            cps = new SceneObject[4];
            for (int i = 0; i < 4; i++) { cps[i] = new SceneObject("cp" + i); cps[i].Transform.Position = new Vector3(i * 10, 1, 0); }
            var o = new SceneObject("CheckLine");
            o.AddComponent<LineRenderer>();
            way = o.Add<LineWayPoint>(w => w.CheckPoints.AddRange(cps));
        }).Rt;
        rt.RunFor(0.1f);
        var line = way.linecode;
        Assert.Equal(4, line.PositionCount);
        // Points are drawn 0.75 below their checkpoints, which stand at height 1.
        Assert.Equal(new Vector3(20, 0.25f, 0), line.GetPosition(2));
        rt.Destroy(cps[0]);
        rt.RunFor(0.04f);
        Assert.Equal(3, line.PositionCount);
        // With the first checkpoint destroyed the rest move down, so index 0 is now the one at x =
        // 10.
        Assert.Equal(new Vector3(10, 0.25f, 0), line.GetPosition(0));
        Assert.Equal(0, way.nulint);
        // The last one: that step ends the pass; the line keeps the others.
        rt.Destroy(cps[3]);
        rt.RunFor(0.04f);
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(20, 0.25f, 0), line.GetPosition(1));
    }
}
