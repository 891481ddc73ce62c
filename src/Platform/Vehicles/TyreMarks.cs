using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Skid marks and tyre smoke behind a car's rear tyres while they slide (sideways in a drift, or spinning): each
/// rear wheel draws its own strip on the road and lets off smoke, into the scene's shared <see cref="TyreEffects"/>.
/// </summary>
public sealed class TyreMarks : Behaviour
{
    /// <summary>Sideways slip (degrees) above which a tyre marks the road.</summary>
    public float SlipAngle = 11f;
    /// <summary>Puffs of smoke a sliding tyre lets off per second at full slide.</summary>
    public float SmokeRate = 22f;
    public float MarkWidth = 0.24f;
    /// <summary>Marks are laid every this many metres of travel.</summary>
    public float Spacing = 0.35f;

    VehicleController _car;
    TyreEffects _fx;
    readonly Strip[] _strips = new Strip[2];
    float _smokeDue;

    struct Strip
    {
        public bool On;
        public Vector3 Left, Right, Centre;
    }

    /// <summary>A rear tyre is sliding now (what draws the marks and smoke).</summary>
    public bool Sliding { get; private set; }

    // The smoke's own numbers: smoke is only made where it is drawn, and drawing from the game's numbers would make a
    // run in a window play differently from the same run without one.
    readonly Rng _jitter = new(17);

    public override void OnStart()
    {
        _car = GetComponent<VehicleController>();
        _fx = TyreEffects.Of(Runtime);
    }

    public override void OnPhysicsStep()
    {
        if (_car == null || _fx == null) return;
        bool any = false;
        Wheel(_car.RearLeftWheel, ref _strips[0], ref any);
        Wheel(_car.RearRightWheel, ref _strips[1], ref any);
        Sliding = any;
    }

    void Wheel(VehicleWheel w, ref Strip s, ref bool any)
    {
        if (w == null) return;
        float slide = Slide(w);
        if (slide <= 0f) { s.On = false; return; }
        any = true;
        var hit = w.GroundHit;
        var n = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : Vector3.UnitY;
        var centre = hit.Point + n * 0.035f;
        var fwd = Transform.Forward;
        var side = Vector3.Normalize(Vector3.Cross(n, fwd)) * (MarkWidth / 2);
        if (!s.On)
        {
            s = new Strip { On = true, Left = centre - side, Right = centre + side, Centre = centre };
        }
        else if (Vector3.DistanceSquared(centre, s.Centre) >= Spacing * Spacing)
        {
            var l = centre - side;
            var r = centre + side;
            _fx.Mark(s.Left, s.Right, l, r, slide);
            s.Left = l; s.Right = r; s.Centre = centre;
        }
        // Smoke, at a rate that follows how hard the tyre slides.
        _smokeDue += SmokeRate * slide * Runtime.Clock.FixedDeltaTime * 0.5f;
        while (_smokeDue >= 1f)
        {
            _smokeDue -= 1f;
            var rb = _car.Rigidbody;
            var v = rb != null ? rb.Velocity * 0.25f : Vector3.Zero;
            float jitter = (_jitter.Value - 0.5f) * 0.6f;
            _fx.Puff(hit.Point + n * 0.3f + side * (jitter * 2f), v + new Vector3(jitter, 0.6f, -jitter), slide);
        }
    }

    /// <summary>How hard a wheel slides, 0 (gripping) to 1.</summary>
    float Slide(VehicleWheel w)
    {
        if (!w.IsGrounded || _car.Speed < 12f) return 0f;
        float side = MathF.Abs(w.SidewaysSlip) * MathUtil.Rad2Deg;
        float spin = MathF.Abs(w.ForwardSlip);
        float s = MathF.Max((side - SlipAngle) / 25f, (spin - 0.35f) * 1.5f);
        return s <= 0f ? 0f : MathF.Min(1f, 0.35f + s);
    }
}
