using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.ParkLevels;

/// <summary>What a piece of a park level is: it decides its look and whether it is solid.</summary>
public enum PieceKind
{
    /// <summary>Asphalt, solid, the road the car stands on.</summary>
    Ground,
    /// <summary>Painted road lines: flat, not solid.</summary>
    Paint,
    /// <summary>A low kerb stone: the car rides over it.</summary>
    Kerb,
    /// <summary>A grass verge beside the road (flat, not solid).</summary>
    Grass,
    Wall,
    Barrier,
    Cone,
    Pillar,
    ParkedCar,
    /// <summary>A sloping drive, solid.</summary>
    Ramp,
    /// <summary>An upper floor, solid.</summary>
    Deck,
    /// <summary>A building in the background.</summary>
    Building,
    /// <summary>A tree on the lawn (not solid: it stands out of the way).</summary>
    Tree,
    /// <summary>A street lamp beside the lot (not solid).</summary>
    Lamp,
}

/// <summary>One box-shaped piece of a level: centre, size, turn about the up axis (and a slope for ramps).</summary>
public readonly record struct Piece(PieceKind Kind, Vector3 Center, Vector3 Size, float Yaw, Color Color, float Pitch = 0f);

/// <summary>An intermediate stop zone: the player waits in it to open the next part of the course.</summary>
public sealed record StopZone(Vector3 Center, float Yaw, float Zaman = 3f);

/// <summary>A point of a level's intended route. The car drives to it forward or in reverse; a stop holds there.</summary>
public readonly record struct RoutePoint(Vector3 Position, bool Reverse = false, float Hold = 0f);

/// <summary>The layout of one park level: its pieces, start, stop zones, parking spot and the route that wins it.</summary>
public sealed class ParkLevelLayout
{
    public int Number;
    public string Title;
    public Vector3 Spawn;
    public float SpawnYaw;
    public Vector3 SpotCenter;
    /// <summary>Direction of the bay's long axis (degrees); a car may stand in it either way.</summary>
    public float SpotYaw;
    public Vector3 CameraPosition;
    public Vector3 CameraTarget;
    public readonly List<Piece> Pieces = new();
    public readonly List<StopZone> Zones = new();
    public readonly List<RoutePoint> Route = new();
    public Color Sky = new(0.55f, 0.7f, 0.9f);
}
