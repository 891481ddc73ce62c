using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Audio;

/// <summary>What a sound device does with the game's sources; the window's backend is one, and none is needed.</summary>
public interface IAudioMixer
{
    /// <summary>False where the machine has no sound device: everything stays silent.</summary>
    bool IsReady { get; }
}

/// <summary>
/// The sound of a runtime: master volume, the sources that play, the one-shots waiting for the device and the
/// listener (the main camera unless set). Advances every playing source in real time each frame.
/// </summary>
public sealed class AudioSystem
{
    readonly Runtime _rt;
    readonly List<AudioSource> _sources = new();
    float _master = 1f;

    public readonly record struct Shot(AudioClip Clip, float Volume, AudioSource From);
    readonly List<Shot> _shots = new();

    /// <summary>The device, when one was opened.</summary>
    public IAudioMixer Mixer { get; set; }
    public bool DeviceReady => Mixer?.IsReady == true;

    /// <summary>Master volume, 0 to 1 (anything else is held to that range; not-a-number leaves it as it was).</summary>
    public float MasterVolume { get => _master; set { if (float.IsFinite(value)) _master = Math.Clamp(value, 0f, 1f); } }

    /// <summary>Pauses every sound (a pause screen); sources keep their places.</summary>
    public bool Paused { get; set; }

    /// <summary>Where the ears are; null means the object tagged "MainCamera".</summary>
    public Transform Listener { get; set; }

    AudioSystem(Runtime rt)
    {
        _rt = rt;
        rt.FrameStarted += Advance;
    }

    public static AudioSystem Of(Runtime rt)
    {
        var a = rt.Service<AudioSystem>();
        if (a == null) { a = new AudioSystem(rt); rt.SetService(a); }
        return a;
    }

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Track(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }

    internal void OneShot(AudioClip clip, float volume, AudioSource from)
    {
        if (_shots.Count < 64) _shots.Add(new Shot(clip, volume, from));
    }

    /// <summary>Hands the waiting one-shots to the device (the device calls this each frame).</summary>
    public void TakeOneShots(List<Shot> into)
    {
        into.AddRange(_shots);
        _shots.Clear();
    }

    void Advance()
    {
        _sources.RemoveAll(static s => s.IsDestroyed);
        if (!DeviceReady) _shots.Clear(); // nobody will play them
        if (Paused) return;
        float dt = _rt.Clock.UnscaledDeltaTime;
        foreach (var s in _sources) s.Advance(dt);
    }

    public Vector3? ListenerPosition
    {
        get
        {
            if (Listener != null && !Listener.Owner.IsDestroyed) return Listener.Position;
            return _rt.FindWithTag("MainCamera")?.Transform.Position;
        }
    }

    /// <summary>How loud a source is heard now, 0 to 1: its volume, the master volume and the distance fade.</summary>
    public float HeardVolume(AudioSource s)
    {
        if (s.Mute || Paused) return 0f;
        float v = s.Volume * _master;
        if (s.SpatialBlend <= 0 || ListenerPosition is not { } ear) return v;
        float d = Vector3.Distance(ear, s.Transform.Position);
        float min = MathF.Max(0.01f, s.MinDistance), max = MathF.Max(min, s.MaxDistance);
        float fade = d <= min ? 1f : d >= max ? 0f : min / d * (1f - (d - min) / (max - min));
        return v * (1f + (fade - 1f) * Math.Clamp(s.SpatialBlend, 0f, 1f));
    }
}
