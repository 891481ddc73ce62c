/*
 * Holds fixed colours as static fields, each parsed from its hex string once, when the type is
 * initialised, and shared by whatever reads them afterwards. The two arrays are readonly only as
 * references: writing to an element changes that colour for later readers. Inserting, removing or
 * reordering array entries shifts which colour a given index yields.
 */
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>The city's colours, once.</summary>
public static class CityPalette
{
    /// <summary>
    /// Separate from the Asphalt in CourseDraft, so a change here leaves the courses' ground as it
    /// is.
    /// </summary>
    public static readonly Color Asphalt = Color.FromHex("#3b3d42");
    /// <summary>
    /// Ten steps lighter than Asphalt in each channel (59, 61, 66 becomes 69, 71, 76), which keeps
    /// the hue and still tells the two surfaces apart.
    /// </summary>
    public static readonly Color AsphaltLot = Color.FromHex("#45474c");
    public static readonly Color Paint = Color.FromHex("#e9e9e4");
    public static readonly Color CentreLine = Color.FromHex("#f0c43a");
    public static readonly Color PavementTop = Color.FromHex("#b9b4aa");
    /// <summary>
    /// About 40 steps darker than PavementTop in red and green, so the edge reads against the slab.
    /// </summary>
    public static readonly Color KerbStone = Color.FromHex("#8e8c88");
    public static readonly Color Grass = Color.FromHex("#5f9a45");
    /// <summary>
    /// Darker than Grass mostly in green (154 down to 130); keep that gap when retuning either.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#4b8238");
    public static readonly Color PathSand = Color.FromHex("#d2bf94");
    public static readonly Color Courtyard = Color.FromHex("#9a9488");
    public static readonly Color Roof = Color.FromHex("#55575c");
    public static readonly Color RoofLight = Color.FromHex("#7c7e82");
    public static readonly Color Trunk = Color.FromHex("#6b4a2f");
    public static readonly Color Leaves = Color.FromHex("#3f7f35");
    public static readonly Color LeavesLight = Color.FromHex("#5d9c3e");
    public static readonly Color LeavesAutumn = Color.FromHex("#c98a2c");
    public static readonly Color Metal = Color.FromHex("#3d4147");
    public static readonly Color Wood = Color.FromHex("#9b6a3c");
    public static readonly Color Stone = Color.FromHex("#8a8478");
    public static readonly Color Concrete = Color.FromHex("#b3afa6");
    public static readonly Color SignBlue = Color.FromHex("#2456a6");
    public static readonly Color CraneYellow = Color.FromHex("#e0b42a");
    public static readonly Color Hoarding = Color.FromHex("#2f5d4a");
    /// <summary>The city wall's rough courses.</summary>
    public static readonly Color WallStone = Color.FromHex("#9a8f7c");
    public static readonly Color Bridge = Color.FromHex("#9c968c");
    /// <summary>
    /// The three awnings are separate fields, not an array, so adding a fourth reaches no caller
    /// until it is named there.
    /// </summary>
    public static readonly Color Awning1 = Color.FromHex("#b8332b");
    public static readonly Color Awning2 = Color.FromHex("#2b6db8");
    public static readonly Color Awning3 = Color.FromHex("#2e8a4e");
    public static readonly Color Ground = Color.FromHex("#6d8f4e");

    /// <summary>Walls: plaster, brick, stone and painted fronts.</summary>
    public static readonly Color[] Walls =
    {
        Color.FromHex("#d9cbb0"), Color.FromHex("#c98f6b"), Color.FromHex("#a65a45"), Color.FromHex("#e6dfd2"),
        Color.FromHex("#8fa3b0"), Color.FromHex("#d7b46a"), Color.FromHex("#b7c2a0"), Color.FromHex("#c7a6a0"),
        Color.FromHex("#9c8c7a"), Color.FromHex("#e3c7a1"), Color.FromHex("#7f8c99"), Color.FromHex("#f0e6c8"),
    };

    /// <summary>Towers: glass-and-steel greys and blues, pale stone.</summary>
    public static readonly Color[] TowerWalls =
    {
        Color.FromHex("#7d8b99"), Color.FromHex("#a9b3bc"), Color.FromHex("#5c6d80"), Color.FromHex("#c8c3b8"),
        Color.FromHex("#6f7f8c"), Color.FromHex("#93a6b8"), Color.FromHex("#b5aa98"),
    };
}
