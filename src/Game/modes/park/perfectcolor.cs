using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Park;

/// <summary>Flickers the image on its object through random colours, five times a second.</summary>
public sealed class perfectcolor : Behaviour
{
    public float timer;
    Image _image;

    public override void OnFrame()
    {
        timer += DeltaTime;
        if (timer < 0.2f) return;
        _image ??= Owner.GetComponent<Image>();
        var r = Runtime.Random;
        if (_image != null) _image.Color = new UiColor(r.Value, r.Value, r.Value, 1);
        timer = 0;
    }
}
