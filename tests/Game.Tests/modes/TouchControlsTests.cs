using GarageDrive.Game.Tests.Modes.Park;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;
using Xunit;

namespace GarageDrive.Game.Tests.Modes;

public class TouchControlsTests
{
    static float Luminance(UiColor c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    /// <summary>A colour laid at its alpha over a background, and its contrast ratio against that background.</summary>
    static float Contrast(UiColor edge, UiColor behind)
    {
        var seen = new UiColor(behind.R + (edge.R - behind.R) * edge.A, behind.G + (edge.G - behind.G) * edge.A, behind.B + (edge.B - behind.B) * edge.A, 1f);
        float a = Luminance(seen), b = Luminance(behind);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    /// <summary>
    /// Every on-screen driving control has an edge that stands out from a white sky and one that stands out from dark
    /// asphalt (contrast ratio of 3 or more), so none of them vanishes whatever lies behind it.
    /// </summary>
    [Theory]
    [InlineData(MobileControlType.TouchButtons)]
    [InlineData(MobileControlType.SteeringWheel)]
    public void Every_control_keeps_an_edge_that_reads_on_white_sky_and_on_dark_road(MobileControlType type)
    {
        using var f = new ParkFixture(1, before: rt => VehicleSettings.Of(rt).MobileControlType = type);
        f.Run(5f);
        var w = f.Find("DriveCanvas").GetComponent<DriveCanvas>().Widgets;
        var sky = new UiColor(0.97f, 0.97f, 0.98f);
        var road = new UiColor(0.2f, 0.21f, 0.23f);
        var controls = new List<Image>
        {
            (Image)w.Gas.TargetGraphic, (Image)w.Brake.TargetGraphic, (Image)w.Handbrake.TargetGraphic,
            (Image)w.Nitrous.TargetGraphic, (Image)w.GearButton.TargetGraphic,
        };
        if (type == MobileControlType.TouchButtons) controls.AddRange(new[] { (Image)w.Left.TargetGraphic, (Image)w.Right.TargetGraphic });
        foreach (var img in controls)
        {
            if (!img.Owner.ActiveInHierarchy) continue;
            var edges = img.Owner.GetComponentsInChildren<Image>().Where(i => i.OutlineWidth > 0).Select(i => i.OutlineColor).ToList();
            Assert.True(edges.Any(e => Contrast(e, sky) >= 3f), $"{img.Owner.Name} vanishes over a white sky");
            Assert.True(edges.Any(e => Contrast(e, road) >= 3f), $"{img.Owner.Name} vanishes over the road");
        }
    }
}
