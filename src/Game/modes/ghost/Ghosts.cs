using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Replay;

namespace GarageDrive.Game.Modes.Ghost;

/// <summary>
/// A level run's ghost: the run being recorded keeps where the player's car goes, and when the level has a best run
/// kept, a see-through copy of the car drives it alongside.
/// </summary>
public static class Ghosts
{
    public const string ObjectName = "Ghost";
    static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.35f);

    /// <summary>Follows the frame's car for the recording and puts the best run's ghost in the scene, if there is one.</summary>
    public static GhostCar Add(PlayFrame f)
    {
        var rec = f.Rt.Service<ReplayRecorder>();
        if (rec == null || !rec.Recording) return null;
        var car = f.Player.Transform;
        var body = f.Player.GetComponent<Rigidbody>();
        rec.Follow = () => (car.Position, car.Rotation, body?.Velocity ?? Vector3.Zero);
        var best = rec.LoadBest(rec.RunName);
        if (best == null || best.Ghost.Count < 2) return null;
        var ghost = Build(f.Player, best.Ghost);
        ghost.StartTime = f.Rt.Clock.Time;
        ghost.Place();
        if (!GhostToggle.Shown(f.Rt)) ghost.Owner.SetActive(false);
        return ghost;
    }

    /// <summary>A see-through copy of what <paramref name="car"/> shows, with no body or collider, driving <paramref name="track"/>.</summary>
    public static GhostCar Build(SceneObject car, IReadOnlyList<GhostSample> track)
    {
        var root = new SceneObject(ObjectName);
        root.Transform.Position = car.Transform.Position;
        root.Transform.Rotation = car.Transform.Rotation;
        var look = new Material("ghost", Tint) { Transparent = true, Glossiness = 0.6f, DoubleSided = false };
        foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || !r.Owner.ActiveInHierarchy) continue;
            var part = new SceneObject("GhostPart");
            part.Transform.Position = r.Transform.Position;
            part.Transform.Rotation = r.Transform.Rotation;
            part.Transform.LocalScale = r.Transform.LossyScale;
            part.Transform.SetParent(root.Transform, keepWorldPose: true);
            var copy = MeshRenderer.On(part, r.Mesh, look);
            copy.CastShadows = false;
        }
        var g = root.AddComponent<GhostCar>();
        g.Track = track;
        return g;
    }
}
