using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.App.Verbs;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App;

/// <summary>
/// A player's session written down, one command a line (<c>#</c> starts a comment), played frame by frame, headless
/// or in the window. The commands are the verbs of <see cref="Verbs"/>: the engine's (<see cref="EngineVerbs"/>) and
/// the game's (<c>GameVerbs</c>); <c>--help</c> and the README list them from there.
/// </summary>
public sealed class InputScript : IScriptRun
{
    /// <summary>Every verb a script knows, the engine's first.</summary>
    public static readonly VerbList Verbs = MakeVerbs();

    static VerbList MakeVerbs()
    {
        var list = new VerbList();
        EngineVerbs.Register(list);
        Game.Scenes.GameVerbs.Register(list);
        return list;
    }

    readonly List<ScriptCommand> _commands;
    int _next;
    // The command under way over frames (a wait, a drag, a walk), or null.
    IScriptStep _step;
    // A tap lets go the next frame: the pointer, a key, a pad button.
    bool _tapRelease;
    Key _tapKey;
    PadButton _tapPad = PadButton.Count;
    readonly Dictionary<Type, object> _shared = new();
    Runtime _rt;
    IScriptHost _host;

    /// <summary>
    /// Each advert is closed as soon as it lets itself be (an interstitial once its close button shows, a rewarded one
    /// once its reward is earned): set by close-adverts, and from the start of a headless run, where no player could
    /// close one; keep-adverts leaves them to the script.
    /// </summary>
    public bool CloseAdverts { get; set; }
    public string Failure { get; private set; }
    public bool Done => _next >= _commands.Count && _step == null && !_tapRelease && _tapKey == Key.None && _tapPad == PadButton.Count;
    public int CommandCount => _commands.Count;

    InputScript(List<ScriptCommand> commands) { _commands = commands; }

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

    /// <summary>
    /// Before a frame with no other command under way: lets go of the last tap, or taps the close button of an advert
    /// that lets itself be closed (when <see cref="CloseAdverts"/>). True when the pointer was used.
    /// </summary>
    public bool CloseAdvert(Runtime rt, IScriptHost host)
    {
        if (_tapRelease) { rt.Input.SetPointerHeld(false); _tapRelease = false; return true; }
        if (!CloseAdverts || !AdvertClosable(rt) || host?.FindButtonByOperation(rt, "adclose") is not { } x) return false;
        rt.Input.SetPointer(x, true);
        _tapRelease = true;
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
        var list = new List<ScriptCommand>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var sp = line.IndexOf(' ');
            var verb = sp < 0 ? line : line[..sp];
            var rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
            list.Add(new ScriptCommand(n, verb.ToLowerInvariant(), rest.Split(' ', StringSplitOptions.RemoveEmptyEntries), rest));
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
        _rt = rt;
        _host = host;
        Advance(rt);
        if (_tapRelease) { rt.Input.SetPointerHeld(false); _tapRelease = false; return; }
        if (_tapKey != Key.None) { rt.Input.SetKey(_tapKey, false); _tapKey = Key.None; return; }
        if (_tapPad != PadButton.Count) { rt.Input.SetPad(_tapPad, false); _tapPad = PadButton.Count; return; }
        if (CloseAdvert(rt, host)) return;
        if (_step != null)
        {
            if (_step.Step(this)) return;
            _step = null;
            // A step that ends by letting go of the pointer (a drag) lets go before the next line.
            if (_tapRelease) return;
        }
        while (_next < _commands.Count && Failure == null)
        {
            var c = _commands[_next++];
            if (!Execute(c)) return; // the command waits for frames
        }
    }

    /// <summary>Carries out one command; false when frames must run before the next one.</summary>
    bool Execute(ScriptCommand c)
    {
        var verb = Verbs.Find(c.Verb);
        if (verb != null) return verb.Run(this, c);
        Fail(c, $"unknown command (known: {string.Join(", ", Verbs.Names)})");
        return true;
    }

    // ---- what the verbs see of the run ----

    Runtime IScriptRun.Runtime => _rt;
    IScriptHost IScriptRun.Host => _host;
    double IScriptRun.Now => _now;

    public void Fail(ScriptCommand c, string why) => Failure = $"script line {c.Line}: {c.Verb} {c.Text}: {why}";

    void IScriptRun.Tap(Vector2 at)
    {
        _rt.Input.SetPointer(at, true);
        _tapRelease = true;
    }

    void IScriptRun.TapKey(Key key)
    {
        _rt.Input.SetKey(key, true);
        _tapKey = key;
    }

    void IScriptRun.TapPad(PadButton button)
    {
        _rt.Input.SetPad(button, true);
        _tapPad = button;
    }

    bool IScriptRun.Begin(IScriptStep step)
    {
        if (!step.Step(this)) return true;
        _step = step;
        return false;
    }

    bool IScriptRun.Await(IScriptStep step)
    {
        _step = step;
        return false;
    }

    T IScriptRun.Shared<T>()
    {
        if (!_shared.TryGetValue(typeof(T), out var v)) _shared[typeof(T)] = v = new T();
        return (T)v;
    }
}
