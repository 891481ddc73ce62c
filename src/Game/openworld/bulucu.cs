using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld;

/// <summary>
/// The open world's hub, on the object "Bul": it holds the views of the two modes (on foot: the on-foot camera, the
/// character and its controls; driving: the chase camera and the driving controls) and the pending enter and exit
/// requests that the cars take. The scene opens on foot.
/// <para>
/// The keyboard's F or E (and the gamepad's North button) work the enter button while it is shown and the exit button
/// while driving, exactly as a tap on the shown button would; a key pressed where no button is shown asks for nothing.
/// Knocked down and lying limp, he cannot ask to get in: the button shows greyed and it and the keys do nothing until
/// he is up.
/// </para>
/// </summary>
public sealed class bulucu : Behaviour
{
    public SceneObject ChaseCamera, ControlsCanvas, enterbut, PlayerCam, PlayerMan, Virtualbut, missionsbutton, missionpoints;
    /// <summary>The exit button on the driving controls (the keys work it while it is shown).</summary>
    public SceneObject exitbut;
    public bool enter, exit;
    /// <summary>The character's ragdoll: lying limp, he cannot get into a car.</summary>
    public RagdollController ragdoll;
    Button _enterButton;
    /// <summary>The scene's pause script, told which controls to hide and bring back as the player changes mode.</summary>
    public Settings.pause pause;

    public override void OnStart()
    {
        enter = false;
        exit = false;
        ragdoll ??= PlayerMan?.GetComponent<RagdollController>();
        _enterButton = enterbut?.GetComponent<Button>();
        ChaseCamera.SetActive(false);
        ControlsCanvas.SetActive(false);
        enterbut.SetActive(false);
        PlayerCam.SetActive(true);
        PlayerMan.SetActive(true);
        Virtualbut.SetActive(true);
        if (pause != null) pause.ControlsCanvas = Virtualbut;
    }

    /// <summary>The enter button (nothing while he lies limp).</summary>
    public void enterDown()
    {
        if (ragdoll != null && ragdoll.isRagdollActive()) return;
        enter = true;
    }

    /// <summary>The exit button.</summary>
    public void exitDown() => exit = true;

    public override void OnFrame()
    {
        // Lying limp, the enter button shows greyed: it does nothing until he is up.
        if (_enterButton != null) _enterButton.Interactable = ragdoll == null || !ragdoll.isRagdollActive();
        var input = Runtime.Input;
        if (!input.Pressed(InputAction.EnterExit)) return;
        if (input.TextFocus) return;
        if (enterbut != null && enterbut.ActiveInHierarchy) enterDown();
        else if (ControlsCanvas != null && ControlsCanvas.ActiveInHierarchy && (exitbut == null || exitbut.ActiveInHierarchy)) exitDown();
    }

    /// <summary>The on-foot views are shown (and the driving ones hidden), or the other way round.</summary>
    public void ShowOnFoot(bool onFoot)
    {
        ChaseCamera.SetActive(!onFoot);
        ControlsCanvas.SetActive(!onFoot);
        PlayerCam.SetActive(onFoot);
        Virtualbut.SetActive(onFoot);
        if (pause != null) pause.ControlsCanvas = onFoot ? Virtualbut : ControlsCanvas;
    }
}
