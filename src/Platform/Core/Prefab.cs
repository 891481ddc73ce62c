namespace GarageDrive.Platform.Core;

/// <summary>A recipe for an object: a function that builds it (with its children and scripts) when copies are made.</summary>
public sealed class Prefab
{
    readonly Func<Runtime, SceneObject> _make;
    public string Name { get; }

    public Prefab(string name, Func<Runtime, SceneObject> make) { Name = name; _make = make; }

    internal SceneObject Make(Runtime rt)
    {
        var o = _make(rt);
        return o;
    }
}
