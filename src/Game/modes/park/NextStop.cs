using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// Shows where to go next in a park level: a light column stands over the stop that is open now (a stop zone, else
/// the parking spot) and an arrow over the car points at it, from the moment the player has the controls. When a zone
/// opens the next part of the course, both move on to it at once.
/// </summary>
public sealed class NextStop : Behaviour
{
    /// <summary>The played level's stops in order: its zones, then its spot.</summary>
    public Func<IReadOnlyList<SceneObject>> stops;
    public SceneObject arrow, beacon, controls;
    /// <summary>Nearer than this (metres, across the ground) the arrow leaves the car to the column.</summary>
    public float ArrowUntil = 6f;
    /// <summary>Height of the arrow over the car (metres) and how far it is tipped up toward the camera (degrees).</summary>
    public float ArrowHeight = 2.1f, ArrowTip = 65f;

    /// <summary>The stop shown now, or null.</summary>
    public SceneObject Shown { get; private set; }

    public override void OnAfterFrame()
    {
        Shown = controls != null && controls.ActiveInHierarchy ? Current() : null;
        beacon.SetActive(Shown != null);
        if (Shown == null) { arrow.SetActive(false); return; }
        var at = Shown.Transform.Position;
        beacon.Transform.Position = at;
        var car = Transform.Position;
        var to = new Vector3(at.X - car.X, 0, at.Z - car.Z);
        bool far = to.Length() > ArrowUntil;
        arrow.SetActive(far);
        if (!far) return;
        // Over the roof, turned toward the stop and tipped up to face the chase camera behind, as a sign would be:
        // straight on reads as up, a stop to the right leans right.
        arrow.Transform.Position = car + new Vector3(0, ArrowHeight, 0);
        arrow.Transform.Rotation = MathUtil.FromEuler(-ArrowTip, MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg, 0);
    }

    SceneObject Current()
    {
        var list = stops?.Invoke();
        if (list == null) return null;
        foreach (var s in list)
            if (s != null && !s.IsDestroyed && s.ActiveInHierarchy) return s;
        return null;
    }

    /// <summary>The arrow (pointing along +Z) and the column, in a warm light that reads by day and by night.</summary>
    public static (SceneObject arrow, SceneObject beacon) MakeMarks(Runtime rt)
    {
        var lamp = Material.Lamp(new Color(1f, 0.78f, 0.15f), 1.8f, "next stop");
        var arrow = new SceneObject("NextStopArrow");
        arrow.Transform.LocalScale = new Vector3(0.55f, 0.55f, 0.55f);
        var shaft = new SceneObject("Shaft", arrow.Transform);
        shaft.Transform.LocalPosition = new Vector3(0, 0, -0.55f);
        MeshRenderer.On(shaft, Primitives.Box(0.5f, 0.04f, 1.3f), lamp);
        // The head: a cone laid along the arrow and pressed flat into a triangle.
        var head = new SceneObject("Head", arrow.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        head.Transform.LocalScale = new Vector3(1f, 0.05f, 1f);
        var cone = new SceneObject("Cone", head.Transform);
        cone.Transform.LocalRotation = MathUtil.FromEuler(90, 0, 0);
        MeshRenderer.On(cone, Primitives.Cone(0.85f, 0f, 1.1f, 24), lamp);
        var beacon = new SceneObject("NextStopBeacon");
        var column = new SceneObject("Column", beacon.Transform);
        column.Transform.LocalPosition = new Vector3(0, 4f, 0);
        var glow = new Material("next stop column", new Color(1f, 0.8f, 0.2f, 0.28f)) { Transparent = true };
        glow.EmissionColor = new Color(0.9f, 0.65f, 0.1f);
        MeshRenderer.On(column, Primitives.Cylinder(0.6f, 8f, 20), glow);
        arrow.SetActive(false);
        beacon.SetActive(false);
        return (arrow, beacon);
    }
}
