using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>Turns the wait screen's ring so the player sees the game is working.</summary>
public sealed class WaitSpinner : Behaviour
{
    Image _img;
    public override void OnStart() => _img = GetComponent<Image>();
    public override void OnFrame()
    {
        if (_img == null) return;
        float t = (float)(Clock.UnscaledTime % 1.2 / 1.2);
        _img.FillAmount = 0.15f + 0.7f * MathF.Abs(MathF.Sin(t * MathF.PI));
    }
}
