using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes;

/// <summary>
/// The line under a failure panel's title that says what lost the level, in the player's language: any mode's
/// play script names the reason when it shows the panel.
/// </summary>
public static class FailReason
{
    /// <summary>Word keys of the reasons.</summary>
    public const string Fall = "failfall", Time = "failtime", Crashes = "failcrashes", OffCourse = "failoffcourse";

    /// <summary>Writes the reason into the panel's "Sub" line (a panel without one is left as it is).</summary>
    public static void Show(Runtime rt, SceneObject canvasOver, string reason)
    {
        var line = canvasOver?.Child(PlayHud.OverSubLine)?.GetComponent<Text>();
        if (line != null) line.Value = Words.Say(rt, reason);
    }
}
