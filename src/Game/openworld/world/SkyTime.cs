using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.World;

/// <summary>
/// Shows the scene by day or by night. A request (<see cref="day"/> or <see cref="night"/>) is applied once, in the next
/// physics step: the day and night objects swap, the fog colour and the sky change, and the night emission materials
/// (lit windows, lamp heads) are switched on or off. At start, and again a second later, the stored "day" asks for
/// its look; other values leave the scene as built.
/// </summary>
public sealed class SkyTime : Behaviour
{
    public bool day, night;
    public readonly List<SceneObject> DayObj = new(), NightObj = new();
    public Sky daysky, nightsky;
    public Color FogDayColor, FogNightColor;
    public readonly List<Material> nightemission = new();
    /// <summary>The light that fills the shadows by day and by night, with the fog's thickness (the sky's own look).</summary>
    public Color AmbientDay = new(0.42f, 0.45f, 0.5f), AmbientNight = new(0.1f, 0.12f, 0.2f);
    public float FogDensityDay = 0.0035f, FogDensityNight = 0.0055f;

    /// <summary>Which look was applied last: null until a request is applied.</summary>
    public bool? IsNight { get; private set; }

    public override void OnStart()
    {
        SetDay();
        Invoke(SetDay, 1f);
    }

    /// <summary>Asks for the look the store's "day" holds: 0 day, 1 night; any other value asks nothing.</summary>
    public void SetDay()
    {
        int d = Runtime.Prefs.GetInt(Keys.day);
        if (d == 0) day = true;
        else if (d == 1) night = true;
    }

    public override void OnPhysicsStep()
    {
        // Day first, then night: both asked in one step leaves the scene by night.
        if (day) { day = false; Apply(false); }
        if (night) { night = false; Apply(true); }
    }

    /// <summary>Shows the day or night look at once, even while the game stands still (photo mode); the store's
    /// "day" is left as it is.</summary>
    public void Show(bool night) => Apply(night);

    void Apply(bool toNight)
    {
        foreach (var o in DayObj) o?.SetActive(!toNight);
        foreach (var o in NightObj) o?.SetActive(toNight);
        var rs = RenderSettings.Of(Runtime);
        rs.FogColor = toNight ? FogNightColor : FogDayColor;
        rs.Sky = toNight ? nightsky : daysky;
        rs.AmbientColor = toNight ? AmbientNight : AmbientDay;
        rs.FogDensity = toNight ? FogDensityNight : FogDensityDay;
        foreach (var m in nightemission)
        {
            if (m == null) continue;
            if (toNight) m.EnableKeyword(Material.EmissionKeyword);
            else m.DisableKeyword(Material.EmissionKeyword);
        }
        IsNight = toNight;
    }
}
