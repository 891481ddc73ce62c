using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The real "Garage" scene built by the game's own build list, with prefs set before it opens.</summary>
sealed class GarageFixture
{
    public readonly Runtime Rt;
    public Menu Menu => Rt.FindFirst<Menu>();

    /// <param name="before">Runs on the runtime before the garage opens (prefs to set).</param>
    /// <param name="cardsSeen">A player who has met every mode's controls card: the launches go straight on
    /// (false for a first visit, which meets them).</param>
    public GarageFixture(Action<Runtime> before = null, bool cardsSeen = true)
    {
        Rt = new Runtime(seed: 1, scenes: GarageDrive.App.GameSetup.BuildList());
        if (cardsSeen)
            foreach (var mode in Enum.GetValues<GarageDrive.Game.Settings.CardMode>()) Rt.Prefs.SetInt(GarageDrive.Game.Settings.ControlsCard.SeenKey(mode), 1);
        before?.Invoke(Rt);
        Rt.LoadSceneNow("Garage");
    }

    public void Frames(int n = 1) { for (int i = 0; i < n; i++) Rt.Frame(0.02f); }
    public void Seconds(float s) => Frames((int)MathF.Round(s / 0.02f));
    public int Money { get => Rt.Prefs.GetInt(Keys.paras); set => Rt.Prefs.SetInt(Keys.paras, value); }
}
