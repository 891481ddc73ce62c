using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>The one door to every advert: the scenes' buttons and the timed scripts call it. Interstitials are spaced out (<see cref="AdvertSpacing"/>).</summary>
public sealed class ReklamControl : Behaviour
{
    public BannerViewController bannercode;
    public InterstitialAdController geciscode;
    public RewardedAdController videocode;

    public override void OnStart()
    {
        bannercode = FindFirst<BannerViewController>();
        geciscode = FindFirst<InterstitialAdController>();
        videocode = FindFirst<RewardedAdController>();
    }

    /// <summary>An interstitial, unless one came less than <see cref="AdvertSpacing.Gap"/> seconds ago.</summary>
    public void gecisac()
    {
        if (AdvertSpacing.Of(Runtime).Take("request")) geciscode.LoadAd();
    }

    /// <summary>The interstitial of a lost level: none with the first lost levels of the game, then as <see cref="gecisac"/>.</summary>
    public void gecisacfailed()
    {
        if (AdvertSpacing.Of(Runtime).CountFailure()) gecisac();
    }
    public void videoac() => videocode.LoadAd();
    public void bannerac() => bannercode.LoadAd();
    public void bannerkapat() => bannercode.DestroyAd();
    public void skipadtrue() => videocode.skipad = true;
    public void skipadfalse() => videocode.skipad = false;
}
