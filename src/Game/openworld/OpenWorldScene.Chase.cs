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
            var bar = twin.Transform.Find(Common.SceneNames.PoliceLights).Owner;
            bar.Add<PoliceLight>(p => { p.lights1.AddRange(red); p.lights2.AddRange(blue); });
            var siren = new SceneObject("Siren", twin.Transform);
            siren.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Siren; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1f; a.Volume = 0.8f; a.MaxDistance = 90f; });
            MapDot(rt, twin.Transform, Primitives.Cylinder(6f, 0.5f, 16), new Color(1f, 0.2f, 0.2f), "chaser map", moving: true);
            twin.SetActive(true);
            cars.Add(twin.Add<PursuitDriver>(p => { p.Graph = ctx.Graph; p.Target = ctx.OwnCar.Transform; }));
        }
        holder.Add<ChaseStart>(c => { c.Cars = cars; c.Graph = ctx.Graph; c.Quarry = ctx.OwnCar.Transform; });
        RearViewMirror(ctx, m);
    }

    /// <summary>
    /// Where the rear-view mirror draws at the 1280×720 layout, as fractions of it: under the clock, the health bar and
    /// the wanted stars, centred with them, clear of the hint and of the map. The frame is laid out with the rest of
    /// the interface, and the mirror's camera draws inside it at every window size.
    /// </summary>
    public static readonly Vector4 MirrorRect = new(374f / 1280f, 186f / 720f, 272f / 1280f, 88f / 720f);

    /// <summary>The chase's rear-view mirror: a camera at the car's tail looking back, framed like the map.</summary>
    static void RearViewMirror(OpenWorldContext ctx, MissionParts m)
    {
        var cam = new SceneObject("RearView", ctx.OwnCar.Transform);
        // Just behind the tail, at the roof's height: the road behind, not the car's own roof.
        var body = ctx.OwnCar.GetComponent<BoxCollider>();
        cam.Transform.LocalPosition = new Vector3(0, 1.45f, body.Center.Z - body.Size.Z * 0.5f - 0.3f);
        cam.Transform.LocalRotation = MathUtil.FromEuler(4f, 180f, 0f);
        var lens = cam.Add<Camera>(c =>
        {
            c.FieldOfView = 16f; // a mirror's narrow view: a car 20 m back shows a thumb's width
            c.NearClip = 0.5f;
            c.FarClip = 220f;
            c.Depth = 4f;
            c.CullingMask = ~OpenWorldPlayer.MinimapMask;
            c.Viewport = MirrorRect;
        });
        cam.SetActive(false);
        var r = MirrorRect;
        const float border = 3f;
        float w = r.Z * 1280f, h = r.W * 720f;
        var frame = Platform.UI.Ui.Image(m.Hud.Transform, "RearViewFrame", Platform.UI.UiColor.Clear, Vector2.Zero);
        frame.OutlineWidth = 4;
        frame.OutlineColor = new Platform.UI.UiColor(1f, 1f, 1f, 0.6f);
        frame.CornerRadius = 6;
        frame.RaycastTarget = false;
        frame.Rect.Place(new Vector2(0.5f, 1), new Vector2(r.X * 1280f + w * 0.5f - 640f, -(r.Y * 720f - border)), new Vector2(w + 2 * border, h + 2 * border));
        frame.Owner.Add<MinimapViewport>(v => { v.Camera = lens; v.Frame = frame.Rect; v.Border = border; });
        frame.Owner.SetActive(false);
        m.Hud.Add<RearView>(v => { v.view = cam; v.frame = frame.Owner; v.whileShown = m.System.policestar; });
    }
}
