using Raylib_cs;

namespace GarageDrive.Platform.Backend;

/// <summary>
/// The one native window: opening and closing it, its size and full screen, the keys that belong to the window
/// rather than to the game (F11, F12), frame pacing, and saving the picture on screen.
/// </summary>
public static class NativeWindow
{
    /// <summary>Opens the window; false when there is no display to open it on.</summary>
    public static bool Open(int width, int height, string title, bool msaa, bool verbose, bool vsync = false)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        return true;
    }

    public static void Close() => Raylib.CloseWindow();

    public static int RenderWidth => Math.Max(1, Raylib.GetRenderWidth());
    public static int RenderHeight => Math.Max(1, Raylib.GetRenderHeight());
    public static bool IsFullscreen => Raylib.IsWindowFullscreen();

    /// <summary>The window's close button (or the system's close request) was used.</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>0 draws as fast as possible.</summary>
    public static void SetTargetFps(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    /// <summary>The real time of the last frame in seconds, as raylib measured it.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>
    /// Empties the queue of key presses and tells whether F11 and F12 were among them. The queue keeps a tap that
    /// went down and up between two frames, which the key states miss.
    /// </summary>
    public static (bool f11, bool f12) TakeWindowKeys()
    {
        bool f11 = false, f12 = false;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k == (int)KeyboardKey.F11) f11 = true;
            else if (k == (int)KeyboardKey.F12) f12 = true;
        }
        return (f11, f12);
    }

    public static bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Puts the window in a mode: a window of the given size (centred on its monitor), full screen at the monitor's
    /// size, or a borderless window over the whole monitor. Leaves the mode it was in first.
    /// </summary>
    public static void SetMode(int mode, int windowedWidth, int windowedHeight)
    {
        if (Raylib.IsWindowFullscreen() && mode != 1) { Raylib.ToggleFullscreen(); }
        if (IsBorderless && mode != 2) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case 1:
                if (!Raylib.IsWindowFullscreen())
                {
                    int mon = Raylib.GetCurrentMonitor();
                    Raylib.SetWindowSize(Raylib.GetMonitorWidth(mon), Raylib.GetMonitorHeight(mon));
                    Raylib.ToggleFullscreen();
                }
                break;
            case 2:
                if (!IsBorderless) Raylib.ToggleBorderlessWindowed();
                break;
            default:
                SetWindowSize(windowedWidth, windowedHeight);
                break;
        }
    }

    /// <summary>The window's size while it is a window, kept on its monitor.</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (Raylib.IsWindowFullscreen() || IsBorderless) return;
        Raylib.SetWindowSize(width, height);
        int mon = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - width) / 2), Math.Max(0, (mh - height) / 2));
    }

    /// <summary>Waits for the screen's refresh before each frame is shown, or not.</summary>
    public static void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>The window's picture in the task bar and title: RGBA pixels, row 0 at the top.</summary>
    public static unsafe void SetIcon(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(img);
        }
    }

    /// <summary>Frames a second over the last moments, as raylib counts them.</summary>
    public static int Fps => Raylib.GetFPS();

    public static void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>Sends what is still batched to the GPU (before a screenshot or a profile mark).</summary>
    public static void FlushBatch() => Rlgl.DrawRenderBatchActive();

    /// <summary>Shows the frame and waits for the target frame rate.</summary>
    public static void EndFrame() => Raylib.EndDrawing();

    /// <summary>Writes what is on screen now as a picture file (the format follows the extension).</summary>
    public static bool SaveScreen(string fullPath)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, fullPath);
        Raylib.UnloadImage(img);
        return ok;
    }
}
