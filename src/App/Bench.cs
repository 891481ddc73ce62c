using System.Globalization;
using System.Text;
using GarageDrive.Platform.Core;

namespace GarageDrive.App;

/// <summary>Measures a scene and prints one JSON line of figures.</summary>
public static class Bench
{
    /// <summary>A scene's bodies stepped by the physics engine alone, made from the scene as it stands.</summary>
    public interface ITwin : IDisposable
    {
        /// <summary>Steps the twin once; returns the step's milliseconds.</summary>
        double Step();
    }

    /// <summary>Scenes that can be measured against their bodies stepped by the physics engine alone.</summary>
    public static readonly Dictionary<string, Func<Runtime, ITwin>> Baselines = new();

    /// <summary>Steps of scene and twin timed in turn, this many at a time, so both meet the same load on a shared machine.</summary>
    const int PairedBlock = 25;

    public static int Run(Options o)
    {
        if (o.Render) return WindowRunner.Bench(o);
        if (o.DataDir == null) o.DataDir = Path.Combine(Path.GetTempPath(), "garagedrive-bench-" + Environment.ProcessId);
        var rt = GameSetup.CreateRuntime(o);
        rt.LoadSceneNow(o.Scene);
        var r = Measure(rt, o.Seconds ?? 10f, Clock.DefaultFixedStep, rt.Frame);
        if (o.Baseline)
        {
            if (Baselines.TryGetValue(o.Scene, out var make))
            {
                using var twin = make(rt);
                WarmUp(() => twin.Step(), minSeconds: 0.5);
                int frames = Math.Max(PairedBlock, (int)Math.Round((o.Seconds ?? 10f) / Clock.DefaultFixedStep));
                var scene = new List<double>(frames);
                var alone = new List<double>(frames);
                var ratios = new List<double>(frames / PairedBlock + 1);
                var blockScene = new double[PairedBlock];
                var blockAlone = new double[PairedBlock];
                for (int done = 0; done < frames; done += PairedBlock)
                {
                    int n = 0;
                    for (int i = 0; i < PairedBlock; i++)
                    {
                        rt.Frame(Clock.DefaultFixedStep);
                        if (rt.LastStepCount > 0) scene.Add(blockScene[n++] = rt.LastStepsMs / rt.LastStepCount);
                    }
                    for (int i = 0; i < PairedBlock; i++) alone.Add(blockAlone[i] = twin.Step());
                    if (n == 0) continue;
                    // Each pair of neighbouring blocks met the same load on a shared machine: their medians' ratio is one sample.
                    Array.Sort(blockScene, 0, n);
                    Array.Sort(blockAlone);
                    ratios.Add(blockScene[(n - 1) / 2] / Math.Max(1e-6, blockAlone[(PairedBlock - 1) / 2]));
                }
                var sa = scene.ToArray(); Array.Sort(sa);
                var b = alone.ToArray(); Array.Sort(b);
                var ra = ratios.ToArray(); Array.Sort(ra);
                r["paired_step_ms_p50"] = Pct(sa, 0.5);
                r["baseline_step_ms_p50"] = Pct(b, 0.5);
                r["baseline_step_ms_p99"] = Pct(b, 0.99);
                r["overhead_ratio_p50"] = Pct(ra, 0.5);
            }
            else r["baseline_step_ms_p50"] = double.NaN;
        }
        Console.WriteLine(Json(o.Scene, r));
        rt.Log.Dispose();
        return 0;
    }

    /// <summary>
    /// Runs <paramref name="seconds"/> of game time after a warm-up, timing steps, frames and allocations. Headless, a
    /// warm-up plays minutes of game time (a level is over by then, its car standing at the finish), so the scene is
    /// loaded afresh after it: the code stays compiled, and the measure starts where a player starts.
    /// </summary>
    public static Dictionary<string, double> Measure(Runtime rt, float seconds, float frameDt, Action<float> frame, Action measuring = null)
    {
        WarmUp(() => frame(frameDt));
        if (rt.ActiveSceneName != null)
        {
            rt.LoadSceneNow(rt.ActiveSceneName);
            for (int i = 0; i < 5; i++) frame(frameDt);
        }
        int frames = Math.Max(1, (int)Math.Round(seconds / frameDt));
        var step = new List<double>(frames);
        // A scene with town traffic: what its one pass over the cars costs, per car.
        var traffic = rt.FindFirst<GarageDrive.Platform.Navigation.TrafficSystem>();
        var trafficMs = new List<double>(traffic != null ? frames : 0);
        var frameMs = new double[frames];
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var cpuStart = self.TotalProcessorTime;
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        measuring?.Invoke();
        for (int i = 0; i < frames; i++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            frame(frameDt);
            frameMs[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (rt.LastStepCount > 0) step.Add(rt.LastStepsMs / rt.LastStepCount);
            if (traffic != null && rt.LastStepCount > 0) trafficMs.Add(traffic.LastStepMs);
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        // Processor time of all the process's threads (the software rasteriser's too): steadier than wall time on a busy machine.
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpuStart).TotalMilliseconds;
        var s = step.ToArray(); Array.Sort(s);
        var f = (double[])frameMs.Clone(); Array.Sort(f);
        var result = new Dictionary<string, double>
        {
            ["seconds"] = seconds,
            ["frames"] = frames,
            ["physics_steps"] = s.Length,
            ["physics_step_ms_p50"] = Pct(s, 0.5),
            ["physics_step_ms_p99"] = Pct(s, 0.99),
            ["frame_ms_p50"] = Pct(f, 0.5),
            ["frame_ms_p99"] = Pct(f, 0.99),
            ["fps_p50"] = 1000.0 / Math.Max(1e-6, Pct(f, 0.5)),
            ["alloc_bytes_per_frame"] = (double)alloc / frames,
            ["cpu_ms_per_frame"] = cpuMs / frames,
            ["gen0_collections"] = GC.CollectionCount(0) - gcStart,
            ["objects"] = rt.Objects.Count,
        };
        if (traffic != null)
        {
            var tm = trafficMs.ToArray(); Array.Sort(tm);
            int cars = Math.Max(1, traffic.Cars.Count);
            result["traffic_cars"] = traffic.Cars.Count;
            result["traffic_step_ms_p50"] = Pct(tm, 0.5);
            result["traffic_us_per_car_p50"] = Pct(tm, 0.5) * 1000.0 / cars;
        }
        return result;
    }

    /// <summary>
    /// Runs <paramref name="step"/> until the code it runs is in its final, optimised form: at least 50 times and two
    /// seconds, and then until the JIT has compiled nothing for half a second (hot methods are recompiled in stages
    /// for several seconds after a scene starts, and a scene with more scripts takes longer to settle). Gives up
    /// after 20 seconds.
    /// </summary>
    public static void WarmUp(Action step, double minSeconds = 2.0)
    {
        var warm = System.Diagnostics.Stopwatch.StartNew();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (int i = 0; ; i++)
        {
            step();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != compiled) { compiled = now; quiet.Restart(); }
            double t = warm.Elapsed.TotalSeconds;
            if (i >= 50 && t >= minSeconds && quiet.Elapsed.TotalSeconds >= 0.5) return;
            if (t >= 20.0) return;
        }
    }

    public static double Pct(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        var idx = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[idx];
    }

    public static string Json(string scene, Dictionary<string, double> r)
    {
        var sb = new StringBuilder();
        sb.Append("{\"scene\":\"").Append(scene.Replace("\"", "")).Append('"');
        foreach (var kv in r)
        {
            sb.Append(",\"").Append(kv.Key).Append("\":");
            sb.Append(double.IsFinite(kv.Value) ? Math.Round(kv.Value, 4).ToString(CultureInfo.InvariantCulture) : "null");
        }
        return sb.Append('}').ToString();
    }
}
