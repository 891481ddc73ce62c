using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// "CarShowroom": the three cars side by side, stock in the front row and fully fitted behind, on a studio floor.
/// Number keys move the camera: 0 both rows, 1-3 a stock car, 4-6 a fitted car, 7 the fitted row,
/// 8 the police car, 9 the fitted row from behind. Space dresses the fitted row in the next set of parts (all ten of each
/// kind in turn).
/// </summary>
public static class CarShowroomScene
{
    public const string SceneName = "CarShowroom";

    /// <summary>What each fitted car wears: wheel set, spoiler, hood item, roof item, police kit.</summary>
    static readonly (int wheels, int spoiler, int hood, int roof, bool police)[] Fitted =
    {
        default,
        (3, 3, 1, 4, false),
        (5, 4, 5, 0, false),
        (1, 10, 4, 0, false),
    };

    public static void Build(Runtime rt)
    {
        var settings = RenderSettings.Of(rt);
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.56f);
        settings.FogColor = new Color(0.8f, 0.82f, 0.86f);

        var floor = new Material("ShowroomFloor", new Color(0.36f, 0.37f, 0.4f)) { Glossiness = 0.6f, Metallic = 0.1f };
        Static("Floor", Primitives.Plane(80, 80), floor, Vector3.Zero);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add<BoxCollider>(c => c.Size = new Vector3(80, 1, 80));
        var wall = Material.Matte(new Color(0.86f, 0.86f, 0.84f), "ShowroomWall");
        Static("BackWall", Primitives.Box(60, 10, 0.4f), wall, new Vector3(0, 5, 22));
        var stripe = Material.Lamp(new Color(1f, 0.6f, 0.15f), 1.2f, "ShowroomStripe");
        Static("WallStripe", Primitives.Box(60, 0.2f, 0.1f), stripe, new Vector3(0, 2.4f, 21.75f));
        var plinth = new Material("Plinth", new Color(0.16f, 0.17f, 0.2f)) { Glossiness = 0.8f, Metallic = 0.3f };

        var sun = new SceneObject(Common.SceneNames.Sun);
        sun.Transform.EulerAngles = new Vector3(48, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.05f;
        light.Shadows = true;
        settings.Sun = light;

        var views = new List<(Vector3 eye, Vector3 at)> { (new Vector3(0, 9f, -15f), new Vector3(0, 0.4f, 5f)) };
        for (int row = 0; row < 2; row++)
            for (int k = 1; k <= 3; k++)
            {
                var at = new Vector3((k - 2) * 5.5f, 0, row * 10f);
                Static("Plinth", Primitives.Cylinder(2.7f, 0.06f, 48), plinth, at + new Vector3(0, 0.03f, 0))
                    .Add<BoxCollider>(c => c.Size = new Vector3(3.8f, 0.06f, 3.8f));
                var yaw = 180f + 32f;
                var rig = CarPrefab.Create(rt, at + new Vector3(0, 0.06f, 0), MathUtil.FromEuler(new Vector3(0, yaw, 0)), $"Car{k}{(row == 0 ? "Stock" : "Fitted")}");
                var f = row == 0 ? default : Fitted[k];
                rig.Owner.Add<ShowroomCar>(s =>
                {
                    s.Body = k; s.Wheels = f.wheels; s.Spoiler = f.spoiler; s.Hood = f.hood; s.Roof = f.roof; s.Police = f.police;
                });
            }
        for (int row = 0; row < 2; row++)
            for (int k = 1; k <= 3; k++)
            {
                var at = new Vector3((k - 2) * 5.5f, 0.6f, row * 10f);
                float a = (212f - 50f) * MathF.PI / 180f;
                views.Add((at + new Vector3(MathF.Sin(a) * 7f, 1.5f, MathF.Cos(a) * 7f), at));
            }
        views.Add((new Vector3(0, 7.5f, 0.5f), new Vector3(0, 0.2f, 10.8f)));

        // A police car off to the side.
        var cop = CarPrefab.Create(rt, new Vector3(13f, 0.06f, 4f), MathUtil.FromEuler(new Vector3(0, 200f, 0)), "CarPolice");
        cop.Owner.Add<ShowroomCar>(s => { s.Body = 2; s.Police = true; s.Wheels = 8; });
        views.Add((new Vector3(9.5f, 2.2f, -2.5f), new Vector3(13f, 0.6f, 4f)));

        // 9: the fitted row from behind.
        views.Add((new Vector3(4f, 3.2f, 18f), new Vector3(0, 0.8f, 10f)));

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        camObj.Add<ShowroomCamera>(c => c.Views = views.ToArray());
        new SceneObject("PartsCycle").AddComponent<ShowroomPartsCycle>();
    }

    static SceneObject Static(string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        MeshRenderer.On(o, mesh, material, isStatic: true);
        return o;
    }
}

