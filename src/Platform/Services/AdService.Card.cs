/*
 * Shows one full-screen advert at a time as a card and carries it from opening to closing. An
 * advert's Show calls ShowCard, which builds the card and restarts its clock; OnFrame then drives
 * TickCard with unscaled time, which grants a due reward and has UpdateCard refresh the countdown,
 * bar and close button. Pressing that button or destroying the advert leads to CloseCard, which
 * removes the card before telling the advert. The whole path hangs on _showing: null means no
 * advert is up.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Services;

public sealed partial class AdService
{
    /// <summary>The advert on screen now, or null.</summary>
    public FullScreenAd Showing => _showing;
    public bool IsShowingFullScreen => _showing != null;
    /// <summary>Seconds the advert on screen has run.</summary>
    public float ShowingFor => _shownFor;
    /// <summary>The rewarded advert on screen has run to its end and granted its reward.</summary>
    public bool RewardGranted => _showing is RewardedAd && _granted;
    /// <summary>The close button of the card on screen (null when none shows, or while it is not offered yet).</summary>
    public Button CloseButton => _close != null && _close.Owner.ActiveSelf ? _close : null;

    FullScreenAd _showing;
    Action<Reward> _onReward;
    float _shownFor;
    /// <summary>
    /// Left alone when the card goes, so CloseCard can still read it after RemoveCard; ShowCard
    /// clears it for the next advert.
    /// </summary>
    bool _granted;
    SceneObject _card;
    Button _close;
    Text _countdown;
    Image _progress;

    internal void ShowCard(FullScreenAd ad, Action<Reward> onReward)
    {
        if (!ad.CanShowAd())
        {
            // The first matching reason wins: an advert both shown and destroyed reports that it
            // was shown. The failure is raised inside this call, before any state of a card
            // already on screen is touched.
            ad.RaiseFailed(new AdError(4, ad.WasShown ? "The advert was shown already." : ad.IsDestroyed ? "The advert was destroyed." : "Another advert is on screen."));
            return;
        }
        // Set before any handler runs, so calling Show again from the opened event fails instead
        // of building a second card.
        ad.WasShown = true;
        _showing = ad;
        _onReward = onReward;
        _shownFor = 0;
        _granted = false;
        Runtime.Build(() => BuildCard(ad));
        Log($"advert {ad.GetResponseInfo().ResponseId} shown: {ad.Promotion.Title}");
        ad.RaiseOpened();
        // A handler of the opened event may have destroyed the advert, which closes the card;
        // UpdateCard then finds _showing null and does nothing.
        UpdateCard();
    }

    /// <summary>Closes the card: the player pressed its close button (or the advert was destroyed under it).</summary>
    public void CloseCard()
    {
        var ad = _showing;
        if (ad == null) return;
        // Removal comes before the closed event, so a handler can show another loaded advert
        // straight away: CanShowAd refuses while _showing is set.
        RemoveCard();
        Log(ad is RewardedAd && !_granted ? "rewarded advert closed before its reward" : "advert closed");
        ad.RaiseClosed();
    }

    internal void Dismiss(FullScreenAd ad)
    {
        // Destroying an advert that is still waiting, or was closed earlier, must not take down
        // another one's card.
        if (_showing == ad) CloseCard();
    }

    void RemoveCard()
    {
        _showing = null;
        _onReward = null;
        if (_card != null) { Runtime.DestroyImmediate(_card); _card = null; }
        _close = null; _countdown = null; _progress = null;
    }

    void TickCard(float dt)
    {
        if (_showing == null) return;
        _shownFor += dt;
        // Frame times are summed as floats, so the total may land a hair under the duration; with
        // 5 seconds, 4.99995 already counts. The _granted check keeps later frames from paying
        // again.
        if (_showing is RewardedAd && !_granted && _shownFor >= RewardedDuration - 1e-4f)
        {
            _granted = true;
            var reward = new Reward { Type = RewardType, Amount = RewardAmount };
            Log($"rewarded advert completed: {reward.Amount} {reward.Type}");
            // The callback travels with the reward in the dispatched pair, so it does not depend
            // on _onReward, which RemoveCard clears. Without a callback the advert still counts as
            // granted.
            var cb = _onReward;
            if (cb != null) Runtime.Dispatch(this, static (b, x) => x.cb(x.reward), (cb, reward), "advert reward");
        }
        UpdateCard();
    }

    void UpdateCard()
    {
        if (_showing == null || _card == null) return;
        if (_showing is RewardedAd)
        {
            // Rounded up for display: 1.2 seconds into 5 leaves 3.8, shown as 4, with the bar at
            // 0.24.
            float left = MathF.Max(0, RewardedDuration - _shownFor);
            if (_granted) _countdown.Value = "REWARD EARNED";
            else _countdown.SetNumber(MathF.Ceiling(left), "REWARD IN ", format: "0");
            _progress.FillAmount = RewardedDuration <= 0 ? 1 : _shownFor / RewardedDuration;
            // Offered from the start, since a rewarded advert may be closed early at the cost of
            // its reward.
            _close.Owner.SetActive(true);
        }
        else
        {
            float left = MathF.Max(0, InterstitialCloseDelay - _shownFor);
            // At 2.2 of 3 seconds 0.8 is left, so the card shows 1 and hides the button; at 3 the
            // number goes and the button appears. A delay of 0 is closable at once, and the bar is
            // set full to avoid dividing by zero.
            bool closable = left <= 0;
            if (closable) _countdown.Value = "";
            else _countdown.SetNumber(MathF.Ceiling(left), format: "0");
            _progress.FillAmount = InterstitialCloseDelay <= 0 ? 1 : _shownFor / InterstitialCloseDelay;
            _close.Owner.SetActive(closable);
        }
    }

    void BuildCard(FullScreenAd ad)
    {
        var p = ad.Promotion;
        var canvas = Ui.Canvas("AdCard", CanvasOrder);
        // Parented to the service, whose object survives scene loads, so a scene change does not
        // take the card with it.
        canvas.Owner.Transform.SetParent(Transform, false);
        _card = canvas.Owner;
        var root = canvas.Transform;
        Ui.Panel(root, "Veil", new UiColor(0, 0, 0, 0.88f));

        var card = Ui.Panel(root, "Card", UiColor.White);
        card.Sprite = Sprite.VerticalGradient(p.Top, p.Bottom);
        card.CornerRadius = 24;
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 600));
        card.Rect.Pivot = new Vector2(0.5f);
        var c = card.Transform;

        var tag = Ui.Image(c, "AdTag", new UiColor(0, 0, 0, 0.45f), new Vector2(70, 34));
        tag.CornerRadius = 8;
        tag.Rect.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(70, 34));
        Ui.Text(tag.Transform, "Label", "AD", 20).Rect.Stretch();

        var kind = Ui.Text(c, "Kind", ad is RewardedAd ? "WATCH TO EARN" : "FROM THE GARAGE", 22, new UiColor(1, 1, 1, 0.8f), TextAnchor.MiddleLeft);
        kind.Rect.Place(new Vector2(0, 1), new Vector2(110, -24), new Vector2(400, 34));

        var title = Ui.Text(c, "Title", p.Title, 64, UiColor.White);
        title.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(900, 90));
        title.Rect.Pivot = new Vector2(0.5f, 1);
        title.Shadow = true;
        title.BestFit = true;
        var line = Ui.Text(c, "Line", p.Line, 28, new UiColor(1, 1, 1, 0.9f));
        line.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(900, 44));
        line.Rect.Pivot = new Vector2(0.5f, 1);
        line.BestFit = true;

        DrawCar(c, p);

        _countdown = Ui.Text(c, "Countdown", "", 26, UiColor.White, TextAnchor.MiddleRight);
        _countdown.Rect.Place(new Vector2(1, 1), new Vector2(-96, -26), new Vector2(300, 40));
        _countdown.Shadow = true;

        var barBack = Ui.Image(c, "ProgressBack", new UiColor(0, 0, 0, 0.4f), new Vector2(940, 12));
        barBack.CornerRadius = 6;
        barBack.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(940, 12));
        _progress = Ui.Image(barBack.Transform, "Progress", UiColor.White, Vector2.Zero);
        _progress.Rect.Stretch();
        _progress.CornerRadius = 6;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0;

        _close = Ui.Button(c, "Close", "X", "adclose", CloseCard, new Vector2(56, 56), new UiColor(0, 0, 0, 0.55f), 30);
        _close.Rect.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(56, 56));
        _close.Rect.Pivot = new Vector2(1, 1);
        ((Image)_close.TargetGraphic).CornerRadius = 28;
    }

    static void DrawCar(Transform parent, HousePromotion p) => CarPicture(parent, p.Car, new Vector2(0, 70), 1f);

    /// <summary>A side view of a sports car made of rounded shapes, 620 × 260 reference pixels at scale 1, standing on the bottom centre of its parent plus <paramref name="at"/>.</summary>
    public static RectTransform CarPicture(Transform parent, UiColor body, Vector2 at, float scale)
    {
        var area = Ui.Group(parent, "Car");
        area.Place(new Vector2(0.5f, 0), at, new Vector2(620, 260));
        area.Pivot = new Vector2(0.5f, 0);
        // Scaling the group lets the parts keep their reference coordinates: at 0.5 the picture is
        // 310 by 130.
        area.Transform.LocalScale = new Vector3(scale, scale, 1);
        var t = area.Transform;
        void Part(string name, UiColor col, float x, float y, float w, float h, float r, Sprite s = null)
        {
            var img = Ui.Image(t, name, col, new Vector2(w, h), s);
            img.CornerRadius = r;
            img.RaycastTarget = false;
            img.Rect.Place(new Vector2(0, 0), new Vector2(x, y), new Vector2(w, h));
        }
        var dark = new UiColor(0.05f, 0.05f, 0.07f);
        Part("Shadow", new UiColor(0, 0, 0, 0.35f), 40, 0, 540, 22, 11);
        Part("Body", body, 20, 40, 580, 100, 40);
        Part("Cabin", body, 150, 110, 300, 90, 44);
        Part("Window", new UiColor(0.55f, 0.75f, 0.95f), 180, 122, 240, 64, 30);
        Part("Pillar", body, 295, 118, 14, 72, 4);
        Part("Stripe", new UiColor(1, 1, 1, 0.75f), 30, 88, 560, 10, 5);
        Part("Headlight", new UiColor(1, 0.97f, 0.75f), 560, 96, 36, 18, 9);
        Part("Taillight", new UiColor(0.95f, 0.15f, 0.1f), 22, 96, 30, 18, 9);
        foreach (var (name, x) in new[] { ("WheelRear", 80f), ("WheelFront", 420f) })
        {
            Part(name, dark, x, 6, 120, 120, 0, Sprite.Disc());
            // Rim and hub are inset to sit centred on the 120 wheel: (120 - 64) / 2 = 28 and (120
            // - 20) / 2 = 50, added to x and to the wheel's height of 6.
            Part(name + "Rim", new UiColor(0.78f, 0.8f, 0.84f), x + 28, 34, 64, 64, 0, Sprite.Disc());
            Part(name + "Hub", dark, x + 50, 56, 20, 20, 0, Sprite.Disc());
        }
        return area;
    }
}
