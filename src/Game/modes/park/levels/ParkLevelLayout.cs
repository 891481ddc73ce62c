using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Park;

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
    public readonly List<Piece> Pieces;
    public readonly List<StopZone> Zones = new();
    public readonly List<RoutePoint> Route = new();
    public Color Sky = new(0.55f, 0.7f, 0.9f);

    public ParkLevelLayout(List<Piece> pieces) { Pieces = pieces; }
}
