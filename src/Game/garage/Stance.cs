namespace GarageDrive.Game.Garage;

/// <summary>
/// What the stance sliders allow, once for every place that sets or applies a stance: suspension travel from 1 to
/// 20 cm front and rear, camber from 10° out to 10° in, and what a car has before the player chooses.
/// </summary>
public static class Stance
{
    public const float SuspensionMin = 0.01f, SuspensionMax = 0.2f, SuspensionStart = 0.1f;
    public const float CamberMin = -10f, CamberMax = 10f, CamberStart = 3f;

    /// <summary>A stored suspension travel as the car may wear it: within the sliders' range; nonsense gives the start value.</summary>
    public static float Suspension(float stored) =>
        float.IsFinite(stored) ? Math.Clamp(stored, SuspensionMin, SuspensionMax) : SuspensionStart;

    /// <summary>A stored camber as the car may wear it: within the slider's range; nonsense gives the start value.</summary>
    public static float Camber(float stored) =>
        float.IsFinite(stored) ? Math.Clamp(stored, CamberMin, CamberMax) : CamberStart;
}
