using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Content.City;

/// <summary>
/// The city's traffic cars, made from the game's three car bodies in many colours (and police liveries): each a
/// traffic car that the traffic system moves (kinematic far away, a body near the player) with its engine sound, and,
/// switched off under it, its drivable twin: the same car as a full <see cref="VehicleController"/>.
/// <code>
/// TrafficCar{n}          BoxCollider, Rigidbody (kinematic), TrafficCar, AISound
///   Body                 the body mesh (near and far)
///   WheelFL..RR          wheel models the traffic system turns
///   Engine               AudioSource (engine loop)
///   PoliceLights/...     police cars only: the light bar's red and blue lamps
///   Drivable             the twin (inactive): BoxCollider, Rigidbody, VehicleController, its own wheels and body
/// </code>
/// </summary>
public static class TrafficCars
{
    public static readonly Color[] Paints =
    {
        Color.FromHex("#c8ccd2"), Color.FromHex("#1d1f24"), Color.FromHex("#b0241e"), Color.FromHex("#214f9c"),
        Color.FromHex("#f2f2ee"), Color.FromHex("#2f6b3a"), Color.FromHex("#d9a21a"), Color.FromHex("#5b2a73"),
        Color.FromHex("#7a7f86"), Color.FromHex("#3f8fb0"), Color.FromHex("#8c4a24"), Color.FromHex("#e0671c"),
    };

    static Mesh _tyre, _tyreFar;
    static readonly Mesh[] _farBody = new Mesh[4];

    /// <summary>The run's traffic paints: one material per colour of the table, shared by every car in it, and the police livery.</summary>
    sealed class Paintshop
    {
        public readonly Material[] Colours = new Material[Paints.Length];
        public readonly Material Police = new("policepaint", Color.FromHex("#f4f5f7")) { Glossiness = 0.85f, Metallic = 0.2f };

        public Paintshop()
        {
            for (int i = 0; i < Paints.Length; i++) Colours[i] = new Material("trafficpaint" + i, Paints[i]) { Glossiness = 0.85f, Metallic = 0.25f };
        }

        public static Paintshop Of(Runtime rt)
        {
            var p = rt.Service<Paintshop>();
            if (p == null) rt.SetService(p = new Paintshop());
            return p;
        }
    }

    /// <summary>Makes traffic car <paramref name="n"/>: its body (1 to 3) and colour follow from the number.</summary>
    public static TrafficCar Create(Runtime rt, int n, bool police = false)
    {
        TrafficCar car = null;
        rt.Build(() => car = Build(rt, n, police));
        return car;
    }

    static TrafficCar Build(Runtime rt, int n, bool police)
    {
        int body = 1 + n % 3;
        var d = CarDesign.All[body];
        var mats = CarMaterials.Of(rt);
        var shop = Paintshop.Of(rt);
        var paint = police ? shop.Police : shop.Colours[(n * 7 + n / 3) % Paints.Length];
        var slots = new[] { paint, mats.Glass, mats.Trim, mats.Chrome, mats.HeadLamp, mats.TailLamp };

        var root = new SceneObject((police ? "PoliceCar" : "TrafficCar") + n) { Tag = "Traffic" };
        var col = root.AddComponent<BoxCollider>();
        // The box stands on nothing: from 20 cm up (a kerb never catches it while it is steered back to its lane)
        // to the roof.
        col.Size = new Vector3(d.HalfWidth * 2f, 1.2f, d.Length);
        col.Center = new Vector3(0, 0.8f, 0);
        col.Friction = 0.35f;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = CarPrefab.Mass;
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Drag = 0.3f;
        rb.AngularDrag = 1.5f;
        rb.CenterOfMass = new Vector3(0, 0.5f, 0);

        Look(rt, root, d, body, slots);

        var wheels = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var w = new SceneObject("Wheel" + (front ? "F" : "R") + (left ? "L" : "R"), root.Transform);
            w.Transform.LocalPosition = d.WheelCentre(front, left);
            Wheel(rt, w, left, mats);
            wheels[i] = w.Transform;
        }

        var engine = new SceneObject("Engine", root.Transform);
        var src = engine.Add<AudioSource>(a =>
        {
            a.Clip = SoundBank.Shared.EngineLoop; a.Loop = true; a.PlayOnAwake = true;
            a.Volume = 0.35f; a.SpatialBlend = 1f; a.MaxDistance = 40f;
        });

        var car = root.Add<TrafficCar>(t =>
        {
            t.Body = rb;
            t.HalfLength = d.Length * 0.5f;
            t.WheelModels = wheels;
            t.WheelRadius = d.WheelRadius;
            t.Cruise = 0.8f + (n * 37 % 30) / 100f;
        });
        root.Add<AISound>(a => { a.CarAudio = src; a.body = rb; });
        if (police) PoliceBar(rt, root, d, mats);

        car.Twin = Twin(rt, root, d, body, slots, mats);
        return car;
    }

    /// <summary>A light bar on the roof: a red lamp and a blue one, each shown by the police light script in turn.</summary>
    public static (SceneObject[] red, SceneObject[] blue) PoliceBar(Runtime rt, SceneObject root, CarDesign d, CarMaterials mats)
    {
        var bar = new SceneObject(Common.SceneNames.PoliceLights, root.Transform);
        bar.Transform.LocalPosition = new Vector3(0, d.Roof + 0.06f, d.RoofZ);
        MeshRenderer.On(bar, Primitives.Box(1.1f, 0.1f, 0.28f), mats.Trim).CastShadows = false;
        var red = new SceneObject(Common.SceneNames.PoliceLightsRed, bar.Transform);
        red.Transform.LocalPosition = new Vector3(-0.3f, 0.09f, 0);
        MeshRenderer.On(red, Primitives.Box(0.42f, 0.1f, 0.24f), mats.RedLamp).CastShadows = false;
        var blue = new SceneObject(Common.SceneNames.PoliceLightsBlue, bar.Transform);
        blue.Transform.LocalPosition = new Vector3(0.3f, 0.09f, 0);
        MeshRenderer.On(blue, Primitives.Box(0.42f, 0.1f, 0.24f), mats.BlueLamp).CastShadows = false;
        red.SetActive(false); blue.SetActive(false);
        return (new[] { red }, new[] { blue });
    }

    /// <summary>The drivable copy: a full car with suspension, engine and the same look, switched off under the traffic car.</summary>
    static VehicleController Twin(Runtime rt, SceneObject parent, CarDesign d, int body, Material[] slots, CarMaterials mats)
    {
        var root = new SceneObject("Drivable", parent.Transform);
        var box = root.AddComponent<BoxCollider>();
        CarBodyFit.Fit(box, d);
        box.Friction = 0.4f;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = CarPrefab.Mass;
        rb.Drag = 0.02f;
        Look(rt, root, d, body, slots);
        var wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var mount = new SceneObject("WheelCol" + (front ? "F" : "R") + (left ? "L" : "R"), root.Transform);
            mount.Transform.LocalPosition = CarPrefab.MountFor(d, front, left);
            var w = mount.AddComponent<VehicleWheel>();
            w.IsFront = front; w.IsLeft = left;
            w.Radius = d.WheelRadius;
            w.SuspensionDistance = 0.1f;
            var model = new SceneObject("WheelModel", mount.Transform);
            Wheel(rt, model, left, mats);
            w.WheelModel = model.Transform;
            wheels[i] = w;
        }
        var car = root.AddComponent<VehicleController>();
        car.FrontLeftWheel = wheels[0]; car.FrontRightWheel = wheels[1];
        car.RearLeftWheel = wheels[2]; car.RearRightWheel = wheels[3];
        // Driven by the player once switched on and given control; until then it ignores the devices.
        car.PlayerControlled = true;
        car.ControlEnabled = false;
        root.SetActive(false);
        return car;
    }

    /// <summary>The body mesh under a car, near and far.</summary>
    static void Look(Runtime rt, SceneObject root, CarDesign d, int body, Material[] slots)
    {
        var look = new SceneObject("Body", root.Transform);
        var r = MeshRenderer.On(look, CarBodyModel.Body(body), null);
        r.Materials = slots;
        r.FarMesh = FarBody(d, body);
        r.FarPixels = 26f;
    }

    static void Wheel(Runtime rt, SceneObject o, bool left, CarMaterials mats)
    {
        var tyre = new SceneObject("Tyre", o.Transform);
        if (left) tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var r = MeshRenderer.On(tyre, Tyre(false), null);
        r.Materials = new[] { mats.Rubber, mats.RimMetal };
        r.FarMesh = Tyre(true);
        r.FarPixels = 8f;
    }

    /// <summary>A tyre with its rim on the outer face (the right side; left wheels are turned round), near and far.</summary>
    static Mesh Tyre(bool far)
    {
        if (far && _tyreFar != null) return _tyreFar;
        if (!far && _tyre != null) return _tyre;
        var alongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var b = new MeshBuilder();
        b.Add(Primitives.Cylinder(0.34f, 0.24f, far ? 8 : 16), Vector3.Zero, alongX, Vector3.One, 0);
        b.Add(Primitives.Cylinder(0.22f, 0.03f, far ? 6 : 10), new Vector3(0.11f, 0, 0), alongX, Vector3.One, 1);
        var m = b.Build(far ? "traffic tyre far" : "traffic tyre");
        if (far) _tyreFar = m; else _tyre = m;
        return m;
    }

    /// <summary>A body seen from afar: the body's slots in a few boxes of its proportions.</summary>
    static Mesh FarBody(CarDesign d, int body)
    {
        if (_farBody[body] != null) return _farBody[body];
        var b = new MeshBuilder();
        float w = d.HalfWidth * 2f, l = d.Length;
        var q = Quaternion.Identity;
        b.Add(Primitives.Box(w, d.Belt - 0.3f, l), new Vector3(0, (d.Belt + 0.3f) / 2, 0), q, Vector3.One, CarMaterials.SlotPaint);
        float cabin = MathF.Max(0.6f, d.WindshieldBase - d.RearGlassBase);
        b.Add(Primitives.Box(w * 0.82f, d.Roof - d.Belt, cabin), new Vector3(0, (d.Roof + d.Belt) / 2, (d.WindshieldBase + d.RearGlassBase) / 2), q, Vector3.One, CarMaterials.SlotGlass);
        b.Add(Primitives.Box(w + 0.04f, 0.18f, l + 0.04f), new Vector3(0, 0.38f, 0), q, Vector3.One, CarMaterials.SlotTrim);
        b.Add(Primitives.Box(0.01f, 0.01f, 0.01f), Vector3.Zero, q, Vector3.One, CarMaterials.SlotChrome);
        b.Add(Primitives.Box(w * 0.8f, 0.1f, 0.04f), new Vector3(0, d.HeadY, l / 2), q, Vector3.One, CarMaterials.SlotHeadLamp);
        b.Add(Primitives.Box(w * 0.8f, 0.1f, 0.04f), new Vector3(0, d.TailY, -l / 2), q, Vector3.One, CarMaterials.SlotTailLamp);
        return _farBody[body] = b.Build("traffic body far " + body);
    }
}
