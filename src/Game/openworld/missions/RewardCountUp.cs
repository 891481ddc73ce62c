using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld.Missions;

/// <summary>On a success panel: the reward rising by 5 × the time scale a frame to its amount, the money already paid.</summary>
public sealed class RewardCountUp : Behaviour
{
    public Text givemoney, totalmoney;
    float _shown, _amount;
    int _total;
    bool _counting;

    public void Show(int amount, int total)
    {
        _amount = amount;
        _total = total;
        _shown = 0;
        _counting = true;
        if (givemoney != null) givemoney.Value = "+0";
        if (totalmoney != null) totalmoney.Value = Words.Say(Runtime, "money") + " " + NumberText.Of(Math.Max(0, total));
    }

    /// <summary>The count jumps to the whole reward.</summary>
    public void Complete()
    {
        if (!_counting) return;
        _shown = _amount;
        _counting = false;
        if (givemoney != null) givemoney.Value = "+" + NumberText.Of((int)_amount);
    }

    public override void OnFrame()
    {
        if (!_counting) return;
        _shown = MathF.Min(_amount, _shown + 5f * Runtime.Clock.TimeScale);
        if (givemoney != null) givemoney.Value = "+" + NumberText.Of((int)_shown);
        if (_shown >= _amount) _counting = false;
    }
}
