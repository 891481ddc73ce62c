using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>Asks for an interstitial every time its panel comes on (a lost level's panel as a lost level: <see cref="failure"/>).</summary>
public sealed class OnEnabledAds : Behaviour
{
    public ReklamControl reklamcode;
    /// <summary>The panel of a lost level: the first lost levels of the game bring no advert.</summary>
    public bool failure;

    public override void OnActivated()
    {
        if (reklamcode == null) return;
        if (failure) reklamcode.gecisacfailed();
        else reklamcode.gecisac();
    }
}
