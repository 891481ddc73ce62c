using System.Collections;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Settings;

/// <summary>
/// On the gear lever of the on-screen controls: whenever the lever is shown, the car's gearbox is brought to the gear
/// the lever shows, by applying the lever once against a reverse mark and once against a forward mark.
/// </summary>
public sealed class GearCheck : Behaviour
{
    public GearLever gearbutton;

    public override void OnStart()
    {
        gearbutton ??= Owner.GetComponent<GearLever>();
        StartSequence(Check());
    }

    public override void OnActivated()
    {
        gearbutton ??= Owner.GetComponent<GearLever>();
        StartSequence(Check());
    }

    IEnumerator Check()
    {
        yield return Wait.Seconds(0.1f);
        gearbutton.direction = GearLever.Reverse;
        yield return Wait.Seconds(0.2f);
        gearbutton.Apply();
        yield return Wait.Seconds(0.1f);
        gearbutton.direction = GearLever.Forward;
        yield return Wait.Seconds(0.2f);
        gearbutton.Apply();
    }
}
