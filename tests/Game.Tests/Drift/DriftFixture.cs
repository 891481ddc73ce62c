using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Drift;

/// <summary>The real "DriftLevels" scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class DriftFixture : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    public DriftFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "gd-drift-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), 7, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
        if (level.HasValue) Rt.Prefs.SetInt("drftlvl", level.Value);
        Rt.Prefs.SetInt("secililv", 2);
        prefs?.Invoke(Rt.Prefs);
        // The garage's drift button chose the drift handling before the level was launched.
        VehicleSettings.Of(Rt).BehaviourPreset = 2;
        before?.Invoke(Rt);
        Rt.LoadSceneNow(DriftMode.SceneName);
    }

    public DriftLevelManager Loader => Rt.FindFirst<DriftLevelManager>();
    public DriftManager Play => Rt.FindFirst<DriftManager>();
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);
    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name).ActiveInHierarchy;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
