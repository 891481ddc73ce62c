using System.Numerics;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>
/// The adverts of a play scene, added by the shared play frame: the holder and the scene's advert door, the timed
/// interstitial with its notice (never over the countdown, nor before the controls are first handed over), an interstitial
/// when a level is lost, the next-level button's interstitial before it moves on, and the banner at the top of the
/// screen while a result panel shows. The game stands still behind every full-screen advert (<see cref="AdvertPause"/>).
/// </summary>
public static class PlayAdverts
{
    /// <summary>The advert notice's card, and its count-down ring and seconds under it.</summary>
    public const string NoticeCard = "Card", NoticeRing = "Ring", NoticeSeconds = "Seconds";

    public const int NoticeOrder = 800;

    /// <summary>Wires the adverts into a play frame; call inside the scene's build, after the mode's own builder.</summary>
    public static ReklamControl Add(PlayFrame f)
    {
        var rt = f.Rt;
        var hud = f.Hud;
        var reklam = AdvertHolder.Ensure(rt);

        var timed = new SceneObject("AdsFreeWait");
        var notice = BuildNotice(rt);
        timed.Add<AdsFreeWait>(w =>
        {
            w.reklamcode = reklam;
            w.WaitAdsui = notice;
            w.controls = hud.DriveCanvas;
            w.holdWhileShown.AddRange(new[] { hud.Say3, hud.Say2, hud.Say1, hud.SayGo });
        });
        notice.Add<AdNoticeCount>(c => c.timer = timed.GetComponent<AdsFreeWait>());

        // A lost level brings an interstitial with its panel; a won one offers it on the way to the next level (a
        // mode without a next level shows it with the panel instead).
        hud.CanvasOver.Add<OnEnabledAds>(a => { a.reklamcode = reklam; a.failure = true; });
        bool hasNext = hud.NextButton != null && hud.NextButton.Owner.ActiveSelf;
        if (hasNext)
        {
            var next = hud.NextButton;
            next.OnClick = null;
            next.Bind(Modes.PlayOps.NextLevelAds, () => { reklam.gecisac(); f.Run(Modes.PlayOps.NextLevelAds); });
        }
        else hud.CanvasFinish.Add<OnEnabledAds>(a => a.reklamcode = reklam);

        // The banner goes with the panels themselves: a mode may keep their (clear) backdrop up all through play.
        hud.CanvasFinish.Add<ResultBanner>(b => b.reklamcode = reklam);
        hud.CanvasOver.Add<ResultBanner>(b => b.reklamcode = reklam);
        return reklam;
    }

    /// <summary>The advert-coming notice: a small card at the top right, clear of the controls, with a ring that empties and the seconds left.</summary>
    static SceneObject BuildNotice(Runtime rt)
    {
        var canvas = Ui.Canvas("WaitAdsui", NoticeOrder);
        var card = Ui.Panel(canvas.Transform, NoticeCard, new UiColor(0.08f, 0.09f, 0.12f, 0.88f));
        card.CornerRadius = 16;
        card.OutlineWidth = 3;
        card.OutlineColor = new UiColor(1f, 0.78f, 0.2f);
        card.Rect.PlaceCentered(new Vector2(1, 1), new Vector2(-200, -130), new Vector2(150, 64));
        var ring = Ui.Image(card.Transform, NoticeRing, new UiColor(1f, 0.78f, 0.2f), new Vector2(44, 44));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1f;
        ring.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
        var ad = Ui.Text(card.Transform, "Ad", Words.Say(rt, "ad"), 26, UiColor.White);
        ad.BestFit = true;
        ad.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(56, 40));
        // The seconds sit on a dark disc inside the emptying ring.
        var disc = Ui.Image(card.Transform, "Disc", new UiColor(0.08f, 0.09f, 0.12f, 1f), new Vector2(32, 32));
        disc.CornerRadius = 16;
        disc.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(32, 32));
        var secs = Ui.Text(card.Transform, NoticeSeconds, "3", 22, UiColor.White);
        secs.Rect.PlaceCentered(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
        canvas.Owner.SetActive(false);
        return canvas.Owner;
    }
}

