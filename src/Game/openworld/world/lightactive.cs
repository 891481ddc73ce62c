using System.Collections;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>The police scene's own car: a second after start its police light bar goes on, whatever "policemod" holds.</summary>
public sealed class lightactive : Behaviour
{
    public TunePrefs code;

    public override void OnStart()
    {
        code = GetComponent<TunePrefs>();
        StartSequence(On());
    }

    IEnumerator On()
    {
        yield return Wait.Seconds(1f);
        code?.policepart?.SetActive(true);
    }
}
