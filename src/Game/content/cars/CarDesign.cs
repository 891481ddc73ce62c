using System.Numerics;

namespace GarageDrive.Game.Content.Cars;

/// <summary>The look of a head or tail lamp cluster.</summary>
public enum LampStyle { Round, Slim, TwinRound, Bar, Tall, Wide }

/// <summary>
/// One of the three car bodies, as numbers: proportions (metres; nose along +Z, ground at Y 0), cabin, lamps,
/// where its wheels and exhausts sit and where the shared mounts go when it is shown.
/// </summary>
public sealed class CarDesign
{
    public int Number;
    public string Name;
    /// <summary>The engine sound the audio layer plays for this body, and its base pitch.</summary>
    public string EngineSound;
    public float EnginePitch;
    public bool ExhaustDouble;
    /// <summary>How far the steering-wheel model turns per degree of wheel steering.</summary>
    public float SteerMultiplier;

    public float Length, HalfWidth;
    public float FrontAxleZ, RearAxleZ;
    public float WheelRadius = 0.34f;
    /// <summary>Distance of each wheel's centre from the middle of the car.</summary>
    public float TrackHalf;
    /// <summary>Lower body shell, rear to front.</summary>
    public Section[] Body;

    // Cabin: a glass block from the beltline to the roof, the windshield from WindshieldBase up to WindshieldTop,
    // the rear glass from RearGlassBase up to RearGlassTop.
    public float Belt, Roof, CabinHalfBottom, CabinHalfTop;
    public float WindshieldBase, WindshieldTop, RearGlassTop, RearGlassBase;
    /// <summary>Fraction of the cabin side (from the rear) that is painted pillar rather than window.</summary>
    public float RearPillar;

    public LampStyle Head, Tail;
    public float HeadY, TailY;
    public bool Flares, HoodBulge, ChromeBumpers, SideStripe;

    // Mount poses (positions in the car's space; rotations as pitch in degrees about X).
    public Vector3 Spoiler; public float SpoilerPitch;
    public Vector3 Exhaust;
    public Vector3 Driver => new(-0.36f, Belt - 0.42f, (WindshieldBase + RearGlassBase) * 0.5f + 0.15f);
    public Vector3 Passenger => new(0.36f, Belt - 0.42f, Driver.Z);
    public Vector3 RearSeat => new(0.36f, Belt - 0.38f, Driver.Z - 0.8f);
    public Vector3 SteeringWheel => new(-0.36f, Belt + 0.04f, Driver.Z + 0.42f);

    /// <summary>Suspension travel the wheel mounts sit above the wheel centres by.</summary>
    public const float MountRise = 0.1f;

    /// <summary>The hood mount sits a fixed distance behind the nose on every body, so nose parts (the push bar) fit them all.</summary>
    public const float HoodFromNose = 0.9f;
    public float HoodZ => Length * 0.5f - HoodFromNose;
    /// <summary>Height of the hood's top at the hood mount, on the bulge where the body has one.</summary>
    public float HoodY => ShapeKit.At(Body, HoodZ).Top + (HoodBulge ? BulgeRise(HoodZ) : 0f);
    public float BulgeStart => WindshieldBase + 0.05f;
    public float BulgeEnd => Length * 0.5f - 0.35f;
    /// <summary>How far the hood bulge stands above the hood at z: 6 cm at the windshield, tapering to 1.5 cm at the front.</summary>
    public float BulgeRise(float z) => 0.06f + (0.015f - 0.06f) * Math.Clamp((z - BulgeStart) / (BulgeEnd - BulgeStart), 0f, 1f);
    public float HoodPitch
    {
        get
        {
            float a = ShapeKit.At(Body, HoodZ - 0.3f).Top, b = ShapeKit.At(Body, HoodZ + 0.3f).Top;
            return MathF.Atan2(a - b, 0.6f) * 180f / MathF.PI;
        }
    }
    public float RoofZ => (WindshieldTop + RearGlassTop) * 0.5f;

    public Vector3 WheelCentre(bool front, bool left) =>
        new(left ? -TrackHalf : TrackHalf, WheelRadius, front ? FrontAxleZ : RearAxleZ);

    public static readonly CarDesign[] All = { null, Compact(), Coupe(), Muscle() };

    /// <summary>Body 1: a short, tall hatchback with round lamps.</summary>
    static CarDesign Compact() => new()
    {
        Number = 1, Name = "Compact", EngineSound = "engine_small", EnginePitch = 1.15f, ExhaustDouble = false, SteerMultiplier = 2.4f,
        Length = 3.9f, HalfWidth = 0.85f, FrontAxleZ = 1.22f, RearAxleZ = -1.23f, TrackHalf = 0.74f,
        Body = new Section[]
        {
            new(-1.95f, 0.74f, 0.50f, 0.86f, 4f),
            new(-1.90f, 0.82f, 0.46f, 0.93f, 5f),
            new(-1.55f, 0.85f, 0.33f, 0.95f, 6f),
            new(0.0f, 0.85f, 0.25f, 0.93f, 6f),
            new(0.85f, 0.85f, 0.26f, 0.89f, 6f),
            new(1.55f, 0.83f, 0.28f, 0.81f, 5f),
            new(1.86f, 0.77f, 0.31f, 0.73f, 4f),
            new(1.95f, 0.68f, 0.36f, 0.64f, 3.5f),
        },
        Belt = 0.90f, Roof = 1.47f, CabinHalfBottom = 0.78f, CabinHalfTop = 0.66f,
        WindshieldBase = 0.78f, WindshieldTop = 0.02f, RearGlassTop = -1.58f, RearGlassBase = -1.86f, RearPillar = 0.18f,
        Head = LampStyle.Round, Tail = LampStyle.Tall, HeadY = 0.70f, TailY = 0.78f,
        Spoiler = new(0, 1.47f, -1.60f), SpoilerPitch = 0f,
        Exhaust = new(0.48f, 0.30f, -1.93f),
    };

    /// <summary>Body 2: a low fastback coupe with slim lamps and a long sloping rear glass.</summary>
    static CarDesign Coupe() => new()
    {
        Number = 2, Name = "Coupe", EngineSound = "engine_sport", EnginePitch = 1.0f, ExhaustDouble = true, SteerMultiplier = 2.0f,
        Length = 4.45f, HalfWidth = 0.9f, FrontAxleZ = 1.32f, RearAxleZ = -1.33f, TrackHalf = 0.79f,
        Body = new Section[]
        {
            new(-2.22f, 0.78f, 0.42f, 0.80f, 4f),
            new(-2.15f, 0.87f, 0.40f, 0.87f, 5f),
            new(-1.70f, 0.90f, 0.29f, 0.89f, 6f),
            new(-0.30f, 0.89f, 0.24f, 0.85f, 6f),
            new(0.80f, 0.90f, 0.24f, 0.81f, 6f),
            new(1.75f, 0.88f, 0.25f, 0.74f, 5f),
            new(2.12f, 0.80f, 0.27f, 0.64f, 4f),
            new(2.24f, 0.68f, 0.31f, 0.57f, 3.5f),
        },
        Belt = 0.84f, Roof = 1.29f, CabinHalfBottom = 0.80f, CabinHalfTop = 0.60f,
        WindshieldBase = 0.72f, WindshieldTop = -0.18f, RearGlassTop = -0.80f, RearGlassBase = -1.80f, RearPillar = 0.34f,
        Head = LampStyle.Slim, Tail = LampStyle.Bar, HeadY = 0.52f, TailY = 0.78f,
        Spoiler = new(0, 0.89f, -2.0f), SpoilerPitch = -3f,
        Exhaust = new(0.42f, 0.29f, -2.20f),
    };

    /// <summary>Body 3: a long, wide, square-shouldered muscle car with twin lamps, chrome and flared arches.</summary>
    static CarDesign Muscle() => new()
    {
        Number = 3, Name = "Muscle", EngineSound = "engine_v8", EnginePitch = 0.8f, ExhaustDouble = true, SteerMultiplier = 1.8f,
        Length = 4.85f, HalfWidth = 0.95f, FrontAxleZ = 1.46f, RearAxleZ = -1.40f, TrackHalf = 0.85f,
        Body = new Section[]
        {
            new(-2.42f, 0.88f, 0.48f, 0.88f, 8f),
            new(-2.36f, 0.94f, 0.44f, 0.97f, 9f),
            new(-1.50f, 0.95f, 0.31f, 0.99f, 10f),
            new(0.30f, 0.94f, 0.26f, 0.97f, 10f),
            new(1.40f, 0.95f, 0.27f, 0.96f, 10f),
            new(2.28f, 0.94f, 0.29f, 0.93f, 9f),
            new(2.42f, 0.88f, 0.32f, 0.87f, 8f),
        },
        Belt = 0.96f, Roof = 1.39f, CabinHalfBottom = 0.86f, CabinHalfTop = 0.72f,
        WindshieldBase = 0.50f, WindshieldTop = -0.28f, RearGlassTop = -1.05f, RearGlassBase = -1.55f, RearPillar = 0.30f,
        Head = LampStyle.TwinRound, Tail = LampStyle.Wide, HeadY = 0.72f, TailY = 0.80f,
        Flares = true, HoodBulge = true, ChromeBumpers = true, SideStripe = true,
        Spoiler = new(0, 0.99f, -2.25f), SpoilerPitch = 0f,
        Exhaust = new(0.55f, 0.28f, -2.40f),
    };
}
