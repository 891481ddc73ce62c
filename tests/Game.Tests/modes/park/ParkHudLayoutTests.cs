using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Modes.Park;

public class ParkHudLayoutTests
{
    /// <summary>With tilt steering the hint that explains it stands clear of the level banner, the mission line and
    /// every control, while they all show at the start of a level.</summary>
    [Fact]
    public void The_tilt_hint_stands_clear_of_the_banners_and_controls()
    {
        using var f = new ParkFixture(1, before: rt => VehicleSettings.Of(rt).MobileControlType = MobileControlType.Tilt);
        float t = 0;
        while (!f.Shown("DriveCanvas") && t < 10f) { f.Rt.Frame(0.02f); t += 0.02f; }
        f.Rt.Frame(0.02f);
        Assert.True(f.Shown("TiltHint") && f.Shown("LevelBanner"));
        var items = UiSystem.Of(f.Rt).Collect();
        var hint = items.First(i => i.Graphic.Owner.Name == "TiltHint").Rect;
        foreach (var it in items)
        {
            var o = it.Graphic.Owner;
            if (o.Name is "TiltHint" or "TiltArea" || it.Graphic.Color.A < 0.05f) continue;
            if (it.Rect.W >= f.Rt.Display.Width - 1 && it.Rect.H >= f.Rt.Display.Height - 1) continue; // a full-screen veil
            var both = hint.Intersect(it.Rect);
            Assert.True(both.IsEmpty || both.W * both.H < 1f, $"the tilt hint overlaps '{o.Name}'");
        }
    }
}
