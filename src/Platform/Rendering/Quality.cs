using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>What a graphics quality level (0 fastest … 5 best) turns on.</summary>
/// <param name="Level">The level, 0 fastest to 5 best.</param>
/// <param name="Msaa">Multisample anti-aliasing samples (0 for none).</param>
/// <param name="Shadows">Whether the sun casts shadows.</param>
/// <param name="ShadowMapSize">The shadow map's side in texels.</param>
/// <param name="DrawDistance">Multiplies the cameras' far clip for what is drawn.</param>
/// <param name="Effects">Screen effects such as bloom.</param>
/// <param name="MaxPointLights">How many lamps light a frame at most.</param>
/// <param name="Fog">Whether distance fog is drawn.</param>
/// <param name="RenderScale">The 3D picture's size as a share of the window's (the interface is always drawn at full size).</param>
/// <param name="BloomPasses">Blur passes of bloom (each one across and one down, at the size <see cref="BloomDivisor"/> gives).</param>
/// <param name="FullLighting">The full lighting model: specular light of every lamp and the sky's sheen at grazing angles.</param>
/// <param name="TextureCameraInterval">Cameras that draw into textures (minimaps, screens) redraw every this many frames.</param>
/// <param name="BloomDivisor">The bloom picture's size as a fraction of the 3D picture's: 4 is a quarter, 8 an eighth.</param>
public readonly record struct QualityLevel(
    int Level,
    int Msaa,
    bool Shadows,
    int ShadowMapSize,
    float DrawDistance,
    bool Effects,
    int MaxPointLights,
    bool Fog,
    float RenderScale = 1f,
    int BloomPasses = 2,
    bool FullLighting = true,
    int TextureCameraInterval = 1,
    int BloomDivisor = 4);

/// <summary>The table of quality levels; the level itself lives in <c>Runtime.Display.QualityLevel</c>.</summary>
public static class Quality
{
    public const int Lowest = 0, Highest = 5;

    static readonly QualityLevel[] Levels =
    {
        new(0, 0, false, 0, 0.5f, false, 0, true, RenderScale: 0.5f, BloomPasses: 0, FullLighting: false, TextureCameraInterval: 2),
        new(1, 0, false, 0, 0.7f, false, 2, true, RenderScale: 0.6f, BloomPasses: 0, FullLighting: false, TextureCameraInterval: 2),
        new(2, 0, false, 0, 1.0f, true, 4, true, RenderScale: 0.66f, BloomPasses: 1, FullLighting: false, TextureCameraInterval: 3, BloomDivisor: 8),
        new(3, 0, false, 0, 1.0f, true, 8, true, RenderScale: 1f, BloomPasses: 2, FullLighting: true),
        new(4, 4, true, 1024, 1.0f, true, 8, true, RenderScale: 1f, BloomPasses: 2, FullLighting: true),
        new(5, 4, true, 2048, 1.0f, true, 8, true, RenderScale: 1f, BloomPasses: 2, FullLighting: true),
    };

    /// <summary>The settings of a level; out-of-range levels use the nearest one.</summary>
    public static QualityLevel For(int level) => Levels[Math.Clamp(level, Lowest, Highest)];

    public static QualityLevel Current(Runtime rt) => For(rt.Display.QualityLevel);

    /// <summary>Sets the engine's level (clamped to 0..5).</summary>
    public static void SetLevel(Runtime rt, int level) => rt.Display.QualityLevel = Math.Clamp(level, Lowest, Highest);

    /// <summary>
    /// The window height things on screen are measured against to choose their level of detail: a window camera
    /// judges a tile or a car as if the window were this many pixels high, so a bigger window draws the same meshes at
    /// the same distances instead of sending more of the near ones.
    /// </summary>
    public const int DetailReferenceHeight = 720;

    /// <summary>
    /// The picture height a window camera chooses levels of detail by: <see cref="DetailReferenceHeight"/> at the
    /// level's picture scale, whatever the window's size.
    /// </summary>
    public static int DetailHeight(QualityLevel q) => SceneSize(q, 1, DetailReferenceHeight).Height;

    /// <summary>The size the 3D picture is drawn at for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) SceneSize(QualityLevel q, int width, int height)
    {
        float s = float.IsFinite(q.RenderScale) ? Math.Clamp(q.RenderScale, 0.25f, 1f) : 1f;
        if (s >= 0.999f) return (Math.Max(1, width), Math.Max(1, height));
        return (Math.Max(1, (int)MathF.Round(width * s)), Math.Max(1, (int)MathF.Round(height * s)));
    }

    /// <summary>The size of the bloom picture for a 3D picture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static (int Width, int Height) BloomSize(QualityLevel q, int width, int height)
    {
        int d = Math.Clamp(q.BloomDivisor, 1, 16);
        return (Math.Max(1, width / d), Math.Max(1, height / d));
    }
}
