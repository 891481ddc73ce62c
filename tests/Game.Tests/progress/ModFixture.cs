using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Tests.Progress;

/// <summary>The real "Garage" scene with the modification panel open; prefs are set before the scene opens.</summary>
sealed class ModFixture
{
    public readonly Runtime Rt;
    public Menu Menu { get; }

    public ModFixture(int money = 0, Action<Runtime> before = null, bool open = true)
    {
        Rt = new Runtime(seed: 1, scenes: GarageDrive.App.GameSetup.BuildList());
        Rt.MakeCurrent();
        Rt.Prefs.SetInt(Keys.paras, money);
        Rt.Prefs.SetInt(Keys.rateok, 1); // no rating prompt over the panels
        before?.Invoke(Rt);
        Rt.LoadSceneNow("Garage");
        Menu = Rt.FindFirst<Menu>();
        Seconds(0.3f);
        if (open) { Menu.Modified(); Step(); }
    }

    public void Step(int n = 1) { for (int i = 0; i < n; i++) Rt.Frame(0.02f); }
    public void Seconds(float s) => Step((int)MathF.Round(s / 0.02f));
    public int Money { get => Rt.Prefs.GetInt(Keys.paras); set => Rt.Prefs.SetInt(Keys.paras, value); }
    public int Pref(string key) => Rt.Prefs.GetInt(key);

    /// <summary>Taps the visible, usable button bound to an operation, as a player would; false if there is none.</summary>
    public bool Press(string operation)
    {
        var b = UiSystem.Of(Rt).FindButtonByOperation(operation);
        if (b == null) return false;
        b.Click();
        return true;
    }

    /// <summary>Names of the active objects among a section's parts on the car.</summary>
    public static string Shown(params SceneObject[] parts) =>
        string.Join(",", parts.Where(p => p != null && p.ActiveSelf).Select(p => p.Name));
}
