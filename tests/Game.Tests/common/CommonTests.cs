/*
 * Checks the small behaviours that scenes share: random sounds, timed swaps and removals, colour
 * changes, linked activation, parenting, facing and clicks. Each test builds only the objects it
 * needs in a bare Runtime, sets the component's fields in the Add callback, then runs frames of
 * fixed length and looks at the scene. Timing tests either check just before and after a limit or
 * step frame by frame and record when something changed. The two sound tests share Sounds, which
 * builds the scene, and RunAndRecord, which fills the list that Sounds returns empty.
 */
using GarageDrive.Game.Common;
using GarageDrive.Platform.Audio;
using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

public class CommonTests
{
    /// <summary>Sound sources on one object, and the game times each one started playing.</summary>
    static (AudioSource[] sources, List<(int index, double at)> plays) Sounds(Runtime rt, int count, Action<RandomSound> setup)
    {
        // All sources share one silent clip of 800 samples at 8000 a second, which is 0.1 s. The
        // setup runs after the list of sounds is assigned, so it can override anything on the
        // component before the first frame.
        AudioSource[] sources = null;
        rt.Build(() =>
        {
            var radio = new SceneObject("Radio");
            var clip = new AudioClip("horn", 8000, new float[800]);
            sources = Enumerable.Range(0, count).Select(_ => radio.Add<AudioSource>(a => a.Clip = clip)).ToArray();
            radio.Add<RandomSound>(r => { r.sesler = sources; setup?.Invoke(r); });
        });
        return (sources, new List<(int, double)>());
    }

    /// <summary>
    /// Compares each source's play serial with the one last seen, so a start is noticed even if the
    /// short clip has ended or is played again. A source is recorded at most once a frame. Times
    /// are rounded to a tenth of a second, which hides the 0.02 s steps and lets the tests compare
    /// exact values.
    /// </summary>
    static void RunAndRecord(Runtime rt, AudioSource[] sources, List<(int index, double at)> plays, int frames, Action everyFrame = null)
    {
        var serials = sources.Select(s => s.PlaySerial).ToArray();
        for (int f = 0; f < frames; f++)
        {
            rt.Frame(0.02f);
            everyFrame?.Invoke();
            for (int i = 0; i < sources.Length; i++)
                if (sources[i].PlaySerial != serials[i]) { serials[i] = sources[i].PlaySerial; plays.Add((i, Math.Round(rt.Clock.Time, 1))); }
        }
    }

    [Fact]
    public void RandomSound_plays_at_five_then_every_thirty_seconds()
    {
        var rt = new Runtime(seed: 2);
        var (sources, plays) = Sounds(rt, 1, null);
        // 5000 frames of 0.02 s make 100 s: plays at 5, 35, 65 and 95 s fit, and the next would
        // fall at 125 s.
        RunAndRecord(rt, sources, plays, 5000);
        Assert.Equal(new[] { 5.0, 35.0, 65.0, 95.0 }, plays.Select(p => p.at));
        Assert.Contains("0", rt.Log.Lines);
    }

    [Fact]
    public void RandomSound_picks_every_sound_of_its_list()
    {
        var rt = new Runtime(seed: 5);
        var (sources, plays) = Sounds(rt, 3, r => r.zaman = 0);
        // Setting zaman to -1 after each frame makes a sound due on the next one, so 60 frames
        // give many picks instead of one in thirty seconds. The fixed seed keeps the picks the
        // same on each run.
        RunAndRecord(rt, sources, plays, 60, () => rt.FindFirst<RandomSound>().zaman = -1);
        // Only which sounds were played counts, not their order or how often.
        Assert.Equal(new[] { 0, 1, 2 }, plays.Select(p => p.index).Distinct().Order());
    }

    [Fact]
    public void FalseObjectTime_swaps_every_period_while_active()
    {
        var rt = new Runtime();
        SceneObject off = null, on = null;
        rt.Build(() =>
        {
            off = new SceneObject("Off");
            on = new SceneObject("On");
            // Starts hidden, so that the swapped state seen in the loop can only come from the
            // component.
            on.SetActive(false);
            new SceneObject("Swapper").Add<FalseObjectTime>(f => { f.kapatilacak = off; f.acilacak = on; });
        });
        var swaps = new List<double>();
        for (int i = 0; i < 500; i++)
        {
            rt.Frame(0.02f);
            if (!off.ActiveSelf && on.ActiveSelf)
            {
                swaps.Add(Math.Round(rt.Clock.Time, 2));
                // The swapper is a third object that neither switch touches, so its period runs
                // on: three swaps in the 10 s of the loop.
                off.SetActive(true); on.SetActive(false); // undo, to see the next swap
            }
        }
        Assert.Equal(new[] { 3.0, 6.0, 9.0 }, swaps);
    }

    [Fact]
    public void Tutorial_shows_once_on_a_fresh_store_for_its_time()
    {
        var rt = new Runtime();
        SceneObject tutorial = null;
        rt.Build(() =>
        {
            tutorial = new SceneObject("Tutorial");
            new SceneObject("Host").Add<DestroyTutorial>(d => { d.zaman = 4f; d.silinecek = tutorial; });
        });
        rt.RunFor(3.9f);
        Assert.False(tutorial.IsDestroyed);
        // The store is still unmarked at 3.9 s: the tutorial counts as seen when it is removed,
        // not when it appears.
        Assert.Equal(0, rt.Prefs.GetInt(Keys.TUTORİAL));
        rt.RunFor(0.2f);
        Assert.True(tutorial.IsDestroyed);
        // Read by its literal text to pin the stored key, dotted capital İ included. A different
        // spelling would show the tutorial again to players who have seen it.
        Assert.Equal(1, rt.Prefs.GetInt("TUTORİAL"));
        // The component removes itself and leaves its host standing.
        Assert.Null(rt.FindFirst<DestroyTutorial>());
        Assert.NotNull(rt.Find("Host"));
    }

    [Fact]
    public void Tutorial_is_removed_at_once_on_an_old_store()
    {
        var rt = new Runtime();
        rt.Prefs.SetInt("TUTORİAL", 1);
        SceneObject tutorial = null;
        rt.Build(() =>
        {
            tutorial = new SceneObject("Tutorial");
            new SceneObject("Host").Add<DestroyTutorial>(d => { d.zaman = 4f; d.silinecek = tutorial; });
        });
        // A single frame is enough: with the mark in the store, the 4 s are not waited out.
        rt.Frame(0.02f);
        Assert.True(tutorial.IsDestroyed);
        Assert.Null(rt.FindFirst<DestroyTutorial>());
    }

    [Fact]
    public void RandomColor_changes_at_most_five_times_a_second_with_channels_in_range()
    {
        var rt = new Runtime(seed: 9);
        var mat = new Material("logo");
        rt.Build(() => new SceneObject("Logo").Add<RandomColor>(r => r.baslogo = mat));
        int changes = 0;
        var last = mat.Color;
        for (int i = 0; i < 200; i++)
        {
            rt.Frame(0.03f); // 0.2 s is not a whole number of frames: the rest of the frame is dropped
            // Only a colour that differs from the last one counts as a change.
            if (mat.Color != last) { changes++; last = mat.Color; }
            Assert.InRange(mat.Color.R, 0f, 1f);
            Assert.InRange(mat.Color.G, 0f, 1f);
            Assert.InRange(mat.Color.B, 0f, 1f);
            Assert.Equal(1f, mat.Color.A);
        }
        // 6 s: a change every 7 frames (0.21 s), never every 0.2 s.
        Assert.Equal(200 / 7, changes);
    }

    [Fact]
    public void DisabledTime_switches_its_object_off_after_each_activation()
    {
        var rt = new Runtime();
        SceneObject toast = null;
        rt.Build(() => toast = new SceneObject("Toast").Add<disabledtime>(d => d.kapatmasüresi = 1f).Owner);
        rt.RunFor(0.9f);
        Assert.True(toast.ActiveSelf);
        rt.RunFor(0.2f);
        Assert.False(toast.ActiveSelf);
        // A second activation must get its full second again, so the countdown cannot be a
        // one-time thing.
        toast.SetActive(true);
        rt.RunFor(1.1f);
        Assert.False(toast.ActiveSelf);
    }

    [Fact]
    public void OnEnableAndDisable_carries_its_objects_along()
    {
        var rt = new Runtime();
        SceneObject a = null, b = null, host = null;
        rt.Build(() =>
        {
            a = new SceneObject("A"); b = new SceneObject("B");
            // Both start hidden, so that finding them active after a frame is the host's doing.
            a.SetActive(false); b.SetActive(false);
            host = new SceneObject("Host");
            host.Add<OnEnableAndDisable>(o => o.objects = new[] { a, b });
        });
        rt.Frame(0.02f);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        host.SetActive(false);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }

    [Fact]
    public void SelectiveChild_keeps_its_place_in_the_world()
    {
        var rt = new Runtime();
        SceneObject child = null, parent = null;
        rt.Build(() =>
        {
            parent = new SceneObject("Parent");
            // The parent is both moved and turned, so a child that kept its local position instead
            // of its world position would end up elsewhere.
            parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
            parent.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
            child = new SceneObject("Child");
            child.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
            child.Add<SelectiveChild>(s => s.selectivechild = parent);
        });
        rt.Frame(0.02f);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(new(1, 2, 3), child.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void ObjeTakip_faces_the_main_camera_when_given_no_target()
    {
        var rt = new Runtime();
        SceneObject sign = null, cam = null;
        rt.Build(() =>
        {
            cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
            sign = new SceneObject("Sign");
            sign.AddComponent<ObjeTakip>();
        });
        rt.Frame(0.02f);
        // The camera lies along +X from the sign, so the sign's forward must be the unit X vector.
        Assert.True(System.Numerics.Vector3.Distance(System.Numerics.Vector3.UnitX, sign.Transform.Forward) < 1e-3f);
        // Moving the camera to the other axis shows that the sign follows it frame by frame and
        // does not just turn once at the start.
        cam.Transform.Position = new System.Numerics.Vector3(0, 0, -5);
        rt.Frame(0.02f);
        Assert.True(System.Numerics.Vector3.Distance(-System.Numerics.Vector3.UnitZ, sign.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void ObjectClick_hears_a_tap_on_its_cube_through_the_main_camera()
    {
        var rt = new Runtime(seed: 1);
        int events = 0;
        rt.Build(() =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
            var cube = new SceneObject("Cube");
            // Straight ahead of the camera, so a tap in the middle of the display meets the cube.
            cube.Transform.Position = new System.Numerics.Vector3(0, 0, 6);
            cube.AddComponent<GarageDrive.Platform.Physics.BoxCollider>(); // a metre cube
            cube.Add<ObjectClick>(c => c.anEvent = () => events++);
        });
        // One frame with the pointer up comes first, so that the next one sees a fresh press.
        rt.Frame(0.02f);
        rt.Input.SetPointer(new System.Numerics.Vector2(rt.Display.Width / 2f, rt.Display.Height / 2f), true);
        rt.Frame(0.02f);
        Assert.Equal(1, events);
        Assert.Contains("You clicked the cube!", rt.Log.Lines);
    }
}
