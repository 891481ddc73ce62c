namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The drift count with a second's grace, shared by the drift levels and the open world's drift mission: 62.5 points a
/// second of sliding (1.25 a fiftieth of a second); a slide that stops and starts again within the second goes on as
/// the same drift; a second after it stops the drift is banked, and no more banking happens until the next slide.
/// </summary>
public static class DriftGrace
{
    public const float Grace = 1f, Settled = 100f;

    /// <summary>One tick of <paramref name="dt"/> seconds; true when the drift in progress is to be banked now.</summary>
    public static bool Step(bool drifting, float dt, float pointCoefficient, ref float currentDriftPoint, ref float driftdevam, ref float driftsay)
    {
        if (drifting)
        {
            driftdevam = 1;
            driftsay = Grace;
            currentDriftPoint += driftdevam * (pointCoefficient * dt * 50f);
            return false;
        }
        driftdevam = 0;
        driftsay -= dt;
        if (driftsay > 0) return false;
        driftsay = Settled;
        return true;
    }
}
