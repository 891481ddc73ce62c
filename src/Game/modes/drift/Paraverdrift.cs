using GarageDrive.Game.Common;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// On the success panel of a drift level: pays the reward the play script worked out from the score into "paras" the
/// moment the panel first shows, then counts it up on screen, 5 × the time scale a frame.
/// </summary>
public sealed class Paraverdrift : Behaviour
{
    public Text totalmoney;
    public Text givemoneytex;
    public float givemoney;
    /// <summary>The balance before the reward, as a double: a float would drop the last digits of a large balance.</summary>
    public double _givemoney;
    public float money;
    public DriftManager driftcode;

    public override void OnStart()
    {
        money = driftcode.money;
        var prefs = Runtime.Prefs;
        Money.Pay(prefs, (int)money);
        Log($"drift reward {(int)money}");
        driftcode = Find(SceneNames.PlayerCar)?.GetComponent<DriftManager>() ?? driftcode;
        // What the balance was: a balance at the top of the range stops there, so the panel counts to what is stored.
        double before = (double)prefs.GetInt(Keys.paras) - money;
        totalmoney.SetNumber(before);
        _givemoney = before;
    }

    public override void OnFrame()
    {
        money = driftcode.money;
        givemoneytex.SetNumber((double)givemoney, "+");
        if (givemoney >= money) givemoney = money;
        else givemoney += 5f * Runtime.Clock.TimeScale;
        totalmoney.SetNumber(_givemoney + givemoney);
    }
}
