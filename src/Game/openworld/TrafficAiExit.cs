using GarageDrive.Game.Common;
using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// On a drivable twin: while the character stands in its trigger and nobody drives it, the twin turns back into its
/// traffic car a second later (unless the player has got in again meanwhile), and the traffic car drives on.
/// </summary>
public sealed class TrafficAiExit : Behaviour
{
    public SceneObject aicar, drivablecar;
    public PlayerAiEnter aicode;

    public override void OnTriggerStay(Collider other)
    {
        if (other.Owner.Name != SceneNames.Walker || aicode.carentered) return;
        StartSequence(TurnBack());
    }

    IEnumerator TurnBack()
    {
        yield return Wait.Seconds(1f);
        if (aicode.carentered) yield break;
        var traffic = aicar.GetComponent<TrafficCar>();
        if (traffic?.System != null && traffic.Twin?.Owner == drivablecar) traffic.System.HandBack(traffic);
        else TrafficAiEnter.Swap(drivablecar, aicar);
    }
}
