using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// The play script on the player's car in a parkour course: holds the car for its first 2 s, puts it back on the last
/// checkpoint after a fall (three times; the fourth fall fails the course, and the panel says so), pushes it on
/// booster pads with a flash of nitrous, blur and bloom, and on the finish brakes it to a stop and raises the parkour
/// progress. A car the player puts back (R) or that is stuck for 3 s goes back to its checkpoint too, for free.
/// </summary>
public sealed class ParkourManager : Behaviour
{
    /// <summary>Booster pushes by speed band (km/h): hardest from low speed, none at exactly 100.</summary>
    public const float BoostFast = 400000f, BoostMid = 800000f, BoostSlow = 1500000f;

    public VehicleController car;
    public SceneObject GameResult;
    public SceneObject CanvasOver;
    public SceneObject CanvasFinish;
    public AudioSource gamemusic, crashses;
    public bool finishf;
    public ParkurLevelManager parkurlvlmanager;
    public bool turbo;
    public SceneObject nosobj;
    public MotionBlur blurcode;
    public Bloom bloomcode;
    public Vector3 checkpointposition;
    public Vector3 checkpointrotation;
    public SceneObject checkpointtex;
    public int health;
    public Text Healthtex;
    /// <summary>The drive controls, shown once the car is let go.</summary>
    public SceneObject ControlsCanvas;

    /// <summary>Falls the car can still come back from (3 at the start, 0 once all are used).</summary>
    public int RespawnsLeft => Math.Max(0, 3 - health);

    /// <summary>Set by the fourth fall.</summary>
    public bool Failed { get; private set; }

    int _shownHealth = -1;
    Rigidbody _rb;

    Rigidbody Body => _rb ??= GetComponent<Rigidbody>();

    double _startedAt;

    public override void OnStart()
    {
        _startedAt = Runtime.Clock.Time;
        health = 0;
        parkurlvlmanager = FindFirst<ParkurLevelManager>();
        car = GetComponent<VehicleController>();
        CanvasOver.SetActive(false);
        CanvasFinish.SetActive(false);
        gamemusic?.Play();
        Invoke(suspension, 2f);
        Body.Frozen = true;
    }

    /// <summary>2 s in: the parkour stance (longer travel, wheels a little higher) and the car is let go.</summary>
    public void suspension()
    {
        foreach (var w in car.Wheels)
        {
            w.SuspensionDistance = 0.2f;
            var p = w.Transform.LocalPosition;
            w.Transform.LocalPosition = new Vector3(p.X, p.Y + 0.05f, p.Z);
        }
        Body.Frozen = false;
        ControlsCanvas?.SetActive(true);
    }

    public void checktex()
    {
        checkpointtex.SetActive(true);
        Invoke(checktextclose, 1.5f);
    }

    public void checktextclose() => checkpointtex.SetActive(false);

    public override void OnTriggerEnter(Collider other)
    {
        var o = other.Owner;
        if (o.Name == ParkourCourseBuilder.FinishName)
        {
            EndRun(won: true);
            finishf = true;
            Finish();
        }
        else if (o.Name == ParkourCourseBuilder.FallName && !finishf)
        {
            // A fall always goes back to the checkpoint; the counter going down is the only notice of it.
            Log($"fell: respawns left {Math.Max(0, RespawnsLeft - 1)}");
            if (health < 3) PutBack(fall: true);
            else
            {
                crashses?.Play();
                EndRun(won: false);
                FailReason.Show(Runtime, CanvasOver, FailReason.Fall);
                Failed = true;
                PutBack(fall: true);
            }
        }
        else if (o.CompareTag(ParkourCourseBuilder.BoosterTag))
        {
            turbo = true;
            nosobj?.SetActive(true);
            if (blurcode != null) blurcode.Enabled = true;
            if (bloomcode != null) { bloomcode.Enabled = true; bloomcode.Amount = 0; }
            float speed = car.Speed;
            float force = speed >= 150 ? BoostFast : speed > 100 ? BoostMid : speed < 100 ? BoostSlow : 0f;
            if (force > 0)
            {
                Body.AddForce(Transform.Forward * force);
                Log(speed >= 150 ? "boost 2000" : speed > 100 ? "boost 5000" : "boost 8000");
            }
            Invoke(nosend, 1.5f);
        }
    }

    /// <summary>The music stops, the car is out of the player's hands, and the result panel shows the outcome.</summary>
    void EndRun(bool won)
    {
        gamemusic?.Stop();
        car.ControlEnabled = false;
        car.KillEngine();
        GameResult.SetActive(true);
        CanvasFinish.SetActive(won);
        CanvasOver.SetActive(!won);
    }

    /// <summary>
    /// Holds the car 1 m above the respawn point, turned its way and from rest, and lets it go a second later. A fall
    /// uses up a respawn when the car goes again; a car put back because it was stuck, or at the player's asking,
    /// does not.
    /// </summary>
    void PutBack(bool fall)
    {
        Body.Frozen = true;
        // Off any platform that was carrying it: held on the checkpoint, it must not ride on round.
        if (Transform.Parent != null) Transform.SetParent(null);
        car.PutBack(checkpointposition + Vector3.UnitY, MathUtil.FromEuler(checkpointrotation));
        _stuckFor = 0;
        Invoke(fall ? freezeac : letgo, 1f);
    }

    /// <summary>A second after a fall: the car goes again and one respawn is used up.</summary>
    public void freezeac()
    {
        CancelInvoke();
        Body.Frozen = false;
        health++;
        Invoke(checktextclose, 1.5f);
        if (health == 3) Healthtex.Color = new UiColor(1, 0, 0, 1);
    }

    void letgo() => Body.Frozen = false;

    /// <summary>
    /// The car back on its checkpoint without a fall: asked for by the player (R), or because it was stuck. Not while
    /// it is already being put back, nor once the course is over.
    /// </summary>
    public void Respawn()
    {
        if (finishf || Failed || Body.Frozen || !car.ControlEnabled) return;
        Log("back to the checkpoint");
        PutBack(fall: false);
    }

    /// <summary>Seconds a stuck car is left trying before it is put back.</summary>
    public const float StuckSeconds = 3f;
    /// <summary>How far (m) the car must get from where it stood to count as moving on.</summary>
    const float StuckReach = 1.5f;
    float _stuckFor;
    Vector3 _stuckAt;

    /// <summary>
    /// A car that gets nowhere for 3 s, not flying, is put back at its checkpoint: one the player drives (a pedal
    /// down) without moving, and one that is not standing on its wheels (hung on an edge, on its side or roof) even if
    /// the player has given up. A car standing on its wheels that the player keeps still (waiting for a turntable) is
    /// not stuck.
    /// </summary>
    void WatchStuck()
    {
        if (finishf || Failed || Body.Frozen || !car.ControlEnabled) { _stuckFor = 0; return; }
        var at = Transform.Position;
        bool trying = car.ThrottleInput > 0.1f || car.BrakeInput > 0.1f;
        if ((!trying && StandsOnItsWheels()) || Vector3.Distance(at, _stuckAt) > StuckReach)
        {
            _stuckFor = 0;
            _stuckAt = at;
            return;
        }
        _stuckFor += DeltaTime;
        if (_stuckFor < StuckSeconds) return;
        Log("stuck: back to the checkpoint");
        PutBack(fall: false);
    }

    /// <summary>Upright, with at least three wheels on the ground.</summary>
    bool StandsOnItsWheels()
    {
        int down = 0;
        foreach (var w in car.Wheels) if (w.IsGrounded) down++;
        return down >= 3 && Transform.Up.Y > 0.8f;
    }

    public void nosend()
    {
        turbo = false;
        nosobj?.SetActive(false);
        if (blurcode != null) blurcode.Enabled = false;
    }

    public override void OnPhysicsStep()
    {
        // The counter shows the respawns left; its text changes only with the count, no new string every step.
        if (health != _shownHealth)
        {
            _shownHealth = health;
            Healthtex.Value = RespawnsLeft.ToString();
        }
        WatchStuck();
        if (finishf && car.Speed > 10)
        {
            float t = Math.Clamp(car.Speed * 0.0015f, 0f, 1f);
            Body.Velocity *= 1f - t;
        }
        if (bloomcode != null)
        {
            if (turbo && bloomcode.Amount < 1) bloomcode.Amount += DeltaTime;
            else if (!turbo && bloomcode.Amount > 0)
            {
                bloomcode.Amount -= DeltaTime;
                if (bloomcode.Amount <= 0) bloomcode.Enabled = false;
            }
        }
    }

    /// <summary>Raises the parkour progress for the course being played (its root is the active one).</summary>
    public void Finish()
    {
        int n = parkurlvlmanager != null ? parkurlvlmanager.ActiveLevel() : 0;
        if (n < 1) return;
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(Keys.prkrPerfectLevel) <= n) prefs.SetInt(Keys.prkrPerfectLevel, n);
        if (n <= 17 && prefs.GetInt(Keys.prkrOpenLevel) <= n + 1) prefs.SetInt(Keys.prkrOpenLevel, n + 1);
        Log($"parkour level {n} finished");
        RecordBanner.Show(Runtime, RecordMode.Parkour, LevelRecords.Report(Runtime, RecordMode.Parkour, n, Runtime.Clock.Time - _startedAt));
    }
}
