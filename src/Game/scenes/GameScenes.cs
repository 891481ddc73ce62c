using GarageDrive.Game.Modes;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(SceneList list)
    {
        list.Add("Garage", GarageScene.Build);
        list.Add(ParkMode.SceneName, PlayScene.For(ParkMode.Mode));
        list.Add(DriftMode.SceneName, PlayScene.For(DriftMode.Mode));
        list.Add(ParkourMode.SceneName, PlayScene.For(ParkourMode.Mode));
        list.Add(OpenWorldScene.Free, PlayScene.For(OpenWorldScene.Mode(police: false)));
        list.Add(OpenWorldScene.PoliceScene, PlayScene.For(OpenWorldScene.Mode(police: true)));
        list.Add(RaceMode.SceneName, PlayScene.For(RaceMode.Mode));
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
        Settings.Words.SpeakForControls(rt); // the store's notices may come before any play scene
        Settings.ControlPrefs.Load(rt);
        Settings.DisplayPrefs.Load(rt);
        float volume = rt.Prefs.GetFloat(Progress.Keys.audios);
        if (volume > 0f) AudioSystem.Of(rt).MasterVolume = volume;
    }
}
