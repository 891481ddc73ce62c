using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>The real "ParkurLevels" scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class ParkourFixture : PlaySceneFixture
{
    public ParkourFixture(int? level = 1, Action<Prefs> prefs = null)
        : base("gd-parkour-")
    {
        if (level.HasValue) Rt.Prefs.SetInt("prkurlvl", level.Value);
        Rt.Prefs.SetInt("secililv", 2);
        prefs?.Invoke(Rt.Prefs);
        VehicleSettings.Of(Rt).BehaviourPreset = 4;
        Rt.LoadSceneNow(ParkourMode.SceneName);
    }

    public ParkurLevelManager Loader => Rt.FindFirst<ParkurLevelManager>();
    public ParkourManager Play => Rt.FindFirst<ParkourManager>();
    public SceneObject Level => Loader.levels[Loader.PlayedLevel - 1];
}
