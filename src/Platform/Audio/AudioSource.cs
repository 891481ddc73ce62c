using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Audio;

/// <summary>
/// Plays a clip from its object: play, stop, playing, loop, pitch and volume; 3D sources fade with distance from
/// the listener. Playback is tracked in real time even with no sound device, so the game behaves the same silent.
/// Switching the object off stops it; <see cref="PlayOnAwake"/> starts it whenever the object comes on. A source with a
/// <see cref="Generator"/> plays what it makes, for as long as it plays, instead of a clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f, _pitch = 1f;
    public AudioClip Clip;
    /// <summary>Makes the sound as it plays (a car's engine); when set, the clip is not used.</summary>
    public IAudioGenerator Generator;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;
    /// <summary>0 plays the same everywhere; 1 fades with distance from the listener.</summary>
    public float SpatialBlend;
    public float MinDistance = 1f;
    public float MaxDistance = 60f;

    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume; }
    /// <summary>Playback speed and pitch together, kept within 0.05 to 3.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : _pitch; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }
    /// <summary>Bumped by every <see cref="Play"/>, so the sound device restarts the voice.</summary>
    public int PlaySerial { get; private set; }

    public void Play()
    {
        if (Clip == null && Generator == null || IsDestroyed) return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        PlaySerial++;
        AudioSystem.Of(Runtime).Track(this);
    }

    public void Stop() { IsPlaying = false; IsPaused = false; Time = 0; }
    public void Pause() { if (IsPlaying) { IsPlaying = false; IsPaused = true; } }
    public void UnPause() { if (IsPaused) { IsPaused = false; IsPlaying = true; } }

    /// <summary>Plays a clip once over whatever this source plays, at this source's place.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || IsDestroyed) return;
        AudioSystem.Of(Runtime).OneShot(clip, Volume * Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 1f, 0f, 1f), this);
    }

    internal void Advance(float realDt)
    {
        if (!IsPlaying) return;
        if (Generator != null) { Time += realDt; return; } // plays until stopped
        if (Clip == null) return;
        Time += realDt * _pitch;
        float len = Clip.Length;
        if (Time < len) return;
        if (Loop && len > 0) Time %= len;
        else { IsPlaying = false; Time = 0; }
    }

    public override void OnActivated()
    {
        AudioSystem.Of(Runtime).Track(this);
        if (PlayOnAwake) Play();
    }

    public override void OnDeactivated() => Stop();
}
