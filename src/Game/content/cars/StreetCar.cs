using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// A car that is not the player's: one of the three garage bodies in a paint of its own, on its stock wheels, with
/// its engine sound. The race rival and the city's cars are made with it; nothing of it reads the saved game.
/// <code>
/// NAME                       BoxCollider, Rigidbody, VehicleController
///   Body                     body mesh (paint, glass, trim, chrome, lamps); BrakeLights under it
///   WheelColFL..RR           wheel mounts (VehicleWheel), each with its wheel model
///   EngineSound              AudioSource at the body's pitch, CarEngineSound
/// </code>
/// </summary>
public static class StreetCar
{
    static readonly string[] Corner = { "FL", "FR", "RL", "RR" };

    /// <summary>Builds a car of <paramref name="body"/> (1..3) painted <paramref name="paint"/> at a pose.</summary>
    public static VehicleController Create(Runtime rt, string name, int body, Color paint, Vector3 position, Quaternion rotation, bool sound = true)
    {
        VehicleController car = null;
        rt.Build(() => car = Build(rt, name, Math.Clamp(body, 1, 3), paint, position, rotation, sound));
        return car;
    }

    static VehicleController Build(Runtime rt, string name, int body, Color paint, Vector3 position, Quaternion rotation, bool sound)
    {
        var mats = CarMaterials.Of(rt);
        var d = CarDesign.All[body];
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        var box = root.AddComponent<BoxCollider>();
        box.Friction = 0.4f;
        CarBodyFit.Fit(box, d);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = CarPrefab.Mass;
        rb.Drag = 0.02f;

        var wheels = new VehicleWheel[4];
        var stock = WheelModels.Stock[body];
        var wheelMats = WheelModels.Materials(mats, stock);
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2, left = i % 2 == 0;
            var mount = new SceneObject("WheelCol" + Corner[i], root.Transform);
            mount.Transform.LocalPosition = CarPrefab.MountFor(d, front, left);
            var w = mount.AddComponent<VehicleWheel>();
            w.IsFront = front; w.IsLeft = left;
            w.Radius = d.WheelRadius;
            w.SuspensionDistance = 0.1f;
            var model = new SceneObject("Wheel" + Corner[i], mount.Transform);
            MeshRenderer.On(model, WheelModels.Model(stock, left), null).Materials = wheelMats;
            w.WheelModel = model.Transform;
            wheels[i] = w;
        }
        var car = root.AddComponent<VehicleController>();
        car.FrontLeftWheel = wheels[0]; car.FrontRightWheel = wheels[1];
        car.RearLeftWheel = wheels[2]; car.RearRightWheel = wheels[3];

        var look = new SceneObject("Body", root.Transform);
        var slots = mats.BodySlots(body);
        slots[CarMaterials.SlotPaint] = mats.PaintFor(paint);
        MeshRenderer.On(look, CarBodyModel.Body(body), null).Materials = slots;
        var brake = new SceneObject("BrakeLights", look.Transform);
        MeshRenderer.On(brake, CarBodyModel.BrakeGlow(body), mats.BrakeGlow);
        brake.SetActive(false);
        car.BrakeLightObjects.Add(brake);

        if (sound)
        {
            var so = new SceneObject("EngineSound", root.Transform);
            var src = so.AddComponent<AudioSource>();
            src.Clip = SoundBank.Shared.EngineLoop;
            src.Loop = true;
            src.PlayOnAwake = true;
            src.Pitch = d.EnginePitch;
            src.Volume = 0.5f;
            src.SpatialBlend = 1f;
            var es = so.AddComponent<CarEngineSound>();
            es.Sound = d.EngineSound; es.Pitch = d.EnginePitch; es.Source = src;
        }
        return car;
    }
}
