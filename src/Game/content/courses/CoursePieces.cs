using System.Numerics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Courses;

/// <summary>What a piece of a course is: it decides its look and whether it is solid.</summary>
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

/// <summary>One box-shaped piece of a course: centre, size, turn about the up axis (and a slope for ramps).</summary>
public readonly record struct Piece(PieceKind Kind, Vector3 Center, Vector3 Size, float Yaw, Color Color, float Pitch = 0f);
