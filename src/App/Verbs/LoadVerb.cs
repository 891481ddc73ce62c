/*
 * Requests a scene and then reads LoadPending to learn whether the request was taken. A refused
 * name fails; an accepted one returns false with the load still pending.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>load SCENE</c>: opens a scene of the build list.</summary>
public sealed class LoadVerb : ScriptVerb
{
    public override string Name => "load";
    public override string Usage => "load SCENE";
    public override string Help => "opens the scene SCENE";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        s.Runtime.LoadScene(c.Text);
        if (!s.Runtime.LoadPending) { s.Fail(c, "no such scene"); return true; }
        return false;
    }
}
