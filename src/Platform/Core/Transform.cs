using System.Numerics;

namespace GarageDrive.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// World axes: +X right, +Y up, +Z forward. Euler angles are in degrees and
/// are applied Z first, then X, then Y (roll, pitch, yaw).
/// </summary>
public sealed class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform _parent;
    static readonly List<Transform> NoChildren = new();
    List<Transform> _children; // made with the first child: most objects have none

    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _dirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; lets caches know when to refresh.</summary>
    /// <remarks>
    /// The sum of this transform's own change count and its ancestors': a change anywhere above raises it without
    /// visiting the subtree, so telling a subtree about a move can stop where it is already out of date.
    /// </remarks>
    public int Version
    {
        get
        {
            int v = _changes;
            for (var p = _parent; p != null; p = p._parent) v += p._changes;
            return v;
        }
    }
    int _changes;

    public SceneObject Owner { get; }

    internal Transform(SceneObject owner) { Owner = owner; }

    public Transform Parent => _parent;
    public IReadOnlyList<Transform> Children => _children ?? NoChildren;
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int i) => _children[i];

    public Transform Root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    // ---------------- local pose ----------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    // ---------------- world pose ----------------

    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    public Matrix4x4 WorldToLocal
    {
        get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            if (_parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(_parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent == null)
        {
            // A root (every physics body's car or crate) tells its whole subtree once, not twice.
            _localPosition = position;
            _localRotation = Quaternion.Normalize(rotation);
            MarkDirty();
            return;
        }
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the local position and rotation together, telling the subtree once (a wheel model each physics step).</summary>
    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        _localPosition = localPosition;
        _localRotation = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    // ---------------- conversions ----------------

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    // ---------------- turning ----------------

    /// <summary>Turns by Euler angles in degrees about the object's own axes (default) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    /// <summary>Turns about an axis by an angle in degrees.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Turns about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    /// <summary>Points the forward axis at a world point, keeping the up axis as close to <paramref name="up"/> as it can.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    // ---------------- parenting ----------------

    /// <summary>Moves this transform to the end of its parent's children (an interface draws it last of them).</summary>
    public void SetAsLastSibling()
    {
        var list = _parent?._children;
        if (list == null || list[^1] == this) return;
        list.Remove(this);
        list.Add(this);
    }

    /// <summary>
    /// Moves this transform under a new parent. With <paramref name="keepWorldPose"/> the object stays where it is in the
    /// world; without it, its local pose is kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own descendant");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        if (keepWorldPose) { wp = Position; wr = Rotation; ws = LossyScale; }

        var wasActive = Owner.ActiveInHierarchy;
        int before = Version;
        _parent?._children?.Remove(this);
        _parent = parent;
        KeepVersionRising(before);
        if (parent != null) (parent._children ??= new List<Transform>()).Add(this);
        Owner.OnParentChanged();

        if (keepWorldPose)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            Rotation = wr;
            Position = wp;
        }
        MarkDirty();
        Owner.UpdateActiveAfterReparent(wasActive);
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform next = null;
            if (t._children != null) foreach (var c in t._children) if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    internal void DetachFromParentSilently()
    {
        int before = Version;
        _parent?._children?.Remove(this);
        _parent = null;
        KeepVersionRising(before);
    }

    /// <summary>After a change of ancestors, lifts this transform's own count so its version is past every earlier one.</summary>
    void KeepVersionRising(int before)
    {
        int now = Version;
        if (now <= before) _changes += before - now + 1;
        MarkDirtyAll();
    }

    /// <summary>A new parent: the whole subtree is out of date, whatever it was before.</summary>
    void MarkDirtyAll()
    {
        _dirty = true;
        if (_children == null) return;
        foreach (var k in _children) k.MarkDirtyAll();
    }

    // ---------------- caching ----------------

    void MarkDirty()
    {
        _changes++;
        if (_dirty) return; // everything below is out of date already (a clean transform has clean ancestors)
        _dirty = true;
        MarkSubtree(_children);
    }

    static void MarkSubtree(List<Transform> kids)
    {
        if (kids == null) return;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (k._dirty) continue;
            k._dirty = true;
            MarkSubtree(k._children);
        }
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}

public enum Space { Self, World }
