using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Common;

/// <summary>
/// A level mode's real scene in a fresh store, launched as the garage does: the level stored under its key, the
/// mode chosen ("secililv") and its handling preset set, then the scene loaded.
/// </summary>
internal abstract class LevelFixture<TLoader, TPlay> : Harness where TLoader : Behaviour where TPlay : Behaviour
{
    protected LevelFixture(string scene, string levelKey, int mode, int preset, int? level, Action<Prefs> prefs, Action<Runtime> before)
        : base(onDisk: true, prefs: p =>
        {
            if (level.HasValue) p.SetInt(levelKey, level.Value);
            p.SetInt("secililv", mode);
            prefs?.Invoke(p);
        })
    {
        VehicleSettings.Of(Rt).BehaviourPreset = preset;
        before?.Invoke(Rt);
        Rt.LoadSceneNow(scene);
    }

    public TLoader Loader => Rt.FindFirst<TLoader>();
    public TPlay Play => Rt.FindFirst<TPlay>();
    public SceneObject Car => Rt.FindAny("Player(Drift)");
    public VehicleController Vehicle => Car.GetComponent<VehicleController>();

}
