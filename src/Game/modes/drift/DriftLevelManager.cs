using System.Collections;
using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// Starts the drift level the garage chose: shows only that level and its banner, holds the car still, puts it on the
/// level's spawn point 0.2 s in, and half a second later counts 3, 2, 1 over the course in view: at GO the car is let
/// go and the clock starts. The count runs on the frames the player sees, so no second of the clock passes unseen.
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
    /// <summary>The count's shade and its words, 3, 2, 1 and GO.</summary>
    public SceneObject fade, say3, say2, say1, saygo;

    /// <summary>Seconds of the count before GO.</summary>
    public const float Count = 3f;

    /// <summary>GO has been said: the car is free and the clock runs.</summary>
    public bool Going { get; private set; }

    /// <summary>The level number this play runs (1..18), after an unknown stored number was replaced.</summary>
    public int PlayedLevel { get; private set; }

    public override void OnStart()
    {
        levelnumberobj.SetActive(true);
        wrongwarn.SetActive(false);

        PlayedLevel = LevelChoice.Start(this, Keys.drftlvl, levels, levelnumbertext, out Player, out SpawnPoint);
        Invoke(cagir, 0.2f);
    }

    /// <summary>Puts the car on the spawn point; the count starts half a second later.</summary>
    public void cagir()
    {
        var rb = Player.GetComponent<Rigidbody>();
        Player.Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        Invoke(rigidac, 0.5f);
    }

    /// <summary>Counts down, then lets the car go and shows the start message.</summary>
    public void rigidac() => StartSequence(CountDown());

    IEnumerator CountDown()
    {
        fade?.SetActive(true);
        foreach (var say in new[] { say3, say2, say1 })
        {
            Only(say);
            yield return Wait.Seconds(Count / 3f);
        }
        Only(saygo);
        Player.GetComponent<Rigidbody>().Frozen = false;
        missionstart.SetActive(true);
        Going = true;
        yield return Wait.Seconds(0.8f);
        Only(null);
        fade?.SetActive(false);
    }

    void Only(SceneObject shown)
    {
        foreach (var o in new[] { say3, say2, say1, saygo }) o?.SetActive(o == shown);
    }

    /// <summary>
    /// Plays the level after the one just played; after the last level the garage opens and the stored level stays
    /// the last. A win has already stored the following level: the level played is what counts, not the store.
    /// </summary>
    public void nextlevel()
    {
        int played = Played();
        var prefs = Runtime.Prefs;
        if (played >= levels.Count)
        {
            prefs.SetInt(Keys.drftlvl, levels.Count);
            Runtime.LoadScene("Garage");
            return;
        }
        prefs.SetInt(Keys.drftlvl, played + 1);
        Runtime.LoadScene(SceneName);
    }

    /// <summary>The next-level button with its advert: the advert goes first, the next level two seconds later.</summary>
    public void nextlevelads() => Invoke(nextlevel, 2f);

    /// <summary>Plays the level just played again (a win has stored the following one, so it is written back first).</summary>
    public void replay()
    {
        Runtime.Prefs.SetInt(Keys.drftlvl, Played());
        Runtime.LoadScene(SceneName);
    }

    int Played() => PlayedLevel > 0 ? PlayedLevel : LevelChoice.For(Runtime.Prefs.GetInt(Keys.drftlvl), levels.Count);

    /// <summary>The number (1..18) of the level whose root is active, or 0 when none is.</summary>
    public int ActiveLevel()
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] != null && levels[i].ActiveSelf) return i + 1;
        return 0;
    }
}
