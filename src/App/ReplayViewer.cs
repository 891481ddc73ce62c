using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Backend;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Replay;
using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.App;

/// <summary>
/// Watches a recorded run in a window (<c>garagedrive --replay FILE</c>): the run plays again from its inputs, and
/// the viewer's own bar chooses the camera (chase, orbit, trackside, bonnet), pauses, slows to a quarter or a half,
/// runs four times as fast and scrubs to any moment. Should the run stop playing as recorded (another build of the
/// game), it stops there and says so: it never shows some other run. Escape leaves. A pad walks a focus ring over the
/// bar instead (the D-pad; on the scrub bar ←/→ scrub), A presses, B leaves; a key or the mouse gives the arrows back
/// to the viewer. A <c>--script</c> drives the bar as a player would. The bar, and the run's own interface, speak the
/// player's language.
/// </summary>
public sealed class ReplayViewer : IScriptHost
{
    public enum View { Chase, Orbit, Trackside, Bonnet }
    static readonly string[] ViewWords = { "replaychase", "replayorbit", "replaytrackside", "replaybonnet" };
    static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 4f };

    readonly ReplayFile _file;
    readonly RenderBackend _renderer;
    readonly string _lang;
    readonly int _words;
    readonly Runtime _bar = new();
    Runtime _rt;
    ReplayPlayer _player;
    SceneObject _car;
    double _owed;
    float _nextDt = -1;
    int _speed = 2;
    bool _paused;
    string _stopped;
    Text _status, _clock, _hint;
    string _title;
    ReplayKeys _keys;
    bool _padFocus;
    readonly UiScriptHost _uiHost = new();
    string _pendingShot;
    Slider _scrub;
    bool _scrubbing;
    Vector3 _tracksideAt;
    bool _tracksideSet;
    float _orbit;

    public View Camera { get; set; } = View.Chase;

    /// <summary>
    /// A viewer for <paramref name="file"/> in the language <paramref name="lang"/>: the game's language when it is
    /// watched from a result card; for <c>--replay FILE</c> the command line's, else the saved one; without either,
    /// the one the run was played in.
    /// </summary>
    ReplayViewer(ReplayFile file, RenderBackend renderer, string lang)
    {
        _file = file;
        _renderer = renderer;
        lang ??= file.Saved.LastOrDefault(p => p.Key == GarageDrive.Game.Progress.Keys.language).Value.Text;
        _lang = lang;
        _words = Words.SetOf(lang);
    }

    string Say(string key) => Words.In(_words, key);

    /// <summary>Which run this is, in words: the mode and its level ("PARK LEVEL 3"), else the recorded run's name.</summary>
    string RunTitle()
    {
        var name = _file.Tags.GetValueOrDefault("name", _file.Scene);
        string mode = _file.Scene switch
        {
            GarageDrive.Game.Modes.Park.ParkMode.SceneName => "parkword",
            GarageDrive.Game.Modes.Drift.DriftMode.SceneName => "drift",
            GarageDrive.Game.Modes.Parkour.ParkourMode.SceneName => "parkourword",
            GarageDrive.Game.Modes.Race.RaceMode.SceneName => "race",
            _ => null,
        };
        if (mode == null) return name.ToUpperInvariant();
        int dash = name.LastIndexOf('-');
        return dash > 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            ? $"{Say(mode)}  ·  {Say("levelcaption")} {level.ToString(CultureInfo.InvariantCulture)}"
            : Say(mode);
    }

    /// <summary>
    /// Shows a replay in the game's open window (WATCH REPLAY) until Escape, then gives the window back as it was.
    /// False when the window was closed meanwhile.
    /// </summary>
    public static bool Watch(string path, RenderBackend renderer, string lang)
    {
        var file = ReplayRun.Load(path);
        if (file == null) return true;
        var viewer = new ReplayViewer(file, renderer, lang);
        Console.WriteLine($"replay: watching {Path.GetFileName(path)} (process {Environment.ProcessId})");
        viewer.Loop(new Options());
        return !NativeWindow.CloseRequested;
    }

    public static int Run(Options o)
    {
        var file = ReplayRun.Load(o.Replay);
        if (file == null) return 2;
        StopSignal.Install();
        if (!NativeWindow.Open(file.Width, file.Height, "GarageDrive — replay", msaa: false, o.Verbose))
        {
            Console.Error.WriteLine("garagedrive: could not open a window (is there a display? try xvfb-run)");
            return 1;
        }
        AudioBackend.Init();
        UiPainter.Prepare();
        var renderer = new RenderBackend();
        var viewer = new ReplayViewer(file, renderer, o.Lang ?? SavedLanguage(o));
        try { return viewer.Loop(o); }
        finally
        {
            AudioBackend.Shutdown();
            renderer.Dispose();
            NativeWindow.Close();
        }
    }

    /// <summary>The language the player's own save keeps (read, not taken: a game may be running on it); null for none.</summary>
    static string SavedLanguage(Options o)
    {
        try
        {
            return Prefs.ReadSaved(o.ResolveDataDir(), new DevLog()).TryGetValue(GarageDrive.Game.Progress.Keys.language, out var v) ? v.Text : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>Starts the run again from its first frame.</summary>
    void Restart()
    {
        (_rt, _player) = ReplayRun.Open(_file, new DevLog(), lang: _lang); // the run's own words too, in the player's language
        _rt.SetService(_renderer);
        _rt.Display.HasWindow = true;
        _renderer.SceneChanged();
        _car = _rt.FindAny(GarageDrive.Game.Content.Cars.CarPrefab.Name);
        _nextDt = -1;
        _owed = 0;
        _tracksideSet = false;
    }

    /// <summary>Runs one recorded frame; false at the end, or where the run parts from its recording.</summary>
    bool Step()
    {
        if (_stopped != null || !_player.HasFrame) return false;
        if (_nextDt < 0) _nextDt = _player.NextDelta();
        _rt.Frame(_nextDt);
        _nextDt = -1;
        if (!_player.Check())
        {
            _stopped = Say("replayparted").Replace("{0}", _player.PartedAt.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return true;
    }

    /// <summary>Plays to <paramref name="frame"/>: on from here, or again from the start for a moment already passed.</summary>
    void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 0, _file.FrameCount);
        if (frame < _player.FramesPlayed) { _stopped = null; Restart(); }
        while (_player.FramesPlayed < frame && Step()) { }
    }

    int Loop(Options o)
    {
        BuildBar();
        Restart();
        NativeWindow.SetTargetFps(60);
        var script = o.Script != null ? InputScript.Load(o.Script) : null;
        double stopAt = double.PositiveInfinity;
        int frames = 0;
        // SIGTERM or Ctrl+C ends the viewer as the close button does; the game's loop then saves and exits.
        while (!NativeWindow.CloseRequested && !_bar.QuitRequested && StopSignal.Requested == null)
        {
            float real = Math.Clamp(NativeWindow.FrameTime, 0f, 0.1f);
            if (!float.IsFinite(real) || real <= 0) real = 1f / 60f;
            NativeWindow.TakeWindowKeys();
            if (script != null)
            {
                // A scripted run ends its extra seconds after the script's last line.
                script.BeforeFrame(_bar, this);
                if (script.Failure != null) break;
                if (script.Done && double.IsPositiveInfinity(stopAt)) stopAt = _bar.Clock.UnscaledTime + (o.Seconds ?? 0f);
                if (_bar.Clock.UnscaledTime >= stopAt) break;
            }
            InputBackend.Poll(_bar);
            if (Keys()) // read before the frame ends, which makes this frame's keys the last frame's
            {
                Console.WriteLine($"replay: left at frame {_player.FramesPlayed} of {_file.FrameCount}");
                if (_pendingShot != null) Draw(); // a picture asked for just before leaving is still taken
                break;
            }
            _bar.Frame(real);
            if (!_paused && !_scrubbing)
            {
                _owed += real * Speeds[_speed];
                while (_owed > 0 && _player.HasFrame && _stopped == null)
                {
                    if (_nextDt < 0) _nextDt = _player.NextDelta();
                    if (_owed < _nextDt * 0.5) break;
                    _owed -= _nextDt;
                    if (!Step()) break;
                }
                if (!_player.HasFrame) _owed = 0;
            }
            if (Speeds[_speed] == 1f && !_paused) AudioBackend.Update(_rt);
            UpdateBar();
            Draw();
            frames++;
            if (o.Screenshot != null && script == null && frames >= Math.Max(1, (int)((o.Seconds ?? 1f) * 60)))
            {
                bool ok = NativeWindow.SaveScreen(o.Screenshot);
                return ok ? 0 : 1;
            }
        }
        if (script == null) return 0;
        if (_pendingShot != null) Draw(); // a picture asked for on the script's last line is saved with one more drawing
        if (o.Screenshot != null)
        {
            _pendingShot = o.Screenshot;
            Draw();
            if (!File.Exists(o.Screenshot)) { Console.Error.WriteLine($"garagedrive: could not write {o.Screenshot}"); return 1; }
        }
        return script.Finish(_bar, null, _ => { }, this);
    }

    /// <summary>
    /// The viewer's keys: Escape leaves, Space pauses, C or 1–4 the cameras, Up/Down the speed, Left/Right 5 s. The
    /// pad's: B leaves, Start pauses, Y the camera, the bumpers the speed; its D-pad and A are the focus ring's.
    /// </summary>
    bool Keys()
    {
        var k = _bar.Input;
        FollowDevice(k);
        if (k.GetKeyDown(Key.Escape) || k.GetPadDown(PadButton.East)) return true;
        if (k.GetKeyDown(Key.Space) || k.GetPadDown(PadButton.Start)) _paused = !_paused;
        if (k.GetKeyDown(Key.C) || k.GetPadDown(PadButton.North)) Camera = (View)(((int)Camera + 1) % 4);
        for (int i = 0; i < 4; i++) if (k.GetKeyDown(Key.Alpha1 + i)) Camera = (View)i;
        if (k.GetKeyDown(Key.Up) || k.GetPadDown(PadButton.RightBumper)) _speed = Math.Min(Speeds.Length - 1, _speed + 1);
        if (k.GetKeyDown(Key.Down) || k.GetPadDown(PadButton.LeftBumper)) _speed = Math.Max(0, _speed - 1);
        if (k.GetKeyDown(Key.Left)) SeekTo(_player.FramesPlayed - 5 * Second);
        if (k.GetKeyDown(Key.Right)) SeekTo(_player.FramesPlayed + 5 * Second);
        return false;
    }

    static int Second => (int)(1f / Clock.DefaultFixedStep);

    /// <summary>
    /// A pad button (or its stick) hands the bar to the focus ring; a key or the mouse gives the arrows back to the
    /// viewer. Decided before the frame, so the pad's first press already puts the ring up.
    /// </summary>
    void FollowDevice(InputState k)
    {
        bool pad = MathF.Abs(k.GetAxis(PadAxis.LeftX)) > 0.5f || MathF.Abs(k.GetAxis(PadAxis.LeftY)) > 0.5f, other = k.PointerPressed;
        for (int b = 0; b < (int)PadButton.Count && !pad; b++) pad = k.GetPadDown((PadButton)b);
        for (int i = 1; i < (int)Key.Count && !pad && !other; i++) other = k.GetKeyDown((Key)i);
        if (pad) _padFocus = true;
        else if (other) _padFocus = false;
        UiSystem.Of(_bar).HoldNavigation(_keys, !_padFocus);
    }

    void BuildBar()
    {
        _bar.MakeCurrent();
        var canvas = Ui.Canvas("ReplayBar", sortOrder: 50);
        // The arrows are the viewer's own (speed, 5 s back and on): they walk no focus ring over the bar; the pad's do.
        _keys = canvas.Owner.AddComponent<ReplayKeys>();
        UiSystem.Of(_bar).HoldNavigation(_keys, true);
        var strip = Ui.Panel(canvas.Transform, "Strip", new UiColor(0.05f, 0.06f, 0.08f, 0.82f));
        strip.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1280, 150));
        var row = new (string label, Action act)[]
        {
            ("II / ▶", () => _paused = !_paused),
            ("¼×", () => _speed = 0), ("½×", () => _speed = 1), ("1×", () => _speed = 2), ("4×", () => _speed = 3),
            (Say("replaycamera"), () => Camera = (View)(((int)Camera + 1) % 4)),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var b = Ui.Button(strip.Transform, "Bar" + i, row[i].label, onClick: row[i].act, size: new Vector2(100, 40),
                color: new UiColor(0.22f, 0.24f, 0.3f, 0.95f), fontSize: 20);
            b.Rect.Place(Vector2.Zero, new Vector2(20 + i * 108, 98), new Vector2(100, 40));
        }
        _status = Ui.Text(strip.Transform, "Status", "", 20, alignment: GarageDrive.Platform.UI.TextAnchor.MiddleLeft);
        _status.Rect.Place(Vector2.Zero, new Vector2(20 + row.Length * 108 + 8, 98), new Vector2(396, 40)); // clear of the clock
        _status.BestFit = true; // a long language's words, or the parting message, still in one box
        _title = RunTitle();
        _clock = Ui.Text(strip.Transform, "Clock", "", 22, alignment: GarageDrive.Platform.UI.TextAnchor.MiddleRight);
        _clock.Rect.Place(new Vector2(1, 0), new Vector2(-20, 98), new Vector2(180, 40));
        _scrub = Ui.Slider(strip.Transform, "Scrub", 0, Math.Max(1, _file.FrameCount), 0, new Vector2(1240, 30), wholeNumbers: true);
        _scrub.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 52), new Vector2(1240, 30));
        _scrub.OnValueChanged = v => { _scrubbing = true; SeekTo((int)v); };
        _scrub.KeyStep = Second; // the pad's ←/→ on the bar: a second a step, faster held
        _hint = Ui.Text(strip.Transform, "Keys", Say("replaykeyhint"), 17, new UiColor(0.75f, 0.78f, 0.85f));
        _hint.BestFit = true;
        _hint.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(1240, 28));
    }

    void UpdateBar()
    {
        if (!_bar.Input.PointerHeld) _scrubbing = false;
        _scrub.SetValueWithoutNotify(_player.FramesPlayed);
        string speed = Speeds[_speed] switch { 0.25f => "¼×", 0.5f => "½×", 4f => "4×", _ => "1×" };
        _status.Value = _stopped ?? $"{_title}  ·  {Say(ViewWords[(int)Camera])}  ·  {(_paused ? Say("paused") : speed)}";
        _hint.Value = Say(_padFocus ? "replaypadhint" : "replaykeyhint");
        _status.Color = _stopped != null ? new UiColor(1f, 0.45f, 0.35f) : UiColor.White;
        double t = _rt.Clock.Time - _file.Time, total = EstimatedLength();
        _clock.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)t / 60}:{t % 60:00.0} / {(int)total / 60}:{total % 60:00}");
    }

    double EstimatedLength() => _file.Ghost.Count > 0 ? _file.Ghost[^1].Time : _file.FrameCount / 60.0;

    void Draw()
    {
        NativeWindow.BeginFrame();
        var cam = GarageDrive.Platform.Rendering.Camera.Main(_rt);
        var t = cam?.Transform;
        Vector3 keepAt = default;
        Quaternion keepTurn = default;
        if (t != null) { keepAt = t.Position; keepTurn = t.Rotation; Aim(t); }
        _renderer.Render(_rt, NativeWindow.RenderWidth, NativeWindow.RenderHeight);
        // The run's own camera goes back where it was: it smooths from there next frame.
        if (t != null) { t.Position = keepAt; t.Rotation = keepTurn; }
        UiPainter.Draw(_rt);
        UiPainter.Draw(_bar);
        NativeWindow.FlushBatch();
        if (_pendingShot != null)
        {
            var shot = Path.GetFullPath(_pendingShot);
            _pendingShot = null;
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            NativeWindow.SaveScreen(shot);
        }
        NativeWindow.EndFrame();
    }

    // ---- script host: the bar's interface answers for buttons, the bar's and the run's for texts ----

    public Vector2? FindButtonByText(Runtime rt, string text) => _uiHost.FindButtonByText(rt, text);
    public Vector2? FindButtonByOperation(Runtime rt, string op) => _uiHost.FindButtonByOperation(rt, op);
    /// <summary>A text on the bar, or on the run's own interface under it (both are on the screen).</summary>
    public bool IsTextVisible(Runtime rt, string text) => _uiHost.IsTextVisible(rt, text) || (_rt != null && _uiHost.IsTextVisible(_rt, text));

    public bool Screenshot(Runtime rt, string path)
    {
        _pendingShot = path; // saved when the next frame has been drawn
        return true;
    }

    /// <summary>Puts the camera where the chosen view looks from.</summary>
    void Aim(Transform cam)
    {
        if (_car == null || Camera == View.Chase) return;
        var car = _car.Transform;
        var at = car.Position;
        var ahead = Vector3.Transform(Vector3.UnitZ, car.Rotation);
        switch (Camera)
        {
            case View.Orbit:
                _orbit += 0.35f * NativeWindow.FrameTime;
                var round = new Vector3(MathF.Sin(_orbit), 0, MathF.Cos(_orbit));
                Look(cam, at + round * 7f + new Vector3(0, 2.4f, 0), at + new Vector3(0, 0.6f, 0));
                break;
            case View.Trackside:
                // A post beside the road ahead of the car; a new one once the car is 45 m past it.
                if (!_tracksideSet || Vector3.Distance(_tracksideAt, at) > 45f)
                {
                    var side = Vector3.Cross(Vector3.UnitY, ahead);
                    _tracksideAt = at + ahead * 28f + side * 8f + new Vector3(0, 1.6f, 0);
                    _tracksideSet = true;
                }
                Look(cam, _tracksideAt, at + new Vector3(0, 0.5f, 0));
                break;
            case View.Bonnet:
                Look(cam, at + new Vector3(0, 1.15f, 0) + ahead * 0.6f, at + new Vector3(0, 1.0f, 0) + ahead * 20f);
                break;
        }
    }

    static void Look(Transform cam, Vector3 from, Vector3 to)
    {
        cam.Position = from;
        cam.LookAt(to);
    }
}

/// <summary>Marks the replay bar as reading the arrow keys itself.</summary>
public sealed class ReplayKeys : Behaviour
{
}
