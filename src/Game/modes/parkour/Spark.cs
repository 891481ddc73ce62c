using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>The burst of light a taken checkpoint leaves behind: it grows, rises and is gone within a second.</summary>
public sealed class Spark : Behaviour
{
    float _age;

    /// <summary>Every burst of a course shares one mesh, built with the prefab: taking a checkpoint builds no geometry.</summary>
    public static Prefab Prefab(Material look)
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            mb.Add(Primitives.Box(0.25f, 0.25f, 0.25f), new Vector3(MathF.Cos(a) * 0.8f, (i % 3) * 0.3f, MathF.Sin(a) * 0.8f), 0);
        }
        var mesh = mb.Build("spark");
        return new("CheckSpark", rt =>
        {
            var o = new SceneObject("CheckSpark");
            MeshRenderer.On(o, mesh, look).CastShadows = false;
            o.AddComponent<Spark>();
            return o;
        });
    }

    public override void OnFrame()
    {
        _age += DeltaTime;
        float s = 1f + _age * 3f;
        Transform.LocalScale = new Vector3(s, s, s);
        Transform.Position += Vector3.UnitY * DeltaTime * 1.5f;
        if (_age > 0.9f) Destroy(Owner);
    }
}
