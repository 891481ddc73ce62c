using System.Numerics;

namespace GarageDrive.Platform.Input;

/// <summary>
/// What the player is doing with keyboard, pointer, wheel and gamepad this frame. The window fills it from the
/// devices; an input script writes the same fields, so both reach the game by one path.
/// </summary>
public sealed partial class InputState
{
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _heldPrev = new bool[(int)Key.Count];
    readonly bool[] _pad = new bool[(int)PadButton.Count];
    readonly bool[] _padPrev = new bool[(int)PadButton.Count];
    readonly float[] _axes = new float[(int)PadAxis.Count];
    readonly Queue<char> _typed = new();
    readonly char[] _typedFrame = new char[64];
    int _typedCount;

    bool _pointerHeld, _pointerPrev;
    Vector2 _pointerPos, _pointerPrevPos;
    float _scrollAccum;

    /// <summary>Pointer position in window pixels (0,0 top-left).</summary>
    public Vector2 PointerPosition => _pointerPos;
    /// <summary>Pointer movement since the last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerPressed => _pointerHeld && !_pointerPrev;
    public bool PointerReleased => !_pointerHeld && _pointerPrev;
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; private set; }
    public bool GamepadConnected { get; set; }

    /// <summary>The pointer seen as the single touch.</summary>
    public TouchPhase TouchPhase
    {
        get
        {
            if (PointerPressed) return TouchPhase.Began;
            if (PointerReleased) return TouchPhase.Ended;
            if (!_pointerHeld) return TouchPhase.None;
            return PointerDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        }
    }

    public int TouchCount => _pointerHeld || PointerReleased ? 1 : 0;

    // ---------------- reading ----------------

    public bool GetKey(Key k) => _held[(int)k];
    public bool GetKeyDown(Key k) => _held[(int)k] && !_heldPrev[(int)k];
    public bool GetKeyUp(Key k) => !_held[(int)k] && _heldPrev[(int)k];
    public bool GetPad(PadButton b) => _pad[(int)b];
    public bool GetPadDown(PadButton b) => _pad[(int)b] && !_padPrev[(int)b];
    public float GetAxis(PadAxis a) => _axes[(int)a];

    /// <summary>The device's back key: Escape, or the pad's East button.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetPadDown(PadButton.East);

    /// <summary>Characters typed this frame (control characters are never put here).</summary>
    public ReadOnlySpan<char> TypedThisFrame => new(_typedFrame, 0, _typedCount);

    /// <summary>Whether text typed this frame should go to a focused text field rather than to driving keys.</summary>
    public bool TextFocus { get; set; }

    // ---------------- writing (devices or a script) ----------------

    public void SetKey(Key k, bool down) { if (k > Key.None && k < Key.Count) _held[(int)k] = down; }
    public void SetPad(PadButton b, bool down) => _pad[(int)b] = down;
    public void SetAxis(PadAxis a, float v) => _axes[(int)a] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
    public void SetPointer(Vector2 pos, bool held) { _pointerPos = pos; _pointerHeld = held; }
    public void MovePointer(Vector2 pos) => _pointerPos = pos;
    public void SetPointerHeld(bool held) => _pointerHeld = held;
    public void AddScroll(float amount) { if (float.IsFinite(amount)) _scrollAccum += amount; }

    public void TypeChar(char c)
    {
        if (char.IsControl(c)) return;
        if (_typed.Count < 256) _typed.Enqueue(c);
    }

    public void TypeText(string s) { foreach (var c in s) TypeChar(c); }

    /// <summary>Starts a frame: the edges (pressed, released, moved) are measured against the previous frame.</summary>
    public void BeginFrame()
    {
        Tap?.AtFrameInput(this);
        PointerDelta = _pointerPos - _pointerPrevPos;
        _pointerPrevPos = _pointerPos;
        Scroll = _scrollAccum;
        _scrollAccum = 0;
        _typedCount = 0;
        while (_typed.Count > 0 && _typedCount < _typedFrame.Length) _typedFrame[_typedCount++] = _typed.Dequeue();
        FrameBegun?.Invoke();
    }

    /// <summary>Raised when this frame's input is in place (edges measured), before any script runs: the user
    /// interface handles the pointer here.</summary>
    public event Action FrameBegun;

    /// <summary>Ends a frame: what is held now becomes the previous state.</summary>
    public void EndFrame()
    {
        Array.Copy(_held, _heldPrev, _held.Length);
        Array.Copy(_pad, _padPrev, _pad.Length);
        _pointerPrev = _pointerHeld;
    }

    /// <summary>Lets go of everything (focus lost, scene changed).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_pad);
        Array.Clear(_axes);
        _pointerHeld = false;
    }

    public static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var n = name.Trim();
        switch (n.ToLowerInvariant())
        {
            case "shift": key = Key.LeftShift; return true;
            case "ctrl": case "control": key = Key.LeftControl; return true;
            case "alt": key = Key.LeftAlt; return true;
            case "esc": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
            case "arrowup": key = Key.Up; return true;
            case "arrowdown": key = Key.Down; return true;
            case "arrowleft": key = Key.Left; return true;
            case "arrowright": key = Key.Right; return true;
        }
        if (n.Length == 1 && char.IsDigit(n[0])) { key = Key.Alpha0 + (n[0] - '0'); return true; }
        return Enum.TryParse(n, true, out key) && key > Key.None && key < Key.Count;
    }
}
