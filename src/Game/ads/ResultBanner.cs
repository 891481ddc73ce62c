using System.Numerics;
using GarageDrive.Game.Modes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>The banner at the top of the screen while its result panel shows; gone when the panel goes.</summary>
public sealed class ResultBanner : Behaviour
{
    public ReklamControl reklamcode;
    bool _shown;

    public override void OnActivated()
    {
        if (reklamcode == null) return;
        reklamcode.bannercode ??= FindFirst<BannerViewController>(); // a panel up before the door has looked round
        if (reklamcode.bannercode == null) return;
        reklamcode.bannerac();
        _shown = true;
    }

    public override void OnDeactivated() => Close();
    public override void OnDestroyed() => Close();

    void Close()
    {
        if (!_shown) return;
        _shown = false;
        reklamcode?.bannercode?.DestroyAd();
    }
}
