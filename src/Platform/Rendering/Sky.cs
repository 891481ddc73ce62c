namespace GarageDrive.Platform.Rendering;

/// <summary>
/// A sky material: a gradient from the horizon up, a sun or moon disc in the sun light's direction, and stars by night.
/// Scenes swap skies by setting <see cref="RenderSettings.Sky"/>.
/// </summary>
public sealed class Sky
{
    public string Name;
    public Color Top = new(0.25f, 0.5f, 0.9f);
    public Color Horizon = new(0.75f, 0.85f, 0.95f);
    public Color Ground = new(0.35f, 0.35f, 0.33f);
    public Color SunColor = new(1f, 0.95f, 0.8f);
    /// <summary>Angular size of the disc, in degrees; 0 draws none.</summary>
    public float SunSize = 3f;
    /// <summary>0 none to 1 many.</summary>
    public float Stars;

    public static Sky Day() => new()
    {
        Name = "daysky",
        Top = new(0.22f, 0.46f, 0.86f),
        Horizon = new(0.78f, 0.87f, 0.96f),
        Ground = new(0.42f, 0.42f, 0.4f),
        SunColor = new(1f, 0.96f, 0.85f),
        SunSize = 3.5f,
    };

    public static Sky Night() => new()
    {
        Name = "nightsky",
        Top = new(0.01f, 0.015f, 0.05f),
        Horizon = new(0.07f, 0.09f, 0.18f),
        Ground = new(0.03f, 0.03f, 0.04f),
        SunColor = new(0.85f, 0.88f, 1f),
        SunSize = 2.2f,
        Stars = 1f,
    };

    public override string ToString() => $"Sky '{Name}'";
}
