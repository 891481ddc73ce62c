using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>Shows the finishing score on the success panel.</summary>
public sealed class DriftScoreText : Behaviour
{
    public DriftManager driftcode;

    public override void OnActivated()
    {
        if (driftcode != null) GetComponent<Text>().Value = Words.Say(Runtime, "score") + driftcode.inttoplam;
    }
}
