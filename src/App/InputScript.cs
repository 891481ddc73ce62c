using System.Globalization;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Store;

namespace GarageDrive.App;

/// <summary>What an input script needs from the screen: buttons by text or operation, visible texts, screenshots.</summary>
public interface IScriptHost
{
    /// <summary>Window pixel centre of the visible, interactable button showing <paramref name="text"/>, or null.</summary>
    Vector2? FindButtonByText(Runtime rt, string text);
    /// <summary>Window pixel centre of the visible, interactable button bound to operation <paramref name="op"/>, or null.</summary>
    Vector2? FindButtonByOperation(Runtime rt, string op);
    bool IsTextVisible(Runtime rt, string text);
    /// <summary>Saves a picture of the current frame; false where there is no window.</summary>
    bool Screenshot(Runtime rt, string path);
}

/// <summary>
/// A player's session written down, one command a line: wait S, click TEXT, press OPERATION, load SCENE, tap X Y,
/// drag X1 Y1 X2 Y2 S (press at the first point, move to the second in S seconds, let go), key NAME down|up, hold NAME S, set-pref KEY VALUE, expect-pref KEY VALUE, expect-scene NAME, expect-text TEXT,
/// screenshot FILE, autopilot (the level's route driver takes the car), walk-to TARGET S [run] [M] (on foot to an object
/// or the nearest of a #tag, within M metres, 2.5 unless told), drive-to X Z S, ram CAR S (the traffic car CAR, or the
/// nearest of a #tag 30 to 90 m off coming his way, leaves its lane and is driven into the walker until he is knocked down),
/// close-adverts (from then on each advert is closed as soon as it lets itself be; a headless run starts so), keep-adverts
/// (adverts are left to the script), route-to TARGET S [M] and follow-line S [M] (the game's route driver takes the car to an object by road, or along the
/// navigation line), wait-text S TEXT (until a visible text shows TEXT), note-pref KEY; expect-pref takes MIN..MAX for a
/// number in a range, and +N or +MIN..MAX for a rise since the key was noted; '#' starts a comment. It runs frame by frame, headless or in the window.
/// </summary>
public sealed partial class InputScript
{
    public sealed record Command(int Line, string Verb, string[] Args, string Text);

    readonly List<Command> _commands;
    int _next;
    double _waitUntil = -1;
    // A wait counts game time; while the game stands still (the pause card) it counts the real seconds instead.
    Key _holdKey;
    bool _tapRelease;
    // A key or pad button tapped: down for one frame, up for the next.
    Key _tapKey;
    PadButton _tapPad = PadButton.Count;
    // The drag under way: from, to, start time and length in seconds.
    Vector2 _dragFrom, _dragTo;
    double _dragStart = -1, _dragSeconds;
    // The walk under way: what to, whether running, when it gives up, and the last progress made.
    string _walkTarget;
    bool _walkRun;
    double _walkUntil = -1, _walkStuckSince, _walkDodgeUntil = -1;
    bool _walkDodgeRight;
    float _walkBest, _walkReach;
    Command _walkCommand;
    // The ram under way: the traffic car's drivable twin, and when it gives up.
    Platform.Vehicles.VehicleController _ramCar;
    double _ramUntil = -1;
    float _ramNearest;
    Command _ramCommand;
    // The drive under way: where to, and when it gives up.
    Vector2 _driveTo;
    double _driveUntil = -1, _driveProgressAt, _driveBackUntil = -1;
    float _driveBest;
    Command _driveCommand;
    /// <summary>
    /// Each advert is closed as soon as it lets itself be (an interstitial once its close button shows, a rewarded one
    /// once its reward is earned): set by close-adverts, and from the start of a headless run, where no player could
    /// close one; keep-adverts leaves them to the script.
    /// </summary>
    public bool CloseAdverts { get; set; }
    // Numbers noted by note-pref, for the rises expect-pref checks.
    readonly Dictionary<string, float> _noted = new();
    public string Failure { get; private set; }
    public bool Done => _next >= _commands.Count && _waitUntil < 0 && !_tapRelease && _tapKey == Key.None && _tapPad == PadButton.Count && _dragStart < 0 && _walkUntil < 0 && _driveUntil < 0 && _ramUntil < 0 && _routeUntil < 0 && _awaitUntil < 0;
    public int CommandCount => _commands.Count;

    InputScript(List<Command> commands) { _commands = commands; }

    // The script's own clock: game time, but never slower than the frames that pass. While an advert or a prompt
    // holds the game still, a wait (or a walk's time limit) ends after the frames its seconds take, as the headless
    // run's own --seconds do, instead of never.
    double _now, _seenGame, _seenReal;
    bool _clockStarted;

    void Advance(Runtime rt)
    {
        double g = rt.Clock.Time, u = rt.Clock.UnscaledTime;
        if (_clockStarted) _now += Math.Max(0, Math.Max(g - _seenGame, u - _seenReal));
        _clockStarted = true;
        _seenGame = g;
        _seenReal = u;
    }

    /// <summary>The longest wait (or time limit) a line may ask for: a day, the most a run's --seconds takes.</summary>
    public const float MaxSeconds = 86400f;

    /// <summary>
    /// Before a frame with no other command under way: lets go of the last tap, or taps the close button of an advert
    /// that lets itself be closed (when <see cref="CloseAdverts"/>). True when the pointer was used.
    /// </summary>
    public bool CloseAdvert(Runtime rt, IScriptHost host)
    {
        if (_tapRelease) { rt.Input.SetPointerHeld(false); _tapRelease = false; return true; }
        if (!CloseAdverts || !AdvertClosable(rt) || host?.FindButtonByOperation(rt, "adclose") is not { } x) return false;
        Tap(rt, x);
        return true;
    }

    /// <summary>
    /// Whether the advert on screen lets itself be closed without losing anything: an interstitial whose close button
    /// shows, a rewarded advert whose reward is earned.
    /// </summary>
    static bool AdvertClosable(Runtime rt)
    {
        var ads = rt.Service<Platform.Services.AdService>();
        if (ads == null || ads.IsDestroyed || ads.CloseButton == null) return false;
        return ads.Showing is not Platform.Services.RewardedAd || ads.RewardGranted;
    }

    /// <summary>A script is a short text file; anything larger is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public static InputScript Load(string path)
    {
        if (!SafeFile.TryReadRegular(path, MaxBytes, out var bytes, out var problem)) throw new IOException($"script {path}: {problem}");
        // A script saved by an editor that marks UTF-8 with a byte-order mark reads as the same script.
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        return Parse(text.Split('\n'));
    }

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var list = new List<Command>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var sp = line.IndexOf(' ');
            var verb = sp < 0 ? line : line[..sp];
            var rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
            list.Add(new Command(n, verb.ToLowerInvariant(), rest.Split(' ', StringSplitOptions.RemoveEmptyEntries), rest));
        }
        return new InputScript(list);
    }

    /// <summary>
    /// Runs the whole script headless at fixed frames, then <paramref name="extraSeconds"/> more; returns the exit code
    /// (0, or 3 for a failed expectation). A stop signal ends it between frames, with 0.
    /// </summary>
    public int Run(Runtime rt, IScriptHost host, float? extraSeconds, Action<float> frame = null)
    {
        frame ??= rt.Frame;
        int guard = 0;
        while (!Done && Failure == null && guard++ < 5_000_000 && StopSignal.Requested == null)
        {
            BeforeFrame(rt, host);
            if (Failure != null) break;
            frame(Clock.DefaultFixedStep);
            if (rt.QuitRequested) break;
        }
        if (!Done && Failure == null && !rt.QuitRequested && StopSignal.Requested == null)
        {
            var c = _commands[Math.Max(0, _next - 1)];
            Fail(c, "the script was still waiting here when the run gave up");
        }
        return Finish(rt, extraSeconds, frame, host);
    }

    /// <summary>
    /// Reports the script's end and runs the extra seconds asked for after it (game time, but at most the frames
    /// those seconds take, so an advert left up cannot hold the run for ever).
    /// </summary>
    public int Finish(Runtime rt, float? extraSeconds, Action<float> frame, IScriptHost host = null)
    {
        if (Failure != null)
        {
            Console.WriteLine(Failure);
            return 3;
        }
        if (StopSignal.Requested != null)
        {
            Console.WriteLine($"script: {StopSignal.Describe()} at line {(_next > 0 ? _commands[_next - 1].Line : 0)} of {_commands.Count} commands");
            return 0;
        }
        Console.WriteLine($"script: {_commands.Count} commands, all expectations met");
        if (extraSeconds is > 0)
        {
            Advance(rt);
            var until = _now + extraSeconds.Value;
            while (_now < until - 1e-6 && !rt.QuitRequested && StopSignal.Requested == null)
            {
                CloseAdvert(rt, host);
                frame(Clock.DefaultFixedStep);
                Advance(rt);
            }
        }
        return 0;
    }

    /// <summary>Called before every frame: carries out commands until one has to wait for frames to pass.</summary>
    public void BeforeFrame(Runtime rt, IScriptHost host)
    {
        Advance(rt);
        if (_tapRelease) { rt.Input.SetPointerHeld(false); _tapRelease = false; return; }
        if (_tapKey != Key.None) { rt.Input.SetKey(_tapKey, false); _tapKey = Key.None; return; }
        if (_tapPad != PadButton.Count) { rt.Input.SetPad(_tapPad, false); _tapPad = PadButton.Count; return; }
        if (CloseAdvert(rt, host)) return;
        if (_dragStart >= 0)
        {
            // Along the line at an even pace; at the end the pointer rests one frame there, then lets go.
            double t = _dragSeconds > 0 ? (_now - _dragStart) / _dragSeconds : 1;
            bool end = t >= 1 - 1e-6;
            rt.Input.SetPointer(end ? _dragTo : Vector2.Lerp(_dragFrom, _dragTo, (float)t), true);
            if (end) { _dragStart = -1; _tapRelease = true; }
            return;
        }
        if (_walkUntil >= 0 && Walk(rt)) return;
        if (_driveUntil >= 0 && Drive(rt)) return;
        if (_ramUntil >= 0 && Ram(rt)) return;
        if (_routeUntil >= 0 && RouteStep(rt)) return;
        if (_awaitUntil >= 0 && AwaitText(rt, host)) return;
        if (_waitUntil >= 0)
        {
            if (_now < _waitUntil - 1e-6) return;
            _waitUntil = -1;
            if (_holdKey != Key.None) { rt.Input.SetKey(_holdKey, false); _holdKey = Key.None; }
        }
        while (_next < _commands.Count && Failure == null)
        {
            var c = _commands[_next++];
            if (!Execute(rt, host, c)) return; // the command waits for frames
        }
    }

    void Fail(Command c, string why) => Failure = $"script line {c.Line}: {c.Verb} {c.Text}: {why}";

    /// <summary>Carries out one command; false when frames must run before the next one.</summary>
    bool Execute(Runtime rt, IScriptHost host, Command c)
    {
        switch (c.Verb)
        {
            case "wait":
                if (!TrySeconds(c, 0, out var s)) return true;
                _waitUntil = _now + s;
                return false;
            case "hold":
                if (c.Args.Length < 2 || !InputState.TryParseKey(c.Args[0], out var hk)) { Fail(c, "wants a key name and seconds"); return true; }
                if (!TrySeconds(c, 1, out var hs)) return true;
                rt.Input.SetKey(hk, true);
                _holdKey = hk;
                _waitUntil = _now + hs;
                return false;
            case "key":
                if (c.Args.Length < 2 || !InputState.TryParseKey(c.Args[0], out var k) || c.Args[1] is not ("down" or "up"))
                { Fail(c, "wants 'key NAME down' or 'key NAME up'"); return true; }
                rt.Input.SetKey(k, c.Args[1] == "down");
                return false;
            case "tap-key":
                if (c.Args.Length < 1 || !InputState.TryParseKey(c.Args[0], out var tk)) { Fail(c, "wants a key name"); return true; }
                rt.Input.SetKey(tk, true);
                _tapKey = tk;
                return false;
            case "pad":
            case "tap-pad":
                if (c.Args.Length < 1 || !InputState.TryParsePad(c.Args[0], out var pb)
                    || c.Verb == "pad" && (c.Args.Length < 2 || c.Args[1] is not ("down" or "up")))
                { Fail(c, c.Verb == "pad" ? "wants 'pad BUTTON down' or 'pad BUTTON up'" : "wants a pad button (A B X Y LB RB Start Select Up Down Left Right)"); return true; }
                bool padDown = c.Verb == "tap-pad" || c.Args[1] == "down";
                rt.Input.SetPad(pb, padDown);
                if (c.Verb == "tap-pad") _tapPad = pb;
                return false;
            case "expect-focus":
                var focus = rt.Service<Platform.UI.UiSystem>();
                var on = focus?.FocusShown == true ? FocusLabel(focus.FocusTarget) : null;
                if (on == null) Fail(c, "no focus ring is shown");
                else if (!Platform.UI.UiSystem.NormaliseText(on).Contains(Platform.UI.UiSystem.NormaliseText(c.Text), StringComparison.OrdinalIgnoreCase))
                    Fail(c, $"the focus ring is on '{Platform.UI.UiSystem.NormaliseText(on)}'");
                return true;
            case "load":
                rt.LoadScene(c.Text);
                if (!rt.LoadPending) { Fail(c, "no such scene"); return true; }
                return false;
            case "tap":
                if (!TryFloat(c, 0, out var x) || !TryFloat(c, 1, out var y)) return true;
                Tap(rt, new Vector2(x, y));
                return false;
            case "drag":
                if (c.Args.Length < 5) { Fail(c, "wants X1 Y1 X2 Y2 S"); return true; }
                if (!TryFloat(c, 0, out var x1) || !TryFloat(c, 1, out var y1) || !TryFloat(c, 2, out var x2)
                    || !TryFloat(c, 3, out var y2) || !TrySeconds(c, 4, out var ds)) return true;
                if (ds < 0) { Fail(c, "wants a number of seconds not below 0"); return true; }
                _dragFrom = new Vector2(x1, y1);
                _dragTo = new Vector2(x2, y2);
                _dragSeconds = ds;
                _dragStart = _now;
                rt.Input.SetPointer(_dragFrom, true);
                return false;
            case "click":
            case "press":
                if (c.Text.Length == 0) { Fail(c, c.Verb == "click" ? "wants the text of a button" : "wants the name of an operation"); return true; }
                if (host == null) { Fail(c, "this run has no user interface"); return true; }
                var at = c.Verb == "click" ? host.FindButtonByText(rt, c.Text) : host.FindButtonByOperation(rt, c.Text);
                if (at == null) { Fail(c, c.Verb == "click" ? "no visible, interactable button shows this text" : "no visible, interactable button has this operation"); return true; }
                Tap(rt, at.Value);
                return false;
            case "set-pref":
                if (c.Args.Length < 2) { Fail(c, "wants KEY VALUE"); return true; }
                if (SetPref(rt.Prefs, c.Args[0], c.Text[(c.Text.IndexOf(' ') + 1)..].Trim()) is { } refused) Fail(c, refused);
                return true;
            case "expect-pref":
                if (c.Args.Length < 1) { Fail(c, "wants KEY VALUE"); return true; }
                var want = c.Args.Length > 1 ? c.Text[(c.Text.IndexOf(' ') + 1)..].Trim() : "";
                var have = Describe(rt.Prefs, c.Args[0]);
                if (want.StartsWith('+'))
                {
                    // A rise since the value was noted.
                    if (!_noted.TryGetValue(c.Args[0], out var noted)) { Fail(c, "wants the value noted first (note-pref)"); return true; }
                    var rise = float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var now) ? (now - noted).ToString("R", CultureInfo.InvariantCulture) : "";
                    if (!SameValue(rise, want[1..]) && !InRange(rise, want[1..])) Fail(c, $"stored value is '{have}', {rise} more than noted");
                    return true;
                }
                if (!SameValue(have, want) && !InRange(have, want)) Fail(c, $"stored value is '{have}'");
                return true;
            case "note-pref":
                if (c.Args.Length < 1) { Fail(c, "wants KEY"); return true; }
                if (!float.TryParse(Describe(rt.Prefs, c.Args[0]), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) n = 0f;
                _noted[c.Args[0]] = n;
                return true;
            case "expect-scene":
                if (rt.ActiveSceneName != c.Text) Fail(c, $"the scene is '{rt.ActiveSceneName}'");
                return true;
            case "expect-text":
                if (c.Text.Length == 0) { Fail(c, "wants a text to look for"); return true; }
                if (host == null) { Fail(c, "this run has no user interface"); return true; }
                if (!host.IsTextVisible(rt, c.Text)) Fail(c, "no visible text shows this");
                return true;
            case "autopilot":
                // The current level's route driver takes the player's car.
                if (!GarageDrive.Game.Modes.Autopilot.Of(rt).Start()) Fail(c, "this scene has no route driver");
                return true;
            case "walk-to":
                if (c.Args.Length < 2) { Fail(c, "wants TARGET and seconds"); return true; }
                if (!TrySeconds(c, 1, out var ws)) return true;
                _walkTarget = c.Args[0];
                _walkRun = c.Args.Skip(2).Contains("run");
                _walkReach = 2.5f;
                foreach (var a in c.Args.Skip(2))
                    if (float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var reach) && reach > 0f) _walkReach = reach;
                _walkUntil = _now + ws;
                _walkStuckSince = _now;
                _walkDodgeUntil = -1;
                _walkBest = float.MaxValue;
                _walkCommand = c;
                return !Walk(rt);
            case "drive-to":
                if (!TrySeconds(c, 2, out var dsec)) return true;
                if (!float.TryParse(c.Args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var dx)
                    || !float.TryParse(c.Args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var dz)) { Fail(c, "wants X Z seconds"); return true; }
                _driveTo = new Vector2(dx, dz);
                _driveUntil = _now + dsec;
                _driveProgressAt = _now;
                _driveBackUntil = -1;
                _driveBest = float.MaxValue;
                _driveCommand = c;
                return !Drive(rt);
            case "route-to":
            case "follow-line":
                if (!StartRoute(rt, c, c.Verb == "follow-line")) return true;
                return !RouteStep(rt);
            case "wait-text":
                if (host == null) { Fail(c, "this run has no user interface"); return true; }
                if (c.Args.Length < 2) { Fail(c, "wants seconds and TEXT"); return true; }
                if (!TrySeconds(c, 0, out var wts)) return true;
                _awaitText = c.Text[(c.Text.IndexOf(' ') + 1)..].Trim();
                _awaitUntil = _now + wts;
                _awaitCommand = c;
                return !AwaitText(rt, host);
            case "ram":
                if (c.Args.Length < 2) { Fail(c, "wants CAR and seconds"); return true; }
                if (!TrySeconds(c, 1, out var rs)) return true;
                if (!StartRam(rt, c, rs)) return true;
                return !Ram(rt);
            case "keep-adverts":
                // The script closes them itself (or looks at them): none is closed for it.
                CloseAdverts = false;
                return true;
            case "close-adverts":
                // From here on, as a player does: an advert is closed as soon as its close button shows.
                CloseAdverts = true;
                return true;
            case "screenshot":
                if (host == null || !host.Screenshot(rt, c.Text)) rt.Log.Write($"script: screenshot {c.Text} skipped (no window)");
                return true;
            default:
                Fail(c, "unknown command");
                return true;
        }
    }

    /// <summary>What a focused control is called: its label, else its operation or its object's name.</summary>
    static string FocusLabel(Platform.UI.Selectable s) => s switch
    {
        Platform.UI.Button b when b.Label.Length > 0 => b.Label + " " + (b.Operation ?? "") + " " + b.Owner.Name,
        Platform.UI.Button b => (b.Operation ?? "") + " " + b.Owner.Name,
        _ => s.Owner.Name,
    };

    static readonly Key[] WalkKeys = { Key.W, Key.A, Key.S, Key.D, Key.LeftShift };

    /// <summary>One frame of a walk: steers toward the target; false (keys let go) once it is over.</summary>
    bool Walk(Runtime rt)
    {
        var man = rt.Find("Player(Man)");
        SceneObject target = null;
        if (man != null && _walkTarget.StartsWith('#'))
        {
            float best = float.MaxValue;
            foreach (var o in rt.FindAllWithTag(_walkTarget[1..]))
            {
                float d = Vector3.DistanceSquared(o.Transform.Position, man.Transform.Position);
                if (d < best) { best = d; target = o; }
            }
        }
        else if (man != null) target = rt.Find(_walkTarget);
        var cam = Platform.Rendering.Camera.Main(rt);
        Vector3 to = Vector3.Zero;
        float dist = float.MaxValue;
        if (man != null && target != null && cam != null)
        {
            to = target.Transform.Position - man.Transform.Position;
            to.Y = 0;
            dist = to.Length();
        }
        var now = _now;
        if (dist < _walkBest - 0.05f) { _walkBest = dist; _walkStuckSince = now; }
        bool reached = dist <= _walkReach || (dist < _walkReach + 0.3f && now - _walkStuckSince > 0.5);
        if (reached || now >= _walkUntil - 1e-6)
        {
            foreach (var k in WalkKeys) rt.Input.SetKey(k, false);
            _walkUntil = -1;
            if (!reached) Fail(_walkCommand, man == null ? "nobody is on foot" : target == null ? "no such object is shown" : $"still {dist:0.0} m away");
            return false;
        }
        // The walking keys, relative to the way the camera looks, as a player steers with them.
        var fwd = cam.Transform.Forward; fwd.Y = 0;
        fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var right = new Vector3(fwd.Z, 0, -fwd.X);
        var dir = to / dist;
        // Held up by something in the way (a lamp post, a bench, a corner): step round it, one side then the other.
        if (now - _walkStuckSince > 0.6 && _walkDodgeUntil < now && dist > _walkReach + 0.3f)
        {
            _walkDodgeUntil = now + 0.9;
            _walkDodgeRight = !_walkDodgeRight;
            _walkStuckSince = now;
        }
        if (_walkDodgeUntil > now)
        {
            var side = new Vector3(dir.Z, 0, -dir.X) * (_walkDodgeRight ? 1f : -1f);
            dir = Vector3.Normalize(side * 0.9f + dir * 0.3f);
        }
        float f = Vector3.Dot(dir, fwd), r = Vector3.Dot(dir, right);
        rt.Input.SetKey(Key.W, f > 0.38f); rt.Input.SetKey(Key.S, f < -0.38f);
        rt.Input.SetKey(Key.D, r > 0.38f); rt.Input.SetKey(Key.A, r < -0.38f);
        rt.Input.SetKey(Key.LeftShift, _walkRun);
        return true;
    }

    /// <summary>A rammer picked by tag is the nearest at least this far from the walker, metres.</summary>
    const float RamRunUp = 30f, RamReach = 90f;

    /// <summary>The ram starts: the walker must be on foot; the car is taken once one comes (at once, if named).</summary>
    bool StartRam(Runtime rt, Command c, float seconds)
    {
        if (rt.Find("Player(Man)") == null) { Fail(c, "nobody is on foot"); return false; }
        _ramCar = null;
        _ramCommand = c;
        _ramUntil = _now + seconds;
        _ramNearest = float.MaxValue;
        return true;
    }

    /// <summary>
    /// The traffic car named (or the nearest of the tag coming his way) hands over to its drivable twin, which this
    /// script drives; false while no such car is there yet.
    /// </summary>
    bool TakeRammer(Runtime rt, SceneObject man)
    {
        var c = _ramCommand;
        SceneObject found = null;
        if (c.Args[0].StartsWith('#'))
        {
            float best = float.MaxValue;
            foreach (var o in rt.FindAllWithTag(c.Args[0][1..]))
            {
                float d = Vector3.DistanceSquared(o.Transform.Position, man.Transform.Position);
                // Far enough off to get up to speed before it reaches him, near enough to reach him soon.
                var tc = o.GetComponent<Platform.Navigation.TrafficCar>();
                if (d < best && d > RamRunUp * RamRunUp && d < RamReach * RamReach && tc != null && ComingAt(tc, man)) { best = d; found = o; }
            }
        }
        else found = rt.Find(c.Args[0]);
        var traffic = found?.GetComponent<Platform.Navigation.TrafficCar>();
        if (traffic?.System == null) return false;
        // Taken over as the player takes one, but driven by this script: the player's own car stays his.
        var settings = Platform.Vehicles.VehicleSettings.Of(rt);
        var own = settings.CurrentPlayerVehicle;
        var twin = traffic.System.TakeOver(traffic);
        settings.CurrentPlayerVehicle = own;
        if (twin == null) return false;
        twin.PlayerControlled = false;
        _ramCar = twin;
        rt.Log.Write($"script: {found.Name} is driven at the walker from {Vector3.Distance(found.Transform.Position, man.Transform.Position):0} m");
        return true;
    }

    /// <summary>The car is coming his way: he is ahead of it, within a few degrees of its heading.</summary>
    static bool ComingAt(Platform.Navigation.TrafficCar car, SceneObject man)
    {
        var to = man.Transform.Position - car.Transform.Position; to.Y = 0;
        var fwd = car.Transform.Forward; fwd.Y = 0;
        return to.LengthSquared() > 1e-4f && fwd.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(fwd)) > 0.985f;
    }

    /// <summary>One frame of a ram: at town speed, steered at the walker; over (brakes on) once he lies limp.</summary>
    bool Ram(Runtime rt)
    {
        var man = rt.Find("Player(Man)");
        bool down = man?.GetComponent<GarageDrive.Game.Openworld.RagdollController>()?.isRagdollActive() == true;
        if (_ramCar == null && !down && man != null && !TakeRammer(rt, man))
        {
            if (_now < _ramUntil - 1e-6) return true;
            _ramUntil = -1;
            Fail(_ramCommand, _ramCommand.Args[0].StartsWith('#') ? "no traffic car came his way" : "no such traffic car is on the road");
            return false;
        }
        var car = _ramCar;
        if (down || man == null || _now >= _ramUntil - 1e-6)
        {
            if (car == null) { _ramUntil = -1; if (man == null) Fail(_ramCommand, "nobody is on foot"); return false; }
            car.ThrottleInput = 0f; car.SteerInput = 0f; car.BrakeInput = 1f; car.HandbrakeInput = 0f;
            var seat = car.GetComponent<GarageDrive.Game.Openworld.PlayerAiEnter>();
            if (seat != null) seat.carentered = false;
            _ramUntil = -1;
            if (!down) Fail(_ramCommand, man == null ? "nobody is on foot" : $"the walker is still on his feet ({_ramCar.Owner.Name} {Vector3.Distance(_ramCar.Transform.Position, man.Transform.Position):0.0} m from him at {_ramCar.Speed:0} km/h, {_ramNearest:0.0} m at the nearest)");
            return false;
        }
        // Someone at the wheel: a twin with nobody in it is parked by its door logic (and handed back to the traffic
        // when the walker comes near), so it is taken as driven every frame.
        var driven = car.GetComponent<GarageDrive.Game.Openworld.PlayerAiEnter>();
        if (driven != null) driven.carentered = true;
        car.Enabled = true;
        car.Sleeping = false;
        car.ControlEnabled = true;
        if (!car.EngineRunning) car.StartEngine();
        var p = car.Transform.Position;
        var to = man.Transform.Position - p;
        _ramNearest = MathF.Min(_ramNearest, new Vector2(to.X, to.Z).Length());
        var fwd = car.Transform.Forward;
        float err = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * -57.29578f; // + when he is to the right
        car.SteerInput = Math.Clamp(err / 25f, -1f, 1f);
        car.ThrottleInput = car.Speed < 40f ? 1f : 0f;
        car.BrakeInput = 0f;
        car.HandbrakeInput = 0f;
        return true;
    }

    static readonly Key[] DriveKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    /// <summary>One frame of a drive: throttle, brake and steering keys toward the point; false once it is over.</summary>
    bool Drive(Runtime rt)
    {
        var car = SeatedCar(rt);
        var now = _now;
        float dist = float.MaxValue, speed = 0f, err = 0f;
        if (car != null)
        {
            var p = car.Transform.Position;
            var to = new Vector3(_driveTo.X - p.X, 0, _driveTo.Y - p.Z);
            dist = to.Length();
            speed = car.Speed;
            var fwd = car.Transform.Forward;
            err = MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * -57.29578f; // + when the point is to the right
        }
        bool arrived = dist <= 8f;
        if ((arrived && speed < 3f) || now >= _driveUntil - 1e-6)
        {
            foreach (var k in DriveKeys) rt.Input.SetKey(k, false);
            _driveUntil = -1;
            if (!arrived) Fail(_driveCommand, car == null ? "nobody is driving" : $"still {dist:0} m away");
            return false;
        }
        // No nearer for three seconds (against a wall, a car, a kerb): back up a little, wheels the other way.
        if (dist < _driveBest - 1f) { _driveBest = dist; _driveProgressAt = now; }
        if (now - _driveProgressAt > 3.0 && _driveBackUntil < 0) _driveBackUntil = now + 1.5;
        if (_driveBackUntil >= 0)
        {
            bool back = now < _driveBackUntil;
            if (!back) { _driveBackUntil = -1; _driveProgressAt = now; _driveBest = dist; }
            rt.Input.SetKey(Key.Up, false); rt.Input.SetKey(Key.Space, false);
            rt.Input.SetKey(Key.Down, back);
            rt.Input.SetKey(Key.Right, back && err < 0f);
            rt.Input.SetKey(Key.Left, back && err > 0f);
            return true;
        }
        // Town speed, slower into a turn and for the last few metres; stop on the handbrake at the point.
        float want = arrived ? 0f : Math.Clamp(dist * 1.2f, 15f, MathF.Abs(err) > 30f ? 25f : 55f);
        rt.Input.SetKey(Key.Up, !arrived && speed < want);
        rt.Input.SetKey(Key.Down, !arrived && speed > want + 8f);
        rt.Input.SetKey(Key.Space, arrived);
        rt.Input.SetKey(Key.Right, !arrived && err > 4f);
        rt.Input.SetKey(Key.Left, !arrived && err < -4f);
        return true;
    }

    void Tap(Runtime rt, Vector2 at)
    {
        rt.Input.SetPointer(at, true);
        _tapRelease = true;
    }

    bool TryFloat(Command c, int i, out float v)
    {
        v = 0;
        if (c.Args.Length <= i || !float.TryParse(c.Args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v) || !float.IsFinite(v) || v < 0 && c.Verb is "wait" or "hold")
        {
            Fail(c, "wants a number");
            return false;
        }
        return true;
    }

    /// <summary>A number of seconds from 0 to <see cref="MaxSeconds"/>; anything else fails the line.</summary>
    bool TrySeconds(Command c, int i, out float v)
    {
        if (!TryFloat(c, i, out v)) return false;
        if (v >= 0 && v <= MaxSeconds) return true;
        Fail(c, $"wants seconds from 0 to {MaxSeconds:0}, not {c.Args[i]}");
        return false;
    }

    static string Unquote(string v) => v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    /// <summary>
    /// Whole numbers are stored as integers, numbers with a point or an exponent as floats, anything else (or "quoted")
    /// as text. Returns why the value was refused (a whole number too large for an integer, which would otherwise
    /// land as a float that the game never reads), or null.
    /// </summary>
    public static string SetPref(Prefs p, string key, string value)
    {
        if (value.Length >= 2 && value[0] == '"') { p.SetString(key, Unquote(value)); return null; }
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) { p.SetInt(key, i); return null; }
        if (System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return $"{value} is a whole number outside {int.MinValue}..{int.MaxValue}";
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { p.SetFloat(key, f); return null; }
        p.SetString(key, value);
        return null;
    }

    static string Describe(Prefs p, string key)
    {
        if (!p.TryGetRaw(key, out var v)) return "";
        return v.Kind switch
        {
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => v.Text,
        };
    }

    static bool SameValue(string have, string want)
    {
        want = Unquote(want);
        if (have == want) return true;
        return float.TryParse(have, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
            && float.TryParse(want, NumberStyles.Float, CultureInfo.InvariantCulture, out var b)
            && MathF.Abs(a - b) <= 1e-4f * MathF.Max(1f, MathF.Abs(b));
    }
}
