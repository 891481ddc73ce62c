using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>
/// Pictures of the screen asked for by the game (photo mode): the window saves the next frame it draws to the path
/// asked for, and says here how it went.
/// </summary>
public sealed class ScreenCapture
{
    string _pending;

    public static ScreenCapture Of(Runtime rt)
    {
        var s = rt.Service<ScreenCapture>();
        if (s == null) rt.SetService(s = new ScreenCapture());
        return s;
    }

    /// <summary>Asks for the frame being made now to be saved as a PNG at <paramref name="path"/>.</summary>
    public void Request(string path) => _pending = path;

    /// <summary>The picture asked for, taken by the window as it draws (null when none).</summary>
    public string TakeRequest()
    {
        var p = _pending;
        _pending = null;
        return p;
    }

    /// <summary>Whether a window draws the frames (without one, nothing is ever saved).</summary>
    public bool CanSave { get; set; }
    /// <summary>The last picture saved, and why the last one failed (null when it did not).</summary>
    public string LastSaved { get; private set; }
    public string LastProblem { get; private set; }
    public int SavedCount { get; private set; }

    public void Saved(string path) { LastSaved = path; LastProblem = null; SavedCount++; }
    public void Failed(string problem) => LastProblem = problem;
}
