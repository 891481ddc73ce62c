namespace GarageDrive.Platform.Scripting;

/// <summary>
/// One command of the input scripts (<c>wait</c>, <c>click</c>, <c>walk-to</c>, ...): its name, how a line of it is
/// written, what it does, and how it runs. The verbs are listed in a <see cref="VerbList"/>, as the scenes are in
/// a scene list; the command line's help and the README's table are made from that list.
/// </summary>
public abstract class ScriptVerb
{
    /// <summary>The first word of the line, lower case.</summary>
    public abstract string Name { get; }
    /// <summary>How a line is written, from the verb on: <c>walk-to TARGET S [run] [M]</c>.</summary>
    public abstract string Usage { get; }
    /// <summary>What it does, in a sentence or two.</summary>
    public abstract string Help { get; }

    /// <summary>
    /// Carries out one line. True when the next line may run at once; false when frames must pass first (a tap, a
    /// key, or a <see cref="IScriptStep"/> handed to <see cref="IScriptRun.Begin"/> or <see cref="IScriptRun.Await"/>).
    /// A line that cannot be carried out calls <see cref="IScriptRun.Fail"/> and returns true.
    /// </summary>
    public abstract bool Run(IScriptRun run, ScriptCommand c);
}

/// <summary>A command that goes on over frames (a wait, a walk, a drive).</summary>
public interface IScriptStep
{
    /// <summary>Called before every frame while it is under way: true while it goes on, false once it is over.</summary>
    bool Step(IScriptRun run);
}
