using System.Diagnostics;
using System.Globalization;

namespace GarageDrive.App;

/// <summary>Runs a scene with no window: fixed 0.02 s frames as fast as the machine goes.</summary>
public static class Headless
{
    const int StepsPerSecond = (int)(1f / Platform.Core.Clock.DefaultFixedStep + 0.5f);

    public static int Run(Options o)
    {
        var rt = GameSetup.CreateRuntime(o);
        var sw = Stopwatch.StartNew();
        int code = 0;
        try
        {
            rt.LoadSceneNow(o.Scene);
            var script = o.Script != null ? InputScript.Load(o.Script) : null;
            if (script != null)
            {
                code = script.Run(rt, new UiScriptHost(), o.Seconds);
            }
            else
            {
                var until = rt.Clock.Time + (o.Seconds ?? 0f);
                var pace = Stopwatch.StartNew();
                bool stop = false;
                Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop = true; };
                int printed = 0;
                while (rt.Clock.Time < until - 1e-6 && !rt.QuitRequested && !stop)
                {
                    rt.Frame(Platform.Core.Clock.DefaultFixedStep);
                    if (o.Fingerprint && rt.Clock.StepCount >= (printed + 1) * StepsPerSecond)
                        Console.WriteLine($"fingerprint {++printed} {Platform.Physics.PhysicsWorld.Of(rt).Fingerprint():x16}");
                    if (o.RealTime)
                    {
                        // Without a window the game still keeps the wall clock's pace.
                        var ahead = rt.Clock.UnscaledTime - pace.Elapsed.TotalSeconds;
                        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                    }
                }
            }
        }
        finally
        {
            ReplayRun.Finish(rt);
            rt.Prefs.Flush();
            rt.Log.Dispose();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {rt.ActiveSceneName}, {rt.Clock.Time:0.00} s game time, {rt.Clock.FrameCount} frames, {rt.Clock.StepCount} physics steps, {rt.ExceptionCount} script errors, {sw.Elapsed.TotalSeconds:0.00} s real"));
        return code;
    }
}
