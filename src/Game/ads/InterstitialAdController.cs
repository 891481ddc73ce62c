/*
 * LoadAd puts up the wait screen, drops the advert held from before and requests a new one;
 * OnLoaded then either reports the failure or keeps the advert and calls ShowAd. AdvertHolder
 * gives the same wait screen to AdvertPause, which stops the game's time and sound while it is up.
 * Every path that ends a load here therefore has to hide it.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Ads;

/// <summary>Loads an interstitial when asked and shows it the moment it has loaded, behind the wait screen meanwhile.</summary>
public sealed class InterstitialAdController : Behaviour
{
    public SceneObject waitscreen;
    public string adUnitId;

    InterstitialAd _ad;

    /// <summary>
    /// Stays set after the advert has been shown, until the next LoadAd destroys it.
    /// </summary>
    public InterstitialAd HeldAd => _ad;

    public override void OnStart()
    {
        waitscreen?.SetActive(false);
        adUnitId ??= ServiceSettings.For(Runtime).AdUnit("interstitial");
    }

    public void LoadAd()
    {
        adUnitId ??= ServiceSettings.For(Runtime).AdUnit("interstitial");
        waitscreen?.SetActive(true);
        if (_ad != null)
        {
            Log("Destroying interstitial ad.");
            _ad.Destroy();
            _ad = null;
        }
        Log("Loading the interstitial ad.");
        AdService.Of(Runtime).LoadInterstitial(adUnitId, AdService.CreateRequest(), OnLoaded);
    }

    void OnLoaded(InterstitialAd ad, AdError error)
    {
        // The answer comes through a callback, which may arrive after this component is gone; it
        // then touches nothing.
        if (IsDestroyed) return;
        // Hiding the wait screen matters on failure too: left up, it would keep AdvertPause
        // holding the game.
        if (error != null)
        {
            Runtime.Log.Error("Interstitial ad failed to load an ad with error : " + error);
            waitscreen?.SetActive(false);
            return;
        }
        if (ad == null)
        {
            Runtime.Log.Error("Unexpected error: Interstitial load event fired with null ad and null error.");
            waitscreen?.SetActive(false);
            return;
        }
        Log("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        _ad = ad;
        ad.OnAdPaid += v => Log($"Interstitial ad paid {v.Micros} {v.Currency}.");
        ad.OnAdImpressionRecorded += () => Log("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Log("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => Log("Interstitial ad full screen content closed.");
        ad.OnAdFullScreenContentFailed += e => Runtime.Log.Error("Interstitial ad failed to open full screen content with error : " + e);
        ShowAd();
    }

    public void ShowAd()
    {
        // Can also be called directly; with no advert held, or one that can't be shown, it logs an
        // error and still clears the wait screen.
        if (_ad != null && _ad.CanShowAd())
        {
            waitscreen?.SetActive(false);
            Log("Showing interstitial ad.");
            _ad.Show();
        }
        else
        {
            Runtime.Log.Error("Interstitial ad is not ready yet.");
            waitscreen?.SetActive(false);
        }
    }
}
