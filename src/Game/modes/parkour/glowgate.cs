using GarageDrive.Game.Common;
using System.Collections;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// A speed gate: driving through it faster than <see cref="speeds"/> (km/h) pays 1000 into the balance, shows the
/// reward notice for a second and the gate is gone; a slower car passes through without effect.
/// </summary>
public sealed class glowgate : Behaviour
{
    public const int Pay = 1000;

    public SceneObject gatecanvas;
    public SceneObject Player;
    public float speeds = 80f;

    public override void OnStart() => Player = Find(SceneNames.PlayerCar);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Content.Cars.CarPrefab.Tag)) return;
        var car = Player?.GetComponent<VehicleController>();
        if (car == null || !(car.Speed > speeds)) return;
        Money.Pay(Runtime.Prefs, Pay);
        gatecanvas?.SetActive(true);
        StartSequence(Close());
    }

    IEnumerator Close()
    {
        yield return Wait.Seconds(1);
        gatecanvas?.SetActive(false);
        Destroy(Owner);
    }
}
