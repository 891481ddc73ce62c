using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// A sound of the scene. It keeps its playing state and a count of plays so that scripts and tests can see what
/// would be heard; where an audio device exists a player hooks <see cref="Played"/>. A looping cue marked
/// <see cref="PlayWhileActive"/> plays whenever its object is active (the parking sensor's beeps).
/// </summary>
public sealed class SoundCue : Behaviour
{
    public string Clip;
    public bool Loop;
    public bool PlayWhileActive;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool IsPlaying { get; private set; }
    public int PlayCount { get; private set; }

    public static event Action<SoundCue> Played;

    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        Played?.Invoke(this);
    }

    public void Stop() => IsPlaying = false;

    public override void OnActivated() { if (PlayWhileActive) Play(); }
    public override void OnDeactivated() { if (PlayWhileActive) Stop(); }

    /// <summary>Adds a named sound object under a parent.</summary>
    public static SoundCue Make(string name, Transform parent, string clip, bool loop = false)
    {
        var o = new SceneObject(name, parent);
        return o.Add<SoundCue>(s => { s.Clip = clip; s.Loop = loop; });
    }
}
