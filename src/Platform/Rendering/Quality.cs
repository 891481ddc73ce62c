using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Rendering;

/// <summary>What a graphics quality level (0 fastest … 5 best) turns on.</summary>
public readonly record struct QualityLevel(
    int Level,
    int Msaa,
    bool Shadows,
    int ShadowMapSize,
    /// <summary>Multiplies the cameras' far clip for what is drawn.</summary>
    float DrawDistance,
    bool Effects,
    int MaxPointLights,
    bool Fog);

/// <summary>The table of quality levels; the level itself lives in <c>Runtime.Display.QualityLevel</c>.</summary>
public static class Quality
{
    public const int Lowest = 0, Highest = 5;

    static readonly QualityLevel[] Levels =
    {
        new(0, 0, false, 0, 0.5f, false, 0, true),
        new(1, 0, false, 0, 0.7f, false, 2, true),
        new(2, 0, false, 0, 1.0f, true, 4, true),
        new(3, 0, false, 0, 1.0f, true, 8, true),
        new(4, 4, true, 1024, 1.0f, true, 8, true),
        new(5, 4, true, 2048, 1.0f, true, 8, true),
    };

    /// <summary>The settings of a level; out-of-range levels use the nearest one.</summary>
    public static QualityLevel For(int level) => Levels[Math.Clamp(level, Lowest, Highest)];

    public static QualityLevel Current(Runtime rt) => For(rt.Display.QualityLevel);

    /// <summary>Sets the engine's level (clamped to 0..5).</summary>
    public static void SetLevel(Runtime rt, int level) => rt.Display.QualityLevel = Math.Clamp(level, Lowest, Highest);
}
