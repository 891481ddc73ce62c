namespace GarageDrive.Platform.Core;

/// <summary>
/// The screen the game draws on, as scripts see it. The window sets the size every frame; headless runs keep the
/// reference size. Scripts set the frame-rate target and the sleep timeout.
/// </summary>
public sealed class Display
{
    public const int ReferenceWidth = 1280, ReferenceHeight = 720;

    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;
    public int RefreshRate { get; set; } = 60;
    /// <summary>Frames a second the window loop aims for; 0 or less means as many as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Whether the screen may go to sleep while the game runs.</summary>
    public bool NeverSleep { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>Graphics quality level, 0 (fastest) to 5 (best).</summary>
    public int QualityLevel { get; set; } = 2;
    /// <summary>True when a real window draws the game.</summary>
    public bool HasWindow { get; set; }
}
