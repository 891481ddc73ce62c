using GarageDrive.Game.Progress;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// Starts the park level the garage chose: shows only that level, holds the car still, puts it on the level's spawn
/// point 0.2 s in, lets the start camera show the course for 3 s and then hands the car to the player.
/// </summary>
public sealed class ParkLevelManager : Behaviour
{
    public List<SceneObject> levels = new();
    public SceneObject Player;
    public SceneObject SpawnPoint;
    public SceneObject Startcam;
    public SceneObject ControlsCanvas;
    public SceneObject ChaseCamera;
    public SceneObject Missionstart;
    public SceneObject levelnumberobj;
    public Text levelnumbertext;

    /// <summary>The level number this play runs (1..18), after an unknown stored number was replaced.</summary>
    public int PlayedLevel { get; private set; }

    public override void OnStart()
    {
        ControlsCanvas.SetActive(false);
        levelnumberobj.SetActive(true);

        PlayedLevel = LevelChoice.Start(this, Keys.parklvl, levels, levelnumbertext, out Player, out SpawnPoint);
        Invoke(cagir, 0.2f);
    }

    /// <summary>Puts the car on the spawn point and releases it; the start camera shows the level.</summary>
    public void cagir()
    {
        ChaseCamera.SetActive(false);
        Startcam = Runtime.FindWithTag(ParkLevelBuilder.StartCamTag);
        var rb = Player.GetComponent<Rigidbody>();
        Player.Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Frozen = false;
        Invoke(camkapa, 3f);
    }

    /// <summary>Ends the overview shot and gives the player the controls and the chase camera.</summary>
    public void camkapa()
    {
        Runtime.FindWithTag(ParkLevelBuilder.StartCamTag)?.SetActive(false);
        ControlsCanvas.SetActive(true);
        ChaseCamera.SetActive(true);
        Missionstart.SetActive(true);
    }

    /// <summary>
    /// Writes the next level number and starts it; after the last level the garage opens. Only the last level itself
    /// goes back: a stored number beyond it loads the park scene, which plays the first level for it.
    /// </summary>
    public void nextlevel()
    {
        int current = Runtime.Prefs.GetInt(Keys.parklvl);
        Runtime.Prefs.SetInt(Keys.parklvl, current + 1);
        if (current == ModeLevels.Count) Runtime.LoadScene("Garage");
        else Runtime.LoadScene("ParkLevels");
    }

    public void nextlevelads() => Invoke(nextlevel, 2f);

    /// <summary>The number (1..18) of the level whose root is active, or 0 when none is.</summary>
    public int ActiveLevel()
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] != null && levels[i].ActiveSelf) return i + 1;
        return 0;
    }
}
