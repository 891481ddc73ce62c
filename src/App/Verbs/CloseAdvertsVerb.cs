using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>close-adverts</c>: from here on, as a player does, each advert is closed once it lets itself be.</summary>
public sealed class CloseAdvertsVerb : ScriptVerb
{
    public override string Name => "close-adverts";
    public override string Usage => "close-adverts";
    public override string Help => "from then on an advert is closed as soon as it lets itself be: an interstitial when its close button shows, a rewarded one once its reward is earned (a headless run does this from the start)";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        s.CloseAdverts = true;
        return true;
    }
}
