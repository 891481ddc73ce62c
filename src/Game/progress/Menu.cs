using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
// The car rig, the parts script, the rating manager, the vehicle package and the sound type are still on their way:
// until they land these names stand for the plain script base so the fields exist with their final names.
using CarSelect = GarageDrive.Platform.Core.Behaviour;
using TunePrefs = GarageDrive.Platform.Core.Behaviour;
using RManager = GarageDrive.Platform.Core.Behaviour;
using VehicleController = GarageDrive.Platform.Core.Behaviour;
using DriveCamera = GarageDrive.Platform.Core.Behaviour;
using AudioSource = GarageDrive.Platform.Core.Behaviour;
using VehicleSettings = System.Object;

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
    public Button[] ParkLevels = new Button[18];
    public Button[] drLevels = new Button[18];
    public Button[] prkrLevels = new Button[18];
    public SceneObject[] ParkPerfects = new SceneObject[18];
    public SceneObject[] prkrPerfects = new SceneObject[18];

    // Sounds: button click, drill (parts fitted), air release (stance reset), spray (paint).
    public AudioSource click, matkap, air, spray;

    public Material CarBody;
    public SceneObject girlpart;
    public Texture[] cartexture = new Texture[13];
    /// <summary>The vehicle package's settings (automatic gear among them).</summary>
    public VehicleSettings carset;
    public Text[] drpoint = new Text[18];

    // Stance sliders; while the stance panel is open they drive the car every physics step.
    public Slider frsuspansion, rrsuspansion, cambers;
    public bool suspns;
}
