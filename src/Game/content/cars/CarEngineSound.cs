using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The running sound of one body: which engine it has ("engine_small", "engine_sport", "engine_v8") and its base
/// pitch. Every frame it hands the car's revs, throttle, tyre slide and speed to the sound it plays, so the note
/// climbs with the revs through each gear, hardens under throttle, and tyres and wind join in.
/// </summary>
public sealed class CarEngineSound : Behaviour
{
    public string Sound;
    public float Pitch = 1f;
    /// <summary>The engine's source on the same object; the body rig switches it on with its body.</summary>
    public AudioSource Source;
    /// <summary>The car it listens to (the controller above this object unless set).</summary>
    public VehicleController Car;
    public VehicleSynth Synth { get; private set; }

    /// <summary>Source volume coasting and at full throttle.</summary>
    public float QuietVolume = 0.6f, LoudVolume = 0.95f;

    /// <summary>Cylinders and crank burble of each engine.</summary>
    public static (int cylinders, float burble) Engine(string sound) => sound switch
    {
        "engine_v8" => (8, 0.55f),
        "engine_sport" => (6, 0.2f),
        _ => (4, 0.1f),
    };

    /// <summary>Makes the sound for the engine named in <see cref="Sound"/> and puts it on the source.</summary>
    public void Attach(AudioSource source)
    {
        Source = source;
        var (cyl, burble) = Engine(Sound);
        Synth = new VehicleSynth(cyl, Pitch, burble);
        source.Generator = Synth;
        source.Clip = null;
    }

    public override void OnFrame()
    {
        if (Synth == null) return;
        Car ??= GetComponentInParent<VehicleController>();
        if (Car == null) return;
        float load = Car.EngineRunning ? Load(Car) : 0f;
        Synth.Rpm = Car.EngineRunning ? Car.EngineRPM : 0f;
        Synth.Load = load;
        Synth.Slip = TyreSlide(Car);
        Synth.Speed = Car.Speed;
        if (Source != null) Source.Volume = QuietVolume + (LoudVolume - QuietVolume) * load;
    }

    /// <summary>The pedal that drives the car now (the brake backs up an automatic), more with nitrous.</summary>
    static float Load(VehicleController car)
    {
        float pedal = car.CurrentGear < 0 ? MathF.Max(car.ThrottleInput, car.BrakeInput) : car.ThrottleInput;
        if (!float.IsFinite(pedal)) return 0f;
        pedal = Math.Clamp(pedal, 0f, 1f);
        return car.NitrousActive ? MathF.Min(1f, pedal * 1.2f) : pedal;
    }

    /// <summary>
    /// How hard the tyres slide, 0 to 1: the widest slip angle past about 7°, or the wheel spinning or locked past
    /// 20 % slip, on a tyre that touches the road while the car moves.
    /// </summary>
    public static float TyreSlide(VehicleController car)
    {
        if (car.Speed < 6f) return 0f;
        float slide = 0f;
        foreach (var w in car.Wheels)
        {
            if (w == null || !w.IsGrounded) continue;
            float angle = MathF.Abs(w.SidewaysSlip) * (180f / MathF.PI);
            float sideways = Math.Clamp((angle - 7f) / 18f, 0f, 1f);
            float along = Math.Clamp((MathF.Abs(w.ForwardSlip) - 0.2f) / 0.5f, 0f, 1f);
            slide = MathF.Max(slide, MathF.Max(sideways, along));
        }
        return float.IsFinite(slide) ? slide * MathF.Min(1f, car.Speed / 20f) : 0f;
    }
}
