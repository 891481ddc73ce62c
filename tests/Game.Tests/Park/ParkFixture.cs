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

    public ParkFixture(int? level = 1, Action<Prefs> prefs = null)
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
        Rt.LoadSceneNow(ParkLevelsScene.Name);
    }

    public ParkLevelManager Loader => Rt.FindFirst<ParkLevelManager>();
    public ParkManager Play => Rt.FindFirst<ParkManager>();
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
