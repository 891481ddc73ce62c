using System.Numerics;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Modes;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// What the open-world scene built, handed to the parts that add the player's own pieces (on foot, getting in and
/// out, the guide line and the map): the city and its road graph, the traffic, the player's own car, the camera, the
/// interface and the hub. Plain fields; the builders fill it in the order of the scene's list.
/// </summary>
public sealed class OpenWorldContext
{
    public Runtime Rt;
    /// <summary>The shared play frame the scene is built on (its sounds, pause, options and bound operations).</summary>
    public PlayFrame Frame;
    /// <summary>"police" rather than "free".</summary>
    public bool Police;

    public BuiltCity City;
    public RoadGraph Graph => City?.Graph;
    public TrafficSystem Traffic;
    /// <summary>The traffic's police cars (police scene only).</summary>
    public readonly List<TrafficCar> PoliceCars = new();

    /// <summary>"Player(Drift)", parked at the start, and its controller.</summary>
    public SceneObject OwnCar;
    public VehicleController OwnVehicle;
    /// <summary>The chase camera object ("ChaseCamera", with Camera and DriveCamera).</summary>
    public SceneObject ChaseCamera;
    public PlayHudParts Hud;
    /// <summary>The drive controls (the driving view's on-screen controls).</summary>
    public SceneObject ControlsCanvas => Hud?.DriveCanvas;
    /// <summary>"Bul": the open world's hub object (it also carries the pause and options scripts).</summary>
    public SceneObject Hub;

    /// <summary>Where the player stands on foot at the start, beside the driver's door of the own car, and the way they face (degrees).</summary>
    public Vector3 FootStart;
    public float FootYaw;

    public SkyTime Sky;
    public Headlight Headlight;
    /// <summary>The police helicopter (police scene only).</summary>
    public SceneObject Helicopter;
    /// <summary>The player's side of the scene (on foot, getting in and out, the guide line and the map).</summary>
    public OpenWorldPlayerParts Player;
}
