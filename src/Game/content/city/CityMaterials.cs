using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// The few materials the whole city is drawn with: one matte material whose colour comes from the vertices (walls,
/// roofs, roads, paint, trees, benches: all of it), the glass of unlit windows, two window lights and the lamp heads.
/// The window lights and lamp heads glow only at night: they are the scene's night emission list.
/// </summary>
public sealed class CityMaterials
{
    public readonly Material City = new("city", Color.White) { Glossiness = 0.06f };
    public readonly Material Glass = new("cityglass", Color.FromHex("#3a4a5c")) { Glossiness = 0.9f, Metallic = 0.3f };
    public readonly Material Warm = Night("windowwarm", Color.FromHex("#4a5a6a"), Color.FromHex("#f2c27a"), 0.95f);
    public readonly Material Cool = Night("windowcool", Color.FromHex("#51606e"), Color.FromHex("#bcd8f5"), 0.8f);
    public readonly Material Lamp = Night("streetlamp", Color.FromHex("#e8e4d6"), Color.FromHex("#fff0c8"), 2.2f);
    /// <summary>Every loose prop (wood, painted drums, cones): their colours are in their vertices.</summary>
    public readonly Material Props = new("props", Color.White) { Glossiness = 0.22f };
    public readonly Material Water = new("water", new Color(0.16f, 0.33f, 0.45f, 0.86f)) { Glossiness = 0.95f, Transparent = true };
    /// <summary>The lit lamps of the traffic lights: red, amber, green.</summary>
    public readonly Material SignalRed = Material.Lamp(Color.FromHex("#ff2a1a"), 2.4f, "signalred");
    public readonly Material SignalAmber = Material.Lamp(Color.FromHex("#ffb020"), 2.2f, "signalamber");
    public readonly Material SignalGreen = Material.Lamp(Color.FromHex("#2aff6a"), 2.2f, "signalgreen");

    /// <summary>A surface that looks like glass or a lamp cover by day and glows by night (emission off until night).</summary>
    static Material Night(string name, Color day, Color glow, float strength)
    {
        var m = new Material(name, day) { Glossiness = 0.8f, Metallic = 0.2f, EmissionColor = glow * strength };
        m.Emission = false;
        return m;
    }

    /// <summary>Materials in block mesh slot order.</summary>
    public Material[] Slots => new[] { City, Glass, Warm, Cool, Lamp };

    /// <summary>What glows only at night.</summary>
    public Material[] NightEmission => new[] { Warm, Cool, Lamp };
}
