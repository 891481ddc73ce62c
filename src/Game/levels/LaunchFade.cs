using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>The full-screen fade of a launch: darkens from clear to black in half a second each time it is shown.</summary>
public sealed class LaunchFade : Behaviour
{
    public Image cover;
    public float seconds = 0.5f;
    float _t;

    public override void OnActivated()
    {
        _t = 0;
        cover.Color = cover.Color.WithAlpha(0);
    }

    public override void OnFrame()
    {
        _t += Clock.UnscaledDeltaTime;
        cover.Color = cover.Color.WithAlpha(System.Math.Clamp(_t / seconds, 0f, 1f));
    }
}
