using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Garage;

/// <summary>Puts the chase camera into its showroom mode at a fixed angle round the car.</summary>
public sealed class CameraZero : Behaviour
{
    public DriveCamera cam;
    /// <summary>The showroom angle, read as radians (the angles the garage was laid out with).</summary>
    public float x, y, z;

    public override void OnStart()
    {
        cam.GarageMode = true;
        cam.WantedRotation = MathUtil.FromEuler(new Vector3(x, y, z) * MathUtil.Rad2Deg);
    }
}
