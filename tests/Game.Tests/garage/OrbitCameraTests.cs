/*
 * Tests the two mouse-driven cameras, OrbitCam and CameraMove, in small scenes of their own
 * without the garage. The Orbit and Mover helpers build a target and a camera and hand back the
 * component, and the tests then feed drags or wheel notches and read the transform. They cover the
 * pitch and distance limits, the way CameraMove gets its target, and the switches that must make a
 * camera ignore input.
 */
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class OrbitCameraTests
{
    /// <summary>
    /// Brings the angle into the range round zero, so that 350 degrees reads as -10 and can be
    /// compared with a negative lower limit.
    /// </summary>
    static float Pitch(Transform t) => MathUtil.Wrap180(t.EulerAngles.X);

    /// <summary>
    /// The component is created inside the scene callback, so it is passed out through a captured
    /// local. The target stands away from the origin so that a camera that ignores its position is
    /// caught.
    /// </summary>
    static (Harness h, OrbitCam orbit) Orbit()
    {
        OrbitCam orbit = null;
        var h = Harness.Scene(rt =>
        {
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(2, 0, 3);
            orbit = new SceneObject("OrbitCamera").Add<OrbitCam>(o => { o.target = target.Transform; o.height = 1f; });
        });
        return (h, orbit);
    }

    [Theory]
    [InlineData(400f)]   // dragging down hard tilts up toward the top limit
    [InlineData(-400f)]  // dragging up hard tilts down toward the bottom limit
    public void Pitch_stays_within_its_limits_whatever_the_drag(float stepY)
    {
        var (h, orbit) = Orbit();
        var p = new Vector2(640, 360);
        // The first call only sets the pointer down; the movement is counted from here.
        h.Drag(p);
        for (int i = 0; i < 40; i++)
        {
            // Forty steps of 400 make 16000 px in one direction, and the pitch is checked after
            // each one, not just at the end.
            p.Y += stepY; // one long stroke, far past what the limits allow
            h.Drag(p);
            Assert.InRange(Pitch(orbit.Transform), orbit.yMinLimit - 0.01f, orbit.yMaxLimit + 0.01f);
        }
        float end = Pitch(orbit.Transform);
        // Staying in range would also hold for a camera that never moved, so it must have arrived
        // at the limit it was dragged towards.
        Assert.Equal(stepY > 0 ? orbit.yMaxLimit : orbit.yMinLimit, end, 1);
        Assert.True(h.Rt.Log.Contains("Orbiting! 1 touch"));
    }

    [Fact]
    public void Stands_at_its_distance_and_height_round_the_target_and_ignores_drags_when_it_may_not_move()
    {
        var (h, orbit) = Orbit();
        // Switches the orbit off before the first drag, so neither the press nor the stroke may
        // turn the camera.
        orbit.orbitkapa();
        h.Drag(new Vector2(640, 360));
        var before = orbit.Transform.Rotation;
        h.Drag(new Vector2(900, 100));
        Assert.Equal(before, orbit.Transform.Rotation);
        // Pitch rests at the bottom limit; the camera sits 10 m out along its view, 1 m above the target.
        var expected = new Vector3(2, 1, 3) - orbit.Transform.Forward * orbit.distance;
        // The base point is the target (2, 0, 3) raised by the height of 1; going back along the
        // view by distance gives the place the camera must be.
        Assert.True(Vector3.Distance(expected, orbit.Transform.Position) < 1e-3f, $"{orbit.Transform.Position} vs {expected}");
        // The other test finds this line in the log after a drag, so its absence shows that the
        // orbit step was not reached.
        Assert.False(h.Rt.Log.Contains("Orbiting! 1 touch"));
    }
}

public class CameraMoveTests
{
    /// <summary>
    /// With garage true the target is handed over; otherwise it is left null, and the component has
    /// to find the object tagged Player by itself.
    /// </summary>
    static (Harness h, CameraMove move, SceneObject target) Mover(bool garage, int speed = 5)
    {
        CameraMove move = null;
        SceneObject target = null;
        var h = Harness.Scene(rt =>
        {
            target = new SceneObject("Car") { Tag = "Player" };
            target.Transform.Position = new Vector3(0, 0.5f, 0);
            var cam = new SceneObject("ZoomCamera");
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 3, -6);
            move = cam.Add<CameraMove>(m => { m.isGarage = garage; m.canDrag = true; m.cameraSpeed = speed; if (garage) m.target = target.Transform; });
        });
        return (h, move, target);
    }

    [Theory]
    [InlineData(30f)]   // wheel away: farther, held at maxDistance
    [InlineData(-30f)]  // wheel toward: closer, held at minDistance
    public void Distance_never_leaves_its_limits(float notchesPerFrame)
    {
        var (h, move, target) = Mover(garage: true);
        // Gives the component time to finish its start before any input; outside the garage its
        // target is still missing after 0.2 s.
        h.Run(0.4f);
        for (int i = 0; i < 10; i++)
        {
            h.Rt.Input.AddScroll(notchesPerFrame);
            h.Frames();
            // Both the distance field and the real gap to the target are checked, since a clamped
            // field is no use if the camera stands elsewhere. The real gap gets 1 mm for rounding.
            Assert.InRange(move.distance, move.minDistance, move.maxDistance);
            float d = Vector3.Distance(move.Transform.Position, target.Transform.Position);
            Assert.InRange(d, move.minDistance - 1e-3f, move.maxDistance + 1e-3f);
        }
        // Compared without tolerance, because clamping yields the limit itself.
        Assert.Equal(notchesPerFrame > 0 ? move.maxDistance : move.minDistance, move.distance);
    }

    [Fact]
    public void Outside_the_garage_it_takes_the_player_car_after_a_moment_and_its_start_yaw()
    {
        var (h, move, target) = Mover(garage: false);
        h.Run(0.2f);
        // Null at 0.2 s and set by 0.4 s, so the search is delayed; code that uses target must
        // cope with null until then.
        Assert.Null(move.target);
        h.Run(0.2f);
        Assert.Same(target.Transform, move.target);
        Assert.Equal(move.newXValue, move.x, 3);
    }

    [Fact]
    public void With_speed_zero_it_never_moves_and_without_drag_it_ignores_input()
    {
        var (h, move, _) = Mover(garage: true, speed: 0);
        h.Run(0.4f);
        var start = move.Transform.Position;
        // Wheel and drag are both sent, so either one getting through would move the camera.
        h.Rt.Input.AddScroll(5);
        h.Drag(new Vector2(600, 300));
        h.Drag(new Vector2(700, 200));
        Assert.Equal(start, move.Transform.Position);

        var (h2, still, _) = Mover(garage: true);
        h2.Run(0.4f);
        // Cleared only after the start has run, so the camera is in its normal pose and just the
        // input is blocked.
        still.canDrag = false;
        // Position, rotation and distance are compared as one tuple, so a zoom that has not yet
        // moved the camera is caught too.
        var pose = (still.Transform.Position, still.Transform.Rotation, still.distance);
        h2.Rt.Input.AddScroll(5);
        h2.Drag(new Vector2(600, 300));
        h2.Drag(new Vector2(700, 200));
        Assert.Equal(pose, (still.Transform.Position, still.Transform.Rotation, still.distance));
    }
}
