using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// On the player's own car "Player(Drift)" in the open world: the character walks up to it (into its entry trigger),
/// asks to enter and drives it; asks to leave and stands at <see cref="GetOutPos"/>. While parked the car's controller
/// is switched off, its minimap marker shows and its trigger waits for the character.
/// <para>
/// Beside what the rules of the game ask: the car's controls are off from the start, so the keys the character walks
/// with do not drive the empty car in its first moments; the controller is switched off after a leave (or at the
/// start) only if nobody has got back in meanwhile; and the engine sound stops with the engine.
/// </para>
/// </summary>
public sealed class PlayerCarEnter : EnterableCar
{
    public SceneObject driver;
    public Transform GetOutPos;
    public SceneObject[] sirenler = Array.Empty<SceneObject>();
    public SceneObject motorses, motorses1, motorses2, motorses3;
    public SceneObject mmapico;

    public override void OnStart()
    {
        FindHub();
        car.Enabled = true;
        car.ControlEnabled = false;
        driver.SetActive(false);
        motorses = Runtime.Prefs.GetInt(Keys.selectedcar) switch
        {
            1 => motorses1,
            2 => motorses2,
            3 => motorses3,
            _ => motorses,
        };
        Invoke(carkapa, 1.5f);
    }

    /// <summary>Parks the car: its controller off, its engine quiet.</summary>
    public void carkapa()
    {
        if (carentered) return;
        car.Enabled = false;
        EngineSound()?.Stop();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        bul.enterbut.SetActive(true);
        bul.missionsbutton.SetActive(true);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!IsPlayer(other) || !bul.enter || carentered) return;
        click();
        bul.enter = false;
        bul.missionsbutton.SetActive(true);
    }

    /// <summary>Gets in: the driving views, the door, the car awake, the character riding inside it.</summary>
    public override void click()
    {
        bul.ShowOnFoot(false);
        bul.PlayerMan.SetActive(false);
        doorsound?.Play();
        caractive();
        cam.SetTarget(car);
        RideIn();
        if (Runtime.Prefs.GetInt(Keys.policemod) == 1)
            foreach (var s in sirenler) s.SetActive(true);
    }

    /// <summary>Gets out: the on-foot views, the character at the door, the car parked.</summary>
    public override void click2()
    {
        bul.ShowOnFoot(true);
        bul.PlayerMan.SetActive(true);
        var man = bul.PlayerMan.Transform;
        man.SetParent(null, true);
        man.SetPositionAndRotation(GetOutPos.Position, GetOutPos.Rotation);
        doorsound?.Play();
        bul.enterbut.SetActive(false);
        carfalse();
        foreach (var s in sirenler) s.SetActive(false);
    }

    public void caractive()
    {
        driver.SetActive(true);
        Wake();
        GetComponent<CameraSettings>()?.camyenile();
        motorses.SetActive(false);
        motorses.SetActive(true);
        mmapico?.SetActive(false);
    }

    public void carfalse()
    {
        driver.SetActive(false);
        Park();
        EngineSound()?.Stop();
        mmapico?.SetActive(true);
    }

    AudioSource EngineSound() => motorses?.GetComponent<AudioSource>();
}
