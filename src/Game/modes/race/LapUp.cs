using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Race;

/// <summary>The lap marker on the line: the player crossing it starts the second lap ("1/2" becomes "2/2": lap now of laps).</summary>
public sealed class LapUp : Behaviour
{
    public Text LapText;
    public SceneObject Lap2anim;
    bool _passed;

    public const string FirstLap = "1/2", SecondLap = "2/2";

    public override void OnStart() => LapText.Value = FirstLap;

    public override void OnTriggerEnter(Collider other)
    {
        if (_passed || !RaceTags.Is(other, RaceTags.Player)) return;
        _passed = true;
        LapText.Value = SecondLap;
        Lap2anim.SetActive(true);
        StartSequence(Announce());
    }

    IEnumerator Announce()
    {
        yield return Wait.Seconds(2);
        Lap2anim.SetActive(false);
        yield return Wait.Seconds(1);
        Destroy(Owner);
    }
}

/// <summary>The two cars of a race tell the triggers apart by their tags only.</summary>
public static class RaceTags
{
    public const string Player = "Player", Racer = "Racer";

    public static bool Is(Collider c, string tag) => c.Owner.Tag == tag || c.AttachedRigidbody?.Owner.Tag == tag;
}
