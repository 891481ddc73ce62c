using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// Starts the drift level the garage chose: shows only that level and its banner, holds the car still, puts it on the
/// level's spawn point 0.2 s in and lets it go half a second later.
/// </summary>
public sealed class DriftLevelManager : Behaviour
{
    public const string SceneName = "DriftLevels";

    public List<SceneObject> levels = new();
    public SceneObject Player;
    public SceneObject SpawnPoint;
    public SceneObject wrongwarn;
    public SceneObject missionstart;
    public SceneObject levelnumberobj;
    public Text levelnumbertext;

    /// <summary>The level number this play runs (1..18), after an unknown stored number was replaced.</summary>
    public int PlayedLevel { get; private set; }

    public override void OnStart()
    {
        levelnumberobj.SetActive(true);
        wrongwarn.SetActive(false);

        int stored = Runtime.Prefs.GetInt(Keys.drftlvl);
        int level = LevelFor(stored, levels.Count);
        // The garage writes 1..18; anything else (a fresh store, one step past the last level) plays the first.
        if (level != stored) Log($"drftlvl {stored} is no level; playing level 1");
        PlayedLevel = level;
        foreach (var l in levels) l.SetActive(false);
        levels[level - 1].SetActive(true);
        levelnumbertext.Value = "Level " + level;

        Player = Runtime.Find("Player(Drift)");
        SpawnPoint = Runtime.Find("SpawnPoint");
        Player.GetComponent<Rigidbody>().Frozen = true;
        Invoke(cagir, 0.2f);
    }

    /// <summary>Puts the car on the spawn point; it is let go half a second later.</summary>
    public void cagir()
    {
        var rb = Player.GetComponent<Rigidbody>();
        Player.Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        Invoke(rigidac, 0.5f);
    }

    /// <summary>Lets the car go and shows the start message.</summary>
    public void rigidac()
    {
        Player.GetComponent<Rigidbody>().Frozen = false;
        missionstart.SetActive(true);
    }

    /// <summary>Writes the next level number and starts it; past the last level the garage opens.</summary>
    public void nextlevel()
    {
        int current = Runtime.Prefs.GetInt(Keys.drftlvl);
        Runtime.Prefs.SetInt(Keys.drftlvl, current + 1);
        if (current >= 18) Runtime.LoadScene("Garage");
        else Runtime.LoadScene(SceneName);
    }

    /// <summary>The level a stored number plays: itself when it names one, else the first.</summary>
    public static int LevelFor(int stored, int count) => stored >= 1 && stored <= count ? stored : 1;

    /// <summary>The number (1..18) of the level whose root is active, or 0 when none is.</summary>
    public int ActiveLevel()
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] != null && levels[i].ActiveSelf) return i + 1;
        return 0;
    }
}
