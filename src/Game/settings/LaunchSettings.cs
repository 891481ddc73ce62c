namespace GarageDrive.Game.Settings;

/// <summary>What the command line hands the game for this run.</summary>
public sealed class LaunchSettings
{
    public string Lang;
    public string SystemLanguage;
    public int? Quality;
    /// <summary>How many traffic cars the open world drives (its own number when not given).</summary>
    public int? TrafficCars;
}
