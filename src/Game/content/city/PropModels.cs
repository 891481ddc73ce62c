using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>The loose things that stand about the city and fall over when hit.</summary>
public enum PropKind { Crate, SmallCrate, Barrel, Cone }

/// <summary>
/// The loose props' looks, sizes and weights. Each model stands on its object's origin (the ground), built from the
/// game's primitives with its colours in the vertex tints, so that every prop of the city shares one material.
/// </summary>
public static class PropModels
{
    public const float CrateSize = 0.9f, SmallCrateSize = 0.6f;
    /// <summary>A 200-litre oil drum: 0.58 m across, 0.88 m tall.</summary>
    public const float BarrelRadius = 0.29f, BarrelHeight = 0.88f;
    public const float ConeHeight = 0.7f, ConeBase = 0.38f;

    static readonly Color WoodFace = Color.FromHex("#c0925a"), WoodBoard = Color.FromHex("#8c5d33"), WoodBrace = Color.FromHex("#a97640");
    static readonly Color ConeOrange = Color.FromHex("#f2641c"), ConeWhite = Color.FromHex("#f4f4ef"), ConeFoot = Color.FromHex("#26272a");

    /// <summary>The drums' paints: red, blue, yellow, green and a worn grey.</summary>
    public static readonly Color[] BarrelPaints =
    {
        Color.FromHex("#b4281f"), Color.FromHex("#2452a3"), Color.FromHex("#dba21e"), Color.FromHex("#2f7d4c"), Color.FromHex("#5d646c"),
    };

    /// <summary>Kilograms: a loaded crate, a part-full drum, a rubber-footed cone.</summary>
    public static float Mass(PropKind k) => k switch
    {
        PropKind.Crate => 28f,
        PropKind.SmallCrate => 12f,
        PropKind.Barrel => 45f,
        _ => 3f,
    };

    /// <summary>
    /// Where each is heavy, in its own axes: a crate at its middle, a drum low (the oil settles at the bottom), a cone
    /// in its weighted foot.
    /// </summary>
    public static Vector3 CentreOfMass(PropKind k) => k switch
    {
        PropKind.Crate => new Vector3(0, CrateSize / 2, 0),
        PropKind.SmallCrate => new Vector3(0, SmallCrateSize / 2, 0),
        PropKind.Barrel => new Vector3(0, BarrelHeight * 0.3f, 0),
        _ => new Vector3(0, 0.1f, 0),
    };

    /// <summary>How tall it stands.</summary>
    public static float Height(PropKind k) => k switch
    {
        PropKind.Crate => CrateSize,
        PropKind.SmallCrate => SmallCrateSize,
        PropKind.Barrel => BarrelHeight,
        _ => ConeHeight,
    };

    /// <summary>A crate of boards: a face on each side, a board along every edge standing proud, a brace across each side.</summary>
    public static Mesh Crate(float size)
    {
        var b = new MeshBuilder();
        float h = size / 2, board = size * 0.12f;
        var mid = new Vector3(0, h, 0);
        b.Add(Primitives.Box(size - 0.03f, size - 0.03f, size - 0.03f), mid, tint: WoodFace);
        // Twelve edge boards: four upright, eight round the top and the bottom.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                b.Add(Primitives.Box(board, size, board), mid + new Vector3(sx * (h - board / 2), 0, sz * (h - board / 2)), tint: WoodBoard);
        for (int sy = -1; sy <= 1; sy += 2)
            for (int s = -1; s <= 1; s += 2)
            {
                b.Add(Primitives.Box(size - 2 * board, board, board), mid + new Vector3(0, sy * (h - board / 2), s * (h - board / 2)), tint: WoodBoard);
                b.Add(Primitives.Box(board, board, size - 2 * board), mid + new Vector3(s * (h - board / 2), sy * (h - board / 2), 0), tint: WoodBoard);
            }
        // A diagonal brace on each side, a little less proud than the frame.
        float diag = (size - 2 * board) * MathF.Sqrt(2f) - board;
        for (int k = 0; k < 4; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 2);
            var brace = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (k % 2 == 0 ? 1 : -1) * MathF.PI / 4);
            var at = mid + Vector3.Transform(new Vector3(0, 0, h - 0.02f), turn);
            b.Add(Primitives.Box(diag, board * 0.8f, 0.03f), at, turn * brace, Vector3.One, tint: WoodBrace);
        }
        return b.Build(size >= CrateSize ? "crate" : "small crate");
    }

    /// <summary>An oil drum in a paint: rolled rims at both ends, two rolling hoops, a lid with its filler cap.</summary>
    public static Mesh Barrel(Color paint)
    {
        var b = new MeshBuilder();
        float r = BarrelRadius, h = BarrelHeight;
        var dark = paint * 0.7f;
        b.Add(Primitives.Cylinder(r, h - 0.04f, 20), new Vector3(0, h / 2, 0), tint: paint);
        foreach (var y in new[] { 0.025f, h - 0.025f }) b.Add(Primitives.Cylinder(r + 0.012f, 0.05f, 20), new Vector3(0, y, 0), tint: dark);
        foreach (var y in new[] { h / 3, 2 * h / 3 }) b.Add(Primitives.Cylinder(r + 0.01f, 0.035f, 20), new Vector3(0, y, 0), tint: dark);
        b.Add(Primitives.Cylinder(r - 0.03f, 0.01f, 20), new Vector3(0, h - 0.015f, 0), tint: paint * 0.85f);
        b.Add(Primitives.Cylinder(0.035f, 0.03f, 8), new Vector3(r * 0.5f, h, 0), tint: Color.FromHex("#2b2d30"));
        return b.Build("barrel");
    }

    /// <summary>A traffic cone: orange, a white reflective band round its middle, on a square black foot.</summary>
    public static Mesh Cone()
    {
        var b = new MeshBuilder();
        float foot = 0.04f, top = 0.025f, bottom = 0.15f, body = ConeHeight - foot;
        b.Add(Primitives.Box(ConeBase, foot, ConeBase), new Vector3(0, foot / 2, 0), tint: ConeFoot);
        b.Add(Primitives.Cone(bottom, top, body, 18), new Vector3(0, foot + body / 2, 0), tint: ConeOrange);
        // The band sits just proud of the cone between 45% and 65% of the way up.
        float RadiusAt(float t) => bottom + (top - bottom) * t + 0.004f;
        float t0 = 0.45f, t1 = 0.65f;
        b.Add(Primitives.Cone(RadiusAt(t0), RadiusAt(t1), body * (t1 - t0), 18), new Vector3(0, foot + body * (t0 + t1) / 2, 0), tint: ConeWhite);
        return b.Build("cone");
    }
}
