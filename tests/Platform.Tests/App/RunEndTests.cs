using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>
/// Every run of the executable ends: at its seconds, after its script, or at a stop signal, and says which. An
/// advert that holds game time still (every 200 s of play in the level modes) never holds a headless run for ever.
/// </summary>
public class RunEndTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    static string Script(params string[] lines)
    {
        var path = Path.Combine(AppProcess.TempDir("runend-script"), "run.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Up to and past the advert at 200 s: the level modes with their route drivers (the advert's wait screen comes
    /// just before their 200 s are up, and holds game time there) and the park scene for 400 s, where the advert is
    /// closed once it lets itself be and play goes on. The run ends on the frames of its seconds either way.
    /// </summary>
    [Theory]
    [InlineData("ParkLevels", false, 400)]
    [InlineData("DriftLevels", true, 200)]
    [InlineData("ParkurLevels", true, 200)]
    [InlineData("race", true, 200)]
    public void A_headless_run_past_an_advert_ends_and_says_why(string scene, bool autopilot, int seconds)
    {
        var dir = AppProcess.TempDir("runend");
        var args = new List<string> { "--headless", "--scene", scene, "--seconds", seconds.ToString(), "--data-dir", dir, "--seed", "3" };
        if (autopilot) args.Add("--autopilot");
        var (code, output, err) = AppProcess.Run(Limit, null, args.ToArray());
        Assert.True(code == 0, output + err);
        var log = File.ReadAllText(Path.Combine(dir, "developer.log"));
        Assert.Contains("game held behind an advert", log);
        if (seconds > 205) Assert.Contains("advert closed", log);
        Assert.Contains($"headless: ended after the frames of its {seconds} s: game time stood still for", output);
        Assert.Contains($"{seconds * 50 + 1} frames", output);
    }

    [Fact]
    public void A_run_with_no_advert_ends_at_its_game_seconds()
    {
        var (code, output, err) = AppProcess.Run(Limit, "--headless", "--scene", "Garage", "--seconds", "3", "--data-dir", AppProcess.TempDir("runend-plain"));
        Assert.True(code == 0, output + err);
        Assert.Contains("headless: ended at its 3 s of game time", output);
    }

    /// <summary>
    /// A script that keeps the advert up ends after its last line and the seconds after it (counted in frames while
    /// the advert holds the game); one that leaves adverts to the run has it closed and plays on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_script_ends_after_its_last_line_with_an_advert_up_or_closed(bool keep)
    {
        var dir = AppProcess.TempDir("runend-advert");
        // The advert at 200 s comes: one load in ten fails by the shipped settings, and this run's seed is its own.
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "adFailureShare": 0 }""");
        var lines = new List<string>();
        if (keep) lines.Add("keep-adverts");
        lines.AddRange(new[] { "wait 203", "expect-scene ParkLevels", keep ? "expect-text FROM THE GARAGE" : "wait 1" });
        var (code, output, err) = AppProcess.Run(Limit, null, new[] { "--headless", "--scene", "ParkLevels", "--script", Script(lines.ToArray()), "--seconds", "30", "--data-dir", dir });
        Assert.True(code == 0, output + err);
        Assert.Contains("all expectations met", output);
        Assert.Contains("headless: the script ended", output);
        var log = File.ReadAllText(Path.Combine(dir, "developer.log"));
        Assert.Contains("game held behind an advert", log);
        Assert.Equal(!keep, log.Contains("advert closed"));
    }

    /// <summary>Lines a script may not run as written: each fails at once with its reason (exit 3), never spins.</summary>
    [Theory]
    [InlineData("wait 1e30", "wants seconds from 0 to 86400")]
    [InlineData("hold Up 1e9", "wants seconds from 0 to 86400")]
    [InlineData("wait-text 1e30 GARAGE", "wants seconds from 0 to 86400")]
    [InlineData("click", "wants the text of a button")]
    [InlineData("press", "wants the name of an operation")]
    [InlineData("expect-text", "wants a text to look for")]
    [InlineData("set-pref paras 99999999999", "is a whole number outside -2147483648..2147483647")]
    public void A_bad_script_line_fails_with_its_reason(string line, string reason)
    {
        var dir = AppProcess.TempDir("runend-bad");
        var sw = Stopwatch.StartNew();
        var (code, output, err) = AppProcess.Run(Limit, null, new[] { "--headless", "--scene", "Garage", "--script", Script("set-pref paras 5", line), "--data-dir", dir });
        Assert.True(code == 3, $"exit {code}: {output}{err}");
        Assert.Contains($"script line 2: {line}", output);
        Assert.Contains(reason, output);
        Assert.True(sw.Elapsed.TotalSeconds < 60);
        using var p = Prefs.Open(dir, new DevLog());
        Assert.Equal(PrefKind.Int, p.TryGetRaw("paras", out var v) ? v.Kind : PrefKind.Text); // money is never a float
        Assert.Equal(5, p.GetInt("paras"));
    }

    [Fact]
    public void A_script_saved_with_a_byte_order_mark_runs()
    {
        var path = Path.Combine(AppProcess.TempDir("runend-bom"), "bom.txt");
        File.WriteAllText(path, "expect-scene Garage\nset-pref paras 7\nexpect-pref paras 7\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(0xEF, File.ReadAllBytes(path)[0]);
        var (code, output, err) = AppProcess.Run(Limit, null, new[] { "--headless", "--scene", "Garage", "--script", path, "--data-dir", AppProcess.TempDir("runend-bom-data") });
        Assert.True(code == 0, output + err);
        Assert.Contains("script: 3 commands, all expectations met", output);
    }
}
