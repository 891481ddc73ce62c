namespace GarageDrive.Game.Progress;

/// <summary>
/// How many levels each mode has: park, drift and parkour alike. The garage's level buttons, the unlocks stored per
/// mode and the park rewards all count this many.
/// </summary>
public static class ModeLevels
{
    public const int Count = 18;
}
