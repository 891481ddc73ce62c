using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The RESET control while driving (its button on the driving controls, R, or the pad's Select): the car being driven
/// — the own car or a taken traffic car, whichever the chase camera follows — is put back on its wheels, standing
/// still on the nearest street lane, facing along it the way the car was heading (or the lane's own way).
/// </summary>
public sealed class LaneReset : Behaviour
{
    public DriveCamera ChaseCamera;
    /// <summary>Shown while driving: the reset works only then.</summary>
    public SceneObject ControlsCanvas;
    public RoadGraph Graph;
    /// <summary>Metres over the lane the car is let down from.</summary>
    public const float DropHeight = 0.5f;

    public int Resets { get; private set; }

    public override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TextFocus) return;
        if (input.Pressed(InputAction.Reset)) resetcar(); // R and the pad's View button, or what the player bound
    }

    /// <summary>The button: back on the road.</summary>
    public void resetcar()
    {
        if (ControlsCanvas != null && !ControlsCanvas.ActiveInHierarchy) return;
        var car = ChaseCamera?.Target;
        if (car == null || Graph == null || car.Owner.IsDestroyed) return;
        var t = car.Transform;
        var heading = t.Forward;
        heading.Y = 0;
        var lane = Graph.NearestStreetLane(t.Position, heading.LengthSquared() > 1e-4f ? Vector3.Normalize(heading) : Vector3.Zero, out float along, out _)
                   ?? Graph.NearestStreetLane(t.Position, Vector3.Zero, out along, out _);
        if (lane == null) return;
        // Clear of the lane's ends, where it meets a junction's turning lanes.
        along = Math.Clamp(along, MathF.Min(4f, lane.Length * 0.5f), MathF.Max(lane.Length * 0.5f, lane.Length - 4f));
        int seg = 0;
        lane.Sample(along, ref seg, out var at, out var dir);
        dir.Y = 0;
        float yaw = MathF.Atan2(dir.X, dir.Z) * MathUtil.Rad2Deg;
        t.SetPositionAndRotation(at + new Vector3(0, DropHeight, 0), MathUtil.FromEuler(0, yaw, 0));
        var rb = car.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
        Resets++;
        Runtime.Log.Write($"car reset to lane {lane.Id} at {at.X:0},{at.Z:0}");
    }
}
