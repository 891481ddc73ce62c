using GarageDrive.Game.Modes;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Replay;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Modes;

/// <summary>
/// The key caps on the result and pause cards of every level mode ("Enter" on NEXT and TRY AGAIN, the pause key on
/// RESUME) sit on their own button, clear of its label and of every other control, and inside the card and the
/// window, in windows from 4:3 to full HD; and no button covers a card's title.
/// </summary>
public class CardKeyCapTests
{
    static readonly (int w, int h)[] Windows = { (800, 600), (1280, 720), (1920, 1080) };

    public static IEnumerable<object[]> Cards() =>
        from scene in new[] { "ParkLevels", "DriftLevels", "ParkurLevels", "race" }
        from card in new[] { "CanvasFinish", "CanvasOver", "PauseCanvas" }
        select new object[] { scene, card };

    // A cap sits on a result card's NEXT and TRY AGAIN (Enter) and on the pause card's RESUME (the pause key).

    /// <summary>Brings the card up as the play does: the pause card with the pause button, a result card as its mode shows it.</summary>
    static SceneObject Show(Harness game, string card)
    {
        var rt = game.Rt;
        if (card == "PauseCanvas")
        {
            game.Press(PlayOps.Pause);
            return rt.FindAny(card).Child("Box");
        }
        rt.FindAny("CanvasResult").SetActive(true);
        var shown = rt.FindAny(card);
        shown.SetActive(true);
        rt.Frame(0.02f);
        return shown;
    }

    static UiRect Rect(SceneObject o) => o.GetComponent<RectTransform>().ScreenRect;

    static bool Overlap(UiRect a, UiRect b) => a.Intersect(b) is { W: > 0.5f, H: > 0.5f };

    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_key_cap_sits_on_its_button_clear_of_its_label_and_every_other_control(string scene, string card)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        ReplayWatch.Of(rt).CanWatch = true; // as in a window: the card's REPLAY button shows too
        rt.Prefs.SetInt("secililv", scene == "DriftLevels" ? 2 : 1);
        rt.LoadSceneNow(scene);
        // Past the start (3-2-1, the race's lights), when the pause button shows.
        for (int i = 0; i < 50 * 15 && !game.Shows(PlayOps.Pause); i++) rt.Frame(0.02f);
        var box = Show(game, card);
        Assert.True(box.ActiveInHierarchy, $"the {card} never came");
        foreach (var (w, h) in Windows)
        {
            rt.Display.Width = w;
            rt.Display.Height = h;
            rt.Frame(0.02f);
            var where = $"{scene} {card} at {w}x{h}";
            var caps = box.GetComponentsInChildren<KeyCap>().Where(c => c.Owner.ActiveInHierarchy).ToList();
            // The race has no next level: its win card has no NEXT, and no cap.
            Assert.Equal(scene == "race" && card == "CanvasFinish", caps.Count == 0);
            var buttons = rt.FindAll<Button>().Where(b => b.Owner.ActiveInHierarchy).ToList();
            var cardRect = Rect(box);
            // The card's title too keeps clear of its buttons (WATCH REPLAY in the corner).
            var title = Rect(box.Child("Title"));
            foreach (var b in buttons)
                Assert.False(Overlap(title, Rect(b.Owner)), $"{b.Owner.Name} lies over the title, {where}");
            foreach (var cap in caps)
            {
                var own = cap.Owner.Transform.Parent.Owner.GetComponent<Button>();
                Assert.NotNull(own);
                var c = Rect(cap.Owner);
                var name = $"the {cap.Label.Value} cap on {own.Owner.Name}, {where}";
                Assert.True(Rect(own.Owner).Covers(c), $"{name} sticks out of its button");
                Assert.True(cardRect.Covers(c) && new UiRect(0, 0, w, h).Covers(c), $"{name} is cut off");
                var label = own.Owner.Child(Ui.LabelName);
                Assert.False(Overlap(c, Rect(label)), $"{name} lies over the button's word");
                foreach (var other in buttons)
                    if (other != own) Assert.False(Overlap(c, Rect(other.Owner)), $"{name} lies over {other.Owner.Name}");
            }
        }
    }
}
