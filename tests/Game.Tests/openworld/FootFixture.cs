using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Openworld;

/// <summary>
/// A small open world: flat ground with a grid of streets every 60 m (12 m wide, pavements 0.15 m high on the
/// blocks' edges), the player's car parked at (4, 0, 0) facing +Z with the character a few metres west of it, a
/// traffic car with its drivable twin standing on the street at (-20, 0, 60) facing +X (moved at <see cref="TrafficSpeed"/> along
/// +X while it is traffic), and the player's side of the open world built on it as the real scenes build it.
/// </summary>
internal sealed class FootFixture : Harness
{
    public const float Block = 60f, StreetWidth = 12f;
    public static readonly Vector3 CarAt = new(4f, 0.3f, 0f);
    public static readonly Vector3 ManAt = new(-1.5f, 0f, 0f);
    public static readonly Vector3 TrafficAt = new(-20f, 0.3f, 60f);
    public static readonly Vector3 Destination = new(120f, 0f, 120f);

    public OpenWorldPlayerParts P;
    public SceneObject Car, ChaseCamera, Controls, TrafficCar, Twin;
    public float TrafficSpeed;

    public FootFixture(Action<Prefs> prefs = null, float trafficSpeed = 0f, bool hub = true) : base(seed: 11, onDisk: true)
    {
        TrafficSpeed = trafficSpeed;
        prefs?.Invoke(Rt.Prefs);
        Scene("FootFixture", rt => Build(rt, hub));
    }

    /// <summary>The streets' centre lines: x = 60 k running along Z and z = 60 k running along X, for k = -2..2.</summary>
    public static IEnumerable<(Vector3, Vector3, float)> Streets()
    {
        for (int k = -2; k <= 2; k++)
        {
            yield return (new Vector3(k * Block, 0, -2 * Block), new Vector3(k * Block, 0, 2 * Block), StreetWidth);
            yield return (new Vector3(-2 * Block, 0, k * Block), new Vector3(2 * Block, 0, k * Block), StreetWidth);
        }
    }

    void Build(Runtime rt, bool hub)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
        // Pavements: the blocks between the streets stand 0.15 m proud of the road.
        for (int i = -2; i < 2; i++)
            for (int j = -2; j < 2; j++)
            {
                var b = new SceneObject($"Block{i}_{j}");
                float size = Block - StreetWidth;
                b.Transform.Position = new Vector3((i + 0.5f) * Block, 0.075f, (j + 0.5f) * Block);
                b.Add<BoxCollider>(c => c.Size = new Vector3(size, 0.15f, size));
            }

        Car = CarPrefab.Create(rt, CarAt, Quaternion.Identity).Owner;
        ChaseCamera = new SceneObject("ChaseCamera") { Tag = Camera.MainTag };
        ChaseCamera.Add<Camera>(c => c.FieldOfView = 60f);
        ChaseCamera.Add<DriveCamera>(c => c.Target = Car.GetComponent<VehicleController>());
        rt.Build(() => Controls = DriveCanvas.Create().Owner);

        // A traffic car (a plain kinematic box that slides along +X) with its twin, a full car, hidden under it.
        TrafficCar = new SceneObject("TrafficCar");
        TrafficCar.Transform.SetPositionAndRotation(TrafficAt, MathUtil.FromEuler(0, 90, 0));
        TrafficCar.Add<BoxCollider>(c => { c.Size = VehicleBuilder.BodySize; c.Center = VehicleBuilder.BodyCenter; });
        TrafficCar.Add<Rigidbody>(r => r.IsKinematic = true);
        TrafficCar.Add<SlideAlong>(s => s.Speed = TrafficSpeed);
        Twin = VehicleBuilder.Create(rt, "TrafficTwin", TrafficAt, TrafficCar.Transform.Rotation, look: false).Owner;
        Twin.Transform.SetParent(TrafficCar.Transform, true);

        if (!hub)
        {
            rt.Build(() => TrafficCar.Add<Game.Openworld.TrafficAiEnter>(t => t.drivablecar = Twin));
            return;
        }
        P = OpenWorldPlayer.Build(rt, new OpenWorldPlayerSeam
        {
            Car = Car,
            ChaseCamera = ChaseCamera,
            ControlsCanvas = Controls,
            OnFootStart = ManAt,
            OnFootHeading = 90f,
            AddPathAgent = nav => nav.AddComponent<GridAgent>(),
            Streets = Streets(),
            Destination = Destination,
        });
        OpenWorldPlayer.WireTrafficPair(rt, TrafficCar, Twin);
    }

    public bool Shown(SceneObject o) => o.ActiveInHierarchy;
    public Vector3 Man => P.Man.Transform.Position;

    /// <summary>Walks the character straight to a point (held keys, the camera looking along +X as at the start).</summary>
    public void WalkTo(Vector3 target, float maxSeconds = 10f)
    {
        for (float t = 0; t < maxSeconds; t += 0.02f)
        {
            var d = target - Man; d.Y = 0;
            if (d.Length() < 0.4f) break;
            var cam = P.OrbitCam.HorizontalAngle * MathUtil.Deg2Rad;
            var fwd = new Vector3(MathF.Sin(cam), 0, MathF.Cos(cam));
            var right = new Vector3(fwd.Z, 0, -fwd.X);
            float f = Vector3.Dot(d, fwd), r = Vector3.Dot(d, right);
            Rt.Input.SetKey(Key.W, f > 0.2f); Rt.Input.SetKey(Key.S, f < -0.2f);
            Rt.Input.SetKey(Key.D, r > 0.2f); Rt.Input.SetKey(Key.A, r < -0.2f);
            Rt.Frame(0.02f);
        }
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D }) Rt.Input.SetKey(k, false);
        Rt.RunFor(0.3f);
    }

}

/// <summary>Slides its kinematic body along its own forward at a steady speed (a stand-in for the traffic system).</summary>
internal sealed class SlideAlong : Behaviour
{
    public float Speed;
    public override void OnPhysicsStep()
    {
        if (Speed == 0) return;
        GetComponent<Rigidbody>().MovePosition(Transform.Position + Transform.Forward * (Speed * Runtime.Clock.FixedDeltaTime));
    }
}

/// <summary>
/// A path agent for a full grid of streets (every <see cref="FootFixture.Block"/> metres): from the street point
/// nearest the agent to the one nearest the destination, along the streets, bending only at junctions.
/// </summary>
internal sealed class GridAgent : Behaviour, INavAgent
{
    readonly List<Vector3> _corners = new();
    const float B = FootFixture.Block;

    /// <summary>On the road under the car, at the height of the line's base (0.75 m up).</summary>
    public Vector3 Position => new(Transform.Position.X, 0.75f, Transform.Position.Z);
    public int CornerCount => _corners.Count;
    public Vector3 Corner(int i) => _corners[i];

    static float Snap(float v) => MathF.Round(v / B) * B;

    /// <summary>The nearest point on a street, and whether that street runs along X.</summary>
    static (Vector3 p, bool alongX) OnStreet(Vector3 q)
    {
        float dx = MathF.Abs(q.X - Snap(q.X)), dz = MathF.Abs(q.Z - Snap(q.Z));
        return dz <= dx ? (new Vector3(q.X, 0, Snap(q.Z)), true) : (new Vector3(Snap(q.X), 0, q.Z), false);
    }

    public void SetDestination(Vector3 destination)
    {
        _corners.Clear();
        var (s, sx) = OnStreet(Position);
        var (d, dx) = OnStreet(destination);
        _corners.Add(s);
        if (sx && !dx) _corners.Add(new Vector3(d.X, 0, s.Z));
        else if (!sx && dx) _corners.Add(new Vector3(s.X, 0, d.Z));
        else if (sx && MathF.Abs(s.Z - d.Z) > 0.1f)
        {
            float x = Snap((s.X + d.X) * 0.5f);
            _corners.Add(new Vector3(x, 0, s.Z)); _corners.Add(new Vector3(x, 0, d.Z));
        }
        else if (!sx && MathF.Abs(s.X - d.X) > 0.1f)
        {
            float z = Snap((s.Z + d.Z) * 0.5f);
            _corners.Add(new Vector3(s.X, 0, z)); _corners.Add(new Vector3(d.X, 0, z));
        }
        _corners.Add(d);
    }
}
