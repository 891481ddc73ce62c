using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// On an offer panel (a mission point's, a drunk driver's): one offer is up at a time, the newest, and it stays only
/// while it can be taken. It closes when the car leaves the trigger that offered it (or the trigger goes), and when
/// the player has been away from the car, on foot or in another, for <see cref="AwaySeconds"/>.
/// </summary>
public sealed class OfferWatch : Behaviour
{
    public const float AwaySeconds = 10f;

    /// <summary>The trigger that offered it, and the car that drove in.</summary>
    public Collider Zone;
    public SceneObject Car;

    BoxCollider _body;
    EnterableCar _driven;
    float _away;

    /// <summary>Shows <paramref name="panel"/> for the car in <paramref name="zone"/>, putting every other offer away.</summary>
    public static void Open(SceneObject panel, Collider zone, SceneObject car)
    {
        if (panel == null) return;
        var watch = panel.GetComponent<OfferWatch>();
        if (watch == null) { panel.SetActive(true); return; }
        foreach (var other in watch.Runtime.FindAll<OfferWatch>(includeInactive: true))
            if (other != watch && other.Owner.ActiveSelf) other.Owner.SetActive(false);
        watch.Zone = zone;
        watch.Car = car;
        watch._body = car?.GetComponent<BoxCollider>();
        watch._driven = car?.GetComponent<EnterableCar>();
        watch._away = 0f;
        panel.SetActive(true);
    }

    public override void OnFrame()
    {
        if (Zone == null || Car == null) return;
        if (Zone.IsDestroyed || !Zone.Owner.ActiveInHierarchy || Car.IsDestroyed || !OfferZone.Reaches(Zone, Car.Transform, _body))
        {
            Close();
            return;
        }
        bool driving = _driven == null || _driven.carentered;
        _away = driving ? 0f : _away + DeltaTime;
        if (_away >= AwaySeconds) Close();
    }

    void Close()
    {
        Zone = null;
        Car = null;
        Owner.SetActive(false);
    }
}
