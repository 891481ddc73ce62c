using GarageDrive.Game.Ads;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// Starts the parkour course the garage chose: shows only that course and its level banner, holds the car still and
/// puts it on the course's spawn point 0.2 s in; the mission banner follows at 1 s. The play script on the car lets
/// it go at 2 s. Also the result panel's next-level buttons.
/// </summary>
public sealed class ParkurLevelManager : Behaviour
{
    public const string SceneName = "ParkurLevels";

    public List<SceneObject> levels = new();
    public SceneObject Player;
    public SceneObject SpawnPoint;
    public SceneObject missionstartui;
    public SceneObject levelnumberobj;
    public Text levelnumbertext;

    /// <summary>The course this play runs (1..18), after an unknown stored number was replaced by the first.</summary>
    public int PlayedLevel { get; private set; }

    public override void OnStart()
    {
        levelnumberobj.SetActive(true);
        PlayedLevel = LevelChoice.Start(this, Keys.prkurlvl, levels, levelnumbertext, out Player, out SpawnPoint);
        Invoke(cagir, 0.2f);
        Invoke(missionui, 1f);
    }

    /// <summary>Puts the car on the spawn point; it stays frozen until the play script releases it.</summary>
    public void cagir()
    {
        var rb = Player.GetComponent<Rigidbody>();
        Player.Transform.SetPositionAndRotation(SpawnPoint.Transform.Position, SpawnPoint.Transform.Rotation);
        rb.Velocity = System.Numerics.Vector3.Zero;
        rb.AngularVelocity = System.Numerics.Vector3.Zero;
    }

    public void missionui() => missionstartui.SetActive(true);

    /// <summary>Plays the course after this one; after the last course the garage opens and the stored number stays.</summary>
    public void nextlevel()
    {
        int current = PlayedLevel > 0 ? PlayedLevel : Runtime.Prefs.GetInt(Keys.prkurlvl);
        if (current >= 18)
        {
            Runtime.LoadScene("Garage");
            return;
        }
        Runtime.Prefs.SetInt(Keys.prkurlvl, current + 1);
        Runtime.LoadScene(SceneName);
    }

    /// <summary>The next course after a 2 s pause (the time an advert would take).</summary>
    public void nextlevelads() => Invoke(nextlevel, 2f);

    bool _skipping;

    /// <summary>
    /// SKIP on the failure panel: an advert, then the course after this one, which the skip unlocks (only that one:
    /// every skip pays its advert and opens exactly the course it moves to). After the last course the garage opens.
    /// </summary>
    public void skiplevel()
    {
        if (_skipping) return;
        _skipping = true;
        int current = PlayedLevel > 0 ? PlayedLevel : Runtime.Prefs.GetInt(Keys.prkurlvl);
        var prefs = Runtime.Prefs;
        if (current is >= 1 and < 18 && prefs.GetInt(Keys.prkrOpenLevel) < current + 1) prefs.SetInt(Keys.prkrOpenLevel, current + 1);
        Log($"parkour level {current} skipped");
        FindFirst<ReklamControl>()?.gecisac();
        nextlevelads();
    }

    /// <summary>The number (1..18) of the course whose root is active, or 0 when none is.</summary>
    public int ActiveLevel()
    {
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] != null && levels[i].ActiveSelf) return i + 1;
        return 0;
    }
}
