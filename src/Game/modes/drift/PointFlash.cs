using System.Collections;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The drift counters' answer to a knock: the total and the drift in progress turn red, and half a second after the
/// last knock they go back to their own colours.
/// </summary>
public sealed class PointFlash
{
    public static readonly UiColor Red = new(1, 0, 0, 1);

    Sequence _running;

    public void Knock(Behaviour owner, Text total, UiColor totalBack, Text current, UiColor currentBack)
    {
        total.Color = Red;
        current.Color = Red;
        if (_running != null) owner.StopSequence(_running);
        _running = owner.StartSequence(Back(total, totalBack, current, currentBack));
    }

    IEnumerator Back(Text total, UiColor totalBack, Text current, UiColor currentBack)
    {
        yield return Wait.Seconds(0.5f);
        total.Color = totalBack;
        current.Color = currentBack;
        _running = null;
    }
}
