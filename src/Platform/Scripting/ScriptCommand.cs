namespace GarageDrive.Platform.Scripting;

/// <summary>
/// One line of an input script: its number in the file, the verb (lower case), the words after it, and everything
/// after the verb as written.
/// </summary>
public sealed record ScriptCommand(int Line, string Verb, string[] Args, string Text)
{
    /// <summary>Everything after the first word, as written: the VALUE of <c>set-pref KEY VALUE</c>, the TEXT of <c>wait-text S TEXT</c>.</summary>
    public string AfterFirst => Text[(Text.IndexOf(' ') + 1)..].Trim();
}
