using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// Draws a parkour course as one drive: a cursor on the middle of the track surface, heading along its yaw (0 is +z,
/// 90 is +x), lays each piece ahead of itself and moves to its end. Every piece also records the route through it with
/// the speed to drive there, so the course carries the drive that wins it.
/// </summary>
public sealed class CourseTrack
{
    const float Thick = 0.5f;
    /// <summary>Height of the start deck above the water or void.</summary>
    public const float Base = 40f;

    readonly ParkourCourse _c;
    Vector3 _p;
    float _yaw;
    float _w = 8f;
    float _kmh = 50f;
    Vector2 _lo = new(float.MaxValue), _hi = new(float.MinValue);
    float _lowest = float.MaxValue;

    public CourseTrack(int number, string title, bool water = false, Color? trim = null)
    {
        _c = new ParkourCourse { Number = number, Title = title, Water = water };
        if (trim.HasValue) _c.Trim = trim.Value;
        _p = new Vector3(0, Base, 0);
        // A start deck behind the spawn: the start checkpoint stands at its back.
        _c.StartCheckpoint = new Marker(new Vector3(0, Base, -6f), 0);
        _c.Spawn = new Vector3(0, Base + 0.05f, 0);
        _p = new Vector3(0, Base, -10f);
        Deck(10f, mark: false);
    }

    public Vector3 Cursor => _p;
    public float Heading => _yaw;

    Vector3 Fwd => Forward(_yaw);
    Vector3 Right => new(MathF.Cos(_yaw * Deg), 0, -MathF.Sin(_yaw * Deg));
    const float Deg = MathF.PI / 180f;

    public static Vector3 Forward(float yaw) => new(MathF.Sin(yaw * Deg), 0, MathF.Cos(yaw * Deg));

    /// <summary>The turn of a slab: yaw, then pitch (nose up positive), then roll (right side up positive).</summary>
    public static Quaternion Turn(float yaw, float pitch, float roll) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * Deg);

    // ---------------- settings ----------------

    /// <summary>The speed (km/h) the route drives from here on.</summary>
    public CourseTrack Speed(float kmh) { _kmh = kmh; return this; }

    public CourseTrack Width(float w) { _w = w; return this; }


    // ---------------- pieces ----------------

    void Slab(SlabKind kind, Vector3 topMiddle, float len, float width, float pitch, float roll, Color? color = null, float thick = Thick)
    {
        var rot = Turn(_yaw, pitch, roll);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var c = topMiddle - up * (thick / 2);
        _c.Slabs.Add(new Slab(kind, c, new Vector3(width, thick, len), rot, color ?? (kind == SlabKind.Beam ? _c.Trim : _c.Track)));
        Grow(topMiddle, len + width);
    }

    void Grow(Vector3 p, float r)
    {
        _lo = Vector2.Min(_lo, new Vector2(p.X - r, p.Z - r));
        _hi = Vector2.Max(_hi, new Vector2(p.X + r, p.Z + r));
        _lowest = MathF.Min(_lowest, p.Y);
    }

    void Mark(Vector3 at, bool air = false) => _c.Route.Add(new RouteMark(at, _kmh) { Air = air });

    static readonly Color KerbWhite = new(0.96f, 0.96f, 0.94f);

    /// <summary>
    /// Kerb stripes in the trim colour and white along both edges of a stretch from <paramref name="a"/> to
    /// <paramref name="b"/>, and a dashed line down its middle where <paramref name="centre"/> is set.
    /// </summary>
    void Edges(Vector3 a, Vector3 b, float width, float pitch, float roll, bool centre = true)
    {
        var rot = Turn(_yaw, pitch, roll);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Round(len / 2f));
        float piece = len / n;
        for (int i = 0; i < n; i++)
        {
            var mid = Vector3.Lerp(a, b, (i + 0.5f) / n) + up * 0.015f;
            var color = (_stripe++ & 1) == 0 ? _c.Trim : KerbWhite;
            foreach (var s in new[] { -1f, 1f })
                _c.Slabs.Add(new Slab(SlabKind.Edge, mid + right * (s * (width / 2 - 0.3f)), new Vector3(0.6f, 0.03f, piece + 0.01f), rot, color));
            if (centre && i % 2 == 0 && width >= 6f)
                _c.Slabs.Add(new Slab(SlabKind.Edge, mid, new Vector3(0.2f, 0.03f, piece * 0.7f), rot, KerbWhite));
        }
    }

    int _stripe;

    /// <summary>A flat deck straight ahead.</summary>
    public CourseTrack Deck(float len, bool mark = true, bool rails = false)
    {
        var a = _p;
        var b = _p + Fwd * len;
        Slab(SlabKind.Track, (a + b) / 2, len, _w, 0, 0);
        Edges(a, b, _w, 0, 0);
        if (rails) Rails(a, b);
        if (mark) MarkAlong(a, b);
        _p = b;
        return this;
    }

    void MarkAlong(Vector3 a, Vector3 b, bool air = false)
    {
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(len / 10f));
        for (int i = 1; i <= n; i++) Mark(Vector3.Lerp(a, b, i / (float)n), air);
    }

    void Rails(Vector3 a, Vector3 b)
    {
        float len = Vector3.Distance(a, b);
        foreach (var s in new[] { -1f, 1f })
        {
            var mid = (a + b) / 2 + Right * (s * (_w / 2 + 0.2f)) + Vector3.UnitY * 0.35f;
            _c.Slabs.Add(new Slab(SlabKind.Rail, mid, new Vector3(0.4f, 0.7f, len), Turn(_yaw, 0, 0), new Color(0.9f, 0.9f, 0.92f)));
        }
    }

    /// <summary>A ramp up (or down, with a negative rise) ahead.</summary>
    public CourseTrack Slope(float len, float rise)
    {
        float pitch = MathF.Atan2(rise, len) / Deg;
        var a = _p;
        var b = _p + Fwd * len + Vector3.UnitY * rise;
        float slant = MathF.Sqrt(len * len + rise * rise);
        Slab(SlabKind.Track, (a + b) / 2, slant + 0.05f, _w, pitch, 0);
        Edges(a, b, _w, pitch, 0);
        MarkAlong(a, b);
        _p = b;
        return this;
    }

    /// <summary>A narrow beam ahead, <paramref name="width"/> wide, no rails.</summary>
    public CourseTrack Beam(float len, float width = 3f)
    {
        var a = _p;
        var b = _p + Fwd * len;
        Slab(SlabKind.Beam, (a + b) / 2, len, width, 0, 0);
        MarkAlong(a, b);
        _p = b;
        return this;
    }

    /// <summary>
    /// A jump: a kicker of <paramref name="kickLen"/> rising at <paramref name="angle"/>°, taken at <paramref name="kmh"/>;
    /// a gap of <paramref name="gap"/> metres; and a landing ramp falling at <paramref name="landAngle"/>° for
    /// <paramref name="landLen"/> metres whose top edge is <paramref name="drop"/> below the lip.
    /// </summary>
    public CourseTrack Jump(float kmh, float gap, float angle = 12f, float kickLen = 8f, float drop = 1f, float landLen = 24f, float landAngle = 10f)
    {
        Speed(kmh);
        float rise = kickLen * MathF.Tan(angle * Deg);
        var a = _p;
        var lip = _p + Fwd * kickLen + Vector3.UnitY * rise;
        Slab(SlabKind.Kicker, (a + lip) / 2, MathF.Sqrt(kickLen * kickLen + rise * rise) + 0.05f, _w, angle, 0, _c.Trim);
        Chevrons(a, lip, angle);
        Mark(a); Mark(lip);
        _c.Jumps.Add(new JumpSpec(lip, _yaw, kmh, angle, gap, drop, landLen, landAngle, GravityAt(lip)));
        var land = lip + Fwd * gap - Vector3.UnitY * drop;
        // The route's point in the air over the gap, then the landing's foot.
        Mark((lip + land) / 2 + Vector3.UnitY * 2f, air: true);
        _p = land;
        float run = landLen * MathF.Cos(landAngle * Deg);
        float fall = landLen * MathF.Sin(landAngle * Deg);
        var foot = _p + Fwd * run - Vector3.UnitY * fall;
        Slab(SlabKind.Track, (_p + foot) / 2, landLen + 0.05f, _w + 2f, -landAngle, 0);
        Edges(_p, foot, _w + 2f, -landAngle, 0, centre: false);
        Mark(Vector3.Lerp(_p, foot, 0.7f), air: true);
        Mark(foot);
        _p = foot;
        return this;
    }

    /// <summary>White arrows up a kicker, pointing the way off its lip.</summary>
    void Chevrons(Vector3 a, Vector3 lip, float pitch)
    {
        var rot = Turn(_yaw, pitch, 0);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        for (int i = 0; i < 3; i++)
        {
            var at = Vector3.Lerp(a, lip, 0.25f + i * 0.25f) + up * 0.02f;
            foreach (var side in new[] { -1f, 1f })
            {
                // Each arm leans back from the arrow's tip on the centre line.
                var arm = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * 0.75f);
                _c.Slabs.Add(new Slab(SlabKind.Edge, at + right * (side * 0.55f) - Vector3.Transform(Vector3.UnitZ, rot) * 0.45f, new Vector3(0.35f, 0.03f, 1.5f), arm, KerbWhite));
            }
        }
    }

    /// <summary>
    /// A banked turn of <paramref name="angle"/>° (positive to the right) on a radius of <paramref name="radius"/> m,
    /// climbing <paramref name="rise"/> m on the way, with a rail on its outside.
    /// </summary>
    public CourseTrack Turn(float angle, float radius, float bank = 12f, float rise = 0f)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(angle) / 7.5f));
        float step = angle / n;
        float arc = MathF.Abs(step) * Deg * radius;
        float side = MathF.Sign(angle);
        float dy = rise / n;
        float pitch = MathF.Atan2(dy, arc) / Deg;
        for (int i = 0; i < n; i++)
        {
            float mid = _yaw + step / 2;
            var dir = Forward(mid);
            float chord = 2 * radius * MathF.Sin(MathF.Abs(step) * Deg / 2);
            var b = _p + dir * chord + Vector3.UnitY * dy;
            var keep = _yaw;
            _yaw = mid;
            // Right turns lean right (right side down), left turns lean left; the lean builds over the first and
            // last pieces so the track never steps at the edges.
            float roll = -side * bank * MathF.Min(1f, MathF.Min(i + 1, n - i) / 3f);
            Slab(SlabKind.Track, (_p + b) / 2, chord * 1.04f + 0.3f, _w, pitch, roll);
            Edges(_p, b, _w, pitch, roll, centre: false);
            var rot = Turn(_yaw, pitch, roll);
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var outside = (_p + b) / 2 + right * (-side * (_w / 2 + 0.2f)) + up * 0.35f;
            _c.Slabs.Add(new Slab(SlabKind.Rail, outside, new Vector3(0.4f, 0.7f, chord * 1.04f), rot, new Color(0.9f, 0.9f, 0.92f)));
            _yaw = keep + step;
            _p = b;
            Mark(b);
        }
        return this;
    }

    /// <summary>
    /// A round platform that carries the car across a gap: it turns steadily, or swings to and fro (degrees per
    /// physics step). The track continues on its far side.
    /// </summary>
    public CourseTrack Platform(PlatformMotion motion, float radius, float speed)
    {
        var centre = _p + Fwd * (radius + 0.4f);
        _c.Platforms.Add(new PlatformSpec(centre, radius, motion, speed));
        Grow(centre, radius);
        Mark(centre - Fwd * radius * 0.5f);
        Mark(centre);
        Mark(centre + Fwd * radius * 0.5f);
        _p = centre + Fwd * (radius + 0.4f);
        Mark(_p);
        Apron();
        return this;
    }

    /// <summary>
    /// A wide pad where a platform lets the car off: the platform has turned the car on the way across, and it
    /// comes off aimed at an edge. The pad gives it room to straighten up before the track narrows again.
    /// </summary>
    void Apron()
    {
        const float len = 10f, extra = 6f;
        var a = _p;
        var b = _p + Fwd * len;
        Slab(SlabKind.Track, (a + b) / 2 - Vector3.UnitY * 0.01f, len, _w + extra, 0, 0);
        Edges(a, b, _w + extra, 0, 0, centre: false);
    }

    /// <summary>The vertical gravity at a point: a low-gravity zone's where one holds it, else the usual.</summary>
    float GravityAt(Vector3 p)
    {
        foreach (var z in _c.Zones)
        {
            var local = Vector3.Transform(p - z.Center, Quaternion.Inverse(Turn(z.Yaw, 0, 0)));
            if (MathF.Abs(local.X) <= z.Size.X / 2 && MathF.Abs(local.Y) <= z.Size.Y / 2 && MathF.Abs(local.Z) <= z.Size.Z / 2) return z.G;
        }
        return -9.81f;
    }

    /// <summary>A booster pad on the track here.</summary>
    public CourseTrack Booster()
    {
        _c.Boosters.Add(new Marker(_p, _yaw));
        return this;
    }

    /// <summary>A speed gate across the track here, paying above <paramref name="speeds"/> km/h.</summary>
    public CourseTrack Gate(float speeds)
    {
        _c.Gates.Add(new GateSpec(_p, _yaw, _w, speeds));
        return this;
    }

    public CourseTrack Checkpoint()
    {
        _c.Checkpoints.Add(new Marker(_p, _yaw));
        return this;
    }

    /// <summary>
    /// Low gravity over the next <paramref name="length"/> metres (from a metre behind the cursor), up to
    /// <paramref name="height"/> above the track.
    /// </summary>
    public CourseTrack LowGravity(float g, float length, float height = 14f)
    {
        var centre = _p + Fwd * (length / 2 - 1f) + Vector3.UnitY * (height / 2 - 2f);
        _c.Zones.Add(new GravitySpec(centre, new Vector3(_w + 6f, height, length), _yaw, g));
        return this;
    }

    /// <summary>
    /// A field of pins in rows either side of a lane down the middle of a deck of the field's length: they wake as the
    /// car goes by, and a car that strays from the lane scatters them.
    /// </summary>
    public CourseTrack Pins(int rows, float spacing = 3f)
    {
        var start = _p;
        Deck(rows * spacing + 6f);
        for (int r = 0; r < rows; r++)
            foreach (var x in r % 2 == 0 ? new[] { -3.3f, -2.2f, 2.2f, 3.3f } : new[] { -2.75f, 2.75f })
                _c.Pins.Add(start + Fwd * (4f + r * spacing) + Right * x);
        return this;
    }

    /// <summary>The finish line here, with a braking run of deck after it.</summary>
    public ParkourCourse Finish()
    {
        _c.Finish = new Marker(_p, _yaw);
        Speed(30f);
        Deck(40f, rails: true);
        _c.FallY = _lowest - 14f;
        _c.Bounds = new Vector4(_lo.X - 40, _lo.Y - 40, _hi.X + 40, _hi.Y + 40);
        return _c;
    }
}
