using GarageDrive.Game.Progress;

namespace GarageDrive.Game.Modes.Park;

/// <summary>The money each park level pays when it is won (the parkour levels pay the same).</summary>
public static class ParkRewards
{
    static readonly int[] Rewards =
    {
        1000, 1500, 1700, 1500, 1650, 1163,
        1892, 1236, 1120, 1080, 2200, 2000,
        1300, 1700, 2400, 2200, 2000, 2500,
    };

    /// <summary>Reward of level 1..18; 0 for any other number.</summary>
    public static int For(int level) => level >= 1 && level <= ModeLevels.Count ? Rewards[level - 1] : 0;
}
