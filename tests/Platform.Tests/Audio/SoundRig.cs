using GarageDrive.TestKit;
using Xunit.Sdk;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace GarageDrive.Platform.Tests.Audio;

/// <summary>
/// A sound card for machines that have none: a private PulseAudio server with silent output sinks, whose monitors are
/// recorded with parec while the real game plays into them under Xvfb. Each sink records one game at a time, so
/// several games can be heard side by side. Needs Debian's pulseaudio, pulseaudio-utils and xvfb (.ci/run installs them).
/// </summary>
public sealed class SoundRig : IDisposable
{
    public const int Rate = 44100;
    public const int Sinks = 6;

    static readonly string[] Tools = { "pulseaudio", "pactl", "parec", "xvfb-run" };

    /// <summary>Why the rig cannot be had on this machine, or null when it can.</summary>
    public static string Missing()
    {
        var missing = Tools.Where(t => Which(t) == null).ToArray();
        return missing.Length == 0 ? null
            : $"no audio tools here ({string.Join(", ", missing)} missing; Debian: apt-get install pulseaudio pulseaudio-utils xvfb, as .ci/run does)";
    }

    static string Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    readonly string _dir;
    readonly Process _server;
    public string Failure { get; }

    public SoundRig()
    {
        if (Missing() != null) return;
        _dir = Directory.CreateTempSubdirectory("gd-sound-").FullName;
        Directory.CreateDirectory(Path.Combine(_dir, "run"));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(_dir, "run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var psi = Psi("pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--log-target=stderr",
            "--load=module-native-protocol-unix");
        for (int i = 0; i < Sinks; i++) psi.ArgumentList.Add($"--load=module-null-sink sink_name=gd{i} rate={Rate} channels=1");
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.OutputDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var ready = Stopwatch.StartNew();
        while (ready.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (_server.HasExited) break;
            var info = Psi("pactl", "list", "short", "sinks");
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            using var p = Process.Start(info)!;
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0 && text.Contains($"gd{Sinks - 1}")) return;
            Thread.Sleep(100);
        }
        Failure = "the private PulseAudio server did not come up";
    }

    ProcessStartInfo Psi(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in ServerEnvironment()) psi.Environment[k] = v;
        return psi;
    }

    /// <summary>What points a program at this rig's own sound server.</summary>
    Dictionary<string, string> ServerEnvironment() => new()
    {
        ["XDG_RUNTIME_DIR"] = Path.Combine(_dir, "run"),
        ["PULSE_SERVER"] = "unix:" + Path.Combine(_dir, "run", "pulse", "native"),
        ["HOME"] = _dir, // its cookie and state stay in the test's own folder
    };

    /// <summary>
    /// Runs the game in a virtual window with its sound going into <paramref name="sink"/>, and returns what came out:
    /// mono samples at <see cref="Rate"/> from a moment before the game started until it ended.
    /// </summary>
    public Heard Record(int sink, string dataDir, params string[] gameArgs)
    {
        Assert.True(Failure == null, Failure);
        var rec = Psi("parec", "-d", $"gd{sink}.monitor", "--format=float32le", $"--rate={Rate}", "--channels=1", "--latency-msec=250");
        rec.RedirectStandardOutput = true;
        rec.RedirectStandardError = true;
        using var parec = Process.Start(rec)!;
        var bytes = new MemoryStream();
        var reader = Task.Run(() => parec.StandardOutput.BaseStream.CopyTo(bytes));
        Thread.Sleep(300);

        string output;
        int code;
        var env = ServerEnvironment();
        env["PULSE_SINK"] = $"gd{sink}";
        using (var g = AppProcess.StartInWindow(new[] { "--data-dir", dataDir }.Concat(gameArgs).ToArray(), env))
        {
            var o = g.StandardOutput.ReadToEndAsync();
            var e = g.StandardError.ReadToEndAsync();
            if (!g.WaitForExit(120_000)) { g.Kill(true); throw new TimeoutException("the game did not finish"); }
            g.WaitForExit();
            output = o.Result + e.Result;
            code = g.ExitCode;
        }
        Thread.Sleep(300);
        parec.Kill();
        parec.WaitForExit();
        reader.Wait(5000);
        Assert.True(code == 0, $"garagedrive {string.Join(' ', gameArgs)} exited {code}: {output}");
        var raw = bytes.ToArray();
        var samples = MemoryMarshal.Cast<byte, float>(raw.AsSpan(0, raw.Length / 4 * 4)).ToArray();
        // GARAGEDRIVE_KEEP_SOUND=DIR keeps each recording there as a WAV file, to listen to.
        var keep = Environment.GetEnvironmentVariable("GARAGEDRIVE_KEEP_SOUND");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            var name = string.Join('_', gameArgs.Where(a => !a.Contains('/')).Select(a => a.TrimStart('-'))) + $"_sink{sink}.wav";
            File.WriteAllBytes(Path.Combine(keep, name), new GarageDrive.Platform.Audio.AudioClip(name, Rate, samples).ToWav());
        }
        return new Heard(samples, Rate, output);
    }

    /// <summary>Runs the game headless once with a script (to put values in its saved game before a recorded run).</summary>
    public static void Prepare(string dataDir, params string[] scriptLines)
    {
        var script = Path.Combine(dataDir, "prepare.txt");
        Directory.CreateDirectory(dataDir);
        File.WriteAllLines(script, scriptLines);
        var (code, stdout, stderr) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Gallery", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, stdout + stderr);
    }

    public string TempDir(string tag)
    {
        var d = Path.Combine(_dir ?? Path.GetTempPath(), tag + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    public void Dispose()
    {
        if (_server != null && !_server.HasExited) { _server.Kill(); _server.WaitForExit(5000); }
        _server?.Dispose();
        if (_dir != null) try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// A test that needs the sound rig: skipped, with the reason, where its tools cannot be had. Recording the game
/// takes a while, so these belong to the slow tier.
/// </summary>
[TraitDiscoverer(Slow.Discoverer, Slow.Assembly)]
[XunitTestCaseDiscoverer("Xunit.Sdk.FactDiscoverer", "xunit.execution.{Platform}")]
public sealed class SoundFactAttribute : FactAttribute, ITraitAttribute
{
    public SoundFactAttribute() { Skip = SoundRig.Missing(); }
}
