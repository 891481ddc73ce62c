using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.People;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Openworld;
using GarageDrive.Game.Settings;
using GarageDrive.Game.World;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using TextAnchor = GarageDrive.Platform.UI.TextAnchor;

namespace GarageDrive.Game.Scenes;

/// <summary>A siren lamp: on for the first half of each 0.5 s beat (shifted by <see cref="Phase"/>), off for the rest.</summary>
public sealed class SirenFlash : Behaviour
{
    public Light Lamp;
    public Material Glow;
    public float Phase;
    public float Beat = 0.5f;
    public float Intensity = 4f;

    public override void OnFrame()
    {
        float t = (float)((Runtime.Clock.Time / Beat + Phase) % 1.0);
        bool on = t < 0.5f;
        if (Lamp != null) Lamp.Intensity = on ? Intensity : 0f;
        if (Glow != null) Glow.EmissionColor = on ? Glow.Color * 3f : Color.Black;
    }
}
