using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Common;

/// <summary>
/// A short line of news at the bottom of the screen, over everything, for a few seconds: what the player asked
/// for could not be done ("no video available"). Made in the current scene the first time one is shown.
/// </summary>
public sealed class Notice : Behaviour
{
    /// <summary>The words of the two notices the game gives: no advert to watch, no browser to open a page in.</summary>
    public const string NoVideo = "novideo", NoBrowser = "nobrowser";
    /// <summary>How long a notice stays up.</summary>
    public const float Seconds = 3.5f;
    /// <summary>Above the advert wait screen, so the notice that ends a wait is seen.</summary>
    public const int CanvasOrder = 950;

    public SceneObject Card;
    public Text Line;
    float _left;

    /// <summary>The line shown now, or null.</summary>
    public string Shown => Card != null && Card.ActiveSelf ? Line.Value : null;

    /// <summary>Shows <paramref name="text"/> in the current scene.</summary>
    public static void Show(Runtime rt, string text)
    {
        var n = rt.FindFirst<Notice>();
        if (n == null) rt.Build(() => n = Make());
        n.Line.Value = text;
        n.Card.SetActive(true);
        n._left = Seconds;
        rt.Log.Write("notice: " + text);
    }

    /// <summary>Opens one of the game's web pages; when the system cannot open it, says so on screen.</summary>
    public static bool OpenPage(Runtime rt, string page)
    {
        bool ok = WebLinks.Of(rt).Open(page);
        if (!ok) Show(rt, Words.Say(rt, NoBrowser));
        return ok;
    }

    static Notice Make()
    {
        var canvas = Ui.Canvas("Notice", CanvasOrder);
        var card = Ui.Image(canvas.Transform, "Card", new UiColor(0.08f, 0.09f, 0.12f, 0.95f), new Vector2(820, 64));
        card.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(820, 64));
        card.CornerRadius = 18;
        card.OutlineWidth = 2;
        card.OutlineColor = new UiColor(1f, 0.6f, 0.1f);
        card.RaycastTarget = false;
        var line = Ui.Text(card.Transform, "Line", "", 26, UiColor.White);
        line.Rect.Stretch(20, 20, 4, 4);
        line.BestFit = true;
        var n = canvas.Owner.AddComponent<Notice>();
        n.Card = card.Owner;
        n.Line = line;
        card.Owner.SetActive(false);
        return n;
    }

    public override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) Card.SetActive(false);
    }
}
