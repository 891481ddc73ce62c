/*
 * Opens the park scene at a chosen level and lets tests run it and reach its managers and car.
 * GameRuntime owns the runtime, store and folder, and Dispose hands over to it. The constructor
 * writes its own prefs and handling preset before the callbacks, so a test can override them, and
 * loads the scene last.
 */
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Game.Scenes;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Park;

/// <summary>The real "ParkLevels" scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class ParkFixture : IDisposable
{
    readonly GameRuntime _game = new("park");
    public Runtime Rt => _game.Rt;

    public ParkFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
    {
        // A null level leaves the key unwritten, so the scene starts from a store with no level
        // chosen.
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
    /// <summary>
    /// Looks the car up again on each call and throws if the scene has none.
    /// </summary>
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Runs frames until the game clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time) { while (Rt.Clock.Time < time - 1e-4f) Rt.Frame(0.02f); }

    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name).ActiveInHierarchy;

    public void Dispose() => _game.Dispose();
}
