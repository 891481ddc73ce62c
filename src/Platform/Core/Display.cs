namespace GarageDrive.Platform.Core;

/// <summary>How the window covers the screen.</summary>
public enum WindowMode { Windowed, Fullscreen, Borderless }

/// <summary>
/// The screen the game draws on, as scripts see it. The window sets the size every frame; headless runs keep the
/// reference size. Scripts set the frame-rate target and the sleep timeout; the player's display options (the window
/// mode and size, vsync, a frame cap, the interface scale, the frame counter) are asked for here, and the window
/// applies whatever changed before its next frame.
/// </summary>
public sealed class Display
{
    public const int ReferenceWidth = 1280, ReferenceHeight = 720;
    public const float MinUiScale = 0.8f, MaxUiScale = 1.5f;

    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;
    public int RefreshRate { get; set; } = 60;
    /// <summary>Frames a second the window loop aims for; 0 or less means as many as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Whether the screen may go to sleep while the game runs.</summary>
    public bool NeverSleep { get; set; }
    /// <summary>Whether the window covers the screen now (the window reports it).</summary>
    public bool Fullscreen { get; set; }
    /// <summary>Graphics quality level, 0 (fastest) to 5 (best).</summary>
    public int QualityLevel { get; set; } = 2;
    /// <summary>True when a real window draws the game.</summary>
    public bool HasWindow { get; set; }

    // ---- what the player asked of the window ----

    /// <summary>Windowed, full screen (the monitor's own mode) or a borderless window the size of the monitor.</summary>
    public WindowMode Mode { get; set; }
    /// <summary>The window's size while windowed, in pixels.</summary>
    public int WindowWidth { get; set; } = ReferenceWidth;
    public int WindowHeight { get; set; } = ReferenceHeight;
    /// <summary>Waits for the screen's refresh before showing a frame.</summary>
    public bool VSync { get; set; }
    /// <summary>The player's frame cap (0: unlimited), or null to follow <see cref="TargetFrameRate"/>.</summary>
    public int? FrameCap { get; set; }
    float _uiScale = 1f;
    /// <summary>The interface's size against its fitted size, 0.8 to 1.5.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }
    /// <summary>Shows the frames a second in a corner of the screen.</summary>
    public bool ShowFrameCounter { get; set; }

    /// <summary>The frame rate the window keeps to: the player's cap, else the game's target.</summary>
    public int EffectiveFrameRate => FrameCap ?? TargetFrameRate;

    /// <summary>Frames a second the window drew lately (0 without a window).</summary>
    public int MeasuredFrameRate { get; set; }
}
