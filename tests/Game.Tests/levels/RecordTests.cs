using GarageDrive.App;
using GarageDrive.Game.Levels;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Levels;

/// <summary>Records and stars as a player meets them: on the result card of a won level and on the level menu.</summary>
public class RecordTests
{
    static string CardLine(Runtime rt) => rt.FindFirst<RecordBanner>().Line.Value;

    static void WinParkOne(ParkFixture f)
    {
        float t = 0;
        while (!f.Play.gamewin && !f.Play.gameoverf && t < 60f) { f.Rt.Frame(0.02f); t += 0.02f; }
        Assert.True(f.Play.gamewin);
        f.Run(0.2f);
    }

    /// <summary>
    /// The route driver wins park level 1: against no record, a slower one and a faster one, the card shows its
    /// three stars and the time, NEW RECORD with the margin, or the record to beat; the store keeps the best.
    /// </summary>
    [Theory]
    [InlineData(null, "★★★   0:1")]
    [InlineData(99.0, "★★★   NEW RECORD  −8")]
    [InlineData(5.0, "★★★   BEST 0:05.0")]
    public void A_won_level_shows_its_stars_and_record_on_the_result_card(double? stored, string shows)
    {
        using var f = new ParkFixture(1, p => { if (stored is { } s) p.SetFloat(LevelRecords.RecordKey(RecordMode.Park, 1), (float)s); },
            rt => Autopilot.Of(rt).Wanted = true);
        WinParkOne(f);
        Assert.StartsWith(shows, CardLine(f.Rt));
        var kept = LevelRecords.Record(f.Rt, RecordMode.Park, 1);
        Assert.NotNull(kept);
        if (stored is { } before) Assert.Equal(Math.Min(before, RouteMarks.For(RecordMode.Park, 1) * 1.05), kept.Value, 0.8);
        Assert.Equal(3, LevelRecords.StarsOf(f.Rt, RecordMode.Park, 1));
    }

    [Fact]
    public void The_level_menu_shows_the_won_level_s_stars_record_and_the_mode_s_total()
    {
        using var f = new ParkFixture(1, null, rt => Autopilot.Of(rt).Wanted = true);
        WinParkOne(f);
        // GARAGE on the result card, then PARK MODE in the garage, as the player goes.
        Click(f.Rt, "GARAGE");
        f.Run(2.5f);
        Click(f.Rt, "PARK MODE");
        f.Run(1f);
        var card = f.Rt.FindAll<LevelCardRecord>().Single(c => c.Mode == RecordMode.Park && c.Level == 1);
        Assert.StartsWith("BEST 0:1", card.Record.Value);
        Assert.All(card.Stars, s => Assert.True(s.Color.G > 0.7f && s.Color.B < 0.4f, "a star of the won level is not gold"));
        var two = f.Rt.FindAll<LevelCardRecord>().Single(c => c.Mode == RecordMode.Park && c.Level == 2);
        Assert.Equal("", two.Record.Value);
        Assert.Equal("★ 3 / 54", f.Rt.FindFirst<ModeStars>().Line.Value);
    }

    static void Click(Runtime rt, string text)
    {
        var at = new UiScriptHost().FindButtonByText(rt, text);
        Assert.True(at.HasValue, $"no button showing {text}");
        rt.Input.SetPointer(at.Value, true); rt.Frame(0.02f);
        rt.Input.SetPointerHeld(false); rt.Frame(0.02f);
    }
}
