using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>
/// Pictures of the screen asked for by the game (photo mode): the window saves the next frame it draws to the path
/// asked for (at its own size, or the scene drawn again at twice or more), and says here how it went.
/// </summary>
public sealed class ScreenCapture
{
    string _pending;
    int _pendingScale = 1;

    public static ScreenCapture Of(Runtime rt)
    {
        var s = rt.Service<ScreenCapture>();
        if (s == null) rt.SetService(s = new ScreenCapture());
        return s;
    }

    /// <summary>
    /// Asks for the frame being made now to be saved as a PNG at <paramref name="path"/>: the screen as it is
    /// (<paramref name="scale"/> 1), or the scene alone drawn again at <paramref name="scale"/> times the window's size.
    /// </summary>
    public void Request(string path, int scale = 1)
    {
        _pending = path;
        _pendingScale = Math.Clamp(scale, 1, 4);
    }

    /// <summary>The picture asked for, taken by the window as it draws (null when none).</summary>
    public string TakeRequest() => TakeRequest(out _);

    /// <summary>The picture asked for and how many times the window's size to draw it.</summary>
    public string TakeRequest(out int scale)
    {
        var p = _pending;
        scale = _pendingScale;
        _pending = null;
        _pendingScale = 1;
        return p;
    }

    /// <summary>Whether a window draws the frames (without one, nothing is ever saved).</summary>
    public bool CanSave { get; set; }
    /// <summary>The last picture saved, and why the last one failed (null when it did not).</summary>
    public string LastSaved { get; private set; }
    public string LastProblem { get; private set; }
    public int SavedCount { get; private set; }

    /// <summary>The last picture's size in pixels (0 when the window did not say).</summary>
    public int LastWidth { get; private set; }
    public int LastHeight { get; private set; }

    public void Saved(string path, int width = 0, int height = 0)
    {
        LastSaved = path; LastProblem = null; LastWidth = width; LastHeight = height; SavedCount++;
    }
    public void Failed(string problem) => LastProblem = problem;
}
