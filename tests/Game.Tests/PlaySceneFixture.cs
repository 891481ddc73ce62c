using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests;

/// <summary>
/// A play scene's test fixture: a runtime with the game's scenes, a 1280×720 display and a fresh store in a temporary
/// folder, and the usual ways to run it and look into it.
/// </summary>
internal abstract class PlaySceneFixture : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    protected PlaySceneFixture(string prefix)
    {
        _dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), 7, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
    }

    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Runs frames until the game clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time) { while (Rt.Clock.Time < time - 1e-4f) Rt.Frame(0.02f); }

    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name).ActiveInHierarchy;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
