namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// How a car handles: tyre grip, assists and steering. A preset is applied to every car when the package's behaviour
/// preset changes (and when a car starts); engine, brakes and suspension are the car's own and stay as they are.
/// </summary>
public sealed class HandlingPreset
{
    public string Name;
    public WheelFrictionCurve FrontForward, FrontSideways, RearForward, RearSideways;
    /// <summary>Sideways grip of the rear tyres while the handbrake is pulled (1: no change).</summary>
    public float HandbrakeGrip;
    public float HandbrakeTorque;
    public bool ABS, TCS, ESP, SteeringHelper, TractionHelper, AngularDragHelper;
    public float SteerHelperLinearVelStrength, SteerHelperAngularVelStrength, TractionHelperStrength;
    public bool CounterSteering;
    public float CounterSteeringFactor;
    public float SteerAngle, HighspeedSteerAngle, SteeringSensitivity;
    public float AntiRollFrontHorizontal, AntiRollRearHorizontal, AntiRollVertical;
    public float DownForce;
    /// <summary>Height of the centre of mass above the car's origin, in metres (lower is steadier).</summary>
    public float CenterOfMassHeight;
    public float AngularDrag;

    /// <summary>Index 0: gentle and precise, for parking.</summary>
    public static readonly HandlingPreset Parking = new()
    {
        Name = "parking",
        FrontForward = new(0.4f, 1.2f, 0.8f, 0.9f, 1f), FrontSideways = new(0.2f, 1.3f, 0.5f, 1.1f, 1f),
        RearForward = new(0.4f, 1.2f, 0.8f, 0.9f, 1f), RearSideways = new(0.2f, 1.3f, 0.5f, 1.1f, 1f),
        HandbrakeGrip = 0.9f, HandbrakeTorque = 3000f,
        ABS = true, TCS = true, ESP = true, SteeringHelper = true, TractionHelper = true, AngularDragHelper = true,
        SteerHelperLinearVelStrength = 0.3f, SteerHelperAngularVelStrength = 0.3f, TractionHelperStrength = 0.5f,
        CounterSteering = false, CounterSteeringFactor = 0f,
        SteerAngle = 42f, HighspeedSteerAngle = 20f, SteeringSensitivity = 3f,
        AntiRollFrontHorizontal = 8000f, AntiRollRearHorizontal = 6000f, AntiRollVertical = 0f,
        DownForce = 10f, CenterOfMassHeight = 0.25f, AngularDrag = 0.5f,
    };

    /// <summary>Index 1 (and the default): a well-behaved road car.</summary>
    public static readonly HandlingPreset Street = new()
    {
        Name = "street",
        FrontForward = new(0.4f, 1.1f, 0.8f, 0.8f, 1f), FrontSideways = new(0.2f, 1.15f, 0.5f, 0.9f, 1f),
        RearForward = new(0.4f, 1.1f, 0.8f, 0.8f, 1f), RearSideways = new(0.2f, 1.2f, 0.5f, 0.95f, 1f),
        HandbrakeGrip = 0.5f, HandbrakeTorque = 3000f,
        ABS = true, TCS = true, ESP = true, SteeringHelper = true, TractionHelper = true, AngularDragHelper = false,
        SteerHelperLinearVelStrength = 0.15f, SteerHelperAngularVelStrength = 0.15f, TractionHelperStrength = 0.2f,
        CounterSteering = true, CounterSteeringFactor = 0.3f,
        SteerAngle = 38f, HighspeedSteerAngle = 10f, SteeringSensitivity = 5f,
        AntiRollFrontHorizontal = 9000f, AntiRollRearHorizontal = 7000f, AntiRollVertical = 0f,
        DownForce = 20f, CenterOfMassHeight = 0.3f, AngularDrag = 0.3f,
    };

    /// <summary>Index 2: loose rear tyres that let go under power or the handbrake and can be held in a slide.</summary>
    public static readonly HandlingPreset Drift = new()
    {
        Name = "drift",
        FrontForward = new(0.4f, 1.1f, 0.8f, 0.8f, 1f), FrontSideways = new(0.25f, 1.2f, 0.6f, 1.0f, 1f),
        RearForward = new(0.3f, 0.95f, 0.8f, 0.75f, 1f), RearSideways = new(0.15f, 0.95f, 0.5f, 0.6f, 1f),
        HandbrakeGrip = 0.3f, HandbrakeTorque = 2500f,
        ABS = false, TCS = false, ESP = false, SteeringHelper = true, TractionHelper = true, AngularDragHelper = false,
        SteerHelperLinearVelStrength = 0.05f, SteerHelperAngularVelStrength = 0.02f, TractionHelperStrength = 0.1f,
        CounterSteering = true, CounterSteeringFactor = 0.6f,
        SteerAngle = 45f, HighspeedSteerAngle = 25f, SteeringSensitivity = 6f,
        AntiRollFrontHorizontal = 10000f, AntiRollRearHorizontal = 5000f, AntiRollVertical = 0f,
        DownForce = 10f, CenterOfMassHeight = 0.25f, AngularDrag = 0.1f,
    };

    /// <summary>Index 4: strong grip and a low, steady body that lands jumps.</summary>
    public static readonly HandlingPreset Parkour = new()
    {
        Name = "parkour",
        FrontForward = new(0.4f, 1.3f, 0.8f, 1.0f, 1f), FrontSideways = new(0.2f, 1.35f, 0.5f, 1.1f, 1f),
        RearForward = new(0.4f, 1.3f, 0.8f, 1.0f, 1f), RearSideways = new(0.2f, 1.4f, 0.5f, 1.15f, 1f),
        HandbrakeGrip = 0.6f, HandbrakeTorque = 3000f,
        ABS = true, TCS = true, ESP = true, SteeringHelper = true, TractionHelper = true, AngularDragHelper = true,
        SteerHelperLinearVelStrength = 0.2f, SteerHelperAngularVelStrength = 0.2f, TractionHelperStrength = 0.3f,
        CounterSteering = true, CounterSteeringFactor = 0.3f,
        SteerAngle = 36f, HighspeedSteerAngle = 14f, SteeringSensitivity = 5f,
        AntiRollFrontHorizontal = 16000f, AntiRollRearHorizontal = 14000f, AntiRollVertical = 3000f,
        DownForce = 30f, CenterOfMassHeight = 0.05f, AngularDrag = 1.2f,
    };

    /// <summary>The preset of a behaviour index: 0 parking, 1 street, 2 drift, 4 parkour; any other index is street.</summary>
    public static HandlingPreset ForIndex(int index) => index switch
    {
        0 => Parking,
        2 => Drift,
        4 => Parkour,
        _ => Street,
    };
}
