using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Openworld.Script;

/// <summary><c>route-to TARGET S [M]</c>: the game's route driver takes the car by road to an object.</summary>
public sealed class RouteToVerb : ScriptVerb
{
    public override string Name => "route-to";
    public override string Usage => "route-to TARGET S [M]";
    public override string Help => "the game's route driver takes the car by road to the object TARGET (or the nearest shown `#TAG`) and stops it within M metres (5 unless told); fails after S seconds";

    public override bool Run(IScriptRun s, ScriptCommand c) => RouteDrive.Start(s, c, alongLine: false);
}
