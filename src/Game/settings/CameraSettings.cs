using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Settings;

/// <summary>Gives the driving camera the game's framing of the car, shortly after this object starts or comes back.</summary>
public sealed class CameraSettings : Behaviour
{
    /// <summary>The name of the driving camera's object in the play scenes.</summary>
    public const string DriveCameraName = "ChaseCamera";

    public Camera cameracode;
    public new bool Enabled = true;
    public float TpsDist = 5.32f;
    public float TpsHeight = 0.42f;
    public float TpsPitchAngle = 5f;
    public float TpsOffsetX = 0f;
    public float TpsOffsetY = 0.5f;

    public override void OnStart()
    {
        if (Enabled) Invoke(camyenile, 0.2f);
    }

    public override void OnActivated()
    {
        if (Enabled) Invoke(camyenile, 0.2f);
    }

    public void camyenile()
    {
        // By its object's name; a scene that names its chase camera otherwise still has the one driving camera.
        var chase = Runtime.Find(DriveCameraName)?.GetComponent<DriveCamera>() ?? FindFirst<DriveCamera>();
        if (chase == null)
        {
            Log("camera settings: no driving camera to frame");
            return;
        }
        cameracode = chase.GetComponent<Camera>();
        chase.TpsDistance = TpsDist;
        chase.TpsHeight = TpsHeight;
        chase.TpsPitchAngle = TpsPitchAngle;
        chase.TpsOffsetX = TpsOffsetX;
        chase.TpsOffsetY = TpsOffsetY;
    }
}
