using GarageDrive.TestKit;
using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.Store;

// Timing matters here (the loss is measured in wall time against the save's 0.2 s flush): the kills run after the
// parallel tests, one class at a time, so a machine busy with other tests does not stretch the game's frames.
[Collection(GarageDrive.Platform.Tests.Audio.HeardSoundTests.Alone)]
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
        "set-pref OpenLevel 0", "set-pref PerfectLevel 0", "set-pref controlscard_park 1",
        "load Garage", "wait 0.5", "press carnext", "wait 0.2", "press carbuybt", "wait 8.2", "press BackMenu", "wait 0.2",
        "press Parking", "wait 0.2", "press level1ac", "wait 5.1", "hold Up 6.0", "hold Space 3", "wait 4", "click GARAGE", "wait 0.5",
    };

    /// <summary>A drift course won by the route driver: drift level 1, unlocking level 2 and paying its score.</summary>
    static readonly string[] DriftWin = { "set-pref drftlvl 1", "set-pref drOpenLevel 0", "load DriftLevels", "wait 0.5", "autopilot", "wait 240" };

    /// <summary>Parkour level 1 driven by its route driver: its speed gate pays 1000 well before the finish.</summary>
    static readonly string[] SpeedGate = { "set-pref prkurlvl 1", "load ParkurLevels", "wait 0.5", "autopilot", "wait 40" };

    /// <summary>The race, two laps won by the route driver: the time is stored and paid for at the line.</summary>
    static readonly string[] RaceWin = { "set-pref RaceTimeScore 0", "load race", "wait 0.5", "autopilot", "wait 200" };

    /// <summary>The open world on foot, into the coins by the start.</summary>
    static readonly string[] Coin = { "load free", "wait 1", "walk-to coin2 30 1", "wait 5" };

    /// <summary>
    /// A taxi fare: the open-world script from the garage up to the fare being paid at the drop-off (the town of
    /// seed 7, which every round is started with).
    /// </summary>
    static string[] Fare()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var path = Path.Combine(d.FullName, "tests", "Game.Tests", "Scripts", "free-taxi-and-drunk-driver.txt");
            if (!File.Exists(path)) continue;
            var lines = File.ReadAllLines(path).Where(l => !l.StartsWith("screenshot ", StringComparison.Ordinal)).ToList();
            int paid = lines.FindIndex(l => l.StartsWith("expect-pref paras +1000", StringComparison.Ordinal));
            // The first car (a later round may find the second chosen), and none of the garage's prompts (a rating,
            // more games), which would stand in front of its buttons on later visits.
            return new[] { "set-pref selectedcar 1", "set-pref rateus 0", "set-pref moregame 0", "load Garage", "wait 0.5" }.Concat(lines.Take(paid + 1)).Append("wait 5").ToArray();
        }
        throw new FileNotFoundException("free-taxi-and-drunk-driver.txt");
    }

    /// <summary>A line the game printed for one of its writes.</summary>
    readonly record struct Write(int n, long stamp, int loads, int money, int open, int drOpen, int race, string scene)
    {
        /// <summary>The game's own keys of that frame, which a reopened save must hold together.</summary>
        public (int, int, int, int) Keys => (money, open, drOpen, race);
    }

    /// <summary>
    /// When a round kills: at a random moment, or just after a scene load, the car purchase, a park win, a drift win,
    /// a parkour speed gate, a race win, an open-world coin or a taxi fare.
    /// </summary>
    enum Moment { Any, AfterLoad, AfterPurchase, AfterWin, AfterDriftWin, AfterSpeedGate, AfterRaceWin, AfterCoin, AfterFare }

    /// <summary>
    /// The game playing scenes is killed outright (SIGKILL) again and again: at random moments, and just after scene
    /// loads, the car purchase, the wins of park, drift and race, a parkour speed gate, a coin and a taxi fare, while
    /// their writes are on their way. Every reopen must find a whole store, with the keys of one frame together, and
    /// what it lost must be at most the last quarter second of play.
    /// </summary>
    [SlowFact]
    public async Task Killing_the_game_at_any_moment_never_loses_more_than_a_quarter_second_or_corrupts_the_store()
    {
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("GD_KILL_ROUNDS"), out var r) && r > 0 ? r : SuiteRounds;
        var dir = AppProcess.TempDir("kill");
        var scripts = AppProcess.TempDir("kill-script");
        string ScriptFor(Moment m, IEnumerable<string> lines)
        {
            var path = Path.Combine(scripts, m + ".txt");
            File.WriteAllLines(path, lines);
            return path;
        }
        var tour = ScriptFor(Moment.Any, Tour.Concat(Tour).Concat(Tour));
        var script = new Dictionary<Moment, string>
        {
            [Moment.AfterDriftWin] = ScriptFor(Moment.AfterDriftWin, DriftWin),
            [Moment.AfterSpeedGate] = ScriptFor(Moment.AfterSpeedGate, SpeedGate),
            [Moment.AfterRaceWin] = ScriptFor(Moment.AfterRaceWin, RaceWin),
            [Moment.AfterCoin] = ScriptFor(Moment.AfterCoin, Coin),
            [Moment.AfterFare] = ScriptFor(Moment.AfterFare, Fare()),
        };
        int moments = Enum.GetValues<Moment>().Length;
        var rnd = new Random(7);
        int last = -1, damaged = 0;
        long worstLoss = 0;
        var kills = new Dictionary<Moment, int>();
        for (int round = 0; round < rounds; round++)
        {
            var moment = (Moment)(round % moments);
            using var child = AppProcess.Start("--headless", "--scene", "StoreSoak", "--script", script.GetValueOrDefault(moment, tour), "--data-dir", dir, "--seed", "7");
            var writes = new List<Write>();
            var said = new List<string>();
            var reader = Task.Run(() =>
            {
                for (var line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
                {
                    var f = line.Split(' ');
                    if (f[0] != "soak") lock (said) said.Add(line);
                    if (f.Length == 9 && f[0] == "soak")
                        lock (writes) writes.Add(new Write(int.Parse(f[1]), long.Parse(f[2]), int.Parse(f[3]), int.Parse(f[4]), int.Parse(f[5]), int.Parse(f[6]), int.Parse(f[7]), f[8]));
                }
            });
            bool Seen(Func<Write, Write, bool> change)
            {
                lock (writes) for (int i = 1; i < writes.Count; i++) if (change(writes[i - 1], writes[i])) return true;
                return false;
            }
            Func<Write, Write, bool> trigger = moment switch
            {
                Moment.AfterLoad => (a, b) => b.loads > a.loads,
                Moment.AfterPurchase => (a, b) => b.money < a.money,
                Moment.AfterWin => (a, b) => b.open > a.open,
                Moment.AfterDriftWin => (a, b) => b.drOpen > a.drOpen,
                // Level 1's gate comes before its finish, which pays the same 1000 a moment later.
                Moment.AfterSpeedGate => (a, b) => b.scene == "ParkurLevels" && b.money - a.money == 1000,
                Moment.AfterRaceWin => (a, b) => b.race > a.race,
                Moment.AfterCoin => (a, b) => b.scene == "free" && b.money - a.money == 500,
                Moment.AfterFare => (a, b) => b.scene == "free" && b.money - a.money is >= 1000 and < 2000,
                _ => (_, _) => true,
            };
            var started = Stopwatch.StartNew();
            while (!Seen(trigger) && !child.HasExited)
            {
                Assert.True(started.Elapsed.TotalSeconds < 90, $"round {round}: the moment {moment} never came");
                Thread.Sleep(1);
            }
            Thread.Sleep(moment == Moment.Any ? rnd.Next(30, 2300) : rnd.Next(0, 120));
            bool alive = !child.HasExited;
            var killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            child.Kill(); // SIGKILL: no chance to flush
            child.WaitForExit();
            await reader;
            Assert.True(alive, $"round {round}: the game ended before it was killed ({string.Join("\n", said)}{child.StandardError.ReadToEnd()})");
            kills[moment] = kills.GetValueOrDefault(moment) + 1;

            var log = new DevLog();
            using var p = Prefs.Open(dir, log);
            if (log.Lines.Any(l => l.Contains("damaged"))) damaged++;
            Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
            var n = p.GetInt("soak.counter");
            Assert.True(n >= last, $"round {round}: counter went back from {last} to {n}");
            Assert.Equal(n * 0.5f, p.GetFloat("soak.half")); // the keys of one frame travel together
            // The game's own keys travel with them: the file holds the money, levels and race time of that frame, as
            // that write or the next one tells them (scripts write before and after the counter within a frame).
            var told = writes.Where(w => w.n == n || w.n == n + 1).Select(w => w.Keys).ToList();
            if (told.Count == 2) Assert.Contains((p.GetInt("paras"), p.GetInt("OpenLevel"), p.GetInt("drOpenLevel"), p.GetInt("RaceTimeScore")), told);

            // Lost: the play from the first write the file does not hold to the kill (a pause in between, such as a
            // scene being built, counts as lost only when it came after that write).
            var firstLost = writes.FirstOrDefault(w => w.n > n);
            long loss = firstLost.n > n ? killedAt - firstLost.stamp : 0;
            worstLoss = Math.Max(worstLoss, loss);
            Assert.True(loss <= 250, $"round {round} ({moment}): the store lost the last {loss} ms of play");
            last = n;
        }
        var summary = $"{rounds} kills ({string.Join(", ", kills.Select(k => $"{k.Value} {k.Key}"))}), {damaged} damaged, final counter {last}, worst loss {worstLoss} ms";
        output.WriteLine(summary);
        Console.WriteLine("crash test: " + summary);
    }
}
