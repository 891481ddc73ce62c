namespace GarageDrive.Platform.Services;

/// <summary>What an advert load asks for. The house network needs nothing in it; it is kept so callers read the same everywhere.</summary>
public sealed class AdRequest
{
}

/// <summary>Why an advert did not load or show.</summary>
public sealed class AdError
{
    public int Code { get; }
    public string Message { get; }
    public AdError(int code, string message) { Code = code; Message = message; }
    public override string ToString() => $"error {Code}: {Message}";
}

/// <summary>Where an advert came from, for the log.</summary>
public sealed class ResponseInfo
{
    public string ResponseId { get; init; }
    public string Network { get; init; } = "house";
    public string Promotion { get; init; }
    public override string ToString() => $"response {ResponseId} from {Network} ({Promotion})";
}

/// <summary>What a completed rewarded advert grants.</summary>
public sealed class Reward
{
    public string Type { get; init; } = "coins";
    public double Amount { get; init; }
}

/// <summary>The value an advert earned (house adverts earn nothing, the event still tells that one was shown).</summary>
public readonly record struct AdValue(long Micros, string Currency);

/// <summary>A full-screen advert: loaded by <see cref="AdService"/>, shown once, then spent.</summary>
public abstract class FullScreenAd
{
    internal readonly AdService Service;
    internal readonly HousePromotion Promotion;
    readonly ResponseInfo _info;

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Shown already: a full-screen advert shows only once.</summary>
    public bool WasShown { get; internal set; }

    public event Action<AdValue> OnAdPaid;
    public event Action OnAdImpressionRecorded;
    public event Action OnAdClicked;
    public event Action OnAdFullScreenContentOpened;
    public event Action OnAdFullScreenContentClosed;
    public event Action<AdError> OnAdFullScreenContentFailed;

    internal FullScreenAd(AdService service, string unit, HousePromotion promotion, string responseId)
    {
        Service = service;
        AdUnitId = unit;
        Promotion = promotion;
        _info = new ResponseInfo { ResponseId = responseId, Promotion = promotion.Title };
    }

    public ResponseInfo GetResponseInfo() => _info;

    /// <summary>True while the advert is loaded, not yet shown, and no other advert fills the screen.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown && !Service.IsShowingFullScreen;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Service.Dismiss(this);
    }

    internal void RaiseOpened() { OnAdFullScreenContentOpened?.Invoke(); OnAdImpressionRecorded?.Invoke(); OnAdPaid?.Invoke(new AdValue(0, "USD")); }
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseClicked() => OnAdClicked?.Invoke();
    internal void RaiseFailed(AdError e) => OnAdFullScreenContentFailed?.Invoke(e);
}

/// <summary>An interstitial: a card with a close button that appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdService s, string unit, HousePromotion p, string id) : base(s, unit, p, id) { }

    public void Show() => Service.ShowCard(this, null);
}

/// <summary>A rewarded advert: a card that grants its reward once it has run its full time; closed early it grants nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdService s, string unit, HousePromotion p, string id) : base(s, unit, p, id) { }

    public void Show(Action<Reward> onReward) => Service.ShowCard(this, onReward);
}

public enum AdPosition { Top, Bottom }

/// <summary>A banner's size in reference pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static readonly AdSize Banner = new(640, 64);
}
