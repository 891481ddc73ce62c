using System.Numerics;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>
/// The own car's three timed missions: a police chase (keep the car whole until the clock runs out), a taxi fare (pick
/// the passenger up and drop her off before it does) and a drift run (score while the clock runs, without wrecking the
/// car). One runs at a time: a mission point arms its offers and each offer has its own start button, which starts that
/// mission half a second later on its own clock, drawn from its own range, to its own result; a start while another
/// mission runs or is about to is ignored. Every end, won, lost or called off, runs the same reset,
/// <see cref="MissionCancel"/>, which puts the car back on street handling (only the drift mission drifts).
/// <para>
/// A mission called off (or lost on time) is over for good: the reset also drops the half-second start still pending
/// and the passenger's boarding and leaving, so a start tapped just before a cancel never starts, and a fare whose time
/// ran out while she was getting out never pays. Banking a drift leaves the other pending calls alone.
/// </para>
/// </summary>
public sealed class MissionsSystem : Behaviour
{
    public const int PoliceTimeMin = 150, PoliceTimeMax = 249, DriftTimeMin = 100, DriftTimeMax = 149, TaxiTimeMin = 250, TaxiTimeMax = 299;
    public const int PoliceRewardMin = 2000, PoliceRewardMax = 4000, TaxiRewardMin = 1000, TaxiRewardMax = 2000, DriftRewardMin = 2000, DriftRewardMax = 6000;
    /// <summary>Seconds from the start button to the mission's start, and from the passenger's door to her boarding or leaving.</summary>
    public const float StartDelay = 0.5f, DoorTime = 2f;
    public static readonly UiColor Running = new(0, 1, 0, 1);
    /// <summary>A contact whose normal is steeper than this (its cosine to the vertical) is the ground under the car, not a knock.</summary>
    public const float Flat = 0.7f;

    public bool missionpointPollice, missionpointTaxi, missionpointDrift;
    public int upmoney;
    public SceneObject missionmusic;
    public AudioSource doorsound, policetalksound;
    public SceneObject carexitbt;
    public Image missiondynamicico;
    public UiColor dynamiccolorstart;
    public SceneObject missionsec, missioncancel, missionpointsonmap;
    public bool policemission, taximission, driftmission;
    public SceneObject policetimeobj;
    public Text policetime;
    public SceneObject policehealtheobj;
    public Text policehealth;
    public Slider policeslider;
    public int policehealthint;
    public float policesayac;
    public SceneObject policestar, chasecar;
    public SceneObject driftstatusui, driftactiveui, driftui;
    public Text currentPointText, Drifttotaltex;
    public float pointCoefficient = 1.25f;
    public float driftdevam = 1f, driftsay = 1f;
    public float currentDriftPoint, totalDriftPoint;
    public SceneObject taximeterobj, taxiico, taxiobjects;
    public SceneObject TaxiGirl;
    public Transform girlspawnpoint;
    public SceneObject SitGirl, FinishGirl;
    public Transform finishgirlspawnpoint;
    public SceneObject TaxiStartPoint, TaxiFinishPoint;
    public SceneObject line;
    public bool girllookat;
    public SceneObject gameresult, finish, gameover;
    public Text finishearnmoney, finishtotalmoney;
    public SceneObject missionstartui, missionoverui;
    public VehicleController carControllerScript;

    Rigidbody _body;
    BoxCollider _bodyBox;
    bool _ticked;
    // A start was tapped and its delayed start has not come yet.
    bool _starting;
    int _shownTime = int.MinValue, _shownHealth = int.MinValue, _shownCurrent = int.MinValue, _shownTotal = int.MinValue;
    // The delayed calls' targets, made once, so the reset can drop exactly these.
    Action _policeStart, _taxiStart, _driftStart, _taxibin, _taxiin, _freezeac;

    /// <summary>Waiting for the passenger at the pick-up, or for her to get out at the drop-off (the car is held meanwhile).</summary>
    public bool Boarding { get; private set; }
    public bool Arriving { get; private set; }

    public override void OnCreated()
    {
        _policeStart = policebaslagecikme;
        _taxiStart = taxibaslagecikme;
        _driftStart = driftbaslagecikme;
        _taxibin = taxibin;
        _taxiin = taxiin;
        _freezeac = freezeac;
    }

    public override void OnStart()
    {
        carControllerScript = GetComponent<VehicleController>();
        _body = GetComponent<Rigidbody>();
        _bodyBox = GetComponent<BoxCollider>();
        if (missiondynamicico != null) dynamiccolorstart = missiondynamicico.Color;
        chasecar?.SetActive(false);
        taxiobjects?.SetActive(false);
        missionstartui?.SetActive(false);
        missionoverui?.SetActive(false);
        MissionCancel();
        // No hold at the start: the own car stands parked, brakes on, until the player gets in, and a car held from
        // its very first step never comes awake again in the physics world.
        Invoke(_freezeac, 1f);
    }

    public void freezeac() => Freeze(false);

    void Freeze(bool on) { if (_body != null) _body.Frozen = on; }

    /// <summary>True while any mission runs.</summary>
    public bool AnyMission => policemission || taximission || driftmission;

    // ---------------- starting ----------------

    /// <summary>
    /// Starts the mission the point offers: the first armed one of police, taxi and drift (a point offering several
    /// has a start button per mission, which calls that mission's own start).
    /// </summary>
    public void missionpointbalsa()
    {
        if (missionpointPollice) policebasla();
        if (missionpointTaxi) taxibasla();
        if (missionpointDrift) driftbasla();
    }

    public void policebasla() => Starting(_policeStart);
    public void taxibasla() => Starting(_taxiStart);

    public void driftbasla()
    {
        if (Starting(_driftStart)) VehicleSettings.Of(Runtime).BehaviourPreset = 2;
    }

    /// <summary>A mission running or about to start: another start now is ignored.</summary>
    public bool Busy => AnyMission || _starting;

    bool Starting(Action delayed)
    {
        if (Busy) return false;
        _starting = true;
        carexitbt?.SetActive(false);
        Invoke(delayed, StartDelay);
        Replay(missionstartui);
        return true;
    }

    static void Replay(SceneObject notice)
    {
        if (notice == null) return;
        notice.SetActive(false);
        notice.SetActive(true);
    }

    /// <summary>What every mission shows as it begins: the music, the cancel button, the clock, the icon gone green.</summary>
    void Begin(int timeMin, int timeMax)
    {
        _starting = false;
        missionmusic?.SetActive(true);
        missionsec?.SetActive(false);
        missioncancel?.SetActive(true);
        missionpointsonmap?.SetActive(false);
        policetimeobj?.SetActive(true);
        carexitbt?.SetActive(false);
        policesayac = Runtime.Random.Range(timeMin, timeMax + 1);
        if (missiondynamicico != null) missiondynamicico.Color = Running;
    }

    public void policebaslagecikme()
    {
        policemission = true;
        Begin(PoliceTimeMin, PoliceTimeMax);
        chasecar?.SetActive(true);
        policehealtheobj?.SetActive(true);
        taximeterobj?.SetActive(false);
        policestar?.SetActive(true);
        policehealthint = 100;
    }

    public void driftbaslagecikme()
    {
        driftmission = true;
        Begin(DriftTimeMin, DriftTimeMax);
        policehealtheobj?.SetActive(true);
        policehealthint = 100;
        driftstatusui?.SetActive(true);
        driftactiveui?.SetActive(true);
    }

    public void taxibaslagecikme()
    {
        Begin(TaxiTimeMin, TaxiTimeMax);
        Place(TaxiGirl, girlspawnpoint);
        Place(FinishGirl, finishgirlspawnpoint);
        taximission = true;
        taximeterobj?.SetActive(true);
        // The taxi objects move the pick-up and drop-off to new places as they come on.
        taxiobjects?.SetActive(true);
        policehealtheobj?.SetActive(false);
        TaxiGirl?.SetActive(true);
        TaxiStartPoint?.SetActive(true);
        TaxiFinishPoint?.SetActive(false);
        SitGirl?.SetActive(false);
        line?.SetActive(true);
        taxiico?.SetActive(true);
        FinishGirl?.SetActive(false);
    }

    static void Place(SceneObject who, Transform at)
    {
        if (who != null && at != null) who.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }

    // ---------------- the taxi fare ----------------

    public override void OnTriggerEnter(Collider other) => AtPoint(other);

    // The car's entry trigger reaches a point before its body does, and the body may come in at a slant: the pick-up
    // or drop-off is answered on the first step the body itself is in, whichever contact reports it.
    public override void OnTriggerStay(Collider other) => AtPoint(other);

    void AtPoint(Collider other)
    {
        var name = other.Owner.Name;
        if (name != "startpoint" && name != "finishpoint") return;
        if (!BodyIn(other)) return;
        if (name == "startpoint" && taximission && !Boarding && TaxiGirl != null && TaxiGirl.ActiveSelf) PickUp();
        else if (name == "finishpoint" && taximission && !Arriving && SitGirl != null && SitGirl.ActiveSelf) DropOff();
    }

    /// <summary>Whether the car's body box reaches into a point's box.</summary>
    bool BodyIn(Collider zone) => OfferZone.Reaches(zone, Transform, _bodyBox);

    void PickUp()
    {
        Boarding = true;
        TaxiGirl.GetComponentInChildren<FigureAnimator>()?.SetBool("walk", Enabled);
        girllookat = true;
        Freeze(true);
        line?.SetActive(false);
        Invoke(_taxibin, DoorTime);
    }

    /// <summary>She is in: the drop-off comes on and the line leads there.</summary>
    public void taxibin()
    {
        Boarding = false;
        doorsound?.Play();
        TaxiGirl?.SetActive(false);
        TaxiStartPoint?.SetActive(false);
        TaxiFinishPoint?.SetActive(true);
        SitGirl?.SetActive(true);
        line?.SetActive(true);
        Freeze(false);
        girllookat = false;
    }

    void DropOff()
    {
        Arriving = true;
        doorsound?.Play();
        SitGirl.SetActive(false);
        Place(FinishGirl, finishgirlspawnpoint);
        Freeze(true);
        Invoke(_taxiin, DoorTime);
        FinishGirl?.SetActive(true);
        FinishGirl?.GetComponentInChildren<FigureAnimator>()?.SetBool("walk", true);
    }

    /// <summary>She is out: the fare is paid.</summary>
    public void taxiin()
    {
        Arriving = false;
        Freeze(false);
        Finish();
        MissionCancel();
    }

    // ---------------- every step ----------------

    public override void OnCollisionEnter(Collision collision)
    {
        // A knock comes from the side; the body touching down on the road or a kerb's top after a bump is no damage.
        if (collision != null && MathF.Abs(collision.Normal.Y) > Flat) return;
        if (policemission) policehealthint -= Runtime.Random.Range(1, 3);
        if (driftmission) policehealthint -= Runtime.Random.Range(5, 10);
    }

    public override void OnPhysicsStep()
    {
        _ticked = false;
        if (policemission) TimedStep();
        if (taximission)
        {
            ShowTime();
            if (policesayac <= 0f) { GameOver(); MissionCancel(); }
            else Tick();
        }
        if (girllookat && TaxiGirl != null) FaceCar(TaxiGirl.Transform);
        if (driftmission)
        {
            DriftScoring();
            int total = (int)MathF.Ceiling(totalDriftPoint);
            if (total != _shownTotal && Drifttotaltex != null) { _shownTotal = total; Drifttotaltex.Value = NumberText.Of(total); }
            TimedStep();
        }
    }

    /// <summary>The police and drift clock and health: won when the time is up with health left, lost at health 0.</summary>
    void TimedStep()
    {
        if (!policemission && !driftmission) return; // an earlier part of this step ended it
        if (policeslider != null) policeslider.Value = policehealthint;
        if (policehealthint != _shownHealth && policehealth != null) { _shownHealth = policehealthint; policehealth.Value = policehealthint.ToString(System.Globalization.CultureInfo.InvariantCulture); }
        ShowTime();
        if (policesayac <= 0f)
        {
            Finish();
            policesayac = 0f;
            MissionCancel();
        }
        else Tick();
        if (!policemission && !driftmission) return;
        if (policehealthint <= 0)
        {
            policehealthint = 0;
            GameOver();
            MissionCancel();
        }
    }

    /// <summary>The shared clock falls once a step, whichever missions run on it.</summary>
    void Tick()
    {
        if (_ticked) return;
        _ticked = true;
        policesayac -= Runtime.Clock.FixedDeltaTime;
    }

    void ShowTime()
    {
        int t = (int)MathF.Round(policesayac, MidpointRounding.ToEven);
        if (t == _shownTime || policetime == null) return;
        _shownTime = t;
        policetime.Value = NumberText.Of(Math.Max(0, t));
    }

    void FaceCar(Transform girl)
    {
        var to = Transform.Position - girl.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-4f) return;
        girl.Rotation = MathUtil.FromEuler(0f, MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg, 0f);
    }

    /// <summary>Points for sliding, 62.5 a second; a drift is banked a second after the slide ends.</summary>
    void DriftScoring()
    {
        driftui?.SetActive(currentDriftPoint > 0f);
        float dt = Runtime.Clock.FixedDeltaTime;
        bool drifting = carControllerScript != null && carControllerScript.DriftingNow;
        if (DriftGrace.Step(drifting, dt, pointCoefficient, ref currentDriftPoint, ref driftdevam, ref driftsay))
        {
            totalDriftPoint += currentDriftPoint;
            currentDriftPoint = 0f;
            driftui?.SetActive(false);
        }
        int current = (int)MathF.Ceiling(currentDriftPoint);
        if (current != _shownCurrent && currentPointText != null) { _shownCurrent = current; currentPointText.Value = NumberText.Of(current); }
    }

    // ---------------- ends ----------------

    /// <summary>Success: the reward drawn for the missions that ran, paid into the money, the result panel's winning page.</summary>
    public void Finish()
    {
        var rnd = Runtime.Random;
        if (policemission) upmoney = rnd.Range(PoliceRewardMin, PoliceRewardMax);
        if (taximission) upmoney = rnd.Range(TaxiRewardMin, TaxiRewardMax);
        if (driftmission) upmoney = rnd.Range(DriftRewardMin, DriftRewardMax);
        if (finishearnmoney != null) finishearnmoney.Value = upmoney.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int total = Money.Pay(Runtime.Prefs, upmoney);
        if (finishtotalmoney != null) finishtotalmoney.Value = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameresult?.SetActive(true);
        finish?.SetActive(true);
        gameover?.SetActive(false);
        missionmusic?.SetActive(false);
    }

    /// <summary>Failure: the result panel's losing page, no money.</summary>
    public void GameOver()
    {
        gameresult?.SetActive(true);
        finish?.SetActive(false);
        gameover?.SetActive(true);
        if (finishearnmoney != null) finishearnmoney.Value = "0000";
        if (finishtotalmoney != null) finishtotalmoney.Value = "0000";
        missionmusic?.SetActive(false);
    }

    /// <summary>The cancel button, and the reset after every end.</summary>
    public void MissionCancel()
    {
        if (policemission) { policetalksound?.Play(); Replay(missionoverui); }
        if (taximission) Replay(missionoverui);
        if (driftmission) { Replay(missionoverui); totalDriftPoint = 0f; }
        // What was still to come of the missions ends with them.
        CancelInvoke(_policeStart);
        CancelInvoke(_taxiStart);
        CancelInvoke(_driftStart);
        CancelInvoke(_taxibin);
        CancelInvoke(_taxiin);
        _starting = false;
        Boarding = Arriving = false;

        VehicleSettings.Of(Runtime).BehaviourPreset = StreetDrift.StreetHandling; // street handling after every mission
        missionmusic?.SetActive(false);
        Freeze(false);
        missionsec?.SetActive(true);
        missioncancel?.SetActive(false);
        missionpointsonmap?.SetActive(true);
        carexitbt?.SetActive(true);
        if (missiondynamicico != null) missiondynamicico.Color = dynamiccolorstart;

        chasecar?.SetActive(false);
        policehealtheobj?.SetActive(false);
        policetimeobj?.SetActive(false);
        policemission = false;
        policestar?.SetActive(false);
        taximeterobj?.SetActive(false);
        taxiobjects?.SetActive(false);
        SitGirl?.SetActive(false);
        TaxiStartPoint?.SetActive(false);
        TaxiFinishPoint?.SetActive(false);
        line?.SetActive(false);
        taxiico?.SetActive(false);
        FinishGirl?.SetActive(false);
        taximission = false;
        driftstatusui?.SetActive(false);
        driftui?.SetActive(false);
        driftactiveui?.SetActive(false);
        driftmission = false;
        girllookat = false;
    }
}
