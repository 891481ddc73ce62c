using System.Diagnostics;
using System.Reflection;
using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Raylib_cs;

namespace GarageDrive.App;

/// <summary>
/// The game in a native window: poll input, run a frame, draw the cameras, draw the interface, show it.
/// F11 toggles full screen, F12 saves a screenshot into the data folder. Also runs --screenshot and bench --render.
/// </summary>
public static class WindowRunner
{
    public static int Run(Options o) => Open(o, bench: false);

    /// <summary>Measures frames drawn in the window and prints one JSON line.</summary>
    public static int Bench(Options o)
    {
        o.DataDir ??= Path.Combine(Path.GetTempPath(), "garagedrive-bench-" + Environment.ProcessId);
        return Open(o, bench: true);
    }

    static int Open(Options o, bool bench)
    {
        var rt = GameSetup.CreateRuntime(o);
        if (o.Quality.HasValue) rt.Display.QualityLevel = o.Quality.Value;
        var hooks = Hooks.Find();

        var flags = ConfigFlags.ResizableWindow;
        if (Quality.Current(rt).Msaa > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(o.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, "GarageDrive");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("garagedrive: could not open a window (is there a display? try xvfb-run)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        // raylib saves its own picture on F12 into the working folder: let that be the screenshots folder, not the
        // player's (the game's own F12 picture goes there as well).
        try
        {
            var shots = Path.Combine(o.ResolveDataDir(), "screenshots");
            Directory.CreateDirectory(shots);
            Directory.SetCurrentDirectory(shots);
        }
        catch (Exception e) { rt.Log.Warn("screenshots folder not usable: " + e.Message); }
        if (o.Fullscreen) Raylib.ToggleFullscreen();
        hooks.AudioInit?.Invoke();

        var renderer = new RenderBackend();
        rt.SetService(renderer);
        // A scene load pauses the game anyway: the ended scene's garbage is collected then (a few milliseconds), not
        // piled up through play.
        rt.SceneLoaded += _ => { renderer.SceneChanged(); GC.Collect(); };
        rt.Display.HasWindow = true;
        var session = new Session(o, rt, renderer, hooks);
        int code = 0;
        try
        {
            session.UpdateDisplay();
            rt.LoadSceneNow(o.Scene);
            if (bench) code = session.RunBench();
            else code = session.RunLoop();
        }
        finally
        {
            rt.Prefs.Flush();
            hooks.AudioShutdown?.Invoke();
            renderer.Dispose();
            Raylib.CloseWindow();
            rt.Log.Dispose();
        }
        return code;
    }

    /// <summary>The other layers' entry points, found by name so the window runs whether or not they are built in.</summary>
    sealed class Hooks
    {
        public Action<Runtime> Poll, DrawUi, AudioUpdate;
        public Action AudioInit, AudioShutdown;
        public IScriptHost ScriptHost;

        public static Hooks Find()
        {
            var h = new Hooks();
            var asm = typeof(RenderBackend).Assembly;
            h.Poll = Static<Action<Runtime>>(asm, "GarageDrive.Platform.Backend.InputBackend", "Poll") ?? WindowInput.Poll;
            h.DrawUi = Static<Action<Runtime>>(asm, "GarageDrive.Platform.Backend.UiPainter", "Draw");
            h.AudioInit = Static<Action>(asm, "GarageDrive.Platform.Backend.AudioBackend", "Init");
            h.AudioUpdate = Static<Action<Runtime>>(asm, "GarageDrive.Platform.Backend.AudioBackend", "Update");
            h.AudioShutdown = Static<Action>(asm, "GarageDrive.Platform.Backend.AudioBackend", "Shutdown");
            foreach (var a in new[] { asm, typeof(WindowRunner).Assembly })
            {
                var t = a.GetTypes().FirstOrDefault(t => t.Name == "UiScriptHost" && typeof(IScriptHost).IsAssignableFrom(t) && !t.IsAbstract);
                if (t != null && t.GetConstructor(Type.EmptyTypes) != null) { h.ScriptHost = (IScriptHost)Activator.CreateInstance(t); break; }
            }
            return h;
        }

        static T Static<T>(Assembly asm, string type, string method) where T : Delegate
        {
            var t = asm.GetType(type);
            var sig = typeof(T).GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType).ToArray();
            var m = t?.GetMethod(method, BindingFlags.Public | BindingFlags.Static, sig);
            return m == null ? null : (T)m.CreateDelegate(typeof(T));
        }
    }

    /// <summary>One window session: the frame, the keys of the window itself and the screenshots asked for.</summary>
    sealed class Session : IScriptHost
    {
        readonly Options _o;
        readonly Runtime _rt;
        readonly RenderBackend _renderer;
        readonly Hooks _hooks;
        readonly IScriptHost _uiHost;
        string _pendingShot;
        bool _pendingShotIsF12;
        /// <summary>Why the last picture was not written, or null when it was.</summary>
        string _shotProblem;

        public Session(Options o, Runtime rt, RenderBackend renderer, Hooks hooks)
        {
            _o = o; _rt = rt; _renderer = renderer; _hooks = hooks; _uiHost = hooks.ScriptHost;
        }

        public void UpdateDisplay()
        {
            _rt.Display.Width = Math.Max(1, Raylib.GetRenderWidth());
            _rt.Display.Height = Math.Max(1, Raylib.GetRenderHeight());
            _rt.Display.Fullscreen = Raylib.IsWindowFullscreen();
        }

        /// <summary>One whole frame: devices, the game, drawing. <paramref name="dt"/> is the game's frame time.</summary>
        public void Frame(float dt)
        {
            UpdateDisplay();
            // The queue of key presses keeps a tap that went down and up between two frames, which the key
            // states miss.
            bool f11 = false, f12 = false;
            for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            {
                if (k == (int)KeyboardKey.F11) f11 = true;
                else if (k == (int)KeyboardKey.F12) f12 = true;
            }
            if (f11) ToggleFullscreen();
            if (f12) { _pendingShot = F12Path(); _pendingShotIsF12 = true; }
            _hooks.Poll?.Invoke(_rt);
            RenderProfile.Begin();
            _rt.Frame(dt);
            _hooks.AudioUpdate?.Invoke(_rt);
            RenderProfile.Mark("game");
            Draw();
        }

        void Draw()
        {
            RenderProfile.Begin();
            Raylib.BeginDrawing();
            _renderer.Render(_rt, _rt.Display.Width, _rt.Display.Height);
            _hooks.DrawUi?.Invoke(_rt);
            Rlgl.DrawRenderBatchActive();
            RenderProfile.Mark("ui");
            if (_pendingShot != null) SaveShot();
            Raylib.EndDrawing();
            RenderProfile.Mark("present");
            RenderProfile.EndFrame();
        }

        void ToggleFullscreen()
        {
            if (!Raylib.IsWindowFullscreen())
            {
                int mon = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(mon), Raylib.GetMonitorHeight(mon));
                Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib.ToggleFullscreen();
                Raylib.SetWindowSize(_o.Width, _o.Height);
            }
            _rt.Log.Write($"full screen {(Raylib.IsWindowFullscreen() ? "on" : "off")}");
        }

        string F12Path()
        {
            var dir = Path.Combine(_o.ResolveDataDir(), "screenshots");
            return Path.Combine(dir, $"garagedrive-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }

        void SaveShot()
        {
            var path = _pendingShot;
            _pendingShot = null;
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                Rlgl.DrawRenderBatchActive();
                var img = Raylib.LoadImageFromScreen();
                bool ok = Raylib.ExportImage(img, full);
                Raylib.UnloadImage(img);
                _shotProblem = ok ? null : "the picture could not be written";
                _rt.Log.Write(ok ? $"screenshot {full}" : $"screenshot {full} could not be written");
                if (_pendingShotIsF12 && ok) Console.WriteLine($"screenshot saved: {full}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _shotProblem = e.Message;
                _rt.Log.Warn($"screenshot {path} failed: {e.Message}");
            }
            _pendingShotIsF12 = false;
        }

        float RealDelta()
        {
            float dt = Raylib.GetFrameTime();
            if (!float.IsFinite(dt) || dt <= 0) dt = 1f / 60f;
            return Math.Min(dt, 0.1f);
        }

        public int RunLoop()
        {
            var script = _o.Script != null ? InputScript.Load(_o.Script) : null;
            float? seconds = _o.Screenshot != null || script != null ? _o.Seconds : null;
            double stopAt = _o.Screenshot != null && script == null ? (_o.Seconds ?? 1f) : double.PositiveInfinity;
            int fps = _rt.Display.TargetFrameRate;
            Raylib.SetTargetFPS(fps > 0 ? fps : 0);
            Frame(1f / 60f);
            while (!Raylib.WindowShouldClose() && !_rt.QuitRequested)
            {
                if (_rt.Display.TargetFrameRate != fps) { fps = _rt.Display.TargetFrameRate; Raylib.SetTargetFPS(fps > 0 ? fps : 0); }
                if (script != null)
                {
                    script.BeforeFrame(_rt, this);
                    if (script.Failure != null) break;
                    if (script.Done && double.IsPositiveInfinity(stopAt))
                    {
                        // After the script: the extra seconds asked for, then stop (screenshot runs save at the end).
                        stopAt = _rt.Clock.Time + (seconds ?? 0f);
                        if (_o.Screenshot == null && seconds == null) break;
                    }
                }
                if (_rt.Clock.Time >= stopAt) break;
                Frame(RealDelta());
            }
            if (_o.Screenshot != null)
            {
                _pendingShot = _o.Screenshot;
                Draw();
                if (_shotProblem != null || !File.Exists(_o.Screenshot)) { Console.Error.WriteLine($"garagedrive: could not write {_o.Screenshot}: {_shotProblem ?? "no file was made"}"); return 1; }
            }
            if (script != null) return script.Finish(_rt, null, _ => { });
            return 0;
        }

        public int RunBench()
        {
            Raylib.SetTargetFPS(0);
            float seconds = _o.Seconds ?? 10f;
            var r = App.Bench.Measure(_rt, seconds, 1f / 60f, Frame);
            r["draw_calls"] = _renderer.DrawCalls;
            r["static_batches"] = _renderer.StaticBatchCount;
            r["triangles"] = _renderer.Triangles;
            r["width"] = _rt.Display.Width;
            r["height"] = _rt.Display.Height;
            r["quality"] = _rt.Display.QualityLevel;
            Console.WriteLine(App.Bench.Json(_o.Scene, r));
            return 0;
        }

        // ---- script host: the interface's own host answers for buttons and texts ----

        public System.Numerics.Vector2? FindButtonByText(Runtime rt, string text) => _uiHost?.FindButtonByText(rt, text);
        public System.Numerics.Vector2? FindButtonByOperation(Runtime rt, string op) => _uiHost?.FindButtonByOperation(rt, op);
        public bool IsTextVisible(Runtime rt, string text) => _uiHost?.IsTextVisible(rt, text) ?? false;

        public bool Screenshot(Runtime rt, string path)
        {
            // Saved when the next frame has been drawn.
            _pendingShot = path;
            return true;
        }
    }
}
