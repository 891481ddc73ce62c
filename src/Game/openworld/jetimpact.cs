using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>Knocks as it hits things: its sound on every collision.</summary>
public sealed class jetimpact : Behaviour
{
    public AudioSource jetimp;
    public override void OnCollisionEnter(Collision collision) => jetimp?.Play();
}
