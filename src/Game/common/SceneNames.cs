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
    /// <summary>The sun (directional light) of every scene with one.</summary>
    public const string Sun = "Sun";
    /// <summary>Where a level puts the player's car at its start (park, drift, parkour).</summary>
    public const string SpawnPoint = "SpawnPoint";
    /// <summary>The open world's minimap camera (and the gallery's).</summary>
    public const string MinimapCamera = "MinimapCamera";
    /// <summary>The flag over the open world's active destination.</summary>
    public const string FinishIcon = "FinishIcon";
    /// <summary>The drunk driver's car, and the contact zone round it that the catch bar counts.</summary>
    public const string DrunkCar = "cardrunk";
    /// <summary>A police car's light bar, and its red and blue lamp groups under it.</summary>
    public const string PoliceLights = "PoliceLights", PoliceLightsRed = "lights1", PoliceLightsBlue = "lights2";

    /// <summary>The trigger at the end of the drunk driver's run: reaching it, he gets away.</summary>
    public const string DrunkCarEscape = "FailedTrigger";
    /// <summary>Each building's collider in the city (the minimap draws their footprints).</summary>
    public const string CityBuilding = "Building";

    /// <summary>Tag of the open world's active destination, where the navigation line leads.</summary>
    public const string FinishTag = "Finish";
    /// <summary>Tag of the object carrying the navigation line's path agent (it rides the own car).</summary>
    public const string NavigatorTag = "navigator";
}
