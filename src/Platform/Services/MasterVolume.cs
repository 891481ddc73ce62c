using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>The volume every sound of the game plays at, 0 to 1. The sound layer reads it each frame.</summary>
public sealed class MasterVolume
{
    float _value = 1f;

    public float Value { get => _value; set => _value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _value; }

    public static MasterVolume Of(Runtime rt)
    {
        var v = rt.Service<MasterVolume>();
        if (v == null) { v = new MasterVolume(); rt.SetService(v); }
        return v;
    }
}
