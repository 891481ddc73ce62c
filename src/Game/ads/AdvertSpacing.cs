using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>
/// Keeps full-screen adverts from piling up, for as long as the game runs: at most one interstitial in any
/// <see cref="Gap"/> seconds (every placement asks, and one that comes too soon after the last is let go), and none
/// with the first <see cref="FreeFailures"/> levels lost since the game started. Rewarded videos, which the player asks
/// for, are not counted.
/// </summary>
public sealed class AdvertSpacing
{
    /// <summary>Seconds of running game between two interstitials.</summary>
    public const float Gap = 180f;
    /// <summary>The lost levels that bring no advert.</summary>
    public const int FreeFailures = 2;

    readonly Runtime _rt;
    double _last = double.NegativeInfinity;
    int _failures;

    AdvertSpacing(Runtime rt) { _rt = rt; }

    public static AdvertSpacing Of(Runtime rt)
    {
        var s = rt.Service<AdvertSpacing>();
        if (s == null) { s = new AdvertSpacing(rt); rt.SetService(s); }
        return s;
    }

    // Real running time: adverts and the pause card stop the game's clock, not this one.
    double Now => _rt.Clock.UnscaledTime;

    /// <summary>Whether an interstitial may come <paramref name="inSeconds"/> from now.</summary>
    public bool Allows(float inSeconds = 0f) => Now + inSeconds - _last >= Gap - 1e-3;

    /// <summary>Takes the slot for an interstitial now; false (and logged) when the last one was too recent.</summary>
    public bool Take(string placement)
    {
        if (!Allows())
        {
            _rt.Log.Write($"interstitial ({placement}) let go: the last one was {Now - _last:0} s ago");
            return false;
        }
        _last = Now;
        return true;
    }

    /// <summary>Counts a lost level; true when it is past the free ones and may bring its advert.</summary>
    public bool CountFailure()
    {
        _failures++;
        if (_failures <= FreeFailures) _rt.Log.Write($"interstitial let go: lost level {_failures} of the {FreeFailures} free ones");
        return _failures > FreeFailures;
    }

    public int Failures => _failures;
}
