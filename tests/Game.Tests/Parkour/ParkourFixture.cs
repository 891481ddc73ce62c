using GarageDrive.Game.Modes.Parkour;
using GarageDrive.Game.Tests.Common;
using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Tests.Parkour;

/// <summary>The real "ParkurLevels" scene with the parkour level stored, in the parkour handling the garage chose.</summary>
internal sealed class ParkourFixture : LevelFixture<ParkurLevelManager, ParkourManager>
{
    public ParkourFixture(int? level = 1, Action<Prefs> prefs = null)
        : base(ParkourMode.SceneName, "prkurlvl", mode: 2, preset: 4, level, prefs, null) { }
}
