using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Platform.Vehicles;

/// <summary>
/// Makes a complete car: body, Rigidbody, collider, four wheels with their models and a VehicleController, and
/// (optionally) a look composed from primitives: a painted body with a cabin, glass, bumpers, lamps and tyres.
/// </summary>
public static class VehicleBuilder
{
    public const float Mass = 1250f;
    public static readonly Vector3 BodySize = new(1.8f, 0.75f, 4.2f);
    public static readonly Vector3 BodyCenter = new(0f, 0.72f, 0f);
    public const float WheelTrack = 0.8f, WheelBase = 2.6f, MountHeight = 0.38f, WheelRadius = 0.34f;

    static Mesh _body, _farBody;
    static readonly Mesh[] _wheels = new Mesh[4]; // right, left, right far, left far

    public static VehicleController Create(Runtime rt, string name, Vector3 position, Quaternion rotation, Color? paint = null, bool look = true)
    {
        VehicleController car = null;
        rt.Build(() =>
        {
            var root = new SceneObject(name);
            root.Transform.SetPositionAndRotation(position, rotation);
            var col = root.AddComponent<BoxCollider>();
            col.Size = BodySize;
            col.Center = BodyCenter;
            col.Friction = 0.4f;
            var rb = root.AddComponent<Rigidbody>();
            rb.Mass = Mass;
            rb.Drag = 0.02f;

            var wheels = new VehicleWheel[4];
            for (int i = 0; i < 4; i++)
            {
                bool front = i < 2, left = i % 2 == 0;
                var wo = new SceneObject((front ? "Front" : "Rear") + (left ? "Left" : "Right") + "Wheel", root.Transform);
                wo.Transform.LocalPosition = new Vector3(left ? -WheelTrack : WheelTrack, MountHeight, front ? WheelBase / 2 : -WheelBase / 2);
                var w = wo.AddComponent<VehicleWheel>();
                w.IsFront = front; w.IsLeft = left;
                w.Radius = WheelRadius;
                w.SuspensionDistance = 0.1f;
                wheels[i] = w;
                if (look)
                {
                    var model = new SceneObject("WheelModel" + i, root.Transform);
                    var tyre = MeshRenderer.On(new SceneObject("Tyre", model.Transform), WheelMesh(left), null);
                    tyre.Materials = WheelMaterials;
                    tyre.FarMesh = WheelMesh(left, far: true);
                    tyre.FarPixels = 10f;
                    w.WheelModel = model.Transform;
                }
            }

            car = root.AddComponent<VehicleController>();
            car.FrontLeftWheel = wheels[0]; car.FrontRightWheel = wheels[1];
            car.RearLeftWheel = wheels[2]; car.RearRightWheel = wheels[3];

            if (look)
            {
                var bodyObj = new SceneObject("Body", root.Transform);
                var r = MeshRenderer.On(bodyObj, BodyMesh(), null);
                r.FarMesh = FarBodyMesh();
                r.FarPixels = 24f;
                r.Materials = new[]
                {
                    Material.Glossy(paint ?? new Color(0.8f, 0.1f, 0.1f), "paint"),
                    Material.Glossy(new Color(0.12f, 0.16f, 0.2f), "glass"),
                    Material.Matte(new Color(0.1f, 0.1f, 0.11f), "trim"),
                    Material.Lamp(new Color(1f, 0.95f, 0.8f), 1.5f, "headlamp"),
                    Material.Lamp(new Color(0.9f, 0.08f, 0.05f), 1.2f, "taillamp"),
                };
            }
        });
        return car;
    }

    /// <summary>
    /// A wheel as one mesh, shared by every car built here: the tyre (part 0) with the rim on its outer face (part 1),
    /// so a wheel is one renderer and every car's wheels share two materials. The far one (seen from afar) has an
    /// eight-sided tyre and a six-sided rim.
    /// </summary>
    static Mesh WheelMesh(bool left, bool far = false)
    {
        int slot = (left ? 1 : 0) + (far ? 2 : 0);
        if (_wheels[slot] != null) return _wheels[slot];
        var alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(WheelRadius, 0.24f, far ? 8 : 18), Vector3.Zero, alongX, Vector3.One, slot: 0);
        b.Add(Primitives.Cylinder(0.22f, 0.03f, far ? 6 : 12), new Vector3(left ? -0.11f : 0.11f, 0, 0), alongX, Vector3.One, slot: 1);
        return _wheels[slot] = b.Build((left ? "wheel left" : "wheel right") + (far ? " far" : ""));
    }

    static readonly Material[] WheelMaterials =
    {
        Material.Matte(new Color(0.08f, 0.08f, 0.09f), "tyre"),
        Material.Metal(new Color(0.75f, 0.76f, 0.8f), "rim"),
    };

    /// <summary>A car body from boxes and wedges: slot 0 paint, 1 glass, 2 trim, 3 headlamps, 4 tail lamps.</summary>
    static Mesh BodyMesh()
    {
        if (_body != null) return _body;
        var b = new MeshBuilder();
        var q = Quaternion.Identity;
        // The body sits high enough that the tyres show below it, with open wheel arches: a full-width upper body,
        // full-width skirts only ahead of, between and behind the wheels, and a narrow floor pan inside the tyres.
        const float armFront = 1.3f, arch = 0.42f;
        b.Add(Primitives.Box(1.8f, 0.3f, 4.2f), new Vector3(0, 0.77f, 0), q, Vector3.One, 0);
        b.Add(Primitives.Box(1.8f, 0.26f, 2 * (armFront - arch)), new Vector3(0, 0.5f, 0), q, Vector3.One, 0);
        float overhang = 2.1f - (armFront + arch);
        foreach (var z in new[] { 1f, -1f })
            b.Add(Primitives.Box(1.8f, 0.26f, overhang), new Vector3(0, 0.5f, z * (armFront + arch + overhang * 0.5f)), q, Vector3.One, 0);
        b.Add(Primitives.Box(1.3f, 0.22f, 4.1f), new Vector3(0, 0.5f, 0), q, Vector3.One, 2); // floor pan, inside the tyres
        b.Add(Primitives.Box(1.76f, 0.12f, 1.3f), new Vector3(0, 0.95f, 1.35f), q, Vector3.One, 0); // bonnet
        b.Add(Primitives.Box(1.76f, 0.14f, 0.9f), new Vector3(0, 0.95f, -1.6f), q, Vector3.One, 0); // boot
        // Cabin: glass box with a painted roof and pillars.
        b.Add(Primitives.Box(1.5f, 0.46f, 1.9f), new Vector3(0, 1.14f, -0.25f), q, Vector3.One, 1);
        b.Add(Primitives.Box(1.54f, 0.07f, 1.7f), new Vector3(0, 1.4f, -0.3f), q, Vector3.One, 0);
        foreach (var x in new[] { -0.76f, 0.76f })
        {
            b.Add(Primitives.Box(0.06f, 0.46f, 0.12f), new Vector3(x, 1.14f, 0.66f), q, Vector3.One, 0);
            b.Add(Primitives.Box(0.06f, 0.46f, 0.12f), new Vector3(x, 1.14f, -1.15f), q, Vector3.One, 0);
        }
        // Bumpers, sills between the wheels, dark arch liners over the tyres.
        b.Add(Primitives.Box(1.84f, 0.2f, 0.2f), new Vector3(0, 0.47f, 2.12f), q, Vector3.One, 2);
        b.Add(Primitives.Box(1.84f, 0.2f, 0.2f), new Vector3(0, 0.47f, -2.12f), q, Vector3.One, 2);
        b.Add(Primitives.Box(1.84f, 0.08f, 2 * (armFront - arch)), new Vector3(0, 0.4f, 0), q, Vector3.One, 2);
        foreach (var z in new[] { armFront, -armFront })
            b.Add(Primitives.Box(1.82f, 0.05f, 2 * arch + 0.04f), new Vector3(0, 0.64f, z), q, Vector3.One, 2);
        // Lamps.
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            b.Add(Primitives.Box(0.36f, 0.12f, 0.05f), new Vector3(x, 0.76f, 2.11f), q, Vector3.One, 3);
            b.Add(Primitives.Box(0.36f, 0.12f, 0.05f), new Vector3(x, 0.78f, -2.11f), q, Vector3.One, 4);
        }
        return _body = b.Build("car body");
    }

    /// <summary>The body seen from afar: the same slots in a handful of boxes (paint, glass, dark trim, lamp strips).</summary>
    static Mesh FarBodyMesh()
    {
        if (_farBody != null) return _farBody;
        var b = new MeshBuilder();
        var q = Quaternion.Identity;
        b.Add(Primitives.Box(1.8f, 0.56f, 4.2f), new Vector3(0, 0.64f, 0), q, Vector3.One, 0);
        b.Add(Primitives.Box(1.5f, 0.46f, 1.9f), new Vector3(0, 1.14f, -0.25f), q, Vector3.One, 1);
        b.Add(Primitives.Box(1.54f, 0.07f, 1.7f), new Vector3(0, 1.4f, -0.3f), q, Vector3.One, 0);
        b.Add(Primitives.Box(1.84f, 0.2f, 4.44f), new Vector3(0, 0.44f, 0), q, Vector3.One, 2);
        b.Add(Primitives.Box(1.6f, 0.12f, 0.05f), new Vector3(0, 0.76f, 2.11f), q, Vector3.One, 3);
        b.Add(Primitives.Box(1.6f, 0.12f, 0.05f), new Vector3(0, 0.78f, -2.11f), q, Vector3.One, 4);
        return _farBody = b.Build("car body far");
    }
}
