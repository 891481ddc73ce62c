using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// Who leads the race and by how much: both cars' distance along the circuit (laps included), the player's place
/// ("1ST", "2ND") and the gap to the rival in seconds of race clock (minus when ahead), and the two dots on the track
/// map. The gap is the time between the leader and the other car passing the same point of the race.
/// </summary>
public sealed class RaceStanding : Behaviour
{
    public Transform Player, Rival;
    public RaceTime RaceClock;
    public Text Place, Gap;
    /// <summary>The map's dots for the two cars, placed in <see cref="Map"/>'s frame.</summary>
    public RectTransform PlayerDot, RivalDot;
    public TrackMap Map;

    static readonly UiColor Ahead = new(0.35f, 1f, 0.45f), Behind = new(1f, 0.4f, 0.3f);

    /// <summary>Metres along the race from the start line (the grid stands a little past it).</summary>
    public float PlayerDistance => _player.Distance;
    public float RivalDistance => _rival.Distance;
    /// <summary>The player's place now: 1 or 2.</summary>
    public int Position => _player.Distance >= _rival.Distance ? 1 : 2;
    /// <summary>Seconds between the cars at the same point of the race; negative while the player leads.</summary>
    public float GapSeconds { get; private set; }

    sealed class Runner
    {
        public int Index = -1;
        public float Distance;
        public int Laps;
        // Race clock when each metre of the race was first reached.
        public float[] Passed;
        public int Reached = -1;
    }

    readonly Runner _player = new(), _rival = new();
    int _shownPlace;
    float _shownGap = float.NaN;

    public override void OnStart()
    {
        int metres = (int)(RaceCircuit.Length * 3f);
        _player.Passed = new float[metres];
        _rival.Passed = new float[metres];
        Follow(_player, Player);
        Follow(_rival, Rival);
        Show();
    }

    public override void OnPhysicsStep()
    {
        Follow(_player, Player);
        Follow(_rival, Rival);
        var leader = Position == 1 ? _player : _rival;
        var other = leader == _player ? _rival : _player;
        int at = Math.Clamp((int)other.Distance, 0, other.Passed.Length - 1);
        float gap = at <= leader.Reached ? Now - leader.Passed[at] : 0f;
        GapSeconds = leader == _player ? -gap : gap;
    }

    public override void OnFrame() => Show();

    float Now => RaceClock != null ? RaceClock.time : (float)Runtime.Clock.Time;

    /// <summary>Finds the car on the centre line (near where it was) and counts it on over the start line.</summary>
    void Follow(Runner r, Transform car)
    {
        if (car == null) return;
        var centre = RaceCircuit.Centre;
        int n = centre.Count;
        var p = car.Position;
        int best = r.Index;
        float bestD = float.MaxValue;
        int from = r.Index < 0 ? 0 : r.Index - 25, to = r.Index < 0 ? n : r.Index + 25;
        for (int k = from; k < to; k++)
        {
            int i = (k % n + n) % n;
            var c = centre[i];
            float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
            if (d < bestD) { bestD = d; best = i; }
        }
        if (r.Index >= 0)
        {
            // Across the last sample into the first: a lap further on (and back, driven the wrong way).
            if (best < n / 4 && r.Index > n * 3 / 4) r.Laps++;
            else if (best > n * 3 / 4 && r.Index < n / 4) r.Laps--;
        }
        r.Index = best;
        float step = RaceCircuit.Length / n;
        r.Distance = r.Laps * RaceCircuit.Length + best * step - RaceCircuit.StartLine;
        int metre = (int)r.Distance;
        for (int m = Math.Max(0, r.Reached + 1); m <= metre && m < r.Passed.Length; m++) r.Passed[m] = Now;
        r.Reached = Math.Max(r.Reached, Math.Min(metre, r.Passed.Length - 1));
        Map?.Place(r == _player ? PlayerDot : RivalDot, car.Position);
    }

    void Show()
    {
        int place = Position;
        if (Place != null && place != _shownPlace)
        {
            _shownPlace = place;
            Place.Value = Words.Say(Runtime, place == 1 ? "place1" : "place2");
            Place.Color = place == 1 ? Ahead : Behind;
        }
        float gap = MathF.Round(GapSeconds, 1);
        if (Gap != null && gap != _shownGap)
        {
            _shownGap = gap;
            Gap.SetNumber(MathF.Abs(gap), gap > 0 ? "+" : gap < 0 ? "-" : "", null, "0.0");
            Gap.Color = gap > 0 ? Behind : Ahead;
        }
    }
}

/// <summary>
/// The small map of the circuit: the track drawn once into a picture, and a way to put a dot where a point of the
/// world lies on it.
/// </summary>
public sealed class TrackMap
{
    public readonly RectTransform Frame;
    readonly Vector2 _min, _size;
    readonly float _scale;
    readonly Vector2 _pixels;

    TrackMap(RectTransform frame, Vector2 min, Vector2 size, float scale, Vector2 pixels)
    {
        Frame = frame; _min = min; _size = size; _scale = scale; _pixels = pixels;
    }

    /// <summary>Builds the map's picture under <paramref name="parent"/>, <paramref name="w"/> × <paramref name="h"/> reference pixels.</summary>
    public static TrackMap Build(Transform parent, float w, float h, float margin = 10f)
    {
        var centre = RaceCircuit.Centre;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in centre) { min = Vector2.Min(min, new Vector2(c.X, c.Z)); max = Vector2.Max(max, new Vector2(c.X, c.Z)); }
        var size = max - min;
        float scale = MathF.Min((w - 2 * margin) / size.X, (h - 2 * margin) / size.Y);
        var pixels = new Vector2(w, h);
        var map = new TrackMap(null, min, size, scale, pixels);

        // The road as a thick line with a dark edge, and the start line across it.
        int pw = (int)w, ph = (int)h;
        var road = new float[pw * ph];
        foreach (var c in centre)
        {
            var at = map.Pixel(new Vector3(c.X, 0, c.Z));
            for (int dy = -4; dy <= 4; dy++)
                for (int dx = -4; dx <= 4; dx++)
                {
                    int x = (int)at.X + dx, y = (int)at.Y + dy;
                    if (x < 0 || y < 0 || x >= pw || y >= ph) continue;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    road[y * pw + x] = MathF.Max(road[y * pw + x], d <= 2.2f ? 2f : d <= 3.6f ? 1f : 0f);
                }
        }
        var (line, dir, right) = RaceCircuit.At(RaceCircuit.StartLine);
        var l0 = map.Pixel(line - right * 14f);
        var l1 = map.Pixel(line + right * 14f);
        var edge = new UiColor(0.05f, 0.05f, 0.07f, 0.95f);
        var tarmac = new UiColor(0.85f, 0.87f, 0.9f, 0.95f);
        var start = new UiColor(1f, 0.82f, 0.25f, 1f);
        var sprite = Sprite.Generate(pw, ph, (u, v) =>
        {
            var p = new Vector2(u * pw, v * ph);
            if (DistanceToSegment(p, l0, l1) < 1.3f) return start;
            int x = Math.Clamp((int)p.X, 0, pw - 1), y = Math.Clamp((int)p.Y, 0, ph - 1);
            float r = road[y * pw + x];
            return r >= 2f ? tarmac : r >= 1f ? edge : UiColor.Clear;
        }, "track map");
        var img = Ui.Image(parent, "TrackMap", UiColor.White, new Vector2(w, h), sprite);
        img.RaycastTarget = false;
        img.Rect.Stretch();
        return new TrackMap(img.Rect, min, size, scale, pixels);
    }

    /// <summary>Where a point of the world falls on the map, in pixels from its top-left corner.</summary>
    Vector2 Pixel(Vector3 world)
    {
        var off = (_pixels - _size * _scale) * 0.5f;
        // North (+z) up, east (+x) to the right.
        return new Vector2(off.X + (world.X - _min.X) * _scale, _pixels.Y - off.Y - (world.Z - _min.Y) * _scale);
    }

    /// <summary>Puts a dot (centred on its own frame) where the point lies on the map.</summary>
    public void Place(RectTransform dot, Vector3 world)
    {
        if (dot == null) return;
        var p = Pixel(world);
        dot.PlaceCentered(new Vector2(0, 1), new Vector2(p.X, -p.Y), dot.SizeDelta);
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
