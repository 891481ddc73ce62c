/*
 * Runs banner adverts from a timed fake load to a strip on screen. LoadAd queues a due time, and
 * TickBanners, called each frame by the service's OnFrame, completes loads that are due and
 * rotates the text of visible strips. Showing and loading may finish in either order: both end in
 * RefreshBanner, which builds the strip the first time a banner is both visible and loaded.
 * Destroy drops the strip at once, while a load still queued is discarded when it falls due.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Services;

/// <summary>A banner strip: made by <see cref="AdService.CreateBanner"/>, filled by <see cref="LoadAd"/>, then shown or hidden.</summary>
public sealed class BannerView
{
    readonly AdService _service;
    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsVisible { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Null until the banner is first shown loaded, and again after Destroy; Line is set and
    /// cleared along with it.
    /// </summary>
    internal SceneObject Strip;
    internal Text Line;
    internal int Promo;
    internal float Shown;

    public event Action OnBannerAdLoaded;
    public event Action<AdError> OnBannerAdLoadFailed;
    public event Action<AdValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;

    internal BannerView(AdService s, string unit, AdSize size, AdPosition pos) { _service = s; AdUnitId = unit; Size = size; Position = pos; }

    public void LoadAd(AdRequest request) { if (!IsDestroyed) _service.LoadBanner(this); }
    /// <summary>
    /// May come before the load completes: the wish is kept in IsVisible and the strip appears once
    /// TickBanners marks the banner loaded.
    /// </summary>
    public void Show() { if (!IsDestroyed) { IsVisible = true; _service.RefreshBanner(this); } }
    public void Hide() { if (!IsDestroyed) { IsVisible = false; _service.RefreshBanner(this); } }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsVisible = false;
        _service.DropBanner(this);
    }

    internal void RaiseLoaded() { OnBannerAdLoaded?.Invoke(); }
    internal void RaiseFailed(AdError e) => OnBannerAdLoadFailed?.Invoke(e);
    internal void RaiseImpression() { OnAdImpressionRecorded?.Invoke(); OnAdPaid?.Invoke(new AdValue(0, "USD")); }
    /// <summary>
    /// Opened and closed follow the click at once, so a listener that pauses on opened resumes in
    /// the same call.
    /// </summary>
    internal void RaiseClicked() { OnAdClicked?.Invoke(); OnAdFullScreenContentOpened?.Invoke(); OnAdFullScreenContentClosed?.Invoke(); }
}

public sealed partial class AdService
{
    public const float BannerRotateSeconds = 12f;
    readonly List<BannerView> _banners = new();
    readonly List<(double due, BannerView view)> _bannerLoads = new();

    public IReadOnlyList<BannerView> Banners => _banners;

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new BannerView(this, adUnitId, size, position);
        _banners.Add(b);
        return b;
    }

    internal void LoadBanner(BannerView b)
    {
        // MathF.Max keeps the range from turning over: with a minimum of 0.3 and a maximum of 0.1,
        // the wait is drawn from 0.3 to 0.3.
        float wait = Runtime.Random.Range(LoadSecondsMin, MathF.Max(LoadSecondsMin, LoadSecondsMax));
        _bannerLoads.Add((Clock.UnscaledTime + wait, b));
    }

    void TickBanners(float dt)
    {
        // Walks by index because a handler may queue another load meanwhile, which would break a
        // foreach. After a removal, i-- makes the next pass look at the entry that slid into the
        // gap.
        for (int i = 0; i < _bannerLoads.Count; i++)
        {
            var (due, b) = _bannerLoads[i];
            if (Clock.UnscaledTime + 1e-6 < due) continue;
            _bannerLoads.RemoveAt(i--);
            if (b.IsDestroyed) continue;
            if (FailureShare > 0 && Runtime.Random.Value < FailureShare)
            {
                // A failed load leaves IsLoaded and Promo alone, so a banner filled earlier stays
                // as it was.
                Runtime.Dispatch(this, static (s, x) => x.RaiseFailed(new AdError(3, "No fill.")), b, "banner load");
                continue;
            }
            b.IsLoaded = true;
            // The counter is shared with full-screen adverts, so all formats take turns through
            // one list: at 7, with six promotions, this picks index 1.
            b.Promo = _served++ % HousePromotion.All.Length;
            // Needs IsLoaded and Promo set first, since BuildStrip reads the promotion. For a
            // banner already visible, the impression is raised here, ahead of the loaded event.
            RefreshBanner(b);
            Runtime.Dispatch(this, static (s, x) => x.RaiseLoaded(), b, "banner load");
        }
        // Nothing in this loop raises an event: a handler that created or destroyed a banner would
        // change _banners during the foreach.
        foreach (var b in _banners)
        {
            if (!b.IsVisible || !b.IsLoaded || b.Line == null) continue;
            // Only time on screen counts: a banner hidden at 5 seconds goes on from 5 when shown
            // again.
            b.Shown += dt;
            if (b.Shown >= BannerRotateSeconds)
            {
                b.Shown = 0;
                b.Promo = (b.Promo + 1) % HousePromotion.All.Length;
                var p = HousePromotion.All[b.Promo];
                b.Line.Value = p.Title + "  ·  " + p.Line;
            }
        }
    }

    internal void RefreshBanner(BannerView b)
    {
        bool show = b.IsVisible && b.IsLoaded && !b.IsDestroyed;
        // Built once per banner, so the impression is raised once; later hides and shows only
        // switch the strip's active state.
        if (show && b.Strip == null)
        {
            Runtime.Build(() => BuildStrip(b));
            b.RaiseImpression();
        }
        b.Strip?.SetActive(show);
    }

    internal void DropBanner(BannerView b)
    {
        _banners.Remove(b);
        if (b.Strip != null) { Runtime.DestroyImmediate(b.Strip); b.Strip = null; b.Line = null; }
    }

    void BuildStrip(BannerView b)
    {
        var p = HousePromotion.All[b.Promo];
        // One below the full-screen card's order, so a card lies over the banner.
        var canvas = Ui.Canvas("AdBanner", CanvasOrder - 1);
        canvas.Owner.Transform.SetParent(Transform, false);
        b.Strip = canvas.Owner;
        var top = b.Position == AdPosition.Top;
        var strip = Ui.Image(canvas.Transform, "Strip", UiColor.White, new Vector2(b.Size.Width, b.Size.Height));
        strip.Sprite = Sprite.VerticalGradient(p.Top, p.Bottom);
        strip.CornerRadius = 10;
        // Anchor and pivot share the same edge, which keeps the whole strip inside the screen at
        // the top or the bottom.
        strip.Rect.Place(new Vector2(0.5f, top ? 1 : 0), Vector2.Zero, new Vector2(b.Size.Width, b.Size.Height));
        strip.Rect.Pivot = new Vector2(0.5f, top ? 1 : 0);
        var click = strip.Owner.AddComponent<Button>();
        click.TargetGraphic = strip;
        click.Operation = "adbanner";
        click.OnClick += b.RaiseClicked;
        var tag = Ui.Text(strip.Transform, "AdTag", "AD", 16, new UiColor(1, 1, 1, 0.8f), TextAnchor.MiddleLeft);
        tag.Rect.Stretch(12, 0, 0, 0);
        b.Line = Ui.Text(strip.Transform, "Line", p.Title + "  ·  " + p.Line, 22, UiColor.White);
        b.Line.Rect.Stretch(48, 12, 4, 4);
        b.Line.BestFit = true;
        b.Line.Shadow = true;
    }
}
