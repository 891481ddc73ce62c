using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.Store;

public class PrefsCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// The game writing counters at full speed is killed outright at random moments, again and again. Every reopen must
    /// find a valid store whose counter never went backwards and whose last write is at most a flush window old.
    /// </summary>
    [Fact]
    public void Killing_the_game_mid_write_never_loses_or_corrupts_the_store()
    {
        var dir = AppProcess.TempDir("kill");
        var rnd = new Random(7);
        int last = -1;
        double worstLagMs = 0;
        const int Kills = 50;
        for (int round = 0; round < Kills; round++)
        {
            using var child = AppProcess.Start("--headless", "--scene", "StoreSoak", "--seconds", "3600", "--data-dir", dir);
            var line = child.StandardOutput.ReadLine();
            Assert.StartsWith("soak: started at", line);
            var startedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            Thread.Sleep(rnd.Next(30, 600));
            var killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            child.Kill(); // SIGKILL: no chance to flush
            child.WaitForExit();

            var log = new DevLog();
            var p = Prefs.Open(dir, log);
            Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
            var n = p.GetInt("soak.counter");
            Assert.True(n >= last, $"round {round}: counter went back from {last} to {n}");
            Assert.Equal(n * 0.5f, p.GetFloat("soak.half")); // the keys of one frame travel together
            // Once this run has written for longer than the window, what is lost must be younger than the window.
            var window = Prefs.FlushWindow * 1000 + 50;
            if (killedAt - startedAt > window)
            {
                var lag = killedAt - long.Parse(p.GetString("soak.stamp"));
                worstLagMs = Math.Max(worstLagMs, lag);
                Assert.True(lag <= window, $"round {round}: the store lagged {lag} ms behind the last write");
            }
            last = n;
        }
        output.WriteLine($"{Kills} kills, final counter {last}, worst lag {worstLagMs} ms");
    }
}
