/*
 * Checks how the parking sensor turns its front and rear distances into one of three sounds, or
 * none. The first class uses a bare world with a box for a car, where distances are set by hand or
 * measured to plain boxes; the second puts an obstacle before the real car in a level. In both,
 * the sound playing is read from which of the three child objects is active.
 */
using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkSensorTests
{
    sealed class Rig
    {
        public readonly Runtime Rt = new(seed: 3);
        public SensorScript S;
        public SceneObject Far, Mid, Near;

        public Rig()
        {
            Rt.MakeCurrent();
            PhysicsWorld.Of(Rt);
            Rt.Build(() =>
            {
                var car = new SceneObject("Car");
                // The sensor sits at the middle of this box, 2.1 m from either end, so its rays
                // start inside the car's own collider.
                car.Add<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.2f, 4.2f));
                // Without gravity the car stays at the origin and the distances to the boxes hold.
                car.Add<Rigidbody>(r => { r.UseGravity = false; });
                var o = new SceneObject("Sensor", car.Transform);
                Far = new SceneObject("uzakses", o.Transform);
                Mid = new SceneObject("ortases", o.Transform);
                Near = new SceneObject("yakinses", o.Transform);
                S = o.Add<SensorScript>(s => { s.uzakses = Far; s.ortases = Mid; s.yakinses = Near; });
            });
        }

        /// <summary>
        /// Lists every active sound, so two at once would show as "far,middle" and fail.
        /// </summary>
        public string Playing => string.Join(",", new[] { (Far, "far"), (Mid, "middle"), (Near, "near") }.Where(p => p.Item1.ActiveSelf).Select(p => p.Item2));

        public void Distances(float front, float rear)
        {
            // The three readings of a side are set alike, so no row depends on how the script
            // chooses among them.
            S.distanceonorta = S.distanceonsag = S.distanceonsol = front;
            S.distancearkaorta = S.distancearkasag = S.distancearkasol = rear;
        }
    }

    /// <summary>
    /// The rows place 3.2 in the far zone, 2.7 in the middle one and 2.5 or less in the near one;
    /// 10 on both sides is silence.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 1.0f, "far")]   // a far reading on one side wins over a nearer one on the other
    [InlineData(1.0f, 3.2f, "far")]
    [InlineData(2.7f, 10f, "middle")]
    [InlineData(10f, 2.5f, "near")]
    [InlineData(1.2f, 10f, "near")]
    [InlineData(10f, 10f, "")]
    [InlineData(3f, 3f, "middle")]    // exactly 3 or 3.5 picks no zone: what played before goes on
    [InlineData(3.5f, 3.5f, "middle")]
    [InlineData(3.5f, 3f, "middle")]
    public void Zone_follows_the_nearest_readings(float front, float rear, string playing)
    {
        var r = new Rig();
        r.Rt.Frame(0.02f);
        // Starts with the middle sound playing; from silence, the rows at exactly 3 or 3.5 could
        // not show that the old sound goes on.
        r.Distances(2.8f, 2.8f);
        r.S.Decide();
        Assert.Equal("middle", r.Playing);
        r.Distances(front, rear);
        r.S.Decide();
        Assert.Equal(playing, r.Playing);
    }

    [Fact]
    public void Before_any_ray_hits_the_distances_read_0_and_the_near_sound_plays()
    {
        // Nothing but the car is in this world, so the rays have nothing to measure and the
        // distances keep their starting 0, which counts as near.
        var r = new Rig();
        r.Rt.RunFor(0.1f);
        Assert.Equal(0f, r.S.onsensor);
        Assert.Equal("near", r.Playing);
    }

    [Fact]
    public void Rays_measure_from_the_sensor_past_its_own_car()
    {
        var r = new Rig();
        r.Rt.Build(() =>
        {
            // The box is 1 m deep, so its face stands at 3.7 - 0.5 = 3.2 m; the one behind has its
            // face at 8 m.
            new SceneObject("Front").Add<BoxCollider>(c => c.Size = new Vector3(8, 2, 1)).Transform.Position = new Vector3(0, 0, 3.7f);
            new SceneObject("Back").Add<BoxCollider>(c => c.Size = new Vector3(8, 2, 1)).Transform.Position = new Vector3(0, 0, -8.5f);
        });
        r.Rt.RunFor(0.1f);
        Assert.Equal(3.2f, r.S.distanceonorta, 3);
        // The side ray leaves at 20 degrees and meets the same flat face farther along: 3.2 / cos
        // 20° is about 3.405 m.
        Assert.Equal(3.2f / MathF.Cos(20f * MathF.PI / 180f), r.S.distanceonsag, 3);
        Assert.Equal(8f, r.S.distancearkaorta, 3);
        Assert.Equal(3.2f, r.S.onsensor, 3);
        Assert.Equal("far", r.Playing);
    }
}

public class ParkSensorInSceneTests
{
    [Fact]
    public void Sensor_on_the_players_car_is_quiet_in_the_open_and_beeps_near_an_obstacle()
    {
        using var f = new ParkFixture(1);
        f.Run(4.5f);
        var sensor = f.Rt.FindFirst<SensorScript>();
        Assert.False(sensor.uzakses.ActiveSelf || sensor.ortases.ActiveSelf || sensor.yakinses.ActiveSelf);
        Assert.True(sensor.arkasensor > 3.5f, $"rear {sensor.arkasensor}");

        var car = f.Car.Transform;
        f.Rt.Build(() =>
        {
            var block = new SceneObject("Block");
            // The block is 0.6 m deep, so its near face is 2.7 - 0.3 = 2.4 m ahead, inside the
            // near zone. It takes the car's rotation to stand square to it.
            block.Transform.SetPositionAndRotation(car.Position + car.Forward * 2.7f + new Vector3(0, 0.6f, 0), car.Rotation);
            block.Add<BoxCollider>(c => c.Size = new Vector3(3, 1.2f, 0.6f));
        });
        f.Run(0.1f);
        Assert.InRange(sensor.onsensor, 2.3f, 2.45f);
        Assert.True(sensor.yakinses.ActiveSelf);
        Assert.True(sensor.yakinses.GetComponent<GarageDrive.Platform.Audio.AudioSource>().IsPlaying);
        Assert.False(sensor.uzakses.ActiveSelf || sensor.ortases.ActiveSelf);
    }
}
