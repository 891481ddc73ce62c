using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The play script on the player's car in a drift level. Points run at 62.5 a second while the car drifts and are
/// banked a second after the slide ends; a knock throws the drift in progress away. The clock runs down from the
/// level's time once the start count has said GO; the "Finish" line wins, and the clock, a third counted crash or a "GameOver" trigger lose. A win
/// turns the total into the level's score (never below 4000), a quarter of it into money, and opens the next level.
/// </summary>
public sealed class DriftManager : Behaviour
{
    public static readonly UiColor Red = PointFlash.Red;
    /// <summary>Where a car that fell off the course is put back, the same on every course.</summary>
    public static readonly Vector3 FallReset = new(-33f, 0.08f, -47f);
    public const float FallHeight = -23f;
    /// <summary>How much the car's drift assist helps in the drift levels (0 off, 1 full).</summary>
    public const float DriftAssistShare = 1f;

    public DriftLevelManager lvlmanager;
    public Text LifeLabel;
    public SceneObject GameResult;
    public SceneObject CanvasOver;
    public SceneObject CanvasFinish;
    public bool gameoverf;
    public bool finishf;
    public bool crashed;
    /// <summary>
    /// Seconds since the last counted crash; it runs only while crashed is set.
    /// </summary>
    public float crashedsay;
    public AudioSource gamemusic, crashses;
    public int crash;
    public float currentDriftPoint;
    public float totalDriftPoint;
    public int inttoplam;
    public int money;
    public Text currentPointText, totalPointText, timeLeftText;
    public float driftdevam = 1f;
    /// <summary>
    /// Grace left in seconds: DriftGrace.Step refills it to 1 while the car slides and sets it to
    /// 100 on banking.
    /// </summary>
    public float driftsay = 1f;
    public float pointCoefficient = 1.25f;
    /// <summary>
    /// DriftMode writes the chosen level's time here, so OnStart must leave it alone, unlike
    /// pointCoefficient, which it overwrites.
    /// </summary>
    public float time = 100f;
    /// <summary>
    /// Resting colours of the two texts, read once in OnStart and handed to the flash at each
    /// knock.
    /// </summary>
    public UiColor driftc, totalc;
    public SceneObject driftcanvas;
    public VehicleController carControllerScript;
    public string points = "", timeLeft = "";

    // What the texts show now: they are rebuilt only when the number on them changes.
    int _shownTotal = int.MinValue, _shownCurrent = int.MinValue, _shownTime = int.MinValue, _shownCrash = int.MinValue;
    readonly PointFlash _flash = new();

    public override void OnStart()
    {
        finishf = false;
        lvlmanager = FindFirst<DriftLevelManager>();
        driftc = currentPointText.Color;
        totalc = totalPointText.Color;
        pointCoefficient = 1.25f;
        points = "";
        timeLeft = "";
        carControllerScript = GetComponent<VehicleController>();
        VehicleSettings.Of(Runtime).BehaviourPreset = 2;
        // The player's slides are caught for them as far as counter-steer goes; where they go is theirs.
        carControllerScript.DriftAssist = DriftAssistShare;
        crashedsay = 0;
        crashed = false;
        CanvasOver.SetActive(false);
        CanvasFinish.SetActive(false);
        gamemusic?.Play();
        crash = 0;
        driftcanvas.SetActive(true);
        currentPointText.Owner.SetActive(true);
        totalPointText.Owner.SetActive(true);
        timeLeftText.Owner.SetActive(true);
    }

    public override void OnFrame()
    {
        _flash.Tick(this);
        ShowTotal();
        if (gameoverf) time = 0;
        Scoring();
        ClockAndFall();
        if (crash != _shownCrash)
        {
            _shownCrash = crash;
            LifeLabel.SetNumber(crash, suffix: "/3", format: "0");
        }
        if (crashed)
        {
            crashedsay += DeltaTime;
            if (crashedsay >= 3) { crashed = false; crashedsay = 0; }
        }
        if (crash > 2)
        {
            GameOver(FailReason.Crashes);
            crash = 0;
        }
    }

    void ShowTotal()
    {
        int total = (int)MathF.Ceiling(totalDriftPoint);
        if (total == _shownTotal) return;
        _shownTotal = total;
        totalPointText.SetNumber(total);
    }

    void Scoring()
    {
        driftcanvas.SetActive(currentDriftPoint > 0);
        if (gameoverf || finishf) return;
        // Nothing counts, and the clock stands, until the start count has said GO.
        if (lvlmanager != null && !lvlmanager.Going) { ShowTime(); return; }
        if (DriftGrace.Step(carControllerScript.DriftingNow, DeltaTime, pointCoefficient, ref currentDriftPoint, ref driftdevam, ref driftsay))
        {
            Bank();
            driftcanvas.SetActive(false);
        }
        int current = (int)MathF.Ceiling(currentDriftPoint);
        if (current != _shownCurrent)
        {
            _shownCurrent = current;
            currentPointText.SetNumber(current);
        }
        time -= DeltaTime;
        ShowTime();
        if (time <= 3) timeLeftText.Color = Red;
    }

    void ShowTime()
    {
        // Halves go to the even number, so 2.5 shows 2 and 3.5 shows 4.
        int shown = (int)MathF.Round(time, MidpointRounding.ToEven);
        if (shown == _shownTime) return;
        _shownTime = shown;
        timeLeftText.SetNumber(shown, timeLeft);
    }

    /// <summary>Adds the drift in progress to the total.</summary>
    void Bank()
    {
        totalDriftPoint += currentDriftPoint;
        currentDriftPoint = 0;
    }

    void ClockAndFall()
    {
        if (time <= 0 && !gameoverf)
        {
            if (carControllerScript.DriftingNow) Bank();
            time = 0;
            ShowTime();
            GameOver(FailReason.Time);
        }
        if (Transform.Position.Y < FallHeight)
        {
            Log("fell off the course; back at the reset point");
            Transform.Position = FallReset;
        }
    }

    /// <summary>Loses the level; the card says why (<paramref name="reason"/>, one of <see cref="FailReason"/>'s).</summary>
    public void GameOver(string reason = null)
    {
        totalPointText.Value = points + (int)MathF.Ceiling(totalDriftPoint);
        _shownTotal = (int)MathF.Ceiling(totalDriftPoint);
        gamemusic?.Stop();
        gameoverf = true;
        carControllerScript.ControlEnabled = false;
        carControllerScript.KillEngine();
        GameResult.SetActive(true);
        CanvasOver.SetActive(true);
        CanvasFinish.SetActive(false);
        if (reason != null) FailReason.Show(Runtime, CanvasOver, reason);
        Log("drift level over");
    }

    /// <summary>The least score a win is given: a total below it is replaced by a draw from 4000 to 5999.</summary>
    public const int MinimumScore = 4000;

    /// <summary>What the finishing total was worth before the minimum (the score when it was not replaced).</summary>
    public int DriftedScore { get; private set; }
    /// <summary>The drifted total was below the minimum: the score is the drawn one.</summary>
    public bool MinimumGiven { get; private set; }

    public void Finish()
    {
        inttoplam = int.Parse(points + (int)MathF.Ceiling(totalDriftPoint));
        DriftedScore = inttoplam;
        MinimumGiven = inttoplam < MinimumScore;
        if (MinimumGiven) inttoplam = Runtime.Random.Range(MinimumScore, 6000);
        money = inttoplam / 4;
        finishf = true;
        gamemusic?.Stop();
        carControllerScript.ControlEnabled = false;
        carControllerScript.KillEngine();
        GameResult.SetActive(true);
        CanvasFinish.SetActive(true);
        CanvasOver.SetActive(false);

        int n = lvlmanager != null ? lvlmanager.ActiveLevel() : 0;
        if (n < 1) return;
        var prefs = Runtime.Prefs;
        prefs.SetInt(Keys.drp(n), inttoplam);
        prefs.SetInt(Keys.drftlvl, n <= 17 ? n + 1 : 18);
        if (n <= 17 && prefs.GetInt(Keys.drOpenLevel) <= n + 1) prefs.SetInt(Keys.drOpenLevel, n + 1);
        Log($"drift level {n} finished: total {totalDriftPoint:0.0}, score {inttoplam}, reward {money}");
        RecordBanner.Show(Runtime, RecordMode.Drift, LevelRecords.Report(Runtime, RecordMode.Drift, n, DriftedScore));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!finishf && !crashed)
        {
            crash++;
            crashses?.Play();
            crashed = true;
            Log($"crash {crash} ({collision.Other?.Name}) at {Runtime.Clock.Time:0.00}");
        }
        // Outside the check above, so a knock too soon to count as a crash still costs the drift
        // in progress.
        currentDriftPoint = 0;
        _flash.Knock(this, totalPointText, totalc, currentPointText, driftc);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (gameoverf) return;
        var name = other.Owner.Name;
        if (name == "Finish")
        {
            Finish();
            Bank();
        }
        else if (name == "GameOver")
        {
            GameOver(FailReason.OffCourse);
            crash = 0;
        }
    }
}
