using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.App;

/// <summary>Makes a runtime for a run: the log, the saved game, the build list and the engine layers.</summary>
public static class GameSetup
{
    /// <summary>The build list: the game's scenes in order, then the platform's show and bench scenes.</summary>
    public static SceneList BuildList()
    {
        var list = new SceneList();
        GarageDrive.Game.Scenes.GameScenes.Register(list);
        BenchScenes.Register(list);
        return list;
    }

    public static Runtime CreateRuntime(Options o)
    {
        var log = new DevLog { Verbose = o.Verbose };
        var dir = o.ResolveDataDir();
        log.OpenFile(Path.Combine(dir, "developer.log"));
        log.Write($"garagedrive start {DateTime.UtcNow:O}");
        var prefs = Prefs.Open(dir, log);
        var rt = new Runtime(prefs, log, o.Seed, BuildList());
        GarageDrive.Game.Scenes.GameScenes.Configure(rt, new GarageDrive.Game.Settings.LaunchSettings
        {
            Lang = o.Lang,
            SystemLanguage = o.SystemLanguage,
            Quality = o.Quality,
        });
        // Every scene whose mode offers a route driver hands it the car at once.
        GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted = o.Autopilot;
        return rt;
    }
}
