/*
 * Runs input scripts in-process against a small game built for the purpose, and checks what the
 * scripts did and how they fail. Each test takes its own Runtime from MakeGame with the Menu scene
 * loaded, parses lines with InputScript.Parse and lets Run play them. Run returns 0 when the
 * script succeeds, or 3 with the line and reason in Failure. The Runtime's prefs tie it together:
 * the buttons write them, the label shows them, and scripts and assertions read them back.
 */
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
        /// <summary>
        /// Set by the callback given to Add in MakeGame; OnFrame uses it with no null check, so a
        /// label must not be added without it.
        /// </summary>
        public Text Label;
        public override void OnFrame()
        {
            // The text is rebuilt from the pref on each frame, so a changed value shows only after
            // another frame. That is why the first script waits 0.05 s between set-pref and
            // expect-text.
            Label.Value = "Money: " + Runtime.Prefs.GetInt("paras");
            // Counts frames and not seconds, so the total depends on the frame length.
            if (Runtime.Input.GetKey(Key.W)) Runtime.Prefs.SetInt("wframes", Runtime.Prefs.GetInt("wframes") + 1);
        }
    }

    /// <summary>
    /// Builds a two-scene game. Each button can be reached in two ways: "click" goes by its
    /// caption, in any letter case, and "press" by its operation, so "click Add" and "press
    /// paraver" both add 100.
    /// </summary>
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
            // The pref outlives the scene change, so a script can still check "started" once
            // Second is showing.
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
        // Menu is loaded before the Runtime is returned, so a script may expect that scene on its
        // first line.
        rt.LoadSceneNow("Menu");
        return rt;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Script_clicks_presses_waits_and_checks_prefs_and_texts(int w, int h)
    {
        // Runs at two display sizes, since a click has to find its button wherever the layout puts
        // it.
        var rt = MakeGame(w, h);
        // The press and the click add 100 each, giving 200. The later set-pref replaces that sum,
        // so the label must read 1000 and not 1200.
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
    public void Failed_expectation_exits_three_and_names_the_line(string failing, int line, string why)
    {
        var rt = MakeGame();
        var script = InputScript.Parse(new[] { "press paraver", "wait 0.1", "# next line fails", failing, "click Start Game" });
        var code = script.Run(rt, new UiScriptHost(), null);
        Assert.Equal(3, code);
        Assert.StartsWith($"script line {line}:", script.Failure);
        Assert.Contains(why, script.Failure);
        Assert.Equal(0, rt.Prefs.GetInt("started")); // nothing after the failure ran
    }

    /// <summary>
    /// Money that may have risen by an amount not known beforehand: a range, or a rise since it was noted; and a wait
    /// for a text that gives up at its time. Each script presses the +100 button once, a frame after noting the money.
    /// </summary>
    [Theory]
    [InlineData("expect-pref paras 50..150", null)]
    [InlineData("expect-pref paras 101..250", "stored value is '100'")]
    [InlineData("expect-pref paras +100", null)]
    [InlineData("expect-pref paras +90..110", null)]
    [InlineData("expect-pref paras +200", "100 more than noted")]
    [InlineData("wait-text 1 Money: 100", null)]
    [InlineData("wait-text 0.5 Money: 999", "no visible text showed this in time")]
    public void Ranges_rises_and_waits_for_a_text(string check, string failure)
    {
        var rt = MakeGame();
        // The note is taken while the pref is unset and reads as 0, so one press makes both the
        // value and the rise 100. That lies inside 50..150 and +90..110, but just misses 101..250.
        var script = InputScript.Parse(new[] { "note-pref paras", "press paraver", check, "expect-scene Menu" });
        var code = script.Run(rt, new UiScriptHost(), null);
        if (failure == null)
        {
            Assert.Null(script.Failure);
            Assert.Equal(0, code);
            return;
        }
        Assert.Equal(3, code);
        Assert.StartsWith("script line 3:", script.Failure);
        Assert.Contains(failure, script.Failure);
        // A wait gives up when its time is out, not before.
        if (check.StartsWith("wait-text")) Assert.InRange(rt.Clock.Time, 0.5, 0.6);
    }

    [Fact]
    public void A_rise_wants_the_value_noted_first()
    {
        var rt = MakeGame();
        // The rise really is 100, so only the missing note-pref can make this script fail.
        var script = InputScript.Parse(new[] { "press paraver", "wait 0.1", "expect-pref paras +100" });
        Assert.Equal(3, script.Run(rt, new UiScriptHost(), null));
        Assert.Contains("noted first", script.Failure);
    }

    [Fact]
    public void Hidden_or_covered_buttons_cannot_be_clicked_by_script()
    {
        var rt = MakeGame();
        // The popup's higher sort order puts its panel above the menu, whose button and label
        // still exist underneath.
        rt.Build(() =>
        {
            var top = Ui.Canvas("Popup", sortOrder: 5);
            Ui.Panel(top.Transform, "cover");
        });
        // A frame lets the label write its text; before that it is empty, and the "Money" check
        // below would hold even without the cover.
        rt.Frame(0.02f);
        var script = InputScript.Parse(new[] { "click Add" });
        Assert.Equal(3, script.Run(rt, new UiScriptHost(), null));
        Assert.False(new UiScriptHost().IsTextVisible(rt, "Money"));
        // With this host a screenshot is refused by returning false, not by throwing.
        Assert.False(new UiScriptHost().Screenshot(rt, "x.png"));
    }
}
