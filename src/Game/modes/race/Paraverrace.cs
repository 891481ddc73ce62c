using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Race;

/// <summary>On the win panel: counts the reward (already paid at the line) and the money total up, 5 × the time scale a frame.</summary>
public sealed class Paraverrace : Behaviour
{
    public Text totalmoney;
    public Text givemoneytex;
    public float givemoney;
    /// <summary>The balance before the reward, as a double: a float would drop the last digits of a large balance.</summary>
    double _givemoney;
    float money;
    public RaceFinish finishcode;

    float Reward => RaceFinish.PayPerSecond * (float)finishcode.sureint;

    public override void OnStart()
    {
        money = Reward;
        _givemoney = (double)Runtime.Prefs.GetInt(Keys.paras) - money;
        totalmoney.SetNumber(_givemoney);
    }

    public override void OnFrame()
    {
        money = Reward;
        givemoneytex.SetNumber((double)givemoney, "+");
        if (givemoney >= money) givemoney = money;
        else givemoney += 5f * Runtime.Clock.TimeScale;
        totalmoney.SetNumber(_givemoney + givemoney);
    }
}
