using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Girl;

/// <summary>
/// Party lights for the girlfriend's dance: every light under this object runs round the colour wheel, each a
/// little behind the one before, and any lamp material given glows in the first light's colour.
/// </summary>
public sealed class LedRgb : Behaviour
{
    /// <summary>Turns of the colour wheel per second.</summary>
    public float CyclesPerSecond = 0.35f;
    /// <summary>Lamp materials that glow along with the lights.</summary>
    public Material[] Lamps = Array.Empty<Material>();

    Light[] _lights = Array.Empty<Light>();
    float _t;

    public override void OnCreated() => _lights = Owner.GetComponentsInChildren<Light>(includeInactive: true).ToArray();

    public override void OnFrame()
    {
        _t += Runtime.Clock.DeltaTime * CyclesPerSecond;
        for (int i = 0; i < _lights.Length; i++)
            _lights[i].Color = Hue(_t + i / (float)Math.Max(1, _lights.Length));
        var c = Hue(_t);
        foreach (var m in Lamps) { m.Color = c; m.EmissionColor = c; }
    }

    /// <summary>A fully saturated colour at a point of the wheel (0..1 wraps).</summary>
    public static Color Hue(float h)
    {
        h -= MathF.Floor(h);
        float x = h * 6f;
        int i = (int)x;
        float f = x - i;
        return i switch
        {
            0 => new Color(1, f, 0),
            1 => new Color(1 - f, 1, 0),
            2 => new Color(0, 1, f),
            3 => new Color(0, 1 - f, 1),
            4 => new Color(f, 0, 1),
            _ => new Color(1, 0, 1 - f),
        };
    }
}
