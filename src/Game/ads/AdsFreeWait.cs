using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>
/// During play: an interstitial every 200 s of play time, announced by a notice for the last 3 s. An advert never
/// lands on a countdown or on the start of a level: while one of <see cref="holdWhileShown"/> shows, or until
/// <see cref="controls"/> first comes on, or while the last interstitial is too recent (<see cref="AdvertSpacing"/>), the
/// period stops 3 s short, its notice hidden, and runs on from there.
/// </summary>
public sealed class AdsFreeWait : Behaviour
{
    public const float Period = 200f;
    public const float Notice = 3f;

    public float say = Period;
    public ReklamControl reklamcode;
    public SceneObject WaitAdsui;
    /// <summary>The countdown's numbers: no advert comes while one of them shows.</summary>
    public List<SceneObject> holdWhileShown = new();
    /// <summary>The level's controls: no advert comes before they are first handed over.</summary>
    public SceneObject controls;
    bool _handedOver;

    /// <summary>Whether a due advert waits now.</summary>
    public bool Held
    {
        get
        {
            if (controls != null && !_handedOver && !(_handedOver = controls.ActiveInHierarchy)) return true;
            foreach (var o in holdWhileShown) if (o != null && o.ActiveInHierarchy) return true;
            // One came from elsewhere not long ago (a lost level, NEXT): this one waits until it may come, unannounced.
            return !AdvertSpacing.Of(Runtime).Allows(Notice);
        }
    }

    public override void OnStart()
    {
        WaitAdsui?.SetActive(false);
        say = Period;
    }

    public override void OnPhysicsStep()
    {
        say -= DeltaTime;
        if (say <= Notice && Held)
        {
            say = Notice + 1e-3f;
            WaitAdsui?.SetActive(false);
            return;
        }
        if (say <= 0f)
        {
            reklamcode?.gecisac();
            say = Period;
            WaitAdsui?.SetActive(false);
        }
        if (say <= Notice) WaitAdsui?.SetActive(true);
    }
}
