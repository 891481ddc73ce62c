using System.Numerics;
using GarageDrive.Game.Ads;
using GarageDrive.Game.Common;
using GarageDrive.Game.Content.Flags;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Puts the garage's language, settings, advert and prompt objects into the garage scene and wires the language
/// script to every label. The garage builder hands over its own labels by field name (<c>garageLabels</c>).
/// </summary>
public static class LanguageGarage
{
    public sealed class Parts
    {
        public Canvas Canvas;
        public Language Language;
        public LanguagePanel LanguagePanel;
        public SettingsPanel SettingsPanel;
        public OutreachPrompts Prompts;
        public ReklamControl Reklam;
        public SceneObject Bayrak;
    }

    /// <summary>The parts built for the scene now loaded (null before the first build).</summary>
    public static Parts Of(Runtime rt) => rt.Service<Parts>();

    /// <summary>Call inside the garage scene's build.</summary>
    public static Parts Build(Runtime rt, IReadOnlyDictionary<string, Text> garageLabels, Text platePreview = null, bool ios = false)
    {
        var p = new Parts();
        p.Canvas = Ui.Canvas("SettingsCanvas", 10);
        p.Canvas.MaxInterfaceScale = 1f; // the settings and controls cards fill most of the screen
        var root = p.Canvas.Transform;
        p.Reklam = AdvertHolder.Ensure(rt);

        Language lang = null;
        p.SettingsPanel = SettingsPanel.Build(rt, root, () => lang?.flag?.GetComponent<Image>()?.Sprite);
        p.LanguagePanel = LanguagePanel.Build(root, () => lang);
        p.Prompts = OutreachPrompts.Build(root, ios);
        p.Bayrak = BuildBayrak(root);

        var langPanel = p.LanguagePanel.Root;
        p.SettingsPanel.LanguageButton.OnClick += () => langPanel.SetActive(true);

        lang = new SceneObject("Language", root).Add<Language>(l =>
        {
            foreach (var (field, text) in garageLabels.Concat(p.SettingsPanel.Labels))
                if (!l.SetLabel(field, text)) throw new ArgumentException($"'{field}' is no label field of the language script");
            l.languageset2 = p.LanguagePanel.Title;
            l.rateuspanel = p.Prompts.RateTitle;
            l.flag = p.LanguagePanel.Flag;
            l.flagstextures = Flags.All;
            l.platetex = platePreview;
            l.bayrak = p.Bayrak;
        });
        p.Language = lang;
        rt.SetService(p); // the garage builder's extras section wires its own buttons to these panels
        return p;
    }

    /// <summary>A welcome ribbon with the Turkish flag, shown a few seconds on the first start on a Turkish system.</summary>
    static SceneObject BuildBayrak(Transform root)
    {
        var ribbon = Ui.Image(root, "bayrak", new UiColor(0.05f, 0.06f, 0.09f, 0.9f), new Vector2(420, 84));
        ribbon.CornerRadius = 14;
        ribbon.RaycastTarget = false;
        ribbon.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -230), new Vector2(420, 84));
        var f = Ui.Image(ribbon.Transform, "Flag", UiColor.White, new Vector2(84, 56), Flags.All[1]);
        f.Rect.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(84, 56));
        f.CornerRadius = 4;
        f.RaycastTarget = false;
        var t = Ui.Text(ribbon.Transform, "Welcome", "HOŞ GELDİNİZ!", 32, UiColor.White, TextAnchor.MiddleLeft);
        t.Rect.Stretch(116, 10, 4, 4);
        ribbon.Owner.Add<disabledtime>(d => d.kapatmasüresi = 4f);
        ribbon.Owner.SetActive(false);
        return ribbon.Owner;
    }
}
