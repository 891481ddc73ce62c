using GarageDrive.Game.Common;
using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// A moving platform: turns steadily about its own axes, or swings to and fro about its own z axis, a step of
/// <see cref="speed"/> degrees every physics step. With <see cref="üstünegel"/> it carries the car while the car is in
/// its trigger (the car becomes its child) and lets it go, at its own scale, when it leaves.
/// </summary>
/// <remarks>
/// The swing turns one way until the z part of the rotation passes ±0.25 (about 29° from level), then the other. It
/// only swings back when <see cref="speed"/> is negative; a positive step carries on round, almost a whole turn, before
/// the z part comes round to the other side of the band.
/// </remarks>
public sealed class Hareketli : Behaviour
{
    public float speed;
    public bool rotatex, rotatey, rotatez;
    public bool rotatezanim;
    public bool üstünegel;
    public AudioSource parkurimpact;
    bool anim1, anim2;
    public SceneObject Player;
    public Vector3 pscale;

    public override void OnStart()
    {
        Player = Find(SceneNames.PlayerCar);
        parkurimpact = GetComponent<AudioSource>();
        if (Player != null) pscale = Player.Transform.LocalScale;
    }

    public override void OnPhysicsStep()
    {
        if (rotatezanim)
        {
            if (Transform.Rotation.Z > 0.25f) { anim1 = true; anim2 = false; }
            if (Transform.Rotation.Z < -0.25f) { anim1 = false; anim2 = true; }
            else if (anim1) Transform.Rotate(0, 0, speed);
            if (anim2) Transform.Rotate(0, 0, -speed);
        }
        if (rotatex) Transform.Rotate(speed, 0, 0);
        if (rotatey) Transform.Rotate(0, speed, 0);
        if (rotatez) Transform.Rotate(0, 0, speed);
    }

    /// <summary>Which way the swing turns now: +1, −1, or 0 while it has not started.</summary>
    public int SwingDirection => anim2 ? -1 : anim1 ? 1 : 0;

    public override void OnTriggerStay(Collider other)
    {
        if (!üstünegel || other.Owner.Name != SceneNames.PlayerCar) return;
        if (other.Owner.Transform.Parent != Transform) other.Owner.Transform.SetParent(Transform);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Name != SceneNames.PlayerCar) return;
        var t = other.Owner.Transform;
        t.SetParent(null);
        t.LocalScale = pscale;
    }

    public override void OnCollisionEnter(Collision collision) => parkurimpact?.Play();
}
