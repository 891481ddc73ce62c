using System.Globalization;
using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Scripting;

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
        StopSignal.Install();
        var rt = GameSetup.CreateRuntime(o);
        if (o.Quality.HasValue) rt.Display.QualityLevel = o.Quality.Value;
        // The command line wins over the saved display options for this run (nothing of it is stored).
        var d = rt.Display;
        if (o.SizeGiven) { d.WindowWidth = o.Width; d.WindowHeight = o.Height; }
        if (o.Fullscreen) d.Mode = WindowMode.Fullscreen;

        if (!NativeWindow.Open(d.WindowWidth, d.WindowHeight, "GarageDrive", msaa: Quality.Current(rt).Msaa > 0, o.Verbose, d.VSync))
        {
            Console.Error.WriteLine("garagedrive: could not open a window (is there a display? try xvfb-run)");
            return 1;
        }
        var icon = GarageDrive.Game.Common.GameIcon.Make(64);
        NativeWindow.SetIcon(icon.Pixels, icon.Width, icon.Height);
        // raylib saves its own picture on F12 into the working folder: let that be the screenshots folder, not the
        // player's (the game's own F12 picture goes there as well).
        try
        {
            var shots = Path.Combine(o.ResolveDataDir(), "screenshots");
            Directory.CreateDirectory(shots);
            Directory.SetCurrentDirectory(shots);
        }
        catch (Exception e) { rt.Log.Warn("screenshots folder not usable: " + e.Message); }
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
        Platform.Services.ScreenCapture.Of(rt).CanSave = true;
        Platform.Replay.ReplayWatch.Of(rt).CanWatch = rt.Service<Platform.Replay.ReplayRecorder>() != null;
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
            ReplayRun.Finish(rt);
            rt.Prefs.Dispose();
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

        // What the window was last told, so that only a change of the player's options is applied (a window the
        // player resized by its border keeps that size until the size option changes).
        WindowMode _mode;
        (int W, int H) _size;
        bool _vsync;
        int _fps = -1;

        public Session(Options o, Runtime rt, RenderBackend renderer)
        {
            _o = o; _rt = rt; _renderer = renderer;
            var d = rt.Display;
            _mode = WindowMode.Windowed;
            _size = (d.WindowWidth, d.WindowHeight);
            _vsync = d.VSync;
        }

        /// <summary>Puts the display options asked for since the last frame into effect: mode, size, vsync, frame cap.</summary>
        public void ApplyDisplay()
        {
            var d = _rt.Display;
            var size = (d.WindowWidth, d.WindowHeight);
            if (d.Mode != _mode)
            {
                NativeWindow.SetMode((int)d.Mode, d.WindowWidth, d.WindowHeight);
                _rt.Log.Write($"display: {d.Mode switch { WindowMode.Fullscreen => "full screen", WindowMode.Borderless => "borderless", _ => $"window {d.WindowWidth}x{d.WindowHeight}" }}");
                _mode = d.Mode;
                _size = size;
            }
            else if (size != _size)
            {
                _size = size;
                if (d.Mode == WindowMode.Windowed) NativeWindow.SetWindowSize(size.WindowWidth, size.WindowHeight);
                _rt.Log.Write($"display: window {size.WindowWidth}x{size.WindowHeight}");
            }
            if (d.VSync != _vsync)
            {
                _vsync = d.VSync;
                NativeWindow.SetVSync(_vsync);
                _rt.Log.Write($"display: vsync {(_vsync ? "on" : "off")}");
            }
            if (d.EffectiveFrameRate != _fps)
            {
                _fps = d.EffectiveFrameRate;
                NativeWindow.SetTargetFps(_fps);
                _rt.Log.Write(string.Create(CultureInfo.InvariantCulture,
                    $"display: frame cap {(_fps > 0 ? _fps.ToString(CultureInfo.InvariantCulture) : "unlimited")} from frame {_rt.Clock.FrameCount} at {_rt.Clock.UnscaledTime:0.000} s"));
            }
            d.MeasuredFrameRate = NativeWindow.Fps;
        }

        public void UpdateDisplay()
        {
            _rt.Display.Width = NativeWindow.RenderWidth;
            _rt.Display.Height = NativeWindow.RenderHeight;
            _rt.Display.Fullscreen = NativeWindow.IsFullscreen || NativeWindow.IsBorderless;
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
            if (Platform.Services.ScreenCapture.Of(_rt).TakeRequest(out int scale) is { } photo) SavePhoto(photo, scale);
            NativeWindow.EndFrame();
            if (_loadStarted != 0)
            {
                _rt.Log.Write($"scene {_rt.ActiveSceneName}: first frame shown {System.Diagnostics.Stopwatch.GetElapsedTime(_loadStarted).TotalMilliseconds:0} ms after its load began");
                _loadStarted = 0;
            }
            RenderProfile.Mark("present");
            RenderProfile.EndFrame();
        }

        /// <summary>F11: full screen or back to the window for this run (the DISPLAY page stores a mode).</summary>
        void ToggleFullscreen()
        {
            var d = _rt.Display;
            d.Mode = d.Mode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
            ApplyDisplay();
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
                // Drawn into a fresh file of its own and moved into place: a link standing at the name is replaced,
                // never written through (as for the save).
                var fresh = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}-{Environment.ProcessId}{Path.GetExtension(full)}");
                SafeFile.CreateFresh(fresh, 1).Dispose();
                bool ok = NativeWindow.SaveScreen(fresh) && new FileInfo(fresh) is { Exists: true, Length: > 0 };
                if (ok) File.Move(fresh, full, true);
                else SafeFile.RemoveNonFolder(fresh);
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

        /// <summary>
        /// A picture the game asked for (photo mode): the scene drawn again at <paramref name="scale"/> × the window's
        /// size (not the screen stretched), smoothed by drawing it twice as big and halving it, without the interface;
        /// saved, and the game told where or why not.
        /// </summary>
        void SavePhoto(string path, int scale)
        {
            var capture = Platform.Services.ScreenCapture.Of(_rt);
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                if (Platform.Core.SafeFile.IsLinkOrSpecial(full)) { capture.Failed("a link or device stands there"); return; }
                int w = NativeWindow.RenderWidth * scale, h = NativeWindow.RenderHeight * scale;
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                bool ok = _renderer.SavePicture(_rt, w, h, full);
                var took = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (ok) { capture.Saved(full, w, h); _rt.Log.Write($"photo {full} {w}x{h} in {took:0} ms"); }
                else capture.Failed($"a picture of {w}x{h} could not be drawn or written");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                capture.Failed(e.Message);
                _rt.Log.Warn($"photo {path} failed: {e.Message}");
            }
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
            // A timed run ends at its seconds of game time, or after the real time those take when an advert or a
            // prompt holds the game still, whichever comes first.
            double stopAt = _o.Screenshot != null && script == null ? (_o.Seconds ?? 1f) : double.PositiveInfinity;
            double stopAtReal = stopAt;
            ApplyDisplay();
            Frame(1f / 60f);
            while (!NativeWindow.CloseRequested && !_rt.QuitRequested && StopSignal.Requested == null)
            {
                ApplyDisplay();
                if (script != null)
                {
                    script.BeforeFrame(_rt, this);
                    if (script.Failure != null) break;
                    if (script.Done && double.IsPositiveInfinity(stopAt))
                    {
                        // After the script: the extra seconds asked for, then stop (screenshot runs save at the end).
                        stopAt = _rt.Clock.Time + (seconds ?? 0f);
                        stopAtReal = _rt.Clock.UnscaledTime + (seconds ?? 0f);
                        if (_o.Screenshot == null && seconds == null) break;
                    }
                }
                if (_rt.Clock.Time >= stopAt || _rt.Clock.UnscaledTime >= stopAtReal) break;
                Frame(RealDelta());
                if (Platform.Replay.ReplayWatch.Of(_rt).Take() is { } replay)
                {
                    // WATCH REPLAY: the run on the window's whole screen, then back to the result card as it was.
                    if (!ReplayViewer.Watch(replay, _renderer, GarageDrive.Game.Settings.Words.CodeNow(_rt))) break;
                    _renderer.SceneChanged();
                    _fps = -1;
                    ApplyDisplay();
                }
            }
            if (StopSignal.Requested != null)
            {
                if (script != null) return script.Finish(_rt, null, _ => { });
                Console.WriteLine("garagedrive: " + StopSignal.Describe());
                return 0;
            }
            // A picture asked for on the script's last line is saved with the next drawing: one more makes it.
            if (_pendingShot != null) Draw();
            if (_o.Screenshot != null)
            {
                _pendingShot = _o.Screenshot;
                Draw();
                if (_shotProblem != null || !File.Exists(_o.Screenshot)) { Console.Error.WriteLine($"garagedrive: could not write {_o.Screenshot}: {_shotProblem ?? "no file was made"}"); return 1; }
            }
            _rt.Log.Write(string.Create(CultureInfo.InvariantCulture, $"window: {_rt.Clock.FrameCount} frames in {_rt.Clock.UnscaledTime:0.000} s"));
            if (script != null) return script.Finish(_rt, null, _ => { });
            return 0;
        }

        public int RunBench()
        {
            NativeWindow.SetTargetFps(0);
            float seconds = _o.Seconds ?? 10f;
            // Each camera's draws, averaged over the measured frames: the player's view apart from the mirror and the map.
            var sums = new long[3, 2];
            int counted = 0;
            bool measuring = false;
            void Counted(float dt)
            {
                Frame(dt);
                if (!measuring) return;
                counted++;
                for (int k = 0; k < 3; k++)
                {
                    var d = _renderer.DrawsOf((CameraRole)k);
                    sums[k, 0] += d.DrawCalls;
                    sums[k, 1] += d.Triangles;
                }
            }
            var r = App.Bench.Measure(_rt, seconds, 1f / 60f, Counted, () => measuring = true);
            r["draw_calls"] = _renderer.DrawCalls;
            r["static_batches"] = _renderer.StaticBatchCount;
            r["triangles"] = _renderer.Triangles;
            foreach (var role in new[] { CameraRole.View, CameraRole.Mirror, CameraRole.Map })
            {
                string name = role.ToString().ToLowerInvariant();
                r[name + "_draw_calls"] = _renderer.DrawsOf(role).DrawCalls;
                r[name + "_triangles"] = _renderer.DrawsOf(role).Triangles;
                r[name + "_triangles_mean"] = (double)sums[(int)role, 1] / Math.Max(1, counted);
                r[name + "_draw_calls_mean"] = (double)sums[(int)role, 0] / Math.Max(1, counted);
            }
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
