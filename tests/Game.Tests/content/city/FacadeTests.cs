using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;
using Xunit;
using Xunit.Abstractions;
using GarageDrive.Game.Tests.Openworld;

namespace GarageDrive.Game.Tests.Content.City;

/// <summary>The own car driven into the city's walls with the keys: walls stop it, they are not climbed.</summary>
public class FacadeTests
{
    readonly ITestOutputHelper _out;
    public FacadeTests(ITestOutputHelper o) { _out = o; }

    /// <summary>
    /// Building faces that look onto a street across a pavement (the street's centre line 9 m off), wide enough to
    /// meet squarely: the point in the middle of the face at the foot of the wall, and its outward normal.
    /// </summary>
    internal static List<(Vector3 foot, Vector3 normal)> StreetFacades(Runtime rt)
    {
        var found = new List<(Vector3, Vector3)>();
        foreach (var b in rt.FindAll<BoxCollider>())
        {
            if (b.Owner.Name != "Building") continue;
            var c = b.Transform.Position;
            var size = b.Size;
            foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                float half = MathF.Abs(Vector3.Dot(size, n)) / 2, width = MathF.Abs(Vector3.Dot(size, new Vector3(n.Z, 0, n.X)));
                if (width < 10f) continue;
                var foot = new Vector3(c.X, 0, c.Z) + n * half;
                var street = foot + n * (CityLayout.Pavement + CityLayout.RoadHalf);
                float across = MathF.Abs(n.X) > 0 ? street.X : street.Z;
                float along = MathF.Abs(n.X) > 0 ? street.Z : street.X;
                float line = CityLayout.Origin + MathF.Round((across - CityLayout.Origin) / CityLayout.Spacing) * CityLayout.Spacing;
                float cross = CityLayout.Origin + MathF.Round((along - CityLayout.Origin) / CityLayout.Spacing) * CityLayout.Spacing;
                // On a grid street, clear of its junctions.
                if (MathF.Abs(across - line) > 0.5f || MathF.Abs(along - cross) < 25f) continue;
                found.Add((foot, n));
            }
        }
        found.Sort((a, b) => (a.Item1.X * 7 + a.Item1.Z).CompareTo(b.Item1.X * 7 + b.Item1.Z));
        return found;
    }

    public static IEnumerable<object[]> TenFacades() => Enumerable.Range(0, 10).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(TenFacades))]
    public void Full_throttle_into_a_facade_then_reverse_backs_the_car_off_the_wall(int which)
    {
        // Each of the three bodies, with and without the police kit.
        using var w = new OpenWorldFixture(traffic: 0, prefs: p => { p.SetInt("selectedcar", which % 3 + 1); p.SetInt("policemod", which / 3 % 2); });
        w.Run(1.5f);
        w.Rt.Input.SetKey(Key.F, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(Key.F, false);
        w.Run(0.5f);
        var car = w.Find("Player(Drift)");
        Assert.True(car.GetComponent<PlayerCarEnter>().carentered);
        var all = StreetFacades(w.Rt);
        var (foot, n) = all[which * all.Count / 10];
        // Across the street from the wall, facing it: 13 m of run-up over the road and the kerb.
        var start = foot + n * 13f + new Vector3(0, 0.4f, 0);
        var rb = car.GetComponent<Rigidbody>();
        car.Transform.SetPositionAndRotation(start, MathUtil.FromEuler(0, MathF.Atan2(-n.X, -n.Z) * MathUtil.Rad2Deg, 0));
        rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero;
        w.Run(0.5f);

        float Off() => Vector3.Dot(car.Transform.Position - foot, n);
        float highest = 0f, closest = float.MaxValue, worstTilt = 1f;
        void Drive(Key key, float seconds)
        {
            w.Rt.Input.SetKey(key, true);
            for (float t = 0; t < seconds; t += 0.02f)
            {
                w.Rt.Frame(0.02f);
                highest = MathF.Max(highest, car.Transform.Position.Y);
                closest = MathF.Min(closest, Off());
                worstTilt = MathF.Min(worstTilt, car.Transform.Up.Y);
            }
            w.Rt.Input.SetKey(key, false);
        }
        Drive(Key.W, 5f);
        float atWall = Off();
        Drive(Key.S, 3f);
        float backed = Off() - atWall;
        _out.WriteLine($"facade {which} at {foot} facing {n}: closest {closest:0.00} m, highest {highest:0.00} m, tilt {worstTilt:0.00}, backed {backed:0.0} m");
        Assert.True(closest < 3f, $"never reached the wall ({closest:0.0} m off)");
        Assert.True(highest < 0.8f, $"climbed the wall to {highest:0.00} m");
        Assert.True(worstTilt > 0.9f, $"tipped up to {MathF.Acos(worstTilt) * 57.3f:0} degrees");
        Assert.True(backed > 3f, $"backed off only {backed:0.0} m");
    }

    [Theory]
    [InlineData(1, 1, Key.D)]
    [InlineData(1, 1, Key.A)]
    [InlineData(2, 1, Key.D)]
    [InlineData(3, 1, Key.A)]
    [InlineData(2, 2, Key.D)]
    [InlineData(3, 2, Key.A)]
    public void A_junction_turn_at_50_kmh_with_the_wheel_hard_over_never_rolls_the_car(int body, int preset, Key turn)
    {
        using var w = new OpenWorldFixture(traffic: 0, prefs: p => p.SetInt("selectedcar", body));
        w.Run(1.5f);
        w.Rt.Input.SetKey(Key.F, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(Key.F, false);
        w.Run(0.5f);
        VehicleSettings.Of(w.Rt).BehaviourPreset = preset;
        var car = w.Find("Player(Drift)");
        var vc = car.GetComponent<VehicleController>();
        var rb = car.GetComponent<Rigidbody>();
        // Northbound in the right-hand lane, 90 m short of a junction.
        var node = CityLayout.Node(2, 2);
        car.Transform.SetPositionAndRotation(node + new Vector3(1.75f, 0.4f, -90f), Quaternion.Identity);
        rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero;
        w.Run(0.5f);
        float worst = 1f, turned = 0f;
        bool steering = false;
        for (float t = 0; t < 14f; t += 0.02f)
        {
            var p = car.Transform.Position;
            // 50 km/h held on the throttle, the wheel hard over from 8 m before the junction's middle until the car
            // faces the cross street, then straight on. A held key takes the wheel to lock evenly over the ramp's rise,
            // which turns the car as much as full lock from half-way through it: the key goes down that much sooner
            // (some 1.7 m at this speed), as a player's does, for the wheel to be over where it was without the ramp.
            w.Rt.Input.SetKey(Key.W, vc.Speed < 50f);
            var f = car.Transform.Forward;
            turned = MathF.Abs(MathF.Atan2(f.X, f.Z)) * MathUtil.Rad2Deg;
            float lead = vc.Speed / 3.6f * DriveInputRamp.RiseSeconds * 0.5f;
            steering = p.Z > node.Z - 8f - lead && turned < 80f && t < 10f;
            w.Rt.Input.SetKey(turn, steering);
            w.Rt.Frame(0.02f);
            worst = MathF.Min(worst, car.Transform.Up.Y);
        }
        foreach (var k in new[] { Key.W, turn }) w.Rt.Input.SetKey(k, false);
        w.Run(2f);
        _out.WriteLine($"car {body} preset {preset} {turn}: worst tilt {MathF.Acos(Math.Clamp(worst, -1f, 1f)) * MathUtil.Rad2Deg:0} degrees, turned {turned:0}, upright {car.Transform.Up.Y:0.00}");
        Assert.True(turned > 45f, $"turned only {turned:0} degrees");
        Assert.True(worst > 0.8f, $"rolled to {MathF.Acos(Math.Clamp(worst, -1f, 1f)) * MathUtil.Rad2Deg:0} degrees");
        Assert.True(car.Transform.Up.Y > 0.95f && vc.IsGrounded, "not back on its wheels");
    }

    public enum ResetBy { Key, Button, Pad }

    [Theory]
    [InlineData(ResetBy.Key)]
    [InlineData(ResetBy.Button)]
    [InlineData(ResetBy.Pad)]
    public void Reset_puts_an_overturned_car_back_on_its_wheels_on_the_nearest_lane(ResetBy by)
    {
        using var w = new OpenWorldFixture(traffic: 0);
        w.Run(1.5f);
        w.Rt.Input.SetKey(Key.F, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(Key.F, false);
        w.Run(0.5f);
        var car = w.Find("Player(Drift)");
        var rb = car.GetComponent<Rigidbody>();
        // On its roof on a pavement corner, 20 m from where it was.
        var corner = CityLayout.Node(3, 2) + new Vector3(8f, 1.5f, 8f);
        car.Transform.SetPositionAndRotation(corner, MathUtil.FromEuler(0, 30f, 180f));
        rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero;
        w.Run(2f);
        Assert.True(car.Transform.Up.Y < -0.5f, "the car should lie on its roof");
        // Held throttle does nothing on its roof.
        w.Rt.Input.SetKey(Key.W, true); w.Run(1f); w.Rt.Input.SetKey(Key.W, false);
        Assert.True(car.Transform.Up.Y < -0.5f);

        switch (by)
        {
            case ResetBy.Key: w.Rt.Input.SetKey(Key.R, true); w.Rt.Frame(0.02f); w.Rt.Input.SetKey(Key.R, false); break;
            case ResetBy.Pad: w.Rt.Input.SetPad(PadButton.Select, true); w.Rt.Frame(0.02f); w.Rt.Input.SetPad(PadButton.Select, false); break;
            case ResetBy.Button:
                var ui = GarageDrive.Platform.UI.UiSystem.Of(w.Rt);
                var b = ui.FindButtonByOperation("resetcar");
                Assert.NotNull(b);
                var at = ui.ClickPoint(b);
                Assert.NotNull(at);
                w.Rt.Input.SetPointer(at.Value, true); w.Rt.Frame(0.02f); w.Rt.Input.SetPointerHeld(false); w.Rt.Frame(0.02f);
                break;
        }
        w.Run(1.5f);
        var graph = w.Rt.FindFirst<TrafficSystem>()?.Graph ?? throw new InvalidOperationException("no road graph");
        var p = car.Transform.Position;
        graph.NearestStreetLane(p, Vector3.Zero, out _, out float off);
        Assert.True(car.Transform.Up.Y > 0.98f, $"not on its wheels: up {car.Transform.Up}");
        Assert.True(off < 0.6f, $"{off:0.0} m off the nearest lane");
        Assert.True(Vector3.Distance(p, corner) < 15f, "not the nearest lane");
        Assert.True(car.GetComponent<VehicleController>().IsGrounded);
        // And it drives off.
        var before = car.Transform.Position;
        w.Rt.Input.SetKey(Key.W, true); w.Run(2f); w.Rt.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(car.Transform.Position, before) > 5f);
    }
}
