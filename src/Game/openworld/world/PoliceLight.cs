using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>
/// Flashing police lights: three quick flashes of the first group (0.07 s on, 0.07 s off), a 0.1 s pause, three of the
/// second, and again: 0.8 s a cycle, for as long as the object is on. The extra objects (a glow, a siren) are shown
/// while it is on. The flashing follows the clock within the cycle, so it keeps its rhythm whatever the frame rate.
/// </summary>
public sealed class PoliceLight : Behaviour
{
    public readonly List<SceneObject> lights1 = new(), lights2 = new(), lightextraobject = new();
    public bool bitti;
    public const float Cycle = 0.8f;
    float _t;
    int _shown = -1;

    public override void OnActivated()
    {
        Show(lightextraobject, true);
        if (!bitti) restrat();
    }

    public override void OnPhysicsStep()
    {
        if (!bitti) restrat();
    }

    public override void OnDeactivated()
    {
        bitti = false;
        Show(lights1, false);
        Show(lights2, false);
        _shown = -1;
        Show(lightextraobject, false);
    }

    /// <summary>Starts a flash cycle at once.</summary>
    public void restrat()
    {
        bitti = true;
        _t = 0f;
        _shown = -1;
        Apply();
    }

    public override void OnFrame()
    {
        if (!bitti) return;
        _t += DeltaTime;
        if (_t >= Cycle) _t -= Cycle * MathF.Floor(_t / Cycle);
        Apply();
    }

    /// <summary>Which group is lit at a time into the cycle: 1, 2 or 0 for none.</summary>
    public static int GroupAt(float t)
    {
        if (t < 0.35f) return ((int)(t / 0.07f)) % 2 == 0 ? 1 : 0;
        if (t < 0.45f) return 0;
        t -= 0.45f;
        return t < 0.35f && ((int)(t / 0.07f)) % 2 == 0 ? 2 : 0;
    }

    void Apply()
    {
        int g = GroupAt(_t);
        if (g == _shown) return;
        _shown = g;
        Show(lights1, g == 1);
        Show(lights2, g == 2);
    }

    static void Show(List<SceneObject> list, bool on)
    {
        foreach (var o in list) if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }
}
