namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The free-roam drift counters' point clock. Every sixtieth of a second of a drift starts one more repeating tick
/// (first after 0.1 s, then every second) that adds the coefficient, and all of them run until the drift ends: the
/// points grow with the square of the drift's length (a 4 s drift is worth about 725 at 1.25 a tick). The ticks are
/// counted in game time, not per drawn frame, so a fast screen scores the same as a slow one.
/// </summary>
public struct DriftTally
{
    /// <summary>Ticks started per second of drifting.</summary>
    public const float TicksPerSecond = 60f;
    public const float FirstTick = 0.1f, Every = 1f;

    /// <summary>Seconds since the drift in progress began; negative when there is none.</summary>
    public float Length;
    int _fired;

    public readonly bool Drifting => Length >= 0;

    public static DriftTally None => new() { Length = -1 };

    /// <summary>
    /// Carries the drift on for <paramref name="dt"/> seconds (a new drift begins at length 0) and returns how many
    /// ticks fired meanwhile.
    /// </summary>
    public int Advance(float dt)
    {
        if (Length < 0) { Length = 0; _fired = 0; return 0; }
        Length += dt;
        int all = Fired(Length);
        int now = all - _fired;
        _fired = all;
        return now;
    }

    /// <summary>The drift ended: its ticks are cancelled.</summary>
    public void Stop() { Length = -1; _fired = 0; }

    /// <summary>Ticks fired by time <paramref name="t"/> of a drift: one tick starts at every 1/60 s from 0 to t.</summary>
    public static int Fired(float t)
    {
        // Small slack so that a tick due exactly now counts despite rounding of the summed frame times.
        const float slack = 1e-4f;
        int started = (int)MathF.Floor(t * TicksPerSecond + slack) + 1;
        int total = 0;
        for (int j = 0; ; j++)
        {
            float due = t - FirstTick - j * Every; // a tick started at s has fired its j-th time if s <= due
            if (due < -slack) break;
            total += Math.Min(started, (int)MathF.Floor(due * TicksPerSecond + slack) + 1);
        }
        return total;
    }
}
