using System.Diagnostics;
using System.Globalization;

namespace GarageDrive.App;

/// <summary>
/// Runs a scene with no window: fixed 0.02 s frames as fast as the machine goes. A run always ends: at its --seconds
/// of game time, or after the frames those seconds take when something held game time still (an advert, a prompt),
/// whichever comes first, or at a stop signal; the last lines say which. Nobody can close an advert here, so each one
/// is closed as soon as it lets itself be, unless a script keeps them (keep-adverts).
/// </summary>
public static class Headless
{
    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 1 / 0.02 gives 50 even if the float
    /// quotient lands just below it.
    /// </summary>
    const int StepsPerSecond = (int)(1f / Platform.Core.Clock.DefaultFixedStep + 0.5f);

    public static int Run(Options o)
    {
        StopSignal.Install();
        var rt = GameSetup.CreateRuntime(o);
        var sw = Stopwatch.StartNew();
        int code = 0;
        string ended;
        try
        {
            rt.LoadSceneNow(o.Scene);
            var host = new UiScriptHost();
            var script = o.Script != null ? InputScript.Load(o.Script) : InputScript.Parse(Array.Empty<string>());
            script.CloseAdverts = true;
            double startGame = rt.Clock.Time, startReal = rt.Clock.UnscaledTime;
            if (o.Script != null)
            {
                code = script.Run(rt, host, o.Seconds);
                ended = StopSignal.Requested != null ? StopSignal.Describe() : rt.QuitRequested ? "the game quit" : "the script ended";
            }
            else
            {
                var seconds = o.Seconds ?? 0f;
                double untilGame = startGame + seconds, untilReal = startReal + seconds;
                var pace = Stopwatch.StartNew();
                int printed = 0;
                while (rt.Clock.Time < untilGame - 1e-6 && rt.Clock.UnscaledTime < untilReal - 1e-6 && !rt.QuitRequested && StopSignal.Requested == null)
                {
                    script.CloseAdvert(rt, host);
                    rt.Frame(Platform.Core.Clock.DefaultFixedStep);
                    if (o.Fingerprint && rt.Clock.StepCount >= (printed + 1) * StepsPerSecond)
                        Console.WriteLine($"fingerprint {++printed} {Platform.Physics.PhysicsWorld.Of(rt).Fingerprint():x16}");
                    if (o.RealTime)
                    {
                        // Without a window the game still keeps the wall clock's pace.
                        var ahead = rt.Clock.UnscaledTime - pace.Elapsed.TotalSeconds;
                        if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.1)));
                    }
                }
                double held = (rt.Clock.UnscaledTime - startReal) - (rt.Clock.Time - startGame);
                ended = StopSignal.Requested != null ? StopSignal.Describe()
                    : rt.QuitRequested ? "the game quit"
                    : rt.Clock.Time >= untilGame - 1e-6 ? string.Create(CultureInfo.InvariantCulture, $"ended at its {seconds:0.##} s of game time")
                    : string.Create(CultureInfo.InvariantCulture, $"ended after the frames of its {seconds:0.##} s: game time stood still for {held:0.00} s (an advert or a prompt held it)");
            }
        }
        finally
        {
            ReplayRun.Finish(rt);
            // Quitting: everything written, and a save on disk that is whole (made again if it went missing).
            rt.Prefs.Dispose();
            rt.Log.Dispose();
        }
        Console.WriteLine($"headless: {ended}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless: scene {rt.ActiveSceneName}, {rt.Clock.Time:0.00} s game time, {rt.Clock.FrameCount} frames, {rt.Clock.StepCount} physics steps, {rt.ExceptionCount} script errors, {sw.Elapsed.TotalSeconds:0.00} s real"));
        return code;
    }
}
