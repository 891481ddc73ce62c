using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The flame out of one exhaust pipe, shown by the car while its exhaust spits (it is one of the car's
/// <see cref="VehicleController.ExhaustFlames"/>): a long blue jet while the nitrous burns, a short orange pop when
/// the throttle is lifted at high revs, flickering in length.
/// </summary>
public sealed class ExhaustFlame : Behaviour
{
    public VehicleController Car;
    public SceneObject Nitrous, Pop;

    static readonly Material Blue = Material.Lamp(new Color(0.15f, 0.4f, 1f), 1.4f, "flame nitrous");
    static readonly Material BlueCore = Material.Lamp(new Color(0.7f, 0.9f, 1f), 1.6f, "flame nitrous core");
    static readonly Material Orange = Material.Lamp(new Color(1f, 0.42f, 0.05f), 1.4f, "flame pop");
    static readonly Material Yellow = Material.Lamp(new Color(1f, 0.85f, 0.35f), 1.6f, "flame pop core");

    public override void OnFrame()
    {
        bool nos = Car != null && Car.NitrousActive;
        if (Nitrous.ActiveSelf != nos) Nitrous.SetActive(nos);
        if (Pop.ActiveSelf == nos) Pop.SetActive(!nos);
        // A flicker in length from the game clock: it stands still with the game.
        float t = (float)Runtime.Clock.Time;
        float flicker = 0.85f + 0.15f * MathF.Sin(t * 53f) * MathF.Sin(t * 31f + 1.3f);
        Owner.Transform.LocalScale = new Vector3(1f, 1f, flicker);
    }

    /// <summary>Makes the flame at the mouth of a pipe (the pipe's own +z points out of it), hidden until the car shows it.</summary>
    public static SceneObject Build(SceneObject pipe, VehicleController car)
    {
        var o = new SceneObject("Flame", pipe.Transform);
        o.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        var nitrous = Jet(o, "NitrousFlame", 0.1f, 1.1f, Blue, BlueCore);
        var pop = Jet(o, "PopFlame", 0.08f, 0.5f, Orange, Yellow);
        o.Add<ExhaustFlame>(f => { f.Car = car; f.Nitrous = nitrous; f.Pop = pop; });
        o.SetActive(false);
        return o;
    }

    static readonly Dictionary<string, Mesh> Meshes = new();

    /// <summary>A cone out along +z from the pipe with a brighter core inside it (the meshes made once, shared by every car).</summary>
    static SceneObject Jet(SceneObject parent, string name, float radius, float length, Material outer, Material core)
    {
        var o = new SceneObject(name, parent.Transform);
        MeshRenderer.On(o, Cone(name, radius, length), outer).CastShadows = false;
        var c = new SceneObject("Core", o.Transform);
        MeshRenderer.On(c, Cone(name + " core", radius * 0.55f, length * 0.6f), core).CastShadows = false;
        return o;
    }

    static Mesh Cone(string name, float radius, float length)
    {
        lock (Meshes)
        {
            if (Meshes.TryGetValue(name, out var m)) return m;
            var alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            var mb = new MeshBuilder();
            mb.Add(Primitives.Cone(radius, radius * 0.15f, length, 12), new Vector3(0, 0, length * 0.5f), alongZ, Vector3.One, 0);
            return Meshes[name] = mb.Build(name);
        }
    }
}
