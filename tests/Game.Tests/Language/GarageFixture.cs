using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Language;

/// <summary>
/// The garage's language, settings, advert and prompt objects on their own plain garage menu (what the garage scene
/// gets from <see cref="LanguageGarage.Build"/>), on an in-memory store, with a system language and the adverts'
/// failure share chosen by the test. <paramref name="realGarage"/> loads the whole garage scene instead.
/// </summary>
sealed class GarageFixture
{
    public readonly Runtime Rt;
    public readonly LaunchSettings Launch;
    public Prefs Prefs => Rt.Prefs;

    public GarageFixture(string systemLanguage = "C", Prefs prefs = null, float adFailureShare = 0f, string lang = null, bool realGarage = false)
    {
        Rt = new Runtime(prefs ?? Prefs.InMemory(), seed: 7, scenes: realGarage ? GarageDrive.App.GameSetup.BuildList() : OwnScene());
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

    public static SceneList OwnScene()
    {
        var list = new SceneList();
        list.Add("Garage", rt => LanguageGarage.Build(rt));
        return list;
    }

    /// <summary>Loads the garage and runs its first frame (scripts start).</summary>
    public GarageFixture Start(Action<GarageDrive.Game.Settings.Language> beforeFirstFrame = null)
    {
        Rt.LoadSceneNow("Garage");
        beforeFirstFrame?.Invoke(Language);
        Rt.Frame(0.02f);
        return this;
    }

    /// <summary>Starts the garage again (a new run of the game on the same store).</summary>
    public GarageFixture Restart() { Rt.LoadSceneNow("Garage"); Rt.Frame(0.02f); return this; }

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
