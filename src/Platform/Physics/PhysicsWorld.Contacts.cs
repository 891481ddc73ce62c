using System.Numerics;
using GarageDrive.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Two colliders touching: found by the engine's narrow phase, reported once the step is done.</summary>
    sealed class Pair
    {
        public Collider A, B;
        public bool IsTrigger, IsNew;
        public long LastStep;
        public Vector3 Point, Normal, RelativeVelocity; // normal from A toward B; velocity of B relative to A
        public readonly Collision ForA = new(), ForB = new();
    }

    enum ContactEvent : byte { Enter, Stay, Exit }

    readonly struct PendingEvent
    {
        public readonly Pair Pair;
        public readonly ContactEvent Kind;
        public PendingEvent(Pair p, ContactEvent k) { Pair = p; Kind = k; }
    }

    readonly Dictionary<long, Pair> _pairs = new();
    readonly List<Pair> _pairList = new();
    readonly Stack<Pair> _pairPool = new();
    readonly List<PendingEvent> _events = new();
    readonly List<Pair> _released = new();
    long _stepIndex;

    static readonly Action<Behaviour, Collider> TriggerEnterCall = static (b, c) => b.OnTriggerEnter(c);
    static readonly Action<Behaviour, Collider> TriggerStayCall = static (b, c) => b.OnTriggerStay(c);
    static readonly Action<Behaviour, Collider> TriggerExitCall = static (b, c) => b.OnTriggerExit(c);
    static readonly Action<Behaviour, Collision> CollisionEnterCall = static (b, c) => b.OnCollisionEnter(c);
    static readonly Action<Behaviour, Collision> CollisionStayCall = static (b, c) => b.OnCollisionStay(c);
    static readonly Action<Behaviour, Collision> CollisionExitCall = static (b, c) => b.OnCollisionExit(c);

    /// <summary>
    /// Turns away pairs of one collision group before the engine works out whether they touch: a ragdoll's bones lie
    /// inside each other at every joint, and testing them only to drop the contact would cost more than the rest of
    /// the character.
    /// </summary>
    sealed class GroupFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            int ga = (a.RigidBody?.Tag as BodyRecord)?.Rigidbody?.CollisionGroup ?? 0;
            if (ga == 0) return true;
            return ga != ((b.RigidBody?.Tag as BodyRecord)?.Rigidbody?.CollisionGroup ?? 0);
        }
    }

    /// <summary>Sees every contact the engine finds: records it, and lets it push only when neither side is a trigger.</summary>
    sealed class ContactFilter : INarrowPhaseFilter
    {
        readonly PhysicsWorld _w;
        public ContactFilter(PhysicsWorld w) { _w = w; }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = _w.ColliderOf(shapeA);
            var b = _w.ColliderOf(shapeB);
            if (a == null || b == null) return true;
            int group = a.Body?.Rigidbody?.CollisionGroup ?? 0;
            if (group != 0 && group == (b.Body?.Rigidbody?.CollisionGroup ?? 0)) return false;
            bool trigger = a.IsTrigger || b.IsTrigger;
            // Speculative contacts (still apart) push nothing yet and are not a touch.
            if (penetration >= -1e-3f) _w.Touch(a, b, shapeA, shapeB, pointA.ToV(), normal.ToV(), trigger);
            return !trigger;
        }
    }

    void Touch(Collider a, Collider b, RigidBodyShape sa, RigidBodyShape sb, Vector3 point, Vector3 normal, bool trigger)
    {
        if (a == b || (a.Body != null && a.Body == b.Body)) return;
        if (a.Id > b.Id) { (a, b) = (b, a); (sa, sb) = (sb, sa); normal = -normal; }
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (!_pairs.TryGetValue(key, out var p))
        {
            p = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
            p.A = a; p.B = b;
            p.IsTrigger = trigger;
            p.IsNew = true;
            _pairs.Add(key, p);
            _pairList.Add(p);
        }
        else if (p.LastStep == _stepIndex) return; // one record per step is enough
        p.LastStep = _stepIndex;
        p.Point = point;
        p.Normal = normal;
        var ja = sa.RigidBody; var jb = sb.RigidBody;
        var va = ja.Velocity.ToV() + Vector3.Cross(ja.AngularVelocity.ToV(), point - ja.Position.ToV());
        var vb = jb.Velocity.ToV() + Vector3.Cross(jb.AngularVelocity.ToV(), point - jb.Position.ToV());
        p.RelativeVelocity = vb - va;
    }

    static long KeyOf(Pair p) => ((long)p.A.Id << 32) | (uint)p.B.Id;

    static readonly Comparison<PendingEvent> ByColliders = static (x, y) => KeyOf(x.Pair).CompareTo(KeyOf(y.Pair));

    void ReportContacts()
    {
        _events.Clear();
        _released.Clear();
        for (int i = _pairList.Count - 1; i >= 0; i--)
        {
            var p = _pairList[i];
            bool alive = p.A.World == this && p.B.World == this;
            ContactEvent kind;
            if (!alive) { RemovePairAt(i, p, alive); continue; }
            if (p.LastStep == _stepIndex) kind = p.IsNew ? ContactEvent.Enter : ContactEvent.Stay;
            // Sleeping and fixed bodies are not tested by the engine: a resting touch goes on.
            else if (!p.IsNew && !Awake(p.A) && !Awake(p.B)) kind = ContactEvent.Stay;
            else { RemovePairAt(i, p, alive); if (!p.IsNew) _events.Add(new PendingEvent(p, ContactEvent.Exit)); continue; }
            p.IsNew = false;
            _events.Add(new PendingEvent(p, kind));
        }
        // The engine finds touches in an order that changes from one run of the game to the next; callbacks go out
        // in the order of the colliders' ids instead, so the same steps give the same game.
        _events.Sort(ByColliders);
        // Callbacks may add, remove or move anything: they run once the bookkeeping is done.
        for (int i = 0; i < _events.Count; i++) Send(_events[i]);
        _events.Clear();
        foreach (var p in _released) { p.A = p.B = null; p.ForA.Collider = p.ForB.Collider = null; _pairPool.Push(p); }
        _released.Clear();
    }

    static bool Awake(Collider c) => c.Body != null && c.Body.Awake;

    void RemovePairAt(int i, Pair p, bool keepForEvent)
    {
        if (p.A.Id != 0 && p.B.Id != 0) _pairs.Remove(KeyOf(p));
        else RemoveByValue(p);
        int last = _pairList.Count - 1;
        _pairList[i] = _pairList[last];
        _pairList.RemoveAt(last);
        _released.Add(p);
    }

    void RemoveByValue(Pair p)
    {
        foreach (var kv in _pairs) if (kv.Value == p) { _pairs.Remove(kv.Key); return; }
    }

    void Send(in PendingEvent e)
    {
        var p = e.Pair;
        if (p.IsTrigger)
        {
            var call = e.Kind switch { ContactEvent.Enter => TriggerEnterCall, ContactEvent.Stay => TriggerStayCall, _ => TriggerExitCall };
            var what = e.Kind switch { ContactEvent.Enter => "trigger enter", ContactEvent.Stay => "trigger stay", _ => "trigger exit" };
            SendTo(p.A, call, p.B, what, Runtime.CbTrigger);
            SendTo(p.B, call, p.A, what, Runtime.CbTrigger);
        }
        else
        {
            p.ForA.Collider = p.B; p.ForA.RelativeVelocity = p.RelativeVelocity; p.ForA.Point = p.Point; p.ForA.Normal = -p.Normal;
            p.ForB.Collider = p.A; p.ForB.RelativeVelocity = -p.RelativeVelocity; p.ForB.Point = p.Point; p.ForB.Normal = p.Normal;
            var call = e.Kind switch { ContactEvent.Enter => CollisionEnterCall, ContactEvent.Stay => CollisionStayCall, _ => CollisionExitCall };
            var what = e.Kind switch { ContactEvent.Enter => "collision enter", ContactEvent.Stay => "collision stay", _ => "collision exit" };
            SendTo(p.A, call, p.ForA, what, Runtime.CbCollision);
            SendTo(p.B, call, p.ForB, what, Runtime.CbCollision);
        }
    }

    /// <summary>Calls the scripts on the collider's object and, when the body is elsewhere, on the body's object too.</summary>
    void SendTo<T>(Collider self, Action<Behaviour, T> call, T arg, string what, int listens)
    {
        var obj = self.Owner;
        if (obj == null) return;
        SendToObject(obj, call, arg, what, listens);
        var rb = self.Body?.Rigidbody;
        if (rb != null && rb.Owner != obj) SendToObject(rb.Owner, call, arg, what, listens);
    }

    /// <summary>Calls the scripts on an object that listen for this kind of contact (the others would do nothing with it).</summary>
    void SendToObject<T>(SceneObject obj, Action<Behaviour, T> call, T arg, string what, int listens)
    {
        if (obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if ((b.CallbackMask & listens) == 0 || !b.IsActiveAndEnabled) continue;
            _rt.Dispatch(b, call, arg, what);
        }
    }

    void ClearContacts()
    {
        foreach (var p in _pairList) { p.A = p.B = null; _pairPool.Push(p); }
        _pairList.Clear();
        _pairs.Clear();
        _events.Clear();
    }

    /// <summary>Colliders touching or overlapping this one now (for tests and tools).</summary>
    public int TouchCount(Collider c)
    {
        int n = 0;
        foreach (var p in _pairList) if (p.A == c || p.B == c) n++;
        return n;
    }
}
