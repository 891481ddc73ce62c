/*
 * Checks the built city's border and its river blocks, each test building its own open world with
 * no traffic. For the border, one row per side gives an outward direction and a place along the
 * edge street; a man and then a car are put there, driven outward by held keys frame by frame, and
 * their farthest outward distance is compared with the wall's. Another test compares the bounds of
 * the hills with the same wall distance. The river blocks are judged by the names and positions of
 * the box colliders standing in them.
 */
using GarageDrive.TestKit;
using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Openworld;
using Xunit;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>The city ends at its wall: nobody walks, jumps or drives out onto the fields.</summary>
public class CityEdgeTests
{
    /// <summary>Outward along each side from a point on the edge street, clear of the river's mouth.</summary>
    public static IEnumerable<object[]> Sides() => new[]
    {
        new object[] { 0f, -1f, 140f },  // south
        new object[] { 0f, 1f, -200f },  // north
        new object[] { -1f, 0f, -300f }, // west
        new object[] { 1f, 0f, 300f },   // east
    };

    /// <summary>
    /// With a unit outward vector this is the distance from the world's origin towards that side,
    /// so one upper limit serves all four sides.
    /// </summary>
    static float Out(Vector3 p, Vector3 outward) => Vector3.Dot(p, outward);

    /// <summary>
    /// Swapping ox and oz gives a perpendicular only because one of them is zero. The swap also
    /// carries the sign: the south row (0, -1, 140) lands at x = -140, z = -HalfExtent.
    /// </summary>
    static Vector3 EdgeStreet(float ox, float oz, float along)
    {
        var outward = new Vector3(ox, 0, oz);
        var across = new Vector3(oz, 0, ox);
        return outward * CityLayout.HalfExtent + across * along;
    }

    [SlowTheory]
    [MemberData(nameof(Sides))]
    public void Running_and_jumping_at_the_edge_he_is_held_inside_the_wall(float ox, float oz, float along)
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1f);
        var outward = new Vector3(ox, 0, oz);
        var man = w.Find("Player(Man)");
        man.Transform.Position = EdgeStreet(ox, oz, along) + new Vector3(0, 0.1f, 0);
        var cam = w.Rt.FindFirst<PlayerCam>();
        // Key W runs where the camera looks, so the yaw must match the outward direction: zero is
        // +Z, east gives 90 degrees and south 180.
        cam.HorizontalAngle = MathF.Atan2(ox, oz) * MathUtil.Rad2Deg;
        w.Run(0.5f);
        float farthest = 0f;
        w.Rt.Input.SetKey(Key.W, true);
        w.Rt.Input.SetKey(Key.LeftShift, true);
        for (int i = 0; i < 500; i++)
        {
            // Space is down for 3 frames in every 40, a fresh press each 0.8 s over the 10 s run,
            // so he meets the wall both running and in the air.
            w.Rt.Input.SetKey(Key.Space, i % 40 < 3);
            w.Rt.Frame(0.02f);
            // The peak is kept, not the last position, so a moment past the wall counts even if he
            // falls back.
            farthest = MathF.Max(farthest, Out(man.Transform.Position, outward));
        }
        foreach (var k in new[] { Key.W, Key.LeftShift, Key.Space }) w.Rt.Input.SetKey(k, false);
        float wall = CityLayout.HalfExtent + CityLayout.RoadHalf + CityLayout.Pavement + CityBuilder.WallGap;
        // Without this lower bound a man who never moved would pass the next check.
        Assert.True(farthest > wall - 2f, $"he never reached the wall ({farthest:0.0} m out, the wall at {wall:0.0})");
        Assert.True(farthest < wall, $"he got {farthest - wall:0.0} m past the wall's face");
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Driven_at_the_edge_the_car_stops_at_the_wall(float ox, float oz, float along)
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1.5f);
        // One frame of F puts the player in the car; until then W would move the man instead.
        w.Rt.Input.SetKey(Key.F, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(Key.F, false);
        w.Run(0.5f);
        var outward = new Vector3(ox, 0, oz);
        var car = w.Find("Player(Drift)");
        // From the inner lane of the edge street, full throttle outward over the kerb at the wall.
        car.Transform.SetPositionAndRotation(EdgeStreet(ox, oz, along) - outward * 3.5f + new Vector3(0, 0.4f, 0), MathUtil.FromEuler(0, MathF.Atan2(ox, oz) * MathUtil.Rad2Deg, 0));
        var rb = car.GetComponent<Rigidbody>();
        // Moving the transform does not by itself clear the body's motion, so it is stopped before
        // the run.
        rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero;
        w.Run(0.3f);
        float farthest = 0f;
        w.Rt.Input.SetKey(Key.W, true);
        for (int i = 0; i < 300; i++) { w.Rt.Frame(0.02f); farthest = MathF.Max(farthest, Out(car.Transform.Position, outward)); }
        w.Rt.Input.SetKey(Key.W, false);
        float wall = CityLayout.HalfExtent + CityLayout.RoadHalf + CityLayout.Pavement + CityBuilder.WallGap;
        Assert.True(farthest < wall, $"the car got {farthest - wall:0.0} m past the wall's face");
        // An up component of 0.9 is a tilt of about 26 degrees.
        Assert.True(car.Transform.Up.Y > 0.9f, "the car climbed or rolled on the wall");
    }

    [Fact]
    public void Past_the_wall_woods_and_hills_close_the_view_all_round()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var hills = w.Rt.FindAll<MeshRenderer>().Where(r => r.Owner.Name.StartsWith("Hills")).ToList();
        Assert.Equal(4, hills.Count);
        float wall = CityLayout.HalfExtent + CityLayout.RoadHalf + CityLayout.Pavement + CityBuilder.WallGap;
        foreach (var h in hills)
        {
            var b = h.WorldBounds;
            // Each side's hills rise well over the woods, and not one of them pokes into the valley inside the wall.
            Assert.True(b.Max.Y > 40f, $"{h.Owner.Name} is {b.Max.Y:0} m high");
            // The boxes overlap only if they do so on both axes: hills to the north may span the
            // whole width in X as long as their Min.Z is at or beyond the wall.
            bool intoValley = b.Min.X < wall && b.Max.X > -wall && b.Min.Z < wall && b.Max.Z > -wall;
            Assert.False(intoValley, $"{h.Owner.Name} reaches inside the wall: {b}");
        }
    }
}

/// <summary>No block of the city is a bare lawn.</summary>
public class CityBlockTests
{
    [Fact]
    public void Every_river_block_has_houses_on_its_street_and_houses_a_car_park_or_a_building_site_on_the_other()
    {
        using var w = new OpenWorldFixture(traffic: 0);
        var boxes = w.Rt.FindAll<BoxCollider>().Select(b => (b.Owner.Name, p: b.Transform.Position)).ToList();
        int row = CityLayout.RiverRow;
        var kinds = new HashSet<string>();
        for (int c = 0; c < CityLayout.BlocksPerSide; c++)
        {
            var min = CityLayout.BlockMin(c, row);
            // BlockMin is two-dimensional, so its Y is the world's Z; z0 and z1 are measured from
            // the block's southern edge.
            bool In(Vector3 p, float z0, float z1) => p.X > min.X && p.X < min.X + CityLayout.Spacing && p.Z > min.Y + z0 && p.Z < min.Y + z1;
            int south = boxes.Count(b => b.Name == "Building" && In(b.p, 0, CityLayout.RiverSouth));
            var north = boxes.Where(b => In(b.p, CityLayout.RiverNorth, CityLayout.Spacing) && b.Name is "Building" or "SiteFrame" or "PayMachine").Select(b => b.Name).Distinct().ToList();
            Assert.True(south >= 3, $"block {c}: {south} houses by the south street");
            Assert.NotEmpty(north);
            kinds.UnionWith(north);
        }
        // All three uses appear along the river.
        Assert.Equal(3, kinds.Count);
    }
}
