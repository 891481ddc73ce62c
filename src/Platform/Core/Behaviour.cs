using System.Collections;
using System.Numerics;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Platform.Core;

/// <summary>
/// Base of every script and component. The runtime calls the overridable callbacks at the moments they are named
/// after; a callback that is not overridden costs nothing.
/// </summary>
public abstract class Behaviour
{
    bool _enabled = true;

    Transform _transform;
    Runtime _runtime;

    public SceneObject Owner { get; private set; }
    public Transform Transform => _transform;
    public Runtime Runtime => _runtime;
    public string Name => Owner?.Name;

    internal bool Created, Started, ActiveNow, InStartQueue, InPendingBuild;
    public bool IsDestroyed { get; internal set; }
    internal int CallbackMask;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner != null) Runtime.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => ActiveNow;

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        _transform = owner.Transform;
        _runtime = owner.Runtime;
    }

    // ---------------- callbacks ----------------

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    public virtual void OnCreated() { }
    /// <summary>Once, before the first physics step or frame callback.</summary>
    public virtual void OnStart() { }
    /// <summary>Every frame.</summary>
    public virtual void OnFrame() { }
    /// <summary>Every fixed physics step, before the physics world moves.</summary>
    public virtual void OnPhysicsStep() { }
    /// <summary>Every frame, after all frame callbacks, delayed calls and timed sequences.</summary>
    public virtual void OnAfterFrame() { }
    /// <summary>Whenever the script becomes enabled on an active object.</summary>
    public virtual void OnActivated() { }
    /// <summary>Whenever the script stops being enabled on an active object.</summary>
    public virtual void OnDeactivated() { }
    /// <summary>When the object or this script is destroyed.</summary>
    public virtual void OnDestroyed() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }
    /// <summary>The pointer went down on this object's collider, with no interface element in the way (see <see cref="Input.ObjectTaps"/>).</summary>
    public virtual void OnTapped() { }

    // ---------------- time ----------------

    public Clock Clock => Runtime.Clock;
    public float DeltaTime => _runtime.Clock.DeltaTime;

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => Runtime.Delays.Add(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(Action action, float first, float every) => Runtime.Delays.Add(this, action, first, every);

    /// <summary>Cancels every pending delayed call of this script.</summary>
    public void CancelInvoke() => Runtime.Delays.CancelAll(this);

    /// <summary>Cancels the pending delayed calls of this script that call <paramref name="action"/>'s method.</summary>
    public void CancelInvoke(Action action) => Runtime.Delays.Cancel(this, action);

    public bool IsInvoking() => Runtime.Delays.Any(this);

    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine);
    public void StopSequence(Sequence s) => Runtime.Sequences.Stop(s);
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    // ---------------- finding and making ----------------

    public SceneObject Find(string name) => Runtime.Find(name);
    public SceneObject FindWithTag(string tag) => Runtime.FindWithTag(tag);
    public T FindFirst<T>() where T : class => Runtime.FindFirst<T>();
    public T GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform parent = null)
        => Runtime.Instantiate(prefab, position, rotation, parent);

    public void Destroy(SceneObject obj, float delay = 0f) => Runtime.Destroy(obj, delay);
    public void Destroy(Behaviour component) => Runtime.Destroy(component);

    public void Log(string line) => Runtime.Log.Write(line);

    public override string ToString() => $"{GetType().Name} on '{Owner?.Name}'";
}
