using System.Numerics;
using GarageDrive.Game.Openworld;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.City;

public static partial class CityBuilder
{
    // ---------------- loose props ----------------

    /// <summary>
    /// One prop of a group, in the group's own terms: <paramref name="U"/> metres along the pavement from the group's
    /// start, <paramref name="W"/> metres in from the kerb (a building's wall stands at 4), <paramref name="Y"/> above
    /// the pavement (a crate on crates), turned <paramref name="Yaw"/> degrees off square.
    /// </summary>
    public readonly record struct PropPlace(PropKind Kind, float U, float W, float Y = 0f, float Yaw = 0f, int Paint = 0);

    /// <summary>How a group is set out.</summary>
    public enum PropLayout { CrateStack, Drums, Roadworks, Mixed }

    /// <summary>
    /// Where a group stands: the point on the kerb line where it starts, the way along the pavement, the way to the
    /// road, the height of the ground there, and how it is set out.
    /// </summary>
    public readonly record struct PropSpot(Vector3 Start, Vector3 Along, Vector3 ToRoad, PropLayout Layout);

    /// <summary>How far from a block's corner (along the kerb) a group starts: past the corner where people stand, short of the first lamp.</summary>
    public const float PropCornerGap = 5f;

    /// <summary>The props of each layout. Crates stand square against the wall at the back of the pavement, one on two.</summary>
    public static PropPlace[] Places(PropLayout layout) => layout switch
    {
        PropLayout.CrateStack => new PropPlace[]
        {
            new(PropKind.Crate, 0.5f, 3.5f), new(PropKind.Crate, 1.45f, 3.5f, Yaw: 3f),
            new(PropKind.Crate, 0.98f, 3.5f, PropModels.CrateSize + 0.005f, Yaw: -6f),
            new(PropKind.SmallCrate, 2.55f, 3.6f, Yaw: 14f), new(PropKind.SmallCrate, 1.1f, 2.6f, Yaw: -9f),
        },
        PropLayout.Drums => new PropPlace[]
        {
            new(PropKind.Barrel, 0.4f, 3.6f, Paint: 0), new(PropKind.Barrel, 1.05f, 3.62f, Paint: 1),
            new(PropKind.Barrel, 0.72f, 3.02f, Paint: 2), new(PropKind.Barrel, 1.85f, 3.55f, Paint: 4),
            new(PropKind.Cone, 2.7f, 3.0f),
        },
        PropLayout.Roadworks => new PropPlace[]
        {
            new(PropKind.Cone, 0f, 2.5f), new(PropKind.Cone, 1.3f, 2.5f), new(PropKind.Cone, 2.6f, 2.5f), new(PropKind.Cone, 3.9f, 2.5f),
            new(PropKind.Barrel, 1.7f, 3.55f, Paint: 2), new(PropKind.Barrel, 2.4f, 3.6f, Paint: 0),
        },
        _ => new PropPlace[]
        {
            new(PropKind.Crate, 0.5f, 3.5f, Yaw: 4f), new(PropKind.SmallCrate, 0.5f, 3.5f, PropModels.CrateSize + 0.005f, Yaw: 20f),
            new(PropKind.Barrel, 1.5f, 3.6f, Paint: 3), new(PropKind.Barrel, 2.15f, 3.45f, Paint: 1), new(PropKind.Cone, 3f, 2.7f),
        },
    };

    /// <summary>
    /// Where the groups stand: on the pavement by the corner of two blocks in five of building plots, by two corners of
    /// each park, and by all four corners of each open lot (beside the tyre stacks, clear of the parking bays), where
    /// whoever drifts round the lot meets them.
    /// </summary>
    public static IEnumerable<PropSpot> PropSpots()
    {
        var layouts = new[] { PropLayout.CrateStack, PropLayout.Mixed, PropLayout.Drums, PropLayout.Roadworks };
        for (int r = 0; r < CityLayout.BlocksPerSide; r++)
            for (int c = 0; c < CityLayout.BlocksPerSide; c++)
            {
                var kind = CityLayout.KindAt(c, r);
                var min = CityLayout.BlockMin(c, r);
                float h = CityLayout.RoadHalf;
                float x0 = min.X + h, z0 = min.Y + h, x1 = min.X + CityLayout.Spacing - h, z1 = min.Y + CityLayout.Spacing - h;
                PropSpot At(int corner, int side, PropLayout layout, float y)
                {
                    float sx = (corner & 1) == 0 ? 1f : -1f, sz = (corner & 2) == 0 ? 1f : -1f;
                    var at = new Vector3((corner & 1) == 0 ? x0 : x1, y, (corner & 2) == 0 ? z0 : z1);
                    var along = side == 0 ? new Vector3(sx, 0, 0) : new Vector3(0, 0, sz);
                    var toRoad = side == 0 ? new Vector3(0, 0, -sz) : new Vector3(-sx, 0, 0);
                    return new PropSpot(at + along * PropCornerGap, along, toRoad, layout);
                }
                switch (kind)
                {
                    case BlockKind.Buildings or BlockKind.Towers when (c + 2 * r) % 5 < 2:
                        yield return At((c * 3 + r) % 4, (c + r) % 2, layouts[(c + 3 * r) % 4], CityLayout.Kerb);
                        break;
                    case BlockKind.Park:
                        yield return At(0, 0, PropLayout.Roadworks, CityLayout.Kerb);
                        yield return At(3, 1, PropLayout.Drums, CityLayout.Kerb);
                        break;
                    case BlockKind.Lot:
                        // Level with the asphalt, past the corner's tyres and clear of the parking bays.
                        yield return At(0, 1, PropLayout.CrateStack, 0f);
                        yield return At(1, 1, PropLayout.Drums, 0f);
                        yield return At(2, 1, PropLayout.Mixed, 0f);
                        yield return At(3, 1, PropLayout.CrateStack, 0f);
                        break;
                }
            }
    }

    /// <summary>Where a prop of a group stands, and its heading in degrees.</summary>
    public static (Vector3 at, float yaw) PlaceOf(PropSpot s, PropPlace p)
    {
        var at = s.Start + s.Along * p.U - s.ToRoad * p.W + new Vector3(0, p.Y, 0);
        float yaw = MathF.Atan2(s.Along.X, s.Along.Z) * MathUtil.Rad2Deg + p.Yaw;
        return (at, yaw);
    }

    /// <summary>The models every prop of the city shares, made once per city.</summary>
    sealed class PropLooks
    {
        public readonly Mesh Crate = PropModels.Crate(PropModels.CrateSize), SmallCrate = PropModels.Crate(PropModels.SmallCrateSize), Cone = PropModels.Cone();
        public readonly Mesh[] Barrels = PropModels.BarrelPaints.Select(PropModels.Barrel).ToArray();

        public Mesh Of(PropPlace p) => p.Kind switch
        {
            PropKind.Crate => Crate,
            PropKind.SmallCrate => SmallCrate,
            PropKind.Barrel => Barrels[p.Paint % Barrels.Length],
            _ => Cone,
        };
    }

    /// <summary>
    /// The groups of loose props: every prop a body of its own that a car or the walker knocks over, knocking as it
    /// hits things and cleared away 5 s after its first hard knock; every group one mesh, drawn in one go.
    /// </summary>
    static void Props(Ctx x)
    {
        var root = new SceneObject("Props", x.City.Root.Transform);
        var looks = new PropLooks();
        var material = x.City.Materials.Props;
        int n = 0;
        foreach (var spot in PropSpots())
        {
            var group = new SceneObject($"PropGroup{++n}", root.Transform);
            MeshRenderer.On(group, null, material);
            var cluster = group.AddComponent<PropCluster>();
            foreach (var place in Places(spot.Layout))
            {
                var (at, yaw) = PlaceOf(spot, place);
                var prop = Prop(group.Transform, place.Kind);
                prop.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0, yaw, 0));
                cluster.Add(prop.Transform, looks.Of(place));
            }
            x.City.Props.Add(cluster);
        }
    }

    /// <summary>One loose prop: its body, collider, weight where it is heavy and its knock.</summary>
    public static SceneObject Prop(Transform parent, PropKind kind)
    {
        var o = new SceneObject(kind.ToString(), parent);
        float tall = PropModels.Height(kind);
        switch (kind)
        {
            case PropKind.Crate or PropKind.SmallCrate:
                o.Add<BoxCollider>(c => { c.Size = new Vector3(tall, tall, tall); c.Center = new Vector3(0, tall / 2, 0); c.Friction = 0.7f; });
                break;
            case PropKind.Barrel:
                o.Add<CylinderCollider>(c => { c.Radius = PropModels.BarrelRadius + 0.01f; c.Height = tall; c.Center = new Vector3(0, tall / 2, 0); c.Friction = 0.5f; });
                break;
            default:
                // A square rubber foot and the cone above it (a slim cylinder holds well enough for a cone).
                o.Add<BoxCollider>(c => { c.Size = new Vector3(PropModels.ConeBase, 0.04f, PropModels.ConeBase); c.Center = new Vector3(0, 0.02f, 0); c.Friction = 0.8f; });
                o.Add<CylinderCollider>(c => { c.Radius = 0.1f; c.Height = tall - 0.04f; c.Center = new Vector3(0, 0.04f + (tall - 0.04f) / 2, 0); });
                break;
        }
        o.Add<Rigidbody>(b => { b.Mass = PropModels.Mass(kind); b.AngularDrag = 0.4f; b.Drag = 0.05f; b.StartAsleep = true; });
        o.Add<COM>(c => c.COG = PropModels.CentreOfMass(kind));
        // A wooden knock, a drum's hollow bong, a cone's light tap; quiet, and heard only close by.
        var (pitch, volume) = kind switch
        {
            PropKind.Crate => (1.15f, 0.32f),
            PropKind.SmallCrate => (1.4f, 0.28f),
            PropKind.Barrel => (0.7f, 0.36f),
            _ => (1.9f, 0.2f),
        };
        var knock = o.Add<AudioSource>(a => { a.Clip = SoundBank.Shared.Door; a.Pitch = pitch; a.Volume = volume; a.SpatialBlend = 1f; a.MaxDistance = 35f; });
        o.Add<jetimpact>(j => j.jetimp = knock);
        return o;
    }
}
