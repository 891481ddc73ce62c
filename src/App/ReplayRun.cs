using System.Globalization;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Modes.Race;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Replay;
using GarageDrive.Platform.Store;

namespace GarageDrive.App;

/// <summary>Recording the level runs of a run, and checking a recorded one (<c>--replay FILE --headless</c>).</summary>
public static class ReplayRun
{
    /// <summary>The level modes' scenes and the saved key that says which level each plays.</summary>
    static readonly Dictionary<string, string> LevelKeys = new(StringComparer.Ordinal)
    {
        [ParkMode.SceneName] = Keys.parklvl,
        [DriftMode.SceneName] = Keys.drftlvl,
        [ParkourMode.SceneName] = Keys.prkurlvl,
        [RaceMode.SceneName] = null,
    };

    /// <summary>Every level run of this run is recorded into the data folder's "replays" (not in benchmarks, soaks or replays).</summary>
    public static void Record(Runtime rt, Options o)
    {
        if (o.Bench || o.Soak || o.Replay != null || !rt.Prefs.IsPersistent) return;
        var rec = ReplayRecorder.Of(rt);
        rec.Folder = Path.Combine(rt.Prefs.Folder, "replays");
        rec.Scenes.UnionWith(LevelKeys.Keys);
        rec.AutopilotOn = () => GarageDrive.Game.Modes.Autopilot.Of(rt) is var a && (a.Wanted || a.Driver != null);
        rec.NameRun = scene => LevelKeys.TryGetValue(scene, out var key) && key != null
            ? string.Create(CultureInfo.InvariantCulture, $"{scene}-{rt.Prefs.GetInt(key)}") : scene;
    }

    /// <summary>Ends the run's recording (at quit): the last level run is written.</summary>
    public static void Finish(Runtime rt) => rt.Service<ReplayRecorder>()?.Finish();

    /// <summary>
    /// Plays a replay without a window, as fast as it goes, on a copy of the saved game it was recorded with (the
    /// player's own save is not touched), comparing the moving bodies with the recording as it goes. Exit 0 and the
    /// final digest when it played the same to the end; 4 when it parted from the recording (another build of the
    /// game); 2 when the file cannot be read.
    /// </summary>
    /// <summary>A replay this game can play, or null with the reason on stderr (damaged, changed, or of a scene it lacks).</summary>
    public static ReplayFile Load(string path)
    {
        ReplayFile file;
        try { file = ReplayFile.Load(path); }
        catch (ReplayFormatException e) { Console.Error.WriteLine($"garagedrive: replay '{path}' refused: {e.Message}"); return null; }
        if (GameSetup.BuildList().IndexOf(file.Scene) >= 0) return file;
        Console.Error.WriteLine($"garagedrive: replay '{path}' refused: this game has no scene '{file.Scene}'");
        return null;
    }

    public static int Check(Options o)
    {
        var file = Load(o.Replay);
        if (file == null) return 2;
        string build = ReplayRecorder.BuildId();
        if (build != file.GameBuild)
            Console.WriteLine($"replay: recorded on game build {file.GameBuild}, this is {build}; checking whether it still plays the same");
        var (rt, player) = Open(file, new DevLog { Verbose = o.Verbose }, o.Quality);
        while (player.HasFrame)
        {
            rt.Frame(player.NextDelta());
            if (!player.Check())
            {
                Console.WriteLine($"replay: this game no longer plays the recorded run: it parts at frame {player.PartedAt} of {file.FrameCount}; stopped");
                return 4;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: {file.Tags.GetValueOrDefault("name", file.Scene)}, {file.FrameCount} frames, {rt.Clock.Time:0.00} s, played the same to the end; fingerprint {player.FinalDigest:x16}"));
        return 0;
    }

    /// <summary>
    /// A runtime that plays <paramref name="file"/> back: a copy of the saved game it was recorded with, its seed,
    /// window size and start clock, its scene loaded. Run it a frame at a time with the player's next frame length.
    /// With <paramref name="lang"/> its words are in that language (words move nothing: the run plays the same).
    /// </summary>
    public static (Runtime rt, ReplayPlayer player) Open(ReplayFile file, DevLog log, int? quality = null, string lang = null)
    {
        var prefs = Prefs.InMemory(log);
        foreach (var (k, v) in file.Saved)
        {
            switch (v.Kind)
            {
                case PrefKind.Int: prefs.SetInt(k, v.Int); break;
                case PrefKind.Float: prefs.SetFloat(k, v.Float); break;
                default: prefs.SetString(k, v.Text); break;
            }
        }
        var rt = new Runtime(prefs, log, file.Seed, GameSetup.BuildList());
        rt.Display.Width = file.Width;
        rt.Display.Height = file.Height;
        GarageDrive.Platform.UI.ScreenNotice.Of(rt);
        GarageDrive.Game.Scenes.GameScenes.Configure(rt, new GarageDrive.Game.Settings.LaunchSettings { Quality = quality, Lang = lang });
        if (file.AutopilotFrom == 0) GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted = true;
        var player = new ReplayPlayer(rt, file) { StartAutopilot = () => GarageDrive.Game.Modes.Autopilot.Of(rt).Start() };
        rt.LoadSceneNow(file.Scene);
        return (rt, player);
    }
}
