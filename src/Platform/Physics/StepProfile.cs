using System.Diagnostics;

namespace GarageDrive.Platform.Physics;

/// <summary>
/// Where a physics step's time goes, split by phase. Off unless GARAGEDRIVE_PHYSICS_PROFILE is set; when off, a phase
/// costs one branch.
/// </summary>
public static class StepProfile
{
    public enum Phase { Cars, Drivers, Prepare, Engine, WriteBack, Contacts, Suspension, Tyres, Models }

    public static readonly bool Enabled = Environment.GetEnvironmentVariable("GARAGEDRIVE_PHYSICS_PROFILE") is { Length: > 0 } v && v != "0";

    static readonly long[] Ticks = new long[9];
    static readonly long[] Calls = new long[9];

    public static long Start() => Enabled ? Stopwatch.GetTimestamp() : 0;

    public static void Stop(Phase p, long start)
    {
        if (!Enabled) return;
        Ticks[(int)p] += Stopwatch.GetTimestamp() - start;
        Calls[(int)p]++;
    }

    public static void Reset() { Array.Clear(Ticks); Array.Clear(Calls); }

    /// <summary>One line: each phase's total milliseconds divided by <paramref name="steps"/>.</summary>
    public static string Report(int steps)
    {
        var parts = new List<string>();
        foreach (Phase p in Enum.GetValues<Phase>())
            parts.Add($"{p}={Ticks[(int)p] * 1000.0 / Stopwatch.Frequency / Math.Max(1, steps):0.000}ms");
        return "step profile (per step): " + string.Join(" ", parts);
    }
}
