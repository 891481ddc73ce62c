using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>
/// The scene-wide look: sky, fog, ambient light and the sun. One per runtime (<see cref="Of"/>); a scene builder sets it
/// and scripts change it (day and night swap the sky and the fog colour).
/// </summary>
public sealed class RenderSettings
{
    public Sky Sky = Sky.Day();
    public bool Fog = true;
    public Color FogColor = new(0.75f, 0.84f, 0.93f);
    /// <summary>Exponential-squared fog density (0.004 clears at about 400 m).</summary>
    public float FogDensity = 0.004f;
    public Color AmbientColor = new(0.42f, 0.45f, 0.5f);
    /// <summary>The directional light that lights the scene and draws the sun disc; null uses the first directional light.</summary>
    public Light Sun;

    public static RenderSettings Of(Runtime rt)
    {
        var s = rt.Service<RenderSettings>();
        if (s == null) { s = new RenderSettings(); rt.SetService(s); rt.SceneUnloading += s.Reset; }
        return s;
    }

    /// <summary>Back to the defaults; every scene load starts from these.</summary>
    public void Reset()
    {
        var d = new RenderSettings();
        Sky = d.Sky; Fog = d.Fog; FogColor = d.FogColor; FogDensity = d.FogDensity; AmbientColor = d.AmbientColor; Sun = null;
    }

    /// <summary>The sun: <see cref="Sun"/> if it is on, else the first enabled directional light.</summary>
    public Light FindSun(Runtime rt)
    {
        if (Sun != null && Sun.IsActiveAndEnabled) return Sun;
        var lights = RenderWorld.Of(rt).Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].Type == LightType.Directional && lights[i].IsActiveAndEnabled) return lights[i];
        return null;
    }
}
