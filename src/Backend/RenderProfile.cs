using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The frame profile switched on by GARAGEDRIVE_PROFILE=1: the time of each part of a frame, with the GPU made to
/// finish its work at every mark (so the software rasteriser's cost lands on the part that caused it), printed as
/// averages every 120 frames, with the bytes each part allocated when it did. Off, every call is a single test of a flag.
/// </summary>
public static class RenderProfile
{
    public static readonly bool On = Environment.GetEnvironmentVariable("GARAGEDRIVE_PROFILE") == "1";

    const int MaxSections = 16;
    static readonly string[] Names = new string[MaxSections];
    static readonly double[] Totals = new double[MaxSections];
    static readonly long[] Allocs = new long[MaxSections];
    static long _lastAlloc;
    static int _count, _frames;
    static long _last;
    static bool _finishWorks = true;

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    static extern void GlFinishLinux();

    static void Finish()
    {
        if (!_finishWorks) return;
        try { if (OperatingSystem.IsLinux()) GlFinishLinux(); else _finishWorks = false; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _finishWorks = false; }
    }

    /// <summary>Starts a frame's timing.</summary>
    public static void Begin()
    {
        if (!On) return;
        Finish();
        _last = Stopwatch.GetTimestamp();
        _lastAlloc = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the part called <paramref name="name"/> (a constant string) and starts the next.</summary>
    public static void Mark(string name)
    {
        if (!On) return;
        Finish();
        long now = Stopwatch.GetTimestamp();
        int i = 0;
        while (i < _count && !ReferenceEquals(Names[i], name)) i++;
        if (i == _count)
        {
            if (_count == MaxSections) return;
            Names[_count++] = name;
        }
        Totals[i] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        Allocs[i] += alloc - _lastAlloc;
        _lastAlloc = alloc;
    }

    /// <summary>Closes a frame; every 120 frames prints the average of each part to standard error.</summary>
    public static void EndFrame()
    {
        if (!On || ++_frames < 120) return;
        var sb = new StringBuilder("profile:");
        double sum = 0;
        for (int i = 0; i < _count; i++)
        {
            sb.Append(' ').Append(Names[i]).Append(' ').Append((Totals[i] / _frames).ToString("0.00"));
            if (Allocs[i] > 0) sb.Append(" (").Append(Allocs[i] / _frames).Append(" B)");
            sb.Append(',');
            sum += Totals[i];
            Totals[i] = 0;
            Allocs[i] = 0;
        }
        sb.Append(" total ").Append((sum / _frames).ToString("0.00")).Append(" ms");
        Console.Error.WriteLine(sb.ToString());
        _frames = 0;
    }
}
