using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// A checkpoint: the first car to reach it brings out the course ahead (the next checkpoint, at the end the finish)
/// and the checkpoint goes 0.2 s later. The player's car hears a chime.
/// </summary>
public sealed class RacePoint : Behaviour
{
    public List<SceneObject> acilcak = new();
    public List<SceneObject> kapancak = new();
    public AudioSource okses;

    public override void OnTriggerEnter(Collider other)
    {
        bool player = RaceTags.Is(other, RaceTags.Player);
        if (!player && !RaceTags.Is(other, RaceTags.Racer)) return;
        if (player) okses?.Play();
        foreach (var o in acilcak) o.SetActive(true);
        foreach (var o in kapancak) o.SetActive(false);
        Log(player ? "checkpoint " + Name + " player" : "checkpoint " + Name + " racer");
        Destroy(Owner, 0.2f);
    }
}
