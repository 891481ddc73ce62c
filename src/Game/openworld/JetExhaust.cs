using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Color = GarageDrive.Platform.Rendering.Color;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The jetpack's exhaust: under each nozzle a flickering flame and a stream of glowing puffs that shoot down, swell
/// and fade. The puffs are a small fixed set reused round and round (no object is made while it burns). Hidden, it
/// draws nothing; disabled, the flames hold still.
/// </summary>
public sealed class JetExhaust : Behaviour
{
    public const int PuffsPerNozzle = 6;
    public float PuffLife = 0.4f, PuffSpeed = 3.2f;

    readonly List<Transform> _flames = new();
    readonly List<Transform> _puffs = new();
    readonly List<float> _age = new();

    /// <summary>Builds flames and puffs under an object at the given nozzle points (in that object's axes).</summary>
    public static JetExhaust Create(Runtime rt, Transform parent, IReadOnlyList<Vector3> nozzles)
    {
        var o = new SceneObject("jetpackparticle", parent);
        var ex = o.AddComponent<JetExhaust>();
        var flameMat = Material.Lamp(new Color(1f, 0.62f, 0.18f), 2.6f, "jet flame");
        var coreMat = Material.Lamp(new Color(0.75f, 0.85f, 1f), 3f, "jet core");
        var puffMat = Material.Lamp(new Color(1f, 0.5f, 0.12f), 1.3f, "jet puff");
        var flame = Primitives.Cone(0.05f, 0.005f, 0.32f, 12);
        var core = Primitives.Cone(0.025f, 0.002f, 0.18f, 10);
        var puff = Primitives.Sphere(0.05f, 8);
        int n = 0;
        foreach (var at in nozzles)
        {
            var f = new SceneObject("Flame", o.Transform);
            // Pointing down from the nozzle: the cone's base at the mouth, its tip below.
            f.Transform.LocalPosition = at + new Vector3(0, -0.2f, 0);
            f.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            MeshRenderer.On(f, flame, flameMat).CastShadows = false;
            var c = new SceneObject("Core", f.Transform);
            MeshRenderer.On(c, core, coreMat).CastShadows = false;
            ex._flames.Add(f.Transform);
            for (int i = 0; i < PuffsPerNozzle; i++)
            {
                var p = new SceneObject("Puff", o.Transform);
                p.Transform.LocalPosition = at;
                MeshRenderer.On(p, puff, puffMat).CastShadows = false;
                ex._puffs.Add(p.Transform);
                ex._age.Add((float)(n++ % PuffsPerNozzle) / PuffsPerNozzle * ex.PuffLife);
            }
        }
        ex._nozzles = nozzles.ToArray();
        return ex;
    }

    Vector3[] _nozzles = Array.Empty<Vector3>();

    public override void OnFrame()
    {
        float dt = Runtime.Clock.DeltaTime;
        float t = (float)Runtime.Clock.Time;
        for (int i = 0; i < _flames.Count; i++)
        {
            float flicker = 0.85f + 0.25f * MathF.Sin(t * 41f + i * 2.1f) * MathF.Sin(t * 17f + i);
            _flames[i].LocalScale = new Vector3(1f, flicker, 1f);
        }
        for (int i = 0; i < _puffs.Count; i++)
        {
            float age = _age[i] + dt;
            if (age > PuffLife) age -= PuffLife;
            _age[i] = age;
            float k = age / PuffLife;
            var nozzle = _nozzles[i / PuffsPerNozzle];
            // Straight down out of the nozzle, spreading a little as it goes; swelling, then shrinking away.
            float wobble = MathF.Sin(i * 12.9898f) * 0.04f * k;
            _puffs[i].LocalPosition = nozzle + new Vector3(wobble, -0.16f - PuffSpeed * age, wobble * 0.5f);
            float size = (0.7f + 1.6f * k) * (1f - k) * (1f - k);
            _puffs[i].LocalScale = new Vector3(size);
        }
    }
}
