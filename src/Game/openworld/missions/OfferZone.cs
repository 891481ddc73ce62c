using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// On a trigger that offers a mission (a mission point, a drunk driver's trigger): remembers when it last came on, so
/// a car that stands in it as it comes back (the markers shown again after a mission ends or is called off) is not
/// taken for one driving in; that car gets the offer again only after leaving and coming back. Also answers whether a
/// car's body reaches into a trigger's box, which is how an offer knows its car has left.
/// </summary>
public sealed class OfferZone : Behaviour
{
    /// <summary>The physics step in which the trigger last came on (-1: never since it was made).</summary>
    public long ActivatedAt { get; private set; } = -1;

    public override void OnActivated() => ActivatedAt = Runtime.Clock.StepCount;

    /// <summary>
    /// Whether this touch of a trigger is only the trigger coming back on round a car already in it: reported within a
    /// step of its activation. The physics keeps such a touch as one contact, so no second enter comes until it leaves.
    /// </summary>
    public static bool CameBackAround(Collider trigger)
    {
        var zone = trigger.GetComponent<OfferZone>();
        if (zone == null || zone.ActivatedAt < 0) return false;
        return zone.Runtime.Clock.StepCount - zone.ActivatedAt <= 1;
    }

    /// <summary>
    /// Whether a car's body box reaches into a trigger box (near enough, taken square to the box): the car is "in" the
    /// point. A zone that is not a box (or a car without a body box) counts as reached.
    /// </summary>
    public static bool Reaches(Collider zone, Transform car, BoxCollider body)
    {
        if (zone is not BoxCollider box || body == null) return true;
        var local = zone.Transform.InverseTransformPoint(car.Position) - box.Center;
        float reach = 0.5f * MathF.Max(body.Size.X, body.Size.Z) + 0.3f;
        return MathF.Abs(local.X) <= box.Size.X * 0.5f + reach && MathF.Abs(local.Z) <= box.Size.Z * 0.5f + reach;
    }
}
