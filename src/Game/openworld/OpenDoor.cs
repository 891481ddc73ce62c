using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// A car door on a button: each tap reverses it (open or closed) and lets it swing for a second, opening at up to 60°
/// a second and closing at up to 100°. While it is open the door-open warning sounds.
/// </summary>
public sealed class OpenDoor : Behaviour
{
    public Transform Door, closetarget, opentarget;
    public bool doorb, upac;
    public AudioSource dooropenses, doorcloseses;
    public SceneObject doorwarnses;

    public void kapiac()
    {
        upac = true;
        if (doorb) { doorcloseses?.Play(); doorb = false; }
        else { dooropenses?.Play(); doorb = true; }
        CancelInvoke(upkapa);
        Invoke(upkapa, 1f);
    }

    public void upkapa() => upac = false;

    public override void OnPhysicsStep()
    {
        if (!upac) return;
        float dt = Runtime.Clock.FixedDeltaTime;
        if (doorb)
        {
            Door.Rotation = MathUtil.RotateTowards(Door.Rotation, opentarget.Rotation, 60f * dt);
            doorwarnses?.SetActive(true);
        }
        else
        {
            Door.Rotation = MathUtil.RotateTowards(Door.Rotation, closetarget.Rotation, 100f * dt);
            doorwarnses?.SetActive(false);
        }
    }
}
