using System.Diagnostics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>
/// SIGTERM and SIGINT end every kind of run as the close button does: promptly, with the last change saved, exit 0.
/// The game runs the store's victim scene, which writes a counter every frame and tells each write, so the save
/// read afterwards must hold the very last one told.
/// </summary>
public class StopSignalTests
{
    public enum Kind { Headless, Script, Window, Soak }

    /// <summary>
    /// Starts the game through <c>env --default-signal</c>: a test runner started in the background by a shell may
    /// pass SIGINT on as ignored, and the game rightly leaves an ignored signal ignored.
    /// </summary>
    static Process Start(Kind kind, string dir)
    {
        var script = Path.Combine(AppProcess.TempDir("signal-script"), "long.txt");
        File.WriteAllLines(script, new[] { "wait 86400" });
        string[] game = kind switch
        {
            Kind.Headless => new[] { "--headless", "--scene", "StoreSoak", "--seconds", "86400" },
            Kind.Script => new[] { "--headless", "--scene", "StoreSoak", "--script", script },
            Kind.Soak => new[] { "soak", "--scene", "StoreSoak", "--seconds", "86400" },
            _ => new[] { "--scene", "StoreSoak" },
        };
        var args = new List<string> { "env", "--default-signal=INT,TERM", "dotnet", AppProcess.Dll };
        args.AddRange(game);
        args.AddRange(new[] { "--data-dir", dir });
        if (kind == Kind.Window) return GarageDrive.TestKit.VirtualDisplay.Start(args);
        var psi = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    internal static void Signal(int pid, string name)
    {
        using var k = Process.Start("kill", new[] { "-" + name, pid.ToString() })!;
        k.WaitForExit();
        Assert.Equal(0, k.ExitCode);
    }

    [Theory]
    [InlineData(Kind.Headless, "TERM")]
    [InlineData(Kind.Headless, "INT")]
    [InlineData(Kind.Script, "TERM")]
    [InlineData(Kind.Script, "INT")]
    [InlineData(Kind.Soak, "TERM")]
    [InlineData(Kind.Window, "TERM")]
    [InlineData(Kind.Window, "INT")]
    public async Task A_stop_signal_saves_the_last_change_and_exits_0(Kind kind, string signal)
    {
        if (kind == Kind.Window && AppProcess.XvfbRun() == null) return; // no virtual display on this machine
        var dir = AppProcess.TempDir("signal");
        using var p = Start(kind, dir);
        var err = p.StandardError.ReadToEndAsync();
        int pid = 0, told = -1, seen = 0;
        var lines = new List<string>();
        var signalled = new TaskCompletionSource<Stopwatch>();
        string line;
        while ((line = await p.StandardOutput.ReadLineAsync()) != null)
        {
            lines.Add(line);
            if (line.StartsWith("soak: started at", StringComparison.Ordinal))
                pid = int.Parse(line[(line.IndexOf("(process ", StringComparison.Ordinal) + 9)..^1]);
            var f = line.Split(' ');
            if (f.Length >= 6 && f[0] == "soak") { told = int.Parse(f[1]); seen++; }
            if (seen == 60 && !signalled.Task.IsCompleted)
            {
                Assert.True(pid > 0, string.Join("\n", lines));
                Signal(pid, signal);
                signalled.SetResult(Stopwatch.StartNew());
            }
        }
        Assert.True(signalled.Task.IsCompleted, "the game ended before the signal: " + await err);
        Assert.True(p.WaitForExit(30_000));
        var took = (await signalled.Task).Elapsed;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await err}");
        Assert.True(took.TotalSeconds < 10, $"still running {took.TotalSeconds:0.0} s after the signal");
        Assert.Contains(lines, l => l.Contains($"stopped by SIG{signal}") || l.Contains($"\"stopped\":\"SIG{signal}\""));
        using var saved = Prefs.Open(dir, new DevLog());
        Assert.Equal(told, saved.GetInt("soak.counter")); // the last change told is the one on disk
    }
}
