using GarageDrive.Game.Common;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// What every car the player can get into shares: the hub, the car's controller, the door sound, the chase camera, the
/// entry trigger, waking the car for a driver and parking it again, and taking the hub's exit request while driven.
/// The controller is switched off a tenth of a second after a leave, unless the player has got back in meanwhile.
/// </summary>
public abstract class EnterableCar : Behaviour
{
    public bulucu bul;
    public VehicleController car;
    public bool carentered;
    public AudioSource doorsound;
    public DriveCamera cam;
    /// <summary>The entry trigger round the car: on while it stands, off while driven.</summary>
    public BoxCollider EnterTrigger;

    /// <summary>Gets in.</summary>
    public abstract void click();
    /// <summary>Gets out.</summary>
    public abstract void click2();

    protected static bool IsPlayer(Collider other) => other.Owner.Name == SceneNames.Walker;

    /// <summary>Finds the hub and the chase camera, and takes the car's controller.</summary>
    protected void FindHub()
    {
        car = GetComponent<VehicleController>();
        bul = Find(SceneNames.Hub).GetComponent<bulucu>();
        cam = bul.ChaseCamera.GetComponent<DriveCamera>();
    }

    /// <summary>The character walked away: the enter button goes.</summary>
    public override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) bul.enterbut.SetActive(false);
    }

    public void Kapan()
    {
        if (carentered) return;
        car.Enabled = false;
    }

    public override void OnPhysicsStep()
    {
        if (!carentered || !bul.exit) return;
        click2();
        bul.exit = false;
        Invoke(Kapan, 0.1f);
    }

    /// <summary>The car awake for its driver: engine on, brakes off, the player's controls, trigger off.</summary>
    protected void Wake()
    {
        cam.SetTarget(car);
        car.StartEngine();
        car.Sleeping = false;
        car.BrakeInput = 0f;
        car.ControlEnabled = true;
        carentered = true;
        if (EnterTrigger != null) EnterTrigger.Enabled = false;
        car.Enabled = true;
    }

    /// <summary>The car left standing: engine off, asleep on its brakes, no controls, trigger waiting.</summary>
    protected void Park()
    {
        car.KillEngine();
        car.Sleeping = true;
        carentered = false;
        car.ControlEnabled = false;
        if (EnterTrigger != null) EnterTrigger.Enabled = true;
    }

    /// <summary>The character, hidden, rides in the car: at its position, turned with it, its child.</summary>
    protected void RideIn()
    {
        var man = bul.PlayerMan.Transform;
        man.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        man.SetParent(Transform, true);
    }
}
