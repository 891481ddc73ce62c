/*
 * Assembles the player's car as one object tree that holds the parts for all three bodies at once,
 * then hands references to them to the scripts on its root. Create runs the private Build inside
 * rt.Build, and the Prefab field goes through Create too, so both routes give the same tree. Build
 * works from the root outwards: physics, wheels, the vehicle controller, shared mounts with their
 * parts, then the per-body objects and poses. The three scripts are wired last, because they take
 * objects made in the earlier steps. Mounts hang from the root while target poses hang from each
 * body, and StreetCar borrows Mass and MountFor from here.
 */
using System.Numerics;
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The player's car, "Player(Drift)", as every scene uses it: the vehicle with its four wheel mounts, the three
/// bodies and their stock parts, every fitted part on the shared mounts, the body rig (<see cref="CarSelect"/>) and
/// the tuning script (<see cref="TunePrefs"/>).
/// <code>
/// Player(Drift)                       tag "Player"; BoxCollider, Rigidbody, VehicleController, CarSelect, TunePrefs, CarBodyFit
///   Bodies/CarBody1..3                body mesh; Car{k}SteeringWheel, PositionMesh{k}, Plate, Poses{k}/(mount poses)
///   Sounds/carsound1..3               AudioSource (the body's engine, tyres and wind, plays while shown), CarEngineSound
///   WheelColFL..RR                    wheel mounts (top of suspension travel)
///     WheelTransformFL..RR            wheel-model mount
///       StockWheelFL..RR              stock container (TunePrefs.wheelsorj) / StockWheel{k}FL.. (CarSelect.CarStockWheels{k})
///       Wheels{n}FL..RR               wheel set n (TunePrefs.wheels{n})
///   spoilers/StockSpoiler/SpoilerMesh1..3, spoilers/Spoiler1..10
///   hoodscope/Hood1..10, hoodscope/PolicePushBar
///   roofscope/Roof1..7, roofscope/PoliceLightBar, roofscope/PoliceAntennas
///   WomanSit, TaxiSit, DriverSit, exhaust, exhaust2 (each with its Flame: one of the car's ExhaustFlames)
/// </code>
/// </summary>
public static class CarPrefab
{
    public const string Name = "Player(Drift)";
    public const string Tag = "Player";
    /// <summary>The holder of the three body meshes, and each body's name under it (k from 1 to 3).</summary>
    public const string Bodies = "Bodies";
    public static string BodyName(int k) => "CarBody" + k;
    /// <summary>The number plates (the garage finds them to write the stored plate on).</summary>
    public const string PlateName = "Plate";
    /// <summary>
    /// Also the mass StreetCar gives its rigidbody, so a change here alters the rival and city cars
    /// as well as the player's.
    /// </summary>
    public const float Mass = 1250f;
    /// <summary>
    /// Wheel order used by the four-element arrays below: index 0 is FL, 1 FR, 2 RL, 3 RR. The
    /// loops derive front and left from the index, so reordering these names would mislabel the
    /// wheels.
    /// </summary>
    static readonly string[] Corner = { "FL", "FR", "RL", "RR" };

    /// <summary>
    /// Builds at the origin, unrotated and under the default name, and returns the root object
    /// rather than the rig; whoever spawns it has to place it.
    /// </summary>
    public static readonly Prefab Prefab = new(Name, rt => Create(rt, Vector3.Zero, Quaternion.Identity).Owner);

    /// <summary>Builds the car at a pose; returns its body rig (the car is its owner).</summary>
    public static CarSelect Create(Runtime rt, Vector3 position, Quaternion rotation, string name = Name)
    {
        // Build's result leaves the delegate through this captured local, so Create depends on
        // rt.Build having run the delegate before it returns.
        CarSelect rig = null;
        rt.Build(() => rig = Build(rt, position, rotation, name));
        return rig;
    }

    /// <summary>
    /// Makes an empty child of parent. A null pos leaves the new transform's position alone, and
    /// the rotation is written only when pitch or yaw is nonzero; both angles are in degrees.
    /// </summary>
    static SceneObject Obj(Runtime rt, string name, SceneObject parent, Vector3? pos = null, float pitch = 0, float yaw = 0)
    {
        var o = new SceneObject(name, parent.Transform);
        if (pos.HasValue) o.Transform.LocalPosition = pos.Value;
        if (pitch != 0 || yaw != 0) o.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(pitch, yaw, 0));
        return o;
    }

    /// <summary>
    /// An Obj with a mesh on it. The materials array needs at least one entry, since the first one
    /// creates the renderer before the whole array replaces it, one material per mesh slot.
    /// </summary>
    static SceneObject Model(Runtime rt, string name, SceneObject parent, Mesh mesh, Material[] materials, Vector3? pos = null)
    {
        var o = Obj(rt, name, parent, pos);
        var r = MeshRenderer.On(o, mesh, materials[0]);
        r.Materials = materials;
        return o;
    }

    /// <summary>
    /// Runs only inside Create's rt.Build. The order of steps matters: the flames and brake lights
    /// need the vehicle controller, and the rig needs the finished mounts, bodies and poses.
    /// </summary>
    static CarSelect Build(Runtime rt, Vector3 position, Quaternion rotation, string name)
    {
        var mats = CarMaterials.Of(rt);
        var root = new SceneObject(name) { Tag = Tag };
        root.Transform.SetPositionAndRotation(position, rotation);
        var box = root.AddComponent<BoxCollider>();
        box.Friction = 0.4f;
        // The box, like the wheel mounts and wheel radius below, starts out fitted to body 1.
        // CarBodyFit receives the same box and the rig at the end of Build.
        CarBodyFit.Fit(box, CarDesign.All[1]);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.Drag = 0.02f;

        // Wheel mounts with their model mounts, stock containers and the ten sets.
        var col = new SceneObject[4];
        var model = new SceneObject[4];
        var stock = new SceneObject[4];
        // Indexed by body number, 1 to 3, so element 0 stays null; the inner arrays follow the
        // Corner order.
        var stockPerBody = new SceneObject[4][];
        // Eleven entries so that set n sits at index n; element 0 stays null.
        var sets = new SceneObject[11][];
        for (int k = 1; k <= 3; k++) stockPerBody[k] = new SceneObject[4];
        for (int n = 1; n <= 10; n++) sets[n] = new SceneObject[4];
        var rigWheels = new VehicleWheel[4];
        var d1 = CarDesign.All[1];
        for (int i = 0; i < 4; i++)
        {
            // Decodes the corner from the index: i = 1 gives front and right (FR), i = 2 gives
            // rear and left (RL).
            bool front = i < 2, left = i % 2 == 0;
            col[i] = Obj(rt, "WheelCol" + Corner[i], root, MountFor(d1, front, left));
            rigWheels[i] = col[i].AddComponent<VehicleWheel>();
            rigWheels[i].IsFront = front; rigWheels[i].IsLeft = left;
            rigWheels[i].Radius = d1.WheelRadius;
            rigWheels[i].SuspensionDistance = 0.1f;
            // A separate child of the wheel mount carries the models. The controller's wheel is
            // given this transform as its WheelModel, so stock wheels and sets hang below it and
            // follow it together.
            model[i] = Obj(rt, "WheelTransform" + Corner[i], col[i]);
            rigWheels[i].WheelModel = model[i].Transform;
            // One container per corner for the stock wheels of all three bodies. TunePrefs gets
            // the containers, while CarSelect gets the individual wheels inside them, so the two
            // scripts act on different levels.
            stock[i] = Obj(rt, "StockWheel" + Corner[i], model[i]);
            for (int k = 1; k <= 3; k++)
            {
                var w = WheelModels.Stock[k];
                stockPerBody[k][i] = Model(rt, "StockWheel" + k + Corner[i], stock[i], WheelModels.Model(w, left), WheelModels.Materials(mats, w));
            }
            for (int n = 1; n <= 10; n++)
            {
                var w = WheelModels.Sets[n];
                sets[n][i] = Model(rt, "Wheels" + n + Corner[i], model[i], WheelModels.Model(w, left), WheelModels.Materials(mats, w));
            }
        }
        var vehicle = root.AddComponent<VehicleController>();
        // Relies on the Corner order: 0 and 1 are the front pair, 2 and 3 the rear pair.
        vehicle.FrontLeftWheel = rigWheels[0]; vehicle.FrontRightWheel = rigWheels[1];
        vehicle.RearLeftWheel = rigWheels[2]; vehicle.RearRightWheel = rigWheels[3];

        // Shared mounts and the parts on them.
        var hood = Obj(rt, "hoodscope", root);
        var roof = Obj(rt, "roofscope", root);
        var spoilerMount = Obj(rt, "spoilers", root);
        var stockSpoiler = Obj(rt, "StockSpoiler", spoilerMount);
        // One slot array serves the spoilers, hoods, roof items, police parts and exhaust pipes.
        // The stock spoilers further down get their own, made with their body's paint.
        var partSlots = PartModels.Slots(mats);
        var spoilerParts = new SceneObject[10];
        // Names count from 1 but the array from 0, so Spoiler1 is at index 0 and Spoiler10 at
        // index 9. Hoods and roof items follow the same rule, unlike the wheel sets.
        for (int n = 1; n <= 10; n++) spoilerParts[n - 1] = Model(rt, "Spoiler" + n, spoilerMount, PartModels.Spoiler(n), partSlots);
        var hoodParts = new SceneObject[10];
        for (int n = 1; n <= 10; n++) hoodParts[n - 1] = Model(rt, "Hood" + n, hood, PartModels.Hood(n), partSlots);
        var roofParts = new SceneObject[7];
        for (int n = 1; n <= 7; n++) roofParts[n - 1] = Model(rt, "Roof" + n, roof, PartModels.RoofItem(n), partSlots);
        var police1 = Model(rt, "PoliceLightBar", roof, PartModels.PoliceLightBar(), partSlots);
        // The push bar hangs on the hood mount, whereas the light bar and antennas hang on the
        // roof mount, so each takes the pose of its own mount.
        var police2 = Model(rt, "PolicePushBar", hood, PartModels.PolicePushBar(), partSlots);
        var police3 = Model(rt, "PoliceAntennas", roof, PartModels.PoliceAntennas(), partSlots);
        // The three seats are bare mounts without a mesh or position; their places come from the
        // per-body poses below.
        var womanSit = Obj(rt, "WomanSit", root);
        var taxiSit = Obj(rt, "TaxiSit", root);
        var driverSit = Obj(rt, "DriverSit", root);
        var exhaust = Obj(rt, "exhaust", root);
        Model(rt, "Pipe", exhaust, PartModels.ExhaustPipe(), partSlots);
        var exhaust2 = Obj(rt, "exhaust2", root);
        Model(rt, "Pipe", exhaust2, PartModels.ExhaustPipe(), partSlots);
        // The flame becomes a child of the exhaust mount and so moves with it. It is built hidden
        // and reads the vehicle's nitrous state each frame, which is why the controller has to
        // exist by now.
        vehicle.ExhaustFlames.Add(ExhaustFlame.Build(exhaust, vehicle));
        vehicle.ExhaustFlames.Add(ExhaustFlame.Build(exhaust2, vehicle));

        // The three bodies, each with its steering wheel, marker, plate and the poses it wants the mounts in.
        var bodies = Obj(rt, Bodies, root);
        var sounds = Obj(rt, "Sounds", root);
        var body = new SceneObject[4];
        var steering = new SceneObject[4];
        var marker = new SceneObject[4];
        var sound = new SceneObject[4];
        var spoilerMesh = new SceneObject[4];
        // Keyed by pose name plus body number, such as "exhaustPos2" or "WheelColFL3". The rig
        // wiring looks the keys up by literal string, so a renamed or missing pose throws
        // KeyNotFoundException while the car is being built.
        var poses = new Dictionary<string, SceneObject>();
        for (int k = 1; k <= 3; k++)
        {
            var d = CarDesign.All[k];
            body[k] = Model(rt, BodyName(k), bodies, CarBodyModel.Body(k), mats.BodySlots(k));
            steering[k] = Model(rt, "Car" + k + "SteeringWheel", body[k], CarBodyModel.SteeringWheel(), new[] { mats.Trim }, d.SteeringWheel);
            steering[k].Transform.LocalRotation = MathUtil.FromEuler(new Vector3(-22f, 0, 0));
            marker[k] = Model(rt, "PositionMesh" + k, body[k], CarBodyModel.PositionMarker(k), new[] { new Material("Marker", new Color(0.2f, 0.8f, 1f, 0.4f)) { Unlit = true, Transparent = true } }, new Vector3(0, 0.01f, 0));
            Plate(rt, body[k], d);
            var brake = Model(rt, "BrakeLights" + k, body[k], CarBodyModel.BrakeGlow(k), new[] { mats.BrakeGlow });
            // Starts dark, and is then registered with the vehicle; the list ends up with one glow
            // object per body.
            brake.SetActive(false);
            vehicle.BrakeLightObjects.Add(brake);
            spoilerMesh[k] = Model(rt, "SpoilerMesh" + k, stockSpoiler, PartModels.StockSpoiler(k), PartModels.Slots(mats, mats.Paint[k]));

            sound[k] = Obj(rt, "carsound" + k, sounds);
            var src = sound[k].AddComponent<AudioSource>();
            src.Loop = true;
            src.PlayOnAwake = true;
            src.Volume = 0.6f;
            src.SpatialBlend = 1f;
            // Heard whole from the chase camera a few metres behind, fading out over a long street.
            src.MinDistance = 9f;
            src.MaxDistance = 150f;
            var es = sound[k].AddComponent<CarEngineSound>();
            // Sound and pitch come from the body's design and are set before Attach hands over the
            // source. No clip is assigned here, whereas StreetCar sets the clip and the Source
            // field directly.
            es.Sound = d.EngineSound; es.Pitch = d.EnginePitch;
            es.Attach(src);

            // Body and holder are both created without an offset or rotation, so at build time a
            // pose's local coordinates equal coordinates in the car's root, the space the mounts
            // live in.
            var p = Obj(rt, "Poses" + k, body[k]);
            // Creates an empty marker under this body's holder and records it under the same name,
            // with k taken from the current pass of the loop.
            void Pose(string n, Vector3 pos, float pitch = 0, float yaw = 0) => poses[n + k] = Obj(rt, n + k, p, pos, pitch, yaw);
            Pose("hoodscopePos", new Vector3(0, d.HoodY, d.HoodZ), d.HoodPitch);
            Pose("roofscopePos", new Vector3(0, d.Roof + 0.035f, d.RoofZ));
            Pose("spoilersPos", d.Spoiler, d.SpoilerPitch);
            Pose("WomanSitPos", d.Passenger);
            Pose("TaxiSitPos", d.RearSeat);
            Pose("DriverSitPos", d.Driver);
            // The half turn makes the mount's +z point to the rear, the direction in which the
            // flame's jet extends from the pipe.
            Pose("exhaustPos", d.Exhaust, 0, 180);
            // The second pipe mirrors the first across the car's centre line: an X of 0.5 becomes
            // -0.5, with height and Z unchanged. The pose is made for each body, even one whose
            // ExhaustDouble is false; that flag goes to the rig separately.
            Pose("exhaust2Pos", new Vector3(-d.Exhaust.X, d.Exhaust.Y, d.Exhaust.Z), 0, 180);
            for (int i = 0; i < 4; i++)
                Pose("WheelCol" + Corner[i], MountFor(d, i < 2, i % 2 == 0));
        }

        // Hands the rig its references. Arrays built per body are read from index 1, matching the
        // numbered fields, while the wheel arrays are read from 0 in Corner order.
        var rig = root.Add<CarSelect>(c =>
        {
            c.carcode = vehicle;
            c.PositionMesh1 = marker[1]; c.PositionMesh2 = marker[2]; c.PositionMesh3 = marker[3];
            c.WheelTransformFL = model[0]; c.WheelTransformFR = model[1]; c.WheelTransformRL = model[2]; c.WheelTransformRR = model[3];
            c.WheelColFL = col[0]; c.WheelColFR = col[1]; c.WheelColRL = col[2]; c.WheelColRR = col[3];
            c.hoodscope = hood; c.roofscope = roof; c.spoilers = spoilerMount;
            c.WomanSit = womanSit; c.TaxiSit = taxiSit; c.DriverSit = driverSit;
            c.exhaust = exhaust; c.exhaust2 = exhaust2;
            c.CarBody1 = body[1]; c.CarBody2 = body[2]; c.CarBody3 = body[3];
            c.carsound1 = sound[1]; c.carsound2 = sound[2]; c.carsound3 = sound[3];
            c.SpoilerMesh1 = spoilerMesh[1]; c.SpoilerMesh2 = spoilerMesh[2]; c.SpoilerMesh3 = spoilerMesh[3];
            c.CarStockWheels1 = stockPerBody[1]; c.CarStockWheels2 = stockPerBody[2]; c.CarStockWheels3 = stockPerBody[3];
            c.Car1SteeringWheel = steering[1]; c.Car2SteeringWheel = steering[2]; c.Car3SteeringWheel = steering[3];
            c.car1steervalue = CarDesign.All[1].SteerMultiplier; c.car2steervalue = CarDesign.All[2].SteerMultiplier; c.car3steervalue = CarDesign.All[3].SteerMultiplier;
            c.car1ExhauseDouble = CarDesign.All[1].ExhaustDouble; c.car2ExhauseDouble = CarDesign.All[2].ExhaustDouble; c.car3ExhauseDouble = CarDesign.All[3].ExhaustDouble;
            c.hoodscopePos1 = poses["hoodscopePos1"]; c.hoodscopePos2 = poses["hoodscopePos2"]; c.hoodscopePos3 = poses["hoodscopePos3"];
            c.roofscopePos1 = poses["roofscopePos1"]; c.roofscopePos2 = poses["roofscopePos2"]; c.roofscopePos3 = poses["roofscopePos3"];
            c.spoilersPos1 = poses["spoilersPos1"]; c.spoilersPos2 = poses["spoilersPos2"]; c.spoilersPos3 = poses["spoilersPos3"];
            c.WomanSitPos1 = poses["WomanSitPos1"]; c.WomanSitPos2 = poses["WomanSitPos2"]; c.WomanSitPos3 = poses["WomanSitPos3"];
            c.TaxiSitPos1 = poses["TaxiSitPos1"]; c.TaxiSitPos2 = poses["TaxiSitPos2"]; c.TaxiSitPos3 = poses["TaxiSitPos3"];
            c.DriverSitPos1 = poses["DriverSitPos1"]; c.DriverSitPos2 = poses["DriverSitPos2"]; c.DriverSitPos3 = poses["DriverSitPos3"];
            c.exhaustPos1 = poses["exhaustPos1"]; c.exhaustPos2 = poses["exhaustPos2"]; c.exhaustPos3 = poses["exhaustPos3"];
            c.exhaust2Pos1 = poses["exhaust2Pos1"]; c.exhaust2Pos2 = poses["exhaust2Pos2"]; c.exhaust2Pos3 = poses["exhaust2Pos3"];
            c.WheelColFL1 = poses["WheelColFL1"]; c.WheelColFL2 = poses["WheelColFL2"]; c.WheelColFL3 = poses["WheelColFL3"];
            c.WheelColFR1 = poses["WheelColFR1"]; c.WheelColFR2 = poses["WheelColFR2"]; c.WheelColFR3 = poses["WheelColFR3"];
            c.WheelColRL1 = poses["WheelColRL1"]; c.WheelColRL2 = poses["WheelColRL2"]; c.WheelColRL3 = poses["WheelColRL3"];
            c.WheelColRR1 = poses["WheelColRR1"]; c.WheelColRR2 = poses["WheelColRR2"]; c.WheelColRR3 = poses["WheelColRR3"];
        });

        // Has to follow the rig's creation, because it stores the rig along with the box fitted at
        // the start.
        root.Add<CarBodyFit>(b => { b.Rig = rig; b.Box = box; });
        root.Add<TunePrefs>(t =>
        {
            t.wheelsorj = stock;
            // Set numbers match the field numbers because sets leaves index 0 empty; the arrays
            // for spoilers, hoods and roofs below are passed whole and start at 0.
            t.wheels1 = sets[1]; t.wheels2 = sets[2]; t.wheels3 = sets[3]; t.wheels4 = sets[4]; t.wheels5 = sets[5];
            t.wheels6 = sets[6]; t.wheels7 = sets[7]; t.wheels8 = sets[8]; t.wheels9 = sets[9]; t.wheels10 = sets[10];
            t.spoilers = spoilerParts;
            t.spoilerorjin = stockSpoiler;
            t.kaputs = hoodParts;
            t.tavans = roofParts;
            t.policepart = police1; t.policepart2 = police2; t.policepart3 = police3;
        });
        return rig;
    }

    /// <summary>Where a body wants a wheel mount: above the wheel's centre by the suspension's rest travel.</summary>
    public static Vector3 MountFor(CarDesign d, bool front, bool left) => d.WheelCentre(front, left) + new Vector3(0, CarDesign.MountRise, 0);

    static void Plate(Runtime rt, SceneObject body, CarDesign d)
    {
        // Samples the body shell 4 cm ahead of its rear end to find how low the tail is there.
        // ShapeKit.At interpolates between sections and returns the end section when z lies beyond
        // them.
        var tail = ShapeKit.At(d.Body, -d.Length * 0.5f + 0.04f);
        // Sits 28 cm above the tail's underside and 1.8 cm behind the rear end. For a length of 4
        // m the sample is taken at z = -1.96 and the plate stands at z = -2.018.
        var plate = Obj(rt, PlateName, body, new Vector3(0, tail.Bottom + 0.28f, -d.Length * 0.5f - 0.018f));
        // Nested inside the rt.Build that Create has already opened. The text, size and colour are
        // set before PlakaYaz is added to the same object.
        rt.Build(() =>
        {
            var t = plate.AddComponent<TextMesh>();
            t.Text = "VELMORA";
            t.CharacterSize = 0.09f;
            t.Color = Color.FromHex("#1a2a6a");
            plate.AddComponent<PlakaYaz>(); // wears the player's plate text (the garage marks its car's plates)
        });
    }
}
