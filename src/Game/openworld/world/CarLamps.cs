using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.World;

/// <summary>
/// Turns a car's light flags into the brightness of its headlamp lights: dim with the park lights (no glow), bright on
/// low beam, brighter on high beam. The glow objects follow through <see cref="lightac"/>.
/// </summary>
public sealed class CarLamps : Behaviour
{
    public VehicleController Car;
    public readonly List<Light> Lamps = new();
    public float Park = 0.2f, Low = 2.6f, High = 3.6f;

    public override void OnPhysicsStep()
    {
        if (Car == null) return;
        float i = Car.HighBeam ? High : Car.LowBeam ? Low : Car.ParkLight ? Park : 0f;
        for (int k = 0; k < Lamps.Count; k++) Lamps[k].Intensity = i;
    }
}
