using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.App;

/// <summary>
/// The game in a native window: poll input, run a frame, draw the cameras, draw the interface, show it.
/// F11 toggles full screen, F12 saves a screenshot into the data folder. Also runs --screenshot and bench --render.
/// </summary>
public static class WindowRunner
{
    /// <summary>When the scene now loading began to load (0: its first frame has been shown).</summary>
    static long _loadStarted;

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

        if (!NativeWindow.Open(o.Width, o.Height, "GarageDrive", msaa: Quality.Current(rt).Msaa > 0, o.Verbose))
        {
            Console.Error.WriteLine("garagedrive: could not open a window (is there a display? try xvfb-run)");
            return 1;
        }
        // raylib saves its own picture on F12 into the working folder: let that be the screenshots folder, not the
        // player's (the game's own F12 picture goes there as well).
        try
        {
            var shots = Path.Combine(o.ResolveDataDir(), "screenshots");
            Directory.CreateDirectory(shots);
            Directory.SetCurrentDirectory(shots);
        }
        catch (Exception e) { rt.Log.Warn("screenshots folder not usable: " + e.Message); }
        if (o.Fullscreen) NativeWindow.EnterFullscreen();
        AudioBackend.Init();

        UiPainter.Prepare();
        var renderer = new RenderBackend();
        rt.SetService(renderer);
        // A scene load pauses the game anyway: the ended scene's garbage is collected then (a few milliseconds), not
        // piled up through play.
        rt.SceneLoaded += _ => { renderer.SceneChanged(); GC.Collect(); };
        // How long a scene takes from its load to its first picture on the screen, in the developer log.
        rt.SceneUnloading += () => _loadStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        rt.Display.HasWindow = true;
        var session = new Session(o, rt, renderer);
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
            AudioBackend.Shutdown();
            renderer.Dispose();
            NativeWindow.Close();
            rt.Log.Dispose();
        }
        return code;
    }

    /// <summary>One window session: the frame, the keys of the window itself and the screenshots asked for.</summary>
    sealed class Session : IScriptHost
    {
        readonly Options _o;
        readonly Runtime _rt;
        readonly RenderBackend _renderer;
        readonly UiScriptHost _uiHost = new();
        string _pendingShot;
        bool _pendingShotIsF12;
        /// <summary>Why the last picture was not written, or null when it was.</summary>
        string _shotProblem;

        public Session(Options o, Runtime rt, RenderBackend renderer)
        {
            _o = o; _rt = rt; _renderer = renderer;
        }

        public void UpdateDisplay()
        {
            _rt.Display.Width = NativeWindow.RenderWidth;
            _rt.Display.Height = NativeWindow.RenderHeight;
            _rt.Display.Fullscreen = NativeWindow.IsFullscreen;
        }

        /// <summary>One whole frame: devices, the game, drawing. <paramref name="dt"/> is the game's frame time.</summary>
        public void Frame(float dt)
        {
            UpdateDisplay();
            var (f11, f12) = NativeWindow.TakeWindowKeys();
            if (f11) ToggleFullscreen();
            if (f12) { _pendingShot = F12Path(); _pendingShotIsF12 = true; }
            InputBackend.Poll(_rt);
            RenderProfile.Begin();
            _rt.Frame(dt);
            AudioBackend.Update(_rt);
            RenderProfile.Mark("game");
            Draw();
        }

        void Draw()
        {
            RenderProfile.Begin();
            NativeWindow.BeginFrame();
            _renderer.Render(_rt, _rt.Display.Width, _rt.Display.Height);
            UiPainter.Draw(_rt);
            NativeWindow.FlushBatch();
            RenderProfile.Mark("ui");
            if (_pendingShot != null) SaveShot();
            NativeWindow.EndFrame();
            if (_loadStarted != 0)
            {
                _rt.Log.Write($"scene {_rt.ActiveSceneName}: first frame shown {System.Diagnostics.Stopwatch.GetElapsedTime(_loadStarted).TotalMilliseconds:0} ms after its load began");
                _loadStarted = 0;
            }
            RenderProfile.Mark("present");
            RenderProfile.EndFrame();
        }

        void ToggleFullscreen()
        {
            NativeWindow.ToggleFullscreen(_o.Width, _o.Height);
            _rt.Log.Write($"full screen {(NativeWindow.IsFullscreen ? "on" : "off")}");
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
                bool ok = NativeWindow.SaveScreen(full);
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
            float dt = NativeWindow.FrameTime;
            if (!float.IsFinite(dt) || dt <= 0) dt = 1f / 60f;
            return Math.Min(dt, 0.1f);
        }

        public int RunLoop()
        {
            var script = _o.Script != null ? InputScript.Load(_o.Script) : null;
            float? seconds = _o.Screenshot != null || script != null ? _o.Seconds : null;
            double stopAt = _o.Screenshot != null && script == null ? (_o.Seconds ?? 1f) : double.PositiveInfinity;
            int fps = _rt.Display.TargetFrameRate;
            NativeWindow.SetTargetFps(fps);
            Frame(1f / 60f);
            while (!NativeWindow.CloseRequested && !_rt.QuitRequested)
            {
                if (_rt.Display.TargetFrameRate != fps) { fps = _rt.Display.TargetFrameRate; NativeWindow.SetTargetFps(fps); }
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
            // A picture asked for on the script's last line is saved with the next drawing: one more makes it.
            if (_pendingShot != null) Draw();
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
            NativeWindow.SetTargetFps(0);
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

        public System.Numerics.Vector2? FindButtonByText(Runtime rt, string text) => _uiHost.FindButtonByText(rt, text);
        public System.Numerics.Vector2? FindButtonByOperation(Runtime rt, string op) => _uiHost.FindButtonByOperation(rt, op);
        public bool IsTextVisible(Runtime rt, string text) => _uiHost.IsTextVisible(rt, text);

        public bool Screenshot(Runtime rt, string path)
        {
            // Saved when the next frame has been drawn.
            _pendingShot = path;
            return true;
        }
    }
}
