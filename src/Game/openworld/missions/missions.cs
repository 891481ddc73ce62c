using GarageDrive.Game.Common;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The own car's side of the drunk-driver missions: driving into "mission1".."mission10" offers that mission; the
/// drunk car's contact zone ("cardrunk") brings up the catch bar, which fills over 10 s of unbroken contact and
/// empties the moment contact breaks. The car's body and its entry trigger may both touch the zone: contact lasts
/// while either does, and the bar rises once a step. The car keeps the zones it touches, not a count of enters and
/// exits: a zone switched off or removed while touching sends no exit, so it is dropped as soon as it is gone, and
/// the next mission's bar and sound come up as the first did.
/// No drunk driver is offered while a taxi, police or drift mission runs: the two kinds of mission do not mix.
/// </summary>
public sealed class missions : Behaviour
{
    public MissionManager bul;
    MissionsSystem _timed;
    readonly HashSet<Collider> _zones = new();
    bool _inContact;
    long _risenAt = -1;

    /// <summary>The car touches a drunk car's zone (the catch bar is up).</summary>
    public bool InContact => _inContact;

    public override void OnStart()
    {
        bul ??= Find(SceneNames.Hub)?.GetComponent<MissionManager>();
        _timed = GetComponent<MissionsSystem>();
    }

    static bool IsZone(Collider c) => c.IsTrigger && c.Owner.Name == SceneNames.DrunkCar;

    public override void OnTriggerEnter(Collider other)
    {
        if (bul == null) return;
        var name = other.Owner.Name;
        if (name.StartsWith("mission", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), out int n) && n >= 1 && n <= MissionManager.Missions_)
        {
            if (_timed != null && _timed.AnyMission) return;
            // Standing in a trigger as it comes back (after a chase) is not driving into it.
            if (OfferZone.CameBackAround(other)) return;
            bul.completed = false;
            Runtime.Prefs.SetInt(Keys.pmission, n);
            OfferWatch.Open(bul.missioncanvas, other, Owner);
            return;
        }
        if (IsZone(other)) Touching(other);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (bul == null || !IsZone(other)) return;
        Touching(other);
        if (bul.yakalaslider == null) return;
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

    /// <summary>A touch of the zone this step: the bar and its sound come up with the first.</summary>
    void Touching(Collider zone)
    {
        if (bul == null) return;
        _zones.Add(zone);
        if (_inContact) return;
        _inContact = true;
        bul.yakalacanvas?.SetActive(true);
        bul.sliderload?.Play();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsZone(other)) return;
        _zones.Remove(other);
        if (_zones.Count == 0 && _inContact) Lost();
    }

    static readonly Predicate<Collider> Gone = static c => c.IsDestroyed || !c.Enabled || !c.Owner.ActiveInHierarchy;

    public override void OnPhysicsStep()
    {
        // A zone switched off or destroyed while touching sends no exit: it is dropped here, and with it the contact.
        if (_zones.Count == 0) return;
        _zones.RemoveWhere(Gone);
        if (_zones.Count == 0 && _inContact) Lost();
    }

    /// <summary>Any break resets the bar: ten seconds again from the start.</summary>
    void Lost()
    {
        _inContact = false;
        if (bul == null) return;
        if (bul.yakalaslider != null) bul.yakalaslider.Value = 0f;
        bul.yakalacanvas?.SetActive(false);
        bul.sliderload?.Stop();
    }
}
