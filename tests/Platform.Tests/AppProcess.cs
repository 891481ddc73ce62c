using System.Diagnostics;

namespace GarageDrive.Platform.Tests;

/// <summary>Starts the real garagedrive executable (built next to the tests) as a child process.</summary>
public static class AppProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "garagedrive.dll");

    public static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Runs to the end and returns exit code, standard output and standard error.</summary>
    public static (int code, string stdout, string stderr) Run(TimeSpan timeout, params string[] args)
    {
        using var p = Start(args);
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds)) { p.Kill(true); throw new TimeoutException("garagedrive did not finish"); }
        p.WaitForExit();
        return (p.ExitCode, output.Result, err.Result);
    }

    public static string TempDir(string tag)
    {
        var d = Path.Combine(Path.GetTempPath(), $"gd-test-{tag}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(d);
        return d;
    }
}
