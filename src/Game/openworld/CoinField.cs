using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Color = GarageDrive.Platform.Rendering.Color;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// Draws every money pickup of the city as one mesh: a gold coin standing on edge at each pickup, turning about the
/// vertical and bobbing gently, all in one draw. A pickup whose coin model (<see cref="coin.MoneyObject"/>) is hidden,
/// or that is gone, leaves its place in the mesh folded to a point.
/// </summary>
public sealed class CoinField : Behaviour
{
    /// <summary>Degrees a second the coins turn, and how high over the pickup's point they float.</summary>
    public float SpinSpeed = 150f, Float = 1.3f;

    readonly List<coin> _coins = new();
    readonly List<Vector3> _at = new();
    Mesh _template, _mesh;
    Vector3[] _turned = Array.Empty<Vector3>(), _turnedN = Array.Empty<Vector3>();

    public int Count => _coins.Count;

    /// <summary>The coin every pickup shows: a rim and a raised face on both sides, 1.1 m across so it catches the eye from down the street.</summary>
    public static Mesh CoinMesh()
    {
        var edgeOn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return new MeshBuilder()
            .Add(Primitives.Cylinder(0.55f, 0.09f, 28), Vector3.Zero, edgeOn, Vector3.One, tint: new Color(0.95f, 0.68f, 0.12f))
            .Add(Primitives.Cylinder(0.42f, 0.13f, 28), Vector3.Zero, edgeOn, Vector3.One, tint: new Color(1f, 0.84f, 0.3f))
            .Add(Primitives.Box(0.09f, 0.5f, 0.16f), Vector3.Zero, tint: new Color(0.85f, 0.58f, 0.08f))
            .Build("Coin");
    }

    /// <summary>Gold that glows a little of its own, so a coin in the shade or at night still shines.</summary>
    public static Material CoinMaterial()
    {
        var m = Material.Metal(Color.White, "coin");
        m.EmissionColor = new Color(0.35f, 0.24f, 0.04f);
        m.Emission = true;
        return m;
    }

    /// <summary>Adds a pickup's coin at its object's position.</summary>
    public void Add(coin c)
    {
        _coins.Add(c);
        _at.Add(c.Transform.Position);
        _mesh = null;
    }

    void Build()
    {
        _template ??= CoinMesh();
        var b = new MeshBuilder();
        foreach (var p in _at) b.Add(_template, p);
        _mesh = b.Build("Coins");
        _mesh.VerticesOnly = true; // rewritten every frame where it lies on the card, not uploaded afresh
        var r = GetComponent<MeshRenderer>() ?? MeshRenderer.On(Owner, _mesh, CoinMaterial());
        r.Mesh = _mesh;
        r.CastShadows = false;
    }

    public override void OnFrame()
    {
        if (_coins.Count == 0) return;
        if (_mesh == null) Build();
        float t = (float)Runtime.Clock.Time;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * SpinSpeed * MathUtil.Deg2Rad);
        // Every coin turns alike: the turned coin is worked out once, then each is only moved to its place.
        var src = _template.Positions;
        var srcN = _template.Normals;
        int n = src.Length;
        if (_turned.Length != n) { _turned = new Vector3[n]; _turnedN = new Vector3[n]; }
        for (int k = 0; k < n; k++) { _turned[k] = Vector3.Transform(src[k], spin); _turnedN[k] = Vector3.Transform(srcN[k], spin); }
        var dst = _mesh.Positions;
        var dstN = _mesh.Normals;
        for (int i = 0; i < _coins.Count; i++)
        {
            var c = _coins[i];
            bool shown = c != null && !c.Owner.IsDestroyed && c.Owner.ActiveInHierarchy && (c.MoneyObject == null || c.MoneyObject.ActiveSelf);
            var at = _at[i] + new Vector3(0, Float + MathF.Sin(t * 2.2f + i) * 0.12f, 0);
            int o = i * n;
            if (shown) for (int k = 0; k < n; k++) dst[o + k] = at + _turned[k];
            else Array.Fill(dst, at, o, n);
            Array.Copy(_turnedN, 0, dstN, o, n);
        }
        _mesh.MarkChanged();
    }
}
