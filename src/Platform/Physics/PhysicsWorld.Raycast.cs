using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    readonly DynamicTree.RayCastFilterPre _rayPre;
    int _rayMask = AllLayers;
    bool _rayTriggers;
    BodyRecord _rayIgnore;
    int _rayIgnoreGroup;

    /// <summary>
    /// The first collider along a ray from <paramref name="origin"/> (direction need not be of unit length), within
    /// <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>. Triggers are passed through unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
        => Cast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Cast(origin, direction, out _, maxDistance, layerMask, false, null);

    /// <summary>
    /// A ray that passes through one body (a car's wheels looking for the road under their own car), and through every
    /// body of its collision group if it has one (a character and the bones of its ragdoll).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody ignore, int layerMask = AllLayers)
        => Cast(origin, direction, out hit, maxDistance, layerMask, false, ignore?.Body);

    bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, BodyRecord ignore)
    {
        hit = default;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        return Trace(origin, direction / len, max, layerMask, hitTriggers, ignore, out hit);
    }

    readonly List<IDynamicTreeProxy> _overlapScratch = new(32);

    /// <summary>Every shape in the world's tree whose bounds meet the box (corners in any order) into <paramref name="found"/>; false for a broken box.</summary>
    bool QueryBox(Vector3 min, Vector3 max, List<IDynamicTreeProxy> found)
    {
        found.Clear();
        if (!JitterMath.IsFinite(min) || !JitterMath.IsFinite(max)) return false;
        EnsureBodies();
        var box = new JBoundingBox(Vector3.Min(min, max).ToJ(), Vector3.Max(min, max).ToJ());
        _j.DynamicTree.Query(found, in box);
        return true;
    }

    /// <summary>
    /// Colliders whose world bounds meet the box from <paramref name="min"/> to <paramref name="max"/>, added to
    /// <paramref name="into"/> (cleared first); returns how many. A coarse test: a collider near the box but not in it
    /// may be listed too, so callers measure what they find. Triggers only when asked for.
    /// </summary>
    public int OverlapBounds(Vector3 min, Vector3 max, List<Collider> into, bool hitTriggers = false)
    {
        into.Clear();
        if (!QueryBox(min, max, _overlapScratch)) return 0;
        for (int i = 0; i < _overlapScratch.Count; i++)
        {
            // One shape in the tree per collider: nothing is listed twice.
            var c = ColliderOf(_overlapScratch[i] as RigidBodyShape);
            if (c == null || (c.IsTrigger && !hitTriggers)) continue;
            into.Add(c);
        }
        _overlapScratch.Clear();
        return into.Count;
    }

    /// <summary>
    /// The rigidbodies (moving or kinematic, not fixed colliders) with a solid collider whose world bounds meet the box,
    /// each once, into <paramref name="into"/> (cleared first); returns how many. Coarse like <see cref="OverlapBounds"/>.
    /// </summary>
    public int OverlapRigidbodies(Vector3 min, Vector3 max, List<Rigidbody> into)
    {
        into.Clear();
        if (!QueryBox(min, max, _overlapScratch)) return 0;
        for (int i = 0; i < _overlapScratch.Count; i++)
        {
            // Fixed colliders, most of what a box on a track meets, are passed over before any look-up.
            if (_overlapScratch[i] is not RigidBodyShape s || s.RigidBody.Tag is not BodyRecord { Rigidbody: { } rb }) continue;
            var c = ColliderOf(s);
            if (c == null || c.IsTrigger || into.Contains(rb)) continue;
            into.Add(rb);
        }
        _overlapScratch.Clear();
        return into.Count;
    }

    /// <summary>
    /// What lies under one car, gathered once per step for all its wheels' rays: one look in the world's tree instead of
    /// one per wheel. Holds only solid shapes that are not the car's own.
    /// </summary>
    internal sealed class GroundShapes
    {
        internal readonly List<IDynamicTreeProxy> Found = new(16);
        internal readonly List<RigidBodyShape> Solid = new(16);
    }

    /// <summary>Gathers the solid shapes, other than <paramref name="ignore"/>'s, whose bounds meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    internal void GatherGround(Vector3 min, Vector3 max, BodyRecord ignore, GroundShapes into)
    {
        into.Solid.Clear();
        if (!QueryBox(min, max, into.Found)) return;
        var self = ignore?.J;
        for (int i = 0; i < into.Found.Count; i++)
        {
            if (into.Found[i] is not RigidBodyShape s || s.RigidBody == self) continue;
            var c = ColliderOf(s);
            if (c == null || c.IsTrigger) continue;
            into.Solid.Add(s);
        }
        into.Found.Clear();
    }

    /// <summary>
    /// A wheel's ray among the shapes gathered under its car: <paramref name="dir"/> of unit length, the nearest hit
    /// closer than <paramref name="maxDistance"/>. The ray must lie inside the gathered box.
    /// </summary>
    internal bool CastAmong(GroundShapes shapes, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var o = origin.ToJ();
        var d = dir.ToJ();
        RigidBodyShape best = null;
        float bestLambda = maxDistance;
        JVector bestNormal = default;
        var list = shapes.Solid;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.RayCast(in o, in d, out var normal, out float lambda) || lambda >= bestLambda) continue;
            best = s; bestLambda = lambda; bestNormal = normal;
        }
        if (best == null) return false;
        var c = ColliderOf(best);
        if (c == null) return false;
        hit.Collider = c;
        hit.Distance = bestLambda;
        hit.Point = origin + dir * bestLambda;
        hit.Normal = bestNormal.ToV();
        return true;
    }

    /// <summary>The cast itself: a unit direction and a finite length, already checked.</summary>
    bool Trace(Vector3 origin, Vector3 dir, float max, int layerMask, bool hitTriggers, BodyRecord ignore, out RaycastHit hit)
    {
        hit = default;
        EnsureBodies();
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        _rayIgnore = ignore;
        _rayIgnoreGroup = ignore?.Rigidbody?.CollisionGroup ?? 0;
        bool found = _j.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayPre, null, out var proxy, out JVector normal, out float lambda);
        _rayIgnore = null;
        _rayIgnoreGroup = 0;
        if (!found) return false;
        var c = ColliderOf(proxy as RigidBodyShape);
        if (c == null) return false;
        hit.Collider = c;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal.ToV();
        return true;
    }

    bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return false;
        // The car's own body first: the cheapest test, and the one every wheel's ray meets.
        if (_rayIgnore != null && s.RigidBody == _rayIgnore.J) return false;
        if (_rayIgnoreGroup != 0 && s.RigidBody.Tag is BodyRecord { Rigidbody: { } rb } && rb.CollisionGroup == _rayIgnoreGroup) return false;
        var c = ColliderOf(s);
        if (c == null) return false;
        if (c.IsTrigger && !_rayTriggers) return false;
        if (_rayMask == AllLayers) return true;
        var layer = c.Owner.Layer;
        return layer < 0 || layer > 31 || (_rayMask & (1 << layer)) != 0;
    }
}
