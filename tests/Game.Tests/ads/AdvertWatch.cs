using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

namespace GarageDrive.Game.Tests.Ads;

/// <summary>What a player does about an advert in a test: waits for it, and closes it.</summary>
public static class AdvertWatch
{
    /// <summary>
    /// Runs frames until the advert on its way has come up (its load takes a short real time) and closes it; true
    /// when one showed, false when the load failed instead (the network does not always fill one).
    /// </summary>
    public static bool CloseWhenShown(Runtime rt, float seconds = 5f)
    {
        var ads = AdService.Of(rt);
        for (float t = 0; t < seconds && !ads.IsShowingFullScreen && (t < 0.05f || ads.PendingLoads > 0); t += 0.02f) rt.Frame(0.02f);
        if (!ads.IsShowingFullScreen) return false;
        ads.CloseCard();
        rt.Frame(0.02f);
        return true;
    }
}
