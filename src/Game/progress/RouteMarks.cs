namespace GarageDrive.Game.Progress;

/// <summary>
/// What the route driver does on each level, the yardstick of the stars: park and parkour its time from the level's
/// start, drift its drifted total, the race its race time. Measured by driving every level's route in the stock car.
/// </summary>
public static class RouteMarks
{
    static readonly double[] Park = new double[] { 0, 15.74, 17.76, 33.26, 33.98, 35.36, 25.56, 35.12, 38.66, 34.82, 41.84, 38.30, 37.24, 49.22, 35.86, 36.20, 53.08, 53.68, 51.82 };
    static readonly double[] Drift = new double[] { 0, 4853.00, 4640.00, 5022.00, 4752.00, 4754.00, 4719.00, 5009.00, 4752.00, 5252.00, 5440.00, 4695.00, 4983.00, 4853.00, 4853.00, 4548.00, 5382.00, 4898.00, 4327.00 };
    static readonly double[] Parkour = new double[] { 0, 17.68, 19.86, 17.60, 19.24, 15.18, 16.76, 17.84, 23.10, 16.28, 19.20, 20.32, 19.06, 24.34, 19.78, 22.94, 29.44, 30.26, 47.14 };
    const double Race = 139.87;

    /// <summary>The route driver's result on a level (0 when there is none to measure against).</summary>
    public static double For(RecordMode m, int level) => m switch
    {
        RecordMode.Race => Race,
        _ when level < 1 || level > ModeLevels.Count => 0,
        RecordMode.Park => Park[level],
        RecordMode.Drift => Drift[level],
        _ => Parkour[level],
    };
}
