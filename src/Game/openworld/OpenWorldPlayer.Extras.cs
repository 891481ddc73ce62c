using GarageDrive.Game.Common;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Content.Girl;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using System.Numerics;

namespace GarageDrive.Game.Scenes;

public sealed partial class OpenWorldPlayerParts
{
    public RagdollController Ragdoll;
    public RagdollRig RagdollRig;
    /// <summary>The money pickups' batch, and the notices a pickup shows: collected by car, collected on foot.</summary>
    public CoinField Coins;
    public SceneObject CoinNotice, CoinNoticeMan;
    /// <summary>The jetpack on his back (with its fuel bar and the fly button), and the walls that keep a flyer in the city.</summary>
    public JetpackFlight Jetpack;
    public SceneObject FlyWalls;
    /// <summary>The girlfriend on foot (following him) and seated beside the driver, and her dance button.</summary>
    public KarakterTakip Girlfriend;
    public SceneObject SeatedGirlfriend, DanceButton;
}

public static partial class OpenWorldPlayer
{
    /// <summary>What the character has beyond walking: the ragdoll that knocks him down.</summary>
    static void OnFootExtras(Runtime rt, OpenWorldPlayerParts p, OpenWorldPlayerSeam seam)
    {
        Ragdoll(rt, p);
        Jetpack(rt, p);
        Girlfriend(rt, p);
        var seat = seam.Car.GetComponent<CarSelect>()?.WomanSit;
        if (seat != null && p.Driver != null)
            SeatedGirlfriend(rt, p, seat.Transform, (rt.Service<GirlFigure.Look>() ?? new GirlFigure.Look()).Figure.HipHeight);
    }

    /// <summary>
    /// The girlfriend, shown only once bought: on foot at his side, following him (her dance button shows near
    /// her), with a jetpack of her own for when he flies; and in the car on the passenger seat, while he drives.
    /// </summary>
    static void Girlfriend(Runtime rt, OpenWorldPlayerParts p)
    {
        var man = p.Man;
        var woman = new SceneObject("Woman");
        // At his side to start with, a step ahead: not between him and the camera behind him.
        woman.Transform.SetPositionAndRotation(man.Transform.TransformPoint(new Vector3(-1.6f, 0, 0.5f)), man.Transform.Rotation);
        var figure = GirlFigure.Create(rt, "Figure", woman.Transform);
        var pack = JetpackModel.Create(rt, "jetpack", figure.Rig.Chest);
        pack.Transform.LocalPosition = new Vector3(0, 0.26f, -0.13f);
        pack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        pack.Transform.LocalScale = new Vector3(0.85f);
        JetExhaust.Create(rt, pack.Transform, JetpackModel.Nozzles);
        woman.Add<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        woman.Add<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 2.5f; c.Center = new Vector3(0, 1f, 0); });
        var music = woman.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Music[2]; a.Loop = true; a.Volume = 0.6f; });

        var dance = Ui.Button(p.Virtualbut.Transform, "dancebtn", Words.Say(rt, "dance"), "dancebt", null, new Vector2(150, 64), new UiColor(0.85f, 0.25f, 0.6f));
        dance.Rect.Place(new Vector2(0, 0), new Vector2(40, 290), new Vector2(150, 64));
        dance.Owner.SetActive(false);
        p.DanceButton = dance.Owner;
        p.Girlfriend = woman.Add<KarakterTakip>(k =>
        {
            k.pessengeranim = figure;
            k.target = man.Transform;
            k.dancebtn = dance.Owner;
            k.dancemusic = music;
            k.flycode = p.Jetpack;
            k.jetpack = pack;
        });
        dance.OnClick += p.Girlfriend.dancebt;
        man.Add<WomanDisable>(w => w.woman = woman);
    }

    /// <summary>The girlfriend on the car's passenger seat, shown while the driver drives (if she was bought).</summary>
    static void SeatedGirlfriend(Runtime rt, OpenWorldPlayerParts p, Transform seat, float hipHeight)
    {
        var seated = new SceneObject("woman", seat);
        var figure = GirlFigure.Create(rt, "SeatedFigure", seated.Transform);
        figure.Owner.Transform.LocalPosition = new Vector3(0, -hipHeight, -0.05f);
        figure.Play(FigureAnimator.Sit);
        seated.SetActive(false);
        p.SeatedGirlfriend = seated;
        p.Driver.Add<WomanCarDisable>(w => w.woman = seated);
    }

    /// <summary>The jetpack he may find: on his back (hidden until then), its exhaust, sounds, fuel bar and the copy that drops when it runs dry.</summary>
    static void Jetpack(Runtime rt, OpenWorldPlayerParts p)
    {
        var man = p.Man;
        var chest = p.Walker.Figure.Rig.Chest;
        // On his back, between the shoulder blades, facing away from him.
        var pack = JetpackModel.Create(rt, "jetpackobject", chest);
        pack.Transform.LocalPosition = new Vector3(0, 0.3f, -0.16f);
        pack.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var exhaust = JetExhaust.Create(rt, pack.Transform, JetpackModel.Nozzles);
        exhaust.Owner.SetActive(false);
        exhaust.Enabled = false;
        pack.SetActive(false);

        var bank = SoundBank.Shared;
        var engine = new SceneObject("jetpacksound", man.Transform).Add<AudioSource>(a => { a.Clip = bank.EngineLoop; a.Loop = true; a.Volume = 0.6f; });
        var start = new SceneObject("jetpackstartsound", man.Transform).Add<AudioSource>(a => { a.Clip = bank.AirRelease; a.Pitch = 1.3f; });
        var stop = new SceneObject("jetpackstopsound", man.Transform).Add<AudioSource>(a => { a.Clip = bank.AirRelease; a.Pitch = 0.8f; });

        // The fuel bar, top left on the on-foot controls, under the missions button.
        var controls = p.Virtualbut.Transform;
        var holder = Ui.Image(controls, "jetpackfueluiobj", new UiColor(0.05f, 0.06f, 0.09f, 0.8f), new Vector2(300, 50));
        holder.CornerRadius = 14;
        holder.RaycastTarget = false;
        holder.Rect.Place(new Vector2(0, 1), new Vector2(20, -164), new Vector2(300, 50));
        var label = Ui.Text(holder.Owner.Transform, "Label", Words.Say(rt, "fuel"), 20, new UiColor(0.55f, 0.8f, 1f), Platform.UI.TextAnchor.MiddleLeft);
        label.Rect.Stretch(14, 226, 0, 0); // clear of the bar
        label.BestFit = true;
        var bar = Ui.Slider(holder.Owner.Transform, "jetpackfuelui", 0f, 1f, 1f, new Vector2(210, 34));
        bar.Rect.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(210, 34));
        bar.Interactable = false;
        bar.HandleRect.Owner.SetActive(false);
        bar.FillRect.Owner.GetComponent<Image>().Color = new UiColor(0.3f, 0.7f, 1f);
        holder.Owner.SetActive(false);

        var dropped = new Prefab("jetpacclon", r =>
        {
            var o = JetpackModel.Create(r, "droppedjetpack");
            o.Add<BoxCollider>(c => { c.Size = new Vector3(0.32f, 0.6f, 0.3f); c.Center = new Vector3(0, -0.02f, 0.1f); });
            o.Add<Rigidbody>(b => b.Mass = 8f);
            // Heavy in its tanks; it clatters down and is cleared away 5 s after it lands hard.
            o.Add<COM>(c => c.COG = new Vector3(0, -0.05f, 0.12f));
            var clatter = o.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Door; a.Pitch = 1.4f; a.Volume = 0.5f; a.SpatialBlend = 1f; });
            o.Add<jetimpact>(i => i.jetimp = clatter);
            return o;
        });

        var flybutton = p.Virtualbut.GetComponent<Virtualbut>().FlyButton.Owner;
        p.Jetpack = man.Add<JetpackFlight>(j =>
        {
            j.walker = p.Walker;
            j.cam = p.OrbitCam;
            j.jetpackfuelui = bar;
            j.jetpackfueluiobj = holder.Owner;
            j.jetpackobject = pack;
            j.jetpacclon = dropped;
            j.flybutton = flybutton;
            j.jetpackparticle = exhaust.Owner;
            j.jetpackanim = exhaust;
            j.jetpackstartsound = start;
            j.jetpackstopsound = stop;
            j.jetpacksound = engine;
            j.ragdolcode = p.Ragdoll;
            j.joycode = p.Walker.joystick;
            j.col = man.GetComponent<CapsuleCollider>();
            j.FlyWallColliders = p.FlyWalls;
        });
        man.Add<LootJetpack>(l => l.flycodes = p.Jetpack);
        p.PlayerCamObject.Add<HeliFollow>(h => h.cam = p.OrbitCam);
    }

    /// <summary>Jetpack pickups ("jetpackico"): a pack turning over a glowing ring, taken by walking into it.</summary>
    public static void JetpackPickups(Runtime rt, IEnumerable<Vector3> spots)
    {
        var ringMat = Material.Lamp(new Color(0.3f, 0.75f, 1f), 1.8f, "jetpack ring");
        var ring = Primitives.Cylinder(0.8f, 0.04f, 32);
        rt.Build(() =>
        {
            foreach (var at in spots)
            {
                var o = new SceneObject(LootJetpack.PickupName);
                o.Transform.Position = at;
                o.Add<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1.1f; c.Center = new Vector3(0, 1f, 0); });
                var glow = new SceneObject("Ring", o.Transform);
                glow.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
                MeshRenderer.On(glow, ring, ringMat).CastShadows = false;
                var model = JetpackModel.Create(rt, "jetpack", o.Transform);
                model.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
                model.Transform.LocalScale = new Vector3(1.6f);
                model.AddComponent<Turntable>();
                var sound = o.Add<AudioSource>(a => a.Clip = SoundBank.Shared.Coin);
                o.Add<LootDestroy>(l => { l.jetpack = model; l.sound = sound; });
            }
        });
    }

    /// <summary>
    /// Walls round the city (and a ceiling) that only a flyer meets: they start above a lorry's roof, stand at the
    /// city's edge and are there only while he carries a jetpack.
    /// </summary>
    public static SceneObject FlyWalls(Runtime rt, OpenWorldPlayerParts p, Vector3 centre, float halfExtent, float ceiling = 160f)
    {
        SceneObject walls = null;
        rt.Build(() =>
        {
            walls = new SceneObject("FlyWallColliders");
            float h = ceiling - 4f, t = 4f, span = halfExtent * 2f + 2f * t;
            void Wall(string name, Vector3 at, Vector3 size)
            {
                var w = new SceneObject(name, walls.Transform);
                w.Transform.Position = at;
                w.Add<BoxCollider>(c => c.Size = size);
            }
            Wall("North", centre + new Vector3(0, 4f + h / 2, halfExtent + t / 2), new Vector3(span, h, t));
            Wall("South", centre + new Vector3(0, 4f + h / 2, -halfExtent - t / 2), new Vector3(span, h, t));
            Wall("East", centre + new Vector3(halfExtent + t / 2, 4f + h / 2, 0), new Vector3(t, h, span));
            Wall("West", centre + new Vector3(-halfExtent - t / 2, 4f + h / 2, 0), new Vector3(t, h, span));
            Wall("Ceiling", centre + new Vector3(0, ceiling + t / 2, 0), new Vector3(span, t, span));
            walls.SetActive(false);
        });
        p.FlyWalls = walls;
        if (p.Jetpack != null) p.Jetpack.FlyWallColliders = walls;
        return walls;
    }


    /// <summary>
    /// Money pickups at the given points (each a trigger 1.6 m round, its coin floating over it), drawn as one batch,
    /// with the notice each kind of collection shows.
    /// </summary>
    public static CoinField MoneyPickups(Runtime rt, OpenWorldPlayerParts p, IEnumerable<Vector3> spots)
    {
        CoinField field = null;
        rt.Build(() =>
        {
            p.CoinNotice ??= CoinNotice(p, "coincanvas", "+500", new Vector2(0, -96));
            p.CoinNoticeMan ??= CoinNotice(p, "coincanvasman", "+500", new Vector2(0, -150));
            field = new SceneObject("Coins").AddComponent<CoinField>();
            var chime = SoundBank.Shared.Coin;
            int n = 0;
            foreach (var at in spots)
            {
                var o = new SceneObject("coin" + ++n);
                o.Transform.Position = at;
                o.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.6f, 2.4f, 1.6f); c.Center = new Vector3(0, 1.2f, 0); });
                var model = new SceneObject("MoneyObject", o.Transform);
                var sound = o.Add<AudioSource>(a => a.Clip = chime);
                var c = o.Add<coin>(c => { c.MoneyObject = model; c.coincanvas = p.CoinNotice; c.coincanvasman = p.CoinNoticeMan; c.sound = sound; });
                field.Add(c);
            }
        });
        p.Coins = field;
        return field;
    }

    static SceneObject CoinNotice(OpenWorldPlayerParts p, string name, string text, Vector2 at)
    {
        var pill = Ui.Image(p.Hud.Transform, name, new UiColor(0.05f, 0.06f, 0.09f, 0.8f), new Vector2(220, 64));
        pill.CornerRadius = 20;
        pill.OutlineWidth = 3; pill.OutlineColor = new UiColor(1f, 0.78f, 0.2f);
        pill.RaycastTarget = false;
        pill.Rect.PlaceCentered(new Vector2(0.5f, 1), at, new Vector2(220, 64));
        var t = Ui.Text(pill.Owner.Transform, "Amount", text, 40, new UiColor(1f, 0.82f, 0.25f));
        t.Shadow = true;
        t.Rect.Stretch();
        pill.Owner.SetActive(false);
        return pill.Owner;
    }

    static void Ragdoll(Runtime rt, OpenWorldPlayerParts p)
    {
        var man = p.Man;
        var rig = RagdollRig.AddTo(man, p.Walker.Figure);
        p.RagdollRig = rig;
        var bank = SoundBank.Shared;
        var hurt = new SceneObject("hurt", man.Transform).Add<AudioSource>(a => { a.Clip = bank.Crash; a.Volume = 0.8f; });
        var thud = new SceneObject("impackground", man.Transform).Add<AudioSource>(a => { a.Clip = bank.Door; a.Volume = 0.4f; a.Pitch = 0.6f; });
        p.Ragdoll = man.Add<RagdollController>(r =>
        {
            r.bones.AddRange(rig.Bones);
            r.colragdoll.AddRange(rig.Colliders);
            r.colplayer = man.GetComponent<CapsuleCollider>();
            r.flycode = p.Walker;
            r.tpscam = p.OrbitCam;
            r.player = man;
            r.hurt = hurt;
            r.impackground = thud;
            r.hips = rig.Hips;
            r.animator = p.Walker.Figure;
        });
        rig.BoneHit += p.Ragdoll.Knock;
    }
}
