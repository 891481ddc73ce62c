using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>
    /// The garage's ways into the language, settings and advert panels: a flag button and a settings button on the
    /// main menu under the money, the not-enough-money panel's watch button, and the modify button's label as the
    /// garage's own word for "garage".
    /// </summary>
    static partial void BuildExtras(GarageBuild g)
    {
        var parts = LanguageGarage.Of(g.Rt);
        if (parts == null) return;
        var lang = parts.Language;

        var flag = Ui.Button(g.MainMenu.Transform, "FlagButton", null, "languagepanel", () => parts.LanguagePanel.Root.SetActive(true), new Vector2(84, 56), UiColor.White);
        flag.Rect.Place(new Vector2(1, 1), new Vector2(-24, -108), new Vector2(84, 56));
        var flagImg = (Image)flag.TargetGraphic;
        flagImg.CornerRadius = 6;
        flagImg.OutlineWidth = 2;
        flagImg.OutlineColor = new UiColor(1, 1, 1, 0.7f);
        flag.Owner.AddComponent<FlagMirror>().Source = () => lang.flag?.GetComponent<Image>()?.Sprite;

        var gear = Ui.Button(g.MainMenu.Transform, "SettingsButton", "⚙", "settingspanel", () => parts.SettingsPanel.Root.SetActive(true), new Vector2(64, 56), Ink, 34);
        gear.Rect.Place(new Vector2(1, 1), new Vector2(-120, -108), new Vector2(64, 56));

        // Photo mode round the car on the turntable.
        var rt = g.Rt;
        var car = g.Car;
        var photo = Ui.Button(g.MainMenu.Transform, "PhotoButton", Words.Say(rt, "photo"), "photomode",
            () => { g.Click.Play(); GarageDrive.Game.Modes.Photo.PhotoMode.Enter(rt, car.Transform); }, new Vector2(120, 56), Ink, 24);
        photo.Rect.Place(new Vector2(1, 1), new Vector2(-196, -108), new Vector2(120, 56));
        Words.Put(photo, "photo");

        var watch = g.NotBuyCanvas?.Transform.Find(Parts.Card + "/" + Parts.WatchAdButton)?.Owner.GetComponent<Button>();
        if (watch != null)
        {
            var poor = g.NotBuyCanvas;
            watch.Bind("videoac", () => { poor.SetActive(false); parts.Reklam.videoac(); });
        }

        var modify = g.MainMenu.Transform.Find(Parts.ModifiedButtons + "/" + Parts.ModifyButton)?.Owner.GetComponent<Button>();
        if (modify != null && lang.garage == null) lang.garage = modify.Owner.GetComponentInChildren<Text>(true);

        // MORE shows the more-games prompt.
        var more = g.MainMenu.Transform.Find(Parts.Links + "/" + Parts.MoreGames)?.Owner.GetComponent<Button>();
        var moreGames = parts.Prompts.MoreGames;
        more?.Bind("moregames", () => { g.Click.Play(); moreGames.SetActive(true); });

        // Opening the plate section, and writing or clearing the plate, refresh the plate preview.
        foreach (var op in new[] { nameof(Progress.Menu.plakayaze), nameof(Garage.Plaka.Plakayaz), nameof(Garage.Plaka.PlakaSil) })
            foreach (var b in g.Canvas.Owner.GetComponentsInChildren<Button>(true))
                if (b.Operation == op) b.OnClick += lang.plakadenetle;

        // Before the first level of each mode: which keys drive (on top of every garage panel).
        g.Menu.controlscard = ControlsCard.Build(parts.Canvas.Transform);

        BackKeySteps(g, parts);
        ShopPager(g);
    }

    /// <summary>Q/E (or the pad's bumpers) in a shop section: the previous or next of wheels, spoiler, hood and roof.</summary>
    static void ShopPager(GarageBuild g)
    {
        var m = g.Menu;
        Action[] open = { m.Wheels, m.Spoilers, m.kaputusts, m.tavanusts };
        UiSystem.Of(g.Rt).AddSectionPager(m, dir =>
        {
            int at = Array.FindIndex(Progress.Menu.Shop, c => c.Panel(m).ActiveSelf);
            if (at < 0 || m.buycanvas.ActiveSelf || m.notbuycanvas.ActiveSelf) return false;
            m.Back();
            open[(at + dir + open.Length) % open.Length]();
            return true;
        });
    }

    /// <summary>An "Esc" (or Ⓑ) cap on the button of <paramref name="panel"/> that runs <paramref name="op"/>.</summary>
    static void BackCap(SceneObject panel, string op)
    {
        if (panel == null) return;
        foreach (var b in panel.GetComponentsInChildren<Button>(true))
            if (b.Operation == op)
            {
                // Inside a wide button's left end (beside it, it would seem to name the next button); beside a corner cross.
                var side = b.Rect.SizeDelta.X >= 120 ? CapSide.InsideLeft : CapSide.Left;
                KeyCap.Add(b, Platform.Input.InputAction.Count, "Esc", "Ⓑ", height: 26, side: side);
                return;
            }
    }

    /// <summary>The back key in the garage: the top-most prompt or dialog closes, else the garage goes back one screen;
    /// on the main menu it asks whether to quit.</summary>
    static void BackKeySteps(GarageBuild g, LanguageGarage.Parts parts)
    {
        var m = g.Menu;
        var p = parts.Prompts;
        var key = m.Owner.AddComponent<BackKey>();
        key.Panel(m.controlscard?.Root, () => m.controlscard.Dismiss()) // the back key is a key too: on to the level
           .When(() => p.Terms.ActiveInHierarchy)            // the terms must be answered
           .Panel(p.Error).Panel(p.RateUs).Panel(p.MoreGames)
           .Panel(parts.LanguagePanel.Root)
           .Panel(parts.SettingsPanel.Controls.Root, parts.SettingsPanel.Controls.Back).Panel(parts.SettingsPanel.Display.Root)
           .Panel(parts.SettingsPanel.Root)
           .When(() => m.fadeout.ActiveInHierarchy || m.carbuyanimcam.ActiveSelf) // a launch or a new car's presentation
           .Panel(g.QuitPrompt).Panel(g.FollowPanel)
           .Panel(m.notbuycanvas, m.avideoonaykapa).Panel(m.buycanvas, m.wheelonaykapa)
           .Panel(m.wheeldistance, () => { m.wheeldistkapa(); m.Back(); });
        // The button on each prompt that does what the back key does there shows the key.
        foreach (var (panel, op) in new[] { (p.MoreGames, "moregameclose"), (p.RateUs, "rateclose"), (p.Error, "reviewerrorok"),
                     (g.QuitPrompt, "quitno"), (g.FollowPanel, "followclose"), (parts.LanguagePanel.Root, "languageclose"),
                     (parts.SettingsPanel.Root, "settingsclose"), (m.buycanvas, nameof(Progress.Menu.wheelonaykapa)),
                     (m.notbuycanvas, nameof(Progress.Menu.avideoonaykapa)) })
            BackCap(panel, op);
        foreach (var section in new[] { m.wheel, m.spoiler, m.kaputust, m.tavanust, m.plakayz, m.carpanit })
            key.Panel(section, m.Back);
        foreach (var panel in new[] { m.modified, m.park, m.drift, m.parkour })
            key.Panel(panel, m.BackMenu);
        key.Panel(m.menu, () => { m.click.Play(); g.QuitPrompt.SetActive(true); });
    }
}