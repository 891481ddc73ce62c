using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.People;

/// <summary>
/// The jetpack: two brushed-steel tanks with red caps on a dark harness plate, a nozzle under each tank. Its origin is
/// the middle of the plate, where it sits on a wearer's back; +Z points away from the back (toward the wearer's
/// chest is −Z) and the tanks stand out along it; the nozzles point down.
/// </summary>
public static class JetpackModel
{
    static Material _steel, _cap, _plate, _nozzle;

    /// <summary>Where the nozzles' mouths are, in the model's own axes.</summary>
    public static readonly Vector3[] Nozzles = { new(-0.09f, -0.3f, 0.12f), new(0.09f, -0.3f, 0.12f) };

    /// <summary>One merged mesh with a range per material: plate, tanks, caps, nozzles.</summary>
    public static SceneObject Create(Runtime rt, string name, Transform parent = null)
    {
        _steel ??= Material.Metal(Color.FromHex("#b9bec6"), "jetpack steel");
        _cap ??= Material.Glossy(Color.FromHex("#c62a25"), "jetpack cap");
        _plate ??= Material.Matte(Color.FromHex("#23252b"), "jetpack plate");
        _nozzle ??= Material.Metal(Color.FromHex("#4a4d55"), "jetpack nozzle");
        var b = new MeshBuilder();
        b.Add(Primitives.Box(0.3f, 0.42f, 0.04f), new Vector3(0, 0, 0.02f), slot: 0);
        b.Add(Primitives.Box(0.05f, 0.5f, 0.05f), new Vector3(-0.13f, 0.02f, 0.03f), slot: 0);
        b.Add(Primitives.Box(0.05f, 0.5f, 0.05f), new Vector3(0.13f, 0.02f, 0.03f), slot: 0);
        foreach (var x in new[] { -0.09f, 0.09f })
        {
            b.Add(Primitives.Capsule(0.075f, 0.46f, 16), new Vector3(x, 0f, 0.12f), slot: 1);
            b.Add(Primitives.Sphere(0.06f, 12), new Vector3(x, 0.22f, 0.12f), slot: 2);
            b.Add(Primitives.Cone(0.06f, 0.035f, 0.09f, 14), new Vector3(x, -0.3f, 0.12f), Quaternion.Identity, Vector3.One, slot: 3);
        }
        var o = new SceneObject(name, parent);
        var r = MeshRenderer.On(o, b.Build("Jetpack"), _plate);
        r.Materials = new[] { _plate, _steel, _cap, _nozzle };
        return o;
    }
}
