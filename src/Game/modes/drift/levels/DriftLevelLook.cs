using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>Sets the scene's light for the level when the level is shown: day, or night with a dim moon.</summary>
public sealed class DriftLevelLook : Behaviour
{
    public bool Night;

    public override void OnActivated()
    {
        if (!Night) return;
        var rs = RenderSettings.Of(Runtime);
        rs.Sky = Sky.Night();
        rs.FogColor = new Color(0.05f, 0.06f, 0.1f);
        rs.FogDensity = 0.006f;
        rs.AmbientColor = new Color(0.2f, 0.22f, 0.3f);
        var sun = rs.FindSun(Runtime);
        if (sun != null) { sun.Intensity = 0.35f; sun.Color = new Color(0.6f, 0.7f, 1f); }
    }
}
