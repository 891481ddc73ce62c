using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The real "Garage" scene built by the game's own build list, with prefs set before it opens.</summary>
sealed class GarageFixture
{
    public readonly Runtime Rt;
    public Menu Menu => Rt.FindFirst<Menu>();

    public GarageFixture(Action<Runtime> before = null)
    {
        Rt = new Runtime(seed: 1, scenes: GarageDrive.App.GameSetup.BuildList());
        before?.Invoke(Rt);
        Rt.LoadSceneNow("Garage");
    }

    public void Frames(int n = 1) { for (int i = 0; i < n; i++) Rt.Frame(0.02f); }
    public void Seconds(float s) => Frames((int)MathF.Round(s / 0.02f));
    public int Money { get => Rt.Prefs.GetInt(Keys.paras); set => Rt.Prefs.SetInt(Keys.paras, value); }
}
