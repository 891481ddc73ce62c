using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// Holds both cars still for ten seconds while the countdown signs show (three at 6 s, two and the driving controls
/// at 7 s, one at 8 s, go at 9 s), then releases them, gives the chase camera the view and starts the race clock.
/// </summary>
public sealed class StartCountRace : Behaviour
{
    public SceneObject Fade;
    public SceneObject ControlsCanvas;
    public SceneObject ChaseCamera;
    public SceneObject say3, say2, say1, saygo;
    public List<SceneObject> ActiveList = new();
    public VehicleController car;
    public VehicleController car2;
    public RaceTime RaceTimes;
    /// <summary>"GET READY" over the grid until the three shows.</summary>
    public SceneObject getready;
    /// <summary>The camera on the grid: it hands over to the chase camera in the same frame, never leaving one without a view.</summary>
    public SceneObject GridCamera;

    public override void OnStart()
    {
        car.ControlEnabled = false;
        car2.ControlEnabled = false;
        Fade.SetActive(true);
        ControlsCanvas.SetActive(false);
        ChaseCamera.SetActive(false);
        say3.SetActive(false);
        say2.SetActive(false);
        say1.SetActive(false);
        saygo.SetActive(false);
        getready?.SetActive(true);
        StartSequence(Countdown());
        StartSequence(Begin());
        foreach (var o in ActiveList) o.SetActive(false);
    }

    IEnumerator Countdown()
    {
        yield return Wait.Seconds(6);
        Only(say3);
        yield return Wait.Seconds(1);
        Only(say2);
        ControlsCanvas.SetActive(true);
        yield return Wait.Seconds(1);
        Only(say1);
        yield return Wait.Seconds(1);
        Only(saygo);
    }

    IEnumerator Begin()
    {
        yield return Wait.Seconds(10);
        ChaseCamera.SetActive(true);
        GridCamera?.SetActive(false);
        Fade.SetActive(false);
        Destroy(Owner);
        car.ControlEnabled = true;
        car2.ControlEnabled = true;
        RaceTimes.say = true;
        foreach (var o in ActiveList) o.SetActive(true);
    }

    void Only(SceneObject shown)
    {
        getready?.SetActive(false);
        say3.SetActive(say3 == shown);
        say2.SetActive(say2 == shown);
        say1.SetActive(say1 == shown);
        saygo.SetActive(saygo == shown);
    }
}
