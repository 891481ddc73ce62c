/*
 * Runs a script command by asking the runtime's shared Autopilot service to start whatever driver
 * the scene's mode has offered.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Modes;

/// <summary><c>autopilot</c>: the scene's route driver (<see cref="Autopilot"/>) takes the player's car.</summary>
public sealed class AutopilotVerb : ScriptVerb
{
    public override string Name => "autopilot";
    public override string Usage => "autopilot";
    public override string Help => "the scene's route driver takes the player's car: it wins the level chosen in the garage, or tours the open world";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        // Start also returns true while an earlier driver's object still exists, so repeating the
        // command neither fails nor engages a second driver.
        if (!Autopilot.Of(s.Runtime).Start()) s.Fail(c, "this scene has no route driver");
        return true;
    }
}
