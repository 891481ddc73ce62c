using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Content.Cars;

/// <summary>The engine sound of one body: which synthesised engine the audio layer plays, and at what base pitch.</summary>
public sealed class CarEngineSound : Behaviour
{
    public string Sound;
    public float Pitch = 1f;
    /// <summary>The looping engine on the same object; the body rig switches it on with its body.</summary>
    public AudioSource Source;
}
