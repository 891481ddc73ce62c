using GarageDrive.Game.Modes.Race;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Race;

/// <summary>What the race shows the player: the grid before the start, and place, gap, lap and map while racing.</summary>
public class RaceHudTests
{
    static int FullScreenCameras(GarageDrive.Platform.Core.Runtime rt) =>
        RenderWorld.Of(rt).Cameras.Count(c => c.IsActiveAndEnabled && c.TargetTexture == null);

    /// <summary>
    /// From the first frame to well after GO there is always exactly one camera on the screen (the grid's until the
    /// chase camera takes over, in the same frame), and "GET READY" shows over the grid until the three comes.
    /// </summary>
    [Fact]
    public void Every_frame_of_the_start_has_one_view_and_get_ready_shows_until_the_countdown()
    {
        using var f = new RaceFixture();
        var rt = f.Rt;
        bool handedOver = false;
        while (rt.Clock.Time < 11f)
        {
            // Frames of uneven length, as a window gives them: the hand-over must not depend on them adding up.
            rt.Frame(rt.Clock.FrameCount % 3 == 0 ? 0.0171f : 0.0163f);
            double t = rt.Clock.Time;
            Assert.True(FullScreenCameras(rt) == 1, $"{FullScreenCameras(rt)} cameras on the screen at {t:0.000} s");
            if (t < 5.95) Assert.True(f.Shown("GetReady"), $"no GET READY at {t:0.00} s");
            if (t > 6.05) Assert.False(f.Shown("GetReady"), $"GET READY over the countdown at {t:0.00} s");
            handedOver |= f.Shown("ChaseCamera");
        }
        Assert.True(handedOver);
        Assert.False(f.Shown("GridCamera"));
    }

    /// <summary>
    /// A player who waits on the grid: the rival leads, the panel says 2ND with a gap that grows as it pulls away;
    /// the autopilot that passes it reads 1ST with a gap in its favour (minus).
    /// </summary>
    [Fact]
    public void Place_and_gap_follow_who_leads()
    {
        using var f = new RaceFixture();
        var rt = f.Rt;
        var standing = rt.FindFirst<RaceStanding>();
        f.Run(10.5f);
        Assert.Equal("1/2", f.Text("LAPValue"));
        f.Run(8f);
        Assert.Equal(2, standing.Position);
        Assert.Equal("2ND", f.Text("POSValue"));
        float early = standing.GapSeconds;
        Assert.True(early > 5f, $"gap {early:0.0} s with the player standing 8 s");
        Assert.StartsWith("+", f.Text("GAPValue"));
        f.Run(5f);
        Assert.True(standing.GapSeconds > early + 4f, $"the gap did not grow: {early:0.0} then {standing.GapSeconds:0.0}");

        using var g = new RaceFixture(autopilot: true);
        var won = g.Rt.FindFirst<RaceStanding>();
        g.RunUntil(() => won.RivalDistance > 0 && won.PlayerDistance > won.RivalDistance + 40f, 120f);
        Assert.Equal("1ST", g.Text("POSValue"));
        Assert.True(won.GapSeconds < -0.5f, $"gap {won.GapSeconds:0.0} s while leading by {won.PlayerDistance - won.RivalDistance:0} m");
        Assert.StartsWith("-", g.Text("GAPValue"));
    }

    /// <summary>The map's dots sit on the drawn track: each car's dot stays inside the map as it laps.</summary>
    [Fact]
    public void The_map_dots_stay_on_the_map_all_round_a_lap()
    {
        using var f = new RaceFixture(autopilot: true);
        var rt = f.Rt;
        var map = rt.FindAny("TrackMap").GetComponent<RectTransform>();
        var dot = rt.FindAny("PlayerDot").GetComponent<RectTransform>();
        f.Run(10.5f);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 50 * 60; i++)
        {
            rt.Frame(0.02f);
            if (i % 25 != 0) continue;
            var p = dot.AnchoredPosition;
            Assert.InRange(p.X, 0f, map.Size.X);
            Assert.InRange(-p.Y, 0f, map.Size.Y);
            seen.Add(((int)p.X / 10, (int)p.Y / 10));
        }
        Assert.True(seen.Count > 12, $"the dot hardly moved over the map ({seen.Count} places)");
    }
}
