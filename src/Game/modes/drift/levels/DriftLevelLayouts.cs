namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The eighteen drift courses, easiest first. Each is drawn by the draft's turtle from the start beside the reset
/// point; the route it lays is the one that wins it, and the clock is what the route driver needs with a third more
/// and ten seconds to spare. Corners are slid at the speed given; a narrower road, tighter radius or a drop beside it
/// makes a course harder. Every course ends in a serpentine of linked slides: a run that keeps the car sliding
/// through them drifts more than a minute and scores above the 4000 that a weak run is given.
/// </summary>
public static class DriftLevelLayouts
{
    static DriftLevelLayout[] _all;

    public static IReadOnlyList<DriftLevelLayout> All => _all ??= Make();

    public static DriftLevelLayout Get(int n) => All[n - 1];

    static DriftLevelLayout[] Make() => new[]
    {
        L01(), L02(), L03(), L04(), L05(), L06(), L07(), L08(), L09(),
        L10(), L11(), L12(), L13(), L14(), L15(), L16(), L17(), L18(),
    };

    static DriftDraft D(int n, string title, DriftTheme theme, float time, float width) => new(n, title, theme, time, width);

    // 1: an open pad, a long right-hander and a long left-hander between straights; cone gates.
    static DriftLevelLayout L01() => D(1, "First slide", DriftTheme.Pad, 165, 16)
        .Straight(40).Gate(false).Right(26, 120).Gate(false).Straight(40).Left(26, 120).Gate(false).Straight(30)
        .Snake(1, 8, 24, 180, 20, 45, arch: false).Gate(false).Straight(45).Finish().Done();

    // 2: three right-handers round a square of cones, and a left-hander out of it.
    static DriftLevelLayout L02() => D(2, "Cone square", DriftTheme.Pad, 170, 16)
        .Straight(35).Right(22, 90).Gate(false).Straight(30).Right(22, 90).Gate(false).Straight(30).Right(22, 90).Gate(false)
        .Straight(30).Left(22, 90).Gate(false).Straight(30)
        .Snake(-1, 10, 22, 180, 18, 42, arch: false).Gate(false).Straight(45).Finish().Done();

    // 3: a figure of eight: right round one loop, across the middle, left round the other and away.
    static DriftLevelLayout L03() => D(3, "Figure of eight", DriftTheme.Pad, 175, 15)
        .Straight(30).Gate(false).Right(24, 270).Gate(false).Straight(48).Left(24, 180).Gate(false).Straight(40)
        .Snake(1, 9, 24, 180, 18, 44, arch: false).Gate(false).Straight(45).Finish().Done();

    // 4: two hairpins, one each way.
    static DriftLevelLayout L04() => D(4, "Hairpin pair", DriftTheme.Pad, 190, 16)
        .Straight(45).Right(16, 180, 40).Gate(false).Straight(45).Left(16, 180, 40).Gate(false).Straight(40)
        .Snake(1, 11, 24, 180, 16, 44, arch: false).Gate(false).Straight(45).Finish().Done();

    // 5: along the quay between container stacks, three easy bends.
    static DriftLevelLayout L05() => D(5, "Harbour run", DriftTheme.Harbour, 170, 15)
        .Straight(40).Left(30, 90).Gate().Straight(40).Right(30, 90).Gate().Straight(30).Right(30, 90).Gate().Straight(40)
        .Snake(1, 8, 26, 180, 20, 46).Gate().Straight(45).Finish().Done();

    // 6: a slalom of linked bends, the slide swapped from side to side.
    static DriftLevelLayout L06() => D(6, "Slalom", DriftTheme.Pad, 170, 15)
        .Straight(35).Left(28, 70).Gate(false).Right(28, 140).Gate(false).Left(28, 140).Gate(false).Right(28, 70).Straight(35)
        .Snake(1, 11, 28, 140, 14, 48, arch: false).Gate(false).Straight(45).Finish().Done();

    // 7: square corners through the container stacks.
    static DriftLevelLayout L07() => D(7, "Container maze", DriftTheme.Harbour, 180, 14)
        .Straight(35).Right(18, 90).Gate().Straight(25).Left(18, 90).Gate().Straight(25).Left(18, 90).Gate().Straight(25)
        .Right(18, 90).Gate().Straight(35)
        .Snake(-1, 10, 24, 180, 16, 44).Gate().Straight(45).Finish().Done();

    // 8: a mountain road of wide bends along the ridge.
    static DriftLevelLayout L08() => D(8, "Mountain pass", DriftTheme.Mountain, 155, 15)
        .Straight(40).Right(40, 60).Gate().Straight(25).Left(40, 90).Gate().Straight(25).Right(40, 60).Gate().Straight(40)
        .Snake(1, 8, 30, 150, 14, 48).Gate().Straight(45).Finish().Done();

    // 9: round the yard at night under the lamps.
    static DriftLevelLayout L09() => D(9, "Night shift", DriftTheme.NightYard, 195, 15)
        .Straight(40).Left(22, 90).Gate().Straight(35).Left(22, 90).Gate().Straight(25).Right(22, 180, 45).Gate().Straight(35)
        .Snake(-1, 10, 24, 180, 18, 44).Gate().Straight(45).Finish().Done();

    // 10: long fast sweepers through the fields.
    static DriftLevelLayout L10() => D(10, "Long sweepers", DriftTheme.Sweepers, 200, 16)
        .Straight(60, 85).Right(60, 80, 70).Gate().Straight(40, 85).Left(60, 100, 70).Gate().Straight(40, 85).Right(60, 60, 70).Gate()
        .Straight(50, 85)
        .Snake(1, 9, 50, 150, 20, 62).Gate().Straight(55, 85).Finish().Done();

    // 11: a chain of hairpins on the pad.
    static DriftLevelLayout L11() => D(11, "Hairpin chain", DriftTheme.Pad, 185, 14)
        .Straight(40).Right(15, 180, 38).Gate(false).Straight(30).Left(15, 180, 38).Gate(false).Straight(30).Right(15, 180, 38).Gate(false)
        .Straight(30).Left(15, 180, 38).Gate(false).Straight(35)
        .Snake(1, 11, 16, 180, 16, 38, arch: false).Gate(false).Straight(45).Finish().Done();

    // 12: hairpins at the ends of the quay, water beyond.
    static DriftLevelLayout L12() => D(12, "Quay hairpins", DriftTheme.Harbour, 180, 13)
        .Straight(50).Left(16, 180, 40).Gate().Straight(50).Right(16, 180, 40).Gate().Straight(40).Left(20, 90).Gate().Straight(40)
        .Snake(-1, 10, 22, 180, 18, 42).Gate().Straight(45).Finish().Done();

    // 13: tighter bends on the cliff road.
    static DriftLevelLayout L13() => D(13, "Cliff road", DriftTheme.Mountain, 170, 14)
        .Straight(35).Left(28, 90).Gate().Straight(20).Right(28, 120).Gate().Straight(20).Left(28, 120).Gate().Straight(20).Right(28, 90).Gate()
        .Straight(35)
        .Snake(1, 10, 26, 160, 14, 46).Gate().Straight(45).Finish().Done();

    // 14: a loop round the warehouses at night.
    static DriftLevelLayout L14() => D(14, "Warehouse loop", DriftTheme.NightYard, 180, 14)
        .Straight(45).Right(20, 90).Gate().Straight(30).Right(20, 90).Gate().Straight(45).Left(20, 90).Gate().Straight(25).Left(20, 90).Gate()
        .Straight(30).Right(20, 180, 42).Gate().Straight(40)
        .Snake(-1, 11, 20, 180, 16, 42).Gate().Straight(45).Finish().Done();

    // 15: the fast valley: big radius, high speed, long slides.
    static DriftLevelLayout L15() => D(15, "Valley sweepers", DriftTheme.Sweepers, 185, 15)
        .Straight(70, 95).Left(70, 90, 80).Gate().Straight(40, 95).Right(70, 120, 80).Gate().Straight(40, 95).Left(70, 90, 80).Gate()
        .Straight(60, 95)
        .Snake(-1, 9, 60, 120, 20, 72).Gate().Straight(55, 90).Finish().Done();

    // 16: switchbacks down the mountain with drops on the outside.
    static DriftLevelLayout L16() => D(16, "Switchbacks", DriftTheme.Mountain, 200, 14)
        .Straight(40).Right(18, 180, 40).Gate().Straight(40).Left(18, 180, 40).Gate().Straight(40).Right(18, 180, 40).Gate().Straight(40)
        .Left(24, 90).Gate().Straight(35)
        .Snake(1, 11, 22, 180, 16, 42).Gate().Straight(45).Finish().Done();

    // 17: a figure of eight in the dark yard, then a serpentine home.
    static DriftLevelLayout L17() => D(17, "Night eight", DriftTheme.NightYard, 180, 14)
        .Straight(30).Gate().Left(22, 270).Gate().Straight(70).Right(22, 270).Gate().Straight(60)
        .Snake(1, 11, 20, 180, 16, 42).Gate().Straight(45).Finish().Done();

    // 18: everything at once: sweepers, a hairpin, an S and a last long slide.
    static DriftLevelLayout L18() => D(18, "Grand finale", DriftTheme.Sweepers, 190, 14)
        .Straight(50, 85).Right(55, 90, 70).Gate().Straight(30, 80).Left(16, 180, 40).Gate().Straight(40).Right(26, 90).Gate()
        .Left(26, 90).Gate().Straight(40, 85).Right(50, 150, 65).Gate().Straight(50, 85)
        .Snake(1, 10, 45, 140, 16, 60).Gate().Straight(55, 85).Finish().Done();
}
