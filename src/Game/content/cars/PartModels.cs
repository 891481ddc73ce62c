/*
 * Generates the part meshes from simple shapes in code, building each on first request and handing
 * out the same mesh afterwards. The public mesh methods go through Cached, fill a MeshBuilder and
 * tag each shape with a slot number, which becomes its submesh. The caller pairs the mesh with the
 * array from Slots, whose order must match those numbers. Coordinates are relative to the mount
 * the part hangs on, with Y up, +Z towards the nose and the car's centre line at x = 0. In the
 * numbered families the last design is the default case, so an unknown number gets that shape.
 */
using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The fitted parts: spoilers (on the spoiler mount, which sits on the trunk lid or the roof's trailing edge),
/// hood items (on the hood mount), roof items and police equipment. Each is one mesh; its submeshes use
/// <see cref="Slots"/>. All sizes fit the narrowest body, so every part fits every car.
/// </summary>
public static class PartModels
{
    /// <summary>
    /// Submesh numbers that double as indexes into the array from Slots, so the two must change
    /// together. White is 6, and entry 6 there is the head lamp material, so shapes on that slot
    /// use a lamp material.
    /// </summary>
    public const int Paint = 0, Chrome = 1, Trim = 2, Red = 3, Blue = 4, Amber = 5, White = 6, Decal = 7;

    /// <summary>The materials of a part mesh's submeshes; <paramref name="paint"/> replaces the part paint (stock spoilers wear the body's).</summary>
    public static Material[] Slots(CarMaterials m, Material paint = null) =>
        new[] { paint ?? m.PartPaint, m.Chrome, m.Trim, m.RedLamp, m.BlueLamp, m.AmberLamp, m.HeadLamp, m.Decal };

    /// <summary>
    /// Colours given to single shapes when they are added, so a black blade and a yellow plate can
    /// both sit on the one part paint material.
    /// </summary>
    static readonly Color Carbon = Color.FromHex("#232427"), Black = Color.FromHex("#141416"), Gloss = Color.FromHex("#0e0e10");
    static readonly Color Scarlet = Color.FromHex("#c61d1d"), Yellow = Color.FromHex("#f2c81a"), WhiteC = Color.FromHex("#f2f2ef");
    static readonly Color Silver = Color.FromHex("#b9bec6"), Gold = Color.FromHex("#d6a935"), Orange = Color.FromHex("#f07a12");

    /// <summary>
    /// Finished meshes by key, kept for the life of the process. Key prefixes separate the
    /// families: "sp2" is a fitted spoiler, "stocksp2" a stock one.
    /// </summary>
    static readonly Dictionary<string, Mesh> Cache = new();
    /// <summary>
    /// Looks the mesh up and builds it under the same lock, so two threads cannot build one key
    /// twice. If the builder throws, nothing is stored and the next call tries again. Callers share
    /// the returned instance, so changing it would change the part on every car using it.
    /// </summary>
    static Mesh Cached(string key, Func<Mesh> make) { lock (Cache) { if (!Cache.TryGetValue(key, out var m)) Cache[key] = m = make(); return m; } }

    // ---------------------------------------------------------------- spoilers

    public static Mesh StockSpoiler(int body) => Cached("stocksp" + body, () =>
    {
        var b = new MeshBuilder();
        // Bodies 1 and 2 have their own shape; 3 and any other number take the default.
        switch (body)
        {
            case 1: // roof lip over the hatch
                // Block takes eight corners, four of the lower face and then four of the upper.
                // Here the underside ends at z = 0.06 while the top runs back to -0.2, so the lip
                // overhangs its foot by 0.26.
                b.Add(ShapeKit.Block(new(-0.6f, -0.02f, 0.06f), new(0.6f, -0.02f, 0.06f), new(0.6f, -0.02f, 0.1f), new(-0.6f, -0.02f, 0.1f),
                                     new(-0.62f, 0.04f, -0.2f), new(0.62f, 0.04f, -0.2f), new(0.62f, 0.03f, 0.08f), new(-0.62f, 0.03f, 0.08f)), Matrix4x4.Identity, Paint);
                break;
            case 2: // ducktail kick on the trunk edge
                // A wedge: the top is 0.08 high at the rear and falls to 0 at the front. The
                // underside at -0.01 sinks slightly below the mount so that no gap shows.
                b.Add(ShapeKit.Block(new(-0.74f, -0.01f, -0.22f), new(0.74f, -0.01f, -0.22f), new(0.74f, -0.01f, 0.12f), new(-0.74f, -0.01f, 0.12f),
                                     new(-0.72f, 0.08f, -0.2f), new(0.72f, 0.08f, -0.2f), new(0.72f, 0.0f, 0.12f), new(-0.72f, 0.0f, 0.12f)), Matrix4x4.Identity, Paint);
                break;
            default: // flat lip spoiler with black end caps
                // This blade is on the trim slot in black, so the body's paint does not reach it.
                b.Add(ShapeKit.Block(new(-0.7f, 0f, -0.14f), new(0.7f, 0f, -0.14f), new(0.7f, 0f, 0.06f), new(-0.7f, 0f, 0.06f),
                                     new(-0.7f, 0.1f, -0.16f), new(0.7f, 0.1f, -0.16f), new(0.7f, 0.06f, 0.04f), new(-0.7f, 0.06f, 0.04f)), Matrix4x4.Identity, Trim, Black);
                // The end pieces use the paint slot and take the body's paint. They are centred at
                // 0.72 and 0.3 wide, so they cover 0.57 to 0.87 and overlap the blade's end at
                // 0.7.
                foreach (float s in new[] { -1f, 1f })
                    b.Add(Primitives.Box(0.3f, 0.06f, 0.18f), Matrix4x4.CreateTranslation(s * 0.72f, 0.04f, -0.05f), Paint);
                break;
        }
        return b.Build("StockSpoiler" + body);
    });

    /// <summary>
    /// Adds one wing blade centred on x = 0, with its pitch in degrees. The section is thinner at
    /// the rear than at the front: with thick = 0.04 the rear edge runs from -0.012 to 0.008, half
    /// the nominal thickness.
    /// </summary>
    static void Wing(MeshBuilder b, float y, float z, float width, float chord, float thick, float pitch, int slot, Color c)
    {
        // With System.Numerics the left matrix acts first, so the blade tilts about its own centre
        // and then moves into place. Swapped, the tilt would also swing it around the mount.
        var m = Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, y, z);
        float hw = width * 0.5f, hc = chord * 0.5f;
        // The upper face ends at 0.4 of the half chord while the lower one goes the full way,
        // which gives a sloping nose. For a chord of 0.28 the top stops at z = 0.056 and the
        // bottom at 0.14.
        b.Add(ShapeKit.Block(new(-hw, -thick * 0.3f, -hc), new(hw, -thick * 0.3f, -hc), new(hw, -thick * 0.5f, hc), new(-hw, -thick * 0.5f, hc),
                             new(-hw, thick * 0.2f, -hc), new(hw, thick * 0.2f, -hc), new(hw, thick * 0.5f, hc * 0.4f), new(-hw, thick * 0.5f, hc * 0.4f)), m, slot, c);
    }

    /// <summary>
    /// Adds a pair of upright plates 0.02 thick, centred at x on both sides. To touch the blade's
    /// tip, x should be half the wing's width plus 0.01: a 1.5 wide wing has its tip at 0.75 and
    /// takes x = 0.76.
    /// </summary>
    static void Endplates(MeshBuilder b, float x, float y0, float y1, float z0, float z1, int slot, Color c)
    {
        // The sign moves the plate's centre but not its thickness offsets, so both sides list
        // their corners in the same order. The top edge is set back and shorter: z from -0.3 to
        // 0.02 below becomes -0.33 to -0.06 above.
        foreach (float s in new[] { -1f, 1f })
            b.Add(ShapeKit.Block(new(s * x - 0.01f, y0, z0), new(s * x + 0.01f, y0, z0), new(s * x + 0.01f, y0, z1), new(s * x - 0.01f, y0, z1),
                                 new(s * x - 0.01f, y1, z0 - 0.03f), new(s * x + 0.01f, y1, z0 - 0.03f), new(s * x + 0.01f, y1, z1 - 0.08f), new(s * x - 0.01f, y1, z1 - 0.08f)),
                  Matrix4x4.Identity, slot, c);
    }

    /// <summary>
    /// Adds two struts from the mount up to height h, narrowing from 0.04 to 0.03. The feet sit
    /// ahead of z and the tops behind it by lean: z = -0.1 with the default lean gives feet from
    /// -0.04 to 0.04 and tops from -0.16 to -0.10.
    /// </summary>
    static void Posts(MeshBuilder b, float x, float h, float z, int slot, Color c, float lean = 0.06f)
    {
        foreach (float s in new[] { -1f, 1f })
            b.Add(ShapeKit.Block(new(s * x - 0.02f, 0, z + 0.06f), new(s * x + 0.02f, 0, z + 0.06f), new(s * x + 0.02f, 0, z + 0.14f), new(s * x - 0.02f, 0, z + 0.14f),
                                 new(s * x - 0.015f, h, z - lean), new(s * x + 0.015f, h, z - lean), new(s * x + 0.015f, h, z - lean + 0.06f), new(s * x - 0.015f, h, z - lean + 0.06f)),
                  Matrix4x4.Identity, slot, c);
    }

    /// <summary>Spoilers 1 to 10.</summary>
    public static Mesh Spoiler(int n) => Cached("sp" + n, () =>
    {
        // Blades mostly use the paint slot with a colour of their own, and struts the trim slot.
        // Number 10 is the default case.
        var b = new MeshBuilder();
        switch (n)
        {
            case 1: // ducktail
                b.Add(ShapeKit.Block(new(-0.7f, 0, -0.2f), new(0.7f, 0, -0.2f), new(0.7f, 0, 0.14f), new(-0.7f, 0, 0.14f),
                                     new(-0.7f, 0.13f, -0.22f), new(0.7f, 0.13f, -0.22f), new(0.7f, 0.01f, 0.14f), new(-0.7f, 0.01f, 0.14f)), Matrix4x4.Identity, Paint, Gloss);
                break;
            case 2: // low wing on short pedestals
                // Post height is chosen slightly under the blade's centre, here 0.12 against 0.13,
                // so the tops end inside the blade. A raised wing needs its posts raised as well.
                Posts(b, 0.45f, 0.12f, -0.12f, Paint, Carbon, 0.02f);
                Wing(b, 0.13f, -0.1f, 1.45f, 0.24f, 0.035f, -6f, Paint, Carbon);
                break;
            case 3: // wing on posts
                Posts(b, 0.5f, 0.3f, -0.1f, Trim, Black);
                Wing(b, 0.31f, -0.14f, 1.5f, 0.28f, 0.04f, -8f, Paint, Black);
                Endplates(b, 0.76f, 0.22f, 0.4f, -0.3f, 0.02f, Paint, Black);
                break;
            case 4: // tall track wing, red end plates
                Posts(b, 0.42f, 0.44f, -0.12f, Trim, Black, 0.12f);
                Wing(b, 0.45f, -0.24f, 1.6f, 0.34f, 0.045f, -10f, Paint, Carbon);
                Endplates(b, 0.81f, 0.3f, 0.58f, -0.46f, -0.02f, Paint, Scarlet);
                break;
            case 5: // double wing
                // The posts rise to 0.34, past the lower blade at 0.22 and up to the upper one at
                // 0.36, so one pair serves both.
                Posts(b, 0.48f, 0.34f, -0.1f, Trim, Black);
                Wing(b, 0.22f, -0.1f, 1.5f, 0.26f, 0.035f, -6f, Paint, WhiteC);
                Wing(b, 0.36f, -0.2f, 1.5f, 0.22f, 0.03f, -14f, Paint, WhiteC);
                Endplates(b, 0.76f, 0.14f, 0.44f, -0.34f, 0.04f, Trim, Black);
                break;
            case 6: // swan neck: the wing hangs below curved posts
                Wing(b, 0.3f, -0.18f, 1.5f, 0.3f, 0.04f, -9f, Paint, Silver);
                foreach (float s in new[] { -0.45f, 0.45f })
                    b.Add(ShapeKit.BentTube(0.16f, 0.018f, -10f, 150f, 12, 6), Matrix4x4.CreateTranslation(s, 0.16f, -0.08f), Trim, Black);
                Endplates(b, 0.76f, 0.2f, 0.4f, -0.36f, 0.0f, Paint, Silver);
                break;
            case 7: // rally wing with big yellow plates
                Posts(b, 0.55f, 0.2f, -0.05f, Trim, Black, 0.02f);
                Wing(b, 0.22f, -0.06f, 1.5f, 0.34f, 0.06f, -4f, Paint, WhiteC);
                // The plates reach from 0.08 to 0.36, which is 0.14 below and above the blade's
                // centre at 0.22.
                Endplates(b, 0.76f, 0.08f, 0.36f, -0.3f, 0.14f, Paint, Yellow);
                break;
            case 8: // bow wing: the blade curves down into the deck at both ends
                Wing(b, 0.22f, -0.08f, 1.0f, 0.26f, 0.035f, -6f, Paint, Scarlet);
                // Here the two faces of the block are its inner and outer ends. The inner one
                // meets the blade's tip at x = 0.5, 0.2 to 0.24 high, and the outer one comes down
                // to the deck at x = 0.74.
                foreach (float s in new[] { -1f, 1f })
                    b.Add(ShapeKit.Block(new(s * 0.5f, 0.2f, -0.2f), new(s * 0.5f, 0.24f, -0.2f), new(s * 0.5f, 0.24f, 0.05f), new(s * 0.5f, 0.2f, 0.05f),
                                         new(s * 0.74f, 0f, -0.16f), new(s * 0.74f, 0.05f, -0.16f), new(s * 0.74f, 0.05f, 0.1f), new(s * 0.74f, 0f, 0.1f)), Matrix4x4.Identity, Paint, Scarlet);
                break;
            case 9: // wing with a light strip on its trailing edge
                Posts(b, 0.4f, 0.28f, -0.1f, Chrome, Color.White);
                Wing(b, 0.29f, -0.14f, 1.52f, 0.28f, 0.04f, -7f, Paint, Gloss);
                // No colour is given; the look comes from the red lamp material on this slot. At
                // 1.4 the strip is shorter than the 1.52 blade and stays clear of the end plates.
                b.Add(Primitives.Box(1.4f, 0.02f, 0.02f), Matrix4x4.CreateTranslation(0, 0.305f, -0.29f), Red);
                Endplates(b, 0.77f, 0.2f, 0.38f, -0.32f, 0.0f, Chrome, Color.White);
                break;
            default: // triple-element wing with gold plates
                // The posts stop at 0.46, below the top blade at 0.52. The end plates span 0.18 to
                // 0.62 and so tie the three blades together.
                Posts(b, 0.38f, 0.46f, -0.12f, Trim, Black, 0.1f);
                Wing(b, 0.3f, -0.12f, 1.6f, 0.28f, 0.035f, -5f, Paint, Carbon);
                Wing(b, 0.42f, -0.2f, 1.6f, 0.24f, 0.03f, -12f, Paint, Carbon);
                Wing(b, 0.52f, -0.3f, 1.6f, 0.2f, 0.028f, -20f, Paint, Carbon);
                Endplates(b, 0.81f, 0.18f, 0.62f, -0.46f, 0.04f, Paint, Gold);
                break;
        }
        return b.Build("Spoiler" + n);
    });

    // ---------------------------------------------------------------- hood items

    static Mesh Scoop(float w, float h, float len)
    {
        // A scoop rising from nothing at the rear to an open mouth at the front.
        float hw = w * 0.5f;
        // The origin is in the middle of the floor, so the mouth lies at z = len / 2. The rear
        // edge keeps a height of 0.01, which stops the back face from collapsing to nothing, and
        // the top is narrower than the base.
        return ShapeKit.Block(new(-hw, 0, -len * 0.5f), new(hw, 0, -len * 0.5f), new(hw, 0, len * 0.5f), new(-hw, 0, len * 0.5f),
                              new(-hw * 0.7f, 0.01f, -len * 0.5f), new(hw * 0.7f, 0.01f, -len * 0.5f), new(hw * 0.85f, h, len * 0.5f), new(-hw * 0.85f, h, len * 0.5f));
    }

    /// <summary>
    /// Adds a black panel that reads as the opening of a Scoop. Pass the same w and h, and for z
    /// the scoop's own offset plus half its length. The panel covers 10 % to 80 % of h and stands
    /// out just ahead of the scoop's front face, so the two do not flicker against each other.
    /// </summary>
    static void Mouth(MeshBuilder b, float x, float w, float h, float z) =>
        b.Add(Primitives.Box(w * 0.78f, h * 0.7f, 0.02f), Matrix4x4.CreateTranslation(x, h * 0.45f, z + 0.002f), Trim, Black);

    /// <summary>Hood items 1 to 10.</summary>
    public static Mesh Hood(int n) => Cached("hood" + n, () =>
    {
        // The origin is the hood mount, which takes its position and pitch from the body's pose,
        // so shapes here can treat the hood as flat at y = 0.
        var b = new MeshBuilder();
        var id = Matrix4x4.Identity;
        switch (n)
        {
            case 1: // small scoop
                b.Add(Scoop(0.42f, 0.09f, 0.45f), id, Paint, Gloss);
                // The last argument is the scoop's front: a length of 0.45 with no offset gives
                // 0.225.
                Mouth(b, 0, 0.42f, 0.09f, 0.225f);
                break;
            case 2: // twin scoops
                foreach (float x in new[] { -0.24f, 0.24f })
                {
                    b.Add(Scoop(0.26f, 0.07f, 0.4f), Matrix4x4.CreateTranslation(x, 0, 0), Paint, Carbon);
                    Mouth(b, x, 0.26f, 0.07f, 0.2f);
                }
                break;
            case 3: // carbon panel with two flush vents
                // The panel starts at -0.01, a little below the mount, and ends at 0.012. The
                // vents start at that height and rise to 0.016, which keeps their top faces clear
                // of the panel's.
                b.Add(ShapeKit.Block(new(-0.42f, -0.01f, -0.4f), new(0.42f, -0.01f, -0.4f), new(0.38f, -0.01f, 0.4f), new(-0.38f, -0.01f, 0.4f),
                                     new(-0.42f, 0.012f, -0.4f), new(0.42f, 0.012f, -0.4f), new(0.38f, 0.012f, 0.4f), new(-0.38f, 0.012f, 0.4f)), id, Paint, Carbon);
                foreach (float x in new[] { -0.2f, 0.2f })
                    b.Add(ShapeKit.Block(new(x - 0.06f, 0.012f, -0.2f), new(x + 0.06f, 0.012f, -0.2f), new(x + 0.02f, 0.012f, 0.22f), new(x - 0.02f, 0.012f, 0.22f),
                                         new(x - 0.06f, 0.016f, -0.2f), new(x + 0.06f, 0.016f, -0.2f), new(x + 0.02f, 0.016f, 0.22f), new(x - 0.02f, 0.016f, 0.22f)), id, Trim, Black);
                break;
            case 4: // supercharger blower with a scoop on top
                b.Add(Primitives.Box(0.36f, 0.18f, 0.5f), Matrix4x4.CreateTranslation(0, 0.09f, 0), Chrome, Color.White);
                // Six ribs from y = 0.03 to 0.155. They are 0.02 wider than the casing but 0.02
                // shorter, so they stick out by 0.01 at the sides and stay hidden at front and
                // back.
                for (int i = 0; i < 6; i++)
                    b.Add(Primitives.Box(0.38f, 0.012f, 0.48f), Matrix4x4.CreateTranslation(0, 0.03f + i * 0.025f, 0), Trim, Silver);
                // Stands on the casing, whose top is at 0.09 + 0.09 = 0.18.
                b.Add(Scoop(0.34f, 0.16f, 0.34f), Matrix4x4.CreateTranslation(0, 0.18f, 0.02f), Paint, Black);
                Mouth(b, 0, 0.34f, 0.16f, 0.19f + 0.0f);
                b.Add(Primitives.Cylinder(0.07f, 0.05f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.09f, 0.28f), Chrome, Color.White);
                break;
            case 5: // racing stripes
                // The stripes run from 0.002 to 0.010 above the mount; the small lift keeps their
                // undersides off the hood plane. With centres at 0.13 and a width of 0.16, a gap
                // of 0.1 stays between them.
                foreach (float x in new[] { -0.13f, 0.13f })
                    b.Add(Primitives.Box(0.16f, 0.008f, 1.0f), Matrix4x4.CreateTranslation(x, 0.006f, -0.05f), Decal, WhiteC);
                break;
            case 6: // shaker scoop with a chrome rim
                b.Add(Primitives.Cylinder(0.16f, 0.1f, 20), Matrix4x4.CreateTranslation(0, 0.05f, -0.05f), Paint, Black);
                b.Add(Scoop(0.3f, 0.12f, 0.3f), Matrix4x4.CreateTranslation(0, 0.08f, 0.05f), Paint, Black);
                Mouth(b, 0, 0.3f, 0.12f, 0.2f);
                // The ring lies at the top edge of the drum, whose height runs from 0 to 0.1, and
                // is slightly wider than the drum's radius of 0.16 so that it shows around it.
                b.Add(Primitives.Torus(0.165f, 0.014f, 20, 6), Matrix4x4.CreateTranslation(0, 0.1f, -0.05f), Chrome, Color.White);
                break;
            case 7: // louvres
                // Seven slats from z = -0.3 to 0.24, tilted about their own centres by 0.35
                // radians, about 20 degrees, before being moved. The backing panel below covers
                // -0.37 to 0.31, so it reaches past both ends of the row.
                for (int i = 0; i < 7; i++)
                    b.Add(Primitives.Box(0.5f, 0.02f, 0.06f), Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, 0.02f, -0.3f + i * 0.09f), Trim, Black);
                b.Add(Primitives.Box(0.56f, 0.01f, 0.68f), Matrix4x4.CreateTranslation(0, 0.003f, -0.03f), Trim, Carbon);
                break;
            case 8: // wide ram-air scoop
                // The widest scoop at 0.72; its mouth goes at 0.35, half the length of 0.7.
                b.Add(Scoop(0.72f, 0.12f, 0.7f), id, Paint, Carbon);
                Mouth(b, 0, 0.72f, 0.12f, 0.35f);
                b.Add(Primitives.Box(0.02f, 0.1f, 0.02f), Matrix4x4.CreateTranslation(0, 0.05f, 0.34f), Chrome, Color.White);
                break;
            case 9: // flames licking back from the nose
                // Even tongues are orange and 0.5 long, odd ones yellow and 0.75 long. They start
                // at z = 0.45, so their tips end at -0.05 and -0.30. With a spacing of 0.18 and a
                // root width of 0.16, neighbours stay 0.02 apart.
                for (int i = 0; i < 5; i++)
                {
                    float x = -0.36f + i * 0.18f, len = 0.5f + (i % 2) * 0.25f;
                    var col = i % 2 == 0 ? Orange : Yellow;
                    b.Add(ShapeKit.Block(new(x - 0.08f, 0.002f, 0.45f), new(x + 0.08f, 0.002f, 0.45f), new(x + 0.02f, 0.002f, 0.45f - len), new(x + 0.01f, 0.002f, 0.45f - len),
                                         new(x - 0.08f, 0.01f, 0.45f), new(x + 0.08f, 0.01f, 0.45f), new(x + 0.02f, 0.01f, 0.45f - len), new(x + 0.01f, 0.01f, 0.45f - len)), id, Decal, col);
                }
                break;
            default: // velocity stacks on a plenum
                b.Add(Primitives.Box(0.42f, 0.1f, 0.5f), Matrix4x4.CreateTranslation(0, 0.05f, 0), Paint, Black);
                // Integer division puts the eight stacks in four rows of two: i = 5 gives x = 0.1
                // and row 2, z = 0.06. Centred at 0.16 and 0.12 tall, they stand on the plenum's
                // top at 0.1.
                for (int i = 0; i < 8; i++)
                {
                    float x = (i % 2 == 0 ? -0.1f : 0.1f), z = -0.18f + (i / 2) * 0.12f;
                    b.Add(Primitives.Cone(0.035f, 0.055f, 0.12f, 12), Matrix4x4.CreateTranslation(x, 0.16f, z), Chrome, Color.White);
                }
                break;
        }
        return b.Build("Hood" + n);
    });

    // ---------------------------------------------------------------- roof items

    static void Rails(MeshBuilder b, float len)
    {
        // Two lengthwise rails at x = -0.5 and 0.5 with a foot near each end; for len = 0.8 the
        // feet are at z = -0.36 and 0.36. The rails' top is at 0.075, the height that loads and
        // cross bars are placed against.
        foreach (float s in new[] { -0.5f, 0.5f })
        {
            b.Add(Primitives.Box(0.03f, 0.03f, len), Matrix4x4.CreateTranslation(s, 0.06f, 0), Trim, Black);
            foreach (float z in new[] { -len * 0.45f, len * 0.45f })
                b.Add(Primitives.Box(0.04f, 0.06f, 0.05f), Matrix4x4.CreateTranslation(s, 0.03f, z), Trim, Black);
        }
    }

    /// <summary>Roof items 1 to 7.</summary>
    public static Mesh RoofItem(int n) => Cached("roof" + n, () =>
    {
        var b = new MeshBuilder();
        switch (n)
        {
            case 1: // roof box
                Rails(b, 0.8f);
                // The order matters: the capsule is first laid along Z, then flattened in Y to
                // 0.45, then lifted. Scaling before the turn would shorten its length instead of
                // its height.
                b.Add(Primitives.Capsule(0.4f, 1.3f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateScale(0.95f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0, 0.27f, -0.05f), Paint, Carbon);
                break;
            case 2: // rally lamp bar
                b.Add(Primitives.Box(1.2f, 0.05f, 0.06f), Matrix4x4.CreateTranslation(0, 0.1f, 0.1f), Trim, Black);
                foreach (float s in new[] { -0.5f, 0.5f })
                    b.Add(Primitives.Box(0.04f, 0.1f, 0.04f), Matrix4x4.CreateTranslation(s, 0.05f, 0.1f), Trim, Black);
                for (int i = 0; i < 4; i++)
                {
                    // Four lamps spaced evenly about the centre line, at -0.42, -0.14, 0.14 and
                    // 0.42.
                    float x = -0.42f + i * 0.28f;
                    b.Add(Primitives.Cylinder(0.09f, 0.08f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.2f, 0.12f), Trim, Black);
                    // The lens is narrower than its housing and reaches z = 0.175, where the
                    // housing ends at 0.16, so it shows in front. It takes the lamp material with
                    // no colour of its own.
                    b.Add(Primitives.Cylinder(0.075f, 0.02f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.2f, 0.165f), White);
                }
                break;
            case 3: // roof rack
                Rails(b, 0.9f);
                // Cross bars at z = -0.36, -0.12, 0.12 and 0.36. Their underside at 0.0725 dips
                // just into the rails, and their 1.04 width covers both rails.
                for (int i = 0; i < 4; i++)
                    b.Add(Primitives.Box(1.04f, 0.025f, 0.03f), Matrix4x4.CreateTranslation(0, 0.085f, -0.36f + i * 0.24f), Trim, Silver);
                foreach (float s in new[] { -0.5f, 0.5f })
                    b.Add(Primitives.Box(0.025f, 0.08f, 0.88f), Matrix4x4.CreateTranslation(s, 0.13f, 0), Trim, Silver);
                break;
            case 4: // whip antenna on a base
                b.Add(Primitives.Cylinder(0.04f, 0.04f, 12), Matrix4x4.CreateTranslation(0.35f, 0.02f, -0.2f), Trim, Black);
                // The rod starts inside the base and leans back 0.12 over its height. Its upper
                // end is also the centre of the red tip below, so move both together.
                b.Add(ShapeKit.Rod(new(0.35f, 0.03f, -0.2f), new(0.35f, 0.9f, -0.32f), 0.006f, 6), Matrix4x4.Identity, Trim, Black);
                b.Add(Primitives.Sphere(0.015f, 8), Matrix4x4.CreateTranslation(0.35f, 0.9f, -0.32f), Red);
                break;
            case 5: // roof air scoop
                // Shifted forward by 0.05, so the mouth goes at 0.05 + 0.275 = 0.325.
                b.Add(Scoop(0.5f, 0.14f, 0.55f), Matrix4x4.CreateTranslation(0, 0, 0.05f), Paint, Gloss);
                Mouth(b, 0, 0.5f, 0.14f, 0.325f);
                break;
            case 6: // rack with a spare tyre
                Rails(b, 0.8f);
                for (int i = 0; i < 3; i++)
                    b.Add(Primitives.Box(1.04f, 0.025f, 0.03f), Matrix4x4.CreateTranslation(0, 0.085f, -0.3f + i * 0.3f), Trim, Silver);
                b.Add(Primitives.Cylinder(0.3f, 0.2f, 24), Matrix4x4.CreateTranslation(0, 0.2f, 0), Trim, Black);
                // The hub is 0.01 taller than the tyre around the same centre, so it stands 0.005
                // proud of both flat faces and is not buried in them.
                b.Add(Primitives.Cylinder(0.18f, 0.21f, 20), Matrix4x4.CreateTranslation(0, 0.2f, 0), Chrome, Color.White);
                break;
            default: // surfboard on a rack
                Rails(b, 0.8f);
                // The scale comes before the turn here, so it flattens Z, the axis that becomes
                // vertical once the capsule is laid down. A radius of 0.28 shrinks to about 0.034,
                // which puts the board's top near 0.144.
                b.Add(Primitives.Capsule(0.28f, 2.1f, 16), Matrix4x4.CreateScale(1f, 1f, 0.12f) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.11f, 0), Paint, Color.FromHex("#29b6d6"));
                // Centred at 0.147, the stripe runs from 0.142 to 0.152: its underside is sunk
                // into the board and its top shows above it.
                b.Add(Primitives.Box(0.06f, 0.01f, 1.9f), Matrix4x4.CreateTranslation(0, 0.147f, 0), Decal, WhiteC);
                break;
        }
        return b.Build("Roof" + n);
    });

    // ---------------------------------------------------------------- police equipment

    /// <summary>Police part 1: the red and blue light bar (roof mount).</summary>
    public static Mesh PoliceLightBar() => Cached("police1", () =>
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(1.1f, 0.05f, 0.24f), Matrix4x4.CreateTranslation(0, 0.04f, 0.05f), Trim, Black);
        b.Add(Primitives.Box(0.18f, 0.08f, 0.2f), Matrix4x4.CreateTranslation(0, 0.1f, 0.05f), Trim, WhiteC);
        foreach (float s in new[] { -1f, 1f })
        {
            // Turning about Z lays the lamp across the car. The -X side gets the red lamp slot and
            // the +X side the blue one, the same sides as on the push bar.
            b.Add(Primitives.Capsule(0.08f, 0.42f, 12), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(s * 0.31f, 0.12f, 0.05f), s < 0 ? Red : Blue);
            b.Add(Primitives.Box(0.03f, 0.06f, 0.04f), Matrix4x4.CreateTranslation(s * 0.5f, 0.02f, 0.05f), Trim, Black);
        }
        return b.Build("PoliceLightBar");
    });

    /// <summary>Police part 2: the push bar in front of the nose (hood mount; it reaches down past the bumper).</summary>
    public static Mesh PolicePushBar() => Cached("police2", () =>
    {
        var b = new MeshBuilder();
        // Measured from the hood mount: the distance to the nose plus 0.1 of clearance. It is a
        // constant expression, so HoodFromNose has to stay a const.
        const float z = CarDesign.HoodFromNose + 0.1f;
        foreach (float x in new[] { -0.34f, 0.34f })
        {
            // The uprights hang below the mount, from -0.08 down to -0.6, because the hood lies
            // higher than the bumper they guard.
            b.Add(ShapeKit.Rod(new(x, -0.6f, z), new(x, -0.08f, z), 0.035f), Matrix4x4.Identity, Trim, Black);
            // The braces reach back 0.15, which is 0.05 further than the clearance, so their ends
            // disappear into the nose.
            b.Add(ShapeKit.Rod(new(x, -0.5f, z - 0.15f), new(x, -0.5f, z), 0.025f), Matrix4x4.Identity, Trim, Black);
        }
        foreach (float y in new[] { -0.45f, -0.2f })
            b.Add(ShapeKit.Rod(new(-0.42f, y, z + 0.02f), new(0.42f, y, z + 0.02f), 0.03f), Matrix4x4.Identity, Trim, Black);
        // Lights at y = -0.32, between the cross bars at -0.45 and -0.2, and slightly ahead of the
        // bars' centre line.
        foreach (float x in new[] { -0.2f, 0.2f })
            b.Add(Primitives.Box(0.1f, 0.05f, 0.03f), Matrix4x4.CreateTranslation(x, -0.32f, z + 0.03f), x < 0 ? Red : Blue);
        return b.Build("PolicePushBar");
    });

    /// <summary>Police part 3: two radio antennas at the back of the roof (roof mount).</summary>
    public static Mesh PoliceAntennas() => Cached("police3", () =>
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            b.Add(Primitives.Cylinder(0.035f, 0.03f, 10), Matrix4x4.CreateTranslation(x, 0.015f, -0.3f), Trim, Black);
            // Starts at 0.02, inside the base that ends at 0.03, so no gap shows, and leans back
            // 0.12 towards the top.
            b.Add(ShapeKit.Rod(new(x, 0.02f, -0.3f), new(x, 0.75f, -0.42f), 0.005f, 6), Matrix4x4.Identity, Trim, Black);
        }
        return b.Build("PoliceAntennas");
    });

    /// <summary>An exhaust tip: chrome pipe running forward from the mount, with a dark bore.</summary>
    public static Mesh ExhaustPipe() => Cached("exhaust", () =>
    {
        var b = new MeshBuilder();
        // Cylinders stand along Y, so this quarter turn lays them along the car. It goes on the
        // left of each product to act before the move.
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
        // Centred at -0.1 and 0.22 long, the pipe covers z = -0.21 to 0.01. Its open end is
        // therefore +Z, and the exhaust poses turn the mount by 180 degrees to face that end
        // backwards.
        b.Add(Primitives.Cylinder(0.05f, 0.22f, 16), alongZ * Matrix4x4.CreateTranslation(0, 0, -0.1f), Chrome, Color.White);
        // A thin black disc from z = 0.007 to 0.017, so it pokes out past the pipe's end at 0.01
        // and can be seen. Its radius of 0.038 leaves a chrome ring of 0.012 around it.
        b.Add(Primitives.Cylinder(0.038f, 0.01f, 16), alongZ * Matrix4x4.CreateTranslation(0, 0, 0.012f), Trim, Black);
        return b.Build("ExhaustPipe");
    });
}
