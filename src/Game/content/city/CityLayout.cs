using System.Numerics;

namespace GarageDrive.Game.Content.City;

/// <summary>What stands on one block of the city.</summary>
public enum BlockKind
{
    /// <summary>Shops and flats of two to eight floors round a courtyard.</summary>
    Buildings,
    /// <summary>Downtown: towers of ten floors and more.</summary>
    Towers,
    Park,
    /// <summary>A park crossed corner to corner by a straight avenue.</summary>
    DiagonalPark,
    /// <summary>A park crossed corner to corner by a winding road.</summary>
    CurvedPark,
    /// <summary>An open asphalt lot, room to drift.</summary>
    Lot,
    /// <summary>The river between its two promenades.</summary>
    River,
}

/// <summary>
/// The city as data: a grid of streets (lines of junctions a block apart each way) and what stands on each block.
/// The river runs east to west through one row of blocks; the streets that cross it do so on bridges, the others end
/// at the riverside roads. Two parks are crossed by an avenue from corner to corner, one straight and one winding.
/// </summary>
public static class CityLayout
{
    /// <summary>Streets each way; the blocks between them are one fewer.</summary>
    public const int Lines = 9;
    public const int BlocksPerSide = Lines - 1;
    /// <summary>From one street's centre line to the next.</summary>
    public const float Spacing = 130f;
    public const float Origin = -(Lines - 1) * Spacing * 0.5f;
    /// <summary>Half the width of the asphalt of a street (two lanes of 3.5 m and a gutter each side).</summary>
    public const float RoadHalf = 5f;
    public const float Pavement = 4f;
    /// <summary>Height of the kerb: pavements, parks' edges and building plots stand this much above the road.</summary>
    public const float Kerb = 0.15f;
    /// <summary>How far from its junction a grid street's lanes stop (the stop line), and a corner avenue's.</summary>
    public const float JunctionTrim = 10f, AvenueTrim = 15f;

    /// <summary>The river: its water between these two lines of the river row (metres north of the row's south street).</summary>
    public const float RiverSouth = 45f, RiverNorth = 85f;
    public const float WaterLevel = -1.6f;

    /// <summary>
    /// Blocks, row by row from the south; each letter one block from west to east:
    /// B buildings, T towers, P park, D park with the straight avenue (south-west to north-east corner),
    /// C park with the winding road (north-west to south-east corner), L open lot, R river.
    /// </summary>
    public static readonly string[] Blocks =
    {
        "BBBBBBBB",
        "BBPBBLBB",
        "BDBTTBBB",
        "BBBTTBCB",
        "RRRRRRRR",
        "BBBBBPBB",
        "BLBTBBDB",
        "BBBBBBBB",
    };

    /// <summary>The north-south street lines that cross the river on a bridge.</summary>
    public static readonly int[] BridgeLines = { 1, 4, 6 };

    /// <summary>The row of blocks the river runs through.</summary>
    public static int RiverRow
    {
        get
        {
            for (int r = 0; r < Blocks.Length; r++) if (Blocks[r].All(c => c == 'R')) return r;
            return -1;
        }
    }

    public static BlockKind KindAt(int column, int row) => Blocks[row][column] switch
    {
        'T' => BlockKind.Towers,
        'P' => BlockKind.Park,
        'D' => BlockKind.DiagonalPark,
        'C' => BlockKind.CurvedPark,
        'L' => BlockKind.Lot,
        'R' => BlockKind.River,
        _ => BlockKind.Buildings,
    };

    /// <summary>The junction where street line <paramref name="i"/> (west to east) meets line <paramref name="j"/> (south to north).</summary>
    public static Vector3 Node(int i, int j) => new(Origin + i * Spacing, 0f, Origin + j * Spacing);

    /// <summary>The south-west corner (street centres) of a block.</summary>
    public static Vector2 BlockMin(int column, int row) => new(Origin + column * Spacing, Origin + row * Spacing);

    /// <summary>Whether the north-south street on line <paramref name="i"/> runs from row line <paramref name="j"/> to the next.</summary>
    public static bool NorthSouthLink(int i, int j)
    {
        int river = RiverRow;
        return j != river || BridgeLines.Contains(i);
    }

    /// <summary>Half the size of the whole grid of streets (centre lines), in metres.</summary>
    public static float HalfExtent => (Lines - 1) * Spacing * 0.5f;

    /// <summary>The open lot's centre (the first one in the table).</summary>
    public static Vector3 LotCentre
    {
        get
        {
            for (int r = 0; r < Blocks.Length; r++)
                for (int c = 0; c < BlocksPerSide; c++)
                    if (KindAt(c, r) == BlockKind.Lot) { var m = BlockMin(c, r); return new Vector3(m.X + Spacing / 2, 0, m.Y + Spacing / 2); }
            return Vector3.Zero;
        }
    }
}
