using System.Diagnostics;
using GarageDrive.TestKit;

namespace GarageDrive.Platform.Tests;

/// <summary>Starts the real garagedrive executable (built next to the tests) as a child process.</summary>
public static class AppProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "garagedrive.dll");

    public static Process Start(params string[] args) => Start(null, args);

    /// <summary>
    /// Starts the game with changes to its environment (a null value removes the variable) and, when
    /// <paramref name="workingDir"/> is given, in that folder.
    /// </summary>
    public static Process Start(IDictionary<string, string> env, string[] args, string workingDir = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (workingDir != null) psi.WorkingDirectory = workingDir;
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        return Process.Start(psi)!;
    }

    /// <summary>Runs to the end and returns exit code, standard output and standard error.</summary>
    public static (int code, string stdout, string stderr) Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    public static (int code, string stdout, string stderr) Run(TimeSpan timeout, IDictionary<string, string> env, string[] args, string workingDir = null)
    {
        using var p = Start(env, args, workingDir);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds)) { p.Kill(true); throw new TimeoutException("garagedrive did not finish"); }
        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    /// <summary>The path of xvfb-run, or null on a machine without a virtual display.</summary>
    public static string XvfbRun() => VirtualDisplay.XvfbRun();

    /// <summary>Starts the game in a window on a virtual 1280×720 display.</summary>
    public static Process StartInWindow(string[] args, IDictionary<string, string> env = null, string workingDir = null) =>
        VirtualDisplay.Start(new[] { "dotnet", Dll }.Concat(args), psi =>
        {
            if (workingDir != null) psi.WorkingDirectory = workingDir;
            if (env != null)
                foreach (var (k, v) in env)
                    if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        });

    /// <summary>Makes a named pipe (a reader opening it waits for a writer that never comes).</summary>
    public static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException("mkfifo failed for " + path);
    }

    public static string TempDir(string tag)
    {
        var d = Path.Combine(Path.GetTempPath(), $"gd-test-{tag}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(d);
        return d;
    }
}
