using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

/// <summary>What the city builder made, for the scene to wire: the road graph, the block renderers, the night objects.</summary>
public sealed class BuiltCity
{
    public SceneObject Root;
    public RoadGraph Graph;
    public CityMaterials Materials;
    /// <summary>One renderer per ground tile (near and far mesh), culled and simplified tile by tile.</summary>
    public readonly List<MeshRenderer> Blocks = new();
    /// <summary>
    /// The layer of the still ground round the blocks (the grass beyond the edge streets, the river, the quays, the
    /// hills): drawn in the street view and, as it is, on the minimap, which leaves the blocks' tiles out.
    /// </summary>
    public const int CountryLayer = 9;
    /// <summary>Shown by night only: the street lamps' light.</summary>
    public SceneObject NightObjects;
    /// <summary>Shown by day only.</summary>
    public SceneObject DayObjects;
    public readonly List<Light> StreetLights = new();
    public SignalLamps Signals;
    /// <summary>The pictures of every advertising board: one renderer, one scrolling material.</summary>
    public MeshRenderer Billboards;
    /// <summary>The groups of loose props (crates, drums, cones), each drawn as one mesh.</summary>
    public readonly List<Openworld.PropCluster> Props = new();
    /// <summary>Where the player's own car stands parked at the start, and its heading in degrees.</summary>
    public Vector3 OwnCarSpot;
    public float OwnCarYaw;
    public int Colliders;
    public int Buildings;
}
