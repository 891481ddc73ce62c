using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// The scene's tyre smoke and skid marks, drawn in batches for every car at once: skid marks are quads in a ring of
/// a few meshes (the oldest marks make way for new ones, and only the mesh being written changes), smoke is a pool of
/// puffs in one mesh that rise, swell and fade. Cars feed it through <see cref="TyreMarks"/>; nothing is allocated
/// once it is made.
/// </summary>
public sealed class TyreEffects
{
    public const int QuadsPerChunk = 128, Chunks = 16, Puffs = 128;
    /// <summary>How long a puff of smoke lives, in seconds.</summary>
    public const float PuffLife = 1.7f;

    readonly Runtime _rt;
    SceneObject _root;
    readonly Mesh[] _chunks = new Mesh[Chunks];
    readonly SceneObject[] _chunkObjects = new SceneObject[Chunks];
    int _quad; // next quad to write, over all chunks
    long _written;

    readonly Mesh _smoke;
    readonly Vector3[] _puffAt = new Vector3[Puffs], _puffVel = new Vector3[Puffs];
    readonly float[] _puffAge = new float[Puffs], _puffStrength = new float[Puffs];
    int _nextPuff, _alive;
    static readonly int[] IcoFaces;
    static readonly Vector3[] Ico = Icosphere(out IcoFaces);

    public Material MarkMaterial { get; } = new("skid marks", new Color(0.04f, 0.04f, 0.045f)) { Transparent = true, Glossiness = 0f, RenderQueue = -1 };
    public Material SmokeMaterial { get; } = new("tyre smoke", new Color(0.86f, 0.86f, 0.88f)) { Transparent = true, Glossiness = 0f, RenderQueue = 1 };

    /// <summary>Quads of skid mark laid since the scene began.</summary>
    public long MarksLaid => _written;
    /// <summary>Puffs of smoke now in the air.</summary>
    public int PuffsAlive => _alive;

    TyreEffects(Runtime rt)
    {
        _rt = rt;
        for (int c = 0; c < Chunks; c++) _chunks[c] = ChunkMesh(c);
        _smoke = SmokeMesh();
    }

    public static TyreEffects Of(Runtime rt)
    {
        var e = rt.Service<TyreEffects>();
        if (e == null)
        {
            rt.SetService(e = new TyreEffects(rt));
            rt.SceneUnloading += e.Forget;
        }
        e.EnsureObjects();
        return e;
    }

    /// <summary>A new scene starts with no marks and no smoke (its objects went with the old one).</summary>
    void Forget()
    {
        _root = null;
        _quad = 0;
        _alive = 0;
        for (int i = 0; i < Puffs; i++) _puffAge[i] = PuffLife;
    }

    void EnsureObjects()
    {
        if (_root != null && !_root.IsDestroyed) return;
        _rt.Build(() =>
        {
            _root = new SceneObject("TyreEffects");
            for (int c = 0; c < Chunks; c++)
            {
                var o = new SceneObject("SkidMarks" + c, _root.Transform);
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = _chunks[c];
                r.Material = MarkMaterial;
                r.CastShadows = false;
                o.SetActive(false);
                _chunkObjects[c] = o;
            }
            var s = new SceneObject("TyreSmoke", _root.Transform);
            var sr = s.AddComponent<MeshRenderer>();
            sr.Mesh = _smoke;
            sr.Material = SmokeMaterial;
            sr.CastShadows = false;
            sr.ReceiveShadows = false;
            s.AddComponent<SmokeDriver>().Effects = this;
        });
        for (int i = 0; i < Puffs; i++) _puffAge[i] = PuffLife;
        _alive = 0;
    }

    // ---------------- skid marks ----------------

    /// <summary>Lays one quad of skid mark from the strip's last edge to this one (left and right edge points).</summary>
    public void Mark(Vector3 lastLeft, Vector3 lastRight, Vector3 left, Vector3 right, float strength)
    {
        int c = _quad / QuadsPerChunk, q = _quad % QuadsPerChunk;
        var m = _chunks[c];
        if (q == 0)
        {
            // A chunk begins (again): its unused quads collapse onto the first mark, so its bounds stay small.
            Array.Fill(m.Positions, lastLeft);
            _chunkObjects[c]?.SetActive(true);
        }
        int v = q * 4;
        m.Positions[v] = lastLeft;
        m.Positions[v + 1] = lastRight;
        m.Positions[v + 2] = left;
        m.Positions[v + 3] = right;
        var col = new Color(1, 1, 1, Math.Clamp(strength, 0.2f, 1f) * 0.8f);
        m.Colors[v] = m.Colors[v + 1] = m.Colors[v + 2] = m.Colors[v + 3] = col;
        m.MarkChanged();
        _quad = (_quad + 1) % (QuadsPerChunk * Chunks);
        _written++;
    }

    static Mesh ChunkMesh(int c)
    {
        int verts = QuadsPerChunk * 4;
        var m = new Mesh
        {
            Name = "skid marks " + c,
            VerticesOnly = true,
            Positions = new Vector3[verts],
            Normals = new Vector3[verts],
            Uvs = new Vector2[verts],
            Colors = new Color[verts],
            Indices = new int[QuadsPerChunk * 6],
        };
        Array.Fill(m.Normals, Vector3.UnitY);
        for (int q = 0; q < QuadsPerChunk; q++)
        {
            int v = q * 4, i = q * 6;
            // Behind-left, ahead-left, behind-right, then behind-right, ahead-left, ahead-right: facing up.
            m.Indices[i] = v; m.Indices[i + 1] = v + 2; m.Indices[i + 2] = v + 1;
            m.Indices[i + 3] = v + 1; m.Indices[i + 4] = v + 2; m.Indices[i + 5] = v + 3;
        }
        m.MarkChanged();
        return m;
    }

    // ---------------- smoke ----------------

    /// <summary>Lets off a puff of smoke at a tyre, carried a little way by <paramref name="velocity"/>.</summary>
    public void Puff(Vector3 at, Vector3 velocity, float strength)
    {
        int i = _nextPuff;
        _nextPuff = (_nextPuff + 1) % Puffs;
        if (_puffAge[i] >= PuffLife) _alive++;
        _puffAt[i] = at;
        _puffVel[i] = velocity;
        _puffAge[i] = 0;
        _puffStrength[i] = Math.Clamp(strength, 0.2f, 1f);
    }

    /// <summary>Moves, swells and fades the puffs, and writes them into the smoke mesh.</summary>
    internal void UpdateSmoke(float dt)
    {
        if (_alive == 0) return;
        var pos = _smoke.Positions;
        var col = _smoke.Colors;
        var cam = Camera.Main(_rt);
        var eye = cam != null ? cam.Transform.Position : Vector3.Zero;
        int n = Ico.Length;
        int alive = 0;
        Vector3 anchor = Vector3.Zero;
        for (int p = 0; p < Puffs; p++)
        {
            if (_puffAge[p] >= PuffLife) continue;
            _puffAge[p] += dt;
            var vel = _puffVel[p] * MathF.Max(0f, 1f - 1.8f * dt);
            vel.Y += 0.9f * dt;
            _puffVel[p] = vel;
            _puffAt[p] += vel * dt;
            anchor = _puffAt[p];
            if (_puffAge[p] < PuffLife) alive++;
        }
        for (int p = 0; p < Puffs; p++)
        {
            int v = p * n;
            float t = Math.Clamp(_puffAge[p] / PuffLife, 0f, 1f);
            if (_puffAge[p] >= PuffLife)
            {
                for (int k = 0; k < n; k++) pos[v + k] = anchor;
                continue;
            }
            float size = 0.3f + 1.5f * MathF.Sqrt(t);
            float alpha = 0.42f * _puffStrength[p] * (1f - t) * (1f - t) * MathF.Min(1f, t * 10f + 0.2f);
            var at = _puffAt[p];
            // Each puff a little flattened; its edge, seen side on, fades out, so a cloud of puffs looks soft.
            float squash = 0.7f + 0.1f * (p % 3);
            for (int k = 0; k < n; k++)
            {
                var o = Ico[k];
                var q = at + new Vector3(o.X * size, o.Y * size * squash, o.Z * size);
                pos[v + k] = q;
                float facing = Vector3.Dot(o, Vector3.Normalize(eye - q));
                col[v + k] = new Color(1, 1, 1, alpha * facing * facing * (facing > 0 ? 1 : 0));
            }
        }
        _alive = alive;
        _smoke.MarkChanged();
    }

    Mesh SmokeMesh()
    {
        int n = Ico.Length;
        var m = new Mesh
        {
            Name = "tyre smoke",
            VerticesOnly = true,
            Positions = new Vector3[Puffs * n],
            Normals = new Vector3[Puffs * n],
            Uvs = new Vector2[Puffs * n],
            Colors = new Color[Puffs * n],
            Indices = new int[Puffs * IcoFaces.Length],
        };
        for (int p = 0; p < Puffs; p++)
        {
            for (int k = 0; k < n; k++) m.Normals[p * n + k] = Ico[k];
            for (int i = 0; i < IcoFaces.Length; i++) m.Indices[p * IcoFaces.Length + i] = p * n + IcoFaces[i];
        }
        m.MarkChanged();
        return m;
    }

    /// <summary>A unit sphere of 42 corners: an icosahedron with each face split in four, faces facing out.</summary>
    static Vector3[] Icosphere(out int[] faces)
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new List<Vector3>
        {
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        };
        for (int i = 0; i < v.Count; i++) v[i] = Vector3.Normalize(v[i]);
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var mid = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (mid.TryGetValue(key, out int m)) return m;
            v.Add(Vector3.Normalize(v[a] + v[b]));
            return mid[key] = v.Count - 1;
        }
        var split = new List<int>();
        for (int i = 0; i < f.Length; i += 3)
        {
            int a = f[i], b = f[i + 1], c = f[i + 2];
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            split.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
        }
        // Wind every face so that it faces away from the centre.
        for (int i = 0; i < split.Count; i += 3)
        {
            var a = v[split[i]]; var b = v[split[i + 1]]; var c = v[split[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (split[i + 1], split[i + 2]) = (split[i + 2], split[i + 1]);
        }
        faces = split.ToArray();
        return v.ToArray();
    }

    /// <summary>Runs the smoke once a frame.</summary>
    sealed class SmokeDriver : Behaviour
    {
        public TyreEffects Effects;
        public override void OnAfterFrame() => Effects?.UpdateSmoke(DeltaTime);
    }
}
