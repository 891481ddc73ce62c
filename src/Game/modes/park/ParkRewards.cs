using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The money each park level pays when it is won (the parkour levels pay the same).</summary>
public static class ParkRewards
{
    public const int LevelCount = 18;

    static readonly int[] Rewards =
    {
        1000, 1500, 1700, 1500, 1650, 1163,
        1892, 1236, 1120, 1080, 2200, 2000,
        1300, 1700, 2400, 2200, 2000, 2500,
    };

    /// <summary>Reward of level 1..18; 0 for any other number.</summary>
    public static int For(int level) => level >= 1 && level <= LevelCount ? Rewards[level - 1] : 0;

    /// <summary>Adds the reward of a won level to "paras" at once and returns it (0, and nothing paid, for no level).</summary>
    public static int Pay(Runtime rt, int level, string mode)
    {
        int reward = For(level);
        if (reward == 0) return 0;
        rt.Prefs.SetInt(Keys.paras, rt.Prefs.GetInt(Keys.paras) + reward);
        rt.Log.Write($"{mode} reward {reward}");
        return reward;
    }

    /// <summary>
    /// The level a loader plays for the number stored under <paramref name="key"/>: the garage writes 1..18; anything
    /// else (a fresh store, an edited save) plays the first level, and the log says so.
    /// </summary>
    public static int Played(Runtime rt, string key)
    {
        int stored = rt.Prefs.GetInt(key);
        if (stored >= 1 && stored <= LevelCount) return stored;
        rt.Log.Write($"{key} {stored} is no level; playing level 1");
        return 1;
    }
}
