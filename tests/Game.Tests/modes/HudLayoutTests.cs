using GarageDrive.Platform.UI;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Modes;

public class HudLayoutTests
{
    /// <summary>
    /// The mission line at the start of a level lies over nothing else of the driving interface (the drift score box,
    /// the level banner, the crash counter) in any window from 4:3 to wide.
    /// </summary>
    [Theory]
    [InlineData("DriftLevels", 2, 800, 600)]
    [InlineData("DriftLevels", 2, 1024, 768)]
    [InlineData("DriftLevels", 2, 1280, 720)]
    [InlineData("DriftLevels", 2, 1920, 1080)]
    [InlineData("ParkLevels", 1, 800, 600)]
    [InlineData("ParkurLevels", 2, 800, 600)]
    public void The_mission_line_covers_no_other_piece_of_the_interface(string scene, int mode, int width, int height)
    {
        using var game = new Harness(onDisk: true);
        var rt = game.Rt;
        rt.Display.Width = width;
        rt.Display.Height = height;
        rt.Prefs.SetInt("secililv", mode);
        rt.LoadSceneNow(scene);
        var line = rt.FindAny("Missionstart");
        for (int i = 0; i < 500 && !line.ActiveInHierarchy; i++) rt.Frame(0.02f);
        Assert.True(line.ActiveInHierarchy, "the mission line never came");
        var r = line.GetComponent<RectTransform>().ScreenRect;
        var hud = rt.FindAny("PlayHud").Transform;
        for (int i = 0; i < hud.ChildCount; i++)
        {
            var piece = hud.GetChild(i).Owner;
            if (piece == line || !piece.ActiveInHierarchy) continue;
            // Pieces drawn by themselves, and the pieces inside the whole-window layers (controls, top bar).
            foreach (var img in piece.GetComponentsInChildren<Image>())
            {
                if (!img.Owner.ActiveInHierarchy || img.Color.A < 0.3f) continue;
                var o = img.Owner.GetComponent<RectTransform>().ScreenRect;
                if (o.W >= width * 0.9f && o.H >= height * 0.9f) continue;
                var x = o.Intersect(r);
                Assert.False(x.W > 1 && x.H > 1, $"the mission line lies over {img.Owner.Name} at {width}x{height}");
            }
        }
    }
}
