using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// The geometry of one block, gathered near and far: the near mesh with every window and prop, the far mesh with the
/// same material slots in plain boxes and window bands. Both are merged, so a block draws as one renderer.
/// </summary>
public sealed class CityMesh
{
    public const int SlotCity = 0, SlotGlass = 1, SlotWarm = 2, SlotCool = 3, SlotLamp = 4, SlotCount = 5;

    public readonly MeshBuilder Near = new(), Far = new();

    static readonly Mesh UnitBox = Primitives.Box(1f, 1f, 1f);
    static readonly Mesh UnitQuad = Primitives.Quad(1f, 1f);
    static readonly Mesh UnitPlane = Primitives.Plane(1f, 1f);
    static readonly Mesh UnitCylinder = Primitives.Cylinder(0.5f, 1f, 6);
    static readonly Mesh Ball = Primitives.Sphere(0.5f, 5);
    static readonly Mesh Cone = Primitives.Cone(0.5f, 0f, 1f, 7);

    public CityMesh()
    {
        // Every slot exists in both meshes, so the near and far ones line up with one list of materials.
        for (int s = 0; s < SlotCount; s++) { Near.Add(Primitives.Quad(0, 0), Vector3.Zero, s); Far.Add(Primitives.Quad(0, 0), Vector3.Zero, s); }
    }

    static Matrix4x4 M(Vector3 centre, Vector3 size, float yawDeg) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDeg * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre);

    /// <summary>A box (centre, size, turn about the up axis in degrees), in the near mesh and, if asked, the far one.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float yaw = 0f, int slot = SlotCity, bool far = true)
    {
        var m = M(centre, size, yaw);
        Near.Add(UnitBox, m, slot, color);
        if (far) Far.Add(UnitBox, m, slot, color);
    }

    public void FarBox(Vector3 centre, Vector3 size, Color color, float yaw = 0f, int slot = SlotCity) => Far.Add(UnitBox, M(centre, size, yaw), slot, color);

    /// <summary>A flat rectangle lying on the ground at height y (road paint, lawns).</summary>
    public void Flat(Vector3 centre, float width, float depth, Color color, float yaw = 0f, bool far = true)
    {
        var m = M(centre, new Vector3(width, 1f, depth), yaw);
        Near.Add(UnitPlane, m, SlotCity, color);
        if (far) Far.Add(UnitPlane, m, SlotCity, color);
    }

    /// <summary>A rectangle standing upright facing <paramref name="outward"/> (a window on a wall).</summary>
    public void Pane(Vector3 centre, float width, float height, Vector3 outward, int slot, Color color, bool near = true, bool far = false)
    {
        float yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI + 180f;
        var m = M(centre, new Vector3(width, height, 1f), yaw);
        if (near) Near.Add(UnitQuad, m, slot, color);
        if (far) Far.Add(UnitQuad, m, slot, color);
    }

    public void Cylinder(Vector3 bottom, float radius, float height, Color color, int slot = SlotCity, bool far = false)
    {
        var m = M(bottom + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0);
        Near.Add(UnitCylinder, m, slot, color);
        if (far) Far.Add(UnitCylinder, m, slot, color);
    }

    public void Sphere(Vector3 centre, Vector3 size, Color color, bool far = false)
    {
        var m = M(centre, size, 0);
        Near.Add(Ball, m, SlotCity, color);
        if (far) Far.Add(UnitBox, M(centre, size * 0.8f, 0), SlotCity, color);
    }

    public void Spire(Vector3 bottom, float radius, float height, Color color, bool far = false)
    {
        var m = M(bottom + new Vector3(0, height / 2, 0), new Vector3(radius * 2, height, radius * 2), 0);
        Near.Add(Cone, m, SlotCity, color);
        if (far) Far.Add(Cone, m, SlotCity, color);
    }
}
