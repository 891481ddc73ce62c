using GarageDrive.Game.Modes.Park;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Tests.Park;

/// <summary>The real "ParkLevels" scene in a runtime with a fresh store in a temporary folder.</summary>
internal sealed class ParkFixture : PlaySceneFixture
{
    public ParkFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
        : base("gd-park-")
    {
        if (level.HasValue) Rt.Prefs.SetInt("parklvl", level.Value);
        Rt.Prefs.SetInt("secililv", 1);
        prefs?.Invoke(Rt.Prefs);
        VehicleSettings.Of(Rt).BehaviourPreset = 0;
        before?.Invoke(Rt);
        Rt.LoadSceneNow(ParkMode.SceneName);
    }

    public ParkLevelManager Loader => Rt.FindFirst<ParkLevelManager>();
    public ParkManager Play => Rt.FindFirst<ParkManager>();
}
