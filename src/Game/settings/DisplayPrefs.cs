using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The player's display options in the store, each under its own key: "screenmode" (0 window, 1 full screen,
/// 2 borderless), "windoww" and "windowh" (the window's size), "vsync" (1 on), "fpscap" (30, 60, 120, or 0 for
/// unlimited; missing follows the game), "uiscale" (percent, 80 to 150) and "fpscounter" (1 shown). Read once at
/// start into the runtime's display; each option writes its own key, so what the command line set for one run
/// (a size, full screen) is never stored by changing another.
/// </summary>
public static class DisplayPrefs
{
    public const string ModeKey = "screenmode", WidthKey = "windoww", HeightKey = "windowh", VSyncKey = "vsync",
        CapKey = "fpscap", ScaleKey = "uiscale", CounterKey = "fpscounter";

    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int W, int H)[] Sizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };
    /// <summary>The frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] Caps = { 30, 60, 120, 0 };
    public const int MinScale = 80, MaxScale = 150, ScaleStep = 10;

    public static void Load(Runtime rt)
    {
        var p = rt.Prefs;
        var d = rt.Display;
        int mode = p.GetInt(ModeKey);
        d.Mode = mode is >= 0 and <= 2 ? (WindowMode)mode : WindowMode.Windowed;
        int w = p.GetInt(WidthKey), h = p.GetInt(HeightKey);
        if (w >= 320 && h >= 240 && w <= 16384 && h <= 16384) { d.WindowWidth = w; d.WindowHeight = h; }
        d.VSync = p.GetInt(VSyncKey) == 1;
        d.FrameCap = p.HasKey(CapKey) && Array.IndexOf(Caps, p.GetInt(CapKey)) >= 0 ? p.GetInt(CapKey) : null;
        int scale = p.GetInt(ScaleKey);
        d.UiScale = scale is >= MinScale and <= MaxScale ? scale / 100f : 1f;
        d.ShowFrameCounter = p.GetInt(CounterKey) == 1;
    }

    public static void SetMode(Runtime rt, WindowMode mode) { rt.Display.Mode = mode; rt.Prefs.SetInt(ModeKey, (int)mode); }

    public static void SetSize(Runtime rt, int w, int h)
    {
        rt.Display.WindowWidth = w; rt.Display.WindowHeight = h;
        rt.Prefs.SetInt(WidthKey, w); rt.Prefs.SetInt(HeightKey, h);
    }

    public static void SetVSync(Runtime rt, bool on) { rt.Display.VSync = on; rt.Prefs.SetInt(VSyncKey, on ? 1 : 0); }

    public static void SetFrameCap(Runtime rt, int cap) { rt.Display.FrameCap = cap; rt.Prefs.SetInt(CapKey, cap); }

    /// <summary>The interface scale in percent, kept to the offered range.</summary>
    public static int ScalePercent(Runtime rt) => (int)MathF.Round(rt.Display.UiScale * 100f);

    public static void SetScale(Runtime rt, int percent)
    {
        percent = Math.Clamp(percent, MinScale, MaxScale);
        rt.Display.UiScale = percent / 100f;
        rt.Prefs.SetInt(ScaleKey, percent);
    }

    public static void SetCounter(Runtime rt, bool on) { rt.Display.ShowFrameCounter = on; rt.Prefs.SetInt(CounterKey, on ? 1 : 0); }
}
