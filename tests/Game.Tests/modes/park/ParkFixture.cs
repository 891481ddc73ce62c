using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Modes.Park;

/// <summary>The real "ParkLevels" scene with the park level stored, in park handling.</summary>
internal sealed class ParkFixture : LevelFixture<ParkLevelManager, ParkManager>
{
    public ParkFixture(int? level = 1, Action<Prefs> prefs = null, Action<Runtime> before = null)
        : base(ParkMode.SceneName, "parklvl", mode: 1, preset: 0, level, prefs, before) { }
}
