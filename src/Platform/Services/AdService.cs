using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>
/// The game's advert network: house adverts that promote the game's own modes and cars. A load takes a short random
/// time and fails with the share the settings give (<see cref="FailureShare"/>); interstitials are full-screen cards
/// with a close button after <see cref="InterstitialCloseDelay"/> seconds; rewarded adverts run
/// <see cref="RewardedDuration"/> seconds and grant their reward only when they run to the end; banners are a strip at
/// the top. Times are real seconds, so adverts run the same whatever the game's time scale.
/// Lives on one object that survives scene loads; completions arrive in a frame callback, never inside a load call.
/// </summary>
public sealed partial class AdService : Behaviour
{
    public const string ObjectName = "AdService";
    public const int CanvasOrder = 1000;

    public float FailureShare;
    public float LoadSecondsMin = 0.3f, LoadSecondsMax = 1.2f;
    public float InterstitialCloseDelay = 3f;
    public float RewardedDuration = 5f;
    public double RewardAmount = 5000;
    public string RewardType = "coins";

    readonly List<PendingLoad> _loads = new();
    int _served;

    sealed class PendingLoad
    {
        public double Due;
        public bool Rewarded;
        public string Unit;
        public Action<FullScreenAd, AdError> Done;
    }

    /// <summary>The service of a runtime, made on first use with the failure share of the settings.</summary>
    public static AdService Of(Runtime rt)
    {
        var s = rt.Service<AdService>();
        if (s != null && !s.IsDestroyed) return s;
        rt.Build(() =>
        {
            var o = new SceneObject(ObjectName);
            o.SurviveLoads();
            s = o.AddComponent<AdService>();
            s.FailureShare = ServiceSettings.For(rt).AdFailureShare;
        });
        rt.SetService(s);
        return s;
    }

    public static AdRequest CreateRequest() => new();

    public void LoadRewarded(string adUnitId, AdRequest request, Action<RewardedAd, AdError> done) =>
        Queue(true, adUnitId, (ad, e) => done?.Invoke((RewardedAd)ad, e));

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<InterstitialAd, AdError> done) =>
        Queue(false, adUnitId, (ad, e) => done?.Invoke((InterstitialAd)ad, e));

    void Queue(bool rewarded, string unit, Action<FullScreenAd, AdError> done)
    {
        var rng = Runtime.Random;
        float wait = rng.Range(LoadSecondsMin, MathF.Max(LoadSecondsMin, LoadSecondsMax));
        _loads.Add(new PendingLoad { Due = Clock.UnscaledTime + wait, Rewarded = rewarded, Unit = unit, Done = done });
    }

    /// <summary>Loads still on their way.</summary>
    public int PendingLoads => _loads.Count;

    public override void OnFrame()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var l = _loads[i];
            if (Clock.UnscaledTime + 1e-6 < l.Due) continue;
            _loads.RemoveAt(i--);
            Complete(l);
        }
        TickCard(Clock.UnscaledDeltaTime);
        TickBanners(Clock.UnscaledDeltaTime);
    }

    void Complete(PendingLoad l)
    {
        if (string.IsNullOrWhiteSpace(l.Unit))
        {
            Runtime.Dispatch(this, static (b, x) => x.Done(null, new AdError(1, "Invalid ad unit.")), l, "advert load");
            return;
        }
        if (FailureShare > 0 && Runtime.Random.Value < FailureShare)
        {
            Runtime.Dispatch(this, static (b, x) => x.Done(null, new AdError(3, "No fill.")), l, "advert load");
            return;
        }
        var promo = HousePromotion.All[_served % HousePromotion.All.Length];
        var id = $"house-{++_served}";
        FullScreenAd ad = l.Rewarded ? new RewardedAd(this, l.Unit, promo, id) : new InterstitialAd(this, l.Unit, promo, id);
        Runtime.Dispatch(this, static (b, x) => x.l.Done(x.ad, null), (l, ad), "advert load");
    }
}
