using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

public static partial class GarageScene
{
    static readonly UiColor RewardGold = new(1f, 0.78f, 0.2f), RewardDone = new(0.2f, 0.72f, 0.35f);

    /// <summary>
    /// The follow panel's rewards: the photo page's and the video channel's tiles each carry a "+5000" badge until
    /// their reward is paid, then a tick. Tapping a tile opens its page and counts the tap; the second tap pays.
    /// </summary>
    static void FollowRewards(GarageBuild g)
    {
        var panel = g.FollowPanel;
        Button Tile(string op)
        {
            foreach (var b in panel.GetComponentsInChildren<Button>(true)) if (b.Operation == op) return b;
            return null;
        }
        var insta = Tile(nameof(Menu.linkinsta));
        var video = Tile(nameof(Menu.linkyoutube));
        if (insta == null || video == null) return;
        var rewards = panel.Add<yanpanelparaver>(y =>
        {
            y.instagrampara = Badge(insta.Transform, "instagrampara", "+" + NumberText.Of(yanpanelparaver.Reward), RewardGold);
            y.instagramokey = Badge(insta.Transform, "instagramokey", "\u2713", RewardDone);
            y.youtubepara = Badge(video.Transform, "youtubepara", "+" + NumberText.Of(yanpanelparaver.Reward), RewardGold);
            y.youtubeokey = Badge(video.Transform, "youtubeokey", "\u2713", RewardDone);
        });
        insta.OnClick += rewards.intaparasay;
        video.OnClick += rewards.youtubeparasay;
    }

    /// <summary>A pill over a tile's top edge.</summary>
    static SceneObject Badge(Transform tile, string name, string text, UiColor color)
    {
        var pill = Ui.Image(tile, name, color, new Vector2(120, 40));
        pill.CornerRadius = 20;
        pill.OutlineWidth = 2; pill.OutlineColor = UiColor.White;
        pill.RaycastTarget = false;
        pill.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, 2), new Vector2(120, 40));
        var t = Ui.Text(pill.Owner.Transform, "Text", text, 24, new UiColor(0.1f, 0.06f, 0f));
        t.Rect.Stretch();
        t.RaycastTarget = false;
        return pill.Owner;
    }
}
