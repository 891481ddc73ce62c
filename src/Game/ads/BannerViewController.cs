/*
 * LoadAd creates the banner view on first use, then requests an advert and shows the view;
 * DestroyAd removes it, and the next LoadAd starts with a new one.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Ads;

/// <summary>Makes, loads, shows and removes the banner strip at the top of the screen.</summary>
public sealed class BannerViewController : Behaviour
{
    public string adUnitId;

    BannerView _banner;

    public BannerView Banner => _banner;

    public override void OnStart() => adUnitId ??= ServiceSettings.For(Runtime).AdUnit("banner");

    public void LoadAd()
    {
        // Repeated from OnStart so that LoadAd also works when called before it. An id that is
        // already set is kept.
        adUnitId ??= ServiceSettings.For(Runtime).AdUnit("banner");
        // The handlers are attached only when the view is made, so repeated loads reuse it without
        // logging each event several times.
        if (_banner == null)
        {
            Log("Creating banner view.");
            _banner = AdService.Of(Runtime).CreateBanner(adUnitId, AdSize.Banner, AdPosition.Top);
            _banner.OnBannerAdLoaded += () => Log("Banner view loaded an ad.");
            _banner.OnBannerAdLoadFailed += e => Runtime.Log.Error("Banner view failed to load an ad with error : " + e);
            _banner.OnAdPaid += v => Log($"Banner view paid {v.Micros} {v.Currency}.");
            _banner.OnAdImpressionRecorded += () => Log("Banner view recorded an impression.");
            _banner.OnAdClicked += () => Log("Banner view was clicked.");
            _banner.OnAdFullScreenContentOpened += () => Log("Banner view full screen content opened.");
            _banner.OnAdFullScreenContentClosed += () => Log("Banner view full screen content closed.");
        }
        Log("Loading banner ad.");
        _banner.LoadAd(AdService.CreateRequest());
        _banner.Show();
    }

    public void DestroyAd()
    {
        if (_banner == null) return;
        Log("Destroying banner view.");
        _banner.Destroy();
        // Clearing the reference makes a second call do nothing and lets LoadAd build a fresh
        // view.
        _banner = null;
    }
}
