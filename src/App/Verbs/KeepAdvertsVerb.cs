using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>keep-adverts</c>: the script closes adverts itself (or looks at them): none is closed for it.</summary>
public sealed class KeepAdvertsVerb : ScriptVerb
{
    public override string Name => "keep-adverts";
    public override string Usage => "keep-adverts";
    public override string Help => "adverts are left to the script";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        s.CloseAdverts = false;
        return true;
    }
}
