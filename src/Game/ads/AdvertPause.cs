using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;
using GarageDrive.Game.Settings;

namespace GarageDrive.Game.Ads;

/// <summary>
/// Stands the game still while an advert covers it: from the wait screen of a load to the advert's close, the time
/// scale is 0 (no physics, no timers of the game) and the sound is paused; afterwards both are as they were. Lives on
/// the advert holder, so it watches every scene.
/// </summary>
public sealed class AdvertPause : Behaviour
{
    /// <summary>The holder's wait screen, shown while an advert loads (and while a rewarded one plays).</summary>
    public SceneObject waitscreen;

    bool _holding;

    /// <summary>True while the game stands still behind an advert.</summary>
    public bool Holding => _holding;

    public override void OnFrame() => Check();
    public override void OnAfterFrame() => Check();

    void Check()
    {
        var ads = Runtime.Service<AdService>();
        bool covered = ads != null && !ads.IsDestroyed && ads.IsShowingFullScreen || waitscreen != null && waitscreen.ActiveInHierarchy;
        if (covered == _holding) return;
        _holding = covered;
        var audio = AudioSystem.Of(Runtime);
        if (covered)
        {
            Standstill.Of(Runtime).Hold(this);
            audio.Paused = true;
            Log("game held behind an advert");
        }
        else
        {
            Standstill.Of(Runtime).Release(this);
            audio.Paused = false;
            Log("game goes on after the advert");
        }
    }

    public override void OnDestroyed()
    {
        if (!_holding) return;
        _holding = false;
        Standstill.Of(Runtime).Release(this);
        AudioSystem.Of(Runtime).Paused = false;
    }
}
