using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.People;

/// <summary>What a street character carries.</summary>
public enum StreetProp { None, Rifle, Beer, Beer2, Money }

/// <summary>
/// The people who come and go on the pavements (<see cref="sec"/>): a man in a hoodie, cargo trousers and boots on
/// the shared skeleton, holding his prop in his right hand — a rifle at the hip with a muzzle flash, a beer bottle
/// raised to drink, or a fan of banknotes held out — and over the spot a marker in the prop's colour.
/// </summary>
public static class StreetCharacter
{
    static Material _gun, _wood, _flash, _glass, _label, _bill, _rifleIcon, _beerIcon, _moneyIcon;

    /// <summary>What the street people wear: a hoodie, trousers and skin of their own each, so no two on a corner look alike.</summary>
    static readonly (string hoodie, string trousers, string skin, string hair)[] Outfits =
    {
        ("#3c4a3a", "#5b5444", "#b98462", "#151210"),   // olive hoodie, cargo trousers
        ("#a3262a", "#24262e", "#8a5a3c", "#0e0b0a"),   // red hoodie, black jeans
        ("#d8d4c8", "#3b4a63", "#e0b08c", "#5a3a22"),   // off-white hoodie, blue jeans
        ("#d19a1e", "#3a3a3e", "#c08a66", "#1d1612"),   // mustard hoodie, grey trousers
    };

    static readonly FigureLook[] _looks = new FigureLook[Outfits.Length];

    /// <summary>Outfit <paramref name="k"/> (any number: they take turns).</summary>
    static FigureLook Look(int k)
    {
        k = ((k % Outfits.Length) + Outfits.Length) % Outfits.Length;
        if (_looks[k] != null) return _looks[k];
        var (hoodie, trousers, skin, hair) = Outfits[k];
        var top = new Material("street hoodie", Color.FromHex(hoodie)) { Glossiness = 0.15f };
        return _looks[k] = new FigureLook
        {
            Skin = new("street skin", Color.FromHex(skin)) { Glossiness = 0.28f },
            Hair = new("street hair", Color.FromHex(hair)) { Glossiness = 0.5f },
            Top = top, Sleeves = top,
            Bottom = new("street trousers", Color.FromHex(trousers)) { Glossiness = 0.15f },
            Shoes = new("street boots", Color.FromHex("#2a211a")) { Glossiness = 0.4f },
            Belt = new("street belt", Color.FromHex("#1c1c1c")) { Glossiness = 0.5f },
            Eyes = Material.Matte(Color.FromHex("#1a1414"), "street eyes"),
            Lips = Material.Matte(Color.FromHex("#8e5a4a"), "street lips"),
            Legs = FigureLegs.Trousers, HairStyle = FigureHair.Short, Hood = true,
            HipHeight = 0.95f, Thigh = 0.45f, Shin = 0.46f, Torso = 0.49f, UpperArm = 0.29f, Forearm = 0.27f,
            ShoulderHalf = 0.23f, ShoulderDrop = 0.08f, HipHalf = 0.09f, Bulk = 1.1f,
        };
    }

    static void Materials()
    {
        _gun ??= Material.Metal(Color.FromHex("#2b2d31"), "rifle steel");
        _wood ??= Material.Matte(Color.FromHex("#7a4a24"), "rifle wood");
        _flash ??= Material.Lamp(new Color(1f, 0.7f, 0.22f), 1.6f, "muzzle flash");
        _glass ??= new Material("beer glass", Color.FromHex("#2f6b2a")) { Glossiness = 0.9f };
        _label ??= Material.Matte(Color.FromHex("#e8d9a8"), "beer label");
        _bill ??= Material.Matte(Color.FromHex("#6fa55a"), "banknote");
        _rifleIcon ??= Material.Lamp(new Color(1f, 0.25f, 0.2f), 1.6f, "rifle marker");
        _beerIcon ??= Material.Lamp(new Color(1f, 0.7f, 0.15f), 1.6f, "beer marker");
        _moneyIcon ??= Material.Lamp(new Color(0.3f, 1f, 0.35f), 1.6f, "money marker");
    }

    /// <summary>A street character standing at <paramref name="at"/>, facing <paramref name="yaw"/> degrees, carrying <paramref name="prop"/>, in outfit <paramref name="outfit"/>.</summary>
    public static sec Create(Runtime rt, Vector3 at, float yaw, StreetProp prop, int outfit = 0)
    {
        Materials();
        sec s = null;
        rt.Build(() =>
        {
            var root = new SceneObject("sec");
            root.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0, yaw, 0));
            var look = Look(outfit);
            var figure = FigureBuilder.Create(rt, "manbody", look, root.Transform);
            var hand = figure.Rig.ForearmR;
            float reach = look.Forearm + 0.04f;

            var rifle = Rifle(rt, hand, reach, out var shot);
            var shotSound = rifle.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Click; a.Pitch = 0.5f; a.Volume = 0.7f; a.SpatialBlend = 1f; });
            var akcode = rifle.Add<ak47>(k => { k.shot = shot; k.shotsound = shotSound; });
            var bottle1 = Bottle(rt, "bira1", hand, reach);
            var bottle2 = Bottle(rt, "bira2", hand, reach);
            var money = Money(rt, hand, reach);

            s = root.Add<sec>(c =>
            {
                c.ak47b = prop == StreetProp.Rifle; c.bira1b = prop == StreetProp.Beer; c.bira2b = prop == StreetProp.Beer2; c.parab = prop == StreetProp.Money;
                c.ak47 = rifle; c.bira1 = bottle1; c.bira2 = bottle2; c.para = money;
                c.ak47ico = Marker(rt, root, "ak47ico", _rifleIcon); c.biraico = Marker(rt, root, "biraico", _beerIcon); c.paraico = Marker(rt, root, "paraico", _moneyIcon);
                c.manbody = figure.Owner; c.manbip = figure.Rig.Hips.Owner;
                c.akcode = akcode;
                c.bira1clon = c.bira2clon = BottleLeft;
            });
            figure.Owner.Add<HoldPose>(h => { h.Rig = figure.Rig; h.Prop = prop; });
        });
        return s;
    }

    static SceneObject Rifle(Runtime rt, Transform hand, float reach, out SceneObject shot)
    {
        var b = new MeshBuilder();
        b.Add(Primitives.Box(0.05f, 0.09f, 0.42f), new Vector3(0, 0, 0.1f), slot: 0);
        b.Add(Primitives.Cylinder(0.014f, 0.36f, 10), new Vector3(0, 0.02f, 0.49f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), Vector3.One, slot: 0);
        b.Add(Primitives.Box(0.035f, 0.17f, 0.06f), new Vector3(0, -0.11f, 0.17f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), Vector3.One, slot: 0);
        b.Add(Primitives.Box(0.045f, 0.1f, 0.24f), new Vector3(0, -0.02f, -0.22f), slot: 1);
        b.Add(Primitives.Box(0.05f, 0.035f, 0.16f), new Vector3(0, -0.03f, 0.33f), slot: 1);
        var o = new SceneObject("ak47", hand);
        o.Transform.LocalPosition = new Vector3(0, -reach, 0.02f);
        o.Transform.LocalRotation = MathUtil.FromEuler(90f, 0, 0); // held level, the muzzle ahead when the forearm points forward
        o.Transform.LocalScale = new Vector3(1.2f); // a shade over life size, so it reads as a rifle from the street
        MeshRenderer.On(o, b.Build("Rifle"), _gun).Materials = new[] { _gun, _wood };
        shot = new SceneObject("shot", o.Transform);
        shot.Transform.LocalPosition = new Vector3(0, 0.02f, 0.72f);
        MeshRenderer.On(shot, Primitives.Sphere(0.09f, 8), _flash).CastShadows = false;
        var cone = new SceneObject("Flame", shot.Transform);
        cone.Transform.LocalPosition = new Vector3(0, 0, 0.16f);
        cone.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        MeshRenderer.On(cone, Primitives.Cone(0.1f, 0.01f, 0.32f, 10), _flash).CastShadows = false;
        shot.Add<Light>(l => { l.Type = LightType.Point; l.Range = 6f; l.Intensity = 2f; l.Color = new Color(1f, 0.75f, 0.35f); });
        shot.SetActive(false);
        return o;
    }

    static Mesh BottleMesh() => new MeshBuilder()
        .Add(Primitives.Cylinder(0.035f, 0.16f, 14), Vector3.Zero, slot: 0)
        .Add(Primitives.Cone(0.035f, 0.013f, 0.06f, 14), new Vector3(0, 0.11f, 0), slot: 0)
        .Add(Primitives.Cylinder(0.013f, 0.05f, 10), new Vector3(0, 0.16f, 0), slot: 0)
        .Add(Primitives.Cylinder(0.0365f, 0.07f, 14), new Vector3(0, -0.01f, 0), slot: 1)
        .Build("Bottle");

    static Mesh _bottle;

    static SceneObject Bottle(Runtime rt, string name, Transform hand, float reach)
    {
        var o = new SceneObject(name, hand);
        o.Transform.LocalPosition = new Vector3(0, -reach - 0.02f, 0.02f);
        MeshRenderer.On(o, _bottle ??= BottleMesh(), _glass).Materials = new[] { _glass, _label };
        return o;
    }

    /// <summary>A bottle left on the pavement: a loose body that rolls a little and comes to rest.</summary>
    static readonly Prefab BottleLeft = new("bottle", rt =>
    {
        var o = new SceneObject("bottle");
        MeshRenderer.On(o, _bottle ??= BottleMesh(), _glass).Materials = new[] { _glass, _label };
        o.Add<CapsuleCollider>(c => { c.Radius = 0.036f; c.Height = 0.26f; c.Center = new Vector3(0, 0.03f, 0); });
        o.Add<Rigidbody>(b => { b.Mass = 0.5f; b.AngularDrag = 3f; b.Drag = 0.3f; });
        return o;
    });

    static SceneObject Money(Runtime rt, Transform hand, float reach)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
            b.Add(Primitives.Box(0.07f, 0.004f, 0.15f), new Vector3(0, i * 0.005f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i - 1.5f) * 0.25f), Vector3.One);
        var o = new SceneObject("para", hand);
        o.Transform.LocalPosition = new Vector3(0, -reach - 0.01f, 0.03f);
        o.Transform.LocalRotation = MathUtil.FromEuler(90f, 0, 0);
        o.Transform.LocalScale = new Vector3(1.5f); // a fat wad, seen from across the street
        MeshRenderer.On(o, b.Build("Banknotes"), _bill);
        return o;
    }

    /// <summary>A marker 2.6 m over the spot: a glowing diamond, turning.</summary>
    static SceneObject Marker(Runtime rt, SceneObject root, string name, Material mat)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        var gem = new SceneObject("Gem", o.Transform);
        gem.Transform.LocalRotation = MathUtil.FromEuler(45f, 0, 45f);
        MeshRenderer.On(gem, Primitives.Box(0.3f, 0.3f, 0.3f), mat).CastShadows = false;
        o.Add<Turntable>(t => { t.DegreesPerSecond = 120f; t.Bob = 0.08f; });
        o.SetActive(false);
        return o;
    }
}

