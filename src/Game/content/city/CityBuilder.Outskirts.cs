using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

public static partial class CityBuilder
{
    /// <summary>How far past the outer pavement the city's wall stands, and how tall it is (no one climbs or jumps it).</summary>
    public const float WallGap = 2f, WallHeight = 2.6f, WallThick = 0.7f;

    /// <summary>
    /// Where the city ends: a stone wall round the outside of the edge streets' pavement (the river passes out under
    /// its two ends), a belt of woods behind it, and green hills rising beyond, so the town stands in its own valley
    /// instead of on an endless lawn.
    /// </summary>
    static void Outskirts(Ctx x)
    {
        float e = CityLayout.HalfExtent + CityLayout.RoadHalf + CityLayout.Pavement;
        int river = CityLayout.RiverRow;
        float rz = CityLayout.Origin + river * CityLayout.Spacing;
        // The river's banks where it leaves the city: the wall stops at its quays.
        float south = rz + CityLayout.RiverSouth, north = rz + CityLayout.RiverNorth;
        float w = e + WallGap + WallThick / 2;
        float len = 2 * w + WallThick;
        Wall(x, new Vector3(0, 0, -w), new Vector3(len, 0, WallThick));
        Wall(x, new Vector3(0, 0, w), new Vector3(len, 0, WallThick));
        foreach (var sx in new[] { -1f, 1f })
        {
            Wall(x, new Vector3(sx * w, 0, (-w + south) / 2), new Vector3(WallThick, 0, south + w));
            Wall(x, new Vector3(sx * w, 0, (north + w) / 2), new Vector3(WallThick, 0, w - north));
        }
        Woods(x, w + WallThick, south, north);
        Hills(x, w);
    }

    /// <summary>One straight run of the wall: rough stone with a capping course and buttresses every 12 m.</summary>
    static void Wall(Ctx x, Vector3 foot, Vector3 size)
    {
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        var centre = foot + new Vector3(0, WallHeight / 2, 0);
        x.Collider("CityWall", centre, new Vector3(size.X, WallHeight, size.Z));
        var dir = alongX ? Vector3.UnitX : Vector3.UnitZ;
        // In pieces of a block's length, each in the block mesh it stands by (culled with the block).
        for (float a = -length / 2; a < length / 2 - 0.01f; a += CityLayout.Spacing / 2)
        {
            float piece = MathF.Min(CityLayout.Spacing / 2, length / 2 - a);
            var mid = centre + dir * (a + piece / 2);
            var cell = x.CellAt(mid);
            var s = alongX ? new Vector3(piece, WallHeight, size.Z) : new Vector3(size.X, WallHeight, piece);
            cell.Box(mid, s, CityPalette.WallStone);
            var cap = alongX ? new Vector3(piece, 0.22f, size.Z + 0.2f) : new Vector3(size.X + 0.2f, 0.22f, piece);
            cell.Box(mid + new Vector3(0, WallHeight / 2 + 0.11f, 0), cap, CityPalette.Stone, far: false);
            for (float b = 6f; b < piece; b += 12f)
            {
                var at = mid - dir * (piece / 2) + dir * b + new Vector3(0, -WallHeight / 2 + 0.9f, 0);
                var bs = alongX ? new Vector3(0.9f, 1.8f, size.Z + 0.5f) : new Vector3(size.X + 0.5f, 1.8f, 0.9f);
                cell.Box(at, bs, CityPalette.WallStone * 0.9f, far: false);
            }
        }
    }

    static readonly Color[] WoodsGreens = { Color.FromHex("#3f6e30"), Color.FromHex("#4a7a35"), Color.FromHex("#36612b"), Color.FromHex("#557f3a") };

    /// <summary>A belt of woods all round behind the wall: broad leafy crowns in front, dark firs behind.</summary>
    static void Woods(Ctx x, float from, float south, float north)
    {
        for (float t = -from - 20f; t <= from + 20f; t += 8.5f)
        {
            foreach (var (sideX, sideZ) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
            {
                for (int row = 0; row < 2; row++)
                {
                    float depth = from + 5f + row * 9f + x.Range(-1.5f, 1.5f);
                    float along = t + row * 4.2f + x.Range(-2f, 2f);
                    var p = sideX != 0 ? new Vector3(sideX * depth, 0, along) : new Vector3(along, 0, sideZ * depth);
                    // The river flows out between the woods.
                    if (sideX != 0 && p.Z > south - 6f && p.Z < north + 6f) continue;
                    var cell = x.CellAt(p);
                    var green = x.Pick(WoodsGreens);
                    if (row == 0)
                    {
                        float s = x.Range(1.3f, 1.8f);
                        cell.Box(p + new Vector3(0, 1.6f * s, 0), new Vector3(0.45f, 3.2f, 0.45f) * s, CityPalette.Trunk, far: false);
                        cell.Sphere(p + new Vector3(0, 4.6f * s, 0), new Vector3(6.5f, 5.2f, 6.5f) * s, green, far: true);
                    }
                    else
                    {
                        float h = x.Range(13f, 19f);
                        cell.Spire(p, x.Range(3f, 3.8f), h, green * 0.8f, far: true);
                    }
                }
            }
        }
    }

    /// <summary>Rolling hills round the valley, between the woods and the edge of the world; one mesh a side.</summary>
    static void Hills(Ctx x, float wall)
    {
        var rng = new Random(Seed + 5);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        var ball = Primitives.Sphere(0.5f, 10);
        var colours = new[] { Color.FromHex("#5d8a45"), Color.FromHex("#6a9450"), Color.FromHex("#4f7c3c"), Color.FromHex("#748f52") };
        for (int side = 0; side < 4; side++)
        {
            var look = new MeshBuilder();
            var outward = side switch { 0 => -Vector3.UnitZ, 1 => Vector3.UnitZ, 2 => -Vector3.UnitX, _ => Vector3.UnitX };
            var across = new Vector3(outward.Z, 0, outward.X);
            for (int ring = 0; ring < 3; ring++)
            {
                for (float t = -wall - 200f; t <= wall + 200f; t += R(110f, 170f))
                {
                    float width = R(160f, 260f) + ring * 40f, height = R(28f, 55f) + ring * 25f;
                    // The foot of the nearest ring just behind the woods; each ring further out rises higher.
                    float d = wall + 45f + width / 2 + ring * 110f + R(0f, 30f);
                    var at = outward * d + across * t;
                    // The river keeps its way out of the valley open.
                    if (MathF.Abs(outward.X) > 0.5f && MathF.Abs(at.Z - RiverMid()) < 90f + width / 2) continue;
                    var m = Matrix4x4.CreateScale(width, height * 2f, width * R(0.7f, 1f)) * Matrix4x4.CreateRotationY(R(0, MathF.PI)) * Matrix4x4.CreateTranslation(at + new Vector3(0, -height * 0.35f, 0));
                    look.Add(ball, m, 0, colours[rng.Next(colours.Length)]);
                }
            }
            var o = new SceneObject("Hills" + side, x.City.Root.Transform) { Layer = BuiltCity.CountryLayer };
            var mr = MeshRenderer.On(o, look.Build("hills " + side), x.City.Materials.City, isStatic: true);
            mr.CastShadows = false;
        }
    }

    static float RiverMid() => CityLayout.Origin + CityLayout.RiverRow * CityLayout.Spacing + (CityLayout.RiverSouth + CityLayout.RiverNorth) / 2;
}
