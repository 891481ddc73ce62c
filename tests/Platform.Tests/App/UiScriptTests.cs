using System.Numerics;
using GarageDrive.App;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

public class UiScriptTests
{
    /// <summary>Shows the money and counts how long W is held.</summary>
    sealed class MoneyLabel : Behaviour
    {
        public Text Label;
        public override void OnFrame()
        {
            Label.Value = "Money: " + Runtime.Prefs.GetInt("paras");
            if (Runtime.Input.GetKey(Key.W)) Runtime.Prefs.SetInt("wframes", Runtime.Prefs.GetInt("wframes") + 1);
        }
    }

    static Runtime MakeGame(int width = 1280, int height = 720)
    {
        var scenes = new SceneList();
        scenes.Add("Menu", rt =>
        {
            var c = Ui.Canvas();
            var money = Ui.Text(c.Transform, "money", "", 30);
            money.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(400, 50));
            c.Owner.Add<MoneyLabel>(m => m.Label = money);
            var add = Ui.Button(c.Transform, "add", "Add", "paraver", () => rt.Prefs.SetInt("paras", rt.Prefs.GetInt("paras") + 100));
            add.Rect.Place(new Vector2(0, 0), new Vector2(40, 40), new Vector2(220, 80));
            var start = Ui.Button(c.Transform, "start", "Start Game", "basla", () => { rt.Prefs.SetInt("started", 1); rt.LoadScene("Second"); });
            start.Rect.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(220, 80));
        });
        scenes.Add("Second", rt =>
        {
            var c = Ui.Canvas();
            Ui.Text(c.Transform, "title", "Second scene", 40);
        });
        var rt = new Runtime(seed: 3, scenes: scenes);
        rt.Display.Width = width; rt.Display.Height = height;
        rt.LoadSceneNow("Menu");
        return rt;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ScriptClicksPressesWaitsAndChecksPrefsAndTexts(int w, int h)
    {
        var rt = MakeGame(w, h);
        var script = InputScript.Parse(new[]
        {
            "# a short session",
            "expect-scene Menu",
            "press paraver",
            "click Add",
            "wait 0.1",
            "expect-pref paras 200",
            "expect-text Money: 200",
            "hold W 0.2",
            "set-pref paras 1000",
            "wait 0.05",
            "expect-text Money: 1000",
            "click start game",
            "wait 0.1",
            "expect-scene Second",
            "expect-text Second scene",
            "expect-pref started 1",
        });
        var code = script.Run(rt, new UiScriptHost(), null);
        Assert.Null(script.Failure);
        Assert.Equal(0, code);
        Assert.InRange(rt.Prefs.GetInt("wframes"), 9, 11); // 0.2 s of 0.02 s frames
    }

    [Theory]
    [InlineData("expect-pref paras 999", 4, "stored value is '100'")]
    [InlineData("expect-text Money: 999", 4, "no visible text")]
    [InlineData("click Sell", 4, "no visible, interactable button")]
    [InlineData("press carnext", 4, "no visible, interactable button")]
    public void FailedExpectationExitsThreeAndNamesTheLine(string failing, int line, string why)
    {
        var rt = MakeGame();
        var script = InputScript.Parse(new[] { "press paraver", "wait 0.1", "# next line fails", failing, "click Start Game" });
        var code = script.Run(rt, new UiScriptHost(), null);
        Assert.Equal(3, code);
        Assert.StartsWith($"script line {line}:", script.Failure);
        Assert.Contains(why, script.Failure);
        Assert.Equal(0, rt.Prefs.GetInt("started")); // nothing after the failure ran
    }

    [Fact]
    public void HiddenOrCoveredButtonsCannotBeClickedByScript()
    {
        var rt = MakeGame();
        rt.Build(() =>
        {
            var top = Ui.Canvas("Popup", sortOrder: 5);
            Ui.Panel(top.Transform, "cover");
        });
        rt.Frame(0.02f);
        var script = InputScript.Parse(new[] { "click Add" });
        Assert.Equal(3, script.Run(rt, new UiScriptHost(), null));
        Assert.False(new UiScriptHost().IsTextVisible(rt, "Money"));
        Assert.False(new UiScriptHost().Screenshot(rt, "x.png"));
    }
}
