/*
 * Checks how command lines become Options, mostly in-process through Options.Parse, which returns
 * null and sets an error for a bad line. One test starts the real executable to confirm that such
 * an error reaches the user as exit code 2 and one stderr line, and that a good line runs a scene.
 * The last test covers how the data folder is chosen from --data-dir, XDG_DATA_HOME and the home
 * folder.
 */
using GarageDrive.App;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--quality 9", "--quality must be 0 to 5")]
    [InlineData("--quality x", "--quality wants a whole number")]
    [InlineData("--size 100x100", "--size wants WxH")]
    [InlineData("--size 1280", "--size wants WxH")]
    [InlineData("--headless --scene Garage", "--headless needs --seconds")]
    [InlineData("--headless --seconds -1", "--seconds wants a number")]
    [InlineData("--headless --seconds NaN", "--seconds wants a number")]
    [InlineData("--lang ../../etc", "unknown language '../../etc' (known: en, tr, ing, inge, id, fr, es, ru, de, pt, brzl, cn, ja, kr, it)")]
    [InlineData("--lang xx", "unknown language 'xx'")]
    [InlineData("--script /no/such/file --headless --seconds 1", "cannot be used: missing")]
    [InlineData("bench --scene Track", "bench needs --seconds")]
    [InlineData("--render", "unknown option '--render'")]
    [InlineData("--traffic 301", "--traffic must be 0 to 300")]
    [InlineData("--traffic many", "--traffic wants a whole number")]
    public void Bad_flags_and_values_are_refused_with_a_reason(string args, string reason)
    {
        // Rows are split at single spaces, so "--quality 9" becomes two arguments and a value that
        // itself contains a space cannot be written as a row here.
        var o = Options.Parse(args.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Good_lines_parse()
    {
        var o = Options.Parse("--scene ParkLevels --size 1920x1080 --quality 0 --lang tr --verbose --fullscreen".Split(' '), out var e);
        Assert.Null(e);
        Assert.Equal(("ParkLevels", 1920, 1080, 0, "tr"), (o.Scene, o.Width, o.Height, o.Quality.Value, o.Lang));
        // The line has no --headless, yet Headless must come out true: bench switches it on by
        // itself.
        var b = Options.Parse("bench --scene Track --seconds 20 --baseline".Split(' '), out e);
        Assert.True(b.Bench && b.Baseline && b.Headless);
        Assert.Equal(20f, b.Seconds);
        var w = Options.Parse("bench --scene free --seconds 30 --traffic 120 --autopilot".Split(' '), out e);
        Assert.Null(e);
        Assert.Equal((120, true), (w.Traffic.Value, w.Autopilot));
    }

    [Fact]
    public void The_executable_exits_2_on_a_bad_flag_and_runs_a_scene_headless()
    {
        var (code, _, err) = AppProcess.Run(TimeSpan.FromSeconds(60), "--scene", "Nowhere", "--headless", "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains("unknown scene 'Nowhere'", err);
        Assert.Single(err.Trim().Split('\n'));

        // Two seconds of game time at 0.02 s a frame gives the 100 frames expected in the output.
        var dir = AppProcess.TempDir("cli");
        (code, var output, err) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Garage", "--seconds", "2", "--data-dir", dir);
        Assert.True(code == 0, err);
        Assert.Contains("headless: scene Garage, 2.00 s game time, 100 frames", output);
        Assert.True(File.Exists(Path.Combine(dir, "developer.log")));
    }

    [Fact]
    public void The_data_folder_follows_the_environment()
    {
        // Parses an empty command line, so no --data-dir is set and only the environment decides
        // the folder.
        static string Resolve() => Options.Parse(Array.Empty<string>(), out _).ResolveDataDir();
        // The variable belongs to the whole test process, so the old value is put back in the
        // finally block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");
            Assert.Equal("/srv/data/garagedrive", Resolve());
            // A relative value is passed over and the folder below the home is used instead;
            // otherwise saves would depend on where the game was started.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith("/.local/share/garagedrive", Resolve());
            // An explicit folder wins over the environment and is used as given, with no
            // "garagedrive" added to it.
            var o = Options.Parse(new[] { "--data-dir", "/tmp/x" }, out _);
            Assert.Equal("/tmp/x", o.ResolveDataDir());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }
}
