using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>What the command line hands the game for this run.</summary>
public sealed class LaunchSettings
{
    public string Lang;
    public string SystemLanguage;
    public int? Quality;
}

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(SceneList list)
    {
        list.Add("Garage", GarageScene.Build);
        list.Add(ParkLevelsScene.Name, ParkLevelsScene.Build);
        list.Add("DriftLevels", Placeholders.Scene("DriftLevels"));
        list.Add("ParkurLevels", Placeholders.Scene("ParkurLevels"));
        list.Add("free", Placeholders.Scene("free"));
        list.Add("police", Placeholders.Scene("police"));
        list.Add("race", Placeholders.Scene("race"));
        list.Add("Gallery", GalleryScene.Build);
        list.Add(TrackScene.Name, TrackScene.Build);
        list.Add(CarShowroomScene.SceneName, CarShowroomScene.Build);
    }

    /// <summary>
    /// Hands the run's launch settings to the game, and starts it at the volume the player last set (a stored 0 or
    /// nothing stored is a first start: full volume), as a phone keeps its volume between runs.
    /// </summary>
    public static void Configure(Runtime rt, LaunchSettings settings)
    {
        rt.SetService(settings);
        float volume = rt.Prefs.GetFloat(Progress.Keys.audios);
        if (volume > 0f) AudioSystem.Of(rt).MasterVolume = volume;
    }
}
