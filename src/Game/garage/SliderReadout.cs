using System.Globalization;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Garage;

/// <summary>Shows a slider's value beside it (scaled, formatted, with a unit), updated only when it changes.</summary>
public sealed class SliderReadout : Behaviour
{
    public Slider slider;
    public Text text;
    public string format = "0.00";
    public float scale = 1f;
    public string unit = "";

    float _shown = float.NaN;

    public override void OnFrame()
    {
        float v = slider.Value;
        if (v == _shown) return;
        _shown = v;
        text.Value = (v * scale).ToString(format, CultureInfo.InvariantCulture) + unit;
    }
}
