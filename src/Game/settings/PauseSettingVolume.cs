using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Settings;

/// <summary>The master volume of a run (0..1); the sound player scales every sound by it.</summary>
public sealed class MasterVolume
{
    float _value = 1f;
    public float Value { get => _value; set => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }

    public static MasterVolume Of(Runtime rt)
    {
        var v = rt.Service<MasterVolume>();
        if (v == null) { v = new MasterVolume(); rt.SetService(v); }
        return v;
    }
}
