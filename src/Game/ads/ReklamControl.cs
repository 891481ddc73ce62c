/*
 * Passes argument-free calls on to the advert controllers that OnStart finds, so a call needs its
 * controller's field filled first.
 */
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>The one door to every advert: the scenes' buttons and the timed scripts call it.</summary>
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

    public void gecisac() => geciscode.LoadAd();
    public void videoac() => videocode.LoadAd();
    public void bannerac() => bannercode.LoadAd();
    public void bannerkapat() => bannercode.DestroyAd();
    /// <summary>
    /// Stays set for later videos until skipadfalse runs; RewardedAdController reads it when the
    /// reward arrives, not when loading starts.
    /// </summary>
    public void skipadtrue() => videocode.skipad = true;
    public void skipadfalse() => videocode.skipad = false;
}
