using System.Diagnostics;
using System.Globalization;

namespace GarageDrive.App;

/// <summary>Runs a scene with no window: fixed 0.02 s frames as fast as the machine goes.</summary>
public static class Headless
{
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
                rt.RunFor(o.Seconds ?? 0f);
            }
        }
        finally
        {
            rt.Prefs.Flush();
            rt.Log.Dispose();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {rt.ActiveSceneName}, {rt.Clock.Time:0.00} s game time, {rt.Clock.FrameCount} frames, {rt.Clock.StepCount} physics steps, {rt.ExceptionCount} script errors, {sw.Elapsed.TotalSeconds:0.00} s real"));
        return code;
    }
}
