using System.Numerics;
using GarageDrive.App;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Services;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Common;

/// <summary>
/// The game for one test: a runtime over the game's scenes (or one small scene the test builds) with its seed, its
/// store (in memory, or a fresh temporary folder gone again on dispose) and the system language it meets, set up as
/// the game's start sets it up; and a player's hands on it: frames of the fixed step, keys held and tapped, pad
/// buttons, the pointer pressing a button or dragging. The mode fixtures are harnesses with their scene loaded.
/// </summary>
internal class Harness : IDisposable
{
    /// <summary>The length of every frame the harness runs: the game's fixed step.</summary>
    public const float FrameTime = Clock.DefaultFixedStep;

    public readonly Runtime Rt;
    /// <summary>What the command line hands this run: the system language, a language, the traffic.</summary>
    public readonly LaunchSettings Launch;
    /// <summary>The game's service settings (its shipped links), adverts loading unless the test asks for failures.</summary>
    public readonly ServiceSettings Services;
    /// <summary>The store's folder, or null when the store lives in memory.</summary>
    public string Dir { get; }

    /// <param name="seed">The run's seed.</param>
    /// <param name="language">The system language the game meets ("C": none it knows); the machine's own never leaks in.</param>
    /// <param name="lang">The language asked for on the command line, if any.</param>
    /// <param name="traffic">How many traffic cars the open world drives (its own number when null).</param>
    /// <param name="prefs">Fills the store before the game reads it.</param>
    /// <param name="before">Runs on the runtime once it is set up, before any scene loads (services, settings).</param>
    /// <param name="onDisk">The store in a fresh temporary folder, as the game keeps it.</param>
    /// <param name="dir">The store in this folder (a closed harness's <see cref="Dir"/>: the game started again).</param>
    /// <param name="store">A store the test made (the same store for a second start).</param>
    /// <param name="cardsSeen">A player who has met every mode's controls card: launches go straight on.</param>
    /// <param name="adFailureShare">The share of advert loads that fail (none unless asked: a run does not hang on chance).</param>
    /// <param name="scene">Loads this scene at once.</param>
    public Harness(int seed = 7, string language = "C", string lang = null, int? traffic = null, Action<Prefs> prefs = null,
        Action<Runtime> before = null, bool onDisk = false, string dir = null, Prefs store = null, bool cardsSeen = false,
        float adFailureShare = 0f, string scene = null)
        : this(GameSetup.BuildList(), seed, onDisk, dir, store)
    {
        Services.AdFailureShare = adFailureShare;
        Launch.SystemLanguage = language;
        Launch.Lang = lang;
        Launch.TrafficCars = traffic;
        if (cardsSeen)
            foreach (var mode in Enum.GetValues<CardMode>()) Rt.Prefs.SetInt(ControlsCard.SeenKey(mode), 1);
        prefs?.Invoke(Rt.Prefs);
        // What the game's start does once the store is open: the player's controls, display and volume.
        GameScenes.Configure(Rt, Launch);
        before?.Invoke(Rt);
        if (scene != null) Load(scene);
    }

    /// <summary>A harness over one scene the test builds (loaded at once as "Test"), with a store in memory.</summary>
    public static Harness Scene(Action<Runtime> build, int seed = 3, Action<Prefs> prefs = null)
    {
        var h = new Harness(new SceneList(), seed, false, null, null);
        prefs?.Invoke(h.Rt.Prefs);
        return h.Scene("Test", build);
    }

    /// <summary>A harness with no scenes yet, for a fixture that builds its own (<see cref="Scene(string, Action{Runtime})"/>).</summary>
    protected Harness(int seed, bool onDisk) : this(new SceneList(), seed, onDisk, null, null) { }

    /// <summary>Adds a scene the test builds and loads it.</summary>
    protected Harness Scene(string name, Action<Runtime> build)
    {
        Rt.Scenes.Add(name, build);
        return Load(name);
    }

    Harness(SceneList scenes, int seed, bool onDisk, string dir, Prefs store)
    {
        if (onDisk && dir == null) dir = Path.Combine(Path.GetTempPath(), "gd-test-" + Guid.NewGuid().ToString("N"));
        if (dir != null) Directory.CreateDirectory(dir);
        Dir = dir;
        var log = new DevLog();
        Rt = new Runtime(store ?? (dir != null ? Prefs.Open(dir, log) : Prefs.InMemory(log)), log, seed, scenes);
        Rt.MakeCurrent();
        Launch = new LaunchSettings { SystemLanguage = "C" };
        Rt.SetService(Launch);
        Services = ServiceSettings.For(Rt);
        Services.AdFailureShare = 0f;
        WebLinks.Of(Rt).Launch = (_, _) => true; // no browser opens in a test
    }

    public Prefs Prefs => Rt.Prefs;
    public int Money { get => Rt.Prefs.GetInt(Keys.paras); set => Rt.Prefs.SetInt(Keys.paras, value); }

    /// <summary>Opens a scene as a button or the start does, without running a frame.</summary>
    public Harness Load(string scene)
    {
        Rt.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Loads the garage, runs its first frame (its scripts start) and then until its main menu is up.</summary>
    public Harness StartGarage(Action beforeFirstFrame = null)
    {
        Load("Garage");
        beforeFirstFrame?.Invoke();
        Frames();
        var menu = Rt.FindFirst<Menu>().menu;
        Until(() => menu.ActiveInHierarchy, 1f);
        return this;
    }

    /// <summary>The garage's menu script (null outside the garage).</summary>
    public Menu Menu => Rt.FindFirst<Menu>();

    public T Find<T>() where T : Behaviour => Rt.FindFirst<T>();
    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name)?.ActiveInHierarchy ?? false;

    // ---- time ----

    /// <summary>Runs <paramref name="n"/> frames.</summary>
    public void Frames(int n = 1) { for (int i = 0; i < n; i++) Rt.Frame(FrameTime); }

    /// <summary>Runs as many frames as <paramref name="seconds"/> hold, whether the game's clock runs or stands still.</summary>
    public void FramesFor(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (time standing still does not count).</summary>
    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Runs frames until the game clock reads at least <paramref name="time"/>.</summary>
    public void RunTo(float time) { while (Rt.Clock.Time < time - 1e-4f) Rt.Frame(FrameTime); }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds of them; the time it took.</summary>
    public float RunUntil(Func<bool> done, float limit)
    {
        float t = 0;
        while (!done() && t < limit) { Rt.Frame(FrameTime); t += FrameTime; }
        return t;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/> seconds of them; whether it came.</summary>
    public bool Until(Func<bool> done, float limit)
    {
        RunUntil(done, limit);
        return done();
    }

    // ---- the player's hands ----

    /// <summary>A key pressed for one frame and let go for one.</summary>
    public void TapKey(Key k) { Rt.Input.SetKey(k, true); Frames(); Rt.Input.SetKey(k, false); Frames(); }

    /// <summary>A pad button pressed for one frame and let go for one.</summary>
    public void TapPad(PadButton b) { Rt.Input.SetPad(b, true); Frames(); Rt.Input.SetPad(b, false); Frames(); }

    /// <summary>Keys held down together for as many frames as <paramref name="seconds"/> hold (a pause stops no hand), then let go.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys) Rt.Input.SetKey(k, true);
        FramesFor(seconds);
        foreach (var k in keys) Rt.Input.SetKey(k, false);
    }

    /// <summary>The pointer put down at <paramref name="at"/> for a frame and lifted for one.</summary>
    public void Click(Vector2 at)
    {
        Rt.Input.SetPointer(at, true); Frames();
        Rt.Input.SetPointerHeld(false); Frames();
    }

    /// <summary>One frame with the pointer held at <paramref name="at"/>.</summary>
    public void Drag(Vector2 at)
    {
        Rt.Input.SetPointer(at, true);
        Frames();
    }

    /// <summary>Whether a button bound to <paramref name="operation"/> shows and the pointer can reach it.</summary>
    public bool Shows(string operation) => UiSystem.Of(Rt).FindButtonByOperation(operation) is { } b && UiSystem.Of(Rt).ClickPoint(b) != null;

    /// <summary>Clicks the shown button bound to <paramref name="operation"/> where the pointer reaches it; fails when none shows.</summary>
    public void Press(string operation)
    {
        if (!TryPress(operation)) throw new InvalidOperationException($"no button '{operation}' on screen to press");
    }

    /// <summary>Clicks the shown button bound to <paramref name="operation"/> where the pointer reaches it; false when none shows.</summary>
    public bool TryPress(string operation)
    {
        var ui = UiSystem.Of(Rt);
        if (ui.FindButtonByOperation(operation) is not { } b || ui.ClickPoint(b) is not { } at) return false;
        Click(at);
        return true;
    }

    /// <summary>Clicks the shown button that reads <paramref name="text"/>; fails when none shows.</summary>
    public void ClickText(string text)
    {
        var at = new UiScriptHost().FindButtonByText(Rt, text) ?? throw new InvalidOperationException($"no button showing {text}");
        Click(at);
    }

    /// <summary>Whether <paramref name="text"/> shows on screen.</summary>
    public bool ShowsText(string text) => new UiScriptHost().IsTextVisible(Rt, text);

    /// <summary>Quits the game without removing its store's folder (a second harness on <see cref="Dir"/> starts it again).</summary>
    public void Close() => Rt.Prefs.Dispose();

    public virtual void Dispose()
    {
        Rt.Prefs.Dispose(); // lets go of the folder's lock
        if (Dir != null) try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
