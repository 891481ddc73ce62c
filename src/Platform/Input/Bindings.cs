using System.Text;

namespace GarageDrive.Platform.Input;

/// <summary>
/// Which keys (two each) and which gamepad control (one each) ask for every <see cref="InputAction"/>. Rebinding
/// a key or pad control that another action of the same context already uses swaps the two, so nothing is lost.
/// Written to the store as one line of text (<see cref="Serialize"/>); a line that does not read back whole gives
/// the defaults.
/// </summary>
public sealed class Bindings
{
    public const int KeySlots = 2;

    /// <summary>Where an action is used: a key may serve one action while driving and another on foot.</summary>
    public enum Context { Drive, Foot, Both }

    readonly Key[,] _keys = new Key[(int)InputAction.Count, KeySlots];
    readonly PadControl[] _pad = new PadControl[(int)InputAction.Count];

    static readonly (InputAction action, Context context, Key k1, Key k2, PadControl pad)[] Defaults =
    {
        (InputAction.SteerLeft, Context.Drive, Key.Left, Key.A, PadControl.LeftStickLeft),
        (InputAction.SteerRight, Context.Drive, Key.Right, Key.D, PadControl.LeftStickRight),
        (InputAction.Throttle, Context.Drive, Key.Up, Key.W, PadControl.RightTrigger),
        (InputAction.Brake, Context.Drive, Key.Down, Key.S, PadControl.LeftTrigger),
        (InputAction.Handbrake, Context.Drive, Key.Space, Key.None, PadControl.South),
        (InputAction.Nitrous, Context.Drive, Key.LeftShift, Key.RightShift, PadControl.West),
        (InputAction.Gear, Context.Drive, Key.G, Key.None, PadControl.LeftBumper),
        (InputAction.CameraLeft, Context.Foot, Key.Z, Key.None, PadControl.RightStickLeft),
        (InputAction.CameraRight, Context.Foot, Key.X, Key.None, PadControl.RightStickRight),
        (InputAction.EnterExit, Context.Both, Key.F, Key.E, PadControl.North),
        (InputAction.Jump, Context.Foot, Key.Space, Key.None, PadControl.South),
        (InputAction.Run, Context.Foot, Key.LeftShift, Key.RightShift, PadControl.West),
        (InputAction.Fly, Context.Foot, Key.Q, Key.None, PadControl.RightBumper),
        (InputAction.Sink, Context.Foot, Key.LeftControl, Key.C, PadControl.LeftBumper),
        (InputAction.Headlights, Context.Both, Key.L, Key.None, PadControl.DpadUp),
        (InputAction.AirUp, Context.Drive, Key.PageUp, Key.None, PadControl.RightStickUp),
        (InputAction.AirDown, Context.Drive, Key.PageDown, Key.None, PadControl.RightStickDown),
        (InputAction.AirReset, Context.Drive, Key.Home, Key.None, PadControl.RightStick),
        (InputAction.Reset, Context.Drive, Key.R, Key.None, PadControl.Select),
        (InputAction.Pause, Context.Both, Key.Escape, Key.P, PadControl.Start),
        (InputAction.Missions, Context.Both, Key.M, Key.None, PadControl.DpadLeft),
    };

    public Bindings() => ResetToDefaults();

    public static Context ContextOf(InputAction a) => Defaults[(int)a].context;

    public void ResetToDefaults()
    {
        foreach (var d in Defaults)
        {
            _keys[(int)d.action, 0] = d.k1;
            _keys[(int)d.action, 1] = d.k2;
            _pad[(int)d.action] = d.pad;
        }
    }

    public Key KeyOf(InputAction a, int slot) => _keys[(int)a, slot];
    public PadControl PadOf(InputAction a) => _pad[(int)a];

    static bool Share(InputAction a, InputAction b)
    {
        var ca = ContextOf(a);
        var cb = ContextOf(b);
        return ca == cb || ca == Context.Both || cb == Context.Both;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a slot of an action. Where another action that can be asked for at the same
    /// time already has it, that action gets this slot's old key in its place.
    /// </summary>
    public void BindKey(InputAction action, int slot, Key key)
    {
        var old = _keys[(int)action, slot];
        if (key == old) return;
        for (int a = 0; a < (int)InputAction.Count; a++)
            for (int s = 0; s < KeySlots; s++)
            {
                if (_keys[a, s] != key || key == Key.None || (a == (int)action && s == slot)) continue;
                if (a == (int)action) _keys[a, s] = old; // the action's other slot: the two change places
                else if (Share(action, (InputAction)a)) _keys[a, s] = old;
            }
        _keys[(int)action, slot] = key;
    }

    /// <summary>Puts a pad control on an action; another action of the same context that had it gets the old one.</summary>
    public void BindPad(InputAction action, PadControl pad)
    {
        var old = _pad[(int)action];
        if (pad == old) return;
        for (int a = 0; a < (int)InputAction.Count; a++)
            if (a != (int)action && _pad[a] == pad && pad != PadControl.None && Share(action, (InputAction)a)) _pad[a] = old;
        _pad[(int)action] = pad;
    }

    /// <summary>"Throttle=Up,W,RightTrigger;Brake=..." — every action, keys then the pad control.</summary>
    public string Serialize()
    {
        var sb = new StringBuilder();
        for (int a = 0; a < (int)InputAction.Count; a++)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append((InputAction)a).Append('=');
            for (int s = 0; s < KeySlots; s++) sb.Append(_keys[a, s]).Append(',');
            sb.Append(_pad[a]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a stored line. Every action must be there once with known names; anything else is refused with the
    /// reason, and the caller keeps the defaults.
    /// </summary>
    public static bool TryParse(string text, out Bindings bindings, out string problem)
    {
        bindings = new Bindings();
        problem = null;
        if (string.IsNullOrWhiteSpace(text)) { problem = "empty"; return false; }
        var seen = new bool[(int)InputAction.Count];
        foreach (var part in text.Split(';'))
        {
            var eq = part.IndexOf('=');
            if (eq < 0 || !Enum.TryParse<InputAction>(part[..eq].Trim(), false, out var action) || action >= InputAction.Count || !Enum.IsDefined(action))
            { problem = $"unknown action in '{Trim(part)}'"; return false; }
            if (seen[(int)action]) { problem = $"{action} twice"; return false; }
            var fields = part[(eq + 1)..].Split(',');
            if (fields.Length != KeySlots + 1) { problem = $"{action}: wants {KeySlots} keys and a pad control"; return false; }
            for (int s = 0; s < KeySlots; s++)
            {
                if (!Enum.TryParse<Key>(fields[s].Trim(), false, out var k) || !Enum.IsDefined(k) || k == Key.Count)
                { problem = $"{action}: unknown key '{Trim(fields[s])}'"; return false; }
                bindings._keys[(int)action, s] = k;
            }
            if (!Enum.TryParse<PadControl>(fields[KeySlots].Trim(), false, out var p) || !Enum.IsDefined(p))
            { problem = $"{action}: unknown pad control '{Trim(fields[KeySlots])}'"; return false; }
            bindings._pad[(int)action] = p;
            seen[(int)action] = true;
        }
        for (int a = 0; a < seen.Length; a++)
            if (!seen[a]) { problem = $"{(InputAction)a} missing"; return false; }
        return true;
    }

    static string Trim(string s) => s.Length > 40 ? s[..40] + "…" : s;

    public void CopyFrom(Bindings other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._pad, _pad, _pad.Length);
    }

    // ---------------- how a key or control is written on screen ----------------

    /// <summary>The key's name on screen, written once per key: the hints ask for it every frame.</summary>
    public static string KeyGlyph(Key k) => k >= Key.None && k < Key.Count ? KeyGlyphs[(int)k] : MakeKeyGlyph(k);

    static readonly string[] KeyGlyphs = Enumerable.Range(0, (int)Key.Count).Select(i => MakeKeyGlyph((Key)i)).ToArray();

    static string MakeKeyGlyph(Key k) => k switch
    {
        Key.None => "—",
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (k - Key.Alpha0))).ToString(),
        Key.Up => "↑", Key.Down => "↓", Key.Left => "←", Key.Right => "→",
        Key.Escape => "Esc", Key.Enter => "Enter", Key.Backspace => "Bksp", Key.Delete => "Del",
        Key.LeftShift => "Shift", Key.RightShift => "R-Shift", Key.LeftControl => "Ctrl", Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "Alt", Key.RightAlt => "R-Alt", Key.PageUp => "PgUp", Key.PageDown => "PgDn",
        _ => k.ToString(),
    };

    public static string PadGlyph(PadControl p) => p switch
    {
        PadControl.South => "Ⓐ", PadControl.East => "Ⓑ", PadControl.West => "Ⓧ", PadControl.North => "Ⓨ",
        PadControl.LeftBumper => "LB", PadControl.RightBumper => "RB", PadControl.LeftTrigger => "LT", PadControl.RightTrigger => "RT",
        PadControl.Start => "☰", PadControl.Select => "SEL",
        PadControl.DpadUp => "✚↑", PadControl.DpadDown => "✚↓", PadControl.DpadLeft => "✚←", PadControl.DpadRight => "✚→",
        PadControl.LeftStick => "L3", PadControl.RightStick => "R3",
        PadControl.LeftStickLeft => "L←", PadControl.LeftStickRight => "L→", PadControl.LeftStickUp => "L↑", PadControl.LeftStickDown => "L↓",
        PadControl.RightStickLeft => "R←", PadControl.RightStickRight => "R→", PadControl.RightStickUp => "R↑", PadControl.RightStickDown => "R↓",
        _ => "—",
    };

    public static string PadGlyph(PadButton b) => PadGlyph((PadControl)(int)b);
}
