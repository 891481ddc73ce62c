using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>On a jetpack pickup: the character walking in takes it (its sound, its model gone, the pickup half a second later).</summary>
public sealed class LootDestroy : Behaviour
{
    public SceneObject jetpack;
    public AudioSource sound;

    public override void OnTriggerEnter(Collider other)
    {
        if (other?.Owner.Name != coin.ManName) return;
        sound?.Play();
        jetpack?.SetActive(false);
        Destroy(Owner, 0.5f);
    }
}
