using System.Collections;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>
/// Flashing police lights: three quick flashes of the first group, a pause, three of the second, and again, 0.8 s a
/// cycle, for as long as the object is on. The extra objects (a glow, a siren) are shown while it is on.
/// </summary>
public sealed class PoliceLight : Behaviour
{
    public readonly List<SceneObject> lights1 = new(), lights2 = new(), lightextraobject = new();
    public bool bitti;
    Sequence _flash;

    public override void OnActivated()
    {
        Show(lightextraobject, true);
        if (!bitti) { bitti = true; Begin(); }
    }

    public override void OnPhysicsStep()
    {
        if (!bitti) { bitti = true; Begin(); }
    }

    public override void OnDeactivated()
    {
        if (_flash != null) StopSequence(_flash);
        _flash = null;
        bitti = false;
        Show(lightextraobject, false);
    }

    /// <summary>Starts a flash sequence at once.</summary>
    public void restrat()
    {
        bitti = true;
        Begin();
    }

    void Begin()
    {
        if (_flash != null) StopSequence(_flash);
        _flash = StartSequence(Flash());
    }

    IEnumerator Flash()
    {
        for (int k = 0; k < 3; k++)
        {
            Show(lights1, true); yield return Wait.Seconds(0.07f);
            Show(lights1, false); yield return Wait.Seconds(k < 2 ? 0.07f : 0.1f);
        }
        for (int k = 0; k < 3; k++)
        {
            Show(lights2, true); yield return Wait.Seconds(0.07f);
            Show(lights2, false);
            if (k < 2) yield return Wait.Seconds(0.07f);
        }
        _flash = null;
        if (bitti) Begin();
    }

    static void Show(List<SceneObject> list, bool on)
    {
        foreach (var o in list) o?.SetActive(on);
    }
}
