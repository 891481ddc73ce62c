using System.Globalization;
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Platform.Scripting;

/// <summary>The script being played, as its verbs see it.</summary>
public interface IScriptRun
{
    Runtime Runtime { get; }
    /// <summary>The screen, or null where the run has no user interface.</summary>
    IScriptHost Host { get; }
    /// <summary>
    /// The script's own clock, seconds: game time, but never slower than the frames that pass (while an advert or a
    /// prompt holds the game still, a wait still ends after the frames its seconds take).
    /// </summary>
    double Now { get; }
    /// <summary>Each advert is closed as soon as it lets itself be (close-adverts); false leaves them to the script.</summary>
    bool CloseAdverts { get; set; }

    /// <summary>Fails the script at this line; nothing after it runs.</summary>
    void Fail(ScriptCommand c, string why);
    /// <summary>The pointer goes down at this window point and up again the next frame.</summary>
    void Tap(Vector2 at);
    /// <summary>The key goes down and up again the next frame.</summary>
    void TapKey(Key key);
    /// <summary>The pad button goes down and up again the next frame.</summary>
    void TapPad(PadButton button);
    /// <summary>The step runs its first frame at once; true when it is over already (the next line runs at once).</summary>
    bool Begin(IScriptStep step);
    /// <summary>The step runs from the next frame on; false (frames must pass).</summary>
    bool Await(IScriptStep step);
    /// <summary>A value that the verbs of one script share (the numbers note-pref remembers), made at first use.</summary>
    T Shared<T>() where T : class, new();
}

/// <summary>Reading a line's numbers, failing it with the reason when they are not there.</summary>
public static class ScriptArgs
{
    /// <summary>The longest wait (or time limit) a line may ask for: a day, the most a run's --seconds takes.</summary>
    public const float MaxSeconds = 86400f;

    /// <summary>The number at word <paramref name="i"/>; a wait or a hold takes none below 0.</summary>
    public static bool TryFloat(this IScriptRun run, ScriptCommand c, int i, out float v)
    {
        v = 0;
        if (c.Args.Length <= i || !float.TryParse(c.Args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v) || !float.IsFinite(v) || v < 0 && c.Verb is "wait" or "hold")
        {
            run.Fail(c, "wants a number");
            return false;
        }
        return true;
    }

    /// <summary>A number of seconds from 0 to <see cref="MaxSeconds"/>; anything else fails the line.</summary>
    public static bool TrySeconds(this IScriptRun run, ScriptCommand c, int i, out float v)
    {
        if (!run.TryFloat(c, i, out v)) return false;
        if (v >= 0 && v <= MaxSeconds) return true;
        run.Fail(c, $"wants seconds from 0 to {MaxSeconds:0}, not {c.Args[i]}");
        return false;
    }

    /// <summary>The object named, or for a #tag the nearest shown one to <paramref name="from"/>.</summary>
    public static SceneObject Nearest(Runtime rt, string target, Vector3 from)
    {
        if (!target.StartsWith('#')) return rt.Find(target);
        SceneObject found = null;
        float best = float.MaxValue;
        foreach (var o in rt.FindAllWithTag(target[1..]))
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d < best) { best = d; found = o; }
        }
        return found;
    }
}
