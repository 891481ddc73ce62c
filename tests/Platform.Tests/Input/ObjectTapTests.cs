using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Tests.Physics;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.Input;

public class ObjectTapTests
{
    sealed class TapCount : Behaviour
    {
        public int Taps;
        public override void OnTapped() => Taps++;
    }

    /// <summary>
    /// The main camera at the origin looking ahead (+Z); a 2 m cube 10 m ahead, dead centre on screen, with a second
    /// cube hidden 5 m behind it; both count their taps.
    /// </summary>
    static (PhysicsFixture f, TapCount front, TapCount behind) Scene()
    {
        var f = new PhysicsFixture();
        TapCount front = null, behind = null;
        f.Rt.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>();
            front = f.Box("Front", new Vector3(0, 0, 10), new Vector3(2, 2, 2)).AddComponent<TapCount>();
            behind = f.Box("Behind", new Vector3(0, 0, 15), new Vector3(2, 2, 2)).AddComponent<TapCount>();
        });
        f.Rt.Frame(0.02f);
        return (f, front, behind);
    }

    static void Press(Runtime rt, Vector2 at)
    {
        rt.Input.SetPointer(at, true);
        rt.Frame(0.02f);
    }

    static Vector2 Centre(Runtime rt) => new(rt.Display.Width / 2f, rt.Display.Height / 2f);

    [Fact]
    public void A_press_on_the_cube_taps_it_once_and_not_what_it_hides()
    {
        var (f, front, behind) = Scene();
        Press(f.Rt, Centre(f.Rt));
        for (int i = 0; i < 5; i++) f.Rt.Frame(0.02f); // holding the press is still one tap
        Assert.Equal((1, 0), (front.Taps, behind.Taps));
        f.Rt.Input.SetPointerHeld(false);
        f.Rt.Frame(0.02f);
        Press(f.Rt, Centre(f.Rt));
        Assert.Equal(2, front.Taps);
    }

    [Fact]
    public void A_press_beside_the_cube_or_on_a_panel_in_front_taps_nothing()
    {
        var (f, front, behind) = Scene();
        // 10 m ahead, 2 m across is well under a fifth of the screen: a tenth from the left edge misses it.
        Press(f.Rt, new Vector2(f.Rt.Display.Width * 0.1f, f.Rt.Display.Height / 2f));
        f.Rt.Input.SetPointerHeld(false);
        f.Rt.Frame(0.02f);
        f.Rt.Build(() => Ui.Panel(Ui.Canvas().Transform, "Cover"));
        Press(f.Rt, Centre(f.Rt));
        Assert.Equal((0, 0), (front.Taps, behind.Taps));
    }

    [Fact]
    public void A_disabled_script_does_not_hear_the_tap()
    {
        var (f, front, _) = Scene();
        var second = front.Owner.AddComponent<TapCount>();
        front.Enabled = false;
        f.Rt.Frame(0.02f);
        Press(f.Rt, Centre(f.Rt));
        Assert.Equal((0, 1), (front.Taps, second.Taps));
    }
}
