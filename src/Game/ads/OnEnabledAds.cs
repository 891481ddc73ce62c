using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>Asks for an interstitial every time its panel comes on.</summary>
public sealed class OnEnabledAds : Behaviour
{
    public ReklamControl reklamcode;

    public override void OnActivated() => reklamcode?.gecisac();
}
