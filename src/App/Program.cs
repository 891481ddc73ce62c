/*
 * Turns the command line into one run of the game and its exit code. Main first settles whatever
 * needs no runner: bad options, help, the desktop entry and unknown scenes. Run then passes the
 * parsed options to a single runner, whose return value ends the process.
 */
namespace GarageDrive.App;

public static class Program
{
    /// <summary>Whether a window can open: always on Windows and macOS, on Linux when X or Wayland is there.</summary>
    static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public static int Main(string[] args)
    {
        var o = Options.Parse(args, out var error);
        if (o == null)
        {
            Console.Error.WriteLine("garagedrive: " + error);
            return 2;
        }
        if (o.Help) { Console.Write(Options.HelpText()); return 0; }
        if (o.WriteDesktopEntry != null) return DesktopEntry.Write(o.WriteDesktopEntry);

        var scenes = GameSetup.BuildList();
        if (scenes.IndexOf(o.Scene) < 0)
        {
            Console.Error.WriteLine($"garagedrive: unknown scene '{o.Scene}' (scenes: {string.Join(", ", scenes.Names)})");
            return 2;
        }

        // Only a saved-game folder in use becomes one line and exit code 2; other exceptions pass
        // through.
        try { return Run(o); }
        catch (GarageDrive.Platform.Store.PrefsFolderInUseException e)
        {
            Console.Error.WriteLine("garagedrive: " + e.Message);
            return 2;
        }
    }

    static int Run(Options o)
    {
        // Parse also sets Headless for soak and bench, so both must be tested before the plain
        // headless case, as must a headless replay.
        if (o.Soak) return Soak.Run(o);
        if (o.Bench) return Bench.Run(o);
        if (o.Replay != null && o.Headless) return ReplayRun.Check(o);
        if (o.Replay != null) return ReplayViewer.Run(o);
        if (o.Headless) return Headless.Run(o);
        if (!HasDisplay())
        {
            if (o.Screenshot != null || o.Render) { Console.Error.WriteLine("garagedrive: no display to draw on (try xvfb-run)"); return 1; }
            Console.Error.WriteLine("garagedrive: no display found; running headless (Ctrl+C ends the run)");
            o.Headless = true;
            o.RealTime = true;
            // A given --seconds stays; otherwise the run gets 86400, the most Parse accepts, which
            // is 24 hours at real-time pace.
            o.Seconds ??= 86400f;
            return Headless.Run(o);
        }
        return WindowRunner.Run(o);
    }
}
