using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>What a solid or painted slab of a course is: it decides its look.</summary>
public enum SlabKind
{
    /// <summary>Driving surface: decks, ramps, banked turns (solid).</summary>
    Track,
    /// <summary>A narrow beam (solid, striped in warning colours).</summary>
    Beam,
    /// <summary>A take-off ramp (solid).</summary>
    Kicker,
    /// <summary>A low rail along an edge (solid).</summary>
    Rail,
    /// <summary>A support column under the course (solid, out of the way).</summary>
    Pillar,
    /// <summary>A painted edge strip on the track (not solid).</summary>
    Edge,
}

/// <summary>One box of a course: centre, size and full turn (banked turns roll, ramps pitch).</summary>
public readonly record struct Slab(SlabKind Kind, Vector3 Center, Vector3 Size, Quaternion Rotation, Color Color);

/// <summary>How a carrying platform moves: a steady turn about the vertical, or a swing to and fro.</summary>
public enum PlatformMotion { Turn, Swing }

/// <summary>A round carrying platform; its top is at <see cref="Top"/>. <see cref="Speed"/> is degrees per physics step.</summary>
public sealed record PlatformSpec(Vector3 Top, float Radius, PlatformMotion Motion, float Speed);

/// <summary>A course object placed on the track: where its foot is and which way it faces.</summary>
public readonly record struct Marker(Vector3 At, float Yaw);

public sealed record GateSpec(Vector3 At, float Yaw, float Width, float Speeds);

public sealed record GravitySpec(Vector3 Center, Vector3 Size, float Yaw, float G);

/// <summary>
/// A jump as drawn: the lip, the speed the route takes it at, the kicker's angle, the gap to the landing ramp, how far
/// the ramp's top edge lies below the lip, the ramp's length and fall, and the gravity the flight is under.
/// </summary>
public sealed record JumpSpec(Vector3 Lip, float Yaw, float Kmh, float Angle, float Gap, float Drop, float LandLen, float LandAngle, float G)
{
    /// <summary>
    /// Where a car leaving the lip at <paramref name="kmh"/> comes down, in metres past the landing ramp's top edge
    /// (measured along the ground); negative when it falls short into the gap. The flight is a plain parabola.
    /// </summary>
    public float Landing(float kmh)
    {
        float v = kmh / 3.6f;
        float th = Angle * MathF.PI / 180f, ph = LandAngle * MathF.PI / 180f;
        float k = -G / (2f * v * v * MathF.Cos(th) * MathF.Cos(th));
        float tt = MathF.Tan(th), tp = MathF.Tan(ph);
        // Height over the lip at the gap's far side, against the ramp's top edge.
        if (Gap * tt - k * Gap * Gap < -Drop) return -1f;
        float b = tt + tp, c = Drop - Gap * tp;
        float x = (b + MathF.Sqrt(b * b + 4f * k * c)) / (2f * k);
        return x - Gap;
    }
}

/// <summary>A point of a course's winning route and the speed (km/h) to drive towards it.</summary>
public readonly record struct RouteMark(Vector3 At, float Kmh)
{
    /// <summary>The car should be in the air here: the driver lets go of the wheel and the pedals.</summary>
    public bool Air { get; init; }
}

/// <summary>
/// One parkour course as data: its slabs, the objects on it (platforms, boosters, gates, zones, pins, checkpoints,
/// finish), where the car starts, the height of the fall triggers, and the route with speeds that wins it.
/// </summary>
public sealed class ParkourCourse
{
    public int Number;
    public string Title;
    public Vector3 Spawn;
    public float SpawnYaw;
    public readonly List<Slab> Slabs = new();
    public readonly List<PlatformSpec> Platforms = new();
    public readonly List<Marker> Boosters = new();
    public readonly List<GateSpec> Gates = new();
    public readonly List<GravitySpec> Zones = new();
    public readonly List<JumpSpec> Jumps = new();
    public readonly List<Vector3> Pins = new();
    public readonly List<Marker> Checkpoints = new();
    public Marker Finish;
    public Marker StartCheckpoint;
    public readonly List<RouteMark> Route = new();
    /// <summary>Below the water or void: anything lower than this has fallen.</summary>
    public float FallY;
    /// <summary>The course's extent on the ground (min x, min z, max x, max z), for the fall trigger and the water.</summary>
    public Vector4 Bounds;
    /// <summary>Water under the course (else a misty void).</summary>
    public bool Water;
    public Color Track = new(0.28f, 0.3f, 0.36f);
    public Color Trim = new(0.95f, 0.35f, 0.1f);
}
