/*
 * Checks the command's arguments, then starts a Watch step that looks for the text until a
 * deadline on the script's clock. A step returns true to keep waiting and false when it is over,
 * whether the text was found or time ran out.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>wait-text S TEXT</c>: waits until a visible text shows TEXT, failing when S seconds pass first.</summary>
public sealed class WaitTextVerb : ScriptVerb
{
    public override string Name => "wait-text";
    public override string Usage => "wait-text S TEXT";
    public override string Help => "waits until a visible text shows TEXT; fails when S seconds pass first";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (s.Host == null) { s.Fail(c, "this run has no user interface"); return true; }
        if (c.Args.Length < 2) { s.Fail(c, "wants seconds and TEXT"); return true; }
        if (!s.TrySeconds(c, 0, out var seconds)) return true;
        return s.Begin(new Watch(c, c.AfterFirst, s.Now + seconds));
    }

    sealed class Watch(ScriptCommand c, string text, double until) : IScriptStep
    {
        public bool Step(IScriptRun s)
        {
            // Looked up before the clock, so text that appears just at the deadline still passes.
            if (s.Host.IsTextVisible(s.Runtime, text)) return false;
            if (s.Now < until - 1e-6) return true;
            s.Fail(c, "no visible text showed this in time");
            return false;
        }
    }
}
