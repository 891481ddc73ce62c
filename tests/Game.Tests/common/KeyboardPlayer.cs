using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Common;

/// <summary>What the player has on screen at one moment: the car, and the course in view ahead of it.</summary>
internal readonly record struct Sight(double At, Vector3 Position, Vector3 Nose, Vector3 Velocity, Vector3 Aim, float Want, bool Lost, bool Airborne);

/// <summary>
/// A player at the keyboard: presses and lets go of the arrow keys (and Space) through the input layer, nothing else.
/// What it goes by is what a player has on screen: its car, and the course drawn ahead of it — only the points of the
/// course's line (a road's middle, a track's middle) that the chase camera shows, judged by their shape (a bend ahead
/// asks for less speed). It acts on what it saw <see cref="Reaction"/> seconds ago, and steers by tapping: a key held
/// for part of every tap, as a player does for less than full lock. It knows nothing of a route's targets or speeds.
/// </summary>
internal sealed class KeyboardPlayer
{
    public const float Reaction = 0.15f;
    /// <summary>A tap's length: a steering key is held for the share of it that the turn asks for.</summary>
    public const float Tap = 0.12f;

    readonly Runtime _rt;
    readonly VehicleController _car;
    readonly IReadOnlyList<Vector3> _line;
    readonly Queue<Sight> _seen = new();
    int _near;
    float _tapClock;

    /// <summary>Top speed the player dares on a straight (km/h).</summary>
    public float TopSpeed = 70f;
    /// <summary>Sideways grip the player trusts in a bend (m/s²): the speed it takes a bend of radius R at is √(grip·R).</summary>
    public float Grip = 7f;
    /// <summary>How far over the speed it wants (km/h) the player lets the car run before it brakes.</summary>
    public float BrakeAbove = 6f;
    /// <summary>How far ahead on the line it looks to steer, at least and at most (m).</summary>
    public float LookMin = 6f, LookMax = 16f;
    /// <summary>How far the camera's picture reaches (m): farther points are too small to judge.</summary>
    public float SightRange = 120f;
    /// <summary>A player's reading of what lies at a point of the line (a beam, a turntable): the most to carry there, or null.</summary>
    public Func<int, float?> SpeedThere { get; set; }
    /// <summary>A speed to have reached by a point of the line (a jump's take-off, judged from its gap), or null.</summary>
    public Func<int, float?> SpeedFor { get; set; }

    public KeyboardPlayer(Runtime rt, VehicleController car, IReadOnlyList<Vector3> line)
    {
        _rt = rt;
        _car = car;
        _line = line;
    }

    /// <summary>The point of the line the player last judged itself to be at.</summary>
    public int Near => _near;

    static readonly Key[] Keys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    /// <summary>Lets go of every key.</summary>
    public void LetGo() { foreach (var k in Keys) _rt.Input.SetKey(k, false); }

    /// <summary>Looks at the screen and works the keys; call once before every frame.</summary>
    public void Step(float dt)
    {
        _seen.Enqueue(Look());
        double now = _rt.Clock.Time;
        // What the player acts on now is what it saw a reaction time ago.
        Sight s = _seen.Peek();
        while (_seen.Count > 1 && now - _seen.Peek().At >= Reaction - 1e-4) s = _seen.Dequeue();
        if (now - s.At < Reaction - 1e-4) return; // nothing seen long enough ago yet
        Act(s, dt);
    }

    bool InView(Camera cam, Vector3 p)
    {
        var sp = cam.WorldToScreenPoint(p + new Vector3(0, 0.3f, 0), 1280, 720);
        return sp.Z > 0.5f && sp.Z < SightRange && sp.X >= 0 && sp.X <= 1280 && sp.Y >= 0 && sp.Y <= 720;
    }

    Sight Look()
    {
        var t = _car.Transform;
        var rb = _car.Rigidbody;
        var pos = t.Position;
        var cam = Camera.Main(_rt);
        // Where on the course the car is: the line's point nearest it, near where it was a moment ago.
        int from = Math.Max(0, _near - 20), to = Math.Min(_line.Count - 1, _near + 40);
        float best = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = (_line[i] - pos).LengthSquared();
            if (d < best) { best = d; _near = i; }
        }
        // Put back somewhere else (a respawn): the player looks where on the course it now is.
        if (best > 15f * 15f)
            for (int i = 0; i < _line.Count; i++)
            {
                float d = (_line[i] - pos).LengthSquared();
                if (d < best) { best = d; _near = i; }
            }
        float speed = Flat(rb.Velocity).Length();
        float look = Math.Clamp(speed * 0.7f, LookMin, LookMax);
        // The aim: the line's point the look-ahead reaches, or the farthest the camera shows before it.
        int aim = _near;
        float along = 0;
        bool lost = cam == null;
        for (int i = _near + 1; i < _line.Count && along < look; i++)
        {
            if (cam != null && !InView(cam, _line[i])) { if (i > _near + 2) break; else continue; }
            along += Flat(_line[i] - _line[i - 1]).Length();
            aim = i;
        }
        float want = WantedSpeed(cam, speed);
        return new Sight(_rt.Clock.Time, pos, Flat(t.Forward), Flat(rb.Velocity), _line[aim], want, lost, !_car.IsGrounded);
    }

    /// <summary>The speed the bends (and whatever else the player reads on the course) in view ask for now, km/h.</summary>
    float WantedSpeed(Camera cam, float speed)
    {
        float want = TopSpeed / 3.6f;
        float d = 0;
        // A take-off ahead asks for its speed (up to 120 m before it), bends and caps on the way permitting.
        float run = 0;
        for (int i = _near + 1; i < _line.Count && run < 120f; i++)
        {
            run += Flat(_line[i] - _line[i - 1]).Length();
            if (SpeedFor?.Invoke(i) is { } jump) { want = jump / 3.6f; break; }
        }
        for (int i = _near + 2; i + 2 < _line.Count && d < 70f; i++)
        {
            d += Flat(_line[i] - _line[i - 1]).Length();
            if (cam != null && !InView(cam, _line[i]) && d > 12f) continue;
            // The bend's radius from three points a few metres apart.
            var a = _line[i - 2]; var b = _line[i]; var c = _line[i + 2];
            float r = Radius(a, b, c);
            float v = MathF.Sqrt(Grip * r);
            if (SpeedThere?.Invoke(i) is { } there) v = MathF.Min(v, there / 3.6f);
            // Braking at about 5 m/s² from here down to that speed.
            float reach = MathF.Sqrt(v * v + 2f * 5f * MathF.Max(0f, d - 6f));
            want = MathF.Min(want, reach);
        }
        for (int i = _near; i < Math.Min(_line.Count, _near + 3); i++)
            if (SpeedThere?.Invoke(i) is { } here) want = MathF.Min(want, here / 3.6f);
        return want * 3.6f;
    }

    static float Radius(Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = Flat(b - a); var bc = Flat(c - b); var ac = Flat(c - a);
        float cross = MathF.Abs(ab.X * bc.Z - ab.Z * bc.X);
        if (cross < 1e-4f) return 1e4f;
        return ab.Length() * bc.Length() * ac.Length() / (2f * cross);
    }

    void Act(Sight s, float dt)
    {
        var input = _rt.Input;
        if (s.Airborne)
        {
            // In the air: hands off the wheel, the throttle held as it was.
            input.SetKey(Key.Left, false); input.SetKey(Key.Right, false); input.SetKey(Key.Down, false);
            return;
        }
        float speed = s.Velocity.Length();
        float kmh = speed * 3.6f;
        // Steer toward the aim from where the car is going (its nose when slow), as the picture shows it.
        var dir = speed > 3f ? s.Velocity / speed : Vector3.Normalize(s.Nose);
        var to = Flat(s.Aim - s.Position);
        float err = to.LengthSquared() > 0.01f ? MathUtil.SignedAngle(dir, to, Vector3.UnitY) : 0f;
        // Where the nose points against the travel: a tail stepping out is caught by steering into it.
        float slip = speed > 3f ? MathUtil.SignedAngle(Vector3.Normalize(s.Nose), dir, Vector3.UnitY) : 0f;
        float lockDeg = MathF.Max(8f, _car.SteerAngle + (_car.HighspeedSteerAngle - _car.SteerAngle) * Math.Clamp(kmh / 120f, 0f, 1f));
        float steer = Math.Clamp((err * 1.6f + slip * 0.6f) / lockDeg, -1f, 1f);
        _tapClock = (_tapClock + dt) % Tap;
        bool hold = MathF.Abs(steer) > 0.85f || _tapClock < MathF.Abs(steer) * Tap;
        bool turning = MathF.Abs(steer) > 0.08f && hold;
        input.SetKey(Key.Right, turning && steer > 0);
        input.SetKey(Key.Left, turning && steer < 0);

        float want = s.Want;
        // A big slide: off the throttle until the car points where it goes.
        bool sliding = MathF.Abs(slip) > 25f;
        input.SetKey(Key.Up, !sliding && kmh < want - 1f);
        input.SetKey(Key.Down, kmh > want + BrakeAbove && !sliding);
        input.SetKey(Key.Space, false);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
