using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Common;

/// <summary>Something that can be played once: a sound of the sound layer.</summary>
public interface IPlayableSound
{
    void Play();
}

/// <summary>Plays one of its sounds at random after 5 s, then every 30 s.</summary>
public sealed class RandomSound : Behaviour
{
    public float zaman = 5f;
    public IPlayableSound[] sesler = Array.Empty<IPlayableSound>();

    public override void OnFrame()
    {
        zaman -= DeltaTime;
        if (zaman >= 0f) return;
        if (sesler == null || sesler.Length == 0) { zaman = 30f; return; }
        int i = Runtime.Random.Range(0, sesler.Length);
        sesler[i]?.Play();
        Log(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        zaman = 30f;
    }
}
