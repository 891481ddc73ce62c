using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Content.People;
using GarageDrive.Platform.Navigation;

namespace GarageDrive.Game.Scenes;

public static partial class OpenWorldScene
{
    /// <summary>Money lying about the city: on every other street halfway along it, and a few on the lot where the walk starts.</summary>
    static void Pickups(OpenWorldContext ctx)
    {
        if (ctx.Player == null) return;
        OpenWorldPlayer.MoneyPickups(ctx.Rt, ctx.Player, CoinSpots(ctx.Graph, ctx.FootStart));
        OpenWorldPlayer.JetpackPickups(ctx.Rt, JetpackSpots(ctx.FootStart));
        StreetPeople(ctx);
        OpenWorldPlayer.FlyWalls(ctx.Rt, ctx.Player, Vector3.Zero, CityLayout.HalfExtent + CityLayout.Spacing * 0.5f);
    }

    /// <summary>
    /// People who come and go on the pavements: one with each kind of prop in front of the player where the walk
    /// starts (the camera looks east past the car), turned his way, and more on corners across the city; each in an
    /// outfit of his own.
    /// </summary>
    static void StreetPeople(OpenWorldContext ctx)
    {
        var start = ctx.FootStart;
        StreetCharacter.Create(ctx.Rt, start + new Vector3(8f, 0f, 4.5f), 245f, StreetProp.Rifle, outfit: 0);
        StreetCharacter.Create(ctx.Rt, start + new Vector3(6.5f, 0f, 8f), 215f, StreetProp.Beer, outfit: 1);
        StreetCharacter.Create(ctx.Rt, start + new Vector3(8.5f, 0f, -4.5f), 295f, StreetProp.Money, outfit: 2);
        float corner = CityLayout.RoadHalf + CityLayout.Pavement * 0.5f;
        var kinds = new[] { StreetProp.Rifle, StreetProp.Beer2, StreetProp.Money, StreetProp.Beer };
        var spots = new[] { (1, 3), (4, 2), (5, 5), (2, 6) };
        for (int k = 0; k < spots.Length; k++)
        {
            var (i, j) = spots[k];
            StreetCharacter.Create(ctx.Rt, CityLayout.Node(i, j) + new Vector3(-corner, CityLayout.Kerb, corner), 135f, kinds[k], outfit: k + 1);
        }
    }

    /// <summary>Jetpacks: one a few steps from where the walk starts, and three on street corners across the city.</summary>
    public static IEnumerable<Vector3> JetpackSpots(Vector3 footStart)
    {
        yield return footStart + new Vector3(-3f, 0f, -6f);
        float corner = CityLayout.RoadHalf + CityLayout.Pavement * 0.5f;
        foreach (var (i, j) in new[] { (2, 2), (6, 3), (3, 7) })
            yield return CityLayout.Node(i, j) + new Vector3(corner, CityLayout.Kerb, corner);
    }

    /// <summary>Where the coins lie: on the near lane of every other street, halfway along, and three in a row by the start.</summary>
    public static IEnumerable<Vector3> CoinSpots(RoadGraph graph, Vector3 footStart)
    {
        for (int k = 0; k < 3; k++) yield return footStart + new Vector3(-4f - 3f * k, 0f, 4f);
        int n = 0;
        foreach (var s in graph.Streets)
        {
            if (n++ % 2 != 0 || s.Centre.Length == 0) continue;
            var mid = s.Centre[s.Centre.Length / 2];
            var along = s.B.Position - s.A.Position;
            along.Y = 0;
            var side = along.LengthSquared() > 1e-6f ? Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) : Vector3.UnitX;
            yield return mid + side * (CityLayout.RoadHalf * 0.5f);
        }
    }
}
