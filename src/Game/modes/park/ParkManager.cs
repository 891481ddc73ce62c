/*
 * Turns physics callbacks into flags and counts that the frame loop judges. Entering and leaving
 * the spot's volumes keeps col and col2 and switches the ready and wait objects, collisions raise
 * crash, and OnFrame runs the timers from these. A countdown that runs out schedules finishac,
 * which calls Finish to save progress and report the time, while too many crashes lead to
 * GameOver. The canvases, the ready, wait and oke objects and finishcol must be assigned before
 * OnStart, which uses them at once.
 */
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// The play script on the player's car in a park level: follows the car into the spot's two volumes and colours the
/// marking, counts crashes (one per 3 s, three end the level), works the turn indicators from the steering, and
/// decides the win (3 s held in both volumes) or the failure.
/// </summary>
public sealed class ParkManager : Behaviour
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    public VehicleController car;
    public Text LifeLabel;
    public SceneObject CanvasResult;
    public SceneObject CanvasOver;
    public SceneObject CanvasFinish;
    public Material finishcol;
    public bool gameoverf;
    public bool gamewin;
    public bool col;
    public bool col2;
    public bool crashed;
    public bool signalacik;
    /// <summary>
    /// Seconds since the last counted crash; it runs only while crashed is set.
    /// </summary>
    public float crashedsay;
    /// <summary>
    /// Seconds still to be held in both volumes; OnFrame refills it to 3 whenever either flag is
    /// down.
    /// </summary>
    public float say = 3f;
    public float signaltime = 0.7f;
    public SceneObject ready, wait, oke;
    public AudioSource gamemusic, crashses, signalof;
    public int crash;
    public int direksiyonaci;
    public ParkLevelManager parklvlmanager;
    public int healths = 3;
    public SceneObject parksensor;

    /// <summary>
    /// No real count is -1, so the first frame always writes the label, for example "0/3".
    /// </summary>
    int _shownCrash = -1, _shownHealths = -1;

    /// <summary>
    /// Record times are measured from OnStart, not from the moment the player gets the controls.
    /// </summary>
    double _startedAt;

    public override void OnStart()
    {
        _startedAt = Runtime.Clock.Time;
        gamewin = false;
        parklvlmanager = FindFirst<ParkLevelManager>();
        signaltime = 0.7f;
        car ??= GetComponent<VehicleController>();

        crashedsay = 0;
        crashed = false;
        ready.SetActive(false);
        wait.SetActive(false);
        oke.SetActive(false);
        say = 3;
        // ParkMode hands this same material to the builder of each level, so a colour set here
        // shows wherever that material is used.
        finishcol.Color = White;
        col = false;
        col2 = false;

        CanvasOver.SetActive(false);
        CanvasFinish.SetActive(false);
        CanvasResult.SetActive(false);
        gamemusic?.Play();
        crash = 0;

        if (Runtime.Prefs.GetInt(Keys.secililv) == 1)
        {
            car.UseNOS = false;
            car.UseTurbo = false;
            car.UseExhaustFlame = false;
            car.EngineTorque = 50;
            car.BrakeTorque = 5000;
        }
    }

    /// <summary>The front-left wheel's steering angle in degrees, positive to the right.</summary>
    float FrontLeftSteerAngle => car.FrontLeftWheel != null ? car.FrontLeftWheel.SteerAngle : car.CurrentSteerAngle;

    /// <summary>The indicator of the package's current player vehicle (this car unless another one drives).</summary>
    IndicatorState Indicator
    {
        // Looked up again on each access, so a change of player vehicle is followed without any
        // caching.
        get => (VehicleSettings.Of(Runtime).CurrentPlayerVehicle ?? car).IndicatorState;
        set => (VehicleSettings.Of(Runtime).CurrentPlayerVehicle ?? car).IndicatorState = value;
    }

    public override void OnPhysicsStep()
    {
        // The cast drops the fraction toward zero: 19.9 becomes 19 and does not signal, while -9.9
        // becomes -9 and already counts as straight.
        direksiyonaci = (int)FrontLeftSteerAngle;
        if (Runtime.Prefs.GetInt(Keys.secililv) != 1) return;
        if (direksiyonaci >= 20)
        {
            // Counts down only while the wheel is turned far enough, and is refilled only when the
            // indicator is cancelled below.
            signaltime -= DeltaTime;
            if (signaltime < 0) { Indicator = IndicatorState.Right; signalacik = true; }
        }
        if (direksiyonaci <= -20)
        {
            signaltime -= DeltaTime;
            if (signaltime < 0) { Indicator = IndicatorState.Left; signalacik = true; }
        }
        // signalacik limits this to an indicator switched on above, and clearing it makes the
        // click play once per cancel.
        if (direksiyonaci >= -9 && direksiyonaci <= 9 && Indicator != IndicatorState.Off && signalacik)
        {
            signaltime = 0.7f;
            Indicator = IndicatorState.Off;
            signalof?.Play();
            signalacik = false;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // Contacts within 3 s of a counted crash are ignored: hits at 0 s, 1 s and 2 s cost one
        // crash, and one at 4 s costs a second.
        if (crashed) return;
        crash++;
        crashses?.Play();
        crashed = true;
        Log($"crash {crash} ({collision.Other?.Name}) at {Runtime.Clock.Time:0.00} y {Transform.Position.Y:0.00} v {collision.RelativeVelocity.Length():0.0}");
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (gameoverf) return;
        var name = other.Owner.Name;
        // The volumes are recognised by their owner's name, so renaming col1 or col2 would stop
        // the spot from reacting.
        if (name == "col1") { col = true; ShowSpot(col2); }
        else if (name == "col2") { col2 = true; ShowSpot(col); }
    }

    public override void OnTriggerExit(Collider other)
    {
        var name = other.Owner.Name;
        if (name == "col1") { col = false; ShowLeft(col2); }
        else if (name == "col2") { col2 = false; ShowLeft(col); }
    }

    /// <summary>After entering a volume: blue and "wait" when the car is in both, yellow and "ready" when in one.</summary>
    void ShowSpot(bool other)
    {
        finishcol.Color = other ? Blue : Yellow;
        ready.SetActive(!other);
        // Showing wait is what lets OnFrame count say down.
        wait.SetActive(other);
    }

    /// <summary>After leaving a volume: yellow while still in the other one, red once out of both.</summary>
    void ShowLeft(bool other)
    {
        if (other)
        {
            finishcol.Color = Yellow;
            ready.SetActive(true);
            wait.SetActive(false);
        }
        else
        {
            finishcol.Color = Red;
            ready.SetActive(false);
            wait.SetActive(false);
            oke.SetActive(false);
        }
    }

    public override void OnFrame()
    {
        // The label only changes with the count: build its text then, not every frame.
        if (crash != _shownCrash || healths != _shownHealths)
        {
            _shownCrash = crash;
            _shownHealths = healths;
            LifeLabel.Value = crash.ToString("0") + "/" + healths;
        }
        if (crashed)
        {
            crashedsay += DeltaTime;
            if (crashedsay >= 3) { crashed = false; crashedsay = 0; }
        }
        // ParkMode gives the stop zones this same wait object, so it may be visible away from the
        // spot; the resets below then undo the countdown.
        if (wait.ActiveInHierarchy) say -= DeltaTime;
        if (!col) say = 3;
        // With col down, say was just set to 3, so the win branch needs both flags even though it
        // tests only col2 here.
        if (!col2) say = 3;
        else if (say <= 0)
        {
            ready.SetActive(false);
            wait.SetActive(false);
            oke.SetActive(true);
            Invoke(finishac, 1f);
            // Keeps the next frames from scheduling finishac again while the car stands in the
            // spot.
            say = 999;
        }
        if (crash >= healths)
        {
            GameOver();
            gamewin = false;
            // Without this reset the test above would hold on every later frame and run GameOver
            // again.
            crash = 0;
        }
    }

    public void finishac()
    {
        Finish();
        gamewin = true;
    }

    public void Finish()
    {
        finishcol.Color = Green;
        wait.SetActive(false);
        ready.SetActive(false);
        oke.SetActive(false);
        gamemusic?.Stop();
        car.ControlEnabled = false;
        car.KillEngine();
        CanvasResult.SetActive(true);
        CanvasFinish.SetActive(true);
        CanvasOver.SetActive(false);
        // The beeps are children of this object and play while shown, so hiding it silences them.
        parksensor?.SetActive(false);

        int n = parklvlmanager != null ? parklvlmanager.ActiveLevel() : 0;
        // With no manager or no active level the result still shows, but no progress or record is
        // written.
        if (n < 1) return;
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(Keys.PerfectLevel) <= n) prefs.SetInt(Keys.PerfectLevel, n);
        // Winning level 4 raises a stored 3 to 5 but leaves a stored 9 alone; the last level has
        // no next one to open.
        if (n < ModeLevels.Count && prefs.GetInt(Keys.OpenLevel) <= n + 1) prefs.SetInt(Keys.OpenLevel, n + 1);
        Log($"park level {n} finished");
        RecordBanner.Show(Runtime, RecordMode.Park, LevelRecords.Report(Runtime, RecordMode.Park, n, Runtime.Clock.Time - _startedAt));
    }

    public void GameOver()
    {
        wait.SetActive(false);
        ready.SetActive(false);
        oke.SetActive(false);
        gamemusic?.Stop();
        // From here OnTriggerEnter ignores the volumes, so driving or rolling into the spot cannot
        // bring wait back and start a countdown.
        gameoverf = true;
        car.ControlEnabled = false;
        car.KillEngine();
        CanvasResult.SetActive(true);
        CanvasOver.SetActive(true);
        CanvasFinish.SetActive(false);
        parksensor?.SetActive(false);
    }
}
