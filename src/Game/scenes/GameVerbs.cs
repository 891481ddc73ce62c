using GarageDrive.Game.Modes;
using GarageDrive.Game.Openworld.Script;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Scenes;

/// <summary>The game's own input-script verbs, after the engine's: each feature adds those it has.</summary>
public static class GameVerbs
{
    public static void Register(VerbList list)
    {
        list.Add(new AutopilotVerb());
        OpenWorldVerbs.Register(list);
    }
}
