/*
 * Asks the host once whether a text is visible and fails if not, without waiting for it to appear.
 * Empty text and a run without a host are refused before the question is put.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>expect-text TEXT</c>: a visible text shows TEXT now.</summary>
public sealed class ExpectTextVerb : ScriptVerb
{
    public override string Name => "expect-text";
    public override string Usage => "expect-text TEXT";
    public override string Help => "fails unless a visible text shows TEXT";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Text.Length == 0) { s.Fail(c, "wants a text to look for"); return true; }
        if (s.Host == null) { s.Fail(c, "this run has no user interface"); return true; }
        if (!s.Host.IsTextVisible(s.Runtime, c.Text)) s.Fail(c, "no visible text shows this");
        return true;
    }
}
