using System.Collections;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.World;

/// <summary>The helicopter's beacon: a tenth of a second on, three seconds off, while <see cref="light"/> is set.</summary>
public sealed class HeliLight : Behaviour
{
    public readonly List<SceneObject> lights1 = new();
    public bool light;
    public bool bitti;
    Sequence _blink;

    public override void OnPhysicsStep()
    {
        if (light && !bitti) { bitti = true; Begin(); }
        else if (!light)
        {
            if (_blink != null) StopSequence(_blink);
            _blink = null;
            bitti = false;
        }
    }

    public void restrat()
    {
        light = true;
        bitti = true;
        Begin();
    }

    /// <summary>How many blink sequences have been started (one runs at a time).</summary>
    public int Started { get; private set; }

    void Begin()
    {
        if (_blink != null) StopSequence(_blink);
        Started++;
        _blink = StartSequence(Blink());
    }

    // The beacon's two waits, made once: a wait is only read, so every blink can yield the same ones.
    static readonly Wait OnFor = Wait.Seconds(0.1f), OffFor = Wait.Seconds(3f);

    /// <summary>On for a tenth of a second, off for three, and round again (the blinking stays marked running).</summary>
    IEnumerator Blink()
    {
        while (true)
        {
            foreach (var o in lights1) o?.SetActive(true);
            yield return OnFor;
            foreach (var o in lights1) o?.SetActive(false);
            yield return OffFor;
            bitti = true;
        }
    }
}
