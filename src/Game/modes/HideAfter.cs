using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Modes;

/// <summary>Hides its object a few seconds after it is shown.</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 3f;
    float _left;
    public override void OnActivated() => _left = Seconds;
    public override void OnFrame()
    {
        _left -= DeltaTime;
        if (_left <= 0) Owner.SetActive(false);
    }
}
