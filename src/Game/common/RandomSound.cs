/*
 * Counts down by frame time and, once below zero, plays the source at a random index, logs that
 * index and rearms.
 */
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Plays one of its sounds at random after 5 s, then every 30 s.</summary>
public sealed class RandomSound : Behaviour
{
    public float zaman = 5f;
    public AudioSource[] sesler = Array.Empty<AudioSource>();

    public override void OnFrame()
    {
        zaman -= DeltaTime;
        if (zaman >= 0f) return;
        // Rearming here too means an empty array is checked every 30 s, not every frame.
        if (sesler == null || sesler.Length == 0) { zaman = 30f; return; }
        int i = Runtime.Random.Range(0, sesler.Length);
        sesler[i]?.Play();
        Log(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        zaman = 30f;
    }
}
