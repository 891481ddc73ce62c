using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// A line of news for the player near the top of the screen, over every scene: "Progress cannot be saved ...",
/// "Progress is saved again." It survives scene loads, lets the pointer through, shows each message for
/// <see cref="ShowFor"/> seconds of real time, and takes the store's messages as they come.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public const string ObjectName = "ScreenNotice";
    public const int SortOrder = 1000;
    public const float ShowFor = 6f;

    /// <summary>The word key of the lasting mark.</summary>
    public const string NotSaved = "notsaved";

    public Text label;
    public SceneObject strip;
    /// <summary>The small lasting mark while saving fails, after the message itself has gone.</summary>
    public SceneObject mark;
    float _left;
    int _seenFromStore;

    /// <summary>The notice of this runtime, made the first time it is asked for.</summary>
    public static ScreenNotice Of(Runtime rt)
    {
        var n = rt.Service<ScreenNotice>();
        if (n != null && !n.Owner.IsDestroyed) return n;
        n = Make();
        rt.SetService(n);
        return n;
    }

    /// <summary>Shows <paramref name="text"/> for a few seconds on top of whatever scene is up.</summary>
    public static void Show(Runtime rt, string text) => Of(rt).Say(text);

    static ScreenNotice Make()
    {
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        canvas.Owner.SurviveLoads();
        // Below the top row of a scene's buttons and counters, above what the scene shows in the middle.
        var (panel, text) = Framed(canvas.Transform, "Strip", 0.88f, new Vector2(960, 50), 12, -215, 22, 20, 4);
        // Top centre under the scenes' top row (their titles and counters), clear of the driving controls and the
        // menus' buttons: small, but there until saving works.
        var (pill, _) = Framed(canvas.Transform, "NotSaved", 0.8f, new Vector2(170, 30), 15, -98, 17, 10, 2);
        var n = canvas.Owner.AddComponent<ScreenNotice>();
        n.label = text;
        n.strip = panel.Owner;
        n.mark = pill.Owner;
        panel.Owner.SetActive(false);
        pill.Owner.SetActive(false);
        return n;
    }

    /// <summary>A dark rounded box with an amber outline, centred <paramref name="down"/> pixels from the top, and
    /// its amber line of text; the pointer goes through it.</summary>
    static (Image box, Text text) Framed(Transform parent, string name, float alpha, Vector2 size, float radius,
        float down, float fontSize, float padX, float padY)
    {
        var box = Ui.Image(parent, name, new UiColor(0.1f, 0.08f, 0.06f, alpha), size);
        box.RaycastTarget = false;
        box.CornerRadius = radius;
        box.OutlineWidth = 2;
        box.OutlineColor = new UiColor(1f, 0.7f, 0.2f, 0.9f);
        box.Rect.PlaceCentered(new Vector2(0.5f, 1f), new Vector2(0, down), size);
        var text = Ui.Text(box.Transform, "Label", "", fontSize, new UiColor(1f, 0.86f, 0.5f));
        text.Rect.Stretch(padX, padX, padY, padY);
        text.BestFit = true;
        return (box, text);
    }

    public void Say(string text)
    {
        label.Value = text;
        strip.SetActive(true);
        _left = ShowFor;
    }

    public override void OnFrame()
    {
        var prefs = Runtime.Prefs;
        if (prefs.NoticeCount != _seenFromStore)
        {
            _seenFromStore = prefs.NoticeCount;
            var word = ControlCaptions.Say(Runtime, prefs.LastNoticeKey, null);
            Say(word != null ? word.Replace("{0}", prefs.LastNoticeDetail) : prefs.LastNotice);
        }
        if (_left > 0)
        {
            _left -= Runtime.Clock.UnscaledDeltaTime;
            if (_left <= 0) strip.SetActive(false);
        }
        bool failing = prefs.SaveProblem != null && !strip.ActiveSelf;
        if (mark.ActiveSelf == failing) return;
        // The mark speaks the language shown when it comes up.
        if (failing) mark.GetComponentInChildren<Text>(true).Value = ControlCaptions.Say(Runtime, NotSaved, "NOT SAVED");
        mark.SetActive(failing);
    }
}
