using GarageDrive.TestKit;
using System.Globalization;
using GarageDrive.Game.Settings;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

public class WordsTests
{
    /// <summary>One code of each of the twelve text sets.</summary>
    public static readonly TheoryData<string> Languages = new() { "en", "tr", "id", "fr", "es", "ru", "de", "pt", "cn", "ja", "kr", "it" };

    /// <summary>
    /// Every word has a text in the language, keeps the number its English text has a place for, and no screen
    /// shows an English word that the language says otherwise: every interface scene is built in the language and
    /// each of its labels (hidden panels too) is looked at. A label built from a literal, or a key with no word
    /// (the lookup throws and the build stops), fails here.
    /// </summary>
    [SlowTheory]
    [MemberData(nameof(Languages))]
    public void Every_word_of_every_scene_is_in_the_language(string code)
    {
        int set = Words.SetOf(code);
        foreach (var (key, row) in WordTable.Rows)
        {
            Assert.Equal(12, row.Length);
            Assert.False(string.IsNullOrWhiteSpace(row[set]), $"'{key}' has no {code} text");
            Assert.Equal(row[0].Contains("{0}"), row[set].Contains("{0}"));
        }

        // English words that this language says differently (and that are no word of its own elsewhere).
        var own = WordTable.Rows.Values.Select(r => r[set]).ToHashSet();
        var english = WordTable.Rows.Values.Select(r => r[0])
            .Where(e => !own.Contains(e)).ToHashSet();

        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        game.Launch.Lang = code;
        game.Launch.TrafficCars = 0;
        foreach (var scene in new[] { "Garage", "ParkLevels", "DriftLevels", "ParkurLevels", "race", "free", "police" })
        {
            rt.LoadSceneNow(scene);
            rt.RunFor(0.1f); // mirrored labels copy theirs a frame after the language is applied
            var left = rt.FindAll<Text>(includeInactive: true).Where(t => english.Contains(t.Value)).Select(t => $"{t.Owner.Name}: {t.Value}");
            Assert.True(!left.Any(), $"{scene} in {code} still says " + string.Join(", ", left));
        }
    }

    /// <summary>
    /// The store's notices are the engine's, but the player reads them in the language shown: a save that fails
    /// (with its reason in its place) and the small mark that stays while it does.
    /// </summary>
    [Theory]
    [InlineData("ja", "進行状況を保存できません（", "未保存")]
    [InlineData("tr", "İlerleme kaydedilemiyor (", "KAYDEDİLMEDİ")]
    [InlineData("en", "Progress cannot be saved (", "NOT SAVED")]
    public void A_failing_save_is_told_in_the_language_shown(string code, string message, string mark)
    {
        using var game = new Harness(onDisk: true, lang: code);
        var rt = game.Rt;
        var notice = ScreenNotice.Of(rt);
        rt.Prefs.SetInt("paras", 1);
        rt.Prefs.Flush();
        // The folder goes away mid-run and a file takes its place, so the next save fails.
        Directory.Delete(game.Dir, true);
        File.WriteAllText(game.Dir, "in the way");
        try
        {
            rt.Prefs.SetInt("paras", 2);
            rt.Prefs.Flush();
            rt.Frame(0.02f);
            Assert.StartsWith(message, notice.label.Value);
            Assert.Contains(rt.Prefs.SaveProblem, notice.label.Value);
            for (int i = 0; i < 70; i++) rt.Frame(0.1f); // the message goes; the mark stays
            Assert.True(notice.mark.ActiveInHierarchy);
            Assert.Equal(mark, notice.mark.GetComponentInChildren<Text>().Value);
        }
        finally { File.Delete(game.Dir); }
    }

    [Fact]
    public void A_pressed_flag_rewrites_the_kept_words_and_outranks_the_command_line()
    {
        var g = new Harness(lang: "de").StartGarage();
        var more = g.Rt.FindAny("moregames").GetComponentInChildren<Text>(true);
        Assert.Equal("MEHR", more.Value);
        g.Language.rusca();
        Assert.Equal("ЕЩЁ", more.Value);
        Assert.Equal("ru", Words.CodeNow(g.Rt)); // the next scene speaks Russian too, not the command line's German
    }

    /// <summary>
    /// On a machine whose own culture is Turkish, upper-casing by that culture dots every i ("TİGER"): the labels
    /// must show each language's table as it is, and the paint names upper-cased the same everywhere.
    /// </summary>
    [Theory]
    [InlineData("en", "SUBSCRİBE", "TIGER")]   // the English table's own letter, not a casing
    [InlineData("de", "ABONNIEREN", "TIGER")]
    [InlineData("tr", "ABONE OL", "TIGER")]
    public void A_Turkish_machine_culture_changes_no_label(string code, string subscribe, string tiger)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            var g = new Harness(lang: code).StartGarage();
            Assert.Equal(subscribe, g.Label("subscribe"));
            var captions = g.Rt.FindAll<Text>(includeInactive: true).Where(t => t.Owner.Name == "Caption").Select(t => t.Value).ToList();
            Assert.Contains(tiger, captions);
            Assert.Contains("DIGITAL CAMO", captions);
            Assert.DoesNotContain(captions, c => c.Contains('İ') && code != "tr");
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
