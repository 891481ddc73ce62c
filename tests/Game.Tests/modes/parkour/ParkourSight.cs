using System.Numerics;
using GarageDrive.Game.Modes.Parkour;

namespace GarageDrive.Game.Tests.Modes.Parkour;

/// <summary>
/// A parkour course as a player reads it from the screen: the track's middle, piece by drawn piece (decks, ramps,
/// beams, kickers, the turntables between them), a point a metre; the speed a jump asks for, judged from the gap and
/// the ramps the player sees (no route, no recorded speed); and slower going on a narrow beam or a turning table.
/// </summary>
internal sealed class ParkourSight
{
    public readonly List<Vector3> Line = new();
    readonly Dictionary<int, float> _jumpAt = new();
    readonly HashSet<int> _careful = new();

    public ParkourSight(ParkourCourse c)
    {
        var ends = new List<(Vector3 A, Vector3 B, SlabKind Kind, float Width)>();
        foreach (var s in c.Slabs)
        {
            if (s.Kind is not (SlabKind.Track or SlabKind.Beam or SlabKind.Kicker)) continue;
            var up = Vector3.Transform(Vector3.UnitY, s.Rotation);
            var fwd = Vector3.Transform(Vector3.UnitZ, s.Rotation);
            var top = s.Center + up * (s.Size.Y / 2);
            ends.Add((top - fwd * (s.Size.Z / 2), top + fwd * (s.Size.Z / 2), s.Kind, s.Size.X));
        }
        var pieces = new List<(Vector3 A, Vector3 B, SlabKind Kind, float Width, bool Table)>();
        for (int i = 0; i < ends.Count; i++)
        {
            pieces.Add((ends[i].A, ends[i].B, ends[i].Kind, ends[i].Width, false));
            if (i + 1 >= ends.Count) continue;
            // A turntable between two pieces: the way runs over its middle.
            foreach (var p in c.Platforms)
                if (Vector3.Distance(ends[i].B, p.Top) < p.Radius + 1.5f && Vector3.Distance(ends[i + 1].A, p.Top) < p.Radius + 1.5f)
                    pieces.Add((p.Top, p.Top, SlabKind.Track, 0f, true));
        }
        Vector3? last = null;
        foreach (var (pa, b, kind, width, table) in pieces)
        {
            var a = pa;
            if (last is { } l)
            {
                // Track laid over ground the line already crosses (the wide pad a turntable lets off onto lies over
                // the start of the deck after it): the way goes on from where the line has got to, never back.
                float on = Along(l, a, b, width);
                if (on >= 1f) continue;
                if (on > 0f) a = Vector3.Lerp(a, b, on);
                if (Vector3.Distance(l, a) > 0.5f) Walk(l, a, kind == SlabKind.Beam || table);
            }
            Walk(a, b, kind == SlabKind.Beam || table);
            if (kind == SlabKind.Kicker)
            {
                // The lip: the jump it belongs to tells the gap and the landing the player sees beyond it.
                var jump = c.Jumps.OrderBy(j => Vector3.Distance(j.Lip, b)).FirstOrDefault();
                if (jump != null && Vector3.Distance(jump.Lip, b) < 2f) _jumpAt[Line.Count - 1] = TakeOff(jump);
            }
            last = b;
        }
    }

    /// <summary>
    /// How far along a piece from <paramref name="a"/> to <paramref name="b"/> (0 to 1) a point lies, where it lies on
    /// the piece's surface (within its width); 0 for a point off it or before its start.
    /// </summary>
    static float Along(Vector3 p, Vector3 a, Vector3 b, float width)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-4f) return 0f;
        float t = Vector3.Dot(p - a, ab) / len2;
        if (t <= 0f) return 0f;
        var off = p - Vector3.Lerp(a, b, MathF.Min(t, 1f));
        return off.Length() <= width / 2 ? t : 0f;
    }

    void Walk(Vector3 a, Vector3 b, bool careful)
    {
        float len = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Round(len));
        for (int i = Line.Count == 0 ? 0 : 1; i <= n; i++)
        {
            Line.Add(Vector3.Lerp(a, b, i / (float)n));
            if (careful) _careful.Add(Line.Count - 1);
        }
    }

    /// <summary>The speed to leave a lip at so that the car comes down well onto the landing ramp (km/h).</summary>
    static float TakeOff(JumpSpec j)
    {
        float best = 60f, err = float.MaxValue;
        for (float v = 30f; v <= 170f; v += 1f)
        {
            float at = j.Landing(v);
            if (at < 0) continue;
            float e = MathF.Abs(at - j.LandLen * 0.4f);
            if (e < err) { err = e; best = v; }
        }
        return best;
    }

    /// <summary>The speed to have by a point: a jump's take-off speed at its lip.</summary>
    public float? SpeedFor(int i) => _jumpAt.TryGetValue(i, out var v) ? v : null;

    /// <summary>The most to carry at a point: slow on a beam or a turntable.</summary>
    public float? SpeedThere(int i) => _careful.Contains(i) ? 38f : null;
}
