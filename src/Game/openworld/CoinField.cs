using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Color = GarageDrive.Platform.Rendering.Color;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// Shows every money pickup of the city: a gold coin standing on edge over each, turning about the vertical and bobbing
/// gently. Every coin draws the same two meshes (a plainer one from afar) on its pickup's coin model
/// (<see cref="coin.MoneyObject"/>), so a coin out of view or too small to see costs nothing, and a collected one,
/// whose model is hidden, goes with it.
/// </summary>
public sealed class CoinField : Behaviour
{
    /// <summary>Degrees a second the coins turn, and how high over the pickup's point they float.</summary>
    public float SpinSpeed = 150f, Float = 1.3f;

    readonly List<coin> _coins = new();
    static Mesh _near, _far;
    Material _material;

    public int Count => _coins.Count;

    /// <summary>The coin every pickup shows: a rim and a raised face on both sides, 1.1 m across so it catches the eye from down the street.</summary>
    public static Mesh CoinMesh(int segments = 28)
    {
        var edgeOn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return new MeshBuilder()
            .Add(Primitives.Cylinder(0.55f, 0.09f, segments), Vector3.Zero, edgeOn, Vector3.One, tint: new Color(0.95f, 0.68f, 0.12f))
            .Add(Primitives.Cylinder(0.42f, 0.13f, segments), Vector3.Zero, edgeOn, Vector3.One, tint: new Color(1f, 0.84f, 0.3f))
            .Add(Primitives.Box(0.09f, 0.5f, 0.16f), Vector3.Zero, tint: new Color(0.85f, 0.58f, 0.08f))
            .Build(segments == 28 ? "Coin" : "Coin far");
    }

    /// <summary>Gold that glows a little of its own, so a coin in the shade or at night still shines.</summary>
    public static Material CoinMaterial()
    {
        var m = Material.Metal(Color.White, "coin");
        m.EmissionColor = new Color(0.35f, 0.24f, 0.04f);
        m.Emission = true;
        return m;
    }

    /// <summary>Adds a pickup's coin: its coin model draws the coin.</summary>
    public void Add(coin c)
    {
        _coins.Add(c);
        _near ??= CoinMesh();
        _far ??= CoinMesh(10);
        _material ??= CoinMaterial();
        c.MoneyObject ??= new SceneObject("MoneyObject", c.Transform);
        var model = c.MoneyObject;
        var r = model.GetComponent<MeshRenderer>() ?? MeshRenderer.On(model, _near, _material);
        r.Mesh = _near;
        r.FarMesh = _far;
        // Under about 14 pixels across a coin of ten sides looks round.
        r.FarPixels = 7f;
        r.CastShadows = false;
        Place(model.Transform, c.Transform.Position, _coins.Count - 1, (float)Runtime.Clock.Time);
    }

    void Place(Transform model, Vector3 at, int i, float t)
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * SpinSpeed * MathUtil.Deg2Rad);
        model.SetPositionAndRotation(at + new Vector3(0, Float + MathF.Sin(t * 2.2f + i) * 0.12f, 0), spin);
    }

    public override void OnFrame()
    {
        float t = (float)Runtime.Clock.Time;
        for (int i = 0; i < _coins.Count; i++)
        {
            var c = _coins[i];
            if (c == null || c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (c.MoneyObject == null || !c.MoneyObject.ActiveSelf) continue;
            // Over the pickup's own point: the coin model is a child of it.
            Place(c.MoneyObject.Transform, c.Transform.Position, i, t);
        }
    }
}
