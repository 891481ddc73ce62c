using System.Numerics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

public sealed partial class TrafficSystem
{
    /// <summary>
    /// The player takes a traffic car: its drivable twin takes its place (same pose, same speed), the traffic car goes
    /// under the twin, switched off, and the twin is the car the player drives. Returns the twin.
    /// </summary>
    public VehicleController TakeOver(TrafficCar car)
    {
        var twin = car.Twin;
        if (twin == null || !car.Owner.ActiveInHierarchy) return null;
        var pose = (car.Transform.Position, car.Transform.Rotation);
        var velocity = new Vector3(MathF.Sin(car.Yaw), 0, MathF.Cos(car.Yaw)) * car.Speed;
        twin.Transform.SetParent(null);
        twin.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        car.Transform.SetParent(twin.Transform);
        car.Owner.SetActive(false);
        twin.Owner.SetActive(true);
        var rb = twin.Rigidbody ?? twin.GetComponent<Physics.Rigidbody>();
        if (rb != null) { rb.Velocity = velocity; rb.AngularVelocity = Vector3.Zero; }
        twin.PlayerControlled = true;
        twin.Enabled = true;
        twin.Sleeping = false;
        twin.BrakeInput = 0f;
        twin.ControlEnabled = true;
        VehicleSettings.Of(Runtime).CurrentPlayerVehicle = twin;
        return twin;
    }

    /// <summary>
    /// The twin turns back into its traffic car: the traffic car takes the twin's place, comes on and joins the nearest
    /// lane that runs the way it faces; the twin goes under it, switched off.
    /// </summary>
    public void HandBack(TrafficCar car)
    {
        var twin = car.Twin;
        if (twin == null) return;
        var settings = VehicleSettings.Of(Runtime);
        if (settings.CurrentPlayerVehicle == twin) settings.CurrentPlayerVehicle = null;
        twin.ControlEnabled = false;
        car.Transform.SetParent(null);
        car.Transform.SetPositionAndRotation(twin.Transform.Position, twin.Transform.Rotation);
        twin.Transform.SetParent(car.Transform);
        twin.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        twin.Owner.SetActive(false);
        car.Motion = TrafficMotion.Rail;
        if (car.Owner.ActiveSelf) Rejoin(car);
        else car.Owner.SetActive(true); // joins the road as it comes on
    }
}
