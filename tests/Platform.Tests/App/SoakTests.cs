/*
 * Tests Soak, which plays a scene with random input for a given game time and stops at the first
 * thing that goes wrong. One test runs it over the game's registered scenes and expects no
 * failure. Another plants a known fault behind a screen-wide button and checks that the report
 * names the fault, the scene and the input before it. Both go through the local Play helper, which
 * gives a run its own save folder, and the last test drives the same feature through the
 * executable.
 */
using System.Numerics;
using System.Text.Json;
using GarageDrive.App;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>The random player: a short run on every scene of the game, and proof that it notices what it looks for.</summary>
public class SoakTests
{
    /// <summary>
    /// The names come from the game's own registration, so a newly registered scene is soaked
    /// without any change here.
    /// </summary>
    public static TheoryData<string> GameScenes()
    {
        var list = new SceneList();
        GarageDrive.Game.Scenes.GameScenes.Register(list);
        var data = new TheoryData<string>();
        foreach (var n in list.Names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Soak may call the starter more than once in a run. Each call gets the same folder, so a
    /// restarted game finds the save of the one before; the folder is deleted at the end, also when
    /// the run throws.
    /// </summary>
    static Soak.Result Play(string scene, double seconds, int seed, Func<string, int, Runtime> start = null)
    {
        var dir = AppProcess.TempDir("soak");
        try
        {
            start ??= (d, s) => GameSetup.CreateRuntime(new Options { DataDir = d, Seed = s });
            return Soak.Play(s => start(dir, s), scene, seconds, seed, dir);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Twenty seconds of random play on each scene: nothing fails, and the player really played.</summary>
    [Theory]
    [MemberData(nameof(GameScenes))]
    public void A_random_player_breaks_nothing(string scene)
    {
        var r = Play(scene, 20, seed: 3);
        Assert.True(r.First == null, $"{r.First?.What} at frame {r.First?.Frame} in {r.First?.Scene} after {r.First?.Input}");
        // 20 s at 0.02 s a frame is 1000 frames, with a little room for rounding at the ends.
        Assert.InRange(r.Frames, 999, 1002);
        Assert.InRange(r.Inputs, 15, 200);
        Assert.Equal(0, r.Exceptions);
        Assert.True(r.SaveChecks >= 4);
    }

    /// <summary>One screen-wide button that does something wrong when pressed.</summary>
    static Runtime Faulty(string dir, int seed, Action<Runtime> wrong)
    {
        // The store is opened on the folder passed in, so what the button wrote is still there
        // when a later start builds this runtime again.
        var scenes = new SceneList();
        scenes.Add("Menu", rt =>
        {
            var c = Ui.Canvas();
            var b = Ui.Button(c.Transform, "doit", "Do it", "doit", () => wrong(rt));
            b.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720));
        });
        var log = new DevLog();
        return new Runtime(Prefs.Open(dir, log), log, seed, scenes);
    }

    [Theory]
    [InlineData("throw", "failed in")]
    [InlineData("money", "money is -5")]
    [InlineData("level", "\"parklvl\" is 19")]
    [InlineData("unlock", "\"OpenLevel\" is 19")]
    [InlineData("quit", null)]
    public void It_stops_at_the_first_failure_and_says_what_and_after_which_input(string fault, string reason)
    {
        // "throw" fails in the click itself, while the next three only leave a bad value in the
        // prefs, which Soak has to notice by looking at them. The default case counts its quits in
        // the save and then quits.
        Action<Runtime> wrong = fault switch
        {
            "throw" => _ => throw new InvalidOperationException("pressed"),
            "money" => rt => rt.Prefs.SetInt("paras", -5),
            "level" => rt => rt.Prefs.SetInt("parklvl", 19),
            "unlock" => rt => rt.Prefs.SetInt("OpenLevel", 19),
            _ => rt => { rt.Prefs.SetInt("quits", rt.Prefs.GetInt("quits") + 1); rt.Quit(); },
        };
        var r = Play("Menu", 30, seed: 5, (d, s) => Faulty(d, s, wrong));
        if (reason == null)
        {
            // Quitting is no failure: the game starts again on the same save, which kept what was written.
            Assert.Null(r.First);
            Assert.True(r.Starts > 1);
        }
        else
        {
            Assert.NotNull(r.First);
            Assert.Contains(reason, r.First.What);
            Assert.Equal("Menu", r.First.Scene);
            // The button covers the screen: a press, a tap or the end of a drag set it off.
            Assert.Matches("^(press doit|tap |drag )", r.First.Input);
            // Only "throw" raises an exception; the bad values must be reported as failures
            // without being counted as one.
            Assert.Equal(fault == "throw" ? 1 : 0, r.Exceptions);
            // 30 s would be 1500 frames, so fewer shows that the run was cut short.
            Assert.True(r.Frames < 1500, "it went on after the failure");
        }
    }

    [Fact]
    public void The_command_prints_one_json_line_and_exits_0_when_all_held()
    {
        // 5 s at 0.02 s a frame gives the 250 frames expected in the JSON line.
        var (code, output, err) = AppProcess.Run(TimeSpan.FromSeconds(60), "soak", "--scene", "Gallery", "--seconds", "5", "--seed", "2");
        Assert.True(code == 0, err + output);
        var line = Assert.Single(output.Trim().Split('\n'));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal(250, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(2, doc.RootElement.GetProperty("seed").GetInt32());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("failure").ValueKind);
        // Without --seconds the soak is refused while parsing, so no process is needed for this
        // check.
        Assert.Null(Options.Parse("soak --scene Garage".Split(' '), out var e));
        Assert.Contains("soak needs --seconds", e);
    }
}
