/*
 * Asks the script host for a picture and logs a skip when there is no host or it declines.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>screenshot FILE</c>: a picture of the frame, where there is a window.</summary>
public sealed class ScreenshotVerb : ScriptVerb
{
    public override string Name => "screenshot";
    public override string Usage => "screenshot FILE";
    public override string Help => "saves a PNG of the frame to FILE (skipped, with a line in the developer log, without a window)";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        // In a window the host only notes the path; the file is written during the next draw.
        if (s.Host == null || !s.Host.Screenshot(s.Runtime, c.Text)) s.Runtime.Log.Write($"script: screenshot {c.Text} skipped (no window)");
        return true;
    }
}
