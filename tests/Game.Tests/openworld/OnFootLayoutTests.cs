using GarageDrive.TestKit;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Game.Tests.Openworld;

public class OnFootLayoutTests
{
    /// <summary>
    /// Every on-foot button up at once in the real city (a jetpack carried and flying, a car's ENTER, the
    /// girlfriend's DANCE, the missions): no two overlap, nor any the minimap, at the common window shapes from 4:3
    /// to ultra-wide; the minimap stays square in its frame.
    /// </summary>
    [SlowFact]
    public void No_two_on_foot_buttons_nor_the_minimap_cover_each_other_at_common_window_sizes()
    {
        using var w = new OpenWorldFixture(traffic: 0, prefs: p => p.SetInt(Keys.woman, 1));
        w.Run(1f);
        var man = w.Find("Player(Man)");
        man.Transform.Position = w.Find("jetpackico").Transform.Position;
        w.Run(0.5f);
        w.Rt.Input.SetKey(Key.Q, true);
        w.Rt.Frame(0.02f);
        w.Rt.Input.SetKey(Key.Q, false);
        w.Run(0.3f);
        foreach (var name in new[] { "enterbut", "dancebtn", "missionsbutton" }) w.Find(name).SetActive(true);
        var shown = w.Rt.FindAll<Selectable>().Where(s => s.IsActiveAndEnabled).ToList();
        foreach (var name in new[] { "Jump", "Sprint", "Sink", "FlyButton", "enterbut", "dancebtn", "missionsbutton", "Joystick" })
            Assert.Contains(shown, s => s.Owner.Name == name);

        var map = w.Find("MinimapCamera").GetComponent<Platform.Rendering.Camera>();
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (2560, 1080), (800, 600) })
        {
            w.Rt.Display.Width = width;
            w.Rt.Display.Height = height;
            w.Rt.Frame(0.02f);
            var rects = shown.Select(s => (s.Owner.Name, r: s.Rect.ScreenRect)).ToList();
            // The minimap's picture lies in its frame, square, and no button covers it either.
            var v = map.Viewport;
            var picture = new UiRect(v.X * width, v.Y * height, v.Z * width, v.W * height);
            var frame = w.Find("MinimapFrame").GetComponent<RectTransform>().ScreenRect;
            Assert.True(picture.X >= frame.X && picture.Y >= frame.Y && picture.X + picture.W <= frame.X + frame.W && picture.Y + picture.H <= frame.Y + frame.H,
                $"the map {picture} lies outside its frame {frame} at {width}×{height}");
            Assert.True(MathF.Abs(picture.W - picture.H) < 1f, $"the map is {picture.W:F0}×{picture.H:F0} at {width}×{height}");
            rects.Add(("minimap", picture));
            foreach (var (name, r) in rects)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= width && r.Y + r.H <= height, $"{name} {r} is off the {width}×{height} window");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    var (a, ra) = rects[i];
                    var (b, rb) = rects[j];
                    bool overlap = ra.X < rb.X + rb.W && rb.X < ra.X + ra.W && ra.Y < rb.Y + rb.H && rb.Y < ra.Y + ra.H;
                    Assert.False(overlap, $"{a} {ra} covers {b} {rb} at {width}×{height}");
                }
        }
    }
}
