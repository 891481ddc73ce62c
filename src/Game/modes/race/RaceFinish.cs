using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// The finish line, out once the second lap is under way. The player first: the clock stops, the time shown is stored
/// as "RaceTimeScore" and 20 × that time is paid. The rival first: the lose panel, and the line is gone (the clock
/// stops, nothing is stored or paid). Either way the race camera takes over and both cars stop.
/// </summary>
public sealed class RaceFinish : Behaviour
{
    public SceneObject Camkapa;
    public SceneObject Canvaskapa;
    public SceneObject Camac;
    public VehicleController car1;
    public VehicleController car2;
    RaceTime raceTime;
    public SceneObject GameOvers;
    public SceneObject Finisheds;
    public SceneObject gamemusic;
    public int sureint;
    public BoxCollider finishcol;

    /// <summary>Money paid per second of the winning time.</summary>
    public const int PayPerSecond = 20;

    public override void OnStart()
    {
        raceTime = FindFirst<RaceTime>();
        finishcol.Enabled = true;
    }

    public override void OnFrame() => sureint = Runtime.Prefs.GetInt(Keys.RaceTimeScore);

    public override void OnTriggerEnter(Collider other)
    {
        if (RaceTags.Is(other, RaceTags.Player))
        {
            gamemusic.SetActive(false);
            GameOvers.SetActive(false);
            Finisheds.SetActive(true);
            raceTime.say = false;
            EndOfRace();
            int.TryParse(raceTime.RaceTimeTex.Value, out var seconds);
            var prefs = Runtime.Prefs;
            prefs.SetInt(Keys.RaceTimeScore, seconds);
            sureint = seconds;
            Money.Pay(prefs, PayPerSecond * seconds);
            Log($"race won in {seconds} s");
            RecordBanner.Show(Runtime, RecordMode.Race, LevelRecords.Report(Runtime, RecordMode.Race, 1, raceTime.time));
            finishcol.Enabled = false;
        }
        else if (RaceTags.Is(other, RaceTags.Racer))
        {
            gamemusic.SetActive(false);
            GameOvers.SetActive(true);
            Finisheds.SetActive(false);
            // The clock stops with the result (the time it shows is not a winning one: nothing is stored).
            if (raceTime != null) raceTime.stopped = true;
            EndOfRace();
            Log("race lost");
            Destroy(Owner);
            finishcol.Enabled = false;
        }
    }

    void EndOfRace()
    {
        Camkapa.SetActive(false);
        Canvaskapa.SetActive(false);
        Camac.SetActive(true);
        car1.ControlEnabled = false;
        car2.ControlEnabled = false;
        car1.KillEngine();
        car2.KillEngine();
        car1.Sleeping = true;
        car2.Sleeping = true;
        car1.BrakeInput = 1f;
        car2.BrakeInput = 1f;
    }
}
