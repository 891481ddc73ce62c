using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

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

    /// <summary>
    /// The runtime of a run. Throws <see cref="PrefsFolderInUseException"/> when another copy of the game is running
    /// with the same data folder (the caller exits 2 with the reason).
    /// </summary>
    public static Runtime CreateRuntime(Options o)
    {
        var log = new DevLog { Verbose = o.Verbose };
        var dir = o.ResolveDataDir();
        if (o.HomeProblem != null)
        {
            Console.Error.WriteLine("garagedrive: " + o.HomeProblem);
            log.Warn(o.HomeProblem);
        }
        log.Write($"garagedrive start {DateTime.UtcNow:O}");
        // The store first: it holds the folder for this run, so a second copy stops before it writes anything there.
        var prefs = Prefs.Open(dir, log);
        log.OpenFile(Path.Combine(dir, "developer.log"));
        if (!prefs.IsPersistent) Console.Error.WriteLine("garagedrive: " + prefs.LastNotice);
        var rt = new Runtime(prefs, log, o.Seed, BuildList());
        ScreenNotice.Of(rt);
        GarageDrive.Game.Scenes.GameScenes.Configure(rt, new GarageDrive.Game.Settings.LaunchSettings
        {
            Lang = o.Lang,
            SystemLanguage = o.SystemLanguage,
            Quality = o.Quality,
            TrafficCars = o.Traffic,
        });
        // A benchmark measures the game, not adverts holding it still: the house adverts fail at once there.
        if (o.Bench) GarageDrive.Platform.Services.AdService.Of(rt).FailureShare = 1f;
        // Every scene whose mode offers a route driver hands it the car at once.
        GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted = o.Autopilot;
        ReplayRun.Record(rt, o);
        return rt;
    }
}
