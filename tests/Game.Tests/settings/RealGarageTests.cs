/*
 * Runs the whole garage scene through a Harness and checks what the player would see, hear of or
 * have stored after pressing its buttons. A test that depends on stored values fills an in-memory
 * Prefs first and hands it to the harness, so the scene starts with them already there. It then
 * lets a little time run, presses buttons by operation name and reads labels, panels and stored
 * numbers back. The Garage helper covers the common start, while a test that needs more, such as
 * failing adverts, builds its own Harness.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>The language, settings and advert parts inside the whole garage scene.</summary>
public class RealGarageTests
{
    static Harness Garage(string system, Prefs prefs = null) =>
        new Harness(language: system, store: prefs).StartGarage();

    /// <summary>
    /// The system gives a full locale, "ru_RU.UTF-8", and the stored setting has to come out as the
    /// bare code "ru" before the labels are compared.
    /// </summary>
    [Fact]
    public void The_garages_own_labels_speak_the_system_language()
    {
        var g = Garage("ru_RU.UTF-8");
        g.Run(0.2f);
        Assert.Equal("ru", g.Prefs.GetString(Keys.language));
        foreach (var (field, text) in new[] { ("parkmode", "РЕЖИМ ПАРКА"), ("driftmode", "РЕЖИМ ДРИФТА"), ("garage", "ГАРАЖ"), ("watch", "СМОТРЕТЬ +5000"), ("settings", "НАСТРОЙКИ") })
        {
            // Label returns null for a field with no label as well, so this check tells a missing
            // control apart from a wrong text.
            Assert.NotNull(g.Language.Label(field));
            Assert.Equal(text, g.Label(field));
        }
    }

    [Fact]
    public void The_not_enough_money_panels_watch_button_pays_five_thousand()
    {
        // The sum starts at 300 so that the reward can be told from a balance merely set to 5000:
        // 300 + 5000 = 5300 at the end.
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, 300);
        var g = Garage("en_US", prefs);
        g.Run(0.2f);
        // The panel is raised by hand, which spares the test a purchase that fails for lack of
        // money.
        g.Rt.FindAny("notbuycanvas").SetActive(true);
        g.Press("videoac");
        Assert.False(g.Rt.FindAny("notbuycanvas").ActiveSelf);
        var ads = AdService.Of(g.Rt);
        // Waits at most 100 frames of 0.02 s, 2 s in all, and stops at the first frame that shows
        // the advert.
        for (int i = 0; i < 100 && !ads.IsShowingFullScreen; i++) g.Rt.Frame(0.02f);
        Assert.True(ads.IsShowingFullScreen);
        // The reward is looked for only after 5.2 s of the advert, not when it opens.
        g.Run(5.2f);
        Assert.Equal(5300, g.Prefs.GetInt(Keys.paras));
    }

    [Fact]
    public void The_main_menu_opens_the_settings_and_the_language_panels()
    {
        var g = Garage("en_US");
        g.Run(0.2f);
        var parts = LanguageGarage.Of(g.Rt);
        g.Press("settingspanel");
        Assert.True(parts.SettingsPanel.Root.ActiveSelf);
        g.Press("settingsclose");
        g.Press("languagepanel");
        Assert.True(parts.LanguagePanel.Root.ActiveSelf);
        g.Press("korece");
        // The scene started in English, so a Korean label can only come from the language button
        // pressed just before.
        Assert.Equal("차고", g.Label("garage"));
    }

    /// <summary>The label fields of the table and their second labels, each on a control of its own in the garage.</summary>
    internal static readonly string[] SecondLabels = { "girlfriend2", "policmod2", "paint2", "wheels2", "spoiler2", "onhood2", "onroof2", "suspension2", "plate2", "languageset2", "soundset2", "graphicsset2" };

    /// <summary>
    /// Checks the wiring of the table fields and the second labels together, then the wording of
    /// the table fields alone. A field added to the table must therefore get its own control in the
    /// garage as well as a text in the Russian set.
    /// </summary>
    [Fact]
    public void Every_label_field_is_a_control_of_its_own_and_speaks_the_language()
    {
        var g = Garage("ru_RU.UTF-8");
        g.Run(0.2f);
        int ru = Words.SetOf("ru");
        var seen = new HashSet<GarageDrive.Platform.UI.Text>();
        foreach (var field in GarageDrive.Game.Settings.Language.TableFields.Concat(SecondLabels))
        {
            var t = g.Language.Label(field);
            Assert.True(t != null, $"'{field}' is not wired to anything");
            // Add returns false when the same label object has been seen before, so two fields
            // wired to one control fail here, with the second one named.
            Assert.True(seen.Add(t), $"'{field}' shares its label with another field");
            Assert.False(t.Owner.IsDestroyed);
        }
        foreach (var field in GarageDrive.Game.Settings.Language.TableFields) Assert.Equal(Words.In(ru, field), g.Label(field));
        // The not-enough-money card in particular.
        Assert.Equal("ПРЕДУПРЕЖДЕНИЕ", g.Rt.FindAny("notbuycanvas").Transform.Find("Card/NotEnough").Owner.GetComponent<GarageDrive.Platform.UI.Text>().Value);
    }

    [Fact]
    public void The_plate_preview_shows_the_stored_plate_and_CAR_PLATE_when_there_is_none()
    {
        var g = Garage("en_US");
        g.Run(0.3f);
        g.Press("Modified");
        g.Press("plakayaze");
        Assert.Equal("VELMORA", g.Language.platetex.Value); // a fresh install's plate
        var entry = g.Rt.FindFirst<GarageDrive.Game.Garage.Plaka>().plakagirdi;
        // Typing alone is not enough: the plate is expected on the preview after the Plakayaz
        // press that follows.
        entry.Value = "GD 2026";
        g.Press("Plakayaz");
        Assert.Equal("GD 2026", g.Language.platetex.Value);
        g.Press("plakayaze");
        g.Press("PlakaSil");
        Assert.Equal(GarageDrive.Game.Settings.Language.NoPlate, g.Language.platetex.Value);
    }

    /// <summary>Buttons that cannot do what they promise say so on screen instead of doing nothing.</summary>
    [Fact]
    public void Watch_with_no_video_and_a_page_with_no_browser_say_so()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, 300);
        prefs.SetInt(Keys.rateok, 1);
        // A failure share of 1 makes every advert request fail, which is how the test gets a
        // garage with no video to show.
        var g = new Harness(language: "en_US", store: prefs, adFailureShare: 1f).StartGarage();
        g.Run(0.3f);
        g.Rt.FindAny("notbuycanvas").SetActive(true);
        g.Press("videoac");
        g.Run(2f);
        Assert.Equal(Words.Say(g.Rt, GarageDrive.Game.Common.Notice.NoVideo), g.Rt.FindFirst<GarageDrive.Game.Common.Notice>()?.Shown);
        // No video means no reward, so the balance has to stay at the 300 it began with.
        Assert.Equal(300, g.Prefs.GetInt(Keys.paras));
        // Runs just past the notice's own display time. Seeing it gone also proves that the
        // browser notice checked later is a new one and not this one left over.
        g.Run(GarageDrive.Game.Common.Notice.Seconds + 0.1f);
        Assert.Null(g.Rt.FindFirst<GarageDrive.Game.Common.Notice>().Shown);

        // The page gets a valid address first, so that the only thing left to fail is the opener.
        ServiceSettings.For(g.Rt).Links["photoPage"] = "https://example.com/photos";
        WebLinks.Of(g.Rt).Launch = (_, _) => false; // no system opener
        g.Press("followpanel");
        g.Press("linkinsta");
        Assert.Equal(Words.Say(g.Rt, GarageDrive.Game.Common.Notice.NoBrowser), g.Rt.FindFirst<GarageDrive.Game.Common.Notice>().Shown);
    }

    [Fact]
    public void More_opens_the_more_games_prompt_and_exit_asks_first()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.rateok, 1);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        g.Run(0.3f);
        g.Press("moregames");
        Assert.True(LanguageGarage.Of(g.Rt).Prompts.MoreGames.ActiveSelf);
        g.Press("moregameclose");

        // Asking to exit must only raise the question; QuitRequested turns true after the Exiting
        // press, and answering no leaves it false.
        g.Press("exitask");
        Assert.False(g.Rt.QuitRequested);
        Assert.True(UiSystem.Of(g.Rt).IsTextVisible("QUIT THE GAME?"));
        g.Press("quitno");
        Assert.False(g.Rt.QuitRequested);
        Assert.False(UiSystem.Of(g.Rt).IsTextVisible("QUIT THE GAME?"));
        g.Press("exitask");
        g.Press("Exiting");
        Assert.True(g.Rt.QuitRequested);
    }

    /// <summary>Escape, the back key, closes what is on top, then goes back one screen at a time, and asks before quitting.</summary>
    [Fact]
    public void Escape_closes_the_top_dialog_then_goes_back_one_screen()
    {
        // The balance is compared again at the end: backing out of a purchase offer must cost
        // nothing.
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.rateok, 1);
        prefs.SetInt(Keys.paras, 20000);
        var g = new Harness(language: "en_US", store: prefs).StartGarage();
        g.Run(0.3f);
        var m = g.Rt.FindFirst<Menu>();
        // One full key stroke: down for one frame, up for the next. Without the release frame the
        // following call would not be a new press.
        void Escape() { g.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Escape, true); g.Rt.Frame(0.02f); g.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Escape, false); g.Rt.Frame(0.02f); }

        // The language panel is opened on top of the settings, so the first Escape has to close it
        // alone and the second one the settings.
        g.Press("settingspanel");
        g.Press("languagepanel");
        Escape();
        Assert.False(LanguageGarage.Of(g.Rt).LanguagePanel.Root.ActiveSelf);
        Assert.True(LanguageGarage.Of(g.Rt).SettingsPanel.Root.ActiveSelf);
        Escape();
        Assert.False(LanguageGarage.Of(g.Rt).SettingsPanel.Root.ActiveSelf);

        g.Press("Modified");
        g.Press("kaputusts");
        // Pressing a locked item raises the purchase offer, which then counts as the top dialog.
        g.Press("bkustlock1");
        Assert.True(m.buycanvas.ActiveSelf);
        Escape(); // the offer is declined: nothing pending
        Assert.False(m.buycanvas.ActiveSelf);
        Assert.Equal(0, g.Prefs.GetInt(Keys.modifieds));
        // With the offer gone, each Escape goes up one screen: from kaputust to modified, then
        // from modified to the menu.
        Escape();
        Assert.True(m.modified.ActiveSelf);
        Assert.False(m.kaputust.ActiveSelf);
        Escape();
        Assert.True(m.menu.ActiveSelf);
        Assert.False(m.modified.ActiveSelf);
        // On the main menu there is nowhere further back, so Escape raises the quit question, and
        // a second Escape answers it with no.
        Escape();
        Assert.True(UiSystem.Of(g.Rt).IsTextVisible("QUIT THE GAME?"));
        Escape();
        Assert.False(UiSystem.Of(g.Rt).IsTextVisible("QUIT THE GAME?"));
        Assert.False(g.Rt.QuitRequested);
        Assert.Equal(20000, g.Prefs.GetInt(Keys.paras));
    }

    [Fact]
    public void Escape_leaves_a_placeholder_scene_for_the_garage()
    {
        var g = new Harness(language: "en_US").StartGarage();
        // A mode still being built opens a placeholder like this one.
        g.Rt.Scenes.Add("Soon", GarageDrive.Game.Scenes.Placeholders.Scene("Soon"));
        g.Rt.LoadSceneNow("Soon");
        g.Rt.Frame(0.02f);
        g.Rt.Input.SetKey(GarageDrive.Platform.Input.Key.Escape, true);
        g.Rt.Frame(0.02f);
        // A second frame leaves room for a scene change asked for during the first one to take
        // effect.
        g.Rt.Frame(0.02f);
        Assert.Equal("Garage", g.Rt.ActiveSceneName);
    }
}
