using System.Numerics;
using GarageDrive.Game.Content.Courses;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>How a course looks and lies: it picks the ground, the surroundings and the light.</summary>
public enum DriftTheme
{
    /// <summary>An open asphalt pad with cone gates.</summary>
    Pad,
    /// <summary>A quay among container stacks, water beyond the edge.</summary>
    Harbour,
    /// <summary>A road cut into a mountainside with drops beside it.</summary>
    Mountain,
    /// <summary>A lamp-lit industrial yard at night.</summary>
    NightYard,
    /// <summary>Long fast sweepers through open country.</summary>
    Sweepers,
}

/// <summary>A gate of a course: where it stands, which way the car passes it, how wide it is.</summary>
public readonly record struct GateSpot(Vector3 Position, float Yaw, float Width, bool Arch);

/// <summary>A point of a course's winning route: where to drive, how fast (km/h), and whether to slide there.</summary>
public readonly record struct DriftRoutePoint(Vector3 Position, float Speed, bool Drift);

/// <summary>A mountain peak in the distance: where it stands, how wide its foot is, how high it rises.</summary>
public readonly record struct Peak(Vector3 Foot, float Radius, float Height);

/// <summary>A box below a course's edge: falling into it ends the level ("GameOver").</summary>
public readonly record struct DropZone(Vector3 Center, Vector3 Size);

/// <summary>
/// The layout of one drift level: its pieces, start, chain of gates, finish line, drops, time limit and the route
/// that wins it.
/// </summary>
public sealed class DriftLevelLayout
{
    public int Number;
    public string Title;
    public DriftTheme Theme;
    /// <summary>Seconds on the clock at the start.</summary>
    public float Time = 100f;
    public Vector3 Spawn;
    public float SpawnYaw;
    public readonly List<Piece> Pieces;
    public readonly List<GateSpot> Gates = new();
    public GateSpot Finish;
    public readonly List<DropZone> Drops = new();
    /// <summary>Peaks round a mountain course (drawn only, far beyond the road).</summary>
    public readonly List<Peak> Peaks = new();
    public readonly List<DriftRoutePoint> Route = new();
    /// <summary>The road's centre line, a point every metre with its heading in degrees (0 along +z).</summary>
    public readonly List<(Vector3 At, float Yaw)> Road = new();
    /// <summary>Sample ranges of the corners and which way they turn (+1 right): their edges get kerbs.</summary>
    public readonly List<(int From, int To, int Turn)> Corners = new();
    public float RoadWidth = 14f;
    /// <summary>The road is its own ground (a ridge over a drop) rather than paint on a solid pad.</summary>
    public bool SolidRoad;
    public bool Night;

    public DriftLevelLayout(List<Piece> pieces) { Pieces = pieces; }

    /// <summary>Length of the route in metres.</summary>
    public float RouteLength
    {
        get
        {
            float d = Vector3.Distance(Spawn, Route.Count > 0 ? Route[0].Position : Spawn);
            for (int i = 1; i < Route.Count; i++) d += Vector3.Distance(Route[i - 1].Position, Route[i].Position);
            return d;
        }
    }
}
