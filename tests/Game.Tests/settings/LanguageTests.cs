/*
 * Checks which language a start of the garage picks, what it stores, and whether labels, flag and
 * glyphs follow. Most start tests use a Harness with the whole garage, where calling StartGarage
 * again stands for a later run on the same store. The table tests use FullyWired, which puts the
 * language script alone on a bare runtime with its labels attached. Expected words come from
 * WordTable by a code's set number, or are written out, and flags come from Flags.All by index.
 * The glyph tests then take the table's words and the language names and ask whether the fonts and
 * the atlas can draw them.
 */
using GarageDrive.TestKit;
using GarageDrive.Game.Content.Flags;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using Xunit;
using LanguageScript = GarageDrive.Game.Settings.Language;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>
/// Two stored keys carry the state between starts: languagestart is 1 once a first start has
/// happened, and language holds the chosen code. A test fakes a later start by storing both before
/// the garage runs.
/// </summary>
public class LanguageTests
{
    /// <summary>
    /// The stored code is the game's own, not the system's: zh_CN.UTF-8 is stored as "cn". An
    /// unrecognised system gets the code "en" just as en_GB does, but flag 15 instead of 0, and
    /// bayrak is active only for Turkish.
    /// </summary>
    [Theory]
    [InlineData("tr_TR.UTF-8", "tr", 1, true, "BASLA", "GARAJ")]
    [InlineData("en_GB.UTF-8", "en", 0, false, "START", "GARAGE")]
    [InlineData("C", "en", 15, false, "START", "GARAGE")]           // names no language: English, under the globe
    [InlineData("xx_XX", "en", 15, false, "START", "GARAGE")]       // one we have never heard of
    [InlineData("ja_JP.UTF-8", "ja", 9, false, "開始", "ガレージ")]
    [InlineData("zh_CN.UTF-8", "cn", 8, false, "开始", "车库")]
    public void First_start_picks_the_system_language(string system, string code, int flag, bool bayrak, string start, string garage)
    {
        var g = new Harness(language: system).StartGarage();
        Assert.Equal(1, g.Prefs.GetInt(Keys.languagestart));
        Assert.Equal(code, g.Prefs.GetString(Keys.language));
        // Compared by reference: the flag must be the very sprite from the table, not one that
        // looks like it.
        Assert.Same(Flags.All[flag], g.FlagSprite);
        Assert.Equal(bayrak, g.Language.bayrak.ActiveSelf);
        Assert.Equal(start, g.Label("start"));
        Assert.Equal(garage, g.Label("garage"));
    }

    /// <summary>
    /// Dutch differs from a system the game does not know: xx_XX falls back to English, while nl_NL
    /// stores an empty code and leaves the labels alone. The first start is still marked as done.
    /// </summary>
    [Fact]
    public void First_start_on_a_Dutch_system_chooses_nothing_and_changes_no_label()
    {
        var g = new Harness(language: "nl_NL.UTF-8");
        // The marker text is planted before the script's first frame, so any label the script
        // wrote would replace it.
        g.StartGarage(() => g.Language.start.Value = "scene's own");
        Assert.Equal(1, g.Prefs.GetInt(Keys.languagestart));
        Assert.Equal("", g.Prefs.GetString(Keys.language));
        Assert.Equal("scene's own", g.Label("start"));
        Assert.False(g.Language.bayrak.ActiveSelf);

        // The second start is done by hand, because the marker has to go in again between loading
        // the scene and its first frame.
        g.Rt.LoadSceneNow("Garage");
        g.Language.start.Value = "scene's own";
        g.Rt.Frame(0.02f);
        Assert.Equal("", g.Prefs.GetString(Keys.language));
        Assert.Equal("scene's own", g.Label("start"));
    }

    /// <summary>
    /// One start does two things here: the labels show the stored French, while the stored code is
    /// already changed to "en" and the flag to the globe. English words therefore appear only on
    /// the start after that.
    /// </summary>
    [Fact]
    public void Later_start_on_an_unknown_system_shows_the_stored_language_once_then_English()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.languagestart, 1);
        prefs.SetString(Keys.language, "fr");
        var g = new Harness(language: "C", store: prefs).StartGarage();
        Assert.Equal("DEBUT", g.Label("start"));
        Assert.Equal("PARAMETRES", g.Label("settings"));
        Assert.Same(Flags.All[15], g.FlagSprite);
        Assert.Equal("en", g.Prefs.GetString(Keys.language));

        g.StartGarage();
        Assert.Equal("START", g.Label("start"));
    }

    /// <summary>The language button looks the same on every start of a system whose language we do not know: the globe.</summary>
    [Fact]
    public void An_unknown_system_shows_the_globe_on_the_first_start_and_every_later_one()
    {
        var g = new Harness(language: "C").StartGarage();
        var button = g.Rt.FindAny("FlagButton").GetComponent<Image>();
        g.Rt.Frame(0.02f);
        Assert.Same(Flags.All[15], g.FlagSprite);
        Assert.Same(Flags.All[15], button.Sprite);
        for (int start = 2; start <= 3; start++)
        {
            g.StartGarage();
            // Each start loads the scene anew, so the button has to be looked up again; the
            // earlier reference belongs to the scene before.
            button = g.Rt.FindAny("FlagButton").GetComponent<Image>();
            g.Rt.Frame(0.02f);
            Assert.Same(Flags.All[15], button.Sprite);
        }
    }

    /// <summary>
    /// With languagestart already 1, the system language must not replace the stored code; on a
    /// first start the same Turkish system would store "tr".
    /// </summary>
    [Fact]
    public void Later_start_on_a_known_system_keeps_the_players_choice()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.languagestart, 1);
        prefs.SetString(Keys.language, "kr");
        var g = new Harness(language: "tr_TR.UTF-8", store: prefs).StartGarage();
        Assert.Equal("kr", g.Prefs.GetString(Keys.language));
        Assert.Equal("스타트", g.Label("start"));
        Assert.False(g.Language.bayrak.ActiveSelf);
    }

    /// <summary>
    /// Different codes can share their words: "inge" and "ing" both read START but have flags 13
    /// and 12, and "brzl" and "pt" share COMECAR. The code, not the text, tells the choices apart.
    /// Starting in Turkish makes the words change in each case.
    /// </summary>
    [Theory]
    [InlineData("ingiltere", "inge", 13, "START", "GARAGE")]
    [InlineData("ingiliz", "ing", 12, "START", "GARAGE")]
    [InlineData("brezil", "brzl", 14, "COMECAR", "GARAGEM")]
    [InlineData("portekizce", "pt", 7, "COMECAR", "GARAGEM")]
    [InlineData("japonca", "ja", 9, "開始", "ガレージ")]
    public void Flag_buttons_store_their_code_and_show_their_flag(string op, string code, int flag, string start, string garage)
    {
        var g = new Harness(language: "tr_TR.UTF-8").StartGarage();
        g.Press("languagepanel");
        g.Press(op);
        Assert.Equal(code, g.Prefs.GetString(Keys.language));
        Assert.Same(Flags.All[flag], g.FlagSprite);
        Assert.Equal(start, g.Label("start"));
        Assert.Equal(garage, g.Label("garage"));
        Assert.True(g.Rt.Log.Contains(LanguageScript.Find(code).line));
    }

    [Fact]
    public void A_language_asked_for_on_the_command_line_shows_without_being_stored()
    {
        var g = new Harness(language: "tr_TR.UTF-8", lang: "ru").StartGarage();
        Assert.Equal("НАЧНИТЕ", g.Label("start"));
        // The first start still stores the system's "tr"; the command line's "ru" changes only
        // what is shown.
        Assert.Equal("tr", g.Prefs.GetString(Keys.language));
    }

    [Fact]
    public void Plate_preview_shows_the_stored_plate_or_car_plate()
    {
        var (rt, lang) = FullyWired();
        Assert.Equal("CAR PLATE", lang.platetex.Value);
        rt.Prefs.SetString(Keys.plate, "34 GD 26");
        // Storing a plate does not by itself touch the preview; this call reads the store again
        // and rewrites the text.
        lang.plakadenetle();
        Assert.Equal("34 GD 26", lang.platetex.Value);
        var (_, again) = FullyWired(rt.Prefs); // the next start reads the stored plate
        Assert.Equal("34 GD 26", again.platetex.Value);
    }

    /// <summary>A language script with every one of its 53 labels and the plate preview wired, and nothing else.</summary>
    static (Runtime rt, LanguageScript lang) FullyWired(Prefs prefs = null)
    {
        // Passing the store of an earlier runtime makes this one the next start on the same data;
        // without one it begins empty.
        var rt = new Runtime(prefs ?? Prefs.InMemory(), seed: 1);
        rt.SetService(new GarageDrive.Game.Settings.LaunchSettings { SystemLanguage = "en_US" });
        LanguageScript lang = null;
        rt.Build(() =>
        {
            var canvas = Ui.Canvas();
            var flag = Ui.Image(canvas.Transform, "flag", UiColor.White, new System.Numerics.Vector2(60, 40));
            lang = canvas.Owner.Add<LanguageScript>(l =>
            {
                // The result of SetLabel is asserted so that a listed field the script does not
                // accept fails here, during the wiring, and not later as a label that stays empty.
                foreach (var f in LanguageScript.LabelFields) Assert.True(l.SetLabel(f, Ui.Text(canvas.Transform, f, "", 20)));
                l.flag = flag.Owner;
                l.flagstextures = Flags.All;
                l.platetex = Ui.Text(canvas.Transform, "platetex", "", 20);
            });
        });
        // The script starts on this first frame, after its labels, flag and plate text have been
        // attached.
        rt.Frame(0.02f);
        return (rt, lang);
    }

    /// <summary>
    /// One row for each code in the script's own list, so a language added there is tested without
    /// a change here.
    /// </summary>
    public static IEnumerable<object[]> AllCodes => LanguageScript.Codes.Select(c => new object[] { c.code });

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Every_button_writes_the_whole_table_and_second_labels_match_their_firsts(string code)
    {
        var (rt, lang) = FullyWired();
        // Start from another language so every label really changes.
        lang.italyanca();
        lang.ButtonFor(code)();
        var c = LanguageScript.Find(code);
        // Each row of the table holds one word per text set, and c.set picks the column, so codes
        // with the same set expect the same words.
        foreach (var field in LanguageScript.TableFields)
            Assert.Equal(WordTable.Rows[field][c.set], lang.Label(field).Value);
        foreach (var (second, first) in LanguageScript.Seconds)
        {
            // Checked before the comparison, since two empty labels would also count as equal.
            Assert.False(string.IsNullOrEmpty(lang.Label(second).Value));
            Assert.Equal(lang.Label(first).Value, lang.Label(second).Value);
        }
        Assert.Same(Flags.All[c.flagIndex], lang.flag.GetComponent<Image>().Sprite);
        Assert.Equal(code, rt.Prefs.GetString(Keys.language));
    }

    /// <summary>A garage label handed over under a misspelt field name would never speak a language: the build stops.</summary>
    [Theory]
    [InlineData("strat")]     // a typo of `start`
    [InlineData("platetex")]  // a text field of the script, but the plate preview, not a label
    [InlineData("garage2")]   // no second label of `garage` exists
    public void A_garage_label_wired_under_a_name_that_is_no_label_field_stops_the_build(string field)
    {
        var rt = new Runtime(Prefs.InMemory(), seed: 1);
        rt.SetService(new GarageDrive.Game.Settings.LaunchSettings { SystemLanguage = "en_US" });
        // The exception is caught and examined afterwards: it must be exactly an
        // ArgumentException, and its message must quote the wrong name so that the faulty wiring
        // can be found.
        var ex = Record.Exception(() => rt.Build(() =>
        {
            var label = Ui.Text(Ui.Canvas().Transform, field, "", 20);
            LanguageGarage.Build(rt, new Dictionary<string, Text> { [field] = label });
        }));
        Assert.IsType<ArgumentException>(ex);
        Assert.Contains($"'{field}'", ex.Message);
    }

    /// <summary>
    /// "nl" is not among the codes, so dilsec finds nothing to apply and the Turkish words from the
    /// call before it stay.
    /// </summary>
    [Fact]
    public void An_unknown_stored_code_changes_nothing()
    {
        var (rt, lang) = FullyWired();
        lang.turkce();
        rt.Prefs.SetString(Keys.language, "nl");
        lang.dilsec();
        Assert.Equal("BASLA", lang.start.Value);
    }

    /// <summary>
    /// The counts are fixed on purpose: adding a label or a text set means changing them here. The
    /// literal texts are compared letter by letter, so even a respelling in the table fails.
    /// </summary>
    [Fact]
    public void Table_has_twelve_text_sets_of_forty_one_labels_with_their_exact_letters()
    {
        Assert.Equal(41, LanguageScript.TableFields.Length);
        Assert.Equal(53, LanguageScript.LabelFields.Length);
        Assert.Equal(RealGarageTests.SecondLabels.Order(), LanguageScript.Seconds.Select(s => s.second).Order());
        // Several codes share a set, hence Distinct. Twelve different numbers, all within 0 to 11
        // by the next check, mean that no set is left without a code.
        Assert.Equal(12, LanguageScript.Codes.Select(c => c.set).Distinct().Count());
        Assert.All(LanguageScript.Codes, c => Assert.InRange(c.set, 0, 11));
        string T(string code, string field) => Words.In(LanguageScript.Find(code).set, field);
        Assert.Equal("SUBSCRİBE", T("en", "subscribe"));              // dotted capital İ
        Assert.Equal("BİZİ SOSYAL MEDYADAN TAKİP EDİN", T("tr", "followpanel"));
        Assert.Equal("SUSPEN DEPANİONS", T("id", "frontsuspansion"));
        Assert.Equal("Оцените эту игру", T("ru", "rateuspanel"));
        Assert.Equal("没有钱，看钱吗?", T("cn", "nomoney"));
        Assert.Equal("이용약관", T("kr", "tertmstext"));
        Assert.Equal("giorno", T("it", "day"));
        Assert.Equal("PAS D'ARGENT, MONTRE POUR DE L'ARGENT?", T("fr", "nomoney"));
    }
}

/// <summary>
/// Two questions are asked of the same words: whether the fonts have a glyph for each character,
/// and whether the atlas really holds those glyphs at each baked size. The first can pass while the
/// second fails.
/// </summary>
public class LanguageGlyphTests
{
    [Fact]
    public void Every_label_and_language_name_draws_with_real_glyphs()
    {
        var fonts = GarageDrive.Platform.Backend.FontSet.Shared;
        Assert.NotEmpty(fonts.Faces);
        var texts = WordTable.Rows.Values.SelectMany(r => r).Concat(LanguagePanel.Names.Values).Append("HOŞ GELDİNİZ!");
        // A failure names the missing characters by code point, for example U+0130 for İ, since a
        // character without a glyph may not be readable in the test output either.
        foreach (var t in texts)
            Assert.True(fonts.Missing(t).Count == 0, $"no glyph for {string.Join(",", fonts.Missing(t).Select(c => $"U+{c:X4}"))} in '{t}'");
    }

    /// <summary>
    /// Every label of every language, at every size the window bakes glyphs at, is wholly on the atlas the first time
    /// it is asked for: each character present, in a place of its own glyph's size inside the atlas. Large East Asian
    /// glyphs are the hard case (a title of a few of them at 128 px).
    /// </summary>
    [SlowFact]
    public void Every_label_is_whole_on_the_glyph_atlas_at_every_size()
    {
        // Codes and labels share many words, so repeats are dropped before each text is tried at
        // each size.
        var texts = WordTable.Rows.Values.SelectMany(r => r).Concat(LanguagePanel.Names.Values).Distinct().ToList();
        foreach (var size in GarageDrive.Platform.Backend.FontAtlas.Sizes)
            foreach (var t in texts)
                Assert.True(GarageDrive.Platform.Backend.FontAtlas.Holds(t, size, out var problem), $"'{t}' at {size}: {problem}");
    }
}
