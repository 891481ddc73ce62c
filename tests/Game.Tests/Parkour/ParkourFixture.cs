using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>The real "ParkurLevels" scene with the parkour level stored, as the garage launches it.</summary>
internal sealed class ParkourFixture : IDisposable
{
    readonly GameRuntime _game = new("parkour");
    public Runtime Rt => _game.Rt;

    public ParkourFixture(int? level = 1, Action<Prefs> prefs = null)
    {
        if (level.HasValue) Rt.Prefs.SetInt("prkurlvl", level.Value);
        Rt.Prefs.SetInt("secililv", 2);
        prefs?.Invoke(Rt.Prefs);
        // The garage's parkour button chose the parkour handling before the course was launched.
        VehicleSettings.Of(Rt).BehaviourPreset = 4;
        Rt.LoadSceneNow(ParkourMode.SceneName);
    }

    public ParkurLevelManager Loader => Rt.FindFirst<ParkurLevelManager>();
    public ParkourManager Play => Rt.FindFirst<ParkourManager>();
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Runs frames until the game clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time) { while (Rt.Clock.Time < time - 1e-4f) Rt.Frame(0.02f); }

    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name).ActiveInHierarchy;

    public void Dispose() => _game.Dispose();
}
