using System.Numerics;
using GarageDrive.Game.Content.Courses;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The objects of one built level that the scene wires to its scripts.</summary>
public sealed class BuiltParkLevel
{
    public SceneObject Root, SpawnPoint, StartCam, Spot;
    /// <summary>
    /// Same order as the layout's Zones; stays empty for a level without stops.
    /// </summary>
    public readonly List<zonepoint> Zones = new();
}

/// <summary>Builds a park level's objects from its layout: its course pieces, start, camera, zones and spot.</summary>
public static class ParkLevelBuilder
{
    /// <summary>Tag of the level's start camera, which the level manager shows before the drive.</summary>
    public const string StartCamTag = "parkstartcam";

    /// <param name="rt">The runtime whose scene gets the level.</param>
    /// <param name="l">The level's layout.</param>
    /// <param name="finishcol">The spot marking's material, shared with the play script.</param>
    /// <param name="zoneMat">The material of the stop zones' markings.</param>
    public static BuiltParkLevel Build(Runtime rt, ParkLevelLayout l, Material finishcol, Material zoneMat)
    {
        var b = new BuiltParkLevel();
        b.Root = new SceneObject("Level " + l.Number);
        var geo = new SceneObject("Course", b.Root.Transform);
        CourseBuilder.Build(rt, geo.Transform, l.Pieces);

        b.SpawnPoint = new SceneObject(Common.SceneNames.SpawnPoint, b.Root.Transform);
        b.SpawnPoint.Transform.SetPositionAndRotation(l.Spawn + new Vector3(0, 0.3f, 0), MathUtil.FromEuler(0, l.SpawnYaw, 0));

        b.StartCam = new SceneObject("StartCamera", b.Root.Transform) { Tag = ParkLevelBuilder.StartCamTag };
        b.StartCam.Transform.Position = l.CameraPosition;
        b.StartCam.Transform.LookAt(l.CameraTarget);
        b.StartCam.Add<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 600f; c.Depth = 1; });

        int zi = 1;
        foreach (var z in l.Zones)
        {
            var zo = new SceneObject("Zone" + zi++, b.Root.Transform);
            zo.Transform.SetPositionAndRotation(z.Center, MathUtil.FromEuler(0, z.Yaw, 0));
            zo.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(4f, 2.5f, 6f); c.Center = new Vector3(0, 1.25f, 0); });
            var pad = new SceneObject("Pad", zo.Transform);
            pad.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
            MeshRenderer.On(pad, Primitives.Box(4f, 0.02f, 6f), zoneMat);
            foreach (var (x, zz) in new[] { (-2f, -3f), (2f, -3f), (-2f, 3f), (2f, 3f) })
            {
                var post = new SceneObject("Post", zo.Transform);
                post.Transform.LocalPosition = new Vector3(x, 0.5f, zz);
                MeshRenderer.On(post, Primitives.Box(0.15f, 1f, 0.15f), zoneMat);
            }
            b.Zones.Add(zo.Add<zonepoint>(zp => zp.zaman = z.Zaman));
        }

        b.Spot = new SceneObject("Spot", b.Root.Transform);
        b.Spot.Transform.SetPositionAndRotation(l.SpotCenter, MathUtil.FromEuler(0, l.SpotYaw, 0));
        // The two volumes: one near each end of the bay, so the car is in both only when it stands in the bay.
        foreach (var (name, z) in new[] { ("col1", 1.5f), ("col2", -1.5f) })
        {
            var v = new SceneObject(name, b.Spot.Transform);
            v.Transform.LocalPosition = new Vector3(0, 0, z);
            v.Add<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.5f, 2f, 0.6f); c.Center = new Vector3(0, 1f, 0); });
        }
        var mark = new SceneObject("Marking", b.Spot.Transform);
        var frame = new MeshBuilder();
        var q = Quaternion.Identity;
        frame.Add(Primitives.Box(0.18f, 0.02f, 5.6f), new Vector3(-1.5f, 0.02f, 0), q, Vector3.One);
        frame.Add(Primitives.Box(0.18f, 0.02f, 5.6f), new Vector3(1.5f, 0.02f, 0), q, Vector3.One);
        frame.Add(Primitives.Box(3.18f, 0.02f, 0.18f), new Vector3(0, 0.02f, 2.8f), q, Vector3.One);
        frame.Add(Primitives.Box(3.18f, 0.02f, 0.18f), new Vector3(0, 0.02f, -2.8f), q, Vector3.One);
        frame.Add(Primitives.Box(2.6f, 0.01f, 5.2f), new Vector3(0, 0.015f, 0), q, new Vector3(1, 1, 1));
        MeshRenderer.On(mark, frame.Build("spot"), finishcol);
        return b;
    }
}
