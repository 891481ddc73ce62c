using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>
/// The banner at the top of the screen while its result panel shows; gone when the panel goes. Nothing of the
/// interface reads under it: the pieces of the driving interface that the banner's strip would lie over (the level
/// banner, a score box) step aside while it shows, and come back when it goes.
/// </summary>
public sealed class ResultBanner : Behaviour
{
    public ReklamControl reklamcode;
    bool _shown;
    readonly List<SceneObject> _aside = new();

    public override void OnActivated()
    {
        if (reklamcode == null) return;
        reklamcode.bannercode ??= FindFirst<BannerViewController>(); // a panel up before the door has looked round
        if (reklamcode.bannercode == null) return;
        reklamcode.bannerac();
        _shown = true;
    }

    public override void OnDeactivated() => Close();
    public override void OnDestroyed() => Close();

    public override void OnAfterFrame()
    {
        if (!_shown || Strip() is not { } strip) return;
        // The driving interface this panel belongs to: the canvas two levels up (panel, result backdrop, canvas).
        var hud = Owner.Transform.Parent?.Parent;
        if (hud == null) return;
        for (int i = 0; i < hud.ChildCount; i++)
        {
            var piece = hud.GetChild(i).Owner;
            if (!piece.ActiveSelf || Owner.Transform.IsChildOf(piece.Transform)) continue;
            var rect = piece.GetComponent<RectTransform>();
            if (rect == null) continue;
            var r = rect.ScreenRect;
            // Whole-window layers (the controls, the cards, the fade) hold their pieces elsewhere on the screen.
            if (r.W >= strip.W * 1.5f && r.H >= strip.H * 4f) continue;
            var o = r.Intersect(strip);
            if (o.W < 1f || o.H < 1f) continue;
            piece.SetActive(false);
            _aside.Add(piece);
        }
    }

    /// <summary>Where the banner lies on the window, once it has loaded and shows.</summary>
    UiRect? Strip()
    {
        var ads = Runtime.Service<AdService>();
        if (ads == null) return null;
        foreach (var b in ads.Banners)
        {
            if (!b.IsLoaded || !b.IsVisible || b.IsDestroyed) continue;
            var root = Owner.Transform.Parent?.Parent?.Owner.GetComponent<RectTransform>();
            if (root == null) return null;
            var window = root.ScreenRect;
            var scale = root.PixelScale;
            float w = b.Size.Width * scale.X, h = b.Size.Height * scale.Y;
            float y = b.Position == AdPosition.Top ? window.Y : window.Bottom - h;
            return new UiRect(window.Center.X - w * 0.5f, y, w, h);
        }
        return null;
    }

    void Close()
    {
        foreach (var piece in _aside) if (!piece.IsDestroyed) piece.SetActive(true);
        _aside.Clear();
        if (!_shown) return;
        _shown = false;
        reklamcode?.bannercode?.DestroyAd();
    }
}
