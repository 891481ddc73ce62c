using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>Holds a showroom car on one body with a chosen set of parts, through the rig's own switches and the tuning script's clearing operations.</summary>
public sealed class ShowroomCar : Behaviour
{
    public int Body = 1, Wheels, Spoiler, Hood, Roof;
    public bool Police;
    CarSelect _rig;
    TunePrefs _tune;

    public override void OnStart()
    {
        _rig = GetComponent<CarSelect>();
        _tune = GetComponent<TunePrefs>();
        // On show, not driven: the keyboard belongs to the camera here.
        var car = GetComponent<VehicleController>();
        car.PlayerControlled = false;
        car.Sleeping = true;
    }

    public override void OnFrame()
    {
        if (_rig.SelectedCar != Body) RaiseBody();
        Dress();
    }

    void RaiseBody()
    {
        _rig.car1 = Body == 1; _rig.car2 = Body == 2; _rig.car3 = Body == 3;
    }

    void Dress()
    {
        var stockWheels = Body == 1 ? _rig.CarStockWheels1 : Body == 2 ? _rig.CarStockWheels2 : _rig.CarStockWheels3;
        for (int i = 0; i < 4; i++)
        {
            Want(_tune.wheelsorj[i], Wheels == 0);
            for (int n = 1; n <= 10; n++) Want(_tune.WheelSet(n)[i], Wheels == n);
        }
        Want(_tune.spoilerorjin, Spoiler == 0);
        for (int n = 1; n <= 10; n++) Want(_tune.spoilers[n - 1], Spoiler == n);
        for (int n = 1; n <= 10; n++) Want(_tune.kaputs[n - 1], Hood == n);
        for (int n = 1; n <= 7; n++) Want(_tune.tavans[n - 1], Roof == n);
        Want(_tune.policepart, Police);
        Want(_tune.policepart2, Police);
        Want(_tune.policepart3, Police);
    }

    static void Want(SceneObject o, bool active)
    {
        if (o.ActiveSelf != active) o.SetActive(active);
    }
}
