using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Parkour;

/// <summary>
/// On the result panel: pays the course's reward into "paras" the moment the panel first shows (the same amounts as
/// the park levels), then counts the reward up on screen, 5 × the time scale a frame.
/// </summary>
public sealed class Paraverparkur : Behaviour
{
    public Text totalmoney;
    public Text givemoneytex;
    public float givemoney;
    /// <summary>The balance before the reward, as a double: a float would drop the last digits of a large balance.</summary>
    public double _givemoney;
    public float money;
    public ParkurLevelManager parkurlvlmanager;

    public override void OnStart()
    {
        parkurlvlmanager = FindFirst<ParkurLevelManager>();
        int level = parkurlvlmanager != null ? parkurlvlmanager.ActiveLevel() : 0;
        money = ParkRewards.For(level);
        if (money > 0)
        {
            Money.Pay(Runtime.Prefs, (int)money);
            Log($"parkour reward {money}");
        }
        double before = (double)Runtime.Prefs.GetInt(Keys.paras) - money;
        totalmoney.SetNumber(before);
        _givemoney = before;
    }

    public override void OnFrame()
    {
        givemoneytex.SetNumber((double)givemoney, "+");
        if (givemoney >= money) givemoney = money;
        else givemoney += 5f * Runtime.Clock.TimeScale;
        totalmoney.SetNumber(_givemoney + givemoney);
    }
}
