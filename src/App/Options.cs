using System.Globalization;
using GarageDrive.Platform.Core;

namespace GarageDrive.App;

/// <summary>The command line, parsed. A bad flag or value is reported as one line and exit code 2.</summary>
public sealed class Options
{
    public string Scene = "Garage";
    public string DataDir;
    public string Lang;
    public string SystemLanguage;
    public int? Quality;
    public int Width = 1280, Height = 720;
    /// <summary>--size was given: the window takes it this run, whatever size the saved game asks for.</summary>
    public bool SizeGiven;
    /// <summary>--fullscreen was given: full screen this run, whatever the saved game asks for.</summary>
    public bool Fullscreen;
    /// <summary>Writes the Linux desktop entry and the icon into this folder and exits.</summary>
    public string WriteDesktopEntry;
    public bool Verbose;
    public bool Headless;
    public float? Seconds;
    public string Script;
    public string Screenshot;
    public bool Bench;
    /// <summary>The random player (<see cref="App.Soak"/>).</summary>
    public bool Soak;
    public bool Render;
    public bool Baseline;
    public bool Help;
    public int? Seed;
    /// <summary>Headless frames keep real time (the game run without a display) instead of running flat out.</summary>
    public bool RealTime;
    /// <summary>The level's route driver drives the player's car in every scene that has one.</summary>
    public bool Autopilot;
    /// <summary>Traffic cars in the open world ("free", "police"); null: the scene's own number.</summary>
    public int? Traffic;
    /// <summary>Headless: a digest of the moving bodies after every game second (two runs of one seed must match).</summary>
    public bool Fingerprint;
    /// <summary>A recorded run to check (with --headless).</summary>
    public string Replay;

    public const string Usage = """
usage:
  garagedrive [--scene NAME] [--data-dir DIR] [--lang CODE] [--system-language CODE] [--quality N]
              [--size WxH] [--fullscreen] [--verbose]
  garagedrive --write-desktop-entry DIR
  garagedrive --headless --scene NAME --seconds S [--script FILE] [--fingerprint]
  garagedrive --screenshot FILE --scene NAME --seconds S [--script FILE]
  garagedrive bench --scene NAME --seconds S [--render] [--baseline]
  garagedrive --scene NAME --autopilot [--headless --seconds S]
  garagedrive soak --scene NAME --seconds S [--seed N] [--data-dir DIR] [--traffic N] [--autopilot]
  garagedrive --replay FILE [--headless | --script FILE]

options:
  --scene NAME             scene to open (default Garage)
  --data-dir DIR           folder of the saved game (default $XDG_DATA_HOME/garagedrive or ~/.local/share/garagedrive)
  --lang CODE              interface language to use this run (en, tr, ing, inge, id, fr, es, ru, de, pt, brzl,
                           cn, ja, kr, it)
  --system-language CODE   the language the system reports (default: from LC_ALL, LC_MESSAGES, LANG)
  --quality N              graphics quality 0-5
  --size WxH               window size in pixels for this run (default: the DISPLAY page's, else 1280x720)
  --fullscreen             full screen for this run (F11 toggles; the DISPLAY page keeps the mode between runs)
  --write-desktop-entry DIR  write garagedrive.desktop and garagedrive.png (the game's icon) into DIR and exit
  --verbose                echo the developer log to stderr
  --headless               no window: fixed 0.02 s frames as fast as possible, then a summary line; adverts
                           close as soon as they let themselves be (a script's keep-adverts leaves them up)
  --seconds S              game seconds to run before stopping (headless, screenshot, bench), or the frames
                           those take while an advert or a prompt holds game time still, whichever comes first
  --script FILE            drive the game with an input script: one of the script commands below a line, '#'
                           starts a comment; a failed one prints its line and exits 3
  --screenshot FILE        run in a window, save a PNG of the last frame to FILE and exit
  --seed N                 seed the game's random numbers
  --fingerprint            headless: print a digest of every moving body after each game second; the same
                           seed and flags give the same lines on every run
  --autopilot              the level's recorded route drives the player's car (park, drift, parkour, race);
                           in the open world a tour of the city's streets
  --traffic N              traffic cars in the open world (0-300, default 30)
  --replay FILE            watch a recorded level run (the data folder's replays/*.gdr) in a window: cameras,
                           pause, slow motion, fast forward, scrub bar; with --headless, check that it plays the
                           same to the end and print its final digest (exit 4 where it parts); a --script
                           drives the viewer's bar (keys, pad, clicks) as a player would
  --help                   this text
soak:                      a random player for S game seconds at full speed (taps, drags, keys, waits from the
                           seed), checking every frame; one JSON line; exit 1 on the first failure (a temporary
                           save unless --data-dir); --traffic and --autopilot as for a scene
bench:
  --render                 draw in a window while measuring frame times
  --baseline               also step the same bodies in the physics engine alone and report the ratio
""";

    /// <summary>What --help prints: <see cref="Usage"/>, then every input-script command from the verbs' own list.</summary>
    public static string HelpText()
    {
        var b = new System.Text.StringBuilder(Usage).Append('\n');
        b.Append("script commands:\n");
        // As the options above: the text from column 27, lines up to 117 wide.
        const int indent = 27, width = 117;
        foreach (var (usage, help) in InputScript.Verbs.Table)
        {
            var line = "  " + usage;
            if (line.Length >= indent - 1) { b.Append(line).Append('\n'); line = ""; }
            line = line.PadRight(indent);
            foreach (var word in help.Replace("`", "").Split(' '))
            {
                if (line.Length + word.Length > width && line.Length > indent) { b.Append(line.TrimEnd()).Append('\n'); line = new string(' ', indent); }
                line += word + " ";
            }
            b.Append(line.TrimEnd()).Append('\n');
        }
        return b.ToString();
    }

    public static Options Parse(string[] args, out string error)
    {
        var o = new Options();
        error = null;
        int i = 0;
        if (args.Length > 0 && args[0] == "bench") { o.Bench = true; o.Headless = true; i = 1; }
        else if (args.Length > 0 && args[0] == "soak") { o.Soak = true; o.Headless = true; i = 1; }
        for (; i < args.Length; i++)
        {
            var a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--")) throw new OptionError($"{a} needs a value");
                return args[++i];
            }
            try
            {
                switch (a)
                {
                    case "--help": case "-h": o.Help = true; break;
                    case "--scene": o.Scene = Next(); break;
                    case "--data-dir": o.DataDir = Next(); break;
                    case "--lang": o.Lang = KnownLanguage(Next()); break;
                    case "--system-language": o.SystemLanguage = Code(Next(), a); break;
                    case "--quality":
                        var q = Int(Next(), a);
                        if (q < 0 || q > 5) throw new OptionError($"--quality must be 0 to 5, not {q}");
                        o.Quality = q; break;
                    case "--size":
                        var s = Next();
                        var parts = s.ToLowerInvariant().Split('x');
                        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out o.Width)
                            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out o.Height)
                            || o.Width < 320 || o.Height < 240 || o.Width > 16384 || o.Height > 16384)
                            throw new OptionError($"--size wants WxH between 320x240 and 16384x16384, not '{s}'");
                        o.SizeGiven = true;
                        break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--write-desktop-entry": o.WriteDesktopEntry = Next(); break;
                    case "--verbose": o.Verbose = true; break;
                    case "--headless": o.Headless = true; break;
                    case "--seconds":
                        var sec = Next();
                        if (!float.TryParse(sec, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f < 0 || f > 86400)
                            throw new OptionError($"--seconds wants a number of seconds from 0 to 86400, not '{sec}'");
                        o.Seconds = f; break;
                    case "--script": o.Script = Next(); break;
                    case "--screenshot":
                        o.Screenshot = Next();
                        if (o.Screenshot.Trim().Length == 0) throw new OptionError("--screenshot wants a file name for the picture");
                        break;
                    case "--render" when o.Bench: o.Render = true; break;
                    case "--baseline" when o.Bench: o.Baseline = true; break;
                    case "--seed": o.Seed = Int(Next(), a); break;
                    case "--autopilot": o.Autopilot = true; break;
                    case "--fingerprint": o.Fingerprint = true; break;
                    case "--replay": o.Replay = Next(); break;
                    case "--traffic":
                        var tc = Int(Next(), a);
                        if (tc < 0 || tc > 300) throw new OptionError($"--traffic must be 0 to 300, not {tc}");
                        o.Traffic = tc; break;
                    default: throw new OptionError($"unknown option '{a}' (see --help)");
                }
            }
            catch (OptionError e) { error = e.Message; return null; }
        }
        if (o.Help) return o;
        if (o.Soak && (o.Seconds == null || o.Script != null || o.Screenshot != null)) { error = "soak needs --seconds S (and no --script or --screenshot)"; return null; }
        if (o.Headless && !o.Bench && o.Seconds == null && o.Script == null && o.Replay == null) { error = "--headless needs --seconds S (or --script FILE)"; return null; }
        if (o.Fingerprint && (!o.Headless || o.Bench || o.Soak || o.Script != null)) { error = "--fingerprint goes with --headless --seconds S (no script)"; return null; }
        if (o.Screenshot != null && o.Headless && !o.Bench) { error = "--screenshot draws in a window; leave out --headless"; return null; }
        if (o.Bench && o.Seconds == null) { error = "bench needs --seconds S"; return null; }
        if (o.Replay != null && (o.Bench || o.Soak || o.Script != null && o.Headless)) { error = "--replay FILE plays a recorded run in a window (a script may drive its bar), or checks it with --headless (no script, bench or soak)"; return null; }
        if (o.Replay != null)
        {
            var why = SafeFile.RegularFileProblem(o.Replay, Platform.Replay.ReplayFile.MaxBytes, out _);
            if (why != null) { error = $"replay file '{o.Replay}' cannot be used: {why}"; return null; }
            o.Replay = Path.GetFullPath(o.Replay);
        }
        if (o.Script != null)
        {
            var why = SafeFile.RegularFileProblem(o.Script, InputScript.MaxBytes, out _);
            if (why != null) { error = $"script file '{o.Script}' cannot be used: {why}"; return null; }
        }
        // Paths are taken against the folder the game was started in, whatever the game does with its own folder later.
        try
        {
            if (o.Script != null) o.Script = Path.GetFullPath(o.Script);
            if (o.Screenshot != null) o.Screenshot = Path.GetFullPath(o.Screenshot);
            if (!string.IsNullOrEmpty(o.DataDir)) o.DataDir = Path.GetFullPath(o.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { error = "bad path: " + e.Message; return null; }
        if (o.Screenshot != null && (Directory.Exists(o.Screenshot) || o.Screenshot.EndsWith(Path.DirectorySeparatorChar)))
        { error = $"--screenshot wants a file name, and '{o.Screenshot}' is a folder"; return null; }
        if (o.Screenshot != null && new FileInfo(o.Screenshot).LinkTarget != null)
        { error = $"--screenshot '{o.Screenshot}' is a link: the game writes no picture through a link"; return null; }
        if (o.DataDir != null && DataDirProblem(o.DataDir) is { } problem) { error = $"--data-dir '{o.DataDir}' cannot be used: {problem}"; return null; }
        return o;
    }

    static int Int(string s, string flag)
    {
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) throw new OptionError($"{flag} wants a whole number, not '{s}'");
        return v;
    }

    /// <summary>A language the game has labels for; anything else names the codes there are.</summary>
    static string KnownLanguage(string s)
    {
        if (GarageDrive.Game.Settings.Language.Find(s) != null) return s;
        var known = string.Join(", ", GarageDrive.Game.Settings.Language.Codes.Select(c => c.code));
        throw new OptionError($"--lang: unknown language '{s}' (known: {known})");
    }

    /// <summary>
    /// Why a folder named on the command line cannot hold the saved game (it is a file or a device, or nothing can be
    /// written in it), or null when it can. A folder that does not exist yet is made.
    /// </summary>
    static string DataDirProblem(string dir)
    {
        if (File.Exists(dir)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-probe-" + Environment.ProcessId);
            SafeFile.CreateFresh(probe, 1).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "nothing can be written there (" + e.Message + ")";
        }
    }

    static string Code(string s, string flag)
    {
        if (s.Length == 0 || s.Length > 16 || !s.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '@'))
            throw new OptionError($"{flag} wants a language code such as 'en' or 'tr', not '{s}'");
        return s;
    }

    sealed class OptionError(string message) : Exception(message);

    /// <summary>Why the default folder could not be under the home folder, or null (said once at start).</summary>
    public string HomeProblem { get; private set; }

    /// <summary>
    /// The folder of the saved game, always an absolute path, worked out once (the window changes the working folder
    /// after start, and the graphics driver may make a missing home folder for its caches). Without a usable home folder (service accounts, a HOME that is missing or relative) the game saves in
    /// a folder of its own under the system's temporary folder and <see cref="HomeProblem"/> says so.
    /// </summary>
    public string ResolveDataDir() => _dataDir ??= FindDataDir();

    string _dataDir;

    string FindDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "garagedrive");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home))
            return Path.Combine(home, ".local", "share", "garagedrive");
        var fallback = Path.Combine(Path.GetFullPath(Path.GetTempPath()), "garagedrive-" + Environment.UserName);
        HomeProblem = $"no usable home folder (HOME is '{home}'); the game is saved in {fallback}";
        return fallback;
    }
}
