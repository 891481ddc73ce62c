using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Modes.Race;

/// <summary>The gantry's lamps follow the countdown: red one by one with three, two and one, all green at go.</summary>
public sealed class RaceStartLights : Behaviour
{
    public MeshRenderer[] Lamps;

    public static readonly Material Off = new("startlampoff", new Color(0.12f, 0.05f, 0.05f)) { Glossiness = 0.6f };
    static readonly Material RedLamp = Material.Lamp(new Color(1f, 0.08f, 0.05f), 3f, "startlampred");
    static readonly Material GreenLamp = Material.Lamp(new Color(0.15f, 1f, 0.25f), 3f, "startlampgreen");

    float _t;

    public override void OnFrame()
    {
        _t += DeltaTime;
        // Three at 6 s, two at 7 s, one at 8 s, go at 9 s: the reds come on in pairs and the last one, then all go green.
        int reds = _t < 6f ? 0 : _t < 7f ? 2 : _t < 8f ? 4 : 5;
        bool go = _t >= 9f;
        for (int i = 0; i < Lamps.Length; i++)
            Lamps[i].Material = go ? GreenLamp : i < reds ? RedLamp : Off;
    }
}
