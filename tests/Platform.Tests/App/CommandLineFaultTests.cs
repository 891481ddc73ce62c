/*
 * Starts the built executable as a separate process with awkward arguments, environments and
 * output paths, then judges it by its exit code, its output and the files it leaves. Headless
 * cases go through AppProcess.Run, which hands back the code and both streams; window cases use
 * StartInWindow, and are left out where XvfbRun returns null. A window case starts reading both
 * streams before it waits for the exit, because a child blocked on a full pipe would never end.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>Command lines a clumsy or hostile user types, through the real executable.</summary>
public class CommandLineFaultTests
{
    /// <summary>
    /// Given to each AppProcess.Run call; the window cases wait up to 120 seconds of their own
    /// instead.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each row pairs the arguments with a fragment of the reason expected on stderr. The file,
    /// pipe and link are made on disk while the rows are built, since the messages depend on what
    /// the path really is.
    /// </summary>
    public static IEnumerable<object[]> BadLines()
    {
        var dir = AppProcess.TempDir("badcli");
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "not a folder");
        var fifo = Path.Combine(dir, "pipe");
        // Opening a pipe for reading blocks until something writes to it, and nothing does here,
        // so a game that opened the script without checking its kind would hang.
        AppProcess.MakeFifo(fifo);
        var link = Path.Combine(dir, "shot.png");
        File.CreateSymbolicLink(link, file); // a picture written through it would overwrite the file
        // The --data-dir rows cover different refusals: a regular file and a device are both no
        // folder, while /proc/self is a folder that takes no new files.
        return new[]
        {
            new object[] { new[] { "--screenshot", "", "--seconds", "1" }, "--screenshot wants a file name" },
            new object[] { new[] { "--headless", "--seconds", "1", "--script", "/dev/zero" }, "script file '/dev/zero' cannot be used" },
            new object[] { new[] { "--headless", "--seconds", "1", "--script", fifo }, "not a regular file" },
            new object[] { new[] { "--headless", "--seconds", "1", "--data-dir", file }, "it is a file, not a folder" },
            new object[] { new[] { "--headless", "--seconds", "1", "--data-dir", "/dev/null" }, "it is a file, not a folder" },
            new object[] { new[] { "--headless", "--seconds", "1", "--data-dir", "/proc/self" }, "nothing can be written there" },
            new object[] { new[] { "--headless", "--seconds", "1", "--lang", "xx" }, "known: en, tr," },
            new object[] { new[] { "--screenshot", link, "--seconds", "1" }, "is a link: the game writes no picture through a link" },
        };
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_exits_2_with_a_one_line_reason_and_never_hangs(string[] args, string reason)
    {
        var (code, _, err) = AppProcess.Run(Limit, args);
        Assert.True(code == 2, $"exit {code}: {err}");
        Assert.Contains(reason, err);
        // Trimming drops the final newline, so a stack trace or a second message would make more
        // than one line and fail.
        Assert.Single(err.Trim().Split('\n'));
    }

    [Fact]
    public async Task Without_a_usable_home_the_game_saves_in_an_absolute_folder_and_says_where()
    {
        var work = AppProcess.TempDir("nohome-cwd");
        var tmp = AppProcess.TempDir("nohome-tmp");
        var missing = Path.Combine(tmp, "no-such-home"); // (not /nonexistent: a window's graphics driver may make it)
        // Three homes that cannot serve: an absolute path that does not exist, a relative path,
        // and none given.
        foreach (var home in new[] { missing, "relative/home", null })
        {
            var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["TMPDIR"] = tmp };
            if (home == null && Directory.Exists(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))) continue; // the account's own home would serve
            var (code, _, err) = AppProcess.Run(Limit, env, new[] { "--headless", "--scene", "Garage", "--seconds", "0.5" }, work);
            Assert.True(code == 0, err);
            Assert.Contains("no usable home folder", err);
            // The rounds share tmp, so a single prefs.dat also shows that they all saved to the
            // same place; a new folder for each round would give two files by the second.
            var saved = Directory.GetFiles(tmp, "prefs.dat", SearchOption.AllDirectories);
            Assert.Single(saved);
            Assert.True(Path.IsPathRooted(saved[0]));
            Assert.Empty(Directory.GetFileSystemEntries(work)); // nothing left relative to where the game was started
        }

        // In a window, which moves its working folder to the screenshots folder after start, the saves still land.
        if (AppProcess.XvfbRun() == null) return;
        var windowTmp = AppProcess.TempDir("nohome-window");
        var shot = Path.Combine(windowTmp, "shot.png");
        var script = Path.Combine(windowTmp, "buy.txt");
        // The script sets the value and its end closes the game, as no --seconds is given. 777 can
        // then be looked for in the store.
        File.WriteAllLines(script, new[] { "wait 0.3", "set-pref paras 777", "wait 0.5" });
        var winEnv = new Dictionary<string, string> { ["HOME"] = Path.Combine(windowTmp, "no-such-home"), ["XDG_DATA_HOME"] = null, ["TMPDIR"] = windowTmp };
        using var p = AppProcess.StartInWindow(new[] { "--scene", "Garage", "--script", script, "--screenshot", shot }, winEnv, work);
        var windowErr = p.StandardError.ReadToEndAsync();
        await p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000));
        Assert.True(p.ExitCode == 0, await windowErr);
        // Opened only after the game has exited, so the value read back has come through the disk.
        // The folder name must match the one the game picks under TMPDIR.
        using var prefs = Prefs.Open(Path.Combine(windowTmp, "garagedrive-" + Environment.UserName), new DevLog());
        Assert.Equal(777, prefs.GetInt("paras"));
        Assert.Empty(Directory.GetFileSystemEntries(work));
    }

    [Fact]
    public void An_unwritable_data_folder_runs_in_memory_and_says_so_once_on_stderr_and_on_screen()
    {
        var blocker = Path.Combine(AppProcess.TempDir("ro-xdg"), "a-file");
        File.WriteAllText(blocker, "x"); // nothing can be made below a regular file, not even by root
        var script = Path.Combine(AppProcess.TempDir("ro-script"), "look.txt");
        // The first expectation reads the notice on screen; the last shows that a preference can
        // still be set and read back with no folder to hold it.
        File.WriteAllLines(script, new[] { "wait 0.5", "expect-text Progress cannot be saved", "set-pref paras 5", "expect-pref paras 5" });
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = blocker };
        var (code, output, err) = AppProcess.Run(Limit, env, new[] { "--headless", "--scene", "Garage", "--script", script });
        Assert.True(code == 0, output + err);
        Assert.Contains("all expectations met", output);
        // Other lines may appear on stderr, but exactly one may carry both phrases, so a notice
        // repeated at each retry would fail.
        Assert.Single(err.Trim().Split('\n'), l => l.Contains("Progress cannot be saved") && l.Contains("The game keeps trying"));
    }

    /// <summary>
    /// The path is only found unwritable when the picture is saved, so the code is 1, unlike the 2
    /// of a command line refused at the start.
    /// </summary>
    [Fact]
    public async Task A_screenshot_that_cannot_be_written_exits_1_with_the_reason()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        using var p = AppProcess.StartInWindow(new[] { "--scene", "Gallery", "--seconds", "0.2", "--screenshot", "/proc/version", "--data-dir", AppProcess.TempDir("shot") });
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000));
        Assert.True(p.ExitCode == 1, await output + await err);
        Assert.Contains("could not write /proc/version", await err);
    }

    [Fact]
    public async Task A_script_that_ends_on_a_screenshot_still_saves_it()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("last-shot");
        string script = Path.Combine(dir, "last.txt"), shot = Path.Combine(dir, "last.png");
        // No wait follows the screenshot, so the game has to finish the picture before the end of
        // the script closes it.
        File.WriteAllLines(script, new[] { "wait 0.2", $"screenshot {shot}" });
        using var p = AppProcess.StartInWindow(new[] { "--scene", "Gallery", "--script", script, "--data-dir", Path.Combine(dir, "data") });
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000));
        Assert.True(p.ExitCode == 0, await output + await err);
        Assert.True(File.Exists(shot), "the script's last picture was never saved: " + await output);
    }

    /// <summary>The random player takes the open world's traffic and the route driver as a scene's run does.</summary>
    [Theory]
    [InlineData(new string[0], 30, false)]
    [InlineData(new[] { "--traffic", "4", "--autopilot" }, 4, true)]
    [InlineData(new[] { "--traffic", "0" }, 0, false)]
    public void Soak_takes_the_traffic_and_the_autopilot(string[] extra, int cars, bool autopilot)
    {
        // With nothing extra the run must report 30 cars and no autopilot. An explicit 0 has to
        // stay 0 and not turn into that default.
        var args = new[] { "soak", "--scene", "free", "--seconds", "1", "--seed", "2" }.Concat(extra).ToArray();
        var (code, output, err) = AppProcess.Run(Limit, args);
        Assert.True(code == 0, output + err);
        // Only the last line of stdout is parsed as the JSON summary, so lines printed before it
        // do no harm, but one printed after it would break the test.
        using var json = System.Text.Json.JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.Equal(cars, json.RootElement.GetProperty("traffic_cars").GetInt32());
        Assert.Equal(autopilot, json.RootElement.GetProperty("autopilot").GetBoolean());
    }
}
