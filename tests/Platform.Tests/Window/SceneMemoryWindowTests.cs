using GarageDrive.TestKit;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.Window;

/// <summary>Loading a scene again and again in a real window: what the ended scenes made must not pile up.</summary>
public class SceneMemoryWindowTests(ITestOutputHelper output)
{
    const int Warm = 30, Measured = 90;
    /// <summary>The garage used to keep about 0.56 MB a load (its textures and sprites made in code); flat is far below.</summary>
    const double AllowedMbPerLoad = 0.25;

    [SlowFact]
    public void Loading_the_garage_many_times_in_a_window_keeps_memory_flat()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("garage-loads");
        string mark1 = Path.Combine(dir, "mark1.png"), mark2 = Path.Combine(dir, "mark2.png"), script = Path.Combine(dir, "loads.txt");
        IEnumerable<string> Loads(int n) => Enumerable.Repeat(new[] { "load Garage", "wait 0.05" }, n).SelectMany(x => x);
        // The game stands still after each picture while the memory is read: 3 s after the first, and after the last
        // until the test is done with it (a test slowed by a busy machine must not find the game gone).
        File.WriteAllLines(script, Loads(Warm).Append($"screenshot {mark1}").Append("wait 3")
            .Concat(Loads(Measured)).Append($"screenshot {mark2}").Append("wait 600"));
        var data = Path.Combine(dir, "data");
        using var p = AppProcess.StartInWindow(new[] { "--scene", "Garage", "--script", script, "--data-dir", data });
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            long rss1 = WaitForMarkThenRss(mark1, data), rss2 = WaitForMarkThenRss(mark2, data);
            double perLoad = (rss2 - rss1) / 1024.0 / Measured;
            output.WriteLine($"resident after {Warm} loads {rss1 / 1024} MB, after {Warm + Measured} loads {rss2 / 1024} MB: {perLoad:0.000} MB a load");
            Assert.True(perLoad < AllowedMbPerLoad, $"{perLoad:0.000} MB kept per garage load");
        }
        finally { if (!p.HasExited) p.Kill(true); }
        Assert.True(p.WaitForExit(60_000));
    }

    /// <summary>Waits for the script's picture, then reads the game's resident memory in kB (the least of a few looks
    /// while the script waits, so a passing burst of the machine's own work does not count).</summary>
    static long WaitForMarkThenRss(string mark, string dataDir)
    {
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(mark))
        {
            Assert.True(wait.Elapsed.TotalSeconds < 120, "the window never got to " + Path.GetFileName(mark));
            Thread.Sleep(20);
        }
        long least = long.MaxValue;
        for (int i = 0; i < 8; i++) { Thread.Sleep(50); least = Math.Min(least, GameRss(dataDir)); }
        return least;
    }

    /// <summary>The resident memory of the game process running on <paramref name="dataDir"/> (it runs below xvfb-run).</summary>
    static long GameRss(string dataDir)
    {
        foreach (var proc in Directory.GetDirectories("/proc"))
        {
            try
            {
                var cmd = File.ReadAllText(Path.Combine(proc, "cmdline")).Replace('\0', ' ');
                if (!cmd.StartsWith("dotnet ") || !cmd.Contains(dataDir)) continue;
                var line = File.ReadLines(Path.Combine(proc, "status")).First(l => l.StartsWith("VmRSS:"));
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
            }
            catch (IOException) { } // a process that ended meanwhile
            catch (UnauthorizedAccessException) { }
        }
        throw new InvalidOperationException("the game's process was not found");
    }
}
