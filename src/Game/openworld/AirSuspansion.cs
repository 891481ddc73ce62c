using GarageDrive.Game.Common;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// Air suspension in play: raises and lowers the player car's axles like a show car's air bags, both together, the
/// front only or the rear only, between 0.01 and 0.2 of suspension travel at 0.2 a second, and eases all four back to
/// 0.1 on reset. Seven commands on buttons (and on the keyboard while driving: PageUp raises and PageDown lowers both
/// axles, Home resets). Each accepted command is written under "airp"; the moves are not saved.
/// The front axle's travel is read from the front-left wheel and the rear's from the rear-left; a move sets both
/// wheels of its axle. Only the own car, and only while the player drives it: from a traffic car or on foot the
/// commands do nothing, and a move under way when he gets out stops where it is.
/// </summary>
public sealed class AirSuspansion : Behaviour
{
    public const float Floor = 0.01f, Ceiling = 0.2f, Normal = 0.1f;

    public VehicleController car;
    public AudioSource air;
    /// <summary>The own car's entering: the suspension answers only while the player drives that car (never the parked one).</summary>
    public PlayerCarEnter carEnter;

    bool onyukarib, onasagib, arkayukarib, arkaasagib, normalb;
    float onyukaribs, onasagibs, arkayukaribs, arkaasagibs;
    float normals = 2f;

    /// <summary>Also reads the keys; off, only the buttons work the suspension.</summary>
    public bool Keyboard = true;

    public bool Rising => onyukarib || arkayukarib;
    public bool Lowering => onasagib || arkaasagib;
    public bool Easing => normalb;

    public override void OnStart()
    {
        var own = Find(SceneNames.PlayerCar);
        car = own?.GetComponent<VehicleController>();
        carEnter ??= own?.GetComponent<PlayerCarEnter>();
    }

    /// <summary>Whether the own car is driven now: from a traffic car or on foot the commands do nothing.</summary>
    bool Driven => carEnter == null || carEnter.carentered;

    float Front => car.FrontLeftWheel.SuspensionDistance;
    float Rear => car.RearLeftWheel.SuspensionDistance;

    void SetFront(float v) { car.FrontLeftWheel.SuspensionDistance = v; car.FrontRightWheel.SuspensionDistance = v; }
    void SetRear(float v) { car.RearLeftWheel.SuspensionDistance = v; car.RearRightWheel.SuspensionDistance = v; }

    bool AnyMotion => onyukarib || onasagib || arkayukarib || arkaasagib;

    void Accept(int airp)
    {
        Runtime.Prefs.SetInt(Keys.airp, airp);
        air?.Play();
    }

    /// <summary>Raise front, then raise rear.</summary>
    public void yukari()
    {
        if (!Driven) return;
        if (!onyukarib && !Lowering && Front < 0.19f) { StartRise(ref onyukarib); }
        if (!arkayukarib && !Lowering && Rear < 0.19f) { StartRise(ref arkayukarib); }
    }

    void StartRise(ref bool flag)
    {
        Accept(1);
        flag = true;
        onasagib = arkaasagib = false;
        onyukaribs = Front;
        arkayukaribs = Rear;
    }

    /// <summary>Lower front, then lower rear (nothing while the front rises).</summary>
    public void asagi()
    {
        if (!Driven) return;
        if (onyukarib) return;
        if (!onasagib && !Rising && Front > 0.09f) { StartLower(ref onasagib); }
        if (!arkaasagib && !Rising && Rear > 0.09f) { StartLower(ref arkaasagib); }
    }

    void StartLower(ref bool flag)
    {
        Accept(2);
        flag = true;
        onyukarib = arkayukarib = false;
        onasagibs = Front;
        arkaasagibs = Rear;
    }

    public void onyukari()
    {
        if (!Driven) return;
        if (AnyMotion || Front >= 0.19f) return;
        Accept(3);
        onyukarib = true; onasagib = arkayukarib = arkaasagib = false;
        onyukaribs = Front;
    }

    public void arkayukari()
    {
        if (!Driven) return;
        if (AnyMotion || Rear >= 0.19f) return;
        Accept(4);
        arkayukarib = true; onyukarib = onasagib = arkaasagib = false;
        arkayukaribs = Rear;
    }

    public void onasagi()
    {
        if (!Driven) return;
        if (AnyMotion || Front <= 0.09f) return;
        Accept(5);
        onasagib = true; onyukarib = arkayukarib = arkaasagib = false;
        onasagibs = Front;
    }

    public void arkaasagi()
    {
        if (!Driven) return;
        if (AnyMotion || Rear <= 0.09f) return;
        Accept(6);
        arkaasagib = true; onyukarib = onasagib = arkayukarib = false;
        arkaasagibs = Rear;
    }

    public void normal()
    {
        if (!Driven) return;
        if (AnyMotion) return;
        Accept(0);
        normalb = true;
    }

    public override void OnFrame()
    {
        if (!Keyboard || car == null || !Driven || !car.ControlEnabled || !car.Enabled) return;
        var input = Runtime.Input;
        if (input.Pressed(InputAction.AirUp)) yukari();
        if (input.Pressed(InputAction.AirDown)) asagi();
        if (input.Pressed(InputAction.AirReset)) normal();
    }

    public override void OnPhysicsStep()
    {
        if (car == null) return;
        // Left mid-move, the parked car stays as it stands.
        if (!Driven) { onyukarib = onasagib = arkayukarib = arkaasagib = normalb = false; normals = 2f; return; }
        float dt = Runtime.Clock.FixedDeltaTime;
        if (onyukarib) { onyukaribs = Front + dt / 5f; SetFront(onyukaribs); }
        if (onyukaribs >= Ceiling) { onyukarib = false; onyukaribs = Ceiling; }
        if (arkayukarib) { arkayukaribs = Rear + dt / 5f; SetRear(arkayukaribs); }
        if (arkayukaribs >= Ceiling) { arkayukarib = false; arkayukaribs = Ceiling; }
        if (onasagib) { onasagibs = Front - dt / 5f; SetFront(onasagibs); }
        if (onasagibs <= Floor) { onasagib = false; onasagibs = Floor; }
        if (arkaasagib) { arkaasagibs = Rear - dt / 5f; SetRear(arkaasagibs); }
        if (arkaasagibs <= Floor) { arkaasagib = false; arkaasagibs = Floor; }
        if (normalb)
        {
            float f = Math.Clamp(2f * dt, 0f, 1f);
            foreach (var w in car.Wheels) w.SuspensionDistance += (Normal - w.SuspensionDistance) * f;
            normals -= dt;
            if (normals < 0f) { normals = 2f; normalb = false; }
        }
    }
}
