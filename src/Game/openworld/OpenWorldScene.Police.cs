/*
 * Assembles the police scene's helicopter once, while the scene is being built, then hands it to
 * components that run it. The hull is merged into one mesh, while the rotors, beacon and
 * searchlight are child objects, so each can be turned or switched separately. Build calls it only
 * for the police scene, and it must come after OwnCar and Sky, because it reads the parked car's
 * position, FootYaw and ctx.Sky.
 */
using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.World;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Scenes;

public static partial class OpenWorldScene
{
    /// <summary>The police helicopter: it circles over the player with its beacon blinking and, by night, a searchlight on.</summary>
    static void PoliceExtras(OpenWorldContext ctx)
    {
        var rt = ctx.Rt;
        var mats = CarMaterials.Of(rt);
        var heli = new SceneObject("PoliceHelicopter");
        // The children inherit this scale, so the sizes and offsets below are in unscaled units:
        // an 11-long rotor blade spans 15.4 in the world.
        heli.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        ctx.Helicopter = heli;
        var body = new MeshBuilder();
        var q = Quaternion.Identity;
        var white = new Color(0.93f, 0.94f, 0.96f);
        var navy = Color.FromHex("#1b2b55");
        // The number after the scale picks the material slot: 0 paint, 1 glass, 2 trim. It must
        // match the order of the Materials array set on the renderer below. Slot 0's material is
        // white, so the colours given here supply the white, navy and blue.
        body.Add(Primitives.Sphere(1f, 12), Vector3.Zero, q, new Vector3(2.2f, 2.1f, 3.6f), 0, white);
        body.Add(Primitives.Box(2.3f, 0.5f, 3.2f), new Vector3(0, -0.35f, 0.1f), q, Vector3.One, 0, navy);
        body.Add(Primitives.Box(0.5f, 0.55f, 5.2f), new Vector3(0, 0.35f, -4f), q, Vector3.One, 0, navy);
        body.Add(Primitives.Box(2.25f, 0.35f, 2.6f), new Vector3(0, 0.05f, -0.2f), q, Vector3.One, 0, Color.FromHex("#2b59c3"));
        body.Add(Primitives.Box(0.14f, 1.4f, 0.9f), new Vector3(0, 0.9f, -6.4f), q, Vector3.One, 0, navy);
        body.Add(Primitives.Sphere(1f, 10), new Vector3(0, 0.25f, 1.05f), q, new Vector3(1.7f, 1.3f, 1.7f), 1);
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            body.Add(Primitives.Box(0.12f, 0.12f, 3.4f), new Vector3(x, -1.35f, 0.1f), q, Vector3.One, 2);
            body.Add(Primitives.Box(0.08f, 0.5f, 0.08f), new Vector3(x, -1.1f, 0.9f), q, Vector3.One, 2);
            body.Add(Primitives.Box(0.08f, 0.5f, 0.08f), new Vector3(x, -1.1f, -0.7f), q, Vector3.One, 2);
        }
        body.Add(Primitives.Cylinder(0.25f, 0.5f, 8), new Vector3(0, 1.15f, 0), q, Vector3.One, 2);
        var look = new SceneObject("Body", heli.Transform);
        var r = MeshRenderer.On(look, body.Build("helicopter"), null);
        r.Materials = new[] { new Material("helipaint", Color.White) { Glossiness = 0.7f }, mats.Glass, mats.Trim };

        var rotor = new SceneObject("Rotor", heli.Transform);
        rotor.Transform.LocalPosition = new Vector3(0, 1.45f, 0);
        var blades = new MeshBuilder();
        blades.Add(Primitives.Box(11f, 0.06f, 0.35f), Vector3.Zero, q, Vector3.One);
        blades.Add(Primitives.Box(0.35f, 0.06f, 11f), Vector3.Zero, q, Vector3.One);
        MeshRenderer.On(rotor, blades.Build("rotor"), mats.Trim).CastShadows = false;
        var tail = new SceneObject("TailRotor", heli.Transform);
        tail.Transform.LocalPosition = new Vector3(0.3f, 0.9f, -6.4f);
        MeshRenderer.On(tail, Primitives.Box(0.05f, 1.8f, 0.2f), mats.Trim).CastShadows = false;

        // The beacon under the tail boom and the searchlight under the nose.
        var beacon = new SceneObject("Beacon", heli.Transform);
        beacon.Transform.LocalPosition = new Vector3(0, -0.2f, -3.2f);
        MeshRenderer.On(beacon, Primitives.Sphere(0.22f, 8), mats.RedLamp).CastShadows = false;
        beacon.Add<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.15f, 0.1f); l.Intensity = 2.5f; l.Range = 25f; });
        // Starts switched off; HeliLight receives this object in lights1 and has charge of it from
        // then on.
        beacon.SetActive(false);
        var search = new SceneObject("Searchlight", heli.Transform);
        search.Transform.LocalPosition = new Vector3(0, -1.2f, 1.4f);
        // Pitched 62 degrees down from the nose: on a level craft 45 up, the beam's middle meets
        // the ground about 24 ahead and 51 along the beam, well within the range of 140.
        search.Transform.LocalRotation = MathUtil.FromEuler(62f, 0, 0);
        search.Add<Light>(l => { l.Type = LightType.Spot; l.SpotAngle = 28f; l.Range = 140f; l.Intensity = 3f; l.Color = new Color(0.9f, 0.95f, 1f); });
        // Joins the moon in the night list, so the sky's day or night state decides whether it
        // shows.
        ctx.Sky.NightObj.Add(search);
        search.SetActive(false);

        heli.Add<HeliOrbit>(h =>
        {
            // Takes the car's place on the ground plane, with height dropped, as the first centre;
            // Follow gets the same car's transform.
            h.Centre = new Vector3(ctx.OwnCar.Transform.Position.X, 0, ctx.OwnCar.Transform.Position.Z);
            h.Rotor = rotor.Transform; h.TailRotor = tail.Transform;
            h.Follow = ctx.OwnCar.Transform;
            h.Radius = 150f; h.Height = 45f;
            // It comes in where the player looks at the start: ahead of him as he stands by the car.
            h.Angle = ctx.FootYaw * MathUtil.Deg2Rad;
        });
        heli.Add<HeliLight>(h => { h.lights1.Add(beacon); h.light = true; });
    }
}
