using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Scenes;

/// <summary>A siren lamp: on for the first half of each 0.5 s beat (shifted by <see cref="Phase"/>), off for the rest.</summary>
public sealed class SirenFlash : Behaviour
{
    public Light Lamp;
    public Material Glow;
    public float Phase;
    public float Beat = 0.5f;
    public float Intensity = 4f;

    public override void OnFrame()
    {
        float t = (float)((Runtime.Clock.Time / Beat + Phase) % 1.0);
        bool on = t < 0.5f;
        if (Lamp != null) Lamp.Intensity = on ? Intensity : 0f;
        if (Glow != null) Glow.EmissionColor = on ? Glow.Color * 3f : Color.Black;
    }
}
