using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Modes.Drift;

/// <summary>The real "DriftLevels" scene with the drift level stored, in the drift handling the garage chose.</summary>
internal sealed class DriftFixture : LevelFixture<DriftLevelManager, DriftManager>
{
    public DriftFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
        : base(DriftMode.SceneName, "drftlvl", mode: 2, preset: 2, level, prefs, before) { }

    /// <summary>Runs through the start count until GO: the car is free and the clock runs.</summary>
    public void Go()
    {
        for (int i = 0; i < 400 && (Loader == null || !Loader.Going); i++) Rt.Frame(0.02f);
        if (!Loader.Going) throw new InvalidOperationException("the start count never said GO");
    }
}
