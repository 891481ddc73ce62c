using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>
/// How the open world is drawn: the city in ground tiles that are culled and simplified one by one (a building in view
/// is in a tile that is drawn, and in every level of detail of it, so nothing vanishes or pops), the coins, the
/// headlamps' reach and the minimap.
/// </summary>
public class CityDrawTests
{
    static List<MeshRenderer> Tiles(OpenWorldFixture w) =>
        w.Find("City").Transform.Children.Select(t => t.Owner.GetComponent<MeshRenderer>()).Where(r => r != null && r.MidMesh != null).ToList();

    static List<Bounds> Buildings(OpenWorldFixture w) =>
        w.Find("City").Transform.Children.Where(t => t.Owner.Name == "Building")
            .Select(t => Bounds.FromCenterSize(t.Position, t.Owner.GetComponent<BoxCollider>().Size + new Vector3(0.6f))).ToList();

    static int VerticesIn(Mesh m, in Bounds b)
    {
        int n = 0;
        foreach (var p in m.Positions) if (b.Contains(p)) n++;
        return n;
    }

    [Fact]
    public void Every_tile_is_tight_round_what_it_holds_and_every_building_is_in_its_near_middle_and_far_mesh()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var tiles = Tiles(w);
        Assert.True(tiles.Count > 100, $"{tiles.Count} tiles");
        foreach (var t in tiles)
        {
            // A tile reaches a little past its square (a building across its edge), never across the city.
            var s = t.WorldBounds.Size;
            Assert.True(s.X <= 1.6f * CityMesh.TileSize && s.Z <= 1.6f * CityMesh.TileSize, $"{t.Owner.Name} is {s}");
            Assert.True(t.MidPixels > t.FarPixels);
        }
        var buildings = Buildings(w);
        Assert.True(buildings.Count > 300);
        foreach (var b in buildings)
        {
            // Its walls' corners at least, in one tile, at every distance.
            Assert.Contains(tiles, t => VerticesIn(t.Mesh, b) >= 8 && VerticesIn(t.MidMesh, b) >= 8 && VerticesIn(t.FarMesh, b) >= 8);
        }
    }

    [Theory]
    [InlineData(-130f, 1.6f, -130f, 0f, 0f)]     // a street corner, looking north along the street
    [InlineData(65f, 1.6f, 0f, 90f, 5f)]         // mid-street, looking east
    [InlineData(0f, 60f, -300f, 20f, 25f)]       // from a jetpack 60 m up, looking down over the city
    public void A_building_in_view_lies_in_a_tile_the_camera_draws(float x, float y, float z, float yaw, float pitch)
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var cam = new SceneObject("TestCamera").AddComponent<Camera>();
        cam.FarClip = 900f;
        cam.Transform.SetPositionAndRotation(new Vector3(x, y, z), MathUtil.FromEuler(pitch, yaw, 0f));
        var f = cam.GetFrustum(16f / 9f);
        var drawn = Tiles(w).Where(t => t.IsActiveAndEnabled && f.Intersects(t.WorldBounds)).ToList();
        int seen = 0;
        foreach (var b in Buildings(w))
        {
            if (!f.Intersects(b)) continue;
            seen++;
            Assert.Contains(drawn, t => VerticesIn(t.Mesh, b) >= 8);
        }
        Assert.True(seen > 5, $"{seen} buildings in view");
        // Culling pays: the camera draws a part of the city, not all of it.
        Assert.True(drawn.Count < Tiles(w).Count * 0.7f, $"{drawn.Count} of {Tiles(w).Count} tiles drawn");
    }

    [Fact]
    public void Every_coin_draws_the_shared_coin_on_its_model_and_a_collected_one_is_drawn_no_more()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(0.1f);
        var coins = w.Rt.FindAll<coin>();
        Assert.True(coins.Count > 20);
        var meshes = RenderWorld.Of(w.Rt).Meshes;
        var near = coins[0].MoneyObject.GetComponent<MeshRenderer>().Mesh;
        foreach (var c in coins)
        {
            var r = c.MoneyObject.GetComponent<MeshRenderer>();
            Assert.Same(near, r.Mesh);
            Assert.NotNull(r.FarMesh);
            Assert.Contains(r, meshes);
            // Floating over its pickup.
            Assert.InRange(r.Transform.Position.Y - c.Transform.Position.Y, 1f, 1.6f);
        }
        // The player walks into the first coin: it is paid and its coin goes.
        var man = w.Find("Player(Man)");
        var first = coins[0];
        man.GetComponent<Rigidbody>()?.MovePosition(first.Transform.Position);
        man.Transform.Position = first.Transform.Position;
        w.Run(0.3f);
        Assert.False(first.MoneyObject.ActiveSelf);
        Assert.DoesNotContain(first.MoneyObject.GetComponent<MeshRenderer>(), meshes);
        Assert.Contains(coins[1].MoneyObject.GetComponent<MeshRenderer>(), meshes);
    }

    [Fact]
    public void On_low_beam_the_headlamps_reach_the_road_30_m_ahead_and_the_siren_light_stays_near_the_car()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var car = w.Find("Player(Drift)");
        w.Run(1.2f); // the first press, by itself: park lights
        w.Rt.Input.SetKey(Key.L, true);
        w.Rt.Frame(0.02f);
        w.Rt.Input.SetKey(Key.L, false);
        w.Run(0.1f);
        Assert.True(car.GetComponent<VehicleController>().LowBeam);
        var lamps = w.Rt.FindAll<Light>().Where(l => l.Owner.Name == "Headlamp").ToList();
        Assert.Equal(2, lamps.Count);
        var fwd = car.Transform.Forward; fwd.Y = 0; fwd = Vector3.Normalize(fwd);
        var road = car.Transform.Position + fwd * 30f;
        road.Y = 0.01f;
        foreach (var l in lamps)
        {
            var to = road - l.Transform.Position;
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(to), l.Transform.Forward)) * MathUtil.Rad2Deg;
            // Inside the beam's bright middle, well inside its reach, and bright.
            Assert.True(angle < l.SpotAngle * 0.35f, $"the road 30 m ahead is {angle:0.0} degrees off the beam");
            Assert.True(to.Length() < l.Range * 0.75f, $"{to.Length():0} m of a {l.Range} m reach");
            Assert.True(l.Intensity >= 2f);
        }

        using var p = new OpenWorldFixture(OpenWorldScene.PoliceScene, traffic: 0);
        var sirens = p.Rt.FindAll<SirenFlash>(includeInactive: true);
        Assert.NotEmpty(sirens);
        foreach (var s in sirens) Assert.True(s.Lamp.Range <= 6f, $"{s.Owner.Name} lights {s.Lamp.Range} m round");
    }

    [Fact]
    public void The_minimap_shows_the_blocks_and_buildings_turns_with_the_walker_and_keeps_far_missions_at_its_edge()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var areas = w.Find("MinimapAreas").GetComponent<MeshRenderer>();
        Assert.Equal(OpenWorldPlayer.MinimapLayer, areas.Owner.Layer);
        // Four corners for every building and block, at least.
        Assert.True(areas.Mesh.VertexCount >= 4 * (Buildings(w).Count + CityLayout.BlocksPerSide * CityLayout.BlocksPerSide) * 0.9f);
        var cam = w.Find("MinimapCamera").Transform;
        var man = w.Find("Player(Man)").Transform;
        foreach (var yaw in new[] { 0f, 90f, 215f })
        {
            man.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
            w.Run(0.05f);
            var heading = man.Forward; heading.Y = 0; heading = Vector3.Normalize(heading);
            var up = cam.Up; up.Y = 0;
            // The map's top is the way he faces, and the camera looks straight down on him.
            Assert.True(Vector3.Dot(Vector3.Normalize(up), heading) > 0.98f, $"facing {yaw}: the map's top points {up}");
            Assert.True(cam.Forward.Y < -0.99f);
            Assert.InRange(cam.Position.X - man.Position.X, -0.5f, 0.5f);
        }
        // The mission points across the city wait at the map's edge, each in its own direction.
        var map = cam.Owner.GetComponent<Camera>();
        var pins = w.Rt.FindAll<MapEdgePin>();
        Assert.True(pins.Count >= 3, $"{pins.Count} markers pinned");
        int atEdge = 0;
        foreach (var p in pins)
        {
            var d = p.Transform.Position - cam.Position;
            var home = p.Transform.Parent.Position - cam.Position;
            float x = Vector3.Dot(d, Vector3.Normalize(cam.Right)), y = Vector3.Dot(d, Vector3.Normalize(cam.Up with { Y = 0 }));
            Assert.True(MathF.Max(MathF.Abs(x), MathF.Abs(y)) <= map.OrthographicSize, $"{p.Owner.Name} off the map at {x:0}, {y:0}");
            home.Y = 0; d.Y = 0;
            if (home.Length() > map.OrthographicSize * 1.5f)
            {
                atEdge++;
                Assert.True(Vector3.Dot(Vector3.Normalize(home), Vector3.Normalize(d)) > 0.7f, $"{p.Owner.Name} points away from its place");
            }
        }
        Assert.True(atEdge > 0);
    }

    /// <summary>
    /// The renderers <paramref name="cam"/> would draw in a 1280×720 window this frame (on a layer it draws, in its
    /// view) and their triangles at their nearest level of detail.
    /// </summary>
    static (List<MeshRenderer> drawn, int triangles) DrawnBy(OpenWorldFixture w, Camera cam)
    {
        var frustum = cam.GetFrustum(cam.AspectFor(1280, 720));
        var drawn = RenderWorld.Of(w.Rt).Meshes
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && cam.DrawsLayer(r.Owner.Layer) && frustum.Intersects(r.WorldBounds)).ToList();
        return (drawn, drawn.Sum(r => r.Mesh.TriangleCount));
    }

    [Fact]
    public void The_minimap_draws_its_flat_map_and_the_country_but_none_of_the_citys_tiles_or_cars()
    {
        using var w = new OpenWorldFixture(traffic: 30);
        w.Run(1f);
        var map = w.Find(SceneNames.MinimapCamera).GetComponent<Camera>();
        var view = Camera.Main(w.Rt);
        var (onMap, mapTriangles) = DrawnBy(w, map);
        var (inView, viewTriangles) = DrawnBy(w, view);

        var tiles = Tiles(w);
        Assert.NotEmpty(tiles);
        Assert.Contains(inView, r => tiles.Contains(r));
        Assert.DoesNotContain(onMap, r => tiles.Contains(r));
        var cars = w.Traffic.Cars.Select(c => c.Transform).ToList();
        Assert.Contains(inView, r => cars.Any(c => r.Transform.IsChildOf(c)));
        Assert.DoesNotContain(onMap, r => cars.Any(c => r.Transform.IsChildOf(c)));
        // The map's own flat colours are drawn on it and not under the street; the grass and the river are on both.
        foreach (var name in new[] { "MinimapAreas", "MinimapStreets" })
        {
            Assert.Contains(onMap, r => r.Owner.Name == name);
            Assert.DoesNotContain(inView, r => r.Owner.Name == name);
        }
        Assert.Contains(onMap, r => r.Owner.Name == "Countryside");
        Assert.Contains(inView, r => r.Owner.Name == "Countryside");
        Assert.True(mapTriangles * 10 < viewTriangles, $"the map draws {mapTriangles} triangles, the street view {viewTriangles}");
    }
}
