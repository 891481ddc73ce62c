using System.Diagnostics;
using System.Numerics;
using GarageDrive.Game.Modes.Ghost;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Replay;
using GarageDrive.TestKit;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.App;

/// <summary>
/// Level runs recorded as a player plays them (keys held and let go, through a real scene load), then checked by the
/// executable's <c>--headless --replay</c>: they play again to the same bodies, and a changed file is refused.
/// </summary>
public class ReplayTests
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    readonly ITestOutputHelper _out;
    public ReplayTests(ITestOutputHelper output) => _out = output;

    /// <summary>A drive of a few seconds: throttle, a turn, the handbrake, a turn back, braking, then the garage.</summary>
    static string[] Drive(string scene, string levelKey, int level) => new[]
    {
        levelKey != null ? $"set-pref {levelKey} {level}" : "# the race has one track",
        $"load {scene}",
        // Past the level modes' 3-2-1 first.
        "wait 4", "key Up down", "wait 3", "key Left down", "wait 1", "key Space down", "wait 0.4", "key Space up",
        "key Left up", "key Right down", "wait 1", "key Right up", "key Up up", "key Down down", "wait 1.5",
        "key Down up", "wait 1", "load Garage", "wait 0.5",
    };

    static string Record(string dir, string[] lines, bool window = false)
    {
        var script = Path.Combine(dir, "drive.txt");
        File.WriteAllLines(script, lines);
        var data = Path.Combine(dir, "data");
        var args = new[] { "--scene", "Garage", "--data-dir", data, "--script", script };
        int code;
        string output;
        if (window)
        {
            using var p = AppProcess.StartInWindow(args);
            var err = p.StandardError.ReadToEndAsync();
            output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit((int)Limit.TotalMilliseconds)) { p.Kill(true); throw new TimeoutException("the window run did not finish"); }
            code = p.ExitCode;
            output += err.Result;
        }
        else
        {
            var r = AppProcess.Run(Limit, new[] { "--headless" }.Concat(args).ToArray());
            (code, output) = (r.code, r.stdout + r.stderr);
        }
        Assert.True(code == 0, output);
        var files = Directory.GetFiles(Path.Combine(data, "replays"), "*-last.gdr");
        return Assert.Single(files);
    }

    static (int code, string output) Check(string file)
    {
        var r = AppProcess.Run(Limit, "--headless", "--replay", file);
        return (r.code, r.stdout + r.stderr);
    }

    [SlowTheory]
    [InlineData("ParkLevels", "parklvl", 1)]
    [InlineData("DriftLevels", "drftlvl", 3)]
    [InlineData("ParkurLevels", "prkurlvl", 5)]
    [InlineData("race", null, 0)]
    public void A_level_run_played_with_the_keys_plays_back_to_the_same_bodies(string scene, string levelKey, int level)
    {
        var dir = AppProcess.TempDir("replay-" + scene);
        try
        {
            var file = Record(dir, Drive(scene, levelKey, level));
            Assert.StartsWith(levelKey != null ? $"{scene}-{level}-" : scene, Path.GetFileName(file));
            var recorded = ReplayFile.Load(file);
            _out.WriteLine($"{Path.GetFileName(file)}: {new FileInfo(file).Length} bytes, {recorded.FrameCount} frames");
            // The run moved: the last digest is not the first one, so bodies that stood still would not pass for it.
            Assert.True(recorded.Checks.Count > 10 && recorded.Checks[^1].digest != recorded.Checks[0].digest);
            var (code, output) = Check(file);
            _out.WriteLine(output);
            Assert.True(code == 0, output);
            Assert.Contains($"played the same to the end; fingerprint {recorded.Checks[^1].digest:x16}", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void A_park_run_started_with_the_garage_buttons_plays_back_to_the_same_bodies()
    {
        // As a player starts it: PARK MODE and START clicked (the garage sets the parking handling and the steering
        // wheel, which live beside the saved game), the throttle already held as the level loads.
        var lines = new[]
        {
            "set-pref controlscard_park 1", "wait 1", "click PARK MODE", "wait 1", "click START", "key Up down",
            "wait 5", "key Left down", "wait 1", "key Left up", "key Up up", "key Down down", "wait 1.5", "key Down up",
            "wait 1", "load Garage", "wait 0.5",
        };
        var dir = AppProcess.TempDir("replay-garage");
        try
        {
            var file = Record(dir, lines);
            Assert.StartsWith("ParkLevels-1-", Path.GetFileName(file));
            var (code, output) = Check(file);
            _out.WriteLine(output);
            Assert.True(code == 0, output);
            Assert.Contains($"played the same to the end; fingerprint {ReplayFile.Load(file).Checks[^1].digest:x16}", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void A_run_recorded_in_a_window_plays_back_headless_to_the_same_bodies()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine: nothing to record in
        var dir = AppProcess.TempDir("replay-window");
        try
        {
            var file = Record(dir, Drive("DriftLevels", "drftlvl", 1), window: true);
            var (code, output) = Check(file);
            Assert.True(code == 0, output);
            Assert.Contains($"fingerprint {ReplayFile.Load(file).Checks[^1].digest:x16}", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public async Task A_stop_signal_while_a_replay_is_watched_from_the_win_card_saves_and_exits_0()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("replay-signal");
        try
        {
            var script = Path.Combine(dir, "win-and-watch.txt");
            File.WriteAllLines(script, new[]
            {
                "set-pref controlscard_park 1", "set-pref parklvl 1", "load ParkLevels", "autopilot",
                "wait-text 120 REPLAY", "click REPLAY", "wait 86400",
            });
            using var p = AppProcess.StartInWindow(new[] { "--scene", "Garage", "--data-dir", Path.Combine(dir, "data"), "--script", script });
            var err = p.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            int game = 0;
            try
            {
                string line;
                while ((line = await p.StandardOutput.ReadLineAsync()) != null)
                {
                    lines.Add(line);
                    if (!line.StartsWith("replay: watching ", StringComparison.Ordinal)) continue;
                    game = int.Parse(line[(line.IndexOf("(process ", StringComparison.Ordinal) + 9)..^1]);
                    StopSignalTests.Signal(game, "TERM");
                    break;
                }
                if (line == null) Assert.Fail("the replay viewer never opened: " + string.Join("\n", lines) + await err);
                Assert.True(p.WaitForExit(30_000), "the game still runs 30 s after SIGTERM, in the replay viewer");
                Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await err}");
                Assert.Contains("stopped by SIGTERM", await p.StandardOutput.ReadToEndAsync());
            }
            finally
            {
                if (game > 0) try { Process.GetProcessById(game).Kill(); } catch (ArgumentException) { } // gone already
                if (!p.HasExited) p.Kill(true);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void A_changed_replay_is_refused_or_stopped_where_it_parts_never_played_as_another_run()
    {
        var dir = AppProcess.TempDir("replay-changed");
        try
        {
            var file = Record(dir, Drive("ParkLevels", "parklvl", 1));
            var bytes = File.ReadAllBytes(file);
            // One byte changed anywhere (the header, the saved game, the frames, the digests, the checksum): refused.
            foreach (int at in new[] { 3, 40, bytes.Length / 2, bytes.Length - 40, bytes.Length - 1 })
            {
                var changed = (byte[])bytes.Clone();
                changed[at] ^= 0x20;
                var bad = Path.Combine(dir, $"changed-{at}.gdr");
                File.WriteAllBytes(bad, changed);
                var (code, output) = Check(bad);
                Assert.True(code == 2, $"byte {at}: {output}");
                Assert.Contains("refused", output);
            }
            // A whole, well-formed replay whose bodies are not where this game puts them (as one from another build
            // would be) stops at the first digest that differs.
            var other = ReplayFile.Load(file);
            int k = other.Checks.Count / 2;
            other.Checks[k] = (other.Checks[k].frame, other.Checks[k].digest ^ 1);
            var parted = Path.Combine(dir, "parted.gdr");
            other.Save(parted);
            var (pcode, poutput) = Check(parted);
            Assert.True(pcode == 4, poutput);
            Assert.Contains($"parts at frame {other.Checks[k].frame} of {other.FrameCount}; stopped", poutput);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void The_ghost_of_a_run_drives_its_line_within_a_tenth_of_a_metre()
    {
        var dir = AppProcess.TempDir("replay-ghost");
        try
        {
            var file = ReplayFile.Load(Record(dir, Drive("DriftLevels", "drftlvl", 3)));
            Assert.True(file.Ghost.Count > 100, $"{file.Ghost.Count} samples");
            // The same run again, its car driven by the recorded inputs, with the ghost of the recording beside it.
            var (rt, player) = GarageDrive.App.ReplayRun.Open(file, new DevLog());
            var car = rt.FindAny(GarageDrive.Game.Content.Cars.CarPrefab.Name);
            GhostCar ghost = null;
            rt.Build(() => ghost = Ghosts.Build(car, file.Ghost));
            ghost.StartTime = rt.Clock.Time;
            float worst = 0, moved = 0;
            var last = car.Transform.Position;
            double jumpedAt = double.NegativeInfinity;
            while (player.HasFrame)
            {
                rt.Frame(player.NextDelta());
                Assert.True(player.Check(), $"the run parted at frame {player.PartedAt}");
                if (!car.ActiveInHierarchy || rt.LoadPending) continue;
                var now = car.Transform.Position;
                if (Vector3.Distance(now, last) > 5f) jumpedAt = rt.Clock.Time; // put on the course: the ghost jumps with it
                else moved += Vector3.Distance(now, last);
                last = now;
                if (rt.Clock.Time - jumpedAt < 2 * ReplayRecorder.GhostEvery) continue;
                worst = MathF.Max(worst, Vector3.Distance(ghost.Transform.Position, now));
            }
            _out.WriteLine($"{file.Ghost.Count} samples, the car drove {moved:0.0} m, the ghost was at most {worst:0.000} m from it");
            Assert.True(moved > 15f, $"the car drove only {moved:0.0} m");
            Assert.InRange(worst, 0f, 0.1f);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void A_replay_watched_in_a_window_draws_the_run_under_its_bar()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("replay-watch");
        try
        {
            var file = Record(dir, Drive("DriftLevels", "drftlvl", 2));
            var shot = Path.Combine(dir, "watch.png");
            using var p = AppProcess.StartInWindow(new[] { "--replay", file, "--screenshot", shot, "--seconds", "3" });
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit((int)Limit.TotalMilliseconds), "the viewer did not finish");
            Assert.True(p.ExitCode == 0, output + err.Result);
            // A real picture: the run's scene above (many colours, a bright sky), the dark bar along the bottom.
            var png = GarageDrive.Platform.Tests.Window.Png.Read(shot);
            Assert.True(png.DistinctColours() > 500, $"{png.DistinctColours()} colours");
            Assert.InRange(png.MeanBrightness(0, 100), 90, 255);
            Assert.InRange(png.MeanBrightness(png.Height - 8, png.Height - 2), 0, 40);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SlowFact]
    public void The_pad_walks_the_viewer_bar_pauses_scrubs_the_run_and_B_leaves_while_the_keys_still_work()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("replay-pad");
        try
        {
            var file = Record(dir, Drive("DriftLevels", "drftlvl", 2));
            var script = Path.Combine(dir, "bar.txt");
            File.WriteAllLines(script, new[]
            {
                "wait 1",
                // The pad's first press puts the ring on the bar's first button, and the hint turns to the pad's.
                "tap-pad Down", "wait 0.2", "expect-focus II", "expect-text " + PadHint,
                "tap-pad A", "wait 0.2", "expect-text PAUSED",
                "tap-pad Down", "wait 0.2", "expect-focus Scrub",
                // Held left on the scrub bar: back to the start; then three steps of a second (50 frames) on.
                "pad Left down", "wait 1.5", "pad Left up", "wait 0.2",
                "tap-pad Right", "wait 0.2", "tap-pad Right", "wait 0.2", "tap-pad Right", "wait 0.2",
                // A key takes the arrows back: five seconds on, and the keys' hint again.
                "tap-key Right", "wait 0.2", "expect-text ESC LEAVE",
                "tap-pad B", "wait 2",
            });
            using var p = AppProcess.StartInWindow(new[] { "--replay", file, "--script", script });
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit((int)Limit.TotalMilliseconds), "the viewer did not finish");
            _out.WriteLine(output);
            Assert.True(p.ExitCode == 0, output + err.Result);
            Assert.Contains($"replay: left at frame {3 * 50 + 5 * 50} of {ReplayFile.Load(file).FrameCount}", output);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The viewer's bar speaks the player's language: the command line's (Japanese here), else the one the player's
    /// own save keeps (German), even when the run was recorded in English. Its key line, the camera's name and the
    /// paused word are read off the real bar in a window, and the run's own interface (the crash counter) speaks it
    /// too, while the run still plays as recorded to its last frame.
    /// </summary>
    [SlowFact]
    public void The_replay_bar_speaks_the_players_language_not_the_recordings()
    {
        if (AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("replay-words");
        try
        {
            var file = Record(dir, Drive("ParkLevels", "parklvl", 1));
            var data = Path.Combine(dir, "data");
            var cases = new (string[] args, string[] shown)[]
            {
                (new[] { "--lang", "ja" }, new[] { "ESC 終了  ·  スペース 一時停止", "駐車  ·  レベル 1", "コース脇", "ポーズ", "カメラ", "衝突" }),
                (Array.Empty<string>(), new[] { "ESC VERLASSEN  ·  LEERTASTE PAUSE", "STRECKENRAND", "PAUSE", "KAMERA", "UNFALL" }),
            };
            // The player has since chosen German; the recording keeps the English it was played in.
            var setLang = Path.Combine(dir, "lang.txt");
            File.WriteAllLines(setLang, new[] { "wait 1", "set-pref language de", "wait 0.2" }); // after the first start has stored its own
            Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--scene", "Garage", "--data-dir", data, "--script", setLang).code);
            foreach (var (args, shown) in cases)
            {
                var script = Path.Combine(dir, "words.txt");
                File.WriteAllLines(script, new[] { "wait 1", "tap-key 3", "tap-key Space", "wait 0.3" }
                    .Concat(shown.Select(w => "expect-text " + w))
                    // On at four times the speed to the end: a run that parted would stop short of it.
                    .Concat(new[] { "tap-key Space", "tap-key Up", "wait 6", "tap-key Escape" }));
                using var p = AppProcess.StartInWindow(new[] { "--replay", file, "--data-dir", data, "--script", script }.Concat(args).ToArray());
                var err = p.StandardError.ReadToEndAsync();
                var output = p.StandardOutput.ReadToEnd();
                Assert.True(p.WaitForExit((int)Limit.TotalMilliseconds), "the viewer did not finish");
                Assert.True(p.ExitCode == 0, string.Join(" ", args) + ": " + output + err.Result);
                int frames = ReplayFile.Load(file).FrameCount;
                Assert.Contains($"replay: left at frame {frames} of {frames}", output);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    const string PadHint = "B LEAVE  ·  D-PAD CHOOSE  ·  ON THE BAR ← → SCRUB  ·  A PRESS  ·  START PAUSE  ·  Y CAMERA  ·  LB RB SPEED";

    [SlowFact]
    public void A_run_the_route_driver_takes_over_half_way_plays_back_with_it_taking_over_at_that_frame()
    {
        var dir = AppProcess.TempDir("replay-autopilot");
        try
        {
            var file = Record(dir, new[] { "set-pref parklvl 2", "load ParkLevels", "wait 4", "key Up down", "wait 1", "key Up up", "autopilot", "wait 20", "load Garage" });
            var recorded = ReplayFile.Load(file);
            Assert.True(recorded.AutopilotFrom > 100, $"taken over at frame {recorded.AutopilotFrom}");
            var (code, output) = Check(file);
            Assert.True(code == 0, output);
            Assert.Contains($"fingerprint {recorded.Checks[^1].digest:x16}", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}
