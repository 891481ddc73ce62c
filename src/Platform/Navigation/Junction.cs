using System.Numerics;

namespace GarageDrive.Platform.Navigation;

/// <summary>What a traffic light shows an incoming lane.</summary>
public enum Signal { Green, Amber, Red }

/// <summary>
/// Where streets meet. Lanes coming in from the same direction of travel share a light phase; the phases take turns:
/// green, amber, then a moment of red all round before the next phase's green. A junction of two streets (a bend)
/// has no lights.
/// </summary>
public sealed class Junction
{
    public int Id;
    public Vector3 Position;
    public readonly List<Lane> Incoming = new(), Outgoing = new(), Connectors = new();

    /// <summary>Number of light phases; 0 means no lights (every lane may go when its way is clear).</summary>
    public int PhaseCount;
    public float GreenTime = 10f, AmberTime = 2.5f, ClearTime = 1.5f;

    /// <summary>Sets the green so that the whole cycle (every phase's green, amber and clearance) lasts <paramref name="cycle"/> seconds.</summary>
    public void FitCycle(float cycle)
    {
        if (!HasLights) return;
        GreenTime = MathF.Max(4f, cycle / PhaseCount - AmberTime - ClearTime);
    }
    /// <summary>Seconds into the light cycle.</summary>
    public float CycleTime;

    public bool HasLights => PhaseCount > 1;
    public float CycleLength => PhaseCount * (GreenTime + AmberTime + ClearTime);

    /// <summary>The phase whose green, amber or clearance stage the cycle is in now.</summary>
    public int CurrentPhase => HasLights ? Math.Min(PhaseCount - 1, (int)(CycleTime / (GreenTime + AmberTime + ClearTime))) : 0;

    public void Advance(float dt)
    {
        if (!HasLights) return;
        CycleTime += dt;
        float len = CycleLength;
        if (CycleTime >= len) CycleTime -= len * MathF.Floor(CycleTime / len);
    }

    /// <summary>What the light of <paramref name="phase"/> shows now.</summary>
    public Signal SignalFor(int phase)
    {
        if (!HasLights || phase < 0) return Signal.Green;
        float stage = GreenTime + AmberTime + ClearTime;
        float t = CycleTime - phase * stage;
        if (t < 0f || t >= stage) return Signal.Red;
        if (t < GreenTime) return Signal.Green;
        return t < GreenTime + AmberTime ? Signal.Amber : Signal.Red;
    }

    /// <summary>Seconds until the light of <paramref name="phase"/> next turns green (0 while it is green).</summary>
    public float UntilGreen(int phase)
    {
        if (SignalFor(phase) == Signal.Green) return 0f;
        float stage = GreenTime + AmberTime + ClearTime;
        float t = phase * stage - CycleTime;
        if (t < 0f) t += CycleLength;
        return t;
    }

    public override string ToString() => $"Junction {Id} at {Position}";
}
