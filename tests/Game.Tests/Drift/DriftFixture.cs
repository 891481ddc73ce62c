using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Drift;

/// <summary>The real "DriftLevels" scene with the drift level stored, as the garage launches it.</summary>
internal sealed class DriftFixture : IDisposable
{
    readonly GameRuntime _game = new("drift");
    public Runtime Rt => _game.Rt;

    public DriftFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
    {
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

    public void Dispose() => _game.Dispose();
}
