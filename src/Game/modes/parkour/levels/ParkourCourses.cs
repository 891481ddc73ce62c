using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// The eighteen parkour courses, easiest first. Each starts on a deck facing +z and is drawn as one drive, so it
/// carries the route and the speeds that win it (km/h: the speed each stretch is driven at, and each jump taken at).
/// </summary>
public static class ParkourCourses
{
    static ParkourCourse[] _all;

    public static IReadOnlyList<ParkourCourse> All => _all ??= Make();

    public static ParkourCourse Get(int number) => All[number - 1];

    const PlatformMotion Turns = PlatformMotion.Turn, Swings = PlatformMotion.Swing;

    // Trim colours of the courses that do not wear the usual orange.
    static readonly Color Yellow = new(0.95f, 0.78f, 0.1f), Red = new(0.85f, 0.12f, 0.12f), Violet = new(0.55f, 0.3f, 0.85f),
        Green = new(0.2f, 0.7f, 0.3f), Blue = new(0.15f, 0.45f, 0.9f), Gold = new(0.95f, 0.68f, 0.15f);

    static ParkourCourse[] Make() => new[]
    {
        L01(), L02(), L03(), L04(), L05(), L06(), L07(), L08(), L09(),
        L10(), L11(), L12(), L13(), L14(), L15(), L16(), L17(), L18(),
    };

    // 1: up a ramp, one small jump, a gentle turn and a first speed gate.
    static ParkourCourse L01() => new CourseTrack(1, "First flight")
        .Speed(50).Deck(30).Slope(20, 4).Speed(65).Deck(25).Jump(65, 10)
        .Speed(55).Deck(20).Checkpoint().Turn(90, 30).Deck(20).Gate(45).Deck(20).Finish();

    // 2: two jumps from deck to deck over the sea.
    static ParkourCourse L02() => new CourseTrack(2, "Island hop", water: true)
        .Speed(70).Deck(50).Jump(70, 12).Checkpoint().Speed(70).Deck(35).Jump(70, 14)
        .Speed(50).Deck(15).Turn(-90, 32).Speed(60).Deck(30).Gate(50).Deck(10).Finish();

    // 3: narrow beams with nothing either side.
    static ParkourCourse L03() => new CourseTrack(3, "Tightrope", trim: Yellow)
        .Speed(45).Deck(30).Beam(40, 3.6f).Deck(12).Checkpoint().Turn(90, 26)
        .Deck(10).Beam(35, 3.2f).Deck(15).Gate(38).Deck(10).Finish();

    // 4: a turntable carries the car across, a jump, and a second table turning the other way.
    static ParkourCourse L04() => new CourseTrack(4, "Turntables", water: true)
        .Speed(35).Deck(30).Platform(Turns, 8, 0.4f).Deck(20).Checkpoint().Speed(65).Deck(30).Jump(65, 11)
        .Speed(35).Deck(20).Platform(Turns, 9, -0.5f).Deck(20).Finish();

    // 5: fields of pins to scatter; each ends at a corner, so the pins fly on over the edge.
    static ParkourCourse L05() => new CourseTrack(5, "Pin alley")
        .Speed(50).Deck(20).Pins(6).Checkpoint().Turn(90, 30).Speed(55).Pins(5).Turn(-90, 30).Deck(10).Gate(45).Deck(10).Finish();

    // 6: a booster into a long, flat jump.
    static ParkourCourse L06() => new CourseTrack(6, "Big air", water: true, trim: Red)
        .Speed(60).Deck(40).Booster().Speed(140).Deck(50).Jump(140, 20, angle: 3, landLen: 36, landAngle: 6)
        .Speed(60).Deck(70).Checkpoint().Turn(-90, 35).Deck(20).Finish();

    // 7: a floating jump through a low-gravity zone.
    static ParkourCourse L07() => new CourseTrack(7, "Moon jump")
        .Speed(55).Deck(40).LowGravity(-3f, 85).Jump(55, 30, angle: 15, landLen: 38)
        .Speed(50).Deck(20).Checkpoint().Turn(90, 30).Deck(20).Gate(42).Deck(10).Finish();

    // 8: a banked corkscrew climbing a full circle, then a drop and a jump.
    static ParkourCourse L08() => new CourseTrack(8, "Corkscrew", water: true)
        .Speed(45).Deck(30).Turn(360, 22, bank: 14, rise: 9).Deck(20).Checkpoint()
        .Speed(65).Slope(25, -5).Deck(20).Jump(65, 12).Speed(50).Deck(10).Finish();

    // 9: a deck that swings to and fro, a beam and a turntable.
    static ParkourCourse L09() => new CourseTrack(9, "Swing deck", trim: Violet)
        .Speed(35).Deck(30).Platform(Swings, 9, -0.5f).Deck(20).Checkpoint().Speed(40).Beam(30, 3.4f)
        .Deck(10).Speed(35).Platform(Turns, 8, 0.5f).Deck(20).Finish();

    // 10: speed gates before and after a booster.
    static ParkourCourse L10() => new CourseTrack(10, "Gate runner", water: true)
        .Speed(70).Deck(50).Gate(60).Deck(10).Booster().Speed(140).Deck(20).Gate(120).Deck(80)
        .Speed(60).Turn(90, 40).Deck(20).Checkpoint().Speed(70).Deck(20).Jump(70, 12).Speed(50).Deck(10).Finish();

    // 11: beams, a jump onto a turntable's approach, and a long beam to finish.
    static ParkourCourse L11() => new CourseTrack(11, "Bridges")
        .Speed(50).Deck(30).Beam(30, 3.2f).Deck(15).Speed(70).Deck(15).Jump(70, 14)
        .Speed(40).Deck(10).Speed(35).Platform(Turns, 8, 0.6f).Deck(15).Checkpoint().Speed(45).Beam(40, 3f).Deck(20).Finish();

    // 12: pins before and after a jump, and round a corner.
    static ParkourCourse L12() => new CourseTrack(12, "Bowling night", water: true, trim: Green)
        .Speed(55).Pins(6).Speed(65).Deck(15).Jump(65, 12).Speed(50).Pins(7).Checkpoint()
        .Turn(-90, 30).Pins(5).Turn(90, 30).Deck(5).Gate(40).Deck(10).Finish();

    // 13: two low-gravity jumps with a banked half circle between them.
    static ParkourCourse L13() => new CourseTrack(13, "Gravity well")
        .Speed(55).Deck(30).LowGravity(-4f, 68).Jump(55, 20, angle: 14, landLen: 32).Speed(45).Deck(15).Checkpoint()
        .Turn(180, 25, bank: 12, rise: 6).Deck(20).Speed(50).LowGravity(-2.5f, 78).Jump(50, 24, angle: 12, landLen: 37)
        .Speed(50).Deck(20).Finish();

    // 14: turntables and a swing deck one after the other.
    static ParkourCourse L14() => new CourseTrack(14, "Rotor", water: true)
        .Speed(35).Deck(25).Platform(Turns, 8, 0.6f).Deck(15).Platform(Swings, 9, -0.6f).Deck(8).Checkpoint().Deck(7)
        .Platform(Turns, 8, -0.7f).Deck(20).Speed(70).Deck(20).Jump(70, 14).Speed(50).Deck(10).Finish();

    // 15: two boosted long jumps, a speed gate between.
    static ParkourCourse L15() => new CourseTrack(15, "Long jump", trim: Blue)
        .Speed(60).Deck(40).Booster().Speed(140).Deck(40).Jump(140, 20, angle: 3, landLen: 36, landAngle: 6).Speed(60).Deck(70).Checkpoint()
        .Turn(90, 35).Deck(20).Booster().Speed(140).Deck(30).Gate(120).Deck(20).Jump(140, 20, angle: 3, landLen: 36, landAngle: 6)
        .Speed(50).Deck(70).Finish();

    // 16: up a ramp, a banked spiral down a full turn, a beam and a fast jump.
    static ParkourCourse L16() => new CourseTrack(16, "Spiral descent", water: true)
        .Speed(50).Deck(30).Slope(30, 8).Deck(10).Speed(45).Turn(-360, 24, bank: 14, rise: -10).Deck(20).Checkpoint()
        .Beam(40, 3f).Deck(10).Speed(75).Deck(25).Jump(75, 16).Speed(50).Deck(10).Finish();

    // 17: beam, swing deck, pins, a jump, a floating jump and a turntable.
    static ParkourCourse L17() => new CourseTrack(17, "Gauntlet")
        .Speed(45).Deck(20).Beam(30, 3f).Deck(10).Speed(35).Platform(Swings, 9, -0.5f).Deck(10).Checkpoint()
        .Speed(50).Pins(4).Speed(65).Deck(20).Jump(65, 12).Speed(50).Deck(10).Turn(90, 30).Speed(55).Deck(20)
        .LowGravity(-3f, 85).Jump(55, 30, angle: 15, landLen: 38).Speed(40).Deck(3).Checkpoint().Deck(7).Speed(35).Platform(Turns, 8, 0.6f)
        .Deck(20).Finish();

    // 18: everything the courses have, in one long run over the sea.
    static ParkourCourse L18() => new CourseTrack(18, "Grand finale", water: true, trim: Gold)
        .Speed(60).Deck(30).Booster().Speed(140).Deck(30).Gate(120).Deck(10).Jump(140, 20, angle: 3, landLen: 36, landAngle: 6)
        .Speed(50).Deck(70).Turn(360, 24, bank: 14, rise: 9).Deck(15).Checkpoint().Speed(45).Beam(35, 2.8f)
        .Deck(10).Speed(35).Platform(Swings, 9, -0.6f).Deck(10).Speed(50).Pins(5).Speed(55).Deck(20)
        .LowGravity(-3f, 85).Jump(55, 30, angle: 15, landLen: 38).Speed(45).Deck(8).Checkpoint().Deck(7).Speed(35)
        .Platform(Turns, 8, 0.7f).Deck(15).Speed(75).Deck(25).Jump(75, 16).Speed(50).Deck(10).Finish();
}
