/*
 * Turns the plain data of a parkour course into a tree of scene objects, with colliders, triggers,
 * meshes and behaviours. Build drives it: it makes the root and spawn point, then calls one helper
 * for each kind of object and collects those that need wiring later in a BuiltCourse. Boosters,
 * pins, the finish and the fall trigger are not returned; they can only be reached through the
 * scene tree, by tag, name or component. Most helpers gather their look in a MeshBuilder, where
 * the last number of each Add picks a material slot, so the Materials array set afterwards must
 * keep the same order. Materials come from the Looks the caller passes in, and the pin mesh is
 * cached between calls.
 */
using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>The objects a course was built into, for the scene builder to wire.</summary>
public sealed class BuiltCourse
{
    /// <summary>
    /// Root is the parent of everything Build makes, so the whole course hangs from this one
    /// object.
    /// </summary>
    public SceneObject Root, SpawnPoint;
    /// <summary>
    /// Entry 0 is the start checkpoint and the course's own follow in order, so course checkpoint i
    /// is found here at i + 1. Gates, Zones and Platforms match their course lists index for index.
    /// </summary>
    public readonly List<CheckPoint> Checkpoints = new();
    public readonly List<glowgate> Gates = new();
    public readonly List<Gravity> Zones = new();
    public readonly List<Hareketli> Platforms = new();
}

/// <summary>
/// Makes a course's data into scene objects under one root: box colliders for the solid slabs with the whole course's
/// look merged into one static mesh, the carrying platforms, booster pads, speed gates, gravity zones, pins,
/// checkpoints, the finish, and the fall trigger under it all.
/// </summary>
public static class ParkourCourseBuilder
{
    /// <summary>Tag of the boost pads that give the car a turbo.</summary>
    public const string BoosterTag = "RivalBooster";
    /// <summary>The course's finish, and the plane under it that ends a run fallen off.</summary>
    public const string FinishName = "Finish", FallName = "gameover";

    /// <summary>The materials every course shares (one set per scene).</summary>
    public sealed class Looks
    {
        public readonly Material Rail = Material.Glossy(new Color(0.88f, 0.9f, 0.93f), "parkour rail");
        public readonly Material Pillar = Material.Matte(new Color(0.55f, 0.56f, 0.6f), "parkour pillar");
        public readonly Material Water = new("parkour water", new Color(0.1f, 0.38f, 0.58f)) { Glossiness = 0.95f };
        public readonly Material Cloud = Material.Matte(new Color(0.86f, 0.9f, 0.98f), "cloud");
        public readonly Material Rock = Material.Matte(new Color(0.45f, 0.42f, 0.38f), "rock");
        public readonly Material Grass = Material.Matte(new Color(0.3f, 0.55f, 0.25f), "island grass");
        public readonly Material Pad = Material.Lamp(new Color(0.2f, 0.85f, 1f), 1.6f, "booster");
        public readonly Material Arrow = Material.Lamp(new Color(1f, 1f, 1f), 1.2f, "booster arrow");
        public readonly Material Gate = Material.Lamp(new Color(1f, 0.8f, 0.15f), 1.8f, "speed gate");
        public readonly Material Zone = new("gravity zone", new Color(0.55f, 0.35f, 1f, 0.16f)) { Transparent = true, Unlit = true, DoubleSided = true };
        public readonly Material ZoneRing = Material.Lamp(new Color(0.65f, 0.45f, 1f), 1.4f, "gravity ring");
        public readonly Material PinWhite = Material.Glossy(new Color(0.96f, 0.96f, 0.94f), "pin");
        public readonly Material PinRed = Material.Glossy(new Color(0.85f, 0.1f, 0.1f), "pin band");
        public readonly Material Post = Material.Metal(new Color(0.75f, 0.77f, 0.8f), "gate post");
        public readonly Material Check = Material.Lamp(new Color(0.2f, 1f, 0.45f), 1.4f, "checkpoint");
        public readonly Material FinishLight = Material.Matte(new Color(0.95f, 0.95f, 0.95f), "finish white");
        public readonly Material FinishDark = Material.Matte(new Color(0.06f, 0.06f, 0.07f), "finish black");
        public readonly Material PlatformTop = Material.Matte(new Color(0.95f, 0.78f, 0.15f), "platform");
        public readonly Material PlatformRing = Material.Matte(new Color(0.1f, 0.1f, 0.12f), "platform ring");
        readonly Dictionary<int, Material> _paint = new();

        /// <summary>
        /// Makes a matte material the first time a colour is asked for and hands back the same one
        /// after that. Track relies on this: it finds slots by comparing materials, so slabs of one
        /// colour share a slot only because they get the same instance.
        /// </summary>
        public Material Paint(Color c)
        {
            // HashCode.Combine is seeded anew in each process, so this key is good only for a
            // lookup in memory and must not be saved.
            int key = HashCode.Combine(c.R, c.G, c.B);
            if (!_paint.TryGetValue(key, out var m)) _paint[key] = m = Material.Matte(c, "parkour track");
            return m;
        }
    }

    public static BuiltCourse Build(Runtime rt, ParkourCourse c, Looks looks, Prefab spark)
    {
        var b = new BuiltCourse();
        b.Root = new SceneObject("Level " + c.Number);
        var root = b.Root.Transform;
        b.SpawnPoint = new SceneObject(Common.SceneNames.SpawnPoint, root);
        // The spawn point sits 0.3 above the drawn start, so the car is set down from just over
        // the deck instead of starting inside it.
        b.SpawnPoint.Transform.SetPositionAndRotation(c.Spawn + new Vector3(0, 0.3f, 0), MathUtil.FromEuler(0, c.SpawnYaw, 0));

        Track(rt, c, looks, root);
        Under(rt, c, looks, root);
        foreach (var p in c.Platforms) b.Platforms.Add(Platform(rt, p, looks, root));
        foreach (var m in c.Boosters) Booster(rt, m, looks, root);
        foreach (var g in c.Gates) b.Gates.Add(Gate(rt, g, looks, root));
        foreach (var z in c.Zones) b.Zones.Add(Zone(rt, z, looks, root));
        foreach (var p in c.Pins) Pin(rt, p, looks, root);
        // Added before the loop so that the start is entry 0; it is also the only one built with
        // the start flag set.
        b.Checkpoints.Add(Checkpoint(rt, c.StartCheckpoint, 8f, true, looks, root, spark));
        foreach (var m in c.Checkpoints) b.Checkpoints.Add(Checkpoint(rt, m, 8f, false, looks, root, spark));
        FinishLine(rt, c.Finish, looks, root);
        return b;
    }

    /// <summary>
    /// Callers pass the course root or the Track object as parent, and neither is moved during the
    /// build, so positions can be given straight in course coordinates.
    /// </summary>
    static SceneObject At(Runtime rt, string name, Transform parent, Vector3 pos, Quaternion rot)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SetPositionAndRotation(pos, rot);
        return o;
    }

    static Quaternion Yaw(float yaw) => MathUtil.FromEuler(0, yaw, 0);

    /// <summary>
    /// Size and centre are in the object's own space, so the box turns with it. Markers stand with
    /// their foot on the road, which is why callers lift the centre by half the height: 4 high with
    /// a centre at 2 spans 0 to 4.
    /// </summary>
    static BoxCollider Trigger(SceneObject o, Vector3 size, Vector3 centre = default)
    {
        var t = o.AddComponent<BoxCollider>();
        t.Size = size;
        t.Center = centre;
        t.IsTrigger = true;
        return t;
    }

    /// <summary>The solid slabs as colliders; their look, the edge paint and the rails as one static mesh.</summary>
    static void Track(Runtime rt, ParkourCourse c, Looks looks, Transform root)
    {
        var track = new SceneObject("Track", root);
        var mb = new MeshBuilder();
        var slots = new List<Material>();
        // Gives the index of a material, adding it on first use. The index goes into the mesh and
        // the list becomes the renderer's Materials, so entries must never be reordered or removed
        // in between.
        int Slot(Material m) { int i = slots.IndexOf(m); if (i < 0) { slots.Add(m); i = slots.Count - 1; } return i; }
        foreach (var s in c.Slabs)
        {
            var mat = s.Kind switch
            {
                SlabKind.Rail => looks.Rail,
                SlabKind.Pillar => looks.Pillar,
                _ => looks.Paint(s.Color),
            };
            // Drawn before the Edge test below, so painted strips show up in the merged mesh yet
            // get no collider to bump the wheels.
            mb.Add(Primitives.Box(s.Size), s.Center, s.Rotation, Vector3.One, Slot(mat));
            if (s.Kind == SlabKind.Edge) continue;
            var o = At(rt, s.Kind.ToString(), track.Transform, s.Center, s.Rotation);
            var box = o.AddComponent<BoxCollider>();
            box.Size = s.Size;
            // Rails are slippery so that a car touching one slides along it; the other solid slabs
            // keep full grip.
            box.Friction = s.Kind == SlabKind.Rail ? 0.2f : 1f;
        }
        var look = new SceneObject("TrackLook", track.Transform);
        // The vertices are already in course coordinates, so this object has to stay at its
        // parent's origin or the look would drift off the colliders.
        var r = MeshRenderer.On(look, mb.Build("course" + c.Number), null, isStatic: true);
        r.Materials = slots.ToArray();
    }

    /// <summary>Columns down from the decks, the water (or nothing but mist), and the fall trigger under everything.</summary>
    static void Under(Runtime rt, ParkourCourse c, Looks looks, Transform root)
    {
        var mb = new MeshBuilder();
        // The height where the columns end: the water surface at 0, or 30 below the fall height.
        // With FallY at -10 and no water they run down to -40.
        float floor = c.Water ? 0f : c.FallY - 30f;
        foreach (var s in c.Slabs)
        {
            // Only driving slabs at least 7.5 long on their own z get a column, which keeps short
            // pieces from crowding the underside.
            if (s.Kind != SlabKind.Track || s.Size.Z < 7.5f) continue;
            float top = s.Center.Y - 0.4f;
            float h = top - floor;
            // Skips slabs too close to the floor, and also those below it, whose height would come
            // out negative. Over water, a slab centred at 6 has its column top at 5.6 and the
            // cylinder centred at 2.8.
            if (h < 1f) continue;
            mb.Add(Primitives.Cylinder(0.9f, h, 12), new Vector3(s.Center.X, floor + h / 2, s.Center.Z), 0);
            mb.Add(Primitives.Box(2.6f, 0.6f, 2.6f), new Vector3(s.Center.X, top - 0.3f, s.Center.Z), 0);
        }
        // These columns are only a look and get no collider, unlike slabs of kind Pillar, which
        // Track makes solid.
        var pillars = new SceneObject("Pillars", root);
        MeshRenderer.On(pillars, mb.Build("pillars" + c.Number), looks.Pillar, isStatic: true);

        var b = c.Bounds;
        // Bounds packs min x, min z, max x, max z into X, Y, Z, W, so Z is an x value here and Y a
        // z value. Bounds of (-20, 0, 60, 200) give a centre of (20, 100) and a size of 80 by 200.
        var centre = new Vector3((b.X + b.Z) / 2, 0, (b.Y + b.W) / 2);
        var size = new Vector2(b.Z - b.X, b.W - b.Y);
        // Scenery far below: the sea with a few rocky islands, or a floor of cloud with puffs rising from it.
        float below = c.Water ? 0f : floor;
        var ground = At(rt, c.Water ? "Water" : "Clouds", root, new Vector3(centre.X, below, centre.Z), Quaternion.Identity);
        MeshRenderer.On(ground, Primitives.Plane(size.X + 1600, size.Y + 1600), c.Water ? looks.Water : looks.Cloud, isStatic: true);
        // Seeding with the course number gives a course the same scenery on each build. An added
        // or moved draw in the loop shifts all the values after it.
        var rng = new Random(c.Number * 7919);
        var bits = new MeshBuilder();
        // The nearest distance from the centre at which scenery is placed: half the longer side
        // plus 60. For an 80 by 200 course that is 160, and the random part takes it up to 380.
        float reach = MathF.Max(size.X, size.Y) * 0.5f + 60f;
        for (int i = 0; i < 14; i++)
        {
            float a = (float)(rng.NextDouble() * MathF.Tau);
            float d = reach + (float)rng.NextDouble() * 220f;
            var at = new Vector3(centre.X + MathF.Cos(a) * d, below, centre.Z + MathF.Sin(a) * d);
            float r = 14f + (float)rng.NextDouble() * 26f;
            if (c.Water)
            {
                bits.Add(Primitives.Sphere(1f, 12), at, Quaternion.Identity, new Vector3(r, r * 0.45f, r * 0.8f), 0);
                bits.Add(Primitives.Sphere(1f, 12), at + new Vector3(0, r * 0.3f, 0), Quaternion.Identity, new Vector3(r * 0.7f, r * 0.3f, r * 0.55f), 1);
            }
            else
            {
                for (int k = 0; k < 3; k++)
                    bits.Add(Primitives.Sphere(1f, 12), at + new Vector3((k - 1) * r * 0.7f, 0, (k % 2) * r * 0.4f), Quaternion.Identity, new Vector3(r, r * 0.5f, r * 0.8f), 0);
            }
        }
        var scenery = new SceneObject("Scenery", root);
        var sr = MeshRenderer.On(scenery, bits.Build("scenery" + c.Number), null, isStatic: true);
        // The array must cover the slots used above: islands use 0 for rock and 1 for the grass
        // cap, while cloud puffs use only 0.
        sr.Materials = c.Water ? new[] { looks.Rock, looks.Grass } : new[] { looks.Cloud };
        sr.CastShadows = false;
        var fall = At(rt, FallName, root, new Vector3(centre.X, c.FallY, centre.Z), Quaternion.Identity);
        // The slab is 4 thick and centred on FallY, so it is touched from 2 above that height:
        // with FallY at -10 it spans -12 to -8. It reaches 100 past the bounds on each side to
        // catch cars that fly off wide.
        Trigger(fall, new Vector3(size.X + 200, 4f, size.Y + 200));
    }

    /// <summary>An eight-sided deck on a kinematic body that turns or swings, carrying the car while it is on top.</summary>
    static Hareketli Platform(Runtime rt, PlatformSpec p, Looks looks, Transform root)
    {
        // Its own z axis points up, so its turns about z (the steady turn and the swing alike) are turns about the
        // vertical; the swing starts 45° round, outside the band it swings back from.
        var start = p.Motion == PlatformMotion.Swing ? 45f : 0f;
        // The right-hand turn is applied first: the start angle about z, then the tilt that brings
        // z upright. Swapping the two would lean the platform instead of turning it.
        var o = At(rt, "Hareketli", root, p.Top, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, start * MathF.PI / 180f));
        // Kinematic, so neither gravity nor the weight of a car moves it; the deck, trigger and
        // look are children and follow its turns.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var deck = new SceneObject("Deck", o.Transform);
        // Undoes the tilt of the body, so everything under the deck can be laid out with y up.
        deck.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        float side = p.Radius * 2f;
        foreach (var turn in new[] { 0f, 45f })
        {
            var part = new SceneObject("Top", deck.Transform);
            // With a thickness of 0.5 the top face ends at -0.01, just under the height in the
            // data. The stripes, 0.02 thick and centred on 0, rise over it and so do not flicker
            // against the deck.
            part.Transform.LocalPosition = new Vector3(0, -0.26f, 0);
            part.Transform.LocalRotation = MathUtil.FromEuler(0, turn, 0);
            part.AddComponent<BoxCollider>().Size = new Vector3(side, 0.5f, side);
            part.GetComponent<BoxCollider>().Friction = 1f;
        }
        var carry = new SceneObject("Carry", deck.Transform);
        // Spans 0.05 to 2.55 above the deck and only nine tenths of its width, so it takes in what
        // stands on the deck but not what passes beside or below it.
        Trigger(carry, new Vector3(side * 0.9f, 2.5f, side * 0.9f), new Vector3(0, 1.3f, 0));

        var mb = new MeshBuilder();
        // Dividing by the cosine of 22.5° turns the distance to a flat side into the distance to a
        // corner: a radius of 5 gives corners at 5.41 and flats at 5. The turn by the same angle
        // lines the flats up with the sides of the two boxes.
        mb.Add(Primitives.Cylinder(p.Radius / MathF.Cos(MathF.PI / 8), 0.5f, 8), new Vector3(0, -0.26f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8), Vector3.One, 0);
        mb.Add(Primitives.Cylinder(p.Radius / MathF.Cos(MathF.PI / 8) + 0.05f, 0.2f, 8), new Vector3(0, -0.52f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8), Vector3.One, 1);
        // Black stripes across the top show it turning.
        for (int i = -1; i <= 1; i++) mb.Add(Primitives.Box(0.9f, 0.02f, side * 0.86f), new Vector3(i * p.Radius * 0.55f, 0.0f, 0), 1);
        mb.Add(Primitives.Cylinder(0.9f, 14f, 10), new Vector3(0, -7.5f, 0), 1);
        var look = new SceneObject("Look", deck.Transform);
        // Not marked static, unlike the track, because it moves with the body.
        var r = MeshRenderer.On(look, mb.Build("platform"), null);
        r.Materials = new[] { looks.PlatformTop, looks.PlatformRing };

        var snd = o.AddComponent<AudioSource>();
        snd.Clip = SoundBank.Shared.Door;
        snd.Volume = 0.4f;
        // Just one of the two motion flags is set, chosen by the spec; speed is passed on
        // unchanged in degrees per physics step.
        return o.Add<Hareketli>(h =>
        {
            h.üstünegel = true;
            if (p.Motion == PlatformMotion.Swing) h.rotatezanim = true; else h.rotatez = true;
            h.speed = p.Speed;
        });
    }

    static void Booster(Runtime rt, Marker m, Looks looks, Transform root)
    {
        var o = At(rt, "Booster", root, m.At, Yaw(m.Yaw));
        // The pad gets no behaviour of its own, so this tag is what sets it apart from any other
        // trigger.
        o.Tag = BoosterTag;
        Trigger(o, new Vector3(5f, 1.8f, 3f), new Vector3(0, 0.9f, 0));
        var mb = new MeshBuilder();
        mb.Add(Primitives.Box(5f, 0.06f, 3.4f), new Vector3(0, 0.03f, 0), 0);
        for (int i = 0; i < 3; i++)
        {
            // Gives rows at -1, 0 and 1 along the pad. The bars lie from 0.05 to 0.09, a little
            // proud of the pad's top at 0.06, so they stay visible.
            float z = -1f + i * 1f;
            var l = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f);
            var rgt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            mb.Add(Primitives.Box(0.25f, 0.04f, 1.5f), new Vector3(-0.5f, 0.07f, z), l, Vector3.One, 1);
            mb.Add(Primitives.Box(0.25f, 0.04f, 1.5f), new Vector3(0.5f, 0.07f, z), rgt, Vector3.One, 1);
        }
        var look = new SceneObject("Look", o.Transform);
        var r = MeshRenderer.On(look, mb.Build("booster"), null, isStatic: true);
        r.Materials = new[] { looks.Pad, looks.Arrow };
    }

    /// <summary>
    /// Builds two posts in slot 0 and a beam in slot 1, standing on y = 0 with the beam centred on
    /// the given height. The width is the opening: for 8 the posts' inner faces are at 4.05 and
    /// their outer faces at 4.55, flush with the ends of the beam. Callers add no colliders for the
    /// posts, so a car can pass through them.
    /// </summary>
    static Mesh Arch(float width, float height)
    {
        var mb = new MeshBuilder();
        mb.Add(Primitives.Box(0.5f, height, 0.5f), new Vector3(-width / 2 - 0.3f, height / 2, 0), 0);
        mb.Add(Primitives.Box(0.5f, height, 0.5f), new Vector3(width / 2 + 0.3f, height / 2, 0), 0);
        mb.Add(Primitives.Box(width + 1.1f, 0.6f, 0.5f), new Vector3(0, height, 0), 1);
        return mb.Build("arch");
    }

    static glowgate Gate(Runtime rt, GateSpec g, Looks looks, Transform root)
    {
        var o = At(rt, "glowgate", root, g.At, Yaw(g.Yaw));
        Trigger(o, new Vector3(g.Width, 4f, 1f), new Vector3(0, 2f, 0));
        // The ring is wider than the trigger, so the light frames the area that counts: a gate 8
        // wide gets a radius of 4.6. Its centre is only 0.6 above the road, so the lower part is
        // sunk out of sight.
        var mb = new MeshBuilder();
        // A ring of light to drive through.
        mb.Add(Primitives.Torus(g.Width / 2 + 0.6f, 0.22f, 32, 8), new Vector3(0, 0.6f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(1f, 1f, 0.75f), 0);
        var look = new SceneObject("Look", o.Transform);
        MeshRenderer.On(look, mb.Build("gate"), looks.Gate);
        return o.Add<glowgate>(x => x.speeds = g.Speeds);
    }

    static Gravity Zone(Runtime rt, GravitySpec z, Looks looks, Transform root)
    {
        // Unlike the markers, a zone is placed by its middle, so the trigger needs no lift and the
        // tinted box matches it exactly.
        var o = At(rt, "Gravity", root, z.Center, Yaw(z.Yaw));
        Trigger(o, z.Size);
        var look = new SceneObject("Look", o.Transform);
        MeshRenderer.On(look, Primitives.Box(z.Size), looks.Zone).CastShadows = false;
        // Glowing hoops stand over the flight, so the zone reads from afar.
        var rings = new MeshBuilder();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The smaller of width and height sets the hoops' radius, so they do not outgrow a low or
        // narrow zone. The loop's limit is 0.46 because adding 0.15 in floats may land just past
        // 0.45 and lose the last hoop; a zone 40 long gets seven, from -18 to 18.
        float r = MathF.Min(z.Size.X, z.Size.Y) * 0.5f;
        for (float f = -0.45f; f <= 0.46f; f += 0.15f)
            rings.Add(Primitives.Torus(r, 0.18f, 40, 6), new Vector3(0, 1.6f, f * z.Size.Z), upright, Vector3.One, 0);
        var ringLook = new SceneObject("Rings", o.Transform);
        MeshRenderer.On(ringLook, rings.Build("zone rings"), looks.ZoneRing);
        var bank = SoundBank.Shared;
        var loop = o.AddComponent<AudioSource>();
        loop.Clip = bank.AirRelease; loop.Loop = true; loop.Volume = 0.35f;
        // The second sound has an object of its own, so it can play while the looping one on the
        // zone keeps its own clip and volume.
        var down = new SceneObject("Down", o.Transform).AddComponent<AudioSource>();
        down.Clip = bank.Door; down.Volume = 0.5f;
        return o.Add<Gravity>(g => { g.gravityf = z.G; g.gravityloopses = loop; g.gravitydownses = down; });
    }

    /// <summary>
    /// Shared by the pins built on one thread, across courses too. A thread-static field starts out
    /// null on each new thread and an initializer would run on just one of them, hence the null
    /// check in Pin.
    /// </summary>
    [ThreadStatic] static Mesh _pinMesh;

    static void Pin(Runtime rt, Vector3 at, Looks looks, Transform root)
    {
        // Lifts the origin by half the capsule's height of 1.3, so the pin's foot rests on the
        // given point.
        var o = At(rt, "Pin", root, at + new Vector3(0, 0.65f, 0), Quaternion.Identity);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        // Held still from the start, so a pin cannot topple or drift before the car arrives; its
        // mass counts only once it is released.
        rb.IsKinematic = true;
        // Slim: a knocked pin lying on the deck is a bump the suspension swallows, not a ramp.
        o.Add<CapsuleCollider>(c => { c.Radius = 0.08f; c.Height = 1.3f; });
        // The pin wakes as the car comes near, so it is never a wall.
        Trigger(o, new Vector3(4.4f, 2f, 3.2f));
        o.AddComponent<bowling>();
        if (_pinMesh == null)
        {
            // The parts are placed around the pin's middle, from -0.65 at the foot to 0.65 at the
            // head, to match the capsule. Only the neck uses slot 1, the red band.
            var mb = new MeshBuilder();
            mb.Add(Primitives.Cone(0.18f, 0.26f, 0.5f, 12), new Vector3(0, -0.4f, 0), 0);
            mb.Add(Primitives.Sphere(0.26f, 12), new Vector3(0, -0.05f, 0), 0);
            mb.Add(Primitives.Cylinder(0.15f, 0.3f, 12), new Vector3(0, 0.25f, 0), 1);
            mb.Add(Primitives.Sphere(0.17f, 10), new Vector3(0, 0.48f, 0), 0);
            _pinMesh = mb.Build("pin");
        }
        var r = MeshRenderer.On(o, _pinMesh, null);
        r.Materials = new[] { looks.PinWhite, looks.PinRed };
    }

    /// <summary>
    /// The start flag changes the object's name, the word on the banner and the flag on the
    /// component; shape and trigger are the same for both kinds.
    /// </summary>
    static CheckPoint Checkpoint(Runtime rt, Marker m, float width, bool start, Looks looks, Transform root, Prefab spark)
    {
        var o = At(rt, start ? "StartCheckpoint" : "CheckPoint", root, m.At, Yaw(m.Yaw));
        Trigger(o, new Vector3(width, 4f, 1.5f), new Vector3(0, 2f, 0));
        var look = new SceneObject("Look", o.Transform);
        var r = MeshRenderer.On(look, Arch(width, 4.2f), null);
        r.Materials = new[] { looks.Post, looks.Check };
        // The height equals the one given to Arch, which puts the word on the middle of the beam.
        Banner(rt, look.Transform, start ? "START" : "CHECKPOINT", 4.2f, new Color(0.05f, 0.3f, 0.1f));
        return o.Add<CheckPoint>(p => { p.startcheckpoint = start; p.particle = spark; });
    }

    static void FinishLine(Runtime rt, Marker m, Looks looks, Transform root)
    {
        // No behaviour is added here, so the name is what marks this trigger as the finish.
        var o = At(rt, FinishName, root, m.At, Yaw(m.Yaw));
        Trigger(o, new Vector3(9f, 4f, 1f), new Vector3(0, 2f, 0));
        var mb = new MeshBuilder();
        mb.Add(Arch(8f, 4.6f), Matrix4x4.Identity, 0);
        // A plate for the word: it spans 4.9 to 5.8 and so rests right on the beam, which is
        // centred on 4.6 and 0.6 high.
        mb.Add(Primitives.Box(9.2f, 0.9f, 0.45f), new Vector3(0, 5.35f, 0), 1);
        // A chequered banner across the top and a chequered line on the road.
        for (int i = 0; i < 12; i++)
            for (int j = 0; j < 2; j++)
            {
                // The parity of column plus row switches between white and black, so squares next
                // to each other differ in both directions.
                int slot = (i + j) % 2 == 0 ? 1 : 2;
                // Twelve squares share the width of 8, with centres from -3.67 to 3.67. At z =
                // -0.3 they hang just in front of the beam's face at -0.25.
                mb.Add(Primitives.Box(8f / 12f, 0.4f, 0.08f), new Vector3(-4f + (i + 0.5f) * 8f / 12f, 4.2f + j * 0.4f, -0.3f), slot);
                mb.Add(Primitives.Box(8f / 12f, 0.02f, 0.5f), new Vector3(-4f + (i + 0.5f) * 8f / 12f, 0.02f, j * 0.5f - 0.25f), slot);
            }
        var look = new SceneObject("Look", o.Transform);
        var r = MeshRenderer.On(look, mb.Build("finish"), null, isStatic: true);
        r.Materials = new[] { looks.Post, looks.FinishLight, looks.FinishDark };
        Banner(rt, look.Transform, "FINISH", 5.35f, new Color(0.1f, 0.1f, 0.12f));
    }

    /// <summary>A word across the top of an arch, readable from the approach.</summary>
    static void Banner(Runtime rt, Transform arch, string word, float height, Color color)
    {
        var o = new SceneObject("Banner", arch);
        // Sits 0.02 in front of the arch beam's face on the -z side, so the word is not buried in
        // it. The finish plate is thinner, with its face at -0.225, so the same offset clears that
        // too.
        o.Transform.LocalPosition = new Vector3(0, height, -0.27f);
        rt.Build(() =>
        {
            var t = o.AddComponent<TextMesh>();
            t.Text = word;
            t.CharacterSize = 0.5f;
            t.Color = color;
        });
    }
}
