using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>During play: an interstitial every 200 s of play time, announced by a notice for the last 3 s.</summary>
public sealed class AdsFreeWait : Behaviour
{
    public const float Period = 200f;
    public const float Notice = 3f;

    public float say = Period;
    public ReklamControl reklamcode;
    public SceneObject WaitAdsui;

    public override void OnStart()
    {
        WaitAdsui?.SetActive(false);
        say = Period;
    }

    public override void OnPhysicsStep()
    {
        say -= DeltaTime;
        if (say <= 0f)
        {
            reklamcode?.gecisac();
            say = Period;
            WaitAdsui?.SetActive(false);
        }
        if (say <= Notice) WaitAdsui?.SetActive(true);
    }
}
