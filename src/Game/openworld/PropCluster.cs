using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// Draws a group of loose props (a stack of crates, a few drums) as one mesh in world space: each prop's model is
/// written where its object stands, and only again once that object has moved, so a group at rest costs one draw and
/// no work. A prop that is gone leaves its place in the mesh folded to a point.
/// </summary>
public sealed class PropCluster : Behaviour
{
    readonly List<Transform> _props = new();
    readonly List<Mesh> _models = new();
    readonly List<int> _written = new();
    Mesh _mesh;

    public int Count => _props.Count;
    public Transform Prop(int i) => _props[i];

    /// <summary>Adds a prop's object and the model it shows.</summary>
    public void Add(Transform prop, Mesh model)
    {
        _props.Add(prop);
        _models.Add(model);
        _written.Add(int.MinValue);
        _mesh = null;
    }

    void Build()
    {
        var b = new MeshBuilder();
        foreach (var m in _models) b.Add(m, Matrix4x4.Identity);
        _mesh = b.Build(Owner.Name);
        _mesh.VerticesOnly = true; // rewritten where a prop moved, never uploaded afresh
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Mesh = _mesh;
        for (int i = 0; i < _written.Count; i++) _written[i] = int.MinValue;
    }

    public override void OnFrame()
    {
        if (_props.Count == 0) return;
        if (_mesh == null) Build();
        bool changed = false;
        var dst = _mesh.Positions;
        var dstN = _mesh.Normals;
        int o = 0;
        for (int i = 0; i < _props.Count; i++)
        {
            var model = _models[i];
            int n = model.Positions.Length;
            var t = _props[i];
            if (t == null || t.Owner.IsDestroyed || !t.Owner.ActiveInHierarchy)
            {
                if (_written[i] != -1)
                {
                    Array.Fill(dst, t != null ? t.Position : Vector3.Zero, o, n);
                    _written[i] = -1;
                    changed = true;
                }
            }
            else if (_written[i] != t.Version)
            {
                var m = t.LocalToWorld;
                var src = model.Positions;
                var srcN = model.Normals;
                for (int k = 0; k < n; k++)
                {
                    dst[o + k] = Vector3.Transform(src[k], m);
                    dstN[o + k] = Vector3.TransformNormal(srcN[k], m);
                }
                _written[i] = t.Version;
                changed = true;
            }
            o += n;
        }
        if (changed) _mesh.MarkChanged();
    }
}
