/*
 * Keeps named build callbacks in a list that only grows, so an index returned by IndexOf stays
 * valid for the indexer.
 */
namespace GarageDrive.Platform.Core;

/// <summary>The build list: every scene by name, in the order "next scene" follows.</summary>
public sealed class SceneList
{
    public sealed record Entry(string Name, Action<Runtime> Build);

    readonly List<Entry> _entries = new();

    public int Count => _entries.Count;
    public Entry this[int i] => _entries[i];
    public IEnumerable<string> Names => _entries.Select(e => e.Name);

    public SceneList Add(string name, Action<Runtime> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is listed twice");
        _entries.Add(new Entry(name, build));
        return this;
    }

    /// <summary>
    /// Matches names exactly, case included, so "Garage" and "garage" count as two scenes; Add
    /// relies on -1 to accept a new name.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++) if (_entries[i].Name == name) return i;
        return -1;
    }
}
