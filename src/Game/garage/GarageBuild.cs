using GarageDrive.Game.Garage;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// What the garage's builder sections hand each other: the menu script, the car and its scripts, the cameras, the
/// sounds and the interface roots. Sections that fill the modification screens or add panels read it and wire
/// their objects into <see cref="Menu"/>.
/// </summary>
public sealed class GarageBuild
{
    public readonly Runtime Rt;
    public GarageBuild(Runtime rt) { Rt = rt; }

    public Menu Menu;
    public VehicleController Car;
    public CarSelect Rig;
    public TunePrefs Tune;

    public SceneObject Camera, Presentation, Music;
    public DriveCamera CameraScript;
    public AudioSource Click, Drill, Air, Spray;

    /// <summary>The garage's canvas; every panel hangs under it.</summary>
    public Canvas Canvas;
    /// <summary>The main menu panel (mode buttons, car browser, links).</summary>
    public SceneObject MainMenu;
    /// <summary>The modification panel and its section panels, empty until the modification builder fills them.</summary>
    public SceneObject Modified, Wheel, Spoiler, Kaputust, Tavanust, Wheeldistance, Plakayz, Carpanit;
    public SceneObject BuyCanvas, NotBuyCanvas;
    /// <summary>The follow-us panel and the quit question, and the main menu's follow button label.</summary>
    public SceneObject FollowPanel, QuitPrompt;
    public Text FollowCaption;
    /// <summary>The plate section's preview of the stored plate.</summary>
    public Text PlatePreview;
    /// <summary>The garage's translatable labels by their label-table field name.</summary>
    public readonly Dictionary<string, Text> Labels = new();

    /// <summary>Registers a button's label for translation.</summary>
    public void Label(string field, Button b) => Labels[field] = b.Owner.GetComponentInChildren<Text>(true);
}
