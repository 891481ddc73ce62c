using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Settings;

/// <summary>Gives the driving camera the game's framing of the car, shortly after this object starts or comes back.</summary>
public sealed class CameraSettings : Behaviour
{
    /// <summary>The name of the driving camera's object.</summary>
    public const string DriveCameraName = "DriveCamera";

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
        var cam = Runtime.Find(DriveCameraName);
        IChaseFraming framing = null;
        if (cam != null)
            foreach (var b in cam.GetComponents<Behaviour>())
                if (b is IChaseFraming f) { framing = f; break; }
        if (framing == null)
        {
            Log("camera settings: no driving camera to frame");
            return;
        }
        cameracode = framing.CameraComponent;
        framing.Distance = TpsDist;
        framing.Height = TpsHeight;
        framing.PitchAngle = TpsPitchAngle;
        framing.OffsetX = TpsOffsetX;
        framing.OffsetY = TpsOffsetY;
    }
}
