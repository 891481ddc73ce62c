using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.Store;

public class PrefsCrashTests(ITestOutputHelper output)
{
    /// <summary>Kills in the suite; GD_KILL_ROUNDS=120 (or more) runs the full test.</summary>
    const int SuiteRounds = 12;

    /// <summary>
    /// A tour of the real game: into the garage, buy the second car, into park level 1, drive it into the bay and win,
    /// back to the garage; three times over. A counter is written to the store every frame beside it, and every write
    /// is told on the console.
    /// </summary>
    static readonly string[] Tour =
    {
        "set-pref paras 30000", "set-pref car2buy 0", "set-pref selectedcar 1", "set-pref rateus 0", "set-pref moregame 0",
        "load Garage", "wait 0.5", "press carnext", "wait 0.2", "press carbuybt", "wait 8.2", "press BackMenu", "wait 0.2",
        "press Parking", "wait 0.2", "press level1ac", "wait 5.1", "hold Up 6.0", "hold Space 3", "wait 4", "click GARAGE", "wait 0.5",
    };

    /// <summary>
    /// The game playing scenes is killed outright (SIGKILL) at random moments, again and again: during scene loads,
    /// the purchase, the drive and the win. Every reopen must find a whole store, with the keys of one frame together,
    /// and what it lost must be at most the last quarter second of writes.
    /// </summary>
    [Fact]
    public async Task Killing_the_game_at_any_moment_never_loses_more_than_a_quarter_second_or_corrupts_the_store()
    {
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("GD_KILL_ROUNDS"), out var r) && r > 0 ? r : SuiteRounds;
        var dir = AppProcess.TempDir("kill");
        var script = Path.Combine(AppProcess.TempDir("kill-script"), "tour.txt");
        File.WriteAllLines(script, Tour.Concat(Tour).Concat(Tour));
        var rnd = new Random(7);
        int last = -1, kills = 0, bought = 0, won = 0;
        long worstLoss = 0;
        for (int round = 0; round < rounds; round++)
        {
            using var child = AppProcess.Start("--headless", "--scene", "StoreSoak", "--script", script, "--data-dir", dir);
            var writes = new List<(int n, long stamp)>();
            var reader = Task.Run(() =>
            {
                for (var line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
                {
                    var f = line.Split(' ');
                    if (f.Length == 3 && f[0] == "soak") lock (writes) writes.Add((int.Parse(f[1]), long.Parse(f[2])));
                }
            });
            var started = Stopwatch.StartNew();
            while (started.Elapsed.TotalSeconds < 30) { lock (writes) if (writes.Count > 0) break; Thread.Sleep(2); }
            Thread.Sleep(rnd.Next(30, 2300));
            bool alive = !child.HasExited;
            child.Kill(); // SIGKILL: no chance to flush
            child.WaitForExit();
            await reader;
            Assert.True(alive, $"round {round}: the game ended before it was killed ({child.StandardError.ReadToEnd()})");
            kills++;

            var log = new DevLog();
            using var p = Prefs.Open(dir, log);
            Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
            var n = p.GetInt("soak.counter");
            Assert.True(n >= last, $"round {round}: counter went back from {last} to {n}");
            Assert.Equal(n * 0.5f, p.GetFloat("soak.half")); // the keys of one frame travel together
            if (p.GetInt("car2buy") == 1) bought++;
            if (p.GetInt("OpenLevel") >= 2) won++;

            // Lost: the writes the game made after the newest one the file holds.
            var stored = p.GetString("soak.stamp");
            var madeLast = writes[^1];
            long loss = stored.Length == 0 ? madeLast.stamp - writes[0].stamp : madeLast.stamp - long.Parse(stored);
            worstLoss = Math.Max(worstLoss, loss);
            Assert.True(loss <= 250, $"round {round}: the store lost the last {loss} ms of writes");
            last = n;
        }
        output.WriteLine($"{kills} kills, {bought} reopened after the purchase, {won} after the win, final counter {last}, worst loss {worstLoss} ms");
    }
}
