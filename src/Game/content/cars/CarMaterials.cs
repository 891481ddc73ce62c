using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The materials every car shares. One set lives for the whole run (kept in the runtime's services), so paint put
/// on a body in the garage stays on it in every scene until the game quits.
/// </summary>
public sealed class CarMaterials
{
    /// <summary>Submesh slots of a car body mesh, one per material.</summary>
    public const int SlotPaint = 0, SlotGlass = 1, SlotTrim = 2, SlotChrome = 3, SlotHeadLamp = 4, SlotTailLamp = 5;

    /// <summary>Body paint of car 1, 2 and 3 (index 0 unused). Each carries a white main texture that paint jobs replace.</summary>
    public readonly Material[] Paint = new Material[4];
    public readonly Material Glass, CabinGlass, Trim, Chrome, HeadLamp, TailLamp, BrakeGlow, Rubber, RimMetal, RimPaint, PartPaint, Decal, RedLamp, BlueLamp, AmberLamp;

    /// <summary>The stock colours of the three bodies.</summary>
    public static readonly Color[] StockColours =
    {
        Color.White,
        Color.FromHex("#d42a2a"), // compact: bright red
        Color.FromHex("#1f56c9"), // coupe: deep blue
        Color.FromHex("#f0a21c"), // muscle: sunburst orange
    };

    public CarMaterials()
    {
        for (int k = 1; k <= 3; k++)
        {
            Paint[k] = new Material("CarBody" + k, StockColours[k]) { Glossiness = 0.9f, Metallic = 0.25f };
            Paint[k].MainTexture = Texture.Solid(Color.White);
        }
        Glass = new Material("CarGlass", Color.FromHex("#1b2430")) { Glossiness = 0.95f, Metallic = 0.4f };
        // Lightly tinted glass that shows who sits behind it (the player's own car in the city).
        CabinGlass = new Material("CarCabinGlass", new Color(0.14f, 0.19f, 0.25f, 0.5f)) { Glossiness = 0.95f, Metallic = 0.3f, Transparent = true };
        Trim = new Material("CarTrim", Color.White) { Glossiness = 0.3f };
        Chrome = Material.Metal(Color.FromHex("#e4e8ee"), "CarChrome");
        Chrome.Glossiness = 0.9f;
        HeadLamp = Material.Lamp(Color.FromHex("#fff6dc"), 1.6f, "CarHeadLamp");
        TailLamp = Material.Lamp(Color.FromHex("#e0141c"), 1.4f, "CarTailLamp");
        BrakeGlow = Material.Lamp(Color.FromHex("#ff2a22"), 3.2f, "CarBrakeGlow");
        Rubber = Material.Matte(Color.FromHex("#1c1c1e"), "CarTyre");
        RimMetal = Material.Metal(Color.White, "CarRimMetal");
        RimPaint = new Material("CarRimPaint", Color.White) { Glossiness = 0.75f };
        PartPaint = new Material("CarPartPaint", Color.White) { Glossiness = 0.8f, Metallic = 0.2f };
        Decal = new Material("CarDecal", Color.White) { Glossiness = 0.85f };
        RedLamp = Material.Lamp(Color.FromHex("#ff1a1a"), 2f, "CarRedLamp");
        BlueLamp = Material.Lamp(Color.FromHex("#1a4dff"), 2f, "CarBlueLamp");
        AmberLamp = Material.Lamp(Color.FromHex("#ffb31a"), 1.8f, "CarAmberLamp");
    }

    /// <summary>The run's car materials, made on first use.</summary>
    public static CarMaterials Of(Runtime rt)
    {
        var m = rt.Service<CarMaterials>();
        if (m == null) { m = new CarMaterials(); rt.SetService(m); }
        return m;
    }

    readonly Dictionary<Color, Material> _paints = new();

    /// <summary>A glossy body paint of the given colour, shared by every car wearing it.</summary>
    public Material PaintFor(Color c)
    {
        if (!_paints.TryGetValue(c, out var m))
        {
            m = new Material("CarPaint", c) { Glossiness = 0.9f, Metallic = 0.25f };
            _paints[c] = m;
        }
        return m;
    }

    /// <summary>The materials of a body mesh's submeshes, in slot order.</summary>
    public Material[] BodySlots(int body) => new[] { Paint[body], Glass, Trim, Chrome, HeadLamp, TailLamp };
}
