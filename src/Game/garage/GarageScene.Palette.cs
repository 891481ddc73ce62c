using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>The garage's interface colours, shared by its main screens and its modification screens.</summary>
public static partial class GarageScene
{
    /// <summary>Dark glass behind cards and panels.</summary>
    static readonly UiColor Ink = new(0.06f, 0.07f, 0.09f, 0.88f);
    static readonly UiColor Orange = new(1f, 0.6f, 0.1f);
    static readonly UiColor Gold = new(1f, 0.82f, 0.2f);
    /// <summary>Quiet buttons: back, remove, clear.</summary>
    static readonly UiColor Grey = new(0.25f, 0.27f, 0.33f);
}
