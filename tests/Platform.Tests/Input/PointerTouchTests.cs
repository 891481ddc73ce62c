/*
 * Checks how raw pointer, key, pad, text and wheel input becomes per-frame values. The touch test
 * steps a whole runtime and samples the input inside a behaviour's callback; the other two bracket
 * their reads with BeginFrame and EndFrame themselves. Input is set before the frame that should
 * report it, so the expected sequences depend on that order.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Platform.Tests.Input;

public class PointerTouchTests
{
    /// <summary>Records the touch as a script sees it in its frame callback.</summary>
    sealed class TouchLog : Behaviour
    {
        public readonly List<(TouchPhase phase, Vector2 delta, int count)> Seen = new();
        public override void OnFrame() => Seen.Add((Runtime.Input.TouchPhase, Runtime.Input.PointerDelta, Runtime.Input.TouchCount));
    }

    [Fact]
    public void Pointer_is_the_single_touch_with_its_phases_and_movement()
    {
        var rt = new Runtime(seed: 1);
        TouchLog log = null;
        rt.Build(() => log = new SceneObject("log").AddComponent<TouchLog>());
        rt.Frame(0.02f);
        // Drops what the warm-up frame logged, so that index 0 is the press and index 1 the drag.
        log.Seen.Clear();
        var input = rt.Input;
        input.SetPointer(new Vector2(100, 100), true); rt.Frame(0.02f);   // down
        input.MovePointer(new Vector2(130, 90)); rt.Frame(0.02f);          // dragged
        rt.Frame(0.02f);                                                   // held still
        input.SetPointerHeld(false); rt.Frame(0.02f);                      // up
        rt.Frame(0.02f);                                                   // nothing
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, TouchPhase.None }, log.Seen.Select(s => s.phase));
        // From (100, 100) to (130, 90) is +30 across and -10 in y.
        Assert.Equal(new Vector2(30, -10), log.Seen[1].delta);
        // The release frame still counts one touch; the count falls to 0 a frame later.
        Assert.Equal(new[] { 1, 1, 1, 1, 0 }, log.Seen.Select(s => s.count));
    }

    [Fact]
    public void Back_key_is_escape_or_the_pads_east_button_for_one_frame()
    {
        var rt = new Runtime(seed: 1);
        var input = rt.Input;
        var backs = new List<bool>();
        input.SetKey(Key.Escape, true);
        // Escape stays held for all three frames, yet only the first may report it.
        for (int i = 0; i < 3; i++) { input.BeginFrame(); backs.Add(input.BackPressed); input.EndFrame(); }
        input.SetKey(Key.Escape, false);
        input.SetPad(PadButton.East, true);
        input.BeginFrame(); backs.Add(input.BackPressed); input.EndFrame();
        Assert.Equal(new[] { true, false, false, true }, backs);
    }

    [Fact]
    public void Typed_text_leaves_control_characters_out_and_wheel_adds_up_per_frame()
    {
        var input = new InputState();
        input.TypeText("ab\u0008\r\nc");
        // NaN has to be ignored: added in, it would turn the sum of 3 into NaN.
        input.AddScroll(1); input.AddScroll(2); input.AddScroll(float.NaN);
        input.BeginFrame();
        Assert.Equal("abc", input.TypedThisFrame.ToString());
        Assert.Equal(3f, input.Scroll);
        input.EndFrame();
        input.BeginFrame();
        Assert.Equal(0, input.TypedThisFrame.Length);
        Assert.Equal(0f, input.Scroll);
    }
}
