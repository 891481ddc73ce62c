using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;

namespace GarageDrive.Game.Tests.Progress;

/// <summary>The real "Garage" scene with the modification panel open; prefs are set before the scene opens.</summary>
sealed class ModFixture : Harness
{

    public ModFixture(int money = 0, Action<Runtime> before = null, bool open = true)
        : base(prefs: p =>
        {
            p.SetInt(Keys.paras, money);
            p.SetInt(Keys.rateok, 1); // no rating prompt over the panels
        }, before: before, scene: "Garage")
    {
        FramesFor(0.3f);
        if (open) { Menu.Modified(); Frames(); }
    }

    public int Pref(string key) => Rt.Prefs.GetInt(key);

    /// <summary>Names of the active objects among a section's parts on the car.</summary>
    public static string Shown(params SceneObject[] parts) =>
        string.Join(",", parts.Where(p => p != null && p.ActiveSelf).Select(p => p.Name));
}
