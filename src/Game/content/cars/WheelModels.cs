/*
 * Builds car wheel meshes from tables of designs and hands them out from a shared cache. Model
 * looks up a design and side; on a miss, Build assembles tyre, barrel, brake, lip, spokes and hub
 * in one MeshBuilder, calling Spoke for the bar-like styles, and a left wheel is mirrored from
 * that result. Materials must list its entries in the submesh order Build writes. Index 0 of both
 * tables is null and cannot be passed to Model or Materials, which read the design's fields.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Steel and Disc are drawn whole in Build; the other styles go through Spoke, where Straight and
/// Mesh have no case and take the default block.
/// </summary>
public enum SpokeStyle { Straight, Split, Mesh, Disc, Steel, Twisted, Y }

/// <summary>A rim design: spokes, colours, how deep the dish is.</summary>
public sealed record WheelDesign(string Name, int Spokes, SpokeStyle Style, Color Rim, Color Lip, bool Painted, float Dish = 0.02f, float Width = 0.22f);

/// <summary>
/// Wheel models: a tyre with a rim on its outer face. Built for the right side (outer face +X); left wheels use the
/// mirrored copy. Submeshes: 0 tyre, 1 rim (metal or paint by design), 2 dark hub and brake parts.
/// </summary>
public static class WheelModels
{
    /// <summary>The stock wheels of bodies 1, 2 and 3.</summary>
    public static readonly WheelDesign[] Stock =
    {
        null,
        new("Stock1", 8, SpokeStyle.Steel, Color.FromHex("#c9ccd1"), Color.FromHex("#b0b4ba"), false, 0.0f, 0.2f),
        new("Stock2", 7, SpokeStyle.Straight, Color.FromHex("#d7dade"), Color.FromHex("#d7dade"), false, 0.01f),
        new("Stock3", 5, SpokeStyle.Disc, Color.FromHex("#eef0f3"), Color.FromHex("#eef0f3"), false, 0.04f, 0.24f),
    };

    /// <summary>Wheel sets 1 to 10 of the parts shop (index 0 unused).</summary>
    public static readonly WheelDesign[] Sets =
    {
        null,
        new("Five", 5, SpokeStyle.Straight, Color.FromHex("#e3e6ea"), Color.FromHex("#e3e6ea"), false),
        new("Multi", 10, SpokeStyle.Straight, Color.FromHex("#5b6068"), Color.FromHex("#8a9099"), false),
        new("Mesh", 12, SpokeStyle.Mesh, Color.FromHex("#d8b24a"), Color.FromHex("#e8e2d0"), false),
        new("DeepDish", 6, SpokeStyle.Straight, Color.FromHex("#f2f4f7"), Color.FromHex("#f2f4f7"), false, 0.06f),
        new("RedLip", 5, SpokeStyle.Split, Color.FromHex("#1d1e21"), Color.FromHex("#d01f1f"), true),
        new("Turbofan", 9, SpokeStyle.Disc, Color.FromHex("#f4f4f2"), Color.FromHex("#f4f4f2"), true),
        new("Tri", 3, SpokeStyle.Y, Color.FromHex("#b06a2c"), Color.FromHex("#c98a4e"), false, 0.03f),
        new("Twist", 8, SpokeStyle.Twisted, Color.FromHex("#16171a"), Color.FromHex("#2f3136"), true),
        new("Steelie", 6, SpokeStyle.Steel, Color.FromHex("#cf2424"), Color.FromHex("#cf2424"), true, 0.0f),
        new("BlueY", 6, SpokeStyle.Y, Color.FromHex("#2a7de1"), Color.FromHex("#dfe3e8"), true, 0.02f),
    };

    /// <summary>
    /// WheelDesign is a record, so keys compare by value: two separate designs with equal fields
    /// share one mesh.
    /// </summary>
    static readonly Dictionary<(WheelDesign, bool), Mesh> Cache = new();

    /// <summary>
    /// The mesh returned is the cached one, so a change made to it shows on every wheel using that
    /// design and side.
    /// </summary>
    public static Mesh Model(WheelDesign w, bool left)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((w, left), out var m))
            {
                var right = Build(w);
                m = left ? new MeshBuilder().Add(right, Matrix4x4.CreateScale(-1, 1, 1), 0).Build(right.Name) : right;
                // The mirrored copy was added whole as submesh 0. Taking the right wheel's ranges
                // restores tyre, rim and dark parts, which relies on the copy keeping the same
                // index order.
                if (left) m.SubMeshes = new List<SubMesh>(right.SubMeshes);
                Cache[(w, left)] = m;
            }
            return m;
        }
    }

    /// <summary>The materials of a wheel model's submeshes.</summary>
    public static Material[] Materials(CarMaterials m, WheelDesign w) => new[] { m.Rubber, w.Painted ? m.RimPaint : m.RimMetal, m.Trim };

    static Mesh Build(WheelDesign w)
    {
        const float R = 0.34f, RimR = 0.235f;
        var b = new MeshBuilder();
        float hw = w.Width * 0.5f;
        // Stands a cylinder or ring in the wheel's plane. It comes first in each product because
        // System.Numerics applies the left matrix first; after a translation it would swing the X
        // offset round to Y.
        var alongX = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var tyreCol = Color.White;
        // Tyre: an open ring, tread and rounded shoulders, sidewalls down to the rim.
        float sw = hw - 0.005f;
        // Points are (radius, x), from the outer bead over the tread to the inner one. At width
        // 0.22, hw is 0.11 and the flat tread runs from x 0.07 to -0.07; hw must stay above 0.04
        // or the tread folds over itself.
        var profile = new[]
        {
            new Vector2(RimR + 0.01f, sw), new Vector2(R - 0.06f, hw), new Vector2(R - 0.02f, hw - 0.012f), new Vector2(R, hw - 0.04f),
            new Vector2(R, -hw + 0.04f), new Vector2(R - 0.02f, -hw + 0.012f), new Vector2(R - 0.06f, -hw), new Vector2(RimR + 0.01f, -sw),
        };
        b.Add(ShapeKit.Lathe(profile, 32), Matrix4x4.Identity, 0, tyreCol);
        // Rim barrel, seen through the spokes.
        b.Add(ShapeKit.Lathe(new[] { new Vector2(RimR - 0.005f, -hw + 0.02f), new Vector2(RimR - 0.005f, hw - 0.01f) }, 28), Matrix4x4.Identity, 2, Color.FromHex("#3a3c40"));
        // Rim barrel in shadow, brake disc and calliper behind the spokes.
        float face = hw - 0.01f;
        var dark = Color.FromHex("#202124");
        // Brake parts move inward with the dish to stay behind the spokes: at width 0.22 and dish
        // 0.02, this backing sits at x 0.02, the disc at 0.03, the calliper at 0.045 and the
        // spokes at 0.08.
        b.Add(Primitives.Cylinder(RimR - 0.01f, 0.01f, 28), alongX * Matrix4x4.CreateTranslation(face - 0.06f - w.Dish, 0, 0), 2, dark);
        b.Add(Primitives.Cylinder(0.17f, 0.02f, 24), alongX * Matrix4x4.CreateTranslation(face - 0.05f - w.Dish, 0, 0), 2, Color.FromHex("#6a6d72"));
        b.Add(Primitives.Box(0.04f, 0.1f, 0.07f), Matrix4x4.CreateTranslation(face - 0.035f - w.Dish, 0.1f, -0.1f), 2, Color.FromHex("#b22222"));
        // Lip: the rim's outer ring.
        b.Add(Primitives.Torus(RimR, 0.017f, 32, 8), alongX * Matrix4x4.CreateTranslation(face, 0, 0), 1, w.Lip);
        // The dish: the rim's inner wall from the lip down to the spokes, seen from inside.
        b.Add(ShapeKit.Lathe(new[] { new Vector2(RimR - 0.008f, face - w.Dish - 0.03f), new Vector2(RimR - 0.008f, face + 0.005f) }, 32), Matrix4x4.Identity, 1, w.Lip * 0.85f);
        float spokeX = face - w.Dish;
        // The steel cap can be wider because its studs, 0.035 in radius on a circle of 0.16, begin
        // at 0.125.
        float hubR = w.Style == SpokeStyle.Steel ? 0.1f : 0.055f;
        switch (w.Style)
        {
            case SpokeStyle.Steel:
                // A pressed steel face with round holes (dark studs) and a hub cap.
                b.Add(Primitives.Cylinder(RimR - 0.005f, 0.02f, 32), alongX * Matrix4x4.CreateTranslation(spokeX - 0.01f, 0, 0), 1, w.Rim * 0.9f);
                for (int i = 0; i < w.Spokes; i++)
                {
                    float a = i * MathF.Tau / w.Spokes;
                    // Angle 0 is at +Y and grows towards +Z, matching CreateRotationX. Studs sit
                    // 0.011 further out than the plate, or it would hide them.
                    b.Add(Primitives.Cylinder(0.035f, 0.01f, 12), alongX * Matrix4x4.CreateTranslation(spokeX + 0.001f, MathF.Cos(a) * 0.16f, MathF.Sin(a) * 0.16f), 2, dark);
                }
                break;
            case SpokeStyle.Disc:
                b.Add(Primitives.Cylinder(RimR - 0.01f, 0.015f, 32), alongX * Matrix4x4.CreateTranslation(spokeX - 0.012f, 0, 0), 1, w.Rim * 0.92f);
                for (int i = 0; i < w.Spokes; i++)
                {
                    float a = i * MathF.Tau / w.Spokes;
                    // Right to left would not do: the blade tilts about its own length, moves out
                    // to radius 0.14, then turns about the axle to its place.
                    var rot = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0, 0.14f, 0) * Matrix4x4.CreateRotationX(a);
                    b.Add(Primitives.Box(0.02f, 0.13f, 0.05f), rot * Matrix4x4.CreateTranslation(spokeX, 0, 0), 2, dark);
                }
                break;
            default:
                for (int i = 0; i < w.Spokes; i++)
                {
                    float a = i * MathF.Tau / w.Spokes;
                    Spoke(b, w, a, spokeX, hubR, RimR);
                    // The second bar needs the Twisted style to lean. With the 0.2 offset it runs
                    // from about 0.37 radians behind the straight spoke at the hub to 0.37 ahead
                    // at the rim, crossing it.
                    if (w.Style == SpokeStyle.Mesh) Spoke(b, w with { Style = SpokeStyle.Twisted }, a + 0.2f, spokeX - 0.006f, hubR, RimR);
                }
                break;
        }
        // Hub cap and nuts.
        b.Add(Primitives.Cylinder(hubR, 0.03f, 20), alongX * Matrix4x4.CreateTranslation(spokeX + 0.012f, 0, 0), 1, w.Rim);
        // Placed 0.018 beyond the cap so that it shows in front.
        b.Add(Primitives.Cylinder(hubR * 0.45f, 0.012f, 12), alongX * Matrix4x4.CreateTranslation(spokeX + 0.03f, 0, 0), 2, Color.FromHex("#9aa0a8"));
        return b.Build("Wheel" + w.Name);
    }

    static void Spoke(MeshBuilder b, WheelDesign w, float angle, float x, float hubR, float rimR)
    {
        // The extra 0.01 sinks the outer end into the lip: with hubR 0.055, len is 0.19 and the
        // spoke spans radius 0.055 to 0.245.
        float len = rimR - hubR + 0.01f;
        float mid = hubR + len * 0.5f;
        // Shapes are modelled upright about their own middle; this moves them out along Y, turns
        // them about the axle, then sets their depth.
        var place = Matrix4x4.CreateTranslation(0, mid, 0) * Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(x, 0, 0);
        switch (w.Style)
        {
            case SpokeStyle.Split:
                // The offset also sets the lean, about 0.04 radians each way, so the pair spreads
                // slightly towards the rim.
                foreach (float off in new[] { -0.018f, 0.018f })
                    b.Add(Primitives.Box(0.025f, len, 0.018f), Matrix4x4.CreateRotationX(off * 2.2f) * Matrix4x4.CreateTranslation(0, 0, off) * place, 1, w.Rim);
                break;
            case SpokeStyle.Twisted:
                // The bar leans about 26 degrees in the wheel's plane, around its midpoint; it is
                // not twisted along its length.
                b.Add(Primitives.Box(0.02f, len, 0.02f), Matrix4x4.CreateRotationX(0.45f) * place, 1, w.Rim);
                break;
            case SpokeStyle.Y:
                b.Add(Primitives.Box(0.03f, len * 0.55f, 0.05f), Matrix4x4.CreateTranslation(0, -len * 0.22f, 0) * place, 1, w.Rim);
                // Each arm is shifted outward before it turns, so it pivots near the spoke's
                // middle, where its inner end overlaps the stem.
                foreach (float off in new[] { -0.35f, 0.35f })
                    b.Add(Primitives.Box(0.025f, len * 0.55f, 0.022f), Matrix4x4.CreateTranslation(0, len * 0.24f, 0) * Matrix4x4.CreateRotationX(off) * Matrix4x4.CreateTranslation(0, 0, 0) * place, 1, w.Rim);
                break;
            default:
                // Tapers from 0.06 wide at the hub to 0.036 at the rim. Both ends list their
                // corners in the same order, so they pair up.
                b.Add(ShapeKit.Block(new(-0.015f, -len * 0.5f, -0.03f), new(0.015f, -len * 0.5f, -0.03f), new(0.015f, -len * 0.5f, 0.03f), new(-0.015f, -len * 0.5f, 0.03f),
                                     new(-0.012f, len * 0.5f, -0.018f), new(0.012f, len * 0.5f, -0.018f), new(0.012f, len * 0.5f, 0.018f), new(-0.012f, len * 0.5f, 0.018f)), place, 1, w.Rim);
                break;
        }
    }
}
