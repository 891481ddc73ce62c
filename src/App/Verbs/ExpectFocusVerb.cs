using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.UI;

namespace GarageDrive.App.Verbs;

/// <summary><c>expect-focus TEXT</c>: the menus' focus ring is on a control that TEXT names.</summary>
public sealed class ExpectFocusVerb : ScriptVerb
{
    public override string Name => "expect-focus";
    public override string Usage => "expect-focus TEXT";
    public override string Help => "fails unless the focus ring shows on a control whose label, operation or object name holds TEXT";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        var focus = s.Runtime.Service<UiSystem>();
        var on = focus?.FocusShown == true ? FocusLabel(focus.FocusTarget) : null;
        if (on == null) s.Fail(c, "no focus ring is shown");
        else if (!UiSystem.NormaliseText(on).Contains(UiSystem.NormaliseText(c.Text), StringComparison.OrdinalIgnoreCase))
            s.Fail(c, $"the focus ring is on '{UiSystem.NormaliseText(on)}'");
        return true;
    }

    /// <summary>What a focused control is called: its label, else its operation or its object's name.</summary>
    static string FocusLabel(Selectable s) => s switch
    {
        Button b when b.Label.Length > 0 => b.Label + " " + (b.Operation ?? "") + " " + b.Owner.Name,
        Button b => (b.Operation ?? "") + " " + b.Owner.Name,
        _ => s.Owner.Name,
    };
}
