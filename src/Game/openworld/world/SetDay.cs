using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>
/// A scene that chooses its own time of day: writes its choice (or a random one) to "day" as soon as it is made, and
/// half a second later asks the scene's <see cref="SkyTime"/> for that look. Values other than 0 and 1 ask nothing.
/// </summary>
public sealed class SetDay : Behaviour
{
    public int setday;
    public bool random;
    public SkyTime skycode;

    public override void OnCreated()
    {
        if (random) setday = Runtime.Random.Range(0, 2);
        Runtime.Prefs.SetInt(Keys.day, setday);
        Invoke(setdayv, 0.5f);
    }

    void setdayv()
    {
        if (skycode == null) return;
        if (setday == 1) skycode.night = true;
        else if (setday == 0) skycode.day = true;
    }
}
