using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Services;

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
    float _scaleBefore = 1f;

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
        var clock = Runtime.Clock;
        var audio = AudioSystem.Of(Runtime);
        if (covered)
        {
            _scaleBefore = clock.TimeScale;
            clock.TimeScale = 0f;
            audio.Paused = true;
            Log("game held behind an advert");
        }
        else
        {
            // Something else that stopped time meanwhile (a prompt) keeps it stopped.
            if (clock.TimeScale == 0f) clock.TimeScale = _scaleBefore;
            audio.Paused = false;
            Log("game goes on after the advert");
        }
    }

    public override void OnDestroyed()
    {
        if (!_holding) return;
        _holding = false;
        if (Runtime.Clock.TimeScale == 0f) Runtime.Clock.TimeScale = _scaleBefore;
        AudioSystem.Of(Runtime).Paused = false;
    }
}
