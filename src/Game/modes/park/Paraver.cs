using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Park;

/// <summary>
/// On the success panel: pays the level's reward into "paras" the moment the panel first shows, then counts the
/// reward up on screen, 5 × the time scale a frame.
/// </summary>
public sealed class Paraver : Behaviour
{
    public Text totalmoney;
    public Text givemoneytex;
    public float givemoney;
    /// <summary>The balance before the reward: a double, which holds every whole amount the store can (a float drops the
    /// last digits of a large balance).</summary>
    public double _givemoney;
    public float money;
    public ParkLevelManager parklvlmanager;
    public ParkManager parkmanager;

    public override void OnStart()
    {
        parkmanager = FindFirst<ParkManager>();
        parklvlmanager = FindFirst<ParkLevelManager>();
        int level = parklvlmanager != null ? parklvlmanager.ActiveLevel() : 0;
        if (level >= 1)
        {
            int reward = ParkRewards.For(level);
            var prefs = Runtime.Prefs;
            Money.Pay(prefs, reward);
            money = reward;
            Log($"park reward {reward}");
        }
        double before = (double)Runtime.Prefs.GetInt(Keys.paras) - money;
        totalmoney.SetNumber(before);
        _givemoney = before;
    }

    public override void OnFrame()
    {
        if (parkmanager != null && parkmanager.gamewin) givemoneytex.SetNumber((double)givemoney, "+");
        else givemoneytex.Value = "000";
        if (givemoney >= money) givemoney = money;
        else givemoney += 5f * Runtime.Clock.TimeScale;
        totalmoney.SetNumber(_givemoney + givemoney);
    }
}
