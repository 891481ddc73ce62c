using GarageDrive.Game.Content.Cars;

namespace GarageDrive.Game.Common;

/// <summary>
/// The names scripts find each other's objects by, written once: builders name the objects with these and scripts
/// look them up with them, so a misspelt name fails the build instead of finding nothing at run time.
/// </summary>
public static class SceneNames
{
    /// <summary>The player's own car in every play scene.</summary>
    public const string PlayerCar = CarPrefab.Name;
    /// <summary>The open world's hub object, carrying the mode views, the missions and the pause scripts.</summary>
    public const string Hub = "Bul";
    /// <summary>The walking character of the open world.</summary>
    public const string Walker = "Player(Man)";
}
