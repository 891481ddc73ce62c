using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.City;
using GarageDrive.Game.Openworld.Missions;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

public static partial class OpenWorldScene
{
    /// <summary>Police cars that chase the player in a police mission.</summary>
    public const int Chasers = 3;

    /// <summary>
    /// The chase: full police cars (white livery, light bar flashing red and blue, siren) under the "chasecar" holder,
    /// each with a <see cref="PursuitDriver"/> after the own car. They come on with the holder, joining the chase on the
    /// road some way behind the player, and go off with it.
    /// </summary>
    static partial void ChaseCars(OpenWorldContext ctx, MissionParts m)
    {
        var rt = ctx.Rt;
        var holder = m.ChaseCar;
        var cars = new List<PursuitDriver>();
        for (int i = 0; i < Chasers; i++)
        {
            // A police traffic car's drivable twin, lifted out of it: the traffic car itself is not needed.
            var made = TrafficCars.Create(rt, 90 + i, police: true);
            var twin = made.Twin.Owner;
            twin.Name = "chasecar" + (i + 1);
            twin.Tag = "Police";
            twin.Transform.SetParent(holder.Transform, false);
            rt.Destroy(made.Owner);
            var d = CarDesign.All[1 + (90 + i) % 3];
            var (red, blue) = TrafficCars.PoliceBar(rt, twin, d, CarMaterials.Of(rt));
            var bar = twin.Transform.Find("PoliceLights").Owner;
            bar.Add<PoliceLight>(p => { p.lights1.AddRange(red); p.lights2.AddRange(blue); });
            var siren = new SceneObject("Siren", twin.Transform);
            siren.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Siren; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.Volume = 0.8f; a.MaxDistance = 90f; });
            MapDot(rt, twin.Transform, Primitives.Cylinder(6f, 0.5f, 16), new Color(1f, 0.2f, 0.2f), "chaser map", moving: true);
            twin.SetActive(true);
            cars.Add(twin.Add<PursuitDriver>(p => { p.Graph = ctx.Graph; p.Target = ctx.OwnCar.Transform; }));
        }
        holder.Add<ChaseStart>(c => { c.Cars = cars; c.Graph = ctx.Graph; c.Quarry = ctx.OwnCar.Transform; });
    }
}
