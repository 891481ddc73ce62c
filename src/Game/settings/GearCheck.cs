using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Settings;

/// <summary>
/// On the gear lever of the on-screen controls: whenever the lever is shown, the car's gearbox is brought to the gear
/// the lever shows, by applying the lever once against a reverse mark and once against a forward mark.
/// </summary>
public sealed class GearCheck : Behaviour
{
    public GearLever gearbutton;

    GearLever Lever => gearbutton ??= (Owner.GetComponentInParent<DriveCanvas>() ?? Runtime.FindFirst<DriveCanvas>())?.GearLever;

    public override void OnStart() => StartSequence(Check());

    public override void OnActivated()
    {
        // The first activation comes before the start: both run, side by side.
        StartSequence(Check());
    }

    IEnumerator Check()
    {
        yield return Wait.Seconds(0.1f);
        Lever.Mark = (int)GearDirection.Reverse;
        yield return Wait.Seconds(0.2f);
        Lever.Apply();
        yield return Wait.Seconds(0.1f);
        Lever.Mark = (int)GearDirection.Forward;
        yield return Wait.Seconds(0.2f);
        Lever.Apply();
    }
}
