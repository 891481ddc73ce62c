using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Below this closing speed (m/s) a touch is no crash worth feeling.</summary>
    public const float RumbleCrashSpeed = 3f;

    /// <summary>A crash of the player's car shakes the pad, harder the harder the hit.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (!PlayerControlled) return;
        float v = collision.RelativeVelocity.Length();
        if (v < RumbleCrashSpeed) return;
        Runtime.Input.Rumble(Math.Clamp(v / 15f, 0.25f, 1f), 0.3f);
    }

    /// <summary>The nitrous catching: a short, soft shake.</summary>
    void RumbleNitrous() { if (PlayerControlled) Runtime.Input.Rumble(0.35f, 0.35f); }
}
