namespace GarageDrive.Platform.Services;

/// <summary>
/// How a chase camera frames the car it follows. The driving camera implements it; the game's camera settings set it.
/// </summary>
public interface IChaseFraming
{
    /// <summary>The camera the chase camera moves.</summary>
    GarageDrive.Platform.Rendering.Camera CameraComponent { get; }
    float Distance { get; set; }
    float Height { get; set; }
    float PitchAngle { get; set; }
    float OffsetX { get; set; }
    float OffsetY { get; set; }
}
