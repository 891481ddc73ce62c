using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using GarageDrive.Platform.Store;

namespace GarageDrive.Platform.Core;

/// <summary>
/// The game's runtime: the objects of the loaded scene, the clock, delayed calls and timed sequences, the frame order,
/// scene loading, the preference store and the developer log. One runtime runs on one thread.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic] static Runtime _current;

    /// <summary>The runtime running on this thread; new scene objects join it.</summary>
    public static Runtime Current => _current;

    public Clock Clock { get; } = new();
    public Delays Delays { get; }
    public Sequences Sequences { get; }
    public DevLog Log { get; }
    public Prefs Prefs { get; }
    public Rng Random { get; }
    public SceneList Scenes { get; }
    public GarageDrive.Platform.Input.InputState Input { get; } = new();
    public Display Display { get; } = new();

    /// <summary>Engine services that live beside the scene (physics world, input, renderer, audio); each set by its layer.</summary>
    public readonly Dictionary<Type, object> Services = new();

    /// <summary>The physics world, stepped inside each fixed step; null runs no physics.</summary>
    public IPhysicsStepper Physics { get; set; }

    /// <summary>Called at the start of every frame, before anything else (input polling or a script feeding input).</summary>
    public event Action FrameStarted;

    /// <summary>Called after the scene of a load has been built and activated.</summary>
    public event Action<string> SceneLoaded;

    /// <summary>Set by a script that wants the game to end (the window loop closes at the end of the frame).</summary>
    public bool QuitRequested { get; private set; }

    public Runtime(Prefs prefs = null, DevLog log = null, int? seed = null, SceneList scenes = null)
    {
        Log = log ?? new DevLog();
        Prefs = prefs ?? Prefs.InMemory(Log);
        Random = new Rng(seed);
        Delays = new Delays(this);
        Sequences = new Sequences(this);
        Scenes = scenes ?? new SceneList();
        _current = this;
    }

    /// <summary>Makes this runtime the one new scene objects on this thread join.</summary>
    public void MakeCurrent() => _current = this;

    public T Service<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void SetService<T>(T service) where T : class => Services[typeof(T)] = service;

    public void Quit()
    {
        Log.Write("quit requested");
        QuitRequested = true;
    }

    // ---------------- registration ----------------

    readonly List<SceneObject> _objects = new();
    readonly List<Behaviour> _all = new();
    readonly List<Behaviour> _frame = new();
    readonly List<Behaviour> _step = new();
    readonly List<Behaviour> _after = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _pendingBuild = new();
    bool _listsDirty;
    int _buildDepth;
    int _generation;

    /// <summary>Every object that exists (active or not), in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;
    public IReadOnlyList<Behaviour> Behaviours => _all;

    internal void Register(SceneObject obj)
    {
        obj.SceneGeneration = _generation;
        obj.Registered = true;
        _objects.Add(obj);
    }

    internal const int CbFrame = 1, CbStep = 2, CbAfter = 4, CbTrigger = 8, CbCollision = 16, CbTap = 32;
    static readonly ConcurrentDictionary<Type, int> MaskCache = new();

    static int MaskOf(Type t) => MaskCache.GetOrAdd(t, static type =>
    {
        int m = 0;
        bool Over(string name) => type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        if (Over(nameof(Behaviour.OnFrame))) m |= CbFrame;
        if (Over(nameof(Behaviour.OnPhysicsStep))) m |= CbStep;
        if (Over(nameof(Behaviour.OnAfterFrame))) m |= CbAfter;
        if (Over(nameof(Behaviour.OnTapped))) m |= CbTap;
        bool Hears(string name, Type arg) => type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, new[] { arg })?.DeclaringType != typeof(Behaviour);
        if (Hears(nameof(Behaviour.OnTriggerEnter), typeof(Physics.Collider)) || Hears(nameof(Behaviour.OnTriggerStay), typeof(Physics.Collider))
            || Hears(nameof(Behaviour.OnTriggerExit), typeof(Physics.Collider))) m |= CbTrigger;
        if (Hears(nameof(Behaviour.OnCollisionEnter), typeof(Physics.Collision)) || Hears(nameof(Behaviour.OnCollisionStay), typeof(Physics.Collision))
            || Hears(nameof(Behaviour.OnCollisionExit), typeof(Physics.Collision))) m |= CbCollision;
        return m;
    });

    internal void RegisterBehaviour(Behaviour b)
    {
        b.CallbackMask = MaskOf(b.GetType());
        _all.Add(b);
        if ((b.CallbackMask & CbFrame) != 0) _frame.Add(b);
        if ((b.CallbackMask & CbStep) != 0) _step.Add(b);
        if ((b.CallbackMask & CbAfter) != 0) _after.Add(b);
        if ((b.CallbackMask & CbTap) != 0) GarageDrive.Platform.Input.ObjectTaps.Of(this); // the first script that listens for taps starts them
        RefreshBehaviour(b);
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation and activation held back, then creates and activates everything it
    /// made in order: scripts see the fields the builder wired before their first callback.
    /// </summary>
    public void Build(Action build)
    {
        var prev = _current;
        _current = this;
        _buildDepth++;
        try { build(); }
        finally
        {
            _buildDepth--;
            _current = prev ?? this;
        }
        if (_buildDepth == 0) FlushPendingBuild();
    }

    void FlushPendingBuild()
    {
        while (_pendingBuild.Count > 0)
        {
            var batch = _pendingBuild.ToArray();
            _pendingBuild.Clear();
            foreach (var b in batch) b.InPendingBuild = false;
            foreach (var b in batch) RefreshBehaviour(b);
        }
    }

    /// <summary>Brings a script's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            if (!b.InPendingBuild) { b.InPendingBuild = true; _pendingBuild.Add(b); }
            return;
        }
        var obj = b.Owner;
        if (obj.ActiveInHierarchy && !b.Created)
        {
            b.Created = true;
            SafeCall(b, Cb.Created);
            if (b.IsDestroyed) return;
        }
        bool should = obj.ActiveInHierarchy && b.Enabled && !b.IsDestroyed;
        if (should == b.ActiveNow) return;
        b.ActiveNow = should;
        if (should)
        {
            if (!b.Started && !b.InStartQueue) { b.InStartQueue = true; _startQueue.Add(b); }
            SafeCall(b, Cb.Activated);
        }
        else
        {
            SafeCall(b, Cb.Deactivated);
            if (!obj.ActiveInHierarchy) Sequences.StopAll(b);
        }
    }

    // ---------------- finding ----------------

    /// <summary>The first active object with this name, or with this "a/b/c" path from a root.</summary>
    public SceneObject Find(string name)
    {
        if (name == null) return null;
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var o in _objects)
                if (o.Transform.Parent == null && o.Name == rootName && o.ActiveInHierarchy)
                {
                    var t = o.Transform.Find(name[(slash + 1)..]);
                    if (t != null && t.Owner.ActiveInHierarchy) return t.Owner;
                }
            return null;
        }
        foreach (var o in _objects) if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Any object with this name, active or not (for builders and tests).</summary>
    public SceneObject FindAny(string name)
    {
        foreach (var o in _objects) if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject FindWithTag(string tag)
    {
        foreach (var o in _objects) if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects) if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first script of a type on an active object.</summary>
    public T FindFirst<T>() where T : class
    {
        foreach (var b in _all) if (b is T t && !b.IsDestroyed && b.Owner.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var b in _all) if (b is T t && !b.IsDestroyed && (includeInactive || b.Owner.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    // ---------------- making and destroying ----------------

    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        SceneObject made = null;
        Build(() =>
        {
            made = prefab.Make(this);
            if (parent != null) made.Transform.SetParent(parent, false);
            made.Transform.Position = position;
            made.Transform.Rotation = rotation;
        });
        return made;
    }

    public SceneObject Instantiate(Prefab prefab, Transform parent = null)
    {
        SceneObject made = null;
        Build(() =>
        {
            made = prefab.Make(this);
            if (parent != null) made.Transform.SetParent(parent, false);
        });
        return made;
    }

    readonly List<(SceneObject obj, double at)> _timedDestroys = new();
    readonly List<SceneObject> _destroyNow = new();
    readonly List<Behaviour> _componentDestroys = new();

    /// <summary>Destroys an object and everything below it at the end of the frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f) { _timedDestroys.Add((obj, Clock.Time + delay)); return; }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyNow.Add(obj);
    }

    public void Destroy(Behaviour component)
    {
        if (component == null || component.IsDestroyed) return;
        _componentDestroys.Add(component);
    }

    /// <summary>Destroys at once, in the middle of a frame.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        EndObject(obj);
        CompactLists();
    }

    void ProcessDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                var (o, at) = _timedDestroys[i];
                if (o.IsDestroyed) { _timedDestroys.RemoveAt(i); continue; }
                if (at <= Clock.Time + Clock.DueSlack) { _timedDestroys.RemoveAt(i); Destroy(o); }
            }
        }
        if (_destroyNow.Count == 0 && _componentDestroys.Count == 0) return;
        for (int i = 0; i < _componentDestroys.Count; i++) EndBehaviour(_componentDestroys[i]);
        _componentDestroys.Clear();
        for (int i = 0; i < _destroyNow.Count; i++) EndObject(_destroyNow[i]);
        _destroyNow.Clear();
        CompactLists();
    }

    void EndObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) EndObject(obj.Transform.GetChild(i).Owner);
        // Deactivation first, so scripts see a normal switch-off before they go.
        foreach (var b in obj.Components.ToArray())
        {
            if (b.ActiveNow) { b.ActiveNow = false; SafeCall(b, Cb.Deactivated); }
        }
        foreach (var b in obj.Components.ToArray())
        {
            if (b.Created) SafeCall(b, Cb.Destroyed);
            b.IsDestroyed = true;
        }
        Sequences.StopAllOn(obj);
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentSilently();
        _listsDirty = true;
    }

    void EndBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.ActiveNow) { b.ActiveNow = false; SafeCall(b, Cb.Deactivated); }
        if (b.Created) SafeCall(b, Cb.Destroyed);
        b.IsDestroyed = true;
        Sequences.StopAll(b);
        b.Owner.RemoveComponent(b);
        _listsDirty = true;
    }

    void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _all.RemoveAll(static b => b.IsDestroyed);
        _frame.RemoveAll(static b => b.IsDestroyed);
        _step.RemoveAll(static b => b.IsDestroyed);
        _after.RemoveAll(static b => b.IsDestroyed);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        Delays.DropDestroyed();
    }
}

/// <summary>The physics world as the runtime sees it: one fixed step at a time.</summary>
public interface IPhysicsStepper
{
    /// <summary>Moves the world by one fixed step and reports triggers and collisions.</summary>
    void Step(float dt);
}
