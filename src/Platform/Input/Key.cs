namespace GarageDrive.Platform.Input;

/// <summary>Keyboard keys the game reads. Names are what input scripts use ("key W down").</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Backspace, Tab, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PageUp, PageDown, Home, End,
    Count
}

/// <summary>Gamepad buttons, named by position on the pad.</summary>
public enum PadButton { South, East, West, North, LeftBumper, RightBumper, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight, LeftStick, RightStick, Count }

/// <summary>Gamepad axes: sticks from -1 to 1, triggers from 0 to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger, Count }

/// <summary>Phases of the single touch (the pointer).</summary>
public enum TouchPhase { None, Began, Moved, Stationary, Ended }
