using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Replay;

/// <summary>
/// A replay the player asked to watch (WATCH REPLAY on a result card): the window shows it, then hands the game back
/// where it was. Without a window nothing can be watched, and the game does not offer it.
/// </summary>
public sealed class ReplayWatch
{
    string _pending;

    public static ReplayWatch Of(Runtime rt)
    {
        var w = rt.Service<ReplayWatch>();
        if (w == null) rt.SetService(w = new ReplayWatch());
        return w;
    }

    /// <summary>Whether a window is there to show a replay in.</summary>
    public bool CanWatch { get; set; }

    /// <summary>Ends the level run being recorded (it is written) and asks the window to show it.</summary>
    public bool WatchThisRun(Runtime rt)
    {
        if (!CanWatch) return false;
        var rec = rt.Service<ReplayRecorder>();
        if (rec == null) return false;
        rec.Finish();
        if (rec.LastWritten == null || !File.Exists(rec.LastWritten)) return false;
        _pending = rec.LastWritten;
        return true;
    }

    /// <summary>The replay to show now (taken by the window), or null.</summary>
    public string Take()
    {
        var p = _pending;
        _pending = null;
        return p;
    }
}
