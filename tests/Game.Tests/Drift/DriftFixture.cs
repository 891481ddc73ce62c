using GarageDrive.Game.Modes.Drift;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Drift;

/// <summary>The real "DriftLevels" scene with the drift level stored, in the drift handling the garage chose.</summary>
internal sealed class DriftFixture : LevelFixture<DriftLevelManager, DriftManager>
{
    public DriftFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
        : base(DriftMode.SceneName, "drftlvl", mode: 2, preset: 2, level, prefs, before) { }
}
