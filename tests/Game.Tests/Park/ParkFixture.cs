using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Park;

/// <summary>The real "ParkLevels" scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class ParkFixture : IDisposable
{
    public readonly Runtime Rt;
    readonly string _dir;

    public ParkFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "gd-park-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        var list = new SceneList();
        GameScenes.Register(list);
        Rt = new Runtime(Prefs.Open(_dir, new DevLog()), new DevLog(), 7, list);
        Rt.MakeCurrent();
        Rt.Display.Width = 1280;
        Rt.Display.Height = 720;
        if (level.HasValue) Rt.Prefs.SetInt("parklvl", level.Value);
        Rt.Prefs.SetInt("secililv", 1);
        prefs?.Invoke(Rt.Prefs);
        VehicleSettings.Of(Rt).BehaviourPreset = 0;
        before?.Invoke(Rt);
        Rt.LoadSceneNow(ParkMode.SceneName);
    }

    public ParkLevelManager Loader => Rt.FindFirst<ParkLevelManager>();
    public ParkManager Play => Rt.FindFirst<ParkManager>();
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
