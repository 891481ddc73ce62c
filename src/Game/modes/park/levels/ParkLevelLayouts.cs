using GarageDrive.Game.Content.Courses;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// The eighteen park levels, easiest first. Each starts at its spawn point facing +z (unless it says otherwise) and
/// records the route that wins it: the stops in its zones and the way into the spot.
/// </summary>
public static class ParkLevelLayouts
{
    static ParkLevelLayout[] _all;

    public static IReadOnlyList<ParkLevelLayout> All => _all ??= Make();

    public static ParkLevelLayout Get(int number) => All[number - 1];

    static ParkLevelLayout[] Make() => new[]
    {
        L01(), L02(), L03(), L04(), L05(), L06(), L07(), L08(), L09(),
        L10(), L11(), L12(), L13(), L14(), L15(), L16(), L17(), L18(),
    };

    // 1: straight ahead into a free bay of a row.
    static ParkLevelLayout L01() => new LevelDraft(1, "First bay")
        .Start(0, 0).Row(-6, 22, 5, 0, 0, 2).Spot(0, 22, 0)
        .Line(-9, 14, 9, 14)
        .Go(0, 12).Go(0, 22).Done();

    // 2: along the aisle of a parking lot and a left turn into the row.
    static ParkLevelLayout L02() => new LevelDraft(2, "Parking lot")
        .Start(-20, 16, 90).Row(-9, 24, 7, 0, 0, 4).Row(-9, 7, 7, 180).Spot(3, 24, 0)
        .Go(-8, 16).Go(-2, 16).Arc(-2, 16, 3, 21, startAlongZ: false).Go(3, 24).Done();

    // 3: a street with kerbs, one stop on the way.
    static ParkLevelLayout L03()
    {
        var d = new LevelDraft(3, "Kerbside street").Start(0, 0)
            .Kerb(-4, -6, -4, 62).Kerb(4, -6, 4, 62)
            .Box(PieceKind.Paint, -6, 0.02f, 28, 4, 0.01f, 68, 0, LevelDraft.Concrete)
            .Box(PieceKind.Paint, 6, 0.02f, 28, 4, 0.01f, 68, 0, LevelDraft.Concrete)
            .Car(2.9f, 12, 0).Car(-2.9f, 36, 180).Car(2.9f, 40, 0)
            .Zone(0, 25).Row(-3, 55, 3, 0, 0, 1).Spot(0, 55, 0);
        for (int z = 4; z < 50; z += 8) d.Line(0, z, 0, z + 4);
        return d.Go(0, 12).Stop(0, 25, 5).Go(0, 45).Go(0, 55).Done();
    }

    // 4: a walled street round a corner.
    static ParkLevelLayout L04() => new LevelDraft(4, "Round the corner")
        .Start(0, 0)
        .Wall(-5, -5, -5, 39).Wall(-5, 39, 40, 39).Wall(5, -5, 5, 29).Wall(5, 29, 40, 29).Wall(-5, -5, 5, -5).Wall(40, 29, 40, 39)
        .Zone(0, 20).Car(26, 31, 90).Car(26, 37, 270).Spot(26, 34, 90)
        .BayLines(26, 34, 90)
        .Go(0, 10).Stop(0, 20, 5).Go(0, 28).Arc(0, 28, 6, 34).Go(14, 34).Go(26, 34).Done();

    // 5: past the bay, then back into it between two cars.
    static ParkLevelLayout L05() => new LevelDraft(5, "Backing in")
        .Start(0, 0).Column(9, 20, 5, 0, 2).Column(-9, 20, 5).Wall(12.5f, 14, 12.5f, 40).Wall(-12.5f, 14, -12.5f, 40)
        .Zone(0, 12).Spot(9, 26, 90)
        .Stop(0, 12, 5).Go(0, 32).Arc(0, 32, 6, 26, reverse: true).Back(9, 26).Done();

    // 6: straight into a narrow garage.
    static ParkLevelLayout L06() => new LevelDraft(6, "Tight garage")
        .Start(0, 0).Garage(0, 30, 0, 3.0f).Garage(-4.2f, 30, 0, 3.0f).Garage(4.2f, 30, 0, 3.0f)
        .Car(-4.2f, 30.5f, 0).Zone(0, 12).Spot(0, 30.4f, 0)
        .Go(0, 6).Stop(0, 12, 5).Go(0, 22).Go(0, 30.4f).Done();

    // 7: a slalom through cone gates.
    static ParkLevelLayout L07() => new LevelDraft(7, "Cone slalom")
        .Start(0, 0)
        .Cone(-5.5f, 15).Cone(-0.5f, 15).Cone(0.5f, 27).Cone(5.5f, 27).Cone(-5.5f, 39).Cone(-0.5f, 39)
        .Cones(-8, 4, -8, 60, 12).Cones(8, 4, 8, 60, 12)
        .Zone(0, 48).Row(-3, 58, 3, 0, 0, 1).Spot(0, 58, 0)
        .Go(-1.5f, 8).Go(-3, 15).Go(0, 21).Go(3, 27).Go(0, 33).Go(-3, 39).Go(-1, 44).Stop(0, 48, 5).Go(0, 52).Go(0, 58).Done();

    // 8: up the ramp of a car park and into a bay on the upper deck.
    static ParkLevelLayout L08() => Storey(new LevelDraft(8, "Multi-storey"), 0, 58, 28)
        .Zone(0, 50, 0, 3, Deck).Row(-6, 64, 5, 0, Deck, 2).Spot(0, 64, 0, Deck)
        .Go(0, 6).Go(0, 20, 0.9f).Go(0, 42, 2.5f).Stop(0, 50, 5, Deck).Go(0, 57, Deck).Go(0, 64, Deck).Done();

    // 9: parallel parking in a long gap at the kerb.
    static ParkLevelLayout L09() => Street(new LevelDraft(9, "Parallel parking"))
        .Car(2.9f, 6, 0).Car(2.9f, 12, 0).Car(2.9f, 36, 0).Car(2.9f, 42, 0)
        .Zone(-1, 4).Spot(2.9f, 22, 0)
        .Go(-1, 2).Stop(-1, 4, 5).Go(-1, 14).Go(-1, 30).S(-1, 30, 2.9f, 22, reverse: true).Done();

    // 10: a chicane of barriers with a stop after each.
    static ParkLevelLayout L10() => new LevelDraft(10, "Barrier chicane")
        .Start(0, 0).Wall(-6, -4, -6, 64).Wall(6, -4, 6, 64).Wall(-6, 64, 6, 64).Wall(-6, -4, 6, -4)
        .Barrier(-6, 15, 0.5f, 15).Barrier(-0.5f, 32, 6, 32)
        .Zone(3, 21).Zone(-3.25f, 40).Row(-3, 56, 3, 0, 0, 1).Spot(0, 56, 0)
        .Go(0, 4).S(0, 4, 3.25f, 14).Stop(3.25f, 21, 5).S(3.25f, 21, -3.25f, 33).Stop(-3.25f, 40, 5).S(-3.25f, 40, 0, 49).Go(0, 56).Done();

    // 11: backwards into a garage off the yard.
    static ParkLevelLayout L11() => new LevelDraft(11, "Garage in reverse")
        .Start(0, 0).Garage(12, 30, 90, 3.2f).Garage(12, 24, 90, 3.2f).Garage(12, 36, 90, 3.2f).Car(12, 24, 90)
        .Wall(-6, 4, -6, 44).Zone(0, 14).Spot(12, 30, 90)
        .Go(0, 6).Stop(0, 14, 5).Go(0, 36).Arc(0, 36, 6, 30, reverse: true).Back(12, 30).Done();

    // 12: round the end of a double row and into a bay on its far side.
    static ParkLevelLayout L12() => new LevelDraft(12, "Round the row")
        .Start(0, 0).Row(-12, 20, 9).Row(-12, 25.6f, 9, 0, 0, 4).Wall(-20, 40, 24, 40).Wall(24, 2, 24, 40)
        .Zone(18, 24).Spot(0, 25.6f, 0)
        .Go(0, 8).Go(2.5f, 12).Go(8, 13.5f).Go(14, 14.5f).Go(17.5f, 18).Stop(18, 24, 5).Go(17.5f, 30).Go(14.5f, 34.2f).Go(9, 35)
        .Go(5, 35).Arc(5, 35, 0, 30, startAlongZ: false).Go(0, 25.6f).Done();

    // 13: up to the deck and back into a bay there.
    static ParkLevelLayout L13() => Storey(new LevelDraft(13, "Upper deck reverse"), 0, 60, 32)
        .Column(9, 56, 5, Deck, 2).Column(-9, 56, 5, Deck).Zone(0, 50, 0, 3, Deck).Spot(9, 62, 90, Deck)
        .Go(0, 6).Go(0, 20, 0.9f).Go(0, 42, 2.5f).Stop(0, 50, 5, Deck).Go(0, 68, Deck).Arc(0, 68, 6, 62, reverse: true, y: Deck).Back(9, 62, Deck).Done();

    // 14: a narrow alley, a yard, a second alley and a garage at its end.
    static ParkLevelLayout L14() => new LevelDraft(14, "Narrow alley")
        .Start(0, 0)
        .Wall(-2.2f, -4, -2.2f, 24).Wall(2.2f, -4, 2.2f, 24).Wall(-2.2f, -4, 2.2f, -4)
        .Wall(-2.2f, 24, -10, 24).Wall(-10, 24, -10, 40).Wall(-10, 40, 3.8f, 40).Wall(3.8f, 40, 3.8f, 58.7f)
        .Wall(2.2f, 24, 14, 24).Wall(14, 24, 14, 40).Wall(14, 40, 8.2f, 40).Wall(8.2f, 40, 8.2f, 58.7f)
        .Garage(6, 62, 0, 3.2f).Cone(-8, 26).Cone(12, 38).Zone(1.5f, 31).Spot(6, 62.2f, 0)
        .Go(0, 10).Go(0, 20).Go(0.8f, 26).Stop(1.5f, 31, 5).S(1.5f, 31, 6, 42).Go(6, 54).Go(6, 62.2f).Done();

    // 15: parallel parking in a short gap: back past the front car before turning in.
    static ParkLevelLayout L15() => Street(new LevelDraft(15, "Tight parallel"))
        .Car(2.9f, 4, 0).Car(2.9f, 10, 0).Car(2.9f, 25.5f, 0).Car(2.9f, 31.5f, 0).Car(-2.9f, 34, 180).Car(-2.9f, 44, 180)
        .Zone(-0.3f, 5, 0, 4).Spot(2.9f, 17.25f, 0)
        .Go(-0.3f, 2).Stop(-0.3f, 5, 6).Go(-0.5f, 16).Go(-0.5f, 29.5f).Back(-0.5f, 25).S(-0.5f, 25, 2.9f, 17.25f, reverse: true, n: 7).Done();

    // 16: a stop before the ramp, one on the deck, then between pillars.
    static ParkLevelLayout L16() => Storey(new LevelDraft(16, "Pillars upstairs"), -14, 60, 32)
        .Pillar(-9.8f, 67, 2.6f, Deck).Pillar(-6.2f, 67, 2.6f, Deck).Pillar(-9.8f, 73, 2.6f, Deck).Pillar(-6.2f, 73, 2.6f, Deck)
        .Row(-2, 70, 4, 0, Deck).Zone(0, -2).Zone(0, 52, 0, 3, Deck).Spot(-8, 70, 0, Deck)
        .Stop(0, -2, 5).Go(0, 6).Go(0, 20, 0.9f).Go(0, 42, 2.5f).Stop(0, 52, 5, Deck).S(0, 52, -8, 64, y: Deck).Go(-8, 70, Deck).Done();

    // 17: barriers, cones and three stops, ending in a garage.
    static ParkLevelLayout L17() => new LevelDraft(17, "Obstacle course")
        .Start(0, 0).Wall(-8, -4, -8, 76).Wall(8, -4, 8, 76).Wall(-8, 76, 8, 76).Wall(-8, -4, 8, -4)
        .Barrier(-8, 14, 1, 14).Barrier(-1, 32, 8, 32).Cone(-2.5f, 49).Cone(2.5f, 49).Cones(-6, 44, -6, 60, 5).Cones(6, 44, 6, 60, 5)
        .Garage(0, 68, 0, 3.4f).Zone(4.5f, 20).Zone(-4.5f, 39).Zone(0, 56)
        .Spot(0, 68, 0)
        .Go(0, 4).S(0, 4, 4.5f, 13).Stop(4.5f, 20, 5).S(4.5f, 20, -4.5f, 32).Stop(-4.5f, 39, 5).S(-4.5f, 39, 0, 49).Stop(0, 56, 5)
        .Go(0, 62).Go(0, 68).Done();

    // 18: two stops, a weave, and backing into a narrow bay between cars.
    static ParkLevelLayout L18()
    {
        var d = new LevelDraft(18, "Final test").Start(0, 0)
            .Car(9, 45.2f, 90).Car(9, 48.8f, 270).Car(9, 51.4f, 90).Car(9, 56.6f, 270).Car(9, 59.2f, 90).Car(9, 62.8f, 270)
            .BayLines(9, 52.7f, 0).BayLines(9, 55.3f, 0).Column(-9, 44, 6).Wall(12.5f, 40, 12.5f, 68).Wall(-12.5f, 40, -12.5f, 68)
            .Cones(-8, 16, -8, 38, 6).Cones(6, 16, 6, 38, 6)
            .Zone(0, 12).Zone(-4, 30).Spot(9, 54, 90);
        return d.Go(0, 6).Stop(0, 12, 5).S(0, 12, -4, 24).Stop(-4, 30, 5).S(-4, 30, 0, 42).Go(0, 60)
            .Arc(0, 60, 6, 54, reverse: true).Back(9.2f, 54).Done();
    }

    /// <summary>Height of a car park's upper deck.</summary>
    const float Deck = 2.6f;

    /// <summary>
    /// A car park: a gentle ramp from z = 8 up to a deck (from z = 44) with a low wall round it and pillars under it.
    /// A parking car's engine climbs about 4 degrees comfortably, so the ramp is long.
    /// </summary>
    static LevelDraft Storey(LevelDraft d, float startZ, float deckZ, float deckD)
    {
        const float rampFrom = 8, rampTo = 44, deckW = 30;
        d.Start(0, startZ).Ramp(0, rampFrom, rampTo, 0, Deck, 7).Deck(0, deckZ, deckW, deckD, Deck);
        float x0 = -deckW / 2, x1 = deckW / 2, z0 = deckZ - deckD / 2, z1 = deckZ + deckD / 2;
        d.Wall(x0, z0, -3.6f, z0, 1f, 0.3f, Deck).Wall(3.6f, z0, x1, z0, 1f, 0.3f, Deck)
         .Wall(x0, z1, x1, z1, 1f, 0.3f, Deck).Wall(x0, z0, x0, z1, 1f, 0.3f, Deck).Wall(x1, z0, x1, z1, 1f, 0.3f, Deck);
        for (float z = z0 + 4; z < z1; z += 8) d.Pillar(x0 + 1, z, Deck - 0.4f).Pillar(x1 - 1, z, Deck - 0.4f);
        return d;
    }

    /// <summary>A street with kerbs and pavements; cars park on its right at x = 2.9.</summary>
    static LevelDraft Street(LevelDraft d)
    {
        d.Start(-1, -4).Kerb(-4, -10, -4, 60).Kerb(4, -10, 4, 60)
         .Box(PieceKind.Paint, -6.5f, 0.02f, 25, 5, 0.01f, 70, 0, LevelDraft.Concrete)
         .Box(PieceKind.Paint, 6.5f, 0.02f, 25, 5, 0.01f, 70, 0, LevelDraft.Concrete);
        for (int z = -6; z < 58; z += 8) d.Line(0, z, 0, z + 4, yellow: false);
        return d;
    }
}
