using System.Numerics;

namespace GarageDrive.Platform.Input;

/// <summary>Sees (or sets) the raw input of every frame before the frame measures its edges: replays use it.</summary>
public interface IInputTap
{
    /// <summary>Called at the start of each frame with the input the devices or a script left for it.</summary>
    void AtFrameInput(InputState input);
}

/// <summary>One frame's raw input, as the devices left it: what is held, where the pointer is, what was typed.</summary>
public sealed class RawInput
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] Pad = new bool[(int)PadButton.Count];
    public readonly float[] Axes = new float[(int)PadAxis.Count];
    public Vector2 Pointer;
    public bool PointerHeld;
    public float Scroll;
    public bool GamepadConnected;
    public string Typed = "";

    public void CopyFrom(RawInput o)
    {
        Array.Copy(o.Keys, Keys, Keys.Length);
        Array.Copy(o.Pad, Pad, Pad.Length);
        Array.Copy(o.Axes, Axes, Axes.Length);
        Pointer = o.Pointer; PointerHeld = o.PointerHeld; Scroll = o.Scroll;
        GamepadConnected = o.GamepadConnected; Typed = o.Typed;
    }
}

public sealed partial class InputState
{
    /// <summary>A replay recorder or player, or null.</summary>
    public IInputTap Tap { get; set; }

    /// <summary>Reads this frame's raw input (call from <see cref="IInputTap.AtFrameInput"/>).</summary>
    public void ReadRaw(RawInput into)
    {
        Array.Copy(_held, into.Keys, _held.Length);
        Array.Copy(_pad, into.Pad, _pad.Length);
        Array.Copy(_axes, into.Axes, _axes.Length);
        into.Pointer = _pointerPos;
        into.PointerHeld = _pointerHeld;
        into.Scroll = _scrollAccum;
        into.GamepadConnected = GamepadConnected;
        into.Typed = _typed.Count == 0 ? "" : new string(_typed.ToArray());
    }

    /// <summary>Puts a recorded frame's raw input in place of the devices' (call from <see cref="IInputTap.AtFrameInput"/>).</summary>
    public void WriteRaw(RawInput from)
    {
        Array.Copy(from.Keys, _held, _held.Length);
        Array.Copy(from.Pad, _pad, _pad.Length);
        Array.Copy(from.Axes, _axes, _axes.Length);
        _pointerPos = from.Pointer;
        _pointerHeld = from.PointerHeld;
        _scrollAccum = from.Scroll;
        GamepadConnected = from.GamepadConnected;
        _typed.Clear();
        foreach (var c in from.Typed) _typed.Enqueue(c);
    }

    /// <summary>
    /// Puts the input where a recorded run found it as it began (what was held, where the pointer was, the device
    /// used last), as the frame before the first: keys and the pointer held through the scene load are not new
    /// presses, as they were not in the run itself.
    /// </summary>
    public void StartFrom(RawInput held, InputDevice device)
    {
        WriteRaw(held);
        _scrollAccum = 0;
        _typed.Clear();
        EndFrame();
        _pointerPrevPos = _pointerPos;
        LastDevice = device;
    }
}
