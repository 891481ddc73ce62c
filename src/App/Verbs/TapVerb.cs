using System.Numerics;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>tap X Y</c>: the pointer down at a window point and up the next frame.</summary>
public sealed class TapVerb : ScriptVerb
{
    public override string Name => "tap";
    public override string Usage => "tap X Y";
    public override string Help => "taps the window at pixel X Y";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (!s.TryFloat(c, 0, out var x) || !s.TryFloat(c, 1, out var y)) return true;
        s.Tap(new Vector2(x, y));
        return false;
    }
}
