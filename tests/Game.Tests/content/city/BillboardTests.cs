using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>The advertising boards by the parks and lots: on the pavement, solid, their pictures scrolling.</summary>
public class BillboardTests
{
    static IEnumerable<Vector3> Posts(CityBuilder.BoardSpot s)
    {
        var along = new Vector3(s.ToRoad.Z, 0, -s.ToRoad.X);
        foreach (var side in new[] { -1f, 1f }) yield return s.Foot + along * side * (CityBuilder.BoardWidth / 2 - 0.9f);
    }

    [Fact]
    public void Every_board_stands_on_the_pavement_clear_of_the_asphalt_and_is_solid_from_the_road()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(0.1f);
        var streets = w.Traffic.Graph.Streets.Select(s => new Lane(-1, s.Centre)).ToList();
        var spots = CityBuilder.BillboardSpots().ToList();
        Assert.True(spots.Count >= 8, $"only {spots.Count} boards");
        var physics = PhysicsWorld.Of(w.Rt);
        foreach (var s in spots)
            foreach (var post in Posts(s))
            {
                // From its nearest street's centre line: past the asphalt (5 m) by more than a wing mirror, and not
                // beyond the pavement's back edge (9 m), where the park or the lot begins.
                float off = streets.Min(l => l.Nearest(post, out _));
                Assert.InRange(off, CityLayout.RoadHalf + 1.5f, CityLayout.RoadHalf + CityLayout.Pavement);
                // A car coming off the street straight at the post, bumper high, meets it.
                var from = post + s.ToRoad * off + new Vector3(0, 0.6f, 0);
                Assert.True(physics.Raycast(from, -s.ToRoad, out var hit, 20f), $"nothing solid at the board by {post}");
                Assert.Equal("Billboard", hit.Object.Name);
                Assert.InRange(hit.Distance, off - 0.2f, off - 0.05f);
            }
    }

    [Fact]
    public void The_pictures_scroll_to_the_left_half_their_width_a_second()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var pictures = w.Find("Billboards").GetComponent<MeshRenderer>();
        w.Run(2f);
        Assert.NotNull(pictures.Material.MainTexture);
        Assert.InRange(pictures.Material.TextureOffset.X, -0.5f * (float)w.Rt.Clock.Time - 1e-3f, -0.5f * (float)w.Rt.Clock.Time + 1e-3f);
        Assert.True(w.Rt.Clock.Time > 1.9);
    }
}
