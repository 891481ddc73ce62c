using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

public static partial class CityBuilder
{
    // ---------------- advertising boards ----------------

    /// <summary>A board's picture, in metres, its lower edge over the pavement, and how far back from the kerb its posts stand.</summary>
    public const float BoardWidth = 6f, BoardHeight = 2.4f, BoardBottom = 2.7f, BoardSetBack = 3f;

    /// <summary>Where a board stands: the foot of its middle (on the pavement) and the way to the road it faces.</summary>
    public readonly record struct BoardSpot(Vector3 Foot, Vector3 ToRoad);

    /// <summary>
    /// A board halfway along each side of every park and lot, at the back of the pavement, facing the street: clear of
    /// the lamps and benches, and open ground behind it, so it reads from the road and from inside alike.
    /// </summary>
    public static IEnumerable<BoardSpot> BillboardSpots()
    {
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
            for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            {
                var kind = CityLayout.KindAt(c, r);
                if (kind is BlockKind.Buildings or BlockKind.Towers or BlockKind.River) continue;
                var min = CityLayout.BlockMin(c, r);
                float y = kind == BlockKind.Lot ? 0f : CityLayout.Kerb;
                float mid = CityLayout.Spacing / 2, edge = CityLayout.RoadHalf + BoardSetBack;
                foreach (var toRoad in new[] { new Vector3(0, 0, -1), new Vector3(0, 0, 1), new Vector3(-1, 0, 0), new Vector3(1, 0, 0) })
                {
                    var centre = new Vector3(min.X + mid, y, min.Y + mid);
                    yield return new BoardSpot(centre + toRoad * (mid - edge), toRoad);
                }
            }
    }

    static readonly Color BoardFrame = Color.FromHex("#2a2d33");

    /// <summary>
    /// The boards: posts and frames go into the blocks' meshes; every picture, both faces of every board, is one mesh
    /// with one scrolling material, so all of them together cost a single draw.
    /// </summary>
    static void Billboards(Ctx x)
    {
        var pictures = new MeshBuilder();
        var face = Primitives.Quad(BoardWidth, BoardHeight);
        float top = BoardBottom + BoardHeight + 0.15f;
        foreach (var s in BillboardSpots())
        {
            var cell = x.CellAt(s.Foot);
            float yaw = MathF.Atan2(s.ToRoad.X, s.ToRoad.Z) * MathUtil.Rad2Deg;
            var along = new Vector3(s.ToRoad.Z, 0, -s.ToRoad.X);
            foreach (var side in new[] { -1f, 1f })
            {
                var post = s.Foot + along * side * (BoardWidth / 2 - 0.9f) + new Vector3(0, top / 2, 0);
                cell.Box(post, new Vector3(0.24f, top, 0.24f), CityPalette.Metal, yaw);
                x.Collider("Billboard", post, new Vector3(0.24f, top, 0.24f), yaw);
            }
            var centre = s.Foot + new Vector3(0, BoardBottom + BoardHeight / 2, 0);
            var frame = new Vector3(BoardWidth + 0.3f, BoardHeight + 0.3f, 0.22f);
            cell.Box(centre, frame, BoardFrame, yaw);
            x.Collider("Billboard", centre, frame, yaw).Tag = "Billboard";
            // The picture faces the road on the front and the park or lot on the back, each reading left to right.
            foreach (var (dir, turn) in new[] { (s.ToRoad, 180f), (-s.ToRoad, 0f) })
                pictures.Add(face, s.Foot + new Vector3(0, BoardBottom + BoardHeight / 2, 0) + dir * (frame.Z / 2 + 0.01f), MathUtil.FromEuler(0, yaw + turn, 0), Vector3.One);
        }
        var o = new SceneObject("Billboards", x.City.Root.Transform);
        var mat = new Material("banner", Color.White) { MainTexture = BannerArt.Make(), Unlit = true };
        var mr = MeshRenderer.On(o, pictures.Build("billboards"), mat);
        mr.CastShadows = false;
        o.Add<kaydir>(k => k.mat = mat);
        x.City.Billboards = mr;
    }
}
