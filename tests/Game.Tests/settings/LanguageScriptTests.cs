/*
 * Plays the language scripts in two ways: against the built game as a separate headless process
 * with its own data directory, judged by exit code and output, and inside the test through a
 * Harness, judged by the code that the script's Run returns.
 */
using System.Diagnostics;
using GarageDrive.App;
using GarageDrive.Game.Tests.Scripts;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

public class LanguageScriptTests
{
    [Fact]
    public async Task The_game_started_in_Turkish_then_switched_to_Japanese()
    {
        var data = Directory.CreateTempSubdirectory("gd-lang").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "garagedrive.dll"), "--headless", "--scene", "Garage",
                     "--data-dir", data, "--system-language", "tr", "--script", ScriptFiles.Path("garage_language.txt"), "--seconds", "0.1" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the unread pipe is full.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.True(p.ExitCode == 0, output + await err);
        Assert.Contains("all expectations met", output);
    }

    [Fact]
    public void The_language_screens_show_Basla_and_Garaj_then_Japanese()
    {
        var g = new Harness(language: "tr_TR.UTF-8");
        g.Rt.LoadSceneNow("Garage");
        var script = InputScript.Load(ScriptFiles.Path("language_first_start.txt"));
        int code = script.Run(g.Rt, new UiScriptHost(), 0.1f);
        Assert.True(code == 0, script.Failure);
    }
}
