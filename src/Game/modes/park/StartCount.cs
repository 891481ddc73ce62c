/*
 * Takes the controls canvas and chase camera away while the countdown is shown, then hands them
 * back. OnStart looks up the canvas by name, sets the opening state and launches two sequences
 * that share no signal, only matching delays. Count swaps the captions, and HoldBack ends the
 * phase and destroys the owner.
 */
using System.Collections;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The start countdown: 3, 2, 1, GO over a fade, holding the driving controls back for 4 s.</summary>
public sealed class StartCount : Behaviour
{
    public SceneObject Fade;
    public SceneObject ControlsCanvas;
    public SceneObject ChaseCamera;
    public SceneObject say3, say2, say1, saygo;
    public List<SceneObject> ActiveList = new();

    public const string ControlsName = "DriveCanvas";

    public override void OnStart()
    {
        ControlsCanvas = Runtime.Find(ControlsName) ?? Runtime.FindAny(ControlsName);
        Fade.SetActive(true);
        ControlsCanvas.SetActive(false);
        ChaseCamera.SetActive(false);
        say3.SetActive(false);
        say2.SetActive(false);
        say1.SetActive(false);
        saygo.SetActive(false);
        StartSequence(HoldBack());
        StartSequence(Count());
        foreach (var o in ActiveList) o.SetActive(false);
    }

    IEnumerator HoldBack()
    {
        yield return Wait.Seconds(4);
        ControlsCanvas.SetActive(true);
        ChaseCamera.SetActive(true);
        Fade.SetActive(false);
        // No yield follows Destroy, so the loop below still runs in this same resumption.
        Destroy(Owner);
        foreach (var o in ActiveList) o.SetActive(true);
    }

    IEnumerator Count()
    {
        Only(say3);
        yield return Wait.Seconds(1);
        Only(say2);
        yield return Wait.Seconds(1);
        Only(say1);
        yield return Wait.Seconds(1);
        // GO appears at 3 s and stays until HoldBack finishes at 4 s.
        Only(saygo);
    }

    void Only(SceneObject shown)
    {
        foreach (var o in new[] { say3, say2, say1, saygo }) o.SetActive(o == shown);
    }
}
