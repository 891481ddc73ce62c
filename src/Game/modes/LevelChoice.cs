using GarageDrive.Game.Common;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes;

/// <summary>
/// How a level mode's loader starts the level the garage chose: it reads the stored number (an unknown one plays
/// level 1, with one log line saying so), shows only that level and its number on the banner, finds the player's car
/// and the level's spawn point (deactivated levels are not searched) and holds the car still.
/// </summary>
public static class LevelChoice
{
    /// <summary>The level a stored number plays: itself when it names one of <paramref name="count"/>, else the first.</summary>
    public static int For(int stored, int count) => stored >= 1 && stored <= count ? stored : 1;

    /// <summary>Starts the stored level; returns its number.</summary>
    public static int Start(Behaviour loader, string key, List<SceneObject> levels, Text banner, out SceneObject player, out SceneObject spawn)
    {
        var rt = loader.Runtime;
        int stored = rt.Prefs.GetInt(key);
        int level = For(stored, levels.Count);
        // The garage writes 1..18; anything else (a fresh store, one step past the last level) plays the first.
        if (level != stored) loader.Log($"{key} {stored} is no level; playing level 1");
        foreach (var l in levels) l.SetActive(false);
        levels[level - 1].SetActive(true);
        banner.Value = Words.Say(rt, "levelword") + level;
        player = rt.Find(SceneNames.PlayerCar);
        spawn = rt.Find(SceneNames.SpawnPoint);
        player.GetComponent<Rigidbody>().Frozen = true;
        return level;
    }
}
