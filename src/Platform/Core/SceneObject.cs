using System.Numerics;

namespace GarageDrive.Platform.Core;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a transform in the hierarchy and the components on it.
/// </summary>
public sealed class SceneObject
{
    readonly List<Behaviour> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Runtime Runtime { get; }

    /// <summary>True once the object has really been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when destruction was asked for; the object lives on until the end of the frame.</summary>
    public bool DestroyPending { get; internal set; }

    /// <summary>Kept across scene loads (only meaningful on a root object).</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>Which load of the runtime created this object; objects of older loads are ended on the next load.</summary>
    internal int SceneGeneration;
    internal bool Registered;

    /// <summary>
    /// A new object in the runtime running on this thread (<see cref="Runtime.Current"/>): the one building a scene,
    /// running a script's callback, or made last by a test.
    /// </summary>
    public SceneObject(string name, Transform parent = null)
    {
        var runtime = Runtime.Current;
        Runtime = runtime ?? throw new InvalidOperationException("No runtime is running on this thread");
        Name = name;
        Transform = new Transform(this);
        _activeInHierarchy = true;
        if (parent != null) { Transform.SetParent(parent, false); }
        runtime.Register(this);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Behaviour> Components => _components;

    public override string ToString() => Name;

    // ---------------- activity ----------------

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RecomputeActive();
    }

    internal void OnParentChanged() { }

    internal void UpdateActiveAfterReparent(bool wasActive) => RecomputeActive();

    void RecomputeActive()
    {
        var parent = Transform.Parent?.Owner;
        var now = _activeSelf && (parent == null || parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Parent first, then its children, in order: callbacks see the new state of everything above them. By index,
        // over the components there were: one that adds another as it is created (a car adding its parked support)
        // must not stop the rest, and the added one brings itself up to date as it is added.
        int n = _components.Count;
        for (int i = 0; i < n && i < _components.Count; i++) Runtime.RefreshBehaviour(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.RecomputeActive();
    }

    // ---------------- components ----------------

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (component.Owner != null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        Runtime.RegisterBehaviour(component);
        return component;
    }

    /// <summary>Adds a component and sets its fields before it is created, as a scene author would.</summary>
    public T Add<T>(Action<T> setup) where T : Behaviour, new()
    {
        T c = null;
        Runtime.Build(() => { c = AddComponent<T>(); setup?.Invoke(c); });
        return c;
    }

    internal void RemoveComponent(Behaviour b) => _components.Remove(b);

    public T GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it (depth first).</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.CollectInChildren(list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A child (or a deeper object by "a/b" path) by name, active or not.</summary>
    public SceneObject Child(string path) => Transform.Find(path)?.Owner;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this object (a root) alive across scene loads.</summary>
    public void SurviveLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null, true);
        SurvivesLoads = true;
    }

    // ---------------- convenience ----------------

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
}
