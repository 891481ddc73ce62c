/*
 * Checks the active scene's name against the whole argument text. The comparison is exact, so
 * upper and lower case count, and a mismatch reports the actual name.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>expect-scene NAME</c>: the scene open now is NAME.</summary>
public sealed class ExpectSceneVerb : ScriptVerb
{
    public override string Name => "expect-scene";
    public override string Usage => "expect-scene NAME";
    public override string Help => "fails unless the scene open is NAME";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (s.Runtime.ActiveSceneName != c.Text) s.Fail(c, $"the scene is '{s.Runtime.ActiveSceneName}'");
        return true;
    }
}
