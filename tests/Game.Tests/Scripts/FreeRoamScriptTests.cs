using System.Diagnostics;
using Xunit;

namespace GarageDrive.Game.Tests.Scripts;

public class FreeRoamScriptTests
{
    static string ScriptPath(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "tests", "Game.Tests", "Scripts", name);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(name);
    }

    [Fact]
    public async Task From_the_garage_on_foot_into_the_own_car_and_a_traffic_car_and_back()
    {
        var data = Directory.CreateTempSubdirectory("gd-free").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A fixed seed: the traffic the character meets is the same on every run.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"), "--headless", "--scene", "Garage", "--seed", "7",
                     "--data-dir", data, "--script", ScriptPath("free-walk-and-drive.txt"), "--seconds", "0.1" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000));
        Assert.True(p.ExitCode == 0, output + await err);
        Assert.Contains("all expectations met", output);
    }
}
