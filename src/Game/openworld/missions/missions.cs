using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The own car's side of the drunk-driver missions: driving into "mission1".."mission10" offers that mission; the
/// drunk car's contact zone ("cardrunk") brings up the catch bar, which fills over 10 s of unbroken contact and
/// empties the moment contact breaks. The car's body and its entry trigger may both touch the zone: contact lasts
/// while either does, and the bar rises once a step. No drunk driver is offered while a taxi, police or drift mission
/// runs: the two kinds of mission do not mix.
/// </summary>
public sealed class missions : Behaviour
{
    public MissionManager bul;
    MissionsSystem _timed;
    int _touching;
    long _risenAt = -1;

    public override void OnStart()
    {
        bul ??= Find("Bul")?.GetComponent<MissionManager>();
        _timed = GetComponent<MissionsSystem>();
    }

    static bool IsZone(Collider c) => c.IsTrigger && c.Owner.Name == "cardrunk";

    public override void OnTriggerEnter(Collider other)
    {
        if (bul == null) return;
        var name = other.Owner.Name;
        if (name.StartsWith("mission", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), out int n) && n >= 1 && n <= MissionManager.Missions_)
        {
            if (_timed != null && _timed.AnyMission) return;
            bul.completed = false;
            Runtime.Prefs.SetInt(Keys.pmission, n);
            bul.missioncanvas?.SetActive(true);
            return;
        }
        if (!IsZone(other)) return;
        if (_touching++ > 0) return;
        bul.yakalacanvas?.SetActive(true);
        bul.sliderload?.Play();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (bul == null || !IsZone(other) || bul.yakalaslider == null) return;
        long step = Runtime.Clock.StepCount;
        if (step == _risenAt) return;
        _risenAt = step;
        bul.yakalaslider.Value += Runtime.Clock.FixedDeltaTime / MissionManager.CatchSeconds;
        if (bul.yakalaslider.Value >= 1f)
        {
            bul.yakalacanvas?.SetActive(false);
            bul.missioncomplete();
            bul.yakalaslider.Value = 0f;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (bul == null || !IsZone(other)) return;
        _touching = Math.Max(0, _touching - 1);
        // Any break resets the bar: ten seconds again from the start.
        if (bul.yakalaslider != null) bul.yakalaslider.Value = 0f;
        if (_touching > 0) return;
        bul.yakalacanvas?.SetActive(false);
        bul.sliderload?.Stop();
    }
}
