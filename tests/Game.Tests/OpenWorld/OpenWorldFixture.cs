/*
 * Loads an open-world scene on a new store in its own temporary folder and lets tests step and
 * search it. The constructor sets up store, runtime, display and launch settings, then runs the
 * prefs and before callbacks, and loads the scene last, so a test's choices are in place by then.
 * Dispose removes the folder.
 */
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.OpenWorld;

/// <summary>The real "free" (or "police") scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class OpenWorldFixture : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    public OpenWorldFixture(string scene = OpenWorldScene.Free, int? traffic = null, Action<Prefs> prefs = null, int seed = 7, Action<Runtime> before = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "gd-ow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), seed, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
        Rt.SetService(new LaunchSettings { TrafficCars = traffic });
        prefs?.Invoke(Rt.Prefs);
        before?.Invoke(Rt);
        Rt.LoadSceneNow(scene);
    }

    public TrafficSystem Traffic => Rt.FindFirst<TrafficSystem>();
    public SceneObject Find(string name) => Rt.FindAny(name);
    public void Run(float seconds) => Rt.RunFor(seconds);

    public void Dispose()
    {
        // An IOException, such as from a file still open, is swallowed so that leftovers do not
        // fail a test; other exceptions pass through.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
