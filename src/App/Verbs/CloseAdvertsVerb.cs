using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary>
/// <c>close-adverts</c> and <c>keep-adverts</c>: whether, from here on, each advert is closed for the script once it
/// lets itself be, as a player does, or left to the script (to close itself, or to look at).
/// </summary>
public sealed class CloseAdvertsVerb : ScriptVerb
{
    readonly bool _close;

    CloseAdvertsVerb(string name, string help, bool close)
    {
        Name = name;
        Help = help;
        _close = close;
    }

    public static readonly CloseAdvertsVerb Close = new("close-adverts",
        "from then on an advert is closed as soon as it lets itself be: an interstitial when its close button shows, a rewarded one once its reward is earned (a headless run does this from the start)",
        true);

    public static readonly CloseAdvertsVerb Keep = new("keep-adverts", "adverts are left to the script", false);

    public override string Name { get; }
    public override string Usage => Name;
    public override string Help { get; }

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        s.CloseAdverts = _close;
        return true;
    }
}
