namespace GarageDrive.Platform.Core;

/// <summary>What a timed sequence yields to pause. Yielding null waits one frame.</summary>
public sealed class Wait
{
    internal readonly float Duration;
    internal readonly bool Unscaled;
    internal readonly bool ForStep;
    Wait(float d, bool unscaled, bool step) { Duration = d; Unscaled = unscaled; ForStep = step; }

    /// <summary>Waits seconds of game time (stands still while the time scale is 0).</summary>
    public static Wait Seconds(float s) => new(s, false, false);
    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float s) => new(s, true, false);
    /// <summary>Waits until after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new(0, false, true);
}
