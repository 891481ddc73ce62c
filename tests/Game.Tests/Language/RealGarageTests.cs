/*
 * Checks the garage's labels, advert reward and panels through pressed buttons, label texts and
 * stored prefs. Each test gets its own fixture from Garage, which loads the scene and runs one
 * frame, so scripts have started before the first press. The realGarage argument stays false, so
 * the scene is the one LanguageGarage.Build makes.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Game.Tests.Language;

/// <summary>The language, settings and advert parts inside the whole garage scene.</summary>
public class RealGarageTests
{
    static GarageFixture Garage(string system, Prefs prefs = null) =>
        new GarageFixture(system, prefs).Start();

    [Fact]
    public void TheGaragesOwnLabelsSpeakTheSystemLanguage()
    {
        var g = Garage("ru_RU.UTF-8");
        g.Run(0.2f);
        Assert.Equal("ru", g.Prefs.GetString(Keys.language));
        foreach (var (field, text) in new[] { ("parkmode", "РЕЖИМ ПАРКА"), ("driftmode", "РЕЖИМ ДРИФТА"), ("garage", "ГАРАЖ"), ("watch", "СМОТРЕТЬ +5000"), ("settings", "НАСТРОЙКИ") })
        {
            Assert.NotNull(g.Language.Label(field));
            Assert.Equal(text, g.Label(field));
        }
    }

    [Fact]
    public void TheNotEnoughMoneyPanelsWatchButtonPaysFiveThousand()
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt(Keys.paras, 300);
        var g = Garage("en_US", prefs);
        g.Run(0.2f);
        // Press throws when no button for the operation is on screen, so the panel is shown first.
        g.Rt.FindAny("notbuycanvas").SetActive(true);
        g.Press("videoac");
        Assert.False(g.Rt.FindAny("notbuycanvas").ActiveSelf);
        var ads = AdService.Of(g.Rt);
        // Waits at most 100 frames of 0.02 s, 2 s of game time, and stops early once the advert
        // shows.
        for (int i = 0; i < 100 && !ads.IsShowingFullScreen; i++) g.Rt.Frame(0.02f);
        Assert.True(ads.IsShowingFullScreen);
        g.Run(5.2f);
        // 300 stored at the start plus the 5000 reward.
        Assert.Equal(5300, g.Prefs.GetInt(Keys.paras));
    }

    [Fact]
    public void TheMainMenuOpensTheSettingsAndTheLanguagePanels()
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
        // Press has already run two frames, so the label is read without a further Run.
        Assert.Equal("차고", g.Label("garage"));
    }
}
