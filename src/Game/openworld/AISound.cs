using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>A traffic car's engine note: its pitch follows the car's speed (pitch 1 at 13 m/s).</summary>
public sealed class AISound : Behaviour
{
    public AudioSource CarAudio;
    public Rigidbody body;
    /// <summary>The pitch asked for this frame (the audio layer plays no slower than its floor of 0.05).</summary>
    public float pitch { get; private set; }

    public override void OnFrame()
    {
        if (CarAudio == null || body == null) return;
        pitch = body.Velocity.Length() / 13f;
        CarAudio.Pitch = pitch;
    }
}
