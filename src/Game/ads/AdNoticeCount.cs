/*
 * Copies the advert timer's remaining time to the notice each frame, as a number and as a ring
 * fill. Either child may be missing; the other still updates.
 */
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>Shows the seconds until the timed interstitial on its notice, and empties the ring with them.</summary>
public sealed class AdNoticeCount : Behaviour
{
    public AdsFreeWait timer;
    Text _secs;
    Image _ring;

    public override void OnStart()
    {
        _secs = Transform.Find(PlayAdverts.NoticeCard + "/" + PlayAdverts.NoticeSeconds)?.Owner.GetComponent<Text>();
        _ring = Transform.Find(PlayAdverts.NoticeCard + "/" + PlayAdverts.NoticeRing)?.Owner.GetComponent<Image>();
    }

    public override void OnFrame()
    {
        if (timer == null) return;
        // A held timer rests at 3.001, which would round up to 4; the clamp keeps it at 3 and the
        // ring at most full.
        float left = Math.Clamp(timer.say, 0f, AdsFreeWait.Notice);
        if (_secs != null) _secs.SetNumber((int)MathF.Ceiling(left));
        if (_ring != null) _ring.FillAmount = left / AdsFreeWait.Notice;
    }
}
