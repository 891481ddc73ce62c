using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Garage;

/// <summary>
/// Shows on the player's car exactly the parts the store says are fitted (wheels, spoiler, hood and roof items,
/// police equipment) and puts the saved camber and suspension on its wheels. The garage uses its clearing
/// operations before a preview and <see cref="fakekapa"/> to drop a preview again.
/// </summary>
public sealed class TunePrefs : Behaviour
{
    public VehicleController car;

    public SceneObject[] wheelsorj;
    public SceneObject[] wheels1, wheels2, wheels3, wheels4, wheels5, wheels6, wheels7, wheels8, wheels9, wheels10;
    public SceneObject[] spoilers;
    public SceneObject spoilerorjin;
    public SceneObject[] kaputs;
    public SceneObject[] tavans;
    public SceneObject policepart, policepart2, policepart3;

    /// <summary>Wheel set n (1-10), or null outside that range.</summary>
    public SceneObject[] WheelSet(int n) => n switch
    {
        1 => wheels1, 2 => wheels2, 3 => wheels3, 4 => wheels4, 5 => wheels5,
        6 => wheels6, 7 => wheels7, 8 => wheels8, 9 => wheels9, 10 => wheels10,
        _ => null,
    };

    public override void OnStart()
    {
        car = GetComponent<VehicleController>();
        var prefs = Runtime.Prefs;
        ShowPolice();

        // First-run defaults. Camber is any value the slider can set, 0 and outward tilt included, so it is only
        // written when it was never stored; suspension travel is never 0 or less, so that reading means unset.
        if (!prefs.HasKey(Keys.camberf)) prefs.SetFloat(Keys.camberf, Stance.CamberStart);
        if (prefs.GetFloat(Keys.frsuspf) <= 0f) prefs.SetFloat(Keys.frsuspf, Stance.SuspensionStart);
        if (prefs.GetFloat(Keys.rrsuspf) <= 0f) prefs.SetFloat(Keys.rrsuspf, Stance.SuspensionStart);

        HideAll();

        // The car wears the stance the sliders could have set: a damaged or hand-edited store cannot float it.
        float camber = Stance.Camber(prefs.GetFloat(Keys.camberf));
        float front = Stance.Suspension(prefs.GetFloat(Keys.frsuspf));
        float rear = Stance.Suspension(prefs.GetFloat(Keys.rrsuspf));
        car.FrontLeftWheel.Camber = camber;
        car.FrontRightWheel.Camber = camber;
        car.RearLeftWheel.Camber = camber;
        car.RearRightWheel.Camber = camber;
        car.FrontLeftWheel.SuspensionDistance = front;
        car.FrontRightWheel.SuspensionDistance = front;
        car.RearLeftWheel.SuspensionDistance = rear;
        car.RearRightWheel.SuspensionDistance = rear;

        ShowFitted();
    }

    public void wheelyenile()
    {
        SetAll(wheelsorj, false);
        for (int n = 1; n <= 10; n++) SetAll(WheelSet(n), false);
    }

    public void spoileryenile()
    {
        spoilerorjin.SetActive(false);
        SetAll(spoilers, false);
    }

    public void kaputyenile() => SetAll(kaputs, false);

    public void tavanustyenile() => SetAll(tavans, false);

    /// <summary>Drops any preview: shows again exactly what the store says (camber and suspension untouched).</summary>
    public void fakekapa()
    {
        HideAll();
        ShowPolice();
        ShowFitted();
    }

    void HideAll()
    {
        wheelyenile();
        spoileryenile();
        kaputyenile();
        tavanustyenile();
    }

    void ShowPolice()
    {
        bool on = Runtime.Prefs.GetInt(Keys.policemod) == 1;
        policepart.SetActive(on);
        policepart2.SetActive(on);
        policepart3.SetActive(on);
    }

    void ShowFitted()
    {
        var prefs = Runtime.Prefs;
        int w = prefs.GetInt(Keys.wheelp);
        if (w == 0) SetAll(wheelsorj, true);
        else SetAll(WheelSet(w), true); // outside 1-10 there is no set: no wheels at all

        int s = prefs.GetInt(Keys.spoilerp);
        if (s == 0) spoilerorjin.SetActive(true);
        else if (s >= 1 && s <= 10) spoilers[s - 1].SetActive(true);

        int k = prefs.GetInt(Keys.kaputp);
        if (k >= 1 && k <= 10) kaputs[k - 1].SetActive(true);

        int t = prefs.GetInt(Keys.tavanp);
        if (t >= 1 && t <= 7) tavans[t - 1].SetActive(true);
    }

    static void SetAll(SceneObject[] objects, bool active)
    {
        if (objects == null) return;
        foreach (var o in objects) o.SetActive(active);
    }
}
