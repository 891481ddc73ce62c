using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Settings;

/// <summary>
/// The whole garage scene with its language, settings, advert and prompt objects (what it gets from
/// <see cref="LanguageGarage.Build"/>), on an in-memory store, with a system language and the adverts' failure share
/// chosen by the test.
/// </summary>
sealed class GarageFixture
{
    public readonly Runtime Rt;
    public readonly LaunchSettings Launch;
    public Prefs Prefs => Rt.Prefs;

    public GarageFixture(string systemLanguage = "C", Prefs prefs = null, float adFailureShare = 0f, string lang = null)
    {
        Rt = new Runtime(prefs ?? Prefs.InMemory(), seed: 7, scenes: GarageDrive.App.GameSetup.BuildList());
        Launch = new LaunchSettings { SystemLanguage = systemLanguage, Lang = lang };
        GameScenes.Configure(Rt, Launch);
        var settings = new ServiceSettings { AdFailureShare = adFailureShare };
        settings.Links["privacyPolicy"] = "https://example.com/privacy";
        settings.Links["termsOfUse"] = "https://example.com/terms";
        settings.Links["storePage"] = "https://example.com/store";
        settings.Links["storePageIos"] = "https://example.com/store-ios";
        Rt.SetService(settings);
        WebLinks.Of(Rt).Launch = (_, _) => true; // no browser in tests
    }

    /// <summary>Loads the garage and runs its first frame (scripts start), then until its main menu is up.</summary>
    public GarageFixture Start(Action<GarageDrive.Game.Settings.Language> beforeFirstFrame = null)
    {
        Rt.LoadSceneNow("Garage");
        beforeFirstFrame?.Invoke(Language);
        Rt.Frame(0.02f);
        return UntilMenu();
    }

    /// <summary>Starts the garage again (a new run of the game on the same store).</summary>
    public GarageFixture Restart() { Rt.LoadSceneNow("Garage"); Rt.Frame(0.02f); return UntilMenu(); }

    /// <summary>The garage shows its main menu a tenth of a second after it starts.</summary>
    GarageFixture UntilMenu()
    {
        var menu = Rt.FindFirst<GarageDrive.Game.Progress.Menu>().menu;
        for (int i = 0; i < 50 && !menu.ActiveInHierarchy; i++) Rt.Frame(0.02f);
        return this;
    }

    public GarageDrive.Game.Settings.Language Language => Rt.FindFirst<GarageDrive.Game.Settings.Language>();

    public string Label(string field) => Language.Label(field)?.Value;

    public Sprite FlagSprite => Language.flag.GetComponent<Image>().Sprite;

    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Clicks the shown, interactable button bound to an operation, as the player would.</summary>
    public void Press(string operation)
    {
        var ui = UiSystem.Of(Rt);
        var b = ui.FindButtonByOperation(operation) ?? throw new InvalidOperationException($"no button '{operation}' on screen");
        var at = ui.ClickPoint(b) ?? throw new InvalidOperationException($"button '{operation}' cannot be reached");
        Rt.Input.SetPointer(at, true);
        Rt.Frame(0.02f);
        Rt.Input.SetPointerHeld(false);
        Rt.Frame(0.02f);
    }
}
