using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Common;

/// <summary>
/// A level mode's real scene in a fresh store, launched as the garage does: the level stored under its key, the
/// mode chosen ("secililv") and its handling preset set, then the scene loaded.
/// </summary>
internal abstract class LevelFixture<TLoader, TPlay> : IDisposable where TLoader : Behaviour where TPlay : Behaviour
{
    readonly GameRuntime _game;
    public Runtime Rt => _game.Rt;

    protected LevelFixture(string scene, string levelKey, int mode, int preset, int? level, Action<Prefs> prefs, Action<Runtime> before)
    {
        _game = new GameRuntime(scene);
        if (level.HasValue) Rt.Prefs.SetInt(levelKey, level.Value);
        Rt.Prefs.SetInt("secililv", mode);
        prefs?.Invoke(Rt.Prefs);
        VehicleSettings.Of(Rt).BehaviourPreset = preset;
        before?.Invoke(Rt);
        Rt.LoadSceneNow(scene);
    }

    public TLoader Loader => Rt.FindFirst<TLoader>();
    public TPlay Play => Rt.FindFirst<TPlay>();
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

    public void Run(float seconds) => Rt.RunFor(seconds);

    /// <summary>Runs frames until the game clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time) { while (Rt.Clock.Time < time - 1e-4f) Rt.Frame(0.02f); }

    public SceneObject Find(string name) => Rt.FindAny(name);
    public bool Shown(string name) => Rt.FindAny(name).ActiveInHierarchy;

    public void Dispose() => _game.Dispose();
}
