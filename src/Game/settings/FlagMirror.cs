using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>Keeps an image showing the flag of the current language.</summary>
public sealed class FlagMirror : Behaviour
{
    public Func<Sprite> Source;
    Image _img;
    public override void OnStart() => _img = GetComponent<Image>();
    public override void OnFrame()
    {
        var s = Source?.Invoke();
        if (_img != null && s != null && _img.Sprite != s) _img.Sprite = s;
    }
}
