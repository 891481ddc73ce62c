using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Openworld.Script;

/// <summary><c>follow-line S [M]</c>: the game's route driver follows the navigation line into the place it leads to.</summary>
public sealed class FollowLineVerb : ScriptVerb
{
    public override string Name => "follow-line";
    public override string Usage => "follow-line S [M]";
    public override string Help => "the route driver follows the navigation line on into the place it leads to, until the car stands within M metres of it (10 unless told) or the place is gone; fails after S seconds";

    public override bool Run(IScriptRun s, ScriptCommand c) => RouteDrive.Start(s, c, alongLine: true);
}
