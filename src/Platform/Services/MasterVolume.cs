using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>The volume every sound of the game plays at, 0 to 1: the sound layer's master volume.</summary>
public sealed class MasterVolume
{
    readonly AudioSystem _audio;
    MasterVolume(AudioSystem audio) { _audio = audio; }

    public float Value
    {
        get => _audio.MasterVolume;
        set { if (float.IsFinite(value)) _audio.MasterVolume = value; }
    }

    public static MasterVolume Of(Runtime rt)
    {
        var v = rt.Service<MasterVolume>();
        if (v == null) { v = new MasterVolume(AudioSystem.Of(rt)); rt.SetService(v); }
        return v;
    }
}
