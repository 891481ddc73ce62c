using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Physics;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Replay;

/// <summary>
/// Records every run of the scenes it is told to (the level modes): when such a scene loads, the run is seeded
/// afresh (the seed kept), the saved game is copied as it stands, and from then on every frame's length and raw
/// input is kept until the next scene load or quit, when the run is written to the replays folder as
/// "SCENE-NAME-last.gdr" (the name from <see cref="NameRun"/>).
/// </summary>
public sealed class ReplayRecorder : IInputTap
{
    readonly Runtime _rt;
    readonly RawInput _now = new(), _prev = new();
    ReplayFile _file;
    MemoryStream _frames;
    BinaryWriter _w;
    float _prevDt;
    string _coming;
    double _startTime, _nextSample;

    /// <summary>Whether the route driver has the car (it may be handed over during a run: the frame is kept).</summary>
    public Func<bool> AutopilotOn { get; set; }

    /// <summary>The scenes whose runs are recorded.</summary>
    public readonly HashSet<string> Scenes = new(StringComparer.Ordinal);
    /// <summary>The folder replays are written to; null records nothing.</summary>
    public string Folder { get; set; }
    /// <summary>Names a run from the scene (for example "ParkLevels-3"); by default the scene's name.</summary>
    public Func<string, string> NameRun { get; set; } = s => s;
    /// <summary>Tags written into each replay (how the run was played: the route driver, the language, ...).</summary>
    public readonly Dictionary<string, string> Tags = new(StringComparer.Ordinal);
    /// <summary>Where the player's car is now (position, rotation, velocity), for the run's ghost; null keeps no ghost.</summary>
    public Func<(Vector3 position, Quaternion rotation, Vector3 velocity)?> Follow { get; set; }
    /// <summary>Seconds of game time between two of the ghost's samples.</summary>
    public const float GhostEvery = 0.1f;
    /// <summary>The name of the run being recorded (see <see cref="NameRun"/>), or null.</summary>
    public string RunName => _file?.Tags["name"];
    /// <summary>The file the last finished run was written to.</summary>
    public string LastWritten { get; private set; }
    public bool Recording => _file != null;

    ReplayRecorder(Runtime rt)
    {
        _rt = rt;
        rt.SceneLoadStarting += name => { Finish(); _coming = name; };
        rt.SceneUnloading += () => { if (_coming != null && Scenes.Contains(_coming) && Folder != null) Begin(_coming); _coming = null; };
    }

    public static ReplayRecorder Of(Runtime rt)
    {
        var r = rt.Service<ReplayRecorder>();
        if (r == null) rt.SetService(r = new ReplayRecorder(rt));
        return r;
    }

    /// <summary>What identifies this build of the game: the engine's and the game's assemblies, as built.</summary>
    public static string BuildId()
    {
        var ids = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is "GarageDrive.Platform" or "GarageDrive.Game")
            .Select(a => a.GetName().Name + ":" + a.ManifestModule.ModuleVersionId)
            .OrderBy(s => s, StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join(";", ids))))[..16].ToLowerInvariant();
    }

    void Begin(string scene)
    {
        int seed = _rt.Random.Range(1, int.MaxValue);
        _rt.Random.Reseed(seed);
        var c = _rt.Clock;
        _file = new ReplayFile
        {
            GameBuild = BuildId(), Scene = scene, Seed = seed, Width = _rt.Display.Width, Height = _rt.Display.Height,
            Time = c.Time, FixedTime = c.FixedTime, UnscaledTime = c.UnscaledTime, Accumulator = _rt.StepAccumulator,
            TimeScale = c.TimeScale, StepCount = c.StepCount, FrameNumber = c.FrameCount,
        };
        foreach (var (k, v) in Tags) _file.Tags[k] = v;
        if (AutopilotOn?.Invoke() == true) _file.AutopilotFrom = 0; // asked for before the level was built
        _file.Tags["name"] = NameRun(scene) ?? scene;
        foreach (var key in _rt.Prefs.Keys.OrderBy(k => k, StringComparer.Ordinal))
            if (_rt.Prefs.TryGetRaw(key, out var v)) _file.Saved.Add(new(key, v));
        _frames = new MemoryStream();
        _w = new BinaryWriter(_frames, Encoding.UTF8, leaveOpen: true);
        _prevDt = 0;
        _startTime = _rt.Clock.Time;
        _nextSample = 0;
        Follow = null;
        // The first frame is written as the change from what is held now: a key or the pointer held through the
        // load (the throttle, the START button's click) plays back as held, not as a new press.
        _rt.Input.ReadRaw(_file.Start);
        _file.Start.Scroll = 0;
        _file.Start.Typed = "";
        _file.StartDevice = _rt.Input.LastDevice;
        var car = VehicleSettings.Of(_rt);
        (_file.Preset, _file.Controls, _file.AutomaticGear) = (car.BehaviourPreset, car.MobileControlType, car.AutomaticGear);
        _prev.CopyFrom(_file.Start);
        _rt.Input.Tap = this;
    }

    void IInputTap.AtFrameInput(InputState input)
    {
        if (_file == null) return;
        if (_file.FrameCount > 0 && _file.FrameCount % ReplayFile.CheckEvery == 0)
            _file.Checks.Add((_file.FrameCount, PhysicsWorld.Of(_rt).Fingerprint()));
        SampleGhost();
        if (_file.AutopilotFrom < 0 && AutopilotOn?.Invoke() == true) _file.AutopilotFrom = _file.FrameCount;
        input.ReadRaw(_now);
        float dt = _rt.Clock.UnscaledDeltaTime;
        FrameCodec.Write(_w, dt, _prevDt, _now, _prev);
        _prevDt = dt;
        _prev.CopyFrom(_now);
        _file.FrameCount++;
    }

    /// <summary>Keeps where the car is, when the run's clock (before this frame's time) has passed the next sample's.</summary>
    void SampleGhost()
    {
        if (Follow == null) return;
        double t = _rt.Clock.Time - _rt.Clock.FrameDeltaTime - _startTime;
        if (t + 1e-9 < _nextSample) return;
        var pose = Follow();
        if (pose == null) return;
        _file.Ghost.Add(new GhostSample((float)t, pose.Value.position, pose.Value.rotation, pose.Value.velocity));
        _nextSample = t + GhostEvery;
    }

    /// <summary>Ends the run being recorded and writes it (at a scene load, and at quit).</summary>
    public void Finish()
    {
        if (_file == null) return;
        var file = _file;
        _file = null;
        if (_rt.Input.Tap == this) _rt.Input.Tap = null;
        if (file.FrameCount == 0) return;
        file.Checks.Add((file.FrameCount, PhysicsWorld.Of(_rt).Fingerprint()));
        if (Follow?.Invoke() is { } last)
            file.Ghost.Add(new GhostSample((float)(_rt.Clock.Time - _startTime), last.position, last.rotation, last.velocity));
        Follow = null;
        _w.Flush();
        file.Frames = _frames.ToArray();
        _w.Dispose();
        try
        {
            var path = Path.Combine(Folder, Safe(file.Tags["name"]) + "-last.gdr");
            file.Save(path);
            LastWritten = path;
            _rt.Log.Write($"replay: {file.FrameCount} frames written to {path}");
            if (Better(file, LoadBest(file.Tags["name"])))
            {
                var best = BestPath(file.Tags["name"]);
                file.Save(best);
                _rt.Log.Write($"replay: a new best run of {file.Tags["name"]} ({file.Tags["result"]})");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _rt.Log.Warn("replay: could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// Gives the run being recorded its result (a time, a score): a run with a result better than the best run kept
    /// for its level (lower or higher, as <paramref name="lowerIsBetter"/> says) becomes the new best one.
    /// </summary>
    public void Result(double value, bool lowerIsBetter)
    {
        if (_file == null || !double.IsFinite(value)) return;
        _file.Tags["result"] = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        _file.Tags["better"] = lowerIsBetter ? "lower" : "higher";
    }

    static double? ResultOf(ReplayFile f) =>
        f != null && f.Tags.TryGetValue("result", out var s) && double.TryParse(s, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;

    static bool Better(ReplayFile run, ReplayFile best)
    {
        if (ResultOf(run) is not { } r) return false;
        if (ResultOf(best) is not { } b) return true;
        return run.Tags.GetValueOrDefault("better") == "lower" ? r < b : r > b;
    }

    /// <summary>Where the best run of a level is kept.</summary>
    public string BestPath(string name) => Folder == null ? null : Path.Combine(Folder, Safe(name) + "-best.gdr");

    /// <summary>The best run kept for a level, or null (none yet, or a file that cannot be read, which the log says).</summary>
    public ReplayFile LoadBest(string name)
    {
        var path = BestPath(name);
        if (path == null || !File.Exists(path)) return null;
        try { return ReplayFile.Load(path); }
        catch (ReplayFormatException e) { _rt.Log.Warn($"replay: the best run of {name} cannot be read: {e.Message}"); return null; }
    }

    static string Safe(string name) => new(name.Select(c => char.IsLetterOrDigit(c) || c == '-' ? c : '_').ToArray());
}

/// <summary>
/// Plays a recorded run back: each frame's raw input replaces the devices', the caller runs each frame with
/// <see cref="NextDelta"/>, and after each frame <see cref="Check"/> compares the moving bodies with the recording,
/// so a run that no longer plays the same (another build of the game) is stopped where it parts, never shown as
/// if it were the recorded one.
/// </summary>
public sealed class ReplayPlayer : IInputTap
{
    readonly Runtime _rt;
    readonly ReplayFile _file;
    readonly BinaryReader _r;
    readonly RawInput _input = new();
    float _dt;
    int _played, _nextCheck, _running;
    ulong? _final;

    public ReplayPlayer(Runtime rt, ReplayFile file)
    {
        _rt = rt;
        _file = file;
        _r = new BinaryReader(new MemoryStream(file.Frames));
        _input.CopyFrom(file.Start);
        rt.SceneUnloading += () =>
        {
            if (_played != 0) return;
            // The run starts as its recording did: the same numbers, the clock where it stood.
            rt.Random.Reseed(file.Seed);
            var c = rt.Clock;
            (c.Time, c.FixedTime, c.UnscaledTime, c.TimeScale, c.StepCount, c.FrameCount) =
                (file.Time, file.FixedTime, file.UnscaledTime, file.TimeScale, file.StepCount, file.FrameNumber);
            rt.StepAccumulator = file.Accumulator;
            rt.Input.StartFrom(file.Start, file.StartDevice);
            var car = VehicleSettings.Of(rt);
            (car.BehaviourPreset, car.MobileControlType, car.AutomaticGear) = (file.Preset, file.Controls, file.AutomaticGear);
        };
        // A run that ended in a scene load is compared as it stood when the load began.
        rt.SceneLoadStarting += _ => { if (_running == _file.FrameCount && _final == null) _final = PhysicsWorld.Of(rt).Fingerprint(); };
        rt.Input.Tap = this;
    }

    public int FramesPlayed => _played;
    public bool HasFrame => _played < _file.FrameCount;
    /// <summary>Where the run parted from the recording (frame number), or -1.</summary>
    public int PartedAt { get; private set; } = -1;

    /// <summary>The length of the next frame (reads it).</summary>
    public float NextDelta()
    {
        try { _dt = FrameCodec.Read(_r, _dt, _input); }
        catch (EndOfStreamException) { throw new ReplayFormatException("the replay's frames end early"); }
        return _dt;
    }

    /// <summary>Hands the car to the route driver (at the frame the recording did).</summary>
    public Action StartAutopilot { get; set; }

    void IInputTap.AtFrameInput(InputState input)
    {
        if (_file.AutopilotFrom == _played) StartAutopilot?.Invoke();
        _running = _played + 1;
        input.WriteRaw(_input);
    }

    /// <summary>Counts the frame just run and compares the bodies where the recording has a digest; false once parted.</summary>
    public bool Check()
    {
        _played++;
        while (_nextCheck < _file.Checks.Count && _file.Checks[_nextCheck].frame <= _played)
        {
            var (frame, digest) = _file.Checks[_nextCheck];
            if (frame == _played)
            {
                ulong now = frame == _file.FrameCount && _final.HasValue ? _final.Value : PhysicsWorld.Of(_rt).Fingerprint();
                if (now != digest) { PartedAt = frame; return false; }
            }
            _nextCheck++;
        }
        return true;
    }

    /// <summary>The bodies' digest at the end of the run as played back.</summary>
    public ulong FinalDigest => _final ?? PhysicsWorld.Of(_rt).Fingerprint();
}
