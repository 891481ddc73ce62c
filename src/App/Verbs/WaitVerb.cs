using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>wait S</c>: the script stands still while S seconds pass.</summary>
public sealed class WaitVerb : ScriptVerb
{
    public override string Name => "wait";
    public override string Usage => "wait S";
    public override string Help => "lets S seconds pass (game time, or real seconds while the game stands still behind the pause card)";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (!s.TrySeconds(c, 0, out var seconds)) return true;
        return s.Await(new Until(s.Now + seconds, Key.None));
    }

    /// <summary>Over at its time, when it lets go of the key it held (if any).</summary>
    internal sealed class Until(double until, Key held) : IScriptStep
    {
        public bool Step(IScriptRun s)
        {
            if (s.Now < until - 1e-6) return true;
            if (held != Key.None) s.Runtime.Input.SetKey(held, false);
            return false;
        }
    }
}
