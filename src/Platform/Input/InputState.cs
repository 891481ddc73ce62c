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
    readonly float[] _axesPrev = new float[(int)PadAxis.Count];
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

    /// <summary>A stick (-1..1) or trigger (0..1) past its dead zone, rescaled so that the edge of the dead zone
    /// reads 0 and full travel 1: small drift of a worn stick does nothing, and the whole travel is still used.</summary>
    public float GetAxis(PadAxis a) => DeadZoned(a, _axes[(int)a]);

    float DeadZoned(PadAxis a, float v)
    {
        float dz = a >= PadAxis.LeftTrigger ? TriggerDeadZone : StickDeadZone;
        float m = MathF.Abs(v);
        if (m <= dz) return 0f;
        return MathF.CopySign(MathF.Min(1f, (m - dz) / (1f - dz)), v);
    }

    /// <summary>Dead zones of the sticks and the triggers, as a part of full travel.</summary>
    public float StickDeadZone = 0.15f, TriggerDeadZone = 0.05f;

    /// <summary>The device's back key: Escape, or the pad's East button.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetPadDown(PadButton.East);

    // ---------------- actions through the bindings ----------------

    /// <summary>The keys and pad controls of every action (the game loads the player's own at start).</summary>
    public Bindings Bindings { get; } = new();

    /// <summary>How far a pad control is pushed, 0 to 1 (buttons read 0 or 1).</summary>
    public float PadValue(PadControl c) => PadValue(c, false);

    float PadValue(PadControl c, bool previous)
    {
        var axes = previous ? _axesPrev : _axes;
        var pad = previous ? _padPrev : _pad;
        float Ax(PadAxis a, float sign) => MathF.Max(0f, DeadZoned(a, axes[(int)a]) * sign);
        return c switch
        {
            < PadControl.LeftTrigger => pad[(int)c] ? 1f : 0f,
            PadControl.LeftTrigger => Ax(PadAxis.LeftTrigger, 1),
            PadControl.RightTrigger => Ax(PadAxis.RightTrigger, 1),
            PadControl.LeftStickLeft => Ax(PadAxis.LeftX, -1),
            PadControl.LeftStickRight => Ax(PadAxis.LeftX, 1),
            PadControl.LeftStickUp => Ax(PadAxis.LeftY, -1),
            PadControl.LeftStickDown => Ax(PadAxis.LeftY, 1),
            PadControl.RightStickLeft => Ax(PadAxis.RightX, -1),
            PadControl.RightStickRight => Ax(PadAxis.RightX, 1),
            PadControl.RightStickUp => Ax(PadAxis.RightY, -1),
            PadControl.RightStickDown => Ax(PadAxis.RightY, 1),
            _ => 0f,
        };
    }

    bool AnyKey(InputAction a, bool down)
    {
        for (int s = 0; s < Bindings.KeySlots; s++)
        {
            var k = Bindings.KeyOf(a, s);
            if (k != Key.None && (down ? GetKeyDown(k) : GetKey(k))) return true;
        }
        return false;
    }

    /// <summary>How much the player asks for an action: 1 for a key or button, the travel of a trigger or stick.</summary>
    /// <summary>Whether one of the keys bound to an action is held (its pad control aside).</summary>
    public bool KeyHeld(InputAction a) => AnyKey(a, false);

    public float Value(InputAction a) => AnyKey(a, false) ? 1f : PadValue(Bindings.PadOf(a), false);

    /// <summary>Whether an action is asked for now (a trigger or stick counts past half its travel).</summary>
    public bool Held(InputAction a) => AnyKey(a, false) || PadValue(Bindings.PadOf(a), false) > 0.5f;

    /// <summary>Whether an action was asked for this frame and not the one before.</summary>
    public bool Pressed(InputAction a)
    {
        if (AnyKey(a, true)) return true;
        var p = Bindings.PadOf(a);
        return PadValue(p, false) > 0.5f && PadValue(p, true) <= 0.5f;
    }

    /// <summary>How the action's first key, or its pad control once the pad was used last, is written on screen.</summary>
    public string Glyph(InputAction a) => GlyphDevice == InputDevice.Gamepad
        ? Bindings.PadGlyph(Bindings.PadOf(a))
        : Bindings.KeyGlyph(Bindings.KeyOf(a, 0));

    // ---------------- the device in use ----------------

    /// <summary>The device the player used last: a key, a pad button or stick, or a pointer press.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Whose glyphs the hints show: the pad's after it was used last, else the keyboard's.</summary>
    public InputDevice GlyphDevice => LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>Whether <see cref="LastDevice"/> changed at the start of this frame.</summary>
    public bool DeviceChanged { get; private set; }

    /// <summary>How many times the pointer was pressed in this run (a keys-only or pad-only session keeps 0).</summary>
    public int PointerPresses { get; private set; }

    /// <summary>Whether any key or pad button went down, a stick or trigger was pushed, or the pointer was pressed this frame.</summary>
    public bool AnyPressed { get; private set; }

    void TrackDevice()
    {
        bool key = false, pad = false;
        for (int k = 1; k < _held.Length && !key; k++) key = _held[k] && !_heldPrev[k];
        for (int b = 0; b < _pad.Length && !pad; b++) pad = _pad[b] && !_padPrev[b];
        for (int a = 0; a < _axes.Length && !pad; a++) pad = MathF.Abs(_axes[a]) > 0.5f && MathF.Abs(_axesPrev[a]) <= 0.5f;
        var was = LastDevice;
        if (PointerPressed) LastDevice = InputDevice.Pointer;
        if (key) LastDevice = InputDevice.Keyboard;
        if (pad) LastDevice = InputDevice.Gamepad;
        DeviceChanged = LastDevice != was;
        if (PointerPressed) PointerPresses++;
        AnyPressed = key || pad || PointerPressed;
    }

    // ---------------- rumble ----------------

    float _rumbleStrength, _rumbleSeconds;

    /// <summary>Asks the pad to rumble (0 to 1, for some seconds); the strongest ask of a frame wins.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (!float.IsFinite(strength) || !float.IsFinite(seconds) || strength <= 0 || seconds <= 0) return;
        if (strength >= _rumbleStrength) { _rumbleStrength = MathF.Min(1f, strength); _rumbleSeconds = MathF.Min(2f, seconds); }
    }

    /// <summary>The rumble asked for since the last call (strength 0 for none); the window hands it to the pad.</summary>
    public (float Strength, float Seconds) TakeRumble()
    {
        var r = (_rumbleStrength, _rumbleSeconds);
        _rumbleStrength = _rumbleSeconds = 0;
        return r;
    }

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
        TrackDevice();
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
        Array.Copy(_axes, _axesPrev, _axes.Length);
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

    public static bool TryParsePad(string name, out PadButton button)
    {
        button = PadButton.Count;
        if (string.IsNullOrWhiteSpace(name)) return false;
        switch (name.Trim().ToLowerInvariant())
        {
            case "a": button = PadButton.South; return true;
            case "b": button = PadButton.East; return true;
            case "x": button = PadButton.West; return true;
            case "y": button = PadButton.North; return true;
            case "lb": button = PadButton.LeftBumper; return true;
            case "rb": button = PadButton.RightBumper; return true;
            case "up": button = PadButton.DpadUp; return true;
            case "down": button = PadButton.DpadDown; return true;
            case "left": button = PadButton.DpadLeft; return true;
            case "right": button = PadButton.DpadRight; return true;
        }
        return Enum.TryParse(name.Trim(), true, out button) && button >= 0 && button < PadButton.Count;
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
