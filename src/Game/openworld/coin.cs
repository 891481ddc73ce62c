using GarageDrive.Game.Common;
using System.Collections;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// A money pickup lying in the city, worth <see cref="Reward"/>: driven through by the player's car it shows the car
/// notice, walked through by the character the on-foot notice; either way it pays, hides its coin, and 2 s later
/// hides the notices and is gone. It pays once: coming back through it in those 2 s pays nothing more.
/// </summary>
public sealed class coin : Behaviour
{
    public const int Reward = 500;
    public const string ManName = SceneNames.Walker;

    public SceneObject MoneyObject, coincanvas, coincanvasman;
    /// <summary>The pickup's chime.</summary>
    public AudioSource sound;

    bool _taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (_taken || other == null) return;
        var o = other.Owner;
        if (o.Tag == CarPrefab.Tag) Take(coincanvas);
        else if (o.Name == ManName) Take(coincanvasman);
    }

    void Take(SceneObject notice)
    {
        _taken = true;
        MoneyObject?.SetActive(false);
        Money.Pay(Runtime.Prefs, Reward);
        notice?.SetActive(true);
        sound?.Play();
        StartSequence(Gone());
    }

    IEnumerator Gone()
    {
        yield return Wait.Seconds(2f);
        coincanvas?.SetActive(false);
        coincanvasman?.SetActive(false);
        Destroy(Owner);
    }
}
