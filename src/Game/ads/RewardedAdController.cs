using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Ads;

/// <summary>
/// Loads a rewarded advert when asked, shows it the moment it has loaded behind a wait screen, and on the reward
/// raises the integer under <see cref="rewardkey"/> by <see cref="value"/> (or pays nothing with <see cref="skipad"/>).
/// The wait screen comes down on every way out: a failed load, an advert that cannot show, the reward, and an
/// advert closed before its reward.
/// </summary>
public sealed class RewardedAdController : Behaviour
{
    public SceneObject waitscreen;
    public string rewardkey;
    public int value;
    public bool skipad;
    public string adUnitId;

    RewardedAd _ad;

    /// <summary>The advert held now (null before the first load and after a failure).</summary>
    public RewardedAd HeldAd => _ad;

    public override void OnStart()
    {
        waitscreen?.SetActive(false);
        adUnitId ??= ServiceSettings.For(Runtime).AdUnit("rewarded");
    }

    /// <summary>Load-and-show: the rewarded button.</summary>
    public void LoadAd()
    {
        adUnitId ??= ServiceSettings.For(Runtime).AdUnit("rewarded");
        waitscreen?.SetActive(true);
        if (_ad != null)
        {
            Log("Destroying rewarded ad.");
            _ad.Destroy();
            _ad = null;
        }
        Log("Loading the rewarded ad.");
        var service = AdService.Of(Runtime);
        service.LoadRewarded(adUnitId, AdService.CreateRequest(), OnLoaded);
    }

    void OnLoaded(RewardedAd ad, AdError error)
    {
        if (IsDestroyed) return;
        if (error != null)
        {
            Runtime.Log.Error("Rewarded ad failed to load an ad with error : " + error);
            waitscreen?.SetActive(false);
            NoVideo();
            return;
        }
        if (ad == null)
        {
            Runtime.Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
            waitscreen?.SetActive(false);
            NoVideo();
            return;
        }
        Log("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        _ad = ad;
        Subscribe(ad);
        ShowAd();
    }

    public void ShowAd()
    {
        if (_ad != null && _ad.CanShowAd())
        {
            Log("Showing rewarded ad.");
            _ad.Show(OnReward);
        }
        else
        {
            Runtime.Log.Error("Rewarded ad is not ready yet.");
            waitscreen?.SetActive(false);
            NoVideo();
        }
    }

    void OnReward(Reward reward)
    {
        if (skipad) Log("skip");
        else
        {
            var prefs = Runtime.Prefs;
            Money.Add(prefs, rewardkey, value);
            Log($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}");
        }
        waitscreen?.SetActive(false);
    }

    void Subscribe(RewardedAd ad)
    {
        ad.OnAdPaid += v => Log($"Rewarded ad paid {v.Micros} {v.Currency}.");
        ad.OnAdImpressionRecorded += () => Log("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log("Rewarded ad full screen content closed.");
            // Closed before the reward (or after it): the wait screen must not stay up over the garage.
            if (!IsDestroyed) waitscreen?.SetActive(false);
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            Runtime.Log.Error("Rewarded ad failed to open full screen content with error : " + e);
            if (!IsDestroyed) { waitscreen?.SetActive(false); NoVideo(); }
        };
    }

    /// <summary>The player pressed for a video and none can be shown: they are told so, not left wondering.</summary>
    void NoVideo() => GarageDrive.Game.Common.Notice.Show(Runtime, Words.Say(Runtime, GarageDrive.Game.Common.Notice.NoVideo));
}
