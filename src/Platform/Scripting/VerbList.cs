namespace GarageDrive.Platform.Scripting;

/// <summary>The verbs an input script knows, in the order the help lists them.</summary>
public sealed class VerbList
{
    readonly List<ScriptVerb> _verbs = new();

    public IReadOnlyList<ScriptVerb> All => _verbs;
    public IEnumerable<string> Names => _verbs.Select(v => v.Name);

    public VerbList Add(ScriptVerb verb)
    {
        if (Find(verb.Name) != null) throw new ArgumentException($"script verb '{verb.Name}' is listed twice");
        _verbs.Add(verb);
        return this;
    }

    /// <summary>The verb of that name, or null.</summary>
    public ScriptVerb Find(string name)
    {
        foreach (var v in _verbs) if (v.Name == name) return v;
        return null;
    }

    /// <summary>One line a verb, its usage and then what it does: the help's and the README's list.</summary>
    public IEnumerable<(string usage, string help)> Table => _verbs.Select(v => (v.Usage, v.Help));
}
