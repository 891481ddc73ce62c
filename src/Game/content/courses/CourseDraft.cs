using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Courses;

/// <summary>
/// A small drawing kit for courses: pieces are added in the course's own ground coordinates (x, z), y up. A mode's own
/// draft derives from it (as <c>LevelDraft : CourseDraft&lt;LevelDraft&gt;</c>) and adds the pieces only it has, so
/// calls of both kinds chain.
/// </summary>
public class CourseDraft<T> where T : CourseDraft<T>
{
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    public static readonly Color LineWhite = new(0.92f, 0.92f, 0.9f);
    public static readonly Color LineYellow = new(0.95f, 0.78f, 0.15f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    public static readonly Color Brick = new(0.62f, 0.32f, 0.25f);
    public static readonly Color KerbGrey = new(0.72f, 0.72f, 0.7f);
    public static readonly Color Lawn = new(0.28f, 0.5f, 0.22f);
    public static readonly Color Orange = new(1f, 0.45f, 0.05f);
    public static readonly Color BarrierRed = new(0.85f, 0.15f, 0.12f);

    static readonly Color[] CarColors =
    {
        new(0.75f, 0.1f, 0.1f), new(0.1f, 0.3f, 0.7f), new(0.9f, 0.9f, 0.88f), new(0.12f, 0.12f, 0.14f),
        new(0.2f, 0.55f, 0.3f), new(0.85f, 0.7f, 0.15f), new(0.5f, 0.52f, 0.55f), new(0.45f, 0.2f, 0.5f),
    };

    /// <summary>The pieces drawn so far, in the order they were added.</summary>
    public readonly List<Piece> Pieces;
    int _carColor;

    T Self => (T)this;

    protected CourseDraft(List<Piece> pieces, int colorSeed = 0)
    {
        Pieces = pieces;
        _carColor = colorSeed;
    }

    public T Box(PieceKind kind, float x, float y, float z, float w, float h, float d, float yaw = 0, Color? color = null)
    {
        Pieces.Add(new Piece(kind, new Vector3(x, y, z), new Vector3(w, h, d), yaw, color ?? DefaultColor(kind)));
        return Self;
    }

    static Color DefaultColor(PieceKind k) => k switch
    {
        PieceKind.Ground => Asphalt,
        PieceKind.Paint => LineWhite,
        PieceKind.Kerb => KerbGrey,
        PieceKind.Grass => Lawn,
        PieceKind.Wall => Concrete,
        PieceKind.Barrier => BarrierRed,
        PieceKind.Cone => Orange,
        PieceKind.Pillar => Concrete,
        PieceKind.Ramp => Concrete,
        PieceKind.Deck => Concrete,
        _ => new Color(0.6f, 0.6f, 0.6f),
    };

    /// <summary>A parked car, solid; the colours go round a small palette.</summary>
    public T Car(float x, float z, float yaw, float y = 0)
    {
        var c = CarColors[_carColor++ % CarColors.Length];
        Pieces.Add(new Piece(PieceKind.ParkedCar, new Vector3(x, y + 0.75f, z), new Vector3(1.8f, 1.5f, 4.3f), yaw, c));
        return Self;
    }

    /// <summary>A wall from one ground point to another.</summary>
    public T Wall(float x1, float z1, float x2, float z2, float h = 2.5f, float thick = 0.4f, float y = 0, PieceKind kind = PieceKind.Wall, Color? color = null)
    {
        float dx = x2 - x1, dz = z2 - z1;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        float yaw = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        return Box(kind, (x1 + x2) / 2, y + h / 2, (z1 + z2) / 2, thick, h, len, yaw, color);
    }

    public T Kerb(float x1, float z1, float x2, float z2) => Wall(x1, z1, x2, z2, 0.15f, 0.3f, 0, PieceKind.Kerb);

    public T Barrier(float x1, float z1, float x2, float z2) => Wall(x1, z1, x2, z2, 0.9f, 0.5f, 0, PieceKind.Barrier);

    public T Cone(float x, float z, float y = 0) => Box(PieceKind.Cone, x, y + 0.375f, z, 0.4f, 0.75f, 0.4f);

    public T Cones(float x1, float z1, float x2, float z2, int n)
    {
        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0 : i / (float)(n - 1);
            Cone(x1 + (x2 - x1) * t, z1 + (z2 - z1) * t);
        }
        return Self;
    }

    public T Pillar(float x, float z, float h = 3f, float y = 0) => Box(PieceKind.Pillar, x, y + h / 2, z, 0.6f, h, 0.6f);

    public T Tree(float x, float z) => Box(PieceKind.Tree, x, 0, z, 1, 1, 1);

    /// <summary>A street lamp whose arm reaches along <paramref name="yaw"/>.</summary>
    public T Lamp(float x, float z, float yaw) => Box(PieceKind.Lamp, x, 0, z, 1, 1, 1, yaw);

    /// <summary>A painted centre or edge line.</summary>
    public T Line(float x1, float z1, float x2, float z2, bool yellow = false, float y = 0)
    {
        float dx = x2 - x1, dz = z2 - z1;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        float yaw = MathF.Atan2(dx, dz) * 180f / MathF.PI;
        return Box(PieceKind.Paint, (x1 + x2) / 2, y + 0.012f, (z1 + z2) / 2, 0.15f, 0.01f, len, yaw, yellow ? LineYellow : LineWhite);
    }

    /// <summary>A straight ramp along z from (x, z1) at height y1 to (x, z2) at y2, of width w.</summary>
    public T Ramp(float x, float z1, float z2, float y1, float y2, float w)
    {
        float run = z2 - z1, rise = y2 - y1;
        float len = MathF.Sqrt(run * run + rise * rise);
        float pitch = MathF.Atan2(rise, run) * 180f / MathF.PI;
        // Centre 0.2 m under the middle of the sloping surface.
        float nx = -MathF.Sin(pitch * MathF.PI / 180f), ny = MathF.Cos(pitch * MathF.PI / 180f);
        var c = new Vector3(x, (y1 + y2) / 2 - 0.2f * ny, (z1 + z2) / 2 - 0.2f * nx);
        Pieces.Add(new Piece(PieceKind.Ramp, c, new Vector3(w, 0.4f, len), 0, Concrete, pitch));
        return Self;
    }

    /// <summary>An upper floor whose top is at height y.</summary>
    public T Deck(float x, float z, float w, float d, float y) => Box(PieceKind.Deck, x, y - 0.2f, z, w, 0.4f, d);

    public static Quaternion Rot(float yawDeg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDeg * MathF.PI / 180f);
}
