using GarageDrive.Game.Modes;
using GarageDrive.Game.Tests.Ads;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes;

/// <summary>
/// Every button of the park, parkour and race result panels, pressed as the player presses it (the button with that
/// word on the shown panel), after a real win or loss: where it takes the player and which level plays there.
/// </summary>
public class ResultButtonTests
{
    static readonly Dictionary<string, (string key, int mode, int preset)> Modes = new()
    {
        ["ParkLevels"] = ("parklvl", 1, 0),
        ["ParkurLevels"] = ("prkurlvl", 2, 4),
        ["race"] = ("", 0, 1),
    };

    static bool Shown(Runtime rt, string name) => rt.FindAny(name)?.ActiveInHierarchy == true;

    static Runtime Launch(Harness game, string scene, int level)
    {
        var rt = game.Rt;
        var (key, mode, preset) = Modes[scene];
        rt.SetService(new ServiceSettings { AdFailureShare = 0f });
        if (key.Length > 0) rt.Prefs.SetInt(key, level);
        rt.Prefs.SetInt("secililv", mode);
        rt.Prefs.SetInt("OpenLevel", 18);
        rt.Prefs.SetInt("prkrOpenLevel", 18);
        GarageDrive.Platform.Vehicles.VehicleSettings.Of(rt).BehaviourPreset = preset;
        rt.LoadSceneNow(scene);
        return rt;
    }

    /// <summary>Plays to the result as a player would: drives the level's route to the finish, or loses it.</summary>
    static void PlayTo(Runtime rt, string scene, bool win)
    {
        var panel = win ? "CanvasFinish" : "CanvasOver";
        if (scene == "race")
        {
            if (win) Autopilot.Of(rt).Start();
            // Lost: the player stays on the grid and the rival laps.
        }
        else if (win)
        {
            rt.RunFor(4f);
            Autopilot.Of(rt).Start();
        }
        else if (scene == "ParkLevels")
        {
            rt.RunFor(5f);
            rt.FindFirst<GarageDrive.Game.Modes.Park.ParkManager>().GameOver();
        }
        else
        {
            // Four falls into the course's fall catcher: three respawns, then the end.
            var play = rt.FindFirst<GarageDrive.Game.Modes.Parkour.ParkourManager>();
            var fall = rt.FindAny("gameover").GetComponent<Collider>();
            rt.RunFor(3f);
            for (int i = 0; i < 4 && !Shown(rt, panel); i++) { play.OnTriggerEnter(fall); rt.RunFor(3f); }
        }
        for (int i = 0; i < 50 * 300 && !Shown(rt, panel); i++) rt.Frame(0.02f);
        Assert.True(Shown(rt, panel), $"{scene}: the {panel} never came");
        AdvertWatch.CloseWhenShown(rt);
    }

    static int ActiveLevel(Runtime rt, string scene) => scene switch
    {
        "ParkLevels" => rt.FindFirst<GarageDrive.Game.Modes.Park.ParkLevelManager>().ActiveLevel(),
        "ParkurLevels" => rt.FindFirst<GarageDrive.Game.Modes.Parkour.ParkurLevelManager>().ActiveLevel(),
        _ => 0,
    };

    [Theory]
    [InlineData("ParkLevels", true, "GARAGE", "Garage", 3)]
    [InlineData("ParkLevels", true, "RESTART", "ParkLevels", 3)]
    [InlineData("ParkLevels", true, "NEXT", "ParkLevels", 4)]
    [InlineData("ParkLevels", false, "GARAGE", "Garage", 3)]
    [InlineData("ParkLevels", false, "TRY AGAIN", "ParkLevels", 3)]
    [InlineData("ParkurLevels", true, "GARAGE", "Garage", 3)]
    [InlineData("ParkurLevels", true, "RESTART", "ParkurLevels", 3)]
    [InlineData("ParkurLevels", true, "NEXT", "ParkurLevels", 4)]
    [InlineData("ParkurLevels", false, "GARAGE", "Garage", 3)]
    [InlineData("ParkurLevels", false, "TRY AGAIN", "ParkurLevels", 3)]
    [InlineData("race", true, "GARAGE", "Garage", 0)]
    [InlineData("race", true, "RESTART", "race", 0)]
    [InlineData("race", false, "GARAGE", "Garage", 0)]
    [InlineData("race", false, "TRY AGAIN", "race", 0)]
    public void A_result_button_takes_the_player_where_it_says(string scene, bool win, string label, string goesTo, int level)
    {
        using var game = new Harness(onDisk: true);
        var rt = Launch(game, scene, 3);
        PlayTo(rt, scene, win);
        int loads = rt.LoadCount;
        var button = UiSystem.Of(rt).FindButtonByText(label);
        Assert.True(button != null, $"no {label} button on the {scene} result");
        button.Click();
        // NEXT may bring its advert first and goes on 2 s later; the others go at once.
        for (int i = 0; i < 200 && rt.LoadCount == loads; i++)
        {
            rt.Frame(0.02f);
            AdvertWatch.CloseWhenShown(rt, 0.1f);
        }
        Assert.Equal(goesTo, rt.ActiveSceneName);
        Assert.Equal(1f, rt.Clock.TimeScale);
        if (goesTo != scene) return;
        rt.RunFor(0.5f);
        if (level > 0)
        {
            Assert.Equal(level, ActiveLevel(rt, scene));
            Assert.Equal(level, rt.Prefs.GetInt(Modes[scene].key));
        }
        // A fresh start of the level: no result panel left up, the play goes on.
        Assert.False(Shown(rt, "CanvasFinish") || Shown(rt, "CanvasOver"), "the new level opened on a result panel");
    }
}
