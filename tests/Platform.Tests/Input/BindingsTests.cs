using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Platform.Tests.Input;

public class BindingsTests
{
    [Theory]
    // action, slot, new key, the action that had it, its slot, what it must hold afterwards
    [InlineData(InputAction.Throttle, 0, Key.S, InputAction.Brake, 1, Key.Up)]          // driving with driving: swapped
    [InlineData(InputAction.Throttle, 0, Key.W, InputAction.Throttle, 1, Key.Up)]       // its own other slot: the two change places
    [InlineData(InputAction.Headlights, 0, Key.F, InputAction.EnterExit, 0, Key.L)]     // both kinds of play share: swapped
    [InlineData(InputAction.Jump, 0, Key.LeftShift, InputAction.Nitrous, 0, Key.LeftShift)] // on foot and driving: both keep it
    public void A_key_in_use_moves_over_where_the_two_actions_meet(InputAction a, int slot, Key key, InputAction other, int otherSlot, Key otherAfter)
    {
        var b = new Bindings();
        b.BindKey(a, slot, key);
        Assert.Equal(key, b.KeyOf(a, slot));
        Assert.Equal(otherAfter, b.KeyOf(other, otherSlot));
    }

    [Fact]
    public void A_pad_control_in_use_is_swapped_and_what_is_written_reads_back()
    {
        var b = new Bindings();
        b.BindPad(InputAction.Handbrake, PadControl.West);
        Assert.Equal(PadControl.South, b.PadOf(InputAction.Nitrous));
        Assert.True(Bindings.TryParse(b.Serialize(), out var again, out var problem), problem);
        Assert.Equal(b.Serialize(), again.Serialize());
    }

    [Theory]
    [InlineData("")]
    [InlineData("Throttle=Up,W,RightTrigger")]
    [InlineData("Throttle=Up,W")]
    [InlineData("Honk=Up,W,South")]
    public void Text_that_does_not_name_every_action_well_is_refused(string text)
    {
        Assert.False(Bindings.TryParse(text, out var b, out var problem));
        Assert.NotNull(problem);
        Assert.Equal(new Bindings().Serialize(), b.Serialize());
    }

    [Theory]
    [InlineData(PadAxis.LeftX, 0.1f, 0f)]      // inside the dead zone
    [InlineData(PadAxis.LeftX, 0.15f, 0f)]
    [InlineData(PadAxis.LeftX, 0.575f, 0.5f)]  // rescaled: half way past the dead zone reads half
    [InlineData(PadAxis.LeftX, -1f, -1f)]
    [InlineData(PadAxis.RightTrigger, 0.04f, 0f)]
    [InlineData(PadAxis.RightTrigger, 0.525f, 0.5f)]
    public void Sticks_and_triggers_keep_their_travel_past_a_dead_zone(PadAxis axis, float raw, float read)
    {
        var input = new InputState();
        input.SetAxis(axis, raw);
        Assert.Equal(read, input.GetAxis(axis), 3);
    }

    [Fact]
    public void The_last_device_follows_key_pad_and_pointer_presses_and_a_trigger_reads_as_throttle()
    {
        var input = new InputState();
        input.SetAxis(PadAxis.RightTrigger, 0.6f);
        input.BeginFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.True(input.DeviceChanged);
        Assert.InRange(input.Value(InputAction.Throttle), 0.57f, 0.59f);
        Assert.True(input.Pressed(InputAction.Throttle));
        input.EndFrame();
        input.SetPointer(new System.Numerics.Vector2(5, 5), true);
        input.BeginFrame();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        Assert.False(input.Pressed(InputAction.Throttle)); // still held, not pressed again
        input.EndFrame();
        input.SetKey(Key.Space, true);
        input.BeginFrame();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Assert.Equal("Space", input.Glyph(InputAction.Handbrake));
    }

    /// <summary>The key caps ask for their key's name every frame: letters, digits and named keys come without garbage.</summary>
    [Theory]
    [InlineData(Key.E, "E")]
    [InlineData(Key.Alpha7, "7")]
    [InlineData(Key.LeftShift, "Shift")]
    [InlineData(Key.Home, "Home")]
    public void A_key_is_named_the_same_each_frame_without_garbage(Key k, string name)
    {
        Assert.Equal(name, Bindings.KeyGlyph(k));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++) Bindings.KeyGlyph(k);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
