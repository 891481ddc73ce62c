using System.Collections;
using System.Globalization;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Vehicles;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Ads;
using GarageDrive.Game.Common;

namespace GarageDrive.Game.Progress;

/// <summary>
/// The garage: the money counter, the main menu and its mode buttons, the level panels, the car browser and shop,
/// the modification screens and the garage camera. Each concern lives in its own partial file; every field the
/// garage's objects are wired to is declared here.
/// </summary>
public sealed partial class Menu : Behaviour
{
    /// <summary>Designer switch: the next physics step adds 150000 money and clears it.</summary>
    public bool paraver;
    /// <summary>The scene's rating manager, found by type at start.</summary>
    public RManager rmanager;
    /// <summary>The garage car's body rig.</summary>
    public CarSelect carselectcode;

    // Garage camera moves.
    float targsay = 0.8f;
    public bool[] target = new bool[10];
    public SceneObject[] camanimtarget = new SceneObject[10];
    public SceneObject Camera;
    public DriveCamera CameraScript;

    /// <summary>The garage car's parts script.</summary>
    public TunePrefs modcod;

    // Shop item buttons and their lock overlays: wheels, spoilers, hood items, roof items.
    public Button[] Wheelbt = new Button[10];
    public Button[] spbtn = new Button[10];
    public Button[] kustbtn = new Button[10];
    public Button[] tustbtn = new Button[7];
    public SceneObject[] Lock_wheelbt = new SceneObject[10];
    public SceneObject[] Lock_spbtn = new SceneObject[10];
    public SceneObject[] Lock_kustbtn = new SceneObject[10];
    public SceneObject[] Lock_tustbtn = new SceneObject[7];

    // Police and girlfriend offers.
    public SceneObject policebtn, policedeletebtn, policepricetex;
    public SceneObject girlbtn, girldeletebtn, girlpricetex;

    /// <summary>The camera that presents a newly bought car.</summary>
    public SceneObject carbuyanimcam;

    /// <summary>Money as read at the last physics step.</summary>
    int moneys;
    /// <summary>Price of the item on offer.</summary>
    int price;
    public Text pricetex;
    public Text para;
    public VehicleController car;

    // Panels.
    public SceneObject money;
    public SceneObject menu;
    public SceneObject park, drift, parkour;
    public SceneObject modified;
    public SceneObject wheel, spoiler, tavanust, kaputust;
    public SceneObject wheeldistance, plakayz, carpanit;
    public SceneObject fadeout;
    public SceneObject buycanvas, notbuycanvas;
    public SceneObject carbuy, carselect, modifiedbuttons;
    public Text carprice;

    // Level menus.
    public Button[] ParkLevels = new Button[ModeLevels.Count];
    public Button[] drLevels = new Button[ModeLevels.Count];
    public Button[] prkrLevels = new Button[ModeLevels.Count];
    public SceneObject[] ParkPerfects = new SceneObject[ModeLevels.Count];
    public SceneObject[] prkrPerfects = new SceneObject[ModeLevels.Count];

    // Sounds: button click, drill (parts fitted), air release (stance reset), spray (paint).
    public AudioSource click, matkap, air, spray;

    public Material CarBody;
    public SceneObject girlpart;
    public Texture[] cartexture = new Texture[13];
    /// <summary>The vehicle package's settings (automatic gear among them).</summary>
    public VehicleSettings carset;
    public Text[] drpoint = new Text[ModeLevels.Count];

    // Stance sliders; while the stance panel is open they drive the car every physics step.
    public Slider frsuspansion, rrsuspansion, cambers;
    public bool suspns;

    // ---------------- hooks filled by the garage's other files ----------------

    /// <summary>Refreshes the police offer buttons (garage start).</summary>
    partial void policedenetle();
    /// <summary>Refreshes the girlfriend buttons and figure (garage start, back buttons, cancelled offers).</summary>
    partial void girldenetle();
    /// <summary>Shop buttons and locks from the owned keys (garage start).</summary>
    partial void TuneSystm();
    /// <summary>While the stance panel is open, the sliders drive the car and the store.</summary>
    partial void StanceStep();
    /// <summary>Glides the garage camera toward the raised slot's pose.</summary>
    partial void CameraStep();

    // ---------------- start-up ----------------

    public override void OnStart()
    {
        var rt = Runtime;
        rt.Display.TargetFrameRate = rt.Display.RefreshRate;
        carbuyanimcam.SetActive(false);
        Camera.SetActive(true);
        Settings.BehaviourPreset = 1;
        frsuspansion.Value = rt.Prefs.GetFloat(Keys.frsuspf);
        rrsuspansion.Value = rt.Prefs.GetFloat(Keys.rrsuspf);
        cambers.Value = rt.Prefs.GetFloat(Keys.camberf);
        rmanager = FindFirst<RManager>();
        girldenetle();
        policedenetle();
        TuneSystm();
        levelSistemi();
        car.ControlEnabled = false;
        car.Sleeping = true;
        car.SteerInput = 0.4f;
        car.IndicatorState = IndicatorState.None;
        PhysicsWorld.Of(rt).Gravity = PhysicsWorld.DefaultGravity;
        foreach (var panel in new[] { fadeout, money, menu, park, parkour, drift, modified, wheel, spoiler, buycanvas, notbuycanvas })
            panel.SetActive(false);
        rt.Display.NeverSleep = true;
        Invoke(ac, 0.1f);
    }

    /// <summary>Shows the money counter and the main menu.</summary>
    public void ac()
    {
        money.SetActive(true);
        menu.SetActive(true);
    }

    VehicleSettings Settings => carset ??= VehicleSettings.Of(Runtime);

    // ---------------- every physics step ----------------

    int _shownMoney = int.MinValue, _shownPrice = int.MinValue;

    public override void OnPhysicsStep()
    {
        var prefs = Runtime.Prefs;
        if (paraver)
        {
            Money.Pay(prefs, 150000);
            paraver = false;
        }
        if (suspns) StanceStep();
        CameraStep();
        car.KillEngine();

        // Both labels only change text when their number changes, so a quiet garage makes no new strings.
        if (price != _shownPrice) { _shownPrice = price; pricetex.Value = Grouped(price); }
        moneys = prefs.GetInt(Keys.paras);
        if (moneys != _shownMoney) { _shownMoney = moneys; para.Value = Grouped(moneys); }
    }

    /// <summary>A whole number with the player's locale's group separators and no decimals.</summary>
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    // ---------------- mode buttons ----------------

    void ModeSettings(int secililv, MobileControlType control, int preset)
    {
        Runtime.Prefs.SetInt(Keys.secililv, secililv);
        var s = Settings;
        s.MobileControlType = control;
        s.BehaviourPreset = preset;
        s.AutomaticGear = true;
    }

    static void Hide(params SceneObject[] panels) { foreach (var p in panels) p.SetActive(false); }

    public void Parking()
    {
        ModeSettings(1, MobileControlType.SteeringWheel, 0);
        click.Play();
        Hide(menu, money, parkour, drift, wheel, modified);
        park.SetActive(true);
    }

    public void Drifting()
    {
        ModeSettings(2, MobileControlType.TouchButtons, 2);
        click.Play();
        Hide(fadeout, money, menu, park, parkour, wheel, modified);
        drift.SetActive(true);
    }

    public void Parkourbt()
    {
        ModeSettings(2, MobileControlType.TouchButtons, 4);
        click.Play();
        Hide(menu, money, park, drift, wheel, modified);
        parkour.SetActive(true);
    }

    public void Policem() { ModeSettings(2, MobileControlType.TouchButtons, 1); StartSequence(poliac()); }
    public void Freeing() { ModeSettings(2, MobileControlType.TouchButtons, 1); StartSequence(Freac()); }
    public void Freeing2() { ModeSettings(2, MobileControlType.TouchButtons, 1); StartSequence(Freac2()); }
    public void Racing() { ModeSettings(2, MobileControlType.TouchButtons, 1); StartSequence(Raceac()); }

    // ---------------- launch sequences ----------------

    void LaunchSettings()
    {
        var s = Settings;
        s.AutomaticGear = true;
        s.MobileControlType = MobileControlType.TouchButtons;
        s.BehaviourPreset = 1;
    }

    IEnumerator poliac()
    {
        LaunchSettings();
        levelacilsin();
        yield return Wait.Seconds(1);
        Runtime.LoadScene("police");
    }

    IEnumerator Freac()
    {
        LaunchSettings();
        click.Play();
        levelacilsin();
        Runtime.Prefs.SetInt(Keys.day, 0);
        yield return Wait.Seconds(1);
        Runtime.LoadScene("free");
    }

    IEnumerator Freac2()
    {
        LaunchSettings();
        click.Play();
        levelacilsin();
        yield return Wait.Seconds(1);
        Runtime.LoadScene("free");
        Runtime.Prefs.SetInt(Keys.day, 1);
    }

    IEnumerator Raceac()
    {
        yield return FirstTimeCard(GarageDrive.Game.Settings.CardMode.Race);
        LaunchSettings();
        click.Play();
        levelacilsin();
        yield return Wait.Seconds(1);
        Runtime.LoadScene("race");
    }

    // ---------------- back navigation ----------------

    /// <summary>Clears all ten camera slots.</summary>
    public void targetkapa() => Array.Clear(target);

    /// <summary>Back to the main menu: the saved car again, the chase camera, no previews.</summary>
    public void BackMenu()
    {
        switch (Runtime.Prefs.GetInt(Keys.selectedcar))
        {
            case 1: carselectcode.car1 = true; break;
            case 2: carselectcode.car2 = true; break;
            case 3: carselectcode.car3 = true; break;
        }
        targetkapa();
        CameraScript.Enabled = true;
        EndLook();
        girldenetle();
        modcod.fakekapa();
        Hide(buycanvas, notbuycanvas);
        NoOffer();
        click.Play();
        menu.SetActive(true);
        money.SetActive(true);
        Hide(park, parkour, drift, wheel, spoiler, kaputust, tavanust, wheeldistance, plakayz, modified, carpanit);
    }

    /// <summary>Back from a shop, paint, plate or stance section to the modification panel.</summary>
    public void Back()
    {
        targsay = 0.8f;
        targetkapa();
        target[0] = true;
        girldenetle();
        modcod.fakekapa();
        Hide(buycanvas, notbuycanvas);
        NoOffer();
        click.Play();
        menu.SetActive(false);
        money.SetActive(true);
        Hide(park, parkour, drift, wheel, spoiler, kaputust, tavanust, wheeldistance, plakayz, carpanit);
        modified.SetActive(true);
    }

    public void Exiting()
    {
        levelacilsin();
        Runtime.Quit();
    }

    // ---------------- links ----------------

    public void linkinsta() => Notice.OpenPage(Runtime, "photoPage");
    public void linkyoutube() => Notice.OpenPage(Runtime, "videoChannel");
    public void linkwebsite() => Notice.OpenPage(Runtime, "website");
    public void linkapp() => rmanager.btnbas();
}
