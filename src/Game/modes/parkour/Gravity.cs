using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// A zone with its own gravity: while the car is inside, the whole world falls with <see cref="gravityf"/> (a long,
/// floating jump); leaving it brings back the usual −9.81.
/// </summary>
public sealed class Gravity : Behaviour
{
    public static readonly Vector3 Normal = new(0, -9.81f, 0);

    public float gravityf = -3f;
    public AudioSource gravityloopses, gravitydownses;

    public override void OnStart() => PhysicsWorld.Of(Runtime).Gravity = Normal;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Name != SceneNames.PlayerCar) return;
        gravityloopses?.Play();
        PhysicsWorld.Of(Runtime).Gravity = new Vector3(0, gravityf, 0);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Name != SceneNames.PlayerCar) return;
        gravityloopses?.Stop();
        gravitydownses?.Play();
        PhysicsWorld.Of(Runtime).Gravity = Normal;
    }
}
