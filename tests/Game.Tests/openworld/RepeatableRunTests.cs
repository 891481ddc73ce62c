using System.Diagnostics;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>
/// The open world run twice by the executable, headless at fixed steps from one seed, with its thirty traffic cars and
/// the autopilot at the wheel (in "police" the patrol cars chasing it): every body is where it was in the other run,
/// to the last bit, every second. Two processes, because what changes from one start of the game to the next (hash
/// seeds, ids handed out by the process) never shows inside one.
/// </summary>
public class RepeatableRunTests
{
    [Theory]
    [InlineData("free")]
    [InlineData("police")]
    public async Task Two_runs_from_one_seed_keep_every_body_in_step_for_twenty_seconds(string scene)
    {
        var runs = await Task.WhenAll(Run(scene), Run(scene));
        var a = runs[0];
        var b = runs[1];
        Assert.Equal(20, a.Length);
        for (int s = 0; s < a.Length; s++) Assert.True(a[s] == b[s], $"the runs parted in second {s + 1}: {a[s]} / {b[s]}");
        // The world moved all the while: a digest of bodies standing still would repeat trivially.
        Assert.Equal(a.Length, a.Distinct().Count());
    }

    static async Task<string[]> Run(string scene)
    {
        var dir = Directory.CreateTempSubdirectory("repeatable").FullName;
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"), "--headless", "--scene", scene, "--seconds", "20",
                         "--autopilot", "--seed", "7", "--fingerprint", "--data-dir", dir })
                psi.ArgumentList.Add(arg);
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            using (var cts = new CancellationTokenSource(TimeSpan.FromMinutes(1))) await p.WaitForExitAsync(cts.Token);
            var text = await output;
            Assert.True(p.ExitCode == 0, text + await errors);
            Assert.Contains("0 script errors", text);
            return text.Split('\n').Where(l => l.StartsWith("fingerprint ")).ToArray();
        }
        finally { Directory.Delete(dir, true); }
    }
}
