using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.App;

/// <summary>
/// A random player: plays a scene headless at full speed for a number of game seconds with random button presses,
/// taps, drags, held keys and pauses, all drawn from one seed, and after every frame checks what must always hold:
/// no script callback failed (the runtime catches each failure into the developer log and counts it) and nothing got
/// past the callbacks' guards to stop the frame itself, the money is
/// not below 0, the chosen levels are 1 to 18 and the unlock counts 0 to 18, and every few seconds (and at the end)
/// the saved game read back from its file is the store the game holds. A quit starts the game again on the same save,
/// as a player would. Prints one JSON line; exits 1 when something failed.
/// </summary>
public static class Soak
{
    static readonly string[] ChosenLevels = { "parklvl", "drftlvl", "prkurlvl" };
    static readonly string[] UnlockCounts = { "OpenLevel", "PerfectLevel", "drOpenLevel", "prkrOpenLevel", "prkrPerfectLevel" };
    static readonly Key[] Keys =
    {
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.LeftShift, Key.Escape, Key.Enter,
        Key.U, Key.N, Key.Tab,
    };
    const float SaveCheckEvery = 5f;

    /// <summary>What a soak found: the figures of the run and its first failure (null when none).</summary>
    public sealed class Result
    {
        public string Scene;
        public int Seed;
        public double GameSeconds;
        public long Frames, Inputs, Exceptions, Starts, SaveChecks;
        public string[] Scenes;
        /// <summary>The different buttons pressed (by operation or name): how far the player got around the game.</summary>
        public int ButtonsPressed;
        /// <summary>Traffic cars on the road when the scene first started (the open world's; 0 elsewhere).</summary>
        public int TrafficCars;
        /// <summary>The route driver had the car from the start (--autopilot).</summary>
        public bool Autopilot;
        /// <summary>The stop signal that ended the run early, or null.</summary>
        public string Stopped;
        public double RealSeconds;
        public Failure First;
    }

    public sealed class Failure
    {
        public string What;
        public long Frame;
        public double Time;
        public string Scene;
        public string Input;
    }

    public static int Run(Options o)
    {
        StopSignal.Install();
        int seed = o.Seed ?? 1;
        bool ownSave = string.IsNullOrEmpty(o.DataDir);
        if (ownSave)
        {
            o.DataDir = Path.Combine(Path.GetTempPath(), $"garagedrive-soak-{Environment.ProcessId}-{seed}");
            if (Directory.Exists(o.DataDir)) Directory.Delete(o.DataDir, true);
        }
        var dir = o.ResolveDataDir();
        var r = Play(
            s => GameSetup.CreateRuntime(new Options
            {
                DataDir = dir, Seed = s, Lang = o.Lang, SystemLanguage = o.SystemLanguage, Quality = o.Quality,
                Traffic = o.Traffic, Autopilot = o.Autopilot,
            }),
            o.Scene, o.Seconds ?? 60f, seed, dir);
        var f = r.First;
        var json = new Dictionary<string, object>
        {
            ["soak"] = r.Scene,
            ["seed"] = r.Seed,
            ["game_seconds"] = Math.Round(r.GameSeconds, 2),
            ["frames"] = r.Frames,
            ["inputs"] = r.Inputs,
            ["exceptions"] = r.Exceptions,
            ["starts"] = r.Starts,
            ["save_checks"] = r.SaveChecks,
            ["scenes"] = r.Scenes,
            ["buttons_pressed"] = r.ButtonsPressed,
            ["traffic_cars"] = r.TrafficCars,
            ["autopilot"] = r.Autopilot,
            ["stopped"] = r.Stopped,
            ["real_seconds"] = Math.Round(r.RealSeconds, 2),
            ["failure"] = f == null ? null : new Dictionary<string, object>
            {
                ["what"] = f.What, ["frame"] = f.Frame, ["game_seconds"] = Math.Round(f.Time, 2),
                ["scene"] = f.Scene, ["last_input"] = f.Input, ["seed"] = r.Seed,
            },
            ["data_dir"] = f == null && ownSave ? null : dir,
        };
        Console.WriteLine(JsonSerializer.Serialize(json));
        // A clean run leaves nothing behind; a failed one keeps its save to look at.
        if (f == null && ownSave) try { Directory.Delete(dir, true); } catch (IOException) { }
        return f == null ? 0 : 1;
    }

    /// <summary>
    /// Plays <paramref name="scene"/> for <paramref name="seconds"/> of game time with the random player of
    /// <paramref name="seed"/>. <paramref name="start"/> makes a runtime over the save in <paramref name="dir"/> (given
    /// the seed of the game's own random numbers); it is called again after every quit.
    /// </summary>
    public static Result Play(Func<int, Runtime> start, string scene, double seconds, int seed, string dir)
    {
        var rnd = new Random(seed);
        var sw = Stopwatch.StartNew();
        var r = new Result { Scene = scene, Seed = seed };
        double nextSaveCheck = SaveCheckEvery;
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        var pressed = new HashSet<string>(StringComparer.Ordinal);
        string lastInput = "none";

        Runtime rt = null;
        int seenExceptions = 0, seenLog = 0;
        void Start()
        {
            rt = start(rnd.Next());
            rt.LoadSceneNow(scene);
            seenExceptions = rt.ExceptionCount;
            seenLog = 0;
            r.Starts++;
        }
        void Fail(string what)
        {
            r.First ??= new Failure { What = what, Frame = r.Frames, Time = r.GameSeconds, Scene = rt.ActiveSceneName, Input = lastInput };
        }

        Start();
        r.TrafficCars = rt.FindAll<Platform.Navigation.TrafficSystem>().Sum(t => t.Cars.Count);
        r.Autopilot = GarageDrive.Game.Modes.Autopilot.Of(rt).Wanted;
        var player = new RandomPlayer(rnd);
        try
        {
            while (r.GameSeconds < seconds - 1e-6 && r.First == null)
            {
                if (StopSignal.Requested != null) { r.Stopped = StopSignal.Requested; break; }
                if (player.Next(rt, out var described))
                {
                    r.Inputs++;
                    lastInput = described;
                    if (described.StartsWith("press ", StringComparison.Ordinal)) pressed.Add(rt.ActiveSceneName + "/" + described[6..]);
                }
                double before = rt.Clock.Time;
                bool stoodStill = rt.Clock.TimeScale <= 0;
                try { rt.Frame(Clock.DefaultFixedStep); }
                catch (Exception ex)
                {
                    // Past every callback's own guard: the game itself would have stopped here.
                    r.Exceptions++;
                    Fail($"the frame threw {ex.GetType().Name}: {ex.Message}");
                    break;
                }
                // A paused game (time scale 0, at the start or the end of the frame: the pause card opens and closes
                // inside one) still counts the frame's own length.
                r.GameSeconds += Math.Max(rt.Clock.Time - before, stoodStill || rt.Clock.TimeScale <= 0 ? Clock.DefaultFixedStep : 0);
                r.Frames++;
                scenes.Add(rt.ActiveSceneName ?? "");

                // A failed callback: the runtime counted it and wrote the reason to the developer log.
                if (rt.ExceptionCount > seenExceptions)
                {
                    r.Exceptions += rt.ExceptionCount - seenExceptions;
                    seenExceptions = rt.ExceptionCount;
                    Fail(LastError(rt, ref seenLog) ?? "a callback failed");
                }
                int money = rt.Prefs.GetInt("paras");
                if (money < 0) Fail($"money is {money}");
                foreach (var k in ChosenLevels)
                    if (rt.Prefs.HasKey(k) && rt.Prefs.GetInt(k) is var v && (v < 1 || v > 18)) Fail($"\"{k}\" is {v}");
                foreach (var k in UnlockCounts)
                    if (rt.Prefs.HasKey(k) && rt.Prefs.GetInt(k) is var v && (v < 0 || v > 18)) Fail($"\"{k}\" is {v}");
                if (r.GameSeconds >= nextSaveCheck || r.GameSeconds >= seconds - 1e-6)
                {
                    nextSaveCheck += SaveCheckEvery;
                    r.SaveChecks++;
                    if (SaveDiffers(rt, dir) is { } diff) Fail(diff);
                }
                if (rt.QuitRequested && r.First == null)
                {
                    if (SaveDiffers(rt, dir) is { } diff) Fail("at quit: " + diff);
                    rt.Prefs.Dispose(); // lets go of the save folder, as the ended game does
                    rt.Log.Dispose();
                    Start();
                    player.Reset();
                }
            }
        }
        finally
        {
            rt.Prefs.Dispose();
            rt.Log.Dispose();
        }
        r.Scenes = scenes.ToArray();
        r.ButtonsPressed = pressed.Count;
        r.RealSeconds = sw.Elapsed.TotalSeconds;
        return r;
    }

    /// <summary>The newest "error:" line of the developer log since the last look.</summary>
    static string LastError(Runtime rt, ref int seen)
    {
        var lines = rt.Log.Lines;
        string found = null;
        for (int i = Math.Min(seen, lines.Count); i < lines.Count; i++)
            if (lines[i].StartsWith("error: ", StringComparison.Ordinal)) { found ??= lines[i]; }
        seen = lines.Count;
        return found;
    }

    /// <summary>Writes the store out, reads the file back as a fresh start would, and names the first difference.</summary>
    static string SaveDiffers(Runtime rt, string dir)
    {
        rt.Prefs.Flush();
        var quiet = new DevLog();
        var back = Prefs.ReadSaved(dir, quiet);
        // Reading a save that was just written whole needs no recovery: any word from the store is a fault.
        foreach (var line in quiet.Lines) if (line.Contains("prefs:", StringComparison.Ordinal)) return "reading the save back: " + line;
        foreach (var key in rt.Prefs.Keys)
        {
            rt.Prefs.TryGetRaw(key, out var want);
            if (!back.TryGetValue(key, out var got)) return $"the save read back has no \"{key}\"";
            if (!want.Equals(got)) return $"the save read back has \"{key}\" = {Show(got)}, the game {Show(want)}";
        }
        if (back.Count != rt.Prefs.Count) return $"the save read back has {back.Count} keys, the game {rt.Prefs.Count}";
        return null;
    }

    static string Show(PrefValue v) => v.Kind switch
    {
        PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "\"" + v.Text + "\"",
    };

    /// <summary>What the random player does next: one action at a time, each lasting some frames.</summary>
    sealed class RandomPlayer
    {
        readonly Random _rnd;
        int _framesLeft;
        Key _held = Key.None, _steer = Key.None;
        bool _pointerDown;
        Vector2 _dragFrom, _dragTo;
        int _dragFrames, _dragFrame;

        public RandomPlayer(Random rnd) { _rnd = rnd; }

        public void Reset() { _framesLeft = 0; _held = _steer = Key.None; _pointerDown = false; _dragFrames = 0; }

        /// <summary>Sets this frame's input; true when a new action began (with what it is).</summary>
        public bool Next(Runtime rt, out string described)
        {
            described = null;
            var input = rt.Input;
            if (_dragFrames > 0)
            {
                _dragFrame++;
                float k = MathF.Min(1f, _dragFrame / (float)_dragFrames);
                input.SetPointer(Vector2.Lerp(_dragFrom, _dragTo, k), _dragFrame < _dragFrames);
                if (_dragFrame >= _dragFrames) _dragFrames = 0;
                return false;
            }
            if (_pointerDown) { input.SetPointerHeld(false); _pointerDown = false; return false; }
            if (--_framesLeft > 0) return false;

            if (_held != Key.None) { input.SetKey(_held, false); _held = Key.None; }
            if (_steer != Key.None) { input.SetKey(_steer, false); _steer = Key.None; }
            float w = rt.Display.Width, h = rt.Display.Height;
            double roll = _rnd.NextDouble();
            if (roll < 0.4)
            {
                var buttons = Reachable(rt);
                if (buttons.Count > 0)
                {
                    var (b, at) = buttons[_rnd.Next(buttons.Count)];
                    input.SetPointer(at, true);
                    _pointerDown = true;
                    _framesLeft = 1 + _rnd.Next(25);
                    described = $"press {b.Operation ?? b.Owner.Name}";
                    return true;
                }
            }
            if (roll < 0.55)
            {
                var at = new Vector2(_rnd.NextSingle() * w, _rnd.NextSingle() * h);
                input.SetPointer(at, true);
                _pointerDown = true;
                _framesLeft = 1 + _rnd.Next(10);
                described = FormattableString.Invariant($"tap {at.X:0} {at.Y:0}");
                return true;
            }
            if (roll < 0.65)
            {
                _dragFrom = new Vector2(_rnd.NextSingle() * w, _rnd.NextSingle() * h);
                _dragTo = new Vector2(_rnd.NextSingle() * w, _rnd.NextSingle() * h);
                _dragFrames = 3 + _rnd.Next(50);
                _dragFrame = 0;
                input.SetPointer(_dragFrom, true);
                _framesLeft = 1;
                described = FormattableString.Invariant($"drag {_dragFrom.X:0} {_dragFrom.Y:0} {_dragTo.X:0} {_dragTo.Y:0}");
                return true;
            }
            if (roll < 0.9)
            {
                _held = Keys[_rnd.Next(Keys.Length)];
                input.SetKey(_held, true);
                // Driving keys often go with a steer.
                if (_held is Key.Up or Key.Down or Key.W or Key.S && _rnd.NextDouble() < 0.5)
                {
                    _steer = _rnd.NextDouble() < 0.5 ? Key.Left : Key.Right;
                    input.SetKey(_steer, true);
                }
                _framesLeft = 1 + _rnd.Next(150);
                described = $"hold {_held}{(_steer != Key.None ? "+" + _steer : "")}";
                return true;
            }
            _framesLeft = 1 + _rnd.Next(150);
            described = "wait";
            return true;
        }

        static readonly List<(Button, Vector2)> _found = new();

        /// <summary>The buttons a tap reaches now, with where to tap.</summary>
        static List<(Button, Vector2)> Reachable(Runtime rt)
        {
            _found.Clear();
            var ui = UiSystem.Of(rt);
            var seen = new HashSet<Button>();
            foreach (var it in ui.Collect())
            {
                if (it.Graphic.Owner.GetComponentInParent<Button>() is not { } b || !seen.Add(b)) continue;
                if (ui.ClickPoint(b, false) is { } p) _found.Add((b, p));
            }
            return _found;
        }
    }
}
