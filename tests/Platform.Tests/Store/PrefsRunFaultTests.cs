using System.Diagnostics;
using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Platform.Tests.Store;

/// <summary>
/// The saved game under faults met while the real executable runs on it: its folder, save or lock deleted by hand,
/// a save number at its top, texts in other scripts, a save at its size limit, a lock that cannot be taken.
/// </summary>
public class PrefsRunFaultTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    static string Script(params string[] lines)
    {
        var path = Path.Combine(AppProcess.TempDir("store-script"), "run.txt");
        File.WriteAllLines(path, lines, new UTF8Encoding(false));
        return path;
    }

    static (int code, string output) Run(string dir, params string[] lines)
    {
        var (code, output, err) = AppProcess.Run(Limit, null, new[] { "--headless", "--scene", "Garage", "--script", Script(lines), "--data-dir", dir });
        return (code, output + err);
    }

    /// <summary>
    /// The garage at its own pace with no display (as a player starts it on a machine without one), left alone: it
    /// changes nothing once started, so only the game's own look at its folder can bring back what went missing.
    /// </summary>
    static Process StartIdle(string dir)
    {
        var psi = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY", "--default-signal=TERM", "dotnet", AppProcess.Dll, "--scene", "Garage", "--data-dir", dir })
            psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    static void WaitFor(Func<bool> done, string what, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(sw.Elapsed.TotalSeconds < seconds, $"{what} did not happen within {seconds} s");
            Thread.Sleep(50);
        }
    }

    public enum Gone { Folder, Save, Lock, FolderThenQuit }

    /// <summary>
    /// Whatever goes missing while the game runs with nothing left to save, it is back within a second: the folder,
    /// the whole save, and the lock (a second copy is refused again). A quit right after the folder went leaves the
    /// save whole on disk too.
    /// </summary>
    [Theory]
    [InlineData(Gone.Folder)]
    [InlineData(Gone.Save)]
    [InlineData(Gone.Lock)]
    [InlineData(Gone.FolderThenQuit)]
    public async Task What_goes_missing_during_a_run_is_made_again(Gone gone)
    {
        var dir = Path.Combine(AppProcess.TempDir("gone"), "data");
        string live = Path.Combine(dir, "prefs.dat"), lockPath = Path.Combine(dir, "prefs.lock");
        using var game = StartIdle(dir);
        var err = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        try
        {
            WaitFor(() => File.Exists(live) && File.ReadAllText(live).Contains("\"languagestart\": 1"), "the first save");
            Thread.Sleep(500); // the garage's start has written all it writes
            switch (gone)
            {
                case Gone.Save: File.Delete(live); File.Delete(live + ".bak"); break;
                case Gone.Lock: File.Delete(lockPath); break;
                default:
                    // Moved aside first, so the game writing meanwhile cannot leave the deletion half done.
                    Directory.Move(dir, dir + ".gone");
                    Directory.Delete(dir + ".gone", true);
                    break;
            }
            if (gone != Gone.FolderThenQuit)
            {
                WaitFor(() => File.Exists(live) && File.Exists(lockPath), "making the save and the lock again", 5);
                var (code, _, second) = AppProcess.Run(Limit, "--headless", "--scene", "Garage", "--seconds", "0.5", "--data-dir", dir);
                Assert.True(code == 2, $"a second copy ran beside the first (exit {code}): {second}");
                Assert.Contains("already running", second);
            }
        }
        finally
        {
            if (!game.HasExited) StopSignalTestsSignal(game.Id);
        }
        Assert.True(game.WaitForExit(30_000));
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await output}{await err}");
        var log = new DevLog();
        using var after = Prefs.Open(dir, log);
        Assert.Equal(1, after.GetInt("languagestart"));
        Assert.Equal(1, after.GetInt("selectedcar"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("recovered") || l.Contains("damaged"));
    }

    static void StopSignalTestsSignal(int pid) => GarageDrive.Platform.Tests.App.StopSignalTests.Signal(pid, "TERM");

    /// <summary>
    /// A save numbered at the very top is followed by saves that keep that number (never a negative one that the
    /// next start would refuse as damage), so every run's progress is there at the next.
    /// </summary>
    [Fact]
    public void A_save_number_at_its_top_never_wraps()
    {
        var dir = AppProcess.TempDir("seqmax");
        PrefsFaultTests.WriteStore(Path.Combine(dir, "prefs.dat.bak"), """{ "int": { "paras": 50 }, "float": {}, "text": {} }""", long.MaxValue - 1);
        PrefsFaultTests.WriteStore(Path.Combine(dir, "prefs.dat"), """{ "int": { "paras": 100 }, "float": {}, "text": {} }""", long.MaxValue);
        for (int run = 1; run <= 3; run++)
        {
            var (code, output) = Run(dir, $"expect-pref paras {run * 100}", $"set-pref paras {(run + 1) * 100}", "wait 0.5");
            Assert.True(code == 0, $"run {run}: {output}");
        }
        var log = new DevLog();
        using var p = Prefs.Open(dir, log);
        Assert.Equal(400, p.GetInt("paras"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged") || l.Contains("recovered"));
        Assert.EndsWith($" {long.MaxValue}", File.ReadAllLines(Path.Combine(dir, "prefs.dat"))[0]);
    }

    /// <summary>
    /// A long text in Chinese: written as UTF-8, a 2.4 MB save stays 2.4 MB, under the 4 MiB the next start reads
    /// (escaped, it would be 4.8 MB and the start would fall back to the copy before).
    /// </summary>
    [Fact]
    public void Text_in_any_script_is_written_so_it_reads_back()
    {
        var dir = AppProcess.TempDir("utf8");
        var plate = string.Concat(Enumerable.Repeat("车库驾驶", 200_000)); // 800,000 letters, 2.4 MB in UTF-8
        PrefsFaultTests.WriteStore(Path.Combine(dir, "prefs.dat"),
            $$"""{ "int": { "paras": 10 }, "float": {}, "text": { "plate": "{{plate}}" } }""", 5);
        var (code, output) = Run(dir, "expect-pref paras 10", "set-pref paras 20", "set-pref city \"İstanbul Москва 東京 서울\"", "wait 0.5");
        Assert.True(code == 0, output);
        var bytes = new FileInfo(Path.Combine(dir, "prefs.dat")).Length;
        Assert.InRange(bytes, 2_400_000, 2_500_000);
        (code, output) = Run(dir, "expect-pref paras 20", "expect-pref city İstanbul Москва 東京 서울");
        Assert.True(code == 0, output);
        var log = new DevLog();
        using var p = Prefs.Open(dir, log);
        Assert.Equal(plate, p.GetString("plate"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged") || l.Contains("recovered"));
    }

    /// <summary>
    /// The save's limit both ways: a value that brings the save to exactly its largest size is stored, written and
    /// read back by the next start; one more byte is refused with one line in the developer log, and the value
    /// stays what it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_save_at_its_limit_is_kept_and_a_byte_more_is_refused(int over, bool stored)
    {
        var dir = AppProcess.TempDir("limit");
        var filler = new string('é', 1_900_000); // 3.8 MB of two-byte letters
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            p.SetString("filler", filler);
            p.SetString("pad", "");
        }
        // Two starts first, so every key the garage writes at a start is in the save before its size is taken.
        for (int i = 0; i < 2; i++) Assert.Equal(0, Run(dir, "wait 1").code);
        string pad;
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            int room = Prefs.MaxSaveBytes - p.SaveBytes;
            Assert.InRange(room, 100, 400_000);
            pad = new string('x', room + over);
        }
        var (code, output) = Run(dir, "wait 1", $"set-pref pad \"{pad}\"", "wait 0.5", $"expect-pref pad \"{(stored ? pad : "")}\"");
        Assert.True(code == 0, output.Length > 2000 ? output[..2000] : output);
        var log = File.ReadAllLines(Path.Combine(dir, "developer.log"));
        Assert.Equal(stored ? 0 : 1, log.Count(l => l.Contains("not stored: the save would grow past")));
        // Stored, the file is within a header's length of the 4 MiB read limit, and not over it.
        long size = new FileInfo(Path.Combine(dir, "prefs.dat")).Length, limit = 4 << 20;
        Assert.InRange(size, stored ? limit - 60 : 1, stored ? limit : limit - 300);
        (code, output) = Run(dir, $"expect-pref pad \"{(stored ? pad : "")}\"");
        Assert.True(code == 0, output.Length > 2000 ? output[..2000] : output);
        var back = new DevLog();
        using var q = Prefs.Open(dir, back);
        Assert.Equal(filler, q.GetString("filler"));
        Assert.DoesNotContain(back.Lines, l => l.Contains("damaged") || l.Contains("recovered"));
    }

    /// <summary>A folder standing where the lock should be: no lock can be taken, so the game does not start on that save.</summary>
    [Fact]
    public void A_lock_that_cannot_be_taken_stops_the_start_with_the_reason()
    {
        var dir = AppProcess.TempDir("lockdir");
        Directory.CreateDirectory(Path.Combine(dir, "prefs.lock"));
        var (code, output, err) = AppProcess.Run(Limit, "--headless", "--scene", "Garage", "--seconds", "0.5", "--data-dir", dir);
        Assert.True(code == 2, $"exit {code}: {output}{err}");
        Assert.Contains("prefs.lock cannot be taken: a folder stands there", err);
        Assert.Single(err.Trim().Split('\n'));
        Assert.False(File.Exists(Path.Combine(dir, "prefs.dat")));
    }
}
