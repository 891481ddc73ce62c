/*
 * Switches the gallery between its day and night looks. The stored key "day" decides: N writes it,
 * and OnFrame and a repeating timer read it back through Follow, which hands 0 or 1 to Apply.
 * Apply changes sky, fog, sun, emission, lamps and bloom together and keeps the result in _shown.
 * The public lists and Bloom are filled by the scene builder.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Scenes;

/// <summary>Day or night for the gallery: follows the key "day" and the N key.</summary>
public sealed class GalleryDayNight : Behaviour
{
    public readonly List<Material> NightEmission = new();
    public readonly List<Light> Lamps = new();
    public readonly List<Light> Headlights = new();
    public Bloom Bloom;
    readonly Sky _day = Sky.Day(), _night = Sky.Night();
    int _shown = -1;

    /// <summary>
    /// The timer's first call sets the opening look: while _shown is -1, OnFrame sees no difference
    /// from a stored 0.
    /// </summary>
    public override void OnStart() => InvokeRepeating(Follow, 0f, 0.25f);

    void Follow() => Apply(Runtime.Prefs.GetInt("day") == 1 ? 1 : 0);

    public override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Platform.Input.Key.N)) Runtime.Prefs.SetInt("day", _shown == 1 ? 0 : 1);
        if (Runtime.Prefs.GetInt("day") == 1 != (_shown == 1)) Follow();
    }

    void Apply(int night)
    {
        // An unchanged state returns here, so a lamp listed after a switch waits for the next one.
        if (night == _shown) return;
        _shown = night;
        var rs = RenderSettings.Of(Runtime);
        bool isNight = night == 1;
        rs.Sky = isNight ? _night : _day;
        rs.FogColor = isNight ? new Color(0.05f, 0.06f, 0.11f) : new Color(0.76f, 0.84f, 0.93f);
        rs.FogDensity = isNight ? 0.012f : 0.006f;
        rs.AmbientColor = isNight ? new Color(0.1f, 0.11f, 0.18f) : new Color(0.45f, 0.47f, 0.52f);
        var sun = rs.Sun;
        if (sun != null)
        {
            sun.Intensity = isNight ? 0.18f : 1.05f;
            sun.Color = isNight ? new Color(0.6f, 0.7f, 1f) : new Color(1f, 0.96f, 0.88f);
        }
        foreach (var m in NightEmission) { if (isNight) m.EnableKeyword(Material.EmissionKeyword); else m.DisableKeyword(Material.EmissionKeyword); }
        foreach (var l in Lamps) l.Intensity = isNight ? 2.2f : 0f;
        foreach (var l in Headlights) l.Intensity = isNight ? 3f : 0f;
        if (Bloom != null) Bloom.Amount = isNight ? 0.85f : 0.3f;
        Log(isNight ? "gallery night" : "gallery day");
    }
}
