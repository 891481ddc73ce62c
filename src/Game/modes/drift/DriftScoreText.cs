using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// Shows the finishing score on the success panel, and under it what was drifted; when the drifted total was below
/// the minimum, the line says that the minimum score was given instead.
/// </summary>
public sealed class DriftScoreText : Behaviour
{
    public DriftManager driftcode;
    /// <summary>The line under the score: the drifted total, and the minimum's note where it applied.</summary>
    public Text drifted;

    public override void OnActivated()
    {
        if (driftcode == null) return;
        GetComponent<Text>().Value = Words.Say(Runtime, "score") + driftcode.inttoplam;
        if (drifted == null) return;
        var line = Words.Say(Runtime, "drifted", driftcode.DriftedScore);
        drifted.Value = driftcode.MinimumGiven ? line + " · " + Words.Say(Runtime, "minscore") : line;
    }
}
